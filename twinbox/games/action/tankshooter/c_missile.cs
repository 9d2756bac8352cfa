/*
 * Flies one missile from launch to burst. f_fire or f_split spawns it and must call f_init, since
 * Update does nothing without a world; then Update moves it and f_contacts looks for tanks and
 * ground. A touch only starts the countdown in n, while ground, a fall below LowY or the laser
 * ends it at once. Each end goes through f_destroy, which deals the damage and, for a missile with
 * an owner, passes the turn.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>A missile in flight: falls under gravity, drifts with its shooter's wind, may split
/// or call the laser down once, bursts on the ground or 5 frames after touching a tank, damages
/// every tank in its radius and hands the turn back.</summary>
public sealed class c_missile : Behaviour
{
    public int inx = -1;
    public float power = 40, range = 120;
    public int p = -1;
    public float fl_wind;
    /// <summary>
    /// Frames left until the burst after touching a tank; 0 means no countdown.
    /// </summary>
    public int n;
    public SceneObject?[] tank = new SceneObject?[2];
    public int in_gametype;
    public bool bo_power2;

    public Vector3 v_velocity, v_spin;
    public float fl_radius = 12;
    public bool bo_dead, bo_hit_tank, bo_kinematic;
    TankShooterWorld? world;

    /// <summary>Set up at launch: its owner (-1 for a split piece) and that owner's wind.</summary>
    public void f_init(TankShooterWorld w, int owner, float wind)
    {
        world = w;
        p = owner;
        fl_wind = wind;
        in_gametype = TankShooterWorld.Mode(Scene);
        tank[0] = Scene.Find("tank0");
        tank[1] = Scene.Find("tank1");
        // The kind is read from the object's name, so renaming a missile before this call can
        // change its power and radius.
        inx = TankShooterRules.KindOfName(Name);
        var k = TankShooterRules.Kind(inx);
        power = k.Power;
        range = k.Radius;
        fl_radius = (gameObject.GetComponent<SphereCollider>()?.radius ?? 12) * Transform.LocalScale.X;
        w.missiles.Add(this);
    }

    public void f_push(Vector3 force) => v_velocity += force * TankShooterRules.PushToVelocity;

    public override void Update()
    {
        if (Time.timeScale <= 0 || bo_dead || world == null) return;
        var pos = Transform.Position;
        // A missile that falls past the ground still has to end here, or the turn would not pass.
        if (pos.Y < TankShooterRules.LowY) { f_destroy(); return; }
        if (n > 0 && --n == 0) { f_destroy(); return; }

        if (!bo_kinematic)
        {
            float dt = Time.deltaTime;
            v_velocity.Y -= TankShooterRules.Gravity * dt;
            pos += v_velocity * dt;
            // the wind drifts it directly, whatever its flight
            pos.Z += fl_wind;
            Transform.Position = pos;
            Transform.Rotate(v_spin * dt);
        }

        if (in_gametype == 0 && p == 1 && !bo_power2 && tank[0] is { IsDestroyed: false } t0)
        {
            var tp = t0.Transform.Position;
            // The computer has no button to press in flight, so its special triggers by place:
            // kinds 1 and 2 within 150 of the tank seen from above, kind 6 once it is level with
            // or past it.
            if ((inx is 1 or 2) && MathF.Sqrt((pos.X - tp.X) * (pos.X - tp.X) + (pos.Z - tp.Z) * (pos.Z - tp.Z)) < 150) f_power2();
            else if (inx == 6 && pos.Z <= tp.Z) f_power2();
            // The laser ends the missile inside f_power2, and pos is then out of date.
            if (bo_dead) return;
        }
        f_contacts(pos);
    }

    /// <summary>The ground ends the missile at once; a tank is knocked and the missile bursts 5 frames later.</summary>
    void f_contacts(Vector3 pos)
    {
        if (world == null || bo_dead) return;
        if (!bo_hit_tank)
            for (int i = 0; i < 2; i++)
            {
                var t = tank[i];
                if (t == null || t.IsDestroyed) continue;
                // The tank counts as a box centred 32 above its origin, and x is ignored. With a
                // radius of 12 a touch needs at most 72 along z and 44 in height.
                var c = t.Transform.Position + new Vector3(0, 32, 0);
                if (MathF.Abs(pos.Z - c.Z) > 60 + fl_radius || MathF.Abs(pos.Y - c.Y) > 32 + fl_radius) continue;
                f_hit_tank(t, i);
                break;
            }
        // Also checked after a tank was touched, so the ground can end the missile before n runs
        // out.
        if (pos.Y < world.Ground(pos.Z))
        {
            world.f_sound("as_exp0");
            f_destroy();
        }
    }

    void f_hit_tank(SceneObject t, int seat)
    {
        if (world == null) return;
        bo_hit_tank = true;
        world.f_sound("as_exp3");
        world.Cam(0)?.f_shake(6, 50);
        world.Cam(1)?.f_shake(6, 50);
        if (t.GetComponent<TankBody>() is { } body)
        {
            body.isKinematic = false;
            // The tank is thrown up and along the missile's flight; with no speed along z only the
            // upward push is left.
            body.f_push(new Vector3(0, 2000, MathF.Sign(v_velocity.Z) * 4000));
        }
        var s = world.Seat(seat);
        if (s != null)
        {
            // Lets the knocked tank slide for a while before f_stop_tank freezes it again.
            s.in_tankcine = TankShooterRules.TankStopFrames;
            if (seat == 1) s.ai_bo_move = true;
        }
        n = TankShooterRules.HitEndFrames;
    }

    /// <summary>The special action of the kind, once: split into 3 or 5, or the laser.</summary>
    public void f_power2()
    {
        if (bo_dead || bo_power2 || world == null) return;
        bo_power2 = true;
        var k = TankShooterRules.Kind(inx);
        if (k.Laser)
        {
            var z = Transform.Position.Z;
            world.f_fx(TankShooterContent.Laser, new Vector3(0, 1000, z));
            bo_kinematic = true;
            Transform.LocalScale = Vector3.Zero;
            var other = tank[p == 1 ? 0 : 1];
            float y = other != null && !other.IsDestroyed ? other.Transform.Position.Y : Transform.Position.Y;
            // Puts the hidden missile at the enemy tank's height, so the blast distance to that
            // tank is only the gap along z: a laser 50 beside it counts as 50.
            Transform.Position = new Vector3(0, y, z);
            // The cameras are told before f_destroy, which clears their g_mis.
            world.Cam(0)?.f_cam2mis();
            world.Cam(1)?.f_cam2mis();
            world.Cam(0)?.f_shake(6, 50);
            world.Cam(1)?.f_shake(6, 50);
            f_destroy();
        }
        else if (k.Split > 0) f_split(k.Split == 5 ? "g_fire5" : "g_fire3", k.Split);
    }

    void f_split(string name, int count)
    {
        if (world == null) return;
        var pattern = Scene.Spawn(TankShooterContent.PatternPath + name, Transform.Position, Quaternion.Identity);
        world.f_fx("particle/p_exp05", Transform.Position, 0.5f);
        for (int i = 0; i < count; i++)
        {
            var point = pattern.Transform.Find(Pieces(name, i));
            if (point == null) continue;
            var o = Scene.Spawn(TankShooterContent.NormalMissile, point.Position, point.Rotation);
            var piece = o.GetComponent<c_missile>()!;
            // Owner -1 keeps the pieces from passing the turn. The missile that split flies on
            // with its owner and does that, so a split into 3 gives four bursts.
            piece.f_init(world, -1, 0);
            // the pieces fall on from where the missile was, fanned out by their points
            piece.v_velocity = v_velocity + point.Forward * 220;
        }
        Destroy(pattern);
    }

    static readonly string[][] PieceNames =
    [
        Enumerable.Range(0, 3).Select(i => "g_fire3_" + i).ToArray(),
        Enumerable.Range(0, 5).Select(i => "g_fire5_" + i).ToArray(),
    ];

    static string Pieces(string name, int i) => PieceNames[name == "g_fire5" ? 1 : 0][i];

    /// <summary>Ends once: blast damage to every tank in the radius, the explosions, the turn back.</summary>
    public void f_destroy()
    {
        if (bo_dead || world == null) return;
        // Set before anything else, so a second call cannot deal damage or pass the turn again.
        bo_dead = true;
        var pos = Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            var t = tank[i];
            if (t == null || t.IsDestroyed) continue;
            var tp = t.Transform.Position;
            // Distance in height and along z only: 30 up and 40 along make 50.
            float d = MathF.Sqrt((tp.Y - pos.Y) * (tp.Y - pos.Y) + (tp.Z - pos.Z) * (tp.Z - pos.Z));
            int damage = TankShooterRules.BlastDamage(power, range, d);
            if (damage <= 0) continue;
            var text = Numbers(damage);
            // Both seats show the number; if both tanks are hit, seat 1's is the one that stays.
            world.Seat(0)?.f_showinfo(text);
            world.Seat(1)?.f_showinfo(text);
            world.Seat(i)?.f_damage(damage);
        }
        world.f_fx("particle/p_exp02", pos, range / 120f);
        foreach (var extra in TankShooterRules.Kind(inx).Extra) world.f_fx(extra, pos);
        if (p >= 0)
        {
            for (int c = 0; c < 2; c++) if (world.Cam(c) is { } cam) cam.g_mis = null;
            world.Seat(p)?.f_turn_mis();
        }
        Destroy(gameObject);
    }

    /// <summary>
    /// Texts for 0 to 200 are made once; a larger number is formatted when needed.
    /// </summary>
    static readonly string[] Damage = Enumerable.Range(0, 201).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    static string Numbers(int d) => d < Damage.Length ? Damage[d] : d.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
