using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Twinbox.Platform.PhysicsMath;

namespace Twinbox.Platform;

/// <summary>Ray casts and overlap tests; triggers are left out unless asked for.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Filters passed to the tree: the first decides whether a shape is tested at all, the others
    /// whether a found hit counts.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.RayCastFilterPost rayPostAll;
    readonly List<IDynamicTreeProxy> found = new();
    readonly List<(Collider c, float lambda, Vector3 normal)> rayHits = new();
    /// <summary>
    /// -1 has all 32 bits set, so objects of every layer pass.
    /// </summary>
    int queryMask = -1;
    bool queryTriggers;
    // triangles are tested here (the library's test misses rays along shared edges)
    Vector3 rayFrom, rayDir;
    float rayMax;
    /// <summary>
    /// True while RaycastAll gathers hits into rayHits; false when only the nearest triangle is
    /// kept in triBest, triCollider and triNormal.
    /// </summary>
    bool rayCollect;
    float triBest;
    Collider? triCollider;
    Vector3 triNormal;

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
        // Too short a direction cannot be normalised. Writing the test as !(maxDistance > 0)
        // rejects NaN as well as zero and negative distances.
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        // With a unit direction, lambda is a distance in world units: (0, 0, 5) becomes (0, 0, 1)
        // and a maxDistance of 10 still means 10 units.
        var dir = ray.direction / len;
        BeginRay(ray.origin, dir, maxDistance, layerMask, includeTriggers, false);
        bool ok = float.IsPositiveInfinity(maxDistance)
            ? world!.DynamicTree.RayCast(J(ray.origin), J(dir), rayPre, rayPost, out var proxy, out var n, out float lambda)
            : world!.DynamicTree.RayCast(J(ray.origin), J(dir), maxDistance, rayPre, rayPost, out proxy, out n, out lambda);
        Collider? c = null;
        if (ok && proxy is RigidBodyShape s) ByShape.TryGetValue(s.ShapeId, out c);
        // The cast yields two candidates, the nearest triangle and the library's nearest other
        // shape. A triangle at 3 beats a box at 5; on a tie the library's shape wins.
        if (triCollider != null && (c == null || triBest < lambda))
        {
            hit = new RaycastHit(triCollider, ray.origin + dir * triBest, triNormal, triBest);
            triCollider = null;
            return true;
        }
        if (c == null) return false;
        hit = new RaycastHit(c, ray.origin + dir * lambda, SafeNormal(V(n)), lambda);
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false)
    {
        int n = CollectRay(ray, maxDistance, layerMask, includeTriggers);
        var result = new RaycastHit[n];
        FillRay(ray, result, n);
        return result;
    }

    /// <summary>Every collider the ray meets, nearest first, written into the caller's buffer;
    /// returns how many were written (the nearest ones, when the buffer is too small).</summary>
    public int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false)
    {
        int n = Math.Min(CollectRay(ray, maxDistance, layerMask, includeTriggers), results.Length);
        FillRay(ray, results, n);
        return n;
    }

    static readonly Comparison<(Collider c, float lambda, Vector3 normal)> ByLambda = (a, b) => a.lambda.CompareTo(b.lambda);

    /// <summary>Gathers the hits into rayHits, nearest first, one per collider (a mesh is many triangles).</summary>
    int CollectRay(Ray ray, float maxDistance, int layerMask, bool includeTriggers)
    {
        rayHits.Clear();
        if (!PrepareQuery()) return 0;
        float len = ray.direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return 0;
        var dir = ray.direction / len;
        BeginRay(ray.origin, dir, maxDistance, layerMask, includeTriggers, true);
        if (float.IsPositiveInfinity(maxDistance))
            world!.DynamicTree.RayCast(J(ray.origin), J(dir), rayPre, rayPostAll, out _, out _, out _);
        else
            world!.DynamicTree.RayCast(J(ray.origin), J(dir), maxDistance, rayPre, rayPostAll, out _, out _, out _);
        rayCollect = false;
        rayHits.Sort(ByLambda);
        int kept = 0;
        for (int i = 0; i < rayHits.Count; i++)
        {
            bool seen = false;
            for (int k = 0; k < kept; k++) if (rayHits[k].c == rayHits[i].c) { seen = true; break; }
            if (!seen) rayHits[kept++] = rayHits[i];
        }
        rayHits.RemoveRange(kept, rayHits.Count - kept);
        return kept;
    }

    void FillRay(Ray ray, RaycastHit[] into, int n)
    {
        var dir = n > 0 ? Vector3.Normalize(ray.direction) : Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var (c, lambda, normal) = rayHits[i];
            into[i] = new RaycastHit(c, ray.origin + dir * lambda, normal, lambda);
        }
        rayHits.Clear();
    }

    /// <summary>The nearest collider a sphere meets when moved from origin along direction (what
    /// it already touches at the start does not count). The point is where it touches, the
    /// normal faces back toward the sphere, the distance is how far the centre travelled.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareQuery()) return false;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        float r = MathF.Max(radius, 1e-4f);
        bool ok = float.IsPositiveInfinity(maxDistance)
            ? world!.DynamicTree.SweepCastSphere(r, J(origin), J(dir), castPre, sweepPost, out var proxy, out _, out var pointB, out var n, out float lambda)
            : world!.DynamicTree.SweepCastSphere(r, J(origin), J(dir), maxDistance, castPre, sweepPost, out proxy, out _, out pointB, out n, out lambda);
        if (!ok || proxy is not RigidBodyShape s || !ByShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(c, V(pointB), -SafeNormal(V(n)), lambda);
        return true;
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false) =>
        SphereCast(ray.origin, radius, ray.direction, out hit, maxDistance, layerMask, includeTriggers);

    readonly DynamicTree.SweepCastFilterPre castPre;

    bool CastPre(IDynamicTreeProxy p)
    {
        if (p is not RigidBodyShape s || !ByShape.TryGetValue(s.ShapeId, out var c)) return false;
        return (queryTriggers || !c.BuiltTrigger) && ((queryMask >> (c.gameObject.Layer & 31)) & 1) != 0;
    }

    /// <summary>Colliders that touch a sphere (triggers left out unless asked for).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false)
    {
        int n = OverlapSphere(center, radius, overlapBuffer, layerMask, includeTriggers);
        return Take(n);
    }

    /// <summary>Colliders that touch a sphere, written into the caller's buffer; returns how many
    /// were written (no more than the buffer holds).</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = -1, bool includeTriggers = false)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var box = new JBoundingBox(J(center - new Vector3(radius)), J(center + new Vector3(radius)));
        return Overlap(ref sphere, JQuaternion.Identity, center, box, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders that touch a box given by its centre, half size and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = -1, bool includeTriggers = false)
    {
        int n = OverlapBox(center, halfExtents, rotation, overlapBuffer, layerMask, includeTriggers);
        return Take(n);
    }

    /// <summary>Colliders that touch a box, written into the caller's buffer; returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = -1, bool includeTriggers = false)
    {
        var shape = SupportPrimitives.CreateBox(J(Vector3.Abs(halfExtents)));
        float r = Vector3.Abs(halfExtents).Length();
        var box = new JBoundingBox(J(center - new Vector3(r)), J(center + new Vector3(r)));
        return Overlap(ref shape, J(rotation), center, box, layerMask, includeTriggers, results);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false) =>
        OverlapSphere(center, radius, checkBuffer, layerMask, includeTriggers) > 0;

    // the array-returning forms gather here first; grown when a query finds more
    Collider[] overlapBuffer = new Collider[64];
    readonly Collider[] checkBuffer = new Collider[1];

    Collider[] Take(int n)
    {
        var result = n == 0 ? [] : overlapBuffer[..n];
        Array.Clear(overlapBuffer, 0, n);
        return result;
    }

    int Overlap<T>(ref T shape, JQuaternion turn, Vector3 center, JBoundingBox box, int layerMask, bool includeTriggers, Collider[] results)
        where T : ISupportMappable
    {
        if (!PrepareQuery()) return 0;
        found.Clear();
        world!.DynamicTree.Query(found, box);
        int count = 0;
        var at = J(center);
        for (int i = 0; i < found.Count && count < results.Length; i++)
        {
            if (found[i] is not RigidBodyShape s || s.RigidBody == null || !ByShape.TryGetValue(s.ShapeId, out var c)) continue;
            if (c.BuiltTrigger && !includeTriggers) continue;
            if (((layerMask >> (c.gameObject.Layer & 31)) & 1) == 0 || Array.IndexOf(results, c, 0, count) >= 0) continue;
            var body = s.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.Overlap(shape, s, turn, bo, at, bp)) continue;
            // the array forms must not lose hits to the size of the shared buffer
            if (results == overlapBuffer && count == results.Length - 1) { Array.Resize(ref overlapBuffer, results.Length * 2); results = overlapBuffer; }
            results[count++] = c;
        }
        found.Clear();
        return count;
    }

    /// <summary>Queries see this frame's changes: new and removed parts, moved static colliders,
    /// teleported dynamic bodies.</summary>
    bool PrepareQuery()
    {
        // The null test has to follow Flush, which applies pending changes first. The world! uses
        // in the queries rely on true being returned only when the world exists.
        if (disposed) return false;
        Flush();
        if (world == null) return false;
        PushBodies(Time.FixedDeltaTime, false);
        PushColliders();
        return true;
    }

    /// <summary>
    /// Must run before each cast: the callbacks take their settings from these fields, and a
    /// triangle left from the previous ray would otherwise compete with the new hits.
    /// </summary>
    void BeginRay(Vector3 origin, Vector3 dir, float max, int layerMask, bool includeTriggers, bool collect)
    {
        rayFrom = origin;
        rayDir = dir;
        rayMax = max;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        rayCollect = collect;
        triBest = float.PositiveInfinity;
        triCollider = null;
    }

    /// <summary>
    /// Returning false keeps the shape from the library's own ray test. Triangles always get false,
    /// since RayTriangle has by then tested them and recorded any hit itself.
    /// </summary>
    bool RayPre(IDynamicTreeProxy p)
    {
        if (p is not RigidBodyShape s || !ByShape.TryGetValue(s.ShapeId, out var c)) return false;
        if ((!queryTriggers && c.BuiltTrigger) || ((queryMask >> (c.gameObject.Layer & 31)) & 1) == 0) return false;
        if (s is not TriangleShape t) return true;
        RayTriangle(t, c);
        return false;
    }

    /// <summary>Ray against one triangle from its front (the side the ground faces), edges included.</summary>
    void RayTriangle(TriangleShape t, Collider c)
    {
        t.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = V(ja), b = V(jb), d = V(jc);
        var e1 = b - a;
        var e2 = d - a;
        var n = Vector3.Cross(e1, e2);
        float facing = Vector3.Dot(rayDir, n);
        // The normal follows the winding a, b, d, and only a ray running against it counts. For
        // level ground with normal (0, 1, 0), a ray straight down gives a negative value and goes
        // on, while one from below gives a positive value and misses.
        if (facing >= -1e-12f) return;
        var pv = Vector3.Cross(rayDir, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return;
        float inv = 1 / det;
        var tv = rayFrom - a;
        float u = Vector3.Dot(tv, pv) * inv;
        const float slack = 1e-5f;
        // u and w are the weights of the second and third corner; inside the triangle both are at
        // least 0 and their sum at most 1. The slack lets a ray along a shared edge hit despite
        // rounding: u = -0.000004 passes, -0.00002 does not.
        if (u < -slack || u > 1 + slack) return;
        var qv = Vector3.Cross(tv, e1);
        float w = Vector3.Dot(rayDir, qv) * inv;
        if (w < -slack || u + w > 1 + slack) return;
        float lambda = Vector3.Dot(e2, qv) * inv;
        // Drops triangles at or behind the origin and those beyond the limit; an infinite rayMax
        // drops none for distance.
        if (lambda <= 0 || lambda > rayMax) return;
        var normal = Vector3.Normalize(n);
        if (rayCollect) rayHits.Add((c, lambda, normal));
        else if (lambda < triBest) { triBest = lambda; triCollider = c; triNormal = normal; }
    }

    // a ray that starts inside a shape reports it at distance 0 with no normal: not a hit
    static bool RayPost(DynamicTree.RayCastResult r) => r.Lambda > 0 || r.Normal.LengthSquared() > 1e-12f;

    /// <summary>
    /// Records each hit as a side effect and then refuses it, so the cast itself never settles on
    /// one; that is why RaycastAll ignores its return value and outputs.
    /// </summary>
    bool RayPostAll(DynamicTree.RayCastResult r)
    {
        if (RayPost(r) && r.Entity is RigidBodyShape s && ByShape.TryGetValue(s.ShapeId, out var c))
            rayHits.Add((c, r.Lambda, SafeNormal(V(r.Normal))));
        return false;   // keep looking: every hit is collected
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, so a normal no longer than about 1e-6 is returned
    /// unchanged.
    /// </summary>
    static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n;
}
