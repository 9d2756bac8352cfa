using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A player's control pad: the cross of four direction buttons at the left of their
/// strip (translucent where it reaches over the field) and the fire button at the right. The
/// arrow pointing away from a player drives away from them, so player 2's pad, turned to face
/// them, names its buttons by screen direction.</summary>
public static class IroncratePad
{
    public const string Pad1 = "Canvas2_1Pscript", Pad2 = "Main Camera_2Pscript";
    public static readonly Vector2 Cross = new(-188, -468), FireAt = new(255, -541);
    public const float Step = 100;

    /// <summary>A mouse cannot drive and fire at once, so each player's keys hold their pad's
    /// buttons: W A S D and Space player 1's, the arrows and Enter player 2's, in screen
    /// directions (up is towards the top of the screen for both).</summary>
    public static readonly DirectBinding[] Bindings =
    [
        new(1, PlayerButton.Up, Pad1 + "/p1_up_start"), new(1, PlayerButton.Down, Pad1 + "/p1_down_start"),
        new(1, PlayerButton.Left, Pad1 + "/p1_left_start"), new(1, PlayerButton.Right, Pad1 + "/p1_right_start"),
        new(1, PlayerButton.Press, Pad1 + "/fire"),
        new(2, PlayerButton.Up, Pad2 + "/p1_up_start"), new(2, PlayerButton.Down, Pad2 + "/p1_down_start"),
        new(2, PlayerButton.Left, Pad2 + "/p1_left_start"), new(2, PlayerButton.Right, Pad2 + "/p1_right_start"),
        new(2, PlayerButton.Press, Pad2 + "/fire"),
    ];

    public static button_press_1 Build(Scene s, SceneObject side, int p, tank t, bool ko)
    {
        var o = s.Create(p == 1 ? Pad1 : Pad2, side);
        var pad = o.AddComponent<button_press_1>();
        pad.mainwindow = false;
        pad.p1 = t.gameObject;
        pad.firepoint = t.gameObject.Transform.Find("firepoint")?.Owner;
        pad.bullet_1 = IroncrateArt.Prefix + "bullet_" + p + "p";
        pad.a_fire = s.Engine.Resources.Load<AudioClip>(IroncrateArt.Fire);

        // (where on the pad, as its player sees it; the operation it calls, by screen direction)
        (Vector2 at, string arrow, string op)[] arms = p == 1
            ? [(new(0, Step), "▲", "p1_up_start"), (new(0, -Step), "▼", "p1_down_start"), (new(-Step, 0), "◀", "p1_left_start"), (new(Step, 0), "▶", "p1_right_start")]
            : [(new(0, Step), "▲", "p1_down_start"), (new(0, -Step), "▼", "p1_up_start"), (new(-Step, 0), "◀", "p1_right_start"), (new(Step, 0), "▶", "p1_left_start")];
        foreach (var (at, arrow, op) in arms)
        {
            var b = UiKit.Button(s, op, o, Cross + at, new Vector2(96, 96), arrow, ButtonStyle.Secondary, 40);
            // the arms reach over the field: it shows through them
            b.gameObject.AddComponent<CanvasGroup>().alpha = 0.6f;
            var start = Start(pad, op);
            b.onPointerDown.AddListener(start);
            b.onPointerUp.AddListener(pad.press_end);
        }
        var fire = UiKit.Button(s, "fire", o, FireAt, new Vector2(150, 150), ko ? "발사" : "FIRE", ButtonStyle.Primary, 36);
        fire.onPointerDown.AddListener(pad.fire);
        fire.onPointerUp.AddListener(pad.fire_end);
        return pad;
    }

    static Action Start(button_press_1 pad, string op) => op switch
    {
        "p1_up_start" => pad.p1_up_start,
        "p1_down_start" => pad.p1_down_start,
        "p1_left_start" => pad.p1_left_start,
        _ => pad.p1_right_start,
    };
}
