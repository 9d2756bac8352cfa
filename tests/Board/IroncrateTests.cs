/*
 * Plays the tank duel frame by frame through a GameDriver and reads the result from the scene's
 * own components. Each duel test starts the scene, acts through spawned shots and pick-ups, pad
 * calls, touches or keys, then steps enough frames for the effect to land before it asserts. The
 * cube fields are numbered crosswise: p2coreo, p2_core and the tag core02 belong to player 1's
 * cubes, and p1coreo, p1_core and core01 to player 2's, so when p2_core reaches 0, player 1 loses.
 * Tests about flying shots or driving clear the crates first, because the generated ones could
 * stand in the way.
 */
using System.Numerics;
using Twinbox.Games.Board.Ironcrate;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Shell.Common;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>The tank duel: the field, hits, pick-ups, cubes, the end, shots and the pads.</summary>
public class IroncrateTests
{
    const string P = "prefab/ironcrate/";

    /// <summary>
    /// The fixed default seed makes a test meet the same field on each run; the two frames let the
    /// scene set itself up before anything is read.
    /// </summary>
    static GameDriver Start(int seed = 1)
    {
        var d = GameDriver.Start("ironcrate2_01", new DriverOptions { Seed = seed });
        d.Step(2);
        return d;
    }

    /// <summary>
    /// Tanks are found by the names "1p" and "2p". The lookup runs afresh on each call, and a
    /// missing object or component fails the test with a null reference.
    /// </summary>
    static tank Tank(GameDriver d, int p) => d.ActiveScene.FindAny(p + "p")!.GetComponent<tank>()!;
    static button_press_1 Pad(GameDriver d, int p) => d.ActiveScene.FindAny(p == 1 ? IroncratePad.Pad1 : IroncratePad.Pad2)!.GetComponent<button_press_1>()!;
    static data Data(GameDriver d) => d.ActiveScene.FindAny("roof")!.GetComponent<data>()!;
    static start Field(GameDriver d) => d.ActiveScene.FindAny("Plane_start")!.GetComponent<start>()!;

    /// <summary>
    /// Destroyed objects are filtered out, so counts cover live ones only. ToList takes a snapshot,
    /// which lets a caller destroy objects while it walks the result.
    /// </summary>
    static List<SceneObject> Tagged(GameDriver d, string tag) => d.ActiveScene.FindAllWithTag(tag).Where(o => !o.IsDestroyed).ToList();

    /// <summary>Player p's shots in flight (the tank's own "mine" carries the same tag).</summary>
    static int Shots(GameDriver d, int p) => Tagged(d, "bullet_" + p + "p").Count(o => o.Name == "bullet_" + p + "p");

    /// <summary>Takes every crate off the field, so shots fly where a test sends them.</summary>
    static void ClearCrates(GameDriver d)
    {
        foreach (var o in Tagged(d, "block01")) d.ActiveScene.Destroy(o);
        d.Step();
    }

    /// <summary>A shot of player p's colour flying from a point along a direction.</summary>
    static SceneObject Shoot(GameDriver d, int p, Vector3 from, Vector3 dir)
    {
        // The direction is normalised, so its length doesn't matter and each shot gets the same
        // push of 8000. A zero vector would turn into NaN here.
        var b = d.ActiveScene.Spawn(P + "bullet_" + p + "p", from, Quaternion.Identity);
        b.GetComponent<Rigidbody>()!.AddForce(Vector3.Normalize(dir) * 8000);
        return b;
    }

    /// <summary>A shot falling straight onto a cube: its walls keep level shots from it.</summary>
    static void ShootDown(GameDriver d, int p, SceneObject cube) =>
        Shoot(d, p, cube.Transform.Position + new Vector3(0, 14, 0), -Vector3.UnitY);

    /// <summary>A shot of the other side flying into tank p from 12 units in front of it.</summary>
    static void HitTank(GameDriver d, int p)
    {
        // The tanks face each other along Z, player 1 at -230 and player 2 at 0. For player 1 the
        // direction is -Z and the shot starts at Z + 12; for player 2 both signs turn round. 3 - p
        // names the other side (1 gives 2, 2 gives 1), which matters because a tank's own shots do
        // not hurt it.
        var at = Tank(d, p).Transform.Position;
        var dir = p == 1 ? -Vector3.UnitZ : Vector3.UnitZ;
        Shoot(d, 3 - p, at - dir * 12, dir);
        d.Step(12);
    }

