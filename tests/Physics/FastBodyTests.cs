/*
 * Tests the physics world through PhysicsRig: swept fast bodies, layers that ignore each other,
 * shape queries and the reuse of bodies. Each test builds a small scene of boxes and balls, runs a
 * number of fixed steps, and then looks at positions, callback logs kept by the Hits component, or
 * the world's own counters. A step lasts 0.02 seconds, which is why speeds are multiplied by 0.02
 * to get the distance covered in one. The second class checks that hiding and showing objects
 * makes no new bodies.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

public class FastBodyTests
{
    /// <summary>A ball shot at a thin static wall at x 0 from a seeded random phase, point and
    /// angle; true when it ended up beyond the wall.</summary>
    static (bool through, Rigidbody ball, Hits hits) Shoot(float speed, float radius, bool sweep, float bounce, int seed)
    {
        // The same seed gives the same start and angle, so a swept and an unswept shot can be
        // compared. The order of the draws is part of that.
        var rng = new Random(seed);
        var rig = new PhysicsRig();
        var wall = rig.Box("wall", Vector3.Zero, new Vector3(0.2f, 1000, 1000));
        wall.GetComponent<BoxCollider>()!.bounciness = bounce;
        // Shifts the start by up to one step's travel (4 units at speed 200), so that over many
        // seeds the steps fall at different places around the wall.
        float phase = (float)rng.NextDouble() * speed * 0.02f;
        var start = new Vector3(-5 - phase, (float)rng.NextDouble() * 10 - 5, (float)rng.NextDouble() * 10 - 5);
        var ball = rig.Ball("ball", start, radius, gravity: false);
        ball.gameObject.GetComponent<SphereCollider>()!.bounciness = bounce;
        ball.sweep = sweep;
        var hits = ball.gameObject.AddComponent<Hits>();
        double angle = (rng.NextDouble() - 0.5) * Math.PI / 3;   // up to 30 degrees off the normal
        ball.velocity = new Vector3((float)Math.Cos(angle), (float)Math.Sin(angle), 0) * speed;
        // Enough steps to get to the wall and back off it: at speed 200 a step covers 4 units, so
        // 3 + 2 = 5 steps; at 20000 the quotient is 0 and the 3 remain.
        rig.Steps(3 + (int)(10 / (speed * 0.02f)));
        return (ball.position.X > 0, ball, hits);
    }

    [Theory]
    [InlineData(200f, 0.25f)]
    [InlineData(2000f, 0.25f)]
    [InlineData(500f, 0.1f)]
    [InlineData(20000f, 2.5f)]
    public void A_swept_ball_never_passes_through_a_thin_wall_and_keeps_its_bounce(float speed, float radius)
    {
        int unsweptThrough = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            var (through, ball, hits) = Shoot(speed, radius, sweep: true, bounce: 1, seed);
            // Crossing the wall once is already a failure, so the seed is named in the message to
            // let that shot be repeated.
            Assert.False(through, $"seed {seed}: through at {ball.position}");
            // it went back the way it came, at nearly full speed, and the wall hit was reported
            Assert.True(ball.velocity.X < -0.9f * speed * 0.86f, $"seed {seed}: vx {ball.velocity.X}");
            Assert.True(hits.Collide >= 1, $"seed {seed}: no collision callback");
            if (Shoot(speed, radius, sweep: false, bounce: 1, seed).through) unsweptThrough++;
        }
        // Checks that the shots are a real trial. At speed 200 a step of 4 units is longer than
        // four radii (1), so without the sweep more than half of the 40 balls must jump the wall.
        if (speed * 0.02f > 4 * radius) Assert.True(unsweptThrough > 20, "the fixture should tunnel without the sweep");
    }

    [Fact]
    public void A_dead_wall_stops_a_swept_ball()
    {
        var (through, ball, _) = Shoot(2000, 0.25f, sweep: true, bounce: 0, seed: 1);
        Assert.False(through);
        // With no bounce the speed into the wall is lost. Speed along the wall may remain, so Y is
        // not checked.
        Assert.True(MathF.Abs(ball.velocity.X) < 1, $"vx {ball.velocity.X}");
    }

    [Fact]
    public void Fast_balls_stay_inside_a_closed_arena()
    {
        // The walls' inner faces stand at 19.8, the floor's top at 0 and the roof's underside at
        // 2, so the limits checked at the end lie inside or at the far side of no more than a thin
        // wall.
        using var rig = new PhysicsRig();
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        rig.Box("n", new Vector3(0, 1, 20), new Vector3(40, 2, 0.4f));
        rig.Box("s", new Vector3(0, 1, -20), new Vector3(40, 2, 0.4f));
        rig.Box("e", new Vector3(20, 1, 0), new Vector3(0.4f, 2, 40));
        rig.Box("w", new Vector3(-20, 1, 0), new Vector3(0.4f, 2, 40));
        rig.Box("roof", new Vector3(0, 2.2f, 0), new Vector3(40, 0.4f, 40));
        var rng = new Random(5);
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var b = rig.Ball("b" + i, new Vector3(i * 2 - 12, 0.3f, 0), 0.25f);
            b.gameObject.GetComponent<SphereCollider>()!.bounciness = 1;
            b.sweep = true;
            double a = rng.NextDouble() * Math.PI * 2;
            // 1500 is 30 units a step, most of the arena's width and 75 times the thickness of a
            // wall.
            b.velocity = new Vector3((float)Math.Cos(a), 0, (float)Math.Sin(a)) * 1500;
            balls.Add(b);
        }
        rig.Steps(300);
        foreach (var b in balls)
            Assert.True(MathF.Abs(b.position.X) < 20 && MathF.Abs(b.position.Z) < 20 && b.position.Y is > 0 and < 2, $"{b.Name} escaped to {b.position}");
        // Staying inside would prove little if the balls had simply come to rest, so the count
        // shows that the sweep did the holding.
        Assert.True(rig.Physics.SweepCatches > 100);
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through_and_still_meet_the_rest()
    {
        using var rig = new PhysicsRig();
        rig.Physics.IgnoreLayerCollision(1, 2);
        // Set as (1, 2) and read as (2, 1): the rule holds for the pair, whichever comes first.
        Assert.True(rig.Physics.GetIgnoreLayerCollision(2, 1));
        Assert.False(rig.Physics.GetIgnoreLayerCollision(1, 1));
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 4));
        rig.Box("wall", new Vector3(8, 1, 0), new Vector3(0.4f, 2, 4));
        var a = rig.Ball("a", new Vector3(-3, 0.5f, 0));
        var b = rig.Ball("b", new Vector3(3, 0.5f, 0));
        var c = rig.Ball("c", new Vector3(-6, 0.5f, 0));
        // Balls a and c share layer 1, b is on layer 2 and the floor and wall stay on the default
        // 0. Only the pairs 1-2 and 1-5 are ignored.
        a.gameObject.Layer = 1; b.gameObject.Layer = 2; c.gameObject.Layer = 1;
        var gate = rig.Box("gate", new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1, 4), trigger: true);
        gate.Layer = 5;
        rig.Physics.IgnoreLayerCollision(1, 5);
        var gateHits = gate.AddComponent<Hits>();
        var aHits = a.gameObject.AddComponent<Hits>();
        // a and b run at each other through the gate, while c starts 3 units behind a at twice its
        // speed and so has to catch it.
        a.velocity = new Vector3(4, 0, 0); b.velocity = new Vector3(-4, 0, 0); c.velocity = new Vector3(8, 0, 0);
        rig.Steps(150);
        Assert.True(a.position.X > 1.5f, $"a at {a.position}");     // passed through b (and the gate)
        Assert.True(b.position.X < -1.5f, $"b at {b.position}");
        Assert.Equal(new[] { "enter b", "exit b" }, gateHits.Log);    // layer-1 balls never woke the layer-5 trigger
        Assert.DoesNotContain("hit b", aHits.Log);
        Assert.Contains("hit c", aHits.Log);                          // same layer: they met
        Assert.True(a.position.Y > 0.4f && b.position.Y > 0.4f);      // the floor (layer 0) still holds both
    }

    [Fact]
    public void Ignored_layers_keep_kinematic_and_fast_triggers_quiet_too()
    {
        using var rig = new PhysicsRig();
        rig.Physics.IgnoreLayerCollision(1, 2);
        // a kinematic trigger sliding through a static box meets it only through an overlap query
        var probe = rig.Scene.Create("probe");
        probe.Layer = 1;
        probe.Transform.Position = new Vector3(-3, 0, 0);
        probe.AddComponent<BoxCollider>().isTrigger = true;
        probe.AddComponent<Rigidbody>().isKinematic = true;
        var hits = probe.AddComponent<Hits>();
        rig.Box("ignored", Vector3.Zero, Vector3.One).Layer = 2;
        rig.Box("met", new Vector3(3, 0, 0), Vector3.One);
        // 60 moves of 0.12 take the probe from X -3 to 4.2, right through the ignored box at 0 and
        // the other at 3. The log must name the second one alone.
        for (int i = 0; i < 60; i++) { probe.Transform.Position += new Vector3(0.12f, 0, 0); rig.Steps(1); }
        Assert.Equal(["enter met", "exit met"], hits.Log);
    }

    [Fact]
    public void A_contact_made_before_the_layers_part_is_dropped()
    {
        using var rig = new PhysicsRig();
        var bottom = rig.Box("bottom", new Vector3(0, 0.5f, 0), Vector3.One);
        var top = rig.Ball("top", new Vector3(0, 1.5f, 0));
        // Lets the ball settle first, so that a resting contact exists when the layers are parted;
        // one that was kept would go on holding it at 1.5.
        rig.Steps(60);
        Assert.Equal(1.5f, top.position.Y, 1);
        top.gameObject.Layer = 3;
        rig.Physics.IgnoreLayerCollision(3, 0);
        rig.Steps(30);
        Assert.True(top.position.Y < 0, $"top at {top.position.Y}");

        // changing an object's layer later counts too
        var lid = rig.Ball("lid", new Vector3(5, 1.5f, 0));
        rig.Box("stand", new Vector3(5, 0.5f, 0), Vector3.One);
        rig.Steps(60);
        Assert.Equal(1.5f, lid.position.Y, 1);
        // The pair 3-0 is already ignored here, so this time the move to layer 3 is the one thing
        // that can release the ball.
        lid.gameObject.Layer = 3;
        rig.Steps(30);
        Assert.True(lid.position.Y < 0, $"lid at {lid.position.Y}");
    }

    [Fact]
    public void A_sphere_cast_finds_the_first_wall_on_its_way()
    {
        using var rig = new PhysicsRig();
        rig.Box("wall", Vector3.Zero, new Vector3(2, 20, 20));
        rig.Box("far", new Vector3(10, 0, 0), new Vector3(2, 20, 20)).Layer = 4;
        rig.Box("mist", new Vector3(-4, 0, 0), new Vector3(0.2f, 20, 20), trigger: true);
        var p = rig.Physics;
        var from = new Vector3(-10, 0, 0);

        Assert.True(p.SphereCast(from, 0.5f, Vector3.UnitX * 20, out var hit));   // the length of the direction does not matter
        Assert.Equal("wall", hit.collider.Name);
        // The wall's face is at X -1, 9 units from the start, and the sphere's surface arrives 0.5
        // before its centre: 8.5.
        Assert.Equal(8.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.point.X, 3);
        Assert.Equal(-1f, hit.normal.X, 3);

        // 8 is half a unit short of the 8.5 the sphere must travel, so the limit applies to the
        // centre's path.
        Assert.False(p.SphereCast(from, 0.5f, Vector3.UnitX, out _, maxDistance: 8));
        Assert.True(p.SphereCast(from, 0.5f, Vector3.UnitX, out hit, includeTriggers: true));
        Assert.Equal("mist", hit.collider.Name);
        // The mask holds one bit per layer; 1 << 4 admits layer 4 alone, so the nearer wall on
        // layer 0 is passed over.
        Assert.True(p.SphereCast(from, 0.5f, Vector3.UnitX, out hit, layerMask: 1 << 4));
        Assert.Equal("far", hit.collider.Name);
        // from inside the wall: what it starts in does not count, the next one does
        Assert.True(p.SphereCast(new Vector3(0, 0, 0), 0.5f, Vector3.UnitX, out hit));
        Assert.Equal("far", hit.collider.Name);
        Assert.False(p.SphereCast(from, 0.5f, -Vector3.UnitX, out _));
    }

    [Fact]
    public void Queries_into_a_callers_buffer_return_counts_and_allocate_nothing()
    {
        using var rig = new PhysicsRig();
        for (int i = 0; i < 6; i++) rig.Box("b" + i, new Vector3(i * 2, 0, 0), Vector3.One);
        rig.Box("t", new Vector3(3, 0, 0), new Vector3(0.5f, 3, 3), trigger: true);
        var p = rig.Physics;
        var colliders = new Collider[4];
        var hits = new RaycastHit[3];
        var ray = new Ray(new Vector3(-5, 0, 0), Vector3.UnitX);

        // The sphere covers X 1.8 to 4.2, which touches b1 (1.5 to 2.5) and b2 (3.5 to 4.5). The
        // trigger at 3 makes a third when triggers are asked for.
        Assert.Equal(2, p.OverlapSphere(new Vector3(3, 0, 0), 1.2f, colliders));
        Assert.Equal(new[] { "b1", "b2" }, colliders.Take(2).Select(c => c.Name).Order());
        Assert.Equal(3, p.OverlapSphere(new Vector3(3, 0, 0), 1.2f, colliders, includeTriggers: true));
        Assert.Equal(4, p.OverlapBox(new Vector3(5, 0, 0), new Vector3(20, 1, 1), Quaternion.Identity, colliders));   // 6 touch; the buffer holds 4
        Assert.Equal(3, p.RaycastAll(ray, hits));
        Assert.Equal(new[] { "b0", "b1", "b2" }, hits.Select(h => h.collider.Name));   // the nearest ones
        // The form without a buffer returns an array of its own and so has room for all six.
        Assert.Equal(6, p.RaycastAll(ray).Length);
        // Six boxes and the trigger.
        Assert.Equal(7, p.OverlapBox(new Vector3(5, 0, 0), new Vector3(20, 2, 2), Quaternion.Identity, includeTriggers: true).Length);

        var ball = rig.Ball("ball", new Vector3(0, 5, 0), 0.2f, gravity: false);
        ball.sweep = true;
        // One pass through the buffered queries, the single-hit casts and a swept step. The ball
        // is put back at Y 5 each time and moves 20 units down in a step, so every round sends it
        // at b0 and works the sweep again.
        void Round()
        {
            p.OverlapSphere(new Vector3(3, 0, 0), 1.2f, colliders);
            p.OverlapBox(new Vector3(5, 0, 0), new Vector3(20, 1, 1), Quaternion.Identity, colliders);
            p.RaycastAll(ray, hits);
            p.SphereCast(ray, 0.3f, out _);
            p.Raycast(ray, out _);
            p.CheckSphere(new Vector3(3, 0, 0), 1.2f);
            ball.velocity = new Vector3(0, -1000, 0);
            ball.position = new Vector3(0, 5, 0);
            rig.Steps(1);
        }
        // Rounds run before measuring, so that one-time costs such as first calls and growing
        // lists are not counted.
        for (int i = 0; i < 200; i++) Round();
        // the least of a few tries: a collection another test causes can count part of this
        // thread's allocation block as allocated, though nothing here allocates
        long bytes = long.MaxValue;
        for (int attempt = 0; attempt < 4 && bytes >= 200 * 16; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Round();
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The limit is 16 bytes a round, less than the smallest object .NET allocates on a 64-bit
        // system (24), so even one object per round would fail.
        Assert.True(bytes < 200 * 16, $"{bytes} bytes over 200 rounds");
    }
}

public class KeptBodyTests
{
    [Fact]
    public void Hidden_parts_keep_their_bodies_and_work_as_before_when_shown()
    {
        using var rig = new PhysicsRig();
        var floor = rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = rig.Ball("ball", new Vector3(0, 3, 0));
        rig.Steps(1);
        // Read after the first step, when the floor and the ball have their bodies; every later
        // comparison is with this number.
        int made = rig.Physics.BodiesMade;
        for (int i = 0; i < 5; i++)
        {
            // Both are hidden together, so the ball does not fall through a missing floor
            // meanwhile.
            floor.SetActive(false); ball.gameObject.SetActive(false);
            rig.Steps(1);
            // The ray runs down through both places, so a miss shows that hidden parts are out of
            // the queries although their bodies are kept.
            Assert.False(rig.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out _));
            floor.SetActive(true); ball.gameObject.SetActive(true);
            rig.Steps(1);
        }
        // a new size builds new shapes but keeps the floor's own body
        var box = floor.GetComponent<BoxCollider>()!;
        box.size = new Vector3(12, 1, 12);
        rig.Steps(1);
        box.size = new Vector3(10, 1, 10);
        rig.Steps(1);
        Assert.Equal(made, rig.Physics.BodiesMade);
        rig.Steps(120);
        Assert.Equal(0.5f, ball.position.Y, 1);   // it still lands on the floor and rests there

        // hidden long enough to fall asleep, or shown again at once: it moves when it comes back
        foreach (int hidden in new[] { 100, 1, 0 })
        {
            ball.gameObject.SetActive(false);
            rig.Steps(hidden);
            // Moved while hidden, so the new place has to reach the kept body when the ball is
            // shown. With hidden at 0 no step runs between the two calls.
            ball.position = new Vector3(0, 3, 0);
            ball.gameObject.SetActive(true);
            rig.Steps(10);
            // Ten steps are 0.2 seconds, a fall of about 0.2 under normal gravity; a body still
            // asleep would hang at 3.
            Assert.True(ball.position.Y < 2.9f, $"hidden {hidden} steps: still at {ball.position.Y}");
            rig.Steps(120);
            Assert.Equal(0.5f, ball.position.Y, 1);
        }
        Assert.Equal(made, rig.Physics.BodiesMade);
    }
}
