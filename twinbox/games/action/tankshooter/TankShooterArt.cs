using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The tank shooter's pictures, painted by code: the tank's eye (normal, hit, sad), the
/// pointer hand, the sky, the far hills and the game's miniature.</summary>
public static class TankShooterArt
{
    /// <summary>A big cartoon eye: 0 normal, 1 hit (squeezed shut), 2 sad (a drooping lid).</summary>
    public static PixelImage Eye(int mood)
    {
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 32, 30, Color.Hex("#1B2345"));
        img.FillCircle(32, 32, 27, Color.white);
        if (mood == 1)
        {
            img.FillCircle(32, 32, 27, Color.Hex("#FFE0E0"));
            img.Line(14, 20, 32, 32, 5, Color.Hex("#1B2345")).Line(14, 44, 32, 32, 5, Color.Hex("#1B2345"));
            img.Line(50, 20, 32, 32, 5, Color.Hex("#1B2345")).Line(50, 44, 32, 32, 5, Color.Hex("#1B2345"));
            return img;
        }
        img.FillCircle(36, 34, 12, Color.Hex("#1B2345"));
        img.FillCircle(40, 29, 4, Color.white);
        if (mood == 2)
        {
            img.FillRect(2, 2, 60, 24, Color.clear);
            img.FillEllipse(32, 22, 28, 8, Color.Hex("#8A90A6"));
            img.FillCircle(14, 52, 4, Color.Hex("#3DB2FF"));
        }
        return img;
    }

    /// <summary>A white pointing hand with a dark outline, finger down.</summary>
    public static PixelImage Hand()
    {
        var img = new PixelImage(64, 64);
        var ink = Color.Hex("#1B2345");
        img.FillRoundedRect(16, 4, 32, 30, 10, ink).FillRoundedRect(19, 7, 26, 24, 8, Color.white);
        img.FillRoundedRect(26, 26, 12, 34, 6, ink).FillRoundedRect(29, 28, 6, 30, 3, Color.white);
        return img;
    }

    public static PixelImage Sky() =>
        new PixelImage(64, 256).GradientVertical(Color.Hex("#4FA8FF"), Color.Hex("#D8F0FF"));

    /// <summary>Far hills in two blue-green layers, clear above, tiling sideways.</summary>
    public static PixelImage Hills()
    {
        var img = new PixelImage(512, 128);
        for (int x = 0; x < 512; x++)
        {
            float a = 70 + 22 * MathF.Sin(x / 512f * MathF.PI * 6) + 10 * MathF.Sin(x / 512f * MathF.PI * 14);
            float b = 95 + 14 * MathF.Sin(x / 512f * MathF.PI * 4 + 1);
            // the last row stays clear, so the edge does not bleed into the sky above
            for (int y = (int)a; y < 127; y++) img.Set(x, y, Color.Hex("#8CC8C0"));
            for (int y = (int)b; y < 127; y++) img.Set(x, y, Color.Hex("#6AB08A"));
        }
        return img;
    }

    /// <summary>The miniature: two tanks on a hill under a missile's arc.</summary>
    public static PixelImage Miniature()
    {
        var img = new PixelImage(256, 256).GradientVertical(Color.Hex("#4FA8FF"), Color.Hex("#D8F0FF"));
        for (int x = 0; x < 256; x++)
        {
            float h = 190 - 40 * MathF.Exp(-(x - 128) * (x - 128) / 1800f);
            for (int y = (int)h; y < 256; y++) img.Set(x, y, y < h + 8 ? Color.Hex("#5BBE4E") : Color.Hex("#9A6A3C"));
        }
        Tank(img, 44, 180, Palette.Primary, 1);
        Tank(img, 212, 180, Palette.Secondary, -1);
        for (int i = 0; i < 24; i++)
        {
            float t = i / 23f;
            float x = 60 + t * 140, y = 160 - 150 * t * (1 - t) * 2.4f;
            img.FillCircle(x, y, 2.4f, Color.white.WithAlpha(0.85f));
        }
        img.FillCircle(176, 118, 7, Color.Hex("#2A2E3A"));
        return img;
    }

    static void Tank(PixelImage img, float x, float y, Color c, int dir)
    {
        img.FillRoundedRect(x - 26, y - 8, 52, 14, 6, Color.Hex("#2A2E3A"));
        img.FillEllipse(x, y - 14, 26, 16, c);
        img.Line(x, y - 24, x + dir * 26, y - 40, 6, Color.Hex("#2A2E3A"));
        img.FillCircle(x + dir * 6, y - 16, 6, Color.white);
        img.FillCircle(x + dir * 8, y - 16, 3, Color.Hex("#1B2345"));
    }
}
