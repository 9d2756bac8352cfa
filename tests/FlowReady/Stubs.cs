using Twinbox.Testing;

namespace Twinbox.Tests.FlowReady;

static class Stubs
{
    /// <summary>Empty stand-ins for the screens these tests only need to reach, so a fault in
    /// another screen does not show up here.</summary>
    public static GameDriver WithEmpty(this GameDriver d, params string[] scenes)
    {
        foreach (var name in scenes) d.Engine.Scenes.Register(name, _ => { });
        return d;
    }
}
