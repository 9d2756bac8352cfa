/*
 * Checks what BoardFrame gives any board game: pausing, the stored zoom, and the countdown after a
 * game ends. TinyGame adds only a turn flag and passes its Start and Update on to the frame, while
 * Tiny registers a scene holding it, a camera and the HUD built by BoardHud. Tests press the HUD's
 * buttons by name or call Finish on the frame, then read the frame's flags and what is shown.
 */
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>The board-games frame on a game of no rules of its own, as the next board games use it.</summary>
public class BoardFrameTests
{
    /// <summary>The smallest board game: its frame, its controls, a win on demand.</summary>
    sealed class TinyGame : Behaviour
    {
        public readonly BoardFrame frame;
        public bool p1turn;
        /// <summary>
        /// The frame is made in the constructor, not in Start, because the scene builder hands
        /// g.frame to BoardHud.Build right after adding the component.
        /// </summary>
        public TinyGame() => frame = new BoardFrame(this);
        public override void Start() { frame.Start(); frame.StartZoom(); }
        public override void Update()
        {
            if (frame.PauseKeyPressed()) frame.pause_game();
            frame.LeaveOnTouch();
            frame.CountDown();
            frame.CamShakeStep();
        }
        public void pass() { p1turn = !p1turn; frame.ShowTurn(p1turn); }
        /// <summary>
        /// Taking a move back also returns the turn, so pass runs again and flips p1turn to its
        /// earlier value.
        /// </summary>
        public void undo() { frame.Withdraw(); pass(); }
    }

    static GameDriver Tiny(DriverOptions? o = null)
    {
        // The "tiny" scene can only be registered on an engine that exists, so the driver starts
        // under another name and loads "tiny" afterwards.
        var d = GameDriver.Start("board_frame_probe_missing", o);
        d.Engine.Scenes.Register("tiny", s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            var g = cam.AddComponent<TinyGame>();
            BoardHud.Build(s, g.frame, new BoardControls(g.undo, g.pass, g.frame.pause_game), ko: false);
        });
        d.Engine.Scenes.LoadScene("tiny");
        d.Step(2);
        return d;
    }

    [Fact]
    public void Pause_stops_the_game_and_its_menu_returns_to_the_hub()
    {
        using var d = Tiny();
        Assert.False(d.IsShown("b_menu"));
        d.TapOn("b_pause1");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_cancel") && d.IsShown("b_quit"));
        Assert.Equal(0f, d.Engine.Time.timeScale);
        d.TapOn("b_cancel");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1f, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        d.TapOn("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
        // Leaving from the pause menu must set time going again, or the hub would open with its
        // time stopped.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void The_zoom_is_kept_per_scene()
    {
        using (var d = Tiny())
        {
            Assert.Equal(BoardFrame.BaseFov, Camera.Main(d.ActiveScene)!.fieldOfView);
            d.Find("slider_zoom")!.GetComponent<Slider>()!.Value = 9;
            Assert.Equal(BoardFrame.BaseFov + 9, Camera.Main(d.ActiveScene)!.fieldOfView);
            // The stored number is the slider's offset from BaseFov, not the field of view, under
            // "fov" plus the scene's name. The second driver therefore starts from -6 and shows
            // BaseFov - 6.
            Assert.Equal(9f, d.Prefs.GetFloat("fovtiny"));
        }
        using var again = Tiny(new DriverOptions { Prefs = { ["fovtiny"] = -6f } });
        Assert.Equal(BoardFrame.BaseFov - 6, Camera.Main(again.ActiveScene)!.fieldOfView);
    }

    [Fact]
    public void The_end_counts_down_100_frames_with_the_controls_in_reach_then_a_touch_leaves()
    {
        using var d = Tiny();
        var g = d.Behaviour<TinyGame>();
        d.TapOn("b_pass2");
        g.frame.Finish(1);
        Assert.Equal(("1PLAYER Win !!!", "2PLAYER Lose TT"), (d.Text("result1"), d.Text("result2")));
        Assert.False(d.IsShown("g_result/i_cover"));
        // One frame short of the countdown the game is not yet over, so the undo can still call
        // the end off. The later run of one frame more than the countdown checks the other side.
        d.Step(BoardFrame.EndCountdownFrames - 1);
        Assert.False(g.frame.gameend);
        // the undo of the player who just moved is drawn and reachable
        d.TapOn("b_undo2");
        Assert.False(g.frame.gameendcount);
        Assert.False(d.IsShown("g_result"));

        g.frame.Finish(2);
        d.Step(BoardFrame.EndCountdownFrames + 1);
        Assert.True(g.frame.gameend);
        Assert.True(d.IsShown("g_result/i_cover"));
        d.Tap(360, 640);
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
