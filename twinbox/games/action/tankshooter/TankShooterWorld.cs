using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>What the tank shooter scene shares: the play mode, the terrain under the tanks, the
/// two seats and cameras, the missiles in flight, sounds and effects.</summary>
public sealed class TankShooterWorld : Behaviour
{
    /// <summary>A play mode that overrides "gametype" (-1: read the key); the benchmark sets 0.</summary>
    public int in_gametype = -1;
    public bool bo_bench;
    public TerrainCollider? terrain;
    public readonly List<c_missile> missiles = new(16);
    readonly Dictionary<string, AudioSource?> sources = new();
    readonly c_game_tankshooter?[] seats = new c_game_tankshooter?[2];
    readonly c_cam_tankshooter?[] cams = new c_cam_tankshooter?[2];

    public override void Start() => TankShooterControls.Declare(Scene, Mode(Scene));

    public static TankShooterWorld Of(Scene s) => s.FindComponent<TankShooterWorld>()!;

    public static int Mode(Scene s)
    {
        var w = s.FindComponent<TankShooterWorld>();
        return w != null && w.in_gametype >= 0 ? w.in_gametype : s.Engine.Prefs.GetInt(Shell.Keys.gametype);
    }

    public static bool IsBench(Scene s) => s.FindComponent<TankShooterWorld>()?.bo_bench == true;

    public c_game_tankshooter? Seat(int p) => p is 0 or 1 ? seats[p] ??= Scene.FindAny("g_" + p)?.GetComponent<c_game_tankshooter>() : null;
    public c_cam_tankshooter? Cam(int p) => p is 0 or 1 ? cams[p] ??= Scene.FindAny("cam" + p)?.GetComponent<c_cam_tankshooter>() : null;

    /// <summary>The ground's height at z (far below where there is no terrain).</summary>
    public float Ground(float z)
    {
        if (terrain == null) return -1000;
        if (MathF.Abs(z) > TankShooterContent.Half) return -1000;
        return terrain.Transform.Position.Y + terrain.SampleHeight(TankShooterContent.Depth / 2, z + TankShooterContent.Half);
    }

    public override void LateUpdate()
    {
        for (int i = missiles.Count - 1; i >= 0; i--)
            if (missiles[i].bo_dead) { missiles[i] = missiles[^1]; missiles.RemoveAt(missiles.Count - 1); }
    }

    public void f_sound(string name)
    {
        if (!sources.TryGetValue(name, out var src))
            sources[name] = src = Scene.FindAny(name)?.GetComponent<AudioSource>();
        src?.Play();
    }

    /// <summary>An effect from a template's pool at a point, scaled (1 = as built).</summary>
    public void f_fx(string template, Vector3 at, float scale = 1)
    {
        if (!Resources.IsTemplate(template)) return;
        var o = Scene.Spawn(template, at, Quaternion.Identity);
        o.GetComponentsInChildren(bursts);
        foreach (var burst in bursts)
        {
            burst.size *= scale;
            burst.speed *= scale;
        }
        bursts.Clear();
    }

    readonly List<ParticleBurst> bursts = new();
}

/// <summary>A tank's body: driven along the ground by pushes, knocked by hits, always upright.
/// While kinematic nothing moves it.</summary>
public sealed class TankBody : Behaviour
{
    public bool isKinematic = true;
    public Vector3 v_velocity;
    /// <summary>The drive push of this frame (force units; mass 1).</summary>
    public float fl_push;
    public const float MaxSpeed = 140;
    TankShooterWorld? world;

    public void f_push(Vector3 force) => v_velocity += force * TankShooterRules.PushToVelocity;

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        world ??= TankShooterWorld.Of(Scene);
        if (isKinematic) { v_velocity = Vector3.Zero; fl_push = 0; return; }
        float dt = Time.deltaTime;
        v_velocity.Z += fl_push * TankShooterRules.PushToVelocity;
        fl_push = 0;
        v_velocity.Z = Math.Clamp(v_velocity.Z, -MaxSpeed * 3, MaxSpeed * 3);
        var p = Transform.Position + v_velocity * dt;
        float ground = world.Ground(p.Z);
        // rests on the ground, or falls to it after a knock into the air
        if (p.Y <= ground) { p.Y = ground; v_velocity.Y = 0; v_velocity.Z *= 0.9f; }
        else v_velocity.Y -= TankShooterRules.Gravity * dt;
        Transform.Position = p;
    }
}
