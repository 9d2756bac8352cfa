/*
 * Drives the main scene through its buttons and checks labels, preferences, the gamedata file and
 * scene changes. Hub writes a gamedata text of hearts and coins, chooses the advertisement's
 * outcome and starts the scene. Much of the behaviour is timed in frames: a chosen game waits out
 * a pause, and paid hearts are saved at once but counted up on the label. The step counts in the
 * tests therefore carry meaning and must change together with those timings.
 */
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Shell;

public class HubTests
{
    /// <summary>
    /// Three hearts by default, because with none the hub opens an advertisement by itself and
    /// would disturb the counts. An empty lang leaves the key unset, as on a first launch; the
    /// single step lets the scene set itself up.
    /// </summary>
    static GameDriver Hub(string gamedata = "3,0", AdBehaviour ads = AdBehaviour.Finished, string lang = Keys.lang_eng)
    {
        var o = new DriverOptions { Ads = ads, SaveFiles = { [c_file.GameData] = gamedata } };
        if (lang.Length > 0) o.Prefs[Keys.lang] = lang;
        var d = GameDriver.Start("main", o);
        d.Step();
        return d;
    }

    [Fact]
    public void First_launch_asks_for_the_language_and_nothing_counts_or_leaves_before_it()
    {
        // No language is set, so the hub comes up with its language panel open.
        using var d = GameDriver.Start("start");
        d.Step(2);
        Assert.True(d.IsShown("g_setting"));
        Assert.False(d.IsShown("img_circle"));
        d.Click("b_duck");
        // Three times the length of a normal pause, which shows that the choice is held back and
        // not merely slow.
        d.Step(60);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.False(d.IsShown("img_circle"));
        Assert.Equal("", d.Prefs.GetString(Keys.nametogo));

        d.Click("b_kor");
        Assert.Equal(Keys.lang_korean, d.Prefs.GetString(Keys.lang));
        Assert.False(d.IsShown("g_setting"));
        Assert.Equal("한  글", d.Text("t_setting"));
        Assert.Equal("오리날다", d.Text("b_duck"));
        // the choice made before the language now runs its pause
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        Assert.Equal(Keys.duck, d.Prefs.GetString(Keys.nametogo));
    }

    [Fact]
    public void A_game_button_pauses_twenty_frames_then_opens_game_ready_without_spending_hearts()
    {
        using var d = Hub();
        d.Click("b_duck");
        Assert.True(d.IsShown("img_circle"));
        // 18 + 1 + 1 steps make the twenty frames: after 19 the hub is still active, after 20 the
        // next scene is. The game's name is still unset at 18, so a pause that is cut short leaves
        // no choice behind.
        d.Step(18);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.True(d.IsShown("img_circle"));
        Assert.Equal("", d.Prefs.GetString(Keys.nametogo));
        d.Step();
        Assert.Equal("main", d.ActiveSceneName);
        d.Step();
        Assert.Equal("game_ready", d.ActiveSceneName);
        Assert.Equal(Keys.duck, d.Prefs.GetString(Keys.nametogo));
        Assert.Equal("3,0", d.ReadSaveFile(c_file.GameData));
    }

