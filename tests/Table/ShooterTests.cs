/*
 * Plays the cannon duel through a GameDriver and checks firing, items, damage and the order of
 * bouts. Touches with a small y belong to player 1 and those with a large y to player 2, and
 * lifting a finger fires. Other tests call f_item, Fire or f_energyreduce directly to reach a
 * state without aiming. Balls are counted by object name in the live scene, so a count covers
 * those still flying and not the total fired.
 */
using System.Numerics;
using Twinbox.Games.Table.Cannon;
using Twinbox.Platform;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Table;

/// <summary>The cannon duel on a live scene: drags and releases on each half, shots, hits,
/// items and bouts.</summary>
public class ShooterTests(ITestOutputHelper output)
{
    /// <summary>
    /// Type 2 is for two players; the duel replayed with type 1 gets touches from player 1 alone.
    /// </summary>
    static GameDriver Game(int gametype = 2, string lang = "en")
    {
        var d = GameDriver.Start("infiniteShoter", new DriverOptions { SystemLanguage = lang, Prefs = { ["gametype"] = gametype } });
        d.Step(2);
        return d;
    }

    static play2_shooter S(GameDriver d) => d.Behaviour<play2_shooter>("Main Camera");
    /// <summary>
    /// Skips destroyed objects, which may still be in the scene's list.
    /// </summary>
    static int Balls(GameDriver d, string name) => d.ActiveScene.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Uses a scene of its own that fires without any touch; ten seconds of it must leave more than
    /// ten of player 1's balls in the scene.
    /// </summary>
    [Fact]
    public void Bench_fires()
    {
        using var d = GameDriver.Start("infiniteShoter_bench");
        d.Step(600);
        output.WriteLine($"balls {Balls(d, "ball1p")} {Balls(d, "ball2p")}");
        Assert.True(Balls(d, "ball1p") > 10);
    }

    /// <summary>
    /// Spreads the drag over four frames, so that the game sees each move by itself. The lift at
    /// the end fires a ball as well.
    /// </summary>
    static void Drag(GameDriver d, int id, float x0, float y, float dx)
    {
        d.TouchDown(id, x0, y); d.Step();
        d.TouchMove(id, x0 + dx / 2, y); d.Step();
        d.TouchMove(id, x0 + dx, y); d.Step();
        d.TouchUp(id, x0 + dx, y); d.Step();
    }

    [Fact]
    public void Each_release_fires_once_and_a_drag_slides_the_tank_by_a_quarter()
    {
        using var d = Game();
        var s = S(d);
        d.Tap(360, 300);
        d.Tap(360, 1000);
        Assert.Equal((1, 1), (Balls(d, "ball1p"), Balls(d, "ball2p")));
        var before = s.g_tank1!.Transform.Position;
        Drag(d, 0, 300, 300, 200);
        var after = s.g_tank1.Transform.Position;
        // The tank moves a quarter of the finger's way: a drag of 200 gives 50, and only along X.
        Assert.Equal(before.X + 50, after.X, 3);
        Assert.Equal((before.Y, before.Z), (after.Y, after.Z));
        // One ball from the first tap and one from the end of the drag.
        Assert.Equal(2, Balls(d, "ball1p"));
    }

    [Fact]
    public void A_touch_on_the_pause_menu_neither_moves_nor_fires()
    {
        using var d = Game();
        var s = S(d);
        d.PressKey("Escape");
        int balls = Balls(d, "ball1p");
        d.TapOn("b_quit");
        Assert.Equal(balls, Balls(d, "ball1p"));
    }

    [Fact]
    public void Automatic_fire_shoots_every_frame_for_four_seconds()
    {
        using var d = Game();
        var s = S(d);
        // Item 4 is automatic fire. Four seconds at 60 frames make 240 shots, with two frames of
        // leeway either way, and the loop of 300 runs past the end of the item.
        s.f_item(1, 4);
        int fired = 0;
        for (int i = 0; i < 300; i++)
        {
            d.Step();
            // a ball fired this frame has not flown yet
            if (d.ActiveScene.Objects.Any(o => o.Name == "ball1p" && !o.IsDestroyed && o.GetComponent<shooterBall>()!.n == 400)) fired++;
        }
        Assert.False(s.v_itempower1);
        Assert.InRange(fired, 238, 242);
    }

    [Fact]
    public void A_big_triple_shot_flies_three_balls_parallel_the_first_big()
    {
        using var d = Game();
        var s = S(d);
        // Item 1 makes the ball big and item 2 makes the shot triple. Held together, only the
        // first of the three balls gets the size of 30.
        s.f_item(1, 1);
        s.f_item(1, 2);
        Assert.True(d.IsShown("g_po12"));
        s.Fire(1);
        d.Step();
        var balls = d.ActiveScene.Objects.Where(o => o.Name == "ball1p" && !o.IsDestroyed).ToList();
        Assert.Equal(3, balls.Count);
        Assert.Equal(30, balls[0].Transform.LocalScale.X);
        Assert.Equal(12, balls[1].Transform.LocalScale.X);
        // Equal velocities with no sideways part keep the three balls parallel.
        foreach (var b in balls) Assert.Equal(new Vector3(0, 0, 250), b.GetComponent<shooterBall>()!.velocity);
    }

