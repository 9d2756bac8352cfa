using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Duck;

/// <summary>Each player's corner of the screen ("g_" + p): score, energy bar, heart letters,
/// stage message, red damage edge and item bar; the cover of the unused half.</summary>
public static class DuckHud
{
    public static readonly string[] Letters = FeaturedHud.LetterText;

    public static c_game_duck Build(Scene s, SceneObject canvas, int p)
    {
        var r = s.Engine.Resources;
        // player 2 reads the upper half turned by 180 degrees
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var game = g.AddComponent<c_game_duck>();

        var edge = FeaturedHud.Edge(s, g);
        FeaturedHud.TopStrip(s, g, -236, 130, -162, 220);
        UiKit.Image(s, "i_coin", g, new Vector2(-326, FeaturedHud.StripY), new Vector2(40, 40), Color.white, r.Load<Texture>("texture/duck/item/coin2"));
        FeaturedHud.Message(s, g, "t_text", 70, 56);

        ItemBarView.Build(s, g, new Vector2(0, -282), 10, n => game.f_sel_buy(n), game.f_up_buy, 68);
        edge.transform.SetAsLastSibling();
        return game;
    }

    /// <summary>"i_black": in one-player mode the upper half is covered, with the game's name and how to play.</summary>
    public static void BuildCover(Scene s, SceneObject canvas)
    {
        bool k = FeaturedPlay.Korean(s.Engine);
        FeaturedFrame.BuildCover(s, canvas, s.Engine.Resources.Load<Texture>("texture/duck/ui/portrait"),
            GameCatalogue.Get(c_game_duck.GameWord).Title(k),
            k ? "아래 화면을 누르고 있다가 놓으면 점프!\n오래 누를수록 높이 납니다." : "Press the lower half, then let go to jump.\nThe longer you press, the higher you fly.");
    }

}
