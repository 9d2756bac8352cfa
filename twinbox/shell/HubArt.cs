using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The hub's pictures, painted by code: the background, the icons and a miniature of
/// each featured game.</summary>
public static class HubArt
{
    public const int PicW = 300, PicH = 150;

    public const string BackPath = "texture/shell/back";
    // the icons are the shared ones
    public const string HeartPath = SharedIcons.HeartPath;
    public const string CoinPath = SharedIcons.CoinPath;
    public const string BusyPath = SharedIcons.BusyPath;
    public const string NoticePath = "texture/shell/notice";
    public static string GamePath(string gameWord) => "texture/shell/game_" + gameWord;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(BackPath, () => new Texture(BackPath, 8, 256, () => new PixelImage(8, 256).GradientVertical(Palette.Navy, Palette.NavyLight)));
        r.Add(NoticePath, () => new Texture(NoticePath, 64, 64, () => NoticeIcon(64)));
        r.Add(GamePath(Keys.tankbattle), () => new Texture(GamePath(Keys.tankbattle), PicW, PicH, () => { var p = new PixelImage(PicW, PicH); Games.TankBattle.TankBattlePicture.Paint(p); return p; }));
        r.Add(GamePath(Keys.sachunsung), () => new Texture(GamePath(Keys.sachunsung), PicW, PicH, SaChunSung));
        r.Add(GamePath(Keys.jewel), () => new Texture(GamePath(Keys.jewel), PicW, PicH, Jewel));
    }

    public static Texture? Background(ResourceRegistry r) => r.Load<Texture>(BackPath);

    static readonly Color Outline = Color.Hex("#1B2345").WithAlpha(0.55f);
    static readonly Color Shine = Color.white.WithAlpha(0.55f);

    public static PixelImage NoticeIcon(int s)
    {
        var p = new PixelImage(s, s);
        float c = s / 2f;
        p.FillCircle(c, c, s * 0.44f, Palette.Gold);
        p.FillRoundedRect(c - 4, s * 0.2f, 8, s * 0.38f, 4, Palette.Navy);
        p.FillCircle(c, s * 0.72f, 5, Palette.Navy);
        return p;
    }

    // ---- game miniatures (row 0 is the top)

    static PixelImage Frame(Color top, Color bottom) => new PixelImage(PicW, PicH).GradientVertical(top, bottom);
    /// <summary>A spread of cards with two equal ones joined over the top by a path of three straight lines.</summary>
    static PixelImage SaChunSung()
    {
        var p = Frame(Color.Hex("#1E5A3C"), Color.Hex("#13402A"));
        Color[] colors = [Palette.Bad, Palette.Secondary, Palette.Good, Palette.Purple, Palette.Primary, Palette.Gold];
        const int cols = 7, rows = 3;
        const float w = 34, h = 38, gx = 40, gy = 44, x0 = 12, y0 = 18;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if ((r == 1 && c == 3) || (r == 2 && c == 5)) continue;  // cards already taken
                int kind = Kinds[r, c];
                float x = x0 + c * gx, y = y0 + r * gy;
                p.FillRoundedRect(x + 2, y + 3, w, h, 5, Color.black.WithAlpha(0.3f));
                p.FillRoundedRect(x, y, w, h, 5, Color.Hex("#FFF6E0"));
                p.FillRoundedRect(x, y + h - 6, w, 6, 3, Color.Hex("#E0CFA8"));
                CardMark(p, x + w / 2, y + h / 2 - 2, kind, colors[kind]);
            }
        // up from one card, across above the row, down onto its twin
        float ax = x0 + 1 * gx + w / 2, bx = x0 + 5 * gx + w / 2, top = 7;
        var gold = Palette.Gold;
        p.Line(ax, y0, ax, top, 4, gold);
        p.Line(ax, top, bx, top, 4, gold);
        p.Line(bx, top, bx, y0, 4, gold);
        foreach (var cx in new[] { ax, bx })
        {
            float cy = y0 + h / 2;
            p.FillShape((px, py) =>
            {
                float qx = MathF.Abs(px - cx) - w / 2 - 2, qy = MathF.Abs(py - cy) - h / 2 - 2;
                float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0);
                return MathF.Abs(d) - 2;
            }, gold);
        }
        return p;
    }

    static readonly int[,] Kinds =
    {
        { 3, 0, 4, 1, 2, 0, 5 },
        { 2, 5, 3, 0, 4, 1, 3 },
        { 4, 1, 2, 5, 3, 0, 2 },
    };

    static void CardMark(PixelImage p, float cx, float cy, int kind, Color c)
    {
        switch (kind)
        {
            case 0: p.FillCircle(cx, cy, 10, c); p.FillCircle(cx, cy, 4, Color.white); break;
            case 1: p.FillStar(cx, cy, 12, 5, 5, c); break;
            case 2: p.FillHeart(cx, cy, 22, c); break;
            case 3: p.FillPolygon([cx, cy - 12, cx + 9, cy, cx, cy + 12, cx - 9, cy], c); break;
            case 4: p.FillRoundedRect(cx - 9, cy - 9, 18, 18, 3, c); break;
            default: p.FillPolygon([cx, cy - 11, cx + 11, cy + 9, cx - 11, cy + 9], c); break;
        }
    }

    /// <summary>A board of jewels with a run of three about to go.</summary>
    static PixelImage Jewel()
    {
        var p = Frame(Color.Hex("#1C2B5A"), Color.Hex("#0F1838"));
        Color[] colors = [Palette.Bad, Palette.Good, Palette.Secondary, Palette.Gold, Palette.Purple];
        const int cols = 8, rows = 4;
        const float cell = 35, x0 = 10, y0 = 6;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float x = x0 + c * cell, y = y0 + r * cell;
                p.FillRoundedRect(x + 1, y + 1, cell - 2, cell - 2, 5, (r + c) % 2 == 0 ? Color.white.WithAlpha(0.08f) : Color.white.WithAlpha(0.14f));
            }
        int[,] board =
        {
            { 0, 1, 2, 3, 4, 0, 2, 1 },
            { 3, 4, 0, 1, 1, 1, 3, 2 },
            { 2, 0, 3, 4, 2, 0, 4, 0 },
            { 1, 2, 4, 0, 3, 2, 1, 3 },
        };
        // the run of three in the second row glows
        p.FillRoundedRect(x0 + 3 * cell - 2, y0 + cell - 2, cell * 3 + 4, cell + 4, 8, Palette.Gold.WithAlpha(0.45f));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                Gem(p, x0 + c * cell + cell / 2, y0 + r * cell + cell / 2, board[r, c], colors[board[r, c]]);
        return p;
    }

    static void Gem(PixelImage p, float cx, float cy, int kind, Color c)
    {
        var dark = c * 0.65f;
        const float s = 13;
        switch (kind)
        {
            case 0: p.FillPolygon([cx, cy - s, cx + s, cy, cx, cy + s, cx - s, cy], dark); p.FillPolygon([cx, cy - s + 3, cx + s - 4, cy, cx, cy + s - 3, cx - s + 4, cy], c); break;
            case 1: p.FillCircle(cx, cy, s, dark); p.FillCircle(cx, cy - 1, s - 3, c); break;
            case 2: p.FillRoundedRect(cx - s + 1, cy - s + 1, 2 * s - 2, 2 * s - 2, 4, dark); p.FillRoundedRect(cx - s + 4, cy - s + 4, 2 * s - 8, 2 * s - 8, 3, c); break;
            case 3: p.FillStar(cx, cy, s + 1, s * 0.55f, 5, dark); p.FillStar(cx, cy, s - 2, s * 0.45f, 5, c); break;
            default:
                var hex = new float[12];
                for (int i = 0; i < 6; i++) { float a = i * MathF.PI / 3; hex[2 * i] = cx + MathF.Cos(a) * s; hex[2 * i + 1] = cy + MathF.Sin(a) * s; }
                p.FillPolygon(hex, dark);
                for (int i = 0; i < 6; i++) { float a = i * MathF.PI / 3; hex[2 * i] = cx + MathF.Cos(a) * (s - 3); hex[2 * i + 1] = cy + MathF.Sin(a) * (s - 3); }
                p.FillPolygon(hex, c);
                break;
        }
        p.FillCircle(cx - 4, cy - 5, 2.6f, Shine);
    }
}
