/*
 * Plays the featured scenes in the order a player meets them: hub, game_ready, mission_ready,
 * shop, game, result and back. A test either walks that chain or enters it midway with prefs that
 * stand for the earlier choices, mainly nametogo, gametype and winner. Scene changes that take
 * some frames are awaited with StepUntil, and an extra step then lets the new scene fill its
 * labels. Hearts and coins are checked in the tbx_da save, since that is what outlives a scene.
 */
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderFlow;

/// <summary>The featured flow played through by hand, from the hub to the result and back.</summary>
public class PlayFlowTests
{
    static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata } };
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start(scene, o);
        d.Step();
        return d;
    }

    /// <summary>
    /// Returns the sprite's name, or an empty string when the image has no sprite. A wrong path or
    /// an object without an Image throws instead, so a mistyped name cannot pass for an empty slot.
    /// </summary>
    static string Sprite(GameDriver d, string path) =>
        d.ActiveScene.FindAny(path)!.GetComponent<Twinbox.Platform.Image>()!.sprite?.Name ?? "";

    [Fact]
    public void A_tank_shooter_mission_from_the_hub_pays_by_turns_and_opens_stage_2()
    {
        using var d = Start("main", "3,0", ("lang", "eng"));
        d.Click("b_tankshooter");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        d.Step();
        d.Click("b_mission");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        // Stage 2 is tried first because with nothing unlocked its start button must read Locked,
        // while stage 1 is open from the beginning.
        d.Click("b_2");
        Assert.Equal("Locked", d.Text("b_start"));
        d.Click("b_1");
        Assert.Equal("Start!", d.Text("b_start"));
        d.Click("b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
        d.Step();
        d.Click("g_shop0/b_ready");
        Assert.Equal("tankshooter_game", d.ActiveSceneName);
        d.Step();
        // The heart is spent by the time the game scene runs, not at the result: 3 has already
        // become 2 here.
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        for (int i = 0; i < 4; i++) d.Click("g_0/b_score");
        d.Click("g_0/b_win");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 5));
        d.Step();
        // Four scores and a win may end on turn 4 or 5, so the count is read back and used in the
        // payout below: 5000 - 150 * 4 = 4400 coins, or 4250 for five turns.
        int turns = d.Prefs.GetInt("tankshooter_single_turn_last");
        Assert.InRange(turns, 4, 5);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal("WIN !!!", d.Text("g_result0/t_title"));
        // The unlock is stored while the result is still on screen, before the next button is
        // clicked.
        Assert.Equal(1, d.Prefs.GetInt("tankshooter_single_unlock"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal($"2,{5000 - 150 * turns}", d.ReadSaveFile("tbx_da"));
        d.Step();
        d.Click("b_2");
        Assert.Equal("Start!", d.Text("b_start"));
    }

    /// <summary>
    /// Item 2 costs 200, so ten purchases take 10000 to 8000 and the eleventh finds no slot.
    /// Clicking slot 4 sells it back for the full 200, and item 7 then costs 300 and lands in the
    /// freed slot, which is why item0 has its 7 in fifth place.
    /// </summary>
    [Fact]
    public void Ten_slots_fill_and_the_eleventh_purchase_takes_nothing()
    {
        using var d = Start("shop", "3,10000", ("lang", "eng"), ("nametogo", "duck"), ("gametype", 0));
        d.Click("g_shop0/g_sell/i_sell_f_2");
        for (int i = 0; i < 11; i++) d.Click("g_shop0/b_buy");
        Assert.Equal("8000", d.Text("g_shop0/t_coin"));
        for (int i = 0; i < 10; i++) Assert.Equal("missilb5", Sprite(d, "g_shop0/g_buy/i_buy_s_" + i));
        d.Click("g_shop0/g_buy/i_buy_s_4");
        Assert.Equal("8200", d.Text("g_shop0/t_coin"));
        d.Click("g_shop0/g_sell/i_sell_f_7");
        d.Click("g_shop0/b_buy");
        Assert.Equal("7900", d.Text("g_shop0/t_coin"));
        d.Click("g_shop0/b_ready");
        Assert.Equal("duck_game", d.ActiveSceneName);
        Assert.Equal("2222722222", d.Prefs.GetString("item0"));
        Assert.Equal("", d.Prefs.GetString("item1"));
        // Just the coin part is compared here; the heart count in front of it is left open.
        Assert.EndsWith(",7900", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// While panel 1 is ready, choosing item 6 leaves the price of item 1 showing and buying is
    /// ignored. A second press on ready lifts the lock, and the purchase takes 100. The scene stays
    /// in the shop because panel 0 was not readied.
    /// </summary>
    [Fact]
    public void A_ready_panel_shows_no_other_item_and_unready_it_buys_again()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "tankshooter"), ("gametype", 2));
        d.Click("g_shop1/g_sell/i_sell_f_1");
        d.Click("g_shop1/b_ready");
        d.Click("g_shop1/g_sell/i_sell_f_6");
        Assert.Equal("100", d.Text("g_shop1/t_price"));
        d.Click("g_shop1/b_buy");
        Assert.Equal("1000", d.Text("g_shop1/t_coin"));
        d.Click("g_shop1/b_ready");
        d.Click("g_shop1/b_buy");
        Assert.Equal("900", d.Text("g_shop1/t_coin"));
        Assert.Equal("shop", d.ActiveSceneName);
    }

    /// <summary>
    /// The loss is pressed on side 1, so winner must become 0 and the two result panels show
    /// opposite titles. A two-player game costs a heart but pays no coins: 3,1000 becomes 2,1000,
    /// and next leads to the hub rather than to the missions.
    /// </summary>
    [Fact]
    public void Two_players_through_a_stand_in_game_the_upper_one_losing()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "tankshooter"), ("gametype", 2));
        d.Click("g_shop0/b_ready");
        d.Click("g_shop1/b_ready");
        Assert.Equal("tankshooter_game", d.ActiveSceneName);
        d.Step();
        d.Click("g_1/b_lose");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 5));
        d.Step();
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal("WIN !!!", d.Text("g_result0/t_title"));
        Assert.Equal("LOSE..", d.Text("g_result1/t_title"));
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("2,1000", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// The amount is 333 * 1.5 = 499.5, cut down to 499. Seeing a plain ten-coin step first proves
    /// that the count is still running when the click cuts it short.
    /// </summary>
    [Fact]
    public void The_result_counts_coins_up_ten_a_frame_and_a_click_shows_the_amount()
    {
        using var d = Start("result", "3,0", ("lang", "eng"), ("nametogo", "jewel"), ("gametype", 1), ("winner", 0),
            ("jewel_single_reward_coin", 1.5f), ("jewel_single_reward_heart", 0), ("jewel_single_turn_last", 333),
            ("jewel_single_stage", 0), ("jewel_single_unlock", 0));
        string a = d.Text("g_result0/g_gain/t_coin");
        d.Step();
        string b = d.Text("g_result0/g_gain/t_coin");
        Assert.Equal(int.Parse(a) + 10, int.Parse(b));
        // Press and release fall in separate frames so that the scene can see both, and the point
        // is given as coordinates because the click need not hit a button.
        d.MouseDown(0, 360, 300);
        d.Step();
        d.MouseUp(0, 360, 300);
        d.Step();
        Assert.Equal("499", d.Text("g_result0/g_gain/t_coin"));
        // Sixty further frames would expose a count that went on past the final amount.
        d.Step(60);
        Assert.Equal("499", d.Text("g_result0/g_gain/t_coin"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal("3,499", d.ReadSaveFile("tbx_da"));
        Assert.Equal(1, d.Prefs.GetInt("jewel_single_unlock"));
    }

    /// <summary>
    /// The mode buttons differ by game: for tank battle the last of them stores gametype 4 and
    /// opens the game scene directly, without a visit to the shop.
    /// </summary>
    [Fact]
    public void Game_ready_in_Korean_for_tank_battle_labels_all_five_modes()
    {
        using var d = Start("game_ready", "3,0", ("lang", "Korean"), ("nametogo", "tankbattle"));
        Assert.Equal("탱크배틀", d.Text("t_title"));
        Assert.Equal("탱크를 움직여서 적 탱크를 파괴하세요.\n바깥으로 떨어지면 안됩니다.\n블럭들을 파괴하여 아이템을 얻으세요.", d.Text("t_exp"));
        Assert.Equal(" 도전과제(1인용) ", d.Text("t_mission"));
        Assert.Equal(" 도전과제(1인,2인협동) ", d.Text("t_mission2"));
        Assert.Equal(" 1인 vs 2인 ", d.Text("t_2player"));
        Assert.Equal(" 1,4인 vs 2,3인 ", d.Text("t_team"));
        Assert.Equal(" 1,2,3,4인 서로 대결 ", d.Text("t_death"));
        d.Click("b_death");
        Assert.Equal(4, d.Prefs.GetInt("gametype"));
        Assert.Equal("tankbattle_game", d.ActiveSceneName);
    }
}
