/*
 * Plays board golf from two different hubs until it reaches the boardgolf scene, both times with
 * gametype 2. Both tests drive a GameDriver through drawn buttons, then read the play2_golf
 * behaviour on the main camera to know when a press or a shot has gone far enough. The first goes
 * on to a win at ten and the ranking scene; the second turns player 2's side and leaves by the
 * menu.
 */
using System.Numerics;
using Twinbox.Games.Table.Golf;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>Board golf reached from the hubs and played by touching where things are drawn.</summary>
public class GolfJourneyTests
{
    /// <summary>
    /// One frame passes after the press and another after the release, so the game sees both before
    /// the caller goes on. If the condition isn't met within maxFrames, the test fails with the
    /// finger still down.
    /// </summary>
    static void Hold(GameDriver d, string button, Func<GameDriver, bool> until, int maxFrames)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(0, at.X, at.Y);
        d.Step();
        Assert.True(d.StepUntil(until, maxFrames));
        d.TouchUp(0, at.X, at.Y);
        d.Step();
    }

    [Fact]
    public void From_the_table_hub_a_real_shot_then_ten_boards_then_the_ranking()
    {
        using var d = GameDriver.Start("tablegames", new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 5 } });
        d.Step();
        d.TapOn("p_golf");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "baseball", 80));
        d.Step();
        d.TapOn("button_play2");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "boardgolf", 5));
        d.Step(2);
        var g = d.Behaviour<play2_golf>("Main Camera");
        Assert.Equal(2, g.gametype);
        Hold(d, "button_power1", _ => g.vi_n1 >= 0.97f, 200);
        Assert.True(d.StepUntil(_ => g.vi_bn1 == 1, 600));
        // the other nine: the ball set down over each cup falls in
        while (g.vi_bn1 < 10)
        {
            // The count is read afresh each round and must rise by one within 120 frames, so the
            // loop runs nine times, from 1 to 10.
            int before = g.vi_bn1;
            var rb = g.g_ball1!.GetComponent<Rigidbody>()!;
            // A kinematic body ignores gravity, so this has to be off before the ball is set 14
            // units above the cup.
            rb.isKinematic = false;
            rb.position = g.g_board1p!.Transform.Find("hole_in")!.Position + new Vector3(0, 14, 0);
            Assert.True(d.StepUntil(_ => g.vi_bn1 == before + 1, 120));
        }
        Assert.Equal(1, g.game_win);
        Assert.True(d.StepUntil(_ => g.lastbutton, 200));
        d.TapOn("f_press_checkrank");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "ranking", 5));
        Assert.Equal("boardgolf", d.Prefs.GetString("nametogo"));
    }

    [Fact]
    public void The_board_hub_golf_entry_starts_two_players_who_turn_by_touch()
    {
        using var d = GameDriver.Start("scene1", new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 5 } });
        d.Step(2);
        d.TapOn("Button_tablegolf");
        d.Step();
        d.TapOn("Button_Start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "boardgolf", 5));
        d.Step(2);
        var g = d.Behaviour<play2_golf>("Main Camera");
        Assert.Equal(2, g.gametype);
        Assert.True(d.IsShown("button_turnl2"));
        float z = g.g_spawn2!.Transform.LocalEulerAngles.Z;
        Hold(d, "button_turnl2", _ => g.vi_n2 >= 10, 30);
        Assert.NotEqual(z, g.g_spawn2.Transform.LocalEulerAngles.Z);
        d.PressKey("Escape");
        d.TapOn("b_menu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }
}
