using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>A thrown dagger: kind k deals k + 1; kind 5 also blows up what it hits. It flies
/// for 100 frames; after its first target it stays 10 more and touches nothing else.</summary>
public sealed class c_dagger : Behaviour
{
    public int no, power = 1, p;
    public int showtime = NinjaRules.DaggerLife;
    public c_enermy? collo;

    public Vector3 v_velocity, v_spin;
    public float fl_radius = 24;
    public bool bo_dead, bo_in_boss;
    NinjaWorld? world;

    /// <summary>Set up for a throw by seat p (the kind comes from the object's name).</summary>
    public void f_init(NinjaWorld w, int seat)
    {
        world = w;
        p = seat;
        no = NinjaRules.LargestNumberIn(Name);
        power = no + 1;
        showtime = NinjaRules.DaggerLife;
        collo = null;
        bo_dead = bo_in_boss = false;
        v_velocity = v_spin = Vector3.Zero;
        fl_radius = (gameObject.GetComponent<SphereCollider>()?.radius ?? 24) * Transform.LocalScale.X;
        w.daggers.Add(this);
    }

    public void f_push(Vector3 force) => v_velocity += force * NinjaRules.PushToVelocity;

    public override void Update()
    {
        if (Time.timeScale <= 0 || bo_dead) return;
        float dt = Time.deltaTime;
        if (collo != null && !collo.bo_dead) v_velocity = collo.v_velocity;
        Transform.Position += v_velocity * dt;
        Transform.Rotate(v_spin * dt);
        if (--showtime < 0) f_remove();
    }

    /// <summary>Touched a target: a kind-5 dagger blows it up after dealing its power; the others
    /// deal their power and, unless the target stays standing at exactly 0, are spent.</summary>
    public void f_contact_target(c_enermy target)
    {
        if (bo_dead || collo != null || world == null) return;
        if (no == 5)
        {
            target.f_energy(power, this);
            world.f_fx("particle/p_exp02", Transform.Position, 50);
            world.f_sound("as_exp0");
            target.f_destroy();
            f_remove();
            return;
        }
        collo = target;
        showtime = NinjaRules.HitLife;
        if (!target.f_energy(power, this)) f_remove();
    }

    /// <summary>Touched the boss: it takes the dagger's power.</summary>
    public void f_contact_boss(c_game_ninja_boss boss)
    {
        if (bo_dead || collo != null || world == null) return;
        boss.f_hit(power);
        world.f_fx("particle/p_exp01", Transform.Position, 40);
    }

    public void f_remove()
    {
        if (bo_dead) return;
        bo_dead = true;
        if (world != null) world.Despawn(gameObject);
        else Destroy(gameObject);
    }
}
