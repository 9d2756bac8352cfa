using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Testing;

public sealed class DriverOptions
{
    public int? Seed { get; set; } = 1;
    /// <summary>"ko" or "en".</summary>
    public string SystemLanguage { get; set; } = "en";
    public bool IsAndroid { get; set; }
    public AdBehaviour Ads { get; set; } = AdBehaviour.Finished;
    /// <summary>Keys to store before the first frame (int, float or string values).</summary>
    public Dictionary<string, object> Prefs { get; set; } = new();
    /// <summary>Save files (name without ".twx" → content) to write before the first frame.</summary>
    public Dictionary<string, string> SaveFiles { get; set; } = new();
    /// <summary>The data folder; a fresh temporary folder when null.</summary>
    public string? DataDir { get; set; }
    public DateTime? Today { get; set; }
    /// <summary>Text resources (path → text) that replace the build's before the first frame: stage texts, say.</summary>
    public Dictionary<string, string> Texts { get; set; } = new();
    /// <summary>Throw from Step when a behaviour threw.</summary>
    public bool FailOnErrors { get; set; } = true;
}

/// <summary>Plays the program headless for tests: exactly 1/60 s a frame, input by name or point.
/// Calls that press something (Click, Tap, PressKey, Type) run the frames they need; TouchDown,
/// TouchMove, TouchUp, MouseDown and MouseUp change what is held and take effect at the next Step.</summary>
public sealed partial class GameDriver : IDisposable
{
    readonly HeadlessHost host;
    readonly bool ownsDir;
    readonly bool failOnErrors;
    int errorsSeen;

    GameDriver(Engine engine, bool ownsDir, bool failOnErrors)
    {
        Engine = engine;
        host = new HeadlessHost(engine);
        this.ownsDir = ownsDir;
        this.failOnErrors = failOnErrors;
    }

