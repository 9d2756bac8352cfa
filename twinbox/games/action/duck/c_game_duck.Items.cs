using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>Item slots, item effects, heart letters and the end of a go.</summary>
public sealed partial class c_game_duck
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

    /// <summary>Slot pictures show the items bought for this player ("item0" / "item1").</summary>
    public void f_show_items() => bar?.Fill(FeaturedPlay.ItemText(Engine, c_game_duck.GameWord, p));

    /// <summary>Slot n pressed: touches stop acting on the game; a filled slot is used once.</summary>
    public void f_sel_buy(int n)
    {
        int item = bar?.Use(n) ?? -1;
        if (item >= 0) f_item(item);
    }

    public void f_up_buy() => bar?.Release();

    /// <summary>Applies item effect n (0-7 as in the shop, 8 the magnet).</summary>
    public void f_item(int n)
    {
        switch (n)
        {
            case 0: f_energy(0.3f); break;
            case 1: f_energy(1f); break;
            case 2: f_shield(500, 0); break;
            case 3:
                if (in_auto == 0) in_fire_interval_memory = in_fire_interval;
                in_auto = 400;
                in_fire_interval = 5;
                break;
            case 4:
                if (in_power_bullet == 0) fl_bullet_power_memory = fl_bullet_power;
                in_power_bullet = 400;
                break;
            case 5:
                f_dash();
                if (gametype == 1 && cgd != null && cgd.playing) cgd.f_dash();
                break;
            case 6:
                in_small = 400;
                if (g_duck != null) g_duck.Transform.LocalScale = Vector3.One * 0.5f;
                break;
            case 7: f_fire(1); break;
            case 8:
                in_itemcoll_size = 400;
                if (itemcoll != null) itemcoll.radius = 200;
                break;
        }
    }

    /// <summary>Shield with the dash flame, and a dash from the next column on.</summary>
    public void f_dash()
    {
        f_shield(400, 1);
        // a second dash while one runs must not make the dash speed the speed to return to
        if (in_speed_run == 0 && !bo_speed_run) in_run_speed_memory = in_run_speed;
        in_speed_run = 400;
        bo_speed_run = true;
    }

    /// <summary>Heart letter no was collected; all five make one heart.</summary>
    public void f_gain_heart(int no)
    {
        if (no < 0 || no > 4) return;
        world?.f_fx("particle/duck/p_star_1time", DuckPos, 1f);
        if (letters == null) return;
        bool complete = letters.Collect(no);
        if (gametype >= 1) cgd?.letters?.Colour(no);
        if (!complete) { world?.f_sound("as_gain_heart_part"); return; }
        world?.f_sound("as_gain_heart");
        letters.Clear();
        FeaturedFrame.AddHearts(Scene, 1);
        world?.f_fx("particle/duck/p_heart_1time", DuckPos, 1f);
    }

    /// <summary>The go is over: offer a continue, or hand the outcome to the result screen.</summary>
    public void f_result()
    {
        if (bo_result) return;
        bo_result = true;
        if (Prefs.GetInt(Keys.tryrank) != 0 || gametype >= 2) { f_go_result(); return; }
        FeaturedFrame.OfferContinue(Scene, this);
    }

    /// <summary>Continue accepted: the duck (in mode 1 both ducks) flies again.</summary>
    public void f_continue()
    {
        f_revive();
        if (gametype == 1) cgd?.f_revive();
    }

    void f_revive()
    {
        if (!enabled) return;
        playing = true;
        bo_result = false;
        in_end = 0;
        fl_energy = 1;
        phase = "";
        if (i_energy != null) SetWidth(i_energy.Transform, 1);
        anim?.Play("idle");
    }

    bool bo_handed_off;

    /// <summary>Writes the outcome for the result screen and goes there.</summary>
    public void f_go_result()
    {
        if (bo_handed_off) return;
        bo_handed_off = true;
        Time.timeScale = 1;
        HandOff.ScoreGame(Engine, GameWord, p, score);
    }
}
