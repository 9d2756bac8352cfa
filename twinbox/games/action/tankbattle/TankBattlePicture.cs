using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>The hubs' miniature of tank battle, as the game looks from its camera: a sand floor
/// with its faint cell grid, rows of pale cubes (one with the item cube's gold band), water,
/// two tanks in the players' colours with their seat badges, and a shot flying between them.</summary>
public static class TankBattlePicture
{
    public static void Register(ResourceRegistry r) =>
        Content.Miniature.Register(r, Shell.Keys.tankbattle, () =>
        {
            var p = new PixelImage(Content.Miniature.Width, Content.Miniature.Height);
            Paint(p);
            return p;
        }, Content.Miniature.FeaturedHub(Shell.Keys.tankbattle), Content.Miniature.GameReady("tank3d"), Content.Miniature.BoardHub("tankbattle_game"));

    public static void Paint(PixelImage p)
    {
        float w = p.Width, h = p.Height, c = MathF.Min(w, h) / 5f;
        p.Fill(Color.Hex("#EBD7A6"));
        for (float x = 0; x < w; x += c) p.FillRect(x, 0, 1, h, Color.Hex("#C9B486"));
        for (float y = 0; y < h; y += c) p.FillRect(0, y, w, 1, Color.Hex("#C9B486"));
        var top = new Color(1, 1, 0.5f);
        var side = Color.Hex("#C9C95A");
        void Cube(int i, int j, bool gold)
        {
            float x = i * c + 2, y = j * c + 2, s = c - 4;
            p.FillRect(x, y + s * 0.7f, s, s * 0.3f, side);
            p.FillRect(x, y, s, s * 0.72f, top);
            if (gold) { p.FillRect(x, y + s * 0.55f, s, s * 0.14f, Palette.Gold); p.FillCircle(x + s / 2, y + s * 0.3f, s * 0.12f, Palette.Gold); }
        }
        int cols = (int)(w / c) + 1;
        for (int i = 0; i < cols; i++)
        {
            if (i % 4 != 2) Cube(i, 0, i == 5);
            if (i % 3 != 0) Cube(i, 3, i == 4);
        }
        // the barrier of water
        p.FillRoundedRect(w * 0.72f, c * 1.2f, c * 2, c * 1.5f, 6, Color.Hex("#3DA5FF"));
        p.FillRect(w * 0.76f, c * 1.7f, c * 0.7f, 3, Color.white.WithAlpha(0.6f));
        Tank(p, w * 0.3f, h * 0.78f, c, Palette.Primary, up: true);
        Tank(p, w * 0.55f, h * 0.42f, c, Palette.Secondary, up: false);
        // a shot on its way
        p.FillCircle(w * 0.3f, h * 0.5f, c * 0.16f, Palette.Gold);
        p.FillCircle(w * 0.3f, h * 0.57f, c * 0.1f, Palette.Gold.WithAlpha(0.5f));
    }

    static void Tank(PixelImage p, float x, float y, float c, Color team, bool up)
    {
        float s = c * 1.3f;
        p.FillRect(x - s * 0.5f, y - s * 0.5f, s * 0.2f, s, Color.Hex("#2B2F3A"));
        p.FillRect(x + s * 0.3f, y - s * 0.5f, s * 0.2f, s, Color.Hex("#2B2F3A"));
        p.FillRoundedRect(x - s * 0.32f, y - s * 0.42f, s * 0.64f, s * 0.84f, 4, team);
        p.FillCircle(x, y, s * 0.24f, team * 0.85f);
        float dir = up ? -1 : 1;
        p.Line(x, y, x, y + dir * s * 0.75f, s * 0.12f, Color.Hex("#9AA3B5"));
        p.FillCircle(x + s * 0.5f, y - dir * s * 0.55f, s * 0.18f, Palette.Navy);
        p.FillCircle(x + s * 0.5f, y - dir * s * 0.55f, s * 0.14f, team);
    }
}
