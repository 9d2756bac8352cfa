/*
 * Exercises the frame loop from outside, through PhysicsRig. One test drives whole frames and
 * compares the physics step count with a per-frame counter while the time scale changes. The other
 * builds a seeded pile of bodies twice through Run, steps physics directly, and compares the two
 * results as text.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

public class LoopTests
{
    sealed class Counter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Fact]
    public void Time_scale_zero_stops_physics_but_not_updates()
    {
        using var rig = new PhysicsRig(s =>
        {
            var ball = s.Create("ball");
            ball.Transform.Position = new Vector3(0, 10, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<Counter>();
        });
        // Thirty frames cover 0.5 s, so a frame lasts 1/60 s, shorter than a physics step; some
        // frames therefore run no step at all, which is why steps and updates are counted
        // separately.
        rig.Frames(30);
        var ball = rig.Scene.Find("ball")!;
        float y = ball.Transform.Position.Y;
        Assert.True(y < 10);
        Assert.Equal(25, rig.Physics.StepCount);   // 0.5 s of frames, 0.02 s a step

        rig.Engine.Time.timeScale = 0;
        rig.Frames(30);
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Equal(25, rig.Physics.StepCount);
        // 30 updates before the pause plus 30 during it: Update keeps running once per frame at
        // scale zero.
        Assert.Equal(60, ball.GetComponent<Counter>()!.Updates);

        rig.Engine.Time.timeScale = 1;
        // Three frames are about 0.05 s, enough time for a 0.02 s step, so the ball must have
        // moved again.
        rig.Frames(3);
        Assert.True(ball.Transform.Position.Y < y);
    }

    /// <summary>
    /// Builds the scene from a fixed seed, simulates it and returns the end state as one string.
    /// Each call makes its own rig, so nothing carries over from the previous run.
    /// </summary>
    static string Run()
    {
        using var rig = new PhysicsRig(seed: 11);
        var s = rig.Scene;
        var rng = rig.Engine.Rng;
        rig.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            var o = s.Create("b" + i);
            // The order of the random draws is part of the result: x, z, then two angles per body.
            // Heights rise by 0.6 from 1 to 18.4, so the bodies come down at different times.
            o.Transform.Position = new Vector3(rng.Range(-3f, 3f), 1 + i * 0.6f, rng.Range(-3f, 3f));
            o.Transform.EulerAngles = new Vector3(rng.Range(0f, 360f), rng.Range(0f, 360f), 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>(); else o.AddComponent<SphereCollider>();
            bodies.Add(o.AddComponent<Rigidbody>());
        }
        var zone = rig.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var hits = zone.AddComponent<Hits>();
        rig.Steps(200);
        var sb = new System.Text.StringBuilder();
        foreach (var b in bodies)
        {
            var p = b.transform.Position; var q = b.transform.Rotation;
            // Writes raw float bits rather than rounded decimals, so a difference in the last bit
            // already fails the comparison.
            sb.Append($"{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(p.Z)},{BitConverter.SingleToInt32Bits(q.W)};");
        }
        sb.Append(string.Join("|", hits.Log));
        return sb.ToString();
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_positions()
    {
        var a = Run();
        var b = Run();
        Assert.Equal(a, b);
        // Two runs in which nothing touched the zone could also match; this proves that the
        // trigger log took part.
        Assert.Contains("enter", a);
    }
}
