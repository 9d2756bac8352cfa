/*
 * Paints back to front, so each later shape covers the earlier ones: backdrop, rim, floor, the
 * cells of a generated field, then tanks and shot. The layout comes from the same generator as the
 * game, while the tanks and the shot stand at fixed spots counted in cells. It keeps no state
 * between calls.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>The hub's miniature of the tank duel: a field of steel crates laid on its side,
/// player 1's end at the left, both walled corners with their glowing cubes and the two tanks.</summary>
public static class IroncratePicture
{
    public static void Paint(PixelImage p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(Palette.Navy);
        const float s = 12;
        // Centres the 288 x 192 field; with its 4-pixel rim it needs an image of at least 296 x
        // 200, or the offsets push it over the edges.
        float x0 = (w - IroncrateField.Cols * s) / 2, y0 = (h - IroncrateField.Rows * s) / 2;
        p.FillRect(x0 - 4, y0 - 4, IroncrateField.Cols * s + 8, IroncrateField.Rows * s + 8, Color.Hex("#2E333D"));
        p.FillRect(x0, y0, IroncrateField.Cols * s, IroncrateField.Rows * s, Color.Hex("#59626F"));
        // The constant seed keeps the crate layout the same from one paint to the next.
        var field = IroncrateField.Generate(new Rng(3));
        for (int r = 0; r < IroncrateField.Rows; r++)
            for (int c = 0; c < IroncrateField.Cols; c++)
            {
                // column 23 (player 1's end) at the left, row 0 at the bottom
                float x = x0 + (IroncrateField.Cols - 1 - c) * s, y = y0 + (IroncrateField.Rows - 1 - r) * s;
                // Empty has no case, so the floor shows through as a gap.
                switch (field[r, c])
                {
                    case IroncrateField.Crate:
                        p.FillRect(x + 0.5f, y + 0.5f, s - 1, s - 1, Color.Hex("#6C7684"));
                        p.FillRect(x + 2, y + 2, s - 4, s - 4, Color.Hex("#9AA4B2"));
                        break;
                    case IroncrateField.Wall:
                        p.FillRect(x, y, s, s, Color.Hex("#3E4452"));
                        break;
                    case IroncrateField.Cube1:
                    case IroncrateField.Cube2:
                        var c1 = field[r, c] == IroncrateField.Cube1 ? IroncrateArt.Player1 : IroncrateArt.Player2;
                        p.FillRect(x, y, s, s, Color.Hex("#3E4452"));
                        p.FillRect(x + 2, y + 2, s - 4, s - 4, c1);
                        break;
                }
            }
        // Drawn over cell [8, 21], which the generator may fill with a crate, so tanks must follow
        // the cells.
        Tank(p, x0 + 2.5f * s, y0 + 7.5f * s, IroncrateArt.Player1, 1);
        Tank(p, x0 + 17.5f * s, y0 + 5.5f * s, IroncrateArt.Player2, -1);
        // Starts at 43.2 from x0, just past the gun's tip at 30 + 11 = 41.
        p.Line(x0 + 3.6f * s, y0 + 7.5f * s, x0 + 7 * s, y0 + 7.5f * s, 2, Palette.Gold);
    }

    /// <summary>
    /// x, y is the centre; facing 1 points the gun right, -1 left.
    /// </summary>
    static void Tank(PixelImage p, float x, float y, Color c, int facing)
    {
        p.FillRoundedRect(x - 8, y - 8, 16, 16, 3, c * 0.6f);
        p.FillRoundedRect(x - 6, y - 6, 12, 12, 3, c);
        p.Line(x, y, x + facing * 11, y, 3.5f, c * 0.5f);
        p.FillCircle(x, y, 3.5f, c * 0.85f);
    }
}
