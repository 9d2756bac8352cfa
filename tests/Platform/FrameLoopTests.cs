/*
 * Pins down what happens within a frame and in which order: starts, updates, coroutine wake-ups,
 * then destruction and scene changes at the end. Scenes are built through TestEngine and stepped
 * by hand, and Recorder writes entries such as "a.update@1", where the number is the frame count
 * and the first frame is 1. Cloning, seeded random numbers and the handling of exceptions are
 * checked here as well.
 */
using System.Collections;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class FrameLoopTests
{
    [Fact]
    public void Start_runs_before_the_first_update_and_objects_made_during_a_frame_start_in_the_next()
    {
        // All recorders share this list, so it shows the order between objects and not just within
        // one.
        var events = new List<string>();
        using var t = new TestEngine(s =>
        {
            var a = s.Create("a").AddComponent<Recorder>();
            a.Events = events; a.Id = "a";
            a.OnUpdate = r =>
            {
                // Without this check another b would be created in every frame.
                if (r.Engine.Time.frameCount != 1) return;
                var b = r.Scene.Create("b").AddComponent<Recorder>();
                // Setting the fields after AddComponent is early enough, because Start does not
                // run before the next frame.
                b.Events = events; b.Id = "b";
            };
        });
        t.Step(2);
        Assert.Equal(new[] { "a.start@1", "a.update@1", "b.start@2", "a.update@2", "b.update@2" }, events);
    }

    [Fact]
    public void Destroy_and_scene_load_wait_for_the_end_of_the_frame()
    {
        var events = new List<string>();
        using var t = new TestEngine(s =>
        {
            var a = s.Create("a").AddComponent<Recorder>();
            a.Events = events; a.Id = "a";
            var b = s.Create("b").AddComponent<Recorder>();
            b.Events = events; b.Id = "b";
            a.OnUpdate = r =>
            {
                if (r.Engine.Time.frameCount != 2) return;
                // Both requests are made in the middle of frame 2, while b has yet to update, so
                // the log shows whether they are held back.
                r.Scene.Destroy(b.gameObject);
                r.Engine.Scenes.LoadScene("other");
            };
        });
        t.Engine.Scenes.Register("other", s => s.Create("fresh"));
        t.Step(2);
        // b still updates in the frame that destroyed it, then leaves with the frame's end
        Assert.Equal(new[] { "a.start@1", "b.start@1", "a.update@1", "b.update@1", "a.update@2", "b.update@2", "b.destroy@2", "a.destroy@2" }, events);
        Assert.Equal("other", t.Engine.Scenes.ActiveName);
        Assert.Equal("test", t.Engine.Scenes.PreviousName);
        // The scene changed at the end of the last frame, so no frame time has been added to the
        // new scene yet.
        Assert.Equal(0, t.Engine.Time.timeSinceLevelLoad);
    }

    [Fact]
    public void Time_scale_zero_keeps_updates_but_stops_scaled_time()
    {
        int updates = 0;
        // Recorder writes to Events before it calls OnUpdate, so it needs a list even though
        // nobody reads it here.
        using var t = new TestEngine(s => s.Create("a").AddComponent<Recorder>().Events = new List<string>());
        t.Scene.FindComponent<Recorder>()!.OnUpdate = _ => updates++;
        t.Step(3);
        float before = t.Engine.Time.timeSinceLevelLoad;
        t.Engine.Time.timeScale = 0;
        t.Step(10);
        // The 3 frames before the stop and the 10 after it all ran their updates.
        Assert.Equal(13, updates);
        Assert.Equal(before, t.Engine.Time.timeSinceLevelLoad);
        Assert.Equal(0, t.Engine.Time.deltaTime);
        Assert.Equal(1f / 60, t.Engine.Time.unscaledDeltaTime, 5);
    }

    sealed class Waiter : Behaviour
    {
        public List<string> Seen = new();
        public override void Start() { StartCoroutine(Scaled()); StartCoroutine(Real()); StartCoroutine(Next()); }
        /// <summary>
        /// At half speed a frame adds 1/120 s of scaled time, so 0.49 s needs 58.8, that is 59
        /// frames after frame 1: frame 60.
        /// </summary>
        IEnumerator Scaled() { yield return new WaitForSeconds(0.49f); Seen.Add($"scaled@{Time.frameCount}"); }
        /// <summary>
        /// Real time ignores the time scale: 0.26 s at 60 frames a second is 15.6, so 16 frames
        /// after frame 1: frame 17.
        /// </summary>
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.26f); Seen.Add($"real@{Time.frameCount}"); }
        /// <summary>
        /// A yielded enumerator is run to its end before this one goes on. Nested waits from frame
        /// 2 to frame 3, and the outer routine continues in that same frame without losing another.
        /// </summary>
        IEnumerator Next() { yield return null; Seen.Add($"next@{Time.frameCount}"); yield return Nested(); Seen.Add($"after@{Time.frameCount}"); }
        IEnumerator Nested() { yield return null; Seen.Add($"nested@{Time.frameCount}"); }
    }

    [Fact]
    public void Coroutines_wait_a_frame_scaled_or_real_seconds()
    {
        using var t = new TestEngine(s => s.Create("w").AddComponent<Waiter>());
        t.Engine.Time.timeScale = 0.5f;   // scaled 0.49 s takes 60 frames at half speed
        t.Step(70);
        var log = t.Scene.FindComponent<Waiter>()!.Seen;
        Assert.Equal(new[] { "next@2", "nested@3", "after@3", "real@17", "scaled@60" }, log);
    }

    [Fact]
    public void Instantiate_builds_templates_and_clones_objects_with_their_own_parts()
    {
        using var t = new TestEngine(_ => { });
        // The template is a function that builds its objects in the scene it is handed and returns
        // their root; Instantiate then places that root.
        t.Engine.Resources.AddTemplate("prefab/piece", s =>
        {
            var root = s.Create("piece");
            s.Create("ring", root).AddComponent<MeshRenderer>();
            return root;
        });
        Assert.True(t.Engine.Resources.Exists("prefab/piece"));
        Assert.False(t.Engine.Resources.Exists("prefab/none"));
        var a = t.Scene.Instantiate("prefab/piece", new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        var link = a.AddComponent<Linker>();
        // The link stays inside the object's own tree, so cloning has to redirect it to the
        // matching child of the copy.
        link.target = a.Transform.Find("ring")!.Owner;
        var b = t.Scene.Instantiate(a);
        Assert.NotSame(a, b);
        var bl = b.GetComponent<Linker>()!;
        Assert.Same(b.Transform.Find("ring")!.Owner, bl.target);        // points at its own child, not the original's
        Assert.NotSame(a.Transform.Find("ring")!.Owner.GetComponent<MeshRenderer>(), b.Transform.Find("ring")!.Owner.GetComponent<MeshRenderer>());
    }

    sealed class Linker : Behaviour { public SceneObject? target; }

    [Fact]
    public void Random_ranges_exclude_the_integer_top_and_repeat_for_a_seed()
    {
        var a = new Rng(5); var b = new Rng(5);
        var seen = new HashSet<int>();
        // So many draws make it practically certain that each of the three values turns up, and
        // the fixed seed makes the outcome repeat.
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
            // The second generator draws too, although its value is dropped, because both must
            // make the same calls to stay in step.
            float f = a.Range(-1f, 1f); b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // A range with equal ends gives that value instead of failing.
        Assert.Equal(4, a.Range(4, 4));
        Assert.Equal(2f, a.Range(2f, 2f));
    }

    [Fact]
    public void A_behaviour_that_throws_is_reported_and_the_frame_goes_on()
    {
        int later = 0;
        using var t = new TestEngine(s =>
        {
            // The failing object is created first, so the good one only counts if the frame
            // continues past the exception.
            s.Create("bad").AddComponent<Recorder>().OnUpdate = _ => throw new InvalidOperationException("boom");
            s.Create("good").AddComponent<Recorder>().OnUpdate = _ => later++;
            // Both need a list; without one Recorder.Update would throw before reaching OnUpdate,
            // and later would stay 0.
            foreach (var r in s.FindComponents<Recorder>()) r.Events = new List<string>();
        });
        t.Step(2);
        Assert.Equal(2, later);
        // One error for each of the two frames: a behaviour that threw is still updated in the
        // next frame.
        Assert.Equal(2, t.Engine.Errors.Count);
    }
}
