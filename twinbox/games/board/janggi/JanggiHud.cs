using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>Janggi's own controls on the board frame's sides: the hints toggle between undo and
/// pass, and in the same place before the first move the set-up button that cycles the player's
/// horses and elephants, showing their order from that player's left.</summary>
static class JanggiHud
{
    /// <summary>The four back-row slots from the owner's left, by arrangement 1..4.</summary>
    public static readonly string[] Orders = ["馬象象馬", "象馬象馬", "象馬馬象", "馬象馬象"];

    public static void Build(Scene s, start_janggi game, bool ko)
    {
        var controls = new BoardControls(game.undo, game.pass, game.pause_game)
        {
            Side = (side, p) =>
            {
                BoardHud.HintToggle(s, side, p == 1 ? "info_w" : "info_b", ko);
                var b = SetupButton(s, side, "b_masangpos" + p, ko);
                b.onClick.AddListener(p == 1 ? game.press_masangpos1 : game.press_masangpos2);
                if (p == 1) game.b_masangpos1 = b.gameObject; else game.b_masangpos2 = b.gameObject;
            },
        };
        BoardHud.Build(s, game.frame, controls, ko);
    }

    static Button SetupButton(Scene s, SceneObject side, string name, bool ko)
    {
        var b = UiKit.Button(s, name, side, new Vector2(0, BoardHud.ButtonRowY), new Vector2(210, 104), "", ButtonStyle.Light);
        var order = UiKit.Text(s, name + "_order", b.gameObject, new Vector2(0, 13), new Vector2(196, 52), Orders[0], 38, Palette.TextOnLight);
        order.bold = true;
        UiKit.Text(s, name + "_label", b.gameObject, new Vector2(0, -29), new Vector2(196, 30), ko ? "마상 바꾸기" : "Swap", 20, Palette.TextOnLight);
        return b;
    }

    /// <summary>Shows arrangement v (1..4) on a set-up button.</summary>
    public static void ShowOrder(SceneObject? button, int v)
    {
        var t = button?.Transform.Find(button.Name + "_order")?.Owner.GetComponent<Text>();
        if (t != null) t.text = Orders[(v - 1) & 3];
    }
}
