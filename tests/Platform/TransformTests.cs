/*
 * Fixes the conventions of the transform maths: y is up, angles are in degrees, the world is
 * left-handed and a parent's turn applies after its child's. The tests take an empty or small
 * scene from TestEngine, set a pose and compare the resulting directions, positions or lookups
 * with values worked out by hand. Changing a sign or an order in the maths shows up here first.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class TransformTests
{
    static Transform Make(Scene s, string name = "o") => s.Create(name).Transform;

    /// <summary>
    /// Forward is (sin h, 0, cos h) for a heading h, so 0 looks along +z and 90 along +x.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 1, 0, 0)]
    [InlineData(180, 0, 0, -1)]
    [InlineData(270, -1, 0, 0)]
    public void Heading_turns_forward_in_a_left_handed_world(float heading, float x, float y, float z)
    {
        using var t = new TestEngine(_ => { });
        var tr = Make(t.Scene);
        tr.EulerAngles = new Vector3(0, heading, 0);
        var f = tr.Forward;
        Assert.Equal(x, f.X, 4); Assert.Equal(y, f.Y, 4); Assert.Equal(z, f.Z, 4);
    }

    [Fact]
    public void Pitch_down_and_roll_follow_the_usual_signs()
    {
        using var t = new TestEngine(_ => { });
        var tr = Make(t.Scene);
        tr.EulerAngles = new Vector3(90, 0, 0);           // positive x looks down
        Assert.Equal(-1, tr.Forward.Y, 4);
        tr.EulerAngles = new Vector3(0, 0, 90);           // positive z turns right into up
        Assert.Equal(1, tr.Right.Y, 4);
    }

    /// <summary>
    /// Angles are wrapped on reading: -30 comes back as 330 and 720 as 0. The pitches, once
    /// wrapped, lie between -90 and 90, where a turn has a single set of such angles.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 200, 45)]
    [InlineData(0, -90, 0)]
    [InlineData(45, 0, -170)]
    [InlineData(360, 720, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        using var t = new TestEngine(_ => { });
        var tr = Make(t.Scene);
        tr.EulerAngles = new Vector3(x, y, z);
        var e = tr.EulerAngles;
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 359.9999f);
        Assert.Equal(MathX.Wrap360(x), e.X, 2);
        Assert.Equal(MathX.Wrap360(y), e.Y, 2);
        Assert.Equal(MathX.Wrap360(z), e.Z, 2);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Three different components, none of them zero, let a swapped order or sign show in the
        // result.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var byEuler = Vector3.Transform(v, MathX.FromEuler(30, 40, 50));
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            MathX.AngleAxis(50, Vector3.UnitZ)), MathX.AngleAxis(30, Vector3.UnitX)), MathX.AngleAxis(40, Vector3.UnitY));
        Assert.True(Vector3.Distance(byEuler, stepwise) < 1e-5f);
        // a parent's turn applies after its child's
        var composed = Vector3.Transform(v, MathX.AngleAxis(40, Vector3.UnitY) * MathX.AngleAxis(50, Vector3.UnitZ));
        var inTurn = Vector3.Transform(Vector3.Transform(v, MathX.AngleAxis(50, Vector3.UnitZ)), MathX.AngleAxis(40, Vector3.UnitY));
        Assert.True(Vector3.Distance(composed, inTurn) < 1e-5f);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_their_world_pose()
    {
        using var t = new TestEngine(_ => { });
        var parent = Make(t.Scene, "p");
        var child = Make(t.Scene, "c");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // With worldPositionStays false the child keeps its local values and is carried along by
        // the parent's pose.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        var p = child.Position;
        Assert.Equal(12, p.X, 4); Assert.Equal(0, p.Z, 4);             // local +z is the parent's +x, scaled by 2
        Assert.Equal(90, child.EulerAngles.Y, 2);
        // The inverse undoes move, turn and scale: (12, 0, 0) becomes (2, 0, 0), then (0, 0, 2),
        // then (0, 0, 1).
        Assert.Equal(new Vector3(0, 0, 1), parent.InverseTransformPoint(p) / 1f, new Vec3Comparer());

        // With worldPositionStays true the local values take over the world pose, so the child's
        // scale turns from 1 into the 2 it had inherited.
        child.SetParent(null, worldPositionStays: true);
        Assert.Equal(12, child.Position.X, 4);
        Assert.Equal(2, child.LocalScale.X, 4);
        // A detached child becomes a root again and goes to the end of the list.
        Assert.Same(child, t.Scene.Roots.Last().Transform);
    }

    [Fact]
    public void Find_walks_paths_of_children_and_the_scene_finds_only_active_objects()
    {
        using var t = new TestEngine(s =>
        {
            var g = s.Create("g_0");
            var buy = s.Create("g_buy", g);
            var slots = s.Create("i_buy_s", buy);
            s.Create("i_buy_s_3", slots).Tag = "slot";
            // Hiding this one object takes everything below it out of the active lookups, though
            // the children's own flags are untouched.
            buy.SetActive(false);
        });
        var g0 = t.Scene.Find("g_0")!;
        // A path search from a transform starts at its children and also finds hidden objects.
        Assert.NotNull(g0.Transform.Find("g_buy/i_buy_s/i_buy_s_3"));
        Assert.Null(t.Scene.Find("g_0/g_buy/i_buy_s/i_buy_s_3"));          // below a hidden object
        Assert.NotNull(t.Scene.FindAny("g_0/g_buy/i_buy_s/i_buy_s_3"));
        Assert.Null(t.Scene.FindWithTag("slot"));
        // FindAny is needed because Find would skip the hidden object; a plain name also reaches
        // objects that are not roots.
        t.Scene.FindAny("g_buy")!.SetActive(true);
        Assert.Equal("i_buy_s_3", t.Scene.FindWithTag("slot")!.Name);
    }

    /// <summary>
    /// Compares by distance, since the computed points carry rounding errors.
    /// </summary>
    sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ slightly, so only a constant is sure to give them
        /// the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
