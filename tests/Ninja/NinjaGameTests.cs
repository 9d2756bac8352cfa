/*
 * Tests the ninja game in its real scene, in modes 0, 1 and 2, partly by touch and partly by
 * calling its behaviours directly. Start opens the scene with a chosen mode and save; Quiet then
 * stops the game's own spawning, and Place and Dagger put single targets and daggers into the
 * shared NinjaWorld. Energy, score and items are read from a seat's c_game_ninja, stage and boss
 * from c_game_ninja_main. Targets travel towards Z 0, where they reach the player, so many tests
 * place one at Z 1 with a speed of -600 to have it arrive at once.
 */
using System.Numerics;
using Twinbox.Games.Ninja;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Ninja;

public class NinjaGameTests
{
    /// <summary>
    /// The mode is written into the caller's own dictionary and replaces any gametype already
    /// there. One frame runs before the driver is returned, and opening a playable mode spends a
    /// heart, so the default save of "3,0" reads 2 hearts afterwards.
    /// </summary>
    static GameDriver Start(int mode, string save = "3,0", Dictionary<string, object>? keys = null)
    {
        var prefs = keys ?? new Dictionary<string, object>();
        prefs[Keys.gametype] = mode;
        var d = GameDriver.Start(NinjaScene.Name, new DriverOptions { Prefs = prefs, SaveFiles = { [c_file.GameData] = save } });
        d.Step();
        return d;
    }

    static c_game_ninja G(GameDriver d, int p) => d.Behaviour<c_game_ninja>("g_" + p);
    static NinjaWorld W(GameDriver d) => d.ActiveScene.FindComponent<NinjaWorld>()!;

    /// <summary>No new targets or boss: a test sees only what it places.</summary>
    static void Quiet(GameDriver d)
    {
        // Reaches the main behaviour of every field in the scene, so a two-player mode falls quiet
        // on both sides with one call.
        foreach (var f in d.ActiveScene.FindComponents<c_game_ninja_main>()) { f.n_max = int.MaxValue; f.nn = -1e9f; }
    }

    /// <summary>
    /// Spawns a target or a letter and gives it its template number and the scene's mode before a
    /// frame runs. That frame is over when the method returns, so a test that needs a certain speed
    /// or energy sets it on the result and overrides what the target began with.
    /// </summary>
    static c_enermy Place(GameDriver d, int template, Vector3 at, bool letter = false)
    {
        var o = d.ActiveScene.Spawn((letter ? NinjaContent.LetterPath : NinjaContent.TargetPath) + template, at, Quaternion.Identity);
        var t = o.GetComponent<c_enermy>()!;
        t.no = template;
        t.gametype = NinjaWorld.Mode(d.ActiveScene);
        d.Step();
        return t;
    }

    /// <summary>
    /// Makes a dagger far behind the targets, at Z -500, so that it touches nothing by itself;
    /// tests hand it a target through f_contact_target. The seat given to f_init decides who gets
    /// the score.
    /// </summary>
    static c_dagger Dagger(GameDriver d, int kind, int seat = 0)
    {
        var w = W(d);
        var dagger = d.ActiveScene.Spawn(NinjaContent.DaggerPath + kind, new Vector3(0, 10, -500), Quaternion.Identity).GetComponent<c_dagger>()!;
        dagger.f_init(w, seat);
        return dagger;
    }

    /// <summary>
    /// The length of the whole drag counts, not one axis: (15, 20) is exactly 25 pixels long and
    /// throws nothing, while (18, 18) is about 25.5 and throws.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0)]
    [InlineData(26, 0, 1)]
    [InlineData(15, 20, 0)]
    [InlineData(18, 18, 1)]
    public void A_drag_in_the_own_half_throws_when_longer_than_25_pixels(float dx, float dy, int thrown)
    {
        using var d = Start(0);
        Quiet(d);
        d.TouchDown(0, 360, 300);
        d.Step();
        d.TouchUp(0, 360 + dx, 300 + dy);
        d.Step();
        Assert.Equal(thrown, W(d).daggers.Count);
        // Speed is 400 times the drag's length times 0.02, so the 26-pixel drag gives 208.
        if (thrown == 1) Assert.Equal(400 * MathF.Sqrt(dx * dx + dy * dy) * 0.02f, W(d).daggers[0].v_velocity.Length(), 1);
    }

