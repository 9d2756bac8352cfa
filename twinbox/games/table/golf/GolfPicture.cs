using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>The hubs' miniature of board golf, as the game looks: a felt board in light rails on
/// the wooden table, the dark cup with its red flag, a block in the way, and the banded ball on
/// its tee with the gold aiming arrow.</summary>
public static class GolfPicture
{
    public static void Paint(PixelImage p)
    {
        float w = p.Width, h = p.Height, u = MathF.Min(w, h) / 220;
        p.Fill(TableArt.Wood);
        for (int i = 1; i < 6; i++) p.FillRect(i * w / 6, 0, 3 * u, h, TableArt.WoodLight.WithAlpha(0.35f));
        float bx = w * 0.12f, by = h * 0.08f, bw = w * 0.76f, bh = h * 0.84f;
        p.FillRoundedRect(bx, by, bw, bh, 6 * u, GolfBoards.RailColour);
        p.FillRect(bx + 8 * u, by + 8 * u, bw - 16 * u, bh - 16 * u, GolfBoards.Felt);
        // a block in the way, and the cup beyond it
        p.FillRect(w * 0.38f, h * 0.44f, w * 0.24f, 14 * u, GolfBoards.RailColour);
        float cx = w * 0.5f, cy = h * 0.24f;
        p.FillCircle(cx, cy, 11 * u, GolfBoards.Cup);
        p.Line(cx, cy, cx, cy - 30 * u, 2.5f * u, Color.white);
        p.FillPolygon([cx, cy - 30 * u, cx + 22 * u, cy - 24 * u, cx, cy - 17 * u], Palette.Bad);
        // the tee, the ball and the arrow aimed at a bank off the side rail
        float tx = w * 0.4f, ty = h * 0.8f;
        p.FillCircle(tx, ty, 16 * u, Color.Hex("#4CC27D"));
        p.Line(tx + 6 * u, ty - 9 * u, tx + 34 * u, ty - 52 * u, 4 * u, Palette.Gold);
        p.FillPolygon([tx + 40 * u, ty - 62 * u, tx + 27 * u, ty - 52 * u, tx + 40 * u, ty - 46 * u], Palette.Gold);
        for (int i = 0; i < 6; i++)
            p.FillCircle(tx + (48 + i * 14) * u, ty - (72 + i * 12) * u, 2 * u, Color.white.WithAlpha(0.7f));
        p.FillCircle(tx, ty, 7 * u, Color.white);
        p.FillRect(tx - 7 * u, ty - 1.5f * u, 14 * u, 3 * u, Palette.Primary);
    }
}
