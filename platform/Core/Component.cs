namespace Twinbox.Platform;

/// <summary>Something attached to a scene object: a behaviour, a collider, a renderer, a UI element.</summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public SceneObject Owner => gameObject;
    public Transform Transform => gameObject.Transform;
    public Transform transform => gameObject.Transform;
    public Scene Scene => gameObject.Scene;
    public Engine Engine => gameObject.Scene.Engine;
    public string Name => gameObject.Name;

    internal void Bind(SceneObject o) => owner = o;

    /// <summary>Called once when added to an object.</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called once when the object leaves the scene.</summary>
    protected internal virtual void Detached() { }

    /// <summary>Called when the object's active state in the hierarchy may have changed.</summary>
    protected internal virtual void ActiveChanged() { }

    /// <summary>Copy for Instantiate of an existing object; lists that must not be shared are copied here.</summary>
    protected internal virtual Component CloneShallow() => (Component)MemberwiseClone();

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>The state a pooled object is put back to each time it is taken again.</summary>
    internal virtual Component PoolSnapshot() => FieldRestorer.Snapshot(this);

    /// <summary>Puts the fields back as the template built them (the object is coming back from a pool).</summary>
    internal virtual void PoolRestore(Component saved) => FieldRestorer.Restore(this, saved);

    /// <summary>The object went back to its pool (after OnDestroy): let go of what plays or runs.</summary>
    protected internal virtual void Parked() { }

    /// <summary>The object came back from its pool, fields restored, about to be shown again.</summary>
    protected internal virtual void Respawned() { }
}
