/*
 * Checks the rules of the duck game one at a time: energy, blocks, daggers and bombs, items,
 * letters and hearts, the jump, the height limits and the player tags. The usual path is Start for
 * a mode and a save, G for one player's game, Quiet to stop new columns, Hover where a duck must
 * not drift, then Place or PlaceItem and a few steps for the contact. In mode 1 two ducks share
 * one world; in mode 2 each has its own, player 2's lying 5000 further along x. Players are
 * indexed from 0, so player 2 is index 1.
 */
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Games.Duck;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Duck;

public class DuckGameTests
{
    /// <summary>
    /// The gametype is written into the caller's own dictionary, so pass a fresh one for each
    /// start. The default save holds three hearts, of which the start takes one.
    /// </summary>
    static GameDriver Start(int mode, string save = "3,0", Dictionary<string, object>? keys = null)
    {
        var prefs = keys ?? new Dictionary<string, object>();
        prefs["gametype"] = mode;
        return GameDriver.Start("duck_game", new DriverOptions { Prefs = prefs, SaveFiles = { ["tbx_da"] = save } });
    }

    static c_game_duck G(GameDriver d, int p) => d.Behaviour<c_game_duck>("g_" + p);

    /// <summary>Stops new columns and items so a test sees only what it places.</summary>
    static void Quiet(c_game_duck g) => g.phase_back = "hold";

    /// <summary>Holds the duck where it is, so throws and contacts land where placed.</summary>
    static void Hover(GameDriver d, int p)
    {
        var duck = d.Behaviour<c_game_duck_duck>("duck_" + p);
        // Both are needed: with gravity alone switched off, the duck would keep the speed it has.
        duck.fl_gravity = 0;
        duck.v_velocity = Vector3.Zero;
    }

    /// <summary>
    /// The row follows from the height, 50 to a row and cut to a whole number: y = 100 gives row 2,
    /// and so does y = 149. The tests below rely on a broken block paying its type in points.
    /// </summary>
    static c_game_duck_block Place(c_game_duck g, Vector3 at, int type)
    {
        var b = g.f_newblock(at);
        b.f_set(type, (int)(at.Y / 50), g.p);
        return b;
    }

    static c_game_duck_block PlaceItem(c_game_duck g, Vector3 at, int type)
    {
        var b = g.f_newblock(at);
        // The player comes first here, while f_set takes it last.
        b.f_set_item(g.p, type);
        return b;
    }

    [Fact]
    public void Resting_on_the_ground_drains_and_the_duck_dies_a_hundred_frames_later()
    {
        using var d = Start(0);
        var g = G(d, 0);
        Quiet(g);
        var duck = d.Behaviour<c_game_duck_duck>("duck_0");
        Assert.True(d.StepUntil(_ => duck.bo_ground, 200));
        int landed = d.Frame;
        d.Step(10);
        // 0.001 a frame is cut to a whole hundredth each frame
        Assert.Equal(1f - 0.01f * (d.Frame - landed + 1), g.fl_energy, 3);
        Assert.True(d.StepUntil(_ => !g.playing, 200));
        // At a hundredth a frame a full duck lasts 100 frames; the upper bound leaves a little
        // slack.
        Assert.InRange(d.Frame - landed, 100, 104);
        // the 150-frame countdown already runs in the frame of death
        Assert.Equal(149, g.in_end);
        Assert.Equal(0, g.fl_energy);
    }

    [Fact]
    public void A_shielded_duck_breaks_a_block_scores_and_shakes_but_keeps_its_energy()
    {
        using var d = Start(0);
        var g = G(d, 0);
        Quiet(g);
        d.Step(2);
        g.f_shield(500, 0);
        Assert.NotNull(g.g_shield);
        // Placed on the duck itself, so the contact comes at once.
        var block = Place(g, g.DuckPos, 3);
        d.Step(2);
        Assert.True(block.gameObject.IsDestroyed);
        Assert.Equal(3, g.score);
        Assert.Equal("3", d.Text("g_0/t_score"));
        Assert.True(d.Behaviour<c_game_duck_main>("Main Camera0").bo_camshake);
        Assert.Equal(1f, g.fl_energy);

        // without the shield the same hit costs 0.1
        g.in_shield = 1;
        d.Step();
        Place(g, g.DuckPos, 1);
        d.Step(2);
        Assert.Equal(0.9f, g.fl_energy, 3);
        // 3 points from the first block and 1 from this one.
        Assert.Equal(4, g.score);
    }

