using System.Globalization;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>A flying target: plain, spinning star, duck, letter, splitter, bomb or fruit. It flies
/// at the player for 250 frames; shot down it lives 10 more; reaching z = 0 it hits or helps.</summary>
public sealed class c_enermy : Behaviour
{
    public int type, no, energy = 1, score, p, gametype;
    public int showtime = NinjaRules.TargetLife;
    public SceneObject? g_enermy_energy;
    public TextMesh? tm_energy;
    public bool bo_pos0;

    /// <summary>Moved by its own code: a push over one physics step, and a spin in degrees a second.</summary>
    public Vector3 v_velocity, v_spin;
    public float fl_radius = 32;
    /// <summary>Shot down (energy 0 or less): takes no more hits and no longer reaches the player.</summary>
    public bool bo_down;
    public bool bo_dead;
    bool bo_split;
    NinjaWorld? world;
    Transform? flash;
    float fl_flash_size;

    public bool IsFriendly => gameObject.Tag == "my_1";

    public override void Start()
    {
        world = NinjaWorld.Of(Scene);
        p = Transform.Position.X > NinjaRules.SeatOneAbove ? 1 : 0;
        flash = Transform.Find("flash");
        if (flash != null) fl_flash_size = flash.LocalScale.X;
        var box = gameObject.GetComponent<BoxCollider>();
        if (box != null)
        {
            fl_radius = MathF.Max(box.size.X, box.size.Y) * 0.5f * Transform.LocalScale.X;
            box.isTrigger = energy >= 2;
        }
        // a spin push about the forward and up axes; a star spins fast, a duck half as fast
        float a = Random.Range(10000, 100000), b = Random.Range(10000, 100000);
        v_spin = type switch
        {
            1 => new Vector3(0, SpinRate(1000000), 0),
            // a small dagger keeps pointing at the player and only rolls
            _ when no == 4 => new Vector3(0, 0, SpinRate(a)),
            2 => new Vector3(0, SpinRate(b) * 0.5f, SpinRate(a) * 0.5f),
            _ => new Vector3(0, SpinRate(b), SpinRate(a)),
        };
        if (energy >= 2) f_show_number();
        world.targets.Add(this);
    }

    /// <summary>How fast a spin push turns a target on screen, in degrees a second.</summary>
    public static float SpinRate(float push) => MathF.Min(push / 150f, 1500);

    /// <summary>Like a force over one physics step: a mass-1 body's velocity changes by F x 0.02.</summary>
    public void f_push(Vector3 force) => v_velocity += force * NinjaRules.PushToVelocity;

    void f_show_number()
    {
        if (g_enermy_energy == null && world != null)
        {
            g_enermy_energy = Scene.Spawn(NinjaContent.NumberPath, Transform.Position, Quaternion.Identity);
            tm_energy = g_enermy_energy.Transform.Find("tm_energy")?.Owner.GetComponent<TextMesh>();
        }
        if (tm_energy != null) tm_energy.text = Number(energy);
        FollowNumber();
    }

    static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    static string Number(int n) => n <= 0 ? "0" : n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    void FollowNumber()
    {
        if (g_enermy_energy != null) g_enermy_energy.Transform.Position = Transform.Position + new Vector3(0, 46 * Transform.LocalScale.Y, -10);
    }

    public override void Update()
    {
        if (Time.timeScale <= 0 || bo_dead) return;
        float dt = Time.deltaTime;
        Transform.Position += v_velocity * dt;
        Transform.Rotate(v_spin * dt);

        if (--showtime < 0) { f_destroy(); return; }

        // the hit flash shrinks away
        if (flash != null && flash.Owner.ActiveSelf)
        {
            float size = flash.LocalScale.X - fl_flash_size / 12f;
            if (size <= 0) flash.Owner.SetActive(false);
            else flash.LocalScale = new Vector3(size, size, size);
        }
        FollowNumber();

        float z = Transform.Position.Z;
        if (!bo_pos0 && z < 0)
        {
            bo_pos0 = true;
            if (!bo_down) f_hit();
        }
        if (bo_down) return;
        if (type == 4 && !bo_split && z < 200) f_split();
        else if (type == 5 && z < 40) f_bomb();
    }

