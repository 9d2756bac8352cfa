/*
 * Plays the jewel game by drags on a small stage, once as a mission from the main hub and once as
 * a two-sided game from the board hub. TileJourney handles the way in and out, while JewelPlay and
 * JewelDrags wait for play and carry it to the end.
 */
using Twinbox.Games.Tiles.Jewel;
using Twinbox.Testing;
using Twinbox.Tests.Tiles;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys;

public class JewelPlayTests
{
    const string Small = "5\r\n4\r\n0\r\n0\r\n111111\r\n111111\r\n111111\r\n111111\r\n111111";

    [Fact]
    public void A_mission_stage_played_by_drags_pays_its_score()
    {
        using var d = Start("main", "3,100", ("lang", "eng"));
        TileJourney.SmallStages(d, c_cam_jewel.StagePath, Small);
        TileJourney.ToMissions(d, "jewel");
        d.Step();
        TileJourney.IntoStage1(d, "jewel");
        JewelPlay.UntilPlay(d);
        JewelDrags.PlayUntilEnd(d, 0);
        var g = JewelPlay.Side(d, 0);
        Assert.Equal("result_win", g.phase);
        // Taken before the result screen, because the save check needs it: from "3,100", a score
        // of 40 must leave "2,140", one heart spent and the score added.
        int score = g.score;
        TileJourney.ResultPays(d, "jewel", score);
        Assert.Equal($"2,{100 + score}", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void From_the_board_hub_the_first_full_gauge_wins_the_panel()
    {
        using var d = TileJourney.FromBoardHub("jewel", c_cam_jewel.StagePath, Small);
        JewelPlay.UntilPlay(d, 1);
        JewelDrags.PlayUntilEnd(d, 1);
        Assert.Equal("result_win", JewelPlay.Side(d, 1).phase);
        d.Step();
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("g_result/Text_2p"));
        TapOn(d, "g_result/Button_returnMenu");
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
