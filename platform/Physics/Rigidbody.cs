using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>A body that physics moves: mass, gravity, kinematic switch, velocity, forces. Its
/// colliders are those on its object and on children without a rigid body of their own.
/// A kinematic body follows its transform (or MovePosition) and pushes what it meets.</summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f;
    bool gravity = true;
    bool kinematic;
    float dragValue;
    float angularDragValue = 0.05f;
    bool frozen;
    Vector3 storedVelocity, storedAngular;

    // ---- state kept by the physics world ----
    internal bool Registered;
    internal bool Dirty;
    internal bool Gone;
    internal bool MassDirty;
    internal JBody? Body;
    /// <summary>The body kept, without shapes and asleep, while the object is inactive.</summary>
    internal JBody? ParkedBody;
    internal List<Collider> Hosted = new();
    internal int SeenVersion;
    internal Vector3 PendingDv, PendingDw;
    internal Vector3? MoveTo;
    internal Quaternion? TurnTo;
    internal bool HasTarget;
    internal Vector3 TargetPos;
    internal Quaternion TargetRot;
    internal bool WriteTarget;
    internal Vector3 StepStart;

    public float mass { get => massValue; set { massValue = MathF.Max(value, 1e-4f); MassDirty = true; World?.ApplyMass(this); } }
    public bool useGravity { get => gravity; set { gravity = value; if (Body != null) Body.AffectedByGravity = value && !kinematic; } }

    /// <summary>Kinematic bodies ignore forces and gravity and follow their transform; switchable any time.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            storedVelocity = storedAngular = Vector3.Zero;
            PendingDv = PendingDw = Vector3.Zero;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.AffectedByGravity = gravity && !value;
            HasTarget = false;
            SeenVersion = Transform.Version;
            if (!value) { World?.ApplyMass(this); Body.SetActivationState(true); }
        }
    }

    /// <summary>Slows the body by drag x 0.02 of its speed each step.</summary>
    public float drag { get => dragValue; set { dragValue = MathF.Max(0, value); ApplyDamping(); } }
    public float angularDrag { get => angularDragValue; set { angularDragValue = MathF.Max(0, value); ApplyDamping(); } }

    /// <summary>The live velocity of the body (world space).</summary>
    public Vector3 velocity
    {
        get => Body != null ? PhysicsMath.V(Body.Velocity) : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body != null && !kinematic) Body.Velocity = PhysicsMath.J(value);
        }
    }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? PhysicsMath.V(Body.AngularVelocity) : storedAngular;
        set
        {
            storedAngular = frozen ? Vector3.Zero : value;
            if (Body != null && !kinematic) Body.AngularVelocity = PhysicsMath.J(storedAngular);
        }
    }

    public bool freezeRotation
    {
        get => frozen;
        set
        {
            if (frozen == value) return;
            frozen = value;
            if (value) angularVelocity = Vector3.Zero;
            MassDirty = true;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Where the body is now (the physics' own value between steps).</summary>
    public Vector3 position
    {
        get => Body != null ? PhysicsMath.V(Body.Position) : Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body == null) return;
            Body.Position = PhysicsMath.J(value);
            HasTarget = false;
            SeenVersion = Transform.Version;
        }
    }

    public Quaternion rotation
    {
        get => Body != null ? PhysicsMath.Q(Body.Orientation) : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body == null) return;
            Body.Orientation = PhysicsMath.J(Transform.Rotation);
            HasTarget = false;
            SeenVersion = Transform.Version;
        }
    }

    /// <summary>A fast body (a ball, a bullet, a marble) is swept along the path of each step, so
    /// it cannot jump through a thin wall between two steps; it stops at the wall and bounces off
    /// it with the pair's bounciness. Costs a few microseconds a step for each body that moved.</summary>
    public bool sweep;

    public bool IsSleeping => Body != null && !Body.IsActive;
    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves the body to a point during the next step: a kinematic body travels there
    /// (pushing what is in the way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 p) => MoveTo = p;
    public void MoveRotation(Quaternion q) => TurnTo = Quaternion.Normalize(q);

    /// <summary>Force (default) changes the velocity by f x 0.02 / mass at the next step;
    /// Impulse by f / mass; VelocityChange by f; Acceleration by f x 0.02.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        PendingDv += mode switch
        {
            ForceMode.Force => force * Time.FixedDeltaTime / massValue,
            ForceMode.Impulse => force / massValue,
            ForceMode.VelocityChange => force,
            _ => force * Time.FixedDeltaTime,
        };
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Torque in world space, with the modes of AddForce (inertia in place of mass).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || frozen) return;
        PendingDw += mode switch
        {
            ForceMode.Force => InverseInertia(torque * Time.FixedDeltaTime),
            ForceMode.Impulse => InverseInertia(torque),
            ForceMode.VelocityChange => torque,
            _ => torque * Time.FixedDeltaTime,
        };
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - position, force), mode);
    }

    /// <summary>World inverse inertia applied to an angular impulse.</summary>
    Vector3 InverseInertia(Vector3 angularImpulse)
    {
        if (Body == null)
        {
            // not in the world yet: treat it as a solid sphere of radius 0.5
            return angularImpulse / (0.1f * massValue);
        }
        var q = Body.Orientation;
        var local = JVector.ConjugatedTransform(PhysicsMath.J(angularImpulse), q);
        var inv = Body.InverseInertia;
        var w = JVector.Transform(local, inv);
        return PhysicsMath.V(JVector.Transform(w, q));
    }

    internal PhysicsWorld? World => Registered && !Gone ? Scene.Physics : null;

    internal void ApplyDamping()
    {
        if (Body == null) return;
        Body.Damping = (Math.Clamp(dragValue * Time.FixedDeltaTime, 0, 1), Math.Clamp(angularDragValue * Time.FixedDeltaTime, 0, 1));
    }

    /// <summary>Copies the settings into a freshly made body.</summary>
    internal void ConfigureBody(JBody b)
    {
        b.Tag = this;
        b.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = gravity && !kinematic;
        b.Position = PhysicsMath.J(Transform.Position);
        b.Orientation = PhysicsMath.J(Transform.Rotation);
        if (!kinematic)
        {
            b.Velocity = PhysicsMath.J(storedVelocity);
            b.AngularVelocity = PhysicsMath.J(frozen ? Vector3.Zero : storedAngular);
        }
        SeenVersion = Transform.Version;
        HasTarget = false;
    }

    /// <summary>Keeps what the body was doing when it leaves the world, for when it comes back.</summary>
    internal void RememberMotion()
    {
        if (Body == null || !Body.IsValid) return;
        storedVelocity = PhysicsMath.V(Body.Velocity);
        storedAngular = PhysicsMath.V(Body.AngularVelocity);
    }

    protected internal override void Attached() => Scene.Physics.Register(this);
    protected internal override void Detached() { Gone = true; Scene.Physics.MarkDirty(this); }
    protected internal override void ActiveChanged()
    {
        if (Registered && !Gone && gameObject.ActiveInHierarchy != (Body != null)) Scene.Physics.MarkDirty(this);
    }

    internal override Component PoolSnapshot() => ShallowCopy();

    /// <summary>Settings come back through the setters; motion starts from what the template had.</summary>
    internal override void PoolRestore(Component saved)
    {
        var r = (Rigidbody)saved;
        isKinematic = r.kinematic;
        mass = r.massValue;
        useGravity = r.gravity;
        drag = r.dragValue;
        angularDrag = r.angularDragValue;
        freezeRotation = r.frozen;
        sweep = r.sweep;
        PendingDv = PendingDw = Vector3.Zero;
        MoveTo = null;
        TurnTo = null;
        HasTarget = false;
        WriteTarget = false;
        velocity = r.storedVelocity;
        angularVelocity = r.storedAngular;
    }

    protected internal override Component CloneShallow()
    {
        var c = (Rigidbody)base.CloneShallow();
        c.Hosted = new List<Collider>();
        c.Registered = false; c.Dirty = false; c.Gone = false; c.Body = null; c.ParkedBody = null;
        c.PendingDv = c.PendingDw = Vector3.Zero; c.MoveTo = null; c.TurnTo = null; c.HasTarget = false;
        if (Body != null && Body.IsValid) { c.storedVelocity = velocity; c.storedAngular = angularVelocity; }
        return c;
    }
}
