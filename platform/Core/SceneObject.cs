namespace Twinbox.Platform;

/// <summary>A named thing in a scene: a transform, an active flag and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    internal SceneObject(Scene scene, string name, long id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public Transform transform => Transform;
    internal long Id { get; }

    /// <summary>True once Destroy took effect at the end of a frame (an object asked to go stays
    /// alive, and found, for the rest of that frame).</summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Asks the ancestors in turn until one is off, so hiding a parent hides its descendants
    /// without touching their own flags.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.Owner.ActiveInHierarchy ?? true) && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        NotifyActive();
    }

    void NotifyActive()
    {
        for (int i = 0; i < components.Count; i++) components[i].ActiveChanged();
        // by index: a foreach over the read-only list would box its enumerator
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.NotifyActive();
    }

    internal void HierarchyChanged() => NotifyActive();

    /// <summary>For the template pool: the flag alone, the pool tells the parts once at the end.</summary>
    internal void SetActiveQuietly(bool value) => activeSelf = value;

    /// <summary>The pool and the part of its tree this object is (null when not pooled).</summary>
    internal object? PoolEntry;

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Bind(this);
        components.Add(component);
        Scene.ComponentAdded(component);
        // Runs last, when the component is bound to this object and listed here and, if it is a
        // Behaviour, in the scene as well.
        component.Attached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // by index: a foreach over the read-only list would box its enumerator
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    /// <summary>The same, written into the caller's list (cleared first), so a caller in play
    /// can keep one list and allocate nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(results, includeInactive);
    }

    void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t) list.Add(t);
        // by index: a foreach over the read-only list would box its enumerator
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.Collect(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the downward searches by default, takes
        // inactive objects too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>This object and every descendant, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Copies the children so that a caller may reparent or remove objects while it walks the
        // sequence.
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.Owner.SelfAndDescendants()) yield return o;
    }

    public override string ToString() => Name;
}
