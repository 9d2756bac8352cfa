using System.Numerics;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Platform;

public class DriverTests
{
    /// <summary>A tiny screen registered only for these tests.</summary>
    sealed class Panel : Behaviour
    {
        public int Clicks, Downs, Ups, Began, Escapes;
        public string Typed = "";
        public override void Start()
        {
            var b = Find("b_ok")!.GetComponent<Button>()!;
            b.onClick.AddListener(() => Clicks++);
            b.onPointerDown.AddListener(() => Downs++);
            b.onPointerUp.AddListener(() => Ups++);
        }
        public override void Update()
        {
            foreach (var t in Input.touches) if (t.phase == TouchPhase.Began) Began++;
            if (Input.GetKeyDown(Key.Escape)) Escapes++;
            Typed += Input.inputString;
        }
    }

    static GameDriver Start(DriverOptions? o = null)
    {
        var d = GameDriver.Start("platform_driver_probe", o);
        return d;
    }

    static void Build(Scene s)
    {
        var canvas = UiKit.Canvas(s);
        UiKit.Button(s, "b_ok", canvas, new Vector2(0, -300), new Vector2(300, 100), "OK");
        UiKit.Button(s, "b_hidden", canvas, new Vector2(0, 300), new Vector2(300, 100), "Hidden").gameObject.SetActive(false);
        var p2 = UiKit.Button(s, "b_p2", canvas, new Vector2(0, 400), new Vector2(300, 100), "P2");
        p2.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        s.Create("panel").AddComponent<Panel>();
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        s.Create("piece").Transform.Position = new Vector3(2, 0, 0);
    }

    static GameDriver Probe(DriverOptions? o = null)
    {
        var d = GameDriver.Start("platform_driver_probe_missing", o);  // boots the placeholder
        d.Engine.Scenes.Register("probe", Build);
        d.Engine.Scenes.LoadScene("probe");
        d.Step();
        return d;
    }

    [Fact]
    public void Click_presses_by_name_and_fails_loudly_on_missing_or_hidden_elements()
    {
        using var d = Probe();
        d.Click("b_ok");
        var p = d.Behaviour<Panel>();
        Assert.Equal((1, 1, 1), (p.Clicks, p.Downs, p.Ups));
        d.PointerDown("b_ok");
        Assert.Equal((1, 2, 1), (p.Clicks, p.Downs, p.Ups));
        Assert.Throws<InvalidOperationException>(() => d.Click("b_hidden"));
        Assert.Throws<InvalidOperationException>(() => d.Click("b_nothing"));
        Assert.Equal("OK", d.Text("b_ok"));
        Assert.False(d.IsShown("b_hidden"));
    }

    [Fact]
    public void Taps_reach_buttons_through_the_ui_and_games_still_see_the_touch()
    {
        using var d = Probe();
        var p = d.Behaviour<Panel>();
        d.Tap(360, 340);                 // the OK button's centre
        Assert.Equal(1, p.Clicks);
        Assert.Equal(1, p.Began);
        d.Tap(360, 20);                  // nothing there
        Assert.Equal(1, p.Clicks);
        Assert.Equal(2, p.Began);
        // a turned button is hit where it is drawn
        Assert.True(d.Find("b_p2")!.GetComponent<Button>()!.Contains(new Vector2(360 + 140, 1040 - 40)));
    }

    [Fact]
    public void Keys_text_and_world_taps()
    {
        using var d = Probe();
        var p = d.Behaviour<Panel>();
        d.PressKey("Escape");
        d.Step();
        Assert.Equal(1, p.Escapes);
        d.Type("abc");
        Assert.Equal("abc", p.Typed);
        var at = d.ScreenPointOf("piece")!.Value;
        Assert.True(at.X > 360);        // +x shows to the right of a camera looking along +z
        var ray = Camera.Main(d.ActiveScene)!.ScreenPointToRay(at);
        var toPiece = Vector3.Normalize(new Vector3(2, 0, 0) - ray.origin);
        Assert.True(Vector3.Dot(ray.direction, toPiece) > 0.9999f);
    }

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
        Assert.Null(d.ReadSaveFile("tbx_no"));
        Assert.Equal(SystemLanguage.Korean, d.Engine.App.Language);
        Assert.Equal(new DateTime(2026, 12, 24), d.Engine.Clock.Today);
        Assert.StartsWith(Path.GetTempPath(), d.DataDir);
    }

    [Fact]
    public void The_stand_in_advertisement_counts_down_and_reports_skipped_or_finished()
    {
        using var d = Probe(new DriverOptions { Ads = AdBehaviour.Overlay });
        d.Engine.Ads.Initialize("test");
        var results = new List<AdResult>();
        d.Engine.Ads.Show("rewardedVideo", results.Add);
        d.Step();
        Assert.True(d.IsShown("ad_overlay"));
        d.Click("ad_close");
        Assert.Equal(new[] { AdResult.Skipped }, results);
        d.Step();
        Assert.False(d.IsShown("ad_overlay"));

        d.Engine.Ads.Show("rewardedVideo", results.Add);
        d.Step((int)(d.Engine.Settings.AdStandIn.Seconds * 60) + 2);
        d.Click("ad_close");
        Assert.Equal(new[] { AdResult.Skipped, AdResult.Finished }, results);
        Assert.Equal(2, d.AdsShown);
    }
}

public class DriverSceneNameTests
{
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
