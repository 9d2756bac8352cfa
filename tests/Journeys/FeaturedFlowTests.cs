/*
 * Plays whole trips through the screens: main, game_ready, mission_ready for missions, shop, the
 * game, result and back. The scenes hand state on through prefs (nametogo for the game, gametype
 * for the mode, item0 and item1 for the purchases, winner for the outcome) and through the save
 * file tbx_da, which reads hearts,coins with an optional third field. Tests can therefore start in
 * the middle by setting those values first. PlayFlowTests follows longer paths, MissionTests the
 * stage list, ShopHeartTests the trade of hearts for coins, and TouchTests real touches and mouse
 * presses on the drawn buttons.
 */
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Flow;

/// <summary>The featured flow played through by hand, from the hub to the result and back.</summary>
public class PlayFlowTests
{
    static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs) =>
        Journey.Start(1, scene, gamedata, prefs);

    /// <summary>
    /// An Image without a sprite gives an empty name, while a missing object or Image throws, so a
    /// wrong path cannot pass for an empty slot.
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
        // With no unlock saved, stage 2 is locked: stage n opens once tankshooter_single_unlock
        // reaches n - 1, which is why the same button offers a start at the end of the test.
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
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        // a real shot with the pad, then the computer's turn
        var g0 = d.Behaviour<Twinbox.Games.TankShooter.c_game_tankshooter>("g_0");
        Assert.True(d.StepUntil(_ => g0.bo_turn, 60));
        var fire = d.DrawnCentre("g_0/i_fire");
        d.TouchDown(0, fire.X, fire.Y);
        // The shot is made by letting go after a hold of 80 frames. bo_turn then goes false and
        // comes back after the computer's turn; 900 and 3000 only cap the waits.
        d.Step(80);
        d.TouchUp(0, fire.X, fire.Y);
        d.Step();
        Assert.True(g0.bo_fire);
        Assert.True(d.StepUntil(_ => !g0.bo_turn, 900));
        Assert.True(d.StepUntil(_ => g0.bo_turn, 3000));
        // the hidden code on slots 0 and 9 takes the computer's tank apart
        var ai = d.Behaviour<Twinbox.Games.TankShooter.c_game_tankshooter>("g_1");
        // Each round taps slots 0 and 9 alternately, four times each, and waits 35 frames. No
        // further round starts once in_over is set, and four rounds without success fail the check
        // below.
        for (int round = 0; round < 4 && ai.in_over == 0; round++)
        {
            for (int i = 0; i < 4; i++) { d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0"); d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_9"); }
            d.Step(35);
        }
        Assert.True(ai.in_over > 0);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 310));
        d.Step();
        int turns = d.Prefs.GetInt("tankshooter_single_turn_last");
        Assert.InRange(turns, 3, 4);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal("WIN !!!", d.Text("g_result0/t_title"));
        Assert.Equal(1, d.Prefs.GetInt("tankshooter_single_unlock"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        // The reward drops by 150 coins a turn from 5000: 3 turns pay 4550 and 4 pay 4400. The
        // hearts stay at the 2 left after the game took one at its start.
        Assert.Equal($"2,{5000 - 150 * turns}", d.ReadSaveFile("tbx_da"));
        d.Step();
        d.Click("b_2");
        Assert.Equal("Start!", d.Text("b_start"));
    }

    [Fact]
    public void Ten_slots_fill_and_the_eleventh_purchase_takes_nothing()
    {
        using var d = Start("shop", "3,10000", ("lang", "eng"), ("nametogo", "duck"), ("gametype", 0));
        d.Click("g_shop0/g_sell/i_sell_f_2");
        // Ten items at 200 each take 2000 of the 10000 coins; the eleventh click finds no free
        // slot, so no price is taken.
        for (int i = 0; i < 11; i++) d.Click("g_shop0/b_buy");
        Assert.Equal("8000", d.Text("g_shop0/t_coin"));
        for (int i = 0; i < 10; i++) Assert.Equal("missilb5", Sprite(d, "g_shop0/g_buy/i_buy_s_" + i));
        // A click on a filled slot sells the item back at its full 200. Item 7, at 300 in this
        // game, then goes into the gap.
        d.Click("g_shop0/g_buy/i_buy_s_4");
        Assert.Equal("8200", d.Text("g_shop0/t_coin"));
        d.Click("g_shop0/g_sell/i_sell_f_7");
        d.Click("g_shop0/b_buy");
        Assert.Equal("7900", d.Text("g_shop0/t_coin"));
        d.Click("g_shop0/b_ready");
        Assert.Equal("duck_game", d.ActiveSceneName);
        // item0 holds one digit per slot in slot order, so the 7 at index 4 shows that the gap was
        // refilled and the later items did not shift. item1 is empty because the second panel
        // bought nothing.
        Assert.Equal("2222722222", d.Prefs.GetString("item0"));
        Assert.Equal("", d.Prefs.GetString("item1"));
        Assert.EndsWith(",7900", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void A_ready_panel_shows_no_other_item_and_unready_it_buys_again()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "tankshooter"), ("gametype", 2));
        d.Click("g_shop1/g_sell/i_sell_f_1");
        d.Click("g_shop1/b_ready");
        // A ready panel ignores the other item, so the price stays at item 1's 100, and buying
        // leaves the 1000 coins alone. The second click on b_ready takes the readiness back, after
        // which item 1 is bought.
        d.Click("g_shop1/g_sell/i_sell_f_6");
        Assert.Equal("100", d.Text("g_shop1/t_price"));
        d.Click("g_shop1/b_buy");
        Assert.Equal("1000", d.Text("g_shop1/t_coin"));
        d.Click("g_shop1/b_ready");
        d.Click("g_shop1/b_buy");
        Assert.Equal("900", d.Text("g_shop1/t_coin"));
        // The shop stays open because g_shop0 was not made ready, and mode 2 waits for both
        // panels.
        Assert.Equal("shop", d.ActiveSceneName);
    }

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
        // Tank battle goes straight to its game without the shop; the chosen mode is handed over
        // in gametype.
        d.Click("b_death");
        Assert.Equal(4, d.Prefs.GetInt("gametype"));
        Assert.Equal("tankbattle_game", d.ActiveSceneName);
    }

    [Fact]
    public void A_cooperative_sachunsung_mission_won_by_the_upper_player_counts_as_cleared()
    {
        using var d = Start("mission_ready", "3,1000", ("lang", "eng"), ("nametogo", "sachunsung"), ("gametype", 1), ("sachunsung_single_unlock", 2));
        d.Click("b_3");
        d.Click("b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
        d.Step();
        Assert.Null(d.Find("g_shop0/g_buy/i_buy_s_6"));
        d.Click("g_shop1/g_sell/i_sell_f_4");
        d.Click("g_shop1/b_buy");
        d.Click("g_shop0/b_ready");
        d.Click("g_shop1/b_ready");
        Assert.Equal("sachunsung_game", d.ActiveSceneName);
        Assert.Equal("4", d.Prefs.GetString("item1"));
        d.Step();
        // One heart and the 150 coins for item 4 are gone, so 3,1000 has become 2,850.
        Assert.Equal("2,850", d.ReadSaveFile("tbx_da"));
        Assert.NotEqual("rect", Sprite(d, "g_1/g_buy/i_buy_s/i_buy_s_0"));
        // player 2 clears the shared board by taps on the upper half
        Tiles.SachunsungPlay.UntilPlay(d, 1);
        Tiles.SachunsungPlay.ClearBoard(d, 1);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 400));
        d.Step();
        // In mode 1 the win is stored as winner 0 although player index 1 cleared the board.
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        // The score is paid out as coins on top of the 850, so it is kept here for the check after
        // the result screen.
        int score = d.Prefs.GetInt("sachunsung_single_turn_last");
        Assert.Equal(3, d.Prefs.GetInt("sachunsung_single_unlock"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal($"2,{850 + score}", d.ReadSaveFile("tbx_da"));
    }
}

