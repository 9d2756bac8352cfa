/*
 * Plays the jewel game on small boards whose contents the tests choose. Game loads a stage from
 * rows of text and waits until side 0 is in play, Kinds then writes the jewels as digits, and Drag
 * or an item sets the board going. Cells are addressed as [column, row] with row 0 at the top.
 * Settle waits until each cell is filled and nothing moves, so a test that looks at a swap or fall
 * midway must do so before calling it. Side 1 needs its own UntilPlay before its board can be
 * used.
 */
using Twinbox.Games.Tiles.Jewel;
using Twinbox.Platform;
using static Twinbox.Tests.Tiles.JewelPlay;

namespace Twinbox.Tests.Tiles;

public class JewelGameTests
{
    /// <summary>
    /// Five rows of six cells with no blocks.
    /// </summary>
    static readonly string[] Six = ["111111", "111111", "111111", "111111", "111111"];
    /// <summary>
    /// Each row is the one above shifted by one, so no row or column holds two equal neighbours and
    /// the board rests until a test disturbs it.
    /// </summary>
    static readonly string[] Plain = ["012340", "123401", "234012", "340123", "401234"];

    [Fact]
    public void A_swap_that_forms_no_run_slides_back_and_changes_nothing()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        var before = Read(d, 0);
        // The swap puts a 3 into column 1 (1 3 3 4 0) and a 2 into column 2 (2 2 4 0 1). Pairs are
        // not runs, so the jewels must slide back.
        Drag(d, 0, 1, 1, 60, 0);
        Assert.Equal("move", Side(d, 0).g_cardsxy[1, 1]!.phase);
        Settle(d);
        Assert.Equal(before, Read(d, 0));
        Assert.Equal(0, Side(d, 0).score);
    }

    [Fact]
    public void A_run_of_four_scores_four_with_the_combo_banner_up()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, "012340", "400401", "234012", "340123", "401234");
        var g = Side(d, 0);
        // A combo bar that has not run out makes the next clearing count as the second of a combo.
        // With the bar at 0, where UntilPlay leaves it, the first clearing keeps in_combo at 1.
        g.g_timecombo!.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 1, 1);
        // the 4 at (0, 1) stays; the 4 of (4, 0) moves down into the row: 4 4 0 0 4 -> no; swap (2,1) with (2,0)
        Kinds(d, 0, "014340", "440401", "234012", "340123", "401234");
        // Brings the 4 at (2, 0) down into row 1, which turns 4 4 0 4 0 1 into 4 4 4 4 0 1. The
        // score is one a jewel, even with the combo at 2.
        Drag(d, 0, 2, 0, 0, -60);
        d.Step(12);
        Assert.Equal(4, g.score);
        Assert.Equal(2, g.in_combo);
        Assert.Equal("2COMBO!", d.Text("g_0/g_exp/t_exp2"));
    }

    [Fact]
    public void Jewels_that_fall_into_a_run_score_again_with_the_combo()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, "034103", "140314", "403140", "421304", "112230");
        var g = Side(d, 0);
        // Swapping (2, 4) with the 1 above it makes row 4 read 1 1 1 2 3 0. When the three 1s go,
        // 4 2 2 drops in from row 3 and row 4 becomes 4 2 2 2 3 0, so the 2s clear without another
        // move.
        Drag(d, 0, 2, 4, 0, 60);
        Assert.True(d.StepUntil(_ => g.score >= 3, 20));
        Assert.Equal(1, g.in_combo);
        var phases = new HashSet<string>();
        Assert.True(d.StepUntil(x => { phases.Add(g.phase); return g.score >= 6; }, 120));
        Assert.Contains("drop", phases);
        Assert.True(g.in_combo >= 2);
    }

    /// <summary>
    /// The limit itself is not enough: 15 does nothing and 16 swaps. Drag stops halfway first, at 8
    /// pixels of the 16, so the distance is passed only with the position of the lift.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void A_drag_must_pass_15_pixels(float pixels, bool swaps)
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        var a = Side(d, 0).g_cardsxy[1, 1]!;
        Drag(d, 0, 1, 1, pixels, 0);
        Assert.Equal(swaps, a.in_pos_target != 0);
    }

    [Fact]
    public void A_jewel_under_a_block_stays_but_its_neighbour_swaps_into_it()
    {
        using var d = Game(0, ["111111", "101111", "111111", "111111", "111111"]);
        Kinds(d, 0, Plain);
        var under = Side(d, 0).g_cardsxy[1, 1]!;
        Drag(d, 0, 1, 1, 60, 0);
        Assert.Equal(0, under.in_pos_target);
        var right = Side(d, 0).g_cardsxy[2, 1]!;
        Drag(d, 0, 2, 1, -60, 0);
        // The two partners carry opposite offsets, -1 for the jewel going left and 1 for the one
        // going right. A block stops a jewel from being picked up, but not from being moved as a
        // partner.
        Assert.Equal(-1, right.in_pos_target);
        Assert.Equal(1, under.in_pos_target);
    }

    [Fact]
    public void A_partner_still_moving_refuses_the_swap()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        var g = Side(d, 0);
        var b = g.g_cardsxy[2, 1]!;
        // Set by hand to stand for a jewel that is busy with another swap.
        b.phase = "move";
        Drag(d, 0, 1, 1, 60, 0);
        Assert.Equal(0, g.g_cardsxy[1, 1]!.in_pos_target);
    }

    [Fact]
    public void Player_2_swaps_with_the_neighbour_the_finger_moved_to()
    {
        using var d = Game(2, Six);
        UntilPlay(d, 1);
        Kinds(d, 1, Plain);
        var g = Side(d, 1);
        var a = g.g_cardsxy[2, 2]!;
        var partner = g.g_cardsxy[1, 2]!;
        // side 1's board is turned: its column - 1 lies to the right on the screen
        Assert.Equal(a.Transform.Position.X + 50, partner.Transform.Position.X, 1);
        Drag(d, 1, 2, 2, 60, 0);
        Assert.Same(partner, a.g_target);
        Assert.True(a.Transform.Position.X > a.pos.X - 1);
    }

    [Fact]
    public void A_jewel_falls_20_units_a_tick_to_the_lowest_empty_cell_and_the_column_settles_from_the_bottom()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        // Both the list and the grid must lose the jewel, or the falling one would still find its
        // cell taken.
        var g = Side(d, 0);
        // empty the three cells under (0, 1) without a refill at the top
        for (int z = 2; z < 5; z++) { var j = g.g_cardsxy[0, z]!; g.g_cards.Remove(j); g.g_cardsxy[0, z] = null; j.bo_gone = true; d.ActiveScene.Destroy(j.gameObject); }
        var falling = g.g_cardsxy[0, 1]!;
        var above = g.g_cardsxy[0, 0]!;
        Assert.True(d.StepUntil(_ => falling.phase == "drop", 3));
        // The upper jewel may not start together with the lower one; it waits until there is room
        // below it, and so ends in row 3, on top of the one in row 4.
        Assert.Equal("ready", above.phase);
        float z0 = falling.Transform.Position.Z;
        d.Step();
        Assert.Equal(z0 - 20, falling.Transform.Position.Z, 1);
        Assert.True(d.StepUntil(_ => falling.z == 4, 20));
        Assert.Equal(g.MarkerOf(0, 4).Z, falling.Transform.Position.Z, 1);
        Assert.True(d.StepUntil(_ => above.z == 3, 20));
        Settle(d);
    }

    [Fact]
    public void The_gauge_at_0_9_wins_with_a_score_of_130()
    {
        using var d = Game(0, Six);
        var g = Side(d, 0);
        g.g_score!.Transform.LocalScale = new System.Numerics.Vector3(1, 0.9f, 1);
        g.score = 127;
        g.f_score(3);
        // The gauge grows by 0.0004 times the new total, not by the points just won: 0.9 + 0.0004
        // x 130 = 0.952.
        Assert.Equal(0.952f, g.Gauge01, 3);
        d.Step();
        Assert.StartsWith("result_win", g.phase);
    }

    [Fact]
    public void In_mode_1_each_scoring_advances_the_shared_gauge_twice()
    {
        using var d = Game(1, Six);
        var a = Side(d, 0);
        var b = Side(d, 1);
        UntilPlay(d, 1);
        Assert.Same(a.g_score, b.g_score);
        a.score = 20;
        b.f_score(10);
        // 0.0004 x 10 for the mirror's score, then 0.0004 x 20 for side 0's, the larger
        Assert.Equal(0.012f, a.Gauge01, 4);
        Assert.Equal(20, a.score);
        // Side 1 scored only 10, but both sides end with the larger total.
        Assert.Equal(20, b.score);
    }

    /// <summary>
    /// On this 6 by 5 board a column has 5 jewels and a row 6. The block reaches two cells each way
    /// from (2, 2), which makes 5 x 5 = 25. Item 5 takes the kind of the tapped jewel, a 4, which
    /// Plain holds six times.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(2, 25)]
    [InlineData(5, 6)]
    public void Items_erase_a_column_a_row_a_block_or_a_kind_and_score_nothing(int item, int erased)
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        var g = Side(d, 0);
        // A copy, because erased jewels leave g_cards and could not be counted there afterwards.
        var before = g.g_cards.ToList();
        g.f_item(item);
        d.Step(11);
        var at = ScreenOf(d, 0, g.g_cardsxy[2, 2]!);
        d.Tap(at.X, at.Y);
        Assert.Equal(-1, g.in_item_touch);
        Assert.Equal(erased, before.Count(c => c.bo_gone));
        Assert.Equal(0, g.score);
    }

    [Fact]
    public void The_shuffle_keeps_letters_and_hidden_marks_and_blocks_come_back_after_300_frames()
    {
        using var d = Game(0, ["101111", "111111", "111111", "111111", "111111"]);
        var g = Side(d, 0);
        var j = g.g_cardsxy[3, 3]!;
        j.type_h = 2; j.hidden = true;
        g.f_item(3);
        Assert.Equal(2, j.type_h);
        Assert.True(j.hidden);
        g.f_item(4);
        Assert.Equal(0, g.g_blocks[0].Transform.LocalScale.X);
        Settle(d);
        d.Step(320);
        Assert.Equal(g.fl_scale, g.g_blocks[0].Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_letter_jewel_cleared_by_its_kind_lights_its_letter_and_the_fifth_adds_a_heart(int side)
    {
        // Four of the five letters are already lit and only number 2 is missing, the one given to
        // the jewel below. Starting the game takes the save from 3 to 2; completing the set brings
        // it back to 3 and puts all five letters out.
        using var d = Game(2, Six, keys: [("jewel_heart_0", 1), ("jewel_heart_1", 1), ("jewel_heart_3", 1), ("jewel_heart_4", 1)]);
        if (side == 1) UntilPlay(d, 1);
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        Kinds(d, side, "012340", "123401", "224012", "340123", "401234");
        var g = Side(d, side);
        var letter = g.g_cardsxy[2, 0]!;
        letter.type_h = 2;
        g.f_texture(letter);
        // the 2 at (2, 0) falls in line with the 2 2 of row 2 when (2, 1) and (2, 2)... swap (2,1) down
        Kinds(d, side, "012340", "123401", "224012", "340123", "401234");
        g.f_item(5);
        d.Step(11);
        var at = JewelPlay.ScreenOf(d, side, letter);
        d.Tap(at.X, at.Y);
        Assert.True(letter.bo_gone);
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
        for (int i = 0; i < 5; i++) Assert.Equal(0, d.Prefs.GetInt("jewel_heart_" + i));
    }

    [Fact]
    public void A_partner_erased_mid_swap_is_not_put_back_and_the_survivor_rests_in_its_cell()
    {
        using var d = Game(0, Six);
        Kinds(d, 0, Plain);
        var g = Side(d, 0);
        var a = g.g_cardsxy[1, 1]!;
        var b = g.g_cardsxy[2, 1]!;
        Drag(d, 0, 1, 1, 60, 0);
        d.Step(3);
        // Erases the partner while both jewels are still sliding. The survivor must not restore
        // the old pair, since that would write a gone jewel back into the grid; list and grid are
        // then compared cell by cell.
        g.f_erasecard(b, "p_rect_1time", 0.3f);
        Settle(d);
        Assert.False(a.bo_gone);
        Assert.DoesNotContain(g.g_cards, c => c.bo_gone);
        foreach (var c in g.g_cards) Assert.Same(c, g.g_cardsxy[c.x, c.z]);
        Assert.Equal(g.g_cardsxy.Length, g.g_cards.Count);
    }

    [Fact]
    public void A_stage_without_a_text_plays_stage0_and_says_so()
    {
        using var d = Twinbox.Testing.GameDriver.Start("jewel_game", new Twinbox.Testing.DriverOptions { Prefs = { ["gametype"] = 0, ["jewel_single_stage"] = 77 } });
        d.Step(2);
        Assert.Contains(d.Log, l => l.Contains("stage77"));
        // Stage 0 has 7 x 6 cells, unlike the test board's 30, so the count shows which one was
        // loaded.
        Assert.Equal(7 * 6, Side(d, 0).g_cards.Count);
    }

    /// <summary>
    /// Nobody touches the screen here: the bench scene has to make its own moves on both sides.
    /// </summary>
    [Fact]
    public void The_bench_keeps_scoring_on_both_boards()
    {
        using var d = Twinbox.Testing.GameDriver.Start("jewel_game_bench");
        d.Step(900);
        Assert.True(Side(d, 0).score > 20 && Side(d, 1).score > 20, $"{Side(d, 0).score} {Side(d, 1).score}");
    }
}
