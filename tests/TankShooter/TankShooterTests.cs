/*
 * Tests the tank duel's rules, its running scene and its keyboard control. The rules tests call
 * TankShooterRules with fixed numbers; the others start the scene, step it frame by frame and read
 * each seat's c_game_tankshooter. A game opens with a wait of about fifty frames, so tests that
 * need seat 0's turn step 52 frames first. Mode 0 gives seat 1 to the computer, mode 2 leaves both
 * seats to players. PassTurn moves the turn on without a shot, and Fire puts a missile straight
 * into the air without the pad.
 */
using System.Numerics;
using Twinbox.Games.TankShooter;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.TankShooter;

public class TankShooterRulesTests
{
    /// <summary>
    /// The rows for kind -1 fit a power of 40 and a radius of 120 with a straight fall-off: at 60
    /// the damage is 40 x (1 - 60/120) = 20, and at 120 it is 0. The two half cases need rounding
    /// to even; rounding halves up would turn 2.5 into 3 and fail.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 100)]
    [InlineData(7, 40, 50)]
    [InlineData(-1, 60, 20)]
    [InlineData(-1, 114, 2)]   // 2.0
    [InlineData(-1, 112.5f, 2)] // 2.5 goes to the even 2
    [InlineData(-1, 109.5f, 4)] // 3.5 goes to the even 4
    [InlineData(-1, 120, 0)]
    [InlineData(0, 150, 10)]
    public void Blast_damage_falls_off_to_the_radius_and_halves_go_to_even(int kind, float d, int damage)
    {
        var k = TankShooterRules.Kind(kind);
        Assert.Equal(damage, TankShooterRules.BlastDamage(k.Power, k.Radius, d));
    }

    [Theory]
    [InlineData("missile_r", -1)]
    [InlineData("missile3", 3)]
    [InlineData("missile7", 7)]
    public void A_missile_knows_its_kind_from_its_name(string name, int kind) => Assert.Equal(kind, TankShooterRules.KindOfName(name));

    /// <summary>
    /// The same sign must mean "up" for both seats, although they start from different angles, so a
    /// pad button can pass -0.5 without asking which seat it serves.
    /// </summary>
    [Fact]
    public void The_barrel_never_leaves_100_to_275_and_up_raises_it_for_both_seats()
    {
        for (int seat = 0; seat < 2; seat++)
        {
            float a = seat == 0 ? TankShooterRules.StartAngle0 : TankShooterRules.StartAngle1;
            Assert.Equal(54, TankShooterRules.Elevation(seat, a), 3);
            float up = TankShooterRules.RotateBarrel(seat, a, -0.5f);
            Assert.True(TankShooterRules.Elevation(seat, up) > 54);
            // 500 steps of 0.5 make 250 degrees, more than the 175 between the limits, so each
            // half of the loop runs into an end whatever the start angle. The range is checked
            // once, after the last step.
            for (int i = 0; i < 1000; i++) a = TankShooterRules.RotateBarrel(seat, a, i < 500 ? -0.5f : 0.5f);
            Assert.InRange(a, 100.0001f, 274.9999f);
        }
        // A step that would land on a limit is refused whole, not clamped: 100.5 - 0.5 would be
        // exactly 100, so the angle stays at 100.5.
        Assert.Equal(100.5f, TankShooterRules.RotateBarrel(1, 100.5f, -0.5f));
        Assert.Equal(274.5f, TankShooterRules.RotateBarrel(1, 274.5f, 0.5f));
    }
}

public class TankShooterGameTests
{
    /// <summary>
    /// Builds a game from preferences and a save file of "3,0", then runs one frame before the test
    /// looks at it. The items are strings with one digit for each slot, so "137" fills the first
    /// three; a bullet other than -1 loads the computer's missile for a mission.
    /// </summary>
    static GameDriver Start(int mode, int turnLimit = -1, int tryrank = 0, string item0 = "", string item1 = "", int bullet = -1, int seed = 1)
    {
        var d = GameDriver.Start(TankShooterScene.Name, new DriverOptions
        {
            Seed = seed,
            SaveFiles = { [c_file.GameData] = "3,0" },
            Prefs =
            {
                [Keys.gametype] = mode, [Keys.SingleTurn(Keys.tankshooter)] = turnLimit, [Keys.tryrank] = tryrank,
                ["item0"] = item0, ["item1"] = item1, [Keys.tankshooter_single_bullet] = bullet,
            },
        });
        d.Step();
        return d;
    }

