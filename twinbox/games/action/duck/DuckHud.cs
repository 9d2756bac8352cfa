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
    public const string EdgePath = Content.SharedEffects.EdgeFlash;
    public static readonly string[] Letters = ["H", "E", "A", "R", "T"];

    public static c_game_duck Build(Scene s, SceneObject canvas, int p)
    {
        var r = s.Engine.Resources;
        // player 2 reads the upper half turned by 180 degrees
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var game = g.AddComponent<c_game_duck>();

        var edge = UiKit.Image(s, "i_edge", g, Vector2.Zero, new Vector2(720, 640), new Color(0.75f, 0, 0, 0), r.Load<Texture>(EdgePath));

        UiKit.Image(s, "i_top", g, new Vector2(0, 292), new Vector2(712, 58), Palette.Navy.WithAlpha(0.45f), cornerRadius: 18);
        UiKit.Image(s, "i_coin", g, new Vector2(-326, 292), new Vector2(40, 40), Color.white, r.Load<Texture>("texture/duck/item/coin2"));
        var score = UiKit.Text(s, "t_score", g, new Vector2(-236, 292), new Vector2(130, 50), "0", 34, Palette.Gold, TextAnchor.MiddleLeft);
        score.bold = true; score.outline = true;

        var energyBack = UiKit.Image(s, "i_energy_back", g, new Vector2(-164, 292), new Vector2(224, 26), Palette.Navy.WithAlpha(0.8f), cornerRadius: 13);
        energyBack.Pivot = new Vector2(0, 0.5f);
        var energy = UiKit.Image(s, "i_energy", g, new Vector2(-162, 292), new Vector2(220, 22), Palette.Good, cornerRadius: 11);
        energy.Pivot = new Vector2(0, 0.5f);

        var letters = s.Create("g_hearttext", g);
        letters.Transform.LocalPosition = new Vector3(232, 292, 0);
        UiKit.Image(s, "i_hearttext", letters, Vector2.Zero, new Vector2(220, 46), Color.white.WithAlpha(0.85f), cornerRadius: 14);
        for (int i = 0; i < 5; i++)
        {
            var t = UiKit.Text(s, "t_h" + i, letters, new Vector2(-84 + i * 42, 0), new Vector2(40, 44), Letters[i], 32, new Color(0, 0, 0, 1));
            t.bold = true;
        }

        var info = UiKit.Text(s, "t_text", g, new Vector2(0, 70), new Vector2(640, 110), "", 56, new Color(0.8f, 1, 0.9f, 0));
        info.bold = true; info.outline = true;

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
