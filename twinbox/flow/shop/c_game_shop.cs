/*
 * Runs one player's half of the shop scene. Start reads the chosen game from Prefs, binds the
 * panel's images and texts, loads the save and shows the coins; after that, button handlers turn
 * presses into selections, purchases and the ready state. Both panels run the same code and p
 * tells them apart; a few objects they share are handled by just one of them. With gametype 0 a
 * press on ready starts the game at once, otherwise the panel that becomes ready second saves and
 * starts it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>One player's shop panel ("g_shop0" lower, "g_shop1" upper): eight items with their
/// descriptions and prices, the purchase slots, and the ready button that saves the coins, writes
/// the bought items to "item0" / "item1" and starts the game.</summary>
public sealed partial class c_game_shop : Behaviour
{
    public static readonly Color FrameOff = new(0, 0, 0, 1);
    public static readonly Color FrameOn = new(1, 0.5f, 0, 1);
    public static readonly Color ReadyOff = new(0.87f, 1, 0.765f, 1);
    public static readonly Color ReadyOn = new(1, 0.618f, 0.618f, 1);

    public string p = "0";
    public string nametogo = "";
    /// <summary>
    /// Number of purchase slots in use. Start lowers it to 6 for two of the games, and entries of
    /// i_buy_ss and i_buy_fs from this index on stay null.
    /// </summary>
    public int in_buy = 10;
    public Image?[] i_buy_ss = new Image?[10];
    public Image?[] i_buy_fs = new Image?[10];
    public Image[] i_sell_ss = new Image[8];
    public Image[] i_sell_fs = new Image[8];
    public int[] i_prices = new int[8];
    /// <summary>
    /// -1 while nothing is selected; f_press_buy then drops the press instead of indexing i_prices
    /// with it.
    /// </summary>
    public int i_sell_sel = -1;
    public int in_coin;
    public Text? t_coin;
    public Text? t_sell_info;
    public Text? t_price;
    public Image? i_ready;
    public bool bo_ready;
    public Texture? s_rect;
    public SceneObject? g_convert_heart;
    public c_file? cfile;
    public c_text_shop? ctextshop;
    public List<string> st_gamedata = new();
    public bool k;

    public override void Start()
    {
        bool korean = FeaturedPlay.Korean(Engine);
        // 1. labels
        if (korean)
        {
            SetLabel(Transform.Find("b_ready")?.Owner, "준비완료");
            SetLabel(Transform.Find("b_buy")?.Owner, "구입");
            SetLabel(Scene.FindAny("b_ranking"), "도전랭킹!");
        }
        // 2.
        nametogo = Prefs.GetString(Keys.nametogo);
        // Must come before the slot loop, which uses in_buy to decide what is bound and what is
        // destroyed.
        if (nametogo is Keys.sachunsung or Keys.jewel) in_buy = 6;
        // 3. slots beyond in_buy leave the scene
        for (int i = 0; i < 10; i++)
        {
            var pic = Transform.Find("g_buy/i_buy_s_" + i)?.Owner;
            var frame = Transform.Find("g_buy/i_buy_f_" + i)?.Owner;
            if (i < in_buy)
            {
                i_buy_ss[i] = pic?.GetComponent<Image>();
                i_buy_fs[i] = frame?.GetComponent<Image>();
            }
            else
            {
                Destroy(pic);
                Destroy(frame);
            }
        }
        // Unlike the purchase slots, the eight sale slots are required: a missing object throws
        // here.
        for (int i = 0; i < 8; i++)
        {
            i_sell_ss[i] = Transform.Find("g_sell/i_sell_s_" + i)!.Owner.GetComponent<Image>()!;
            i_sell_fs[i] = Transform.Find("g_sell/i_sell_f_" + i)!.Owner.GetComponent<Image>()!;
        }
        // 4.
        f_fill_sprite();
        var sprites = Scene.FindAny("g_sprite");
        if (sprites != null) sprites.Transform.LocalScale = Vector3.Zero;
        // 5.
        var store = Scene.FindAny("c_file");
        cfile = store?.GetComponent<c_file>();
        ctextshop = store?.GetComponent<c_text_shop>();
        // The store is started before it is loaded from. If the scene has no c_file object, the
        // panel works on the fallback list instead.
        cfile?.f_start();
        st_gamedata = cfile?.f_load(c_file.GameData, c_file.GameDataDefault) ?? ["3", "0"];
        // 6.
        if (Name.Contains('1')) p = "1";
        int gametype = Prefs.GetInt(Keys.gametype);
        // p is settled by now, so the lower panel alone deals with the shared ranking button and
        // cover.
        if (p == "0")
        {
            if (nametogo is not (Keys.ninja or Keys.duck)) Scene.FindAny("b_ranking")?.SetActive(false);
            // mode 0 keeps the cover over the second panel, which nobody uses
            if (gametype > 0) Scene.FindAny("i_black")?.SetActive(false);
        }
        // 7.
        Prefs.SetString(Keys.Item(int.Parse(p, CultureInfo.InvariantCulture)), "");
        // 8.
        k = korean;
        i_prices = c_text_shop.Prices(nametogo);
        // 9.
        g_convert_heart = Scene.FindAny("g_convert_heart");
        t_coin = Transform.Find("t_coin")?.Owner.GetComponent<Text>();
        i_ready = Transform.Find("b_ready")?.Owner.GetComponent<Image>();
        t_sell_info = Transform.Find("t_sell_info")?.Owner.GetComponent<Text>();
        t_price = Transform.Find("t_price")?.Owner.GetComponent<Text>();
        if (p == "1") Scene.FindAny("i_heart")?.SetActive(false);
        // 10.
        in_coin = c_file.f_field(st_gamedata, c_file.CoinIndex);
        // Two players split the saved coins, with integer division: 4001 gives each panel 2000.
        // The heart panel halves its 4000 coins in the same mode, so the two must change together.
        if (gametype == 1) in_coin /= 2;
        // The argument is a change in coins; the heart panel passes 2000 or 4000 here after an
        // exchange, while zero just shows the starting amount.
        f_print_coin(0);
        f_fill_text();
        if (i_ready != null) i_ready.color = ReadyOff;
    }

    /// <summary>
    /// Does nothing when the button or its text is absent, so callers can pass the result of a
    /// failed search.
    /// </summary>
    static void SetLabel(SceneObject? button, string text)
    {
        var t = button?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }

    public override void Update()
    {
        // the ready button breathes while the panel is still shopping
        if (i_ready == null) return;
        // The scale swings between 0.965 and 1.035, about once every 1.26 seconds, and returns to
        // exactly 1 once the player is ready.
        float s = bo_ready ? 1f : 1f + 0.035f * MathF.Sin(Time.timeSinceLevelLoad * 5f);
        i_ready.Transform.LocalScale = new Vector3(s, s, 1);
    }

    // ---------------------------------------------------------------- buttons

    public void f_press_sell_0() => f_sell(0);
    public void f_press_sell_1() => f_sell(1);
    public void f_press_sell_2() => f_sell(2);
    public void f_press_sell_3() => f_sell(3);
    public void f_press_sell_4() => f_sell(4);
    public void f_press_sell_5() => f_sell(5);
    public void f_press_sell_6() => f_sell(6);
    public void f_press_sell_7() => f_sell(7);

    public void f_press_buy_0() => f_sel_buy(0);
    public void f_press_buy_1() => f_sel_buy(1);
    public void f_press_buy_2() => f_sel_buy(2);
    public void f_press_buy_3() => f_sel_buy(3);
    public void f_press_buy_4() => f_sel_buy(4);
    public void f_press_buy_5() => f_sel_buy(5);
    public void f_press_buy_6() => f_sel_buy(6);
    public void f_press_buy_7() => f_sel_buy(7);
    public void f_press_buy_8() => f_sel_buy(8);
    public void f_press_buy_9() => f_sel_buy(9);

    /// <summary>Buys the item shown: the price must be below the coins held.</summary>
    public void f_press_buy()
    {
        // A ready panel cannot buy, so its purchases are fixed until ready is withdrawn. Having no
        // coins and having too few lead to different messages: with 500 coins, a price of 499 is
        // bought and 500 ends in f_print_info(0).
        if (i_sell_sel < 0 || bo_ready) return;
        if (in_coin <= 0) f_print_info(1);
        else if (i_prices[i_sell_sel] < in_coin) f_buy(i_sell_sel);
        else f_print_info(0);
    }

    public void f_press_ready()
    {
        if (Prefs.GetInt(Keys.gametype) == 0)
        {
            f_save_data();
            f_game_start(Keys.GameScene(nametogo));
            return;
        }
        // A second press withdraws readiness, which reopens buying and lets the button breathe
        // again.
        if (bo_ready)
        {
            bo_ready = false;
            if (i_ready != null) i_ready.color = ReadyOff;
            return;
        }
        bo_ready = true;
        if (i_ready != null) i_ready.color = ReadyOn;
        var other = Other();
        // The first panel to get ready only waits; whichever is pressed last finds the other one
        // ready and starts the game.
        if (other != null && other.bo_ready)
        {
            f_save_data();
            f_game_start(Keys.GameScene(nametogo));
        }
    }

    public void f_press_heart()
    {
        ShowHeart();
    }

    public void f_press_ranking()
    {
        // Both panels store their items before the scene change takes the shop away.
        f_save_item();
        Other()?.f_save_item();
        Scenes.LoadScene(SceneNames.Ranking);
    }
}
