/*
 * Plays the missile duel in its scene and follows a turn from its start through charging, firing
 * and flight to the handover. Start loads the scene and runs one frame, so tests that need an open
 * turn first step 50 more. PassTurn skips a turn without a shot, and Fire puts a missile in the
 * air without charging. Each seat keeps its own bo_turn flag and in_turn count, and the tests read
 * both seats to see that the turn passed exactly once.
 */
using System.Numerics;
using Twinbox.Games.TankShooter;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.TankShooter;

/// <summary>The duel in its scene: turns, the timer, the gauge, selection, missiles and cameras.</summary>
public class ShooterTurnTests
{
    static GameDriver Start(int mode, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = "3,0" } };
        o.Prefs["gametype"] = mode;
        // Both mission limits default to -1, and the caller's pairs are applied afterwards, so a
        // test can replace them.
        o.Prefs["tankshooter_single_turn"] = -1;
        o.Prefs["tankshooter_single_bullet"] = -1;
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start("tankshooter_game", o);
        d.Step();
        return d;
    }

    static c_game_tankshooter Seat(GameDriver d, int p) => d.Behaviour<c_game_tankshooter>("g_" + p);

    /// <summary>The active seat's turn passes as the timer would pass it, and both seats start the next.</summary>
    static void PassTurn(GameDriver d)
    {
        // The active seat has to end its turn before either seat starts the next one, and both
        // must be told, since each keeps its own turn count.
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        (a.bo_turn ? a : b).f_turn();
        a.f_showturn();
        b.f_showturn();
        d.Step();
    }

    /// <summary>
    /// Start has already run one frame, so 47 more make 48, still before the first turn, and two
    /// more make 50.
    /// </summary>
    [Fact]
    public void The_first_turn_starts_50_frames_in_and_is_seat_0s()
    {
        using var d = Start(2);
        var a = Seat(d, 0);
        d.Step(47);
        Assert.Equal(0, a.in_turn);
        d.Step(2);
        Assert.Equal(1, a.in_turn);
        Assert.True(a.bo_turn);
        Assert.False(Seat(d, 1).bo_turn);
        Assert.Equal("1Turn", d.Text("g_0/t_info_turn"));
        Assert.Equal("Your Turn", d.Text("g_0/t_info"));
    }

    /// <summary>
    /// The turn number counts the turns of both seats: the first starts by itself and 29 passes
    /// lead to 30, which is still allowed. The next pass would start turn 31 and loads the result
    /// scene with seat 1 as winner. A limit of -1 never ends the mission, and neither does a limit
    /// of 30 while tryrank is 1.
    /// </summary>
    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(30, 1, false)]
    public void A_mission_is_lost_when_the_turn_after_the_limit_would_start(int limit, int tryrank, bool lost)
    {
        using var d = Start(0, ("tankshooter_single_turn", limit), ("tryrank", tryrank));
        d.Step(50);
        for (int i = 1; i < 30; i++) PassTurn(d);
        Assert.Equal(30, Seat(d, 0).in_turn);
        Assert.Equal("tankshooter_game", d.ActiveSceneName);
        PassTurn(d);
        d.Step();
        Assert.Equal(lost ? "result" : "tankshooter_game", d.ActiveSceneName);
        if (lost) Assert.Equal(1, d.Prefs.GetInt("winner"));
    }

    /// <summary>
    /// The touch charges for 1 + 59 = 60 frames and reaches a power of about 0.3, which is 0.005 a
    /// frame. The timer must show the same value throughout the charge and for 60 frames after
    /// release. The second game has no input: within 1000 frames the turn passes once, so in_turn
    /// is 2 and not 3.
    /// </summary>
    [Fact]
    public void The_timer_stands_while_charging_and_after_firing_and_runs_out_without_a_shot()
    {
        using var d = Start(2);
        d.Step(50);
        var a = Seat(d, 0);
        var at = d.DrawnCentre("g_0/i_fire");
        d.TouchDown(0, at.X, at.Y);
        d.Step();
        float left = a.Timer;
        d.Step(59);
        Assert.Equal(left, a.Timer);
        Assert.InRange(a.Power, 0.29f, 0.31f);
        d.TouchUp(0, at.X, at.Y);
        d.Step(60);
        Assert.True(a.bo_fire);
        Assert.Equal(left, a.Timer);

        using var e = Start(2);
        e.Step(50);
        e.Step(1000);
        Assert.True(Seat(e, 1).bo_turn);
        Assert.False(Seat(e, 0).bo_fire);
        Assert.Equal(2, Seat(e, 0).in_turn);
    }

    /// <summary>
    /// The preference "12" fills slot 0 with item 1 and slot 1 with item 2. Loading from slot 0
    /// leaves it empty, shown as "rect"; loading from slot 1 puts the item held until then into
    /// that slot. Tapping the loaded item returns it to the first empty slot, here slot 0, and the
    /// plain missile comes back.
    /// </summary>
    [Fact]
    public void Selection_swaps_unloads_and_an_empty_slot_only_feeds_the_code()
    {
        using var d = Start(2, ("item0", "12"));
        var a = Seat(d, 0);
        string Slot(int i) => a.i_buy_ss[i].sprite!.Name;
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0");
        Assert.Equal("tankshooter_item1", a.i_road!.sprite!.Name);
        Assert.Equal("rect", Slot(0));
        Assert.EndsWith("missile1", a.g_mis);
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_1");
        Assert.Equal("tankshooter_item2", a.i_road.sprite!.Name);
        Assert.Equal("tankshooter_item1", Slot(1));
        Assert.Equal(new Color(1, 0.5f, 0), a.i_buy_fs[1].color);
        d.TapOn("g_0/i_road");
        Assert.Equal("missile_r", a.i_road.sprite!.Name);
        Assert.Equal("tankshooter_item2", Slot(0));
        Assert.EndsWith("missile_r", a.g_mis);
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_5");
        Assert.Equal("missile_r", a.i_road.sprite!.Name);
        Assert.All(a.i_buy_fs, f => Assert.Equal(Color.black, f.color));
        // the hidden code only from the end slots; another slot clears it
        foreach (int n in new[] { 0, 9, 0, 3, 0, 9, 0, 9, 0, 9 }) a.f_sel_buy(n);
        // Slot 3 wiped the earlier presses, so only three 0, 9 pairs count and nothing happens
        // yet. The next pair completes the code and costs the other seat 30.
        Assert.Equal(0, Seat(d, 1).in_damage);
        foreach (int n in new[] { 0, 9 }) a.f_sel_buy(n);
        Assert.Equal(30, Seat(d, 1).in_damage);
    }

    /// <summary>
    /// Both slots hold item 3. The first is spent as soon as the power button is released, when the
    /// plain missile shows again. The second is loaded during the flight, and the end of the turn
    /// must not clear it along with the spent one.
    /// </summary>
    [Fact]
    public void A_special_is_used_up_by_its_shot_and_one_loaded_in_flight_is_kept()
    {
        using var d = Start(2, ("item0", "33"));
        d.Step(50);
        var a = Seat(d, 0);
        a.f_sel_buy(0);
        a.f_down_power();
        d.Step(80);
        a.f_up_power();
        Assert.Equal("missile_r", a.i_road!.sprite!.Name);
        a.f_sel_buy(1);
        Assert.True(d.StepUntil(_ => !a.bo_turn, 900));
        Assert.EndsWith("missile3", a.g_mis);
        Assert.Equal("tankshooter_item3", a.i_road.sprite!.Name);
    }

    /// <summary>
    /// A player's special is used up by its shot, but the computer's kind comes from the mission
    /// preference and must still be loaded after its turn. Setting the turn preference before the
    /// first turn lets the computer begin.
    /// </summary>
    [Fact]
    public void The_computer_keeps_its_kind_for_every_turn()
    {
        using var d = Start(0, ("tankshooter_single_bullet", 3));
        var cpu = Seat(d, 1);
        d.Step(2);
        d.Prefs.SetInt("turn", 1);
        Assert.True(d.StepUntil(_ => cpu.bo_fire, 1500));
        Assert.True(d.StepUntil(_ => !cpu.bo_turn, 900));
        Assert.EndsWith("missile3", cpu.g_mis);
        Assert.Equal("tankshooter_item3", cpu.i_road!.sprite!.Name);
    }

    /// <summary>
    /// Puts the seat into the state that follows a shot: the missile is its current one, bo_fire is
    /// set and bo_ready cleared. VelocityChange ignores mass, so push is directly the speed given
    /// to the missile.
    /// </summary>
    static c_missile Fire(GameDriver d, c_game_tankshooter seat, string template, Vector3 at, Vector3 push)
    {
        var m = d.ActiveScene.Spawn(template, at, Quaternion.Identity);
        var c = m.GetComponent<c_missile>()!;
        c.p = seat.p;
        seat.g_mis_current = m;
        seat.bo_fire = true;
        seat.bo_ready = false;
        m.GetComponent<Rigidbody>()!.AddForce(push, ForceMode.VelocityChange);
        return c;
    }

    /// <summary>
    /// After the split four missiles are alive, the one fired and three pieces. Pieces carry a p
    /// below 0, which is how the test tells them apart. Once the pieces are gone the turn may have
    /// passed only if the fired missile has ended too.
    /// </summary>
    [Fact]
    public void Split_pieces_damage_but_only_the_missile_that_split_passes_the_turn()
    {
        using var d = Start(2);
        d.Step(50);
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        var bz = b.g_tank!.Transform.Position;
        var m = Fire(d, a, "prefab/tankshooter/missile1", bz + new Vector3(0, 600, -400), new Vector3(0, 0, 10));
        d.Step();
        m.f_power2();
        Assert.True(m.bo_power2);
        d.Step();
        Assert.Equal(4, d.ActiveScene.FindComponents<c_missile>().Count(x => !x.gameObject.IsDestroyed));
        Assert.True(d.StepUntil(_ => d.ActiveScene.FindComponents<c_missile>().Count(x => !x.gameObject.IsDestroyed && x.p < 0) == 0, 300));
        Assert.True(a.bo_turn || m.bo_ended);
        Assert.True(d.StepUntil(_ => m.bo_ended, 300));
        Assert.False(a.bo_turn);
    }

    /// <summary>
    /// The missile hangs 30 units short of the tank with no push. f_power2 ends it at once and sets
    /// it down at the tank's own height, so the damage depends on the sideways distance and not on
    /// the 700 units of height.
    /// </summary>
    [Fact]
    public void The_laser_strikes_at_the_opponents_height_below_the_missile()
    {
        using var d = Start(2);
        d.Step(50);
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        var bz = b.g_tank!.Transform.Position;
        var m = Fire(d, a, "prefab/tankshooter/missile6", new Vector3(0, 700, bz.Z - 30), Vector3.Zero);
        d.Step();
        m.f_power2();
        Assert.True(m.bo_ended);
        Assert.Equal(bz.Y, m.Transform.Position.Y, 1);
        Assert.InRange(b.in_damage, 20, 50);
    }

    /// <summary>
    /// In flight the power button no longer charges but triggers the second effect. The plain
    /// missile has none, so the press only marks the chance as used and the missile flies on, until
    /// its fall ends the turn.
    /// </summary>
    [Fact]
    public void A_second_press_without_a_special_uses_the_chance_and_a_fall_below_300_ends_the_turn()
    {
        using var d = Start(2);
        d.Step(50);
        var a = Seat(d, 0);
        var m = Fire(d, a, "prefab/tankshooter/missile_r", new Vector3(0, 200, -2500), Vector3.Zero);
        d.Step();
        a.f_down_power();
        Assert.True(a.bo_power2);
        Assert.False(m.bo_ended);
        Assert.True(d.StepUntil(_ => m.bo_ended, 200));
        Assert.False(a.bo_turn);
    }

    /// <summary>
    /// n rises above 0 on contact. Three frames later the missile is still there, although the tank
    /// is already being moved; two more make five, and only then does it burst and do damage.
    /// </summary>
    [Fact]
    public void A_tank_hit_bursts_five_frames_later_where_the_missile_is_then()
    {
        using var d = Start(2);
        d.Step(50);
        var (a, b) = (Seat(d, 0), Seat(d, 1));
        var m = Fire(d, a, "prefab/tankshooter/missile_r", b.g_tank!.Transform.Position + new Vector3(0, 40, -200), new Vector3(0, 0, 1500));
        Assert.True(d.StepUntil(_ => m.n > 0, 60));
        d.Step(3);
        Assert.False(m.bo_ended);
        Assert.True(b.bo_moving);
        d.Step(2);
        Assert.True(m.bo_ended);
        Assert.True(b.in_damage > 0);
    }

    /// <summary>
    /// The missile camera must stay within 20 units of the missile along z. The next turn waits for
    /// the camera: after it leaves the missile, 99 frames plus at most 3 bring seat 1's turn, and
    /// seat 0 counts turn 2 as well.
    /// </summary>
    [Fact]
    public void Cameras_follow_return_after_100_frames_and_start_the_next_turn()
    {
        using var d = Start(2);
        d.Step(50);
        var a = Seat(d, 0);
        var cam = d.Behaviour<c_cam_tankshooter>("cam0");
        a.f_down_power();
        d.Step(90);
        a.f_up_power();
        d.Step(10);
        Assert.True(cam.bo_mis_cam);
        Assert.InRange(cam.Transform.Position.Z - a.g_mis_current!.Transform.Position.Z, -20, 20);
        Assert.True(d.StepUntil(_ => !cam.bo_mis_cam, 900));
        d.Step(99);
        Assert.True(d.StepUntil(_ => Seat(d, 1).bo_turn, 3));
        Assert.Equal(2, a.in_turn);
    }

    /// <summary>
    /// The first drag proves that panning works, so the unchanged position later is due to the held
    /// pad button. There the pan methods are called directly while touch 1 holds the button.
    /// </summary>
    [Fact]
    public void No_dragging_while_a_pad_button_is_held_and_a_shake_puts_the_camera_back()
    {
        using var d = Start(2);
        d.Step(50);
        var cam = d.Behaviour<c_cam_tankshooter>("cam0");
        var start = cam.Transform.Position;
        d.TouchDown(0, 360, 400); d.Step();
        d.TouchMove(0, 300, 380); d.Step();
        Assert.NotEqual(start.Z, cam.Transform.Position.Z);
        d.TouchUp(0, 300, 380); d.Step();
        var moved = cam.Transform.Position;
        var at = d.DrawnCentre("g_0/i_ru");
        d.TouchDown(1, at.X, at.Y); d.Step();
        Assert.True(cam.bo_button);
        cam.f_pan_start(360, 400);
        cam.f_pan_cam(200, 300);
        Assert.Equal(moved, cam.Transform.Position);
        d.TouchUp(1, at.X, at.Y); d.Step();
        // The shake is set to 50 and 60 frames are stepped, so it is over by the check. The camera
        // must return to the dragged position, not to the one it had at the start.
        cam.f_shake(6, 50);
        d.Step(20);
        d.Step(40);
        Assert.Equal(moved, cam.Transform.Position);
    }
}
