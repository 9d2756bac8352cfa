using System.Numerics;
using Raylib_cs;

namespace Twinbox.Platform.Render;

/// <summary>Maps an element's local pixels (y up) to canvas pixels: origin plus its two axes.
/// Rotation and scale of the whole parent chain are in the axes.</summary>
internal readonly struct Affine2(Vector2 o, Vector2 x, Vector2 y)
{
    public readonly Vector2 O = o, X = x, Y = y;
    public Vector2 Map(float lx, float ly) => O + X * lx + Y * ly;
    public Vector2 Map(Vector2 p) => O + X * p.X + Y * p.Y;
    public Affine2 Moved(Vector2 by) => new(O + by, X, Y);

    public static Affine2 Of(Transform t)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX) - o;
        var y = t.TransformPoint(Vector3.UnitY) - o;
        return new Affine2(new Vector2(o.X, o.Y), new Vector2(x.X, x.Y), new Vector2(y.X, y.Y));
    }
}

internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba From(Platform.Color c, float alpha = 1f) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp(MathF.Round(c.a * alpha * 255), 0, 255));
    public Rgba Transparent => this with { A = 0 };
}

/// <summary>Shapes for the canvas, sent to the library's batch as triangles. Edges get a one-pixel
/// fading fringe so they look smooth without multisampling.</summary>
internal sealed class Draw2D
{
    // everything goes out as quads: the library's batch starts each draw call in quad mode and a
    // change of mode forgets the bound texture, so one mode keeps textures and batching intact
    const int Quads = 0x0007;

    Vector2[] pts = new Vector2[256];
    Vector2[] nrm = new Vector2[256];
    int count;
    readonly uint white;

    public Draw2D(uint whiteTexture) { white = whiteTexture; }

    /// <summary>Device pixels per canvas pixel; sets the fringe width.</summary>
    public float PixelScale { get; set; } = 1f;

    public void Quad(in Affine2 a, Vector2 min, Vector2 max, Rgba c) =>
        TexturedQuad(a, min, max, c, white, Vector2.Zero, Vector2.Zero);

    /// <summary>A quad with texture coordinates (0..1, v down) at its top-left and bottom-right.</summary>
    public void TexturedQuad(in Affine2 a, Vector2 min, Vector2 max, Rgba c, uint texture, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (c.A == 0) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var p0 = a.Map(min.X, max.Y); var p1 = a.Map(min.X, min.Y); var p2 = a.Map(max.X, min.Y); var p3 = a.Map(max.X, max.Y);
        V(p0, uvTopLeft.X, uvTopLeft.Y); V(p1, uvTopLeft.X, uvBottomRight.Y); V(p2, uvBottomRight.X, uvBottomRight.Y); V(p3, uvBottomRight.X, uvTopLeft.Y);
        Rlgl.End();
    }

    /// <summary>Many glyph quads of one atlas in one go.</summary>
    public void Glyphs(in Affine2 a, List<PlacedGlyph> glyphs, Rgba c, uint texture, int atlasW, int atlasH, Vector2 offset)
    {
        if (c.A == 0 || glyphs.Count == 0) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float iw = 1f / atlasW, ih = 1f / atlasH;
        foreach (var g in glyphs)
        {
            float u0 = g.U * iw, v0 = g.V * ih, u1 = (g.U + g.W) * iw, v1 = (g.V + g.H) * ih;
            var p0 = a.Map(g.X0 + offset.X, g.Y1 + offset.Y); var p1 = a.Map(g.X0 + offset.X, g.Y0 + offset.Y);
            var p2 = a.Map(g.X1 + offset.X, g.Y0 + offset.Y); var p3 = a.Map(g.X1 + offset.X, g.Y1 + offset.Y);
            V(p0, u0, v0); V(p1, u0, v1); V(p2, u1, v1); V(p3, u1, v0);
        }
        Rlgl.End();
    }

