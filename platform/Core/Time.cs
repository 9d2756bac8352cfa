namespace Twinbox.Platform;

/// <summary>Frame clock of one engine: the host advances it, behaviours read it.</summary>
public sealed class Time
{
    public const float FixedDeltaTime = 0.02f;

    float scale = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float timeScale { get => scale; set => scale = Math.Max(0f, value); }
    /// <summary>Scaled seconds since the program started.</summary>
    public float time { get; private set; }
    public float timeSinceLevelLoad { get; private set; }
    public float realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }
    public float fixedDeltaTime => FixedDeltaTime;

    /// <summary>Scaled time summed in double precision, for deadlines: the float sum of 1/60 s
    /// steps falls short of whole seconds and would add a frame to a one-second delay.</summary>
    internal double exactTime;

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        time += deltaTime;
        exactTime += deltaTime;
        timeSinceLevelLoad += deltaTime;
        realtimeSinceStartup += realDelta;
        frameCount++;
    }

    internal void LevelLoaded() => timeSinceLevelLoad = 0;
}
