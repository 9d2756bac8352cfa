using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>The card faces, backs and path pieces of Sa-Chun-Sung, drawn by code. The 83 ordinary
/// faces combine a shape, a colour and a corner mark so that any two faces differ in at least two
/// of the three: face f has shape f mod 10, colour f div 10 and mark (shape + colour) mod 10.</summary>
public static class SachunsungArt
{
    public const int Size = 64;
    public const int Ordinary = 83;

    static readonly Color Ivory = Color.Hex("#FFF8E6");
    static readonly Color Edge = Color.Hex("#C9B78F");

    /// <summary>Nine colours far apart in hue and lightness.</summary>
    public static readonly Color[] Colours =
    [
        Color.Hex("#E8323C"), Color.Hex("#FF8A1F"), Color.Hex("#E6B800"), Color.Hex("#2DB24A"), Color.Hex("#12A6A0"),
        Color.Hex("#2F6FE0"), Color.Hex("#8B45D6"), Color.Hex("#E0479E"), Color.Hex("#5A3A22"),
    ];

    public static (int shape, int colour, int mark) Parts(int face) => (face % 10, face / 10, (face % 10 + face / 10) % 10);

    /// <summary>The blank card: ivory with rounded corners and a thin shadow along the lower edge.</summary>
    public static PixelImage Blank()
    {
        var img = new PixelImage(Size, Size);
        img.FillRoundedRect(3, 4, 59, 59, 9, Color.black.WithAlpha(0.35f));
        img.FillRoundedRect(2, 1, 59, 59, 9, Edge);
        img.FillRoundedRect(3, 2, 57, 55, 8, Ivory);
        return img;
    }

    public static PixelImage Face(int face)
    {
        var img = Blank();
        if (face < Ordinary)
        {
            var (shape, colour, mark) = Parts(face);
            var c = Colours[colour];
            Shape(img, shape, 33, 33, 17, c);
            Mark(img, mark, 13, 13, c * 0.8f);
        }
        else if (face == 83) { img.FillStar(32, 31, 21, 9, 5, Color.Hex("#FFC83D")); img.FillStar(32, 31, 12, 5, 5, Color.Hex("#FFE59A")); }
        else if (face == 84)
        {
            img.FillCircle(32, 31, 20, Color.Hex("#D99A1E"));
            img.FillCircle(32, 31, 16, Color.Hex("#FFC83D"));
            img.Line(32, 21, 32, 41, 4, Color.Hex("#D99A1E"));
        }
        else
        {
            img.FillPolygon([32, 10, 52, 26, 32, 54, 12, 26], Color.Hex("#1FB7C9"));
            img.FillPolygon([32, 10, 42, 26, 32, 54, 22, 26], Color.Hex("#7EE6F0"));
            img.Line(12, 26, 52, 26, 2, Color.white.WithAlpha(0.7f));
        }
        return img;
    }

    /// <summary>Backs 91-93 of hidden cards: a framed pattern (diamonds, stripes, checks).</summary>
    public static PixelImage Back(int n)
    {
        var img = new PixelImage(Size, Size);
        img.FillRoundedRect(3, 4, 59, 59, 9, Color.black.WithAlpha(0.35f));
        var (a, b) = n switch
        {
            0 => (Color.Hex("#1B2345"), Color.Hex("#3DB2FF")),
            1 => (Color.Hex("#7A1424"), Color.Hex("#FF8A3D")),
            _ => (Color.Hex("#0F5132"), Color.Hex("#3DDC84")),
        };
        img.FillRoundedRect(2, 1, 59, 59, 9, Ivory);
        img.FillRoundedRect(6, 5, 51, 51, 6, a);
        for (int y = 6; y < 56; y++)
            for (int x = 7; x < 57; x++)
            {
                bool on = n switch
                {
                    0 => (Math.Abs((x % 12) - 6) + Math.Abs((y % 12) - 6)) < 4,
                    1 => ((x + y) / 5) % 2 == 0,
                    _ => ((x / 6) + (y / 6)) % 2 == 0,
                };
                if (on) img.Blend(x, y, b, 0.8f);
            }
        img.Ring(32, 31, 10, 3, Ivory);
        return img;
    }

    /// <summary>Path piece n: 0 vertical, 1 horizontal, 2 left-down, 3 left-up, 4 up-right, 5 right-down
    /// (up is towards the board's first row).</summary>
    public static PixelImage Line(int n)
    {
        var img = new PixelImage(Size, Size);
        bool left = n is 1 or 2 or 3, right = n is 1 or 4 or 5, up = n is 0 or 3 or 4, down = n is 0 or 2 or 5;
        foreach (var (t, c) in new[] { (16f, Color.Hex("#FFC83D").WithAlpha(0.35f)), (8f, Color.Hex("#FFD84A")), (3f, Color.white) })
        {
            if (left) img.Line(0, 32, 32, 32, t, c);
            if (right) img.Line(32, 32, 64, 32, t, c);
            if (up) img.Line(32, 0, 32, 32, t, c);
            if (down) img.Line(32, 32, 32, 64, t, c);
            img.FillCircle(32, 32, t / 2, c);
        }
        return img;
    }