    static c_game_tankshooter G(GameDriver d, int p) => d.Behaviour<c_game_tankshooter>("g_" + p);

    [Fact]
    public void The_first_turn_is_seat_0s_fifty_frames_in()
    {
        using var d = Start(0);
        Assert.False(G(d, 0).bo_turn);
        Assert.True(d.StepUntil(_ => G(d, 0).bo_turn, 60));
        Assert.InRange(d.Frame, 49, 52);
        Assert.Equal("1Turn", d.Text("g_0/t_info_turn"));
        Assert.Equal("Your Turn", d.Text("g_0/t_info"));
        Assert.False(G(d, 1).bo_turn);
        // The save began at 3, so starting a game has cost one.
        Assert.Equal(2, int.Parse(d.ReadSaveFile(c_file.GameData)!.Split(',')[0]));
    }

    /// <summary>Passes every turn at once, as the timer would.</summary>
    static void PassTurn(GameDriver d)
    {
        // The active seat comes from the stored turn, so repeated calls go back and forth between
        // the seats without the test keeping count. f_showturn must run on both seats, because one
        // gains the turn as the other loses it.
        var active = G(d, d.Prefs.GetInt(Keys.turn));
        active.f_turn();
        G(d, 0).f_showturn();
        G(d, 1).f_showturn();
    }

