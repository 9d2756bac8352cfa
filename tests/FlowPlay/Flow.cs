using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

/// <summary>Starting the flow's scenes with keys and a save file preset.</summary>
static class Flow
{
    public static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata } };
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        return GameDriver.Start(scene, o);
    }

    /// <summary>Makes the featured game scenes stand-ins in this engine, whether or not the real game is built.</summary>
    public static void StandIns(GameDriver d)
    {
        foreach (var w in Twinbox.Shell.Keys.GameWords) d.Engine.Scenes.Register(w + "_game", StandInScene.Build);
    }

    /// <summary>Loads a scene as if the flow had led there from the active one.</summary>
    public static void Load(GameDriver d, string scene)
    {
        d.Engine.Scenes.LoadScene(scene);
        d.Step();
    }

    public static string Sprite(GameDriver d, string path) =>
        d.ActiveScene.FindAny(path)!.GetComponent<Image>()!.sprite?.Name ?? "";

    public static int Hearts(GameDriver d) => int.Parse(d.ReadSaveFile("tbx_da")!.Split(',')[0]);
    public static int Coins(GameDriver d) => int.Parse(d.ReadSaveFile("tbx_da")!.Split(',')[1]);
}
