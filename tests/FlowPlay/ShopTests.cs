using Twinbox.Flow;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

public class ShopTests
{
    /// <summary>The shop, leading to stand-ins so that these tests stop at the game's door.</summary>
    static GameDriver Shop(string game, int gametype, string gamedata, string lang = "eng")
    {
        var d = Flow.Start("shop", gamedata, ("nametogo", game), ("gametype", gametype), ("lang", lang));
        Flow.StandIns(d);
        return d;
    }

    static c_game_shop Panel(GameDriver d, int p) => d.Behaviour<c_game_shop>("g_shop" + p);

    /// <summary>
    /// The comparison is strict: 300 coins do not buy an item costing 300, while 301 do and leave
    /// 1. With zero or fewer coins the refusal has a different text, which points to single mode or
    /// the exchange.
    /// </summary>
    [Theory]
    // duck item 0 costs 300: the price must be below the coins held
    [InlineData(300, false, "Need more coin.", 300)]
    [InlineData(301, true, "50% energy recovery.", 1)]
    [InlineData(0, false, "Please Play single mode Or Convert Heart to Coin.", 0)]
    [InlineData(-5, false, "Please Play single mode Or Convert Heart to Coin.", -5)]
    public void Buying_needs_a_price_below_the_coins(int coins, bool bought, string info, int coinsAfter)
    {
        using var d = Shop("duck", 0, "3," + coins);
        d.Step();
        d.Click("g_shop0/g_sell/i_sell_f_0");
        d.Click("g_shop0/b_buy");
        Assert.Equal(bought ? "s_item0" : "rect", Flow.Sprite(d, "g_shop0/g_buy/i_buy_s_0"));
        Assert.Equal(info, d.Text("g_shop0/t_sell_info"));
        Assert.Equal(coinsAfter, Panel(d, 0).in_coin);
        Assert.Equal(coinsAfter.ToString(), d.Text("g_shop0/t_coin"));
        // a refusal opens the heart exchange
        Assert.Equal(!bought, d.Find("g_convert_heart") != null);
    }

    [Fact]
    public void Showing_an_item_frames_it_in_orange_and_gives_description_and_price()
    {
        using var d = Shop("tankbattle", 2, "3,1000", "Korean");
        d.Step();
        // A click on an item only selects it, so nothing is paid yet. Item 7 of this game costs
        // 500.
        d.Click("g_shop1/g_sell/i_sell_f_7");
        var shop = Panel(d, 1);
        Assert.Equal(7, shop.i_sell_sel);
        Assert.Equal("강력한 레이저 발사.", d.Text("g_shop1/t_sell_info"));
        Assert.Equal("500", d.Text("g_shop1/t_price"));
        for (int n = 0; n < 8; n++) Assert.Equal(n == 7 ? c_game_shop.FrameOn : c_game_shop.FrameOff, shop.i_sell_fs[n].color);
        Assert.Equal("준비완료", d.Text("g_shop0/b_ready"));
        Assert.Equal("구입", d.Text("g_shop0/b_buy"));
        Assert.False(d.IsShown("b_ranking"));   // ranking attempts only for the duck and ninja
        Assert.False(d.IsShown("i_black"));     // both panels play in mode 2
    }

    [Fact]
    public void Mode_1_halves_the_coins_and_saves_their_sum()
    {
        // Each panel gets a whole number of coins: 1001 gives 500 and 500, so the sum saved is
        // 1000. Both panels must be ready before the game starts.
        using var d = Shop("ninja", 1, "4,1001");
        d.Step();
        Assert.Equal(500, Panel(d, 0).in_coin);
        Assert.Equal(500, Panel(d, 1).in_coin);
        d.Click("g_shop0/b_ready");
        d.Click("g_shop1/b_ready");
        Assert.Equal("ninja_game", d.ActiveSceneName);
        Assert.Equal(1000, Flow.Coins(d));
    }

