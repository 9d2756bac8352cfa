using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck at one keyboard: in the two-player modes each player's press key (or pad
/// button) holds a touch in the middle of their own half, so it charges and jumps as a finger
/// there does while the other player uses the mouse or their own keys.</summary>
public static class DuckControls
{
    public const string Pad1 = "g_keypad0", Pad2 = "g_keypad1";

    public static readonly DirectBinding[] Table =
    [
        new(1, PlayerButton.Press, Pad1),
        new(2, PlayerButton.Press, Pad2),
    ];

    /// <summary>Says how many players the screen has and, with two, adds the two invisible pads
    /// the table holds (they take no touch themselves, so the press reaches the game).</summary>
    public static void Declare(Scene s, int gametype)
    {
        s.Players = gametype >= 1 ? 2 : 1;
        if (gametype < 1 || s.FindAny(Pad1) != null) return;
        var root = UiKit.Canvas(s, "duck_keys");
        Pad(s, root, Pad1, InputState.HomeOf(1));
        Pad(s, root, Pad2, InputState.HomeOf(2));
        s.DirectBindings = Table;
    }

    static void Pad(Scene s, SceneObject root, string name, Vector2 centre)
    {
        var o = s.Create(name, root);
        o.Transform.Position = new Vector3(centre, 0);
        var img = o.AddComponent<Image>();
        img.Size = new Vector2(200, 200);
        img.color = Color.white.WithAlpha(0);
        img.RaycastTarget = false;
    }
}
