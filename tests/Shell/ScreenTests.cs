/*
 * Tests screens beyond the hub: the reusable heart panel, the login screen and the text component
 * that labels a scene. The heart panel is tried on a small scene that HeartScreen registers at run
 * time, so it is seen apart from any real screen. Login runs as a real scene, and the text
 * component is added by hand to objects built inside it. Results are read from labels,
 * preferences, the active scene and the save file.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Shell;

public class ScreenTests
{
    /// <summary>A secondary screen with a heart panel and an object to hide when an advertisement pays.</summary>
    static GameDriver HeartScreen(string gamedata, AdBehaviour ads, string lang = Keys.lang_eng)
    {
        // Registering a scene needs a running engine, so the driver starts under another name
        // first and loads the probe scene afterwards.
        var d = GameDriver.Start("shell_probe_missing", new DriverOptions
        {
            Ads = ads,
            Prefs = { [Keys.lang] = lang },
            SaveFiles = { [c_file.GameData] = gamedata },
        });
        d.Engine.Scenes.Register("shell_heart_probe", s =>
        {
            var canvas = UiKit.Canvas(s);
            var heart = HeartPanel.Create(s, canvas, new Vector2(0, 500));
            // Assigned while the scene is being built, before the panel has run a frame, since the
            // panel may open an advertisement right away.
            heart.g_musthide = s.Create("g_hide_me", canvas);
        });
        d.Engine.Scenes.LoadScene("shell_heart_probe");
        d.Step(2);
        return d;
    }

    [Fact]
    public void The_heart_panel_pauses_then_opens_its_scene_and_refuses_with_minus_one_hearts()
    {
        using (var d = HeartScreen("3,50", AdBehaviour.Finished))
        {
            Assert.Equal("X3", d.Text("t_heartnum"));
            // The argument is the scene to open. Despite the method's name no heart is taken: the
            // file still reads "3,50" afterwards.
            d.Behaviour<c_heart>().f_heart1minus("shop");
            d.Step();
            Assert.True(d.IsShown("Image_circle"));
            Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 25));
            Assert.Equal("3,50", d.ReadSaveFile(c_file.GameData));
        }
        // Skipped, so that the advertisement cannot pay and lift the count above minus one.
        using (var d = HeartScreen("-1,50", AdBehaviour.Skipped))
        {
            d.Behaviour<c_heart>().f_heart1minus("shop");
            // Well past the 25 steps within which the same call opens the shop when there are
            // hearts.
            d.Step(40);
            Assert.Equal("shell_heart_probe", d.ActiveSceneName);
        }
    }

    [Fact]
    public void The_heart_panel_reward_saves_five_at_once_counts_up_and_hides_what_must_hide()
    {
        using var d = HeartScreen("1,50,9", AdBehaviour.Finished, Keys.lang_korean);
        Assert.Equal("하트충전", d.Text("b_charge"));
        d.Click("b_charge");
        // 1 + 5 = 6, with the coins and the third field carried over unchanged.
        Assert.Equal("6,50,9", d.ReadSaveFile(c_file.GameData));
        Assert.False(d.IsShown("g_hide_me"));
        Assert.True(d.IsShown("Image_circle"));
        // Enough frames for the five hearts to be counted up one by one; the circle stays on until
        // then.
        d.Step(90);
        Assert.Equal("X6", d.Text("t_heartnum"));
        Assert.False(d.IsShown("Image_circle"));
    }

    [Fact]
    public void The_heart_panel_offers_an_advertisement_at_once_when_no_hearts_are_left()
    {
        using var d = HeartScreen("0,50", AdBehaviour.Finished);
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("5,50", d.ReadSaveFile(c_file.GameData));
        Assert.True(d.StepUntil(x => x.Text("t_heartnum") == "X5", 100));
        // Asked again after the count-up: the label passed through low values meanwhile, and that
        // must not trigger a second offer.
        Assert.Equal(1, d.AdsShown);
    }

    [Fact]
    public void Login_keeps_a_created_id_and_logs_in_with_it()
    {
        using var d = GameDriver.Start("login", new DriverOptions { Prefs = { [Keys.lang] = Keys.lang_eng } });
        d.Step();
        // The title and the create button are expected in Korean even with the language set to
        // English; the status message further down is English.
        Assert.Equal(" 로그인 ", d.Text("t_title"));
        Assert.Equal("생  성", d.Text("b_create"));

        d.Click("if_existid");
        d.Type("nobody");
        d.Click("b_login");
        Assert.Equal("login", d.ActiveSceneName);
        Assert.Equal("This ID is not registered", d.Text("t_status"));

        d.Click("if_newid");
        d.Type("  kim01 ");
        d.Click("b_create");
        // Stored without the blanks typed around it, and copied into the login field, so the login
        // below needs no typing.
        Assert.Equal("kim01", d.Prefs.GetString(Keys.login_id));
        Assert.Equal("kim01", d.Text("if_existid"));
        d.Click("tg_auto");
        Assert.Equal(1, d.Prefs.GetInt(Keys.login_auto));
        d.Click("b_login");
        Assert.Equal("main", d.ActiveSceneName);
    }

    [Fact]
    public void Login_fills_in_the_kept_id_with_auto_login_and_escape_goes_back()
    {
        using var d = GameDriver.Start("login", new DriverOptions { Prefs = { [Keys.login_id] = "kim01", [Keys.login_auto] = 1 } });
        d.Step();
        Assert.Equal("kim01", d.Text("if_existid"));
        d.PressKey("Escape");
        Assert.Equal("main", d.ActiveSceneName);
        // Unlike on the hub, Escape here leads back to the main scene and must not ask to quit.
        Assert.False(d.QuitRequested);
    }

    [Fact]
    public void Tank_shooter_labels_follow_the_language_and_a_missing_player_is_skipped()
    {
        using var d = GameDriver.Start("login", new DriverOptions { Prefs = { [Keys.lang] = Keys.lang_korean } });
        d.Step();
        // Builds the objects of one player alone; f_text has to label these and pass over the
        // other player's absent ones.
        var g0 = d.ActiveScene.Create("g_0");
        foreach (var n in new[] { "Text_road", "Text_wind", "Text_zoom" }) d.ActiveScene.Create(n, g0).AddComponent<Text>();
        var text = d.ActiveScene.Create("probe_text").AddComponent<c_text>();
        // Selects which scene's labels f_text applies.
        text.st_scene = "tankshooter_game";
        text.f_text();
        Assert.Equal("장전", d.Text("g_0/Text_road"));
        Assert.Equal("바람", d.Text("g_0/Text_wind"));
        Assert.Equal("확대", d.Text("g_0/Text_zoom"));
        d.Prefs.SetString(Keys.lang, Keys.lang_eng);
        // The language is read on each call, so a second call relabels objects that already have
        // text.
        text.f_text();
        Assert.Equal("Load", d.Text("g_0/Text_road"));
    }
}
