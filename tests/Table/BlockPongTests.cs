/*
 * Checks block ping-pong on a live scene, where two players' balls break a shared field of blocks
 * and each fall costs energy. The tests fetch play2_block from the camera object, then place
 * balls, items or energies by hand and step frames, or call its methods directly, to reach a
 * situation without playing up to it. Most results are read from the scene itself: an energy is
 * the X scale of its bar, and a block is gone when its object is destroyed. Others are followed
 * from real touches, including a whole run played twice to compare the outcome.
 */
using System.Numerics;
using Twinbox.Games.Table.BlockPong;
using Twinbox.Platform;
using Twinbox.Flow;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

/// <summary>Block ping-pong on a live scene: the field, falls and energy, items, the decision and
/// the finish panel.</summary>
public class BlockPongTests
{
    /// <summary>
    /// DebugKeys is set after the scene has started but before any frame is stepped here, so the
    /// frames that read keys already see it.
    /// </summary>
    static GameDriver Game(int gametype = 2, bool debugKeys = false)
    {
        var d = GameDriver.Start("blockpingpong", new DriverOptions { Prefs = { ["gametype"] = gametype } });
        d.Engine.Settings.DebugKeys = debugKeys;
        d.Step(2);
        return d;
    }

    static play2_block B(GameDriver d) => d.Behaviour<play2_block>("Main Camera");
    /// <summary>
    /// Builds a new list on each call and leaves out destroyed blocks. The blocktrigger check keeps
    /// out objects whose name merely begins with "block".
    /// </summary>
    static List<SceneObject> Blocks(GameDriver d) => d.ActiveScene.Objects.Where(o => o.Name.StartsWith("block") && !o.IsDestroyed && o.GetComponent<blocktrigger>() != null).ToList();
    static float Energy(SceneObject? bar) => bar!.Transform.LocalScale.X;

    [Fact]
    public void The_field_has_108_blocks_and_item_blocks_wear_their_colour()
    {
        using var d = Game();
        var b = B(d);
        var blocks = Blocks(d);
        Assert.Equal(108, blocks.Count);
        Assert.Equal(108, b.vi_bnum);
        // Counting distinct X and Z pairs shows that no two blocks lie on the same spot.
        Assert.Equal(108, blocks.Select(o => (o.Transform.Position.X, o.Transform.Position.Z)).Distinct().Count());
        Assert.Contains(blocks, o => o.GetComponent<blocktrigger>()!.vi_item > 0);
        foreach (var o in blocks)
        {
            int item = o.GetComponent<blocktrigger>()!.vi_item;
            // The item number picks the material from m_bs. Blocks without an item may hold a
            // negative number, which would be outside the array, so they use entry 0.
            Assert.Same(b.m_bs[item < 0 ? 0 : item], o.Transform.Find("Cube")!.Owner.GetComponent<MeshRenderer>()!.material);
        }
        Assert.True(b.vb_attachball1 && b.vb_attachball2);
    }

    [Fact]
    public void A_ball_falling_on_player_ones_end_costs_player_one_and_its_owner_gets_a_new_one()
    {
        using var d = Game();
        var b = B(d);
        var ball2 = b.g_ball2p!;
        // Both balls start attached, so this one has to be launched first; otherwise
        // vb_attachball2 would be true at the end without any new ball.
        b.LaunchMain(2);
        ball2.Transform.Position = new Vector3(0, 13, -210);
        ball2.GetComponent<blockBall>()!.velocity = new Vector3(0, 0, -200);
        // A fall is charged to the player whose end it happens at, not to the ball's owner. Player
        // 2's ball costs player 1 four, from 37 to 33, while player 2 keeps 37 and gets a fresh
        // ball.
        Assert.True(d.StepUntil(_ => Energy(b.g_energy1p) < 37, 120));
        Assert.Equal(33, Energy(b.g_energy1p));
        Assert.Equal(37, Energy(b.g_energy2p));
        Assert.True(b.vb_attachball2);
        Assert.NotNull(b.g_ball2p);
        Assert.False(b.g_ball2p!.IsDestroyed);
    }

    [Fact]
    public void An_extra_ball_that_falls_costs_energy_and_never_comes_back()
    {
        using var d = Game();
        var b = B(d);
        b.f_item(1, 3);
        d.Step();
        // Item 3 gives player 1 another ball with the same name as the main one, so the extra is
        // found by excluding g_ball1p.
        var extra = d.ActiveScene.Objects.Where(o => o.Name == "ball1p" && !o.IsDestroyed).First(o => o != b.g_ball1p);
        extra.Transform.Position = new Vector3(0, 13, 190);
        extra.GetComponent<blockBall>()!.velocity = new Vector3(0, 0, 200);
        Assert.True(d.StepUntil(_ => Energy(b.g_energy2p) < 37, 120));
        Assert.Equal(33, Energy(b.g_energy2p));
        // Leaves a few frames in which a replacement could turn up; only the main ball may remain.
        d.Step(5);
        Assert.Equal(1, d.ActiveScene.Objects.Count(o => o.Name == "ball1p" && !o.IsDestroyed));
    }

