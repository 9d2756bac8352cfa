/*
 * Draws and registers the item pictures from a table of shape, colour and pip count. Register
 * walks Table and adds one texture per entry under the path that Path builds, plus one for the
 * empty slot. Picture and Empty load them back by the same paths, so Register has to run first.
 * Paint draws every item in layers: tile, shape, highlight, pips. Later fills cover earlier ones,
 * so the order of calls within a shape matters as much as the numbers.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The item pictures of the six featured games, drawn by code: a rounded tile, one bold
/// shape, a highlight arc and a few pips. The shop and the games' item bars show the same pictures,
/// named so that the games' picture-name rules read their item numbers back.</summary>
public static class ItemArt
{
    /// <summary>
    /// The tile frame follows Size, but the shapes use fixed coordinates for a 96 pixel square, so
    /// changing Size alone would leave them off centre.
    /// </summary>
    public const int Size = 96;
    public const string EmptyPath = "texture/items/rect";

    /// <summary>
    /// Shared by Register and Picture, which keeps both on the same key: "jewel" and 3 give
    /// "texture/items/jewel/3".
    /// </summary>
    public static string Path(string gameWord, int n) => "texture/items/" + gameWord + "/" + n;

    /// <summary>Item n's picture of a game (registered for the six game words).</summary>
    public static Texture Picture(ResourceRegistry r, string gameWord, int n) =>
        r.Load<Texture>(Path(gameWord, n)) ?? throw new KeyNotFoundException(Path(gameWord, n));

    /// <summary>The empty-slot picture, named "rect".</summary>
    public static Texture Empty(ResourceRegistry r) => r.Load<Texture>(EmptyPath)!;

    /// <summary>
    /// Each value needs its own case in Paint; without one the tile shows only its frame, highlight
    /// and pips.
    /// </summary>
    enum Shape { Ball, Balls3, Balls5, Bolt, Beam, Star, Drop, Shield, Brick, Burst, Zap, Blade, Pierce, Bomb, Multi, Eye, Card, Shuffle, Clock, Hourglass, Pause, Full, LineV, LineH, Ring, Gem, Arrow, Small }

    /// <summary>
    /// The position in an array is the item number, counted from 0, so reordering entries gives
    /// items each other's pictures. Entries that share a shape are told apart by colour or pips,
    /// such as the three Bolt entries with 1, 2 and 3.
    /// </summary>
    static readonly Dictionary<string, (Shape shape, Color color, int pips)[]> Table = new()
    {
        [Keys.tankshooter] =
        [
            (Shape.Ball, Palette.Secondary, 0), (Shape.Balls3, Palette.Secondary, 0), (Shape.Balls5, Palette.Secondary, 0),
            (Shape.Bolt, Palette.Gold, 1), (Shape.Bolt, Palette.Primary, 2), (Shape.Bolt, Palette.Bad, 3),
            (Shape.Beam, Palette.Purple, 0), (Shape.Star, Palette.Bad, 2),
        ],
        [Keys.tankbattle] =
        [
            (Shape.Drop, Palette.Good, 1), (Shape.Drop, Palette.Good, 2), (Shape.Drop, Palette.Good, 3),
            (Shape.Zap, Palette.Gold, 0), (Shape.Brick, Palette.Primary, 0), (Shape.Shield, Palette.Secondary, 0),
            (Shape.Burst, Palette.Bad, 0), (Shape.Beam, Palette.Purple, 0),
        ],
        [Keys.ninja] =
        [
            (Shape.Blade, Palette.Secondary, 1), (Shape.Blade, Palette.Primary, 2), (Shape.Blade, Palette.Bad, 3),
            (Shape.Pierce, Palette.Purple, 0), (Shape.Drop, Palette.Good, 2), (Shape.Shield, Palette.Secondary, 0),
            (Shape.Bomb, Palette.NavyLight, 0), (Shape.Multi, Palette.Gold, 0),
        ],
        [Keys.sachunsung] =
        [
            (Shape.Eye, Palette.Secondary, 0), (Shape.Card, Palette.Primary, 0), (Shape.Burst, Palette.Bad, 0),
            (Shape.Shuffle, Palette.Purple, 0), (Shape.Clock, Palette.Good, 1), (Shape.Hourglass, Palette.Gold, 0),
            (Shape.Pause, Palette.Secondary, 0), (Shape.Full, Palette.Good, 0),
        ],
        [Keys.jewel] =
        [
            (Shape.LineV, Palette.Secondary, 0), (Shape.LineH, Palette.Primary, 0), (Shape.Ring, Palette.Bad, 0),
            (Shape.Shuffle, Palette.Purple, 0), (Shape.Eye, Palette.NavyLight, 0), (Shape.Gem, Palette.Good, 0),
            (Shape.Pause, Palette.Secondary, 0), (Shape.Full, Palette.Gold, 0),
        ],
        [Keys.duck] =
        [
            (Shape.Drop, Palette.Good, 1), (Shape.Drop, Palette.Good, 2), (Shape.Shield, Palette.Secondary, 0),
            (Shape.Multi, Palette.Gold, 0), (Shape.Blade, Palette.Bad, 2), (Shape.Arrow, Palette.Primary, 0),
            (Shape.Small, Palette.Purple, 0), (Shape.Bomb, Palette.NavyLight, 0),
        ],
    };

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        foreach (var (word, items) in Table)
            for (int n = 0; n < items.Length; n++)
            {
                // Declared inside the loop, so each delegate below keeps its own entry and not the
                // last one.
                var (shape, color, pips) = items[n];
                string name = ItemNumbers.PictureName(word, n);
                // The path finds the texture, while its name carries the item number for the
                // games, so the two are built separately.
                r.Add(Path(word, n), () => new Texture(name, Size, Size, () => Paint(shape, color, pips)));
            }
        r.Add(EmptyPath, () => new Texture(ItemNumbers.EmptyName, Size, Size, PaintEmpty));
    }

    static PixelImage PaintEmpty()
    {
        var img = new PixelImage(Size, Size);
        // The outer tile spans 4 to 92 and the inner one 10 to 86, which leaves a pale rim 6
        // pixels wide.
        img.FillRoundedRect(4, 4, Size - 8, Size - 8, 18, Color.white.WithAlpha(0.55f));
        img.FillRoundedRect(10, 10, Size - 20, Size - 20, 13, Palette.Navy.WithAlpha(0.55f));
        return img;
    }

    static PixelImage Paint(Shape shape, Color c, int pips)
    {
        var img = new PixelImage(Size, Size);
        var dark = c * 0.55f;
        img.FillRoundedRect(2, 5, Size - 4, Size - 5, 20, dark);              // bottom edge
        // The white face ends at y 90 and the dark tile at 96, so 6 pixels of dark show below as
        // an edge.
        img.FillRoundedRect(2, 2, Size - 4, Size - 8, 20, Color.white);
        // Mixed 78 percent towards white, so that a shape drawn in the full colour stands out from
        // its own background.
        img.FillRoundedRect(7, 7, Size - 14, Size - 18, 16, Color.Lerp(c, Color.white, 0.78f));
        var ink = dark;
        // The centre of the white face, not of the image: it runs from y 2 to 90, so its middle is
        // 46.
        float cx = 48, cy = 46;
        switch (shape)
        {
            case Shape.Ball: img.FillCircle(cx, cy, 24, c).FillCircle(cx - 8, cy - 8, 7, Color.white.WithAlpha(0.7f)); break;
            case Shape.Balls3:
                foreach (var (x, y) in new[] { (30f, 56f), (48f, 32f), (66f, 56f) }) img.FillCircle(x, y, 13, c).FillCircle(x - 4, y - 4, 4, Color.white.WithAlpha(0.7f));
                break;
            case Shape.Balls5:
                foreach (var (x, y) in new[] { (26f, 34f), (70f, 34f), (48f, 48f), (26f, 62f), (70f, 62f) }) img.FillCircle(x, y, 11, c);
                break;
            case Shape.Bolt: img.FillPolygon([54, 14, 26, 52, 44, 52, 38, 80, 70, 38, 52, 38, 60, 14], c); break;
            case Shape.Beam:
                img.FillRoundedRect(38, 10, 20, 60, 8, c).FillRoundedRect(44, 10, 8, 60, 4, Color.white.WithAlpha(0.8f));
                img.FillStar(cx, 72, 16, 7, 8, c);
                break;
            case Shape.Star: img.FillStar(cx, cy + 2, 30, 13, 5, c); break;
            case Shape.Drop:
                // The triangle's base lies inside the circle: 8 pixels above the centre the circle
                // is about 18.3 wide to each side, and the base is 18. The outline therefore has
                // no step.
                img.FillCircle(cx, 54, 20, c).FillPolygon([cx - 18, 46, cx + 18, 46, cx, 14], c);
                // Both bars of the cross are centred on the circle's middle at y 54.
                img.FillRoundedRect(cx - 3, 44, 6, 20, 2, Color.white).FillRoundedRect(cx - 10, 51, 20, 6, 2, Color.white);
                break;
            case Shape.Shield:
                img.FillPolygon([cx - 24, 18, cx + 24, 18, cx + 24, 44, cx, 78, cx - 24, 44], c);
                img.FillPolygon([cx - 14, 26, cx, 26, cx, 62, cx - 14, 42], Color.white.WithAlpha(0.45f));
                break;
            case Shape.Brick:
                for (int row = 0; row < 3; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        // Odd rows shift by 10, half a brick step: x is 13, 33, 53 in row 0 and
                        // 23, 43, 63 in row 1. Bricks 18 wide and 15 high leave gaps of 2 and 3.
                        float x = 18 + col * 20 + (row % 2) * 10 - 5, y = 20 + row * 18;
                        if (x + 18 > 82) continue;
                        img.FillRoundedRect(x, y, 18, 15, 3, c);
                    }
                break;
            case Shape.Burst: img.FillStar(cx, cy, 32, 16, 8, c).FillCircle(cx, cy, 10, Color.white.WithAlpha(0.8f)); break;
            case Shape.Zap:
                img.FillCircle(cx, cy, 26, c);
                img.FillPolygon([52, 22, 34, 50, 46, 50, 40, 72, 62, 42, 50, 42, 56, 22], Color.white);
                break;
            case Shape.Blade: img.FillStar(cx, cy, 30, 9, 4, c, 45).FillCircle(cx, cy, 6, Color.white); break;
            case Shape.Pierce:
                // Moved 8 to the left to make room for the arrow, whose shaft is drawn afterwards
                // and crosses the star.
                img.FillStar(cx - 8, cy, 22, 7, 4, c, 45);
                img.Line(22, cy, 80, cy, 6, ink).FillPolygon([82, cy - 10, 82, cy + 10, 92, cy], ink);
                break;
            case Shape.Bomb:
                img.FillCircle(44, 52, 24, c).FillCircle(36, 44, 7, Color.white.WithAlpha(0.5f));
                // The spark is gold whatever the item's colour is.
                img.FillRoundedRect(54, 22, 12, 12, 3, c).Line(62, 24, 72, 14, 4, ink).FillStar(74, 12, 10, 4, 6, Palette.Gold);
                break;
            case Shape.Multi:
                // Each triangle is 20 wide and the step is 20, so a tip touches the base of the
                // next: tips at 38, 58 and 78.
                for (int i = 0; i < 3; i++) img.FillPolygon([18 + i * 20, 26, 38 + i * 20, cy, 18 + i * 20, 66], c);
                break;
            case Shape.Eye:
                // The white goes down first, so the quarter-strength tint does not mix with the
                // tile behind it; iris, pupil and glint then follow from large to small.
                img.FillEllipse(cx, cy, 32, 20, Color.white).FillEllipse(cx, cy, 32, 20, c.WithAlpha(0.25f));
                img.FillCircle(cx, cy, 13, c).FillCircle(cx, cy, 6, Palette.Navy).FillCircle(cx - 4, cy - 4, 3, Color.white);
                break;
            case Shape.Card:
                img.FillRoundedRect(28, 16, 40, 56, 6, c).FillRoundedRect(33, 21, 30, 46, 4, Color.white);
                img.Line(36, 26, 60, 62, 5, Palette.Bad).Line(60, 26, 36, 62, 5, Palette.Bad);
                break;
            case Shape.Shuffle:
                // The second card starts at x 46 and the first ends at 50, so they overlap by 4;
                // the darker shade keeps them apart.
                img.FillRoundedRect(20, 24, 30, 42, 5, c).FillRoundedRect(46, 24, 30, 42, 5, c * 0.8f);
                img.Line(30, 76, 66, 76, 4, ink).FillPolygon([66, 70, 66, 82, 74, 76], ink);
                break;
            case Shape.Clock:
                img.FillCircle(cx, cy, 27, c).FillCircle(cx, cy, 21, Color.white);
                img.Line(cx, cy, cx, cy - 15, 4, ink).Line(cx, cy, cx + 11, cy + 4, 4, ink);
                // The two bars form a plus sign centred on (73, 23), outside the dial.
                img.FillRoundedRect(70, 14, 6, 18, 2, Palette.Good).FillRoundedRect(64, 20, 18, 6, 2, Palette.Good);
                break;
            case Shape.Hourglass:
                img.FillRoundedRect(26, 14, 44, 7, 3, ink).FillRoundedRect(26, 71, 44, 7, 3, ink);
                // Both halves are 25 high and meet at the centre point; the lower one is darker.
                img.FillPolygon([30, 21, 66, 21, cx, cy], c).FillPolygon([cx, cy, 66, 71, 30, 71], c * 0.8f);
                break;
            case Shape.Pause:
                img.FillCircle(cx, cy, 27, c);
                img.FillRoundedRect(36, 32, 9, 28, 3, Color.white).FillRoundedRect(51, 32, 9, 28, 3, Color.white);
                break;
            case Shape.Full:
                // The coloured fill is inset by 4 on each side, which leaves the ink as an
                // outline.
                img.FillRoundedRect(20, 30, 56, 30, 8, ink).FillRoundedRect(24, 34, 48, 22, 5, c);
                img.FillRoundedRect(76, 38, 6, 14, 2, ink).FillStar(cx, 20, 9, 4, 5, Palette.Gold);
                break;
            case Shape.LineV:
                img.FillRoundedRect(38, 12, 20, 66, 8, c);
                // The arrowheads are drawn over the ends of the bar and point outwards, to y 8 and
                // 82.
                img.FillPolygon([cx - 14, 22, cx + 14, 22, cx, 8], ink).FillPolygon([cx - 14, 68, cx + 14, 68, cx, 82], ink);
                break;
            case Shape.LineH:
                img.FillRoundedRect(14, 36, 68, 20, 8, c);
                img.FillPolygon([24, 32, 24, 60, 10, 46], ink).FillPolygon([72, 32, 72, 60, 86, 46], ink);
                break;
            case Shape.Ring: img.Ring(cx, cy, 22, 10, c).FillCircle(cx, cy, 8, c); break;
            case Shape.Gem:
                img.FillPolygon([cx - 26, 34, cx - 14, 18, cx + 14, 18, cx + 26, 34, cx, 76], c);
                img.FillPolygon([cx - 14, 18, cx, 34, cx - 26, 34], Color.white.WithAlpha(0.5f));
                break;
            case Shape.Arrow:
                img.FillPolygon([16, 32, 52, 32, 52, 18, 82, cy, 52, 74, 52, 60, 16, 60], c);
                img.Line(10, 40, 20, 40, 4, ink).Line(6, 52, 18, 52, 4, ink);
                break;
            case Shape.Small:
                img.FillCircle(cx, cy, 26, c.WithAlpha(0.35f)).FillCircle(cx, cy + 4, 12, c);
                // Here the tips point inwards, from y 14 to 26 and from 80 to 68, towards the
                // small disc.
                img.FillPolygon([cx - 8, 14, cx + 8, 14, cx, 26], ink).FillPolygon([cx - 8, 80, cx + 8, 80, cx, 68], ink);
                break;
        }
        // highlight arc at the top left of the tile
        for (int i = 0; i < 9; i++)
        {
            // Nine dots from 200 to 264 degrees. As y grows downwards, negative sine means up: the
            // arc runs from about (14, 32) to (44, 10), over the shape drawn before.
            float a = (200 + i * 8) * MathF.PI / 180;
            img.FillCircle(48 + 36 * MathF.Cos(a), 44 + 34 * MathF.Sin(a), 2.6f, Color.white.WithAlpha(0.85f));
        }
        // Pips fill from the right at x 78, 65 and 52; with radius 5 and a step of 13 they stay 3
        // pixels apart. A count of 0 draws none.
        for (int i = 0; i < pips; i++) img.FillCircle(Size - 18 - i * 13, Size - 20, 5, ink);
        return img;
    }
}
