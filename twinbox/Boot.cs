using Twinbox.Platform;

namespace Twinbox;

/// <summary>Makes an engine that knows every scene, template and asset of the program.</summary>
public static class Boot
{
    /// <summary>The scene a player meets first.</summary>
    public const string FirstScene = "start";

    public static Engine CreateEngine(EngineOptions options)
    {
        options.SettingsDefaults ??= DefaultSettings.Apply;
        var engine = new Engine(options);
        var assembly = typeof(Boot).Assembly;
        engine.Resources.AddFromAssembly(assembly);
        engine.Resources.AddTextFolder(Path.Combine(AppContext.BaseDirectory, "content"));
        engine.Scenes.AddFromAssembly(assembly);
        Flow.StandInScene.Install(engine);
        engine.Audio.Click = engine.Resources.Load<AudioClip>("wav/click");
        return engine;
    }
}
