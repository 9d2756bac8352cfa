/*
 * Checks which callbacks a trigger and its visitor receive, and that a trigger never pushes. The
 * theory hands a scenario name to Run, which builds a rig, plays the scene and returns an Outcome;
 * the theory then compares the enter and exit counts of both sides. A scenario with a further
 * condition puts its failure text in Note, where an empty string means it held. Separate facts
 * cover stay callbacks on several behaviours and raycasts that meet triggers. Hits must be added
 * before the first step, or early callbacks go uncounted.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

public class TriggerTests
{
    /// <summary>What a scenario saw: the trigger's callbacks, the visitor's, and whatever the
    /// scenario wants checked on top.</summary>
    sealed record Outcome(Hits Zone, Hits Visitor, string Note = "");

    /// <summary>
    /// Plays one scenario and hands back its counters. The rig is disposed on return and the counts
    /// are read only afterwards, so disposing must not add exits: sleeps_inside expects none. An
    /// unknown name throws, so a misspelt row cannot pass as an empty run.
    /// </summary>
    static Outcome Run(string scenario)
    {
        using var rig = new PhysicsRig();
        switch (scenario)
        {
            case "falls_through":
            {
                var zone = rig.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
                var ball = rig.Ball("ball", new Vector3(0, 5, 0), radius: 0.25f);
                // The control ball falls from the same height, ten units to the side and clear of
                // the zone.
                var free = rig.Ball("free", new Vector3(10, 5, 0), radius: 0.25f);
                var o = new Outcome(zone.AddComponent<Hits>(), ball.gameObject.AddComponent<Hits>());
                // 90 steps are 1.8 s, enough to fall from 5 past the zone's underside at -1, so
                // the exit is seen as well.
                rig.Steps(90);
                // no push: it falls exactly like a ball with nothing in its way
                return o with { Note = ball.velocity.Y == free.velocity.Y ? "" : $"pushed {ball.velocity.Y} vs {free.velocity.Y}" };
            }
            case "sleeps_inside":
            {
                rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
                var zone = rig.Box("zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
                // It starts inside the zone, which spans 0 to 2 in height, and comes to rest at
                // 0.5, still inside. That is why one enter and no exit is expected.
                var ball = rig.Ball("ball", new Vector3(0, 1.5f, 0));
                var o = new Outcome(zone.AddComponent<Hits>(), ball.gameObject.AddComponent<Hits>());
                rig.Steps(300);
                int stays = o.Zone.Stay;
                rig.Steps(10);
                // Sleep is checked first, because the stay count proves nothing about sleeping
                // bodies if the ball is still awake. After that, ten steps must add exactly ten
                // stays.
                return o with { Note = !ball.IsSleeping ? "awake" : o.Zone.Stay == stays + 10 ? "" : "no stay while asleep" };
            }
            case "removed_inside":
            {
                var zone = rig.Box("zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
                var ball = rig.Ball("ball", Vector3.Zero, gravity: false);
                var o = new Outcome(zone.AddComponent<Hits>(), ball.gameObject.AddComponent<Hits>());
                rig.Steps(5);
                rig.Scene.Destroy(ball.gameObject);
                // The frame is ended by hand after the Destroy, before the steps go on. The zone
                // then gets its exit, while the destroyed ball hears none, hence 1 and 0 exits in
                // the table.
                rig.EndFrame();
                rig.Steps(5);
                return o;
            }
            case "disabled_inside":
            {
                var zone = rig.Box("zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
                var ball = rig.Ball("ball", Vector3.Zero, gravity: false);
                var o = new Outcome(zone.AddComponent<Hits>(), ball.gameObject.AddComponent<Hits>());
                rig.Steps(5);
                // Only the collider goes off here. The zone's Hits stays enabled and still hears
                // the exit of the first visit.
                zone.GetComponent<BoxCollider>()!.enabled = false;
                rig.Steps(5);
                zone.GetComponent<BoxCollider>()!.enabled = true;   // back on: a second visit
                rig.Steps(5);
                // Now the whole object goes off together with its Hits, so the zone misses this
                // second exit and ends at 2 enters and 1 exit. The ball stays active and counts 2
                // and 2.
                zone.SetActive(false);
                rig.Steps(5);
                return o;
            }
            case "kinematic_trigger_through_static":
            {
                var wall = rig.Box("wall", Vector3.Zero, new Vector3(1, 1, 1));
                var probe = rig.Box("probe", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
                // Two parts without a body do not report, so the probe needs one; the wall stays
                // without and still gets its callbacks.
                probe.AddComponent<Rigidbody>().isKinematic = true;
                var o = new Outcome(probe.AddComponent<Hits>(), wall.AddComponent<Hits>());
                // 60 moves of 0.1 take the probe from -3 to 3. It overlaps the wall from about
                // -0.75 to 0.75, so it comes in and goes out once.
                for (int i = 0; i < 60; i++) { probe.Transform.Position += new Vector3(0.1f, 0, 0); rig.Steps(1); }
                return o;
            }
            case "kinematic_through_static_trigger":
            {
                var zone = rig.Box("zone", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
                var mover = rig.Box("mover", new Vector3(0, 0, -3), new Vector3(0.5f, 0.5f, 0.5f));
                // The roles are swapped: the trigger stands still without a body, and the solid
                // mover brings the body that makes the pair report.
                mover.AddComponent<Rigidbody>().isKinematic = true;
                var o = new Outcome(zone.AddComponent<Hits>(), mover.AddComponent<Hits>());
                for (int i = 0; i < 60; i++) { mover.Transform.Position += new Vector3(0, 0, 0.1f); rig.Steps(1); }
                return o;
            }
            case "fast_bullet_through_thin_wall":
            {
                var zone = rig.Box("zone", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), trigger: true);
                var bullet = rig.Ball("bullet", Vector3.Zero, radius: 0.1f, gravity: false);
                bullet.velocity = new Vector3(0, 0, 60);   // 1.2 m a step
                var o = new Outcome(zone.AddComponent<Hits>(), bullet.gameObject.AddComponent<Hits>());
                // The centre goes from 4.8 to 6.0 in one step, while the zone spans only 4.9 to
                // 5.1. No step ends with the centre inside, so the visit has to be found along the
                // path between steps.
                rig.Steps(20);
                return o;
            }
            case "fast_trigger_through_thin_box":
            {
                var target = rig.Box("target", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
                var shot = rig.Ball("shot", Vector3.Zero, radius: 0.1f, gravity: false, trigger: true);
                shot.velocity = new Vector3(0, 0, 60);
                var o = new Outcome(shot.gameObject.AddComponent<Hits>(), target.AddComponent<Hits>());
                rig.Steps(20);
                // Exact equality is meant: the target is solid, but the shot is a trigger and must
                // come out with its full speed.
                return o with { Note = shot.velocity.Z == 60 ? "" : "slowed" };
            }
            case "fast_kinematic_trigger_through_thin_static":
            {
                var wall = rig.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
                var shot = rig.Box("shot", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
                shot.AddComponent<Rigidbody>().isKinematic = true;
                var o = new Outcome(shot.AddComponent<Hits>(), wall.AddComponent<Hits>());
                // Positions go from 4.05 to 5.4, where the shot's rear face at 5.3 is already past
                // the wall's far side at 5.1. There is no velocity to look ahead with, only the
                // jump of the transform.
                for (int i = 0; i < 10; i++) { shot.Transform.Position += new Vector3(0, 0, 1.35f); rig.Steps(1); }
                return o;
            }
            case "dynamic_trigger_through_dynamic_box":
            {
                var box = rig.Box("box", new Vector3(0, 0, 3), Vector3.One);
                var boxBody = box.AddComponent<Rigidbody>();
                // Without gravity nothing but a push from the ghost could move the box, so its
                // place and speed can be compared exactly.
                boxBody.useGravity = false;
                var ghost = rig.Ball("ghost", Vector3.Zero, gravity: false, trigger: true);
                ghost.velocity = new Vector3(0, 0, 3);
                var o = new Outcome(ghost.gameObject.AddComponent<Hits>(), box.AddComponent<Hits>());
                // 120 steps at 3 m/s cover 7.2 units. The ghost touches the box from z = 2 to 4,
                // so it is well clear again at the end.
                rig.Steps(120);
                return o with { Note = boxBody.velocity == Vector3.Zero && box.Transform.Position == new Vector3(0, 0, 3) ? "" : "box moved" };
            }
            case "static_trigger_vs_static_box":
            {
                // two parts without a rigid body never report, even when they overlap
                var zone = rig.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                var wall = rig.Box("wall", new Vector3(0.5f, 0, 0), Vector3.One);
                var o = new Outcome(zone.AddComponent<Hits>(), wall.AddComponent<Hits>());
                rig.Steps(10);
                return o;
            }
            case "grows_over_a_resting_body":
            {
                var zone = rig.Box("zone", new Vector3(0, 0, 0), new Vector3(1, 1, 1), trigger: true);
                var ball = rig.Ball("ball", new Vector3(3, 0, 0), gravity: false);
                var o = new Outcome(zone.AddComponent<Hits>(), ball.gameObject.AddComponent<Hits>());
                rig.Steps(100);   // the ball sleeps
                // The zone now spans -4 to 4 and covers the ball at 3. Neither object travelled
                // and the ball is asleep, so the new pair has to come from the change of size
                // alone.
                zone.Transform.LocalScale = new Vector3(8, 1, 1);
                rig.Steps(5);
                zone.Transform.LocalScale = new Vector3(9, 1, 1);   // still covering it: no new enter
                rig.Steps(5);
                // Back to -0.5 to 0.5, far from the ball, which gives the single exit.
                zone.Transform.LocalScale = Vector3.One;
                rig.Steps(5);
                return o;
            }
            default: throw new ArgumentException(scenario);
        }
    }

    [Theory]
    [InlineData("falls_through", 1, 1, 1, 1)]
    [InlineData("sleeps_inside", 1, 0, 1, 0)]
    [InlineData("removed_inside", 1, 1, 1, 0)]
    [InlineData("disabled_inside", 2, 1, 2, 2)]
    [InlineData("kinematic_trigger_through_static", 1, 1, 1, 1)]
    [InlineData("kinematic_through_static_trigger", 1, 1, 1, 1)]
    [InlineData("fast_bullet_through_thin_wall", 1, 1, 1, 1)]
    [InlineData("fast_trigger_through_thin_box", 1, 1, 1, 1)]
    [InlineData("fast_kinematic_trigger_through_thin_static", 1, 1, 1, 1)]
    [InlineData("dynamic_trigger_through_dynamic_box", 1, 1, 1, 1)]
    [InlineData("static_trigger_vs_static_box", 0, 0, 0, 0)]
    [InlineData("grows_over_a_resting_body", 1, 1, 1, 1)]
    // an object that was removed or switched off hears nothing more; the other side gets its exit
    public void Trigger_reports_enter_and_exit_once_and_never_pushes(string scenario, int enters, int exits, int visitorEnters, int visitorExits)
    {
        var o = Run(scenario);
        // Checked before the counts, since its text says what went wrong where the counts show
        // only numbers.
        Assert.Equal("", o.Note);
        Assert.Equal((enters, exits), (o.Zone.Enter, o.Zone.Exit));
        Assert.Equal((visitorEnters, visitorExits), (o.Visitor.Enter, o.Visitor.Exit));
    }

    [Fact]
    public void Every_enabled_behaviour_hears_enter_then_stay_each_step_then_exit()
    {
        using var rig = new PhysicsRig();
        var zone = rig.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var first = zone.AddComponent<Hits>();
        var second = zone.AddComponent<Hits>();
        var off = zone.AddComponent<Hits>();
        // It sits on the same object as the two that listen, so enabled has to be looked at for
        // each behaviour.
        off.enabled = false;
        var ball = rig.Ball("ball", new Vector3(-3, 0, 0), gravity: false);
        ball.velocity = new Vector3(5, 0, 0);
        int stepsInside = 0;
        for (int i = 0; i < 80; i++)
        {
            rig.Steps(1);
            if (rig.Physics.TriggerPairCount > 0) stepsInside++;
        }
        Assert.Equal((1, 1), (first.Enter, first.Exit));
        Assert.Equal((1, 1), (second.Enter, second.Exit));
        // The first step inside brings Enter and each later one brings Stay, so 30 steps inside
        // give 29 stays.
        Assert.Equal(stepsInside - 1, first.Stay);
        // The ball overlaps from x = -1.5 to 1.5, half the zone plus its radius on either side. At
        // 0.1 a step that is 30 steps, with two to spare each way for the edges.
        Assert.InRange(stepsInside, 28, 32);   // 3 m of overlap at 5 m/s
        Assert.Equal((0, 0, 0), (off.Enter, off.Stay, off.Exit));
    }

    [Fact]
    public void Raycasts_skip_triggers_unless_asked()
    {
        using var rig = new PhysicsRig();
        rig.Box("zone", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        rig.Box("wall", new Vector3(0, 0, 6), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The zone's face is nearer, at 2.5 against the wall's 5.5, so hitting the wall shows that
        // the trigger was passed over.
        Assert.True(rig.Physics.Raycast(ray, out var hit));
        Assert.Equal("wall", hit.gameObject.Name);
        Assert.True(rig.Physics.Raycast(ray, out hit, 100, -1, includeTriggers: true));
        Assert.Equal("zone", hit.gameObject.Name);
        Assert.Equal(2.5f, hit.distance, 3);
    }
}
