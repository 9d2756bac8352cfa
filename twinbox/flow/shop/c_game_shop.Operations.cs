using System.Globalization;
using System.Numerics;
using System.Text;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The shop's inner operations: buying and selling an item, the slot and price texts, and
/// saving the items and coins on the way to the game.</summary>
public sealed partial class c_game_shop
{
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
