/*
 * Runs small scenes in a TestEngine and checks coroutine timing, delayed destruction, cloning,
 * component search, UI input and events, per-frame allocation and audio start-up. A test usually
 * fills the scene in the constructor's callback, advances it with Step, and then reads component
 * state or a log the component kept. Touches and typed text are set on t.Host.Input before the
 * Step that should see them. Timing expectations count 60 frames to a second. Allocation tests
 * take the least of several rounds on the current thread, so the measured code must run on that
 * thread.
 */
using System.Collections;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class CoroutineTimingTests
{
    /// <summary>
    /// Logs to Seen as its coroutines resume, so the tests can check both the order and the frame
    /// of each resumption.
    /// </summary>
    sealed class Timer : Behaviour
    {
        public readonly List<string> Seen = new();
        public Coroutine? Victim;
        public void Begin(float seconds) => StartCoroutine(Wait(seconds));
        /// <summary>
        /// The start frame is read when the routine first runs, so the entry holds a difference and
        /// doesn't depend on how many frames went before.
        /// </summary>
        IEnumerator Wait(float s) { int from = Time.frameCount; yield return new WaitForSeconds(s); Seen.Add($"{s}s after {Time.frameCount - from}"); }

        public void BeginStopper()
        {
            // The start order matters: b resumes before the stopper ends it, and c comes after,
            // where removing b from the running set in mid-pass could make it be skipped.
            StartCoroutine(Ticker("a"));
            Victim = StartCoroutine(Ticker("b"));
            StartCoroutine(Stopper());
            StartCoroutine(Ticker("c"));
        }
        IEnumerator Ticker(string id) { while (true) { yield return null; Seen.Add($"{id}@{Time.frameCount}"); } }
        /// <summary>
        /// Waiting a frame lets b resume once and ensures Victim is set before it is used.
        /// </summary>
        IEnumerator Stopper() { yield return null; StopCoroutine(Victim!); }

        public void BeginChain() => StartCoroutine(Outer());
        IEnumerator Outer()
        {
            yield return StartCoroutine(Inner());
            Seen.Add($"outer@{Time.frameCount}");
        }
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            Seen.Add($"inner@{Time.frameCount}");
        }
    }

    /// <summary>
    /// Steps once so the timer is live before a test starts routines on it. The caller owns the
    /// engine and must dispose it.
    /// </summary>
    static (TestEngine t, Timer timer) Make()
    {
        var t = new TestEngine(s => s.Create("timer").AddComponent<Timer>());
        t.Step();
        return (t, t.Scene.FindComponent<Timer>()!);
    }

    /// <summary>
    /// The same waits start after different numbers of frames, because rounding in a growing clock
    /// could make a wait one frame short or long only at some start times.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 60)]
    [InlineData(37, 1f, 60)]
    [InlineData(500, 2f, 120)]
    [InlineData(13, 0.5f, 30)]
    public void Whole_second_waits_take_exactly_their_frames_whenever_they_start(int framesBefore, float seconds, int frames)
    {
        var (t, timer) = Make();
        using var _ = t;
        t.Step(framesBefore);
        timer.Begin(seconds);
        // The three spare frames let a late routine finish and log its wrong count instead of
        // leaving the list empty.
        t.Step(frames + 3);
        Assert.Equal(new[] { $"{seconds}s after {frames}" }, timer.Seen);
    }

    [Fact]
    public void Stopping_a_routine_from_another_one_leaves_the_others_running_every_frame()
    {
        var (t, timer) = Make();
        using var _ = t;
        timer.BeginStopper();
        t.Step(3);
        // The last of the three steps is frame f, so they cover f - 2 to f.
        var f = t.Engine.Time.frameCount;
        // b resumes once (before the stopper), a and c every frame
        Assert.Equal(new[] { $"a@{f - 2}", $"b@{f - 2}", $"c@{f - 2}", $"a@{f - 1}", $"c@{f - 1}", $"a@{f}", $"c@{f}" }, timer.Seen);
    }

    [Fact]
    public void Yielding_a_started_routine_waits_until_it_ends()
    {
        var (t, timer) = Make();
        using var _ = t;
        timer.BeginChain();
        // A wait of 0.1 s is about 6 frames, so 12 leave room for both routines to end.
        t.Step(12);
        var inner = timer.Seen.Single(x => x.StartsWith("inner@"));
        var outer = timer.Seen.Single(x => x.StartsWith("outer@"));
        // Both prefixes are six characters long, so the slice leaves the frame number. The outer
        // routine may resume in the same frame as the inner one ends, but not earlier.
        Assert.True(int.Parse(outer[6..]) >= int.Parse(inner[6..]), string.Join(", ", timer.Seen));
        Assert.Equal(0, timer.Seen.IndexOf(inner));
    }
}

