using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Twinbox's icon, painted here: a navy tile holding two rounded boxes, one for each
/// player (orange below, blue above, as the two halves of the screen), a heart between them.</summary>
public static class AppIcon
{
    public static PixelImage Paint(int size = 256)
    {
        var p = new PixelImage(size, size);
        float s = size / 256f;
        p.FillRoundedRect(8 * s, 8 * s, 240 * s, 240 * s, 52 * s, Palette.NavyLight);
        p.FillRoundedRect(12 * s, 12 * s, 232 * s, 232 * s, 48 * s, Palette.Navy);
        // player 2's box above, player 1's below, each with its darker bottom edge
        Box(p, s, 44, 30, Palette.Secondary, Palette.SecondaryPressed);
        Box(p, s, 44, 136, Palette.Primary, Palette.PrimaryPressed);
        p.FillCircle(128 * s, 128 * s, 30 * s, Palette.Navy);
        p.FillHeart(128 * s, 130 * s, 40 * s, Palette.Heart);
        return p;
    }

    static void Box(PixelImage p, float s, float x, float y, Color face, Color edge)
    {
        p.FillRoundedRect(x * s, (y + 6) * s, 168 * s, 84 * s, 22 * s, edge);
        p.FillRoundedRect(x * s, y * s, 168 * s, 82 * s, 22 * s, face);
        // a white highlight arc along the top
        p.FillRoundedRect((x + 18) * s, (y + 12) * s, 70 * s, 10 * s, 5 * s, Color.white.WithAlpha(0.55f));
    }
}
