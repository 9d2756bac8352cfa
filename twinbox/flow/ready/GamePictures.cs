/*
 * Paints the tank battle, card and jewel pictures of the game-ready screen and registers them
 * under the paths GameReadyScene loads, so a path has to change in both places. Each painter
 * starts from a gradient of W by H, works out a grid origin and cell size, and draws from back to
 * front, since a later shape covers an earlier one. Y grows downwards here, unlike the screen
 * positions in GameReadyScene.
 */
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>Miniatures of the six featured games for the game-ready screen, painted by code.</summary>
public static class GamePictures
{
    /// <summary>
    /// 480 by 300 has the same 1.6 ratio as the 520 by 325 box of i_image, so preserveAspect leaves
    /// no bare strips there; another ratio would.
    /// </summary>
    public const int W = 480, H = 300;

    static readonly Color Orange = Palette.Primary, Blue = Palette.Secondary, Green = Palette.Good, Purple = Palette.Purple;
    static readonly Color Ink = Palette.Navy, White = Color.white;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add("texture/flow/ready/tank3d", () => new Texture("tank3d", W, H, TankBattle));
        r.Add("texture/flow/ready/sachunsung", () => new Texture("sachunsung", W, H, SaChunSung));
        r.Add("texture/flow/ready/jewel", () => new Texture("jewel", W, H, Jewel));
    }

    /// <summary>A block arena seen from above at an angle, with tanks in the four team colours.</summary>
    static PixelImage TankBattle()
    {
        var p = new PixelImage(W, H).GradientVertical(Color.Hex("#101733"), Color.Hex("#2E3A6E"));
        // the arena as an isometric diamond of tiles
        float cx = W / 2f, cy = 125, tw = 27, th = 13.5f;
        for (int gy = 0; gy < 8; gy++)
            for (int gx = 0; gx < 8; gx++)
            {
                // A step in gx moves right and down, a step in gy left and down: tile (0,0) is
                // centred at (240, 69), tile (7,0) at (429, 163.5) and tile (7,7) at (240, 258).
                float x = cx + (gx - gy) * tw / 1, y = cy - 56 + (gx + gy) * th / 1;
                var shade = (gx + gy) % 2 == 0 ? Color.Hex("#C9D3E8") : Color.Hex("#AEBAD6");
                p.FillPolygon([x, y - th, x + tw, y, x, y + th, x - tw, y], shade);
            }
        // side walls of the arena
        p.FillPolygon([cx - 8 * tw, cy - 56 + 7 * th + 0, cx, cy - 56 + 15 * th, cx, cy - 56 + 15 * th + 18, cx - 8 * tw, cy - 56 + 7 * th + 18], Color.Hex("#6E7BA6"));
        // Both walls start at the arena's widest points, x = 24 and x = 456 at y = 163.5, and meet
        // at the front corner (240, 271.5); with 18 of height they end at 289.5, just inside H.
        p.FillPolygon([cx + 8 * tw, cy - 56 + 7 * th, cx, cy - 56 + 15 * th, cx, cy - 56 + 15 * th + 18, cx + 8 * tw, cy - 56 + 7 * th + 18], Color.Hex("#56628C"));
        // a few blocks to break
        foreach (var (gx, gy) in new[] { (2, 3), (5, 2), (4, 5), (1, 6) })
            Block(p, cx + (gx - gy) * tw, cy - 56 + (gx + gy) * th, tw, th);
        // The numbers are gx - gy and gx + gy of the tiles (1,1), (6,1), (1,6) and (6,6), so the
        // blue tank stands at x = 240 + 5 * 27 = 375, y = 69 + 7 * 13.5 = 163.5.
        IsoTank(p, cx + (1 - 1) * tw, cy - 56 + 2 * th, Orange);
        IsoTank(p, cx + (6 - 1) * tw, cy - 56 + 7 * th, Blue);
        IsoTank(p, cx + (1 - 6) * tw, cy - 56 + 7 * th, Green);
        IsoTank(p, cx + (6 - 6) * tw, cy - 56 + 12 * th, Purple);
        // a shot in flight
        p.FillCircle(cx + 70, cy + 10, 5, Palette.Gold).FillCircle(cx + 58, cy + 4, 3, Palette.Gold.WithAlpha(0.6f));
        return p;
    }

    static void Block(PixelImage p, float x, float y, float tw, float th)
    {
        // x, y is the centre of the tile. The top face is the tile's diamond raised by h, and the
        // two front faces reach from it down to the tile's lower edges.
        float h = 22;
        p.FillPolygon([x - tw, y - h, x, y + th - h, x, y + th, x - tw, y], Color.Hex("#B5793F"));
        p.FillPolygon([x + tw, y - h, x, y + th - h, x, y + th, x + tw, y], Color.Hex("#93602F"));
        p.FillPolygon([x, y - th - h, x + tw, y - h, x, y + th - h, x - tw, y - h], Color.Hex("#E0A060"));
    }

    static void IsoTank(PixelImage p, float x, float y, Color c)
    {
        p.FillEllipse(x, y + 4, 22, 10, Color.black.WithAlpha(0.25f));
        p.FillRoundedRect(x - 18, y - 14, 36, 18, 6, c * 0.8f);
        p.FillEllipse(x, y - 16, 12, 8, c);
        p.Line(x, y - 16, x + 20, y - 24, 5, Ink);
    }    /// <summary>A felt board of cards and a link with two bends joining a matching pair.</summary>
    static PixelImage SaChunSung()
    {
        var p = new PixelImage(W, H).GradientVertical(Color.Hex("#2E7D4F"), Color.Hex("#1E5C39"));
        Color[] colors = [Palette.Bad, Blue, Palette.Gold, Purple, Green, Orange];
        const int cols = 8, rows = 4;
        float cw = 46, ch = 58, x0 = (W - cols * (cw + 8)) / 2f + 4, y0 = 30;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // These cells stay empty to give the link its way: it runs through row 1, columns
                // 2 to 5. The gap at row 2, column 3 is not on it.
                if ((r == 1 && c is >= 2 and <= 5) || (r == 2 && c == 3)) continue;
                float x = x0 + c * (cw + 8), y = y0 + r * (ch + 8);
                // Since c * 3 only adds 0 or 3 modulo 6, a row keeps one k % 3 and so one shape,
                // in two colours: row 1 alternates between k = 5 and k = 2, both circles.
                int k = (r * 5 + c * 3) % 6;
                bool pair = (r == 0 && c == 2) || (r == 2 && c == 5);
                p.FillRoundedRect(x + 2, y + 3, cw, ch, 7, Color.black.WithAlpha(0.25f));
                p.FillRoundedRect(x, y, cw, ch, 7, pair ? Color.Hex("#FFF4C2") : Color.Hex("#FAFAF2"));
                var col = pair ? Color.Hex("#E0A020") : colors[k];
                float mx = x + cw / 2, my = y + ch / 2;
                switch (pair ? 1 : k % 3)
                {
                    case 0: p.FillHeart(mx, my, 28, col); break;
                    case 1: p.FillStar(mx, my, pair ? 20 : 15, pair ? 9 : 7, 5, col); break;
                    default: p.FillCircle(mx, my, 11, col); break;
                }
            }
        // the link: down, right, down through the empty cells
        float ax = x0 + 2 * (cw + 8) + cw / 2, ay = y0 + ch, bx = x0 + 5 * (cw + 8) + cw / 2, by = y0 + 2 * (ch + 8);
        // Middle of the empty row: the line leaves the first card at (159, 88), turns at (159,
        // 125) and (321, 125), and reaches the second card at (321, 162).
        float midY = y0 + (ch + 8) + ch / 2;
        p.Line(ax, ay, ax, midY, 6, Palette.Gold).Line(ax, midY, bx, midY, 6, Palette.Gold).Line(bx, midY, bx, by, 6, Palette.Gold);
        return p;
    }

    /// <summary>A board of gems in five shapes with a run of three about to match.</summary>
    static PixelImage Jewel()
    {
        var p = new PixelImage(W, H).GradientVertical(Color.Hex("#2A1E4F"), Color.Hex("#151033"));
        Color[] colors = [Palette.Bad, Blue, Green, Palette.Gold, Purple];
        const int cols = 9, rows = 5;
        float s = 48, x0 = (W - cols * s) / 2f, y0 = (H - rows * s) / 2f;
        p.FillRoundedRect(x0 - 8, y0 - 8, cols * s + 16, rows * s + 16, 14, Color.white.WithAlpha(0.08f));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // k picks both the shape and the colour, so Gems may only hold 0 to 4; a larger
                // number would run past the end of colors.
                int k = Gems[r, c];
                float mx = x0 + c * s + s / 2, my = y0 + r * s + s / 2;
                if ((r + c) % 2 == 0) p.FillRect(x0 + c * s, y0 + r * s, s, s, Color.white.WithAlpha(0.05f));
                Gem(p, mx, my, 18, k, colors[k]);
            }
        // the run of three
        var glow = Palette.Gold;
        // The frame goes round row 2, columns 3 to 5, the three zeros in Gems: x 168 to 312, y 126
        // to 174. Its place is fixed here, so it has to be moved along when Gems changes.
        p.Line(x0 + 3 * s + 4, y0 + 2 * s + 3, x0 + 6 * s - 4, y0 + 2 * s + 3, 3, glow);
        p.Line(x0 + 3 * s + 4, y0 + 3 * s - 3, x0 + 6 * s - 4, y0 + 3 * s - 3, 3, glow);
        p.Line(x0 + 3 * s + 3, y0 + 2 * s + 4, x0 + 3 * s + 3, y0 + 3 * s - 4, 3, glow);
        p.Line(x0 + 6 * s - 3, y0 + 2 * s + 4, x0 + 6 * s - 3, y0 + 3 * s - 4, 3, glow);
        return p;
    }

    // laid out so that the only run of three is the one picked out
    static readonly int[,] Gems =
    {
        { 0, 1, 3, 2, 1, 0, 4, 3, 2 },
        { 2, 3, 1, 4, 0, 3, 1, 2, 4 },
        { 4, 2, 4, 0, 0, 0, 3, 4, 1 },
        { 1, 4, 2, 3, 1, 2, 0, 1, 3 },
        { 3, 0, 3, 1, 4, 1, 2, 0, 2 },
    };

    static void Gem(PixelImage p, float x, float y, float r, int shape, Color c)
    {
        switch (shape)
        {
            case 0: p.FillPolygon([x, y - r, x + r, y, x, y + r, x - r, y], c); break;
            case 1: p.FillCircle(x, y, r * 0.9f, c); break;
            case 2: p.FillRoundedRect(x - r * 0.8f, y - r * 0.8f, r * 1.6f, r * 1.6f, 4, c); break;
            case 3: p.FillStar(x, y, r, r * 0.5f, 5, c); break;
            default: p.FillPolygon([x, y - r, x + r * 0.95f, y + r * 0.7f, x - r * 0.95f, y + r * 0.7f], c); break;
        }
        p.FillCircle(x - r * 0.3f, y - r * 0.35f, r * 0.22f, White.WithAlpha(0.7f));
    }
}