    [Fact]
    public void Mode_2_saves_the_balance_of_the_panel_ready_last()
    {
        using var d = Shop("tankshooter", 2, "4,1000");
        d.Step();
        Buy(d, 0, 7);                          // 400
        Buy(d, 1, 5);                          // 300
        d.Click("g_shop0/b_ready");
        Assert.Equal("shop", d.ActiveSceneName);
        // The button is a toggle, so after this click panel 0 is not ready and needs the third
        // one. One ready panel does not start a mode 2 game.
        d.Click("g_shop0/b_ready");            // not ready again
        d.Click("g_shop0/b_ready");
        Assert.Equal(c_game_shop.ReadyOn, Panel(d, 0).i_ready!.color);
        Assert.Equal("shop", d.ActiveSceneName);
        d.Click("g_shop1/b_ready");
        Assert.Equal("tankshooter_game", d.ActiveSceneName);
        // Panel 0 has 600 left and panel 1 has 700. Panel 1 became ready last, so its balance is
        // the one saved.
        Assert.Equal(700, Flow.Coins(d));
        Assert.Equal("7", d.Prefs.GetString("item0"));
        Assert.Equal("5", d.Prefs.GetString("item1"));
    }

    [Fact]
    public void A_ready_panel_ignores_buying_and_giving_back()
    {
        using var d = Shop("duck", 2, "3,1000");
        d.Step();
        Buy(d, 0, 2);
        // In mode 2 one ready panel leaves the shop open, which makes it possible to click on a
        // panel that is already ready. Item 2 cost 200, so 800 must stay.
        d.Click("g_shop0/b_ready");
        d.Click("g_shop0/g_buy/i_buy_s_0");
        d.Click("g_shop0/g_sell/i_sell_f_3");
        d.Click("g_shop0/b_buy");
        Assert.Equal(800, Panel(d, 0).in_coin);
        Assert.Equal("missilb5", Flow.Sprite(d, "g_shop0/g_buy/i_buy_s_0"));
        Assert.Equal("rect", Flow.Sprite(d, "g_shop0/g_buy/i_buy_s_1"));
    }

    [Fact]
    public void Giving_back_and_buying_again_fills_the_freed_first_slot()
    {
        using var d = Shop("duck", 0, "3,2000");
        d.Step();
        Buy(d, 0, 2);
        Buy(d, 0, 7);
        // the auto-fire item (picture "item7", 200 coins) comes back at exactly its price
        Buy(d, 0, 3);
        int before = Panel(d, 0).in_coin;
        Assert.Equal("item7", Flow.Sprite(d, "g_shop0/g_buy/i_buy_s_2"));
        d.Click("g_shop0/g_buy/i_buy_s_2");
        Assert.Equal(before + 200, Panel(d, 0).in_coin);
        // Slots do not close up. Emptying slot 0 leaves item 7 in slot 1, and the next purchase
        // takes the first free slot, which gives "57". The two returned items were refunded in
        // full, so only items 7 and 5, at 300 and 200, are paid for.
        d.Click("g_shop0/g_buy/i_buy_s_0");
        Buy(d, 0, 5);
        d.Click("g_shop0/b_ready");
        Assert.Equal("duck_game", d.ActiveSceneName);
        Assert.Equal("57", d.Prefs.GetString("item0"));
        Assert.Equal("", d.Prefs.GetString("item1"));
        Assert.Equal(2000 - 300 - 200, Flow.Coins(d));
    }

    [Fact]
    public void Jewel_has_six_slots_and_a_seventh_purchase_does_nothing()
    {
        using var d = Shop("jewel", 0, "3,5000");
        d.Step();
        for (int i = 6; i < 10; i++) Assert.Null(d.ActiveScene.FindAny("g_shop0/g_buy/i_buy_s_" + i));
        for (int i = 0; i < 6; i++) Buy(d, 0, 5);
        Assert.Equal(5000 - 6 * 300, Panel(d, 0).in_coin);
        // 3200 coins are left and the item costs 300, so only the lack of a free slot can stop
        // this purchase.
        Buy(d, 0, 5);
        Assert.Equal(5000 - 6 * 300, Panel(d, 0).in_coin);
        d.Click("g_shop0/b_ready");
        Assert.Equal("555555", d.Prefs.GetString("item0"));
    }

