/*
 * Plays the hub and the shared components through GameDriver with clicks, keys and frame steps,
 * then checks stored prefs, texts, visible objects and the active scene. The hub tests seed a
 * heart count before scene1 starts, open a game's panel, press Button_Start and step so the scene
 * change can finish. The shared tests build their objects by hand in a bare scene, except the
 * keyboard test, which runs in login. Each test owns and disposes its own driver.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;
using Twinbox.Shell.BoardHub;
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderBoard;

public class BoardHubOutsiderTests
{
    /// <summary>
    /// A null count stores neither start nor heart, which sets up a first run. Hub(0) stores both
    /// and means a known player with no hearts left.
    /// </summary>
    static GameDriver Hub(int? hearts, string lang = "en", AdBehaviour ads = AdBehaviour.Finished)
    {
        var prefs = new Dictionary<string, object>();
        if (hearts is int h) { prefs["start"] = "ok"; prefs["heart"] = h; }
        var d = GameDriver.Start("scene1", new DriverOptions { Prefs = prefs, SystemLanguage = lang, Ads = ads });
        d.Step(2);
        return d;
    }

    /// <summary>
    /// Only 0 to 7 count as item digits and the length must match: with n = 6, "012345" passes
    /// while "012348" and "01234" fail.
    /// </summary>
    static bool Digits(string s, int n) => s.Length == n && s.All(c => c >= '0' && c <= '7');

    [Fact]
    public void First_run_gives_five_hearts()
    {
        // With both prefs missing, the five hearts and the "ok" mark can only have been written by
        // the game itself.
        using var d = Hub(null);
        Assert.Equal(5, d.Prefs.GetInt("heart"));
        Assert.Equal("ok", d.Prefs.GetString("start"));
        Assert.Equal("X5", d.Text("heartnum"));
        Assert.False(d.IsShown("g_game_info_back"));
    }

    [Fact]
    public void Starting_tank_battle_with_one_heart_spends_it_and_draws_ten_item_digits()
    {
        using var d = Hub(1);
        d.Click("Button_tankbattle_game");
        Assert.NotNull(d.Find("g_game_info_back"));
        Assert.Equal("Remove the opponent's tank. Use various items as well", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        d.Step(2);
        Assert.Equal(0, d.Prefs.GetInt("heart"));
        Assert.True(Digits(d.Prefs.GetString("item"), 10), d.Prefs.GetString("item"));
        Assert.True(d.Prefs.HasKey("gametype"));
        Assert.Equal("tankbattle_game", d.ActiveSceneName);
    }

    [Fact]
    public void Starting_jewel_draws_a_stage_and_six_item_digits()
    {
        using var d = Hub(3);
        d.Click("Button_jewel_game");
        d.Click("Button_Start");
        d.Step(2);
        int stage = d.Prefs.GetInt("jewel_single_stage");
        Assert.InRange(stage, 0, 35);
        Assert.True(Digits(d.Prefs.GetString("item"), 6), d.Prefs.GetString("item"));
        Assert.Equal(2, d.Prefs.GetInt("heart"));
        Assert.Equal("jewel_game", d.ActiveSceneName);
    }

    [Fact]
    public void No_hearts_shows_the_message_and_starts_nothing()
    {
        using var d = Hub(0, "ko");
        d.Click("Button_chess");
        Assert.Equal("체스", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        d.Step(2);
        Assert.Equal("scene1", d.ActiveSceneName);
        Assert.Equal("하트를 먼저 충전해 주세요", d.Text("Text_need_heart"));
        Assert.True(d.IsShown("Text_need_heart"));
        Assert.Equal(0, d.Prefs.GetInt("heart"));
        Assert.Equal("Korean", d.Prefs.GetString("lang"));
        Assert.Equal("체스", d.Text("Button_chess_text"));
    }

    [Fact]
    public void A_name_without_explanation_shows_nothing_and_still_starts()
    {
        using var d = Hub(2);
        // The name goes straight to F_press_game and is also the scene loaded later, so a missing
        // explanation must blank the label without stopping the start.
        d.Behaviour<button_press_1>().F_press_game("chess_variant");
        d.Step();
        Assert.Equal("", d.Text("Text_need_heart"));
        d.Click("Button_Start");
        d.Step(2);
        Assert.Equal(1, d.Prefs.GetInt("heart"));
        Assert.Equal("chess_variant", d.ActiveSceneName);
    }

    [Fact]
    public void Charge_pressed_twice_does_not_restart_the_help_text()
    {
        using var d = Hub(1);
        d.Click("Button_charge");
        Assert.NotNull(d.Find("g_charge_help"));
        // Waiting 120 frames and then at most 160 gives about 280 from the first press. If four
        // seconds are 240 frames, a text restarted by the second press would need some 360 and
        // miss the limit.
        d.Step(120);
        d.Click("Button_charge");
        Assert.Equal(11, d.Prefs.GetInt("heart"));
        // about four seconds from the first press, not from the second
        bool gone = d.StepUntil(g => g.Find("g_charge_help") == null, 160);
        Assert.True(gone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_right_button_in_the_hub_returns_to_main(bool key)
    {
        using var d = Hub(3);
        if (key) d.PressKey("Escape");
        else { d.MouseDown(1, 360, 640); d.Step(); d.MouseUp(1, 360, 640); }
        d.Step(2);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.False(d.QuitRequested);
    }
}

public class SharedBehaviourOutsiderTests
{
    /// <summary>
    /// The field of view of 50 is the base the zoom test adds to, and the scene name becomes part
    /// of its pref key. The last step lets the removal of placeholder_keys take effect before a
    /// test presses Escape.
    /// </summary>
    static GameDriver Empty()
    {
        // a scene of its own with nothing that answers Escape
        var d = GameDriver.Start("outsider_fixture");
        var cam = d.ActiveScene.Create("fixture_camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().fieldOfView = 50;
        d.ActiveScene.Destroy(d.Find("placeholder_keys")!);
        d.Step();
        return d;
    }

    /// <summary>
    /// Counts from 1, so a result of 30 means the object lived through 29 steps and was gone after
    /// the 30th. An object still alive after 1000 steps gives -1, which matches no expected value.
    /// </summary>
    static int FramesAlive<T>(GameDriver d) where T : Component, new()
    {
        var o = d.ActiveScene.Create("timed_" + typeof(T).Name);
        o.AddComponent<T>();
        for (int i = 1; i <= 1000; i++)
        {
            d.Step();
            if (o.IsDestroyed) return i;
        }
        return -1;
    }

    [Fact]
    public void Timed_removals_end_on_their_exact_frames()
    {
        using var d = Empty();
        Assert.Equal(400, FramesAlive<autodestroy>(d));
        Assert.Equal(51, FramesAlive<c_autodestroy>(d));
        Assert.Equal(30, FramesAlive<lifetime>(d));
    }

    [Fact]
    public void Back_panel_slows_the_game_and_two_escapes_restore_it()
    {
        using var d = Empty();
        var s = d.ActiveScene;
        var host = s.Create("backhost");
        var panel = s.Create("g_back");
        UiKit.Image(s, "i_back_black", panel, Vector2.Zero, new Vector2(720, 1280), Color.white);
        UiKit.Text(s, "t_back_title", panel, Vector2.Zero, new Vector2(400, 60), "Back to the menu", 30);
        var back = host.AddComponent<c_back>();
        // Hand the panel over before the first step, because c_back puts it away by itself: after
        // two steps Find no longer returns it, and Escape brings it back.
        back.g = panel;
        d.Step(2);
        Assert.Null(d.Find("g_back"));
        d.PressKey("Escape");
        Assert.NotNull(d.Find("g_back"));
        Assert.Equal(0.01f, d.Engine.Time.timeScale, 5);
        d.PressKey("Escape");
        Assert.Null(d.Find("g_back"));
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void Zoom_slider_starts_at_the_stored_value_and_stores_changes()
    {
        using var d = Empty();
        var s = d.ActiveScene;
        var cam = s.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        float fov0 = cam.fieldOfView;
        var o = s.Create("zoom", UiKit.Canvas(s, "zoomcanvas", 60));
        var slider = o.AddComponent<Slider>();
        slider.minValue = -30; slider.maxValue = 30;
        var z = o.AddComponent<c_zoom>();
        // The test wires the slider to f_change_zoom itself. Setting 12 then gives a field of view
        // of 50 + 12 = 62 and stores 12 under "fov" plus the scene name.
        slider.onValueChanged.AddListener(_ => z.f_change_zoom());
        d.Step(2);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(fov0, cam.fieldOfView, 3);
        slider.Value = 12;
        d.Step();
        Assert.Equal(fov0 + 12, cam.fieldOfView, 3);
        Assert.Equal(12f, d.Prefs.GetFloat("fovoutsider_fixture"), 3);
    }

    [Fact]
    public void Keyboard_shift_and_digit_modes()
    {
        using var d = GameDriver.Start("login");
        d.Step(2);
        d.Click("if_existid");
        d.Step(10);
        // The label is read from the key, so the test holds for any letter on k_0: a key showing
        // a, then A after shift, must leave aA in the field.
        string q = d.Text("k_0");
        d.Click("k_0");
        Assert.Equal(q, d.Text("if_existid"));
        d.Click("k_shift");
        string q2 = d.Text("k_0");
        Assert.NotEqual(q, q2);
        Assert.Equal(q.ToUpperInvariant(), q2.ToUpperInvariant());
        d.Click("k_0");
        Assert.Equal(q + q2, d.Text("if_existid"));

        // Taken before digit mode to show that the mode is fully undone at the end. A shift
        // pressed in between must not flip the letters, or the last comparison would fail.
        string[] before = Enumerable.Range(0, 26).Select(i => d.Text("k_" + i)).ToArray();
        d.Click("k_123");
        Assert.Equal("1", d.Text("k_0"));
        Assert.Equal("0", d.Text("k_9"));
        d.Click("k_shift");
        Assert.Equal("1", d.Text("k_0"));
        Assert.Equal(before[10], d.Text("k_10"));
        d.Click("k_9");
        Assert.Equal(q + q2 + "0", d.Text("if_existid"));
        d.Click("k_del");
        Assert.Equal(q + q2, d.Text("if_existid"));
        d.Click("k_123");
        Assert.Equal(before, Enumerable.Range(0, 26).Select(i => d.Text("k_" + i)).ToArray());
    }
}
