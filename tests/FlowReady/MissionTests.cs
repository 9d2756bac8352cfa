/*
 * Drives the mission_ready scene: which stages are open, what pressing a stage writes to the
 * prefs, the hidden codes, and the ways out to the shop, the ranking and game_ready. Missions
 * seeds the unlock count and opens the screen; tests then press b_1, b_2 and so on and read the
 * panel texts and the keys that start with the game's word. Labels count from 1 while the stored
 * stage counts from 0. An open panel covers the stage buttons, so it has to be cancelled before
 * another stage is pressed.
 */
using Twinbox.Flow;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowReady;

public class MissionTests
{
    static GameDriver Missions(string word, int unlock = 0, string lang = "eng", string hearts = "3,0")
    {
        var d = GameDriver.Start("mission_ready", new DriverOptions
        {
            Prefs = { ["nametogo"] = word, ["lang"] = lang, [word + "_single_unlock"] = unlock, ["tryrank"] = 1 },
            SaveFiles = { ["tbx_da"] = hearts },
        }).WithEmpty("shop", "game_ready");
        d.Step(2);
        return d;
    }

    /// <summary>A player presses a stage and closes its panel again (the panel covers the buttons).</summary>
    static void Press(GameDriver d, int n)
    {
        d.Click("b_" + n);
        d.Click("b_cancel");
    }

    /// <summary>
    /// The lock is a child object of the stage button, and its absence means open. A button that
    /// cannot be found gives the same answer, which is why the range test below checks IsShown
    /// before it asks for the lock.
    /// </summary>
    static bool Locked(GameDriver d, int n) => d.Find("b_" + n + "/i_lock") != null;

