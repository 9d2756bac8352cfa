using System.Reflection;

namespace Twinbox.Platform;

/// <summary>A text resource (a stage file, a table).</summary>
public sealed class TextAsset(string text)
{
    public string text { get; } = text;
}

/// <summary>Marks a static <c>void Register(ResourceRegistry)</c> that adds a game's templates and assets.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentProviderAttribute : Attribute;

/// <summary>Templates and assets by path ("prefab/duck/block", "texture/duck/back/back0_1").
/// Assets are made on first use and cached.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<Scene, SceneObject>> templates = new();
    readonly Dictionary<string, Func<object>> factories = new();
    readonly Dictionary<string, object> made = new();

    /// <summary>Adds a template. A path already taken throws unless <paramref name="replaces"/> says
    /// the new one is meant to take its place: two games painting one path is a fault.</summary>
    public void AddTemplate(string path, Func<Scene, SceneObject> build, bool replaces = false)
    {
        Claim(path, replaces);
        templates[path] = build;
    }

    /// <summary>Adds an asset made on first use; a path already taken throws unless it replaces.</summary>
    public void Add<T>(string path, Func<T> make, bool replaces = false) where T : class
    {
        Claim(path, replaces);
        factories[path] = make;
        made.Remove(path);
    }

    public void AddValue<T>(string path, T value, bool replaces = false) where T : class
    {
        Claim(path, replaces);
        factories[path] = () => value;
        made[path] = value;
    }

    void Claim(string path, bool replaces)
    {
        if (replaces || !Exists(path)) return;
        throw new InvalidOperationException($"resource \"{path}\" is registered twice");
    }

    /// <summary>Text files under a folder become text assets named by their path without the extension.</summary>
    public void AddTextFolder(string folder, string prefix = "")
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var key = prefix + rel[..^4];
            var f = file;
            Add(key, () => new TextAsset(AtomicFile.ReadAllText(f)));
        }
    }

    public bool Exists(string path) => templates.ContainsKey(path) || factories.ContainsKey(path);

    public bool IsTemplate(string path) => templates.ContainsKey(path);

    /// <summary>
    /// A missing template throws, while Load returns null for a missing asset.
    /// </summary>
    public Func<Scene, SceneObject> Template(string path) =>
        templates.TryGetValue(path, out var b) ? b : throw new KeyNotFoundException($"no template \"{path}\"");

    public T? Load<T>(string path) where T : class
    {
        if (made.TryGetValue(path, out var o)) return o as T;
        if (!factories.TryGetValue(path, out var f)) return null;
        o = f();
        // Cached before the cast: asking with a wrong type returns null, yet the object stays for
        // later calls with the right one.
        made[path] = o;
        return o as T;
    }

    public IEnumerable<string> PathsUnder(string prefix) =>
        templates.Keys.Concat(factories.Keys).Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Distinct();

    public void AddFromAssembly(Assembly assembly)
    {
        foreach (var m in StaticMethodsWith<ContentProviderAttribute>(assembly))
            m.Invoke(null, [this]);
    }

    internal static IEnumerable<MethodInfo> StaticMethodsWith<TAttr>(Assembly assembly) where TAttr : Attribute
    {
        // Sorting by full name gives the types a repeatable order, which matters because a later
        // registration of a path replaces the earlier one.
        foreach (var t in assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (m.GetCustomAttribute<TAttr>() != null) yield return m;
    }
}
