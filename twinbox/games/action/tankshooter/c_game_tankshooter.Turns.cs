using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>Turns, wind, the pad, firing, missile selection, damage, the computer and the end.</summary>
public sealed partial class c_game_tankshooter
{
    /// <summary>A turn starts on both seats; the seat whose turn it is ("turn") gets it.</summary>
    public void f_showturn()
    {
        if (world == null || in_over > 0 || bo_result) return;
        // a limit the missions never set (0, or the key missing on a direct start) is no limit
        int limit = Prefs.GetInt(Keys.SingleTurn(GameWord));
        if (gametype == 0 && p == 0 && limit > 0 && in_turn == limit && Prefs.GetInt(Keys.tryrank) == 0)
        {
            f_result();
            return;
        }
        in_turn++;
        if (t_info_turn != null)
        {
            t_info_turn.text = TankShooterRules.TurnText(in_turn);
            t_info_turn.color = Color.white;
        }
        if (body != null) body.isKinematic = true;
        SetHand(0);
        SetScale(g_time, 1, 1);
        if (g_time != null) g_time.color = new Color(1, 1, 0.5f, 1);
        bo_power = false;
        bo_fire = false;
        if (Prefs.GetInt(Keys.turn) != p) return;
        if (ai)
        {
            if (ai_bo_move && body != null) body.isKinematic = false;
            f_showinfo("A.I Turn");
            ai_phase = 1;
            ai_in_move_range = Random.Range(50, 100);
            ai_in_move_direction = Random.Range(0, 2) == 0 ? -1 : 1;
        }
        else f_showinfo(korean ? "당신의 차례" : "Your Turn");
        bo_turn = true;
        bo_ready = true;
        SetHand(1);
        f_change_wind();
    }

    void SetHand(float alpha)
    {
        if (hand != null) hand.OwnMaterial.color = hand.material.color.WithAlpha(alpha);
    }

    public void f_change_wind()
    {
        int a = Random.Range(-100, 100);
        var (scale, drift) = TankShooterRules.Wind(a);
        foreach (var g in new[] { "g_0", "g_1" })
        {
            var wind = Scene.FindAny(g)?.Transform.Find("i_wind");
            if (wind != null) wind.LocalScale = new Vector3(scale, 1, 1);
        }
        fl_wind = drift;
    }

    /// <summary>The turn goes to the other seat.</summary>
    public void f_turn()
    {
        Prefs.SetInt(Keys.turn, 1 - Prefs.GetInt(Keys.turn));
        bo_turn = bo_ready = bo_power2 = false;
        bo_right = bo_left = bo_headup = bo_headdown = false;
        if (g_cam != null) g_cam.bo_button = false;
        in_tankcine = TankShooterRules.TankStopFrames;
        if (ai) ai_phase = 0;
    }

    /// <summary>Shows a message on the message line, opaque (it fades).</summary>
    public void f_showinfo(string text)
    {
        if (t_info == null) return;
        t_info.text = text;
        t_info.color = Color.white;
    }

    bool CanAct => bo_ready && !ai;

    // the pad: each image carries its button; pressing and releasing hold the flags
    public void f_down_right() => f_down(0);
    public void f_up_right() => f_up(0);
    public void f_down_left() => f_down(1);
    public void f_up_left() => f_up(1);
    public void f_down_ru() { if (!CanAct) return; Hold(true); bo_headup = true; }
    public void f_up_ru() { bo_headup = false; Hold(false); }
    public void f_down_rd() { if (!CanAct) return; Hold(true); bo_headdown = true; }
    public void f_up_rd() { bo_headdown = false; Hold(false); }
    public void f_down_power() => f_power(true);
    public void f_up_power() => f_power(false);

    void Hold(bool on) { if (g_cam != null) g_cam.bo_button = on; }

    /// <summary>Drive: 0 towards +z (right), 1 towards -z (left).</summary>
    public void f_down(int n)
    {
        if (!CanAct) return;
        Hold(true);
        if (body != null) body.isKinematic = false;
        if (n == 0) bo_right = true; else bo_left = true;
        in_tankcine = 0;
    }

    public void f_up(int n)
    {
        if (n == 0) { if (!bo_right) return; bo_right = false; }
        else { if (!bo_left) return; bo_left = false; }
        Hold(false);
        in_tankcine = TankShooterRules.TankStopFrames;
    }

    /// <summary>The barrel turns by a (up passes -0.5), within (100, 275).</summary>
    public void f_rotate_head(float a)
    {
        fl_angle = TankShooterRules.RotateBarrel(p, fl_angle, a);
        f_place_head();
    }

    /// <summary>Fire held: charge; released: fire. After firing, a press in flight is the special action.</summary>
    public void f_power(bool down)
    {
        if (down)
        {
            if (bo_fire && bo_turn && !bo_power2)
            {
                bo_power2 = true;
                g_mis_current?.GetComponent<c_missile>()?.f_power2();
                return;
            }
            if (!CanAct) return;
            Hold(true);
            SetScale(g_power, 1, 0);
            fl_power_add = TankShooterRules.GaugeStep;
            bo_power = true;
            return;
        }
        Hold(false);
        if (!bo_power || !bo_ready) return;
        bo_power = false;
        f_fire();
    }

