/*
 * Drives the engine through GameDriver the way a test script would: press, tap, type and step
 * frames, then read back counters, labels, log lines, preferences or save files. Most tests start
 * from a Probe helper, which boots on a name with no scene of its own, registers a small scene,
 * loads it and runs one frame before handing the driver over. Behaviours in that scene, such as
 * Panel and Watcher, only record the input that reaches them, and the tests compare those records
 * with what the driver was told to do. Drivers are released with using, which matters where a
 * second driver reads the folder left by the first.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Platform;

public class DriverTests
{
    /// <summary>A tiny screen registered only for these tests.</summary>
    sealed class Panel : Behaviour
    {
        /// <summary>
        /// Clicks, Downs and Ups are raised by the button's own events, while Began and Escapes
        /// come from polling in Update. The first three therefore show what the interface received,
        /// the last two what a game would see.
        /// </summary>
        public int Clicks, Downs, Ups, Began, Escapes;
        public string Typed = "";
        public override void Start()
        {
            // The button is looked up once by name, so it must exist when Start runs; Build
            // creates it before it adds the Panel. A missing button throws here.
            var b = Find("b_ok")!.GetComponent<Button>()!;
            b.onClick.AddListener(() => Clicks++);
            b.onPointerDown.AddListener(() => Downs++);
            b.onPointerUp.AddListener(() => Ups++);
        }
        public override void Update()
        {
            // Only the first phase is counted, so a touch held over several frames still adds one.
            foreach (var t in Input.touches) if (t.phase == TouchPhase.Began) Began++;
            if (Input.GetKeyDown(Key.Escape)) Escapes++;
            // inputString holds the text of one frame, so it is appended to gather a word typed
            // over several frames.
            Typed += Input.inputString;
        }
    }

    static GameDriver Start(DriverOptions? o = null)
    {
        var d = GameDriver.Start("platform_driver_probe", o);
        return d;
    }

    /// <summary>
    /// Positions are offsets from the middle of a 720 by 1280 canvas with y pointing up. So (0,
    /// -300) puts b_ok at screen point (360, 340), and (0, 400) puts b_p2 at (360, 1040); tests
    /// that tap by coordinates rely on these numbers.
    /// </summary>
    static void Build(Scene s)
    {
        var canvas = UiKit.Canvas(s);
        UiKit.Button(s, "b_ok", canvas, new Vector2(0, -300), new Vector2(300, 100), "OK");
        UiKit.Button(s, "b_hidden", canvas, new Vector2(0, 300), new Vector2(300, 100), "Hidden").gameObject.SetActive(false);
        var p2 = UiKit.Button(s, "b_p2", canvas, new Vector2(0, 400), new Vector2(300, 100), "P2");
        // A half turn, so that tests can check that a rotated button and its label still take a
        // press.
        p2.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        s.Create("panel").AddComponent<Panel>();
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        // The camera stands above and behind the origin and looks down at it along +z, so the
        // piece at x = 2 must show right of the screen's middle.
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        s.Create("piece").Transform.Position = new Vector3(2, 0, 0);
    }

    static GameDriver Probe(DriverOptions? o = null)
    {
        var d = GameDriver.Start("platform_driver_probe_missing", o);  // boots the placeholder
        d.Engine.Scenes.Register("probe", Build);
        d.Engine.Scenes.LoadScene("probe");
        // The frame after LoadScene comes before any look at the scene; the placeholder test steps
        // after its own load in the same way.
        d.Step();
        return d;
    }

    /// <summary>
    /// Click finds its target by name and raises down, up and click as one unit. A hidden or
    /// missing target throws InvalidOperationException, so a script cannot go on as if the press
    /// had happened.
    /// </summary>
    [Fact]
    public void Click_presses_by_name_and_fails_loudly_on_missing_or_hidden_elements()
    {
        using var d = Probe();
        d.Click("b_ok");
        var p = d.Behaviour<Panel>();
        Assert.Equal((1, 1, 1), (p.Clicks, p.Downs, p.Ups));
        // A press without a release: Downs goes to 2, while Ups and Clicks stay at 1.
        d.PointerDown("b_ok");
        Assert.Equal((1, 2, 1), (p.Clicks, p.Downs, p.Ups));
        Assert.Throws<InvalidOperationException>(() => d.Click("b_hidden"));
        Assert.Throws<InvalidOperationException>(() => d.Click("b_nothing"));
        Assert.Equal("OK", d.Text("b_ok"));
        d.Click("b_ok_text");                        // the label passes the press to its button
        Assert.Equal(2, p.Clicks);
        Assert.False(d.IsShown("b_hidden"));
    }

    /// <summary>
    /// TapOn depends on what lies on top at the target's place: it throws when another element
    /// would take the touch, and the message names the wanted button and, for a covering button,
    /// that one too.
    /// </summary>
    [Fact]
    public void TapOn_taps_the_drawn_button_and_fails_when_something_covers_it()
    {
        using var d = Probe();
        var p = d.Behaviour<Panel>();
        d.TapOn("b_ok");
        Assert.Equal(1, p.Clicks);
        d.TapOn("b_p2_text");                        // the label of a turned button: its button takes it
        Assert.Throws<InvalidOperationException>(() => d.TapOn("b_hidden"));

        // a panel laid over the button takes the touch: the tap must not pass
        var s = d.ActiveScene;
        // The image spans the whole 720 by 1280 canvas on a second canvas created with 10, so it
        // lies over b_ok wherever that is tapped.
        var cover = UiKit.Image(s, "i_cover", UiKit.Canvas(s, "over", 10), Vector2.Zero, new Vector2(720, 1280), Color.black);
        // This flag is what makes a plain image take the pointer although it has no handler;
        // without it the image would not stand in the way.
        cover.RaycastTarget = true;
        d.Step();
        var e = Assert.Throws<InvalidOperationException>(() => d.TapOn("b_ok"));
        Assert.Contains("b_ok", e.Message);
        // Still 1 from the first tap, which shows that the refused tap did not reach the button
        // before throwing.
        Assert.Equal(1, p.Clicks);
        // and so does a button on top
        cover.gameObject.SetActive(false);
        // 400 by 120 around the same centre as b_ok's 300 by 100, so b_ok lies wholly beneath it.
        UiKit.Button(s, "b_top", s.Find("over")!, new Vector2(0, -300), new Vector2(400, 120), "Top");
        d.Step();
        e = Assert.Throws<InvalidOperationException>(() => d.TapOn("b_ok"));
        Assert.Contains("\"b_top\"", e.Message);
    }

    /// <summary>
    /// Tap works by coordinates, so it does not fail when nothing is there, and Began rises whether
    /// or not a button took the touch. The last check uses (500, 1000), which is 140 right of and
    /// 40 below b_p2's centre and so just inside its half size of 150 by 50.
    /// </summary>
    [Fact]
    public void Taps_reach_buttons_through_the_ui_and_games_still_see_the_touch()
    {
        using var d = Probe();
        var p = d.Behaviour<Panel>();
        d.Tap(360, 340);                 // the OK button's centre
        Assert.Equal(1, p.Clicks);
        Assert.Equal(1, p.Began);
        // b_ok covers y from 290 to 390, so y = 20 misses it: Clicks stays at 1 while Began goes
        // to 2.
        d.Tap(360, 20);                  // nothing there
        Assert.Equal(1, p.Clicks);
        Assert.Equal(2, p.Began);
        // a turned button is hit where it is drawn
        Assert.True(d.Find("b_p2")!.GetComponent<Button>()!.Contains(new Vector2(360 + 140, 1040 - 40)));
    }

    /// <summary>
    /// Covers keys by name, typed text, and the way from world to screen and back.
    /// </summary>
    [Fact]
    public void Keys_text_and_world_taps()
    {
        using var d = Probe();
        var p = d.Behaviour<Panel>();
        d.PressKey("Escape");
        d.Step();
        Assert.Equal(1, p.Escapes);
        d.PressKey("Escape");
        // Key names ignore case. Both presses count with no Step between or after them, so
        // PressKey runs the frames it needs itself; GetKeyDown could not fire twice without a
        // release in between.
        d.PressKey("escape");              // twice at once: two presses
        Assert.Equal(3, p.Escapes);
        d.Type("abc");
        Assert.Equal("abc", p.Typed);
        // ScreenPointOf returns a nullable point, so Value throws here if the piece has no screen
        // point.
        var at = d.ScreenPointOf("piece")!.Value;
        Assert.True(at.X > 360);        // +x shows to the right of a camera looking along +z
        // A round trip: the point found for the piece is turned back into a ray, which must aim at
        // the piece. For unit vectors a dot product above 0.9999 means they differ by less than
        // about 0.8 degrees.
        var ray = Camera.Main(d.ActiveScene)!.ScreenPointToRay(at);
        var toPiece = Vector3.Normalize(new Vector3(2, 0, 0) - ray.origin);
        Assert.True(Vector3.Dot(ray.direction, toPiece) > 0.9999f);
    }

    /// <summary>
    /// Loading an unregistered name does not throw. It yields a scene that carries the asked name,
    /// sets IsPlaceholder and leaves a log line, and its b_back button returns to the scene that
    /// was active before, here "probe".
    /// </summary>
    [Fact]
    public void Unknown_scenes_show_a_placeholder_named_after_them_with_a_way_back()
    {
        using var d = Probe();
        d.Engine.Scenes.LoadScene("nowhere_game");
        d.Step();
        Assert.Equal("nowhere_game", d.ActiveSceneName);
        Assert.True(d.ActiveScene.IsPlaceholder);
        Assert.Contains(d.Log, l => l.Contains("nowhere_game"));
        d.Click("b_back");
        Assert.Equal("probe", d.ActiveSceneName);
    }

    [Fact]
    public void Options_preset_prefs_save_files_and_language()
    {
        // The indexer entries are written into the dictionaries that DriverOptions already holds;
        // they do not replace them. The values keep their types, so each is read back with the
        // matching getter.
        using var d = GameDriver.Start("platform_driver_probe_missing", new DriverOptions
        {
            Prefs = { ["lang"] = "Korean", ["heart"] = 4, ["zoom"] = 1.5f },
            SaveFiles = { ["tbx_da"] = "7,100" },
            SystemLanguage = "ko",
            Today = new DateTime(2026, 12, 24),
        });
        Assert.Equal("Korean", d.Prefs.GetString("lang"));
        Assert.Equal(4, d.Prefs.GetInt("heart"));
        Assert.Equal(1.5f, d.Prefs.GetFloat("zoom"));
        Assert.Equal("7,100", d.ReadSaveFile("tbx_da"));
        // A save file that does not exist reads as null, not as an empty string or an exception.
        Assert.Null(d.ReadSaveFile("tbx_no"));
        Assert.Equal(SystemLanguage.Korean, d.Engine.App.Language);
        Assert.Equal(new DateTime(2026, 12, 24), d.Engine.Clock.Today);
        // No DataDir was given, so the driver picked a folder under the system's temporary path.
        Assert.StartsWith(Path.GetTempPath(), d.DataDir);
    }

    /// <summary>
    /// With the Overlay option an advertisement stays on screen until it is closed, and the
    /// callback's result depends on how long it ran first.
    /// </summary>
    [Fact]
    public void The_stand_in_advertisement_counts_down_and_reports_skipped_or_finished()
    {
        using var d = Probe(new DriverOptions { Ads = AdBehaviour.Overlay });
        d.Engine.Ads.Initialize("test");
        var results = new List<AdResult>();
        d.Engine.Ads.Show("rewardedVideo", results.Add);
        d.Step();
        Assert.True(d.IsShown("ad_overlay"));
        // Closed after a single frame, well before the countdown ends, hence Skipped.
        d.Click("ad_close");
        Assert.Equal(new[] { AdResult.Skipped }, results);
        // The overlay is checked only after a further frame, since closing reports the result
        // first.
        d.Step();
        Assert.False(d.IsShown("ad_overlay"));

        d.Engine.Ads.Show("rewardedVideo", results.Add);
        // Turns the countdown into frames at 60 a second, with 2 more to be past its end: a
        // setting of 5 seconds would give 302 steps.
        d.Step((int)(d.Engine.Settings.AdStandIn.Seconds * 60) + 2);
        d.Click("ad_close");
        Assert.Equal(new[] { AdResult.Skipped, AdResult.Finished }, results);
        // The skipped showing counts as well as the finished one.
        Assert.Equal(2, d.AdsShown);
    }
}

public class DriverSceneNameTests
{
    /// <summary>
    /// A scene converts implicitly to string, giving its name, so code that treats the active scene
    /// as a string compiles and compares correctly.
    /// </summary>
    [Fact]
    public void The_active_scene_compares_as_its_name()
    {
        using var d = GameDriver.Start("platform_driver_probe_missing");
        Assert.Equal("platform_driver_probe_missing", d.ActiveScene);
        Assert.Equal("platform_driver_probe_missing", d.ActiveScene.Name);
        string name = d.ActiveScene;
        Assert.Equal(d.ActiveSceneName, name);
    }
}

public class DriverCallTests
{
    /// <summary>
    /// Keeps the touches of all frames in order, so a test can check a whole sequence of phases and
    /// not just the latest frame.
    /// </summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<Touch> Touches = new();
        public override void Update() { foreach (var t in Input.touches) Touches.Add(t); }
    }

    /// <summary>
    /// Has no behaviour of its own; the scene holds two, on o1 and o2, to make a lookup by type
    /// alone ambiguous.
    /// </summary>
    sealed class Other : Behaviour;

    static GameDriver Probe(DriverOptions? o = null)
    {
        var d = GameDriver.Start("platform_driver_calls_missing", o);
        d.Engine.Scenes.Register("calls", s =>
        {
            s.Create("watcher").AddComponent<Watcher>();
            s.Create("o1").AddComponent<Other>();
            s.Create("o2").AddComponent<Other>();
        });
        d.Engine.Scenes.LoadScene("calls");
        d.Step();
        return d;
    }

    /// <summary>
    /// The movement of the last frame is measured from where the previous frame saw the finger.
    /// From (100, 200) to (400, 260) gives (300, 60), although TouchMove had already reached the
    /// end point within that frame.
    /// </summary>
    [Fact]
    public void A_touch_ends_where_it_is_lifted_even_after_a_move_in_the_same_frame()
    {
        using var d = Probe();
        var w = d.Behaviour<Watcher>();
        d.TouchDown(3, 100, 200); d.Step();
        d.TouchMove(3, 400, 260);
        d.TouchUp(3, 400, 260); d.Step();
        var end = w.Touches.Last();
        Assert.Equal((3, TouchPhase.Ended, new Vector2(400, 260), new Vector2(300, 60)), (end.fingerId, end.phase, end.position, end.deltaPosition));

        w.Touches.Clear();
        // The left mouse button shows up as finger 0, and its touch ends where the button was
        // released.
        d.MouseDown(0, 50, 60); d.Step();
        d.MouseUp(0, 70, 90); d.Step();
        Assert.Equal(new[] { (0, TouchPhase.Began, new Vector2(50, 60)), (0, TouchPhase.Ended, new Vector2(70, 90)) },
            w.Touches.Select(t => (t.fingerId, t.phase, t.position)));
        // An ended touch is reported for one frame, so this further step must add nothing.
        d.Step();
        Assert.Equal(2, w.Touches.Count);
    }

    /// <summary>
    /// A lookup by type needs exactly one match; with two, the object's name must be given. No
    /// match, an ambiguous match or an unknown object throws instead of returning null.
    /// </summary>
    [Fact]
    public void Behaviour_lookups_and_step_until_say_when_they_cannot()
    {
        using var d = Probe();
        Assert.NotNull(d.Behaviour<Watcher>());
        Assert.NotNull(d.Behaviour<Other>("o2"));
        Assert.Throws<InvalidOperationException>(() => d.Behaviour<Other>());          // two of them
        Assert.Throws<InvalidOperationException>(() => d.Behaviour<Camera>());         // none
        Assert.Throws<InvalidOperationException>(() => d.Behaviour<Watcher>("o1"));
        Assert.Throws<InvalidOperationException>(() => d.Behaviour<Other>("nobody"));
        int start = d.Frame;
        // A condition that is never met uses up the limit of 5 frames and returns false.
        Assert.False(d.StepUntil(g => false, 5));
        Assert.Equal(start + 5, d.Frame);
        // Stops as soon as the condition holds: from start + 5 only 2 of the 10 allowed frames are
        // run.
        Assert.True(d.StepUntil(g => g.Frame >= start + 7, 10));
        Assert.Equal(start + 7, d.Frame);
    }

    /// <summary>
    /// With these options the callback has its answer when Show returns, with no Step. Failed and
    /// NotReady give the same result but differ in the count: a failed advertisement counts as
    /// shown, one that was not ready does not.
    /// </summary>
    [Theory]
    [InlineData(AdBehaviour.Finished, AdResult.Finished, 1)]
    [InlineData(AdBehaviour.Skipped, AdResult.Skipped, 1)]
    [InlineData(AdBehaviour.Failed, AdResult.Failed, 1)]
    [InlineData(AdBehaviour.NotReady, AdResult.Failed, 0)]
    public void Options_choose_how_advertisements_answer(AdBehaviour ads, AdResult result, int shown)
    {
        using var d = Probe(new DriverOptions { Ads = ads });
        d.Engine.Ads.Initialize("test");
        Assert.Equal(ads != AdBehaviour.NotReady, d.Engine.Ads.IsReady());
        var got = new List<AdResult>();
        d.Engine.Ads.Show("rewardedVideo", got.Add);
        Assert.Equal(new[] { result }, got);
        Assert.Equal(shown, d.AdsShown);
    }

    [Fact]
    public void Options_set_android_and_a_kept_data_folder_and_the_driver_sees_quits_links_and_saves()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-kept-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first driver before the folder is checked and opened
            // again, so the second driver reads only what reached the disk.
            using (var d = Probe(new DriverOptions { IsAndroid = true, DataDir = dir, Prefs = { ["heart"] = 3 } }))
            {
                Assert.True(d.Engine.App.IsAndroid);
                Assert.Equal(dir, d.DataDir);
                d.Engine.App.OpenUrl("https://example.org/x");
                // Opening the ftp address does not throw, but it is not added to OpenedLinks.
                d.Engine.App.OpenUrl("ftp://example.org/x");
                Assert.Equal(new[] { "https://example.org/x" }, d.OpenedLinks);
                Assert.False(d.QuitRequested);
                d.Engine.App.Quit();
                Assert.True(d.QuitRequested);
                d.WriteSaveFile("tbx_da", "4,20");
                Assert.Equal("4,20", d.ReadSaveFile("tbx_da"));
            }
            Assert.True(Directory.Exists(dir));                    // a folder the test gave is kept
            // No preferences are passed this time, so heart = 3 can only come from the folder,
            // while IsAndroid is back to false because it is an option and not saved data. This
            // driver is disposed on leaving the try block, before the folder is deleted.
            using var again = Probe(new DriverOptions { DataDir = dir });
            Assert.Equal(3, again.Prefs.GetInt("heart"));
            Assert.Equal("4,20", again.ReadSaveFile("tbx_da"));
            Assert.False(again.Engine.App.IsAndroid);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}

public class DriverHiddenBehaviourTests
{
    /// <summary>
    /// Behaviour also finds components on inactive objects, so state can be read while hidden.
    /// Click does not reach b_back once "placeholder" is inactive.
    /// </summary>
    [Fact]
    public void A_hidden_objects_behaviour_can_be_read_but_not_clicked()
    {
        using var d = GameDriver.Start("platform_driver_probe_missing");
        var root = d.Find("placeholder")!;
        root.SetActive(false);
        Assert.NotNull(d.Behaviour<Image>("placeholder"));
        Assert.Throws<InvalidOperationException>(() => d.Click("b_back"));
        Assert.Throws<InvalidOperationException>(() => d.Behaviour<Image>("nothing_here"));
    }
}
