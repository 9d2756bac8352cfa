using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck's one miniature, made from its own sprites: the first stage's sky, the grass
/// the duck flies over, columns of blocks, a coin and the duck itself.</summary>
public static class DuckPicture
{
    public static void Register(ResourceRegistry r) =>
        Miniature.Register(r, c_game_duck.GameWord, Paint,
            Miniature.FeaturedHub(c_game_duck.GameWord), Miniature.GameReady("duck"));

    static PixelImage Paint()
    {
        const int w = Miniature.Width, h = Miniature.Height;
        var p = new PixelImage(w, h);
        Miniature.Stamp(p, DuckArt.Sky(1), 0, 0, w, h);
        p.FillRect(0, 250, w, 50, Color.Hex("#4CAF50"));
        p.FillRect(0, 250, w, 6, Color.Hex("#7BD36B"));
        // columns to fly through, as a stage draws them
        foreach (var (x, n, type) in new[] { (300f, 3, 2), (362f, 5, 4), (424f, 2, 7) })
        {
            var block = DuckArt.Block(type);
            for (int i = 0; i < n; i++) Miniature.Stamp(p, block, x, 250 - 46 * (i + 1), 46, 46);
        }
        var coin = DuckArt.Coin(2);
        Miniature.Stamp(p, coin, 236, 96, 40, 40);
        Miniature.Stamp(p, coin, 250, 40, 30, 30);
        // the jump trail and the duck
        for (int i = 0; i < 6; i++) p.FillCircle(34 + i * 18, 232 - 14 * i + i * i * 1.2f, 3, Color.white.WithAlpha(0.8f));
        Miniature.Stamp(p, DuckArt.Portrait(), 100, 70, 150, 150);
        return p;
    }
}
