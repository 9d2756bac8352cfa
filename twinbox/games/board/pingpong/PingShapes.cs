/*
 * Makes the two obstacle meshes once, in static fields, so every scene shares the same instances.
 * An outline method lays corners around the origin in the X/Z plane, and Prism turns them into two
 * caps and a ring of side quads. Prism relies on the corners' counter-clockwise order for outward
 * faces.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.PingPong;

/// <summary>The obstacles' prisms, 1 across and 1 high, centred on their origin: a five-pointed
/// star and a triangle.</summary>
public static class PingShapes
{
    public static readonly Mesh Star = Prism(StarOutline());
    public static readonly Mesh Triangle = Prism(Polygon(3, 0.5f));

    static Vector2[] Polygon(int n, float r)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Starts at 90 degrees, so the first corner points along +Z; n = 3 gives 90, 210 and
            // 330.
            float a = MathF.PI / 2 + i * 2 * MathF.PI / n;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    static Vector2[] StarOutline()
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees alternate tips (even i, radius 0.5) with notches (odd i, 0.21).
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.5f : 0.21f;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>An upright prism over an outline (counter-clockwise seen from above, star-shaped
    /// about its centre), its top and bottom fanned from the centre.</summary>
    static Mesh Prism(Vector2[] outline)
    {
        int n = outline.Length;
        var v = new List<Vector3>();
        var nor = new List<Vector3>();
        var tris = new List<int>();
        foreach (var (y, top) in new[] { (0.5f, true), (-0.5f, false) })
        {
            int c = v.Count;
            var up = top ? Vector3.UnitY : -Vector3.UnitY;
            v.Add(new Vector3(0, y, 0)); nor.Add(up);
            for (int i = 0; i < n; i++) { v.Add(new Vector3(outline[i].X, y, outline[i].Y)); nor.Add(up); }
            for (int i = 0; i < n; i++)
            {
                // The modulo closes the fan: with n = 3 and i = 2, a is c + 3 and b is c + 1.
                int a = c + 1 + i, b = c + 1 + (i + 1) % n;
                if (top) tris.AddRange([c, b, a]); else tris.AddRange([c, a, b]);
            }
        }
        for (int i = 0; i < n; i++)
        {
            var a = outline[i]; var b = outline[(i + 1) % n];
            var edge = b - a;
            // The edge turned a quarter clockwise, which points outward only for a
            // counter-clockwise outline.
            var normal = Vector3.Normalize(new Vector3(edge.Y, 0, -edge.X));
            int k = v.Count;
            // Each side gets its own four vertices, since sharing them would mix its flat normal
            // with its neighbours'.
            v.Add(new Vector3(a.X, -0.5f, a.Y)); v.Add(new Vector3(b.X, -0.5f, b.Y));
            v.Add(new Vector3(b.X, 0.5f, b.Y)); v.Add(new Vector3(a.X, 0.5f, a.Y));
            for (int j = 0; j < 4; j++) nor.Add(normal);
            tris.AddRange([k, k + 2, k + 1, k, k + 3, k + 2]);
        }
        return new Mesh(v.ToArray(), tris.ToArray(), nor.ToArray());
    }
}
