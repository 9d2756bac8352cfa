using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Keeps the batter's root on its spot, turning only about the vertical axis like the pin
/// of a board-game batter, and keeps the bat live only while it swings: a bat at rest, wound up or
/// run down lets the marble pass, as the spring-loaded bat of a board does.</summary>
public sealed class bat_pivot : Behaviour
{
    /// <summary>Below this turn (radians a second) a swing is over and the bat stops touching.</summary>
    public const float LiveSpeed = 1.2f;

    Vector3 anchor;
    Rigidbody? body;
    bool started;
    public bool live = true;
    // a swing's torque reaches the body at the next physics step
    int grace;

    public override void Start()
    {
        anchor = Transform.Position;
        body = gameObject.GetComponent<Rigidbody>();
        started = true;
    }

    /// <summary>Turns the bat's colliders on (a swing begins) or off.</summary>
    public void SetLive(bool on)
    {
        if (on) grace = 2;
        if (live == on) return;
        live = on;
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(true)) c.enabled = on;
    }

    public override void LateUpdate()
    {
        if (!started || body == null) return;
        if (Vector3.DistanceSquared(Transform.Position, anchor) > 1e-4f) Transform.Position = anchor;
        body.velocity = Vector3.Zero;
        var w = body.angularVelocity;
        if (w.X != 0 || w.Z != 0) body.angularVelocity = new Vector3(0, w.Y, 0);
        var e = Transform.EulerAngles;
        if (MathF.Abs(MathX.DeltaAngle(0, e.X)) > 0.01f || MathF.Abs(MathX.DeltaAngle(0, e.Z)) > 0.01f)
            Transform.Rotation = MathX.FromEuler(0, e.Y, 0);
        if (grace > 0) grace--;
        else if (live && MathF.Abs(w.Y) < LiveSpeed) SetLive(false);
    }
}
