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
        var r = s.Engine.Resources;
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var game = g.AddComponent<c_game_ninja>();

        var edge = UiKit.Image(s, "i_edge", g, Vector2.Zero, new Vector2(720, 640), new Color(0.75f, 0, 0, 0), r.Load<Texture>(Content.SharedEffects.EdgeFlash));

        UiKit.Image(s, "i_top", g, new Vector2(0, 292), new Vector2(712, 58), Palette.Navy.WithAlpha(0.55f), cornerRadius: 18);
        var score = UiKit.Text(s, "t_score", g, new Vector2(-250, 292), new Vector2(190, 50), "0", 36, Palette.Gold, TextAnchor.MiddleLeft);
        score.bold = true; score.outline = true;

        var energyBack = UiKit.Image(s, "i_energy_back", g, new Vector2(-134, 292), new Vector2(234, 26), Palette.Navy.WithAlpha(0.9f), cornerRadius: 13);
        energyBack.Pivot = new Vector2(0, 0.5f);
        var energy = UiKit.Image(s, "i_energy", g, new Vector2(-132, 292), new Vector2(230, 22), Palette.Good, cornerRadius: 11);
        energy.Pivot = new Vector2(0, 0.5f);

        var letters = s.Create("g_hearttext", g);
        letters.Transform.LocalPosition = new Vector3(232, 292, 0);
        UiKit.Image(s, "i_hearttext", letters, Vector2.Zero, new Vector2(220, 46), Color.white.WithAlpha(0.9f), cornerRadius: 14);
        for (int i = 0; i < HeartLetters.Count; i++)
        {
            var t = UiKit.Text(s, "t_h" + i, letters, new Vector2(-84 + i * 42, 0), new Vector2(40, 44), NinjaArt.LetterText[i], 32, HeartLetters.NotCollected);
            t.bold = true;
        }

        var info = UiKit.Text(s, "t_player", g, new Vector2(0, 120), new Vector2(640, 110), "", 60, new Color(0.8f, 1, 0.9f, 0));
        info.bold = true; info.outline = true;

        ItemBarView.Build(s, g, new Vector2(0, -282), 10, n => game.f_sel_buy(n), game.f_up_buy, 68);
        edge.transform.SetAsLastSibling();
        return game;
    }

    /// <summary>"i_black": in one-player mode the upper half is covered, with the game's name and how to throw.</summary>
    public static void BuildCover(Scene s, SceneObject canvas)
    {
        bool k = FeaturedPlay.Korean(s.Engine);
        FeaturedFrame.BuildCover(s, canvas, s.Engine.Resources.Load<Texture>(NinjaContent.MiniaturePath),
            GameCatalogue.Get(c_game_ninja.GameWord).Title(k),
            k ? "아래 화면을 끌었다가 놓으면 표창을 던집니다.\n과일, 오리, H·E·A·R·T 글자는 맞히지 마세요!"
              : "Drag across the lower half and let go to throw.\nLet fruit, ducks and H-E-A-R-T letters pass!");
    }
}