public class MissionTests
{
    static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs) =>
        Journey.Start(1, scene, gamedata, prefs);

    /// <summary>
    /// The pressed numbers are joined into one string, so 35 5 7 and 3 5 5 7 both give 3557, and
    /// either one entered twice sets the unlock to 36. The short case 35 57 leaves it at 0, and an
    /// extra press after the full code does not take the unlock back.
    /// </summary>
    [Theory]
    [InlineData("35 5 7 35 5 7", 36)]
    [InlineData("3 5 5 7 3 5 5 7", 36)]
    [InlineData("35 57", 0)]
    [InlineData("3 5 5 7 3 5 5 7 1", 36)]
    public void The_code_is_the_pressed_numbers_written_one_after_another(string presses, int unlock)
    {
        using var d = Start("mission_ready", "3,0", ("lang", "eng"), ("nametogo", "tankshooter"));
        // A number that has no button is skipped instead of failing the test.
        foreach (var n in presses.Split(' '))
            if (d.Find("b_" + n) != null) d.Click("b_" + n);
        Assert.Equal(unlock, d.Prefs.GetInt("tankshooter_single_unlock"));
    }

    /// <summary>
    /// Unlock 35 opens stages up to 36. Choosing one also stores its goal in
    /// tankshooter_single_mission, and the texts are compared character by character, so their
    /// punctuation counts.
    /// </summary>
    [Theory]
    [InlineData(16, "3개분리탄을 사용하는 탱크를 제압하라.(19턴안에)", "성공 턴수에 따라 Coin(X2) 지급.")]
    [InlineData(34, "3개분리탄을 사용하는 탱크를 제압하라.20턴안에)", "Coin(X3) & Heart 지급.")]
    [InlineData(36, "레이저탄을 사용하는 탱크를 제압하라.(20턴안에)", "Coin(X2) & Heart(X2) 지급.")]
    public void Korean_tank_shooter_goals_are_kept_as_written(int stage, string goal, string reward)
    {
        using var d = Start("mission_ready", "3,0", ("lang", "Korean"), ("nametogo", "tankshooter"), ("tankshooter_single_unlock", 35));
        d.Click("b_" + stage);
        Assert.Equal(goal, d.Text("t_mission"));
        Assert.Equal(reward, d.Text("t_reward"));
        Assert.Equal(goal, d.Prefs.GetString("tankshooter_single_mission"));
        Assert.Equal(stage.ToString(), d.Text("t_stage"));
    }

}

