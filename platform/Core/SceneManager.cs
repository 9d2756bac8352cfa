using System.Reflection;

namespace Twinbox.Platform;

/// <summary>Marks a static <c>void Build(Scene)</c> that fills a scene of the given name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Scenes by name; a load asked for during a frame happens at its end.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly Engine engine;
    string? pending;

    internal SceneManager(Engine engine) { this.engine = engine; }

    public Scene Active { get; private set; } = null!;
    public string ActiveName => Active.Name;
    /// <summary>The scene that was active before this one ("" at start).</summary>
    public string PreviousName { get; private set; } = "";
    public string? PendingLoad => pending;

    /// <summary>Builds the screen shown for a name the build does not contain.</summary>
    public Action<Scene> Placeholder { get; set; } = PlaceholderScene.Build;

    public event Action<Scene>? Loaded;

    public IEnumerable<string> Names => builders.Keys.OrderBy(n => n, StringComparer.Ordinal);
    public bool Contains(string name) => builders.ContainsKey(name);

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public void AddFromAssembly(Assembly assembly)
    {
        foreach (var m in ResourceRegistry.StaticMethodsWith<SceneBuilderAttribute>(assembly))
            foreach (var a in m.GetCustomAttributes<SceneBuilderAttribute>())
            {
                var method = m;
                Register(a.Name, s => method.Invoke(null, [s]));
            }
    }

    /// <summary>Asks for a scene; it replaces the active one at the end of this frame.</summary>
    public void LoadScene(string name) => pending = name;

    internal bool HasPending => pending != null;

    internal void LoadPending()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        var old = Active;
        if (old != null)
        {
            PreviousName = old.Name;
            engine.Coroutines.Clear();
            old.Unload();
        }
        var scene = new Scene(engine, name);
        Active = scene;
        engine.Time.LevelLoaded();
        if (builders.TryGetValue(name, out var build))
        {
            try { build(scene); }
            catch (TargetInvocationException e) when (e.InnerException != null) { engine.ReportError(null, e.InnerException); }
            catch (Exception e) { engine.ReportError(null, e); }
        }
        else
        {
            engine.Log.Add($"scene \"{name}\" is not in this build; showing a placeholder");
            scene.IsPlaceholder = true;
            Placeholder(scene);
        }
        Loaded?.Invoke(scene);
    }
}
