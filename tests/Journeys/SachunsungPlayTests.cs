/*
 * Plays the sachunsung tile puzzle by taps in two ways: as a mission from the main scene, and as a
 * two-sided match from the board hub. TileJourney does the walking in and out and swaps every
 * stage for the small board, which has to happen before the game scene loads its stage. The
 * SachunsungPlay helpers then wait until a side can be played and clear it.
 */
using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;
using static Twinbox.Tests.Tiles.SachunsungPlay;

namespace Twinbox.Tests.Journeys;

public class SachunsungPlayTests
{
    /// <summary>Every stage a small board of three pairs.</summary>
    const string Small = "5\r\n6\r\n0\r\n0\r\n111\r\n111";

    [Fact]
    public void A_mission_stage_played_by_taps_pays_its_score_and_opens_stage_2()
    {
        using var d = Start("main", "3,100", ("lang", "eng"));
        TileJourney.SmallStages(d, c_cam_sachunsung.StagePath, Small);
        TileJourney.ToMissions(d, "sachunsung");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        TileJourney.IntoStage1(d, "sachunsung");
        Assert.True(d.IsShown("i_black"));
        UntilPlay(d);
        ClearBoard(d, 0);
        var g = Side(d, 0);
        Assert.Equal("result_win", g.phase);
        int score = g.score;
        Assert.True(score > 0);
        TileJourney.ResultPays(d, "sachunsung", score);
        Assert.Equal("mission_ready", d.ActiveSceneName);
        // The save started as "3,100": entering the game took the first number to 2, and the win
        // added the score to the second.
        Assert.Equal($"2,{100 + score}", d.ReadSaveFile("tbx_da"));
        d.Step();
        Assert.Equal("Start!", TextAfterPress(d, "b_2"));
    }

    static string TextAfterPress(GameDriver d, string stage)
    {
        TapOn(d, stage);
        return d.Text("b_start");
    }

    [Fact]
    public void From_the_board_hub_player_2_clears_first_and_the_panel_names_player_2()
    {
        using var d = TileJourney.FromBoardHub("sachunsung", c_cam_sachunsung.StagePath, Small);
        var a = Side(d, 0);
        var b = Side(d, 1);
        Assert.True(a.gametype >= 2);
        Assert.Null(d.Find("Main Camera1"));
        UntilPlay(d, 1);
        d.StepUntil(x => Side(x, 0).phase == "play", 60);
        // Side 0 is left untouched, so it still holds the six tiles of the two "111" rows when the
        // match is over.
        ClearBoard(d, 1);
        Assert.Equal("result_win", b.phase);
        d.Step();
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("g_result/Text_2p"));
        Assert.Equal("YOU LOSE.", d.Text("g_result/Text_1p"));
        // player 1 can no longer play its board
        Assert.Equal(6, a.g_cards.Count);
        TapOn(d, "g_result/Button_returnMenu");
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
