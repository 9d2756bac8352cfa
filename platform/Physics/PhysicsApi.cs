using System.Numerics;

namespace Twinbox.Platform;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.Transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}

/// <summary>A body that physics moves: mass, gravity, kinematic switch, velocity, forces.</summary>
public sealed class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
    public bool freezeRotation { get; set; }
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
}

/// <summary>A shape in the physics world; static when its object has no rigid body.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
    public bool enabled { get; set; } = true;
    public Vector3 center { get; set; }
    public float friction { get; set; } = 0.2f;
    public float bounciness { get; set; }
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider { public Vector3 size { get; set; } = Vector3.One; }
public sealed class SphereCollider : Collider { public float radius { get; set; } = 0.5f; }
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
}

/// <summary>The physics of one scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) { Scene = scene; }
    public Scene Scene { get; }
    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);
    internal void Step(float dt) { }
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) { hit = default; return false; }
    public void Dispose() { }
}
