/*
 * Drives the game_ready scene through a GameDriver and checks what a player can see and trigger
 * there: mode buttons, language, picture, the daily ranking check and Escape. Ready seeds the
 * prefs, fixes the day and runs one step; a test then clicks or presses a key and reads back
 * prefs, texts and the active scene name. The driver holds the state a test looks at, so each test
 * makes its own and disposes it. The last class starts from the real hub instead and follows one
 * stage all the way to the shop.
 */
using Twinbox.Flow;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowReady;

public class GameReadyTests
{
    static readonly DateTime March5 = new(2027, 3, 5);

    static GameDriver Ready(string word, string lang = "eng", Dictionary<string, object>? more = null)
    {
        var prefs = new Dictionary<string, object> { ["nametogo"] = word, ["lang"] = lang };
        foreach (var (k, v) in more ?? new()) prefs[k] = v;
        var d = GameDriver.Start("game_ready", new DriverOptions { Prefs = prefs, Today = March5, SaveFiles = { ["tbx_da"] = "3,0" } })
            .WithEmpty("shop", "main");
        d.Step();
        return d;
    }

    /// <summary>
    /// The next scene depends on both the word and the button: b_mission leads tankbattle to
    /// mission_ready but duck straight to shop, while b_team takes tankbattle to tankbattle_game.
    /// </summary>
    [Theory]
    [InlineData("duck", "b_mission", 0, "shop")]
    [InlineData("ninja", "b_mission2", 1, "shop")]
    [InlineData("duck", "b_2player", 2, "shop")]
    [InlineData("tankshooter", "b_mission", 0, "mission_ready")]
    [InlineData("jewel", "b_mission2", 1, "mission_ready")]
    [InlineData("sachunsung", "b_2player", 2, "shop")]
    [InlineData("tankbattle", "b_mission", 0, "mission_ready")]
    [InlineData("tankbattle", "b_team", 3, "tankbattle_game")]
    [InlineData("tankbattle", "b_death", 4, "tankbattle_game")]
    public void Mode_buttons_store_the_code_and_open_the_next_scene(string word, string button, int code, string next)
    {
        // The stored type starts at 9, which none of the rows expects, so a button that wrote
        // nothing would fail even in the rows that expect 0.
        using var d = Ready(word, more: new() { ["gametype"] = 9 });
        d.Click(button);
        Assert.Equal(code, d.Prefs.GetInt("gametype"));
        Assert.Equal(next, d.ActiveSceneName);
    }

