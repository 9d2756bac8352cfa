/*
 * Shows the stored results in two steps. Build lays out the fixed frame with English texts, an
 * empty "g_rows" and the c_ranking that the buttons call. Fill then finds those objects by name,
 * rewrites the texts in the chosen language and adds a header and a row per entry of
 * RankingBoard.Games. It reads the stored values at that moment, so a new result must be recorded
 * first. It adds rows without removing earlier ones, so it counts on running once per built scene.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Builds the local "ranking" screen: a board of every game's best and last result,
/// the game it was opened for picked out, a back button and, for a featured game, a new attempt.</summary>
public static class RankingScene
{
    /// <summary>
    /// The X values are cell centres. Eleven rows end at 380 - 10 * 70 - 14 = -334, and the board's
    /// lower edge is at 40 - 440 = -400, so a twelfth row, at -404, would need a new layout.
    /// </summary>
    const float RowH = 70, FirstRowY = 380, NameX = -170, BestX = 110, LastX = 252;

    [SceneBuilder("ranking")]
    public static void Build(Scene s)
    {
        UiKit.ScreenCamera(s);
        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_background", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/background"));
        var ranking = s.Create("g_ranking").AddComponent<c_ranking>();

        var title = UiKit.Text(s, "t_title", canvas, new Vector2(0, 580), new Vector2(600, 80), "Ranking", 56, Palette.Gold);
        title.bold = true;
        UiKit.Text(s, "t_sub", canvas, new Vector2(0, 522), new Vector2(640, 40), "Kept on this machine", 22);
        UiKit.Image(s, "i_board_shadow", canvas, new Vector2(0, 32), new Vector2(672, 880), Color.black.WithAlpha(0.3f), null, 24);
        UiKit.Image(s, "i_board", canvas, new Vector2(0, 40), new Vector2(672, 880), Palette.Panel, null, 24);
        // Stays empty here; Fill requires it and hangs the header and rows under it.
        s.Create("g_rows", canvas);

        UiKit.Text(s, "t_message", canvas, new Vector2(0, -455), new Vector2(672, 60), "", 30, Palette.Gold).bold = true;
        UiKit.Button(s, "b_back", canvas, new Vector2(-170, -570), new Vector2(300, 104), "Back", ButtonStyle.Secondary)
            .onClick.AddListener(ranking.f_press_back);
        UiKit.Button(s, "b_try", canvas, new Vector2(170, -570), new Vector2(300, 104), "Try for a record", ButtonStyle.Primary, 30)
            .onClick.AddListener(ranking.f_press_try);
    }

    /// <summary>Fills the board once the ranking has kept this opening's result.</summary>
    public static void Fill(Scene s, c_ranking r, RankedGame? current)
    {
        bool kor = r.kor;
        var prefs = s.Engine.Prefs;
        SetText(s, "t_title", kor ? "랭킹" : "Ranking");
        SetText(s, "t_sub", kor ? "이 기기에 저장된 기록" : "Kept on this machine");
        SetText(s, "b_back", kor ? "뒤로" : "Back");
        SetText(s, "b_try", kor ? "기록 도전" : "Try for a record");

        var rows = s.FindAny("g_rows")!;
        float headerY = FirstRowY + RowH * 0.85f;
        Cell(s, rows, "t_head_game", NameX, headerY, 300, kor ? "게임" : "Game", Palette.Disabled, TextAnchor.MiddleLeft);
        Cell(s, rows, "t_head_best", BestX, headerY, 150, kor ? "최고" : "Best", Palette.Disabled);
        Cell(s, rows, "t_head_last", LastX, headerY, 130, kor ? "최근" : "Last", Palette.Disabled);

        for (int i = 0; i < RankingBoard.Games.Length; i++)
        {
            // The 14 is taken off each table game's row, so it shows as a single gap only while
            // the featured games come first in the array. Row 5 sits at 30 and row 6 at 380 - 420
            // - 14 = -54, a step of 84 instead of 70.
            var g = RankingBoard.Games[i];
            // a small gap between the featured games and the table games
            float y = FirstRowY - i * RowH - (g.Featured ? 0 : 14);
            var row = s.Create("g_row_" + g.Name, rows);
            row.Transform.LocalPosition = new Vector3(0, y, 0);
            // RankedGame is a record, so this compares by value, and a null current marks no row.
            // The marked row gets the highlight in place of a stripe.
            if (current == g)
                UiKit.Image(s, "i_current", row, Vector2.Zero, new Vector2(644, RowH - 6), Palette.Primary.WithAlpha(0.28f), null, 16);
            else if (i % 2 == 0)
                UiKit.Image(s, "i_stripe", row, Vector2.Zero, new Vector2(644, RowH - 6), Palette.Navy.WithAlpha(0.06f), null, 16);
            Cell(s, row, "t_name", NameX, 0, 300, kor ? g.Ko : g.En, Palette.TextOnLight, TextAnchor.MiddleLeft, bold: true);
            // Shown returns null only when the key is missing, so "-" means never played, while a
            // stored 0 appears as a result.
            Cell(s, row, "t_best", BestX, 0, 150, RankingBoard.Shown(prefs, Keys.RankBest(g.Name), g, kor) ?? "-", Palette.Primary, bold: true);
            Cell(s, row, "t_last", LastX, 0, 130, RankingBoard.Shown(prefs, Keys.RankLast(g.Name), g, kor) ?? "-", Palette.TextOnLight);
        }

        // The message stays blank unless this opening recorded a value for a known game. A clock
        // value of 6543 that is a new best reads "New record! 01:05:43".
        if (r.in_recorded is int v && current != null)
        {
            var shown = RankingBoard.Format(current, v, kor);
            SetText(s, "t_message", r.bo_newbest ? (kor ? "신기록! " : "New record! ") + shown : (kor ? "기록: " : "Result: ") + shown);
        }

        var tryButton = s.FindAny("b_try")!;
        // The pattern is also false for null, so opening the board without a game hides the button
        // too.
        bool canTry = current is { Featured: true };
        tryButton.SetActive(canTry);
        // Back stands alone then, so it moves from x -170 to the middle.
        if (!canTry) s.FindAny("b_back")!.Transform.LocalPosition = new Vector3(0, -570, 0);
    }

    /// <summary>
    /// Positions are relative to the parent: header cells pass a board height, row cells pass 0
    /// because the row object already carries its y.
    /// </summary>
    static void Cell(Scene s, SceneObject parent, string name, float x, float y, float w, string text, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UiKit.Text(s, name, parent, new Vector2(x, y), new Vector2(w, RowH - 10), text, 26, color, align);
        t.bold = bold;
    }

    /// <summary>
    /// A label has its Text on the object itself, a button may have it in a child, so both are
    /// tried; a name that is not found is passed over silently.
    /// </summary>
    static void SetText(Scene s, string name, string text)
    {
        var o = s.FindAny(name);
        var t = o?.GetComponent<Text>() ?? o?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }
}
