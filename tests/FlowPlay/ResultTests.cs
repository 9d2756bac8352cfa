/*
 * Checks the result scene, which turns the keys left by a finished game into titles, pictures,
 * rewards and the next scene. The tests preset the winner, mode, score or turns and reward keys,
 * then let the scene settle for two frames. Unlocking a stage shows up at that point, while the
 * coins and hearts are read from the save file after "next" is pressed. Two tests call
 * c_result.Payment directly for the coin arithmetic.
 */
using Twinbox.Flow;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

public class ResultTests
{
    static GameDriver Result(string gamedata, params (string, object)[] prefs) => Flow.Start("result", gamedata, prefs);

    /// <summary>
    /// Two frames are part of the expectations: the coin count rises 10 a frame, so the first test
    /// reads "20" after them.
    /// </summary>
    static void Settle(GameDriver d) => d.Step(2);

    [Fact]
    public void Tank_shooter_stage_28_in_12_turns_pays_9600_and_a_heart()
    {
        // Stages count from 0 in the keys, so 27 is stage 28. Twelve turns are worth 3200, times 3
        // gives 9600, and 12 turns under a limit of 20 earn the heart. The file goes from "3,100"
        // to "4,9700".
        using var d = Result("3,100", ("nametogo", "tankshooter"), ("gametype", 0), ("winner", 0), ("lang", "eng"),
            ("tankshooter_single_reward_coin", 3f), ("tankshooter_single_reward_heart", 1), ("tankshooter_single_turn", 20),
            ("tankshooter_single_turn_last", 12), ("tankshooter_single_stage", 27), ("tankshooter_single_unlock", 27));
        Settle(d);
        var r = d.Behaviour<c_result>("g_result0");
        Assert.Equal(9600, r.in_coin);
        Assert.Equal("1", d.Text("g_result0/g_gain/t_heart"));
        Assert.Equal("WIN !!!", d.Text("g_result0/t_title"));
        Assert.Equal(28, d.Prefs.GetInt("tankshooter_single_unlock"));
        // the count climbs 10 a frame; a touch shows the whole amount
        Assert.Equal("20", d.Text("g_result0/g_gain/t_coin"));
        d.Tap(100, 100);
        Assert.Equal("9600", d.Text("g_result0/g_gain/t_coin"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal("4,9700", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// The limit itself is already too many: with 20 allowed, 19 turns pay the heart and 20 do not.
    /// A limit of -1 and a missing key both mean that there is none.
    /// </summary>
    [Theory]
    // game, turn limit (null: no key), turns or score, hearts after "next"
    [InlineData("tankshooter", 20, 19, 4)]
    [InlineData("tankshooter", 20, 20, 3)]
    // a stage without a limit pays its hearts when cleared (tank battle 19 and 20 promise one)
    [InlineData("tankshooter", -1, 5, 4)]
    [InlineData("tankbattle", null, 300, 4)]
    public void Hearts_are_paid_only_within_the_turn_limit(string game, int? limit, int turns, int heartsAfter)
    {
        var prefs = new List<(string, object)>
        {
            ("nametogo", game), ("gametype", 0), ("winner", 0), ("lang", "eng"), (game + "_single_reward_coin", 1f),
            (game + "_single_reward_heart", 1), (game + "_single_turn_last", turns),
        };
        // A null limit leaves the key out entirely, which is a different case from storing -1.
        if (limit is int l) prefs.Add((game + "_single_turn", l));
        using var d = Result("3,0", [.. prefs]);
        Settle(d);
        Assert.Equal(heartsAfter == 4 ? "1" : "0", d.Text("g_result0/g_gain/t_heart"));
        d.Click("g_result0/b_next");
        Assert.Equal(heartsAfter, Flow.Hearts(d));
    }

    /// <summary>
    /// The columns are the stage's index, the coin multiplier and the hearts paid. Indexes count
    /// from 0, so 18 is stage 19, and its multiplier of 2 turns 300 points into 600 coins.
    /// </summary>
    [Theory]
    [InlineData(19, 2, 1)]
    [InlineData(20, 1, 1)]
    [InlineData(18, 2, 0)]
    public void Tank_battle_stages_19_and_20_pay_the_heart_their_reward_text_promises(int stage, int coinTimes, int hearts)
    {
        using var d = GameDriver.Start("mission_ready", new DriverOptions
        {
            Prefs = { ["nametogo"] = "tankbattle", ["lang"] = "eng", ["tankbattle_single_unlock"] = 19 },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        d.Step(2);
        // Choosing the stage in the mission list makes that scene write the reward keys, so its
        // text and the payment are tested against each other.
        d.Click("b_" + stage);
        Assert.Contains(hearts > 0 ? "Heart" : "Coin", d.Text("t_reward"));
        // These keys stand for what the game would have handed over, as no game is played between
        // the two scenes.
        d.Prefs.SetInt("winner", 0);
        d.Prefs.SetInt("gametype", 0);
        d.Prefs.SetInt("tankbattle_single_turn_last", 300);
        Flow.Load(d, "result");
        Settle(d);
        Assert.Equal(hearts.ToString(), d.Text("g_result0/g_gain/t_heart"));
        d.TapOn("g_result0/b_next");
        Assert.Equal(3 + hearts, Flow.Hearts(d));
        Assert.Equal(300 * coinTimes, Flow.Coins(d));
    }

    /// <summary>
    /// Clearing a stage below the highest open one changes nothing: stage 2 leaves the unlock at 4.
    /// The last stage has nothing after it, so 35 stays 35 in tank shooter and 19 stays 19 in tank
    /// battle.
    /// </summary>
    [Theory]
    // game, unlock, stage, unlock after
    [InlineData("tankshooter", 4, 4, 5)]
    [InlineData("tankshooter", 4, 2, 4)]
    [InlineData("tankshooter", 35, 35, 35)]
    [InlineData("jewel", 34, 34, 35)]
    [InlineData("tankbattle", 18, 18, 19)]
    [InlineData("tankbattle", 19, 19, 19)]
    public void Clearing_the_highest_open_stage_opens_the_next(string game, int unlock, int stage, int after)
    {
        using var d = Result("3,0", ("nametogo", game), ("gametype", 0), ("winner", 0),
            (game + "_single_unlock", unlock), (game + "_single_stage", stage), (game + "_single_reward_coin", 1f));
        Settle(d);
        Assert.Equal(after, d.Prefs.GetInt(game + "_single_unlock"));
    }

    [Fact]
    public void A_lost_mission_opens_nothing_and_pays_nothing()
    {
        // Everything but the winner would earn a reward: the stage is the highest open one, 3
        // turns are within the limit and both rewards are set. Winner 1 alone makes the mission
        // lost.
        using var d = Result("3,50", ("nametogo", "tankshooter"), ("gametype", 0), ("winner", 1), ("lang", "eng"),
            ("tankshooter_single_unlock", 4), ("tankshooter_single_stage", 4), ("tankshooter_single_turn_last", 3), ("tankshooter_single_turn", 20),
            ("tankshooter_single_reward_heart", 1), ("tankshooter_single_reward_coin", 1f));
        Settle(d);
        Assert.Equal(4, d.Prefs.GetInt("tankshooter_single_unlock"));
        Assert.Equal("LOSE..", d.Text("g_result0/t_title"));
        Assert.StartsWith("s_lose", Flow.Sprite(d, "g_result0/i_face"));
        Assert.Null(d.Find("p_star_loop"));
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("3,50", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// The two paying rows are 21 turns and 3150 coins apart, or 150 a turn. Going on at that rate,
    /// 40 turns would come to -1000, where 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(12, 1f, 3200)]
    [InlineData(33, 1f, 50)]
    // a very long game pays nothing instead of taking coins away
    [InlineData(40, 1f, 0)]
    [InlineData(100, 3f, 0)]
    public void Tank_shooter_payment_follows_the_turns(int turns, float multiplier, int coins) =>
        Assert.Equal(coins, c_result.Payment("tankshooter", multiplier, turns));

    /// <summary>
    /// Fractions are dropped and not rounded: 137 × 1.5 is 205.5 and pays 205.
    /// </summary>
    [Theory]
    [InlineData("tankbattle", 1.5f, 137, 205)]
    [InlineData("jewel", 2f, 1234, 2468)]
    [InlineData("duck", 1f, 137, 137)]
    public void Score_games_pay_the_multiplied_score(string game, float multiplier, int score, int coins) =>
        Assert.Equal(coins, c_result.Payment(game, multiplier, score));

    [Fact]
    public void A_duck_mission_pays_its_score_shows_the_neutral_title_and_returns_to_the_hub()
    {
        using var d = Result("3,0", ("nametogo", "duck"), ("gametype", 0), ("winner", 0), ("lang", "eng"),
            ("duck_single_turn_last", 137), ("duck_single_reward_coin", 1f), ("duck_single_reward_heart", 0));
        Settle(d);
        Assert.Equal("RESULT", d.Text("g_result0/t_title"));
        // The scene hides parts by scaling them to zero, so they still exist and have to be
        // checked by their scale. The upper panel's "next" button, in contrast, is not there at
        // all.
        Assert.Equal(System.Numerics.Vector3.Zero, d.ActiveScene.FindAny("g_result0/g_gain/t_heart")!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, d.ActiveScene.FindAny("g_result1")!.Transform.LocalScale);
        Assert.Null(d.ActiveScene.FindAny("g_result1/b_next"));
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("3,137", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void Mode_2_shows_the_loser_and_the_winner_and_pays_nothing()
    {
        using var d = Result("3,10", ("nametogo", "ninja"), ("gametype", 2), ("winner", 1), ("lang", "eng"), ("ninja_single_turn_last", 500));
        Settle(d);
        Assert.Equal("LOSE..", d.Text("g_result0/t_title"));
        Assert.Equal("WIN !!!", d.Text("g_result1/t_title"));
        // Each outcome has two faces and either may appear, so the test accepts both.
        Assert.Contains(Flow.Sprite(d, "g_result0/i_face"), new[] { "s_lose0", "s_lose1" });
        Assert.Contains(Flow.Sprite(d, "g_result1/i_face"), new[] { "s_win0", "s_win1" });
        Assert.Equal(System.Numerics.Vector3.Zero, d.ActiveScene.FindAny("g_result0/g_gain")!.Transform.LocalScale);
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("3,10", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// In mode 3 players 1 and 4 play against 2 and 3; winner 3 is player 4 and winner 2 is player
    /// 3, as the index counts from 0. In mode 4 both panels name the single winner, even where that
    /// player sits.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "1,4 Player WIN !!!", "LOSE..")]
    [InlineData(3, 2, "LOSE..", "2,3 Player WIN !!!")]
    [InlineData(4, 2, "3Player WIN !!!", "3Player WIN !!!")]
    public void Team_and_four_player_titles(int gametype, int winner, string lower, string upper)
    {
        using var d = Result("3,0", ("nametogo", "tankbattle"), ("gametype", gametype), ("winner", winner), ("lang", "eng"));
        Settle(d);
        Assert.Equal(lower, d.Text("g_result0/t_title"));
        Assert.Equal(upper, d.Text("g_result1/t_title"));
    }

    /// <summary>
    /// Only "eng" selects English; an empty or unknown value falls back to Korean.
    /// </summary>
    [Theory]
    [InlineData("", "승리 !!!")]
    [InlineData("Korean", "승리 !!!")]
    [InlineData("something", "승리 !!!")]
    [InlineData("eng", "WIN !!!")]
    public void The_result_texts_are_Korean_unless_English_was_chosen(string lang, string title)
    {
        using var d = Result("3,0", ("nametogo", "tankshooter"), ("gametype", 2), ("winner", 0), ("lang", lang));
        Settle(d);
        Assert.Equal(title, d.Text("g_result0/t_title"));
    }

    [Fact]
    public void A_ranking_attempt_won_goes_on_to_the_ranking()
    {
        using var d = Result("3,0", ("nametogo", "duck"), ("gametype", 0), ("winner", 0), ("tryrank", 1), ("duck_single_turn_last", 40));
        // One frame is enough, since the scene moves on by itself without a press of "next".
        d.Step();
        Assert.Equal("ranking", d.ActiveSceneName);
    }

    [Fact]
    public void A_missing_save_file_starts_with_two_hearts()
    {
        // Started without the Result helper, which would write a save file and so remove the case
        // under test.
        using var d = GameDriver.Start("result", new DriverOptions { Prefs = { ["nametogo"] = "duck", ["gametype"] = 2 } });
        d.Step();
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void Next_pays_once_however_often_it_is_pressed()
    {
        using var d = Result("3,0", ("nametogo", "duck"), ("gametype", 0), ("winner", 0), ("duck_single_turn_last", 100), ("duck_single_reward_coin", 1f));
        Settle(d);
        var r = d.Behaviour<c_result>("g_result0");
        // Both calls come before another frame runs, so the payment cannot rely on the scene
        // change to stop the second: 0 + 100 is paid once, not 200.
        r.f_press_next();
        r.f_press_next();
        d.Step();
        Assert.Equal("3,100", d.ReadSaveFile("tbx_da"));
    }
}
