/*
 * Builds the game-ready scene in code and lays out its mode buttons. Build creates the objects,
 * binds the buttons to a c_game_ready and hands it textures and panels; that component later finds
 * texts by object name, so names here and lookups there must agree. Its Start first hides the
 * modes a game lacks and then calls StackModeButtons, which places the rest and has ShowControls
 * fit the key lines into the space above them. c_rankcheck_local waits for the component's phase
 * to become "loadrank", stores the date and closes the banner.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Builds "game_ready": title, picture, explanation, the mode buttons, the loading and
/// notice panels, and the local answer to the daily ranking check.</summary>
public static class GameReadyScene
{
    const float ButtonW = 600, ButtonH = 96, RowGap = 16, FirstRowY = -216, AreaCentreY = -384;

    [SceneBuilder("game_ready")]
    public static void Build(Scene s)
    {
        bool kor = s.Engine.Prefs.GetString(Keys.lang) == "Korean";
        UiKit.ScreenCamera(s);

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_background", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/background"));
        // Created early because the buttons below bind to its methods. Its Start has to run after
        // Build is done, as it uses textures and objects that are only set or made further down.
        var ready = s.Create("g_ready").AddComponent<c_game_ready>();

        var back = UiKit.Button(s, "b_back", canvas, new Vector2(-276, 590), new Vector2(120, 96), kor ? "뒤로" : "Back", ButtonStyle.Secondary, 28);
        back.onClick.AddListener(ready.f_press_back);
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(60, 590), new Vector2(500, 80), "", 56);
        title.bold = true;

        // the game's picture in a light frame, clear of the Back button above it
        UiKit.Image(s, "i_frame", canvas, new Vector2(0, 364), new Vector2(556, 350), Palette.Panel, null, 24);
        var img = UiKit.Image(s, "i_image", canvas, new Vector2(0, 364), new Vector2(520, 325), Color.white, null, 16);
        img.preserveAspect = true;

        UiKit.Image(s, "i_exp", canvas, new Vector2(0, 36), new Vector2(672, 290), Palette.Panel, null, 24);
        UiKit.Text(s, "t_exp", canvas, new Vector2(0, 36), new Vector2(632, 266), "", 26, Palette.TextOnLight);

        // All five start on the same spot with English labels; f_settext puts in the Korean ones
        // and hides modes, and StackModeButtons spreads out what is left.
        ModeButton(s, canvas, "b_mission", "t_mission", " Mission (1 Player) ", ready.f_press_mission, ButtonStyle.Primary);
        ModeButton(s, canvas, "b_mission2", "t_mission2", " Mission (1 Player, 2 Players Co-op) ", ready.f_press_mission2, ButtonStyle.Primary);
        ModeButton(s, canvas, "b_2player", "t_2player", " Player 1 vs Player 2 ", ready.f_press_2player, ButtonStyle.Secondary);
        ModeButton(s, canvas, "b_team", "t_team", " Players 1,4 vs 2,3 ", ready.f_press_team, ButtonStyle.Secondary);
        ModeButton(s, canvas, "b_death", "t_death", " 1,2,3,4 Players Battle ", ready.f_press_death, ButtonStyle.Secondary);

        ready.s_tankshooter = s.Engine.Resources.Load<Texture>("texture/flow/ready/tankshooter");
        ready.s_tank3d = s.Engine.Resources.Load<Texture>("texture/flow/ready/tank3d");
        ready.s_ninja = s.Engine.Resources.Load<Texture>("texture/flow/ready/ninja");
        ready.s_duck = s.Engine.Resources.Load<Texture>("texture/flow/ready/duck");
        ready.s_sachunsung = s.Engine.Resources.Load<Texture>("texture/flow/ready/sachunsung");
        ready.s_jewel = s.Engine.Resources.Load<Texture>("texture/flow/ready/jewel");

        // the loading banner leaves the mode buttons usable underneath
        var loading = s.Create("g_loading", canvas);
        loading.Transform.LocalPosition = new Vector3(0, 230, 0);
        UiKit.Image(s, "i_loading", loading, Vector2.Zero, new Vector2(440, 96), Palette.Navy, null, 24);
        UiKit.Text(s, "t_loading", loading, new Vector2(30, 0), new Vector2(340, 80), kor ? "랭킹 확인 중..." : "Checking the ranking...", 26);
        UiKit.Image(s, "i_loading_circle", loading, new Vector2(-170, 0), new Vector2(48, 48), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/busy"))
            .gameObject.AddComponent<FlowSpin>();
        // Hidden until c_game_ready.Start finds that today's check is missing.
        loading.SetActive(false);
        ready.g_loading = loading;

        var notice = s.Create("g_notice", canvas);
        notice.AddComponent<CanvasGroup>();
        notice.AddComponent<FlowFadeIn>();
        // The cover takes touches over the whole screen, so the mode buttons behind an open notice
        // can't be pressed.
        UiKit.Image(s, "i_notice_cover", notice, Vector2.Zero, new Vector2(720, 1280), Palette.Cover).RaycastTarget = true;
        UiKit.Image(s, "i_notice", notice, Vector2.Zero, new Vector2(620, 560), Palette.Panel, null, 24);
        var nt = UiKit.Text(s, "t_notice_title", notice, new Vector2(0, 210), new Vector2(560, 80), kor ? "공지사항" : "Notice", 40, Palette.TextOnLight);
        nt.bold = true;
        UiKit.Text(s, "t_notice_content", notice, new Vector2(0, 20), new Vector2(560, 280), "", 26, Palette.TextOnLight);
        UiKit.Button(s, "b_notice_close", notice, new Vector2(0, -200), new Vector2(240, 96), kor ? "닫기" : "Close")
            .onClick.AddListener(ready.f_press_notice_close);
        notice.SetActive(false);
        ready.g_notice = notice;

        s.Create("g_rankcheck").AddComponent<c_rankcheck_local>();
    }

    static void ModeButton(Scene s, SceneObject canvas, string name, string textName, string label, Action press, ButtonStyle style)
    {
        var b = UiKit.Button(s, name, canvas, new Vector2(0, FirstRowY), new Vector2(ButtonW, ButtonH), "", style);
        var t = UiKit.Text(s, textName, b.gameObject, Vector2.Zero, new Vector2(ButtonW - 24, ButtonH - 8), label, 30);
        t.bold = true;
        b.onClick.AddListener(press);
    }

    /// <summary>Stacks the shown mode buttons in the middle of the lower screen; the two
    /// four-player modes share the last row.</summary>
    public static void StackModeButtons(Scene s)
    {
        var rows = new List<SceneObject>();
        // Hidden modes are skipped and leave no gap, which is why the hiding has to come before
        // this call.
        foreach (var name in new[] { "b_mission", "b_mission2", "b_2player" })
            if (s.FindAny(name) is { ActiveSelf: true } o) rows.Add(o);
        var team = s.FindAny("b_team");
        var death = s.FindAny("b_death");
        bool teamShown = team is { ActiveSelf: true }, deathShown = death is { ActiveSelf: true };
        bool both = teamShown && deathShown;
        int count = rows.Count + (both ? 1 : (teamShown ? 1 : 0) + (deathShown ? 1 : 0));
        float total = count * ButtonH + Math.Max(0, count - 1) * RowGap;
        // With all five modes there are 4 rows: total = 4 * 96 + 3 * 16 = 432 and y = -384 + 216 -
        // 48 = -216. The 3 rows of ninja give 320 and start at -272.
        float y = AreaCentreY + total / 2 - ButtonH / 2;

        foreach (var o in rows)
        {
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            y -= ButtonH + RowGap;
        }
        float half = (ButtonW - RowGap) / 2;
        // For a pair, half is 292, so the centres lie at -154 and 154 and the buttons span -300 to
        // -8 and 8 to 300, with the same gap of 16 as between rows.
        foreach (var (o, x) in new[] { (team, both ? -(half + RowGap) / 2 : 0), (death, both ? (half + RowGap) / 2 : 0) })
        {
            if (o == null || !o.ActiveSelf) continue;
            o.Transform.LocalPosition = new Vector3(x, y, 0);
            var w = both ? half : ButtonW;
            o.GetComponent<Button>()!.Size = new Vector2(w, ButtonH);
            var label = o.Transform.Find(o.Name == "b_team" ? "t_team" : "t_death")!.Owner.GetComponent<Text>()!;
            label.Size = new Vector2(w - 20, ButtonH - 8);
            label.fontSize = both ? 26 : 30;
            // Only a button with a row of its own moves y on; a pair has to stay at one height.
            if (!both) y -= ButtonH + RowGap;
        }
        // A shown four-player mode asks for the keys of four players; otherwise two or more rows
        // ask for two players and a single row for one.
        ShowControls(s, rows.Count > 0 ? rows[0] : team ?? death, teamShown || deathShown ? 4 : rows.Count > 1 ? 2 : 1);
    }

    /// <summary>The key lines of the players the shown modes can have, between the explanation
    /// and the first mode button.</summary>
    static void ShowControls(Scene s, SceneObject? firstRow, int players)
    {
        var canvas = s.FindAny("i_exp")?.Transform.Parent?.Owner;
        if (canvas == null || firstRow == null) return;
        // 36 and 290 repeat the place and height of i_exp in Build and must follow it. With four
        // rows top is -168 and expBottom is -109, so the text is centred at -138.5 and is 59 - 4 =
        // 55 high.
        float top = firstRow.Transform.LocalPosition.Y + ButtonH / 2, expBottom = 36 - 290 / 2f;
        var at = new Vector2(0, (top + expBottom) / 2);
        var size = new Vector2(672, MathF.Max(24, expBottom - top - 4));
        // Reused when it is already there, so a second call moves the text instead of adding
        // another.
        var t = s.FindAny("t_controls")?.GetComponent<Text>()
                ?? Shell.Common.ControlsLines.Add(s, canvas, "t_controls", at, size, "");
        t.Transform.LocalPosition = new Vector3(at, 0);
        t.Size = size;
        t.text = Shell.Common.ControlsLines.For(s.Engine, players);
    }
}

/// <summary>Answers the game-ready screen's ranking check on this machine: the online ranking is
/// not part of this build, so the check is recorded for today and the loading banner closes.</summary>
public sealed class c_rankcheck_local : Behaviour
{
    c_game_ready? ready;
    bool answered;

    public override void Start() => ready = Scene.FindComponent<c_game_ready>();

    public override void Update()
    {
        // phase stays "loadrank" after the answer, so it is answered that limits this to one run
        // per component.
        if (answered || ready == null || ready.phase != "loadrank") return;
        answered = true;
        // c_game_ready.Start compares this date, so the check does not start again for this game
        // today. With no game name nothing is stored, but the banner still closes.
        if (ready.nametogo.Length > 0) Prefs.SetString(Keys.CheckRankDate(ready.nametogo), ready.date);
        ready.f_nointernet();
    }
}
