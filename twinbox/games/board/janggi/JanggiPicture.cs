using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>The hub's miniature of janggi: the wooden board in its dark frame, both palaces, and
/// the opening with han's red pieces at the bottom and cho's green ones at the top.</summary>
public static class JanggiPicture
{
    static readonly Color Ink = Color.Hex("#3B2414");

    public static void Paint(PixelImage p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(Palette.Navy);
        float s = 21, x0 = (w - 8 * s) / 2, y0 = (h - 9 * s) / 2;
        p.FillRoundedRect(x0 - 17, y0 - 15, 8 * s + 34, 9 * s + 30, 4, Color.Hex("#6E4527"));
        p.FillRect(x0 - 12, y0 - 10, 8 * s + 24, 9 * s + 20, Color.Hex("#E3B873"));
        for (int c = 0; c < 9; c++) p.Line(x0 + c * s, y0, x0 + c * s, y0 + 9 * s, 1.6f, Ink);
        for (int r = 0; r < 10; r++) p.Line(x0, y0 + r * s, x0 + 8 * s, y0 + r * s, 1.6f, Ink);
        foreach (float top in new[] { y0, y0 + 7 * s })
        {
            p.Line(x0 + 3 * s, top, x0 + 5 * s, top + 2 * s, 1.6f, Ink);
            p.Line(x0 + 5 * s, top, x0 + 3 * s, top + 2 * s, 1.6f, Ink);
        }
        foreach (var (_, kind, c, r) in JanggiScene.Setup)
        {
            bool han = r <= 3;
            // row 0 is han's, at the bottom of the picture
            Piece(p, x0 + c * s, y0 + (9 - r) * s, JanggiPieces.Across(kind) * 1.2f, han ? JanggiPieces.HanRed : JanggiPieces.ChoGreen);
        }
    }

    static void Piece(PixelImage p, float x, float y, float r, Color ink)
    {
        var xy = new float[16];
        for (int i = 0; i < 8; i++)
        {
            float a = (22.5f + 45 * i) * MathF.PI / 180;
            xy[2 * i] = x + r * MathF.Cos(a); xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        p.FillPolygon(xy, JanggiPieces.Underside);
        for (int i = 0; i < 16; i++) xy[i] = (i % 2 == 0 ? x : y) + (xy[i] - (i % 2 == 0 ? x : y)) * 0.88f;
        p.FillPolygon(xy, JanggiPieces.Lacquer);
        p.Ring(x, y, r * 0.62f, 1.4f, ink);
        // the character, as a bold stroke of its colour
        p.FillRect(x - r * 0.32f, y - r * 0.08f, r * 0.64f, r * 0.16f, ink);
        p.FillRect(x - r * 0.08f, y - r * 0.32f, r * 0.16f, r * 0.64f, ink);
    }
}
