/*
 * Follows one player from the hub through the shop into a game and back, as a single run over five
 * scenes. It checks that hearts, coins and the bought item pass correctly from scene to scene
 * through the save file and the preferences. Each step depends on the state the one before left
 * behind, so the order cannot be changed.
 */
using Twinbox.Games.Duck;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Duck;

public class DuckJourneyTests
{
    [Fact]
    public void From_the_hub_through_the_shop_and_a_game_to_the_result_paying_the_score()
    {
        using var d = GameDriver.Start("main", new DriverOptions
        {
            Prefs = { [Keys.lang] = Keys.lang_eng },
            SaveFiles = { [c_file.GameData] = "3,1000" },
        });
        d.Step();
        d.Click("b_duck");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 60));
        d.Click("b_mission");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 10));

        // the shield (item 2, 200 coins), then ready: the game starts at once in one-player mode
        d.Click("g_shop0/g_sell/i_sell_f_2");
        d.Click("b_buy");
        d.Click("b_ready");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "duck_game", 10));
        d.Step();
        // One of 3 hearts pays for the game and 200 of the 1000 coins for the shield.
        Assert.Equal("2,800", d.ReadSaveFile(c_file.GameData));
        Assert.Equal("2", d.Prefs.GetString("item0"));

        var g = d.Behaviour<c_game_duck>("g_0");
        Assert.Equal("missilb5", g.i_buy_ss[0].sprite!.Name);
        d.Click("g_0/g_buy/i_buy_s/i_buy_s_0");
        Assert.True(g.in_shield > 0);
        g.f_score(25);

        // the go ends: the continue is declined and the result pays the score as coins
        g.in_shield = 1;
        g.fl_energy = 0;
        // The limit covers the end of the shield as well as the 150-frame countdown.
        Assert.True(d.StepUntil(x => x.IsShown("g_convert_heart"), 400));
        d.Click("g_convert_heart/b_cancel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 5));
        Assert.Equal(0, d.Prefs.GetInt(Keys.winner));
        Assert.Equal(25, d.Prefs.GetInt(Keys.SingleTurnLast(Keys.duck)));
        d.Step(30);
        d.Click("b_next");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "main", 5));
        // 800 coins left after the shop plus the score of 25.
        Assert.Equal("2,825", d.ReadSaveFile(c_file.GameData));
    }
}
