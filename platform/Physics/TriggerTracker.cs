using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>Trigger overlaps. The solver has no trigger flag, so a narrow-phase filter records
/// pairs with a trigger and refuses them (no contact, no push). Pairs the solver never tests are
/// found here: kinematic or static triggers (an overlap query), bodies that went to sleep inside
/// (kept while they still overlap) and fast bodies that would jump over a thin trigger (a sweep).
/// Enter, stay and exit come from comparing one step with the one before.</summary>
sealed class TriggerTracker : INarrowPhaseFilter
{
    struct Pair
    {
        public Collider A, B;
        public SceneObject? BodyA, BodyB;
    }

    readonly PhysicsWorld owner;
    INarrowPhaseFilter? inner;
    Dictionary<ulong, Pair> now = new();
    Dictionary<ulong, Pair> prev = new();
    readonly List<(PhysicsWorld.CallbackKind kind, Pair pair)> events = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<RigidBodyShape> skip = new();
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    JBody? sweeper;
    Collider? sweeping;

    public TriggerTracker(PhysicsWorld owner)
    {
        this.owner = owner;
        sweepPre = SweepPre;
    }

    public int Count => prev.Count;

    public void Attach(World w)
    {
        inner = w.NarrowPhaseFilter;
        w.NarrowPhaseFilter = this;
    }

