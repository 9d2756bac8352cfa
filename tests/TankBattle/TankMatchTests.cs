/*
 * Drives the tank match in its scene through GameDriver and checks what can be read from outside:
 * seat counters, cube energies, score, texts and the active scene. Start fills the preferences,
 * loads the scene and, unless told otherwise, empties the arena; Match and Seat then reach the
 * running behaviours, Cube puts single obstacles back, and Hold and Let work the screen buttons.
 * Some tests go through input, others call a seat's or bullet's methods directly to set up one
 * situation exactly. Game time is counted in driver steps, so the step counts are part of what is
 * checked.
 */
using System.Numerics;
using Twinbox.Games.TankBattle;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.TankBattle;

/// <summary>The match played in its scene: shots, paralysis, energy, cubes, items, computer
/// tanks and the outcome.</summary>
public class TankMatchTests
{
    /// <summary>The scene in a mode, with the arena emptied so nothing stands in the way.</summary>
    static GameDriver Start(int mode, bool clear = true, params (string key, object value)[] prefs)
    {
        // The preferences are filled before the scene loads, and the caller's pairs come after
        // gametype, so a pair with that same key would win.
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = "3,0" } };
        o.Prefs["gametype"] = mode;
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start("tankbattle_game", o);
        d.Step(2);
        if (clear) Clear(d);
        return d;
    }

    /// <summary>
    /// A cube has to leave both the scene and g_cubes: nulling the slot keeps the grid from
    /// pointing at a destroyed object. The barrier gets the same treatment, and the closing step
    /// runs the match once with the emptied arena before the test goes on.
    /// </summary>
    static void Clear(GameDriver d)
    {
        var m = Match(d);
        for (int a = 0; a < 25; a++)
            for (int b = 0; b < 25; b++)
                if (m.g_cubes[a, b] is { } c) { d.ActiveScene.Destroy(c); m.g_cubes[a, b] = null; }
        if (m.g_bari != null) { d.ActiveScene.Destroy(m.g_bari); m.g_bari = null; }
        d.Step();
    }

    static c_cam_tankbattle Match(GameDriver d) => d.Behaviour<c_cam_tankbattle>("Main Camera");
    /// <summary>
    /// The seat must exist in the started mode: mode 4 has seats 0 to 3, mode 2 only 0 and 1.
    /// </summary>
    static c_game_tankbattle Seat(GameDriver d, int p) => Match(d).c[p]!;

    /// <summary>
    /// Registers the cube in g_cubes as well as in the scene, so the two agree. Cells are 100 units
    /// wide with cell (12, 12) at the origin: cell (12, 6) is centred on x 0, z -600, and cell (3,
    /// 20) on x -900, z 800.
    /// </summary>
    static SceneObject Cube(GameDriver d, int a, int b)
    {
        var c = d.ActiveScene.Instantiate("prefab/tankbattle/cube/cube0", TankArena.CellCentre(a, b), Quaternion.Identity);
        Match(d).g_cubes[a, b] = c;
        return c;
    }

    /// <summary>
    /// The step included here is already the first tick of the hold, which callers must count.
    /// Pointer 0 stays down until Let is called for the same button.
    /// </summary>
    static void Hold(GameDriver d, string button)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(0, at.X, at.Y);
        d.Step();
    }

    static void Let(GameDriver d, string button)
    {
        var at = d.DrawnCentre(button);
        d.TouchUp(0, at.X, at.Y);
        d.Step();
    }

    /// <summary>
    /// Hold's own step is tick 1 and fires. The next 49 steps reach tick 50 without a shot, one
    /// more reaches 51, and 50 more reach 101. Letting go and pressing again fires within one step,
    /// so the 50-tick wait belongs to the held press and does not carry over.
    /// </summary>
    [Fact]
    public void Fire_held_shoots_on_ticks_1_51_101_and_a_new_press_shoots_at_once()
    {
        using var d = Start(2);
        var t = Seat(d, 0);
        Hold(d, "g_0/f_down_fire");
        Assert.Equal(1, t.in_shots);
        d.Step(49);
        Assert.Equal(1, t.in_shots);
        d.Step();
        Assert.Equal(2, t.in_shots);
        d.Step(50);
        Assert.Equal(3, t.in_shots);
        Let(d, "g_0/f_down_fire");
        Hold(d, "g_0/f_down_fire");
        Assert.Equal(4, t.in_shots);
        Assert.Equal(0, t.in_last_kind);
    }

    /// <summary>
    /// Both buttons are pressed after the paralysis starts and stay pressed, so the same presses
    /// that do nothing for 150 ticks move the tank once it ends. The laser comes from item slot 0
    /// and is the only shot counted, which shows that the held fire button still gave none. The
    /// last 100 steps carry the tank past tick 200.
    /// </summary>
    [Fact]
    public void Paralysis_stops_driving_and_firing_for_200_ticks_but_an_item_laser_leaves_at_once()
    {
        using var d = Start(2, prefs: ("item", "7"));
        var t = Seat(d, 0);
        t.f_electric();
        t.f_down_up();
        t.f_down_fire();
        var z0 = t.g_tank!.Transform.Position.Z;
        d.Step(150);
        Assert.Equal(z0, t.g_tank.Transform.Position.Z);
        Assert.Equal(0, t.in_shots);
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0");
        d.Step();
        Assert.Equal(4, t.in_last_kind);
        Assert.Equal(50, t.in_lazer);
        Assert.Equal(1, t.in_shots);
        d.Step(100);
        Assert.True(t.g_tank.Transform.Position.Z > z0);
    }

    [Fact]
    public void A_shielded_tank_loses_nothing_to_a_laser_and_the_shooter_scores_60()
    {
        using var d = Start(1);
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        // Moves the second tank into the first one's line of fire; the shield of 500 far outlasts
        // the 21 steps that follow.
        b.g_tank!.Transform.Position = new Vector3(0, 5, -500);
        b.f_shield(500);
        d.Step();
        a.f_lazer();
        d.Step(20);
        Assert.Equal(10f, b.Energy);
        Assert.Equal(60, Match(d).score);
        // The laser must also be gone after its 20 ticks, so a leftover one cannot go on hitting
        // things.
        Assert.DoesNotContain(d.ActiveScene.FindComponents<c_bullet>(), x => x.type == 4 && !x.gameObject.IsDestroyed);
    }

    /// <summary>
    /// Losing 2 leaves 8, and item 4 brings the tank back to exactly 10. Losing 30 then stops at 0
    /// rather than -20 and starts the explosion. Calling f_exp again must keep the same g_exp
    /// object, so a second cause of death on the same tank makes no second wreck. The tank itself
    /// is parked at height -200.
    /// </summary>
    [Fact]
    public void Energy_stays_within_0_and_10_and_a_tank_at_0_explodes_once()
    {
        using var d = Start(2);
        var t = Seat(d, 0);
        t.f_energy(-2);
        t.f_item(4);
        Assert.Equal(10f, t.Energy);
        t.f_energy(-30);
        Assert.Equal(0f, t.Energy);
        Assert.True(t.bo_exploding);
        var wreck = t.g_exp;
        t.f_exp();
        Assert.Same(wreck, t.g_exp);
        Assert.Equal(-200f, t.g_tank!.Transform.Position.Y);
    }

    /// <summary>
    /// A fresh cube has 6 energy. A normal shot from seat 0 takes the bullet's fl_power, 6 - 0.5 =
    /// 5.5; kinds 1 and 2 take nothing; the laser, kind 4, takes 10 and leaves -4, so energy is not
    /// clamped at 0. From seat 4, a number above the player seats, both tested kinds take 3, so
    /// there the shooter decides and not the kind.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3f)]
    [InlineData(4, 4, 3f)]
    [InlineData(0, 0, 5.5f)]
    [InlineData(0, 1, 6f)]
    [InlineData(0, 2, 6f)]
    [InlineData(0, 4, -4f)]
    public void A_fresh_cube_loses_by_kind_and_shooter(int seat, int kind, float left)
    {
        using var d = Start(2);
        var cube = Cube(d, 3, 20);
        // p, type and fl_power are set by hand and f_contact is called directly, so neither a
        // flight nor a tank's own power affects the numbers.
        var bullet = d.ActiveScene.Instantiate("prefab/tankbattle/bullet/bullet" + kind, new Vector3(-900, 30, 0), Quaternion.Identity).GetComponent<c_bullet>()!;
        bullet.p = seat; bullet.type = kind; bullet.fl_power = 0.5f;
        bullet.f_contact(cube);
        Assert.Equal(left, cube.GetComponent<c_game_tankbattle_cube>()!.energy, 3);
        // barriers and items let a bullet pass on
        var other = d.ActiveScene.Instantiate("prefab/tankbattle/bullet/bullet0", new Vector3(-900, 30, 0), Quaternion.Identity).GetComponent<c_bullet>()!;
        other.f_contact(d.ActiveScene.Instantiate("prefab/tankbattle/bari/bari1", new Vector3(0, 0, 1000), Quaternion.Identity));
        other.f_contact(d.ActiveScene.Instantiate("prefab/tankbattle/item/item2", new Vector3(0, 0, 1000), Quaternion.Identity));
        // bo_done staying false means the bullet is not spent and can still hit something behind
        // the barrier or item.
        Assert.False(other.bo_done);
    }

    /// <summary>
    /// Both bullets touch the floor while standing at (700, 700), yet the cells that change are 10
    /// to 14 on both axes, round the arena's centre. The block fills 5 x 5 = 25 cells except the
    /// one holding the tank, hence 24; the blast then empties all 25.
    /// </summary>
    [Fact]
    public void Block_and_blast_on_the_floor_work_round_the_centre_and_spare_a_snapped_tank()
    {
        using var d = Start(2);
        var m = Match(d);
        var t = Seat(d, 0);
        // in the block's lowest strip
        t.g_tank!.Transform.Position = new Vector3(-240, 5, -240);
        var block = d.ActiveScene.Instantiate("prefab/tankbattle/bullet/bullet2", new Vector3(700, 30, 700), Quaternion.Identity).GetComponent<c_bullet>()!;
        block.type = 2; block.p = 0;
        block.f_contact(m.g_floor!);
        // Cell 10 reaches from -250 to -150, so -240 lies just inside it. The tank is moved to
        // that cell's centre, -200 on both axes, which keeps it clear of the cubes built in the
        // neighbouring cells.
        Assert.Equal(new Vector3(-200, 5, -200), t.g_tank.Transform.Position);
        int built = 0;
        for (int a = 10; a <= 14; a++)
            for (int b = 10; b <= 14; b++)
                if (!m.IsEmpty(a, b)) built++;
        Assert.Equal(24, built);
        Assert.True(m.IsEmpty(10, 10));
        // One cell beyond the block on either side must stay empty.
        Assert.True(m.IsEmpty(15, 12) && m.IsEmpty(12, 9));
        d.Step();
        var blast = d.ActiveScene.Instantiate("prefab/tankbattle/bullet/bullet3", new Vector3(700, 30, 700), Quaternion.Identity).GetComponent<c_bullet>()!;
        blast.type = 3; blast.p = 0;
        blast.f_contact(m.g_floor!);
        for (int a = 10; a <= 14; a++)
            for (int b = 10; b <= 14; b++)
                Assert.True(m.IsEmpty(a, b));
    }

    /// <summary>
    /// Energy is first lowered to 5 so that item 0 has room to show its gain of 4; at full energy
    /// the cap of 10 would hide it. The item is placed on the tank's own spot, so five steps are
    /// enough to collect it without driving. Item 6 raises the power but scores 0, so score and
    /// effect are checked separately.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 40)]
    [InlineData(2, 30)]
    [InlineData(5, 80)]
    [InlineData(6, 0)]
    [InlineData(7, 80)]
    public void A_picked_up_item_acts_once_and_scores_in_a_mission(int item, int score)
    {
        using var d = Start(0);
        var t = Seat(d, 0);
        t.f_energy(-5);
        var at = t.g_tank!.Transform.Position;
        d.ActiveScene.Instantiate("prefab/tankbattle/item/item" + item, new Vector3(at.X, 0, at.Z), Quaternion.Identity);
        d.Step(5);
        Assert.Equal(score, Match(d).score);
        Assert.Empty(d.ActiveScene.FindComponents<c_game_tankbattle_item>().Where(i => !i.gameObject.IsDestroyed));
        switch (item)
        {
            case 0: Assert.Equal(9f, t.Energy); break;
            case 1: Assert.Equal(4f, t.fl_tank_speed); break;
            // The shield counts down every tick, so the check leaves room for the few steps since
            // the pickup.
            case 2: Assert.True(t.in_shield > 490); break;
            case 5: Assert.Equal(45000f, t.fl_bullet_speed); break;
            case 6: Assert.Equal(1f, t.fl_power); break;
            case 7: Assert.Equal(45, t.in_gun_speed); break;
        }
    }

    /// <summary>
    /// Forty uses of each item run well past every limit. For in_gun_speed the cap is a lower one:
    /// it is the wait between shots, the first pickup brings it to 45, and it must stop at 5.
    /// </summary>
    [Fact]
    public void Item_stats_stop_at_their_caps()
    {
        using var d = Start(2);
        var t = Seat(d, 0);
        for (int i = 0; i < 40; i++) { t.f_item(1); t.f_item(5); t.f_item(6); t.f_item(7); }
        Assert.Equal((15f, 100000f, 9f, 5), (t.fl_tank_speed, t.fl_bullet_speed, t.fl_power, t.in_gun_speed));
    }

    /// <summary>
    /// The arena ends at 1250, half of 25 cells of 100, so z 1400 is beyond the floor and the tank
    /// falls. Score and item come with the explosion, while the death count and the removal from
    /// l_aitanks are read only after the object is destroyed.
    /// </summary>
    [Fact]
    public void A_computer_tank_that_falls_off_drops_an_item_and_scores()
    {
        using var d = Start(0, prefs: [("tankbattle_single_gunspeed", 50), ("tankbattle_single_power", 0.5f),
            ("tankbattle_single_bullet_speed", 40000f), ("tankbattle_single_tankspeed", 3f)]);
        var ai = d.ActiveScene.Instantiate("prefab/tankbattle/tank_ai/tank_ai0", new Vector3(400, 5, 1400), Quaternion.Identity);
        // A tank instantiated by hand has to be listed here too, as the test checks that its death
        // takes it off the list again.
        Match(d).l_aitanks.Add(ai);
        Assert.True(d.StepUntil(_ => ai.GetComponent<c_game_tankbattle>()!.bo_exploding, 200));
        Assert.Equal(45, Match(d).score);
        d.Step();
        Assert.Single(d.ActiveScene.FindComponents<c_game_tankbattle_item>());
        Assert.True(d.StepUntil(_ => ai.IsDestroyed, 80));
        Assert.Equal(1, Match(d).in_aitank_death_n);
        Assert.Empty(Match(d).l_aitanks);
    }

    /// <summary>
    /// The mission preference asks for bullet 7, but a ladybug must ignore it. Sixty calls in a
    /// row, each checked, keep one lucky normal shot from passing the test.
    /// </summary>
    [Fact]
    public void A_ladybug_fires_normal_shots_in_a_laser_mission()
    {
        using var d = Start(0, prefs: ("tankbattle_single_bullet", 7));
        var bug = d.ActiveScene.Instantiate("prefab/tankbattle/ladybug/ladybug1", new Vector3(-1000, 5, 1000), Quaternion.Identity);
        d.Step();
        var t = bug.GetComponent<c_game_tankbattle>()!;
        for (int i = 0; i < 60; i++) { t.f_fire_ai(); Assert.Equal(0, t.in_last_kind); }
        Assert.Equal(0, t.in_ai_attlevel);
    }

    [Fact]
    public void A_tank_driving_into_a_cube_stops_against_it()
    {
        using var d = Start(2);
        Cube(d, 12, 6);
        var t = Seat(d, 0);
        Hold(d, "g_0/f_down_up");
        d.Step(300);
        float z = t.g_tank!.Transform.Position.Z;
        // The cube's centre is at z -600, so the tank's centre must rest one cube half plus one
        // tank half before it. The range allows a gap of 0.2 but an overlap of only 0.01.
        Assert.InRange(z, -600 - c_cam_tankbattle.CubeHalf - c_cam_tankbattle.TankHalf - 0.2f, -600 - c_cam_tankbattle.CubeHalf - c_cam_tankbattle.TankHalf + 0.01f);
        Let(d, "g_0/f_down_up");
    }

    /// <summary>
    /// The cubes stand at x -100 and 100, leaving a gap centred on x 0. From x 24 the tank is
    /// pushed sideways only until it fits, so it may end at up to 18 instead of the exact centre,
    /// and z above -500 proves it got through. From x 60 it must not be shifted at all and stays in
    /// front of the row.
    /// </summary>
    [Fact]
    public void A_player_nearly_in_line_with_a_gap_slides_into_it_and_drives_on()
    {
        using var d = Start(2);
        Cube(d, 11, 6);
        Cube(d, 13, 6);
        var t = Seat(d, 0);
        t.g_tank!.Transform.Position = new Vector3(24, 5, -800);
        t.f_down_up();
        d.Step(200);
        Assert.InRange(t.g_tank.Transform.Position.X, 0, 18.01f);
        Assert.True(t.g_tank.Transform.Position.Z > -500, t.g_tank.Transform.Position.ToString());
        // too far from the gap: it stays held
        t.g_tank.Transform.Position = new Vector3(60, 5, -800);
        // Up has not been released since the first run, so the moved tank drives on without a new
        // press.
        d.Step(200);
        Assert.Equal(60f, t.g_tank.Transform.Position.X, 3);
        Assert.True(t.g_tank.Transform.Position.Z < -600);
    }

    /// <summary>
    /// The row runs from the given cell up to cell 23, and the bullet speed is the 100000 cap,
    /// where a shot could jump over cubes between two ticks. A laser must break each cube on its
    /// way. A normal shot must stop at the nearest one, leaving it 5.5 and the others their full 6,
    /// so a skipped first cube shows up too.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(4, 6)]
    [InlineData(0, 5)]
    [InlineData(0, 6)]
    public void Fast_shots_along_a_row_of_cubes_touch_every_cube_in_their_path(int kind, int first)
    {
        using var d = Start(2);
        var cubes = Enumerable.Range(first, 24 - first).Select(b => Cube(d, 12, b).GetComponent<c_game_tankbattle_cube>()!).ToList();
        var t = Seat(d, 0);
        t.fl_bullet_speed = 100000;
        d.Step();
        t.f_fire(kind);
        d.Step(120);
        if (kind == 4) Assert.All(cubes, c => Assert.True(c.bo_broken));
        else
        {
            Assert.Equal(5.5f, cubes[0].energy, 3);
            Assert.All(cubes.Skip(1), c => Assert.Equal(6f, c.energy));
        }
    }

    /// <summary>
    /// Both explosions start before any step, so neither tank dies first by a tick. The tie goes to
    /// index 1, which is player 2, and is settled once.
    /// </summary>
    [Fact]
    public void Both_tanks_out_on_one_tick_end_mode_2_once_for_player_2()
    {
        using var d = Start(2);
        Seat(d, 0).f_exp();
        Seat(d, 1).f_exp();
        d.Step(60);
        Assert.Equal(1, d.Prefs.GetInt("winner"));
        Assert.Equal(1, Match(d).in_result);
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_2p"));
    }

    /// <summary>
    /// The first number of the text counts deaths and the second is the goal. Each ladybug is
    /// listed by hand, loses its full 10 energy and gets 55 ticks to finish exploding and be
    /// counted. in_result 0 names seat 0 as the winner.
    /// </summary>
    [Fact]
    public void A_mission_is_won_when_the_ladybug_goal_is_met()
    {
        using var d = Start(0, prefs: [("tankbattle_single_ladybug", 2), ("tankbattle_single_tank", -1)]);
        Assert.Equal("0 / 2", d.Text("t_death"));
        var m = Match(d);
        for (int i = 0; i < 2; i++)
        {
            var bug = d.ActiveScene.Instantiate("prefab/tankbattle/ladybug/ladybug0", new Vector3(-1000 + 300 * i, 5, 1000), Quaternion.Identity);
            m.l_ladybugs.Add(bug);
            d.Step();
            bug.GetComponent<c_game_tankbattle>()!.f_energy(-10);
            d.Step(55);
        }
        Assert.Equal("2 / 2", d.Text("t_death"));
        Assert.Equal(0, m.in_result);
    }

    /// <summary>
    /// The arena keeps its cubes here, since spawning has to find free cells among them. The lower
    /// bound of 1 shows that spawning happened at all, the upper bounds are the two preferences,
    /// and 1300 allows a little more than the arena's edge at 1250.
    /// </summary>
    [Fact]
    public void Computer_tanks_spawn_on_free_cells_within_their_cap()
    {
        using var d = Start(2, clear: false, prefs: [("tankbattle_single_tank_max", 3), ("tankbattle_single_ladybug_max", 2),
            ("tankbattle_single_gunspeed", 50), ("tankbattle_single_power", 0.5f), ("tankbattle_single_bullet_speed", 40000f), ("tankbattle_single_tankspeed", 3f)]);
        var m = Match(d);
        d.Step(1500);
        Assert.InRange(m.l_aitanks.Count, 1, 3);
        Assert.InRange(m.l_ladybugs.Count, 1, 2);
        foreach (var o in m.l_aitanks.Concat(m.l_ladybugs))
        {
            var p = o.Transform.Position;
            Assert.InRange(p.X, -1300, 1300);
            Assert.InRange(p.Z, -1300, 1300);
        }
    }

    /// <summary>
    /// W belongs to seat 0 and Down and Enter to seat 1. W raises z and Down lowers it; both keys
    /// are held together, so one seat's key must not disturb the other's. One step after release
    /// both in_move values are back at 0.
    /// </summary>
    [Fact]
    public void Keys_drive_each_seat_the_way_they_point_on_the_screen()
    {
        using var d = Start(2);
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        float za = a.g_tank!.Transform.Position.Z, zb = b.g_tank!.Transform.Position.Z;
        d.RawInput.Keys.Add(Key.W);
        d.RawInput.Keys.Add(Key.Down);
        d.Step(20);
        Assert.True(a.g_tank.Transform.Position.Z > za + 50);
        Assert.True(b.g_tank.Transform.Position.Z < zb - 50);
        d.RawInput.Keys.Remove(Key.W);
        d.RawInput.Keys.Remove(Key.Down);
        d.Step();
        Assert.Equal((0, 0), (a.in_move, b.in_move));
        d.RawInput.Keys.Add(Key.Enter);
        d.Step();
        Assert.True(b.bo_fire, $"fire {b.bo_fire} shots {b.in_shots} move {b.in_move} electric {b.in_electric}");
        Assert.Equal(1, b.in_shots);
    }

    /// <summary>
    /// Up is pressed once and never released: the tank must stand still through the pause and move
    /// on after b_resume without a new press. Giving up is done from a second pause and has to load
    /// scene1 within five steps.
    /// </summary>
    [Fact]
    public void Escape_stops_the_match_and_giving_up_a_board_hub_match_returns_there()
    {
        using var d = Start(2);
        var t = Seat(d, 0);
        t.f_down_up();
        d.PressKey("Escape");
        Assert.True(d.IsShown("g_pause"));
        var z = t.g_tank!.Transform.Position.Z;
        d.Step(30);
        Assert.Equal(z, t.g_tank.Transform.Position.Z);
        d.TapOn("b_resume");
        d.Step(5);
        Assert.True(t.g_tank.Transform.Position.Z > z);
        d.PressKey("Escape");
        d.TapOn("b_end");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }

    /// <summary>
    /// Mode 4 shows its seats under g_34 and the two-seat mode under g_12; the count of live
    /// objects per name catches a seat left over from the other layout.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Seats_exist_once_and_every_cube_stands_at_its_cells_centre(int mode)
    {
        using var d = Start(mode, clear: false);
        int seats = mode == 4 ? 4 : 2;
        for (int p = 0; p < 4; p++)
            Assert.Equal(p < seats ? 1 : 0, d.ActiveScene.Objects.Count(o => o.Name == "g_" + p && !o.IsDestroyed));
        Assert.Equal(mode == 4 ? "g_34" : "g_12", Match(d).c[0]!.Transform.Parent!.Name);
        var m = Match(d);
        for (int a = 0; a < 25; a++)
            for (int b = 0; b < 25; b++)
                if (m.g_cubes[a, b] is { } c) Assert.Equal(TankArena.CellCentre(a, b), c.Transform.Position);
        // f_findpos picks a new place each time, so 300 draws are taken to catch a rare bad one.
        // Its cells go up to 23, although the grid's last index is 24.
        for (int i = 0; i < 300; i++)
        {
            Assert.True(m.f_findpos(out var at));
            var (a, b) = TankArena.CellOf(at.X, at.Z);
            Assert.InRange(a, 0, 23);
            Assert.InRange(b, 0, 23);
            Assert.True(m.IsEmpty(a, b));
            Assert.False(TankArena.IsBarri(m.v_barri, a, b));
        }
    }

    /// <summary>
    /// The same key is typed twice in one match, so the DebugKeys setting is the only difference
    /// between nothing happening and a win for seat 0.
    /// </summary>
    [Fact]
    public void The_typed_a_ends_the_match_only_with_the_developer_keys_on()
    {
        using var d = Start(2);
        d.Type("a");
        d.Step();
        Assert.False(Match(d).bo_result);
        d.Engine.Settings.DebugKeys = true;
        d.Type("a");
        d.Step();
        Assert.Equal(0, Match(d).in_result);
        Assert.True(d.IsShown("g_result"));
    }
}
