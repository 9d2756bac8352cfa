/*
 * Exercises the scene's object pool by spawning a template, altering or removing the copies, and
 * spawning again. Each test calls Make, which starts an engine whose scene knows the crate
 * template, then advances it with Step, because an object goes back to the pool when a frame is
 * stepped and not at the Destroy call. Crate records its own lifecycle calls, so a test can tell a
 * new life from leftovers of the last one. Two tests measure bytes allocated on the current thread
 * and warm up before the first reading.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Tests.Physics;

namespace Twinbox.Tests.Platform;

public class PoolTests
{
    /// <summary>
    /// Holds several kinds of field the pool has to restore: a value, a readonly list, an array and
    /// references. The counters are fields too, so they return to 0 for a new life.
    /// </summary>
    sealed class Crate : Behaviour
    {
        public int hp = 3;
        public readonly List<int> marks = [7];
        public int[] slots = [1, 2];
        public int starts, destroys;
        public SceneObject? look;
        public List<string>? events;
        /// <summary>
        /// Writes hp into the entry, so "start 3" also shows that hp was back at its template value
        /// before Start ran.
        /// </summary>
        public override void Start() { starts++; events?.Add("start " + hp); }
        public override void OnDestroy() { destroys++; events?.Add("destroy"); }
        public override void OnTriggerEnter(Collider other) => events?.Add("enter " + other.Name);
    }

    const string Template = "prefab/test/crate";

    static TestEngine Make(Action<Scene>? extra = null) =>
        new(s =>
        {
            s.Engine.Resources.AddTemplate(Template, sc =>
            {
                var o = sc.Create("crate");
                var c = o.AddComponent<Crate>();
                var box = o.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(2, 2, 2);
                var look = sc.Create("look", o);
                look.Transform.LocalScale = new Vector3(2, 2, 2);
                look.AddComponent<MeshRenderer>().mesh = Mesh.Cube;
                c.look = look;
                return o;
            });
            extra?.Invoke(s);
        });

    [Fact]
    public void A_removed_object_comes_back_from_the_pool_as_the_template_built_it()
    {
        using var t = Make();
        var scene = t.Scene;
        var o = scene.Spawn(Template, new Vector3(5, 0, 0), Quaternion.Identity);
        var c = o.GetComponent<Crate>()!;
        t.Step();
        Assert.Equal(1, c.starts);

        // a life that changes everything it can
        c.hp = 0; c.marks.Add(8); c.slots[0] = 9; c.enabled = false;
        o.Name = "crate_hit"; o.Tag = "Hit"; o.Layer = 3;
        c.look!.Transform.LocalScale = Vector3.One;
        c.look.GetComponent<MeshRenderer>()!.mesh = Mesh.Quad;
        c.look.SetActive(false);
        o.GetComponent<BoxCollider>()!.size = Vector3.One;
        var holder = scene.Create("holder");
        o.Transform.SetParent(holder.Transform);
        scene.Destroy(o);
        Assert.Same(o, scene.Find("crate_hit"));   // like any destroy, it stays for the rest of the frame
        t.Step();
        // The counter still reads 1 while the object is idle, so the fields have not been reset at
        // this point; they hold template values again once the next Spawn has returned.
        Assert.Equal(1, c.destroys);
        Assert.True(o.IsDestroyed);
        Assert.Null(scene.Find("crate_hit"));
        Assert.Null(scene.FindAny("crate"));
        Assert.Equal(1, scene.Pool.IdleCount(Template));
        Assert.Empty(holder.Transform.Children);

        var again = scene.Spawn(Template);
        Assert.Same(o, again);
        Assert.Equal(0, scene.Pool.IdleCount(Template));
        Assert.Equal((1, 1), (scene.Pool.Built, scene.Pool.Reused));
        Assert.False(o.IsDestroyed);
        Assert.Null(o.Transform.Parent);
        Assert.Equal(("crate", "Untagged", 0), (o.Name, o.Tag, o.Layer));
        Assert.Equal(3, c.hp);
        Assert.True(c.enabled);
        Assert.Equal([7], c.marks);
        Assert.Equal([1, 2], c.slots);
        Assert.Same(c.look, o.Transform.Find("look")!.Owner);
        Assert.True(c.look.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), c.look.Transform.LocalScale);
        Assert.Same(Mesh.Cube, c.look.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal(new Vector3(2, 2, 2), o.GetComponent<BoxCollider>()!.size);
        Assert.Same(o, scene.Find("crate"));
        t.Step();
        Assert.Equal(1, c.starts);   // the counter came back as 0 and Start ran again
    }

    /// <summary>
    /// In its first life the crate is out of the ball's reach: its box is 2 wide at the origin, and
    /// the ball sits at x = 10 with radius 0.5. The second life starts on top of the ball, so
    /// "enter ball" comes from the new position.
    /// </summary>
    [Fact]
    public void A_pooled_trigger_reports_again_where_it_is_spawned_next()
    {
        var events = new List<string>();
        using var t = Make(s =>
        {
            var ball = s.Create("ball");
            ball.Transform.Position = new Vector3(10, 0, 0);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            var rb = ball.AddComponent<Rigidbody>();
            rb.useGravity = false;
        });
        var scene = t.Scene;
        var o = scene.Spawn(Template, Vector3.Zero, Quaternion.Identity);
        o.GetComponent<Crate>()!.events = events;
        t.Step(3);
        Assert.Equal(["start 3"], events);
        scene.Destroy(o);
        t.Step(3);
        Assert.Equal(0, scene.Physics.TriggerPairCount);

        var back = scene.Spawn(Template, new Vector3(10, 0, 0), Quaternion.Identity);
        back.GetComponent<Crate>()!.events = events;   // fields set by the spawner are theirs to set again
        t.Step(3);
        // The test's list spans both lives. "destroy" is in it because the events field was still
        // set when OnDestroy ran, and the second Start comes before the trigger report.
        Assert.Equal(["start 3", "destroy", "start 3", "enter ball"], events);
    }

    [Fact]
    public void Spawning_and_removing_in_steady_play_allocates_nothing()
    {
        using var t = Make(s =>
        {
            var driver = s.Create("driver").AddComponent<Cycler>();
            driver.Template = Template;
        });
        t.Step(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Integer division makes the limit 38,999 bytes for the 600 frames: 38,999 / 600 is 64,
        // while 39,000 / 600 is 65.
        Assert.True(bytes / 600 <= 64, $"{bytes / 600} bytes a frame");
        // The driver spawns 2 x 1000 = 2000 crates. A crate lives through four frames, counting
        // the one it is removed in, so about 8 exist at once; those are built and the other spawns
        // are reuses.
        Assert.True(t.Scene.Pool.Reused > 900, $"reused {t.Scene.Pool.Reused}");
        Assert.True(t.Scene.Pool.Built < 10, $"built {t.Scene.Pool.Built}");
    }

    /// <summary>Two spawns a frame, each removed three frames later.</summary>
    sealed class Cycler : Behaviour
    {
        public string Template = "";
        /// <summary>
        /// Each entry is due 3 frames after it was added, so the queue stays sorted by due frame
        /// and looking at its front is enough.
        /// </summary>
        readonly Queue<(SceneObject o, int frame)> queue = new();
        public override void Update()
        {
            while (queue.Count > 0 && queue.Peek().frame <= Time.frameCount) Destroy(queue.Dequeue().o);
            for (int i = 0; i < 2; i++)
                queue.Enqueue((Spawn(Template, new Vector3(i * 3, 0, 0), Quaternion.Identity), Time.frameCount + 3));
        }
    }

    [Fact]
    public void What_changed_shape_or_hung_on_it_is_really_destroyed()
    {
        using var t = Make();
        var scene = t.Scene;
        var broken = scene.Spawn(Template);
        scene.Destroy(broken.Transform.Find("look")!.Owner);
        t.Step();
        scene.Destroy(broken);
        t.Step();
        Assert.Equal(0, scene.Pool.IdleCount(Template));
        Assert.NotSame(broken, scene.Spawn(Template));

        var carrier = scene.Spawn(Template);
        var rider = scene.Spawn(Template);
        rider.Transform.SetParent(carrier.Transform);
        var tag = scene.Create("tag", carrier);
        scene.Destroy(carrier);
        t.Step();
        Assert.True(tag.IsDestroyed);
        // Two means the carrier is idle as well: the object hung on it is destroyed, yet the
        // carrier itself is still pooled.
        Assert.Equal(2, scene.Pool.IdleCount(Template));   // the pooled rider went back to its own pool

        // a pooled object inside something really destroyed goes with it
        var box = scene.Create("box");
        var inner = scene.Spawn(Template);
        inner.Transform.SetParent(box.Transform);
        scene.Destroy(box);
        t.Step();
        // Of the two idle crates, inner took one and was destroyed with box, so one is left. Two
        // spawns follow because the first uses up that idle crate and the second has to build;
        // neither may hand out inner.
        Assert.Equal(1, scene.Pool.IdleCount(Template));
        Assert.NotSame(inner, scene.Spawn(Template));
        Assert.NotSame(inner, scene.Spawn(Template));
    }

    [Fact]
    public void A_timed_removal_from_an_earlier_life_does_not_reach_the_next()
    {
        using var t = Make();
        var scene = t.Scene;
        var o = scene.Spawn(Template);
        // The timer is set first, and the plain Destroy then ends that life early. Spawn hands out
        // the same instance, so a timer that still pointed at it would remove it during the 60
        // steps.
        scene.Destroy(o, 0.5f);
        scene.Destroy(o);
        t.Step();
        Assert.Same(o, scene.Spawn(Template));
        t.Step(60);
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void Prewarmed_objects_wait_without_running()
    {
        using var t = Make();
        t.Scene.Pool.Prewarm(Template, 3);
        Assert.Equal(3, t.Scene.Pool.IdleCount(Template));
        Assert.Null(t.Scene.FindAny("crate"));
        var o = t.Scene.Spawn(Template);
        Assert.Equal(0, o.GetComponent<Crate>()!.destroys);
        Assert.Equal(1, t.Scene.Pool.Reused);
    }

    [Fact]
    public void A_prewarmed_object_brings_its_physics_along_so_its_first_spawn_builds_none()
    {
        const string Ball = "prefab/test/ball", Wall = "prefab/test/wall";
        // Keeps the smallest reading of the three rounds, since a one-off allocation in a round
        // can only raise its number.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            using var t = Make(s =>
            {
                s.Engine.Resources.AddTemplate(Ball, sc =>
                {
                    var o = sc.Create("ball");
                    o.AddComponent<Rigidbody>();
                    o.AddComponent<SphereCollider>().radius = 0.5f;
                    return o;
                });
                s.Engine.Resources.AddTemplate(Wall, sc =>
                {
                    var o = sc.Create("wall");
                    o.AddComponent<BoxCollider>().center = new Vector3(0, 1, 0);
                    return o;
                });
                s.Pool.Prewarm(Ball, 24);
                s.Pool.Prewarm(Wall, 24);
            });
            t.Step(3);
            int made = t.Scene.Physics.BodiesMade;
            var balls = new List<SceneObject>();
            void SpawnAll()
            {
                // Clear keeps the list's capacity, so the measured second call does not grow it,
                // and only the second batch is left for the height check.
                balls.Clear();
                for (int i = 0; i < 12; i++)
                {
                    balls.Add(t.Scene.Spawn(Ball, new Vector3(i * 3, 10, 0), Quaternion.Identity));
                    t.Scene.Spawn(Wall, new Vector3(i * 3, 0, 10), Quaternion.Identity);
                }
            }
            // half of them once, so the world and the scene have room for that many
            SpawnAll();
            t.Step(2);
            foreach (var o in t.Scene.FindAllWithTag("Untagged")) if (o.Name is "ball" or "wall") t.Scene.Destroy(o);
            t.Step(2);
            Assert.Equal(24, t.Scene.Pool.IdleCount(Ball));
            // the other half has never been out of the pool
            long before = GC.GetAllocatedBytesForCurrentThread();
            SpawnAll();
            t.Step(2);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(made, t.Scene.Physics.BodiesMade);
            Assert.Equal(24, t.Scene.Physics.ColliderCount);
            t.Step(20);
            Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, 0, 9.5f));   // falling, from where they were spawned
            // Aims at the last wall: i = 11 gives x = 33 and z = 10, and its box centre lies 1
            // above its origin, which is the ray's height.
            Assert.True(t.Scene.Physics.Raycast(new Vector3(33, 1, 0), new Vector3(0, 0, 1), out var hit, 20));
            Assert.Equal("wall", hit.collider.Name);
        }
        // 12 balls and 12 walls make 24 spawns, so up to 1,559 bytes in the best round pass.
        Assert.True(least / 24 <= 64, $"{least / 24} bytes a spawn");
    }
}
