using Twinbox.Games.Board.Ironcrate;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys.Board;

/// <summary>The tank duel from the board-games hub and back, driven through the pads where they are drawn.</summary>
public class IroncratePlayTests
{
    /// <summary>Holds a finger on a pad's button where it is drawn, for some frames.</summary>
    static void Hold(GameDriver d, string button, int frames)
    {
        var at = d.DrawnCentre(button);
        Assert.Same(d.Engine.Ui.HandlerAt(at)!.gameObject, d.Find(button));
        d.TouchDown(0, at.X, at.Y);
        d.Step(frames);
        d.TouchUp(0, at.X, at.Y);
        d.Step();
    }

    [Fact]
    public void Both_pads_drive_and_fire_until_a_tank_blows_up_and_the_panel_leads_back()
    {
        var o = new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 3 } };
        using var d = GameDriver.Start("scene1", o);
        d.Step(2);
        d.TapOn("Button_ironcrate");
        d.TapOn("Button_Start");
        d.Step(2);
        Assert.Equal("ironcrate2_01", d.ActiveSceneName);
        Assert.Equal(2, d.Prefs.GetInt("heart"));

        var t1 = d.ActiveScene.FindAny("1p")!.GetComponent<tank>()!;
        var t2 = d.ActiveScene.FindAny("2p")!.GetComponent<tank>()!;
        // a clear field, so the tanks meet
        foreach (var c in d.ActiveScene.FindAllWithTag("block01")) d.ActiveScene.Destroy(c);
        d.Step();

        // player 1 drives left a little, player 2 away from themselves towards player 1
        Hold(d, IroncratePad.Pad1 + "/p1_left_start", 6);
        Assert.True(t1.Transform.Position.X < -80);
        Hold(d, IroncratePad.Pad2 + "/p1_down_start", 50);
        Assert.True(t2.Transform.Position.Z < -20);
        // player 2 faces player 1's side and both fire: player 1 turns back up towards player 2
        // the keys hold the same buttons: D is player 1's right, W their up
        d.RawInput.Keys.Add(Key.D); d.Step(6); d.RawInput.Keys.Remove(Key.D); d.Step();
        d.RawInput.Keys.Add(Key.W); d.Step(); d.RawInput.Keys.Remove(Key.W); d.Step();
        Assert.Equal(t1.Transform.Position.X, t2.Transform.Position.X, 1);
        t2.energy = 10;
        Hold(d, IroncratePad.Pad1 + "/fire", 1);
        d.Step(80);
        d.RawInput.Keys.Add(Key.Space); d.Step(); d.RawInput.Keys.Remove(Key.Space);
        d.Step(80);
        Assert.Equal(0, t2.energy);
        Assert.True(t2.Transform.Position.Y < -1000);
        Assert.Equal("1Player Win!!!", d.Text("p1result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_1p"));

        d.Step(55);
        d.TapOn("Button_returnMenu");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