    static void V(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A rectangle with round corners (radius clamped to half the shorter side).</summary>
    public void RoundRect(in Affine2 a, Vector2 min, Vector2 max, float radius, Rgba c)
    {
        if (c.A == 0 || max.X <= min.X || max.Y <= min.Y) return;
        float r = Math.Clamp(radius, 0, Math.Min(max.X - min.X, max.Y - min.Y) / 2);
        float scale = PixelScale * MathF.Max(a.X.Length(), a.Y.Length());
        count = 0;
        if (r * scale < 0.75f)
        {
            Add(new(max.X, min.Y), new(1, -1)); Add(new(max.X, max.Y), new(1, 1));
            Add(new(min.X, max.Y), new(-1, 1)); Add(new(min.X, min.Y), new(-1, -1));
        }
        else
        {
            int seg = Math.Clamp((int)MathF.Ceiling(r * scale / 2.5f), 2, 16);
            Corner(new(max.X - r, min.Y + r), r, -90, seg);
            Corner(new(max.X - r, max.Y - r), r, 0, seg);
            Corner(new(min.X + r, max.Y - r), r, 90, seg);
            Corner(new(min.X + r, min.Y + r), r, 180, seg);
        }
        Fill(a, (min + max) / 2, c);
    }

    public void Circle(in Affine2 a, Vector2 centre, float radius, Rgba c) =>
        RoundRect(a, centre - new Vector2(radius), centre + new Vector2(radius), radius, c);

    /// <summary>A pie of the rect from the bottom, clockwise, covering part (0..1) of the turn.</summary>
    public void Pie(in Affine2 a, Vector2 min, Vector2 max, float part, Rgba c, uint texture, bool textured, bool round = false)
    {
        if (c.A == 0 || part <= 0) return;
        part = MathF.Min(part, 1);
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        int steps = Math.Max(2, (int)MathF.Ceiling(part * 64));
        Rlgl.SetTexture(textured ? texture : white);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 Edge(float t)
        {
            float ang = -MathF.PI / 2 - t * 2 * MathF.PI;   // start at the bottom, turn clockwise
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            float k = round ? 1f : 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * k * half;
        }
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / (max.X - min.X), (max.Y - p.Y) / (max.Y - min.Y));
        var prev = Edge(0);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(part * i / steps);
            var uc = Uv(centre); var up = Uv(prev); var un = Uv(next);
            V(a.Map(centre), uc.X, uc.Y); V(a.Map(prev), up.X, up.Y); V(a.Map(next), un.X, un.Y); V(a.Map(next), un.X, un.Y);
            prev = next;
        }
        Rlgl.End();
    }

    /// <summary>A thick straight line between two local points.</summary>
    public void Line(in Affine2 a, Vector2 p0, Vector2 p1, float thickness, Rgba c)
    {
        var d = p1 - p0;
        if (d.LengthSquared() < 1e-6f || c.A == 0) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * thickness / 2;
        var t = Vector2.Normalize(d) * thickness / 2;
        count = 0;
        Add(p0 - n - t, Vector2.Normalize(-n - t)); Add(p1 - n + t, Vector2.Normalize(-n + t));
        Add(p1 + n + t, Vector2.Normalize(n + t)); Add(p0 + n - t, Vector2.Normalize(n - t));
        Fill(a, (p0 + p1) / 2, c);
    }

    void Corner(Vector2 centre, float r, float startDeg, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float ang = (startDeg + 90f * i / seg) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            Add(centre + d * r, d);
        }
    }

    void Add(Vector2 p, Vector2 n)
    {
        if (count == pts.Length) { Array.Resize(ref pts, count * 2); Array.Resize(ref nrm, count * 2); }
        pts[count] = p; nrm[count] = n; count++;
    }

    /// <summary>Fills the convex outline in pts (counter-clockwise) with a fan and a fading fringe.</summary>
    void Fill(in Affine2 a, Vector2 centre, Rgba c)
    {
        float sx = a.X.Length() * PixelScale, sy = a.Y.Length() * PixelScale;
        var f = new Vector2(sx > 0 ? 0.5f / sx : 0, sy > 0 ? 0.5f / sy : 0);   // half a device pixel in local units
        var clear = c.Transparent;
        Rlgl.SetTexture(white);
        Rlgl.Begin(Quads);
        var ctr = a.Map(centre);
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            var ii = a.Map(pts[i] - nrm[i] * f); var ij = a.Map(pts[j] - nrm[j] * f);
            var oi = a.Map(pts[i] + nrm[i] * f); var oj = a.Map(pts[j] + nrm[j] * f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            V(ctr, 0, 0); V(ii, 0, 0); V(ij, 0, 0); V(ij, 0, 0);
            V(ii, 0, 0);
            Rlgl.Color4ub(clear.R, clear.G, clear.B, 0); V(oi, 0, 0); V(oj, 0, 0);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A); V(ij, 0, 0);
        }
        Rlgl.End();
    }
}
