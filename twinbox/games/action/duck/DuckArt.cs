using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck game's pictures, painted by code: skies, the hills layer, blocks, coins,
/// power-ups and the portrait.</summary>
public static class DuckArt
{
    /// <summary>Sky colours (top, bottom) of the five stage backgrounds.</summary>
    static readonly (string top, string bottom, string sun)[] Skies =
    [
        ("#4FB6FF", "#CFF0FF", "#FFE066"),
        ("#6EC6FF", "#FFF3C4", "#FFD23D"),
        ("#FF7E6B", "#FFD59A", "#FFF1A8"),
        ("#5B4BB7", "#F29AC2", "#FFE4F0"),
        ("#142052", "#3D5BA8", "#F4F1D0"),
    ];

    public static PixelImage Sky(int n)
    {
        var (top, bottom, sun) = Skies[Math.Clamp(n - 1, 0, Skies.Length - 1)];
        var img = new PixelImage(256, 256).GradientVertical(Color.Hex(top), Color.Hex(bottom));
        var s = Color.Hex(sun);
        if (n >= 4)
        {
            var rng = new Random(n * 17);
            for (int i = 0; i < 40; i++) img.FillCircle(rng.Next(256), rng.Next(150), rng.Next(1, 3) * 0.6f, Color.white.WithAlpha(0.8f));
        }
        img.FillCircle(200, n == 3 ? 150 : 60, 34, s.WithAlpha(0.35f));
        img.FillCircle(200, n == 3 ? 150 : 60, 24, s);
        if (n == 5) img.FillCircle(190, 54, 20, Color.Hex("#142052"));
        return img;
    }

    /// <summary>The front layer, twice as tall as wide: clear sky, clouds, rolling hills and a
    /// grass band (GrassTop of the height down) with soil below. Its top edge lies above the view.</summary>
    public const float GrassTop = 912 / 1024f;

    public static PixelImage Hills()
    {
        const int W = 512, H = 1024, Y = 512;
        var img = new PixelImage(W, H);
        var rng = new Random(5);
        for (int i = 0; i < 5; i++)
        {
            float cx = 40 + i * 100 + rng.Next(30), cy = Y + 60 + rng.Next(80);
            for (int k = 0; k < 4; k++) img.FillCircle(cx + k * 18 - 27, cy + (k % 2) * 6, 20 + (k % 2) * 6, Color.white.WithAlpha(0.85f));
        }
        // far hills then near hills, each wave repeating across the tile so it wraps
        for (int x = 0; x < W; x++)
        {
            float far = Y + 300 + 28 * MathF.Sin(x / (float)W * MathF.PI * 4) + 12 * MathF.Sin(x / (float)W * MathF.PI * 10);
            float near = Y + 350 + 22 * MathF.Sin(x / (float)W * MathF.PI * 6 + 1);
            for (int y = (int)far; y < H; y++) img.Set(x, y, Color.Hex("#7DCB6A"));
            for (int y = (int)near; y < H; y++) img.Set(x, y, Color.Hex("#56B04E"));
            for (int y = Y + 400; y < H; y++) img.Set(x, y, y < Y + 412 ? Color.Hex("#3E9A3A") : Color.Hex("#9A6A3C"));
        }
        for (int i = 0; i < 30; i++) img.FillCircle(rng.Next(W), Y + 430 + rng.Next(70), 3 + rng.Next(4), Color.Hex("#7E5430"));
        return img;
    }

    static readonly string[] BlockColors =
        ["#8BD450", "#FFD23D", "#FF9A3D", "#FF5C5C", "#B77DFF", "#3DB2FF", "#3DDCC8", "#FF7EB9", "#9AA3B5"];

    public static Color BlockColor(int type) => Color.Hex(BlockColors[Math.Clamp(type - 1, 0, 8)]);

