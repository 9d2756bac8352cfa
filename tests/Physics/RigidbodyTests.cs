/*
 * Runs small scenes and checks what a Rigidbody does over exact numbers of physics steps: pushes,
 * drag, kinematic switches, transform moves, gravity, child colliders, cloning and sleep. Each
 * test builds its own PhysicsRig, places objects with rig.Ball, rig.Box or the scene, and lets
 * time pass only through rig.Steps. It then compares velocities, positions or the log of a Hits
 * behaviour. The expected numbers rest on a fixed step of 0.02 s, so changing that step means
 * working them out again.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Mass 2 keeps the modes apart: with mass 1, Force and Acceleration would both give 0.2, and
    /// Impulse and VelocityChange would both give 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]            // F x 0.02 / m
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]            // J / m
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]    // dv, whatever the mass
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]     // a x 0.02, whatever the mass
    public void One_step_of_a_force_changes_the_velocity_by_its_mode(ForceMode mode, float f, float mass, float dv)
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", Vector3.Zero, gravity: false, mass: mass);
        rig.Steps(1);
        rb.AddForce(new Vector3(f, 0, 0), mode);
        Assert.Equal(0f, rb.velocity.X);   // lands at the next step, not at once
        rig.Steps(1);
        Assert.Equal(dv, rb.velocity.X, 4);
        // The step moves the body by its new velocity, not the old one: for Impulse, 5 x 0.02 =
        // 0.1. Moving first and changing the speed after would leave the position at 0 here.
        Assert.Equal(dv * Time.FixedDeltaTime, rb.position.X, 4);
        Assert.Equal(dv * Time.FixedDeltaTime, rb.transform.Position.X, 4);
        rig.Steps(1);   // a force acts for one step only
        Assert.Equal(dv, rb.velocity.X, 4);
    }

    /// <summary>
    /// The torque is 1, so Force gives 1 x 0.02 / 0.2 = 0.1 rad/s and Impulse gives 1 / 0.2 = 5.
    /// The inertia of a solid sphere is 0.4 x m x r x r, so these rows hold only while the ball's
    /// default radius is 0.5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f / 0.2f)]        // sphere r 0.5, mass 2: inertia 0.1 x m = 0.2
    [InlineData(ForceMode.Impulse, 1f / 0.2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    public void Torque_modes_use_the_inertia_in_place_of_the_mass(ForceMode mode, float dw)
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", Vector3.Zero, gravity: false, mass: 2f);
        rig.Steps(1);
        rb.AddTorque(new Vector3(0, 1, 0), mode);
        rig.Steps(1);
        Assert.Equal(dw, rb.angularVelocity.Y, 3);
    }

    [Fact]
    public void Drag_slows_by_its_share_of_the_speed_each_step()
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", Vector3.Zero, gravity: false);
        rb.isKinematic = true;
        rb.isKinematic = false;   // the switch keeps the drag
        rb.drag = 1;
        rb.velocity = new Vector3(10, 0, 0);
        rig.Steps(50);
        // Each step keeps 1 - 1 x 0.02 = 0.98 of the speed, which leaves about 3.64 after 50
        // steps. The smooth decay 10 / e is 3.68 and would fail at two decimals, so the per-step
        // form matters.
        Assert.Equal(10 * MathF.Pow(0.98f, 50), rb.velocity.X, 2);
    }

    [Fact]
    public void Frozen_rotation_and_kinematic_bodies_ignore_pushes()
    {
        using var rig = new PhysicsRig();
        var frozen = rig.Ball("f", new Vector3(0, 0, 0), gravity: false);
        frozen.freezeRotation = true;
        // Five units away, so the two balls never touch and each result comes from its own push.
        var kin = rig.Ball("k", new Vector3(5, 0, 0), gravity: false);
        kin.isKinematic = true;
        frozen.AddTorque(Vector3.UnitY, ForceMode.VelocityChange);
        // Applied at the top of the ball, where it would make a free body spin. The frozen one has
        // to drop the turning part and still take the linear part, which the check on X below
        // shows.
        frozen.AddForceAtPosition(Vector3.UnitX, new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        kin.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        rig.Steps(5);
        Assert.Equal(Vector3.Zero, frozen.angularVelocity);
        Assert.True(frozen.velocity.X > 0.9f);
        Assert.Equal(new Vector3(5, 0, 0), kin.position);
    }

    [Fact]
    public void Kinematic_switch_at_run_time_stops_and_restarts_the_fall()
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", new Vector3(0, 10, 0));
        rig.Steps(20);
        float y = rb.transform.Position.Y;
        Assert.True(y < 9.5f);
        rb.isKinematic = true;
        rig.Steps(20);
        Assert.Equal(y, rb.transform.Position.Y, 4);
        // The velocity must read zero while kinematic, not the falling speed the ball had at the
        // moment of the switch.
        Assert.Equal(Vector3.Zero, rb.velocity);
        rb.transform.Position = new Vector3(0, 20, 0);   // game code places it
        rig.Steps(1);
        // The body takes its place from the transform at the step. If it held on to its own
        // position, it would still report the height where the fall stopped.
        Assert.Equal(20f, rb.position.Y, 3);
        rb.isKinematic = false;
        rig.Steps(20);
        Assert.True(rb.transform.Position.Y < 19.5f);
        Assert.True(rb.velocity.Y < -2f);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_ball()
    {
        using var rig = new PhysicsRig();
        // The ball reaches back to x = 1 and the paddle's face is at 0.5, so the paddle crosses a
        // gap of 0.5 and makes contact after about 9 moves of 0.06.
        var ball = rig.Ball("ball", new Vector3(1.5f, 0, 0), gravity: false);
        var paddle = rig.Box("paddle", Vector3.Zero, Vector3.One);
        var prb = paddle.AddComponent<Rigidbody>();
        prb.isKinematic = true;
        for (int i = 0; i < 40; i++)
        {
            // No velocity is ever set on the paddle, so the speed that pushes the ball has to come
            // from the transform moves themselves.
            paddle.Transform.Position += new Vector3(3f * Time.FixedDeltaTime, 0, 0);   // 3 m/s
            rig.Steps(1);
        }
        Assert.Equal(2.4f, paddle.Transform.Position.X, 3);
        Assert.True(ball.velocity.X > 2.5f, $"ball moves at {ball.velocity.X}");
        // Half the box plus the ball's radius is 1 when they just touch; 0.9 leaves room for a
        // slight overlap.
        Assert.True(ball.position.X > paddle.Transform.Position.X + 0.9f);   // pushed, not passed through
    }

    [Fact]
    public void Game_code_moving_a_dynamic_body_places_it_and_physics_writes_back()
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", Vector3.Zero, gravity: false);
        rb.velocity = new Vector3(1, 0, 0);
        rig.Steps(10);
        Assert.Equal(0.2f, rb.transform.Position.X, 4);
        rb.transform.Position = new Vector3(-5, 1, 0);
        rig.Steps(1);
        // The placement comes first and the step's own motion second: -5 + 1 x 0.02 = -4.98. A
        // body that ignored the move would be written back at 0.22.
        Assert.Equal(-5f + 0.02f, rb.transform.Position.X, 4);
        Assert.Equal(1f, rb.transform.Position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);   // the velocity survives the move
        // MovePosition on a dynamic body follows the same order: placed at 3, then carried on by
        // 0.02.
        rb.MovePosition(new Vector3(3, 0, 0));
        rig.Steps(1);
        Assert.Equal(3.02f, rb.transform.Position.X, 4);
    }

    [Fact]
    public void Gravity_is_per_scene_and_can_change_any_time()
    {
        using var rig = new PhysicsRig();
        var rb = rig.Ball("b", Vector3.Zero);
        rig.Physics.gravity = Vector3.Zero;
        rig.Steps(10);
        Assert.Equal(Vector3.Zero, rb.velocity);
        rig.Physics.gravity = new Vector3(0, 5, 0);
        // If all eleven steps counted, the speed would be 1.1 and fail at two decimals.
        rig.Steps(11);
        Assert.Equal(1f, rb.velocity.Y, 2);   // 10 steps of 5 x 0.02 (the first change lands a step late)
        Assert.True(rb.transform.Position.Y > 0);
    }

    [Fact]
    public void Child_colliders_are_part_of_the_parents_body_and_report_to_it()
    {
        using var rig = new PhysicsRig();
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var trigger = rig.Box("zone", new Vector3(0, 2.5f, 0), new Vector3(4, 0.5f, 4), trigger: true);
        var root = rig.Scene.Create("cart");
        root.Transform.Position = new Vector3(0, 5, 0);
        var rb = root.AddComponent<Rigidbody>();
        // The listener sits on the root while the only solid collider of the cart is on the wheel,
        // so its callbacks have to arrive by way of the body.
        var hits = root.AddComponent<Hits>();
        // The wheel is made after the Rigidbody, so its collider has to join a body that already
        // exists on the parent.
        var wheel = rig.Scene.Create("wheel", root);
        wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
        wheel.AddComponent<SphereCollider>().radius = 0.5f;
        var zoneHits = trigger.AddComponent<Hits>();
        rig.Steps(150);
        // the wheel rests on the floor, one unit below the cart's origin
        Assert.Equal(1.5f, root.Transform.Position.Y, 1);
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 1);
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.attachedRigidbody);
        // The log follows the fall: the wheel's underside starts at 3.5, crosses the zone between
        // 2.75 and 2.25 and lands at 0. As the whole list is compared, a second landing would fail
        // too.
        Assert.Equal(new[] { "enter zone", "exit zone", "hit floor" }, hits.Log);
        // The zone is told the name of the object that holds the collider, wheel, and not that of
        // the cart that owns the body.
        Assert.Equal(new[] { "enter wheel", "exit wheel" }, zoneHits.Log);
    }

    [Fact]
    public void Solid_contacts_call_OnCollisionEnter_on_both_objects_and_bounciness_takes_the_larger_value()
    {
        using var rig = new PhysicsRig();
        var floor = rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        floor.GetComponent<BoxCollider>()!.bounciness = 1;
        var floorHits = floor.AddComponent<Hits>();
        var ball = rig.Ball("ball", new Vector3(0, 5.5f, 0));
        var ballHits = ball.gameObject.AddComponent<Hits>();
        float top = 0;
        // The ball drops 5 units in about one second, near step 50. Heights are kept only after
        // index 55, since those from the drop itself would pass the check without a bounce.
        for (int i = 0; i < 80; i++) { rig.Steps(1); if (i > 55) top = MathF.Max(top, ball.position.Y); }
        Assert.True(ballHits.Collide >= 1 && ballHits.Log[0] == "hit floor");
        Assert.True(floorHits.Collide >= 1 && floorHits.Log[0] == "hit ball");
        Assert.True(top > 4f, $"ball with bounciness 0 on a bouncy floor came back to {top}");
    }

    [Fact]
    public void A_cloned_body_moves_on_its_own()
    {
        using var rig = new PhysicsRig();
        var a = rig.Ball("a", new Vector3(0, 0, 0), gravity: false);
        rig.Steps(1);
        var copy = rig.Scene.Instantiate(a.gameObject, new Vector3(10, 0, 0), Quaternion.Identity);
        var b = copy.GetComponent<Rigidbody>()!;
        b.velocity = new Vector3(0, 1, 0);
        rig.Steps(10);
        // The source must stay at exactly zero while the copy climbs 10 x 0.02 = 0.2; a body
        // shared between the two would move both.
        Assert.Equal(Vector3.Zero, a.transform.Position);
        Assert.Equal(10f, copy.Transform.Position.X, 4);
        Assert.Equal(0.2f, copy.Transform.Position.Y, 4);
        Assert.Equal(2, rig.Physics.ColliderCount);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_pushed()
    {
        using var rig = new PhysicsRig();
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The ball starts just touching the floor, centre 0.5 with radius 0.5, so the 200 steps go
        // into settling and not into a fall.
        var rb = rig.Ball("b", new Vector3(0, 0.5f, 0));
        rig.Steps(200);
        Assert.True(rb.IsSleeping);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        rig.Steps(1);
        Assert.False(rb.IsSleeping);
        // The push gives 3, and the check asks only for more than 2 to leave room for what contact
        // with the floor takes away.
        Assert.True(rb.velocity.Z > 2f);
    }

    [Fact]
    public void Reparenting_and_deactivation_move_colliders_in_and_out_of_a_body()
    {
        using var rig = new PhysicsRig();
        var cart = rig.Ball("cart", Vector3.Zero, gravity: false);
        var plank = rig.Box("plank", new Vector3(0, 0, 3), new Vector3(1, 1, 1));
        var ray = new Ray(new Vector3(0, 5, 3), -Vector3.UnitY);
        cart.velocity = new Vector3(1, 0, 0);
        rig.Steps(1);
        // Null on a miss as well as on a hit without a body, so this rules out only that the plank
        // already belongs to one.
        Assert.Null(rig.Physics.Raycast(ray, out var h) ? h.rigidbody : null);

        plank.Transform.SetParent(cart.transform);   // now carried by the cart
        // The cart stands at 0.02 when the plank joins, yet the plank ends at 1 and not 1.02:
        // SetParent keeps its world place, and 50 steps of 0.02 are added to that.
        rig.Steps(50);
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(1f, 5, 3), -Vector3.UnitY), out h));
        Assert.Same(cart, h.rigidbody);
        Assert.Equal(1f, plank.Transform.Position.X, 3);

        plank.Transform.SetParent(null);   // left behind as a static part
        // The cart drives on during these steps; a plank still attached would reach 1.2.
        rig.Steps(10);
        Assert.Equal(1f, plank.Transform.Position.X, 3);
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(1f, 5, 3), -Vector3.UnitY), out h));
        Assert.Null(h.rigidbody);

        cart.gameObject.SetActive(false);
        rig.Steps(10);
        // Only the plank is counted, since an inactive object takes its collider out of the world.
        Assert.Equal(1, rig.Physics.ColliderCount);
        cart.gameObject.SetActive(true);   // back where it was, still moving
        float x = cart.transform.Position.X;
        rig.Steps(10);
        Assert.Equal(x + 0.2f, cart.transform.Position.X, 3);
    }
}
