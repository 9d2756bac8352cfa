/*
 * Plays the board hub through GameDriver and checks what a player meets there: the heart balance,
 * the game window, the charge help, the language and the ways out. Each test starts its own driver
 * with Prefs that decide what kind of visit it is, clicks elements by name, then reads back Prefs,
 * texts and the active scene. Hearts prepares a later visit with a chosen balance, and Hub starts
 * the scene with it.
 */
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

public class BoardHubTests
{
    /// <summary>
    /// A stored "ok" under "start" marks a later visit, so the hub keeps the given balance; without
    /// it five hearts are dealt and the number asked for is lost.
    /// </summary>
    static DriverOptions Hearts(int hearts, int seed = 1, string lang = "en") => new()
    {
        Seed = seed,
        SystemLanguage = lang,
        Prefs = { ["start"] = "ok", ["heart"] = hearts },
    };

    /// <summary>
    /// Steps one frame so the tests look at a hub that has already run. Without options there is no
    /// stored "start", which makes it a first visit.
    /// </summary>
    static GameDriver Hub(DriverOptions? o = null)
    {
        var d = GameDriver.Start("scene1", o);
        d.Step();
        return d;
    }

    [Fact]
    public void The_first_visit_after_a_launch_deals_five_hearts_and_a_later_visit_keeps_them()
    {
        using (var d = Hub())
        {
            Assert.Equal(5, d.Prefs.GetInt("heart"));
            Assert.Equal("ok", d.Prefs.GetString("start"));
            Assert.Equal("X5", d.Text("heartnum"));
            Assert.False(d.IsShown("g_game_info") || d.IsShown("g_charge_help") || d.IsShown("img_circle"));
        }
        using (var d = Hub(Hearts(2)))
            Assert.Equal("X2", d.Text("heartnum"));
        // every launch writes the number 0 to "start", which reads as no text: five hearts again
        using (var d = Hub(new DriverOptions { Prefs = { ["start"] = 0, ["heart"] = 12 } }))
        {
            // The stored 12 is replaced, not topped up: 5, not 17.
            Assert.Equal(5, d.Prefs.GetInt("heart"));
            Assert.Equal("ok", d.Prefs.GetString("start"));
            Assert.Equal("X5", d.Text("heartnum"));
        }
    }

    [Fact]
    public void Starting_tank_battle_with_one_heart_spends_it_and_hands_over_ten_items()
    {
        using var d = Hub(Hearts(1));
        d.Click("Button_tankbattle_game");
        Assert.True(d.IsShown("g_game_info"));
        Assert.Equal("Remove the opponent's tank. Use various items as well", d.Text("Text_need_heart"));
        Assert.Same(d.Engine.Resources.Load<Texture>("texture/gamescreenshot/tankbattle_game"), d.Find("g_game_info_image")!.GetComponent<Image>()!.sprite);
        d.Click("Button_Start");
        Assert.Matches("^[0-7]{10}$", d.Prefs.GetString("item"));
        Assert.Equal(0, d.Prefs.GetInt("heart"));
        Assert.Equal(BoardHubScene.StartMode, d.Prefs.GetInt("gametype"));
        Assert.Equal("tankbattle_game", d.ActiveSceneName);
    }

