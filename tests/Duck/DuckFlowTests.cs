/*
 * Follows a duck game to whatever comes after play: the continue offer, the result screen or the
 * hub, and also stage changes, the pause and replays. Each test sets the mode and the tbx_da save
 * before the scene starts, lets some frames run, then often bends c_game_duck's fields to bring
 * the wanted moment close instead of playing up to it. A death starts a countdown, and what
 * follows it depends on gametype and tryrank. What the game hands on is read from Prefs, the save
 * and the active scene.
 */
using Twinbox.Games.Duck;
using Twinbox.Testing;

namespace Twinbox.Tests.Duck;

public class DuckFlowTests
{
    /// <summary>
    /// The first number in the save is the hearts, and entering the game takes one: "2,50" reads
    /// "1,50" after the first frame. The second number passes through unchanged.
    /// </summary>
    static GameDriver Start(int mode, string save, int tryrank = 0) =>
        GameDriver.Start("duck_game", new DriverOptions
        {
            Prefs = { ["gametype"] = mode, ["tryrank"] = tryrank },
            SaveFiles = { ["tbx_da"] = save },
        });

    static void Die(GameDriver d, c_game_duck g)
    {
        // Hold keeps new columns and items away while the duck goes down. The game itself has to
        // notice the empty energy, so frames run until playing turns false, 200 at most.
        g.phase_back = "hold";
        g.fl_energy = 0;
        Assert.True(d.StepUntil(_ => !g.playing, 200));
    }

    [Fact]
    public void Continue_with_one_heart_revives_the_duck_and_spends_the_heart()
    {
        using var d = Start(0, "2,50");
        var g = d.Behaviour<c_game_duck>("g_0");
        d.Step();
        Assert.Equal("1,50", d.ReadSaveFile("tbx_da"));
        Die(d, g);
        // the countdown of 150 frames starts with the frame the duck dies in
        d.Step(148);
        Assert.False(d.IsShown("g_convert_heart"));
        d.Step();
        Assert.True(d.IsShown("g_convert_heart"));
        Assert.Equal("Use 1HEART to Continue Game?", d.Text("g_convert_heart/t_info"));
        d.Click("g_convert_heart/b_accept");
        Assert.True(g.playing);
        Assert.InRange(g.fl_energy, 0.98f, 1f);
        // The continue takes a second heart on top of the one the start took: 2, 1, 0.
        Assert.Equal("0,50", d.ReadSaveFile("tbx_da"));
        // Thirty more frames show that the old countdown does not run on and end the revived game.
        d.Step(30);
        Assert.Equal("duck_game", d.ActiveSceneName);
        Assert.True(g.playing);
    }

