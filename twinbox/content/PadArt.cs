using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>The on-screen pads' pictures the action games share: a rounded key with an arrow
/// pointing up (turn it for the other ways), and the round fire button.</summary>
public static class PadArt
{
    public const string ArrowPath = "texture/shared/pad_arrow", FirePath = "texture/shared/pad_fire";

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(ArrowPath, () => new Texture("pad_arrow", 96, 96, Arrow));
        r.Add(FirePath, () => new Texture("pad_fire", 128, 128, Fire));
    }

    public static PixelImage Arrow()
    {
        var img = new PixelImage(96, 96);
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                float dx = MathF.Max(0, MathF.Abs(x - 47.5f) - 30), dy = MathF.Max(0, MathF.Abs(y - 47.5f) - 30);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 16) continue;
                float edge = Math.Clamp(16 - d, 0, 1);
                // a darker bottom edge, as every button has
                var face = y > 84 ? new Color(0.72f, 0.72f, 0.78f) : Color.white;
                img.Blend(x, y, face.WithAlpha(0.9f * edge));
                // the arrow: a triangle pointing up (image y grows downwards)
                float ty = (y - 22) / 44f;
                if (ty >= 0 && ty <= 1 && MathF.Abs(x - 47.5f) <= ty * 26 && y < 66) img.Blend(x, y, Palette.Navy);
                if (y >= 58 && y < 76 && MathF.Abs(x - 47.5f) <= 9) img.Blend(x, y, Palette.Navy);
            }
        return img;
    }

    public static PixelImage Fire()
    {
        var img = new PixelImage(128, 128);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float dx = x - 63.5f, dy = y - 63.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 62) continue;
                float a = Math.Clamp(62 - d, 0, 1);
                img.Blend(x, y, (d > 54 ? Palette.PrimaryPressed : Palette.Primary).WithAlpha(a));
                // a burst of eight points
                float ang = MathF.Atan2(dy, dx);
                float star = 22 + 12 * MathF.Cos(8 * ang);
                if (d < star) img.Blend(x, y, Palette.Gold);
                if (d < 12) img.Blend(x, y, Color.white);
            }
        return img;
    }
}