public class TimedDestroyTests
{
    [Theory]
    [InlineData(0, 1f, 60)]
    [InlineData(41, 2f, 120)]
    public void A_delayed_destroy_takes_exactly_its_frames(int framesBefore, float seconds, int frames)
    {
        using var t = new TestEngine(s => s.Create("spark"));
        t.Step(framesBefore);
        var spark = t.Scene.FindAny("spark")!;
        t.Scene.Destroy(spark, seconds);
        // Stops one frame short, so an early destroy fails the first check and a late one the
        // second.
        t.Step(frames - 1);
        Assert.False(spark.IsDestroyed);
        t.Step();
        Assert.True(spark.IsDestroyed);
    }
}

public class CloneCollectionTests
{
    /// <summary>
    /// Holds references in an array, a list, a two-dimensional array and a plain field, since each
    /// kind of container needs its own copying.
    /// </summary>
    sealed class Parts : Behaviour
    {
        public SceneObject?[] rings = [];
        public List<SceneObject> list = new();
        public SceneObject?[,] grid = new SceneObject?[1, 2];
        public SceneObject? outside;
        public SceneObject?[] elsewhere = [];
    }

    [Fact]
    public void A_clone_gets_its_own_arrays_and_lists_pointing_at_its_own_parts()
    {
        using var t = new TestEngine(_ => { });
        var s = t.Scene;
        var other = s.Create("other");
        var a = s.Create("piece");
        var r0 = s.Create("r0", a); var r1 = s.Create("r1", a);
        var p = a.AddComponent<Parts>();
        // Mixes the piece's own children with an outside object: in the clone the children must
        // become the clone's children, while other stays the same object.
        p.rings = [r0, r1, other];
        p.list = [r1, other];
        p.grid[0, 1] = r0;
        p.outside = other;
        p.elsewhere = [other];

        var b = s.Instantiate(a);
        var q = b.GetComponent<Parts>()!;
        var b0 = b.Transform.Find("r0")!.Owner; var b1 = b.Transform.Find("r1")!.Owner;
        Assert.Equal(new[] { b0, b1, other }, q.rings);
        Assert.Equal(new[] { b1, other }, q.list);
        Assert.Same(b0, q.grid[0, 1]);
        Assert.Same(other, q.outside);
        // the original keeps its own
        Assert.Equal(new[] { r0, r1, other }, p.rings);
        Assert.Equal(new[] { r1, other }, p.list);
        Assert.Same(r0, p.grid[0, 1]);
    }

    [Fact]
    public void A_cloned_burst_has_its_own_particles()
    {
        using var t = new TestEngine(s => s.Create("burst").AddComponent<ParticleBurst>().count = 8);
        t.Step(3);
        var a = t.Scene.FindComponent<ParticleBurst>()!;
        Assert.Equal(8, a.Particles.Count);
        // The clone is made once a already has its 8 particles, so a shared particle list would
        // show in the counts or positions below.
        var b = t.Scene.Instantiate(a.gameObject).GetComponent<ParticleBurst>()!;
        // Moving b away from a, which stays put, makes their particles distinguishable by X.
        b.Transform.Position = new Vector3(5, 0, 0);
        t.Step(2);
        Assert.Equal(8, a.Particles.Count);
        Assert.Equal(8, b.Particles.Count);
        Assert.All(b.Particles, p => Assert.True(p.Position.X > 3));
    }
}

