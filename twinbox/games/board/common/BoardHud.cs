using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Common;

/// <summary>What a board game's handlers are for the frame's controls.</summary>
public sealed record BoardControls(Action Undo, Action Pass, Action Pause)
{
    /// <summary>Adds a game's own controls to one player's side (1 or 2), laid out as player 1's.</summary>
    public Action<SceneObject, int>? Side { get; init; }
}

/// <summary>The players' controls below and above a board: the turn line, undo and pass, the
/// pause button, the zoom slider, the pause menu and the finish panel. Player 2's half is the
/// same layout turned by 180 degrees.</summary>
public static class BoardHud
{
    public const float StatusY = -378, ButtonRowY = -482, BottomRowY = -584;

    public static void Build(Scene s, BoardFrame frame, BoardControls controls, bool ko)
    {
        var canvas = UiKit.Canvas(s);
        Side(s, canvas, frame, controls, 1, ko);
        Side(s, canvas, frame, controls, 2, ko);
        Zoom(s, canvas, ko);
        PauseMenu(s, frame, ko);
        frame.g_result = BoardFinish.Build(s);
    }

    /// <summary>For a game without turns to pass or take back: both players' halves with their
    /// pause buttons, the pause menu and the finish panel. The game lays out its own lines on the
    /// halves it gets back (player 1's first), in player 1's coordinates.</summary>
    public static (SceneObject side1, SceneObject side2) BuildFrameOnly(Scene s, BoardFrame frame, Action pause, bool ko)
    {
        var canvas = UiKit.Canvas(s);
        var sides = new SceneObject[2];
        for (int p = 1; p <= 2; p++)
        {
            sides[p - 1] = PlayerHalf.Root(s, canvas, "side" + p, p - 1, offset: 0);
            var b = UiKit.Button(s, "b_pause" + p, sides[p - 1], new Vector2(300, -590), new Vector2(96, 96), "II", ButtonStyle.Light);
            b.onClick.AddListener(() => pause());
        }
        PauseMenu(s, frame, ko);
        frame.g_result = BoardFinish.Build(s);
        return (sides[0], sides[1]);
    }

    static void Side(Scene s, SceneObject canvas, BoardFrame frame, BoardControls controls, int p, bool ko)
    {
        // player 2 sits across the table and reads the upper half turned around
        var side = PlayerHalf.Root(s, canvas, "side" + p, p - 1, offset: 0);

        var status = UiKit.Text(s, "result" + p, side, new Vector2(0, StatusY), new Vector2(680, 64), p == 2 ? BoardFrame.TurnText : "", 40, Palette.Gold);
        status.bold = true; status.outline = true;
        if (p == 1) frame.result1 = status; else frame.result2 = status;

        var undo = UiKit.Button(s, "b_undo" + p, side, new Vector2(-236, ButtonRowY), new Vector2(210, 104), ko ? "무르기" : "Undo", ButtonStyle.Secondary);
        undo.onClick.AddListener(() => controls.Undo());
        var pass = UiKit.Button(s, "b_pass" + p, side, new Vector2(236, ButtonRowY), new Vector2(210, 104), ko ? "넘기기" : "Pass", ButtonStyle.Primary);
        pass.onClick.AddListener(() => controls.Pass());
        if (p == 1) { frame.b_undo1 = undo.gameObject; frame.b_pass1 = pass.gameObject; }
        else { frame.b_undo2 = undo.gameObject; frame.b_pass2 = pass.gameObject; }

        var pause = UiKit.Button(s, "b_pause" + p, side, new Vector2(300, -590), new Vector2(96, 96), "II", ButtonStyle.Light);
        pause.onClick.AddListener(() => controls.Pause());

        controls.Side?.Invoke(side, p);
    }

    /// <summary>A player's switch for move hints, between undo and pass.</summary>
    public static Toggle HintToggle(Scene s, SceneObject side, string name, bool ko)
    {
        var o = s.Create(name, side);
        o.Transform.LocalPosition = new Vector3(0, BoardHud.ButtonRowY, 0);
        // the whole tile takes the touch; the toggle draws its check box at its left end
        var back = o.AddComponent<Image>();
        back.Size = new Vector2(200, 104); back.cornerRadius = 24; back.color = Palette.NavyLight;
        back.RaycastTarget = true;
        var toggle = o.AddComponent<Toggle>();
        toggle.Size = new Vector2(168, 56);
        var label = UiKit.Text(s, name + "_label", o, new Vector2(26, 0), new Vector2(110, 60), ko ? "힌트" : "Hints", 30);
        label.bold = true;
        toggle.onValueChanged.AddListener(on => back.color = on ? Palette.SecondaryPressed : Palette.NavyLight);
        return toggle;
    }

    static void Zoom(Scene s, SceneObject canvas, bool ko)
    {
        var label = UiKit.Text(s, "t_zoom", canvas, new Vector2(-290, BottomRowY), new Vector2(110, 50), ko ? "확대" : "Zoom", 24);
        label.bold = true;
        var o = s.Create("slider_zoom", canvas);
        o.Transform.LocalPosition = new Vector3(0, BottomRowY, 0);
        var slider = o.AddComponent<Slider>();
        slider.Size = new Vector2(420, 44);
        // a positive value widens the view, a negative one brings the board closer
        slider.minValue = -20; slider.maxValue = 20;
        slider.direction = SliderDirection.RightToLeft;
    }

    /// <summary>The menu of the shared pause_button: back to the board-games hub, carry on, quit.</summary>
    static void PauseMenu(Scene s, BoardFrame frame, bool ko)
    {
        var pb = PauseMenu(s, ko);
        frame.b_menu = pb.b_menu;
        frame.b_cancel = pb.b_cancel;
        frame.b_quit = pb.b_quit;
    }

    /// <summary>The board games' pause menu on its own, for a game that keeps its own pause state.</summary>
    public static pause_button PauseMenu(Scene s, bool ko)
    {
        pause_button? pb = null;
        var panel = PausePanel.Build(s, new PauseLayout
        {
            Name = "pause_menu",
            SortingOrder = 50,
            PausedTimeScale = 0,
            Buttons =
            {
                new("b_menu", "Main Menu", "메인메뉴", () => pb?.button_menu(), ButtonStyle.Secondary),
                new("b_cancel", "Continue", "계속하기", () => pb?.button_cancel()),
                new("b_quit", "Quit", "게임종료", () => pb?.button_quit(), ButtonStyle.Light),
            },
        }, ko);
        pb = panel.gameObject.AddComponent<pause_button>();
        pb.b_menu = panel.Get("b_menu")!.gameObject;
        pb.b_cancel = panel.Get("b_cancel")!.gameObject;
        pb.b_quit = panel.Get("b_quit")!.gameObject;
        return pb;
    }
}