    [Fact]
    public void A_bar_of_three_steps_grows_to_five_blocks_over_sixty_frames()
    {
        using var d = Start(0);
        var g = G(d, 0);
        d.Step();
        Quiet(g);
        // The stage is replaced by two lines, so in_stage_max has to be set to match, and
        // in_stage_n goes back to 0 before f_createblock is called by hand.
        g.st_stage_data = ["00000000000000", "A20003-0000000"];
        g.in_stage_max = 2;
        g.in_stage_n = 0;
        g.f_createblock();
        var world = d.Behaviour<DuckWorld>("duck_world");
        // The rows of the blocks that are still alive, lowest first, so that they can be compared
        // as a list.
        List<int> Rows() => world.blocks.Where(b => !b.bo_dead && b.Name == "block2").Select(b => b.in_idx).OrderBy(r => r).ToList();
        Assert.Equal([0], Rows());
        d.Step(29);
        Assert.Equal([0], Rows());
        d.Step(1);
        // Each growth adds one block at either end: one block at first, three after 30 frames,
        // five after 60. The 60 frames after that add none.
        Assert.Equal([-1, 0, 1], Rows());
        d.Step(30);
        Assert.Equal([-2, -1, 0, 1, 2], Rows());
        d.Step(60);
        Assert.Equal(5, Rows().Count);
        var bottom = world.blocks.First(b => b.in_idx == -2);
        // Row -2 at 50 to a row is y = -100.
        Assert.Equal(-100, bottom.Transform.Position.Y, 3);
    }

    [Fact]
    public void Dagger_hits_take_hit_points_until_the_block_breaks()
    {
        using var d = Start(0);
        var g = G(d, 0);
        Quiet(g);
        d.Step(2);
        Hover(d, 0);
        var fire = g.g_fire!.Transform.Position;
        // Level with the place daggers are thrown from, so a throw meets it; this is why the duck
        // has to hover.
        var block = Place(g, fire + new Vector3(150, 0, 0), 2);
        g.f_fire(0);
        d.Step(15);
        Assert.False(block.bo_dead);
        // A type 2 block takes two daggers: the first leaves 1 hit point, and the 2 points are
        // paid only when it breaks.
        Assert.Equal(1f, block.fl_energy);
        Assert.Equal(0, g.score);
        g.f_fire(0);
        Assert.True(d.StepUntil(_ => block.bo_dead, 30));
        Assert.Equal(2, g.score);
    }

