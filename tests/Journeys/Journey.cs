using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>How the play-through tests begin a screen and touch what is drawn on it.</summary>
static class Journey
{
    /// <summary>A scene with the save file and keys preset, past its first two frames.</summary>
    public static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs) =>
        Start(2, scene, gamedata, prefs);

    /// <summary>A scene with the save file and keys preset, past its first frames.</summary>
    public static GameDriver Start(int frames, string scene, string gamedata, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata } };
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start(scene, o);
        d.Step(frames);
        return d;
    }

    /// <summary>A real tap where the element is drawn, through the UI's own hit test (failing
    /// when something else is on top), and one more frame for what it starts.</summary>
    public static void TapOn(GameDriver d, string name)
    {
        d.TapOn(name);
        d.Step();
    }
}
