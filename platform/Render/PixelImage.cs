/*
 * Draws anti-aliased shapes into an RGBA byte buffer in memory. The basic shapes each supply a
 * signed distance function and a bounding box; FillShape samples the function at pixel centres and
 * turns the result into coverage for Blend. Stars and hearts are put together from polygons and
 * circles. Fill and GradientVertical go through Set, which overwrites instead of blending. Shape
 * and fill methods return the image for chaining, and later calls land on top of earlier ones.
 */
namespace Twinbox.Platform;

/// <summary>RGBA pixels, row 0 at the top, with the shape drawing the generated art needs.
/// Shapes blend over what is there and are anti-aliased at their edges.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        Width = width; Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The live buffer, four bytes per pixel, row by row. In an image 10 wide, pixel (3, 2) starts
    /// at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Needs x and y inside the image; unlike Blend and Set it does not check them.
    /// </summary>
    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    /// <summary>Blends c over the pixel with coverage k (0..1).</summary>
    public void Blend(int x, int y, Color c, float k = 1f)
    {
        // A negative value cast to uint becomes huge, so one comparison covers both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.a * Math.Clamp(k, 0, 1);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Rgba[i + 3] / 255f;
        // Source-over blending with colours stored unmultiplied, hence the division by oa below.
        // White at half coverage over opaque black gives oa = 1 and channels of 128.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        Rgba[i] = (byte)Math.Clamp((c.r * a + Rgba[i] / 255f * da * (1 - a)) / oa * 255f + 0.5f, 0, 255);
        Rgba[i + 1] = (byte)Math.Clamp((c.g * a + Rgba[i + 1] / 255f * da * (1 - a)) / oa * 255f + 0.5f, 0, 255);
        Rgba[i + 2] = (byte)Math.Clamp((c.b * a + Rgba[i + 2] / 255f * da * (1 - a)) / oa * 255f + 0.5f, 0, 255);
        Rgba[i + 3] = (byte)Math.Clamp(oa * 255f + 0.5f, 0, 255);
    }

    public void Set(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R8; Rgba[i + 1] = c.G8; Rgba[i + 2] = c.B8; Rgba[i + 3] = c.A8;
    }

    public PixelImage Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) Set(x, y, c);
        return this;
    }

    /// <summary>Fills where the signed distance (negative inside, in pixels) says so, with a 1 px soft edge.</summary>
    public PixelImage FillShape(Func<float, float, float> distance, Color c, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        // The box is clipped to the image, and x1 and y1 are exclusive.
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                // Coverage is 0 at half a pixel outside, 0.5 on the outline and full from half a
                // pixel inside; Blend clamps anything deeper.
                if (d < 0.5f) Blend(x, y, c, 0.5f - d);
            }
        return this;
    }

    /// <summary>
    /// Whole-number edges stay sharp: with a left edge at 2, pixel 2 has distance -0.5 and full
    /// coverage, pixel 1 has 0.5 and none.
    /// </summary>
    public PixelImage FillRect(float x, float y, float w, float h, Color c) =>
        FillRoundedRect(x, y, w, h, 0, c);

    public PixelImage FillRoundedRect(float x, float y, float w, float h, float r, Color c)
    {
        // hx and hy are the half sizes of an inner box shrunk by r, so r must not exceed half the
        // shorter side.
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - r, hy = h / 2 - r;
        return FillShape((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // Outside the inner box the root measures the distance to it, inside the Min term
            // gives the negative depth; subtracting r grows the box and rounds its corners.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, c, (int)x - 1, (int)y - 1, (int)(x + w) + 2, (int)(y + h) + 2);
    }

    public PixelImage FillCircle(float cx, float cy, float r, Color c) =>
        FillShape((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, c,
            (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 2, (int)(cy + r) + 2);

    public PixelImage FillEllipse(float cx, float cy, float rx, float ry, Color c) =>
        FillShape((px, py) =>
        {
            float nx = (px - cx) / rx, ny = (py - cy) / ry;
            // An approximate distance, exact along the shorter axis. Towards the ends of the
            // longer axis it grows more slowly, so the edge there is softer.
            return (MathF.Sqrt(nx * nx + ny * ny) - 1) * MathF.Min(rx, ry);
        }, c, (int)(cx - rx) - 1, (int)(cy - ry) - 1, (int)(cx + rx) + 2, (int)(cy + ry) + 2);

    /// <summary>
    /// The band is centred on r: radius 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public PixelImage Ring(float cx, float cy, float r, float thickness, Color c) =>
        FillShape((px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thickness / 2, c,
            (int)(cx - r - thickness) - 1, (int)(cy - r - thickness) - 1, (int)(cx + r + thickness) + 2, (int)(cy + r + thickness) + 2);

    public PixelImage Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        float minX = MathF.Min(ax, bx) - thickness, maxX = MathF.Max(ax, bx) + thickness;
        float minY = MathF.Min(ay, by) - thickness, maxY = MathF.Max(ay, by) + thickness;
        return FillShape((px, py) =>
        {
            float dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
            // t is the nearest point along the segment; clamping it gives round ends, and a
            // zero-length line becomes a dot.
            float t = len2 == 0 ? 0 : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1);
            float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - thickness / 2;
        }, c, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    /// <summary>Fills a polygon given as x, y pairs (even-odd rule, edge softened by distance).</summary>
    public PixelImage FillPolygon(ReadOnlySpan<float> xy, Color c)
    {
        // A lambda cannot capture a span, so the points are copied to an array.
        var pts = xy.ToArray();
        int n = pts.Length / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, pts[2 * i]); maxX = MathF.Max(maxX, pts[2 * i]);
            minY = MathF.Min(minY, pts[2 * i + 1]); maxY = MathF.Max(maxY, pts[2 * i + 1]);
        }
        return FillShape((px, py) =>
        {
            bool inside = false; float best = float.MaxValue;
            // j trails i and starts at the last point, which closes the outline.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = pts[2 * i], yi = pts[2 * i + 1], xj = pts[2 * j], yj = pts[2 * j + 1];
                // Flips for each edge crossed to the right of the sample. The first test passes
                // only when yi and yj differ, which also keeps the division from hitting zero.
                if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
                float dx = xj - xi, dy = yj - yi, len2 = dx * dx + dy * dy;
                float t = len2 == 0 ? 0 : Math.Clamp(((px - xi) * dx + (py - yi) * dy) / len2, 0, 1);
                float ex = px - (xi + t * dx), ey = py - (yi + t * dy);
                best = MathF.Min(best, MathF.Sqrt(ex * ex + ey * ey));
            }
            return inside ? -best : best;
        }, c, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    /// <summary>A star with the given number of points, centre and radii.</summary>
    public PixelImage FillStar(float cx, float cy, float outer, float inner, int points, Color c, float turnDegrees = 0)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Y grows downwards, so -90 puts the first outer tip at the top and a positive turn is
            // clockwise. Five points give ten corners 36 degrees apart.
            float ang = (turnDegrees - 90 + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(ang); xy[2 * i + 1] = cy + r * MathF.Sin(ang);
        }
        return FillPolygon(xy, c);
    }

    /// <summary>A heart whose bounding box is centred on (cx, cy) with the given width.</summary>
    public PixelImage FillHeart(float cx, float cy, float size, Color c)
    {
        // For size 100, r is 27 and the lobes reach 24.84 + 27 = 51.84 to each side of cx; the
        // height runs from 39 above cy to 42 below. The three parts blend one after another, so
        // only an opaque colour stays even where they overlap.
        float r = size * 0.27f;
        FillCircle(cx - r * 0.92f, cy - size * 0.12f, r, c);
        FillCircle(cx + r * 0.92f, cy - size * 0.12f, r, c);
        return FillPolygon([cx - size * 0.49f, cy - size * 0.04f, cx + size * 0.49f, cy - size * 0.04f, cx, cy + size * 0.42f], c);
    }

    /// <summary>Vertical gradient over the whole picture, top colour first.</summary>
    public PixelImage GradientVertical(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour: five rows give
            // 0, 0.25, 0.5, 0.75 and 1. A single row takes the top colour.
            var c = Color.Lerp(top, bottom, Height <= 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Set(x, y, c);
        }
        return this;
    }
}
