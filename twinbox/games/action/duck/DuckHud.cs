/*
 * Builds the duck game's on-screen controls in code, on a layout 720 wide and 1280 high that is
 * split into two halves of 640. Build makes one player's half and returns its c_game_duck,
 * BuildCover makes the panel that hides the upper half, and BuildPause makes the pause panel and
 * wires its buttons to DuckPause. Object names matter, since DuckPause finds "g_0" and
 * "g_convert_heart" by name. The edge picture is registered under EdgePath and must be there
 * before Build loads it.
 */
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>Each player's corner of the screen ("g_" + p): score, energy bar, heart letters,
/// stage message, red damage edge and item bar; the cover of the unused half; the pause panel.</summary>
public static class DuckHud
{
    public const string EdgePath = "texture/duck/ui/edge";
    public static readonly string[] Letters = ["H", "E", "A", "R", "T"];

    public static c_game_duck Build(Scene s, SceneObject canvas, int p)
    {
        var r = s.Engine.Resources;
        var g = s.Create("g_" + p, canvas);
        // The halves are centred at y -320 and 320. A child at y 292 lands at -28 for player 1
        // and, after the half turn, at 28 for player 2, so both score rows meet at the middle and
        // both item bars lie at the outer ends.
        g.Transform.LocalPosition = new Vector3(0, p == 0 ? -320 : 320, 0);
        // player 2 reads the upper half turned by 180 degrees
        if (p == 1) g.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var game = g.AddComponent<c_game_duck>();

        // Starts with alpha 0, so the red edge is invisible until the alpha is raised.
        var edge = UiKit.Image(s, "i_edge", g, Vector2.Zero, new Vector2(720, 640), new Color(0.75f, 0, 0, 0), r.Load<Texture>(EdgePath));

        UiKit.Image(s, "i_top", g, new Vector2(0, 292), new Vector2(712, 58), Palette.Navy.WithAlpha(0.45f), cornerRadius: 18);
        UiKit.Image(s, "i_coin", g, new Vector2(-326, 292), new Vector2(40, 40), Color.white, r.Load<Texture>("texture/duck/item/coin2"));
        var score = UiKit.Text(s, "t_score", g, new Vector2(-236, 292), new Vector2(130, 50), "0", 34, Palette.Gold, TextAnchor.MiddleLeft);
        score.bold = true; score.outline = true;

        var energyBack = UiKit.Image(s, "i_energy_back", g, new Vector2(-164, 292), new Vector2(224, 26), Palette.Navy.WithAlpha(0.8f), cornerRadius: 13);
        // With the pivot on the left edge, a change of width moves only the right end. The bar is
        // 220 wide in a back of 224 and starts 2 units further in, which leaves an even border.
        energyBack.Pivot = new Vector2(0, 0.5f);
        var energy = UiKit.Image(s, "i_energy", g, new Vector2(-162, 292), new Vector2(220, 22), Palette.Good, cornerRadius: 11);
        energy.Pivot = new Vector2(0, 0.5f);

        var letters = s.Create("g_hearttext", g);
        letters.Transform.LocalPosition = new Vector3(232, 292, 0);
        UiKit.Image(s, "i_hearttext", letters, Vector2.Zero, new Vector2(220, 46), Color.white.WithAlpha(0.85f), cornerRadius: 14);
        for (int i = 0; i < 5; i++)
        {
            // Offsets run -84, -42, 0, 42, 84, which centres the five letters on the panel.
            var t = UiKit.Text(s, "t_h" + i, letters, new Vector2(-84 + i * 42, 0), new Vector2(40, 44), Letters[i], 32, new Color(0, 0, 0, 1));
            t.bold = true;
        }

        var info = UiKit.Text(s, "t_text", g, new Vector2(0, 70), new Vector2(640, 110), "", 56, new Color(0.8f, 1, 0.9f, 0));
        info.bold = true; info.outline = true;

        // The callbacks capture this half's own game component, so each item bar acts on its own
        // player.
        ItemBarView.Build(s, g, new Vector2(0, -282), 10, n => game.f_sel_buy(n), game.f_up_buy, 68);
        // Later siblings draw on top; the edge was made first, so it is moved last to lie over the
        // rest of the half.
        edge.transform.SetAsLastSibling();
        return game;
    }