    public static PixelImage Block(int type)
    {
        var c = BlockColor(type);
        var img = new PixelImage(64, 64).Fill(c * 0.7f);
        img.FillRoundedRect(3, 3, 58, 58, 8, c);
        img.FillRoundedRect(8, 6, 48, 14, 6, Color.white.WithAlpha(0.35f));
        img.Line(10, 52, 54, 52, 3, (c * 0.6f).WithAlpha(0.6f));
        // a pip per hit point for the tough blocks, one for the rest
        int pips = type is >= 1 and <= 5 ? type : 1;
        for (int i = 0; i < pips; i++) img.FillCircle(32 + (i - (pips - 1) / 2f) * 10, 38, 3.5f, (c * 0.5f).WithAlpha(0.8f));
        return img;
    }

    static readonly (string face, string edge)[] Coins = [("#D98A4A", "#A35A22"), ("#DDE3EA", "#9AA3B5"), ("#FFD23D", "#E09A1A"), ("#7DE0FF", "#2E8FD0")];

    public static PixelImage Coin(int n)
    {
        var (face, edge) = Coins[Math.Clamp(n, 0, 3)];
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 32, 29, Color.Hex(edge));
        img.FillCircle(32, 32, 23, Color.Hex(face));
        img.FillStar(32, 33, 14, 6, 5, Color.Hex(edge));
        img.FillEllipse(24, 20, 8, 4, Color.white.WithAlpha(0.5f));
        return img;
    }

    /// <summary>A rounded tile in a colour with a white shape drawn by the caller.</summary>
    static PixelImage Tile(Color c, Action<PixelImage> shape)
    {
        var img = new PixelImage(64, 64);
        img.FillRoundedRect(2, 2, 60, 60, 14, c * 0.75f);
        img.FillRoundedRect(4, 3, 56, 56, 12, c);
        shape(img);
        img.FillEllipse(22, 12, 14, 5, Color.white.WithAlpha(0.35f));
        return img;
    }

    public static PixelImage Magnet() => Tile(Color.Hex("#E8ECF5"), img =>
    {
        img.Ring(32, 30, 14, 9, Palette.Bad);
        img.FillRect(12, 30, 40, 16, Color.Hex("#E8ECF5"));
        img.FillRect(14, 30, 9, 12, Palette.Bad);
        img.FillRect(41, 30, 9, 12, Palette.Bad);
        img.FillRect(14, 42, 9, 8, Color.Hex("#B8C0D0"));
        img.FillRect(41, 42, 9, 8, Color.Hex("#B8C0D0"));
    });

    /// <summary>A heart-letter card: H, E, A, R or T in its letter colour.</summary>
    /// <summary>The duck's portrait for the cover: a round yellow duck facing right, wings up.</summary>
    public static PixelImage Portrait()
    {
        var img = new PixelImage(160, 160);
        var body = Color.Hex("#FFD84A");
        var wing = Color.Hex("#F5C02E");
        var beak = Color.Hex("#FF8A1E");
        img.FillEllipse(80, 138, 44, 8, Color.black.WithAlpha(0.18f));
        img.FillPolygon([30, 84, 12, 66, 34, 70], body);
        img.FillEllipse(72, 92, 48, 36, body);
        img.FillEllipse(62, 80, 28, 16, wing);
        img.FillCircle(108, 54, 26, body);
        img.FillEllipse(136, 60, 16, 7, beak);
        img.FillCircle(114, 46, 7, Color.white);
        img.FillCircle(116, 46, 4, Palette.Navy);
        img.FillEllipse(96, 70, 16, 4, Palette.Bad);
        img.FillRect(62, 124, 6, 10, beak).FillRect(80, 124, 6, 10, beak);
        return img;
    }

    /// <summary>A soft round glow (shield, dash flame) with a clear middle.</summary>
    public static PixelImage Glow(Color c)
    {
        var img = new PixelImage(64, 64);
        img.Ring(32, 32, 26, 8, c.WithAlpha(0.55f));
        img.Ring(32, 32, 20, 4, Color.white.WithAlpha(0.5f));
        return img;
    }

}