    /// <summary>Reached the player: a foe costs energy, fruit gives some, a letter is collected.</summary>
    void f_hit()
    {
        if (world == null) return;
        Reach(world.Seat(p));
        Reach(world.Partner(p));
    }

    void Reach(c_game_ninja? seat)
    {
        if (seat == null || !seat.playing) return;
        if (!IsFriendly)
        {
            seat.f_energy(-0.1f * energy);
            seat.f_shake(2, 30);
        }
        else if (type == 6) seat.f_energy(0.3f * score);
        else if (type == 3) seat.f_gain_heart(no);
    }

    /// <summary>A dagger's hit of the given power. True when the dagger stays (it brought the
    /// target exactly to 0); otherwise a dagger of kind 0-4 is spent.</summary>
    public bool f_energy(int power, c_dagger? dagger)
    {
        if (bo_down || bo_dead) return false;
        if (flash != null)
        {
            flash.LocalScale = Vector3.One * fl_flash_size;
            flash.Owner.SetActive(true);
        }
        energy -= power;
        if (tm_energy != null) tm_energy.text = Number(energy);
        bool stays = energy == 0;
        if (stays && gameObject.GetComponent<BoxCollider>() is { } box) box.isTrigger = false;
        if (energy <= 0) f_down();
        return stays;
    }

    void f_down()
    {
        bo_down = true;
        showtime = NinjaRules.DownLife;
        if (world == null) return;
        world.Seat(p)?.f_score(score);
        world.Partner(p)?.f_score(score);
        if (type == 2)
        {
            float loss = no == 15 ? 0.2f : 0.1f;
            world.f_sound(no == 15 ? "as_duck1" : "as_duck0");
            Cost(world.Seat(p), loss);
            Cost(world.Partner(p), loss);
        }
        else if (type == 5) f_bomb();
        world.f_sound("as_target0");
    }

    static void Cost(c_game_ninja? seat, float loss)
    {
        if (seat == null || !seat.playing) return;
        seat.f_energy(-loss);
        seat.f_shake(2, 30);
    }

    /// <summary>A splitter near the player breaks into small daggers at its pattern's points.</summary>
    void f_split()
    {
        bo_split = true;
        if (world == null) return;
        world.f_sound("as_slam");
        var path = NinjaContent.SplitOf(no);
        if (Resources.IsTemplate(path))
        {
            var pattern = Scene.Spawn(path, Transform.Position, Quaternion.Identity);
            for (int i = 0; i < pattern.Transform.ChildCount; i++)
            {
                var at = pattern.Transform.GetChild(i).Position;
                world.f_fx("particle/p_exp05", at, 20);
                var o = Scene.Spawn(NinjaContent.Targets[4], at, Quaternion.Identity);
                o.Transform.LocalScale = Vector3.One * 0.8f;
                var t = o.GetComponent<c_enermy>()!;
                t.no = 4;
                t.gametype = gametype;
                t.f_push(new Vector3(0, 0, -15000));
            }
            world.Despawn(pattern);
        }
        f_destroy();
    }

    /// <summary>A bomb goes off: near the player it costs energy by how close it came.</summary>
    void f_bomb()
    {
        if (world == null) return;
        world.f_sound("as_exp0");
        world.f_fx("particle/p_exp05", Transform.Position, 50);
        world.f_fx("particle/p_exp02", Transform.Position, 60);
        float loss = NinjaRules.BombLoss(Transform.Position.Z);
        if (loss > 0)
        {
            Cost(world.Seat(p), loss);
            Cost(world.Partner(p), loss);
        }
        f_destroy();
    }

    /// <summary>Removes the target and its number.</summary>
    public void f_destroy()
    {
        if (bo_dead) return;
        bo_dead = true;
        if (g_enermy_energy != null) { world?.Despawn(g_enermy_energy); g_enermy_energy = null; tm_energy = null; }
        if (world != null) world.Despawn(gameObject);
        else Destroy(gameObject);
    }
}