    [Fact]
    public void The_sideways_drag_aims_and_the_mouse_throws_once()
    {
        using var d = Start(0);
        Quiet(d);
        d.MouseDown(0, 300, 200);
        d.Step();
        d.MouseUp(0, 336, 400);
        d.Step();
        var dagger = Assert.Single(W(d).daggers);
        // 36 pixels to the right: 10 degrees to the right
        Assert.Equal(10f, d.Find("g_fire0")!.Transform.LocalEulerAngles.Y, 1);
        // The drag also runs up the screen, from 200 to 400, which is forward (+Z) for player 1.
        Assert.True(dagger.v_velocity.X > 0 && dagger.v_velocity.Z > 0);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void Player_2_throws_in_the_upper_half_only_in_two_player_modes(int mode, int thrown)
    {
        using var d = Start(mode);
        Quiet(d);
        // The touch starts in the upper half and moves down, which is forward for player 2. Mode 0
        // has no thrower there.
        d.TouchDown(0, 360, 1000);
        d.Step();
        d.TouchUp(0, 300, 800);
        d.Step();
        Assert.Equal(thrown, W(d).daggers.Count);
        if (thrown == 1) Assert.Equal(1, W(d).daggers[0].p);
        // In mode 2 the second player has a field of its own, far to the side of the first; a
        // dagger below X 1500 would have started in the wrong one.
        if (mode == 2) Assert.True(W(d).daggers[0].Transform.Position.X > 1500);
    }

    [Fact]
    public void Auto_throw_throws_at_full_force_on_a_tap_and_every_eighth_count_while_held()
    {
        using var d = Start(0);
        Quiet(d);
        var g = G(d, 0);
        g.in_auto = 350;
        d.Tap(360, 300);
        var first = Assert.Single(W(d).daggers);
        // A tap has no length to measure, so the force is a fixed 80000, as much as a 200-pixel
        // drag would give (400 * 200).
        Assert.Equal(80000 * 0.02f, first.v_velocity.Length(), 1);
        int before = W(d).daggers.Count;
        d.TouchDown(1, 360, 300);
        d.Step(41);
        // 41 frames hold five full counts of eight, and a sixth throw fits when the count was
        // already under way at the touch.
        Assert.InRange(W(d).daggers.Count - before, 5, 6);
    }

    [Fact]
    public void A_held_item_slot_and_ten_frames_after_it_throw_nothing()
    {
        using var d = Start(0, keys: new() { ["item0"] = "4" });
        Quiet(d);
        var g = G(d, 0);
        d.PointerDown("g_0/g_buy/i_buy_s/i_buy_s_0");
        Assert.True(g.bo_item);
        // A drag that would throw at any other time: 200 pixels long and in the player's own half.
        // The held slot is what stops it.
        d.TouchDown(3, 360, 400);
        d.Step();
        d.TouchUp(3, 360, 600);
        d.Step();
        d.PointerUp("g_0/g_buy/i_buy_s/i_buy_s_0");
        // Eight frames here and two in the drag below end on the tenth frame after the release,
        // still inside the pause. The two extra frames after the empty check take the last drag
        // out of it.
        d.Step(8);
        d.TouchDown(3, 360, 400);
        d.Step();
        d.TouchUp(3, 360, 600);
        d.Step();
        Assert.Empty(W(d).daggers);
        d.Step(2);
        d.TouchDown(3, 360, 400);
        d.Step();
        d.TouchUp(3, 360, 600);
        d.Step();
        Assert.Single(W(d).daggers);
    }

    [Fact]
    public void Three_energy_swallows_two_daggers_and_the_third_brings_it_down_and_stays()
    {
        using var d = Start(0);
        Quiet(d);
        // Template 11 starts with 3 energy and a kind 0 dagger takes 1, so two hits leave the 1
        // that its label shows.
        var t = Place(d, 11, new Vector3(0, 10, 900));
        var g = G(d, 0);
        var spent = new List<c_dagger>();
        for (int i = 0; i < 2; i++)
        {
            var dagger = Dagger(d, 0);
            dagger.f_contact_target(t);
            Assert.True(dagger.bo_dead);
        }
        Assert.Equal(1, t.energy);
        Assert.Equal("1", t.tm_energy!.text);
        var third = Dagger(d, 0);
        third.f_contact_target(t);
        // The dagger that brings the target down is not used up like the others: it stays alive
        // and holds the target in collo.
        Assert.False(third.bo_dead);
        Assert.Equal(t, third.collo);
        Assert.Equal(10, third.showtime);
        Assert.True(t.bo_down);
        Assert.False(t.gameObject.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(40, g.score);
        // a downed target takes no more hits, scores no more and no longer reaches the player
        var late = Dagger(d, 0);
        late.f_contact_target(t);
        Assert.Equal(40, g.score);
        // Z -1 is past the line where a live target would cost energy, so an unchanged 1 shows
        // that a downed one is ignored.
        t.Transform.Position = new Vector3(0, 10, -1);
        d.Step(2);
        Assert.Equal(1f, g.fl_energy);
    }

    [Fact]
    public void A_kind_5_dagger_scores_what_it_brings_down_and_removes_any_target()
    {
        using var d = Start(0);
        Quiet(d);
        var tough = Place(d, 14, new Vector3(0, 10, 900));
        // Far more energy than one hit takes, so the removal must come from the dagger's kind; as
        // the target was not brought down, it scores nothing.
        tough.energy = 50;
        Dagger(d, 5).f_contact_target(tough);
        Assert.True(tough.bo_dead);
        Assert.Equal(0, G(d, 0).score);
        var plain = Place(d, 0, new Vector3(0, 10, 900));
        Dagger(d, 5).f_contact_target(plain);
        Assert.True(plain.bo_dead);
        Assert.Equal(10, G(d, 0).score);
    }

    [Fact]
    public void Thrown_daggers_meet_targets_through_the_fields_own_contacts()
    {
        using var d = Start(0);
        Quiet(d);
        var t = Place(d, 0, new Vector3(0, 10, 600));
        // Standing still, the target stays at Z 600 and the dagger has to travel to it. The
        // 200-pixel drag below throws at 1600.
        t.v_velocity = Vector3.Zero;
        d.TouchDown(0, 360, 200);
        d.Step();
        d.TouchUp(0, 360, 400);
        Assert.True(d.StepUntil(_ => t.bo_down, 60));
        Assert.Equal(10, G(d, 0).score);
    }

    /// <summary>
    /// Template 8 costs 0.1 and template 15 costs 0.2 of the full energy of 1.
    /// </summary>
    [Theory]
    [InlineData(8, 0.9f)]
    [InlineData(15, 0.8f)]
    public void Shooting_a_duck_costs_energy(int template, float left)
    {
        using var d = Start(0);
        Quiet(d);
        var duck = Place(d, template, new Vector3(0, 10, 900));
        Dagger(d, 0).f_contact_target(duck);
        Assert.Equal(left, G(d, 0).fl_energy, 3);
    }

    [Fact]
    public void A_splitter_near_the_player_breaks_into_small_daggers_and_a_bomb_at_40_costs_0_4()
    {
        using var d = Start(0);
        Quiet(d);
        // Just inside 200, and then stopped, so the split comes from nearness and not from
        // arriving at the player.
        var split = Place(d, 10, new Vector3(0, 10, 199));
        split.v_velocity = Vector3.Zero;
        d.Step();
        Assert.True(split.bo_dead);
        var small = W(d).targets.Where(t => t.Name == "enermy4").ToList();
        Assert.Equal(3, small.Count);
        // The pieces fly on towards the player, at 300 along -Z.
        Assert.All(small, t => Assert.Equal(-300f, t.v_velocity.Z, 1));

        // Starts just outside 40 and drifts in slowly, so it goes off at that distance long before
        // it could reach Z 0.
        var bomb = Place(d, 5, new Vector3(0, 10, 41));
        bomb.v_velocity = new Vector3(0, 0, -60);
        d.Step(2);
        Assert.True(bomb.bo_dead);
        Assert.InRange(G(d, 0).fl_energy, 0.59f, 0.61f);
    }

    [Fact]
    public void Energy_stays_within_0_and_1_cut_to_hundredths_and_the_shield_stops_every_loss()
    {
        using var d = Start(0);
        var g = G(d, 0);
        g.f_energy(-0.333f);
        // 1 - 0.333 is 0.667, which is cut to 0.66; rounding would give 0.67.
        Assert.Equal(0.66f, g.fl_energy, 3);
        g.f_energy(2);
        Assert.Equal(1f, g.fl_energy, 3);
        g.f_energy(-3);
        Assert.Equal(0f, g.fl_energy, 3);
        // Refills the energy before the shield goes up, so any loss that gets past it would show
        // against a full 1.
        g.f_energy(1);
        g.in_shield = 100;
        Quiet(d);
        // Three different losses are tried under one shield: a bomb, a target let through and a
        // duck shot down. Without it they would cost 0.4, 0.2 and 0.1.
        var bomb = Place(d, 5, new Vector3(0, 10, 45));
        bomb.v_velocity = new Vector3(0, 0, -600);
        Place(d, 3, new Vector3(0, 10, 1)).v_velocity = new Vector3(0, 0, -600);
        Dagger(d, 0).f_contact_target(Place(d, 8, new Vector3(0, 10, 800)));
        d.Step(3);
        Assert.Equal(1f, g.fl_energy, 3);
    }

    [Fact]
    public void Fruit_let_through_gives_energy_and_shot_down_only_its_score()
    {
        using var d = Start(0);
        Quiet(d);
        var g = G(d, 0);
        // Makes room for the gain: from a full 1 the upper limit would hide it, while 0.5 + 0.3
        // shows as 0.8.
        g.f_energy(-0.5f);
        // an apple (score 1) gives 0.3
        Place(d, 6, new Vector3(0, 10, 1)).v_velocity = new Vector3(0, 0, -600);
        d.Step(2);
        Assert.Equal(0.8f, g.fl_energy, 2);
        Dagger(d, 0).f_contact_target(Place(d, 9, new Vector3(0, 10, 800)));
        Assert.Equal(2, g.score);
        Assert.Equal(0.8f, g.fl_energy, 2);
    }

    [Fact]
    public void In_mode_1_a_target_through_hurts_both_and_every_score_goes_to_both()
    {
        using var d = Start(1);
        Quiet(d);
        Place(d, 3, new Vector3(0, 10, 1)).v_velocity = new Vector3(0, 0, -600);
        d.Step(2);
        // One target let through costs 0.2, taken from both seats because they share the field.
        Assert.Equal(0.8f, G(d, 0).fl_energy, 3);
        Assert.Equal(0.8f, G(d, 1).fl_energy, 3);
        // Thrown by seat 1, yet seat 0 is credited with the same 10 points.
        Dagger(d, 0, seat: 1).f_contact_target(Place(d, 0, new Vector3(0, 10, 800)));
        Assert.Equal(10, G(d, 0).score);
        Assert.Equal(10, G(d, 1).score);
    }

    /// <summary>
    /// Reads the first number of the save file, so it sees what was really written and not a value
    /// held in the game.
    /// </summary>
    static int Hearts(GameDriver d) => int.Parse(d.ReadSaveFile(c_file.GameData)!.Split(',')[0]);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Five_letters_in_any_order_give_one_heart_and_start_again(int mode)
    {
        using var d = Start(mode);
        Quiet(d);
        Assert.Equal(2, Hearts(d));
        // A mixed order, so that collecting them in the order of the word cannot be what earns the
        // heart. Letters are collected by letting them reach the player.
        foreach (var no in new[] { 3, 0, 4, 1, 2 })
        {
            var letter = Place(d, no, new Vector3(0, 10, 1), letter: true);
            letter.v_velocity = new Vector3(0, 0, -600);
            d.Step(2);
        }
        Assert.Equal(3, Hearts(d));
        // The collected marks are cleared with the payment and the letter's colour goes back to
        // black, so the next heart needs all five again.
        Assert.All(G(d, 0).in_hearts, h => Assert.Equal(0, h));
        var c = d.Find("g_0/g_hearttext/t_h2")!.GetComponent<Text>()!.color;
        Assert.Equal((0f, 0f, 0f), (c.r, c.g, c.b));
    }

    [Fact]
    public void Stages_quicken_as_the_table_says_and_from_stage_11_the_set_is_drawn()
    {
        // Both rows change by growing steps: n_max falls by 4, then 8, then 12 and so on (100, 96,
        // 88, 76), and speed rises by 600, 1200, 1800 and so on. By stage 8 n_max is below zero.
        int[] nMax = [100, 96, 88, 76, 60, 40, 16, -12];
        float[] speed = [15000, 15600, 16800, 18600, 21000, 24000, 27600, 31800];
        for (int s = 1; s <= 8; s++) Assert.Equal((nMax[s - 1], speed[s - 1]), NinjaRules.Stage(s));

        using var d = Start(0);
        var f = d.Behaviour<c_game_ninja_main>("Main Camera0");
        Assert.Equal((1, 100, 15000f), (f.stage, f.n_max, f.speed));
        var seen = new HashSet<int>();
        for (int s = 2; s <= 60; s++)
        {
            f.f_start_stage();
            // The first ten stages use their own sets in order. Stages 11 to 60 make 50 draws out
            // of ten, so seeing more than five different ones is all but certain without fixing
            // the random order.
            if (s <= 10) Assert.Equal(s, f.in_temp_stage);
            else { Assert.InRange(f.in_temp_stage, 1, 10); seen.Add(f.in_temp_stage); }
        }
        Assert.True(seen.Count > 5);
        // The label shows the true stage number and not the set that was drawn for it.
        Assert.Equal("60 STAGE", d.Text("g_0/t_player"));
    }

    [Fact]
    public void The_boss_comes_at_half_the_stage_dies_after_20_damage_and_the_next_stage_follows()
    {
        using var d = Start(0);
        var f = d.Behaviour<c_game_ninja_main>("Main Camera0");
        // Raises n_max alone, unlike Quiet, so the targets stay away but the boss still comes.
        f.n_max = int.MaxValue;
        Assert.True(d.StepUntil(_ => f.boss, 3100));
        Assert.InRange(d.Frame, 3000, 3020);
        var boss = d.ActiveScene.FindComponent<c_game_ninja_boss>()!;
        Assert.True(d.StepUntil(_ => boss.phase == "fight0", 200));
        // Exactly 20 damage leaves the boss fighting; the next point is what kills it.
        boss.f_hit(20);
        Assert.Equal("fight0", boss.phase);
        boss.f_hit(1);
        Assert.Equal("die", boss.phase);
        Assert.True(d.StepUntil(_ => f.stage == 2, 600));
        Assert.True(boss.gameObject.IsDestroyed);
        Assert.False(f.boss);
    }

    [Fact]
    public void Mode_0_offers_the_continue_and_accepting_plays_on_full_for_a_heart()
    {
        using var d = Start(0);
        var g = G(d, 0);
        // Takes the full energy at one blow, which ends play and leads to the offer.
        g.f_energy(-1);
        Assert.True(d.StepUntil(x => x.IsShown("g_convert_heart"), 400));
        Assert.False(g.playing);
        d.Click("g_convert_heart/b_accept");
        d.Step();
        Assert.True(g.playing);
        Assert.Equal(1f, g.fl_energy);
        Assert.True(d.Behaviour<c_game_ninja_main>("Main Camera0").playing);
        // From 3 hearts, one went on entering and one on the continue.
        Assert.Equal(1, Hearts(d));
    }

    /// <summary>
    /// The seat given is the one that loses. In mode 2 the winner is therefore the other seat: 1
    /// when seat 0 falls and 0 when seat 1 does. Modes 0 and 1 leave 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(0, 0, 1, 0)]
    public void The_end_hands_off_by_mode(int mode, int seat, int tryrank, int winner)
    {
        using var d = Start(mode, keys: new() { [Keys.tryrank] = tryrank });
        var g = G(d, seat);
        g.f_score(123);
        g.f_energy(-1);
        // Mode 0 stops at the continue offer unless tryrank is set, and the other cases go
        // straight to the result, so either one ends the wait.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result" || x.IsShown("g_convert_heart"), 400));
        if (mode == 0 && tryrank == 0) d.Click("g_convert_heart/b_cancel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 5));
        Assert.Equal(winner, d.Prefs.GetInt(Keys.winner));
        Assert.Equal(123, d.Prefs.GetInt(Keys.SingleTurnLast(Keys.ninja)));
        Assert.Equal(123, d.Prefs.GetInt(Keys.playtime));
    }

    [Fact]
    public void The_bench_plays_both_fields_at_stage_12_without_touching_the_save()
    {
        // No mode is passed: the bench scene sets itself up. It spends no heart either, so the
        // save still reads "3,0" after 400 frames.
        using var d = GameDriver.Start(NinjaScene.Name + "_bench", new DriverOptions { SaveFiles = { [c_file.GameData] = "3,0" } });
        d.Step(400);
        Assert.Equal(12, d.Behaviour<c_game_ninja_main>("Main Camera0").stage);
        Assert.Equal(12, d.Behaviour<c_game_ninja_main>("Main Camera1").stage);
        Assert.True(W(d).targets.Count > 150);
        Assert.Contains(W(d).targets, t => t.p == 1);
        Assert.Equal("3,0", d.ReadSaveFile(c_file.GameData));
    }
}
