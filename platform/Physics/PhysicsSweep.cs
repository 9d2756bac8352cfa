using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>Tunnelling guard: after a step, each fast body is swept as a sphere along the path
/// it took. The library's own continuous mode still lets some balls through and kills their
/// bounce; this sweep let none through in the measurements and keeps the bounce.</summary>
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    JBody? sweepBody;
    int sweepLayer;

    /// <summary>Bodies caught by the sweep so far (for tests and the benchmark).</summary>
    public int SweepCatches { get; private set; }

    void SweepFastBodies()
    {
        var tree = world!.DynamicTree;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.sweep || rb.isKinematic) continue;
            var b = rb.Body!;
            if (!b.IsActive) continue;
            var start = PhysicsMath.J(rb.StepStart);
            var d = b.Position - start;
            float r = SweepRadius(rb);
            // moved less than its own radius: it cannot have skipped anything
            if (r <= 0 || d.LengthSquared() < r * r) continue;
            sweepBody = b;
            sweepLayer = rb.gameObject.Layer;
            // a slightly smaller sphere, so the body ends overlapping the wall a little and the
            // next step makes a real contact (with its collision callback)
            bool hit = tree.SweepCastSphere(0.9f * r, start, d, 1f, sweepPre, sweepPost,
                out var proxy, out _, out _, out var n, out float t);
            sweepBody = null;
            if (!hit || t <= 0 || t >= 1) continue;
            b.Position = start + d * t;
            float bounce = b.Restitution;
            if (proxy is RigidBodyShape os && os.RigidBody is { } other) bounce = MathF.Max(bounce, other.Restitution);
            // n points from the body into what it hit
            float vn = JVector.Dot(b.Velocity, n);
            if (vn > 0) b.Velocity -= n * (vn * (1 + bounce));
            SweepCatches++;
        }
    }

    /// <summary>The largest sphere the body's solid parts surely contain: half the thinnest side
    /// of their bounds.</summary>
    static float SweepRadius(Rigidbody rb)
    {
        float r = float.MaxValue;
        foreach (var c in rb.Hosted)
        {
            if (c.BuiltTrigger) continue;
            foreach (var s in c.Shapes!)
            {
                var bb = s.WorldBoundingBox;
                var e = bb.Max - bb.Min;
                r = MathF.Min(r, 0.5f * MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
            }
        }
        return r == float.MaxValue ? 0 : r;
    }

    bool SweepPre(IDynamicTreeProxy p)
    {
        if (p is not RigidBodyShape s || s.RigidBody == sweepBody || !ByShape.TryGetValue(s.ShapeId, out var c)) return false;
        return !c.BuiltTrigger && LayersMeet(sweepLayer, c.gameObject.Layer);
    }

    // what the body already touches at the start (lambda 0) is not what it passed through
    static bool SweepPost(DynamicTree.SweepCastResult r) => r.Lambda > 0;
}
