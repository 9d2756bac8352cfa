/*
 * Gives tests a real engine on a temporary folder, with one scene made by a callback and frames
 * that pass only when Step is called. Recorder is the matching probe: attached to an object, it
 * logs start, update and destroy with the frame number.
 */
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

/// <summary>A bare engine with one scene built by the test, stepped headless.</summary>
sealed class TestEngine : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "twinbox-core-" + Guid.NewGuid().ToString("N"));
    public readonly Engine Engine;
    public readonly HeadlessHost Host;

    /// <summary>
    /// The scene must be registered before Boot asks for it by name.
    /// </summary>
    public TestEngine(Action<Scene> build, bool persist = false, int seed = 7)
    {
        Directory.CreateDirectory(Dir);
        Engine = new Engine(new EngineOptions { DataDir = Dir, PersistPrefs = persist, EchoLog = false, Seed = seed, LaunchLinks = false });
        Engine.Scenes.Register("test", build);
        Engine.Boot("test");
        Host = new HeadlessHost(Engine);
    }

    public Scene Scene => Engine.Scenes.Active;

    public void Step(int n = 1) { for (int i = 0; i < n; i++) Host.Step(); }

    public void Dispose() { try { Directory.Delete(Dir, true); } catch (IOException) { } }
}

/// <summary>Writes what happens to it into a shared list, so the order can be checked.</summary>
sealed class Recorder : Behaviour
{
    /// <summary>
    /// Must be set before the first frame, since Start already writes to it.
    /// </summary>
    public List<string> Events = null!;
    public string Id = "";
    public Action<Recorder>? OnUpdate;
    public override void Start() => Events.Add($"{Id}.start@{Time.frameCount}");
    /// <summary>
    /// The entry is written before the hook runs, so it is there even if the hook throws.
    /// </summary>
    public override void Update() { Events.Add($"{Id}.update@{Time.frameCount}"); OnUpdate?.Invoke(this); }
    public override void OnDestroy() => Events.Add($"{Id}.destroy@{Time.frameCount}");
}