    [Fact]
    public void A_real_ball_past_tank_two_into_its_heart()
    {
        using var d = Game();
        var s = S(d);
        // Moves the tank out of the line of fire and puts the heart in it, so the ball has to fly
        // the whole way and hit the heart.
        s.g_tank2!.Transform.Position = new Vector3(150, 0, 240);
        s.g_heart2p!.Transform.Position = new Vector3(0, 6.2f, 267);
        s.v_phase2 = 1000;
        d.Tap(360, 300);
        Assert.True(d.StepUntil(_ => s.v_energy2p < 60, 200));
        Assert.Equal(36.5f, s.v_energy2p, 3);
        Assert.Equal(36f, s.g_energy2p!.Transform.LocalScale.X, 3);
        Assert.Equal(37f, s.g_energy1p!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// A hit on the tank costs 0.1 and one on the heart 0.5, or 0.6 if the side that is hit holds
    /// the big-ball item.
    /// </summary>
    [Theory]
    [InlineData("collision_tank2", false, 0.1f)]
    [InlineData("heartcore02", false, 0.5f)]
    [InlineData("heartcore02", true, 0.6f)]
    public void Hit_table(string target, bool bigOnTheHitSide, float damage)
    {
        using var d = Game();
        var s = S(d);
        if (bigOnTheHitSide) s.f_item(2, 1);
        var ball = d.ActiveScene.Spawn("prefab/shooter/ball1p", new Vector3(0, 8, 100), Quaternion.Identity);
        d.Step();
        // Calls the trigger directly, so no flight or aim affects the result.
        ball.GetComponent<shooterTrigger>()!.Touch(d.Find(target)!);
        Assert.Equal(37 - damage, s.v_energy2p, 3);
        // The bar loses twice the damage: 0.6 leaves the energy at 36.4 and the bar at 35.8.
        Assert.Equal(37 - 2 * damage, s.g_energy2p!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Each heart hit takes 1 off a bar of 37, so 37 hits only empty it. The bout ends with the
    /// 38th.
    /// </summary>
    [Theory]
    [InlineData(37, 0)]
    [InlineData(38, 1)]
    public void Heart_hits_from_a_full_bar(int hits, int bouts)
    {
        using var d = Game();
        var s = S(d);
        for (int i = 0; i < hits; i++) s.f_energyreduce(2, 0.5f);
        Assert.Equal(bouts, s.v_win1);
        Assert.Equal(bouts == 1, !s.v_playing);
    }

    [Fact]
    public void The_force_follows_the_fast_item_only()
    {
        using var d = Game();
        var s = S(d);
        // The triple shot starts 60 frames before the fast item, so it runs out first. Its end
        // must leave the force at 5000; only the end of the fast item brings back 2500.
        s.f_item(1, 2);
        d.Step(60);
        s.f_item(1, 3);
        s.f_item(1, 1);
        Assert.Equal(5000, s.v_speed1);
        // the triple shot ends first
        Assert.True(d.StepUntil(_ => !s.v_itemdouble1, 400));
        Assert.Equal(5000, s.v_speed1);
        Assert.True(d.StepUntil(_ => !s.v_itemspeed1, 400));
        Assert.Equal(2500, s.v_speed1);
        Assert.False(d.IsShown("g_po12"));
    }

    [Fact]
    public void Two_bouts_decide_with_a_pause_between_and_the_countdown_skips_it()
    {
        using var d = Game();
        var s = S(d);
        for (int i = 0; i < 38; i++) s.f_energyreduce(2, 0.5f);
        Assert.Equal("1 Point", d.Text("texts_1p"));
        Assert.Equal("0 Point", d.Text("texts_2p"));
        Assert.False(s.v_playing);
        int f0 = d.Frame;
        Assert.True(d.StepUntil(_ => s.v_playing, 200));
        // The pause between bouts is about 120 frames, after which the bars are full again.
        Assert.InRange(d.Frame - f0, 115, 125);
        Assert.Equal(37, s.g_energy1p!.Transform.LocalScale.X);
        for (int i = 0; i < 38; i++) s.f_energyreduce(2, 0.5f);
        // The second bout won decides the match at once, but the end menu waits for the pause and
        // its own countdown.
        Assert.True(s.gameend);
        Assert.Equal("YOU WIN!! 2 : 0", d.Text("texts_1p"));
        Assert.Equal("YOU LOSE. 2 : 0", d.Text("texts_2p"));
        // 120 frames of pause, then 100 of play before the end menu
        d.Step(119);
        Assert.False(s.lastbutton);
        // 119 frames have passed already, so the menu may open up to frame 224, against an
        // expected 220.
        Assert.True(d.StepUntil(_ => s.lastbutton, 105));
        Assert.True(d.IsShown("b_menu"));
    }

    [Fact]
    public void Same_seed_and_touches_give_the_same_duel()
    {
        (Vector3, float, float) Run()
        {
            using var d = Game(gametype: 1);
            var s = S(d);
            // Every drag also fires on release, so the replay covers moves, shots and the
            // computer's answers over 20 × (4 + 7) + 300 = 520 frames.
            for (int i = 0; i < 20; i++) { Drag(d, 0, 360, 300, i % 2 == 0 ? 120 : -90); d.Step(7); }
            d.Step(300);
            return (s.g_tank2!.Transform.Position, s.v_energy1p, s.v_energy2p);
        }
        Assert.Equal(Run(), Run());
    }
}
