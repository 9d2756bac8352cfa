/*
 * Plays the ping-pong table through a GameDriver: each run boots its own driver from a seed, sends
 * touches, mouse or pointer keys, steps frames, then compares paddle positions, score texts and
 * start_ping's fields. Ping starts the scene, while Game and X read it back. A touch on the table
 * is what begins a point, so tests about the ball tap first and only then write to its Rigidbody.
 * Paddles start at x = 80, and the expected numbers in the drag tests count from there.
 */
using System.Numerics;
using Twinbox.Games.Board.PingPong;
using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Board;

/// <summary>Ping-pong: paddles by half, the paddle window, points and the match, the re-serve.</summary>
public class PingPongTests
{
    static GameDriver Ping(int seed = 1)
    {
        // Two frames run before a test gets the driver; the caller owns it and disposes it with
        // using.
        var d = GameDriver.Start("pingpong", new DriverOptions { Seed = seed });
        d.Step(2);
        return d;
    }

    static start_ping Game(GameDriver d) => d.Behaviour<start_ping>();
    static float X(GameDriver d, string name) => d.Find(name)!.Transform.Position.X;

    [Fact]
    public void The_table_is_set_and_the_first_touch_serves_at_about_100_a_second()
    {
        using var d = Ping();
        var g = Game(d);
        Assert.Equal(("PLAYER1 : 0", "PLAYER2 : 0"), (d.Text("result1"), d.Text("result2")));
        Assert.Equal(new Vector3(80, 5, 10), d.Find("p1")!.Transform.Position);
        Assert.Equal(new Vector3(80, 5, 230), d.Find("p2")!.Transform.Position);
        foreach (var b in new[] { "bari_star", "bari_cube", "bari_tri" })
            Assert.Equal(start_ping.Waiting, d.Find(b)!.Transform.Position);
        Assert.False(g.gamestart);
        d.Tap(360, 300);
        d.Step(3);
        Assert.True(g.gamestart && g.one);
        // 120 is midway between the paddles at z = 10 and z = 230, so the obstacle stands as far
        // from one player as from the other.
        Assert.Equal(120f, g.bari!.Transform.Position.Z);
        var v = d.Find("ball")!.GetComponent<Rigidbody>()!.velocity;
        Assert.InRange(new Vector2(v.X, v.Z).Length(), 95f, 101f);
    }

    [Fact]
    public void A_finger_moves_the_paddle_of_the_half_it_began_in_at_half_its_speed()
    {
        using var d = Ping();
        d.TouchDown(0, 300, 400); d.Step();
        d.TouchMove(0, 340, 500); d.Step();
        // The finger went 40 to the right and the paddle 20: 80 + 40 / 2 = 100. Its way upwards
        // counts for nothing.
        Assert.Equal(100f, X(d, "p1"));
        // on into the upper half: still player 1's finger
        d.TouchMove(0, 320, 900); d.Step();
        Assert.Equal(90f, X(d, "p1"));
        Assert.Equal(80f, X(d, "p2"));
        d.TouchUp(0, 320, 900); d.Step();
        // a finger in the upper half moves player 2's paddle, a second one at once player 1's
        d.TouchDown(0, 400, 1000); d.TouchDown(1, 200, 200); d.Step();
        d.TouchMove(0, 360, 1000); d.TouchMove(1, 240, 200); d.Step();
        // Player 2: 80 - 40 / 2 = 60. Player 1 goes on from the 90 the first finger left: 90 + 40
        // / 2 = 110.
        Assert.Equal((110f, 60f), (X(d, "p1"), X(d, "p2")));
    }

