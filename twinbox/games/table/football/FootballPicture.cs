/*
 * Everything is sized from the image's own width and height and painted back to front, because
 * each fill covers what lies under it: walls, grass, lines and goals first, the ball last.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Table.Football;

/// <summary>The hubs' miniature of board football, as the game looks: the striped pitch inside
/// its walls with a goal at each end, figures in orange and blue, and the ball on its gold ring.</summary>
public static class FootballPicture
{
    static readonly Color GrassA = Color.Hex("#3E9B4F"), GrassB = Color.Hex("#358A45"), Wall = Color.Hex("#E9E2D0");

    public static void Paint(PixelImage p)
    {
        // Thicknesses and radii are multiples of u, 1/220 of the shorter side, while places are
        // fractions of width and height; a 440 by 440 image has u = 2, so the centre ring's radius
        // is 44.
        float w = p.Width, h = p.Height, u = MathF.Min(w, h) / 220;
        p.Fill(Palette.Navy);
        float x0 = w * 0.1f, y0 = h * 0.08f, pw = w * 0.8f, ph = h * 0.84f;
        p.FillRect(x0, y0, pw, ph, Wall);
        // Eight equal bands fill the wall rectangle less 6 u on each edge, 12 u in all, which
        // leaves the wall showing as a rim.
        for (int i = 0; i < 8; i++) p.FillRect(x0 + 6 * u, y0 + 6 * u + i * (ph - 12 * u) / 8, pw - 12 * u, (ph - 12 * u) / 8, i % 2 == 0 ? GrassA : GrassB);
        var line = Color.white.WithAlpha(0.85f);
        p.FillRect(x0 + 6 * u, h / 2 - u, pw - 12 * u, 2 * u, line);
        p.Ring(w / 2, h / 2, 22 * u, 2 * u, line);
        foreach (var top in new[] { true, false })
        {
            float gy = top ? y0 : y0 + ph - 8 * u;
            p.FillRect(w / 2 - 30 * u, gy, 60 * u, 8 * u, Color.white.WithAlpha(0.6f));
        }
        (float x, float y, bool blue)[] men = [(0.3f, 0.3f, true), (0.66f, 0.36f, true), (0.42f, 0.45f, true), (0.5f, 0.14f, true),
            (0.36f, 0.62f, false), (0.7f, 0.7f, false), (0.56f, 0.56f, false), (0.5f, 0.86f, false)];
        foreach (var (x, y, blue) in men)
        {
            var c = blue ? Palette.Secondary : Palette.Primary;
            p.FillRoundedRect(w * x - 9 * u, h * y - 4 * u, 18 * u, 8 * u, 3 * u, c);
            p.FillCircle(w * x, h * y, 4.5f * u, Color.Hex("#3A2A1E"));
        }
        float bx = w * 0.56f, by = h * 0.5f;
        p.Ring(bx, by, 10 * u, 2.5f * u, Palette.Gold);
        p.FillCircle(bx, by, 6 * u, Color.white);
        p.FillCircle(bx, by, 2.2f * u, Color.Hex("#1B1B1B"));
    }
}
