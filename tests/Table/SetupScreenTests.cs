/*
 * Walks the menus in front of the baseball match, from the introduction over the side and stadium
 * screens to `play2`, by clicks, typing and the back key. What one screen hands to the next goes
 * through the preferences, so the tests check stored values such as `team1`, `lastturn` and
 * `gametype` along with the active scene. `nametogo` is set beforehand because the introduction
 * takes both its title and its next scene from it. After a scene change the tests step once before
 * using the new screen.
 */
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

public class SetupScreenTests
{
    /// <summary>
    /// Opens the side screen directly, without passing through the introduction.
    /// </summary>
    static GameDriver Teams() => GameDriver.Start("selectTeam", new DriverOptions { Prefs = { ["nametogo"] = "selectTeam" } });

    [Fact]
    public void OkWithOneSidePickedTurnsTheOtherLabelRedAndStays()
    {
        using var d = Teams();
        d.Step();
        d.Click("button_c1");
        Assert.Equal("C Team!", d.Text("t1"));
        d.Click("button_ok");
        var mb = d.Behaviour<main_button>();
        Assert.Equal(Color.red, mb.t2!.color);
        Assert.Equal(Color.white, mb.t1!.color);
        // Two more frames give a wrongly requested scene change time to show.
        d.Step(2);
        Assert.Equal("selectTeam", d.ActiveSceneName);
        // Sides are stored as numbers from zero in letter order, so c is 2. The pick is stored
        // although OK was refused.
        Assert.Equal(2, d.Prefs.GetInt("team1"));
    }

    /// <summary>
    /// An empty entry stores 9 and stays empty; 12 is too large, so 9 is stored and written back
    /// into the field; 0 and 5 are kept as typed.
    /// </summary>
    [Theory]
    [InlineData("", 9, "")]
    [InlineData("12", 9, "9")]
    [InlineData("0", 0, "0")]
    [InlineData("5", 5, "5")]
    public void TheLastInningEntryIsStoredWhenBothSidesAreConfirmed(string typed, int stored, string shownAfter)
    {
        using var d = Teams();
        d.Step();
        Assert.True(d.IsShown("i_lastturn"));
        d.Click("i_lastturn");
        // The trailing letter must be rejected by the field, so the text shown afterwards is just
        // the digits.
        d.Type(typed + "x");
        Assert.Equal(typed, d.Text("i_lastturn"));
        // Fetched before OK, because OK loads the next scene and the field could no longer be
        // looked up there.
        var entry = d.Behaviour<InputField>("i_lastturn");
        d.Click("button_a1");
        d.Click("button_d2");
        d.Click("button_ok");
        Assert.Equal(stored, d.Prefs.GetInt("lastturn"));
        Assert.Equal(shownAfter, entry.text);
        Assert.Equal("selectStadium", d.ActiveSceneName);
        Assert.Equal(3, d.Prefs.GetInt("team2"));
    }

    /// <summary>
    /// The false case presses the back key while the entry still has the focus, so the number has
    /// to be stored without a finished edit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheSideScreenByTheBackKeyStoresTheLastInning(bool enterFirst)
    {
        using var d = Teams();
        d.Step();
        d.Click("i_lastturn");
        d.Type("3");
        // still typing in the entry, the back key leaves all the same
        if (enterFirst) d.PressKey("Enter");
        d.PressKey("Escape");
        Assert.Equal(3, d.Prefs.GetInt("lastturn"));
        Assert.Equal("baseball", d.ActiveSceneName);
    }

    [Fact]
    public void TheIntroductionLeadsThroughTheSetUpToTheMatch()
    {
        using var d = GameDriver.Start("baseball", new DriverOptions { Prefs = { ["nametogo"] = "selectTeam" } });
        d.Step();
        // Opening the introduction leaves `back` at 0; the ranking button is what sets it to 1.
        Assert.Equal(0, d.Prefs.GetInt("back"));
        Assert.Equal("Board Baseball", d.Text("t_title"));
        // The confirm button of the quit question stays hidden until `quit` is clicked.
        Assert.False(d.IsShown("b_ok"));
        d.Click("button_play2");
        Assert.Equal(2, d.Prefs.GetInt("gametype"));
        Assert.Equal("selectTeam", d.ActiveSceneName);
        d.Step();
        d.Click("button_b1");
        d.Click("button_b2");
        d.Click("button_ok");
        Assert.Equal("selectStadium", d.ActiveSceneName);
        d.Step();
        d.Click("button_stadium2");
        Assert.Equal(2, d.Prefs.GetInt("stadium"));
        Assert.Equal("play2", d.ActiveSceneName);
        d.Step();
        // Only the chosen stadium is left in the match scene; the other one can't be found at all,
        // rather than being just hidden.
        Assert.False(d.Find("stadium1") != null);
        Assert.True(d.Find("stadium2") != null);
    }

