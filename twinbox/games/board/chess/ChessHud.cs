/*
 * Builds the chess controls once and wires them to start_chess, which receives the status lines,
 * the undo, pass and menu buttons and the finish panel through its fields. Build lays out both
 * halves with the same Side code on one canvas, then adds the shared zoom slider, the pause menu
 * on a canvas of its own and the finish panel. Clicks go straight to methods of game or
 * pause_button, while the hint toggles, promotion panels and slider are left in the scene under
 * fixed names. DimWhileShown then keeps the pause cover in step with the menu.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Chess;

/// <summary>The players' controls below and above the board: status line, undo, hints, pass,
/// the promotion choice, the zoom slider and the pause menu. Player 2's half is the same layout
/// turned by 180 degrees.</summary>
static class ChessHud
{
    public static void Build(Scene s, start_chess game, bool ko)
    {
        var canvas = UiKit.Canvas(s);
        Side(s, canvas, game, 1, ko);
        Side(s, canvas, game, 2, ko);
        Zoom(s, canvas, ko);
        PauseMenu(s, game, ko);
        // ChessFinish moves this panel's return button to (0, -590), about level with the pause
        // buttons and the zoom slider, so moving that row means checking both.
        game.g_result = ChessFinish.Build(s);
    }

    static void Side(Scene s, SceneObject canvas, start_chess game, int p, bool ko)
    {
        // Children are placed in the half's own coordinates, so the turn below carries them
        // across: undo at (-236, -482) lands at (236, 482) for player 2.
        var side = s.Create("side" + p, canvas);
        // player 2 sits across the table and reads the upper half turned around
        if (p == 2) side.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        var status = UiKit.Text(s, "result" + p, side, new Vector2(0, -378), new Vector2(680, 64), p == 2 ? "Your Turn" : "", 40, Palette.Gold);
        status.bold = true; status.outline = true;
        if (p == 1) game.result1 = status; else game.result2 = status;

        var undo = UiKit.Button(s, "b_undo" + p, side, new Vector2(-236, -482), new Vector2(210, 104), ko ? "무르기" : "Undo", ButtonStyle.Secondary);
        // Both halves call the same undo, pass and pause_game with no player number, so the call
        // does not tell game which side pressed.
        undo.onClick.AddListener(game.undo);
        var pass = UiKit.Button(s, "b_pass" + p, side, new Vector2(236, -482), new Vector2(210, 104), ko ? "넘기기" : "Pass", ButtonStyle.Primary);
        pass.onClick.AddListener(game.pass);
        if (p == 1) { game.b_undo1 = undo.gameObject; game.b_pass1 = pass.gameObject; }
        else { game.b_undo2 = undo.gameObject; game.b_pass2 = pass.gameObject; }

        HintToggle(s, side, p == 1 ? "info_w" : "info_b", ko);

        var pause = UiKit.Button(s, "b_pause" + p, side, new Vector2(300, -590), new Vector2(96, 96), "II", ButtonStyle.Light);
        if (pause.gameObject.GetComponentInChildren<Text>(true) is { } pl) pl.color = Palette.TextOnLight;
        pause.onClick.AddListener(game.pause_game);

        Promotion(s, side, game, p == 1 ? "w" : "b", ko);
    }

    static void HintToggle(Scene s, SceneObject side, string name, bool ko)
    {
        var o = s.Create(name, side);
        o.Transform.LocalPosition = new Vector3(0, -482, 0);
        // the whole tile takes the touch; the toggle draws its check box at its left end
        var back = o.AddComponent<Image>();
        // At 200 wide the tile spans -100 to 100, which leaves 31 clear on each side: undo ends at
        // -131 and pass starts at 131.
        back.Size = new Vector2(200, 104); back.cornerRadius = 24; back.color = Palette.NavyLight;
        back.RaycastTarget = true;
        var toggle = o.AddComponent<Toggle>();
        toggle.Size = new Vector2(168, 56);
        var label = UiKit.Text(s, name + "_label", o, new Vector2(26, 0), new Vector2(110, 60), ko ? "힌트" : "Hints", 30);
        label.bold = true;
        toggle.onValueChanged.AddListener(on => back.color = on ? Palette.SecondaryPressed : Palette.NavyLight);
    }

    static void Promotion(Scene s, SceneObject side, start_chess game, string c, bool ko)
    {
        var panel = s.Create(c + "_changepawn", side);
        panel.Transform.LocalPosition = new Vector3(0, -482, 0);
        var back = panel.AddComponent<Image>();
        // A width of 704 covers the row from undo's left edge at -341 to pass's right edge at 341,
        // with 11 to spare at each end.
        back.Size = new Vector2(704, 124); back.cornerRadius = 24; back.color = Color.Hex("#F4F6FB");
        // the choice covers the row of buttons beneath it
        back.RaycastTarget = true;
        (string kind, string en, string kr, Action press)[] choices = c == "w"
            ? [("queen", "Queen", "퀸", game.f_press_w_queen), ("rook", "Rook", "룩", game.f_press_w_rook),
               ("knight", "Knight", "나이트", game.f_press_w_knight), ("bishop", "Bishop", "비숍", game.f_press_w_bishop)]
            : [("queen", "Queen", "퀸", game.f_press_b_queen), ("rook", "Rook", "룩", game.f_press_b_rook),
               ("knight", "Knight", "나이트", game.f_press_b_knight), ("bishop", "Bishop", "비숍", game.f_press_b_bishop)];
        // Centres fall at -264, -88, 88 and 264; buttons 160 wide leave gaps of 16 and end at 344,
        // inside the panel's 352, so a fifth would not fit.
        for (int i = 0; i < choices.Length; i++)
        {
            var ch = choices[i];
            var b = UiKit.Button(s, "f_press_" + c + "_" + ch.kind, panel, new Vector2(-264 + i * 176, 0), new Vector2(160, 108), ko ? ch.kr : ch.en, ButtonStyle.Primary, 28);
            b.onClick.AddListener(ch.press);
        }
    }

    static void Zoom(Scene s, SceneObject canvas, bool ko)
    {
        var label = UiKit.Text(s, "t_zoom", canvas, new Vector2(-290, -584), new Vector2(110, 50), ko ? "확대" : "Zoom", 24);
        label.bold = true;
        var o = s.Create("slider_zoom", canvas);
        o.Transform.LocalPosition = new Vector3(0, -584, 0);
        var slider = o.AddComponent<Slider>();
        slider.Size = new Vector2(420, 44);
        // a positive value widens the view, a negative one brings the board closer
        slider.minValue = -20; slider.maxValue = 20;
        // Values grow to the left, so dragging right goes negative and brings the board closer.
        slider.direction = SliderDirection.RightToLeft;
    }

    static void PauseMenu(Scene s, start_chess game, bool ko)
    {
        var root = UiKit.Canvas(s, "pause_menu", 50);
        var dim = root.AddComponent<Image>();
        dim.Size = new Vector2(720, 1280); dim.color = Palette.Cover; dim.enabled = false;
        var pb = root.AddComponent<pause_button>();
        var menu = UiKit.Button(s, "b_menu", root, new Vector2(0, 130), new Vector2(400, 110), ko ? "메인메뉴" : "Main Menu", ButtonStyle.Secondary);
        var cancel = UiKit.Button(s, "b_cancel", root, new Vector2(0, 0), new Vector2(400, 110), ko ? "계속하기" : "Continue", ButtonStyle.Primary);
        var quit = UiKit.Button(s, "b_quit", root, new Vector2(0, -130), new Vector2(400, 110), ko ? "게임종료" : "Quit", ButtonStyle.Light);
        if (quit.gameObject.GetComponentInChildren<Text>(true) is { } ql) ql.color = Palette.TextOnLight;
        // pause_button and game get the same three objects, so showing or hiding one through
        // either is seen by both.
        pb.b_menu = game.b_menu = menu.gameObject;
        pb.b_cancel = game.b_cancel = cancel.gameObject;
        pb.b_quit = game.b_quit = quit.gameObject;
        menu.onClick.AddListener(pb.button_menu);
        cancel.onClick.AddListener(pb.button_cancel);
        quit.onClick.AddListener(pb.button_quit);
        // Only the menu button is watched, so the three buttons must be shown and hidden together
        // or the cover no longer matches them.
        root.AddComponent<DimWhileShown>().Bind(dim, menu.gameObject);
    }
}

/// <summary>Darkens the screen while a menu's first button is up.</summary>
sealed class DimWhileShown : Behaviour
{
    Image? dim;
    SceneObject? watched;

    public void Bind(Image image, SceneObject target) { dim = image; watched = target; }

    /// <summary>
    /// Does nothing until Bind has set both fields. Running in LateUpdate lets it pick up a change
    /// made in Update in the same frame.
    /// </summary>
    public override void LateUpdate()
    {
        if (dim != null && watched != null) dim.enabled = watched.ActiveSelf;
    }
}
