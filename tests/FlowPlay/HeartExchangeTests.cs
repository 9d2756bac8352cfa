/*
 * Exercises the panel that changes hearts into coins, opened from the shop. Each test presets the
 * save file and keys, presses the shop's heart or buy button, then works the panel's accept,
 * charge or cancel button. The outcome is read twice: from the save file, whose first two fields
 * are hearts and coins, and from the texts on screen, which may lag behind it while a count runs.
 */
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

public class HeartExchangeTests
{
    /// <summary>
    /// The last column is what each shop panel gains, while the save file gains 4000 in every row.
    /// In mode 1 the two panels split it, 2000 + 2000; in modes 0 and 2 each panel shows the full
    /// 4000.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1000, 4000)]
    [InlineData(1, 3, 1000, 2000)]
    [InlineData(2, 3, 1000, 4000)]
    public void The_shop_changes_one_heart_into_4000_coins(int gametype, int hearts, int coins, int perPanel)
    {
        using var d = Flow.Start("shop", hearts + "," + coins + ",7", ("nametogo", "duck"), ("gametype", gametype), ("lang", "eng"));
        d.Step();
        // Read before the exchange because the test checks the gain of each panel and not how the
        // mode sets its starting amount.
        int[] before = [d.Behaviour<c_game_shop>("g_shop0").in_coin, d.Behaviour<c_game_shop>("g_shop1").in_coin];
        d.Click("g_shop0/b_heart");
        Assert.Equal((hearts - 1).ToString(), d.Text("g_convert_heart/t_heartcount"));   // one heart stays for the game
        Assert.StartsWith("Convert Heart to Coin.", d.Text("g_convert_heart/t_info"));
        d.Click("g_convert_heart/b_accept");
        // The third field has to survive the rewrite: "3,1000,7" becomes "2,5000,7".
        Assert.Equal($"{hearts - 1},{coins + 4000},7", d.ReadSaveFile("tbx_da"));
        for (int p = 0; p < 2; p++)
        {
            Assert.Equal(before[p] + perPanel, d.Behaviour<c_game_shop>("g_shop" + p).in_coin);
            Assert.Equal((before[p] + perPanel).ToString(), d.Text($"g_shop{p}/t_coin"));
        }
        Assert.True(d.StepUntil(x => x.Find("g_convert_heart") == null, 40));
    }

    /// <summary>
    /// Four hearts show as 3, since one is held back. The first exchange brings the display to 2
    /// and the second to 1, leaving 4 - 2 = 2 hearts and 2 × 4000 coins in the file.
    /// </summary>
    [Fact]
    public void The_panel_steps_its_count_before_it_closes_and_shows_the_current_count_when_opened_again()
    {
        using var d = Flow.Start("shop", "4,0", ("nametogo", "duck"), ("gametype", 0), ("lang", "eng"));
        d.Step();
        d.TapOn("g_shop0/b_heart");
        Assert.Equal("3", d.Text("g_convert_heart/t_heartcount"));
        d.TapOn("g_convert_heart/b_accept");
        // the count steps down and flashes while the panel stays; then it closes
        Assert.True(d.StepUntil(x => x.Text("g_convert_heart/t_heartcount") == "2", 12));
        Assert.True(d.IsShown("g_convert_heart"));
        Assert.True(d.Behaviour<Text>("g_convert_heart/t_heartcount_fx").color.a > 0.9f);
        Assert.True(d.StepUntil(x => !x.IsShown("g_convert_heart"), 30));

        // opened again it shows the hearts as they are at once
        d.TapOn("g_shop0/b_heart");
        Assert.Equal("2", d.Text("g_convert_heart/t_heartcount"));
        d.TapOn("g_convert_heart/b_accept");
        d.TapOn("g_convert_heart/b_cancel");      // closed in the middle of its count
        Assert.Equal("2,8000", d.ReadSaveFile("tbx_da"));
        d.TapOn("g_shop0/b_heart");
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
        // Thirty more frames show that the count cut off by the cancel does not go on in the
        // reopened panel.
        d.Step(30);
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
    }

    /// <summary>
    /// The single heart is held back, so the panel shows 0 and accept plays an advertisement in
    /// place of an exchange. It adds five hearts, 1 + 5 = 6, and the coins stay at 0.
    /// </summary>
    [Fact]
    public void With_one_heart_the_shop_asks_for_an_advertisement_first()
    {
        using var d = Flow.Start("shop", "1,0", ("nametogo", "ninja"), ("gametype", 0), ("lang", "Korean"));
        d.Step();
        d.Click("g_shop0/b_heart");
        Assert.Equal("0", d.Text("g_convert_heart/t_heartcount"));
        Assert.Equal("하트충전", d.Text("g_convert_heart/b_heartcharge"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("하트가 모자랍니다", d.Text("g_convert_heart/t_info"));
        Assert.Equal(1, d.AdsShown);
        // the finished advertisement is saved at once; the display climbs one heart per 10 frames
        Assert.Equal("6,0", d.ReadSaveFile("tbx_da"));
        d.Step(10);
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
        // Fifty frames in all bring the display to 5, the 6 saved hearts less the one held back.
        d.Step(40);
        Assert.Equal("5", d.Text("g_convert_heart/t_heartcount"));
        Assert.True(d.IsShown("g_convert_heart"));
    }

    [Fact]
    public void A_skipped_advertisement_gives_nothing()
    {
        var o = new DriverOptions { Ads = AdBehaviour.Skipped, SaveFiles = { ["tbx_da"] = "1,0" }, Prefs = { ["nametogo"] = "duck" } };
        using var d = GameDriver.Start("shop", o);
        d.Step();
        d.Click("g_shop0/b_heart");
        // A skipped advertisement still counts in AdsShown, so the unchanged save file is what
        // proves that no hearts were given.
        d.Click("g_convert_heart/b_heartcharge");
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("1,0", d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void Cancel_in_the_shop_only_closes_the_panel()
    {
        using var d = Flow.Start("shop", "3,0", ("nametogo", "duck"));
        d.Step();
        d.Click("g_shop0/g_sell/i_sell_f_0");
        d.Click("g_shop0/b_buy");                 // 0 coins: the message opens the panel
        Assert.True(d.IsShown("g_convert_heart"));
        d.Click("g_convert_heart/b_cancel");
        Assert.False(d.IsShown("g_convert_heart"));
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
    }
}
