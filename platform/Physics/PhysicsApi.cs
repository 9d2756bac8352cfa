using System.Numerics;
using Jitter2.LinearMath;

namespace Twinbox.Platform;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.Transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}

/// <summary>Our vectors and rotations and the physics library's: the same numbers, the same
/// handedness, so they map one to one.</summary>
static class PhysicsMath
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Angular velocity (world axes, radians a second) that turns from into to in dt.</summary>
    public static Vector3 AngularTo(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2 * MathF.Atan2(s, d.W);
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-7f;
}
