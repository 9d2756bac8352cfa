/*
 * Follows the launch scene, the hub and the mission heart panel through their handling of hearts.
 * A paid advertisement writes the new total to tbx_da at once, while the label counts up over
 * later frames and holds back a chosen game until it is done. The tests therefore check the save
 * and the label at different moments. They set AdBehaviour to choose whether an advertisement
 * pays.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderShell;

/// <summary>The launch and the featured hub as a player meets them, from the first scene on.</summary>
public class LaunchAndHubTests
{
    [Fact]
    public void The_launch_resets_its_keys_and_the_hub_announces_hearts_and_coins()
    {
        // Old values are seeded so that a reset can be told from a key that was never set. Hearts
        // and coins must come from the save 4,250, whereas coin1 goes back to the string 0.
        var o = new DriverOptions
        {
            Prefs = { ["lang"] = "eng", ["win0"] = "old", ["win1"] = "old", ["coin1"] = "77", ["tryrank"] = 1, ["playtime"] = 55, ["nametogo"] = "jewel" },
            SaveFiles = { ["tbx_da"] = "4,250" },
        };
        using var d = GameDriver.Start("start", o);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "main", 5));
        d.Step();
        Assert.Equal(0, d.Prefs.GetInt("start"));
        Assert.Equal("0", d.Prefs.GetString("coin1"));
        Assert.Equal("", d.Prefs.GetString("win0"));
        Assert.Equal("", d.Prefs.GetString("win1"));
        Assert.Equal("", d.Prefs.GetString("nametogo"));
        Assert.Equal(4, d.Prefs.GetInt("heart"));
        Assert.Equal(250, d.Prefs.GetInt("coin0"));
        Assert.Equal(0, d.Prefs.GetInt("playtime"));
        Assert.Equal(0, d.Prefs.GetInt("tryrank"));
        Assert.Equal("X4", d.Text("heartnum"));
        Assert.Equal("Coin: 250", d.Text("t_coin"));
        Assert.Equal("1", d.ReadSaveFile("tbx_no"));
        Assert.Equal("4,250", d.ReadSaveFile("tbx_da"));
    }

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
        // A hundred frames is longer than the whole count takes, so a label still at X0 shows that
        // it is waiting and not merely slow.
        d.Step(100);
        Assert.Equal("X0", d.Text("heartnum"));
        Assert.False(d.IsShown("img_circle"));

        d.Click("b_setting");
        Assert.True(d.IsShown("g_setting"));
        d.Click("b_eng");
        Assert.Equal("eng", d.Prefs.GetString("lang"));
        Assert.Equal("English", d.Text("t_setting"));
        Assert.True(d.StepUntil(x => x.Text("heartnum") == "X5", 100));
        Assert.Equal("5,0", d.ReadSaveFile("tbx_da"));
        // Choosing the language must release the held count without opening a second
        // advertisement.
        Assert.Equal(1, d.AdsShown);
    }

    [Fact]
    public void A_game_chosen_while_the_reward_counts_opens_when_the_count_ends()
    {
        var o = new DriverOptions { Prefs = { ["lang"] = "Korean" }, SaveFiles = { ["tbx_da"] = "0,10" } };
        using var d = GameDriver.Start("main", o);
        d.Step(5);
        Assert.True(d.IsShown("img_circle"));
        // Two games are clicked during the count, and the later choice replaces the earlier one,
        // so ninja is opened.
        d.Click("b_jewel");
        d.Click("b_ninja");
        // hearts show 1..5 on frames 10..90 of the run: the hub leaves only after the last step
        d.Step(60);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        Assert.Equal("ninja", d.Prefs.GetString("nametogo"));
        Assert.Equal("5,10", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// Start is pressed at -1 hearts with advertisements skipped, and 40 frames show that the scene
    /// waits. The start request is kept, so no second press is needed after the reward.
    /// </summary>
    [Fact]
    public void The_mission_heart_panel_waits_below_zero_and_opens_the_shop_once_an_advertisement_pays()
    {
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

        // The behaviour is switched on the running driver, so the next advertisement pays: -1 + 5
        // = 4 in the save.
        d.Engine.Ads.Behaviour = AdBehaviour.Finished;
        d.Click("g_heart/b_charge");
        Assert.Equal("4,0", d.ReadSaveFile("tbx_da"));
        // the reward counts up first; the waiting start then goes on to the shop by itself
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 120));
    }
}
