using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Table;

/// <summary>The frame every table game shares: the slow-motion pause, the countdown after the
/// match is decided, the end menu and the hand-off to the ranking scene. The game behaviour owns
/// one and calls it from its own frame.</summary>
public sealed class TableFrame
{
    public const float PauseTimeScale = 0.2f;
    public const int EndDelayFrames = 100;

    readonly Engine engine;

    public TableFrame(Engine engine, float playTimeScale)
    {
        this.engine = engine;
        PlayTimeScale = playTimeScale;
    }

    /// <summary>The time scale the game plays at (resum_game restores it).</summary>
    public float PlayTimeScale { get; }

    public bool gameend;
    public int gameendtime = EndDelayFrames;
    public bool lastbutton;
    public bool pressback;
    public int game_win;

    public Button? b_menu, b_quit, b_return, b_ok, b_cancel, b_checkrank;
    /// <summary>Dims the match while any menu button shows.</summary>
    public Image? i_menu_black;
    /// <summary>The menu's buttons and cover, from the shared pause panel.</summary>
    public PausePanel? panel;

    public void pause_game()
    {
        Show(b_menu, true); Show(b_quit, true); Show(b_return, true);
        engine.Time.timeScale = PauseTimeScale;
        pressback = true;
        RefreshBackdrop();
    }

    public void resum_game()
    {
        if (lastbutton) return;
        Show(b_menu, false); Show(b_quit, false); Show(b_return, false); Show(b_ok, false); Show(b_cancel, false);
        engine.Time.timeScale = PlayTimeScale;
        pressback = false;
        RefreshBackdrop();
    }

    /// <summary>Escape, and on the desktop the right mouse button's release, toggle the pause.</summary>
    public void HandlePauseKeys()
    {
        if (lastbutton) return;
        var input = engine.Input;
        bool toggle = input.GetKeyDown(Key.Escape) || (!engine.App.IsAndroid && input.GetMouseButtonUp(1));
        if (!toggle) return;
        if (pressback) resum_game(); else pause_game();
    }

    /// <summary>One frame of the countdown after the match is decided; at its end the end menu
    /// opens. score gives the single-player points written on a win.</summary>
    public void CountDown(int gametype, Func<int> score)
    {
        if (!gameend || lastbutton) return;
        gameendtime--;
        if (gameendtime == 0) f_gameend(gametype, score());
    }

    public void f_gameend(int gametype, int score)
    {
        if (gametype == 1 && game_win == 1) engine.Prefs.SetInt(Keys.score, score);
        // a pause still open here could not be left any more: its return button goes
        Show(b_return, false);
        Show(b_menu, true); Show(b_quit, true); Show(b_checkrank, true);
        engine.Time.timeScale = PauseTimeScale;
        lastbutton = true;
        if (panel != null) panel.bo_end = true;
        RefreshBackdrop();
    }

    public void f_press_checkrank()
    {
        // the ranking scene must not inherit the end menu's slow motion
        engine.Time.timeScale = 1;
        engine.Scenes.LoadScene(SceneNames.Ranking);
    }

    public void go_main()
    {
        engine.Time.timeScale = 1;
        engine.Scenes.LoadScene(SceneNames.BoardHub);
    }

    public void quit() { Show(b_ok, true); Show(b_cancel, true); RefreshBackdrop(); }
    public void quitok() => engine.App.Quit();
    public void cancel() { Show(b_ok, false); Show(b_cancel, false); RefreshBackdrop(); }

    static void Show(Button? b, bool on) => b?.gameObject.SetActive(on);

    void RefreshBackdrop() => panel?.Refresh();

    /// <summary>Builds the menu buttons on their own canvas above the game, all hidden, and wires them.</summary>
    public void BuildMenu(Scene scene)
    {
        var pair = new Vector2(200, 100);
        panel = PausePanel.Build(scene, new PauseLayout
        {
            Name = "table_menu",
            // above a finish panel, should a table game show one
            SortingOrder = Flow.c_result1.SortingOrder + 50,
            PausedTimeScale = PauseTimeScale,
            PlayTimeScale = PlayTimeScale,
            CoverName = "i_menu_black",
            CoverColor = Color.black.WithAlpha(0.55f),
            // only dims: the slow-motion match behind the pause still takes its touches
            CoverTakesTouches = false,
            // one row across the middle: the commentary's final lines above and below stay readable
            InRow = true,
            FirstButtonY = 0,
            ButtonStep = 236,
            ButtonSize = new Vector2(226, 104),
            ButtonFontSize = 26,
            Buttons =
            {
                // the end menu's ranking button takes the place of "back to game"
                new("f_press_checkrank", "Ranking", "랭킹", f_press_checkrank, ButtonStyle.Secondary, new Vector2(-236, 0), Pause: false),
                new("b_return", "Back to game", "게임으로돌아가기", resum_game),
                new("b_menu", "Main menu", "메뉴로돌아가기", go_main, ButtonStyle.Secondary),
                new("b_quit", "Quit", "나가기", quit, ButtonStyle.Secondary),
                new("b_ok", " OK ", " 확인 ", quitok, Position: new Vector2(-115, -270), Size: pair, Pause: false),
                new("b_cancel", " Cancel ", " 취소 ", cancel, ButtonStyle.Light, new Vector2(115, -270), pair, Pause: false),
            },
        }, korean: false);
        i_menu_black = panel.i_cover;
        b_checkrank = panel.Get("f_press_checkrank");
        b_return = panel.Get("b_return");
        b_menu = panel.Get("b_menu");
        b_quit = panel.Get("b_quit");
        b_ok = panel.Get("b_ok");
        b_cancel = panel.Get("b_cancel");
    }

    /// <summary>The Korean labels of the menu.</summary>
    public void SetKoreanLabels()
    {
        SetLabel(b_menu, "메뉴로돌아가기");
        SetLabel(b_quit, "나가기");
        SetLabel(b_return, "게임으로돌아가기");
        SetLabel(b_ok, " 확인 ");
        SetLabel(b_cancel, " 취소 ");
        SetLabel(b_checkrank, "랭킹");
    }

    static void SetLabel(Button? b, string s)
    {
        var t = b?.gameObject.GetComponentInChildren<Text>(true);
        if (t != null) t.text = s;
    }
}