    [Fact]
    public void A_new_player_has_stage_1_open_and_a_locked_stage_still_writes_its_keys()
    {
        using var d = Missions("tankshooter");
        Assert.False(Locked(d, 1));
        Assert.True(Locked(d, 2));
        Assert.True(Locked(d, 36));
        Assert.False(d.IsShown("g_info"));
        // Missions seeded this with 1, so the zero shows that merely opening the screen ends a
        // ranking attempt.
        Assert.Equal(0, d.Prefs.GetInt("tryrank"));

        d.Click("b_2");
        Assert.True(d.IsShown("g_info"));
        Assert.Equal("Locked", d.Text("b_start"));
        Assert.Equal("2", d.Text("t_stage"));
        // The keys are written when the panel opens, before the lock matters: label 2 is stored as
        // 1 even though the stage cannot be started.
        Assert.Equal(1, d.Prefs.GetInt("tankshooter_single_stage"));
        Assert.Equal(0, d.Prefs.GetInt("tankshooter_single_bullet"));
        Assert.Equal("Beat in the tank using Big bullet.", d.Prefs.GetString("tankshooter_single_mission"));

        // a locked stage does not start
        d.Click("b_start");
        // An open stage reaches the shop within 25 steps in the start test below, so 40 steps are
        // enough to notice a locked stage that starts late.
        d.Step(40);
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// The last open stage is unlock plus one, capped by the number of stages shown: 35 gives 36
    /// for tankshooter, but 20 gives 20, not 21, for tankbattle.
    /// </summary>
    [Theory]
    [InlineData("tankshooter", 35, 36, 36)]
    [InlineData("tankshooter", 4, 5, 36)]
    [InlineData("jewel", 0, 1, 36)]
    [InlineData("tankbattle", 20, 20, 20)]
    [InlineData("tankbattle", 3, 4, 20)]
    public void Open_stages_lose_their_locks_and_tank_battle_shows_twenty(string word, int unlock, int open, int shown)
    {
        using var d = Missions(word, unlock);
        for (int n = 1; n <= 36; n++)
        {
            // The loop runs to 36 for tankbattle too, so it also proves that buttons 21 to 36 are
            // hidden there.
            Assert.Equal(n <= shown, d.IsShown("b_" + n));
            if (n <= shown) Assert.Equal(n > open, Locked(d, n));
        }
    }

    /// <summary>
    /// The code 35573557 raises the unlock value to the game's stage count, 36 or 20 for
    /// tankbattle, and 57355735 sets it to 0. A press made before the code leaves the value as it
    /// was: jewel with 12 and an extra 3 in front stays at 12.
    /// </summary>
    [Theory]
    [InlineData("tankshooter", 0, "", "35573557", 36)]
    [InlineData("jewel", 2, "", "35573557", 36)]
    [InlineData("tankbattle", 0, "", "35573557", 20)]
    [InlineData("sachunsung", 30, "", "57355735", 0)]
    [InlineData("tankshooter", 0, "1", "35573557", 0)]   // one press before spoils the code
    [InlineData("jewel", 12, "3", "57355735", 12)]
    public void Hidden_codes_work_only_as_the_first_presses(string word, int unlock, string before, string code, int expected)
    {
        using var d = Missions(word, unlock);
        // Subtracting '0' turns the character into the stage label, so '5' presses b_5. With
        // unlock at 0 those stages are locked, and presses on them count towards the code all the
        // same.
        foreach (var c in before + code) Press(d, c - '0');
        Assert.Equal(expected, d.Prefs.GetInt(word + "_single_unlock"));
    }

    [Fact]
    public void A_code_changes_the_buttons_only_when_the_screen_opens_again()
    {
        using var d = Missions("tankshooter");
        foreach (var c in "35573557") Press(d, c - '0');
        // The code has changed the pref by now, but locks and panel still follow the state from
        // when the screen opened. A check straight after a code must therefore look at the pref,
        // not at the buttons.
        Assert.True(Locked(d, 5));
        d.Click("b_5");
        Assert.Equal("Locked", d.Text("b_start"));

        // Prefs outlive the scene, so loading it again picks up the new unlock value. The two
        // steps match those in Missions.
        d.Engine.Scenes.LoadScene("mission_ready");
        d.Step(2);
        Assert.False(Locked(d, 36));
        d.Click("b_36");
        Assert.Equal("Start!", d.Text("b_start"));
    }

    [Theory]
    [InlineData("eng", "Beat in the tank using Laser bullet.", "Coin payment according to the number of TURNs.")]
    [InlineData("Korean", "레이저탄을 사용하는 탱크를 제압하라.", "성공 턴수에 따라 Coin 지급.")]
    public void Tank_shooter_stage_9(string lang, string goal, string reward)
    {
        using var d = Missions("tankshooter", 35, lang);
        d.Click("b_9");
        Assert.Equal(goal, d.Text("t_mission"));
        Assert.Equal(reward, d.Text("t_reward"));
        Assert.Equal("Start!", d.Text("b_start"));
        Assert.Equal(6, d.Prefs.GetInt("tankshooter_single_bullet"));
        Assert.Equal(-1, d.Prefs.GetInt("tankshooter_single_turn"));
        Assert.Equal(8, d.Prefs.GetInt("tankshooter_single_stage"));
        Assert.Equal(1f, d.Prefs.GetFloat("tankshooter_single_reward_coin"));
        Assert.Equal(0, d.Prefs.GetInt("tankshooter_single_reward_heart"));
        // The goal is stored as finished text in the current language, not as a key to be
        // translated later.
        Assert.Equal(goal, d.Prefs.GetString("tankshooter_single_mission"));
    }

    /// <summary>
    /// The caption is checked apart from the numbers because it cannot be worked out from them:
    /// stage 28 has a coin value of 3 and a plain "Coin" in its text, while a value of 2 is shown
    /// as X2.
    /// </summary>
    [Theory]
    [InlineData(28, 20, -1, 3f, 1, "Coin & Heart payment")]
    [InlineData(16, 30, 1, 2f, 0, "Coin(X2) payment according to the number of TURNs.")]
    [InlineData(35, 20, 2, 1f, 2, "Coin & Heart(X2) payment")]
    [InlineData(36, 20, 6, 2f, 2, "Coin(X2) & Heart(X2) payment")]
    public void Tank_shooter_rows(int stage, int turn, int bullet, float coin, int hearts, string reward)
    {
        using var d = Missions("tankshooter", 35);
        d.Click("b_" + stage);
        Assert.Equal(turn, d.Prefs.GetInt("tankshooter_single_turn"));
        Assert.Equal(bullet, d.Prefs.GetInt("tankshooter_single_bullet"));
        Assert.Equal(coin, d.Prefs.GetFloat("tankshooter_single_reward_coin"));
        Assert.Equal(hearts, d.Prefs.GetInt("tankshooter_single_reward_heart"));
        Assert.Equal(reward, d.Text("t_reward"));
    }

    [Fact]
    public void Tank_battle_stages_replace_the_defaults()
    {
        using var d = Missions("tankbattle", 0);
        d.Click("b_4");
        Assert.Equal("Catch 10 Ladybugs.", d.Text("t_mission"));
        Assert.Equal("Coin(X1.5) payment according to score", d.Text("t_reward"));
        // Compared with the defaults checked further down, stage 4 changes the ladybug pair from
        // -1 and 1 to 10 and 5, gunspeed from 50 to 20, tankspeed from 3 to 4 and the coin reward
        // from 1 to 1.5. Power and bullet speed keep their defaults.
        Assert.Equal((10, 5, -1, 0, 0, 20), (d.Prefs.GetInt("tankbattle_single_ladybug"), d.Prefs.GetInt("tankbattle_single_ladybug_max"),
            d.Prefs.GetInt("tankbattle_single_tank"), d.Prefs.GetInt("tankbattle_single_tank_max"),
            d.Prefs.GetInt("tankbattle_single_bullet"), d.Prefs.GetInt("tankbattle_single_gunspeed")));
        Assert.Equal((0.5f, 40000f, 4f, 1.5f), (d.Prefs.GetFloat("tankbattle_single_power"), d.Prefs.GetFloat("tankbattle_single_bullet_speed"),
            d.Prefs.GetFloat("tankbattle_single_tankspeed"), d.Prefs.GetFloat("tankbattle_single_reward_coin")));

        d.Click("b_cancel");
        d.Click("b_20");
        // The ladybug pair is back at -1 and 1 although stage 4 had just stored 10 and 5. The
        // defaults have to be written again before a stage's own values, or settings would leak
        // from one stage into the next.
        Assert.Equal((-1, 1, 30, 8, -1, 10), (d.Prefs.GetInt("tankbattle_single_ladybug"), d.Prefs.GetInt("tankbattle_single_ladybug_max"),
            d.Prefs.GetInt("tankbattle_single_tank"), d.Prefs.GetInt("tankbattle_single_tank_max"),
            d.Prefs.GetInt("tankbattle_single_bullet"), d.Prefs.GetInt("tankbattle_single_gunspeed")));
        Assert.Equal((8f, 80000f, 6f, 1f, 1), (d.Prefs.GetFloat("tankbattle_single_power"), d.Prefs.GetFloat("tankbattle_single_bullet_speed"),
            d.Prefs.GetFloat("tankbattle_single_tankspeed"), d.Prefs.GetFloat("tankbattle_single_reward_coin"), d.Prefs.GetInt("tankbattle_single_reward_heart")));
        Assert.Equal("Coin & Heart payment.", d.Text("t_reward"));
    }

    /// <summary>
    /// These numbers lie one past the last stage of each game, so no row of values applies and the
    /// bare defaults become visible.
    /// </summary>
    [Theory]
    [InlineData("tankbattle", 21)]
    [InlineData("tankshooter", 37)]
    [InlineData("jewel", 37)]
    public void A_stage_without_a_row_writes_only_the_defaults(string word, int stage)
    {
        using var d = Missions(word, 35);
        // Leftovers from an earlier stage are planted here; the empty mission text and the coin
        // value of 1 below show that they are overwritten and not kept.
        d.Prefs.SetFloat(word + "_single_reward_coin", 3);
        d.Prefs.SetString(word + "_single_mission", "old");
        // No shown button leads to these stages, so the method behind the panel is called
        // directly.
        d.Behaviour<c_game_single>("Main Camera").f_info(stage);
        Assert.Equal("", d.Text("t_mission"));
        Assert.Equal("", d.Text("t_reward"));
        Assert.Equal("", d.Prefs.GetString(word + "_single_mission"));
        Assert.Equal(1f, d.Prefs.GetFloat(word + "_single_reward_coin"));
        Assert.Equal(stage - 1, d.Prefs.GetInt(word + "_single_stage"));
        // Tankbattle has keys of its own besides the shared ones, and tankshooter has two, so
        // their defaults are checked separately.
        if (word == "tankbattle")
        {
            Assert.Equal((-1, 1, -1, 0, 0, 50), (d.Prefs.GetInt("tankbattle_single_ladybug"), d.Prefs.GetInt("tankbattle_single_ladybug_max"),
                d.Prefs.GetInt("tankbattle_single_tank"), d.Prefs.GetInt("tankbattle_single_tank_max"),
                d.Prefs.GetInt("tankbattle_single_bullet"), d.Prefs.GetInt("tankbattle_single_gunspeed")));
            Assert.Equal((0.5f, 40000f, 3f), (d.Prefs.GetFloat("tankbattle_single_power"), d.Prefs.GetFloat("tankbattle_single_bullet_speed"),
                d.Prefs.GetFloat("tankbattle_single_tankspeed")));
        }
        if (word == "tankshooter")
            Assert.Equal((-1, -1), (d.Prefs.GetInt("tankshooter_single_turn"), d.Prefs.GetInt("tankshooter_single_bullet")));
    }

    /// <summary>
    /// The goal text depends on a range of stages, and ranges meet between neighbours: jewel 31
    /// speaks of a blocked part and 32 of things that interfere. Moving a boundary by one stage
    /// fails one of those two rows.
    /// </summary>
    [Theory]
    [InlineData("sachunsung", 19, "Eliminate all cards. There are hidden Cards.")]
    [InlineData("sachunsung", 28, "Eliminate all cards. There are things that interfere.")]
    [InlineData("jewel", 2, "Get rid of the gems and fill the gauges to your goal. It is easy enough to clear even if you do not do anything.")]
    [InlineData("jewel", 31, "There is a part that is blocked.")]
    [InlineData("jewel", 32, "There are things that interfere.")]
    public void Puzzle_goals_by_stage_range(string word, int stage, string goal)
    {
        using var d = Missions(word, 35);
        d.Click("b_" + stage);
        Assert.Equal(goal, d.Text("t_mission"));
        Assert.Equal("Coin payment according to score", d.Text("t_reward"));
    }

    [Fact]
    public void Korean_labels_of_the_screen()
    {
        using var d = Missions("jewel", 0, "Korean");
        Assert.Equal(" 도전랭킹! ", d.Text("b_ranking"));
        Assert.Equal("도전과제", d.Text("Text_mission"));
        Assert.Equal("성공보상", d.Text("Text_reward"));
        // The labels above are there as soon as the screen opens, but the reward text is filled in
        // when a stage is pressed.
        d.Click("b_1");
        Assert.Equal("점수와 같은 Coin 지급.", d.Text("t_reward"));
    }

    [Fact]
    public void An_open_stage_starts_through_the_heart_panel_to_the_shop()
    {
        // Unlock 2 opens stages 1 to 3, so b_3 is the last one that may start.
        using var d = Missions("tankshooter", 2);
        var single = d.Behaviour<c_game_single>("Main Camera");
        d.Click("b_3");
        d.Click("b_start");
        // The info panel counts as closed right after the click, while the scene changes later: it
        // is still mission_ready after 15 steps and the shop within 10 more.
        Assert.False(single.bo_info);
        d.Step(15);
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 10));
        // The heart save still holds its starting text when the shop is reached, so this route
        // does not write a lower count.
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
        Assert.Equal(2, d.Prefs.GetInt("tankshooter_single_stage"));
    }

    [Fact]
    public void Ranking_button_clears_the_play_time()
    {
        using var d = Missions("jewel");
        // Set after the screen has opened, so the zero at the end has to come from the button
        // press and what it opens.
        d.Prefs.SetInt("playtime", 777);
        d.Click("b_ranking");
        Assert.Equal("ranking", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("playtime"));
    }

    [Fact]
    public void Escape_closes_the_panel_then_leaves()
    {
        using var d = Missions("jewel");
        d.Click("b_1");
        d.PressKey("Escape");
        Assert.False(d.IsShown("g_info"));
        Assert.Equal("mission_ready", d.ActiveSceneName);
        // The first Escape only closes the panel. After a step the second one finds no panel open
        // and leaves for game_ready.
        d.Step();
        d.PressKey("Escape");
        Assert.Equal("game_ready", d.ActiveSceneName);
    }
}
