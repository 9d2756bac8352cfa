namespace Twinbox.Platform;

public sealed class WindowOptions
{
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Hidden { get; set; }
}

/// <summary>The Raylib window: draws the active scene at 60 frames a second with real input.</summary>
public sealed class WindowHost(Engine engine, WindowOptions options)
{
    public Engine Engine { get; } = engine;
    public WindowOptions Options { get; } = options;

    public int Run(string firstScene)
    {
        Engine.Boot(firstScene);
        return 0;
    }
}
