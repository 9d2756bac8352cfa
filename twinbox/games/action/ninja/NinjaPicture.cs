using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>The ninja game's one miniature, from its own pictures: the bamboo night of the first
/// stage, a target with its rings, a flying shuriken and an apple to spare.</summary>
public static class NinjaPicture
{
    public static void Register(ResourceRegistry r) =>
        Miniature.Register(r, c_game_ninja.GameWord, Paint,
            Miniature.FeaturedHub(c_game_ninja.GameWord), Miniature.GameReady(c_game_ninja.GameWord));

    static PixelImage Paint()
    {
        const int w = Miniature.Width, h = Miniature.Height;
        var p = new PixelImage(w, h);
        Miniature.Stamp(p, NinjaArt.Far(1), 0, 0, w, h);
        Miniature.Stamp(p, NinjaArt.Near(1), 0, 0, w, h);
        Miniature.Stamp(p, NinjaArt.TargetFace("#F4F1E8", "#D8283A", "#1B2345"), 280, 70, 150, 150);
        for (int i = 0; i < 5; i++) p.Line(40 + i * 14, 150 + i * 9, 170, 150 + i * 9, 3, Color.white.WithAlpha(0.2f + 0.08f * i));
        Miniature.Stamp(p, NinjaArt.Star("#DDE3EA", "#4A5262"), 150, 130, 90, 90);
        p.FillCircle(96, 250, 22, Color.Hex("#E8262E"));
        p.FillEllipse(104, 226, 9, 4, Color.Hex("#3DDC84"));
        return p;
    }
}