    [Fact]
    public void A_drag_past_the_window_leaves_the_paddle_where_it_was()
    {
        using var d = Ping();
        d.TouchDown(0, 300, 300); d.Step();
        d.TouchMove(0, 400, 300); d.Step();
        Assert.Equal(130f, X(d, "p1"));
        // to x = 145: outside 23..136, so the paddle stays at 130, not at 136
        d.TouchMove(0, 430, 300); d.Step();
        Assert.Equal(130f, X(d, "p1"));
        d.TouchMove(0, 250, 300); d.Step();
        // The finger is now 50 left of where it began, and 80 - 50 / 2 = 55. Counting from the
        // refused spot at 430 would give 130 - 90 = 40, so a refused move must not use up any of
        // the finger's travel.
        Assert.Equal(55f, X(d, "p1"));
    }

    [Fact]
    public void Player_2_plays_from_the_keyboard_while_player_1_uses_the_mouse()
    {
        using var d = Ping();
        // player 2's pointer: to their half, press, slide right; player 1's mouse at the same time
        Assert.True(d.KeyPointerTo(2, 360, 1000));
        d.HoldButton(2, PlayerButton.Press);
        d.MouseDown(0, 360, 300);
        d.Step();
        d.HoldButton(2, PlayerButton.Right);
        d.MouseMove(300, 300);
        d.Step(10);
        d.ReleaseButton(2, PlayerButton.Right);
        d.Step();
        // How far the key pointer slides in ten frames is not pinned down, only that p2 moved
        // right by more than 5. The mouse is exact: 80 - 60 / 2 = 50.
        Assert.True(X(d, "p2") > 85, $"p2 at {X(d, "p2")}");
        Assert.Equal(50f, X(d, "p1"));
        d.ReleaseButton(2, PlayerButton.Press);
        d.MouseUp(0, 300, 300);
        d.Step();
    }

    [Fact]
    public void Three_fingers_move_no_paddle()
    {
        using var d = Ping();
        d.TouchDown(0, 300, 300); d.TouchDown(1, 300, 1000); d.TouchDown(2, 500, 600); d.Step();
        d.TouchMove(0, 360, 300); d.TouchMove(1, 360, 1000); d.Step();
        // Were these two fingers alone, drags of 60 would put both paddles at 110; the third
        // finger stops them although it never moves.
        Assert.Equal((80f, 80f), (X(d, "p1"), X(d, "p2")));
    }

    [Theory]
    [InlineData(301f, 1, 0)]
    [InlineData(-51f, 0, 1)]
    public void A_ball_past_an_end_is_the_other_players_point(float z, int one, int two)
    {
        using var d = Ping();
        var g = Game(d);
        d.Tap(360, 300);
        var ball = d.Find("ball")!;
        var rb = ball.GetComponent<Rigidbody>()!;
        // held just past the end, off the table
        rb.position = new Vector3(80, 5, z);
        // Without this the serve's own speed could carry the ball away from the spot it was just
        // put in.
        rb.velocity = Vector3.Zero;
        d.Step();
        // 301 lies beyond player 2's paddle at z = 230, so player 1 scores; -51 lies beyond player
        // 1's at z = 10, so player 2 does.
        Assert.Equal((one, two), (g.score1, g.score2));
        Assert.Equal(($"PLAYER1 : {one}", $"PLAYER2 : {two}"), (d.Text("result1"), d.Text("result2")));
        Assert.False(g.gamestart);
        Assert.Equal(start_ping.Waiting, g.bari!.Transform.Position);
        // the next touch plays the next point, without a push: the ball keeps its motion
        rb.velocity = new Vector3(0, 0, 40);
        d.Tap(360, 300);
        Assert.True(g.gamestart);
        // A fresh serve would run at about 100.
        Assert.Equal(40f, rb.velocity.Z, 0.5f);
    }