    /// <summary>
    /// With a limit of 30, 29 passes leave the game running and the 30th, which would open turn 31,
    /// loads the result with seat 1 as winner. Without a limit, or with tryrank set, 60 passes
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 60, false)]
    [InlineData(30, 0, 30, true)]
    [InlineData(30, 1, 60, false)]
    public void The_turn_limit_loses_the_mission_when_the_next_turn_would_start(int limit, int tryrank, int passes, bool lost)
    {
        using var d = Start(0, limit, tryrank);
        d.Step(52);
        for (int i = 0; i < passes - 1 && d.ActiveSceneName == TankShooterScene.Name; i++) PassTurn(d);
        Assert.Equal(TankShooterScene.Name, d.ActiveSceneName);
        PassTurn(d);
        d.Step();
        Assert.Equal(lost, d.ActiveSceneName == "result");
        if (lost) Assert.Equal(1, d.Prefs.GetInt(Keys.winner));
    }

    [Fact]
    public void The_timer_stops_while_charging_and_runs_out_into_the_next_turn()
    {
        using var d = Start(2);
        d.Step(52);
        var g = G(d, 0);
        var time = d.Find("g_0/i_time")!.Transform;
        g.f_down_power();
        // The bar's width is the time left. It has to hold both while the power charges and after
        // the release, when the missile is in the air.
        float x0 = time.LocalScale.X;
        d.Step(20);
        Assert.Equal(x0, time.LocalScale.X, 4);
        g.f_up_power();
        d.Step(20);
        Assert.Equal(x0, time.LocalScale.X, 4);

        // A second game is needed, since the first has already fired. Here nobody touches the pad,
        // so the turn can reach seat 1 only by the clock, and no missile may exist.
        using var d2 = Start(2);
        d2.Step(52);
        Assert.True(d2.StepUntil(_ => G(d2, 1).bo_turn, 1010));
        Assert.Empty(d2.ActiveScene.FindComponents<c_missile>());
        Assert.Equal("2Turn", d2.Text("g_1/t_info_turn"));
    }

    /// <summary>
    /// The bar drains 0.01 a frame. Ten frames take 0.1 of the first 40, then the 20 replaces the
    /// 30 still owed, which leaves 1 - 0.1 - 0.2 = 0.7. Adding the two hits would end at 0.4.
    /// </summary>
    [Fact]
    public void A_blast_replaces_a_drain_and_100_empties_the_bar()
    {
        using var d = Start(2);
        var g = G(d, 1);
        g.f_damage(40);
        d.Step(10);
        g.f_damage(20);
        d.Step(25);
        Assert.Equal(0.7f, g.Life, 2);
        g.f_damage(100);
        // From 0.7 the bar needs 70 frames to empty, so 75 are enough to reach the end of the
        // game.
        d.Step(75);
        Assert.True(g.in_over > 0);
        Assert.True(d.Find("tank1") == null);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 310));
        Assert.Equal(0, d.Prefs.GetInt(Keys.winner));
    }

    [Fact]
    public void Selection_swaps_unloads_into_the_first_empty_slot_and_an_empty_slot_only_feeds_the_code()
    {
        using var d = Start(2, item0: "137");
        var g = G(d, 0);
        g.f_sel_buy(0);
        Assert.Equal("tankshooter_item1", g.i_road!.sprite!.Name);
        Assert.Equal("rect", g.i_buy_ss[0].sprite!.Name);
        Assert.EndsWith("missile1", g.g_mis);
        // The loaded item 1 goes into slot 2, where item 7 came from, and not into slot 0,
        // although that one is empty. Only unloading through f_press_road looks for the first
        // empty slot.
        g.f_sel_buy(2);
        Assert.Equal("tankshooter_item7", g.i_road.sprite!.Name);
        Assert.Equal("tankshooter_item1", g.i_buy_ss[2].sprite!.Name);
        Assert.Equal(new Color(1, 0.5f, 0), g.i_buy_fs[2].color);
        g.f_press_road();
        Assert.Equal("missile_r", g.i_road.sprite!.Name);
        Assert.Equal("tankshooter_item7", g.i_buy_ss[0].sprite!.Name);
        g.f_sel_buy(5);
        Assert.Equal("missile_r", g.i_road.sprite!.Name);

        // the hidden code: 0 and 9 only
        foreach (var n in new[] { 0, 9, 0, 9, 0, 9, 0 }) g.f_sel_buy(n);
        g.f_sel_buy(9);
        // Read before another frame runs, so in_damage still holds the full 30 and nothing has
        // drained.
        Assert.Equal(30, G(d, 1).in_damage);
        // The press on slot 4 wipes what was entered before it, so only the 0, 9, 0 that follow
        // remain.
        foreach (var n in new[] { 0, 9, 0, 9, 4, 0, 9, 0 }) g.f_sel_buy(n);
        Assert.Equal("090", g.cheatcode);
    }

    [Fact]
    public void A_fired_special_is_used_up_by_a_human_and_kept_by_the_computer()
    {
        using var d = Start(0, item0: "3", bullet: 5);
        d.Step(52);
        var g = G(d, 0);
        g.f_sel_buy(0);
        g.f_down_power();
        d.Step(30);
        g.f_up_power();
        // The picture returns to the normal missile on release, while g_mis is checked only once
        // the turn is over.
        Assert.Equal("missile_r", g.i_road!.sprite!.Name);
        Assert.True(d.StepUntil(_ => !g.bo_turn, 600));
        Assert.Equal(TankShooterContent.NormalMissile, g.g_mis);
        var ai = G(d, 1);
        Assert.EndsWith("missile5", ai.g_mis);
        Assert.True(d.StepUntil(_ => ai.bo_fire, 1500));
        Assert.True(d.StepUntil(_ => !ai.bo_turn, 600));
        Assert.EndsWith("missile5", ai.g_mis);
    }

    [Fact]
    public void The_player_cannot_unload_the_computers_mission_missile_by_tapping_it()
    {
        using var d = Start(0, bullet: 5);
        d.Step(5);
        var ai = G(d, 1);
        Assert.EndsWith("missile5", ai.g_mis);
        // the computer's loaded picture stays in view, so a player can tap it
        d.TapWhereDrawn("g_1/i_road");
        d.Step();
        Assert.EndsWith("missile5", ai.g_mis);
        Assert.NotEqual("missile_r", ai.i_road!.sprite!.Name);
    }

    /// <summary>
    /// The return to the normal missile at the end of a turn must not overwrite a special chosen
    /// during the flight.
    /// </summary>
    [Fact]
    public void A_special_loaded_while_the_missile_flies_is_the_next_shot()
    {
        using var d = Start(2, item0: "4");
        d.Step(52);
        var g = G(d, 0);
        g.f_down_power();
        d.Step(20);
        g.f_up_power();
        g.f_sel_buy(0);
        Assert.True(d.StepUntil(_ => !g.bo_turn, 600));
        Assert.EndsWith("missile4", g.g_mis);
    }

    /// <summary>
    /// Spawns a missile at a chosen place, bypassing charge and release. The velocity is written
    /// after f_init so that the test's value is the last one set. The seat's bo_fire is not
    /// touched: a caller that expects the turn to pass sets it first.
    /// </summary>
    static c_missile Fire(GameDriver d, int seat, string template, Vector3 at, Vector3 velocity)
    {
        var w = d.ActiveScene.FindComponent<TankShooterWorld>()!;
        var m = d.ActiveScene.Spawn(template, at, Quaternion.Identity).GetComponent<c_missile>()!;
        m.f_init(w, seat, 0);
        m.v_velocity = velocity;
        return m;
    }

    [Fact]
    public void Split_pieces_land_and_damage_but_only_the_missile_that_split_passes_the_turn()
    {
        using var d = Start(2);
        d.Step(52);
        var g = G(d, 0);
        g.bo_fire = true;
        var m = Fire(d, 0, TankShooterContent.Missiles[2], new Vector3(0, 800, 0), new Vector3(0, 0, 300));
        m.f_power2();
        // the missile that split waits in the air while its pieces land
        m.bo_kinematic = true;
        d.Step();
        // Six are the missile that split, held in the air, and its five pieces. Holding it
        // separates the two effects: the pieces can land while seat 0 keeps its turn, and only the
        // release lets the turn end.
        Assert.Equal(6, d.ActiveScene.FindComponents<c_missile>().Count);
        Assert.True(d.StepUntil(_ => d.ActiveScene.FindComponents<c_missile>().All(x => x.p >= 0), 400),
            string.Join("; ", d.ActiveScene.FindComponents<c_missile>().Select(x => $"{x.Name} p{x.p} {x.Transform.Position} dead {x.bo_dead}")));
        Assert.True(g.bo_turn);
        m.bo_kinematic = false;
        Assert.True(d.StepUntil(_ => !g.bo_turn, 400));
    }

    [Fact]
    public void The_laser_strikes_at_the_opponents_height_below_the_missile()
    {
        using var d = Start(2);
        d.Step(52);
        var tank1 = d.Find("tank1")!.Transform.Position;
        // The missile is 30 units from the tank along Z but far above it. A blast at its own
        // height of 900 would be out of reach, so the damage proves that it was first brought down
        // to the tank's height.
        var m = Fire(d, 0, TankShooterContent.Missiles[6], new Vector3(0, 900, tank1.Z - 30), new Vector3(0, 0, 100));
        m.f_power2();
        Assert.True(m.bo_dead);
        Assert.Equal(tank1.Y, m.Transform.Position.Y, 1);
        Assert.InRange(G(d, 1).in_damage, 35, 40);
    }

    [Fact]
    public void A_missile_below_300_ends_and_passes_the_turn_and_a_tank_hit_bursts_5_frames_later()
    {
        using var d = Start(2);
        d.Step(52);
        var g = G(d, 0);
        g.bo_fire = true;
        var low = Fire(d, 0, TankShooterContent.NormalMissile, new Vector3(0, -301, 3000), Vector3.Zero);
        d.Step();
        Assert.True(low.bo_dead);
        Assert.False(g.bo_turn);

        var tank1 = d.Find("tank1")!.Transform.Position;
        // Seat -1 belongs to neither player, so this hit is separate from the turn that has just
        // ended. The burst comes on the fifth frame after contact: four more steps leave the
        // missile alive, the next ends it.
        var hit = Fire(d, -1, TankShooterContent.NormalMissile, tank1 + new Vector3(0, 40, -40), new Vector3(0, 0, 600));
        d.Step();
        Assert.Equal(5, hit.n);
        Assert.True(G(d, 1).ai_bo_move);
        d.Step(4);
        Assert.False(hit.bo_dead);
        d.Step();
        Assert.True(hit.bo_dead);
    }

    [Fact]
    public void Dragging_waits_while_a_pad_button_is_held_and_zoom_stops_it()
    {
        using var d = Start(2);
        d.Step(52);
        var cam = d.Behaviour<c_cam_tankshooter>("cam0");
        var z0 = cam.Transform.Position.Z;
        d.TouchDown(0, 400, 400);
        d.Step();
        d.TouchMove(0, 500, 400);
        d.Step();
        // One pixel to the right moves the camera one unit back along Z, so 100 pixels give -100.
        // The 60 pixels dragged while the button is held must add nothing.
        Assert.Equal(z0 - 100, cam.Transform.Position.Z, 1);
        G(d, 0).f_down_ru();
        d.TouchMove(0, 560, 400);
        d.Step();
        Assert.Equal(z0 - 100, cam.Transform.Position.Z, 1);
        G(d, 0).f_up_ru();
        // The finger is still down here, so it is the slider that ends the pan. Its effect is
        // immediate: the position is checked without another frame.
        d.Find("g_0/s_zoom")!.GetComponent<Slider>()!.Value = 0.8f;
        Assert.False(cam.bo_pan);
        Assert.Equal(TankShooterScene.CamX - 240, cam.Transform.Position.X, 1);
    }

    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 30).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_computers_first_shot_without_wind_damages_seat_0(int seed)
    {
        using var d = Start(0, seed: seed);
        d.Step(52);
        PassTurn(d);
        var ai = G(d, 1);
        // Cleared after seat 1's turn has begun and before it fires, so that the aim is tested
        // alone.
        ai.fl_wind = 0;
        Assert.True(d.StepUntil(_ => ai.bo_fire, 1200));
        // The wait also ends when the computer loses its turn, so a miss fails at the assertion
        // below with the terrain's name. Life is checked beside in_damage because pending damage
        // drains away.
        Assert.True(d.StepUntil(_ => G(d, 0).in_damage > 0 || G(d, 0).Life < 1 || !ai.bo_turn, 900));
        Assert.True(G(d, 0).in_damage > 0 || G(d, 0).Life < 1, $"terrain {d.ActiveScene.FindComponent<TankShooterWorld>()!.terrain!.Transform.Parent!.Owner.Name}");
    }
}

