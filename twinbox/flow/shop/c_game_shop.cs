using System.Globalization;
using System.Numerics;
using System.Text;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>One player's shop panel ("g_shop0" lower, "g_shop1" upper): eight items with their
/// descriptions and prices, the purchase slots, and the ready button that saves the coins, writes
/// the bought items to "item0" / "item1" and starts the game.</summary>
public sealed class c_game_shop : Behaviour
{
    public static readonly Color FrameOff = new(0, 0, 0, 1);
    public static readonly Color FrameOn = new(1, 0.5f, 0, 1);
    public static readonly Color ReadyOff = new(0.87f, 1, 0.765f, 1);
    public static readonly Color ReadyOn = new(1, 0.618f, 0.618f, 1);

    public string p = "0";
    public string nametogo = "";
    public int in_buy = 10;
    public Image?[] i_buy_ss = new Image?[10];
    public Image?[] i_buy_fs = new Image?[10];
    public Image[] i_sell_ss = new Image[8];
    public Image[] i_sell_fs = new Image[8];
    public int[] i_prices = new int[8];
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
        cfile?.f_start();
        st_gamedata = cfile?.f_load(c_file.GameData, c_file.GameDataDefault) ?? ["3", "0"];
        // 6.
        if (Name.Contains('1')) p = "1";
        int gametype = Prefs.GetInt(Keys.gametype);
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
        if (gametype == 1) in_coin /= 2;
        f_print_coin(0);
        f_fill_text();
        if (i_ready != null) i_ready.color = ReadyOff;
    }

    static void SetLabel(SceneObject? button, string text)
    {
        var t = button?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }

    public override void Update()
    {
        // the ready button breathes while the panel is still shopping
        if (i_ready == null) return;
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
        if (bo_ready)
        {
            bo_ready = false;
            if (i_ready != null) i_ready.color = ReadyOff;
            return;
        }
        bo_ready = true;
        if (i_ready != null) i_ready.color = ReadyOn;
        var other = Other();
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
        f_save_item();
        Other()?.f_save_item();
        Scenes.LoadScene(SceneNames.Ranking);
    }

    // ---------------------------------------------------------------- inner operations

    public void f_sell(int n)
    {
        if (bo_ready) return;
        f_reset_frame(i_sell_fs);
        i_sell_fs[n].color = FrameOn;
        if (t_sell_info != null) t_sell_info.text = ctextshop != null ? ctextshop.f_item_info(nametogo, n) : c_text_shop.ItemInfo(nametogo, n, k);
        i_sell_sel = n;
        if (t_price != null) t_price.text = i_prices[n].ToString(CultureInfo.InvariantCulture);
        Transform.Find("i_price_coin")?.Owner.SetActive(true);
    }

    /// <summary>The item goes into the first free slot for its price; with no free slot nothing happens.</summary>
    public void f_buy(int n)
    {
        for (int i = 0; i < in_buy; i++)
        {
            var slot = i_buy_ss[i];
            if (slot == null || !IsEmpty(slot)) continue;
            slot.sprite = i_sell_ss[n].sprite;
            f_print_coin(-i_prices[n]);
            return;
        }
    }

    /// <summary>A touch on a filled slot gives its item back for its price.</summary>
    public void f_sel_buy(int n)
    {
        if (bo_ready || n >= in_buy) return;
        var slot = i_buy_ss[n];
        if (slot == null || IsEmpty(slot)) return;
        int item = f_convert_itemnumber(slot.sprite!.Name);
        slot.sprite = s_rect;
        if (item >= 0 && item < 8) f_print_coin(i_prices[item]);
    }

    bool IsEmpty(Image slot) => slot.sprite == null || slot.sprite.Name == ItemNumbers.EmptyName;

    public void f_print_coin(int a)
    {
        in_coin += a;
        if (t_coin != null) t_coin.text = in_coin.ToString(CultureInfo.InvariantCulture);
    }

    public void f_print_info(int n)
    {
        if (t_sell_info == null) return;
        switch (n)
        {
            case 1:
                t_sell_info.text = k ? "1인용 플레이로 코인을 획득하거나 하트를 코인으로 변환하세요" : "Please Play single mode Or Convert Heart to Coin.";
                ShowHeart();
                break;
            case 0:
                t_sell_info.text = k ? "코인이 더 필요합니다." : "Need more coin.";
                ShowHeart();
                break;
            default:
                t_sell_info.text = "";
                break;
        }
    }

    /// <summary>"item" + p: one digit per filled slot, in slot order.</summary>
    public void f_save_item()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < in_buy; i++)
        {
            var slot = i_buy_ss[i];
            if (slot == null || IsEmpty(slot)) continue;
            int n = f_convert_itemnumber(slot.sprite!.Name);
            if (n >= 0 && n <= 9) sb.Append((char)('0' + n));
        }
        Prefs.SetString("item" + p, sb.ToString());
    }

    /// <summary>The item number of a picture: the duck's name table, else the last character.</summary>
    public int f_convert_itemnumber(string name) =>
        nametogo == Keys.duck ? ItemNumbers.FromDuckName(name) : ItemNumbers.FromLastCharacter(name);

    /// <summary>Coins are saved: this panel's, or in mode 1 the sum of both halves.</summary>
    public void f_save_data()
    {
        if (cfile == null) return;
        st_gamedata = cfile.f_load(c_file.GameData, c_file.GameDataDefault);
        int coins = in_coin;
        if (Prefs.GetInt(Keys.gametype) == 1) coins += Other()?.in_coin ?? 0;
        c_file.f_setfield(st_gamedata, c_file.CoinIndex, coins);
        cfile.f_savecinfo(c_file.GameData, st_gamedata);
    }

    public void f_game_start(string scene)
    {
        f_save_item();
        Other()?.f_save_item();
        Scenes.LoadScene(scene);
    }

    /// <summary>Price under each item and the empty-slot picture.</summary>
    public void f_fill_text()
    {
        for (int i = 0; i < 8; i++)
        {
            var t = Transform.Find("g_sell/t_sell_price_" + i)?.Owner.GetComponent<Text>();
            if (t != null) t.text = i_prices[i].ToString(CultureInfo.InvariantCulture);
        }
        if (t_sell_info != null) t_sell_info.text = k ? "아이템을 골라 구입하세요." : "Choose an item and buy it.";
    }

    /// <summary>The 8 item pictures of the game, from "g_sprite" / game word / n.</summary>
    public void f_fill_sprite()
    {
        var g = Scene.FindAny("g_sprite")?.Transform.Find(nametogo);
        for (int i = 0; i < 8; i++)
        {
            var src = g?.Find(i.ToString(CultureInfo.InvariantCulture))?.Owner.GetComponent<Image>();
            if (src != null) i_sell_ss[i].sprite = src.sprite;
        }
    }

    public void f_reset_frame(Image[] frames)
    {
        foreach (var f in frames) f.color = FrameOff;
    }

    void ShowHeart()
    {
        var h = g_convert_heart?.GetComponent<c_game_shop_heart>();
        if (h != null) h.f_show();
        else g_convert_heart?.SetActive(true);
    }

    c_game_shop? Other() => Scene.FindAny(p == "0" ? "g_shop1" : "g_shop0")?.GetComponent<c_game_shop>();
}
