using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Ninja;

/// <summary>Each player's half of the screen ("g_" + p): score, energy bar, heart letters, the
/// stage label, the red edge flash and the item bar; the cover of the unused half.</summary>
public static class NinjaHud
{
    public static c_game_ninja Build(Scene s, SceneObject canvas, int p)
    {
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var game = g.AddComponent<c_game_ninja>();

        var edge = FeaturedHud.Edge(s, g);
        FeaturedHud.TopStrip(s, g, -250, 190, -132, 230);
        FeaturedHud.Message(s, g, "t_player", 120, 60);

        ItemBarView.Build(s, g, new Vector2(0, -282), 10, n => game.f_sel_buy(n), game.f_up_buy, 68);
        edge.transform.SetAsLastSibling();
        return game;
    }

    /// <summary>"i_black": in one-player mode the upper half is covered, with the game's name and how to throw.</summary>
    public static void BuildCover(Scene s, SceneObject canvas)
    {
        bool k = FeaturedPlay.Korean(s.Engine);
        FeaturedFrame.BuildCover(s, canvas, s.Engine.Resources.Load<Texture>(GameCatalogue.PicturePath(c_game_ninja.GameWord)),
            GameCatalogue.Get(c_game_ninja.GameWord).Title(k),
            k ? "아래 화면을 끌었다가 놓으면 표창을 던집니다.\n과일, 오리, H·E·A·R·T 글자는 맞히지 마세요!"
              : "Drag across the lower half and let go to throw.\nLet fruit, ducks and H-E-A-R-T letters pass!");
    }
}