    [Theory]
    [InlineData("Button_jewel_game", "jewel_game", "jewel_single_stage")]
    [InlineData("Button_sachunsung_game", "sachunsung_game", "sachunsung_single_stage")]
    public void Puzzle_entries_get_a_random_stage_and_six_items(string button, string scene, string stageKey)
    {
        var stages = new HashSet<int>();
        // Each seed gets a fresh driver. The range must hold for all twelve, and more than three
        // different stages at the end show that the stage varies with the seed instead of being
        // fixed.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var d = Hub(Hearts(3, seed));
            d.Click(button);
            d.Click("Button_Start");
            int stage = d.Prefs.GetInt(stageKey);
            Assert.InRange(stage, 0, 35);
            stages.Add(stage);
            Assert.Matches("^[0-7]{6}$", d.Prefs.GetString("item"));
            Assert.Equal(2, d.Prefs.GetInt("heart"));
            Assert.Equal(scene, d.ActiveSceneName);
        }
        Assert.True(stages.Count > 3);
    }

    [Fact]
    public void Without_hearts_the_start_button_asks_for_a_charge()
    {
        using var d = Hub(Hearts(0));
        d.Click("Button_chess");
        Assert.Equal("chess", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        // The refusal takes the place of the explanation in the same text element, and the player
        // stays in the hub with 0 hearts, not -1.
        Assert.Equal("Charge the HEART first", d.Text("Text_need_heart"));
        Assert.True(d.IsShown("Text_need_heart"));
        Assert.Equal("scene1", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("heart"));
    }

    [Fact]
    public void A_game_without_an_explanation_shows_none_and_still_starts()
    {
        using var d = Hub(Hearts(1));
        var hub = d.Behaviour<button_press_1>();
        // An empty name opens nothing, while a name without an explanation opens the window with
        // an empty text and can still be started.
        hub.F_press_game("");
        Assert.False(d.IsShown("g_game_info"));
        hub.F_press_game("omok_deluxe");
        d.Step();
        Assert.Equal("", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        Assert.Equal("omok_deluxe", d.ActiveSceneName);
        Assert.True(d.ActiveScene.IsPlaceholder);
    }

    [Fact]
    public void Every_game_button_names_a_game_with_a_picture_and_an_explanation()
    {
        using var d = Hub(Hearts(1));
        foreach (var (button, _, scene) in BoardHubScene.Games)
        {
            d.Click(button);
            Assert.NotEqual("", d.Text("Text_need_heart"));
            var pic = d.Find("g_game_info_image")!.GetComponent<Image>()!.sprite;
            Assert.Equal("texture/gamescreenshot/" + scene, pic!.Name);
            d.Click("F_close_window");
            Assert.False(d.IsShown("g_game_info"));
        }
        // Counts different scenes, not buttons, so a second button to the same scene wouldn't
        // change it. A new game in the table means raising the 13.
        Assert.Equal(13, BoardHubScene.Games.Select(g => g.scene).Distinct().Count());
    }

    [Fact]
    public void The_charge_button_pays_five_hearts_and_its_help_text_is_not_restarted()
    {
        using var d = Hub(Hearts(1));
        var hub = d.Behaviour<button_press_1>();
        d.Click("Button_charge");
        Assert.Equal(6, d.Prefs.GetInt("heart"));
        Assert.Equal("X6", d.Text("heartnum"));
        Assert.True(d.IsShown("img_circle"));
        Assert.True(d.IsShown("g_charge_help"));
        d.Step(60);
        float before = hub.fl_help_alpha;
        Assert.InRange(before, 1.3f, 1.6f);
        d.Click("Button_charge");
        // The value must not rise: a restarted help text would lift it above before. The second
        // click still pays, 6 + 5 = 11.
        Assert.True(hub.fl_help_alpha <= before);
        Assert.Equal(11, d.Prefs.GetInt("heart"));
        // about four seconds in all, then it hides
        Assert.True(d.StepUntil(x => !x.IsShown("g_charge_help"), 300));
        // Frames count from the launch. Had the second click, about 60 frames in, restarted the
        // help, it would have lasted until about frame 300 and missed this range.
        Assert.InRange(d.Frame, 235, 250);
    }

    [Fact]
    public void Skipped_advertisements_pay_nothing()
    {
        var o = Hearts(1);
        // The click alone pays nothing: when the advertisement is skipped the balance stays at 1.
        o.Ads = AdBehaviour.Skipped;
        using var d = Hub(o);
        d.Click("Button_charge");
        Assert.Equal(1, d.Prefs.GetInt("heart"));
    }

    [Fact]
    public void Negative_hearts_ask_for_more_and_open_an_advertisement()
    {
        var o = Hearts(-1);
        o.Ads = AdBehaviour.Finished;
        using var d = Hub(o);
        // Nothing is clicked here: opening the hub with -1 hearts shows the advertisement by
        // itself, and its reward gives -1 + 5 = 4.
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("X4", d.Text("heartnum"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_the_right_button_goes_back_to_the_featured_hub(bool escape)
    {
        using var d = Hub(Hearts(3));
        if (escape) d.PressKey("Escape");
        else { d.MouseDown(1, 360, 640); d.Step(); }
        Assert.Equal("main", d.ActiveSceneName);
        Assert.False(d.QuitRequested);
    }

    [Fact]
    public void Korean_players_get_korean_labels()
    {
        // No hearts on purpose, so that Button_Start at the end brings up the Korean charge text
        // instead of starting the game.
        using var d = Hub(Hearts(0, lang: "ko"));
        Assert.Equal("Korean", d.Prefs.GetString("lang"));
        Assert.Equal("체스", d.Text("Button_chess"));
        Assert.Equal("탱크2", d.Text("Button_tankbattle_game"));
        Assert.Equal("하트충전", d.Text("Button_charge"));
        Assert.Equal("시작", d.ActiveScene.FindAny("Button_Start")!.GetComponent<Button>()!.Label);
        d.Click("Button_janggi");
        Assert.Equal("동양에서 유명한 장기", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        Assert.Equal("하트를 먼저 충전해 주세요", d.Text("Text_need_heart"));
    }

    [Fact]
    public void The_store_and_other_games_links_open()
    {
        using var d = Hub(Hearts(3));
        d.Click("b_evalu");
        d.Click("b_other");
        Assert.Equal(2, d.OpenedLinks.Count);
    }

    [Fact]
    public void Chess_started_from_the_hub_returns_to_it_through_the_pause_menu()
    {
        using var d = Hub(Hearts(2));
        d.Click("Button_chess");
        Assert.Equal("Chess", d.Text("t_game_title"));
        d.Click("Button_Start");
        Assert.Equal("chess", d.ActiveSceneName);
        Assert.Equal(1, d.Prefs.GetInt("heart"));
        d.Step();
        d.Click("b_pause2");
        Assert.Equal(0, d.Engine.Time.timeScale);
        // This click has to work while timeScale is 0, so the way back to the hub must not wait
        // for scaled time.
        d.Click("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
        d.Step();
        // Still the one heart left after paying for chess: coming back counts as a later visit, so
        // no new five are dealt.
        Assert.Equal("X1", d.Text("heartnum"));
    }
}
