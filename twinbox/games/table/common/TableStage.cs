using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>What the top-down table games set up alike: the players and their key bindings by
/// the play mode, the light, and the "Main Camera" looking straight down on the table.</summary>
public static class TableStage
{
    /// <summary>Each player's keys on their pad: turn left and right, the up key on the game's
    /// third button (reset in golf, lift in football), press on power.</summary>
    public static DirectBinding[] PadBindings(string upButton)
    {
        DirectBinding[] Seat(int p) =>
        [
            new(p, PlayerButton.Left, "button_turnl" + p), new(p, PlayerButton.Right, "button_turnr" + p),
            new(p, PlayerButton.Up, upButton + p), new(p, PlayerButton.Press, "button_power" + p),
        ];
        return [.. Seat(1), .. Seat(2)];
    }

    /// <summary>Players, bindings (player 2's only with two players), light and the camera.</summary>
    public static Camera Begin(Scene s, DirectBinding[] bindings, Vector3 light, float height, float fieldOfView, Color background)
    {
        bool two = s.Engine.Prefs.GetInt(Shell.Keys.gametype) == 2;
        s.Players = two ? 2 : 1;
        s.DirectBindings = two ? bindings : bindings[..4];
        var l = s.Create("light").AddComponent<Light>();
        l.Transform.LocalEulerAngles = light;
        l.ambient = 0.5f;

        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, height, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 100;
        camera.farClipPlane = 3000;
        camera.backgroundColor = background;
        return camera;
    }
}
