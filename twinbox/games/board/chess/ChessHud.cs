/*
 * Adds chess's extras to the shared board frame by handing BoardHud.Build a callback that fills
 * one side at a time. The callback turns the player number into a colour, 1 for white and
 * otherwise black, and gives that side its hints toggle and promotion panel. The panel's buttons
 * call straight into the game's press methods for that colour.
 */
using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>Chess's own controls on the board frame's sides: the hints toggle between undo and
/// pass, and the promotion choice over that row.</summary>
static class ChessHud
{
    public static void Build(Scene s, start_chess game, bool ko)
    {
        var controls = new BoardControls(game.undo, game.pass, game.pause_game)
        {
            Side = (side, p) =>
            {
                BoardHud.HintToggle(s, side, p == 1 ? "info_w" : "info_b", ko);
                Promotion(s, side, game, p == 1 ? "w" : "b", ko);
            },
        };
        BoardHud.Build(s, game.frame, controls, ko);
    }

    /// <summary>
    /// The letter c picks the handlers as well as the object names: "w" gets white's four, anything
    /// else black's.
    /// </summary>
    static void Promotion(Scene s, SceneObject side, start_chess game, string c, bool ko)
    {
        var panel = s.Create(c + "_changepawn", side);
        panel.Transform.LocalPosition = new Vector3(0, BoardHud.ButtonRowY, 0);
        var back = panel.AddComponent<Image>();
        back.Size = new Vector2(704, 124); back.cornerRadius = 24; back.color = Color.Hex("#F4F6FB");
        // the choice covers the row of buttons beneath it
        back.RaycastTarget = true;
        (string kind, string en, string kr, Action press)[] choices = c == "w"
            ? [("queen", "Queen", "퀸", game.f_press_w_queen), ("rook", "Rook", "룩", game.f_press_w_rook),
               ("knight", "Knight", "나이트", game.f_press_w_knight), ("bishop", "Bishop", "비숍", game.f_press_w_bishop)]
            : [("queen", "Queen", "퀸", game.f_press_b_queen), ("rook", "Rook", "룩", game.f_press_b_rook),
               ("knight", "Knight", "나이트", game.f_press_b_knight), ("bishop", "Bishop", "비숍", game.f_press_b_bishop)];
        for (int i = 0; i < choices.Length; i++)
        {
            var ch = choices[i];
            // Centres fall at -264, -88, 88 and 264; buttons 160 wide leave gaps of 16 and reach
            // 344 either way, inside the panel's half width of 352.
            var b = UiKit.Button(s, "f_press_" + c + "_" + ch.kind, panel, new Vector2(-264 + i * 176, 0), new Vector2(160, 108), ko ? ch.kr : ch.en, ButtonStyle.Primary, 28);
            b.onClick.AddListener(ch.press);
        }
    }
}
