/*
 * Plays the golf scene through a GameDriver and checks shooting, the cups, the race to ten boards
 * and the timed game for one. Game starts the scene and G fetches its behaviour, while each test
 * disposes its own driver. Shots are made by holding and releasing the drawn power button, but
 * most scoring tests use DropInto to place a ball over the cup and skip the aiming. A player's
 * score also picks the board, so tests jump ahead by setting vi_bn1 or vi_bn2 and then calling
 * f_newboard.
 */
using System.Numerics;
using Twinbox.Games.Table.Golf;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

/// <summary>Board golf on a live scene: the held buttons pressed where they are drawn, the
/// shared counter, holes, the finish and the clock.</summary>
public class GolfTests
{
    /// <summary>
    /// Type 2 has two players racing on a board each; type 1 is one player against the clock, with
    /// button_power2 hidden.
    /// </summary>
    static GameDriver Game(int gametype = 2, string lang = "en")
    {
        var d = GameDriver.Start("boardgolf", new DriverOptions { SystemLanguage = lang, Prefs = { ["gametype"] = gametype } });
        d.Step(2);
        return d;
    }

    static play2_golf G(GameDriver d) => d.Behaviour<play2_golf>("Main Camera");

    /// <summary>Touches down on a button where it is drawn (finger id) and keeps it there.</summary>
    static void Press(GameDriver d, string button, int id = 0)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(id, at.X, at.Y);
        d.Step();
    }

    /// <summary>
    /// Must be given the id used in Press. With two fingers down, another id would leave the button
    /// held.
    /// </summary>
    static void Lift(GameDriver d, string button, int id = 0)
    {
        var at = d.DrawnCentre(button);
        d.TouchUp(id, at.X, at.Y);
        d.Step();
    }

    static Rigidbody Body(SceneObject o) => o.GetComponent<Rigidbody>()!;

    /// <summary>Drops a ball just over a hole so that it falls in.</summary>
    static void DropInto(GameDriver d, SceneObject ball, SceneObject board)
    {
        // Looks the cup up on the board passed in, so take the board from the game again after
        // f_newboard, which may have changed it.
        var hole = board.Transform.Find("hole_in")!.Position;
        var rb = Body(ball);
        // A kinematic body ignores gravity and would hang above the cup. Clearing the velocity
        // makes the ball fall straight down.
        rb.isKinematic = false;
        rb.position = hole + new Vector3(0, 14, 0);
        rb.velocity = Vector3.Zero;
    }

    [Fact]
    public void A_real_shot_holes_the_first_board()
    {
        using var d = Game();
        var g = G(d);
        Press(d, "button_power1");
        // Lets go when the counter reaches 0.97, the power that carries the ball from the tee into
        // the first cup without turning.
        Assert.True(d.StepUntil(_ => g.vi_n1 >= 0.97f, 200));
        Lift(d, "button_power1");
        Assert.True(g.vb_rolling1);
        Assert.True(d.StepUntil(_ => g.vi_bn1 == 1, 600));
        Assert.Equal("1P 1 : 0 2P", d.Text("t_score1"));
        Assert.Equal("Go next Board!", d.Text("texts_1p"));
        Assert.Equal("", d.Text("texts_2p"));
        // Boards are numbered from zero, so a score of 1 puts player 1 on g_board01.
        Assert.Equal("g_board01", g.g_board1p!.Name);
    }

    [Fact]
    public void Power_released_while_rolling_pushes_nothing_until_reset()
    {
        using var d = Game();
        var g = G(d);
        Press(d, "button_power1");
        d.Step(30);
        Lift(d, "button_power1");
        d.Step(20);
        // Taken 20 frames into the roll as the upper limit for later. A rolling ball only slows
        // down, so a higher speed after the second release would mean that it had been pushed
        // again.
        var v = Body(g.g_ball1!).velocity;
        Press(d, "button_power1");
        d.Step(50);
        Lift(d, "button_power1");
        d.Step();
        Assert.True(Body(g.g_ball1!).velocity.Length() <= v.Length() + 0.01f);
        Assert.True(g.vb_rolling1);
        Press(d, "button_reset1");
        Lift(d, "button_reset1");
        Assert.False(g.vb_rolling1);
        // Reset puts the ball back on the tee exactly, so the positions are compared without a
        // tolerance.
        Assert.Equal(g.g_spawn1!.Transform.Position, g.g_ball1!.Transform.Position);
        Press(d, "button_power1");
        d.Step(30);
        Lift(d, "button_power1");
        d.Step(5);
        // Shows that the block ends with the reset, as the same press and release now moves the
        // ball.
        Assert.True(Body(g.g_ball1!).velocity.Length() > 10);
    }

    [Fact]
    public void Rotate_and_power_held_together_share_one_counter()
    {
        using var d = Game();
        var g = G(d);
        float start = g.g_spawn1!.Transform.LocalEulerAngles.Z;
        // Two finger ids are needed to keep both buttons down at once.
        Press(d, "button_turnr1", 0);
        Press(d, "button_power1", 1);
        d.Step(20);
        float n = g.vi_n1;
        Assert.True(n > 20);
        // Turns the expected angle into a rotation on a spare object, because angles read back may
        // wrap: a start of 350 plus 25 can read as 15.
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(0, 0, start + n);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. A result near 1 means that the two agree.
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, g.g_spawn1.Transform.LocalRotation)) > 0.9999f);
        // The same counter that turned the arrow also sets the length of the power bar.
        Assert.Equal(n, g.g_power1!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Reset_while_power_is_held_stops_the_meter_until_pressed_again()
    {
        using var d = Game();
        var g = G(d);
        Press(d, "button_power1", 0);
        d.Step(20);
        Assert.True(g.vi_n1 > 0.1f);
        Press(d, "button_reset1", 1);
        Lift(d, "button_reset1", 1);
        d.Step(30);
        // The first finger has not been lifted, yet the counter must stay at zero; only a new
        // press starts it again.
        Assert.Equal(0, g.vi_n1);
        Lift(d, "button_power1", 0);
        Press(d, "button_power1", 0);
        d.Step(10);
        Assert.True(g.vi_n1 > 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_four_times_pauses_and_resumes(bool slowMotion)
    {
        using var d = Game();
        if (slowMotion) d.Engine.Time.timeScale = 0.2f;
        bool[] paused = new bool[4];
        for (int i = 0; i < 4; i++) { d.PressKey("Escape"); paused[i] = G(d).pressback; }
        Assert.Equal(new[] { true, false, true, false }, paused);
        // Resuming sets normal speed even if the game ran at 0.2 before the pause.
        Assert.Equal(1f, d.Engine.Time.timeScale);
        Assert.False(d.IsShown("b_menu"));
    }

    [Fact]
    public void The_first_to_ten_wins_and_a_later_tenth_changes_nothing()
    {
        using var d = Game();
        var g = G(d);
        // Both stand one board short of the finish, and f_newboard then gives each the board for a
        // score of 9.
        g.vi_bn1 = 9; g.vi_bn2 = 9;
        g.f_newboard(1); g.f_newboard(2);
        d.Step();
        // player 2's ball is rolling when player 1 holes the tenth
        Body(g.g_ball2!).isKinematic = false;
        Body(g.g_ball2!).velocity = new Vector3(20, 0, 0);
        DropInto(d, g.g_ball1!, g.g_board1p!);
        Assert.True(d.StepUntil(_ => g.gameend, 120));
        Assert.Equal(1, g.game_win);
        Assert.Equal("YOU WIN!! 10 : 9", d.Text("texts_1p"));
        DropInto(d, g.g_ball2!, g.g_board2p!);
        Assert.True(d.StepUntil(_ => g.vi_bn2 == 10, 120));
        // The running score still counts player 2's tenth, while the winner and the final lines
        // keep the result from the moment of the finish.
        Assert.Equal("1P 10 : 10 2P", d.Text("t_score1"));
        Assert.Equal(1, g.game_win);
        Assert.Equal("YOU WIN!! 10 : 9", d.Text("texts_1p"));
        Assert.Equal("YOU LOSE. 10 : 9", d.Text("texts_2p"));
        Assert.True(d.Behaviour<Image>("image1p").sprite == g.win);
    }

    /// <summary>
    /// Minutes are left out below 60 seconds, but the seconds stay even when zero: 75 is 1 × 60 +
    /// 15 and reads "1 min15 sec", 120 reads "2 min0 sec".
    /// </summary>
    [Theory]
    [InlineData(75, false, "1 min15 sec")]
    [InlineData(45, false, "45 sec")]
    [InlineData(120, false, "2 min0 sec")]
    [InlineData(75, true, "1 분15 초")]
    [InlineData(45, true, "45 초")]
    public void Pass_time_reads_minutes_then_seconds(int seconds, bool korean, string text) =>
        Assert.Equal(text, play2_golf.PassTime(seconds, korean));

    [Fact]
    public void Alone_the_tenth_board_completes_against_the_clock_and_scores_the_seconds()
    {
        using var d = Game(gametype: 1);
        var g = G(d);
        Assert.False(d.IsShown("button_power2"));
        Assert.True(d.IsShown("i_black"));
        Assert.Equal("1P 0 Board ", d.Text("t_score1"));
        g.vi_bn1 = 9;
        g.f_newboard(1);
        // 150 frames are two and a half seconds at 60 a second, which is why the stored score must
        // be at least 2.
        d.Step(150);
        DropInto(d, g.g_ball1!, g.g_board1p!);
        Assert.True(d.StepUntil(_ => g.gameend, 120));
        Assert.StartsWith("Complete!! ", d.Text("texts_1p"));
        Assert.EndsWith(" sec", d.Text("texts_1p"));
        Assert.Equal("", d.Text("texts_2p"));
        // The score and the ranking button are checked once the end menu is open, which comes some
        // time after gameend.
        Assert.True(d.StepUntil(_ => g.lastbutton, 200));
        Assert.Equal(g.SecondsNow - g.vd_time, d.Prefs.GetInt("score"));
        Assert.True(d.Prefs.GetInt("score") >= 2);
        Assert.True(d.IsShown("f_press_checkrank"));
    }

    [Fact]
    public void A_hole_ignores_the_other_ball_and_stray_parts_and_stays()
    {
        using var d = Game();
        var g = G(d);
        // Neither player 2's ball nor a plain sphere may count on player 1's board, and the cup
        // must stay active for the right ball.
        DropInto(d, g.g_ball2!, g.g_board1p!);
        var stray = d.ActiveScene.Create("stray");
        stray.AddComponent<SphereCollider>().radius = 5;
        var rb = stray.AddComponent<Rigidbody>();
        rb.position = g.g_board1p!.Transform.Find("hole_in")!.Position + new Vector3(3, 12, 0);
        d.Step(90);
        Assert.Equal((0, 0), (g.vi_bn1, g.vi_bn2));
        Assert.True(g.g_board1p.Transform.Find("hole_in")!.Owner.ActiveSelf);
        // with the cup cleared, the board's own ball still counts
        g.f_reset(2);
        d.ActiveScene.Destroy(stray);
        d.Step();
        DropInto(d, g.g_ball1!, g.g_board1p);
        Assert.True(d.StepUntil(_ => g.vi_bn1 == 1, 120));
    }

    [Fact]
    public void Once_the_end_menu_shows_the_buttons_do_nothing()
    {
        using var d = Game();
        var g = G(d);
        g.game_finish(2);
        Assert.True(d.StepUntil(_ => g.lastbutton, 200));
        Assert.True(d.IsShown("b_menu"));
        // Calls the button handlers directly, so the result does not depend on whether a touch
        // could still reach the button under the menu.
        g.f_down_power1();
        d.Step(20);
        g.f_up_power1();
        Assert.False(g.vb_rolling1);
        Assert.Equal(0, g.vi_n1);
    }

    [Fact]
    public void Same_seed_and_shots_give_the_same_roll()
    {
        Vector3 Run()
        {
            using var d = Game();
            var g = G(d);
            Press(d, "button_turnl1");
            d.Step(12);
            Lift(d, "button_turnl1");
            Press(d, "button_power1");
            d.Step(70);
            Lift(d, "button_power1");
            d.Step(200);
            return g.g_ball1!.Transform.Position;
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Two runs could also agree on a ball that went astray, so the end position is bounded
        // too.
        Assert.True(a.Z > -200);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void Every_board_has_its_tee_arrow_and_a_cup_that_takes_a_dropped_ball(int board)
    {
        using var d = Game();
        var g = G(d);
        // The score must be set before f_newboard, which reads it to choose the board; 3 gives
        // g_board03.
        g.vi_bn1 = board;
        g.f_newboard(1);
        d.Step(30);
        Assert.Equal("g_board" + board.ToString("00"), g.g_board1p!.Name);
        Assert.NotNull(g.g_spawn1!.Transform.Find("arrow"));
        // the ball rests on the tee until it is shot
        Assert.Equal(g.g_spawn1.Transform.Position, g.g_ball1!.Transform.Position);
        DropInto(d, g.g_ball1, g.g_board1p);
        // Holing any board adds exactly one, including the last, where the score goes from 9 to
        // 10.
        Assert.True(d.StepUntil(_ => g.vi_bn1 == board + 1, 120));
    }

    [Fact]
    public void At_one_desktop_each_player_turns_and_shoots_with_their_own_keys()
    {
        using var d = Game();
        var g = G(d);
        float z1 = g.g_spawn1!.Transform.LocalEulerAngles.Z, z2 = g.g_spawn2!.Transform.LocalEulerAngles.Z;
        // D turns player 1's arrow and Left turns player 2's. Holding them together shows that
        // neither key blocks the other.
        d.HoldKey("D");
        d.HoldKey("Left");
        d.Step(15);
        d.ReleaseKey("D");
        d.ReleaseKey("Left");
        d.Step(2);
        Assert.NotEqual(z1, g.g_spawn1.Transform.LocalEulerAngles.Z);
        Assert.NotEqual(z2, g.g_spawn2.Transform.LocalEulerAngles.Z);
        d.HoldKey("Enter");
        d.Step(40);
        d.ReleaseKey("Enter");
        d.Step(3);
        // Enter belongs to player 2 and shoots on release, so only the second ball may be rolling.
        Assert.True(g.vb_rolling2);
        Assert.False(g.vb_rolling1);
    }
}