    [Fact]
    public void The_latest_game_chosen_during_the_pause_wins()
    {
        using var d = Hub();
        d.Click("b_duck");
        // Five frames into the first pause, so the second click lands while a choice is already
        // waiting.
        d.Step(5);
        d.Click("b_jewel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 20));
        Assert.Equal(Keys.jewel, d.Prefs.GetString(Keys.nametogo));
    }

    [Fact]
    public void With_minus_one_hearts_the_hub_stays_until_an_advertisement_pays()
    {
        // Skipped, because the hub offers an advertisement by itself below one heart, and a paid
        // one would lift the count before the click.
        using var d = Hub("-1,0", AdBehaviour.Skipped);
        d.Click("b_tankbattle");
        d.Step(60);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("X-1", d.Text("heartnum"));
        Assert.Equal("-1,0", d.ReadSaveFile(c_file.GameData));
        Assert.False(d.IsShown("img_circle"));

        d.Engine.Ads.Behaviour = AdBehaviour.Finished;
        d.Click("b_chanrge");
        // A paid advertisement adds five: -1 + 5 = 4.
        Assert.Equal("4,0", d.ReadSaveFile(c_file.GameData));
        // No second click on the game: the choice refused earlier is remembered and goes ahead
        // once the hearts are paid and counted up.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 100));
        Assert.Equal(Keys.tankbattle, d.Prefs.GetString(Keys.nametogo));
    }

    [Fact]
    public void Zero_hearts_open_an_advertisement_at_once_and_the_reward_counts_up_on_frames_10_to_90()
    {
        using var d = GameDriver.Start("main", new DriverOptions
        {
            Ads = AdBehaviour.Finished,
            Prefs = { [Keys.lang] = Keys.lang_eng },
            SaveFiles = { [c_file.GameData] = "0,0" },
        });
        var changes = new List<(int frame, string text)>();
        // Empty, so the first label read counts as a change and gives the (1, "X0") entry.
        string last = "";
        for (int i = 0; i < 100; i++)
        {
            d.Step();
            if (i == 0)
            {
                Assert.Equal(1, d.AdsShown);
                Assert.Equal("5,0", d.ReadSaveFile(c_file.GameData));   // saved at once, shown over time
            }
            var t = d.Text("heartnum");
            if (t != last) changes.Add((d.Frame, t));
            last = t;
        }
        // One heart each twenty frames from frame 10: 10, 30, 50, 70, 90. The first entry shows
        // that the label starts from the old count although the file already holds 5.
        Assert.Equal(new[] { (1, "X0"), (10, "X1"), (30, "X2"), (50, "X3"), (70, "X4"), (90, "X5") }, changes);
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("5,0", d.ReadSaveFile(c_file.GameData));
    }

    [Fact]
    public void The_charge_button_does_nothing_while_a_count_runs()
    {
        using var d = Hub();
        // Starts the pause before a game opens, which is the running count that makes the charge
        // button deaf.
        d.Click("b_sachunsung");
        d.Click("b_chanrge");
        Assert.Equal(0, d.AdsShown);
        Assert.Equal("3,0", d.ReadSaveFile(c_file.GameData));
    }

    [Fact]
    public void Skipped_and_failed_advertisements_change_nothing()
    {
        foreach (var ads in new[] { AdBehaviour.Skipped, AdBehaviour.Failed })
        {
            using var d = Hub("2,0", ads);
            d.Click("b_chanrge");
            // Longer than the ninety frames a reward takes to count up, so a wrongly granted heart
            // would show on the label by now.
            d.Step(100);
            // Two hearts are enough to avoid the automatic offer, so the one advertisement comes
            // from the click.
            Assert.Equal(1, d.AdsShown);
            Assert.Equal("2,0", d.ReadSaveFile(c_file.GameData));
            Assert.Equal("X2", d.Text("heartnum"));
        }
    }

    [Theory]
    [InlineData("Escape", "")]
    [InlineData("Escape", Keys.lang_eng)]
    [InlineData("right mouse", "")]
    public void Escape_or_a_right_click_quits_even_before_a_language_is_chosen(string how, string lang)
    {
        // With an empty lang the language panel is open, and quitting has to work past it.
        using var d = Hub(lang: lang);
        Assert.False(d.QuitRequested);
        if (how == "Escape") d.PressKey("Escape");
        else { d.MouseDown(1, 360, 640); d.Step(); }
        Assert.True(d.QuitRequested);
    }

    /// <summary>
    /// The "fr" row pins the fallback for an unknown language: the setting label reads English just
    /// for lang_eng and Korean otherwise, while the other labels read Korean just for lang_korean
    /// and English otherwise.
    /// </summary>
    [Theory]
    [InlineData(Keys.lang_eng, "English", "Tank Battle", "Flying Duck", " Charge Hearts ", "Notcie")]
    [InlineData(Keys.lang_korean, "한  글", "탱크 배틀", "오리날다", " 하트충전 ", "공지사항")]
    [InlineData("fr", "한  글", "Tank Battle", "Flying Duck", " Charge Hearts ", "Notcie")]
    public void The_chosen_language_labels_the_hub(string lang, string setting, string tank, string duck, string charge, string notice)
    {
        using var d = Hub(lang: lang);
        Assert.False(d.IsShown("g_setting"));
        Assert.Equal(setting, d.Text("t_setting"));
        Assert.Equal(tank, d.Text("b_tankbattle"));
        Assert.Equal(duck, d.Text("b_duck"));
        Assert.Equal(charge, d.Text("b_chanrge"));
        // Read by path while the notice panel is still hidden, so labels inside closed panels are
        // set too.
        Assert.Equal(notice, d.Text("g_notice/t_notice_title"));
    }

    [Fact]
    public void The_setting_button_reopens_the_language_panel_and_a_choice_relabels_everything()
    {
        using var d = Hub();
        d.Click("b_setting");
        Assert.True(d.IsShown("g_setting"));
        d.Click("b_kor");
        Assert.Equal("한  글", d.Text("t_setting"));
        Assert.Equal("보석맞추기", d.Text("b_jewel"));
        Assert.Equal(" 게임평가하기 ", d.Text("b_est"));
        // Back to English in the same session, so relabelling must work in both directions and not
        // just from the starting language.
        d.Click("b_setting");
        d.Click("b_eng");
        Assert.Equal("English", d.Text("t_setting"));
        Assert.Equal("Jewel Matching", d.Text("b_jewel"));
    }

    [Fact]
    public void Links_open_only_http_and_https_addresses_from_the_settings()
    {
        using var d = Hub();
        d.Click("b_est");
        d.Click("b_other");
        Assert.Equal(new[] { d.Engine.Settings.Link("store"), d.Engine.Settings.Link("othergames") }, d.OpenedLinks);
        // Changed in the running engine after a link has already opened, so the address has to be
        // checked at each click. The refused click leaves the count at 2.
        d.Engine.Settings.Links["store"] = "file:///etc/passwd";
        d.Click("b_est");
        Assert.Equal(2, d.OpenedLinks.Count);
    }

    [Theory]
    [InlineData("b_login", "login")]
    [InlineData("b_boardgames", "scene1")]
    [InlineData("b_tablegames", "tablegames")]
    public void Hub_buttons_open_their_screens(string button, string scene)
    {
        using var d = Hub();
        // These buttons have no pause: the new scene is active right after the click, without a
        // further step.
        d.Click(button);
        Assert.Equal(scene, d.ActiveSceneName);
    }

    [Fact]
    public void The_notice_panel_opens_and_closes()
    {
        using var d = Hub();
        Assert.False(d.IsShown("g_notice"));
        d.Click("b_notice");
        Assert.True(d.IsShown("g_notice"));
        // Pins that there is some notice, not its wording.
        Assert.NotEqual("", d.Text("t_notice"));
        d.Click("b_notice_close");
        Assert.False(d.IsShown("g_notice"));
    }
}
