/*
 * Paints back to front, so each shape covers what lies beneath it, with grid point (c, r) at (x0 +
 * c * s, y0 + r * s). The stones are a fixed list, not a game in play.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Board.Omok;

/// <summary>The hub's miniature of omok: the pale wooden board with its lines and star points,
/// black and white stones, and black's five on the diagonal under gold rings.</summary>
public static class OmokPicture
{
    static readonly Color Ink = Color.Hex("#3B2A1A");

    public static void Paint(PixelImage p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(Palette.Navy);
        // Fifteen lines leave 14 gaps, so span is 14 * 13.4 = 187.6 and must follow OmokRules.Size
        // if that changes.
        float s = 13.4f, span = 14 * s, x0 = (w - span) / 2, y0 = (h - span) / 2;
        p.FillRoundedRect(x0 - 10, y0 - 10, span + 20, span + 20, 4, Color.Hex("#B88A52"));
        p.FillRect(x0 - 7, y0 - 7, span + 14, span + 14, Color.Hex("#E6C88E"));
        for (int i = 0; i < OmokRules.Size; i++)
        {
            float t = i == 0 || i == OmokRules.Size - 1 ? 1.6f : 1f;
            p.Line(x0 + i * s, y0, x0 + i * s, y0 + span, t, Ink);
            p.Line(x0, y0 + i * s, x0 + span, y0 + i * s, t, Ink);
        }
        foreach (var (c, r) in new[] { (3, 3), (11, 3), (7, 7), (3, 11), (11, 11) }) p.FillCircle(x0 + c * s, y0 + r * s, 2.2f, Ink);
        (int c, int r, bool black)[] stones =
        [
            (4, 9, true), (5, 8, true), (6, 7, true), (7, 6, true), (8, 5, true),
            (5, 9, false), (6, 8, false), (9, 7, false), (7, 10, false), (4, 6, false), (10, 5, true), (8, 8, false),
        ];
        foreach (var (c, r, black) in stones)
        {
            float x = x0 + c * s, y = y0 + r * s;
            // The shadow comes first so that the stone hides all but its offset rim.
            p.FillCircle(x + 1.2f, y + 1.2f, 6, Color.black.WithAlpha(0.3f));
            p.FillCircle(x, y, 6, black ? Color.Hex("#1C1C22") : Color.Hex("#F4F2EA"));
            p.FillCircle(x - 2, y - 2, 1.6f, Color.white.WithAlpha(black ? 0.35f : 0.9f));
        }
        // Retraces black's five from the list, (4, 9) at k = 0 to (8, 5) at k = 4; move those
        // stones and this must follow.
        for (int k = 0; k < 5; k++) p.Ring(x0 + (4 + k) * s, y0 + (9 - k) * s, 7.5f, 1.8f, Palette.Gold);
    }
}
