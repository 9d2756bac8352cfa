/*
 * Paints the table games' pictures from plain shapes and offers them under resource paths, which
 * screens such as the set-up scenes load by name. Register connects each path to a painter:
 * Picture for the game miniatures, Stadium for the previews and Face for the result faces. The
 * painters work from back to front, each shape covering what lies under it, so their statements
 * cannot be reordered freely. Pixel coordinates start at the top left and y grows downwards.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Pictures of the table games, painted by code: the five game miniatures, team colours,
/// stadium previews, the win and lose faces and small icons.</summary>
public static class TableArt
{
    public static readonly Color Grass = Color.Hex("#3E9B4F");
    public static readonly Color GrassDark = Color.Hex("#348842");
    public static readonly Color Dirt = Color.Hex("#C98B4F");
    public static readonly Color Wood = Color.Hex("#8A5A34");
    public static readonly Color WoodLight = Color.Hex("#B07A4A");

    /// <summary>Colours of sides A..D.</summary>
    public static readonly Color[] Teams =
    [
        Color.Hex("#FF8A3D"), Color.Hex("#3DB2FF"), Color.Hex("#3DDC84"), Color.Hex("#B77DFF"),
    ];

    public const int PicW = 400, PicH = 300;

    /// <summary>
    /// The outer function makes the texture and the inner one paints its pixels, so registering
    /// paints nothing. The size given to a texture has to match the image its painter creates, for
    /// example 300 by 220 in Stadium.
    /// </summary>
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add("texture/table/s_golf", () => new Texture("s_golf", PicW, PicH, () => Picture(Golf.GolfPicture.Paint)));
        r.Add("texture/table/s_shooter", () => new Texture("s_shooter", PicW, PicH, () => Picture(Cannon.ShooterPicture.Paint)));
        r.Add("texture/table/s_block", () => new Texture("s_block", PicW, PicH, () => Picture(BlockPong.BlockPicture.Paint)));
        r.Add("texture/table/s_football", () => new Texture("s_football", PicW, PicH, () => Picture(Football.FootballPicture.Paint)));
        // Eight pixels of width are enough because the colour changes only from top to bottom; the
        // set-up screens stretch it over the canvas.
        r.Add("texture/table/back", () => new Texture("table_back", 8, 256, () => new PixelImage(8, 256).GradientVertical(Palette.NavyLight, Palette.Navy)));
        r.Add("texture/table/stadium1", () => new Texture("stadium1", 300, 220, () => Stadium(false)));
        r.Add("texture/table/stadium2", () => new Texture("stadium2", 300, 220, () => Stadium(true)));
        r.Add("texture/table/win", () => new Texture("win", 200, 200, () => Face(true)));
        r.Add("texture/table/lose", () => new Texture("lose", 200, 200, () => Face(false)));
    }

    /// <summary>A game's own miniature, painted at the hub card's size.</summary>
    static PixelImage Picture(Action<PixelImage> paint)
    {
        var p = new PixelImage(PicW, PicH);
        paint(p);
        return p;
    }

    static PixelImage Stadium(bool night)
    {
        var p = new PixelImage(300, 220);
        p.FillRoundedRect(0, 0, 300, 220, 20, night ? Color.Hex("#0E1430") : Color.Hex("#7EC8F0"));
        // stands
        p.FillPolygon([0, 40, 300, 40, 300, 110, 0, 110], night ? Color.Hex("#3A2A4A") : Color.Hex("#3D5FA8"));
        // Scatters the crowd by remainders instead of random numbers, so the picture comes out the
        // same each time. For i = 13 the dot lies at x = 6 + 299 % 290 = 15 and y = 50 + 169 % 55
        // = 54.
        for (int i = 0; i < 60; i++)
            p.FillCircle(6 + (i * 23) % 290, 50 + (i * 13) % 55, 3, Teams[i % 4].WithAlpha(0.9f));
        p.FillRoundedRect(10, 110, 280, 100, 14, night ? Color.Hex("#2C7A3E") : Grass);
        p.FillPolygon([150, 200, 210, 160, 150, 125, 90, 160], Dirt);
        // A smaller diamond in the field's colour covers the middle of the dirt one and leaves a
        // band of dirt. Its colour must stay equal to that of the field above.
        p.FillPolygon([150, 190, 195, 160, 150, 135, 105, 160], night ? Color.Hex("#2C7A3E") : Grass);
        if (night)
        {
            foreach (var x in new[] { 30f, 270f })
            {
                p.FillRect(x - 3, 10, 6, 40, Color.Hex("#9AA0B5"));
                p.FillCircle(x, 12, 10, Palette.Gold);
                p.FillCircle(x, 12, 22, Palette.Gold.WithAlpha(0.25f));
            }
            // The heights are 8, 15, 22 or 29, so the stars stay above the stands, which begin at
            // 40.
            for (int i = 0; i < 20; i++) p.FillCircle(20 + (i * 41) % 270, 8 + (i * 7) % 28, 1.5f, Color.white);
        }
        else
        {
            p.FillCircle(250, 22, 14, Palette.Gold);
            p.FillEllipse(70, 22, 30, 10, Color.white.WithAlpha(0.9f));
        }
        return p;
    }

    static PixelImage Face(bool win)
    {
        var p = new PixelImage(200, 200);
        if (win)
            foreach (var (x, y) in new[] { (30f, 40f), (172f, 36f), (24f, 150f), (178f, 160f) })
                p.FillStar(x, y, 16, 7, 5, Palette.Gold);
        p.FillCircle(100, 100, 72, win ? Palette.Gold : Color.Hex("#9FB4D8"));
        p.FillCircle(72, 86, 14, Color.white);
        p.FillCircle(128, 86, 14, Color.white);
        // Pupils above the eye's centre at 86 look up for a win; below it they look down for a
        // loss.
        p.FillCircle(74, win ? 84 : 92, 7, Palette.Navy);
        p.FillCircle(130, win ? 84 : 92, 7, Palette.Navy);
        if (win)
        {
            p.FillEllipse(100, 126, 34, 22, Palette.Navy);
            // Covers the upper part of the dark ellipse with the face's gold, leaving a crescent
            // as the smile.
            p.FillEllipse(100, 116, 36, 14, win ? Palette.Gold : Color.clear);
        }
        else
        {
            p.Ring(100, 150, 26, 6, Palette.Navy);
            // Hides the ring's lower half in the face's colour, so the arch that remains reads as
            // a frown.
            p.FillRect(60, 150, 80, 32, win ? Palette.Gold : Color.Hex("#9FB4D8"));
            p.FillEllipse(136, 118, 6, 10, Palette.Secondary);
        }
        return p;
    }
}