public class ShopHeartTests
{
    static GameDriver Shop(string gamedata, string game, int gametype)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata }, Prefs = { ["lang"] = "eng", ["nametogo"] = game, ["gametype"] = gametype } };
        var d = GameDriver.Start("shop", o);
        d.Step(2);
        return d;
    }

    [Fact]
    public void The_heart_kept_for_the_game_cannot_be_exchanged_on_a_second_visit()
    {
        using var d = Shop("2,0", "duck", 0);
        d.Click("g_shop0/b_heart");
        // One heart is held back for the start of the game, so 2 hearts are offered as 1.
        // Accepting turns that one into 4000 coins and saves at once.
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("1,4000", d.ReadSaveFile("tbx_da"));
        Assert.Equal("4000", d.Text("g_shop0/t_coin"));
        d.Step(60);
        // The panel may or may not still be open by now, so it is closed only if shown; the second
        // visit has to open it afresh.
        if (d.IsShown("g_convert_heart")) d.Click("g_convert_heart/b_cancel");
        d.Click("g_shop0/b_heart");
        d.Step(30);
        // The one heart left is the one held back, so 0 are offered. Accepting now trades nothing
        // but brings the advertisement's hearts: 1 + 5 = 6.
        Assert.Equal("0", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("Charge Heart First", d.Text("g_convert_heart/t_info"));
        Assert.StartsWith("6,", d.ReadSaveFile("tbx_da"));   // the advertisement offered pays 5
    }

    [Fact]
    public void Buying_with_nothing_shown_does_nothing()
    {
        using var d = Shop("3,0", "jewel", 1);
        var before = d.Text("g_shop0/t_sell_info");
        d.Click("g_shop0/b_buy");
        Assert.Equal(before, d.Text("g_shop0/t_sell_info"));
        Assert.Equal("0", d.Text("g_shop0/t_coin"));
        // Even with 0 coins, b_buy without a chosen item must not bring up the heart exchange.
        // i_black is the cover that mode 0 lays over the second panel, so it stays hidden in mode
        // 1.
        Assert.False(d.IsShown("g_convert_heart"));
        Assert.False(d.IsShown("i_black"));
    }

    /// <summary>
    /// Both modes must spend alike: one heart adds 4000 to the 1000 coins, and items 7 and 4 cost
    /// 650 together, which leaves 4350. The 7 at the end has to come through each save unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "3,1000,7", "2,4350,7")]
    [InlineData(1, "3,1000,7", "2,4350,7")]
    public void A_third_gamedata_field_survives_the_exchange_and_the_purchases(int gametype, string before, string after)
    {
        using var d = Shop(before, "tankshooter", gametype);
        d.Click("g_shop0/b_heart");
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("2,5000,7", d.ReadSaveFile("tbx_da"));
        d.Step(60);
        d.Click("g_shop0/g_sell/i_sell_f_7");
        d.Click("g_shop0/b_buy");
        d.Click("g_shop0/g_sell/i_sell_f_4");
        d.Click("g_shop0/b_buy");
        d.Click("g_shop0/b_ready");
        // Mode 1 waits for the second panel too, while mode 0 starts with the first alone.
        if (gametype == 1) d.Click("g_shop1/b_ready");
        Assert.Equal("tankshooter_game", d.ActiveSceneName);
        Assert.Equal("74", d.Prefs.GetString("item0"));
        // the game itself spends one heart at its start
        d.Step();
        // The after value is the state before the game takes its heart, so 2,4350,7 becomes
        // 1,4350,7. Cutting off one character works because the heart count has one digit.
        var hearts = int.Parse(after.Split(',')[0]) - 1;
        Assert.Equal(hearts + after[1..], d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void The_panel_speaks_Korean_in_the_shop_and_as_the_continue_offer()
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = "3,0" }, Prefs = { ["lang"] = "Korean", ["nametogo"] = "ninja", ["gametype"] = 0 } };
        using var d = GameDriver.Start("shop", o);
        d.Step(2);
        d.Click("g_shop0/b_heart");
        Assert.Equal("하트1개를 코인4000개로 변환할수 있습니다. 2인모드일 경우 반으로 나눕니다.", d.Text("g_convert_heart/t_info"));
        Assert.Equal("취소", d.Text("g_convert_heart/b_cancel"));
        Assert.Equal("적용", d.Text("g_convert_heart/b_accept"));
        d.Click("g_convert_heart/b_cancel");
        d.Click("g_shop0/b_ready");
        Assert.Equal("ninja_game", d.ActiveSceneName);
        d.Step();
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        // the energy runs out: the bar drains, and 150 frames later the continue is offered
        d.Behaviour<Twinbox.Games.Ninja.c_game_ninja>("g_0").f_energy(-1);
        Assert.True(d.StepUntil(x => x.IsShown("g_convert_heart"), 400));
        Assert.Equal("하트1개를 사용하여 이어서 하시겠습니까?", d.Text("g_convert_heart/t_info"));
        // Here the full count is shown: the game has already taken its heart, 3 to 2, so none is
        // held back as in the shop.
        Assert.Equal("2", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("1,0", d.ReadSaveFile("tbx_da"));
        Assert.Equal("ninja_game", d.ActiveSceneName);
    }
}

