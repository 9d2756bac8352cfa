using Twinbox.Games.Table.Football;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>Board football from the board-games hub, played by touching the drawn buttons.</summary>
public class FootballJourneyTests
{
    [Fact]
    public void From_the_board_hub_a_real_shot_scores_then_four_goals_then_back()
    {
        using var d = GameDriver.Start("scene1", new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 5 } });
        d.Step(2);
        d.TapOn("Button_boardfootball");
        d.Step();
        d.TapOn("Button_Start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "boardfootball", 5));
        d.Step(2);
        var f = d.Behaviour<play2_football>("Main Camera");
        Assert.Equal(2, f.gametype);
        // clear the way: the shot is player 1's from the keeper, straight and hard
        foreach (var p in f.vg_players) p.SetActive(false);
        f.vg_keeper2!.SetActive(false);
        for (int goal = 1; goal <= 4; goal++)
        {
            var at = d.DrawnCentre("button_power1");
            d.TouchDown(0, at.X, at.Y);
            d.Step();
            Assert.True(d.StepUntil(_ => f.vi_n1 >= 130, 400));
            d.TouchUp(0, at.X, at.Y);
            d.Step();
            Assert.True(d.StepUntil(_ => f.vi_bn1 == goal, 200));
            if (goal < 4)
            {
                // the kick-off goes to player 2's keeper; it hands back to player 1's
                Assert.True(d.StepUntil(_ => !f.vb_goaladdtime, 700));
                f.f_changemainplayer(f.vg_keeper1!);
            }
        }
        Assert.Equal(1, f.game_win);
        Assert.Equal("YOU WIN!! 4 : 0", d.Text("texts_1p"));
        Assert.True(d.StepUntil(_ => f.lastbutton, 250));
        d.TapOn("b_menu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }
}
