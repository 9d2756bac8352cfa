/*
 * Paints small pictures pixel by pixel into new PixelImage objects. Round shapes go through Disc,
 * which softens the rim; bars, lid, finger and gradient are filled by plain loops. Later strokes
 * cover earlier ones, so the order of calls inside a method decides what shows.
 */
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The duel's pictures drawn by code: the eyes, the normal missile, the sky and the pointer.</summary>
public static class ShooterArt
{
    /// <summary>
    /// Alpha falls from 1 to 0 across the rim: with r 29, distance 28.5 gives 1, 29 gives 0.5 and
    /// 29.5 gives 0. Pixels outside the image are skipped, so a disc may overhang the edge.
    /// </summary>
    static void Disc(PixelImage img, float cx, float cy, float r, Color c)
    {
        for (int y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (int x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                if (x < 0 || y < 0 || x >= img.Width || y >= img.Height) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d <= r + 0.5f) img.Blend(x, y, c.WithAlpha(c.a * Math.Clamp(r + 0.5f - d, 0, 1)));
            }
    }

    /// <summary>0 normal, 1 hit (squeezed shut), 2 sad (a heavy lid and a tear). The pupil looks
    /// down the image, which is along the barrel.</summary>
    public static PixelImage Eye(int mood)
    {
        var img = new PixelImage(64, 64);
        Disc(img, 32, 32, 29, Palette.Navy);
        Disc(img, 32, 32, 26, Color.white);
        if (mood == 1)
        {
            for (int i = -16; i <= 16; i++)
                for (int w = -2; w <= 2; w++)
                {
                    img.Blend(32 + i, 32 + i / 2 + w, Palette.Navy);
                    img.Blend(32 + i, 32 - i / 2 + w, Palette.Navy);
                }
            return img;
        }
        Disc(img, 32, 44, 12, Palette.Navy);
        Disc(img, 28, 40, 4, Color.white);
        if (mood == 2)
        {
            // The lid slants: it covers rows 0 to 25 at column 0 but only 0 to 18 at column 63.
            // The alpha test keeps it inside the round eye.
            for (int y = 0; y < 28; y++)
                for (int x = 0; x < 64; x++)
                    if (img.Get(x, y).a > 0 && y < 26 - x / 8) img.Set(x, y, Palette.Primary * 0.8f);
            Disc(img, 52, 54, 5, Palette.Secondary);
        }
        return img;
    }

    public static PixelImage NormalMissile()
    {
        var img = new PixelImage(64, 64);
        Disc(img, 32, 32, 30, Color.Hex("#E8ECF5"));
        Disc(img, 32, 32, 16, Color.Hex("#2B2F3A"));
        Disc(img, 27, 27, 5, Color.white);
        return img;
    }

    public static PixelImage Sky()
    {
        var img = new PixelImage(16, 256);
        var top = Color.Hex("#4FA0F0");
        var low = Color.Hex("#CDEBFF");
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 16; x++) img.Set(x, y, Color.Lerp(top, low, y / 255f));
        return img;
    }

    /// <summary>A pointing hand: a round glove with a finger pointing down.</summary>
    public static PixelImage Hand()
    {
        var img = new PixelImage(64, 64);
        Disc(img, 32, 20, 17, Palette.Navy);
        Disc(img, 32, 20, 15, Color.white);
        // The finger starts at row 30, inside the glove that reaches row 37, so the two join
        // without a gap.
        for (int y = 30; y < 60; y++)
            for (int x = 25; x < 39; x++) img.Blend(x, y, (x is 25 or 38 || y == 59) ? Palette.Navy : Color.white);
        return img;
    }
}
