/*
 * Drives the stone-flicking game through a GameDriver and checks its rules from outside. The
 * helpers start the "alkagi" scene, find a stone's point on screen and play a whole flick, with a
 * frame stepped after each touch event so the game sees them one at a time. Tests then read stone
 * positions, the texts on screen and the public state of start_alkagi. Its array al holds player
 * 1's stones at 0 to 4 and player 2's at 5 to 9, with null for a stone that is gone, while p1p and
 * p2p count those left.
 */
using System.Numerics;
using Twinbox.Games.Board.Alkagi;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>Alkagi: aiming, shooting, the out limits, the end, the camera.</summary>
public class AlkagiTests
{
    static GameDriver Alkagi(DriverOptions? o = null)
    {
        var d = GameDriver.Start("alkagi", o ?? new DriverOptions());
        d.Step(2);
        return d;
    }

    static start_alkagi Game(GameDriver d) => d.Behaviour<start_alkagi>();

    static Vector2 Screen(GameDriver d, string name) => d.ScreenPointOf(name)!.Value;

    /// <summary>A finger pressed on a stone, dragged by (dx, dy) pixels in a few moves and lifted.</summary>
    static void Flick(GameDriver d, string stone, float dx, float dy)
    {
        // The stone's screen point is read once, before the touch, so dragging stays relative to
        // where the finger went down even if the stone turns. The lift repeats the last move's
        // point, so it adds no pull of its own.
        var p = Screen(d, stone);
        d.TouchDown(0, p.X, p.Y); d.Step();
        for (int k = 1; k <= 4; k++) { d.TouchMove(0, p.X + dx * k / 4, p.Y + dy * k / 4); d.Step(); }
        d.TouchUp(0, p.X + dx, p.Y + dy); d.Step();
    }

    /// <summary>
    /// Pull is in screen pixels, and min and max bound the distance slid in world units. The
    /// longest slide allowed, 125 from z -4, ends at 121, still short of the z limit of 140, so the
    /// stone is not taken off as out.
    /// </summary>
    [Theory]
    [InlineData(20f, 18f, 35f)]
    [InlineData(70f, 85f, 125f)]
    public void A_lone_stone_slides_about_the_boards_length_at_70_and_a_quarter_at_20(float pull, float min, float max)
    {
        using var d = Alkagi();
        var g = Game(d);
        // The slots are cleared along with the objects, because a null in al is how the game marks
        // a missing stone. Index 0, al_1p_1, is the one left to slide.
        for (int i = 1; i < 10; i++) { d.ActiveScene.Destroy(g.al[i]!); g.al[i] = null; }
        var stone = d.Find("al_1p_1")!;
        stone.Transform.Position = new Vector3(40, AlkagiStones.Height / 2, -4);
        d.Step(2);
        Flick(d, "al_1p_1", 0, -pull);
        d.Step(400);
        float z = stone.Transform.Position.Z + 4;
        Assert.InRange(z, min, max);
    }

    static Vector3 Pos(GameDriver d, string name) => d.Find(name)!.Transform.Position;

