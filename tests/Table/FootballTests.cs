/*
 * Runs the football scene through a GameDriver and checks possession, shots, goals, the pause and
 * the computer player. Each test starts its own driver with Game, fetches the game behaviour with
 * F, and disposes the driver when it ends. Input comes either from touches on the drawn buttons
 * (Press, Lift, Shoot) or from direct calls such as f_fire and f_changemainplayer, which skip the
 * meter. The scene moves on only while the driver steps, so limits are counted in frames. A held
 * ball is a child of its holder's ballpos, which is why many checks read the ball's parent.
 */
using System.Numerics;
using Twinbox.Games.Table.Football;
using Twinbox.Platform;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Table;

/// <summary>Board football on a live scene: held buttons pressed where they are drawn, shots,
/// catches, goals and the computer.</summary>
public class FootballTests(ITestOutputHelper output)
{
    /// <summary>
    /// Type 2 is the two-player game; type 1 gives player 2 to the computer and hides
    /// button_power2. The caller owns the driver and must dispose it.
    /// </summary>
    static GameDriver Game(int gametype = 2, string lang = "en")
    {
        var d = GameDriver.Start("boardfootball", new DriverOptions { SystemLanguage = lang, Prefs = { ["gametype"] = gametype } });
        d.Step(2);
        return d;
    }

    static play2_football F(GameDriver d) => d.Behaviour<play2_football>("Main Camera");

