using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>Pictures of the arena drawn by code.</summary>
public static class TankArt
{
    /// <summary>One floor cell: a calm colour, a little grain and a faint line at the cell's edge.</summary>
    public static PixelImage Floor(Color c, int look)
    {
        var img = new PixelImage(64, 64);
        var rnd = new System.Random(11 + look);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float grain = (float)rnd.NextDouble() * 0.06f - 0.03f;
                bool edge = x == 0 || y == 0 || x == 63 || y == 63;
                float k = edge ? 0.82f : 1 + grain;
                if (look == 2 && ((x + y) % 32 == 0)) k *= 0.95f;
                img.Blend(x, y, new Color(Clamp(c.r * k), Clamp(c.g * k), Clamp(c.b * k), 1));
            }
        return img;
    }

    static float Clamp(float v) => Math.Clamp(v, 0, 1);

    public const string BadgePath = "texture/tankbattle/badge";

    // segments a-g of a seven-segment digit: which light for 1-4
    static readonly bool[][] Segments =
    [
        [false, true, true, false, false, false, false],
        [true, true, false, true, true, false, true],
        [true, true, true, true, false, false, true],
        [false, true, true, false, false, true, true],
    ];

    /// <summary>A round badge in the team's colour with the seat's number, white with a dark rim.</summary>
    public static PixelImage Badge(int number, Color team)
    {
        var img = new PixelImage(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                if (d > 31) continue;
                img.Blend(x, y, (d > 27 ? Palette.Navy : team).WithAlpha(Math.Clamp(31 - d, 0, 1)));
            }
        var seg = Segments[Math.Clamp(number, 1, 4) - 1];
        // a at the top, then b, c clockwise, d at the bottom, e, f on the left, g in the middle (image y grows down)
        void Bar(int x0, int y0, int w, int h) { for (int y = y0; y < y0 + h; y++) for (int x = x0; x < x0 + w; x++) img.Blend(x, y, Color.white); }
        if (seg[0]) Bar(22, 12, 20, 6);
        if (seg[1]) Bar(38, 14, 6, 18);
        if (seg[2]) Bar(38, 32, 6, 18);
        if (seg[3]) Bar(22, 46, 20, 6);
        if (seg[4]) Bar(20, 32, 6, 18);
        if (seg[5]) Bar(20, 14, 6, 18);
        if (seg[6]) Bar(22, 29, 20, 6);
        return img;
    }
}