public class TankShooterKeyTests
{
    [Fact]
    public void Player_1s_keys_drive_and_fire_at_once_and_player_2s_keys_hold_the_upper_pad()
    {
        using var d = GameDriver.Start(TankShooterScene.Name, new DriverOptions { Prefs = { [Keys.gametype] = 2 }, SaveFiles = { [c_file.GameData] = "3,0" } });
        d.Step(52);
        var g0 = d.Behaviour<c_game_tankshooter>("g_0");
        float z0 = d.Find("tank0")!.Transform.Position.Z;
        d.HoldKey("D");
        d.HoldKey("Space");
        d.Step(30);
        Assert.True(g0.bo_right && g0.bo_power);
        Assert.True(d.Find("tank0")!.Transform.Position.Z > z0);
        d.ReleaseKey("Space");
        d.ReleaseKey("D");
        d.Step(2);
        Assert.True(g0.bo_fire);

        var g1 = d.Behaviour<c_game_tankshooter>("g_1");
        Assert.True(d.StepUntil(_ => g1.bo_turn, 1200));
        float a = g1.fl_angle;
        d.HoldKey("Up");
        d.Step(10);
        d.ReleaseKey("Up");
        d.Step();
        // Compared as elevation, since raising the barrel makes the raw angle smaller.
        Assert.True(TankShooterRules.Elevation(1, g1.fl_angle) > TankShooterRules.Elevation(1, a));
    }
}
