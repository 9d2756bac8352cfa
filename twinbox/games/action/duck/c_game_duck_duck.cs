using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck's body: falls, takes jump pushes, stays between the ground and the sky, and
/// tires while it sits on the ground.</summary>
public sealed class c_game_duck_duck : Behaviour
{
    public const float Ground = -140, Sky = 600;

    public c_game_duck? cgd;
    public Vector3 v_velocity;
    public float fl_mass = 1;
    public float fl_gravity = -1500;
    public float fl_drag = 1.5f;
    public bool bo_ground;

    /// <summary>Like a force over one physics step: velocity changes by f x 0.02 / mass.</summary>
    public void f_push(Vector3 force) => v_velocity += force * (Platform.Time.FixedDeltaTime / fl_mass);

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        float dt = Time.deltaTime;
        var v = v_velocity;
        v.Y += fl_gravity * dt;
        v *= MathF.Max(0, 1 - fl_drag * dt);
        var pos = Transform.Position + new Vector3(0, v.Y * dt, 0);
        bo_ground = false;
        if (pos.Y <= Ground) { pos.Y = Ground; v.Y = MathF.Max(v.Y, 0); bo_ground = true; }
        if (pos.Y > Sky) { pos.Y = Sky; v.Y = MathF.Min(v.Y, 0); }
        v_velocity = v;
        Transform.Position = pos;
        if (bo_ground) cgd?.f_energy(-0.001f);
        // after a jump the duck goes back to its idle bobbing
        if (cgd is { playing: true, anim: { isPlaying: false } a }) a.Play("idle");
    }
}