public class ComponentSearchTests
{
    [Fact]
    public void Components_in_children_fill_a_callers_list_without_allocating()
    {
        using var t = new TestEngine(s =>
        {
            var root = s.Create("root");
            root.AddComponent<Light>();
            var a = s.Create("a", root);
            a.AddComponent<Light>();
            s.Create("a1", a).AddComponent<Light>();
            var hidden = s.Create("hidden", root);
            hidden.AddComponent<Light>();
            hidden.SetActive(false);
        });
        var root = t.Scene.Find("root")!;
        var found = new List<Light>();
        root.GetComponentsInChildren(found);
        Assert.Equal(root.GetComponentsInChildren<Light>(), found);
        // The object itself comes first, then each parent before its children; hidden is left out
        // by default.
        Assert.Equal(["root", "a", "a1"], found.Select(l => l.Name));
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(4, found.Count);   // cleared first, then the hidden one too

        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The list already has room for four entries, so refilling it need not grow it.
            for (int i = 0; i < 100; i++) root.GetComponentsInChildren(found, true);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}

public class UiFixTests
{
    [Fact]
    public void A_field_being_edited_lets_go_when_something_else_is_pressed()
    {
        using var t = new TestEngine(s =>
        {
            var canvas = UiKit.Canvas(s);
            var f = s.Create("f_name", canvas).AddComponent<InputField>();
            f.Size = new Vector2(300, 80);
            f.Transform.LocalPosition = new Vector3(0, 200, 0);
            UiKit.Button(s, "b_ok", canvas, new Vector2(0, -200), new Vector2(200, 100), "OK");
        });
        var field = t.Scene.FindComponent<InputField>()!;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        // Press and release each get a step of their own; set and removed within one frame, the
        // touch would never be seen.
        void Tap(float x, float y)
        {
            t.Host.Input.Touches[0] = new Vector2(x, y); t.Step();
            t.Host.Input.Touches.Remove(0); t.Step();
        }

        // The canvas centre is at screen (360, 640) with y upwards, so the field at +200 is
        // pressed at 840 and the button at -200 at 440.
        Tap(360, 840);
        Assert.Same(field, t.Engine.Ui.Focused);
        t.Host.Input.Typed = "ab"; t.Step();
        Tap(360, 840);                        // pressing the field itself keeps it
        Assert.Same(field, t.Engine.Ui.Focused);
        Tap(360, 440);                        // the button
        Assert.Null(t.Engine.Ui.Focused);
        // A single entry shows that the second press on the field did not end the edit.
        Assert.Equal(new[] { "ab" }, ended);
        // Without focus, typed text must no longer reach the field.
        t.Host.Input.Typed = "c"; t.Step();
        Assert.Equal("ab", field.text);
    }

    [Fact]
    public void Firing_an_event_allocates_nothing_and_changes_made_while_it_fires_count_from_the_next_time()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        // Declared before it is assigned because the lambda removes itself; it captures the
        // variable, so it sees the final value when it runs.
        Action once = null!;
        once = () => { calls.Add("once"); e.RemoveListener(once); e.AddListener(late); };
        e.AddListener(once);
        e.AddListener(() => calls.Add("always"));
        // During this firing once removes itself and adds late. The listener behind it must still
        // run, and late must wait for the next firing.
        e.Invoke();
        Assert.Equal(["once", "always"], calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["always", "late"], calls);
        e.RemoveListener(late);
        e.RemoveListener(late);   // no longer there: nothing happens
        Assert.Equal(1, e.Count);

        int n = 0;
        var plain = new UiEvent();
        plain.AddListener(() => n++);
        var counted = new UiEvent<int>();
        counted.AddListener(v => n += v);
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) { plain.Invoke(); counted.Invoke(1); }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Three rounds of 1000 passes each add 1 from both events: 3 * 1000 * 2.
        Assert.Equal(6000, n);
        // The limit is under one byte per pass, so even one small object per firing would exceed
        // it.
        Assert.True(least < 1000, $"{least} bytes for 1000 firings");
    }

    [Fact]
    public void A_whole_number_slider_stays_whole_when_set_quietly()
    {
        using var t = new TestEngine(s => s.Create("s").AddComponent<Slider>());
        var slider = t.Scene.FindComponent<Slider>()!;
        slider.maxValue = 10; slider.wholeNumbers = true;
        slider.SetValueWithoutNotify(3.6f);
        // 3.6 rounds to 4, and 12 is held to the maximum of 10: the quiet setter applies the same
        // limits.
        Assert.Equal(4f, slider.Value);
        slider.SetValueWithoutNotify(12f);
        Assert.Equal(10f, slider.Value);
    }
}

