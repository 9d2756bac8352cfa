/*
 * Follows hearts, language and game choice through the main hub, the mission screen and the board
 * hub's charge help. Hearts live in two places, the first field of the save file and the number on
 * screen; an advertisement pays the file at once and the screen counts up afterwards. Several
 * tests therefore compare both, and check that leaving the scene waits for the count. Clicks by
 * name drive the first class, while the later ones touch buttons where they are drawn.
 */
using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Shell;

/// <summary>The launch and the featured hub as a player meets them, from the first scene on.</summary>
public class LaunchAndHubTests
{
    [Fact]
    public void A_first_run_reward_waits_for_the_language_before_it_counts()
    {
        // no language yet and no hearts: the advertisement opens at once and pays,
        // but the hub counts nothing until a language is chosen
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = "0,0" } };
        using var d = GameDriver.Start("main", o);
        d.Step();
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("5,0", d.ReadSaveFile("tbx_da"));
        d.Step(100);
        // The file already holds 5, yet the screen must still say 0 after 100 frames, because no
        // language is set.
        Assert.Equal("X0", d.Text("heartnum"));
        Assert.False(d.IsShown("img_circle"));

        d.Click("b_setting");
        Assert.True(d.IsShown("g_setting"));
        d.Click("b_eng");
        Assert.Equal("eng", d.Prefs.GetString("lang"));
        Assert.Equal("English", d.Text("t_setting"));
        Assert.True(d.StepUntil(x => x.Text("heartnum") == "X5", 100));
        // Counting up only shows what was paid before; the file must not gain a second 5, nor a
        // second advertisement open.
        Assert.Equal("5,0", d.ReadSaveFile("tbx_da"));
        Assert.Equal(1, d.AdsShown);
    }

    [Fact]
    public void A_game_chosen_while_the_reward_counts_opens_when_the_count_ends()
    {
        var o = new DriverOptions { Prefs = { ["lang"] = "Korean" }, SaveFiles = { ["tbx_da"] = "0,10" } };
        using var d = GameDriver.Start("main", o);
        d.Step(5);
        Assert.True(d.IsShown("img_circle"));
        d.Click("b_jewel");
        // The later choice replaces the earlier one, so ninja, not jewel, must be the game that
        // opens.
        d.Click("b_ninja");
        // hearts show 1..5 on frames 10..90 of the run: the hub leaves only after the last step
        d.Step(60);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        Assert.Equal("ninja", d.Prefs.GetString("nametogo"));
        Assert.Equal("5,10", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void The_mission_heart_panel_waits_below_zero_and_opens_the_shop_once_an_advertisement_pays()
    {
        // A skipped advertisement pays nothing, so hearts stay at -1 and the start click has to
        // wait on this screen.
        var o = new DriverOptions
        {
            Ads = AdBehaviour.Skipped,
            Prefs = { ["lang"] = "Korean", ["nametogo"] = "tankshooter" },
            SaveFiles = { ["tbx_da"] = "-1,0" },
        };
        using var d = GameDriver.Start("mission_ready", o);
        d.Step();
        Assert.Equal("하트충전", d.Text("g_heart/b_charge"));
        Assert.Equal("X-1", d.Text("g_heart/t_heartnum"));
        d.Click("b_1");
        d.Click("b_start");
        d.Step(40);
        Assert.Equal("mission_ready", d.ActiveSceneName);

        // The same driver now finishes its advertisements, so the charge button pays: -1 plus 5
        // leaves 4 in the file.
        d.Engine.Ads.Behaviour = AdBehaviour.Finished;
        d.Click("g_heart/b_charge");
        Assert.Equal("4,0", d.ReadSaveFile("tbx_da"));
        // the reward counts up first; the waiting start then goes on to the shop by itself
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 120));
    }

    /// <summary>
    /// The spaces around some labels are part of the expected text, so trimming them in the game
    /// fails this test.
    /// </summary>
    [Theory]
    [InlineData("Korean", " 게임평가하기 ", " 트윈박스 ", " 다른게임 ", "탱크 슈터", "닌자 수리검", "사천성", "보석맞추기")]
    [InlineData("eng", " APP Evaluation ", "  Twinbox ", " Other Games ", "Tank Shooter", "Ninja Suricket", "Sa-Chun-Sung", "Jewel Matching")]
    public void The_hub_texts_in_both_languages(string lang, string est, string title, string other, string shooter, string ninja, string sachun, string jewel)
    {
        var o = new DriverOptions { Prefs = { ["lang"] = lang }, SaveFiles = { ["tbx_da"] = "3,0" } };
        using var d = GameDriver.Start("main", o);
        d.Step();
        Assert.Equal(est, d.Text("b_est"));
        Assert.Equal(title, d.Text("t_title"));
        Assert.Equal(other, d.Text("b_other"));
        Assert.Equal(shooter, d.Text("b_tankshooter"));
        Assert.Equal(ninja, d.Text("b_ninja"));
        Assert.Equal(sachun, d.Text("b_sachunsung"));
        Assert.Equal(jewel, d.Text("b_jewel"));
    }

    [Fact]
    public void Minus_one_hearts_and_a_paying_advertisement_end_with_screen_and_file_agreeing()
    {
        var o = new DriverOptions { Prefs = { ["lang"] = "eng" }, SaveFiles = { ["tbx_da"] = "-1,0,8" } };
        using var d = GameDriver.Start("main", o);
        // Long enough for the reward to be counted to its end, which the hidden img_circle
        // confirms.
        d.Step(300);
        Assert.False(d.IsShown("img_circle"));
        // The screen is compared with whatever the file holds, not with a fixed number; the third
        // field, 8, must come through the reward unchanged.
        var file = d.ReadSaveFile("tbx_da")!.Split(',');
        Assert.Equal("X" + file[0], d.Text("heartnum"));
        Assert.True(int.Parse(file[0]) > 0);
        Assert.Equal("8", file[2]);
    }
}

