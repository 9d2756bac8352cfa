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
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}

/// <summary>What one gamepad reports at the start of a frame.</summary>
public struct PadState
{
    public bool Connected;
    /// <summary>Left stick, -1..1 each way, y up.</summary>
    public Vector2 Stick;
    public bool Up, Down, Left, Right;
    /// <summary>The lower face button (press) and the right one (that player's Escape).</summary>
    public bool South, East;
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
    /// <summary>Gamepads by index.</summary>
    public PadState[] Pads { get; } = new PadState[4];
    /// <summary>False while the window does not have the focus: then nothing is held.</summary>
    public bool Focused { get; set; } = true;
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

    readonly HashSet<Key> nowKeys = new();
    bool wasFocused = true;

    internal void Apply(RawInput raw)
    {
        // focus lost: everything held is let go, as if every finger and key came up at once
        bool focused = raw.Focused;
        if (!focused && wasFocused)
            for (int i = 0; i < sources.Count; i++) sources[i].Release();
        wasFocused = focused;

        var oldMouse = mousePosition;
        mousePosition = raw.Mouse;
        mouseDelta = raw.Mouse - oldMouse;
        mouseScrollDelta = raw.Wheel;
        inputString = focused ? raw.Typed : "";
        for (int i = 0; i < 3; i++)
        {
            bool was = mouseHeld[i], now = focused && raw.MouseButtons[i];
            mouseDown[i] = now && !was;
            mouseUp[i] = !now && was;
            mouseHeld[i] = now;
        }

        frame.Clear();
        if (focused) for (int i = 0; i < sources.Count; i++) sources[i].Poll(raw, frame);

        nowKeys.Clear();
        if (focused)
        {
            foreach (var k in raw.Keys) nowKeys.Add(k);
            foreach (var k in frame.Keys) nowKeys.Add(k);
        }
        keysDown.Clear(); keysUp.Clear();
        foreach (var k in nowKeys) if (!keysHeld.Contains(k)) keysDown.Add(k);
        foreach (var k in keysHeld) if (!nowKeys.Contains(k)) keysUp.Add(k);
        keysHeld.Clear();
        foreach (var k in nowKeys) keysHeld.Add(k);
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
