using Twinbox.Platform;

namespace Twinbox.Games.Board.PingPong;

/// <summary>The hub's miniature of ping-pong: the blue table between its walls, the orange paddle
/// below, the blue one above, the white ball on its way and the gold star across the middle.</summary>
public static class PingPongPicture
{
    public static void Paint(PixelImage p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(Palette.Navy);
        float tw = 150, th = 200, x0 = (w - tw) / 2, y0 = (h - th) / 2;
        p.FillRect(x0 - 8, y0 - 2, 6, th + 4, Color.Hex("#E8EEF6"));
        p.FillRect(x0 + tw + 2, y0 - 2, 6, th + 4, Color.Hex("#E8EEF6"));
        p.FillRect(x0, y0, tw, th, Color.Hex("#1F6FB2"));
        var line = Color.white.WithAlpha(0.9f);
        p.Line(x0 + 2, y0, x0 + 2, y0 + th, 2, line).Line(x0 + tw - 2, y0, x0 + tw - 2, y0 + th, 2, line);
        p.Line(x0, y0 + 2, x0 + tw, y0 + 2, 2, line).Line(x0, y0 + th - 2, x0 + tw, y0 + th - 2, 2, line);
        p.Line(x0, y0 + th / 2, x0 + tw, y0 + th / 2, 2, line).Line(x0 + tw / 2, y0, x0 + tw / 2, y0 + th, 1, line);
        p.FillStar(x0 + 105, y0 + th / 2, 16, 7, 5, Palette.Gold);
        p.FillRoundedRect(x0 + 30, y0 + th - 16, 44, 9, 3, PingScene.Paddle1);
        p.FillRoundedRect(x0 + 70, y0 + 7, 44, 9, 3, PingScene.Paddle2);
        // the ball on its way from player 1's paddle
        p.Line(x0 + 54, y0 + th - 22, x0 + 70, y0 + 130, 2, Color.white.WithAlpha(0.45f));
        p.FillCircle(x0 + 72, y0 + 124, 6, Color.white);
    }
}