    /// <summary>"i_black": in one-player mode the upper half is covered, with the game's name and how to play.</summary>
    public static void BuildCover(Scene s, SceneObject canvas)
    {
        bool k = FeaturedPlay.Korean(s.Engine);
        // Hangs on the canvas and not on player 2's turned half, so its text stands upright for
        // the player below. It is built hidden and must be switched on for one-player mode.
        var cover = UiKit.Image(s, "i_black", canvas, new Vector2(0, 320), new Vector2(720, 640), Palette.Navy.WithAlpha(0.85f)).gameObject;
        UiKit.Image(s, "i_cover_duck", cover, new Vector2(0, 100), new Vector2(200, 200), Color.white, s.Engine.Resources.Load<Texture>("texture/duck/ui/portrait"));
        var title = UiKit.Text(s, "t_cover_title", cover, new Vector2(0, -40), new Vector2(640, 80), k ? "오리날다" : "Flying Duck", 56, Palette.Gold);
        title.bold = true;
        UiKit.Text(s, "t_cover_help", cover, new Vector2(0, -140), new Vector2(620, 110),
            k ? "아래 화면을 누르고 있다가 놓으면 점프!\n오래 누를수록 높이 납니다." : "Press the lower half, then let go to jump.\nThe longer you press, the higher you fly.", 26);
        cover.SetActive(false);
    }

    /// <summary>"g_pause": Escape stops the game; go on, or end it and see the result.</summary>
    public static void BuildPause(Scene s)
    {
        bool k = FeaturedPlay.Korean(s.Engine);
        var root = UiKit.Canvas(s, "g_pause", sortingOrder: 400);
        // DuckPause sits on the root, which stays active; on the panel it would stop getting
        // updates once hidden and could not react to Escape.
        var pause = root.AddComponent<DuckPause>();
        var cover = UiKit.Image(s, "i_pause_cover", root, Vector2.Zero, new Vector2(720, 1280), Color.black.WithAlpha(0.6f));
        // Takes the presses, so they do not reach the game behind the pause panel.
        cover.RaycastTarget = true;
        var panel = s.Create("g_pause_panel", root);
        UiKit.Image(s, "i_pause_panel", panel, Vector2.Zero, new Vector2(560, 420), Palette.Panel, cornerRadius: 24).RaycastTarget = true;
        var t = UiKit.Text(s, "t_pause", panel, new Vector2(0, 120), new Vector2(500, 80), k ? "일시정지" : "Paused", 56, Palette.TextOnLight);
        t.bold = true;
        UiKit.Button(s, "b_resume", panel, new Vector2(0, 0), new Vector2(400, 96), k ? "계속하기" : "Resume").onClick.AddListener(pause.f_press_resume);
        UiKit.Button(s, "b_end", panel, new Vector2(0, -120), new Vector2(400, 96), k ? "게임 끝내기" : "End game", ButtonStyle.Secondary).onClick.AddListener(pause.f_press_end);
        pause.g_panel = panel;
        // Moved under the panel so that both show and hide together, then placed first so that it
        // draws behind the panel's picture, text and buttons.
        cover.gameObject.transform.SetParent(panel.Transform, true);
        cover.transform.SetAsFirstSibling();
        panel.SetActive(false);
    }

    [ContentProvider]
    public static void Register(ResourceRegistry r) =>
        r.Add(EdgePath, () => new Texture("edge", 256, 256, () =>
        {
            var img = new PixelImage(256, 256);
            for (int y = 0; y < 256; y++)
                for (int x = 0; x < 256; x++)
                {
                    // Distance to the nearest border in steps of 14 pixels: alpha is 1 on the
                    // border, 0.5 at 7 pixels and 0 from 14 inwards.
                    float d = MathF.Min(MathF.Min(x, 255 - x), MathF.Min(y, 255 - y)) / 14f;
                    img.Set(x, y, Color.white.WithAlpha(MathF.Max(0, 1 - d)));
                }
            return img;
        }));
}

/// <summary>Escape pauses the duck game (time stands still) and shows the pause panel.</summary>
public sealed class DuckPause : Behaviour
{
    public SceneObject? g_panel;

    public override void Update()
    {
        // Updates go on while time stands still, so the same key can close the panel again. No
        // pause opens while a "g_convert_heart" object is found.
        if (!Input.GetKeyDown(Key.Escape) || g_panel == null) return;
        if (g_panel.ActiveSelf) f_press_resume();
        else if (Scene.Find("g_convert_heart") == null)
        {
            g_panel.SetActive(true);
            Time.timeScale = 0;
        }
    }

    public void f_press_resume()
    {
        g_panel?.SetActive(false);
        Time.timeScale = 1;
        // the press on the button must not also charge a jump
        foreach (var g in Scene.FindComponents<c_game_duck>())
            if (g.bar != null) { g.bar.bo_item = true; g.bar.Release(); }
    }

    public void f_press_end()
    {
        g_panel?.SetActive(false);
        // The time scale is global, so it is put back before leaving; otherwise what follows would
        // stay frozen.
        Time.timeScale = 1;
        Scene.Find("g_0")?.GetComponent<c_game_duck>()?.f_go_result();
    }
}