    [Theory]
    [InlineData("tankshooter", "b_mission b_2player", "b_mission2 b_team b_death")]
    [InlineData("tankbattle", "b_mission b_mission2 b_2player b_team b_death", "")]
    [InlineData("duck", "b_mission b_mission2 b_2player", "b_team b_death")]
    [InlineData("jewel", "b_mission b_mission2 b_2player", "b_team b_death")]
    public void Each_game_shows_only_its_modes(string word, string shown, string hidden)
    {
        using var d = Ready(word);
        foreach (var b in shown.Split(' ')) Assert.True(d.IsShown(b), b);
        // Tankbattle hides nothing and passes an empty string. A plain Split would turn that into
        // one empty button name; RemoveEmptyEntries makes the loop run zero times.
        foreach (var b in hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.False(d.IsShown(b), b);
    }

    /// <summary>
    /// The match on lang is exact, including case: "korean" and an empty lang both give the English
    /// texts. The spaces around the mode captions are part of the expected text.
    /// </summary>
    [Theory]
    [InlineData("Korean", "오리날다", " 도전과제(1인용) ", " 1인 vs 2인 ")]
    [InlineData("eng", "Flying Duck", " Mission (1 Player) ", " Player 1 vs Player 2 ")]
    [InlineData("", "Flying Duck", " Mission (1 Player) ", " Player 1 vs Player 2 ")]
    [InlineData("korean", "Flying Duck", " Mission (1 Player) ", " Player 1 vs Player 2 ")]
    public void Korean_only_when_lang_says_Korean(string lang, string title, string mission, string twoPlayer)
    {
        using var d = Ready("duck", lang);
        Assert.Equal(title, d.Text("t_title"));
        Assert.Equal(mission, d.Text("t_mission"));
        Assert.Equal(twoPlayer, d.Text("t_2player"));
        Assert.StartsWith(lang == "Korean" ? "화면을 탭하여" : "Tap the screen", d.Text("t_exp"));
    }

    [Fact]
    public void Picture_follows_the_game()
    {
        using var d = Ready("tankbattle");
        var ready = d.Behaviour<c_game_ready>();
        Assert.Same(ready.s_tank3d, d.Find("i_image")!.GetComponent<Twinbox.Platform.Image>()!.sprite);
        // Assert.Same would also pass if both sides were null, so this line is what proves that a
        // picture was really assigned.
        Assert.NotNull(ready.s_tank3d);
    }

    [Fact]
    public void Date_text_pads_month_and_day()
    {
        // Padding keeps the text at eight digits: March 5 becomes 0305. Without it, January 11 and
        // November 1 would both end in 111 and could not be told apart.
        Assert.Equal("20270305", c_game_ready.DateText(new DateTime(2027, 3, 5)));
        Assert.Equal("20261222", c_game_ready.DateText(new DateTime(2026, 12, 22)));
    }

    [Fact]
    public void An_unchecked_day_shows_loading_and_is_answered_locally_with_todays_date()
    {
        using var d = GameDriver.Start("game_ready", new DriverOptions { Prefs = { ["nametogo"] = "duck", ["lang"] = "eng" }, Today = March5 })
            .WithEmpty("shop");
        d.Step();
        var ready = d.Behaviour<c_game_ready>();
        // One step both opens and answers the check: the date is stored and the panel is hidden
        // again, yet phase stays at "loadrank". Phase therefore tells which way the screen was
        // entered, not whether loading is still going on.
        Assert.Equal("loadrank", ready.phase);
        Assert.Equal("20270305", d.Prefs.GetString("duckcheckrankdate"));
        Assert.False(d.IsShown("g_loading"));
        // the mode buttons work in either phase
        d.Click("b_mission");
        Assert.Equal("shop", d.ActiveSceneName);
    }

    [Fact]
    public void A_day_already_checked_shows_no_loading()
    {
        // The stored date equals the text for March5, so the screen goes to "ready" without a
        // check. The key is made of the word plus "checkrankdate", so one game's check does not
        // count for another.
        using var d = Ready("jewel", more: new() { ["jewelcheckrankdate"] = "20270305" });
        Assert.Equal("ready", d.Behaviour<c_game_ready>().phase);
        Assert.False(d.IsShown("g_loading"));
        Assert.Equal("20270305", d.Prefs.GetString("jewelcheckrankdate"));
    }

    [Fact]
    public void Ranking_calls_close_the_loading_panel_and_checkrank_shows_an_empty_notice()
    {
        using var d = Ready("duck");
        var ready = d.Behaviour<c_game_ready>();
        // The panel is already hidden after the step in Ready, so it is opened by hand here;
        // otherwise its closing could not be observed.
        ready.g_loading!.SetActive(true);
        ready.f_checkrank();
        d.Step();
        Assert.False(d.IsShown("g_loading"));
        Assert.True(d.IsShown("g_notice"));
        Assert.Equal("", d.Text("t_notice_content"));
        // Escape closes the notice before it leaves the screen
        d.PressKey("Escape");
        Assert.False(d.IsShown("g_notice"));
        Assert.Equal("game_ready", d.ActiveSceneName);
    }

    [Fact]
    public void Escape_goes_back_to_the_hub()
    {
        using var d = Ready("duck");
        d.PressKey("Escape");
        Assert.Equal("main", d.ActiveSceneName);
    }
}

/// <summary>
/// Uses the real main, game_ready and mission_ready scenes in a row, with just the shop replaced,
/// so it covers what the scenes hand to each other through the prefs.
/// </summary>
public class FlowFromHubTests
{
    [Fact]
    public void From_the_hub_through_game_ready_and_a_stage_to_the_shop()
    {
        // No nametogo is seeded. The title "Tank Shooter" further down can be right only if the
        // hub button stored the game for the next scene.
        using var d = GameDriver.Start("main", new DriverOptions { Prefs = { ["lang"] = "eng" }, SaveFiles = { ["tbx_da"] = "3,0" } })
            .WithEmpty("shop");
        d.Step(2);
        d.Click("b_tankshooter");
        // The hub may need several steps before the scene changes, so the test waits up to a limit
        // instead of checking right after the click.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        d.Step();
        Assert.Equal("Tank Shooter", d.Text("t_title"));
        d.Click("b_mission");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        d.Click("b_1");
        Assert.Equal("Beat in the tank using Normal bullet.", d.Text("t_mission"));
        d.Click("b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 40));
        // Stage button 1 is stored as stage 0, because the stored number is one lower than the
        // label.
        Assert.Equal((0, 0, -1), (d.Prefs.GetInt("gametype"), d.Prefs.GetInt("tankshooter_single_stage"), d.Prefs.GetInt("tankshooter_single_turn")));
    }
}
