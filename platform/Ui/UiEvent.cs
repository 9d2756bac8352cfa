namespace Twinbox.Platform;

/// <summary>A list of listeners, as buttons and sliders carry them. A listener added or removed
/// while the event fires takes effect from the next time. The listeners are kept in an array
/// replaced on each change, so firing allocates nothing.</summary>
public sealed class UiEvent : IRestorable
{
    Action[] listeners = [];
    public void AddListener(Action a) => listeners = [.. listeners, a];
    public void RemoveListener(Action a) => listeners = Listeners.Without(listeners, a);
    public void RemoveAllListeners() => listeners = [];
    public int Count => listeners.Length;
    public void Invoke() { foreach (var l in listeners) l(); }
    internal UiEvent Copy() => new() { listeners = listeners };
    object IRestorable.SnapshotCopy() => Copy();
    void IRestorable.RestoreFrom(object saved) => listeners = ((UiEvent)saved).listeners;
}

public sealed class UiEvent<T> : IRestorable
{
    Action<T>[] listeners = [];
    public void AddListener(Action<T> a) => listeners = [.. listeners, a];
    public void RemoveListener(Action<T> a) => listeners = Listeners.Without(listeners, a);
    public void RemoveAllListeners() => listeners = [];
    public void Invoke(T value) { foreach (var l in listeners) l(value); }
    internal UiEvent<T> Copy() => new() { listeners = listeners };
    object IRestorable.SnapshotCopy() => Copy();
    void IRestorable.RestoreFrom(object saved) => listeners = ((UiEvent<T>)saved).listeners;
}

static class Listeners
{
    /// <summary>The array without the first listener equal to a (the same array when there is none).</summary>
    public static T[] Without<T>(T[] list, T a) where T : Delegate
    {
        int i = Array.IndexOf(list, a);
        if (i < 0) return list;
        var rest = new T[list.Length - 1];
        Array.Copy(list, 0, rest, 0, i);
        Array.Copy(list, i + 1, rest, i, rest.Length - i);
        return rest;
    }
}
