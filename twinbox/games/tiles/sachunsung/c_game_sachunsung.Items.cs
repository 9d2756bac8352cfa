using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>The item bar, the eight items, the disrupters and the heart letters.</summary>
public sealed partial class c_game_sachunsung
{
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

    public void f_up_buy() => bar?.Release();

    /// <summary>Opens the folded item bar again for a while.</summary>
    public void f_press_items() { folding?.f_press_items(); in_items_show = FoldingItemBar.ShowFrames; }

    /// <summary>The slot's item is used (once), in phase "play" only; touches on the board wait 10 frames.</summary>
    public void f_sel_buy(int n)
    {
        if (phase != "play" || bar == null) return;
        in_itemtime = 10;
        int item = bar.Use(n);
        if (item < 0) return;
        f_item(item);
    }

    public void f_item(int item)
    {
        bool ko = Korean;
        // the mirror runs no clock: its slow and stopped time are side 0's
        var clockSide = user1 && cc != null ? cc : this;
        switch (item)
        {
            case 0: f_item0(); break;
            case 1:
                in_item_touch = 1;
                f_exp(ko ? "없앨카드를 터치!  " : "Touch the card to remove!", Color.white, 0.01f);
                break;
            case 2:
                in_item_touch = 2;
                f_exp(ko ? "폭파할 카드를 터치!  " : "Touch the card to explode!", Color.white, 0.01f);
                break;
            case 3: f_item3(); break;
            case 4: f_addtime(0.4f); f_particle("p_cross", Front, 2); break;
            case 5: clockSide.in_slowtime = 400; break;
            case 6: clockSide.in_stoptime = 400; break;
            case 7: f_addtime(1); f_particle("p_cross", Front, 2); break;
        }
    }

    readonly List<int> shuffled = new(256);

    static readonly Vector3 Front = new(0, -100, 0);

    /// <summary>The hint: each card against the first other card of its face, in board order,
    /// both ways, without drawing; the first pair that links pulses.</summary>
    public void f_item0()
    {
        f_sound("s_shine");
        f_pressreset();
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var m = f_findmatch(c);
            if (m == null || cam == null) continue;
            if (cam.f_checklink(false, this, list, c, m) || cam.f_checklink(false, this, list, m, c))
            {
                c.ani = true; m.ani = true;
                SetRim(c, true); SetRim(m, true);
                return;
            }
        }
        f_exp(Korean ? "맞는 짝이 없습니다." : "No Match", Color.white, 0.01f);
    }

    /// <summary>The first pair the hint would show, without showing it.</summary>
    public bool FindLinkable(out c_game_sachunsung_card a, out c_game_sachunsung_card b)
    {
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var m = f_findmatch(c);
            if (m == null || cam == null) continue;
            if (cam.f_checklink(false, this, list, c, m) || cam.f_checklink(false, this, list, m, c)) { a = c; b = m; return true; }
        }
        a = b = null!;
        return false;
    }

    /// <summary>The shuffle: the faces on the board change places; cells and hidden marks stay.</summary>
    public void f_item3()
    {
        f_sound("s_shuffle");
        var list = Board.g_cards;
        shuffled.Clear();
        for (int i = 0; i < list.Count; i++) shuffled.Add(list[i].type);
        f_randomsort(shuffled, Random);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].type = shuffled[i];
            Board.f_texture(list[i]);
        }
        f_pressreset();
        f_particle("p_rect_1time", Front, 2);
    }

    // ---------------------------------------------------------------- disrupters

    public Tiles.c_game_sachunsung_disrupter? f_make_disrupter()
    {
        var d = Tiles.c_game_sachunsung_disrupter.Make(Scene, Random, g_cards, in_disrupter, p, g_point, 5);
        if (d == null) return null;
        f_particle("p_star", d.Transform.Position, 2);
        f_sound("s_appear");
        return d;
    }

    // ---------------------------------------------------------------- heart letters

    /// <summary>Lights heart letter no (kept in the keys), on both sides' texts.</summary>
    public void f_hearttext_color(int no, bool sound)
    {
        letters?.Collect(no);
        cc?.letters?.Restore();
        if (sound) f_sound("gain_heart");
    }

    /// <summary>All five letters kept: they are cashed in for one heart and go dark.</summary>
    public void f_gain_heart()
    {
        if (letters == null) return;
        // side 1's call goes through side 0, which alone keeps the save
        var keeper = p == 0 || cc == null ? this : cc;
        if (letters.CashIn(Scene, () => keeper.f_heartplus(1), InFront())) cc?.letters?.Restore();
    }

    /// <summary>Hearts in the save record; only side 0 acts.</summary>
    public void f_heartplus(int n)
    {
        if (p != 0 || cfile == null || bo_bench) return;
        PlayEconomy.AddHearts(cfile, n);
    }
}
