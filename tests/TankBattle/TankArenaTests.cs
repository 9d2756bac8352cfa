/*
 * Checks the tank arena's rules as plain functions, with no driver or scene. They cover the grid,
 * drops, scores, the camera, the end of a match, arena generation and the controls. The grid has
 * 25 by 25 cells of 100 units, with cell 12, 12 at the origin. Random parts take an Rng with a
 * fixed seed, so a failure repeats exactly.
 */
using System.Numerics;
using Twinbox.Games.TankBattle;
using Twinbox.Platform;

namespace Twinbox.Tests.TankBattle;

/// <summary>The arena's grid rules without a scene.</summary>
public class TankArenaTests
{
    /// <summary>
    /// The index is the coordinate divided by 100, rounded, plus 12. Halves round to even: 150
    /// gives 1.5, then 2, then 14, and 250 gives 2.5, also 2, and so 14 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12, 12)]
    [InlineData(50f, -50f, 12, 12)]     // halves go to the even neighbour
    [InlineData(150f, 250f, 14, 14)]
    [InlineData(-1200f, 1200f, 0, 24)]
    [InlineData(49f, 51f, 12, 13)]
    public void A_position_falls_in_the_nearest_cell(float x, float z, int a, int b) =>
        Assert.Equal((a, b), TankArena.CellOf(x, z));

    /// <summary>
    /// The block reaches two cells to each side of its centre, here cells 0 to 4. A position of
    /// -760 is -7.6, rounds to -8 and lands in cell 4.
    /// </summary>
    [Theory]
    // a body in the block's lowest strip is snapped too, onto its own cell, which stays free
    [InlineData(-1240f, -1240f, true, 0, 0)]
    [InlineData(-1200f, -1000f, true, 0, 2)]
    [InlineData(-760f, -760f, true, 4, 4)]
    [InlineData(-1260f, -1000f, false, 0, 0)]
    [InlineData(-690f, -1000f, false, 0, 0)]
    public void Snapping_to_the_block_round_cell_2_2(float x, float z, bool inside, int a, int b)
    {
        var pos = new Vector3(x, 5, z);
        // On a miss the cell comes back as 0, 0, which is also a real cell, so callers must look
        // at the returned bool first.
        bool moved = TankArena.Snap(2, 2, ref pos, out var cell);
        Assert.Equal(inside, moved);
        Assert.Equal((a, b), cell);
        // Snapping moves X and Z to the cell's centre and keeps the height.
        if (inside) Assert.Equal(TankArena.CellCentre(a, b) + new Vector3(0, 5, 0), pos);
        else Assert.Equal(new Vector3(x, 5, z), pos);
    }

    /// <summary>
    /// Digits are taken one by one, not as whole numbers: cube24_13 holds 2, 4, 1 and 3 and so has
    /// type 1, not 13.
    /// </summary>
    [Theory]
    [InlineData("cube0_13", 0)]
    [InlineData("cube24_13", 1)]
    [InlineData("cube24_5", 2)]
    [InlineData("cube1", 1)]
    [InlineData("item6", 6)]
    public void Types_come_from_the_smallest_number_in_the_name(string name, int type) =>
        Assert.Equal(type, Twinbox.Flow.ItemNumbers.FromSmallestNumber(name));

