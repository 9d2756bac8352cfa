using System.Numerics;

namespace Twinbox.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>Keys the games and the hosts use.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Delete, Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>What the devices report at the start of one frame; the host or the test driver fills it.</summary>
public sealed class RawInput
{
    /// <summary>Real touch points held now, by id, in logical screen pixels (y up).</summary>
    public Dictionary<int, Vector2> Touches { get; } = new();
    /// <summary>Where touches were lifted since the last frame, by id (a touch that moved and
    /// lifted between two frames ends where it lifted); the host empties it after each frame.</summary>
    public Dictionary<int, Vector2> Released { get; } = new();
    public Vector2 Mouse { get; set; }
    public bool[] MouseButtons { get; } = new bool[3];
    public HashSet<Key> Keys { get; } = new();
    public string Typed { get; set; } = "";
    public float Wheel { get; set; }
}

/// <summary>One input snapshot per frame: touches with phases, mouse, keys, typed text.
/// Touches are merged from a list of sources (real touch points, then the mouse as touch 0);
/// more sources can be added without a game noticing.</summary>
public sealed class InputState
{
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;

    readonly List<Touch> touchList = new();
    readonly Dictionary<int, Vector2> lastPointers = new();
    readonly TouchFrame frame = new();
    readonly List<ITouchSource> sources = [new ScreenTouchSource(), new MouseTouchSource()];
    readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];
    readonly HashSet<Key> keysHeld = new(), keysDown = new(), keysUp = new();

    /// <summary>The touch sources in the order they are asked (earlier ones win a shared id).</summary>
    public IReadOnlyList<ITouchSource> Sources => sources;
    public void AddSource(ITouchSource source) { if (!sources.Contains(source)) sources.Add(source); }
    public bool RemoveSource(ITouchSource source)
    {
        if (!sources.Remove(source)) return false;
        source.Release();
        return true;
    }

    /// <summary>Cheat keys work only when the settings allow them (the engine copies the setting in).</summary>
    public bool DebugKeys { get; set; }
    /// <summary>A developer cheat key went down this frame, and cheat keys are allowed.</summary>
    public bool GetDebugKeyDown(Key k) => DebugKeys && keysDown.Contains(k);
    public bool GetDebugKey(Key k) => DebugKeys && keysHeld.Contains(k);

    /// <summary>Whose half a screen point lies in: 1 below the middle, 2 from the middle up. With
    /// four players the screen is in quarters: 1 lower left, 4 lower right, 2 upper right,
    /// 3 upper left (partners 1 and 4 share the lower edge; 2 sits opposite 1, turned round).</summary>
    public static int PlayerAt(Vector2 position, int players = 2)
    {
        bool upper = position.Y >= ScreenHeight / 2;
        if (players <= 2) return upper ? 2 : 1;
        bool right = position.X >= ScreenWidth / 2;
        return upper ? (right ? 2 : 3) : (right ? 4 : 1);
    }

    /// <summary>Whose half (or quarter, with four players) a screen point lies in.</summary>
    public int PlayerOf(Vector2 position, int players = 2) => PlayerAt(position, players);
    public int PlayerOf(in Touch touch, int players = 2) => PlayerAt(touch.position, players);

    /// <summary>The middle of a player's half (or quarter): where a pointer of theirs first shows.</summary>
    public static Vector2 HomeOf(int player, int players = 2)
    {
        float w = ScreenWidth, h = ScreenHeight;
        if (players <= 2) return new Vector2(w / 2, player == 2 ? h * 0.75f : h * 0.25f);
        return player switch
        {
            2 => new Vector2(w * 0.75f, h * 0.75f),
            3 => new Vector2(w * 0.25f, h * 0.75f),
            4 => new Vector2(w * 0.75f, h * 0.25f),
            _ => new Vector2(w * 0.25f, h * 0.25f),
        };
    }

    public IReadOnlyList<Touch> touches => touchList;
    public int touchCount => touchList.Count;
    public Touch GetTouch(int index) => touchList[index];
    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public float mouseScrollDelta { get; private set; }
    public string inputString { get; private set; } = "";
    public bool anyKeyDown => keysDown.Count > 0 || mouseDown[0] || mouseDown[1] || mouseDown[2];

    public bool GetMouseButton(int button) => mouseHeld[button];
    public bool GetMouseButtonDown(int button) => mouseDown[button];
    public bool GetMouseButtonUp(int button) => mouseUp[button];
    public bool GetKey(Key k) => keysHeld.Contains(k);
    public bool GetKeyDown(Key k) => keysDown.Contains(k);
    public bool GetKeyUp(Key k) => keysUp.Contains(k);

    /// <summary>A touch or the left mouse button began this frame somewhere.</summary>
    public bool AnyTouchBegan
    {
        get { foreach (var t in touchList) if (t.phase == TouchPhase.Began) return true; return false; }
    }

    static readonly Comparison<Touch> ByFinger = (x, y) => x.fingerId.CompareTo(y.fingerId);

    internal void Apply(RawInput raw)
    {
        var oldMouse = mousePosition;
        mousePosition = raw.Mouse;
        mouseDelta = raw.Mouse - oldMouse;
        mouseScrollDelta = raw.Wheel;
        inputString = raw.Typed;
        for (int i = 0; i < 3; i++)
        {
            bool was = mouseHeld[i], now = raw.MouseButtons[i];
            mouseDown[i] = now && !was;
            mouseUp[i] = !now && was;
            mouseHeld[i] = now;
        }
        keysDown.Clear(); keysUp.Clear();
        foreach (var k in raw.Keys) if (!keysHeld.Contains(k)) keysDown.Add(k);
        foreach (var k in keysHeld) if (!raw.Keys.Contains(k)) keysUp.Add(k);
        keysHeld.Clear();
        keysHeld.UnionWith(raw.Keys);

        frame.Clear();
        for (int i = 0; i < sources.Count; i++) sources[i].Poll(raw, frame);
        var nowPointers = frame.Held;

        touchList.Clear();
        foreach (var (id, p) in nowPointers)
        {
            if (!lastPointers.TryGetValue(id, out var before))
                touchList.Add(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
            else
                touchList.Add(new Touch(id, p, p - before, p == before ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        foreach (var (id, before) in lastPointers)
        {
            if (nowPointers.ContainsKey(id)) continue;
            // a touch ends where it was lifted: the mouse where the button came up
            var p = frame.Lifted.TryGetValue(id, out var at) ? at : before;
            touchList.Add(new Touch(id, p, p - before, TouchPhase.Ended));
        }
        touchList.Sort(ByFinger);
        lastPointers.Clear();
        foreach (var (id, p) in nowPointers) lastPointers[id] = p;
    }
}