    /// <summary>
    /// The finger stays down after this returns, so the button counts as held until Lift is called
    /// with the same id. The step lets the game see the touch before the test goes on.
    /// </summary>
    static void Press(GameDriver d, string button, int id = 0)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(id, at.X, at.Y);
        d.Step();
    }

    static void Lift(GameDriver d, string button, int id = 0)
    {
        var at = d.DrawnCentre(button);
        d.TouchUp(id, at.X, at.Y);
        d.Step();
    }

    /// <summary>Charges player 1's meter by touch to at least n and lets go.</summary>
    static void Shoot(GameDriver d, play2_football f, int n)
    {
        Press(d, "button_power1");
        // The condition is checked frame by frame and the release costs one more step, so the shot
        // may leave with slightly more than n.
        Assert.True(d.StepUntil(_ => f.vi_n1 >= n, 400));
        Lift(d, "button_power1");
    }

    [Fact]
    public void Kick_off_player_one_keeper_holds_the_ball()
    {
        using var d = Game();
        var f = F(d);
        Assert.Equal("p01_g", f.vg_mainplayer!.Name);
        Assert.Equal(1, f.vi_turn);
        Assert.True(f.vb_readyfire);
        Assert.Equal("ballpos", f.vg_ball!.Transform.Parent!.Owner.Name);
        Assert.Equal("boardfootball", d.Prefs.GetString("nametogo"));
        Assert.Equal("1P 0 : 0 2P", d.Text("t_score2"));
    }

    /// <summary>
    /// Fires past the meter with f_fire to measure the flight alone: a weak shot must stay in
    /// midfield, a strong one must cross the far line, and a negative angle must lift the ball.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0)]
    [InlineData(140, 0, 0)]
    [InlineData(70, -60, 0)]
    public void Shot_reach(int meter, float angle, int _)
    {
        using var d = Game();
        var f = F(d);
        // nobody else on the pitch takes it
        foreach (var p in f.vg_players) p.SetActive(false);
        f.vg_keeper2!.SetActive(false);
        var start = f.vg_ball!.Transform.Position;
        f.f_fire(meter, angle);
        float top = 0;
        int crossed = -1;
        for (int i = 0; i < 240; i++)
        {
            d.Step();
            var p = f.vg_ball.Transform.Position;
            top = MathF.Max(top, p.Y);
            // Keeps only the first frame beyond the line. If the ball never gets there, crossed
            // stays -1 and falls outside the 20 to 100 asked of the strong shot.
            if (crossed < 0 && p.Z > 240) crossed = i;
            if (f.vb_goaladdtime) break;
        }
        var end = f.vg_ball.Transform.Position;
        output.WriteLine($"meter {meter} angle {angle}: from {start} to {end}, top {top}, crossed at frame {crossed}");
        if (meter == 40) Assert.InRange(end.Z, -10, 120);
        if (meter == 140) Assert.InRange(crossed, 20, 100);
        // The height is measured from where the ball lay, so at -60 degrees it must rise 90 to 160
        // units above its start.
        if (angle != 0) Assert.InRange(top - start.Y, 90, 160);
    }

    [Fact]
    public void The_defender_rotate_buttons_slide_the_own_keeper_inside_its_limits()
    {
        using var d = Game();
        var f = F(d);
        Assert.Equal(1, f.vi_turn);
        var carrier = f.vg_mainplayer!.Transform.LocalRotation;
        Press(d, "button_turnl2");
        d.Step(300);
        float x = f.vg_keeper2!.Transform.Position.X;
        // The keeper stops a little past 100, so the range allows up to 5 units of overshoot. 300
        // frames are enough to reach the stop from the middle; the way back to the other side gets
        // 500.
        Assert.True(x > 100 && x < 105, $"keeper at {x}");
        // Player 1 has the ball here, so player 2's rotate buttons must move only the keeper and
        // leave the carrier's rotation untouched.
        Assert.Equal(carrier, f.vg_mainplayer.Transform.LocalRotation);
        Lift(d, "button_turnl2");
        Press(d, "button_turnr2");
        d.Step(500);
        x = f.vg_keeper2.Transform.Position.X;
        Assert.True(x < -100 && x > -105, $"keeper at {x}");
    }

    [Fact]
    public void Rotate_held_across_a_change_of_possession_turns_nobody()
    {
        using var d = Game();
        var f = F(d);
        Press(d, "button_turnr1");
        d.Step(10);
        // Shows that the hold was really turning the carrier away from its 180 degrees; without
        // this the later check could pass with a dead button.
        Assert.NotEqual(180f, f.vg_mainplayer!.Transform.LocalEulerAngles.Y, 1);
        var taker = d.Find("p02_03")!;
        // A shot without power lets go of the ball, and the next call hands it to a player 2
        // figure while the finger is still on player 1's button.
        f.f_fire(0, 0);
        f.f_changemainplayer(taker);
        var turn = taker.Transform.LocalRotation;
        d.Step(20);
        Assert.Equal(2, f.vi_turn);
        Assert.Equal(turn, taker.Transform.LocalRotation);
        // The change of possession must clear the held flag itself, because no Lift is sent.
        Assert.False(f.vb_turnr1);
    }

    [Fact]
    public void Just_after_a_shot_the_shooter_does_not_take_the_ball_back()
    {
        using var d = Game();
        var f = F(d);
        foreach (var p in f.vg_players) p.SetActive(false);
        Shoot(d, f, 10);
        d.Step(30);
        Assert.Null(f.vg_ball!.Transform.Parent);
        // vg_mainplayer still names the shooter while the ball is loose, so it tells who shot last
        // and not who holds the ball. The parent check above tells that.
        Assert.Equal("p01_g", f.vg_mainplayer!.Name);
    }

    [Fact]
    public void A_goal_line_crossed_in_the_pause_scores_nothing_and_the_conceding_keeper_kicks_off()
    {
        using var d = Game();
        var f = F(d);
        foreach (var p in f.vg_players) p.SetActive(false);
        f.vg_keeper2!.SetActive(false);
        Shoot(d, f, 140);
        Assert.True(d.StepUntil(_ => f.vi_bn1 == 1, 200));
        Assert.Equal("GOAL !!\n1P 1 : 0 2P", d.Text("texts_2p"));
        // The keeper was switched off to let the shot in and must be back before the pause ends,
        // since it takes the kick-off.
        f.vg_keeper2.SetActive(true);
        // the ball rolled back over player 1's line during the pause
        var rb = f.vg_ball!.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(0, 8, -280);
        rb.velocity = Vector3.Zero;
        // vb_goaladdtime marks the pause after a goal. The ball lies behind player 1's line for
        // the whole of it, and the score must still read 1 to 0 afterwards.
        Assert.True(d.StepUntil(_ => !f.vb_goaladdtime, 700));
        Assert.Equal((1, 0), (f.vi_bn1, f.vi_bn2));
        Assert.Equal("p02_g", f.vg_mainplayer!.Name);
        Assert.Equal("ballpos", f.vg_ball.Transform.Parent!.Owner.Name);
    }

    [Theory]
    [InlineData("p02_01")] [InlineData("p02_02")] [InlineData("p02_03")] [InlineData("p02_04")] [InlineData("p02_g")]
    public void The_computer_shoots_every_time_it_gets_the_ball(string figure)
    {
        using var d = Game(gametype: 1);
        var f = F(d);
        Assert.False(d.IsShown("button_power2"));
        f.f_fire(0, 0);
        f.f_changemainplayer(d.Find(figure)!);
        Assert.True(f.vb_power2);
        // The computer draws its meter and angle when it receives the ball, so the test checks
        // ranges and not exact values.
        Assert.InRange(f.vf_ai_power, 30, 139);
        Assert.InRange(f.vf_ai_angle, 0, 60);
        Assert.True(d.StepUntil(_ => f.vg_ball!.Transform.Parent == null, 400));
        Assert.Equal(0, f.vi_n2);
        // Charges the meter again by hand to see that the bar still follows it. The bar is a
        // quarter of the counter in whole steps: a counter of 10 gives 10 / 4 = 2.
        f.vb_power2 = true;
        d.Step(6);
        Assert.Equal(f.vi_n2 / 4, (int)f.g_power2!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_ball_off_the_board_goes_to_the_other_keeper_after_a_while()
    {
        using var d = Game();
        var f = F(d);
        f.f_fire(0, 0);
        var rb = f.vg_ball!.GetComponent<Rigidbody>()!;
        // Beside and below the board, where no figure can reach the ball.
        rb.position = new Vector3(300, -60, 0);
        d.Step(2);
        Assert.False(f.HasBall);
        d.Step(150);
        Assert.False(f.HasBall);
        // The ball must stay loose for the first 152 frames and be given out within the next 120.
        // Player 1 shot last, so player 2's keeper gets it, and neither score changes.
        Assert.True(d.StepUntil(_ => f.HasBall, 120));
        Assert.Equal("p02_g", f.vg_mainplayer!.Name);
        Assert.Equal((0, 0), (f.vi_bn1, f.vi_bn2));
    }

    [Theory]
    [InlineData(1, 1)] [InlineData(1, -1)] [InlineData(-1, 1)] [InlineData(-1, -1)]
    public void A_slow_ball_into_a_corner_is_taken_by_a_figure(int sx, int sz)
    {
        using var d = Game();
        var f = F(d);
        f.f_fire(0, 0);
        var rb = f.vg_ball!.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(sx * 150, 8, sz * 230);
        // The velocity points further into the corner, so the ball would come to rest where it is
        // hardest to reach. Having a parent again proves that a figure took it.
        rb.velocity = new Vector3(sx * 40, 0, sz * 40);
        Assert.True(d.StepUntil(_ => f.vg_ball.Transform.Parent != null, 1500));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_four_times_pauses_and_resumes(bool slowMotion)
    {
        using var d = Game();
        if (slowMotion) d.Engine.Time.timeScale = 0.2f;
        bool[] paused = new bool[4];
        for (int i = 0; i < 4; i++) { d.PressKey("Escape"); paused[i] = F(d).pressback; }
        Assert.Equal(new[] { true, false, true, false }, paused);
        // Resuming sets the time scale to 1 and does not bring back the 0.2 that was there before
        // the pause.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    /// <summary>
    /// Plays against the computer so that its random draws are part of the comparison. Positions
    /// are compared exactly, so any draw or step that differs between the runs shows up.
    /// </summary>
    [Fact]
    public void Same_seed_and_shots_give_the_same_match()
    {
        (Vector3, Vector3) Run()
        {
            using var d = Game(gametype: 1);
            var f = F(d);
            Press(d, "button_turnl1");
            d.Step(8);
            Lift(d, "button_turnl1");
            Shoot(d, f, 90);
            d.Step(400);
            return (f.vg_ball!.Transform.Position, d.Find("p02_03")!.Transform.Position);
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void At_one_desktop_the_keys_lift_the_angle_and_shoot()
    {
        using var d = Game();
        var f = F(d);
        d.HoldKey("W");
        d.Step(20);
        d.ReleaseKey("W");
        // Lifting makes the angle negative, the same sign that raises the ball in Shot_reach.
        Assert.True(f.vf_angle1 < 0);
        d.HoldKey("Space");
        d.Step(30);
        // Holding the key charges the meter and letting it go shoots, so the ball is free only
        // after the release.
        d.ReleaseKey("Space");
        d.Step(2);
        Assert.Null(f.vg_ball!.Transform.Parent);
    }
}
