/*
 * Checks small behaviours that the games share, such as timed removal, the back panel, zoom, the
 * on-screen keyboard, block damage and fading, mostly one at a time. Probe starts a driver,
 * registers a scene with a camera plus whatever the test adds, and loads it, so a behaviour runs
 * without its game. Stored preferences go in through DriverOptions before the scene exists,
 * because behaviours may read them as they start. Many checks depend on exact frame counts, so an
 * added or removed Step can change their result.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.Common;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

public class SharedBehaviourTests
{
    /// <summary>A driver on a scene this test builds.</summary>
    static GameDriver Probe(Action<Scene> build, DriverOptions? o = null, string name = "probe")
    {
        // The driver is started under a name that is not the test's scene; the scene to be tested
        // is registered and loaded afterwards.
        var d = GameDriver.Start("board_probe_missing", o);
        d.Engine.Scenes.Register(name, s =>
        {
            // The tag lets Camera.Main find this camera, and its view of 50 is the base for the
            // zoom checks.
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>().fieldOfView = 50;
            build(s);
        });
        d.Engine.Scenes.LoadScene(name);
        // the load happens at the end of this frame, the scene starts in the next
        d.Step(2);
        return d;
    }

    /// <summary>
    /// The number is the frame on which the object goes. For lifetime it must still exist after 29
    /// frames and be gone after the 30th.
    /// </summary>
    [Theory]
    [InlineData("autodestroy", 400)]
    [InlineData("c_autodestroy", 51)]
    [InlineData("lifetime", 30)]
    public void Timed_removals_happen_on_their_frame(string kind, int frame)
    {
        using var d = GameDriver.Start("board_probe_missing");
        d.Engine.Scenes.Register("timed", s =>
        {
            var o = s.Create("doomed");
            switch (kind)
            {
                case "autodestroy": o.AddComponent<autodestroy>(); break;
                case "c_autodestroy": o.AddComponent<c_autodestroy>(); break;
                default: o.AddComponent<lifetime>(); break;
            }
        });
        d.Engine.Scenes.LoadScene("timed");
        // This frame performs the load and is not counted; the object's own frames begin with the
        // next step.
        d.Step();
        d.Step(frame - 1);
        Assert.NotNull(d.Find("doomed"));
        d.Step();
        Assert.Null(d.Find("doomed"));
    }

    [Fact]
    public void The_back_panel_slows_the_game_and_returns_to_the_hub()
    {
        using var d = Probe(s =>
        {
            var canvas = UiKit.Canvas(s);
            var g = s.Create("g_back", canvas);
            // The image starts out white, so the dark colour found later must have been set by
            // c_back.
            UiKit.Image(s, "i_back_black", g, Vector2.Zero, new Vector2(720, 1280), Color.white);
            UiKit.Text(s, "t_back_title", g, new Vector2(0, 200), new Vector2(600, 80), "Back to the menu");
            var ok = UiKit.Button(s, "b_ok", g, new Vector2(0, 0), new Vector2(300, 100), "OK");
            var back = s.Create("c_back").AddComponent<c_back>();
            back.g = g;
            ok.onClick.AddListener(back.f_press_ok);
        }, new DriverOptions { Prefs = { ["lang"] = "Korean" } });
        d.Step();
        Assert.False(d.IsShown("g_back"));
        // The panel was built with an English title, so this text shows that the stored language
        // was applied.
        Assert.Equal("메인메뉴로 돌아가기", d.Text("t_back_title"));
        Assert.Equal(new Color(0, 0, 0, 0.88f), d.ActiveScene.FindAny("i_back_black")!.GetComponent<Image>()!.color);
        d.PressKey("Escape");
        Assert.True(d.IsShown("g_back"));
        // The game is slowed to a hundredth and not stopped, unlike the pause menu, which uses 0.
        Assert.Equal(0.01f, d.Engine.Time.timeScale);
        d.Step();
        d.PressKey("Escape");
        Assert.False(d.IsShown("g_back"));
        Assert.Equal(1f, d.Engine.Time.timeScale);
        d.MouseDown(1, 10, 10); d.Step(); d.MouseUp(1, 10, 10);
        d.Click("b_ok");
        Assert.Equal("scene1", d.ActiveSceneName);
        // Leaving through OK has to restore normal speed as well, or the hub would run at a
        // hundredth of it.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    /// <summary>
    /// The base view of 50 plus the stored 7.5 gives 57.5; with nothing stored it stays at 50.
    /// </summary>
    [Theory]
    [InlineData(null, 50f)]
    [InlineData(7.5f, 57.5f)]
    public void The_zoom_slider_keeps_its_value_per_scene(float? stored, float fov)
    {
        var o = new DriverOptions();
        // The key is "fov" followed by the scene's name, so this one must match the "zoomtest"
        // passed to Probe.
        if (stored is float f) o.Prefs["fovzoomtest"] = f;
        using var d = Probe(s =>
        {
            var canvas = UiKit.Canvas(s);
            var z = s.Create("slider", canvas);
            var sl = z.AddComponent<Slider>();
            // The limits are set before c_zoom is added, and the values used here, 7.5 and -5, lie
            // inside them.
            sl.minValue = -20; sl.maxValue = 20;
            z.AddComponent<c_zoom>();
        }, o, "zoomtest");
        var cam = Camera.Main(d.ActiveScene)!;
        Assert.Equal(fov, cam.fieldOfView);
        d.Find("slider")!.GetComponent<Slider>()!.Value = -5;
        Assert.Equal(45f, cam.fieldOfView);
        Assert.Equal(-5f, d.Prefs.GetFloat("fovzoomtest"));
    }

    /// <summary>
    /// The text is caught in a local while the scene is being built. Probe has loaded the scene
    /// before it returns, so input is filled by then. The caller disposes the driver in the tuple.
    /// </summary>
    static (GameDriver d, c_keyboard_con con, Text input) Keyboard()
    {
        Text? input = null;
        var d = Probe(s =>
        {
            var canvas = UiKit.Canvas(s);
            input = UiKit.Text(s, "t_id", canvas, new Vector2(0, 400), new Vector2(500, 80), "");
            OnScreenKeyboard.Build(s, canvas, input);
        });
        return (d, d.Behaviour<c_keyboard_con>(), input!);
    }

    /// <summary>
    /// Joins the labels of keys from to to, both ends included.
    /// </summary>
    static string Labels(GameDriver d, int from, int to) =>
        string.Concat(Enumerable.Range(from, to - from + 1).Select(i => d.ActiveScene.FindAny("k_" + i)!.GetComponent<c_keyboard>()!.Label));

    [Fact]
    public void The_keyboard_types_deletes_and_slides()
    {
        var (d, con, input) = Keyboard();
        using var _ = d;
        // A closed keyboard is squashed to zero height. Opening adds 0.2 a frame, so it stands at
        // 0.8 after four frames and 1 after five.
        Assert.Equal(0f, d.Find("keyboard")!.Transform.LocalScale.Y);
        con.f_show_key();
        d.Step(4);
        Assert.Equal(0.8f, d.Find("keyboard")!.Transform.LocalScale.Y, 3);
        d.Step();
        Assert.Equal(1f, d.Find("keyboard")!.Transform.LocalScale.Y);
        // Keys are numbered from 0 in QWERTY order, row after row: 7 is i, 14 is g and 8 is o.
        d.Click("k_7");
        d.Click("k_14");
        d.Click("k_8");
        Assert.Equal("igo", input.text);
        Assert.Equal("igo", d.Text("t_preview"));
        d.Click("k_del");
        Assert.Equal("ig", input.text);
        // Two letters are left for three deletes, so the last one meets an empty text and must do
        // nothing.
        d.Click("k_del"); d.Click("k_del"); d.Click("k_del");
        Assert.Equal("", input.text);
        d.Click("i_x");
        d.Step(5);
        Assert.Equal(0f, d.Find("keyboard")!.Transform.LocalScale.Y);
    }

    [Fact]
    public void Shift_and_digit_modes()
    {
        var (d, con, input) = Keyboard();
        using var _ = d;
        con.f_show_key();
        d.Step(5);
        d.Click("k_shift");
        Assert.Equal("QWERTYUIOPASDFGHJKLZXCVBNM", Labels(d, 0, 25));
        // Types a capital Q; together with the 1 typed in digit mode this makes the "Q1" checked
        // at the end.
        d.Click("k_0");
        d.Click("k_123");
        Assert.Equal("1234567890", Labels(d, 0, 9));
        d.Click("k_0");
        // shift does nothing in digit mode
        d.Click("k_shift");
        // Digits replace the ten keys of the top row, while the letters below keep the case they
        // had.
        Assert.Equal("1234567890ASDFGHJKL", Labels(d, 0, 18));
        d.Click("k_123");
        // The capitals return, so shift's state outlives digit mode and the shift pressed there
        // was ignored.
        Assert.Equal("QWERTYUIOP", Labels(d, 0, 9));
        d.Click("k_shift");
        Assert.Equal("qwertyuiopasdfghjklzxcvbnm", Labels(d, 0, 25));
        // Switching to digits and back must also keep lower case.
        d.Click("k_123");
        d.Click("k_123");
        Assert.Equal("qwertyuiop", Labels(d, 0, 9));
        Assert.Equal("Q1", input.text);
        // There are ten top keys, 0 to 9, so index 10 gives an empty string; index 2 with the flag
        // set gives a capital E.
        Assert.Equal("", con.f_123toqwe(10, true));
        Assert.Equal("E", con.f_123toqwe(2, true));
    }

    [Fact]
    public void The_login_fields_open_the_keyboard()
    {
        using var d = GameDriver.Start("login");
        d.Step();
        var field = d.Find("if_newid")!.GetComponent<InputField>()!;
        // The tap goes to the field's centre on screen, so the field itself has to open the
        // keyboard and receive the letters; keys 1 and 2 are w and e.
        var p = field.ScreenCenter;
        d.Tap(p.X, p.Y);
        d.Step(5);
        Assert.Equal(1f, d.Find("keyboard")!.Transform.LocalScale.Y);
        d.Click("k_1");
        d.Click("k_2");
        Assert.Equal("we", field.text);
    }

    [Fact]
    public void A_block_shows_more_damage_with_each_hit()
    {
        // Six materials with different reds, so that a wrong one cannot pass for the right one.
        var mats = Enumerable.Range(1, 6).Select(i => new Material(new Color(i / 10f, 0, 0))).ToArray();
        block01_box? box = null, hard = null;
        using var d = Probe(s =>
        {
            box = Block(s, "block", mats, 1);
            hard = Block(s, "hard", mats, 2);
        });
        var ren = box!.gameObject.GetComponent<MeshRenderer>()!;
        var seen = new List<Material>();
        // The trigger is called by hand with no collider, so the handler must not rely on its
        // argument.
        for (int i = 0; i < 4; i++) { box.OnTriggerEnter(null!); seen.Add(ren.material); }
        // The third hit reaches the last material. The fourth must stay there, without running
        // past the six materials or taking life below 0.
        Assert.Equal([mats[3], mats[4], mats[5], mats[5]], seen);
        Assert.Equal(0, box.life);
        Assert.Equal(2, hard!.lifem);
        hard.OnTriggerEnter(null!);
        // two hits a step: life 2 of 3 shows the second material from the end
        Assert.Same(mats[4], hard.gameObject.GetComponent<MeshRenderer>()!.material);
    }

    /// <summary>
    /// Type and materials are filled in while the scene is being built, so they are ready before
    /// the block's first frame. It begins with the first material.
    /// </summary>
    static block01_box Block(Scene s, string name, Material[] m, int type)
    {
        var o = s.Create(name);
        o.AddComponent<MeshRenderer>().material = m[0];
        var b = o.AddComponent<block01_box>();
        (b.mat1, b.mat2, b.mat3, b.mat4, b.mat5, b.mat6) = (m[0], m[1], m[2], m[3], m[4], m[5]);
        b.blocktype = type;
        return b;
    }

    [Fact]
    public void A_moved_object_fades_out_and_goes()
    {
        using var d = Probe(s =>
        {
            var o = s.Create("card");
            o.AddComponent<MeshRenderer>().material = new Material(Color.red);
            o.AddComponent<c_disappear>();
        });
        var card = d.Find("card")!;
        // A height of 50 is still within the limit, so three frames leave the card red; -51 is
        // past it and starts the fade.
        card.Transform.Position = new Vector3(0, 50, 0);
        d.Step(3);
        Assert.Equal(Color.red, card.GetComponent<MeshRenderer>()!.material.color);
        card.Transform.Position = new Vector3(0, -51, 0);
        d.Step();
        // The first fading frame switches the colour to white and takes 0.02 off the alpha.
        Assert.Equal(Color.white.WithAlpha(0.98f), card.GetComponent<MeshRenderer>()!.material.color);
        // With the frame before, this makes 48 steps and an alpha near 0.04, so the card must
        // still exist.
        d.Step(47);
        Assert.NotNull(d.Find("card"));
        // fifty steps of 0.02, give or take the rounding of the last one
        Assert.True(d.StepUntil(x => x.Find("card") == null, 3));
    }

    [Fact]
    public void Follow_keeps_up_and_autoactive_shows_itself()
    {
        using var d = Probe(s =>
        {
            var lead = s.Create("lead");
            var f = s.Create("follower").AddComponent<follow_pos>();
            f.parents = lead;
            var hidden = s.Create("hidden");
            // The object is switched off before c_autoactive is attached, so the behaviour has to
            // wake the object it sits on.
            hidden.SetActive(false);
            hidden.AddComponent<c_autoactive>();
        });
        d.Find("lead")!.Transform.Position = new Vector3(3, 4, 5);
        d.Step();
        // One frame after the lead moves, the follower must be at exactly the same place.
        Assert.Equal(new Vector3(3, 4, 5), d.Find("follower")!.Transform.Position);
        Assert.NotNull(d.Find("hidden"));
    }

    [Fact]
    public void The_ad_test_button_counts_gold_and_the_main_text_shows_life()
    {
        using var d = Probe(s =>
        {
            var canvas = UiKit.Canvas(s);
            var b = UiKit.Button(s, "b_ads", canvas, Vector2.Zero, new Vector2(300, 100), "Ads");
            var a = s.Create("advs").AddComponent<advs>();
            a.button = b;
            b.onClick.AddListener(a.onbtnunityads);
            UiKit.Text(s, "t_life", canvas, new Vector2(0, 200), new Vector2(200, 60), "?").gameObject.AddComponent<main>();
        });
        d.Step();
        // The button was built with the label "Ads", so the behaviour itself writes the count. Two
        // clicks later it reads 200, which is 100 a click.
        Assert.Equal("OK gold = 0", d.Text("b_ads"));
        // No life is stored here, so the text falls back to 0 in place of the "?".
        Assert.Equal("0", d.Text("t_life"));
        d.Click("b_ads");
        d.Click("b_ads");
        Assert.Equal("OK gold = 200", d.Text("b_ads"));
        d.Behaviour<advs>().onbtnironcrate2();
        // The scene change takes effect as the frame ends, so a step is needed before the name is
        // checked.
        d.Step();
        Assert.Equal("ironcrate2_01", d.ActiveSceneName);
    }

    /// <summary>
    /// The same key press is tried with the Android flag on and off, and the quit request has to
    /// follow the flag.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_placeholder_text_quits_on_the_phone_back_key_only(bool android, bool quits)
    {
        using var d = Probe(s => UiKit.Text(s, "t_life", UiKit.Canvas(s), Vector2.Zero, new Vector2(200, 60), "?").gameObject.AddComponent<main>(),
            new DriverOptions { IsAndroid = android, Prefs = { ["life"] = 0 } });
        d.PressKey("Escape");
        Assert.Equal(quits, d.QuitRequested);
    }
}
