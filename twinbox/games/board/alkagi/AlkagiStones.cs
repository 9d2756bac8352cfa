using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>The stones of alkagi: janggi soldiers, octagonal discs of cream lacquer with a red 兵
/// (player 1) or a green 卒 (player 2) on top, that slide as pucks, and their aiming arrow.</summary>
public static class AlkagiStones
{
    public const float Across = 8, Height = 2.4f;
    public const float Mass = 3, Drag = 0.9f;

    public static readonly Color Lacquer = Color.Hex("#F4E6C4");
    public static readonly Color Underside = Color.Hex("#C9AE7C");
    public static readonly Color Red = Color.Hex("#C62A35");
    public static readonly Color Green = Color.Hex("#1F8046");

    /// <summary>An upright octagonal prism, 1 across its flats and 1 high, centred on its origin.</summary>
    public static readonly Mesh Octagon = Prism(8);

    /// <summary>A stone standing on the board with its centre at its object's position, facing +z
    /// before its owner turns it; its arrow is the child "arrow", hidden (scale 0) until aimed.</summary>
    public static SceneObject Build(Scene s, string name, string tag, bool red)
    {
        var root = s.Create(name);
        root.Tag = tag;
        var ink = red ? Red : Green;
        const float h = Height, a = Across;
        // a darker foot, the lacquered body, a coloured rim line on the top face and the character
        Part(s, root, Underside, -h / 2, a, h * 0.32f);
        Part(s, root, Lacquer, -h / 2 + h * 0.3f, a * 0.96f, h * 0.7f);
        Part(s, root, ink, h / 2, a * 0.84f, 0.04f);
        Part(s, root, Lacquer, h / 2 + 0.03f, a * 0.76f, 0.04f);

        var text = s.Create("character", root);
        // lying on the top face, read from the stone's back: the owner's side
        text.Transform.LocalPosition = new Vector3(0, h / 2 + 0.1f, 0);
        text.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var tm = text.AddComponent<TextMesh>();
        tm.text = red ? "兵" : "卒";
        tm.fontSize = 96;
        tm.characterSize = a * 0.6f;
        tm.color = ink;

        // a flat cylinder: the stone slides on its face and meets others at its rim
        var puck = s.Create("puck", root);
        puck.Transform.LocalScale = new Vector3(a, h / 2, a);
        var col = puck.AddComponent<MeshCollider>();
        col.sharedMesh = Mesh.Cylinder;
        col.friction = 0;
        col.bounciness = 0.6f;

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.drag = Drag;
        // pucks never tumble or spin: the player's aim is the only turn they take
        rb.freezeRotation = true;
        rb.sweep = true;

        Arrow(s, root);
        return root;
    }

    static void Part(Scene s, SceneObject root, Color c, float y, float across, float height) =>
        ModelKit.Part(s, "part", root, Octagon, new Material(c), new Vector3(0, y + height / 2, 0), new Vector3(across, height, across));

    /// <summary>A flat arrow from the stone's centre forward along +z, 10 long at scale 1, drawn
    /// over everything; it has no collider, so touches pass through it.</summary>
    static void Arrow(Scene s, SceneObject root)
    {
        var arrow = s.Create("arrow", root);
        arrow.Transform.LocalPosition = new Vector3(0, Height / 2 + 0.3f, 0);
        arrow.Transform.LocalScale = Vector3.Zero;
        var ren = arrow.AddComponent<MeshRenderer>();
        ren.mesh = ArrowMesh;
        ren.material = new Material(Palette.Gold, lit: false);
        ren.AlwaysOnTop = true;
    }

    static readonly Mesh ArrowMesh = BuildArrow();

    static Mesh BuildArrow()
    {
        // a shaft 1.6 wide from z 0 to 7 and a head 4.4 wide from 7 to 10, both faces
        Vector3[] v =
        [
            new(-0.8f, 0, 0), new(0.8f, 0, 0), new(0.8f, 0, 7), new(-0.8f, 0, 7),
            new(-2.2f, 0, 7), new(2.2f, 0, 7), new(0, 0, 10),
        ];
        int[] up = [0, 3, 2, 0, 2, 1, 4, 6, 5];
        var tris = new int[up.Length * 2];
        up.CopyTo(tris, 0);
        for (int i = 0; i < up.Length; i += 3) { tris[up.Length + i] = up[i]; tris[up.Length + i + 1] = up[i + 2]; tris[up.Length + i + 2] = up[i + 1]; }
        var n = new Vector3[v.Length];
        Array.Fill(n, Vector3.UnitY);
        return new Mesh(v, tris, n);
    }

    /// <summary>An upright prism of n flat sides, 1 across its flats, from y = -0.5 to 0.5.</summary>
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
        foreach (var (y, top) in new[] { (0.5f, true), (-0.5f, false) })
        {
            int c = v.Count;
            var up = top ? Vector3.UnitY : -Vector3.UnitY;
            v.Add(new Vector3(0, y, 0)); nor.Add(up);
            for (int i = 0; i < n; i++) { v.Add(ring[i] with { Y = y }); nor.Add(up); }
            for (int i = 0; i < n; i++)
            {
                int a = c + 1 + i, b = c + 1 + (i + 1) % n;
                if (top) tris.AddRange([c, b, a]); else tris.AddRange([c, a, b]);
            }
        }
        for (int i = 0; i < n; i++)
        {
            var p0 = ring[i] with { Y = -0.5f }; var p1 = ring[(i + 1) % n] with { Y = -0.5f };
            var normal = Vector3.Normalize((ring[i] + ring[(i + 1) % n]) / 2);
            int k = v.Count;
            v.Add(p0); v.Add(p1); v.Add(p1 with { Y = 0.5f }); v.Add(p0 with { Y = 0.5f });
            for (int j = 0; j < 4; j++) nor.Add(normal);
            tris.AddRange([k, k + 2, k + 1, k, k + 3, k + 2]);
        }
        return new Mesh(v.ToArray(), tris.ToArray(), nor.ToArray());
    }
}