    [Fact]
    public void Declining_in_mode_1_hands_off_with_winner_0_once_both_ducks_are_down()
    {
        using var d = Start(1, "3,0");
        var g0 = d.Behaviour<c_game_duck>("g_0");
        var g1 = d.Behaviour<c_game_duck>("g_1");
        d.Step();
        // Player 2 has to outlast the 200 frames below while player 1 is down.
        g1.f_shield(100000, 0);
        g0.f_score(37);
        // In mode 1 points given to player 1 show on player 2's panel as well.
        Assert.Equal("37", d.Text("g_1/t_score"));
        Die(d, g0);
        // Longer than the 150-frame countdown, so an offer that waited for the first death alone
        // would show by now.
        d.Step(200);
        // the partner still flies: no offer yet
        Assert.False(d.IsShown("g_convert_heart"));
        // Cut to its last frame, the shield runs out in the next step and no longer stands in the
        // way of Die.
        g1.in_shield = 1;
        d.Step();
        Die(d, g1);
        Assert.True(d.StepUntil(x => x.IsShown("g_convert_heart"), 200));
        d.Click("g_convert_heart/b_cancel");
        d.Step();
        Assert.Equal("result", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(37, d.Prefs.GetInt("duck_single_turn_last"));
        Assert.Equal(37, d.Prefs.GetInt("playtime"));
        Assert.Equal(1f, d.Prefs.GetFloat("duck_single_reward_coin"));
    }

    [Theory]
    [InlineData(2, 0, 0, 1)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(0, 1, 0, 0)]
    public void Mode_2_and_ranking_attempts_go_straight_to_the_result(int mode, int tryrank, int loser, int winner)
    {
        using var d = Start(mode, "3,0", tryrank);
        var g = d.Behaviour<c_game_duck>("g_" + loser);
        d.Step();
        g.f_score(12);
        Die(d, g);
        // 160 frames cover the 150-frame countdown, and no offer is answered on the way although
        // the save still has hearts.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 160));
        // In mode 2 the winner is the other player, 1 - loser. In the ranking attempt player 0
        // goes down and winner is 0 all the same.
        Assert.Equal(winner, d.Prefs.GetInt("winner"));
        Assert.Equal(12, d.Prefs.GetInt("duck_single_turn_last"));
    }

    [Fact]
    public void A_new_stage_fades_in_with_its_own_sky_and_no_old_items()
    {
        using var d = Start(0, "3,0");
        var g = d.Behaviour<c_game_duck>("g_0");
        d.Step();
        g.f_shield(100000, 0);
        // Two short of the end, so the stage runs out within the 120 frames waited for.
        g.in_stage_n = g.in_stage_max - 2;
        Assert.True(d.StepUntil(_ => g.phase_back == "fadeout", 120));
        var item = g.f_newblock(new System.Numerics.Vector3(300, 500, 0));
        item.f_set_item(0, 1);
        // The block goes in late, when the old sky is all but gone, so that it is still near its
        // starting place when the switch to fadein comes within 20 frames. The item went in
        // earlier, at the start of the fadeout.
        Assert.True(d.StepUntil(_ => g.back_scroll!.fl_alpha < 0.02f, 600));
        var block = g.f_newblock(new System.Numerics.Vector3(300, 200, 0));
        block.f_set(1, 4, 0);
        Assert.True(d.StepUntil(_ => g.phase_back == "fadein", 20));
        // what the world still carries stays in view instead of jumping back with it
        Assert.InRange(block.Transform.Position.X, 260, 300);
        Assert.Equal(2, g.in_stage);
        Assert.Equal("STAGE 2", d.Text("g_0/t_text"));
        Assert.True(item.bo_dead);
        // The scroll is back at its start for the new stage, though the block above kept its
        // place.
        Assert.Equal(0, d.Find("g_move0")!.Transform.Position.X);
        var sky = d.Find("back0/back_0")!.GetComponent<Twinbox.Platform.MeshRenderer>()!;
        Assert.Equal("back0_2", sky.material.mainTexture!.Name);
        Assert.True(d.StepUntil(_ => g.phase_back == "move", 600));
        Assert.True(sky.material.color.r > 0.95f);
    }

    [Fact]
    public void In_mode_2_a_new_stage_of_either_player_clears_every_dropped_item()
    {
        using var d = Start(2, "3,0");
        var g0 = d.Behaviour<c_game_duck>("g_0");
        var g1 = d.Behaviour<c_game_duck>("g_1");
        d.Step();
        // both stay up: a fallen player 2 would end the game
        g0.f_shield(100000, 0);
        g1.f_shield(100000, 0);
        // Player 2 is held in stage 1, so the clearing of their item can only come from player 1's
        // change of stage.
        g1.phase_back = "hold";
        g0.in_stage_n = g0.in_stage_max - 2;
        Assert.True(d.StepUntil(_ => g0.phase_back == "fadeout", 120));
        Assert.True(d.StepUntil(_ => g0.back_scroll!.fl_alpha < 0.02f, 600));
        var mine = g0.f_newblock(new System.Numerics.Vector3(300, 500, 0));
        mine.f_set_item(0, 1);
        // Player 2's world lies 5000 further along x, so 5300 is the same spot there as 300 is for
        // player 1.
        var theirs = g1.f_newblock(new System.Numerics.Vector3(5300, 500, 0));
        theirs.f_set_item(1, 1);
        Assert.True(d.StepUntil(_ => g0.phase_back == "fadein", 20));
        Assert.True(mine.bo_dead);
        Assert.True(theirs.bo_dead);
        Assert.Equal(1, g1.in_stage);
    }

    [Fact]
    public void A_second_dash_during_a_dash_still_returns_to_the_normal_speed()
    {
        using var d = Start(0, "3,0");
        var g = d.Behaviour<c_game_duck>("g_0");
        d.Step();
        g.f_item(5);
        Assert.True(d.StepUntil(_ => g.in_run_speed == 10, 30));
        // This dash begins at speed 10. If it took that as the speed to go back to, the duck would
        // run on at 10 instead of 2.
        g.f_item(5);
        Assert.True(d.StepUntil(_ => g.in_speed_run == 0, 500));
        Assert.Equal(2, g.in_run_speed);
    }
}

public class DuckPauseTests
{
    [Fact]
    public void Escape_stops_the_game_until_resumed_and_end_game_hands_off()
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Prefs = { ["gametype"] = 0, ["lang"] = "Korean" },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        d.Step(5);
        var move = d.Find("g_move0")!.Transform;
        d.PressKey("Escape");
        Assert.True(d.IsShown("g_pause_panel"));
        Assert.Equal("계속하기", d.Text("b_resume"));
        float x = move.Position.X;
        var duckY = d.Find("duck_0")!.Transform.Position.Y;
        d.Step(30);
        Assert.Equal(x, move.Position.X);
        Assert.Equal(duckY, d.Find("duck_0")!.Transform.Position.Y);
        d.Click("b_resume");
        d.Step(2);
        // The world scrolls to the left, so a smaller x means it runs again.
        Assert.True(move.Position.X < x);

