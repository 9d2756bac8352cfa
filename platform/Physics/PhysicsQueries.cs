using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Twinbox.Platform.PhysicsMath;

namespace Twinbox.Platform;

/// <summary>Ray casts and overlap tests; triggers are left out unless asked for.</summary>
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.RayCastFilterPost rayPostAll;
    readonly List<IDynamicTreeProxy> found = new();
    readonly List<(Collider c, float lambda, Vector3 normal)> rayHits = new();
    int queryMask = -1;
    bool queryTriggers;

    /// <summary>The nearest collider the ray meets within maxDistance (triggers ignored).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, -1, false);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, -1, false);

    /// <summary>layerMask: bit n keeps objects of layer n.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareQuery()) return false;
        float len = ray.direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var dir = ray.direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        bool ok = float.IsPositiveInfinity(maxDistance)
            ? world!.DynamicTree.RayCast(J(ray.origin), J(dir), rayPre, rayPost, out var proxy, out var n, out float lambda)
            : world!.DynamicTree.RayCast(J(ray.origin), J(dir), maxDistance, rayPre, rayPost, out proxy, out n, out lambda);
        if (!ok || proxy is not RigidBodyShape s || !ByShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(c, ray.origin + dir * lambda, SafeNormal(V(n)), lambda);
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false)
    {
        if (!PrepareQuery()) return [];
        float len = ray.direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return [];
        var dir = ray.direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        rayHits.Clear();
        if (float.IsPositiveInfinity(maxDistance))
            world!.DynamicTree.RayCast(J(ray.origin), J(dir), rayPre, rayPostAll, out _, out _, out _);
        else
            world!.DynamicTree.RayCast(J(ray.origin), J(dir), maxDistance, rayPre, rayPostAll, out _, out _, out _);
        rayHits.Sort((a, b) => a.lambda.CompareTo(b.lambda));
        var result = new RaycastHit[rayHits.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = new RaycastHit(rayHits[i].c, ray.origin + dir * rayHits[i].lambda, rayHits[i].normal, rayHits[i].lambda);
        rayHits.Clear();
        return result;
    }

    /// <summary>Colliders that touch a sphere (triggers left out unless asked for).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var box = new JBoundingBox(J(center - new Vector3(radius)), J(center + new Vector3(radius)));
        return Overlap(ref sphere, JQuaternion.Identity, center, box, layerMask, includeTriggers);
    }

    /// <summary>Colliders that touch a box given by its centre, half size and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = -1, bool includeTriggers = false)
    {
        var shape = SupportPrimitives.CreateBox(J(Vector3.Abs(halfExtents)));
        float r = Vector3.Abs(halfExtents).Length();
        var box = new JBoundingBox(J(center - new Vector3(r)), J(center + new Vector3(r)));
        return Overlap(ref shape, J(rotation), center, box, layerMask, includeTriggers);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false) =>
        OverlapSphere(center, radius, layerMask, includeTriggers).Length > 0;

    Collider[] Overlap<T>(ref T shape, JQuaternion turn, Vector3 center, JBoundingBox box, int layerMask, bool includeTriggers)
        where T : ISupportMappable
    {
        if (!PrepareQuery()) return [];
        found.Clear();
        world!.DynamicTree.Query(found, box);
        var result = new List<Collider>();
        var at = J(center);
        foreach (var p in found)
        {
            if (p is not RigidBodyShape s || s.RigidBody == null || !ByShape.TryGetValue(s.ShapeId, out var c)) continue;
            if (c.BuiltTrigger && !includeTriggers) continue;
            if (((layerMask >> (c.gameObject.Layer & 31)) & 1) == 0 || result.Contains(c)) continue;
            var body = s.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(shape, s, turn, bo, at, bp)) result.Add(c);
        }
        found.Clear();
        return result.ToArray();
    }

    /// <summary>Queries see this frame's changes: new and removed parts, moved static colliders,
    /// teleported dynamic bodies.</summary>
    bool PrepareQuery()
    {
        if (disposed) return false;
        Flush();
        if (world == null) return false;
        PushBodies(Time.FixedDeltaTime, false);
        PushColliders();
        return true;
    }

    bool RayPre(IDynamicTreeProxy p) =>
        p is RigidBodyShape s && ByShape.TryGetValue(s.ShapeId, out var c)
        && (queryTriggers || !c.BuiltTrigger) && ((queryMask >> (c.gameObject.Layer & 31)) & 1) != 0;

    // a ray that starts inside a shape reports it at distance 0 with no normal: not a hit
    static bool RayPost(DynamicTree.RayCastResult r) => r.Lambda > 0 || r.Normal.LengthSquared() > 1e-12f;

    bool RayPostAll(DynamicTree.RayCastResult r)
    {
        if (RayPost(r) && r.Entity is RigidBodyShape s && ByShape.TryGetValue(s.ShapeId, out var c))
            rayHits.Add((c, r.Lambda, SafeNormal(V(r.Normal))));
        return false;   // keep looking: every hit is collected
    }

    static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n;
}
