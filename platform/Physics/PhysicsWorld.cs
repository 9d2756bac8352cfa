using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Twinbox.Platform.PhysicsMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>The physics of one scene: one deterministic world, stepped single-threaded every
/// 0.02 s of scaled time. Components tell it what changed; it applies the changes between steps,
/// pushes moved transforms in before a step, writes moved bodies out after it and then calls the
/// trigger and collision callbacks.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>
    /// Null until the first body is needed; while it is null, Step returns without counting a step.
    /// </summary>
    World? world;
    bool disposed;
    int nextId = 1;
    readonly List<Collider> built = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Rigidbody> dirtyBodies = new();
    readonly List<Collider> rebuilds = new();
    /// <summary>
    /// Finds the collider behind a solver shape id. Build adds one entry per shape and Forget takes
    /// them out, so a failed lookup means the shape belongs to no built collider.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> ByShape = new();
    readonly TriggerTracker tracker;
    readonly Action<Arbiter> onBeginCollide;
    readonly List<(ulong, ulong)> contacts = new();
    Arbiter? lastArbiter;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        tracker = new TriggerTracker(this);
        onBeginCollide = OnBeginCollide;
        rayPre = RayPre;
        rayPost = RayPost;
        rayPostAll = RayPostAll;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
        castPre = CastPre;
    }

    public Scene Scene { get; }

    /// <summary>Gravity of this scene; a change takes effect from the next step.</summary>
    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Physics steps taken in this scene.</summary>
    public int StepCount { get; private set; }
    /// <summary>Colliders in the world now (enabled, on active objects).</summary>
    public int ColliderCount => built.Count;
    /// <summary>Bodies made so far (an object shown again or a pooled one reuses its own).</summary>
    public int BodiesMade { get; private set; }
    /// <summary>Trigger overlaps alive after the last step.</summary>
    public int TriggerPairCount => tracker.Count;

    World W
    {
        get
        {
            if (world != null) return world;
            world = new World { SolveMode = SolveMode.Deterministic };
            world.BroadPhaseFilter = new LayerFilter(this);
            tracker.Attach(world);
            return world;
        }
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (disposed || c.Registered) return;
        c.Registered = true;
        // TriggerTracker packs two Ids into one pair key, smaller first, so an Id must be unique
        // and must not change while the collider is registered.
        c.Id = nextId++;
        MarkDirty(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed || rb.Registered) return;
        rb.Registered = true;
        MarkDirty(rb);
    }

    internal void MarkDirty(Collider c)
    {
        // The flag keeps a component from being queued twice; Flush clears it when it takes the
        // component up.
        if (disposed || c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (disposed || rb.Dirty) return;
        rb.Dirty = true;
        dirtyBodies.Add(rb);
    }

    /// <summary>Applies added, removed, enabled, disabled, resized and re-parented parts.</summary>
    void Flush()
    {
        if (dirtyBodies.Count > 0)
        {
            for (int i = 0; i < dirtyBodies.Count; i++)
            {
                var rb = dirtyBodies[i];
                rb.Dirty = false;
                bool live = !rb.Gone && rb.gameObject.ActiveInHierarchy;
                if (!live && rb.Body != null) RemoveBody(rb);
                else if (live && rb.Body == null) CreateBody(rb);
                if (rb.Gone && rb.ParkedBody != null)
                {
                    if (rb.ParkedBody.IsValid) W.Remove(rb.ParkedBody);
                    rb.ParkedBody = null;
                }
            }
            dirtyBodies.Clear();
        }
        if (dirtyColliders.Count > 0)
        {
            for (int i = 0; i < dirtyColliders.Count; i++)
            {
                var c = dirtyColliders[i];
                c.Dirty = false;
                Rebuild(c);
            }
            dirtyColliders.Clear();
        }
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].MassDirty) ApplyMass(bodies[i]);
        // a kept body wakes only once it has its shapes and mass again
        for (int i = 0; i < revived.Count; i++)
            if (revived[i].Body is { } b && !revived[i].isKinematic) b.SetActivationState(true);
        revived.Clear();
    }

    readonly List<Rigidbody> revived = new();

    void CreateBody(Rigidbody rb)
    {
        JBody b;
        // a body put away while its object was inactive comes back (no new body, no new shapes)
        if (rb.ParkedBody is { IsValid: true } kept) { b = kept; rb.ParkedBody = null; revived.Add(rb); }
        else
        {
            b = W.CreateRigidBody();
            BodiesMade++;
            b.BeginCollide += onBeginCollide;
        }
        rb.Body = b;
        rb.ConfigureBody(b);
        rb.ApplyDamping();
        if (!rb.isKinematic) b.SetActivationState(true);
        bodies.Add(rb);
        rb.MassDirty = true;
        // colliders below may have been static until now
        MarkCollidersBelow(rb.gameObject);
    }

    /// <summary>An object built for the pool ahead of play gets its bodies and shapes now, put
    /// away at once as for a hidden object, so that its first spawn builds nothing either.</summary>
    internal void Prebuild(SceneObject root)
    {
        if (disposed) return;
        prebuilt.Clear();
        Gather(root);
        foreach (var c in prebuilt) if (c.Shapes == null) Rebuild(c);
        foreach (var c in prebuilt)
        {
            if (c.Shapes == null) continue;
            if (c.HostRb is { Body: not null } rb) RemoveBody(rb);
            else if (c.OwnsHost) Unbuild(c, keep: true);
        }
        prebuilt.Clear();
    }

    readonly List<Collider> prebuilt = new();

    void Gather(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { Registered: true, Gone: false, enabled: true } c) prebuilt.Add(c);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i].Owner);
    }

    void MarkCollidersBelow(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Collider c) MarkDirty(c);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkCollidersBelow(children[i].Owner);
    }

    /// <summary>Takes a body out of play. An inactive object's body is kept, asleep and without
    /// shapes, with its colliders' shapes, so showing the object again builds nothing.</summary>
    void RemoveBody(Rigidbody rb)
    {
        var b = rb.Body!;
        rb.RememberMotion();
        bool keep = !rb.Gone && b.IsValid;
        foreach (var c in rb.Hosted)
        {
            if (keep) Park(c, b, ownsHost: false);
            Forget(c);
            MarkDirty(c);
        }
        rb.Hosted.Clear();
        if (keep)
        {
            // at rest without shapes it soon falls asleep and costs the world nothing; put to
            // sleep (or made static) here, the library would not wake it in the step that
            // brings it back
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            b.AffectedByGravity = false;
            rb.ParkedBody = b;
        }
        else if (b.IsValid) W.Remove(b);
        rb.Body = null;
        bodies.Remove(rb);
    }

    /// <summary>Takes a collider's shapes off their host and keeps them for the next build.</summary>
    static void Park(Collider c, JBody host, bool ownsHost)
    {
        if (host.IsValid) foreach (var s in c.Shapes!) host.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        c.ParkedShapes = c.Shapes;
        c.ParkedHost = host;
        c.ParkedOwnsHost = ownsHost;
        c.ParkedKey = c.BuiltKey;
    }

    void DropParked(Collider c)
    {
        if (c.ParkedOwnsHost && c.ParkedHost is { IsValid: true } h) W.Remove(h);
        c.ParkedShapes = null;
        c.ParkedHost = null;
        c.ParkedOwnsHost = false;
    }

    /// <summary>Drops a collider's bookkeeping; its shapes leave with their body.</summary>
    void Forget(Collider c)
    {
        // Build sets Shapes and Forget clears it, so null means not built and a repeated call does
        // nothing.
        if (c.Shapes == null) return;
        foreach (var s in c.Shapes) ByShape.Remove(s.ShapeId);
        built.Remove(c);
        if (c.BuiltTrigger) triggers.Remove(c);
        c.Shapes = null;
        c.Host = null;
        c.HostRb = null;
        c.OwnsHost = false;
    }

    void Unbuild(Collider c, bool keep)
    {
        if (c.Shapes == null) return;
        var host = c.Host!;
        if (keep) Park(c, host, c.OwnsHost);
        else if (c.OwnsHost)
        {
            // rebuilt in place (a new size): the empty host waits for the new shapes
            if (host.IsValid && !c.Gone)
            {
                Park(c, host, true);
                c.ParkedShapes = null;
            }
            else if (host.IsValid) W.Remove(host);
        }
        else if (host.IsValid) foreach (var s in c.Shapes) host.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        if (c.HostRb != null)
        {
            c.HostRb.Hosted.Remove(c);
            c.HostRb.MassDirty = true;
        }
        Forget(c);
    }

    void Rebuild(Collider c)
    {
        bool live = !c.Gone && c.enabled && c.gameObject.ActiveInHierarchy;
        // hidden and shown again before the world heard of it: nothing to do
        if (live && c.Shapes != null && Unchanged(c)) return;
        // hidden, not gone: its shapes wait for it to show again; changed: they are refitted if they can be
        Unbuild(c, keep: !c.Gone);
        if (!live)
        {
            if (c.Gone) DropParked(c);
            return;
        }
        var rb = c.attachedRigidbody;
        if (rb != null && (rb.Gone || !rb.Registered)) rb = null;
        if (rb != null && rb.Body == null) CreateBody(rb);
        Build(c, rb);
    }

    bool Unchanged(Collider c)
    {
        if (c.BuiltKey != c.Key() || c.isTrigger != c.BuiltTrigger || !Near(c.Transform.LossyScale, c.BuiltScale)) return false;
        var rb = c.attachedRigidbody;
        if (rb != null && (rb.Gone || !rb.Registered)) rb = null;
        if (rb == null) return c.OwnsHost;
        if (c.HostRb != rb || rb.Body != c.Host) return false;
        Offset(c, rb, out var offset, out var turn);
        return Near(offset, c.BuiltOffset) && Near(turn, c.BuiltTurn);
    }

    /// <summary>Puts kept shapes back on their host when nothing about them changed.</summary>
    bool Reuse(Collider c, Rigidbody? rb, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var host = c.ParkedHost;
        bool fits = c.ParkedShapes != null && host is { IsValid: true } && c.isTrigger == c.BuiltTrigger
                    && (rb == null ? c.ParkedOwnsHost : host == rb.Body);
        bool same = fits && c.ParkedKey == c.Key() && Near(scale, c.BuiltScale)
                    && (rb == null || Near(offset, c.BuiltOffset) && Near(turn, c.BuiltTurn));
        // another size or place: the same shapes, resized and moved
        if (fits && !same) same = TryRefit(c, scale, offset, turn);
        if (!same)
        {
            // new shapes are needed, but a static collider keeps its own empty host for them
            if (rb == null && c.ParkedOwnsHost && host is { IsValid: true }) c.ParkedShapes = null;
            else DropParked(c);
            return false;
        }
        var shapes = c.ParkedShapes!;
        if (rb == null)
        {
            host!.Position = J(c.Transform.Position);
            host.Orientation = J(c.Transform.Rotation);
        }
        foreach (var s in shapes) host!.AddShape(s, MassInertiaUpdateMode.Preserve);
        c.ParkedShapes = null;
        c.ParkedHost = null;
        c.ParkedOwnsHost = false;
        Adopt(c, rb, host!, shapes, scale, offset, turn);
        return true;
    }

    bool TryRefit(Collider c, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        try { return c.Refit(c.ParkedShapes!, scale, offset, turn); }
        catch (Exception e) when (e is ArgumentException) { return false; }
    }

    void Build(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        Vector3 offset = Vector3.Zero;
        var turn = Quaternion.Identity;
        if (rb != null) Offset(c, rb, out offset, out turn);
        if (c.ParkedShapes != null && Reuse(c, rb, scale, offset, turn)) return;
        JBody host;
        if (rb != null)
        {
            if (c.ParkedHost != null) DropParked(c);
            host = rb.Body!;
        }
        else if (c.ParkedOwnsHost && c.ParkedHost is { IsValid: true } kept)
        {
            host = kept;
            c.ParkedHost = null;
            c.ParkedOwnsHost = false;
            host.Position = J(t.Position);
            host.Orientation = J(t.Rotation);
        }
        else
        {
            if (c.ParkedHost != null) DropParked(c);
            host = W.CreateRigidBody();
            BodiesMade++;
            host.MotionType = MotionType.Static;
            host.Position = J(t.Position);
            host.Orientation = J(t.Rotation);
            host.Tag = c;
            host.BeginCollide += onBeginCollide;
        }
        RigidBodyShape[] shapes;
        try { shapes = c.CreateShapes(scale, offset, turn, rb != null && !rb.isKinematic); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Scene.Engine.Log.Add($"physics: {c.GetType().Name} on {c.Name} has no usable shape ({e.Message})");
            shapes = [];
        }
        if (shapes.Length == 0)
        {
            if (rb == null) W.Remove(host);
            return;
        }
        host.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        Adopt(c, rb, host, shapes, scale, offset, turn);
    }

    void Adopt(Collider c, Rigidbody? rb, JBody host, RigidBodyShape[] shapes, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        c.Shapes = shapes;
        c.Host = host;
        c.HostRb = rb;
        c.OwnsHost = rb == null;
        c.BuiltTrigger = c.isTrigger;
        c.BuiltScale = scale;
        c.BuiltOffset = offset;
        c.BuiltTurn = turn;
        c.SeenVersion = c.Transform.Version;
        c.BuiltLayer = c.gameObject.Layer;
        c.BuiltKey = c.Key();
        foreach (var s in shapes) ByShape[s.ShapeId] = c;
        built.Add(c);
        if (c.BuiltTrigger) triggers.Add(c);
        if (rb != null) { rb.Hosted.Add(c); rb.MassDirty = true; }
        else ApplyMaterial(c);
    }

    /// <summary>Where a collider sits in its body's frame.</summary>
    static void Offset(Collider c, Rigidbody rb, out Vector3 offset, out Quaternion turn)
    {
        if (c.gameObject == rb.gameObject) { offset = Vector3.Zero; turn = Quaternion.Identity; return; }
        // Undoes the body's turn. With the body at (10,0,0) turned 90 degrees about Y and the
        // child at (10,0,-2), the difference (0,0,-2) becomes the offset (2,0,0).
        var inv = Quaternion.Inverse(rb.Transform.Rotation);
        offset = Vector3.Transform(c.Transform.Position - rb.Transform.Position, inv);
        turn = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    /// <summary>Mass as set, inertia from the solid shapes (triggers weigh nothing).</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        var b = rb.Body;
        rb.MassDirty = false;
        if (b == null) return;
        var sum = JSymmetricMatrix.Zero;
        float total = 0;
        foreach (var c in rb.Hosted)
        {
            if (c.BuiltTrigger) continue;
            foreach (var s in c.Shapes!)
            {
                if (s is TriangleShape) continue;
                s.CalculateMassInertia(out var inertia, out _, out float m);
                sum = JSymmetricMatrix.Add(sum, inertia);
                total += m;
            }
        }
        float mass = rb.mass;
        // Scales the summed inertia to the set mass: shapes totalling 4 with a mass of 2 give half
        // the sum. With no solid shape it falls back to a solid sphere of radius 0.5, as 2/5 x
        // 0.25 = 0.1.
        var scaled = total > 1e-9f ? JSymmetricMatrix.Multiply(sum, mass / total) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        // The last argument says the values are inverses: zero inverse inertia means no torque can
        // turn the body, while 1 / mass lets it still move.
        if (rb.freezeRotation) b.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, true);
        else b.SetMassInertia(scaled, mass, false);
        ApplyBodyMaterial(rb);
    }

    internal void ApplyMaterial(Collider c)
    {
        if (c.Host == null) return;
        if (c.OwnsHost)
        {
            c.Host.Friction = c.friction;
            c.Host.Restitution = c.bounciness;
        }
        else if (c.HostRb != null) ApplyBodyMaterial(c.HostRb);
    }

    /// <summary>One body has one friction and bounciness: the largest of its solid colliders.</summary>
    static void ApplyBodyMaterial(Rigidbody rb)
    {
        if (rb.Body == null) return;
        float f = 0, r = 0;
        bool any = false;
        foreach (var c in rb.Hosted)
        {
            if (c.BuiltTrigger) continue;
            f = any ? MathF.Max(f, c.friction) : c.friction;
            r = any ? MathF.Max(r, c.bounciness) : c.bounciness;
            any = true;
        }
        // With no solid collider the body keeps the friction and bounciness it had.
        if (!any) return;
        rb.Body.Friction = f;
        rb.Body.Restitution = r;
    }

    // ---- stepping ----

    internal void Step(float dt)
    {
        if (disposed) return;
        Flush();
        if (world == null) return;
        world.Gravity = J(gravity);
        PushBodies(dt, true);
        PushColliders();
        DropStaleContacts();
        lastArbiter = null;
        contacts.Clear();
        world.Step(dt, false);
        StepCount++;
        SweepFastBodies();
        PullBodies();
        tracker.AfterStep(world.DynamicTree, bodies, triggers);
        tracker.Dispatch();
        DispatchContacts();
    }

    /// <summary>Before a step: kinematic bodies are driven toward their transform (so they push),
    /// dynamic ones that game code moved are placed there, and queued forces are applied.</summary>
    void PushBodies(float dt, bool stepping)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            var t = rb.Transform;
            int v = t.Version;
            if (rb.isKinematic)
            {
                // Skips the SeenVersion update too, so the move is still noticed by the next real
                // step.
                if (!stepping) continue;
                bool moved = v != rb.SeenVersion || rb.MoveTo.HasValue || rb.TurnTo.HasValue;
                if (moved)
                {
                    var tp = rb.MoveTo ?? t.Position;
                    var tr = rb.TurnTo ?? t.Rotation;
                    // Only a MovePosition or MoveRotation target must be written to the transform
                    // afterwards; otherwise the transform was the source.
                    rb.WriteTarget = rb.MoveTo.HasValue || rb.TurnTo.HasValue;
                    rb.MoveTo = null;
                    rb.TurnTo = null;
                    // The velocity that covers the distance in one step: 0.1 units in 0.02 s gives
                    // 5 units a second.
                    b.Velocity = J((tp - V(b.Position)) / dt);
                    b.AngularVelocity = J(AngularTo(Q(b.Orientation), tr, dt));
                    rb.HasTarget = true;
                    rb.TargetPos = tp;
                    rb.TargetRot = tr;
                }
                else if (rb.HasTarget)
                {
                    // The target was reached last step, so without this the body would keep
                    // drifting at its old velocity.
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                    rb.HasTarget = false;
                }
            }
            else
            {
                // PullBodies stores the version after its own writes, so a difference here comes
                // from a later change.
                if (v != rb.SeenVersion)
                {
                    b.Position = J(t.Position);
                    b.Orientation = J(t.Rotation);
                }
                if (stepping)
                {
                    if (rb.MoveTo is Vector3 p) { b.Position = J(p); rb.MoveTo = null; }
                    if (rb.TurnTo is Quaternion q) { b.Orientation = J(q); rb.TurnTo = null; }
                    if (rb.PendingDv != Vector3.Zero) { b.Velocity += J(rb.PendingDv); rb.PendingDv = Vector3.Zero; }
                    if (rb.PendingDw != Vector3.Zero)
                    {
                        // Queued spin is dropped when rotation is frozen, so it cannot appear
                        // after unfreezing.
                        if (!rb.freezeRotation) b.AngularVelocity += J(rb.PendingDw);
                        rb.PendingDw = Vector3.Zero;
                    }
                }
            }
            rb.SeenVersion = v;
            // Taken after any placement, so SweepFast measures only what the solver moves and a
            // teleport is not swept.
            rb.StepStart = V(b.Position);
        }
    }

    /// <summary>Static colliders follow their transforms; shapes are rebuilt when a scale or a
    /// child's place in its body changed.</summary>
    void PushColliders()
    {
        for (int i = 0; i < built.Count; i++)
        {
            var c = built[i];
            WatchLayer(c);
            var t = c.Transform;
            int v = t.Version;
            if (v == c.SeenVersion) continue;
            c.SeenVersion = v;
            var scale = t.LossyScale;
            if (!Near(scale, c.BuiltScale)) { rebuilds.Add(c); continue; }
            if (c.OwnsHost)
            {
                c.Host!.Position = J(t.Position);
                c.Host.Orientation = J(t.Rotation);
            }
            else if (c.HostRb != null && c.gameObject != c.HostRb.gameObject)
            {
                Offset(c, c.HostRb, out var off, out var turn);
                if (!Near(off, c.BuiltOffset) || !Near(turn, c.BuiltTurn)) rebuilds.Add(c);
            }
        }
        if (rebuilds.Count == 0) return;
        foreach (var c in rebuilds) Rebuild(c);   // live ones: rebuilt, nothing kept
        rebuilds.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].MassDirty) ApplyMass(bodies[i]);
    }

    /// <summary>After a step: dynamic bodies write their place back (not counted as a game
    /// change); kinematic ones land exactly on their target.</summary>
    void PullBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            var t = rb.Transform;
            if (rb.isKinematic)
            {
                if (rb.HasTarget)
                {
                    // Replaces the integrated result, which can miss the target by rounding.
                    // HasTarget stays set for SweepFast and for the stop in the next PushBodies.
                    b.Position = J(rb.TargetPos);
                    b.Orientation = J(rb.TargetRot);
                    if (rb.WriteTarget)
                    {
                        t.Position = rb.TargetPos;
                        t.Rotation = rb.TargetRot;
                        rb.WriteTarget = false;
                    }
                }
            }
            else if (b.IsActive)
            {
                t.Position = V(b.Position);
                t.Rotation = Q(b.Orientation);
            }
            rb.SeenVersion = t.Version;
        }
    }

    void OnBeginCollide(Arbiter a)
    {
        // raised once on each of the two bodies
        if (ReferenceEquals(a, lastArbiter)) return;
        // Catches the second call only if it directly follows the first for the same arbiter.
        lastArbiter = a;
        var key = a.Handle.Data.Key;
        contacts.Add((key.Key1, key.Key2));
    }

    void DispatchContacts()
    {
        if (contacts.Count == 0) return;
        for (int i = 0; i < contacts.Count; i++)
        {
            var (k1, k2) = contacts[i];
            // Ids can be stale by now, for example when an earlier callback disposed this world
            // and emptied ByShape.
            if (!ByShape.TryGetValue(k1, out var a) || !ByShape.TryGetValue(k2, out var b)) continue;
            var ra = a.HostRb?.gameObject;
            var rbo = b.HostRb?.gameObject;
            Notify(CallbackKind.Collision, a.gameObject, b);
            // A collider on a child reports to its own object and to the one holding the rigid
            // body; if they are the same, it is told once.
            if (ra != null && ra != a.gameObject) Notify(CallbackKind.Collision, ra, b);
            Notify(CallbackKind.Collision, b.gameObject, a);
            if (rbo != null && rbo != b.gameObject) Notify(CallbackKind.Collision, rbo, a);
        }
        contacts.Clear();
    }

    internal enum CallbackKind { Enter, Stay, Exit, Collision }

    internal void Notify(CallbackKind kind, SceneObject target, Collider other)
    {
        // Checked at each call because an earlier callback may have destroyed or deactivated the
        // target.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.enabled) continue;
            // An exception is reported against its own behaviour, and the remaining ones still get
            // their call.
            try
            {
                switch (kind)
                {
                    case CallbackKind.Enter: b.OnTriggerEnter(other); break;
                    case CallbackKind.Stay: b.OnTriggerStay(other); break;
                    case CallbackKind.Exit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(other); break;
                }
            }
            catch (Exception e) { Scene.Engine.ReportError(b, e); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        // Set first, so later Register, MarkDirty and Step calls return at once and do not create
        // a new world.
        disposed = true;
        world?.Dispose();
        world = null;
        built.Clear(); triggers.Clear(); bodies.Clear();
        dirtyBodies.Clear(); dirtyColliders.Clear();
        ByShape.Clear();
        tracker.Clear();
    }
}
