namespace Twinbox.Platform;

public sealed class EngineOptions
{
    /// <summary>The user data folder (settings, key-value store, screenshots).</summary>
    public string DataDir { get; set; } = AppInfo.DefaultDataDir();
    public int? Seed { get; set; }
    /// <summary>"ko" or "en"; else the settings' language, else the system's.</summary>
    public string? Language { get; set; }
    public bool? IsAndroid { get; set; }
    public AdBehaviour Ads { get; set; } = AdBehaviour.Overlay;
    /// <summary>Keep the key-value store in a file in the data folder (else in memory).</summary>
    public bool PersistPrefs { get; set; } = true;
    public IAudioBackend? Audio { get; set; }
    public bool EchoLog { get; set; } = true;
    public bool LaunchLinks { get; set; } = true;
    /// <summary>Defaults the program adds to a new settings file (links, ids).</summary>
    public Action<Settings>? SettingsDefaults { get; set; }
}

/// <summary>One running copy of the engine: its services and the frame loop both hosts share.
/// Nothing here is static, so two engines can run side by side in tests.</summary>
public sealed class Engine
{
    public const string PrefsFileName = "twinbox.prefs.json";

    float physicsAccumulator;
    readonly List<Exception> errors = new();

    public Engine(EngineOptions options)
    {
        Options = options;
        Log = new DebugLog { Echo = options.EchoLog };
        try { Directory.CreateDirectory(options.DataDir); }
        catch (Exception e) when (SaveHealth.IsWriteError(e) || e is ArgumentException) { Log.Add($"could not make the data folder {options.DataDir} ({e.Message})"); }
        Saves = new SaveHealth(Log);
        Files = new FileStore(Saves);
        Files.SweepOnce(options.DataDir, Log);
        // a folder that cannot be written is known at once, before the first value is lost
        if (!Files.CanWriteIn(options.DataDir)) Saves.Failed(options.DataDir, new IOException("the folder cannot be written"));
        Settings = Settings.LoadOrCreate(options.DataDir, Log, options.SettingsDefaults);
        App = new AppInfo(options.DataDir, Log)
        {
            IsAndroid = options.IsAndroid ?? Settings.IsAndroid,
            LaunchLinks = options.LaunchLinks,
        };
        var lang = options.Language ?? (Settings.Language.Length > 0 ? Settings.Language : null);
        if (lang != null) App.Language = AppInfo.ParseLanguage(lang);
        Prefs = options.PersistPrefs ? new KeyValueStore(Path.Combine(options.DataDir, PrefsFileName), Log, Saves) : new KeyValueStore();
        Rng = new Rng(options.Seed);
        Time = new Time();
        Input = new InputState();
        Controls = Controls.Resolve(Settings.Controls, Log);
        Pointers = new PlayerPointers(Controls);
        Input.AddSource(Pointers);
        Resources = new ResourceRegistry();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Ui = new UiSystem(this);
        Ads = new AdService(this) { Behaviour = options.Ads };
        Clock = new Clock();
        Audio = new AudioService(options.Audio ?? new SilentAudio()) { MasterVolume = Settings.MasterVolume };
    }

    public EngineOptions Options { get; }
    public DebugLog Log { get; }
    public Settings Settings { get; }
    public AppInfo App { get; }
    public KeyValueStore Prefs { get; }
    public Rng Rng { get; }
    public Time Time { get; }
    public InputState Input { get; }
    /// <summary>The players' key and gamepad bindings, checked at start-up.</summary>
    public Controls Controls { get; }
    public PlayerPointers Pointers { get; }
    /// <summary>F1 shows every binding over the screen (drawn by the window host), F1 again hides it.</summary>
    public bool HelpShown { get; set; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public CoroutineRunner Coroutines { get; }
    public UiSystem Ui { get; }
    public AdService Ads { get; }
    public FileStore Files { get; }
    /// <summary>Whether the settings, the stored keys and the save files can be written.</summary>
    public SaveHealth Saves { get; }
    public Clock Clock { get; }
    public AudioService Audio { get; }

    /// <summary>Errors thrown by behaviours; the frame goes on, tests look here.</summary>
    public IReadOnlyList<Exception> Errors => errors;
    public void ClearErrors() => errors.Clear();

    /// <summary>Most fixed physics steps one frame may take; beyond that the world runs slow.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public void Boot(string firstScene) => Scenes.LoadNow(firstScene);

    /// <summary>Input, UI events, physics, start and update, coroutines: everything of a frame
    /// before drawing.</summary>
    public void RunFrame(float realDelta, RawInput raw)
    {
        var scene = Scenes.Active;
        Time.Advance(realDelta);
        Input.DebugKeys = Settings.DebugKeys;
        Pointers.Prepare(scene, Ui.Focused != null, Time.unscaledDeltaTime);
        Input.Apply(raw);
        if (Input.GetKeyDown(Key.M) && Ui.Focused == null) Audio.Muted = !Audio.Muted;
        if (Input.GetKeyDown(Key.F1)) HelpShown = !HelpShown;

        // every behaviour that exists when the frame begins has started before it sees a click,
        // a physics step or an update; objects made later in the frame start in the next one
        var list = scene.Behaviours;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || !b.enabled || b.gameObject.IsDestroyed || !b.gameObject.ActiveInHierarchy) continue;
            b.Started = true;
            // called directly: a delegate per start would be garbage for every spawned object
            try { b.Start(); }
            catch (Exception e) { ReportError(b, e); }
        }
        Ui.Dispatch(scene, Input);

        physicsAccumulator += Time.deltaTime;
        int steps = 0;
        while (physicsAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            physicsAccumulator -= Time.FixedDeltaTime;
            if (steps++ >= MaxStepsPerFrame) { physicsAccumulator = 0; break; }
            scene.Physics.Step(Time.FixedDeltaTime);
        }

        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.enabled && !b.gameObject.IsDestroyed && b.gameObject.ActiveInHierarchy) 
            {
                // called directly: a delegate per behaviour and frame would be garbage
                try { b.Update(); }
                catch (Exception e) { ReportError(b, e); }
            }
        }
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.enabled && !b.gameObject.IsDestroyed && b.gameObject.ActiveInHierarchy) 
            {
                try { b.LateUpdate(); }
                catch (Exception e) { ReportError(b, e); }
            }
        }
        Coroutines.ResumeAll();
        Audio.Backend.Update();
        Ui.Rebuild(scene);
    }

    /// <summary>The deferred work at the end of a frame: removals, then a scene load.</summary>
    public void EndFrame()
    {
        Scenes.Active.FlushDestroyed();
        if (Scenes.HasPending)
        {
            Ui.SceneChanged();
            physicsAccumulator = 0;
            Scenes.LoadPending();
            Ui.Rebuild(Scenes.Active);
        }
    }

    void Call(Behaviour b, Action a)
    {
        try { a(); }
        catch (Exception e) { ReportError(b, e); }
    }

    internal void ReportError(Behaviour? b, Exception e)
    {
        errors.Add(e);
        Log.Add($"error in {(b == null ? "scene build" : b.GetType().Name + " on " + b.Name)}: {e}");
    }
}
