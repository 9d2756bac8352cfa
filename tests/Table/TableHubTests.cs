/*
 * Checks the table hub, where starting a game spends hearts in a counted animation and a watched
 * ad pays hearts back. The tests count frames exactly, with the click itself as frame 1, so
 * changing the length of the count breaks them. The shown number, the stored `heart` and the
 * running count in `main_menu` can differ while a count is going on, so they are checked
 * separately. The last tests cover the outgoing links and the way back to the other hubs.
 */
using Twinbox.Platform;
using Twinbox.Shell.TableHub;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

public class TableHubTests
{
    /// <summary>
    /// Ten is only what the desktop shows; the stored number is 7 on both platforms.
    /// </summary>
    [Theory]
    [InlineData(true, "X7")]
    [InlineData(false, "X10")]
    public void FirstRunGivesSevenHeartsAndTheDesktopShowsTen(bool android, string shown)
    {
        using var d = GameDriver.Start("tablegames", new DriverOptions { IsAndroid = android });
        d.Step();
        Assert.Equal(shown, d.Text("heartnum"));
        Assert.Equal(7, d.Prefs.GetInt("heart"));
        Assert.Equal("ok", d.Prefs.GetString("start"));
    }

    [Fact]
    public void AKoreanSystemGetsTheKoreanLabels()
    {
        using var d = GameDriver.Start("tablegames", new DriverOptions { SystemLanguage = "ko" });
        d.Step();
        Assert.Equal(" Board 야구 ", d.Text("p_baseball"));
        Assert.Equal(" 벽돌깨기 핑퐁 ", d.Text("p_block"));
        Assert.Equal(" 하트충전 ", d.Text("b_charge"));
        Assert.Equal(" 다른게임 ", d.Text("b_other"));
    }

    /// <summary>
    /// `start` is already "ok", so the hub does not treat this as a first run and overwrite the
    /// single heart with seven. Android is needed because the desktop shows ten.
    /// </summary>
    static GameDriver OneHeart(AdBehaviour ads) => GameDriver.Start("tablegames", new DriverOptions
    {
        IsAndroid = true,
        Ads = ads,
        Prefs = { ["start"] = "ok", ["heart"] = 1 },
    });

    /// <summary>
    /// A game costs two hearts at 20 frames each. From 1 the label shows X0 at frame 20 and the
    /// plea for hearts at frame 40, when the ad opens; the scene follows one frame later.
    /// </summary>
    [Fact]
    public void BaseballWithOneHeartCountsToMinusOneOpensTheAdAndStillLoads()
    {
        using var d = OneHeart(AdBehaviour.Skipped);
        d.Step();
        Assert.Equal("X1", d.Text("heartnum"));
        d.Click("p_baseball");                    // frame 1 of the count
        Assert.Equal("selectTeam", d.Prefs.GetString("nametogo"));
        d.Step(18);
        Assert.Equal("X1", d.Text("heartnum"));
        d.Step();                                 // frame 20
        Assert.Equal("X0", d.Text("heartnum"));
        d.Step(19);
        Assert.Equal(0, d.AdsShown);
        d.Step();                                 // frame 40
        Assert.Equal(" Need More Heart ", d.Text("heartnum"));
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("tablegames", d.ActiveSceneName);
        d.Step();
        Assert.Equal("baseball", d.ActiveSceneName);
        // A skipped ad pays nothing, and the count below zero is not stored, so the heart
        // survives.
        Assert.Equal(1, d.Prefs.GetInt("heart"));
    }

    [Fact]
    public void AnAdThatPaysOutDuringTheCountWritesFourAndCountsBackUp()
    {
        using var d = OneHeart(AdBehaviour.Finished);
        d.Step();
        d.Click("p_baseball");
        d.Step(39);
        // The count had reached -1 when the ad paid five, hence 4.
        Assert.Equal(4, d.Prefs.GetInt("heart"));
        var menu = d.Behaviour<main_menu>();
        // Five hearts are left to count up, from -1 to 4.
        Assert.Equal(5, menu.heartpoint);
        // The game loads only after counting back up, which takes far longer than the single frame
        // after a skipped ad.
        Assert.True(d.StepUntil(g => g.ActiveSceneName == "baseball", 120));
        Assert.Equal(4, d.Prefs.GetInt("heart"));
    }

    [Fact]
    public void ASecondGameDuringACountDoesNothing()
    {
        using var d = OneHeart(AdBehaviour.Skipped);
        d.Step();
        d.Click("p_baseball");
        d.Step(5);
        // The second click comes at frame 6 of the count and must leave both the pending scene and
        // the two hearts being spent untouched.
        d.Click("p_golf");
        var menu = d.Behaviour<main_menu>();
        Assert.Equal("selectTeam", menu.nametogo);
        Assert.Equal("selectTeam", d.Prefs.GetString("nametogo"));
        Assert.Equal(2, menu.heartpoint);
        Assert.True(d.IsShown("img_circle"));
    }

    /// <summary>
    /// Here nothing was spent, so 1 + 5 = 6 is stored at once while the label lags behind: after 88
    /// steps, at frame 89, it still shows X5, and frame 90 brings X6.
    /// </summary>
    [Fact]
    public void ChargingWhenIdlePaysFiveOverNinetyFrames()
    {
        using var d = OneHeart(AdBehaviour.Finished);
        d.Step();
        d.Click("b_charge");
        Assert.Equal(6, d.Prefs.GetInt("heart"));
        d.Step(88);
        Assert.Equal("X5", d.Text("heartnum"));
        d.Step();
        Assert.Equal("X6", d.Text("heartnum"));
        // No game was chosen, so the end of this count must not load a scene.
        d.Step(3);
        Assert.Equal("tablegames", d.ActiveSceneName);
    }

    [Fact]
    public void OtherGamesAndRatingOpenTheirLinks()
    {
        using var d = GameDriver.Start("tablegames");
        d.Step();
        d.Click("b_other");
        d.Click("b_evalu");
        // Opened links lose a trailing slash before the comparison, so only the rest of the
        // address matters.
        Assert.Equal([d.Engine.Settings.Link("othergames"), d.Engine.Settings.Link("store")], d.OpenedLinks.Select(l => l.TrimEnd('/')).ToArray());
        d.PressKey("Escape");
        Assert.Equal("main", d.ActiveSceneName);
    }

    [Fact]
    public void OtherGamePageSpeaksKoreanOpensStorePagesAndEscapeLeadsToTheBoardHub()
    {
        using var d = GameDriver.Start("othergame", new DriverOptions { SystemLanguage = "ko" });
        d.Step();
        // The array counts from 0 and the labels from 1, so index 2 belongs to `gametext_3`.
        Assert.Equal(othergame.KoreanTexts[2], d.Text("gametext_3"));
        d.Click("f_press_1");
        d.Click("f_press_4");
        Assert.Equal(2, d.OpenedLinks.Count);
        d.PressKey("Escape");
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
