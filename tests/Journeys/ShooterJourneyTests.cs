/*
 * Drives a cannon duel from the hub to its menu button, with play2_shooter on the main camera as
 * the source of all state. The test moves player 2's tank aside and holds its heart in the line of
 * fire, so that plain taps win two bouts for player 1.
 */
using System.Numerics;
using Twinbox.Games.Table.Cannon;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>The cannon duel from the board-games hub, played by touch.</summary>
public class ShooterJourneyTests
{
    [Fact]
    public void From_the_board_hub_a_real_shot_hits_the_heart_then_two_bouts_then_back()
    {
        using var d = GameDriver.Start("scene1", new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 5 } });
        d.Step(2);
        d.TapOn("Button_shooter");
        d.Step();
        d.TapOn("Button_Start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "infiniteShoter", 5));
        d.Step(2);
        var s = d.Behaviour<play2_shooter>("Main Camera");
        Assert.Equal(2, s.gametype);
        // player 2 stands aside; its heart waits straight ahead of player 1's cannon
        s.g_tank2!.Transform.Position = new Vector3(-150, 0, 240);
        for (int bout = 1; bout <= 2; bout++)
        {
            Assert.True(d.StepUntil(_ => s.v_playing, 200));
            while (s.v_win1 < bout)
            {
                // The heart is set to the X of player 1's tank before every tap, so a shot
                // straight ahead meets it wherever that tank stands.
                s.g_heart2p!.Transform.Position = new Vector3(s.g_tank1!.Transform.Position.X, 6.2f, 267);
                s.v_phase2 = 1000;
                d.Tap(360, 300);
                d.Step(3);
            }
        }
        Assert.True(s.gameend);
        Assert.Equal(1, s.game_win);
        // The end of the game comes before the panel accepts input, so the menu button is tapped
        // once lastbutton is set.
        Assert.True(d.StepUntil(_ => s.lastbutton, 400));
        d.TapOn("b_menu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }
}