    [Fact]
    public void Blue_and_green_items()
    {
        using var d = Game();
        var b = B(d);
        var widths = new List<float>();
        // Item 2 steps the bar through a cycle of widths: 80, 100, then back to 60.
        for (int i = 0; i < 3; i++) { b.f_item(1, 2); widths.Add(b.g_bar1!.Transform.LocalScale.X); }
        Assert.Equal(new[] { 80f, 100f, 60f }, widths);
        // Item 1 adds 10 but stops at the full 37: 30 becomes 37 rather than 40, while 20 becomes
        // 30.
        b.g_energy1p!.Transform.LocalScale = new Vector3(30, 1, 1);
        b.f_item(1, 1);
        Assert.Equal(37, Energy(b.g_energy1p));
        b.g_energy1p.Transform.LocalScale = new Vector3(20, 1, 1);
        b.f_item(1, 1);
        Assert.Equal(30, Energy(b.g_energy1p));
    }

    [Fact]
    public void A_real_ball_on_a_blue_block_widens_the_bar_and_breaks_it_eight_frames_later()
    {
        using var d = Game();
        var b = B(d);
        // the blue block straight ahead of player 1's resting ball, with nothing in between
        var target = Blocks(d).OrderBy(o => MathF.Abs(o.Transform.Position.X) + o.Transform.Position.Z * 0.001f).First(o => o.Transform.Position.Z < -120);
        target.GetComponent<blocktrigger>()!.vi_item = 2;
        // Pressing and letting go on the same spot launches the ball without moving the bar.
        d.TouchDown(0, 360, 300); d.Step();
        d.TouchUp(0, 360, 300); d.Step();
        Assert.False(b.vb_attachball1);
        Assert.True(d.StepUntil(_ => target.GetComponent<blocktrigger>()!.n >= 0, 60));
        Assert.Equal(80, b.g_bar1!.Transform.LocalScale.X);
        // the frame of the touch is the first of its eight
        d.Step(6);
        Assert.False(target.IsDestroyed);
        d.Step();
        Assert.True(target.IsDestroyed);
        Assert.Equal(107, b.vi_bnum);
    }

    [Fact]
    public void A_block_touched_twice_within_eight_frames_gives_its_item_twice()
    {
        using var d = Game();
        var b = B(d);
        var block = Blocks(d)[0].GetComponent<blocktrigger>()!;
        block.vi_item = 2;
        var ball = b.g_ball1p!.GetComponent<blockBall>()!;
        // Calls the touch directly to control its timing. Two touches three frames apart widen the
        // bar twice, from 60 to 80 to 100, but the block is counted off only once, leaving 107.
        ball.TouchBlock(block);
        d.Step(3);
        ball.TouchBlock(block);
        d.Step(9);
        Assert.Equal(100, b.g_bar1!.Transform.LocalScale.X);
        Assert.Equal(107, b.vi_bnum);
    }

    [Theory]
    [InlineData(10, 20, 2, "YOU LOSE.")]
    [InlineData(25, 20, 1, "YOU WIN!!")]
    [InlineData(20, 20, 0, "DRAW.")]
    public void The_last_block_decides_by_the_energies_and_the_decision_stands(float e1, float e2, int winner, string line1)
    {
        using var d = Game();
        var b = B(d);
        // The energies are kept both as numbers and as bar scales, so a test that sets them by
        // hand has to change the two together.
        b.v_energy1p = e1; b.v_energy2p = e2;
        b.g_energy1p!.Transform.LocalScale = new Vector3(e1, 1, 1);
        b.g_energy2p!.Transform.LocalScale = new Vector3(e2, 1, 1);
        // With one block left, the next f_bnumminus empties the field and brings on the decision.
        // The higher energy wins, and 20 against 20 is a draw.
        b.vi_bnum = 1;
        b.f_bnumminus();
        Assert.Equal(winner, b.game_win);
        Assert.Equal(line1, d.Text("texts_1p"));
        Assert.True(d.IsShown("g_result"));
        if (winner == 0)
        {
            Assert.Equal("DRAW.", d.Text("Text_2p"));
            // nobody lost: both halves show the win picture
            var win = d.Engine.Resources.Load<Texture>(ResultArt.VHand);
            Assert.Same(win, d.Find("Image_1p")!.GetComponent<Image>()!.sprite);
            Assert.Same(win, d.Find("Image_2p")!.GetComponent<Image>()!.sprite);
        }
        // a bout afterwards changes nothing
        for (int i = 0; i < 20; i++) b.f_energyreduce(1, 1, 4, false);
        Assert.Equal(winner, b.game_win);
        Assert.Equal(line1, d.Text("texts_1p"));
    }

