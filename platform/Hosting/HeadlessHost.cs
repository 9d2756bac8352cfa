namespace Twinbox.Platform;

/// <summary>Runs the frame loop without a window, exactly 1/60 s a frame unless told otherwise.</summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(Engine engine) { Engine = engine; }

    public Engine Engine { get; }
    public RawInput Input { get; } = new();
    public float FrameTime { get; set; } = FrameSeconds;

    /// <summary>One whole frame with the current raw input; typed text is used once.</summary>
    public void Step()
    {
        Engine.RunFrame(FrameTime, Input);
        Input.Typed = "";
        Input.Wheel = 0;
        Input.Released.Clear();
        Engine.EndFrame();
    }
}
