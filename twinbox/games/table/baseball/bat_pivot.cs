using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Keeps the batter's root on its spot: it may only turn about the vertical axis, like
/// the pin of a board-game batter.</summary>
public sealed class bat_pivot : Behaviour
{
    Vector3 anchor;
    Rigidbody? body;

    public override void Start()
    {
        anchor = Transform.Position;
        body = gameObject.GetComponent<Rigidbody>();
    }

    public override void LateUpdate()
    {
        if (body == null) return;
        if (Vector3.DistanceSquared(Transform.Position, anchor) > 1e-4f) Transform.Position = anchor;
        body.velocity = Vector3.Zero;
        var w = body.angularVelocity;
        if (w.X != 0 || w.Z != 0) body.angularVelocity = new Vector3(0, w.Y, 0);
        // keep the root upright: only the turn about y survives
        var e = Transform.EulerAngles;
        if (MathF.Abs(MathX.DeltaAngle(0, e.X)) > 0.01f || MathF.Abs(MathX.DeltaAngle(0, e.Z)) > 0.01f)
            Transform.Rotation = MathX.FromEuler(0, e.Y, 0);
    }
}
