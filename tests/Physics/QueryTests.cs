/*
 * Drives colliders and bodies in a PhysicsRig and checks what rays and overlap queries report
 * about them. Each test builds and disposes its own rig, places objects, changes a transform or
 * collider, and compares the result with a height or distance worked out by hand. Most heights
 * come from TopUnder, while expected misses call Raycast directly. Bodies move only through
 * rig.Steps, so a test that needs something to settle steps first and probes afterwards.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Casts straight down from y = 50 and returns the height of the first surface met. A miss
    /// fails the test here, so use it only where something must be hit, and keep shapes below 50.
    /// </summary>
    static float TopUnder(PhysicsRig rig, float x, float z)
    {
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(x, 50, z), -Vector3.UnitY), out var hit));
        return hit.point.Y;
    }

    [Fact]
    public void Shapes_follow_the_objects_scale_when_it_changes()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("box", Vector3.Zero, Vector3.One);
        var parent = rig.Scene.Create("holder");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var ball = rig.Scene.Create("ball", parent);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        // The box is one unit high about y = 0 and the ball has radius 0.5, so both tops start at
        // 0.5.
        Assert.Equal(0.5f, TopUnder(rig, 0, 0), 3);
        Assert.Equal(0.5f, TopUnder(rig, 5, 0), 3);

        box.Transform.LocalScale = new Vector3(1, 4, 1);
        parent.Transform.LocalScale = new Vector3(3, 3, 3);   // a parent's scale counts too
        rig.Steps(1);
        // The box is now 4 high, half of which lies above the origin; the ball's radius becomes
        // 0.5 * 3 = 1.5.
        Assert.Equal(2f, TopUnder(rig, 0, 0), 3);
        Assert.Equal(1.5f, TopUnder(rig, 5, 0), 3);

        // Size multiplies with the scale still in force: 0.5 * 4 = 2 high, so the top is at 1.
        box.GetComponent<BoxCollider>()!.size = new Vector3(1, 0.5f, 1);
        Assert.Equal(1f, TopUnder(rig, 0, 0), 3);   // queries see the change without a step
    }

    [Fact]
    public void Shapes_resized_in_play_are_the_same_shapes_refitted()
    {
        using var rig = new PhysicsRig();
        var box = rig.Scene.Create("box");
        box.AddComponent<BoxCollider>().center = new Vector3(0, 1, 0);   // a shape placed off the origin
        var pill = rig.Scene.Create("pill");
        pill.Transform.Position = new Vector3(5, 0, 0);
        var capsule = pill.AddComponent<CapsuleCollider>();
        var holder = rig.Scene.Create("holder");
        // The ball below has no body of its own, so moving it shifts a shape inside this one
        // rather than moving the body.
        holder.AddComponent<Rigidbody>().isKinematic = true;
        var ball = rig.Scene.Create("ball", holder);
        ball.AddComponent<SphereCollider>();
        rig.Steps(1);
        // Keeps the cheapest of three rounds, so one-off costs such as first-call compilation
        // don't decide the result.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long bytes = 0;
            for (int i = 0; i < 20; i++)
            {
                // Only the changes and the step are measured; the asserts and rays further down
                // may allocate freely.
                long before = GC.GetAllocatedBytesForCurrentThread();
                float k = i % 5;   // 0: scaled away and back again
                box.Transform.LocalScale = new Vector3(k, k, k);
                // Half of this height is k + 1.5, the top expected below: k = 4 gives a height of
                // 11 and a top at 5.5.
                capsule.height = 2 * k + 3;
                ball.Transform.LocalPosition = new Vector3(-5, 0, k);   // moved within its body
                rig.Steps(1);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Scaled to zero, the box must not be hit. Otherwise its centre is at height k and
                // its half height is 0.5k, which puts the top at 1.5k.
                if (k == 0) Assert.False(rig.Physics.Raycast(new Ray(new Vector3(0.3f, 50, 0), -Vector3.UnitY), out _));
                else Assert.Equal(1.5f * k, TopUnder(rig, 0, 0), 3);
                Assert.Equal(k + 1.5f, TopUnder(rig, 5, 0), 3);
                Assert.Equal(0.5f, TopUnder(rig, -5, k), 3);
                // The ball reaches only to z = k + 0.5, so this ray passes 1.5 clear of it.
                Assert.False(rig.Physics.Raycast(new Ray(new Vector3(-5, 50, k + 2), -Vector3.UnitY), out _));
            }
            least = Math.Min(least, bytes);
        }
        Assert.True(least < 20 * 64, $"{least} bytes for 20 resizes");
    }

    [Fact]
    public void A_dynamic_body_grows_with_its_scale()
    {
        using var rig = new PhysicsRig();
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = rig.Ball("ball", new Vector3(0, 0.5f, 0));
        rig.Steps(30);
        Assert.Equal(0.5f, rb.position.Y, 1);
        // The radius goes from 0.5 to 2 while the centre is still near 0.5, so the ball is deep in
        // the floor and must be pushed up to rest at 2.
        rb.transform.LocalScale = new Vector3(4, 4, 4);
        rig.Steps(60);
        Assert.Equal(2f, rb.position.Y, 1);
    }

    [Fact]
    public void A_ray_through_a_rotated_cameras_screen_point_hits_what_shows_there()
    {
        using var rig = new PhysicsRig();
        var camObj = rig.Scene.Create("cam");
        var cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = new Vector3(-10, 6, 0);
        camObj.Transform.EulerAngles = new Vector3(30, 90, 0);   // looking down along +x
        rig.Box("near", new Vector3(0, 0, 0), Vector3.One);
        rig.Box("right", new Vector3(0, 0, -4), Vector3.One);   // facing +x, -z is to the right
        rig.Box("left", new Vector3(0, 0, 4), Vector3.One);
        // Its top, at -0.5, meets the undersides of the boxes, so a ray that misses its box lands
        // here and fails the name check.
        rig.Box("ground", new Vector3(0, -1, 0), new Vector3(40, 1, 40));

        foreach (var name in new[] { "near", "right", "left" })
        {
            var target = rig.Scene.Find(name)!.Transform.Position + new Vector3(0, 0.5f, 0);   // its top face
            var screen = cam.WorldToScreenPoint(target);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.True(rig.Physics.Raycast(ray, out var hit, 100));
            Assert.Equal(name, hit.gameObject.Name);
            Assert.Equal(Vector3.UnitY, hit.normal);
            Assert.Equal(target.X, hit.point.X, 2);
            Assert.Equal(target.Z, hit.point.Z, 2);
        }
        // The round trip above would also pass with a mirrored image; this pins the right-hand box
        // to the right half.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0.5f, -4)).X > InputState.ScreenWidth / 2f);
        // the middle of the screen looks along the camera's forward
        Assert.True(rig.Physics.Raycast(cam.ScreenPointToRay(new Vector2(360, 640)), out var mid, 100));
        Assert.Equal(Vector3.Normalize(mid.point - camObj.Transform.Position), camObj.Transform.Forward, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void RaycastAll_and_overlaps_find_every_collider()
    {
        using var rig = new PhysicsRig();
        rig.Box("a", new Vector3(0, 0, 2), Vector3.One);
        rig.Box("b", new Vector3(0, 0, 5), Vector3.One);
        rig.Box("zone", new Vector3(0, 0, 8), Vector3.One, trigger: true);
        var rotated = rig.Box("turned", new Vector3(3, 0, 0), new Vector3(4, 0.2f, 0.2f));
        rotated.Transform.EulerAngles = new Vector3(0, 90, 0);   // now 4 long along z
        var all = rig.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100);
        Assert.Equal(new[] { "a", "b" }, all.Select(h => h.gameObject.Name));
        Assert.Equal(new[] { 1.5f, 4.5f }, all.Select(h => MathF.Round(h.distance, 3)));
        Assert.Single(rig.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 3));
        Assert.Equal(3, rig.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100, -1, includeTriggers: true).Length);

        // The sphere spans z 2.4 to 3.6 and just reaches a's far face at 2.5. The next one spans
        // 3.1 to 4.1, inside the gap before b at 4.5.
        Assert.Equal(new[] { "a" }, rig.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.6f).Select(c => c.Name));
        Assert.Empty(rig.Physics.OverlapSphere(new Vector3(0, 0, 3.6f), 0.5f));
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(3, 5, 1.8f), -Vector3.UnitY), out var hit));
        Assert.Equal("turned", hit.gameObject.Name);
        // Unturned, the box would cover x 1 to 5 and be hit here; turned, it is only 0.2 wide
        // around x = 3.
        Assert.False(rig.Physics.Raycast(new Ray(new Vector3(4.5f, 5, 0), -Vector3.UnitY), out _));

        rig.Scene.Find("a")!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal("b", rig.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ))[0].gameObject.Name);
    }

    [Fact]
    public void Terrain_and_mesh_colliders_hold_bodies_up()
    {
        using var rig = new PhysicsRig();
        var ground = rig.Scene.Create("ground");
        ground.Transform.Position = new Vector3(-5, 0, -5);
        var terrain = ground.AddComponent<TerrainCollider>();
        var h = new float[11, 11];
        // The second index runs along x. With the corner at x = -5, the height at world x is (x +
        // 5) * 0.1, so 0.3 gives 0.53.
        for (int r = 0; r < 11; r++) for (int c = 0; c < 11; c++) h[r, c] = c * 0.1f;   // a slope rising along x
        terrain.heights = h;
        Assert.Equal(0.53f, TopUnder(rig, 0.3f, 0.2f), 3);
        Assert.Equal(0.75f, TopUnder(rig, 2.5f, 1.3f), 3);
        // SampleHeight takes positions from the terrain's corner: 7.5 here is world x 2.5.
        Assert.Equal(0.75f, terrain.SampleHeight(7.5f, 6.3f), 3);
        // rays along the triangles' shared edges and corners hit too
        Assert.Equal(0.55f, TopUnder(rig, 0.5f, 0.5f), 3);
        Assert.Equal(0.5f, TopUnder(rig, 0, 0), 3);
        Assert.Equal(0.6f, TopUnder(rig, 1, 0.5f), 3);
        // The point lies on an edge two triangles share, yet must count as one hit.
        Assert.Single(rig.Physics.RaycastAll(new Ray(new Vector3(0.5f, 9, 0.5f), -Vector3.UnitY)));
        Assert.False(rig.Physics.Raycast(new Ray(new Vector3(0.3f, -9, 0.2f), Vector3.UnitY), out _));   // from below: the back

        var ramp = rig.Scene.Create("ramp");
        ramp.Transform.Position = new Vector3(20, 0, 0);
        // The quad rises from 0 at z = -2 to 1 at z = 2, so z = 0.2 gives 2.2 / 4 = 0.55. The
        // index order makes the faces point up; reversing it would turn their backs to the rays.
        ramp.AddComponent<MeshCollider>().sharedMesh = new Mesh(
            [new(-2, 0, -2), new(2, 0, -2), new(2, 1, 2), new(-2, 1, 2)], [0, 2, 1, 0, 3, 2]);
        Assert.Equal(0.55f, TopUnder(rig, 20.1f, 0.2f), 3);
        var ball = rig.Ball("ball", new Vector3(20, 3, 0));
        rig.Steps(60);
        // Resting at z = 0 the centre would be near 1.02; the range leaves room for rolling
        // downhill.
        Assert.InRange(ball.position.Y, 0.6f, 1.6f);   // on the ramp, not through it
    }
}

sealed class Vec3Tolerance(float eps) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    /// <summary>
    /// Values within eps count as equal and must share a hash code, which only a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
