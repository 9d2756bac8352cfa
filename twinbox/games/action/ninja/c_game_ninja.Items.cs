using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Shell;

namespace Twinbox.Games.Ninja;

/// <summary>Item slots and their effects, heart letters, the end of a go, the continue and the hand-off.</summary>
public sealed partial class c_game_ninja
{
    public const int ShieldFrames = 500, AutoFrames = 350;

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

    /// <summary>Slot n pressed: throwing stops until 10 frames after the release; a filled slot is used once.</summary>
    public void f_sel_buy(int n)
    {
        if (!playing || bar == null) return;
        int item = bar.Use(n);
        if (item < 0) return;
        switch (item)
        {
            case 0: case 1: case 2: case 3: f_special_dagger(n, item + 1); break;
            case 4: f_energy(0.5f); break;
            case 5:
                in_shield = ShieldFrames;
                world?.f_sound("as_shield");
                if (p_shield == null && g_fire != null && Resources.IsTemplate(SharedEffects.Twist))
                {
                    p_shield = Instantiate(SharedEffects.Twist);
                    p_shield.Transform.Position = g_fire.Transform.Position;
                    if (p_shield.GetComponent<Platform.ParticleBurst>() is { } burst) { burst.size *= 2.2f; burst.speed *= 2.2f; }
                }
                break;
            case 6: f_special_dagger(n, 5); break;
            case 7: in_auto = AutoFrames; break;
        }
    }

    /// <summary>A special dagger kind for as long as its slot's use flash lasts.</summary>
    void f_special_dagger(int slot, int kind)
    {
        in_dagger_type = kind;
        g_buy_dagger = slot;
        f_fire_d();
    }

    public void f_up_buy() => bar?.Release();

    /// <summary>Heart letter no reached the player; all five make one heart.</summary>
    public void f_gain_heart(int no)
    {
        if (letters == null || no < 0 || no >= HeartLetters.Count) return;
        if (g_fire != null) world?.f_fx(SharedEffects.Star, g_fire.Transform.Position, 100);
        if (!letters.Collect(no)) { world?.f_sound("as_gain_heart_part"); return; }
        world?.f_sound("as_gain_heart");
        letters.Clear();
        // in mode 1 both players collect every letter: the word is worth one heart, paid below
        // the benchmark leaves the save file as it found it
        if ((p == 0 || gametype != 1) && !NinjaWorld.IsBench(Scene)) FeaturedFrame.AddHearts(Scene, 1);
        if (g_fire != null) world?.f_fx(SharedEffects.Heart, g_fire.Transform.Position, 100);
    }

    /// <summary>The energy bar ran out: this seat and its field stop; 150 frames later the result step.</summary>
    public void f_end()
    {
        if (!playing) return;
        playing = false;
        in_touch_id = -1;
        bo_pan = false;
        in_end = NinjaRules.EndFrames;
        var field = world?.Field(gametype == 2 ? p : 0);
        if (field != null) field.playing = false;
    }

    /// <summary>Straight to the result (a ranking attempt, mode 2, the upper player), else the continue offer.</summary>
    public void f_result()
    {
        if (bo_result) return;
        bo_result = true;
        if (Prefs.GetInt(Keys.tryrank) != 0 || gametype == 2 || p == 1) { f_go_result(); return; }
        FeaturedFrame.OfferContinue(Scene, this);
    }

    /// <summary>Continue accepted: both seats and the field play again with full energy.</summary>
    public void f_continue()
    {
        for (int s = 0; s < 2; s++)
        {
            var seat = world?.Seat(s);
            if (seat == null || !seat.enabled) continue;
            seat.f_revive();
            var field = world?.Field(s);
            if (field != null && (s == 0 || gametype == 2)) field.playing = true;
        }
    }

    void f_revive()
    {
        playing = true;
        bo_result = false;
        in_end = 0;
        f_energy(2);
    }

    /// <summary>Writes the outcome for the result screen and goes there. In mode 1 the two players
    /// share one score and one mission, so it is handed over as the lower player's.</summary>
    public void f_go_result()
    {
        if (bo_handed_off) return;
        bo_handed_off = true;
        Time.timeScale = 1;
        HandOff.ScoreGame(Engine, GameWord, gametype == 1 ? 0 : p, score);
    }
}
