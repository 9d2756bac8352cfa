using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Tiles;

/// <summary>What a tile puzzle's controller offers its edge of the screen.</summary>
public interface ITileHudGame
{
    void f_sel_buy(int n);
    void f_up_buy();
    void f_press_items();
}

/// <summary>One player's edge of the screen in the tile puzzles ("g_0" along the bottom, "g_1"
/// along the top turned to face player 2): the time bar, the combo bar, the item slots and their
/// folded "items" button, the gold score (or, for the jewels, the goal gauge "i_score" with
/// "Text_goal" beside the board), the heart letters and the banner over the board.</summary>
public static class TileHud
{
    const float Edge = -640;
    static readonly string Letters = "HEART";

    /// <summary>The edge of player p, its root "g_" + p carrying the controller T.</summary>
    public static SceneObject Build<T>(Scene s, SceneObject canvas, int p, bool ko, bool gauge) where T : Behaviour, ITileHudGame, new()
    {
        // laid out in the lower half's coordinates; player 2's root is turned by 180 degrees
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p, 0);
        var game = g.AddComponent<T>();

        UiKit.Image(s, "i_timeback", g, new Vector2(0, Edge + 20), new Vector2(680, 20), Color.black.WithAlpha(0.45f), cornerRadius: 10);
        var time = s.Create("g_time", g);
        time.Transform.LocalPosition = new Vector3(-336, Edge + 20, 0);
        var ti = time.AddComponent<Image>();
        ti.Pivot = new Vector2(0, 0.5f); ti.Size = new Vector2(672, 14); ti.cornerRadius = 7; ti.color = Palette.Good;

        var combo = s.Create("g_timecombo", g);
        combo.Transform.LocalPosition = new Vector3(-336, Edge + 36, 0);
        var ci = combo.AddComponent<Image>();
        ci.Pivot = new Vector2(0, 0.5f); ci.Size = new Vector2(672, 6); ci.cornerRadius = 3; ci.color = Palette.Secondary;

        ItemBarView.Build(s, g, new Vector2(-150, Edge + 86), FeaturedPlay.Slots(Shell.Keys.sachunsung), game.f_sel_buy, game.f_up_buy, 62);
        var items = UiKit.Button(s, "tr_items", g, new Vector2(-150, Edge + 86), new Vector2(180, 60), ko ? "아이템" : "items", ButtonStyle.Secondary, 26);
        items.onClick.AddListener(game.f_press_items);

        if (gauge) Gauge(s, g, ko);
        else
        {
            var score = UiKit.Text(s, "t_score", g, new Vector2(230, Edge + 104), new Vector2(220, 40), "0", 32, Palette.Gold, TextAnchor.MiddleRight);
            score.bold = true; score.outline = true;
            UiKit.Text(s, "t_score_label", g, new Vector2(150, Edge + 104), new Vector2(120, 30), ko ? "점수" : "SCORE", 20, Palette.TextOnDark, TextAnchor.MiddleLeft);
        }

        var hearts = s.Create("g_hearttext", g);
        hearts.Transform.LocalPosition = new Vector3(230, Edge + 64, 0);
        for (int i = 0; i < 5; i++)
        {
            float x = (i - 2) * 40;
            UiKit.Image(s, "i_h" + i, hearts, new Vector2(x, 0), new Vector2(34, 34), Color.Hex("#FFF8E6"), cornerRadius: 8);
            var t = UiKit.Text(s, "t_h" + i, hearts, new Vector2(x, 0), new Vector2(34, 34), Letters[i].ToString(), 24, Color.black);
            t.bold = true;
        }

        // the banner over the board: a black shadow under the coloured text
        var exp = s.Create("g_exp", g);
        exp.Transform.LocalPosition = new Vector3(0, -300, 0);
        var shadow = UiKit.Text(s, "t_exp", exp, new Vector2(4, -4), new Vector2(680, 90), "", 56, Color.black);
        shadow.bold = true;
        var text = UiKit.Text(s, "t_exp2", exp, Vector2.Zero, new Vector2(680, 90), "", 56, Color.white);
        text.bold = true; text.outline = true;
        return g;
    }

    /// <summary>"i_score", the goal gauge standing at the right of the board and filling upwards
    /// (its y-scale is the progress), under the label "Text_goal".</summary>
    static void Gauge(Scene s, SceneObject g, bool ko)
    {
        UiKit.Image(s, "i_score_back", g, new Vector2(340, -330), new Vector2(22, 380), Color.black.WithAlpha(0.5f), cornerRadius: 11);
        var bar = s.Create("i_score", g);
        bar.Transform.LocalPosition = new Vector3(340, -518, 0);
        var img = bar.AddComponent<Image>();
        img.Pivot = new Vector2(0.5f, 0); img.Size = new Vector2(16, 376); img.cornerRadius = 8; img.color = Palette.Bad;
        bar.Transform.LocalScale = new Vector3(1, 0, 1);
        var label = UiKit.Text(s, "Text_goal", g, new Vector2(322, -120), new Vector2(76, 30), ko ? "목표" : "Goal", 20, Palette.Gold);
        label.bold = true; label.outline = true;
    }

    /// <summary>Lays the banner "g_exp" of a player's edge over the middle of the board the player
    /// sees (world point centre); turned says the player's own board lies turned on the table.</summary>
    public static void PlaceBanner(Scene s, SceneObject? g_exp, Vector3 centre, bool turned)
    {
        var cam = s.Find("Main Camera")?.GetComponent<Camera>();
        if (g_exp == null || cam == null) return;
        float y = cam.WorldToScreenPoint(centre).Y;
        if (float.IsNaN(y)) return;
        float half = InputState.ScreenHeight / 2;
        g_exp.Transform.LocalPosition = new Vector3(0, turned ? half - y : y - half, 0);
    }
}
