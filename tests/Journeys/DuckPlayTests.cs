/*
 * Runs the duck_game scene frame by frame through a GameDriver and checks the jump charge, timed
 * items, energy bar, letters and removal of objects. Each test gets its own driver from Start,
 * which presets the mode and the save and steps one frame, so one heart is already spent when the
 * test body begins. Tests then either send touches and mouse presses, where y 300 belongs to the
 * lower player and y 1000 to the upper, or call the c_game_duck behaviour directly. Results show
 * only after a Step, except where a call changes the scene at once.
 */
using System.Numerics;
using Twinbox.Games.Duck;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys.Duck;

public class DuckPlayTests
{
    static GameDriver Start(int mode, string save = "3,0", Dictionary<string, object>? keys = null)
    {
        // A dictionary passed in keys is used itself, not copied, and its gametype is overwritten
        // by mode.
        var prefs = keys ?? new Dictionary<string, object>();
        prefs["gametype"] = mode;
        var d = GameDriver.Start("duck_game", new DriverOptions { Prefs = prefs, SaveFiles = { ["tbx_da"] = save } });
        d.Step();
        return d;
    }

    static c_game_duck G(GameDriver d, int p) => d.Behaviour<c_game_duck>("g_" + p);

    /// <summary>
    /// The first comma-separated field of the save is the heart count, so "2,0" gives 2.
    /// </summary>
    static int Hearts(GameDriver d) => int.Parse(d.ReadSaveFile("tbx_da")!.Split(',')[0]);

