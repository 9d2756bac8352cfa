/*
 * Covers the shop's heart exchange and its buy button at their limits. Both tests enter the shop
 * with a seeded save, then compare labels, panels and the tbx_da file.
 */
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderFlow;

public class ShopHeartTests
{
    static GameDriver Shop(string gamedata, string game, int gametype)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata }, Prefs = { ["lang"] = "eng", ["nametogo"] = game, ["gametype"] = gametype } };
        var d = GameDriver.Start("shop", o);
        d.Step(2);
        return d;
    }

    /// <summary>
    /// One of the two hearts is held back for the game, so a single heart can be exchanged, for
    /// 4000 coins. On the second visit the count is 0 and accepting leads to the advertisement,
    /// giving 1 + 5 = 6.
    /// </summary>
    [Fact]
    public void The_heart_kept_for_the_game_cannot_be_exchanged_on_a_second_visit()
    {
        using var d = Shop("2,0", "duck", 0);
        d.Click("g_shop0/b_heart");
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("1,4000", d.ReadSaveFile("tbx_da"));
        Assert.Equal("4000", d.Text("g_shop0/t_coin"));
        d.Step(60);
        // The panel may have closed by itself during the 60 frames, so cancel is clicked just when
        // it is still shown.
        if (d.IsShown("g_convert_heart")) d.Click("g_convert_heart/b_cancel");
        d.Click("g_shop0/b_heart");
        d.Step(30);
        Assert.Equal("0", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("Charge Heart First", d.Text("g_convert_heart/t_info"));
        Assert.StartsWith("6,", d.ReadSaveFile("tbx_da"));   // the advertisement offered pays 5
    }

    /// <summary>
    /// With no item chosen and no coins, buying must not fall through to the offer to exchange
    /// hearts.
    /// </summary>
    [Fact]
    public void Buying_with_nothing_shown_does_nothing()
    {
        using var d = Shop("3,0", "jewel", 1);
        var before = d.Text("g_shop0/t_sell_info");
        d.Click("g_shop0/b_buy");
        Assert.Equal(before, d.Text("g_shop0/t_sell_info"));
        Assert.Equal("0", d.Text("g_shop0/t_coin"));
        Assert.False(d.IsShown("g_convert_heart"));
        Assert.False(d.IsShown("i_black"));
    }
}
