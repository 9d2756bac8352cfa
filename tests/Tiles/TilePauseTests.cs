/*
 * Checks the pause panel that Escape opens in two tile games: play stands still behind it,
 * resuming sets time going again, and ending leads to a screen that depends on how the round was
 * started.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Tiles;

public class TilePauseTests
{
    [Theory]
    [InlineData("sachunsung_game")]
    [InlineData("jewel_game")]
    public void Escape_stops_the_board_and_ending_from_the_board_hub_goes_back_to_it(string scene)
    {
        using var d = GameDriver.Start(scene, new DriverOptions { Prefs = { ["gametype"] = 2, ["lang"] = "eng" } });
        d.Step(30);
        d.PressKey("Escape");
        Assert.True(d.IsShown("g_pause"));
        Assert.Equal(0, d.Engine.Time.timeScale);
        // The time bar's width must be exactly the same 30 frames later, which shows that the
        // round's clock stands still too.
        var time = d.Find("g_0/g_time")!.Transform.LocalScale.X;
        d.Step(30);
        Assert.Equal(time, d.Find("g_0/g_time")!.Transform.LocalScale.X);
        d.TapOn("b_resume");
        d.Step();
        Assert.Equal(1, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        d.TapOn("b_end");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Theory]
    [InlineData("sachunsung")]
    [InlineData("jewel")]
    public void Giving_up_a_mission_ends_it_as_failed_on_the_result_screen(string word)
    {
        // Mode 0 started from "shop" ends on the result scene, whereas mode 2 above returns to
        // scene1.
        using var d = GameDriver.Start("test_blank", new DriverOptions { Prefs = { ["gametype"] = 0, ["lang"] = "eng", ["playfrom"] = "shop" }, SaveFiles = { ["tbx_da"] = "3,0" } });
        d.Engine.Scenes.LoadScene(word + "_game");
        d.Step(30);
        d.PressKey("Escape");
        d.TapOn("b_end");
        d.Step();
        Assert.Equal("result", d.ActiveSceneName);
        // Here 1 stands for a failed mission.
        Assert.Equal(1, d.Prefs.GetInt("winner"));
    }
}
