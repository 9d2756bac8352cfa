/*
 * Draws the jewel puzzle's textures in memory, pixel by pixel, from literal coordinates.
 * JewelContent hands Gem, Block, Cell and Miniature to the resource registry as callbacks that
 * make the pixels. Gem settles the colour and layering and leaves the outline to Cut, while
 * Miniature composes a sample board out of finished gems. Each call paints a new image and only
 * reads the colour table, so the methods need no order between them.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>The jewel puzzle's pictures, drawn by code: ten gems that differ in colour and in cut
/// (round, square, drop, heart, triangle, hexagon, star, oval, diamond, cross) so players who do
/// not tell colours apart still can, glossy with a white highlight and a soft shadow; five block
/// tiles (ice, stone, wood, steel, crystal); the sunken cell of the tray; the miniature.</summary>
public static class JewelArt
{
    /// <summary>
    /// The shapes below use literal coordinates for a 64-pixel square, so changing this alone
    /// resizes the canvas but not the drawing.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Indexed by gem kind. Another kind also needs a wider clamp in Gem, a case in Cut and a
    /// longer loop in JewelContent.
    /// </summary>
    public static readonly Color[] Colours =
    [
        Color.Hex("#FF3B4E"), Color.Hex("#2F7BFF"), Color.Hex("#20C25A"), Color.Hex("#FFD21F"), Color.Hex("#B45CFF"),
        Color.Hex("#FF8A1F"), Color.Hex("#19D3E0"), Color.Hex("#FF5CC8"), Color.Hex("#F2F2F2"), Color.Hex("#8B5A2B"),
    ];

    public static PixelImage Gem(int kind)
    {
        var img = new PixelImage(Size, Size);
        var c = Colours[Math.Clamp(kind, 0, 9)];
        // Painted back to front: the shadow sits 1 right and 3 down, and the full colour at radius
        // 20 leaves the darker radius 24 showing as a rim.
        Cut(img, kind, 33, 35, 24, Color.black.WithAlpha(0.35f));
        Cut(img, kind, 32, 32, 24, c * 0.7f);
        Cut(img, kind, 32, 31, 20, c);
        img.FillEllipse(24, 22, 7, 4, Color.white.WithAlpha(0.75f));
        img.FillCircle(40, 40, 2.5f, Color.white.WithAlpha(0.4f));
        return img;
    }

    static void Cut(PixelImage img, int kind, float cx, float cy, float r, Color c)
    {
        switch (kind)
        {
            case 0: img.FillCircle(cx, cy, r, c); break;
            case 1: img.FillRoundedRect(cx - r * 0.85f, cy - r * 0.85f, r * 1.7f, r * 1.7f, 4, c); break;
            // The tip's base corners must stay inside the circle or the outline notches: at r = 20
            // they lie 12.8 from the axis, where the circle is about 13.5 wide.
            case 2: img.FillCircle(cx, cy + r * 0.3f, r * 0.72f, c).FillPolygon([cx, cy - r, cx + r * 0.64f, cy + r * 0.05f, cx - r * 0.64f, cy + r * 0.05f], c); break;
            case 3: img.FillHeart(cx, cy, r * 1.1f, c); break;
            case 4: img.FillPolygon([cx, cy - r, cx + r, cy + r * 0.8f, cx - r, cy + r * 0.8f], c); break;
            case 5:
                {
                    // Six x,y pairs; the 30 degree offset puts corners at top and bottom and
                    // upright sides left and right.
                    Span<float> p = stackalloc float[12];
                    for (int i = 0; i < 6; i++) { float a = MathF.PI / 3 * i + MathF.PI / 6; p[2 * i] = cx + r * MathF.Cos(a); p[2 * i + 1] = cy + r * MathF.Sin(a); }
                    img.FillPolygon(p, c);
                    break;
                }
            case 6: img.FillStar(cx, cy, r, r * 0.48f, 5, c); break;
            case 7: img.FillEllipse(cx, cy, r * 0.65f, r, c); break;
            case 8: img.FillPolygon([cx, cy - r, cx + r * 0.8f, cy, cx, cy + r, cx - r * 0.8f, cy], c); break;
            // Also catches kinds outside 0 to 9: -1 gives a cross in colour 0.
            default: img.FillRect(cx - r * 0.32f, cy - r, r * 0.64f, r * 2, c).FillRect(cx - r, cy - r * 0.32f, r * 2, r * 0.64f, c); break;
        }
    }

    /// <summary>Block n: 0 ice, 1 stone, 2 wood, 3 steel, 4 crystal, see-through in the middle.</summary>
    public static PixelImage Block(int n)
    {
        var img = new PixelImage(Size, Size);
        var (face, edge, alpha) = n switch
        {
            0 => (Color.Hex("#CDEFFF"), Color.Hex("#7CC6E8"), 0.7f),
            1 => (Color.Hex("#9C968C"), Color.Hex("#5F5A52"), 0.85f),
            2 => (Color.Hex("#B7834C"), Color.Hex("#6E4A26"), 0.85f),
            3 => (Color.Hex("#AEB6C2"), Color.Hex("#59616E"), 0.85f),
            _ => (Color.Hex("#E6C8FF"), Color.Hex("#A070D8"), 0.7f),
        };
        img.FillRoundedRect(1, 1, 62, 62, 9, edge.WithAlpha(0.95f));
        img.FillRoundedRect(6, 6, 52, 52, 6, face.WithAlpha(alpha));
        // a blocked jewel shows through its block faintly
        img.FillRoundedRect(16, 16, 32, 32, 5, face.WithAlpha(alpha * 0.55f));
        for (int i = 0; i < 3; i++) img.Line(10 + i * 16, 10, 20 + i * 16, 24, 2, Color.white.WithAlpha(0.5f));
        // Grain lines start at y = 14, 24, 34, 44 and 54.
        if (n == 2) for (int y = 14; y < 56; y += 10) img.Line(8, y, 56, y + 2, 1.5f, edge.WithAlpha(0.6f));
        if (n == 3) foreach (var (x, y) in new[] { (11, 11), (53, 11), (11, 53), (53, 53) }) img.FillCircle(x, y, 3, edge);
        return img;
    }

    /// <summary>A sunken cell of the dark tray.</summary>
    public static PixelImage Cell()
    {
        var img = new PixelImage(Size, Size);
        img.Fill(Color.Hex("#141A36"));
        img.FillRoundedRect(3, 3, 58, 58, 10, Color.Hex("#0C1128"));
        // Set one pixel lower than centred, leaving 3 dark pixels above and 1 below, which makes
        // the cell look sunken.
        img.FillRoundedRect(5, 6, 54, 54, 9, Color.Hex("#1F2850"));
        return img;
    }

    public static PixelImage Miniature()
    {
        var img = new PixelImage(256, 256);
        img.FillRoundedRect(0, 0, 256, 256, 28, Color.Hex("#0C1128"));
        int[,] kinds = { { 0, 1, 2, 3 }, { 4, 4, 4, 5 }, { 6, 7, 8, 1 }, { 2, 3, 0, 9 } };
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                // Cells of 54 at a pitch of 58 end at 242, matching the 14-pixel margin at the
                // start.
                img.FillRoundedRect(14 + c * 58, 14 + r * 58, 54, 54, 10, Color.Hex("#1F2850"));
                TileArt.Blit(img, Gem(kinds[r, c]), 14 + c * 58, 14 + r * 58, 54);
            }
        // Strikes through the three kind 4 gems in the second row, whose cells span y 72 to 126.
        img.Line(22, 101, 186, 101, 4, Palette.Gold.WithAlpha(0.8f));
        return img;
    }
}