    [Fact]
    public void Mode_0_covers_the_second_panel_and_starts_at_once()
    {
        using var d = Shop("duck", 0, "3,500");
        d.Step();
        Assert.True(d.IsShown("i_black"));
        Assert.True(d.IsShown("b_ranking"));
        // No handler answers at this point of the covered second panel, so a touch there reaches
        // no button.
        Assert.Null(d.Engine.Ui.HandlerAt(new System.Numerics.Vector2(360, 700)));
        d.Click("g_shop0/b_ready");
        Assert.Equal("duck_game", d.ActiveSceneName);
        Assert.Equal(500, Flow.Coins(d));
    }

    [Fact]
    public void Ranking_writes_the_items_and_keeps_the_coins()
    {
        using var d = Shop("ninja", 0, "3,500");
        d.Step();
        Buy(d, 0, 1);
        d.Click("b_ranking");
        Assert.Equal("ranking", d.ActiveSceneName);
        Assert.Equal("1", d.Prefs.GetString("item0"));
        // Item 1 costs 100 in the ninja shop, yet the save still holds the full 500. Leaving for
        // the ranking writes the items but not the reduced balance.
        Assert.Equal(500, Flow.Coins(d));
    }

    /// <summary>
    /// Item numbers run from 0 to 7. Outside that range the text is the game's own name.
    /// </summary>
    [Theory]
    [InlineData("tankshooter", 0, "It is bigger than the normal shots.")]
    [InlineData("ninja", 7, "Continuous launching daggers.")]
    [InlineData("sachunsung", 4, "Add a little time.")]
    [InlineData("jewel", 4, "Hide the blocks you do not see for a while.")]
    [InlineData("duck", 6, "It will decrease for a certain period of time.")]
    [InlineData("duck", 8, "duck")]
    [InlineData("duck", -1, "duck")]
    public void Item_descriptions(string game, int n, string text) =>
        Assert.Equal(text, c_text_shop.ItemInfo(game, n, korean: false));

    /// <summary>
    /// The position in a row is the item number. The sums expected in the buying tests rest on
    /// these rows, so a changed price shows up there too.
    /// </summary>
    [Fact]
    public void Price_rows()
    {
        Assert.Equal([50, 100, 150, 200, 250, 300, 350, 400], c_text_shop.Prices("ninja"));
        Assert.Equal([50, 100, 150, 200, 250, 300, 350, 400], c_text_shop.Prices("tankshooter"));
        Assert.Equal([150, 200, 300, 200, 200, 300, 250, 500], c_text_shop.Prices("tankbattle"));
        Assert.Equal([200, 250, 500, 600, 150, 200, 300, 500], c_text_shop.Prices("sachunsung"));
        Assert.Equal([400, 400, 500, 500, 400, 300, 300, 400], c_text_shop.Prices("jewel"));
        Assert.Equal([300, 400, 200, 200, 200, 200, 200, 300], c_text_shop.Prices("duck"));
    }

    /// <summary>
    /// The duck's pictures do not all carry their item number: "missilb5" is item 2, and "item7" is
    /// item 3 while "s_item7" is item 7. An unlisted name such as "other4" yields its digit.
    /// </summary>
    [Theory]
    [InlineData("s_item0", 0)]
    [InlineData("s_item1", 1)]
    [InlineData("missilb5", 2)]
    [InlineData("item7", 3)]
    [InlineData("missilb7", 4)]
    [InlineData("s_item5", 5)]
    [InlineData("s_item6", 6)]
    [InlineData("s_item7", 7)]
    [InlineData("other4", 4)]
    public void Duck_picture_names(string name, int number)
    {
        Assert.Equal(number, ItemNumbers.FromDuckName(name));
        // The way back from number to picture is checked too, except for "other4", which is not
        // the picture of item 4.
        if (number < 8 && !name.StartsWith("other")) Assert.Equal(name, ItemNumbers.PictureName("duck", number));
    }

    static void Buy(GameDriver d, int p, int item)
    {
        // The buy button acts on the selected item, so selecting must come first. The panel must
        // not be ready, or both clicks are ignored.
        d.Click($"g_shop{p}/g_sell/i_sell_f_{item}");
        d.Click($"g_shop{p}/b_buy");
    }
}
