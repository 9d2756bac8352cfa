using Twinbox.Games.Board.Janggi;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>The hub's miniature of alkagi: the janggi board as a slab, red soldiers below, green
/// ones above, one red soldier flying off with its gold arrow, a green one knocked over the edge.</summary>
public static class AlkagiPicture
{
    static readonly Color Ink = Color.Hex("#3B2414");

    public static void Paint(PixelImage p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(Palette.Navy);
        float s = 19, x0 = (w - 8 * s) / 2, y0 = (h - 9 * s) / 2;
        p.FillRect(x0 - 12, y0 - 8, 8 * s + 24, 9 * s + 22, Color.Hex("#A8743F"));
        p.FillRect(x0 - 10, y0 - 10, 8 * s + 20, 9 * s + 20, Color.Hex("#E3B873"));
        for (int c = 0; c < 9; c++) p.Line(x0 + c * s, y0, x0 + c * s, y0 + 9 * s, 1.4f, Ink);
        for (int r = 0; r < 10; r++) p.Line(x0, y0 + r * s, x0 + 8 * s, y0 + r * s, 1.4f, Ink);
        foreach (float top in new[] { y0, y0 + 7 * s })
        {
            p.Line(x0 + 3 * s, top, x0 + 5 * s, top + 2 * s, 1.4f, Ink);
            p.Line(x0 + 5 * s, top, x0 + 3 * s, top + 2 * s, 1.4f, Ink);
        }
        // red soldiers along player 1's row, green along player 2's, one knocked off the edge
        foreach (float c in new[] { 1f, 2.5f, 5.5f, 7f }) Soldier(p, x0 + c * s, y0 + 7.5f * s, JanggiPieces.HanRed);
        foreach (float c in new[] { 1f, 4f, 5.5f }) Soldier(p, x0 + c * s, y0 + 1.5f * s, JanggiPieces.ChoGreen);
        Soldier(p, x0 + 8.6f * s, y0 + 0.6f * s, JanggiPieces.ChoGreen);
        // the shot: a red soldier on its way up, its arrow ahead of it
        float sx = x0 + 4 * s, sy = y0 + 5 * s;
        p.Line(sx, sy, sx + 28, sy - 48, 4, Palette.Gold);
        p.FillPolygon([sx + 36, sy - 62, sx + 20, sy - 46, sx + 36, sy - 38], Palette.Gold);
        Soldier(p, sx, sy, JanggiPieces.HanRed);
    }

    static void Soldier(PixelImage p, float x, float y, Color ink)
    {
        var xy = new float[16];
        for (int i = 0; i < 8; i++)
        {
            float a = (22.5f + 45 * i) * MathF.PI / 180;
            xy[2 * i] = x + 9 * MathF.Cos(a); xy[2 * i + 1] = y + 9 * MathF.Sin(a);
        }
        p.FillCircle(x + 1.5f, y + 1.5f, 9, Color.black.WithAlpha(0.3f));
        p.FillPolygon(xy, JanggiPieces.Lacquer);
        p.Ring(x, y, 6.6f, 1.4f, ink);
        p.Line(x - 3, y - 2, x + 3, y - 2, 1.6f, ink).Line(x, y - 4, x, y + 3, 1.6f, ink).Line(x - 3.5f, y + 3, x + 3.5f, y + 3, 1.6f, ink);
    }
}
