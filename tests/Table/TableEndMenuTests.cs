using Twinbox.Games.Table;
using Twinbox.Games.Table.BlockPong;
using Twinbox.Games.Table.Cannon;
using Twinbox.Games.Table.Football;
using Twinbox.Games.Table.Golf;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

/// <summary>The common pause and end menu of the table games, as the players see them.</summary>
public class TableEndMenuTests
{
    [Theory]
    [InlineData("play2")]
    [InlineData("boardgolf")]
    [InlineData("boardfootball")]
    [InlineData("infiniteShoter")]
    [InlineData("blockpingpong")]
    public void The_pause_names_the_keys_and_the_end_menu_leaves_the_final_lines_alone(string scene)
    {
        using var d = GameDriver.Start(scene, new DriverOptions { Prefs = { ["gametype"] = 2 } });
        d.Step(5);
        d.PressKey("Escape");
        Assert.True(d.IsShown("t_controls"));
        d.PressKey("Escape");
        Assert.False(d.IsShown("t_controls"));

        // the game is decided; the end menu opens after its countdown
        Action<int> finish = scene switch
        {
            "play2" => d.Behaviour<play2_play>().game_finish,
            "boardgolf" => d.Behaviour<play2_golf>().game_finish,
            "boardfootball" => d.Behaviour<play2_football>().game_finish,
            "infiniteShoter" => d.Behaviour<play2_shooter>().game_finish,
            _ => d.Behaviour<play2_block>().game_finish,
        };
        finish(1);
        Assert.True(d.StepUntil(x => x.IsShown("b_menu"), 400));
        d.Step();
        Assert.True(d.IsShown("texts_1p") && d.IsShown("texts_2p"));
        // the key lines lay over player 1's final line
        Assert.False(d.IsShown("t_controls"));
        d.TapOn("b_menu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }
}