/// <summary>The screens played by touching where the buttons are drawn, as a player would.</summary>
public class TouchTests
{

    [Fact]
    public void Hub_and_shop_answer_the_mouse()
    {
        using var d = Start("main", "3,0", ("lang", "eng"));
        Click(d, "b_jewel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        d.Step();
        Click(d, "b_2player");
        Assert.Equal("shop", d.ActiveSceneName);
        d.Step();
        Click(d, "g_shop1/g_sell/i_sell_f_7");
        Assert.Equal("400", d.Text("g_shop1/t_price"));
    }

    static void Click(GameDriver d, string name)
    {
        var p = d.Find(name)!.Transform.Position;
        d.MouseDown(0, p.X, p.Y);
        d.Step();
        d.MouseUp(0, p.X, p.Y);
        d.Step();
    }

    /// <summary>
    /// The next scene depends on game and mode: tank battle skips the shop, a mission goes to the
    /// stage list first, and a two-player duck game goes to the shop.
    /// </summary>
    [Theory]
    [InlineData("tankbattle", "b_team", "tankbattle_game")]
    [InlineData("tankshooter", "b_mission", "mission_ready")]
    [InlineData("duck", "b_2player", "shop")]
    public void Game_ready_modes_answer_a_touch(string word, string button, string next)
    {
        using var d = Start("game_ready", "3,0", ("lang", "eng"), ("nametogo", word));
        TapOn(d, button);
        Assert.Equal(next, d.ActiveSceneName);
    }

    [Fact]
    public void Stage_buttons_and_start_answer_a_touch()
    {
        using var d = Start("mission_ready", "3,0", ("lang", "eng"), ("nametogo", "jewel"), ("jewel_single_unlock", 35));
        TapOn(d, "b_36");
        Assert.Equal("36", d.Text("t_stage"));
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
    }

    [Fact]
    public void Both_shop_panels_answer_touches()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "ninja"), ("gametype", 2));
        // Tapping slot 0 gives the full 200 back, so each panel ends at the 1000 coins it began
        // with.
        for (int p = 0; p < 2; p++)
        {
            TapOn(d, $"g_shop{p}/g_sell/i_sell_f_3");
            Assert.Equal("200", d.Text($"g_shop{p}/t_price"));
            TapOn(d, $"g_shop{p}/b_buy");
            Assert.Equal("800", d.Text($"g_shop{p}/t_coin"));
            TapOn(d, $"g_shop{p}/g_buy/i_buy_s_0");
            Assert.Equal("1000", d.Text($"g_shop{p}/t_coin"));
        }
        TapOn(d, "g_shop0/b_heart");
        Assert.True(d.IsShown("g_convert_heart"));
        TapOn(d, "g_convert_heart/b_cancel");
        Assert.False(d.IsShown("g_convert_heart"));
        TapOn(d, "g_shop0/b_ready");
        TapOn(d, "g_shop1/b_ready");
        Assert.Equal("ninja_game", d.ActiveSceneName);
    }

    [Fact]
    public void The_result_next_button_answers_a_touch()
    {
        using var d = Start("result", "3,0", ("lang", "eng"), ("nametogo", "duck"), ("gametype", 2), ("winner", 1));
        TapOn(d, "g_result0/b_next");
        // In mode 2 the next button leads to the hub, while after a mission it leads to
        // mission_ready.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "main", 3));
    }

    [Fact]
    public void In_mode_0_the_cover_keeps_touches_off_the_second_panel()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "duck"), ("gametype", 0));
        Assert.True(d.IsShown("i_black"));
        // the cover is on top: these taps land on it
        d.TapWhereDrawn("g_shop1/g_sell/i_sell_f_3"); d.Step();
        // -1 means that nothing is selected; a tap that got through the cover would have chosen
        // item 3.
        Assert.Equal(-1, d.Behaviour<Twinbox.Flow.c_game_shop>("g_shop1").i_sell_sel);
        d.TapWhereDrawn("g_shop1/b_ready"); d.Step();
        Assert.Equal("shop", d.ActiveSceneName);
    }
}
