using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>The hubs' miniature of block ping-pong, as the game looks: the navy board between
/// light rails, the grey field with green, blue and red item blocks, the orange bar below and the
/// purple one above, and a ball on its way.</summary>
public static class BlockPicture
{
    public static void Paint(PixelImage p)
    {
        float w = p.Width, h = p.Height, u = MathF.Min(w, h) / 220;
        p.Fill(Color.Hex("#10152B"));
        float x0 = w * 0.06f, x1 = w * 0.94f;
        p.FillRect(x0, 0, x1 - x0, h, Palette.Navy);
        p.FillRect(x0 - 4 * u, 0, 4 * u, h, Color.Hex("#D8DEEA"));
        p.FillRect(x1, 0, 4 * u, h, Color.Hex("#D8DEEA"));
        var colours = BlockScene.BlockColours;
        int cols = 9, rows = 8;
        float bw = (x1 - x0) / cols, bh = h * 0.5f / rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if ((r * 5 + c * 3) % 11 == 0) continue;
                int k = (r * 7 + c * 5) % 9;
                var col = k < 6 ? colours[0] : colours[k - 5];
                p.FillRect(x0 + c * bw + 1.5f * u, h * 0.25f + r * bh + 1.5f * u, bw - 3 * u, bh - 3 * u, col);
            }
        p.FillRect(w * 0.42f, h * 0.9f, w * 0.16f, 5 * u, BlockScene.BarColours[0]);
        p.FillRect(w * 0.5f, h * 0.07f, w * 0.16f, 5 * u, BlockScene.BarColours[1]);
        p.FillCircle(w * 0.46f, h * 0.82f, 4 * u, Color.white);
        p.FillCircle(w * 0.6f, h * 0.16f, 4 * u, Color.white);
    }
}