    /// <summary>
    /// Lays a pick-up at the X and Z of the given point but always at height 1, then steps two
    /// frames so that a tank in reach has taken it on return.
    /// </summary>
    static void Drop(GameDriver d, string item, Vector3 at)
    {
        d.ActiveScene.Spawn(P + item, at with { Y = 1 }, Quaternion.Identity);
        d.Step(2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_scene_lays_one_object_of_the_right_tag_on_every_cell(int seed)
    {
        using var d = Start(seed);
        // The expected layout is the grid the scene itself keeps, so this test checks that objects
        // and grid agree, not that the grid is well formed.
        var grid = Field(d).block;
        var tags = new Dictionary<int, string> { [1] = "block01", [2] = "block02", [3] = "core01", [4] = "core02" };
        var placed = tags.Values.SelectMany(t => Tagged(d, t)).ToList();
        for (int r = 0; r < 16; r++)
            for (int c = 0; c < 24; c++)
            {
                // Objects are matched to a cell by position, within 0.01. Assert.Single then fails
                // on a missing object and also on two stacked on one cell, which a check of the
                // tag alone would miss.
                var at = IroncrateField.CellPosition(r, c);
                var here = placed.Where(o => Vector3.Distance(o.Transform.Position, at) < 0.01f).ToList();
                if (grid[r, c] == 0) Assert.Empty(here);
                else Assert.Equal(tags[grid[r, c]], Assert.Single(here).Tag);
            }
        Assert.Equal(4, Data(d).p1coreo.Count(o => o is { IsDestroyed: false, Tag: "core01" }));
        Assert.Equal(4, Data(d).p2coreo.Count(o => o is { IsDestroyed: false, Tag: "core02" }));
        Assert.Equal(new Vector3(-80, 1.7f, -230), Tank(d, 1).Transform.Position);
        Assert.Equal(new Vector3(-80, 1.7f, 0), Tank(d, 2).Transform.Position);
    }

    /// <summary>
    /// Each row gives the starting energy, the energy after each hit in turn, and whether the duel
    /// is lost after the last one: 10 goes to 5, then to 0, and is lost.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 95 }, false)]
    [InlineData(10, new[] { 5, 0 }, true)]
    [InlineData(5, new[] { 0 }, true)]
    public void A_hit_takes_five_and_one_at_five_or_less_loses(int start, int[] after, bool lost)
    {
        using var d = Start();
        ClearCrates(d);
        var t = Tank(d, 1);
        t.energy = start;
        // The energy is set directly here, so printenergy is called to bring the display in line
        // with it before the hits begin.
        t.printenergy();
        foreach (var e in after)
        {
            HitTank(d, 1);
            Assert.Equal(e, t.energy);
        }
        Assert.Equal(lost, t.gameendcount);
        // the bar slides to the new energy
        Assert.True(d.StepUntil(_ => MathF.Abs(t.bar!.Transform.LocalScale.X - after[^1] / 10f) < 1e-3f, 120));
        // its own shots do not hurt it
        if (!lost)
        {
            var at = t.Transform.Position;
            Shoot(d, 1, at + new Vector3(0, 0, 12), -Vector3.UnitZ);
            d.Step(12);
            // Only the row that starts at 100 gets here, so 95 is the energy left by the one enemy
            // hit.
            Assert.Equal(95, t.energy);
        }
    }

    [Fact]
    public void The_level_cube_shows_the_energy_in_ten_colours()
    {
        using var d = Start();
        var t = Tank(d, 2);
        // The pairs fit a tenth of the energy rounded down, less one, and not below 0: 95 gives 9,
        // then 8, while 5 would give -1 and stays at 0.
        foreach (var (e, i) in new[] { (100, 9), (95, 8), (50, 4), (10, 0), (5, 0) })
        {
            t.energy = e;
            t.printenergy();
            Assert.Same(t.mats[i], t.cubebar!.GetComponent<MeshRenderer>()!.material);
        }
    }

    [Fact]
    public void Pick_ups_give_gas_speed_and_faster_fire()
    {
        using var d = Start();
        var t = Tank(d, 1);
        var pad = Pad(d, 1);
        // Gas adds 30 and stops at 100: 90 would reach 120 and is held at 100, while 50 becomes
        // 80.
        foreach (var (e, want) in new[] { (90, 100), (100, 100), (50, 80) })
        {
            t.energy = e;
            Drop(d, "item_gas", t.Transform.Position);
            Assert.Equal(want, t.energy);
        }
        // Each gear adds 0.15 to a starting speed of 0.5, up to 1.1, so the fifth changes nothing.
        // The pad keeps its own copy of the speed, which must follow the tank's.
        foreach (var want in new[] { 0.65f, 0.8f, 0.95f, 1.1f, 1.1f })
        {
            Drop(d, "item_gear", t.Transform.Position + new Vector3(4, 0, -4));
            Assert.Equal(want, t.speed, 3);
            Assert.Equal(want, pad.p1_speed, 3);
        }
        Assert.False(pad.fireauto);
        // Each gun takes 2 off firespeed, from 12 down to a floor of 4. Player 2's pad still reads
        // 12 afterwards, so only the taker gains.
        foreach (var want in new[] { 10, 8, 6, 4, 4 })
        {
            Drop(d, "item_gun", t.Transform.Position);
            Assert.Equal(want, pad.firespeed);
        }
        Assert.True(pad.fireauto);
        Assert.Equal(12, Pad(d, 2).firespeed);
        Assert.Empty(Tagged(d, "item_gun"));
    }

    [Fact]
    public void A_crystal_rebuilds_all_four_of_the_takers_cubes()
    {
        using var d = Start();
        var data = Data(d);
        // A copy of the references, taken before anything happens, so the later comparison shows
        // that player 2 still has the very same cubes and not new ones in their places.
        var others = data.p1coreo.ToArray();
        // two of player 1's cubes are shot down
        foreach (var cube in data.p2coreo.Take(2))
        {
            // With one life left, a single shot is enough to destroy the cube.
            cube!.GetComponent<block01>()!.life = 1;
            ShootDown(d, 2, cube);
        }
        d.Step(12);
        Assert.Equal(2, data.p2_core);
        Assert.Equal(2, Tagged(d, "core02").Count);

        Drop(d, "item_life", Tank(d, 1).Transform.Position);
        Assert.Equal(4, data.p2_core);
        var cubes = Tagged(d, "core02");
        Assert.Equal(4, cubes.Count);
        // Ordering both sides by hash code compares them as sets: the data component must hold
        // exactly the four live cubes in the scene, in whatever order.
        Assert.Equal(cubes.OrderBy(o => o.GetHashCode()), data.p2coreo.Select(o => o!).OrderBy(o => o.GetHashCode()));
        Assert.Equal(IroncrateField.Cubes1.Select(rc => IroncrateField.CellPosition(rc.r, rc.c)).OrderBy(v => v.X).ThenBy(v => v.Z),
            cubes.Select(o => o.Transform.Position).OrderBy(v => v.X).ThenBy(v => v.Z));
        Assert.Equal(others, data.p1coreo);
        Assert.Equal(4, data.p1_core);
    }

    [Fact]
    public void Both_tanks_near_one_pick_up_both_take_it()
    {
        using var d = Start();
        // The pick-up will lie at Z -225.5, 4.5 from each tank. Both must gain the full 30, so the
        // first taker may not use it up before the second is served.
        Tank(d, 2).Transform.Position = new Vector3(-80, 1.7f, -221);
        Tank(d, 1).energy = 60;
        Tank(d, 2).energy = 40;
        Drop(d, "item_gas", new Vector3(-80, 1, -225.5f));
        Assert.Equal((90, 70), (Tank(d, 1).energy, Tank(d, 2).energy));
    }

    [Fact]
    public void A_pick_up_goes_after_800_frames_and_blinks_before()
    {
        using var d = Start();
        var it = d.ActiveScene.Spawn(P + "item_gun", new Vector3(-60, 1, -120), Quaternion.Identity);
        var look = it.Transform.Find("look")!.Owner;
        // Stops five frames short of the blinking, while the pick-up must still be steadily
        // visible.
        d.Step(800 - item.BlinkFrames - 5);
        Assert.True(look.ActiveSelf);
        // A set of booleans reaches a count of 2 only if the look was both shown and hidden within
        // these 60 frames.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 60; i++) { d.Step(); seen.Add(look.ActiveSelf); }
        Assert.Equal(2, seen.Count);
        Assert.True(d.StepUntil(_ => it.IsDestroyed, 80));
        Assert.InRange(it.GetComponent<item>()!.zero, 0, 800);
    }

    /// <summary>
    /// One row per axis: the first shot is out along X, the second along Z.
    /// </summary>
    [Theory]
    [InlineData(41, -100)]
    [InlineData(-60, -281)]
    public void A_shot_outside_the_field_is_removed(float x, float z)
    {
        using var d = Start();
        var b = d.ActiveScene.Spawn(P + "bullet_1p", new Vector3(x, 1.7f, z), Quaternion.Identity);
        d.Step(2);
        Assert.True(b.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(200f)]
    public void A_shot_stops_at_the_first_crate_from_near_or_far(float distance)
    {
        using var d = Start();
        // a lone crate, off the field, with a second one behind it
        var front = d.ActiveScene.Spawn(P + "block01", new Vector3(-180, 1, 30), Quaternion.Identity);
        var back = d.ActiveScene.Spawn(P + "block01", new Vector3(-180, 1, 40), Quaternion.Identity);
        d.Step();
        // The shot starts at the given distance before a point 4.8 short of the front crate's
        // centre, at Z 24.2 or -174.8. From near it must not start past the crate, and from far it
        // must not fly through at full speed. Crates begin with 3 lives, so 2 and 3 mean that only
        // the front one was hit.
        var b = Shoot(d, 1, new Vector3(-180, 1.7f, 30 - 4.8f - distance), Vector3.UnitZ);
        Assert.True(d.StepUntil(_ => b.IsDestroyed, 120));
        Assert.Equal(2, front.GetComponent<block01>()!.life);
        Assert.Equal(3, back.GetComponent<block01>()!.life);
    }

    [Fact]
    public void A_crate_goes_after_three_shots_and_a_cube_hit_twice_at_once_counts_once()
    {
        using var d = Start();
        var crate = d.ActiveScene.Spawn(P + "block01", new Vector3(-180, 1, 30), Quaternion.Identity);
        d.Step();
        for (int i = 1; i <= 3; i++)
        {
            Shoot(d, 1, new Vector3(-180, 1.7f, 18), Vector3.UnitZ);
            d.Step(10);
            // Checked after each shot, so the crate must survive the first two and go exactly on
            // the third.
            Assert.Equal(i == 3, crate.IsDestroyed);
        }

        var cube = Data(d).p1coreo[0]!;
        cube.GetComponent<block01>()!.life = 1;
        // side by side, so that the two do not meet each other first
        var at = cube.Transform.Position;
        Shoot(d, 1, at + new Vector3(-2, 14, 0), -Vector3.UnitY);
        Shoot(d, 1, at + new Vector3(2, 14, 0), -Vector3.UnitY);
        d.Step(12);
        Assert.True(cube.IsDestroyed);
        // The cube had one life and two shots reach it. Had both counted, p1_core would be 2 and
        // the log would hold the line twice.
        Assert.Equal(3, Data(d).p1_core);
        Assert.Equal(1, d.Log.Count(l => l == "1p eat the core"));
    }

    [Fact]
    public void Losing_all_four_cubes_loses_the_duel_and_nothing_counts_after()
    {
        using var d = Start();
        ClearCrates(d);
        // No frame runs inside this loop, so the four shots fall together and the collection can't
        // change while it is walked.
        foreach (var cube in Data(d).p2coreo)
        {
            cube!.GetComponent<block01>()!.life = 1;
            ShootDown(d, 2, cube);
        }
        d.Step(14);
        Assert.Equal(0, Data(d).p2_core);
        var loser = Tank(d, 1);
        Assert.True(loser.gameendcount);
        // The loser's tank is sent far below the floor. The rule that lifts a sunken tank back
        // holds only during play and must not undo this.
        Assert.True(loser.Transform.Position.Y < -1000);
        Assert.Equal(("1Player Lost TT", "2Player Win!!!"), (d.Text("p1result"), d.Text("p2result")));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(("YOU LOSE.", "YOU WIN!!"), (d.Text("Text_1p"), d.Text("Text_2p")));

        // a shot on the winner, gas for it, and the end check for ever: nothing changes
        var winner = Tank(d, 2);
        // At 5 energy one counted hit would make the winner lose as well, so this shows that hits
        // are ignored once the duel is decided.
        winner.energy = 5;
        HitTank(d, 2);
        Assert.Equal(5, winner.energy);
        Assert.False(winner.gameendcount);
        Drop(d, "item_gas", winner.Transform.Position);
        Assert.Equal(5, winner.energy);
        d.Step(60);
        // The loser's two flags come at different times: gameendcount is already up when the duel
        // is lost, while gameend is checked only after the 60 further frames.
        Assert.True(loser.gameend);
        Assert.Equal(("1Player Lost TT", "2Player Win!!!"), (d.Text("p1result"), d.Text("p2result")));
        // the winner never lost, so the end ran once, with one chime
        Assert.False(winner.gameend || winner.gameendcount);

        // after the count the return button comes up and leads to the hub
        d.TapOn("Button_returnMenu");
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void Energy_spent_loses_and_player_two_losing_shows_player_one_the_win()
    {
        using var d = Start();
        ClearCrates(d);
        // One hit away from losing, which reaches the end through energy, with all cubes still
        // standing.
        Tank(d, 2).energy = 5;
        HitTank(d, 2);
        Assert.Equal(0, Tank(d, 2).energy);
        Assert.Equal(("1Player Win!!!", "2Player Lost TT"), (d.Text("p1result"), d.Text("p2result")));
        Assert.Equal(("YOU WIN!!", "YOU LOSE."), (d.Text("Text_1p"), d.Text("Text_2p")));
        Assert.True(Field(d).bo_decided);
    }

    [Fact]
    public void A_tank_below_the_floor_in_play_is_lifted_back()
    {
        using var d = Start();
        var t = Tank(d, 2);
        // Only the height may be corrected, to 1.7; X and Z must stay where the tank was put.
        t.Transform.Position = new Vector3(-40, -3, -100);
        d.Step();
        Assert.Equal(new Vector3(-40, 1.7f, -100), t.Transform.Position);
    }

    [Fact]
    public void A_pad_drives_its_tank_and_a_crate_or_the_edge_stops_it()
    {
        using var d = Start();
        ClearCrates(d);
        var t = Tank(d, 1);
        var pad = Pad(d, 1);
        pad.p1_left_start();
        d.Step(10);
        // Ten frames at the starting speed of 0.5 make 5 units, from X -80 to -85. Facing -X is a
        // heading of 270 degrees.
        Assert.Equal(new Vector3(-85, 1.7f, -230), t.Transform.Position);
        Assert.Equal(270f, t.Transform.EulerAngles.Y, 2);
        pad.press_end();

        // a crate two cells up: the tank stops short of it and stays stopped
        var crate = d.ActiveScene.Spawn(P + "block01", new Vector3(-85, 1, -210), Quaternion.Identity);
        pad.p1_up_start();
        d.Step(40);
        // Nothing released the button: the pad drops the press itself when the way is barred.
        // Unhindered, 40 frames would have carried the tank 20 units, right onto the crate.
        Assert.False(pad.press);
        Assert.InRange(t.Transform.Position.Z, -230, -218);
        Assert.False(crate.IsDestroyed);

        // a crate built over it: it may drive out, not further in
        crate.Transform.Position = t.Transform.Position with { Y = 1 };
        d.Step();
        pad.p1_down_start();
        d.Step(20);
        // The press must survive here. If any touching crate stopped the tank, one that appears on
        // top of it would trap it for good.
        Assert.True(pad.press);

        // the field's edge
        pad.p1_down_start();
        d.Step(30);
        Assert.False(pad.press);
        Assert.True(t.Transform.Position.Z >= tank.FieldMinZ);
    }

    [Fact]
    public void Player_twos_arrow_away_from_them_drives_away_from_them()
    {
        using var d = Start();
        ClearCrates(d);
        // drawn nearest the screen's middle, as player 2 sees it: their up
        var buttons = new[] { "p1_up_start", "p1_down_start" }
            .Select(n => (n, y: d.DrawnCentre(IroncratePad.Pad2 + "/" + n).Y)).OrderBy(b => b.y).ToList();
        // Screen Y grows upwards and player 2 sits at the top, so the smaller Y is nearer the
        // middle. The buttons are named by field direction: p1_down_start drives towards -Z, which
        // is away from player 2.
        Assert.Equal("p1_down_start", buttons[0].n);
        var at = d.DrawnCentre(IroncratePad.Pad2 + "/p1_down_start");
        d.TouchDown(0, at.X, at.Y);
        d.Step(20);
        d.TouchUp(0, at.X, at.Y);
        d.Step();
        Assert.True(Tank(d, 2).Transform.Position.Z < -5, $"{Tank(d, 2).Transform.Position}");
        Assert.False(Pad(d, 2).press);
        // player 1's own up drives towards player 2
        Assert.True(d.DrawnCentre(IroncratePad.Pad1 + "/p1_up_start").Y > d.DrawnCentre(IroncratePad.Pad1 + "/p1_down_start").Y);
    }

    [Fact]
    public void Holding_fire_shoots_once_and_automatic_fire_keeps_shooting_while_held()
    {
        using var d = Start();
        ClearCrates(d);
        var pad = Pad(d, 1);
        var at = d.DrawnCentre(IroncratePad.Pad1 + "/fire");
        d.TouchDown(0, at.X, at.Y);
        d.Step(30);
        // Thirty frames of holding would allow several shots if fire repeated, so one shot shows
        // that a press counts once.
        Assert.Equal(1, Shots(d, 1));
        d.TouchUp(0, at.X, at.Y);
        d.Step(120);
        Assert.Equal(0, Shots(d, 1));
        // automatic fire: one shot every 13 frames while held, none after
        pad.fireauto = true;
        d.TouchDown(0, at.X, at.Y);
        d.Step(40);
        d.TouchUp(0, at.X, at.Y);
        d.Step(20);
        // Forty frames hold three full spans of 13, at the default firespeed of 12. The count is
        // taken 20 frames after release, so it also shows that no further shot was fired and that
        // the three are still in flight.
        Assert.Equal(3, Shots(d, 1));
    }

    [Fact]
    public void Each_players_keys_hold_their_own_pads_buttons_in_screen_directions()
    {
        using var d = Start();
        ClearCrates(d);
        var keys = d.RawInput.Keys;
        // The key set stands for what is held at the moment: a key stays down across frames until
        // it is removed, and one more step is needed for the pad to notice the release.
        keys.Add(Key.D);
        d.Step(10);
        Assert.True(Pad(d, 1).press);
        keys.Remove(Key.D);
        d.Step();
        Assert.False(Pad(d, 1).press);
        Assert.True(Tank(d, 1).Transform.Position.X > -80);

        // the up arrow drives player 2 up the screen, back towards their own end
        Tank(d, 2).Transform.Position = new Vector3(-80, 1.7f, -40);
        keys.Add(Key.Up);
        d.Step(10);
        keys.Remove(Key.Up);
        d.Step();
        Assert.True(Tank(d, 2).Transform.Position.Z > -40);
        Assert.Equal(0f, Tank(d, 2).Transform.EulerAngles.Y, 2);

        keys.Add(Key.Enter);
        d.Step(2);
        keys.Remove(Key.Enter);
        d.Step();
        // Enter fires for player 2 only; player 1's count must stay at 0.
        Assert.Equal((0, 1), (Shots(d, 1), Shots(d, 2)));
    }

    [Fact]
    public void Escape_twice_opens_one_menu_then_closes_it()
    {
        using var d = Start();
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_cancel") && d.IsShown("b_quit"));
        // The open menu freezes the game through the time scale, so closing it must bring the
        // scale back to 1 or the duel would stand still.
        Assert.Equal(0, d.Engine.Time.timeScale);
        Assert.Single(d.ActiveScene.Objects, o => o.Name == "b_menu");
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1, d.Engine.Time.timeScale);
        d.TapOn("b_pause2");
        Assert.True(d.IsShown("b_menu"));
        d.TapOn("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Theory]
    [InlineData(null, 62f)]
    [InlineData(8f, 70f)]
    public void The_zoom_starts_from_the_stored_value(float? stored, float fov)
    {
        var o = new DriverOptions();
        // The stored value is added to a base view of 62 degrees, so 8 gives 70. The null row
        // stores nothing and must give the plain 62.
        if (stored is float f) o.Prefs["fovironcrate2_01"] = f;
        using var d = GameDriver.Start("ironcrate2_01", o);
        d.Step();
        Assert.Equal(fov, Camera.Main(d.ActiveScene)!.fieldOfView);
        d.Find("slider_zoom")!.GetComponent<Slider>()!.Value = -4;
        // Moving the slider writes through to the same key at once, with no frame stepped in
        // between.
        Assert.Equal(-4f, d.Prefs.GetFloat("fovironcrate2_01"));
    }

    [Fact]
    public void The_bench_variant_plays_duels_to_their_end_and_lays_fresh_fields()
    {
        using var d = GameDriver.Start("ironcrate2_01_bench");
        var field = Field(d);
        int ends = 0;
        bool was = false;
        for (int i = 0; i < 4000; i++)
        {
            d.Step();
            // bo_decided stays up for more than one frame, so only the change from false to true
            // counts as an end.
            if (field.bo_decided && !was) ends++;
            was = field.bo_decided;
        }
        Assert.True(ends >= 1, $"{ends} duels ended");
        Assert.Equal("ironcrate2_01_bench", d.ActiveSceneName);
    }
}