/// <summary>The hub played by touching where its buttons are drawn.</summary>
public class HubTouchTests
{

    /// <summary>
    /// Each row pairs a hub button with the word it must leave in nametogo for the game_ready
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("b_tankbattle", "tankbattle")]
    [InlineData("b_tankshooter", "tankshooter")]
    [InlineData("b_ninja", "ninja")]
    [InlineData("b_sachunsung", "sachunsung")]
    [InlineData("b_jewel", "jewel")]
    [InlineData("b_duck", "duck")]
    public void Hub_game_buttons_answer_a_touch(string button, string word)
    {
        using var d = Start("main", "3,0", ("lang", "eng"));
        TapOn(d, button);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        Assert.Equal(word, d.Prefs.GetString("nametogo"));
    }

    [Fact]
    public void The_language_panel_answers_a_touch()
    {
        // No language is preset here, so the choice can be touched straight away without opening
        // the settings.
        using var d = Start("main", "3,0");
        TapOn(d, "b_kor");
        Assert.Equal("Korean", d.Prefs.GetString("lang"));
    }
}

/// <summary>
/// Checks the layering of two overlapping canvases: the help has to be readable over the
/// advertisement without blocking it.
/// </summary>
public class ChargeHelpTests
{
    [Fact]
    public void The_board_hubs_charge_help_reads_above_the_advertisement_that_opens_at_once()
    {
        using var d = GameDriver.Start("scene1", new DriverOptions { Ads = AdBehaviour.Overlay, Prefs = { ["heart"] = 1, ["start"] = "ok" } });
        d.Step(2);
        d.TapOn("Button_charge");
        Assert.NotNull(d.ActiveScene.Find("ad_overlay"));
        Assert.True(d.IsShown("g_charge_help"));
        var help = d.ActiveScene.Find("g_charge_help")!.GetComponent<Image>()!;
        int order = d.ActiveScene.Find("charge_help_layer")!.GetComponent<Canvas>()!.sortingOrder;
        // The canvas with the higher sortingOrder is drawn on top.
        Assert.True(order > d.ActiveScene.Find("ad_overlay")!.GetComponent<Canvas>()!.sortingOrder);
        // clear of the advertisement's card and its close button
        foreach (var part in new[] { "ad_card", "ad_close" })
        {
            var e = d.ActiveScene.Find(part)!.Components.OfType<UiElement>().First();
            // Corners are the centre minus and plus half the size. Only Y is compared: a part
            // centred at 600 and 100 high spans 550 to 650, so the help must end below 550 or
            // begin above 650.
            var (lo, hi) = (e.ScreenCenter - e.Size / 2, e.ScreenCenter + e.Size / 2);
            var (hlo, hhi) = (help.ScreenCenter - help.Size / 2, help.ScreenCenter + help.Size / 2);
            Assert.True(hhi.Y < lo.Y || hlo.Y > hi.Y, $"the help overlaps {part}");
        }
        // and it takes no touches: the advertisement's close button still works
        d.TapOn("ad_close");
    }
}