    /// <summary>
    /// The key must do nothing visible in a normal game, so the same press is tried with the
    /// setting on and off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Q_shows_the_panel_for_player_two_only_with_debug_keys(bool debugKeys)
    {
        using var d = Game(debugKeys: debugKeys);
        d.PressKey("Q");
        Assert.Equal(debugKeys, d.IsShown("g_result"));
        if (debugKeys) Assert.Equal("YOU WIN!!", d.Text("Text_2p"));
    }

    [Fact]
    public void A_ball_launched_along_the_side_walls_axis_does_not_bounce_between_them_for_ever()
    {
        using var d = Game();
        var b = B(d);
        // Takes the blocks out of the scene and out of the game's own list, so that nothing but
        // the walls can turn the ball.
        foreach (var o in Blocks(d)) o.SetActive(false);
        b.blocks.Clear();
        b.LaunchMain(1);
        var ball = b.g_ball1p!.GetComponent<blockBall>()!;
        ball.velocity = new Vector3(200, 0, 0);
        float z0 = ball.Transform.Position.Z;
        d.Step(120);
        // A speed along X alone would keep Z constant for ever. The ball must either have fallen,
        // which destroys it, or have drifted more than 50 units; the destroyed case is tested
        // first.
        Assert.True(ball.gameObject.IsDestroyed || MathF.Abs(ball.Transform.Position.Z - z0) > 50);
    }

    [Fact]
    public void Same_seed_and_touches_give_the_same_match()
    {
        (Vector3, int) Run()
        {
            using var d = Game(gametype: 1);
            // All touches stay on player 1's half, so player 2's bar is moved by the game alone.
            // Comparing its exact position and the blocks left after 600 frames exposes any
            // difference between the runs.
            var b = B(d);
            d.TouchDown(0, 360, 300); d.Step();
            for (int i = 0; i < 10; i++) { d.TouchMove(0, 360 + i * 8, 300); d.Step(); }
            d.TouchUp(0, 440, 300); d.Step();
            d.Step(600);
            return (b.g_bar2!.Transform.Position, b.vi_bnum);
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The bench scene gets no touches, so it has to launch and keep its balls going by itself.
    /// </summary>
    [Fact]
    public void The_bench_keeps_several_balls_breaking_blocks()
    {
        using var d = GameDriver.Start("blockpingpong_bench");
        d.Step(1200);
        var b = d.Behaviour<play2_block>("Main Camera");
        Assert.True(b.balls.Count >= 2);
        Assert.True(b.vi_bnum < 108);
    }

    [Fact]
    public void A_red_block_gives_one_extra_ball_per_touch_not_one_per_ball_inside_it()
    {
        using var d = Game();
        var b = B(d);
        var red = Blocks(d).First().GetComponent<blocktrigger>()!;
        red.vi_item = 3;
        b.LaunchMain(1);
        var main = b.g_ball1p!;
        // the main ball runs into the block's face
        main.Transform.Position = red.Transform.Position + new Vector3(0, -2, -16);
        main.GetComponent<blockBall>()!.velocity = new Vector3(0, 0, 200);
        // Twenty frames outlast the eight a touched block survives, so each touch it could still
        // receive has happened. The main ball and one extra make two.
        d.Step(20);
        Assert.Equal(2, d.ActiveScene.Objects.Count(o => o.Name == "ball1p" && !o.IsDestroyed));
    }

    [Fact]
    public void Extra_balls_stop_at_the_ceiling_so_a_red_block_touched_over_and_over_cannot_stall_the_game()
    {
        using var d = Game();
        var b = B(d);
        b.LaunchMain(1);
        d.Step();
        for (int i = 0; i < 200; i++) b.f_item(1, 3);
        d.Step();
        // Tests for equality, so the ceiling must be reached as well as not exceeded.
        Assert.Equal(play2_block.MaxBalls, b.balls.Count);
    }

    [Fact]
    public void A_ball_wedged_between_two_blocks_is_against_both_and_touches_neither_again()
    {
        using var d = Game();
        var b = B(d);
        var blocks = Blocks(d);
        var low = blocks.Single(o => o.Transform.Position.X == 90 && o.Transform.Position.Z == 0).GetComponent<blocktrigger>()!;
        var high = blocks.Single(o => o.Transform.Position.X == 90 && o.Transform.Position.Z == 22).GetComponent<blocktrigger>()!;
        low.vi_item = 3;
        b.LaunchMain(1);
        var ball = b.g_ball1p!.GetComponent<blockBall>()!;
        // in the 4-unit gap between two rows, running straight along the column
        ball.Transform.Position = new Vector3(90, 13, 11);
        ball.velocity = new Vector3(0, 0, 200);
        d.Step();
        int balls = b.balls.Count;
        // One frame and six more make seven, so the touched blocks have not broken yet. If the
        // ball kept losing and regaining contact, the item in the lower block would add balls
        // during these frames.
        d.Step(6);
        Assert.Equal(balls, b.balls.Count);
        Assert.Contains(low, ball.touching);
        Assert.Contains(high, ball.touching);
    }
}