    [Fact]
    public void The_third_point_ends_the_match_on_the_panel_and_touches_start_nothing()
    {
        using var d = Ping();
        var g = Game(d);
        var ball = d.Find("ball")!.GetComponent<Rigidbody>()!;
        // Each point clears gamestart, so every round needs its own tap. z = -60 is past player
        // 1's end, so all three points go to player 2.
        for (int i = 0; i < 3; i++)
        {
            d.Tap(360, 300);
            ball.position = new Vector3(80, 5, -60);
            d.Step();
        }
        Assert.True(g.gameendcount);
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(("YOU LOSE.", "YOU WIN!!"), (d.Text("Text_1p"), d.Text("Text_2p")));
        d.TouchDown(0, 300, 300); d.Step();
        d.TouchMove(0, 360, 300); d.Step();
        d.TouchUp(0, 360, 300); d.Step();
        Assert.False(g.gamestart);
        // During play the same drag would have moved the paddle to 110.
        Assert.Equal(80f, X(d, "p1"));
        TapOn(d, "Button_returnMenu");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void A_serve_along_the_table_is_served_again_within_3_seconds_without_a_point()
    {
        using var d = Ping();
        var g = Game(d);
        d.Tap(360, 300);
        // the serve turned to run straight across, between the walls
        var rb = d.Find("ball")!.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(80, 5, 60);
        rb.velocity = new Vector3(100, 0, 0);
        // Running across at z = 60 the ball reaches neither end, so only a new serve gets the
        // rally going again; in_reserves counts those serves.
        Assert.True(d.StepUntil(_ => g.in_reserves == 1, 200));
        Assert.Equal((0, 0), (g.score1, g.score2));
        Assert.True(g.gamestart);
        d.Step(3);
        var v = rb.velocity;
        Assert.InRange(new Vector2(v.X, v.Z).Length(), 95f, 101f);
        // a ball squeezed over a side wall is served again at once
        rb.position = new Vector3(-20, 5, 100);
        d.Step();
        Assert.Equal(2, g.in_reserves);
        Assert.Equal(start_ping.Serve.X, d.Find("ball")!.Transform.Position.X, 3f);
    }

    [Fact]
    public void Knocks_never_make_the_ball_faster_than_a_player_can_return()
    {
        using var d = Ping();
        d.Tap(360, 300);
        var rb = d.Find("ball")!.GetComponent<Rigidbody>()!;
        // This speed is 500, twice the 250 expected. Both parts must shrink alike, to about 150
        // and 200, which keeps their ratio at 0.75 and so the direction.
        rb.velocity = new Vector3(300, 0, 400);
        d.Step();
        var v = rb.velocity;
        Assert.Equal(250f, new Vector2(v.X, v.Z).Length(), 1f);
        Assert.Equal(0.75f, v.X / v.Z, 0.01f);
    }

    [Fact]
    public void The_pause_stops_the_ball_and_the_obstacle()
    {
        using var d = Ping();
        var g = Game(d);
        d.Tap(360, 300);
        d.Step(10);
        TapOn(d, "b_pause1");
        // Read only after the tap, which may itself run frames; from here on nothing may move.
        var ball = d.Find("ball")!.Transform.Position;
        var bari = g.bari!.Transform.Position;
        d.Step(30);
        Assert.Equal(ball, d.Find("ball")!.Transform.Position);
        Assert.Equal(bari, g.bari.Transform.Position);
        TapOn(d, "b_cancel");
        d.Step(5);
        // Shows that the ball stood still because of the pause and not because it had come to
        // rest.
        Assert.NotEqual(ball, d.Find("ball")!.Transform.Position);
    }

    [Fact]
    public void The_same_rally_plays_out_the_same_way()
    {
        // Plays 900 frames of the bench scene without any input and returns the end state as text.
        // The R format writes each float so that it reads back as the same value, so even a tiny
        // difference fails the test.
        string Run()
        {
            using var d = GameDriver.Start("pingpong_bench", new DriverOptions { Seed = 9 });
            d.Step(900);
            var b = d.Find("ball")!.Transform.Position;
            var g = d.Behaviour<start_ping>();
            return $"{b.X:R},{b.Y:R},{b.Z:R} {g.score1}:{g.score2} {g.bari?.Name}";
        }
        Assert.Equal(Run(), Run());
    }
}
