/*
 * Checks the on-screen direction and fire pad, and the pause buttons beside it, in a small scene
 * that Pad builds without a real game. The tests call the pad's press and release methods
 * directly, step a known number of frames, and then read the tank's transform or count bullets.
 * Movement and firing advance by frame, so the step counts are part of what is being tested.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Shell.Common;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

public class ControlPadTests
{
    /// <summary>
    /// Stands in for a game's tank; the pad takes its speed of 0.5 from here and moves the tank
    /// that far in a frame.
    /// </summary>
    sealed class TestTank : Behaviour, IPadTank
    {
        public float speed => 0.5f;
    }

    /// <summary>
    /// Builds the scene and returns with it running; fireauto selects repeated fire instead of
    /// single shots. The caller disposes the driver.
    /// </summary>
    static GameDriver Pad(bool fireauto)
    {
        var d = GameDriver.Start("board_pad_probe_missing");
        // The pad refers to its bullet by this path, so the template is registered before the
        // scene is loaded.
        d.Engine.Resources.AddTemplate("prefab/test/bullet", s =>
        {
            var b = s.Create("bullet");
            b.AddComponent<Rigidbody>();
            return b;
        });
        d.Engine.Scenes.Register("pad", s =>
        {
            var tank = s.Create("tank");
            tank.AddComponent<TestTank>();
            var fp = s.Create("firepoint", tank);
            fp.Transform.LocalPosition = new Vector3(0, 0, 2);
            var canvas = UiKit.Canvas(s);
            var pad = s.Create("pad").AddComponent<button_press_1>();
            pad.p1 = tank; pad.firepoint = fp; pad.bullet_1 = "prefab/test/bullet"; pad.fireauto = fireauto;
            var pb = s.Create("pause").AddComponent<pause_button>();
            // The pad and the pause behaviour share the same three buttons, so both work on one
            // menu.
            pad.b_menu = pb.b_menu = UiKit.Button(s, "b_menu", canvas, new Vector2(0, 100), new Vector2(300, 100), "Menu").gameObject;
            pad.b_quit = pb.b_quit = UiKit.Button(s, "b_quit", canvas, new Vector2(0, 0), new Vector2(300, 100), "Quit").gameObject;
            pad.b_cancel = pb.b_cancel = UiKit.Button(s, "b_cancel", canvas, new Vector2(0, -100), new Vector2(300, 100), "Cancel").gameObject;
            pad.b_cancel.GetComponent<Button>()!.onClick.AddListener(pb.button_cancel);
        });
        d.Engine.Scenes.LoadScene("pad");
        // Two frames are needed: the scene loads at the end of the first and starts in the second.
        d.Step(2);
        return d;
    }

    static int Bullets(GameDriver d) => d.ActiveScene.Objects.Count(o => o.Name == "bullet");

    [Fact]
    public void Direction_buttons_turn_the_tank_and_drive_it_by_its_speed()
    {
        using var d = Pad(false);
        var pad = d.Behaviour<button_press_1>();
        var tank = d.Find("tank")!.Transform;
        Assert.Equal(0.5f, pad.p1_speed);
        pad.p1_right_start();
        d.Step(4);
        Assert.Equal(90f, tank.EulerAngles.Y, 2);
        // Four frames at 0.5 make 2.
        Assert.Equal(2f, tank.Position.X, 3);
        // movestop also takes back one step, from 2 to 1.5, whereas press_end below leaves the
        // tank where it is.
        pad.movestop();
        Assert.Equal(1.5f, tank.Position.X, 3);
        d.Step(3);
        Assert.Equal(1.5f, tank.Position.X, 3);
        pad.p1_down_start();
        d.Step(2);
        pad.press_end();
        d.Step(2);
        Assert.Equal(180f, tank.EulerAngles.Y, 2);
        // Two frames downwards give -1, and the two frames after press_end add nothing.
        Assert.Equal(-1f, tank.Position.Z, 3);
        pad.p1_left_start();
        Assert.Equal(270f, tank.EulerAngles.Y, 2);
        pad.p1_up_start();
        Assert.Equal(0f, tank.EulerAngles.Y, 2);
    }

    [Fact]
    public void Fire_shoots_once_or_every_thirteen_frames_while_held()
    {
        using (var d = Pad(false))
        {
            d.Behaviour<button_press_1>().fire();
            d.Step();
            Assert.Equal(1, Bullets(d));
        }
        using (var d = Pad(true))
        {
            var pad = d.Behaviour<button_press_1>();
            pad.fire();
            // Held fire waits first: nothing for 12 frames, a bullet on the 13th, and another 13
            // frames later. After fire_end, 30 frames would have been enough for two more.
            d.Step(12);
            Assert.Equal(0, Bullets(d));
            d.Step();
            Assert.Equal(1, Bullets(d));
            d.Step(13);
            Assert.Equal(2, Bullets(d));
            pad.fire_end();
            d.Step(30);
            Assert.Equal(2, Bullets(d));
        }
    }

    [Fact]
    public void Escape_on_the_pad_pauses_and_resumes()
    {
        using var d = Pad(false);
        Assert.False(d.IsShown("b_menu"));
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_quit") && d.IsShown("b_cancel"));
        Assert.Equal(0, d.Engine.Time.timeScale);
        d.Step();
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1, d.Engine.Time.timeScale);
        d.Step();
        d.PressKey("Escape");
        d.Click("b_cancel");
        // After b_cancel the next Escape must open the menu again, so closing by button has to
        // leave the toggle in the same state as closing by key.
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu"));
        Assert.Equal("pad", d.ActiveSceneName);
    }
}
