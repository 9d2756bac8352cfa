/*
 * Paints the chess miniature in code and registers it under the key "chess". Register hands over
 * Paint as the painter, and Paint lays down frame, squares, pieces, gold marks and ring in that
 * order, because later shapes cover earlier ones. Piece builds one man from stacked discs. Board
 * and body colours come from ChessScene and ChessPieces, while the trims are written out here.
 */
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>Chess's one miniature, in the board's own colours: the squares, both armies of ivory and
/// ebony with light trim, the kings' crosses and the queens' gold, and the selection ring.</summary>
public static class ChessPicture
{
    public static void Register(ResourceRegistry r) =>
        Miniature.Register(r, "chess", Paint, Miniature.BoardHub(ChessScene.Name));

    static PixelImage Paint()
    {
        const int w = Miniature.Width, h = Miniature.Height;
        var p = new PixelImage(w, h).Fill(ChessScene.FrameColor);
        float s = 34, x0 = (w - 8 * s) / 2, y0 = (h - 8 * s) / 2;
        // Picture row r is board row 7 - r, so a light top left corner puts dark (0, 0) at the
        // bottom left, as in the scene.
        for (int c = 0; c < 8; c++)
            for (int r = 0; r < 8; r++)
                p.FillRect(x0 + c * s, y0 + r * s, s, s, (c + r) % 2 == 0 ? ChessScene.LightSquare : ChessScene.DarkSquare);
        // row 0 of the picture is its top: black's side
        for (int c = 0; c < 8; c++)
        {
            Piece(p, x0 + (c + 0.5f) * s, y0 + 6.5f * s, 8, ChessPieces.Ivory, Color.Hex("#B9A684"));
            Piece(p, x0 + (c + 0.5f) * s, y0 + 1.5f * s, 8, ChessPieces.Ebony, Color.Hex("#A7A3B8"));
            Piece(p, x0 + (c + 0.5f) * s, y0 + 7.5f * s, 11, ChessPieces.Ivory, Color.Hex("#B9A684"));
            Piece(p, x0 + (c + 0.5f) * s, y0 + 0.5f * s, 11, ChessPieces.Ebony, Color.Hex("#A7A3B8"));
        }
        foreach (var y in new[] { y0 + 7.5f * s, y0 + 0.5f * s })
        {
            // Same columns as the scene's back row: queen 3, king 4.
            float kx = x0 + 4.5f * s, qx = x0 + 3.5f * s;
            p.FillRect(kx - 2, y - 8, 4, 16, Palette.Gold).FillRect(kx - 8, y - 2, 16, 4, Palette.Gold);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                p.FillCircle(qx + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 2.2f, Palette.Gold);
            }
        }
        p.Ring(x0 + 4.5f * s, y0 + 5.5f * s, 14, 3, Palette.Gold);
        return p;
    }

    static void Piece(PixelImage p, float x, float y, float r, Color body, Color trim)
    {
        // Painted from the bottom up: for r = 11 the body of 10 leaves a rim of 2 inside the
        // trim's 12.
        p.FillCircle(x, y + 1.5f, r + 1.5f, Color.black.WithAlpha(0.35f));
        p.FillCircle(x, y, r + 1, trim);
        p.FillCircle(x, y, r - 1, body);
    }
}
