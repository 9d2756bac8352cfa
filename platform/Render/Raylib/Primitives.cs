/*
 * Builds each shape as lists of positions, normals, texture coordinates and triangle indices,
 * which GpuCache uploads once per type. Build picks a shape method; the round ones draw on Ring,
 * Disc and AddSphereBand, which append to a shared Geometry and count indices from the vertices
 * already there. Corners a, b, c of a triangle are ordered so that cross(b - a, c - a) points to
 * the side the normals face; a new shape has to keep this.
 */
using System.Numerics;

namespace Twinbox.Platform.Render;

/// <summary>Vertices of the built-in shapes in the engine's local space (left-handed, y up), at the
/// sizes Mesh documents: cube 1, sphere diameter 1, cylinder and capsule 2 high and 1 across, cone 1
/// high and 1 across, plane 10 x 10 facing up, quad 1 x 1 facing -z.</summary>
public static class Primitives
{
    public sealed class Geometry
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Triangles = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            Positions.Add(p); Normals.Add(n); Uvs.Add(uv);
            return Positions.Count - 1;
        }

        public void Tri(int a, int b, int c) { Triangles.Add(a); Triangles.Add(b); Triangles.Add(c); }
        public void QuadIdx(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }
    }

    /// <summary>
    /// Other values, Custom among them, give an empty geometry rather than an exception.
    /// </summary>
    public static Geometry Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(0.5f, 14, 24),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Capsule => Capsule(),
        _ => new Geometry(),
    };

    static Geometry Cube()
    {
        var g = new Geometry();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u to the right and v up as seen from outside the face
            var c = n * 0.5f;
            // Each face gets its own four vertices, 24 in all, because normals and texture
            // coordinates differ between faces meeting at a corner.
            int a = g.Vertex(c - u * 0.5f - v * 0.5f, n, new(0, 0));
            int b = g.Vertex(c - u * 0.5f + v * 0.5f, n, new(0, 1));
            int d = g.Vertex(c + u * 0.5f + v * 0.5f, n, new(1, 1));
            int e = g.Vertex(c + u * 0.5f - v * 0.5f, n, new(1, 0));
            g.QuadIdx(a, b, d, e);
        }
        // Each row keeps cross(v, u) = n, which turns the winding outwards: here cross(y, x) = -z.
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return g;
    }

    static Geometry Sphere(float r, int rings, int slices)
    {
        var g = new Geometry();
        AddSphereBand(g, r, 0, MathF.PI, rings, slices, 0);
        return g;
    }

    /// <summary>Part of a sphere from polar angle a0 to a1 (0 = top), centred at y = yOffset.</summary>
    static void AddSphereBand(Geometry g, float r, float a0, float a1, int rings, int slices, float yOffset)
    {
        int start = g.Positions.Count;
        // Both loops include the end value: the last column repeats the first position with u = 1
        // instead of 0, so a texture closes without running backwards across the last strip.
        for (int i = 0; i <= rings; i++)
        {
            float polar = a0 + (a1 - a0) * i / rings;
            float y = MathF.Cos(polar), s = MathF.Sin(polar);
            for (int j = 0; j <= slices; j++)
            {
                float az = 2 * MathF.PI * j / slices;
                var n = new Vector3(s * MathF.Cos(az), y, s * MathF.Sin(az));
                g.Vertex(n * r + new Vector3(0, yOffset, 0), n, new(j / (float)slices, 1 - i / (float)rings));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
            {
                // b lies one row below a: with 24 slices, i = 1 and j = 0 give start + 25 and
                // start + 50. At a pole a row shares one position, so one triangle of each quad
                // has no area.
                int a = start + i * (slices + 1) + j, b = a + slices + 1;
                g.QuadIdx(a, a + 1, b + 1, b);
            }
    }

    static void Ring(Geometry g, float r, float y0, float y1, int slices, Func<float, Vector3> normal)
    {
        int start = g.Positions.Count;
        for (int j = 0; j <= slices; j++)
        {
            float az = 2 * MathF.PI * j / slices;
            float c = MathF.Cos(az), s = MathF.Sin(az);
            var n = normal(az);
            g.Vertex(new Vector3(c * r, y0, s * r), n, new(j / (float)slices, 0));
            g.Vertex(new Vector3(c * r, y1, s * r), n, new(j / (float)slices, 1));
        }
        for (int j = 0; j < slices; j++)
        {
            // Vertices alternate between y0 and y1, so column j begins at start + 2j and a + 2 is
            // the next column's y0 vertex.
            int a = start + j * 2;
            g.QuadIdx(a, a + 1, a + 3, a + 2);
        }
    }

    static void Disc(Geometry g, float r, float y, bool up, int slices)
    {
        // The rim has its own vertices, so the flat normal does not blend with the side's.
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int c = g.Vertex(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
        int start = g.Positions.Count;
        for (int j = 0; j <= slices; j++)
        {
            float az = 2 * MathF.PI * j / slices;
            g.Vertex(new Vector3(MathF.Cos(az) * r, y, MathF.Sin(az) * r), n, new(0.5f + MathF.Cos(az) / 2, 0.5f + MathF.Sin(az) / 2));
        }
        // The rim runs from +x towards +z, and cross(z, x) = +y, so the upward disc takes the
        // later point first.
        for (int j = 0; j < slices; j++)
            if (up) g.Tri(c, start + j + 1, start + j); else g.Tri(c, start + j, start + j + 1);
    }

    static Geometry Cylinder()
    {
        var g = new Geometry();
        Ring(g, 0.5f, -1, 1, 24, az => new Vector3(MathF.Cos(az), 0, MathF.Sin(az)));
        Disc(g, 0.5f, 1, true, 24);
        Disc(g, 0.5f, -1, false, 24);
        return g;
    }

    static Geometry Capsule()
    {
        var g = new Geometry();
        // A straight part 1 high plus two half spheres of radius 0.5 gives height 2; shifting them
        // by 0.5 puts their equators on the ring's ends.
        Ring(g, 0.5f, -0.5f, 0.5f, 24, az => new Vector3(MathF.Cos(az), 0, MathF.Sin(az)));
        AddSphereBand(g, 0.5f, 0, MathF.PI / 2, 7, 24, 0.5f);
        AddSphereBand(g, 0.5f, MathF.PI / 2, MathF.PI, 7, 24, -0.5f);
        return g;
    }

    static Geometry Cone()
    {
        var g = new Geometry();
        const int slices = 24;
        float slope = 0.5f;   // radius over height
        for (int j = 0; j < slices; j++)
        {
            float a0 = 2 * MathF.PI * j / slices, a1 = 2 * MathF.PI * (j + 1) / slices, am = (a0 + a1) / 2;
            // At angle 0 the line from base to tip is (-0.5, 1, 0); (1, 0.5, 0) is perpendicular
            // to it, hence slope as the y part.
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), slope, MathF.Sin(a)));
            int p0 = g.Vertex(new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), N(a0), new(j / (float)slices, 0));
            int p1 = g.Vertex(new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f), N(a1), new((j + 1) / (float)slices, 0));
            // One tip per slice, since no single normal suits the whole cone; each takes its
            // slice's middle angle.
            int tip = g.Vertex(new Vector3(0, 0.5f, 0), N(am), new((j + 0.5f) / slices, 1));
            g.Tri(p0, tip, p1);
        }
        Disc(g, 0.5f, -0.5f, false, slices);
        return g;
    }

    static Geometry Plane()
    {
        var g = new Geometry();
        const int n = 10;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                g.Vertex(new Vector3(-5 + 10f * j / n, 0, -5 + 10f * i / n), Vector3.UnitY, new(j / (float)n, i / (float)n));
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                // Rows hold 11 vertices, 121 in all; row i + 1 lies further along z, so a, b, b +
                // 1 face up.
                int a = i * (n + 1) + j, b = a + n + 1;
                g.QuadIdx(a, b, b + 1, a + 1);
            }
        return g;
    }

    static Geometry Quad()
    {
        var g = new Geometry();
        var n = -Vector3.UnitZ;
        int a = g.Vertex(new(-0.5f, -0.5f, 0), n, new(0, 0));
        int b = g.Vertex(new(-0.5f, 0.5f, 0), n, new(0, 1));
        int c = g.Vertex(new(0.5f, 0.5f, 0), n, new(1, 1));
        int d = g.Vertex(new(0.5f, -0.5f, 0), n, new(1, 0));
        g.QuadIdx(a, b, c, d);
        return g;
    }
}
