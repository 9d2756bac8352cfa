using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys;

/// <summary>The ways into and out of a tile puzzle the play-throughs share: the featured hub's
/// mission stage 1 and what its result pays, and the board hub's mode 2 and its panel.</summary>
static class TileJourney
{
    /// <summary>Every stage text of the game replaced by one small board, so a play-through is short.</summary>
    public static void SmallStages(GameDriver d, Func<int, string> path, string text)
    {
        for (int i = 0; i < 36; i++)
            d.Engine.Resources.AddValue(path(i), new TextAsset(text), replaces: true);
    }

    /// <summary>From "main" into the game's hub and a tap on its missions.</summary>
    public static void ToMissions(GameDriver d, string word)
    {
        TapOn(d, "b_" + word);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 40));
        d.Step();
        TapOn(d, "b_mission");
    }

    /// <summary>From the missions through stage 1's shop into the game, its heart spent.</summary>
    public static void IntoStage1(GameDriver d, string word)
    {
        TapOn(d, "b_1");
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 40));
        d.Step();
        TapOn(d, "g_shop0/b_ready");
        Assert.Equal(word + "_game", d.ActiveSceneName);
        d.Step(2);
        Assert.Equal("2,100", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>After a won stage 1: "result" reports the win and the score, opens stage 2, and
    /// its next button is tapped.</summary>
    public static void ResultPays(GameDriver d, string word, int score)
    {
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 130));
        d.Step(2);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(score, d.Prefs.GetInt(word + "_single_turn_last"));
        Assert.Equal(1, d.Prefs.GetInt(word + "_single_unlock"));
        TapOn(d, "g_result0/b_next");
    }

    /// <summary>From "scene1" into the game in mode 2, past its first two frames.</summary>
    public static GameDriver FromBoardHub(string word, Func<int, string> path, string text)
    {
        var d = Start("scene1", "3,0", ("heart", 3), ("lang", "eng"));
        SmallStages(d, path, text);
        TapOn(d, "Button_" + word + "_game");
        TapOn(d, "Button_Start");
        Assert.Equal(word + "_game", d.ActiveSceneName);
        d.Step(2);
        return d;
    }
}