        d.PressKey("Escape");
        d.Click("b_end");
        d.Step();
        // giving up a mission fails it: the result screen pays nothing
        Assert.Equal("result", d.ActiveSceneName);
        Assert.Equal(1, d.Prefs.GetInt("winner"));
    }

    [Fact]
    public void Ending_a_match_between_players_returns_to_the_hub_with_no_winner()
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Prefs = { ["gametype"] = 2, ["winner"] = 7 },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        d.Step(5);
        d.PressKey("Escape");
        d.Click("b_end");
        d.Step();
        Assert.Equal("main", d.ActiveSceneName);
        // The 7 was put there before the start, so finding it again shows that no result was
        // written.
        Assert.Equal(7, d.Prefs.GetInt("winner"));
        // The hub must not inherit a stopped clock from the pause.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }
}

public class DuckReplayTests
{
    /// <summary>Plays mode 2 with a fixed tap script and reports where everything ended up.</summary>
    static string Play(int seed)
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Seed = seed,
            Prefs = { ["gametype"] = 2 },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        // Each finger has a rhythm of its own: the lower one presses every 37 frames and holds for
        // 20, the upper one every 29 frames and holds for 9. So finger 0 is down from frame 37 to
        // 57, finger 1 from 29 to 38, and long and short charges overlap differently each time.
        for (int i = 0; i < 900; i++)
        {
            if (i % 37 == 0) d.TouchDown(0, 300, 300);
            if (i % 37 == 20) d.TouchUp(0, 300, 300);
            if (i % 29 == 0) d.TouchDown(1, 300, 1000);
            if (i % 29 == 9) d.TouchUp(1, 300, 1000);
            d.Step();
        }
        var g0 = d.Behaviour<c_game_duck>("g_0");
        var g1 = d.Behaviour<c_game_duck>("g_1");
        var world = d.Behaviour<DuckWorld>("duck_world");
        return $"{g0.score} {g1.score} {g0.fl_energy} {g1.fl_energy} {world.blocks.Count} " +
               $"{d.Find("duck_0")!.Transform.Position} {d.Find("duck_1")!.Transform.Position}";
    }

    [Fact]
    public void The_same_seed_and_taps_play_the_same_game()
    {
        var a = Play(3);
        Assert.Equal(a, Play(3));
        // Without this a game that ignored its seed would pass as well.
        Assert.NotEqual(a, Play(4));
    }

    [Fact]
    public void Stages_beyond_the_shipped_texts_are_generated()
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions { Prefs = { ["gametype"] = 0 }, SaveFiles = { ["tbx_da"] = "3,0" } });
        d.Step();
        var g = d.Behaviour<c_game_duck>("g_0");
        // The first stage is longer than 101, so the 101 below cannot be left over from it.
        // in_stage has to be set before f_loadstage for the new stage to be loaded.
        Assert.True(g.in_stage_max > 101);
        g.in_stage = 10;
        g.f_loadstage();
        Assert.Equal(101, g.in_stage_max);
        // The last line is exempt from the check. A line that fails is printed as the message.
        Assert.All(g.st_stage_data[..^1], l => Assert.True(l[0] is 'R' or 'A', l));
    }
}
