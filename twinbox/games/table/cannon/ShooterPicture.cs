using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>The hubs' miniature of the cannon duel, as the game looks: the steel board with its
/// glowing centre line and an item on it, the orange tank below and the blue one above with their
/// hearts behind them, and a volley of cannonballs on its way.</summary>
public static class ShooterPicture
{
    public static void Paint(PixelImage p)
    {
        float w = p.Width, h = p.Height, u = MathF.Min(w, h) / 220;
        p.Fill(Color.Hex("#2B3140"));
        for (int i = 1; i < 7; i++) p.FillRect(i * w / 7, 0, 1.5f * u, h, Color.Hex("#3A4256"));
        p.FillRect(0, h / 2 - 7 * u, w, 14 * u, Palette.Gold.WithAlpha(0.35f));
        p.FillRect(0, h / 2 - 1.5f * u, w, 3 * u, Palette.Gold);
        p.FillRoundedRect(w * 0.7f - 9 * u, h / 2 - 9 * u, 18 * u, 18 * u, 3 * u, Palette.Good);
        Tank(p, w * 0.42f, h * 0.84f, u, Palette.Primary, up: true);
        Tank(p, w * 0.6f, h * 0.16f, u, Palette.Secondary, up: false);
        p.FillHeart(w * 0.22f, h * 0.93f, 16 * u, Palette.Heart);
        p.FillHeart(w * 0.8f, h * 0.07f, 16 * u, Palette.Heart);
        for (int i = 0; i < 4; i++)
        {
            float y = h * 0.7f - i * 22 * u;
            for (int k = -1; k <= 1; k++) Ball(p, w * 0.42f + k * 9 * u, y, u, Palette.Primary);
        }
        Ball(p, w * 0.6f, h * 0.36f, u, Palette.Secondary);
    }

    static void Tank(PixelImage p, float x, float y, float u, Color c, bool up)
    {
        float dir = up ? -1 : 1;
        p.FillRect(x - 2.5f * u, y + dir * 20 * u - (up ? 0 : 0), 5 * u, 14 * u, Color.Hex("#4A5062"));
        p.FillRoundedRect(x - 20 * u, y - 13 * u, 40 * u, 26 * u, 5 * u, c);
        p.FillCircle(x, y, 9 * u, Color.Lerp(c, Palette.Navy, 0.4f));
    }

    static void Ball(PixelImage p, float x, float y, float u, Color rim)
    {
        p.FillCircle(x, y, 4 * u, rim);
        p.FillCircle(x, y, 2.8f * u, Color.Hex("#1A1D26"));
    }
}
