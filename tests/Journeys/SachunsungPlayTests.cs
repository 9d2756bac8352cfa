using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;
using static Twinbox.Tests.Tiles.SachunsungPlay;

namespace Twinbox.Tests.Journeys;

public class SachunsungPlayTests
{
    /// <summary>Every stage becomes a small board of three pairs, so a play-through is short.</summary>
    static void SmallStages(GameDriver d)
    {
        for (int i = 0; i < 36; i++)
            d.Engine.Resources.AddValue(c_cam_sachunsung.StagePath(i), new TextAsset("5\r\n6\r\n0\r\n0\r\n111\r\n111"), replaces: true);
    }

    [Fact]
    public void A_mission_stage_played_by_taps_pays_its_score_and_opens_stage_2()
    {
        using var d = Start("main", "3,100", ("lang", "eng"));
        SmallStages(d);
        TapOn(d, "b_sachunsung");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        d.Step();
        TapOn(d, "b_mission");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        TapOn(d, "b_1");
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 40));
        d.Step();
        TapOn(d, "g_shop0/b_ready");
        Assert.Equal("sachunsung_game", d.ActiveSceneName);
        d.Step(2);
        Assert.Equal("2,100", d.ReadSaveFile("tbx_da"));
        Assert.True(d.IsShown("i_black"));
        UntilPlay(d);
        ClearBoard(d, 0);
        var g = Side(d, 0);
        Assert.Equal("result_win", g.phase);
        int score = g.score;
        Assert.True(score > 0);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 130));
        d.Step(2);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(score, d.Prefs.GetInt("sachunsung_single_turn_last"));
        Assert.Equal(1, d.Prefs.GetInt("sachunsung_single_unlock"));
        TapOn(d, "g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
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
        using var d = Start("scene1", "3,0", ("heart", 3), ("lang", "eng"));
        SmallStages(d);
        TapOn(d, "Button_sachunsung_game");
        TapOn(d, "Button_Start");
        Assert.Equal("sachunsung_game", d.ActiveSceneName);
        d.Step(2);
        var a = Side(d, 0);
        var b = Side(d, 1);
        Assert.True(a.gametype >= 2);
        Assert.Null(d.Find("Main Camera1"));
        UntilPlay(d, 1);
        d.StepUntil(x => Side(x, 0).phase == "play", 60);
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
