using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>The janggi set: octagonal discs of cream lacquer with a coloured rim and the piece's
/// character on top, red for han and green for cho; kings largest, guards and soldiers smallest.</summary>
public static class JanggiPieces
{
    public static readonly Color Lacquer = Color.Hex("#F4E6C4");
    public static readonly Color Underside = Color.Hex("#C9AE7C");
    public static readonly Color HanRed = Color.Hex("#C62A35");
    public static readonly Color ChoGreen = Color.Hex("#1F8046");

    /// <summary>An upright octagonal prism, 1 across its flats and 1 high, standing on y = 0.</summary>
    public static readonly Mesh Octagon = Prism(8);

    /// <summary>The character of a kind for a side.</summary>
    public static string Character(string kind, bool han) => kind switch
    {
        "koong" => han ? "漢" : "楚",
        "cha" => "車",
        "ma" => "馬",
        "sang" => "象",
        "sa" => "士",
        "po" => "包",
        _ => han ? "兵" : "卒",
    };

    /// <summary>Across the flats, by kind.</summary>
    public static float Across(string kind) => kind switch
    {
        "koong" => 9.0f,
        "sa" or "jjol" => 6.6f,
        _ => 7.9f,
    };

    /// <summary>Height of the disc, by kind.</summary>
    public static float Height(string kind) => kind switch
    {
        "koong" => 2.6f,
        "sa" or "jjol" => 2.0f,
        _ => 2.3f,
    };

    /// <summary>A piece with its base at its object's position. The collider is wider than any
    /// disc and covers the whole point, so that a touch near a piece never reaches the point under it.</summary>
    public static SceneObject Build(Scene s, string name, string tag, string kind, bool han)
    {
        var root = s.Create(name);
        root.Tag = tag;
        float a = Across(kind), h = Height(kind);
        var ink = han ? HanRed : ChoGreen;
        // a darker foot, the lacquered body, a coloured rim line on the top face and the character
        Part(s, root, Underside, 0, a, h * 0.35f);
        Part(s, root, Lacquer, h * 0.3f, a * 0.96f, h * 0.7f);
        Part(s, root, ink, h, a * 0.84f, 0.04f);
        Part(s, root, Lacquer, h + 0.04f, a * 0.76f, 0.04f);

        var text = s.Create("character", root);
        // lying on the top face; the parent's heading turns it to its owner
        text.Transform.LocalPosition = new Vector3(0, h + 0.12f, 0);
        text.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var tm = text.AddComponent<TextMesh>();
        tm.text = Character(kind, han);
        tm.fontSize = 96;
        tm.characterSize = a * (kind == "koong" ? 0.64f : 0.7f);
        tm.color = ink;

        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(9.6f, h, 9.6f);
        box.center = new Vector3(0, h / 2, 0);
        return root;
    }

    static void Part(Scene s, SceneObject root, Color c, float y, float across, float height) =>
        ModelKit.Part(s, "part", root, Octagon, new Material(c), new Vector3(0, y, 0), new Vector3(across, height, across));

    /// <summary>An upright prism of n flat sides, 1 across its flats, from y = 0 to 1, one edge
    /// along each axis.</summary>
    static Mesh Prism(int n)
    {
        float r = 0.5f / MathF.Cos(MathF.PI / n);
        var v = new List<Vector3>();
        var nor = new List<Vector3>();
        var tris = new List<int>();
        var ring = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float ang = (i + 0.5f) * 2 * MathF.PI / n;
            ring[i] = new Vector3(r * MathF.Cos(ang), 0, r * MathF.Sin(ang));
        }
        // the top and the bottom, each a fan about its centre
        foreach (var (y, up) in new[] { (1f, true), (0f, false) })
        {
            int c = v.Count;
            v.Add(new Vector3(0, y, 0)); nor.Add(up ? Vector3.UnitY : -Vector3.UnitY);
            for (int i = 0; i < n; i++) { v.Add(ring[i] with { Y = y }); nor.Add(up ? Vector3.UnitY : -Vector3.UnitY); }
            for (int i = 0; i < n; i++)
            {
                int a = c + 1 + i, b = c + 1 + (i + 1) % n;
                if (up) tris.AddRange([c, b, a]); else tris.AddRange([c, a, b]);
            }
        }
        // the sides, flat-shaded
        for (int i = 0; i < n; i++)
        {
            var p0 = ring[i]; var p1 = ring[(i + 1) % n];
            var normal = Vector3.Normalize((p0 + p1) / 2);
            int k = v.Count;
            v.Add(p0); v.Add(p1); v.Add(p1 with { Y = 1 }); v.Add(p0 with { Y = 1 });
            for (int j = 0; j < 4; j++) nor.Add(normal);
            tris.AddRange([k, k + 2, k + 1, k, k + 3, k + 2]);
        }
        return new Mesh(v.ToArray(), tris.ToArray(), nor.ToArray());
    }
}