    [Fact]
    public void Cube_drops_by_the_draw_and_never_item_7()
    {
        // The index is the draw and the value the item, so low items are more likely: four of the
        // first sixteen draws give item 0, but just one gives item 6.
        int[] expected = [0, 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 5, 6, 0];
        for (int d = 0; d <= 16; d++) Assert.Equal(expected[d], TankArena.CubeDropKind(d));
        var rnd = new Rng(3);
        int plainDrops = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Type 1 cubes drop something each time, type 2 cubes drop nothing (-1), and type 0
            // cubes drop now and then. Item 7 can come only from a computer tank.
            Assert.InRange(TankArena.CubeDrop(1, rnd), 0, 6);
            Assert.Equal(-1, TankArena.CubeDrop(2, rnd));
            if (TankArena.CubeDrop(0, rnd) >= 0) plainDrops++;
        }
        Assert.InRange(plainDrops, 140, 270);   // about 1 in 20
        for (int i = 0; i < 200; i++) Assert.Contains(TankArena.AiDrop(rnd), new[] { 1, 4, 5, 6, 7 });
    }

    [Theory]
    [InlineData(50, 0.5f, 40000f, 3f, 45)]
    [InlineData(10, 8f, 80000f, 6f, 230)]
    public void A_computer_tank_is_worth_its_stats(int gun, float power, float speed, float tank, int score) =>
        Assert.Equal(score, TankArena.AiScore(gun, power, speed, tank));

    /// <summary>
    /// The angle is the distance times 0.04. Outside 45 to 100 the result is null and not the
    /// nearest limit: 1124 gives 44.96 and so null.
    /// </summary>
    [Theory]
    [InlineData(1000f, null)]
    [InlineData(1124f, null)]
    [InlineData(1125f, 45f)]
    [InlineData(1600f, 64f)]
    [InlineData(2500f, 100f)]
    [InlineData(2600f, null)]
    public void The_field_of_view_follows_the_widest_pair_within_45_to_100(float d, float? fov)
    {
        var v = TankArena.FieldOfView(d);
        if (fov == null) Assert.Null(v); else Assert.Equal(fov.Value, v!.Value, 3);
    }

    /// <summary>
    /// The string lists the seats that are out, and -1 means the match goes on. Mode 2 is one
    /// against one, mode 3 pairs seats 0 and 3 against 1 and 2, and mode 4 is won by the last seat
    /// left. Modes 0 and 1 end with 4, which is no seat, once all their players are out.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 4)]
    [InlineData(0, "", -1)]
    [InlineData(1, "0", -1)]
    [InlineData(1, "01", 4)]
    [InlineData(2, "0", 1)]
    [InlineData(2, "1", 0)]
    [InlineData(2, "01", 1)]      // both out on one tick: the first row decides
    [InlineData(3, "03", 1)]
    [InlineData(3, "12", 0)]
    [InlineData(3, "02", -1)]
    [InlineData(4, "012", 3)]
    [InlineData(4, "123", 0)]
    [InlineData(4, "023", 1)]
    [InlineData(4, "013", 2)]
    [InlineData(4, "01", -1)]
    public void Each_mode_ends_by_its_table(int mode, string outSeats, int winner)
    {
        var o = new bool[4];
        foreach (var ch in outSeats) o[ch - '0'] = true;
        Assert.Equal(winner, TankArena.Outcome(mode, o));
    }

    [Fact]
    public void Generation_keeps_start_cells_and_the_barrier_clear_over_many_seeds()
    {
        for (int seed = 0; seed < 300; seed++)
            foreach (int mode in new[] { 0, 2, 3, 4 })
            {
                var plan = TankArena.Generate(mode, new Rng(seed));
                // IsStartCell counts from -12 to 12 with the origin in the middle, while Kind
                // counts from 0 to 24, hence the added 12.
                for (int i = -12; i <= 12; i++)
                    for (int k = -12; k <= 12; k++)
                        if (TankArena.IsStartCell(mode, i, k)) Assert.Equal(ArenaPlan.Empty, plan.Kind[i + 12, k + 12]);
                // With a negative BarrierType the barrier cells are all 0, 0 and mean nothing, so
                // the type must be checked before they are used.
                if (plan.BarrierType >= 0)
                    foreach (var (a, b) in plan.Barri) Assert.Equal(ArenaPlan.Empty, plan.Kind[a, b]);
                else
                    Assert.All(plan.Barri, c => Assert.Equal((0, 0), c));
                for (int a = 0; a < 25; a++)
                    for (int b = 0; b < 25; b++)
                        if (plan.RingNamed[a, b]) Assert.True(a == 0 || a == 24 || b == 0 || b == 24);
            }
    }

    [Fact]
    public void Ring_patterns_leave_their_gaps()
    {
        var plan = new ArenaPlan();
        TankArena.MakeRing(plan, 1, new Rng(1));
        // A full ring on a side of 25 has 4 × 24 = 96 cells, each corner counted once.
        Assert.Equal(96, plan.Count(ArenaPlan.Plain));
        plan = new ArenaPlan();
        TankArena.MakeRing(plan, 2, new Rng(1));
        Assert.Equal(96 - 44, plan.Count(ArenaPlan.Plain));
        Assert.Equal(ArenaPlan.Empty, plan.Kind[12, 0]);
        plan = new ArenaPlan();
        TankArena.MakeRing(plan, 3, new Rng(1));
        // Patterns 2 and 3 both leave 52 cubes, so the count cannot tell them apart. The empty
        // cells do: pattern 2 opens the middle of a side, pattern 3 the corners.
        Assert.Equal(4 * 13, plan.Count(ArenaPlan.Plain));
        Assert.Equal(ArenaPlan.Empty, plan.Kind[0, 0]);
    }

    /// <summary>
    /// Commands are relative to the seat, so one key differs between seats: up is 1 for seat 0 but
    /// 2 for seat 1, whose left matches seat 0's right.
    /// </summary>
    [Theory]
    [InlineData(0, "up", 1)] [InlineData(0, "right", 3)]
    [InlineData(1, "up", 2)] [InlineData(1, "left", 3)]
    [InlineData(2, "up", 1)] [InlineData(3, "down", 1)]
    public void A_key_drives_the_way_it_points_on_the_screen(int seat, string dir, int command) =>
        Assert.Equal(command, TankKeys.Command(seat, dir));

    /// <summary>
    /// The pad has its own table: seat 1's up arrow calls f_down_up although its up key gives
    /// command 2, so one table cannot be derived from the other.
    /// </summary>
    [Theory]
    [InlineData(0, "up", "f_down_up")]
    [InlineData(1, "up", "f_down_up")]
    [InlineData(2, "up", "f_down_down")]
    [InlineData(3, "right", "f_down_left")]
    public void A_pad_arrow_calls_what_drives_the_way_it_is_drawn(int seat, string drawn, string op) =>
        Assert.Equal(op, TankPad.OperationFor(seat, drawn));
}