    [Fact]
    public void Mode_2_gives_player_2_a_world_of_its_own()
    {
        using var d = Start(2);
        var duck1 = d.Find("duck_1")!.Transform.Position;
        Assert.InRange(duck1.X, 4799f, 4801f);
        Assert.Equal(5000f, d.Find("Main Camera1")!.Transform.Position.X, 1);
        Assert.NotNull(d.Find("g_move1"));
        Assert.NotNull(d.Find("back1"));
        // Start saved 3 hearts, and the game took one in its first frame.
        Assert.Equal(2, Hearts(d));
        // player 2's columns appear at 5500 in its own world
        Assert.True(d.StepUntil(_ => d.ActiveScene.FindComponents<c_game_duck_block>().Any(b => b.p == 1), 600));
        // The filter keeps only blocks with p equal to 1, since both players' columns live in the
        // same scene.
        foreach (var b in d.ActiveScene.FindComponents<c_game_duck_block>().Where(b => b.p == 1))
            Assert.True(b.Transform.Position.X > 4500, $"owner 1 block at {b.Transform.Position.X}");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_two_player_modes_hand_the_upper_half_to_player_2(int mode, bool upperCharges)
    {
        using var d = Start(mode);
        var g0 = G(d, 0);
        d.TouchDown(0, 360, 1000);
        d.Step(5);
        // A touch in the upper half must not charge player 1 in either mode. In mode 0 there is no
        // g_1 to receive it.
        Assert.Equal(0, g0.jump_power);
        if (upperCharges) Assert.True(G(d, 1).jump_power > 0);
        else Assert.Null(d.Find("g_1"));
        d.TouchUp(0, 360, 1000);
        d.Step();
        d.TouchDown(0, 360, 300);
        d.Step(5);
        Assert.Equal("touchbegan", g0.phase);
        // The charge grows by 3 a frame, so 5 frames held give 15.
        Assert.Equal(15, g0.jump_power);
    }

    [Fact]
    public void Timed_items_end_after_four_hundred_frames_and_restore()
    {
        using var d = Start(0);
        var g = G(d, 0);
        g.f_energy(1);
        // The radius is read before item 3, 6 and 8 are applied, so the end of the test can prove
        // it came back to its own starting value.
        float radius0 = d.Find("duck_0/itemcoll0")!.GetComponent<SphereCollider>()!.radius;
        g.f_item(3);
        g.f_item(6);
        g.f_item(8);
        d.Step();
        Assert.Equal(5, g.in_fire_interval);
        Assert.Equal(0.5f, d.Find("duck_0")!.Transform.LocalScale.X, 3);
        Assert.Equal(200f, d.Find("duck_0/itemcoll0")!.GetComponent<SphereCollider>()!.radius, 3);
        // kept alive: the timers only run while the duck plays
        for (int i = 0; i < 8; i++) { d.Step(50); g.f_energy(1); }
        Assert.Equal(50, g.in_fire_interval);
        Assert.Equal(1f, d.Find("duck_0")!.Transform.LocalScale.X, 3);
        Assert.Equal(radius0, d.Find("duck_0/itemcoll0")!.GetComponent<SphereCollider>()!.radius, 3);
    }

    [Fact]
    public void Energy_bar_follows_a_hundredth_a_frame_in_its_colours_and_a_gain_jumps()
    {
        using var d = Start(0);
        var g = G(d, 0);
        var bar = d.Find("g_0/i_energy")!;
        d.Step(2);
        g.f_energy(-0.3f);
        Assert.Equal(0.7f, g.fl_energy, 3);
        float w0 = bar.Transform.LocalScale.X;
        d.Step(5);
        float w5 = bar.Transform.LocalScale.X;
        // Energy dropped by 0.3 at once but the bar trails it by 0.01 a frame, so 5 frames move it
        // about 0.05.
        Assert.InRange(w0 - w5, 0.045f, 0.055f);
        var col = bar.GetComponent<Image>()!.color;
        // Rounds the bar to hundredths and adds one: a scale of 0.95 gives 0.96, so red should be
        // near 0.04.
        float a = (float)Math.Floor(bar.Transform.LocalScale.X * 100 + 0.5) / 100 + 0.01f;
        Assert.Equal(1 - a, col.r, 1);
        // a gain sets the bar at once
        g.f_energy(0.2f);
        // No Step lies between the gain and this check, so the call itself must set the bar.
        Assert.Equal(g.fl_energy, bar.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Mode_2_letters_colour_both_players_and_the_sky_limit_holds_player_2()
    {
        using var d = Start(2);
        Assert.InRange(d.Find("duck_1")!.Transform.Position.Y, -140f, 600f);
        // Only player 2 gains letter 4, yet the loop below expects it coloured on both panels.
        G(d, 1).f_gain_heart(4);
        d.Step();
        foreach (var p in new[] { 0, 1 })
        {
            var c = d.Find($"g_{p}/g_hearttext/t_h4")!.GetComponent<Text>()!.color;
            Assert.Equal((0f, 0.15f, 1f), (c.r, c.g, c.b));
        }
        // Letters 0 to 3 complete the set begun with 4. That adds a heart (3 saved, 1 spent, 1
        // gained) and turns the letters black again.
        for (int i = 0; i < 4; i++) G(d, 1).f_gain_heart(i);
        d.Step();
        Assert.Equal(3, Hearts(d));
        var t = d.Find("g_1/g_hearttext/t_h4")!.GetComponent<Text>()!.color;
        Assert.Equal((0f, 0f, 0f), (t.r, t.g, t.b));
    }
    [Fact]
    public void The_mouse_charges_and_jumps_like_a_touch()
    {
        using var d = Start(1);
        var g0 = G(d, 0);
        var g1 = G(d, 1);
        d.MouseDown(0, 360, 300);
        d.Step(5);
        Assert.Equal(15, g0.jump_power);
        Assert.Equal(0, g1.jump_power);
        d.MouseUp(0, 360, 300);
        d.Step();
        Assert.Equal("touchend", g0.phase);
        Assert.Equal(0, g0.jump_power);
        d.MouseDown(0, 360, 1000);
        d.Step(4);
        Assert.Equal(12, g1.jump_power);
        // The second press is in the upper half, so player 1's phase has to stay as the first
        // release left it.
        Assert.Equal("touchend", g0.phase);
        d.MouseUp(0, 360, 1000);
        d.Step();
        Assert.Equal("touchend", g1.phase);
    }
    [Fact]
    public void Daggers_and_blocks_that_leave_the_play_field_are_removed()
    {
        using var d = Start(0);
        var g = G(d, 0);
        g.f_fire(0);
        d.Step();
        var dagger = d.ActiveScene.FindComponents<c_dagger_duck>().Single();
        float lastDistance = 0;
        Assert.True(d.StepUntil(_ =>
        {
            // The distance is recorded only while the dagger exists, so it ends as the last value
            // before removal, measured from xx.
            if (dagger.gameObject.IsDestroyed) return true;
            lastDistance = MathF.Abs(dagger.Transform.Position.X - dagger.xx);
            return false;
        }, 600));
        Assert.InRange(lastDistance, 300f, 500f);

        // Starts 40 units short of the -600 edge, so the block should cross it well within 60
        // frames.
        var block = g.f_newblock(new Vector3(-560, 300, 0));
        block.f_set(1, 6, 0);
        Assert.True(d.StepUntil(_ => block.gameObject.IsDestroyed, 60));
        Assert.True(block.Transform.Position.X < -600);
    }
}
