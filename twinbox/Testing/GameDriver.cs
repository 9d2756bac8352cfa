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
public sealed class GameDriver : IDisposable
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

    UiElement Pressable(string name)
    {
        // like a touch, a press on a button's picture or label reaches the button
        UiElement? e = null;
        for (var t = Need(name).Transform; t != null && e == null; t = t.Parent)
            foreach (var c in t.Owner.Components) if (c is Button or Toggle or InputField or Slider or Scrollbar) { e = (UiElement)c; break; }
        if (e == null) throw new InvalidOperationException($"\"{name}\" is not a button");
        if (!e.IsShown) throw new InvalidOperationException($"\"{name}\" is hidden");
        if (e is Button { interactable: false }) throw new InvalidOperationException($"\"{name}\" is not interactable");
        return e;
    }

    /// <summary>Presses and releases a UI element by name during one frame.</summary>
    public void Click(string uiObjectName) { Engine.Ui.QueueClick(Pressable(uiObjectName)); Step(); }
    public void PointerDown(string uiObjectName) { Engine.Ui.QueuePointerDown(Pressable(uiObjectName)); Step(); }
    public void PointerUp(string uiObjectName) { Engine.Ui.QueuePointerUp(Pressable(uiObjectName)); Step(); }

    public void TouchDown(int id, float x, float y) => host.Input.Touches[id] = new Vector2(x, y);
    public void TouchMove(int id, float x, float y) => host.Input.Touches[id] = new Vector2(x, y);
    /// <summary>Lifts a touch at (x, y): the game sees it end there, even when it moved since the last Step.</summary>
    public void TouchUp(int id, float x, float y)
    {
        host.Input.Touches.Remove(id);
        host.Input.Released[id] = new Vector2(x, y);
    }

    /// <summary>A touch down in one frame and up in the next.</summary>
    public void Tap(float x, float y)
    {
        int id = 0;
        while (host.Input.Touches.ContainsKey(id)) id++;
        TouchDown(id, x, y); Step();
        TouchUp(id, x, y); Step();
    }

    /// <summary>Where a UI element's rect is drawn, its centre on the logical screen.</summary>
    public Vector2 DrawnCentre(string uiObjectName)
    {
        var o = Need(uiObjectName);
        foreach (var c in o.Components) if (c is UiElement e) return e.ScreenCenter;
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A real tap at the drawn centre of a UI element, through the UI's own hit test, as a
    /// player's finger would land. Fails, naming what is in the way, when the tap would not reach
    /// the element (something else on top takes it, or it is hidden), so a covered button cannot
    /// pass a test. Use it in play-throughs; Click tests a handler alone.</summary>
    public void TapOn(string uiObjectName)
    {
        var at = DrawnCentre(uiObjectName);
        var wanted = HandlerOf(uiObjectName);
        if (wanted != null && !wanted.IsShown) throw new InvalidOperationException($"\"{uiObjectName}\" is hidden");
        if (wanted is Button { interactable: false }) throw new InvalidOperationException($"\"{uiObjectName}\" is not interactable");
        var got = Engine.Ui.HandlerAt(at);
        if (got != wanted)
        {
            string what = got != null ? $"\"{got.Name}\"" : "an element that takes no touch (a cover or a panel)";
            throw new InvalidOperationException($"a tap on \"{uiObjectName}\" at ({at.X:0}, {at.Y:0}) reaches {what} instead");
        }
        Tap(at.X, at.Y);
    }

    /// <summary>A tap at the drawn centre of an element whatever lies on top: for tests that show
    /// a cover keeps the touch from what is under it.</summary>
    public void TapWhereDrawn(string uiObjectName)
    {
        var at = DrawnCentre(uiObjectName);
        Tap(at.X, at.Y);
    }

    /// <summary>The element that answers a touch on the named object: it or its nearest parent that takes the pointer.</summary>
    UiElement? HandlerOf(string name)
    {
        for (var t = Need(name).Transform; t != null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is Button or Toggle or InputField or Slider or Scrollbar) return (UiElement)c;
        return null;
    }

    /// <summary>Taps where a camera of the active scene sees the object's centre.</summary>
    public void TapWorld(string objectName)
    {
        var p = ScreenPointOf(objectName) ?? throw new InvalidOperationException($"no camera sees \"{objectName}\"");
        Tap(p.X, p.Y);
    }

    /// <summary>Where the object's centre shows on the logical screen (the topmost camera that sees it).</summary>
    public Vector2? ScreenPointOf(string objectName)
    {
        var o = Need(objectName);
        var cams = ActiveScene.FindComponents<Camera>().Where(c => c.enabled).OrderByDescending(c => c.depth);
        foreach (var cam in cams)
        {
            var s = cam.WorldToScreenPoint(o.Transform.Position);
            if (s.Z > 0 && !float.IsNaN(s.X) && cam.ContainsScreenPoint(new Vector2(s.X, s.Y))) return new Vector2(s.X, s.Y);
        }
        return null;
    }

    public void MouseDown(int button, float x, float y) { host.Input.Mouse = new Vector2(x, y); host.Input.MouseButtons[button] = true; }
    public void MouseUp(int button, float x, float y) { host.Input.Mouse = new Vector2(x, y); host.Input.MouseButtons[button] = false; }
    public void MouseMove(float x, float y) => host.Input.Mouse = new Vector2(x, y);

    /// <summary>Holds a key for one frame ("Escape", "Space", "A", "D1", "F11"...).</summary>
    public void PressKey(string key)
    {
        var k = Enum.Parse<Key>(key, ignoreCase: true);
        // the same key pressed again at once: let the last frame see it come up first, or the
        // second press would read as the key still held
        if (Engine.Input.GetKey(k) && !host.Input.Keys.Contains(k)) Step();
        host.Input.Keys.Add(k);
        Step();
        host.Input.Keys.Remove(k);
    }

    public void Type(string text) { host.Input.Typed = text; Step(); }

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