    static void Shape(PixelImage img, int shape, float cx, float cy, float r, Color c)
    {
        switch (shape)
        {
            case 0: img.FillCircle(cx, cy, r, c); break;
            case 1: img.FillRoundedRect(cx - r * 0.85f, cy - r * 0.85f, r * 1.7f, r * 1.7f, 3, c); break;
            case 2: img.FillPolygon([cx, cy - r, cx + r, cy + r * 0.8f, cx - r, cy + r * 0.8f], c); break;
            case 3: img.FillPolygon([cx, cy - r, cx + r * 0.8f, cy, cx, cy + r, cx - r * 0.8f, cy], c); break;
            case 4: img.FillStar(cx, cy, r, r * 0.45f, 5, c); break;
            case 5: img.FillHeart(cx, cy + 1, r * 1.05f, c); break;
            case 6:
                {
                    Span<float> p = stackalloc float[12];
                    for (int i = 0; i < 6; i++) { float a = MathF.PI / 3 * i; p[2 * i] = cx + r * MathF.Cos(a); p[2 * i + 1] = cy + r * MathF.Sin(a); }
                    img.FillPolygon(p, c);
                    break;
                }
            case 7: img.FillRect(cx - r * 0.3f, cy - r, r * 0.6f, r * 2, c).FillRect(cx - r, cy - r * 0.3f, r * 2, r * 0.6f, c); break;
            case 8: img.FillCircle(cx, cy, r, c).FillCircle(cx + r * 0.5f, cy - r * 0.3f, r * 0.8f, Ivory); break;
            default: img.FillCircle(cx, cy + r * 0.3f, r * 0.7f, c).FillPolygon([cx, cy - r, cx + r * 0.62f, cy + r * 0.05f, cx - r * 0.62f, cy + r * 0.05f], c); break;
        }
        // a white highlight so the shape reads as bold and glossy
        img.FillEllipse(cx - r * 0.35f, cy - r * 0.4f, r * 0.22f, r * 0.13f, Color.white.WithAlpha(0.55f));
    }

    /// <summary>The small corner mark: pips, rings, bars and crosses.</summary>
    static void Mark(PixelImage img, int mark, float x, float y, Color c)
    {
        switch (mark)
        {
            case 0: img.FillCircle(x, y, 3.5f, c); break;
            case 1: img.FillCircle(x - 3, y, 2.5f, c).FillCircle(x + 4, y, 2.5f, c); break;
            case 2: img.FillCircle(x - 4, y + 3, 2.2f, c).FillCircle(x, y - 3, 2.2f, c).FillCircle(x + 4, y + 3, 2.2f, c); break;
            case 3: img.Ring(x, y, 4, 2, c); break;
            case 4: img.FillRect(x - 5, y - 1.5f, 10, 3, c); break;
            case 5: img.FillRect(x - 5, y - 4, 10, 2.5f, c).FillRect(x - 5, y + 1.5f, 10, 2.5f, c); break;
            case 6: img.FillRect(x - 1.5f, y - 5, 3, 10, c).FillRect(x - 5, y - 1.5f, 10, 3, c); break;
            case 7: img.Line(x - 4, y - 4, x + 4, y + 4, 2.5f, c).Line(x - 4, y + 4, x + 4, y - 4, 2.5f, c); break;
            case 8: img.FillPolygon([x, y - 5, x + 5, y + 4, x - 5, y + 4], c); break;
            default: img.FillRect(x - 4, y - 4, 8, 8, c); break;
        }
    }

    /// <summary>The game's miniature: a few cards on green felt, a pair joined by a gold path.</summary>
    public static PixelImage Miniature()
    {
        var img = new PixelImage(256, 256);
        img.FillRoundedRect(0, 0, 256, 256, 28, Color.Hex("#5A3A22"));
        img.FillRoundedRect(10, 10, 236, 236, 22, Color.Hex("#1E7A4A"));
        int[] faces = [4, 83, 15, 4, 27, 38, 86, 51, 62, 73, 14, 25];
        for (int i = 0; i < faces.Length; i++)
        {
            int col = i % 4, row = i / 4;
            if (i == 5 || i == 6) continue;
            TileArt.Blit(img, Face(faces[i]), 22 + col * 54, 40 + row * 60, 52);
        }
        var gold = Color.Hex("#FFD84A");
        // the pair of face 4 at the row's ends, joined over the top
        img.Line(48, 40, 48, 26, 6, gold).Line(48, 26, 210, 26, 6, gold).Line(210, 26, 210, 40, 6, gold);
        return img;
    }
}