    public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector normal, ref float penetration)
    {
        owner.ByShape.TryGetValue(a.ShapeId, out var ca);
        owner.ByShape.TryGetValue(b.ShapeId, out var cb);
        bool ta = ca is { BuiltTrigger: true }, tb = cb is { BuiltTrigger: true };
        if (!ta && !tb) return inner?.Filter(a, b, ref pA, ref pB, ref normal, ref penetration) ?? true;
        // negative penetration is a predicted contact, not an overlap yet
        if (penetration >= 0 && ca != null && cb != null) Record(ca, cb);
        return false;
    }

    static ulong Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    void Record(Collider a, Collider b)
    {
        // layers that ignore each other stay quiet on every path (the overlap queries and sweeps
        // here do not go through the broad phase's filter)
        if (!owner.LayersMeet(a, b)) return;
        var key = Key(a, b);
        if (now.ContainsKey(key)) return;
        now[key] = new Pair
        {
            A = a, B = b,
            BodyA = a.HostRb != null && a.HostRb.gameObject != a.gameObject ? a.HostRb.gameObject : null,
            BodyB = b.HostRb != null && b.HostRb.gameObject != b.gameObject ? b.HostRb.gameObject : null,
        };
    }

    public void AfterStep(DynamicTree tree, List<Rigidbody> bodies, List<Collider> triggers)
    {
        QueryResting(tree, triggers);
        SweepFast(tree, bodies);
        foreach (var (key, p) in prev)
        {
            if (now.ContainsKey(key)) continue;
            if (p.A.Shapes != null && p.B.Shapes != null && (p.A.BuiltTrigger || p.B.BuiltTrigger) && Overlaps(p.A, p.B))
                now[key] = p;
        }
        events.Clear();
        foreach (var (key, p) in now)
            events.Add((prev.ContainsKey(key) ? PhysicsWorld.CallbackKind.Stay : PhysicsWorld.CallbackKind.Enter, p));
        foreach (var (key, p) in prev)
            if (!now.ContainsKey(key)) events.Add((PhysicsWorld.CallbackKind.Exit, p));
        (prev, now) = (now, prev);
        now.Clear();
    }

    /// <summary>Triggers on static or kinematic bodies meet other non-dynamic parts only here.</summary>
    void QueryResting(DynamicTree tree, List<Collider> triggers)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var host = t.Host!;
            if (host.MotionType == MotionType.Dynamic) continue;
            foreach (var s in t.Shapes!)
            {
                candidates.Clear();
                var box = s.WorldBoundingBox;
                tree.Query(candidates, box);
                for (int k = 0; k < candidates.Count; k++)
                {
                    if (candidates[k] is not RigidBodyShape o || o.RigidBody is not JBody ob || ob == host) continue;
                    if (!owner.ByShape.TryGetValue(o.ShapeId, out var oc) || oc == t) continue;
                    // two parts without a rigid body never meet; awake dynamic ones come through the filter
                    if (t.HostRb == null && oc.HostRb == null) continue;
                    if (ob.MotionType == MotionType.Dynamic && ob.IsActive) continue;
                    if (now.ContainsKey(Key(t, oc))) continue;
                    var obox = o.WorldBoundingBox;
                    if (JBoundingBox.Disjoint(box, obox)) continue;   // the tree answers with padded boxes
                    var ho = host.Orientation; var hp = host.Position;
                    var oo = ob.Orientation; var op = ob.Position;
                    if (NarrowPhase.Overlap(s, o, ho, oo, hp, op)) Record(t, oc);
                }
            }
        }
        candidates.Clear();
    }

    /// <summary>A body that moved more than half its size in one step is swept along its path,
    /// so the triggers it crossed (or, for a trigger, the parts it crossed) still report.</summary>
    void SweepFast(DynamicTree tree, List<Rigidbody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (!b.IsActive || (rb.isKinematic && !rb.HasTarget)) continue;
            var start = PhysicsMath.J(rb.StepStart);
            var move = b.Position - start;
            float dist = move.Length();
            if (dist < 1e-4f) continue;
            var turn = b.Orientation;
            foreach (var c in rb.Hosted)
            {
                foreach (var s in c.Shapes!)
                {
                    var bb = s.WorldBoundingBox;
                    var ext = bb.Max - bb.Min;
                    float size = MathF.Min(ext.X, MathF.Min(ext.Y, ext.Z));
                    if (dist <= 0.5f * size) continue;
                    sweeper = b;
                    sweeping = c;
                    skip.Clear();
                    for (int n = 0; n < 4; n++)
                    {
                        if (!tree.SweepCast(s, turn, start, move, 1f, sweepPre, null, out var proxy, out _, out _, out _, out _)) break;
                        if (proxy is not RigidBodyShape o || !owner.ByShape.TryGetValue(o.ShapeId, out var oc)) break;
                        Record(c, oc);
                        skip.Add(o);
                    }
                }
            }
        }
        sweeper = null;
        sweeping = null;
        skip.Clear();
    }

    bool SweepPre(IDynamicTreeProxy p)
    {
        if (p is not RigidBodyShape o || o.RigidBody == sweeper || skip.Contains(o)) return false;
        if (!owner.ByShape.TryGetValue(o.ShapeId, out var oc)) return false;
        return sweeping!.BuiltTrigger || oc.BuiltTrigger;
    }

    static bool Overlaps(Collider a, Collider b)
    {
        var ha = a.Host!; var hb = b.Host!;
        var oa = ha.Orientation; var ob = hb.Orientation;
        var pa = ha.Position; var pb = hb.Position;
        foreach (var sa in a.Shapes!)
            foreach (var sb in b.Shapes!)
                if (NarrowPhase.Overlap(sa, sb, oa, ob, pa, pb)) return true;
        return false;
    }

    /// <summary>Calls OnTriggerEnter/Stay/Exit on both objects (and on the objects holding their
    /// rigid bodies, where those differ).</summary>
    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var (kind, p) = events[i];
            owner.Notify(kind, p.A.gameObject, p.B);
            if (p.BodyA != null) owner.Notify(kind, p.BodyA, p.B);
            owner.Notify(kind, p.B.gameObject, p.A);
            if (p.BodyB != null) owner.Notify(kind, p.BodyB, p.A);
        }
        events.Clear();
    }

    public void Clear()
    {
        now.Clear();
        prev.Clear();
        events.Clear();
    }
}
