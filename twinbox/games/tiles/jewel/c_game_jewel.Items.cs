using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using static Twinbox.Games.Tiles.TileBars;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>Items, disrupters, heart letters, keys and the end.</summary>
public sealed partial class c_game_jewel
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
    public void f_press_items() { folding?.f_press_items(); in_items_show = FoldingItemBar.ShowFrames; }

    public void f_sel_buy(int n)
    {
        if (phase != "play" || Board.phase != "play" || bar == null) return;
        in_itemtime = 10;
        int item = bar.Use(n);
        if (item >= 0) f_item(item);
    }

    static readonly Vector3 Front = new(0, -100, 0);
    readonly List<c_game_jewel_card> hits = new(128);

    public void f_item(int item)
    {
        // the mirror runs no clock and keeps no blocks: those are side 0's
        var board = Board;
        switch (item)
        {
            case 0: Pending(0, kor ? "없앨 세로줄을 터치!  " : "Touch the vertical line to remove!"); break;
            case 1: Pending(1, kor ? "없앨카드를 터치!  " : "Touch the card to remove!"); break;
            case 2: Pending(2, kor ? "폭파할 보석을 터치!" : "Touch the jewel to explode!"); break;
            case 3: f_item3(); break;
            case 4:
                for (int i = 0; i < board.g_blocks.Count; i++) board.g_blocks[i].Transform.LocalScale = Vector3.Zero;
                board.in_blocktime = 300;
                break;
            case 5: Pending(5, kor ? "없앨보석을 터치!  " : "Touch the jewel to remove!"); break;
            case 6: board.in_stoptime = 400; break;
            case 7: f_addtime(1); f_particle("p_cross", Front, 2); break;
        }
    }

    void Pending(int item, string text)
    {
        in_item_touch = item;
        f_exp(text, Color.white, 0.01f);
    }

    /// <summary>Column (0), row (1) or the 5 x 5 block (2) around the touched jewel is erased, scoring nothing.</summary>
    public void f_item012(c_game_jewel_card o, int v)
    {
        f_sound(v == 2 ? "s_exp4" : "s_exp0", 1);
        hits.Clear();
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            bool take = v switch { 0 => c.x == o.x, 1 => c.z == o.z, _ => Math.Abs(c.x - o.x) < 3 && Math.Abs(c.z - o.z) < 3 };
            if (take) hits.Add(c);
        }
        f_erasecard(hits, "p_exp02", 0.5f);
    }

    /// <summary>Every jewel of the touched jewel's kind is erased.</summary>
    public void f_item5(c_game_jewel_card o)
    {
        hits.Clear();
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++) if (list[i].type == o.type) hits.Add(list[i]);
        f_erasecard(hits, "p_rect_1time", 0.3f);
    }

    readonly List<int> shuffled = new(128);

    /// <summary>The kinds on the board change places; letters and hidden marks stay; then a run check.</summary>
    public void f_item3()
    {
        f_sound("s_shuffle", 0);
        var list = Board.g_cards;
        shuffled.Clear();
        for (int i = 0; i < list.Count; i++) shuffled.Add(list[i].type);
        Sachunsung.SachunsungStage.RandomSort(shuffled, Random);
        for (int i = 0; i < list.Count; i++) { list[i].type = shuffled[i]; f_texture(list[i]); }
        f_particle("p_rect_1time", Front, 2);
        // the mirror checks nothing: side 0 does it for the shared board
        Board.f_checkcard();
    }

    public c_game_sachunsung_disrupter? f_make_disrupter()
    {
        // above the jewels and their blocks
        var d = c_game_sachunsung_disrupter.Make(Scene, Random, g_cards, in_disrupter, p, g_point, 15);
        if (d == null) return null;
        f_particle("p_star", d.Transform.Position, 2);
        f_sound("s_appear", 0);
        return d;
    }

    public void f_hearttext_color(int no, bool sound)
    {
        letters?.Collect(no);
        cc?.letters?.Restore();
        if (sound) f_sound("gain_heart", 0);
        f_gain_heart();
    }

    public void f_gain_heart()
    {
        if (letters == null) return;
        // side 1's heart goes through side 0, which alone keeps the save
        var keeper = p == 0 || cc == null ? this : cc;
        if (letters.CashIn(Scene, () => keeper.f_heartplus(1), InFront())) cc?.letters?.Restore();
    }

    public void f_heartplus(int n)
    {
        if (p != 0 || cfile == null || bo_bench) return;
        PlayEconomy.AddHearts(cfile, n);
    }

    static readonly Key[] SlotKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6];

    void f_keys()
    {
        if (p != 0) return;
        for (int i = 0; i < SlotKeys.Length; i++) if (Input.GetKeyDown(SlotKeys[i])) f_sel_buy(i);
        if (Input.GetKeyDown(Key.Tab)) f_press_items();
    }

    // ---------------------------------------------------------------- the end

    public const int EndFrames = 100;

    void f_over()
    {
        bool win = phase == "over_win";
        f_exp(TileBanner.End(g_exp, win, kor), Color.white, 0.01f);
        phase = win ? "result_win" : "result_fail";
        in_endframe = Math.Max(1, Time.frameCount);
        in_endframes = 0;
        clock?.f_stop();
        if (gametype < 2 && !user1 && cc != null && !cc.phase.StartsWith("result", StringComparison.Ordinal))
        {
            cc.phase = win ? "over_win" : "over_fail";
            cc.f_over();
        }
    }

    public int Winner => gametype < 2 ? (phase == "result_win" ? 0 : 1) : (phase == "result_win" ? p : 1 - p);

    bool Decides => !user1 && (cc == null || cc.user1 || cc.in_endframe == 0 || cc.in_endframe > in_endframe || (cc.in_endframe == in_endframe && p == 0));

    void f_result_frame()
    {
        in_endframes++;
        if (bo_bench || !Decides) return;
        if (FeaturedPlay.IsFeatured(Engine, GameWordValue))
        {
            if (reported || in_endframes < EndFrames) return;
            reported = true;
            HandOff.EndShared(Scene, GameWordValue, Winner, score, clock?.vtime ?? in_playtime);
            return;
        }
        g_result?.GetComponent<c_result1>()?.game_finish(Winner);
    }

    public static string f_passtime(int vtime) => PlayClock.f_passtime(vtime);
    public void f_continue() { }
    public void f_go_result() => HandOff.EndShared(Scene, GameWordValue, Winner, score, clock?.vtime ?? in_playtime);

    /// <summary>Deals again on an emptied board (the bench between games).</summary>
    public void f_restart()
    {
        if (!user1)
        {
            for (int i = 0; i < g_cards.Count; i++) { g_cards[i].bo_gone = true; Destroy(g_cards[i].gameObject); }
            g_cards.Clear();
            for (int c = 0; c < g_dummysxy.GetLength(0); c++)
                for (int r = 0; r < g_dummysxy.GetLength(1); r++)
                    if (g_dummysxy[c, r] is { } m) Destroy(m.gameObject);
            for (int i = 0; i < g_blocks.Count; i++) Destroy(g_blocks[i]);
            g_blocks.Clear();
        }
        in_endframe = 0; in_endframes = 0; reported = false; in_item_touch = -1; score = 0; in_combo = 1;
        SetScaleX(g_time, 1);
        SetScaleX(g_timecombo, 0);
        if (g_score != null && !user1) g_score.Transform.LocalScale = new Vector3(1, 0, 1);
        if (!user1 && (p == 0 || gametype < 2)) f_readycard();
        phase = "ready";
    }
}