    public static GameDriver Start(string scene, DriverOptions? options = null)
    {
        options ??= new DriverOptions();
        bool owns = options.DataDir == null;
        var dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "twinbox-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var engine = Boot.CreateEngine(new EngineOptions
        {
            DataDir = dir,
            Seed = options.Seed,
            Language = options.SystemLanguage,
            IsAndroid = options.IsAndroid,
            Ads = options.Ads,
            EchoLog = false,
            LaunchLinks = false,
        });
        if (options.Today is DateTime today) engine.Clock.Now = () => today;
        foreach (var (path, text) in options.Texts) engine.Resources.Add(path, () => new TextAsset(text), replaces: true);
        foreach (var (k, v) in options.Prefs)
        {
            switch (v)
            {
                case int i: engine.Prefs.SetInt(k, i); break;
                case float f: engine.Prefs.SetFloat(k, f); break;
                case double d: engine.Prefs.SetFloat(k, (float)d); break;
                case string s: engine.Prefs.SetString(k, s); break;
                default: throw new ArgumentException($"preset key {k}: {v?.GetType().Name} is not int, float or string");
            }
        }
        var driver = new GameDriver(engine, owns, options.FailOnErrors);
        foreach (var (name, content) in options.SaveFiles) driver.WriteSaveFile(name, content);
        engine.Boot(scene);
        driver.CheckErrors();
        return driver;
    }

    public Engine Engine { get; }
    public Scene ActiveScene => Engine.Scenes.Active;
    public string ActiveSceneName => Engine.Scenes.ActiveName;
    public int Frame => Engine.Time.frameCount;
    public KeyValueStore Prefs => Engine.Prefs;
    public string DataDir => Engine.App.PersistentDataPath;
    public string SaveFolder => SaveLocation.DesktopFolder(Engine);
    public IReadOnlyList<string> Log => Engine.Log.Lines;
    public bool QuitRequested => Engine.App.QuitRequested;
    public IReadOnlyList<string> OpenedLinks => Engine.App.OpenedLinks;
    public int AdsShown => Engine.Ads.Shown;
    public RawInput RawInput => host.Input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            CheckErrors();
        }
    }

    /// <summary>Steps until done says so; false when it gave up after maxFrames.</summary>
    public bool StepUntil(Func<GameDriver, bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done(this)) return true;
            Step();
        }
        return done(this);
    }

    void CheckErrors()
    {
        if (!failOnErrors || Engine.Errors.Count == errorsSeen) return;
        var e = Engine.Errors[errorsSeen];
        errorsSeen = Engine.Errors.Count;
        throw new InvalidOperationException($"a behaviour threw in frame {Frame}: {e.Message}", e);
    }

    /// <summary>An active object of the active scene by name or path ("g_0/g_buy/i_buy_s/i_buy_s_3").</summary>
    public SceneObject? Find(string nameOrPath) => ActiveScene.Find(nameOrPath);

    SceneObject Need(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException(
            ActiveScene.FindAny(nameOrPath) != null ? $"\"{nameOrPath}\" is hidden in scene {ActiveSceneName}" : $"no \"{nameOrPath}\" in scene {ActiveSceneName}");

    /// <summary>The behaviour of that type on the named object; a hidden object's behaviours can be read too.</summary>
    public T Behaviour<T>(string objectName) where T : class
    {
        var o = Find(objectName) ?? ActiveScene.FindAny(objectName) ?? throw new InvalidOperationException($"no \"{objectName}\" in scene {ActiveSceneName}");
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}");
    }

    public T Behaviour<T>() where T : class
    {
        var all = ActiveScene.FindComponents<T>(includeInactive: true);
        return all.Count switch
        {
            1 => all[0],
            0 => throw new InvalidOperationException($"no {typeof(T).Name} in scene {ActiveSceneName}"),
            _ => throw new InvalidOperationException($"{all.Count} of {typeof(T).Name} in scene {ActiveSceneName}"),
        };
    }


    /// <summary>Holds a key until ReleaseKey: several players' keys can be held in one frame.</summary>
    public void HoldKey(string key) => host.Input.Keys.Add(Enum.Parse<Key>(key, ignoreCase: true));
    public void ReleaseKey(string key) => host.Input.Keys.Remove(Enum.Parse<Key>(key, ignoreCase: true));

    /// <summary>Holds (or lets go of) a player's button through their first bound key, as that
    /// player would: for a pointer, or for the scene's direct bindings.</summary>
    public void HoldButton(int player, PlayerButton button) => host.Input.Keys.Add(KeyOf(player, button));
    public void ReleaseButton(int player, PlayerButton button) => host.Input.Keys.Remove(KeyOf(player, button));

    Key KeyOf(int player, PlayerButton button)
    {
        var keys = Engine.Controls.KeysOf(player, button);
        return keys.Count > 0 ? keys[0] : throw new InvalidOperationException($"player {player} has no key for {button}");
    }

    /// <summary>Where player n's keyboard pointer is and whether it shows.</summary>
    public PointerLook KeyPointer(int player) => Engine.Pointers.Look(player);

    /// <summary>Steers player n's keyboard pointer with their keys until it is within a few
    /// pixels of (x, y), slowing down near the end as a player would; false if it never got there.</summary>
    public bool KeyPointerTo(int player, float x, float y, int maxFrames = 600)
    {
        var target = new Vector2(x, y);
        var moves = new[] { PlayerButton.Up, PlayerButton.Down, PlayerButton.Left, PlayerButton.Right };
        bool Near() => Engine.Pointers.Look(player) is { Shown: true } look && Vector2.Distance(look.Position, target) <= 8;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var look = Engine.Pointers.Look(player);
            foreach (var b in moves) ReleaseButton(player, b);
            if (!look.Shown) { HoldButton(player, PlayerButton.Up); Step(); continue; }   // first use shows it at home
            if (Near()) { Step(); return true; }
            var d = target - look.Position;
            // close to the target, let go for a frame so the pointer is back at its slow speed
            bool close = d.Length() < 60;
            if (close && frame % 2 == 1) { Step(); continue; }
            if (d.X > 5) HoldButton(player, PlayerButton.Right);
            if (d.X < -5) HoldButton(player, PlayerButton.Left);
            if (d.Y > 5) HoldButton(player, PlayerButton.Up);
            if (d.Y < -5) HoldButton(player, PlayerButton.Down);
            Step();
        }
        foreach (var b in moves) ReleaseButton(player, b);
        return Near();
    }

    /// <summary>What a Text shows, or a button's label, a 3D text's or an input field's text.</summary>
    public string Text(string objectName)
    {
        var o = ActiveScene.Find(objectName) ?? ActiveScene.FindAny(objectName) ?? throw new InvalidOperationException($"no \"{objectName}\" in scene {ActiveSceneName}");
        if (o.GetComponent<Text>() is { } t) return t.text;
        if (o.GetComponent<InputField>() is { } f) return f.text;
        if (o.GetComponent<TextMesh>() is { } m) return m.text;
        if (o.GetComponent<Button>() is { } b) return b.Label;
        throw new InvalidOperationException($"\"{objectName}\" shows no text");
    }

    public bool IsShown(string objectName)
    {
        var o = ActiveScene.Find(objectName);
        if (o == null) return false;
        foreach (var c in o.Components) if (c is UiElement e && !e.enabled) return false;
        return true;
    }

    string SavePath(string name) => Path.Combine(SaveFolder, name + ".twx");
    public string? ReadSaveFile(string name) => File.Exists(SavePath(name)) ? File.ReadAllText(SavePath(name)) : null;
    public void WriteSaveFile(string name, string content) => AtomicFile.WriteAllText(SavePath(name), content);

    public void Dispose()
    {
        if (!ownsDir) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
