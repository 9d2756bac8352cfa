using System.Numerics;

namespace Twinbox.Platform;

/// <summary>One loaded screen or game: its objects, their behaviours and its physics world.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    List<SceneObject> doomed = new();
    List<SceneObject> flushing = new();
    readonly List<SceneObject> dying = new();
    readonly List<(SceneObject obj, double at)> timedDestroys = new();
    long nextId;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Physics = new PhysicsWorld(this);
        Pool = new TemplatePool(this);
    }

    /// <summary>Objects made from templates and removed again wait here to be spawned again.</summary>
    public TemplatePool Pool { get; }

    public string Name { get; }
    public Engine Engine { get; }

    /// <summary>A scene reads as its name where a name is wanted ("main" == driver.ActiveScene).</summary>
    public static implicit operator string(Scene scene) => scene.Name;
    public override string ToString() => Name;
    public PhysicsWorld Physics { get; }

    /// <summary>True for the built-in screen shown for a scene name the build does not contain.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>How many players sit at this screen: the key sets and gamepads of the others do
    /// nothing here (their keys stay free for the screen's own shortcuts).</summary>
    public int Players { get; set; } = 1;

    /// <summary>The game's table of direct bindings: a player listed here drives these UI
    /// elements with their keys or pad instead of moving a pointer.</summary>
    public DirectBinding[] DirectBindings { get; set; } = [];

    public IReadOnlyList<SceneObject> Roots => roots;
    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;
    internal List<Behaviour> Behaviours => behaviours;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextId++);
        objects.Add(o);
        // Each object starts as a root because SetParent takes a parentless transform out of the
        // root list when it moves it. Passing false keeps the fresh local values, so the object
        // sits at the parent's origin with the parent's rotation and scale.
        roots.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    public SceneObject Create(string name, Transform parent) => Create(name, parent.Owner);

    /// <summary>An active object by name, or by a path whose first name is any active object.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        // spans, not substrings: games look objects up in their updates
        int slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath.AsSpan() : nameOrPath.AsSpan(0, slash);
        foreach (var o in objects)
        {
            if (!head.Equals(o.Name, StringComparison.Ordinal) || !o.ActiveInHierarchy) continue;
            if (slash < 0) return o;
            // A path that fails below this object doesn't end the search: another active object
            // with the same head name may still have the rest.
            var t = o.Transform.Find(nameOrPath.AsSpan(slash + 1));
            if (t != null && t.Owner.ActiveInHierarchy) return t.Owner;
        }
        return null;
    }

    /// <summary>An object by name or path, hidden ones included.</summary>
    public SceneObject? FindAny(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath.AsSpan() : nameOrPath.AsSpan(0, slash);
        foreach (var o in objects)
        {
            if (!head.Equals(o.Name, StringComparison.Ordinal) || o.IsDestroyed) continue;
            if (slash < 0) return o;
            var t = o.Transform.Find(nameOrPath.AsSpan(slash + 1));
            if (t != null) return t.Owner;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects) if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects) if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first component of a type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components) if (c is T t) list.Add(t);
        }
        return list;
    }

    public SceneObject Instantiate(string template) =>
        Engine.Resources.Template(template)(this);

    public SceneObject Instantiate(string template, Vector3 position, Quaternion rotation)
    {
        var o = Instantiate(template);
        // Position and rotation are in world space and are set after the template has run, so they
        // replace the values it gave the object.
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>An object of the template from the pool (built when none waits); Destroy puts it back.</summary>
    public SceneObject Spawn(string template) => Pool.Spawn(template);
    public SceneObject Spawn(string template, Vector3 position, Quaternion rotation) => Pool.Spawn(template, position, rotation);

    public SceneObject Instantiate(SceneObject original) => Cloner.Clone(this, original);

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        var o = Cloner.Clone(this, original);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>Removes an object and its children at the end of this frame (or after a delay in scaled time).</summary>
    public void Destroy(SceneObject o, float delaySeconds = 0)
    {
        if (o.IsDestroyed) return;
        // The due time uses the scaled double-precision clock: asked at 5 s with a delay of 1, the
        // object goes at the first flush from 6 s on. A time scale of 0 holds it back, and a zero
        // or negative delay queues it at once.
        if (delaySeconds > 0) { timedDestroys.Add((o, Engine.Time.exactTime + delaySeconds)); return; }
        if (!doomed.Contains(o)) doomed.Add(o);
    }

    internal void ComponentAdded(Component c)
    {
        if (c is Behaviour b) behaviours.Add(b);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void InsertRoot(int index, SceneObject o) => roots.Insert(index, o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void FlushDestroyed()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > Engine.Time.exactTime + 1e-9) continue;
            Destroy(timedDestroys[i].obj);
            timedDestroys.RemoveAt(i);
        }
        if (doomed.Count == 0) return;
        // what OnDestroy asks to remove waits for the next frame
        (doomed, flushing) = (flushing, doomed);
        for (int i = 0; i < flushing.Count; i++) DestroyNow(flushing[i]);
        flushing.Clear();
        behaviours.RemoveAll(b => b.gameObject.IsDestroyed);
        Engine.Coroutines.DropDead();
    }

    /// <summary>Removes an object at once: a pooled one goes back to its pool, the rest is torn down.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        if (Pool.Holds(root) && Pool.TryPark(root)) return;
        int from = dying.Count;
        Collect(root);
        for (int i = from; i < dying.Count; i++) dying[i].IsDestroyed = true;
        for (int i = from; i < dying.Count; i++)
        {
            var comps = dying[i].Components;
            for (int k = 0, n = comps.Count; k < n && k < comps.Count; k++)
                if (comps[k] is Behaviour b)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) { Engine.ReportError(b, e); }
                }
        }
        for (int i = from; i < dying.Count; i++)
        {
            var o = dying[i];
            foreach (var c in o.Components) c.Detached();
            TemplatePool.Forget(o);
        }
        var parent = root.Transform.Parent;
        if (parent != null) parent.DetachChild(root.Transform); else roots.Remove(root);
        for (int i = from; i < dying.Count; i++) objects.Remove(dying[i]);
        dying.RemoveRange(from, dying.Count - from);
    }

    void Collect(SceneObject o)
    {
        dying.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner);
    }

    /// <summary>A pooled object leaves the scene's lists (its behaviours go with the destroyed).</summary>
    internal void Forget(SceneObject o)
    {
        objects.Remove(o);
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (timedDestroys[i].obj == o) timedDestroys.RemoveAt(i);
        doomed.Remove(o);
    }

    /// <summary>A pooled object comes back: it is found again and its behaviours run from the next frame.</summary>
    internal void Readmit(SceneObject o)
    {
        objects.Add(o);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b) behaviours.Add(b);
    }

    /// <summary>Unloads everything: destroy callbacks, then physics and renderers let go.</summary>
    internal void Unload()
    {
        foreach (var r in roots.ToArray()) Destroy(r);
        timedDestroys.Clear();
        FlushDestroyed();
        Pool.Clear();
        Physics.Dispose();
    }

    /// <summary>
    /// Keeps one failing callback from stopping the rest of the batch: the exception goes to the
    /// engine's error report with the behaviour that threw it.
    /// </summary>
    internal void SafeCall(Action a, Behaviour b)
    {
        try { a(); }
        catch (Exception e) { Engine.ReportError(b, e); }
    }
}