    [Fact]
    public void In_mode_2_a_bomb_of_player_1_breaks_player_2s_blocks_for_player_2()
    {
        using var d = Start(2);
        var g0 = G(d, 0);
        var g1 = G(d, 1);
        Quiet(g0); Quiet(g1);
        d.Step(2);
        Hover(d, 0);
        // The worlds are 5000 apart, so player 2's blocks cannot be broken here by mere nearness
        // to the blast.
        Assert.Equal(5000, d.Find("Main Camera1")!.Transform.Position.X);
        Assert.Equal(4800, d.Find("duck_1")!.Transform.Position.X, 1);
        var fire = g0.g_fire!.Transform.Position;
        var mine = Place(g0, fire + new Vector3(200, 0, 0), 2);
        var theirs = Place(g1, new Vector3(5300, 100, 0), 4);
        var theirs2 = Place(g1, new Vector3(5350, 300, 0), 1);
        g0.f_fire(1);
        Assert.True(d.StepUntil(_ => mine.bo_dead, 40));
        // One frame more, as player 2's blocks need not break in the very frame of the hit.
        d.Step();
        Assert.True(theirs.bo_dead && theirs2.bo_dead);
        Assert.Equal(2, g0.score);
        // Each player is paid for the blocks of their own world, whoever threw the bomb: 2 for
        // player 1, and 4 + 1 = 5 for player 2.
        Assert.Equal(5, g1.score);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    [InlineData(12, 2)]
    [InlineData(16, 2)]
    public void Items_pay_their_points_when_the_duck_takes_them(int type, int points)
    {
        using var d = Start(0);
        var g = G(d, 0);
        Quiet(g);
        d.Step(2);
        // placed inside the magnet: it flies to the duck and is taken
        var item = PlaceItem(g, g.DuckPos + new Vector3(70, 30, 0), type);
        d.Step();
        // One frame is enough for the item to take the duck as its target; the flight itself needs
        // the frames after it.
        Assert.Equal(g.g_duck, item.g_t);
        Assert.True(d.StepUntil(_ => item.bo_dead, 30));
        Assert.Equal(points, g.score);
        // Types 12 to 16 are the five letters, so type 16 fills place 4.
        if (type >= 12) Assert.Equal(1, g.in_hearts[type - 12]);
    }

    [Fact]
    public void In_mode_1_what_player_2_takes_counts_for_the_owner_of_the_shared_world()
    {
        using var d = Start(1);
        var g0 = G(d, 0);
        var g1 = G(d, 1);
        Quiet(g0);
        d.Step(2);
        Hover(d, 0);
        Hover(d, 1);
        // Half full, so that a gain has room to show. Both ducks hover, so the ground drains
        // neither of them.
        g0.fl_energy = 0.5f;
        g1.fl_energy = 0.5f;
        d.Step(60);
        var duck1 = d.Find("duck_1")!.Transform.Position;
        // items of the shared world belong to player 1: energy, letter and points go there
        var energy = PlaceItem(g0, duck1, 4);
        var letter = PlaceItem(g0, duck1 + new Vector3(0, 0, 0.5f), 13);
        Assert.True(d.StepUntil(_ => energy.bo_dead && letter.bo_dead, 10));
        // The energy item gives 0.3: 0.5 + 0.3 = 0.8.
        Assert.Equal(0.8f, g0.fl_energy, 3);
        Assert.True(g1.fl_energy < 0.51f);
        Assert.Equal(1, g0.in_hearts[1]);
        Assert.Equal(new int[5], g1.in_hearts);
        // The letter is counted for player 1 only, yet it lights up on player 2's panel too.
        Assert.Equal(HeartLetters.Colors[1], g1.t_hearts[1]!.color);
        // Two points for the letter and two for the energy.
        Assert.Equal(4, g0.score);
        Assert.Equal("4", d.Text("g_1/t_score"));
    }

    [Fact]
    public void Five_letters_make_exactly_one_heart_and_clear()
    {
        using var d = Start(0, "3,0");
        var g = G(d, 0);
        d.Step();
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        for (int i = 0; i < 4; i++) g.f_gain_heart(i);
        // Four letters must leave the save alone; the fifth adds the heart and empties all five
        // places in the same call.
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        Assert.Equal(new[] { 1, 1, 1, 1, 0 }, g.in_hearts);
        g.f_gain_heart(4);
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
        Assert.Equal(new int[5], g.in_hearts);
        Assert.All(g.t_hearts, t => Assert.Equal(new Color(0, 0, 0, 1), t!.color));
    }

    [Fact]
    public void A_game_started_with_no_hearts_leaves_minus_one()
    {
        using var d = Start(0, "0,120");
        d.Step();
        // The start takes its heart without stopping at 0, and the second number stays as it was.
        Assert.Equal("-1,120", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void Bought_items_fill_the_slots_and_are_used_once()
    {
        using var d = Start(0, keys: new() { ["item0"] = "27" });
        var g = G(d, 0);
        d.Step();
        // The characters of item0 fill the slots in order, 2 the first and 7 the second; a slot
        // left over shows rect.
        Assert.Equal("missilb5", g.i_buy_ss[0].sprite!.Name);
        Assert.Equal("s_item7", g.i_buy_ss[1].sprite!.Name);
        Assert.Equal("rect", g.i_buy_ss[2].sprite!.Name);

        // an empty slot only makes the game ignore touches, for the press and 10 frames after
        d.PointerDown("g_0/g_buy/i_buy_s/i_buy_s_5");
        Assert.True(g.bo_item);
        d.PointerUp("g_0/g_buy/i_buy_s/i_buy_s_5");
        d.Step(8);
        Assert.True(g.bo_item);
        d.Step();
        Assert.False(g.bo_item);
        Assert.Equal(0, g.in_shield);

        d.Click("g_0/g_buy/i_buy_s/i_buy_s_0");
        // in_shield counts down frame by frame, so only a lower bound is checked. The slot goes
        // empty with the same click, which is why an item works just once.
        Assert.True(g.in_shield > 490);
        Assert.Equal("rect", g.i_buy_ss[0].sprite!.Name);
        Assert.True(g.i_buy_bs[0].Transform.LocalScale.X > 0.99f);
        d.Step(10);
        // The overlay of the used slot starts at full size and shrinks as time passes.
        Assert.True(g.i_buy_bs[0].Transform.LocalScale.X < 0.97f);
    }

    [Fact]
    public void Pressing_charges_the_jump_and_letting_go_jumps_and_throws()
    {
        using var d = Start(1);
        var g = G(d, 0);
        var g1 = G(d, 1);
        d.Step(30);
        var duck = d.Behaviour<c_game_duck_duck>("duck_0");
        d.TouchDown(0, 300, 300);
        d.Step(20);
        Assert.Equal("touchbegan", g.phase);
        // 20 frames give 60, so the charge grows by 3 a frame. The bar's 0.75 is 60 / 80.
        Assert.Equal(60, g.jump_power);
        Assert.Equal("", g1.phase);
        Assert.Equal(0.75f, d.Find("duck_0/jumpbar")!.Transform.LocalScale.X, 3);
        // Taken before the release, so that the push can be told from the speed the duck already
        // had. The gain expected below is 60 * 1000 * 0.02 = 1200, less 60 at most.
        float before = duck.v_velocity.Y;
        int daggers = d.Behaviour<DuckWorld>("duck_world").daggers.Count;
        d.TouchUp(0, 300, 300);
        d.Step();
        Assert.Equal("touchend", g.phase);
        // the push, less one frame of gravity and drag
        Assert.InRange(duck.v_velocity.Y - before, 60 * 1000 * 0.02f - 60, 60 * 1000 * 0.02f);
        Assert.True(d.Behaviour<DuckWorld>("duck_world").daggers.Count > daggers);
        Assert.Equal(0, d.Find("duck_0/jumpbar")!.Transform.LocalScale.X);

        // the upper half belongs to player 2 in mode 1
        d.TouchDown(1, 300, 1000);
        d.Step(5);
        Assert.Equal("touchbegan", g1.phase);
        // Player 1's phase keeps its last value: the press above charges player 2's duck only.
        Assert.Equal("touchend", g.phase);
    }

    [Fact]
    public void A_release_belongs_to_the_press_that_began_the_charge()
    {
        using var d = Start(1);
        var g0 = G(d, 0);
        var g1 = G(d, 1);
        d.Step(5);
        // a press that slides over the middle still jumps its own duck
        d.TouchDown(0, 300, 300);
        d.Step(10);
        d.TouchMove(0, 300, 900);
        d.Step();
        d.TouchUp(0, 300, 900);
        d.Step();
        Assert.Equal("touchend", g0.phase);
        Assert.Equal("", g1.phase);

        // player 2's press ending in the lower half is not player 1's jump
        d.TouchDown(1, 300, 1000);
        d.Step(10);
        d.TouchMove(1, 300, 200);
        d.Step();
        d.TouchUp(1, 300, 200);
        // Still "touchend" from the first half of the test, so it is cleared by hand; a release
        // wrongly credited to player 1 would write it again.
        g0.phase = "";
        d.Step();
        Assert.Equal("", g0.phase);
        Assert.Equal("touchend", g1.phase);
    }

    [Fact]
    public void Heights_stay_between_the_ground_and_the_sky()
    {
        using var d = Start(0);
        var g = G(d, 0);
        Quiet(g);
        var duck = d.Behaviour<c_game_duck_duck>("duck_0");
        for (int i = 0; i < 300; i++)
        {
            // Eight strong pushes, at frames 0, 40 and so on up to 280, with time to fall in
            // between, so both limits are put to the test.
            if (i % 40 == 0) duck.f_push(new Vector3(0, 80000, 0));
            d.Step();
            Assert.InRange(duck.Transform.Position.Y, -140, 600);
        }
    }
}

public class DuckTagTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void In_one_shared_world_each_duck_carries_its_players_tag_at_the_start(int mode, bool tagged)
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Prefs = { ["gametype"] = mode },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        d.Step(2);
        foreach (var (p, label) in new[] { (0, "1P"), (1, "2P") })
        {
            var tag = d.ActiveScene.FindAny("duck_" + p + "/tag");
            // A tag that does not exist counts as hidden, so mode 2 may either build none or keep
            // it inactive.
            Assert.Equal(tagged, tag?.ActiveInHierarchy ?? false);
            if (tagged) Assert.Equal(label, tag!.GetComponent<Twinbox.Platform.TextMesh>()!.text);
        }
        d.Step(Twinbox.Games.Duck.DuckTag.ShownFrames);
        // By now ShownFrames and the two frames before have passed, so the tag must be gone in
        // mode 1 as well.
        Assert.False(d.ActiveScene.FindAny("duck_0/tag")?.ActiveInHierarchy ?? false);
    }
}
