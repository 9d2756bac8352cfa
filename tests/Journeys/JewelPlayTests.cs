using Twinbox.Games.Tiles.Jewel;
using Twinbox.Platform;
using Twinbox.Testing;
using Twinbox.Tests.Tiles;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys;

public class JewelPlayTests
{
    static void SmallStages(GameDriver d)
    {
        for (int i = 0; i < 36; i++)
            d.Engine.Resources.AddValue(c_cam_jewel.StagePath(i), new TextAsset("5\r\n4\r\n0\r\n0\r\n111111\r\n111111\r\n111111\r\n111111\r\n111111"), replaces: true);
    }

    [Fact]
    public void A_mission_stage_played_by_drags_pays_its_score()
    {
        using var d = Start("main", "3,100", ("lang", "eng"));
        SmallStages(d);
        TapOn(d, "b_jewel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        d.Step();
        TapOn(d, "b_mission");
        d.Step();
        TapOn(d, "b_1");
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 40));
        d.Step();
        TapOn(d, "g_shop0/b_ready");
        Assert.Equal("jewel_game", d.ActiveSceneName);
        d.Step(2);
        Assert.Equal("2,100", d.ReadSaveFile("tbx_da"));
        JewelPlay.UntilPlay(d);
        JewelDrags.PlayUntilEnd(d, 0);
        var g = JewelPlay.Side(d, 0);
        Assert.Equal("result_win", g.phase);
        int score = g.score;
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 130));
        d.Step(2);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(score, d.Prefs.GetInt("jewel_single_turn_last"));
        Assert.Equal(1, d.Prefs.GetInt("jewel_single_unlock"));
        TapOn(d, "g_result0/b_next");
        Assert.Equal($"2,{100 + score}", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void From_the_board_hub_the_first_full_gauge_wins_the_panel()
    {
        using var d = Start("scene1", "3,0", ("heart", 3), ("lang", "eng"));
        SmallStages(d);
        TapOn(d, "Button_jewel_game");
        TapOn(d, "Button_Start");
        Assert.Equal("jewel_game", d.ActiveSceneName);
        d.Step(2);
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