public class SteadyFrameTests
{
    sealed class Idle : Behaviour
    {
        /// <summary>
        /// Grows by 2 per frame only if all the lookups succeed, so the final count shows that the
        /// measured frames really did this work.
        /// </summary>
        public int n;
        public override void Update()
        {
            // the lookups games make every frame
            if (Find("rig/arm/hand") != null && Scene.FindAny("rig/arm") != null && Find("rig")!.Transform.Find("arm/hand") != null) n++;
            if (Camera.Main(Scene) != null) n++;
        }
    }

    [Fact]
    public void Steady_frames_with_a_moving_touch_over_the_ui_allocate_nothing()
    {
        using var t = new TestEngine(s =>
        {
            var canvas = UiKit.Canvas(s);
            for (int i = 0; i < 6; i++) UiKit.Button(s, "b_" + i, canvas, new Vector2(0, -500 + 200 * i), new Vector2(300, 100), "B" + i);
            // Centred on the canvas, it lies under the touch at y = 640, which falls in the gap
            // between two buttons.
            s.Create("s", canvas).AddComponent<Slider>().Size = new Vector2(600, 60);
            s.Create("idle").AddComponent<Idle>();
            var box = s.Create("box");
            box.AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
            var cam = s.Create("Main Camera");
            cam.AddComponent<Camera>();
            var rig = s.Create("rig");
            // The inner Create runs first, giving the path rig/arm/hand that both Idle and the
            // clip rely on.
            s.Create("hand", s.Create("arm", rig));
            var anim = rig.AddComponent<Animation>();
            anim.Add(AnimationClip.Keys("wave", 1f, true, "arm/hand",
                (0f, Vector3.Zero, Vector3.Zero, Vector3.One), (1f, Vector3.One, new Vector3(0, 90, 0), Vector3.One)));
            anim.Play("wave");
        });
        t.Host.Input.Touches[0] = new Vector2(360, 640);
        // These 120 frames warm things up before measuring. The touch sweeps x from 300 to 349 and
        // then jumps back, so the UI has a moving pointer to handle.
        for (int i = 0; i < 120; i++) { t.Host.Input.Touches[0] = new Vector2(300 + i % 50, 640); t.Step(); }
        // the least of a few rounds: a collection another test causes can count part of this
        // thread's allocation block as allocated, though nothing here allocates
        long bytes = long.MaxValue;
        int rounds = 0;
        // Stops at the first round with no allocation, so rounds varies and must enter the
        // expected count below.
        for (; rounds < 4 && bytes > 0; rounds++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 240; i++) { t.Host.Input.Touches[0] = new Vector2(300 + i % 50, 640); t.Step(); }
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(bytes == 0, $"{bytes} bytes in 240 frames");
        Assert.Equal(2 * (120 + 240 * rounds), t.Scene.FindComponent<Idle>()!.n);
        // The hand starts at zero, so this shows that the animation was moving it.
        Assert.NotEqual(Vector3.Zero, t.Scene.FindAny("rig/arm/hand")!.Transform.LocalPosition);
    }
}

public class AudioSourceTests
{
    [Fact]
    public void Play_on_awake_plays_once_when_the_clip_and_the_flag_come_after_the_component()
    {
        using var t = new TestEngine(_ => { });
        var clip = new AudioClip("beep", new float[100]);
        // Taken as a baseline so that only plays caused by this test are counted.
        int before = t.Engine.Audio.PlayCount;
        var a = t.Scene.Create("a").AddComponent<AudioSource>();
        a.clip = clip;
        a.playOnAwake = true;
        var b = t.Scene.Create("b").AddComponent<AudioSource>();
        b.playOnAwake = true;
        b.clip = clip;
        // Setting the same clip again must not start a second play. The total of two is one for a,
        // one for b and none for quiet, whose flag is never set.
        b.clip = clip;
        var quiet = t.Scene.Create("c").AddComponent<AudioSource>();
        quiet.clip = clip;
        Assert.Equal(before + 2, t.Engine.Audio.PlayCount);
    }
}