    [Fact]
    public void The_board_is_set_and_player_1_shoots_first()
    {
        using var d = Alkagi();
        // Player 2's row is numbered from the other side: al_2p_1 stands at x 70 and al_2p_5 at x
        // 10, hence files[4 - i].
        float[] files = [10, 25, 40, 55, 70];
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal((files[i], 15f), (Pos(d, "al_1p_" + (i + 1)).X, Pos(d, "al_1p_" + (i + 1)).Z));
            Assert.Equal((files[4 - i], 75f), (Pos(d, "al_2p_" + (i + 1)).X, Pos(d, "al_2p_" + (i + 1)).Z));
            Assert.Equal("2p", d.Find("al_2p_" + (i + 1))!.Tag);
        }
        Assert.Equal(("Score : 0", "Score : 0"), (d.Text("result1"), d.Text("result2")));
        Assert.Equal(("Your Turn", ""), (d.Text("turn1"), d.Text("turn2")));
        Assert.Equal(new Vector3(0, -9.8f, 0), d.ActiveScene.Physics.gravity);
        Assert.Equal(90f, d.Find("Main Camera_start")!.Transform.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_release_without_a_pull_passes_the_turn_without_a_shot()
    {
        // Without IsAndroid a tap has zero pull and only hands over the turn. The 30 frames give a
        // wrongly fired shot time to move the stone before its place is compared.
        using var d = Alkagi();
        var g = Game(d);
        var before = Pos(d, "al_1p_3");
        var p = Screen(d, "al_1p_3");
        d.Tap(p.X, p.Y);
        d.Step(30);
        Assert.False(g.p1turn);
        Assert.Equal(("", "Your Turn"), (d.Text("turn1"), d.Text("turn2")));
        Assert.True(Vector3.Distance(before, Pos(d, "al_1p_3")) < 0.01f);
        // a touch on the other player's stone aims nothing
        d.TapWorld("al_1p_2");
        Assert.Null(g.sel);
        Assert.False(g.p1turn);
    }

    [Fact]
    public void A_pull_past_70_keeps_the_arrow_at_its_longest_and_shoots_with_the_whole_pull()
    {
        using var d = Alkagi();
        var g = Game(d);
        var p = Screen(d, "al_1p_3");
        d.TouchDown(0, p.X, p.Y); d.Step();
        var arrow = d.Find("al_1p_3/arrow")!.Transform;
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.3f), arrow.LocalScale);
        d.TouchMove(0, p.X, p.Y - 35); d.Step();
        // The arrow's length starts at 0.3 and grows by 0.04 a pixel: 35 pixels give 1.7 and 70
        // give 3.1. At 100 it is still 3.1, although power goes on to 100.
        Assert.Equal(0.3f + 0.04f * 35, arrow.LocalScale.Z, 0.001f);
        d.TouchMove(0, p.X, p.Y - 70); d.Step();
        d.TouchMove(0, p.X, p.Y - 100); d.Step();
        Assert.Equal(100f, g.power);
        Assert.Equal(3.1f, arrow.LocalScale.Z, 0.001f);
        d.TouchUp(0, p.X, p.Y - 100); d.Step(3);
        // The arrow is hidden by scaling it to nothing, not by deactivating its object.
        Assert.Equal(Vector3.Zero, arrow.LocalScale);
        var v = d.Find("al_1p_3")!.GetComponent<Rigidbody>()!.velocity;
        // force x 0.02 / mass: 100 x 200 x 0.02 / 3, slowed a little by the drag
        Assert.InRange(v.Z, 120f, 134f);
    }

    [Fact]
    public void Sideways_turns_the_stone_a_degree_a_pixel_and_player_2_starts_from_where_the_stone_faces()
    {
        using var d = Alkagi();
        var g = Game(d);
        var p = Screen(d, "al_1p_1");
        d.TouchDown(0, p.X, p.Y); d.Step();
        d.TouchMove(0, p.X + 30, p.Y); d.Step();
        // Player 1's stone faces 0, and 30 pixels to the right take 30 degrees off, which reads as
        // 330. For player 2 the sign is the other way: from 180, one pixel right gives 181 and 20
        // left give 160.
        Assert.Equal(330f, d.Find("al_1p_1")!.Transform.LocalEulerAngles.Y, 0.01f);
        // Bringing the finger back to its first point leaves no pull, so the release passes the
        // turn and player 2's stones can be touched.
        d.TouchMove(0, p.X, p.Y); d.Step();
        d.TouchUp(0, p.X, p.Y); d.Step();
        Assert.False(g.p1turn);
        // touching a stone turned by 180 does not snap it to a mirror angle
        var q = Screen(d, "al_2p_2");
        d.TouchDown(0, q.X, q.Y); d.Step();
        d.TouchMove(0, q.X + 1, q.Y); d.Step();
        Assert.Equal(181f, d.Find("al_2p_2")!.Transform.LocalEulerAngles.Y, 0.01f);
        d.TouchMove(0, q.X - 20, q.Y); d.Step();
        Assert.Equal(160f, d.Find("al_2p_2")!.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void On_the_phone_a_touch_and_release_without_moving_shoots_with_the_last_power()
    {
        using var d = Alkagi(new DriverOptions { IsAndroid = true });
        var g = Game(d);
        // The first shot leaves 40 in power. The tap by player 2 has no pull of its own and fires
        // with that 40, towards lower z, and the turn returns to player 1.
        Flick(d, "al_1p_1", 0, -40);
        Assert.Equal(40f, g.power);
        var p = Screen(d, "al_2p_3");
        var before = Pos(d, "al_2p_3");
        d.Tap(p.X, p.Y);
        d.Step(20);
        Assert.True(Pos(d, "al_2p_3").Z < before.Z - 10);
        Assert.True(g.p1turn);
    }

    /// <summary>
    /// The limits themselves are still in: x 130 and z 140 stay, 131 and 141 are out. On the low
    /// side -51 is out for both x and z, and the height limit lies between -4.9 and -5.1.
    /// </summary>
    [Theory]
    [InlineData(131, 1.2f, 45, true)]
    [InlineData(130, 1.2f, 45, false)]
    [InlineData(-51, 1.2f, 45, true)]
    [InlineData(40, 1.2f, 141, true)]
    [InlineData(40, 1.2f, 140, false)]
    [InlineData(40, 1.2f, -51, true)]
    [InlineData(40, -5.1f, 45, true)]
    [InlineData(40, -4.9f, 45, false)]
    public void A_stone_past_the_limits_or_below_the_board_is_out(float x, float y, float z, bool outside)
    {
        using var d = Alkagi();
        var g = Game(d);
        d.Find("al_2p_1")!.Transform.Position = new Vector3(x, y, z);
        // Called directly, with no frame stepped after the placing, so physics cannot shift the
        // stone off the exact value under test.
        g.checkal();
        Assert.Equal(outside, g.al[5] == null);
        Assert.Equal(outside ? 4 : 5, g.p2p);
        Assert.Equal(outside ? "Score : 1" : "Score : 0", d.Text("result1"));
    }

    [Fact]
    public void A_stone_left_resting_over_the_edge_goes_over_it()
    {
        using var d = Alkagi();
        var g = Game(d);
        var rb = d.Find("al_1p_5")!.GetComponent<Rigidbody>()!;
        // An x of 86 is well inside the out limit of 130, so the stone is not out where it is put.
        // Physics has to carry it over the edge within the 200 frames.
        rb.position = new Vector3(86, AlkagiStones.Height / 2, 15);
        rb.velocity = Vector3.Zero;
        Assert.True(d.StepUntil(_ => g.al[4] == null, 200));
        Assert.Equal(4, g.p1p);
    }

    [Fact]
    public void An_own_stone_out_counts_for_the_opponent()
    {
        using var d = Alkagi();
        var g = Game(d);
        // player 1 turns a stone of their own round and flicks it off the near edge
        Flick(d, "al_1p_5", 180, -60);
        Assert.True(d.StepUntil(_ => g.al[4] == null, 300));
        Assert.Equal(4, g.p1p);
        Assert.Equal(("Score : 0", "Score : 1"), (d.Text("result1"), d.Text("result2")));
    }

    [Fact]
    public void When_both_last_stones_go_out_together_the_shooter_loses_once()
    {
        using var d = Alkagi();
        var g = Game(d);
        // Placing four stones of each side at x 500 and running one check leaves al[0] and al[5]
        // as the last pair.
        for (int i = 1; i < 5; i++) { g.al[i]!.Transform.Position = new Vector3(500, 0, 0); g.al[5 + i]!.Transform.Position = new Vector3(500, 0, 0); }
        g.checkal();
        Assert.Equal((1, 1), (g.p1p, g.p2p));
        // No shot was played here, so the shooter is set by hand; it decides who loses when both
        // sides reach zero in the same check.
        g.in_shooter = 1;
        g.al[0]!.Transform.Position = new Vector3(0, -6, 0);
        g.al[5]!.Transform.Position = new Vector3(0, -6, 0);
        d.Step();
        Assert.True(g.bo_over);
        Assert.Equal(("1PLAYER Lose TT", "2PLAYER Win !!!"), (d.Text("result1"), d.Text("result2")));
        Assert.Equal(("YOU LOSE.", "YOU WIN!!"), (d.Text("Text_1p"), d.Text("Text_2p")));
        // the wait is 50 frames, then a touch leaves
        d.Step(45);
        d.Tap(360, 640);
        Assert.Equal("alkagi", d.ActiveSceneName);
        // With the frame that ended the game and the 45 before the first tap, these 5 make at
        // least 51, past the wait of 50.
        d.Step(5);
        d.Tap(360, 640);
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void Typed_q_names_player_2_only_with_debug_keys()
    {
        using var d = Alkagi();
        d.Type("q");
        Assert.False(d.IsShown("g_result"));
        // The setting is switched on in the running game, so the same key is tried both ways in
        // one scene.
        d.Engine.Settings.DebugKeys = true;
        d.Step();
        d.Type("q");
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_2p"));
    }

    [Fact]
    public void The_camera_pans_and_zooms_within_its_limits()
    {
        using var d = Alkagi();
        var cam = d.Find("Main Camera_start")!.Transform;
        var start = cam.Position;
        // a drag on the empty middle of the board
        d.TouchDown(0, 360, 640); d.Step();
        d.TouchMove(0, 300, 580); d.Step();
        // The camera moves against the finger, one unit for 30 pixels: 60 left and 60 down give +2
        // in x and +2 in z.
        Assert.Equal(start + new Vector3(2, 0, 2), cam.Position);
        d.TouchUp(0, 300, 580); d.Step();
        // the finger sweeps left again and again: the camera stops over the out limit
        for (int i = 0; i < 8; i++)
        {
            d.TouchDown(0, 700, 600); d.Step();
            d.TouchMove(0, 20, 600); d.Step();
            d.TouchUp(0, 20, 600); d.Step();
        }
        Assert.Equal(130f, cam.Position.X);
        // the wheel: a notch up a unit closer, never closer than 30
        d.RawInput.Wheel = 1; d.Step(); d.RawInput.Wheel = 0; d.Step();
        Assert.Equal(start.Y - 1, cam.Position.Y);
        for (int i = 0; i < 200; i++) { d.RawInput.Wheel = 1; d.Step(); }
        Assert.Equal(start_alkagi.CamLow, cam.Position.Y);
        // two fingers moving apart bring it closer, together take it away
        d.TouchDown(0, 300, 640); d.TouchDown(1, 420, 640); d.Step();
        // The gap between the fingers shrinks from 120 to 100 pixels, which lifts the camera one
        // unit off its lowest height.
        d.TouchMove(1, 400, 640); d.Step();
        Assert.Equal(start_alkagi.CamLow + 1, cam.Position.Y);
    }

    [Fact]
    public void The_same_shots_play_out_the_same_way()
    {
        string Run()
        {
            // Each run gets a fresh driver with the same seed, so nothing carries over. Positions
            // are written in round-trip form, where even the smallest difference in a float
            // changes the text.
            using var d = GameDriver.Start("alkagi_bench", new DriverOptions { Seed = 4 });
            d.Step(900);
            return string.Join(";", d.ActiveScene.Objects.Where(o => o.Tag is "1p" or "2p" && !o.IsDestroyed)
                .Select(o => $"{o.Name}:{o.Transform.Position.X:R},{o.Transform.Position.Y:R},{o.Transform.Position.Z:R}"));
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Without this, two runs that found no stones would compare equal as empty strings.
        Assert.Contains("al_", a);
    }
}