    /// <summary>
    /// The same scene introduces several games. The title depends on `nametogo` and the system
    /// language, and play leads to the scene named in `nametogo`, so a new game needs a title and a
    /// scene of that name.
    /// </summary>
    [Theory]
    [InlineData("en", "boardgolf", "Board Billi-Golf")]
    [InlineData("ko", "boardgolf", "Board 골프")]
    [InlineData("ko", "infiniteShoter", "대포대전")]
    [InlineData("en", "blockpingpong", "Block PingPong")]
    [InlineData("ko", "selectTeam", "Board 야구")]
    [InlineData("en", "selectTeam", "Board Baseball")]
    public void TheIntroductionShowsTheChosenGame(string lang, string game, string title)
    {
        using var d = GameDriver.Start("baseball", new DriverOptions { SystemLanguage = lang, Prefs = { ["nametogo"] = game } });
        d.Step();
        Assert.Equal(title, d.Text("t_title"));
        d.Click("button_play1");
        Assert.Equal(1, d.Prefs.GetInt("gametype"));
        Assert.Equal(game, d.ActiveSceneName);
    }

    [Fact]
    public void BackKeysWalkBackToTheTableHubAndQuitAsksFirst()
    {
        using var d = GameDriver.Start("selectStadium", new DriverOptions { Prefs = { ["nametogo"] = "selectTeam" } });
        d.Step();
        d.PressKey("Escape");
        Assert.Equal("selectTeam", d.ActiveSceneName);
        d.Step();
        d.PressKey("Escape");
        Assert.Equal("baseball", d.ActiveSceneName);
        d.Step();
        d.Click("quit");
        Assert.True(d.IsShown("b_ok"));
        // Cancelling has to close the question and leave it usable, so it is opened a second time
        // before being confirmed.
        d.Click("b_cancel");
        Assert.False(d.IsShown("b_ok"));
        d.Click("quit");
        d.Click("b_ok");
        // The driver only records the request to quit and keeps running, which lets the test go on
        // to the back key.
        Assert.True(d.QuitRequested);
        d.PressKey("Escape");
        Assert.Equal("tablegames", d.ActiveSceneName);
    }

    /// <summary>
    /// The Korean words belong on the two buttons, while the question itself keeps its own text;
    /// the backing image must appear and vanish together with them.
    /// </summary>
    [Fact]
    public void TheQuitQuestionKeepsItsTextAndTheKoreanLabelsGoOnTheButtons()
    {
        using var d = GameDriver.Start("baseball", new DriverOptions { SystemLanguage = "ko", Prefs = { ["nametogo"] = "selectTeam" } });
        d.Step();
        Assert.False(d.IsShown("i_quit_back"));
        d.Click("quit");
        Assert.True(d.IsShown("i_quit_back"));
        Assert.Equal(" 확인 ", d.Text("b_ok"));
        Assert.Equal(" 취소 ", d.Text("b_cancel"));
        Assert.Equal("게임을 종료할까요?", d.Text("t_quit"));
        d.Click("b_cancel");
        Assert.False(d.IsShown("i_quit_back"));
        Assert.False(d.IsShown("b_ok"));
    }

    [Fact]
    public void TheRankingButtonTellsTheRankingWhereItCameFrom()
    {
        using var d = GameDriver.Start("baseball", new DriverOptions { Prefs = { ["nametogo"] = "selectTeam" } });
        d.Step();
        d.Click("button_checkrank");
        // The ranking scene can read this 1 to know it was opened from here.
        Assert.Equal(1, d.Prefs.GetInt("back"));
        Assert.Equal("ranking", d.ActiveSceneName);
    }
}
