using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowReady;

public class RankingTests
{
    static readonly DateTime Today = new(2027, 11, 9);

    static GameDriver Start(string scene, Dictionary<string, object> prefs) =>
        GameDriver.Start(scene, new DriverOptions { Prefs = prefs, Today = Today, SaveFiles = { ["tbx_da"] = "3,0" } })
            .WithEmpty("shop", "baseball");

    /// <summary>Opens the ranking from a stand-in of the scene a player would come from.</summary>
    static void OpenFrom(GameDriver d, string from)
    {
        d.Engine.Scenes.Register(from, _ => { });
        d.Engine.Scenes.LoadScene(from);
        d.Step();
        d.Engine.Scenes.LoadScene("ranking");
        d.Step(2);
    }

    [Fact]
    public void Opened_from_the_mission_select_it_dates_the_check_and_goes_back()
    {
        using var d = Start("mission_ready", new() { ["nametogo"] = "tankshooter", ["lang"] = "eng" });
        d.Step(2);
        d.Click("b_ranking");
        d.Step();
        Assert.Equal("ranking", d.ActiveSceneName);
        Assert.Equal("20271109", d.Prefs.GetString("tankshootercheckrankdate"));
        Assert.True(d.IsShown("b_try"));
        d.Click("b_back");
        Assert.Equal("mission_ready", d.ActiveSceneName);
    }

    [Fact]
    public void The_dated_check_keeps_the_game_ready_screen_from_loading_again()
    {
        // No check date is seeded. The ranking stores today's date by itself, and game_ready then
        // reports "ready"; an undated day would give "loadrank".
        using var d = Start("ranking", new() { ["nametogo"] = "duck", ["lang"] = "eng" });
        d.Step();
        d.Engine.Scenes.LoadScene("game_ready");
        d.Step(2);
        Assert.Equal("ready", d.Behaviour<c_game_ready>().phase);
    }

    [Fact]
    public void Escape_returns_to_the_shop_it_came_from()
    {
        // The probe scene is just a place to start from; OpenFrom leaves it at once, so it is not
        // the scene the ranking returns to.
        using var d = Start("flow_ready_probe", new() { ["nametogo"] = "duck", ["lang"] = "eng" });
        OpenFrom(d, "shop");
        d.PressKey("Escape");
        Assert.Equal("shop", d.ActiveSceneName);
    }

    [Theory]
    // clock games keep the shortest time, score games the highest score
    [InlineData("tankbattle", 4521, 6000, 4521, "00:45:21", "01:00:00")]
    [InlineData("sachunsung", 9000, 8000, 8000, "01:20:00", "01:20:00")]
    [InlineData("duck", 137, 90, 137, "137", "90")]
    [InlineData("ninja", 50, 80, 80, "80", "80")]
    public void An_attempt_ending_on_the_result_screen_is_kept(string word, int first, int second, int best, string bestText, string lastText)
    {
        using var d = Start("flow_ready_probe", new() { ["nametogo"] = word, ["lang"] = "eng", ["gametype"] = 0 });
        foreach (var value in new[] { first, second })
        {
            // Opening the ranking clears tryrank, so it has to be set again for each round;
            // otherwise the second value would be ignored like a play time outside an attempt.
            d.Prefs.SetInt("tryrank", 1);
            d.Prefs.SetInt("playtime", value);
            OpenFrom(d, "result");
            Assert.Equal(0, d.Prefs.GetInt("tryrank"));
        }
        // Best and last are separate: tankbattle with 4521 and then 6000 keeps 4521 as best
        // because shorter wins, while last becomes 6000.
        Assert.Equal(best, d.Prefs.GetInt("rank_" + word + "_best"));
        Assert.Equal(second, d.Prefs.GetInt("rank_" + word + "_last"));
        Assert.Equal(bestText, d.Text("g_rows/g_row_" + word + "/t_best"));
        Assert.Equal(lastText, d.Text("g_rows/g_row_" + word + "/t_last"));
        // from the result screen it goes back to the game's menu, not into the result again
        d.Click("b_back");
        // For duck and ninja the menu is game_ready, whose mission button leads straight to the
        // shop; the two clock games return to their stage list.
        Assert.Equal(word is "duck" or "ninja" ? "game_ready" : "mission_ready", d.ActiveSceneName);
    }

    [Fact]
    public void A_play_time_outside_an_attempt_is_not_kept()
    {
        using var d = Start("flow_ready_probe", new() { ["nametogo"] = "jewel", ["lang"] = "eng", ["playtime"] = 3000 });
        OpenFrom(d, "shop");
        // HasKey shows that nothing was written at all, which a stored zero would not. A game
        // without a result shows a dash.
        Assert.False(d.Prefs.HasKey("rank_jewel_last"));
        Assert.Equal("-", d.Text("g_rows/g_row_jewel/t_best"));
    }

    [Fact]
    public void A_table_game_win_is_kept_once_and_back_leads_to_its_set_up()
    {
        using var d = Start("flow_ready_probe", new() { ["nametogo"] = "boardgolf", ["lang"] = "eng", ["score"] = 95 });
        OpenFrom(d, "play2_golf");
        Assert.Equal(95, d.Prefs.GetInt("rank_boardgolf_best"));
        // A table game needs no tryrank. Resetting the score is what keeps the same win from being
        // stored again the next time the ranking opens.
        Assert.Equal(0, d.Prefs.GetInt("score"));
        Assert.Equal("95 s", d.Text("g_rows/g_row_boardgolf/t_best"));
        Assert.False(d.IsShown("b_try"));
        Assert.False(d.Prefs.HasKey("boardgolfcheckrankdate"));

        d.Prefs.SetInt("score", 120);
        OpenFrom(d, "play2_golf");
        // The lower score wins here: 120 after 95 changes the last value and leaves the best.
        Assert.Equal(95, d.Prefs.GetInt("rank_boardgolf_best"));
        Assert.Equal(120, d.Prefs.GetInt("rank_boardgolf_last"));
        d.Click("b_back");
        Assert.Equal("baseball", d.ActiveSceneName);
    }

    [Fact]
    public void Try_starts_a_one_player_attempt_through_the_shop()
    {
        // Type and play time start at 2 and 55, so the zeros below prove that the button resets
        // both and does not just find them empty.
        using var d = Start("flow_ready_probe", new() { ["nametogo"] = "duck", ["lang"] = "Korean", ["gametype"] = 2, ["playtime"] = 55 });
        OpenFrom(d, "game_ready");
        Assert.Equal("기록 도전", d.Text("b_try"));
        d.Click("b_try");
        Assert.Equal("shop", d.ActiveSceneName);
        Assert.Equal((1, 0, 0), (d.Prefs.GetInt("tryrank"), d.Prefs.GetInt("gametype"), d.Prefs.GetInt("playtime")));
    }

    /// <summary>
    /// The last two digits are the last field, and the rest is split by 60: 6105 gives 61 and 05,
    /// and 61 gives 01:01. The last field runs to 99, the middle one to 59, and the first grows
    /// past two digits, as in 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(6105, "01:01:05")]
    [InlineData(59999, "09:59:99")]
    [InlineData(600000, "100:00:00")]
    public void Play_clock_text(int vtime, string text) => Assert.Equal(text, RankingBoard.PassTime(vtime));
}
