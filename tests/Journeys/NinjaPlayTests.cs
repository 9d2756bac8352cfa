/*
 * Takes the ninja game from the hub through the shop, a short fight and the result screen back to
 * the hub, following hearts and coins in the save file. The item bought in the shop is used in
 * play to score, then the fight is ended by hand so that the payout can be checked.
 */
using Twinbox.Games.Ninja;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys.Ninja;

public class NinjaPlayTests
{
    [Fact]
    public void From_the_hub_a_bought_auto_throw_brings_a_target_down_and_the_result_pays_the_score()
    {
        using var d = GameDriver.Start("main", new DriverOptions
        {
            Prefs = { [Keys.lang] = Keys.lang_eng },
            SaveFiles = { [c_file.GameData] = "3,1000" },
        });
        d.Step();
        d.TapOn("b_ninja");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 60));
        d.Step();
        d.TapOn("b_mission");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 10));
        d.Step();
        d.TapOn("g_shop0/g_sell/i_sell_f_7");
        d.TapOn("b_buy");
        d.TapOn("b_ready");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == NinjaScene.Name, 10));
        d.Step();
        Assert.Equal("7", d.Prefs.GetString("item0"));
        // Read after the purchase, so the payout is measured against what the shop left; the start
        // has also taken hearts from 3 to 2.
        int coins = int.Parse(d.ReadSaveFile(c_file.GameData)!.Split(',')[1]);
        Assert.Equal(2, int.Parse(d.ReadSaveFile(c_file.GameData)!.Split(',')[0]));

        var g = d.Behaviour<c_game_ninja>("g_0");
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0");
        Assert.True(g.in_auto > 0);
        d.Step(12);
        // hold a drag in the lower half: auto-throw keeps throwing at the coming targets
        d.TouchDown(5, 360, 250);
        Assert.True(d.StepUntil(_ => g.score > 0, 330));
        d.TouchUp(5, 360, 250);
        d.Step();
        int score = g.score;

        // Ends the fight without waiting for a defeat: the shield is cleared before the energy is
        // taken, and cancelling the heart offer leads to the result.
        g.in_shield = 0;
        g.f_energy(-1);
        Assert.True(d.StepUntil(x => x.IsShown("g_convert_heart"), 400));
        d.TapOn("g_convert_heart/b_cancel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 5));
        Assert.Equal(0, d.Prefs.GetInt(Keys.winner));
        Assert.True(d.Prefs.GetInt(Keys.SingleTurnLast(Keys.ninja)) >= score);
        d.Step(30);
        d.TapOn("b_next");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "main", 5));
        Assert.True(int.Parse(d.ReadSaveFile(c_file.GameData)!.Split(',')[1]) >= coins + score);
    }
}
