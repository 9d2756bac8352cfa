namespace Twinbox.Platform;

/// <summary>A list of listeners, as buttons and sliders carry them.</summary>
public sealed class UiEvent : IRestorable
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;
    public void Invoke() { foreach (var l in listeners.ToArray()) l(); }
    internal UiEvent Copy() { var e = new UiEvent(); e.listeners.AddRange(listeners); return e; }
    object IRestorable.SnapshotCopy() => Copy();
    void IRestorable.RestoreFrom(object saved) { listeners.Clear(); listeners.AddRange(((UiEvent)saved).listeners); }
}

public sealed class UiEvent<T> : IRestorable
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value) { foreach (var l in listeners.ToArray()) l(value); }
    internal UiEvent<T> Copy() { var e = new UiEvent<T>(); e.listeners.AddRange(listeners); return e; }
    object IRestorable.SnapshotCopy() => Copy();
    void IRestorable.RestoreFrom(object saved) { listeners.Clear(); listeners.AddRange(((UiEvent<T>)saved).listeners); }
}