    /// <summary>Fires the loaded missile with the gauge's force.</summary>
    public void f_fire()
    {
        if (world == null || g_fire == null) return;
        string sound = g_mis == TankShooterContent.NormalMissile ? "as_fire0" : g_mis.EndsWith('7') ? "as_fire_power1" : "as_fire_power2";
        world.f_sound(sound);
        float g = Gauge;
        var at = g_fire.Transform.Position;
        var dir = TankShooterRules.Direction(p, fl_angle);
        world.f_fx(TankShooterContent.MuzzleFlash, at);
        var rot = MathX.LookRotation(dir, Vector3.UnitY);
        var o = Scene.Spawn(g_mis, at, rot);
        var m = o.GetComponent<c_missile>()!;
        m.f_init(world, p, fl_wind);
        m.f_push(dir * (g * 100000));
        m.v_spin = new Vector3(0, g * 600, 0);
        g_mis_current = o;
        // a special is used up by its shot; only the computer keeps its kind for every turn
        if (!ai && i_road != null && g_mis != TankShooterContent.NormalMissile) i_road.sprite = s_missile_r;
        for (int c = 0; c < 2; c++)
            if (world.Cam(c) is { } cam) { cam.g_mis = o; cam.bo_mis_cam = true; }
        bo_ready = false;
        bo_fire = true;
    }

    /// <summary>The shooter's missile ended: the next shot is what the loaded picture shows; the turn passes.</summary>
    public void f_turn_mis()
    {
        if (!ai) g_mis = MissileOfPicture(i_road?.sprite);
        f_turn();
    }

    string MissileOfPicture(Texture? t)
    {
        if (t == null || t == s_missile_r) return TankShooterContent.NormalMissile;
        int k = ItemNumbers.FromLastCharacter(t.Name);
        return k is >= 0 and < 8 ? TankShooterContent.Missiles[k] : TankShooterContent.NormalMissile;
    }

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

    /// <summary>Slot pictures show the missiles bought for this seat ("item0" / "item1").</summary>
    public void f_show_items()
    {
        var digits = FeaturedPlay.ItemText(Engine, GameWord, p);
        for (int i = 0; i < digits.Length && i < 10; i++)
        {
            int d = digits[i] - '0';
            if (d is >= 0 and < 8 && i_buy_ss[i] != null) i_buy_ss[i].sprite = s_missiles[d];
        }
    }

    static bool IsEmpty(Texture? t) => t == null || t.Name == ItemNumbers.EmptyName;
    bool SpecialLoaded => i_road?.sprite != null && i_road.sprite != s_missile_r;

    /// <summary>Loads the missile of slot n, swapping with a loaded special; feeds the hidden code.</summary>
    public void f_sel_buy(int n)
    {
        if (n < 0 || n > 9 || i_road == null) return;
        if (n is 0 or 9) cheatcode += n == 0 ? "0" : "9";
        else cheatcode = "";
        if (cheatcode == "09090909")
        {
            world?.Seat(1)?.f_set_damage(30);
            cheatcode = "";
        }
        foreach (var f in i_buy_fs) if (f != null) f.color = Color.black;
        var slot = i_buy_ss[n];
        if (slot == null || IsEmpty(slot.sprite)) return;
        world?.f_sound("as_item_select");
        i_buy_fs[n].color = new Color(1, 0.5f, 0);
        if (SpecialLoaded) (slot.sprite, i_road.sprite) = (i_road.sprite, slot.sprite);
        else { i_road.sprite = slot.sprite; slot.sprite = s_rect; }
        int k = ItemNumbers.FromLastCharacter(i_road.sprite!.Name);
        g_mis = k is >= 0 and < 8 ? TankShooterContent.Missiles[k] : TankShooterContent.NormalMissile;
        f_show_mis(k);
    }

    /// <summary>Unloads a loaded special back into the first empty slot.</summary>
    public void f_press_road()
    {
        // the computer's loaded picture only shows what it will fire: a player's tap on it must
        // not take its mission missile away
        if (ai || !SpecialLoaded || i_road == null) return;
        foreach (var slot in i_buy_ss)
        {
            if (slot == null || !IsEmpty(slot.sprite)) continue;
            slot.sprite = i_road.sprite;
            break;
        }
        i_road.sprite = s_missile_r;
        g_mis = TankShooterContent.NormalMissile;
        f_show_mis(-1);
    }

    void f_show_mis(int kind)
    {
        if (t_info_mis == null) return;
        t_info_mis.text = TankShooterRules.Description(kind, korean);
        t_info_mis.color = Color.white;
    }

    /// <summary>The zoom slider: the camera's panning stops and it moves along x.</summary>
    public void f_change_zoom()
    {
        if (g_cam == null || s_zoom == null) return;
        g_cam.bo_pan = false;
        var pos = g_cam.Transform.Position;
        g_cam.Transform.Position = pos with { X = fl_camx + (s_zoom.Value - 0.5f) * -800 };
    }

    /// <summary>A blast's damage: it replaces what is still draining, and the eye shows the hit.</summary>
    public void f_damage(int d)
    {
        in_damage = d;
        SetEye(t_eye_hit);
    }

    /// <summary>The hidden code's damage, without the hit face.</summary>
    public void f_set_damage(int d) => in_damage = d;

    void f_gameover()
    {
        if (world == null || g_tank == null) return;
        world.f_sound("as_exp1");
        world.f_fx(TankShooterContent.TankExplosion, g_tank.Transform.Position);
        in_over = TankShooterRules.OverFrames;
        SetHand(0);
        Destroy(g_tank);
    }

    /// <summary>The game ends once, on the seat that lost or failed.</summary>
    public void f_result()
    {
        if (world == null) return;
        var other = world.Seat(1 - p);
        if (bo_result || (other != null && other.bo_result)) return;
        bo_result = true;
        Time.timeScale = 1;
        int playtime = world.Seat(0)?.in_playtime ?? 0;
        HandOff.ToResult(Engine, GameWord, 1 - p, in_turn, playtime);
    }
}
