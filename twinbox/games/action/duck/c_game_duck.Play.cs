using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>The duck in flight: the press that charges the jump, the jump, throws, energy, score,
/// shields, the timers of the items and the fall.</summary>
public sealed partial class c_game_duck
{
    /// <summary>Presses in this player's half charge the jump; releasing that press jumps.</summary>
    void f_touch()
    {
        foreach (var t in Input.touches)
        {
            // the upper half is player 2's only when two play
            bool mine = Input.PlayerOf(t) == p + 1 && (p == 0 || gametype >= 1) && !Engine.Ui.IsClaimed(t);
            if (t.phase == TouchPhase.Began && mine)
            {
                jump_power = 0;
                phase = "touchbegan";
                in_touch_id = t.fingerId;
            }
            else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled && t.fingerId == in_touch_id)
            {
                in_touch_id = -1;
                f_jump();
            }
        }
    }

    void f_timers()
    {
        if (in_shield > 0 && --in_shield == 0 && g_shield != null) { Destroy(g_shield); g_shield = null; }
        if (in_auto > 0 && --in_auto == 0) in_fire_interval = in_fire_interval_memory;
        if (in_power_bullet > 0 && --in_power_bullet == 0) fl_bullet_power = fl_bullet_power_memory;
        if (in_speed_run > 0 && --in_speed_run == 0)
        {
            in_run_speed = in_run_speed_memory;
            bo_speed_run = false;
            if (back_scroll != null) back_scroll.fl_speed = 1;
        }
        if (in_small > 0 && --in_small == 0 && g_duck != null) g_duck.Transform.LocalScale = Vector3.One;
        if (in_itemcoll_size > 0 && --in_itemcoll_size == 0 && itemcoll != null) itemcoll.radius = fl_init_itemcoll;
    }

    /// <summary>The press ended: push the duck up by the charge and throw a dagger.</summary>
    public void f_jump()
    {
        phase = "touchend";
        if (duck != null && g_duck != null) duck.f_push(g_duck.Transform.Up * (jump_power * 1000f));
        jump_power = 0;
        if (g_jumpbar != null) SetWidth(g_jumpbar.Transform, 0);
        anim?.Play("jump");
        world?.f_sound(p == 0 ? "as_duck0" : "as_duck1");
        f_fire(0);
    }

    /// <summary>Throws a dagger (0) or a bomb (1) from the "fire" point.</summary>
    public void f_fire(int type)
    {
        if (g_fire == null) return;
        string template;
        if (type == 0)
        {
            world?.f_sound("as_swing");
            template = in_power_bullet > 0 ? "prefab/duck/dagger1" : "prefab/duck/dagger0";
        }
        else
        {
            world?.f_sound_clip("as0", "wav/s_fire_power2");
            template = "prefab/duck/dagger2";
        }
        var o = Spawn(template);
        var rot = o.Transform.Rotation;
        o.Transform.Position = g_fire.Transform.Position;
        o.Transform.Rotation = rot;
        var d = o.GetComponent<c_dagger_duck>()!;
        d.p = p;
        d.type = type;
        d.fl_power = fl_bullet_power;
        d.xx = o.Transform.Position.X;
        d.world = world;
        d.f_push(g_fire.Transform.Forward * in_bullet_speed);
        world?.daggers.Add(d);
    }

    /// <summary>Adds n to the energy (a loss is ignored while shielded), kept to two decimals.</summary>
    public void f_energy(float n)
    {
        if (n < 0 && in_shield > 0) return;
        fl_energy = Trunc2(Math.Clamp(fl_energy + n, 0, 1));
        if (i_edge != null)
        {
            if (n < 0) i_edge.color = new Color(0.75f, 0, 0, 0.5f);
            i_edge.color = i_edge.color with { a = Math.Max(0, i_edge.color.a - 0.024f) };
        }
        if (n > 0)
        {
            world?.f_sound("as_gain_energy");
            world?.f_fx("particle/duck/p_cross", DuckPos, 0.6f);
            if (i_energy != null) SetWidth(i_energy.Transform, fl_energy);
        }
    }

    public void f_score(int n)
    {
        score += n;
        var s = score.ToString();
        if (t_score != null) t_score.text = s;
        if (gametype == 1 && cgd?.t_score != null) cgd.t_score.text = s;
    }

    /// <summary>Starts a shield unless one shows already: type 1 the dash flame, type 0 the twist.</summary>
    public void f_shield(int frames, int type)
    {
        if (g_shield == null && g_duck != null)
        {
            var o = Spawn(type == 1 ? "prefab/duck/fx_turbo" : "particle/duck/p_twist");
            o.Transform.SetParent(g_duck.Transform, false);
            o.Transform.LocalPosition = Vector3.Zero;
            o.Transform.LocalScale = Vector3.One * (type == 1 ? 1f : 0.8f);
            g_shield = o;
        }
        world?.f_sound("as_shield");
        in_shield = frames;
    }

    void f_die()
    {
        playing = false;
        phase = "";
        in_touch_id = -1;
        jump_power = 0;
        if (g_jumpbar != null) SetWidth(g_jumpbar.Transform, 0);
        anim?.Play("die");
        world?.f_fx("particle/duck/p_feather" + p, DuckPos, 1.5f);
        in_end = 150;
    }
}
