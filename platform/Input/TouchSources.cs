using System.Numerics;

namespace Twinbox.Platform;

/// <summary>What the sources report in one frame: the touches held now and where touches were
/// lifted since the last frame, by id. Ids are the sources' own and must not clash.</summary>
public sealed class TouchFrame
{
    internal readonly Dictionary<int, Vector2> Held = new();
    internal readonly Dictionary<int, Vector2> Lifted = new();
    internal readonly HashSet<Key> Keys = new();

    /// <summary>A touch held down at p this frame.</summary>
    public void Hold(int id, Vector2 p) => Held[id] = p;

    /// <summary>A touch that came up at p (the last place it was seen, if it moved before lifting).</summary>
    public void Lift(int id, Vector2 p) => Lifted[id] = p;

    /// <summary>A key held by a device that is not the keyboard (a gamepad's Escape).</summary>
    public void HoldKey(Key k) => Keys.Add(k);

    public bool IsHeld(int id) => Held.ContainsKey(id);
    public int HeldCount => Held.Count;

    internal void Clear() { Held.Clear(); Lifted.Clear(); Keys.Clear(); }
}

/// <summary>A device that touches the screen like a finger. The input snapshot asks every source
/// in turn each frame and merges what they hold, so a game never knows where a touch came from.</summary>
public interface ITouchSource
{
    void Poll(RawInput raw, TouchFrame frame);

    /// <summary>Forget everything held (the window lost focus, a scene changed its players).</summary>
    void Release() { }
}

/// <summary>Real touch points, as the system reports them.</summary>
public sealed class ScreenTouchSource : ITouchSource
{
    public void Poll(RawInput raw, TouchFrame frame)
    {
        foreach (var (id, p) in raw.Touches) frame.Hold(id, p);
        foreach (var (id, p) in raw.Released) frame.Lift(id, p);
    }
}

/// <summary>The left mouse button as touch 0, while no real touch is down (a touch screen's own
/// first finger would otherwise read twice).</summary>
public sealed class MouseTouchSource : ITouchSource
{
    public const int FingerId = 0;
    bool holding;

    public void Poll(RawInput raw, TouchFrame frame)
    {
        bool now = raw.MouseButtons[0] && frame.HeldCount == 0 && !frame.IsHeld(FingerId);
        if (now) frame.Hold(FingerId, raw.Mouse);
        else if (holding && !frame.IsHeld(FingerId)) frame.Lift(FingerId, raw.Mouse);
        holding = now;
    }

    public void Release() => holding = false;
}
