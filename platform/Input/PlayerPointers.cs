using System.Numerics;

namespace Twinbox.Platform;

/// <summary>"While this player's button is held, hold a touch on that UI element": how a game's
/// on-screen pad or fixed buttons are driven straight from a player's keys or gamepad.</summary>
public readonly record struct DirectBinding(int Player, PlayerButton Button, string Element);

/// <summary>What one player's pointer looks like now (for drawing).</summary>
public struct PointerLook
{
    public bool Shown;
    public Vector2 Position;
    /// <summary>1 while used, fading to 0 after a while without use.</summary>
    public float Alpha;
    public bool Pressed;
}

/// <summary>Pointers for the players at one desktop: each player's key set (and gamepad) moves a
/// small cursor and holds it down like a finger, or, in a scene that declares direct bindings
/// for that player, holds the bound UI elements instead. Only the players a scene says it has
/// take part. The touches it makes are indistinguishable from fingers for the games.</summary>
public sealed class PlayerPointers : ITouchSource
{
    public const float SlowSpeed = 400, FastSpeed = 1600;
    /// <summary>Seconds of holding a direction until the pointer runs at full speed.</summary>
    public const float RampSeconds = 0.5f;
    public const float FadeAfter = 5f, FadeSeconds = 0.5f;
    const float StickDeadZone = 0.25f;

    /// <summary>Touch ids: pointers 101-104, direct bindings 200 + 10 x player + button.</summary>
    public static int PointerId(int player) => 100 + player;
    public static int BindingId(int player, PlayerButton b) => 200 + 10 * player + (int)b;

    sealed class Player
    {
        public bool Placed, Pressed;
        public Vector2 Position;
        public float Held, Idle = float.MaxValue;
        // direct bindings: which buttons hold a touch now, and where
        public readonly bool[] Holding = new bool[5];
        public readonly Vector2[] HeldAt = new Vector2[5];
    }

    readonly Player[] players = [new(), new(), new(), new()];
    readonly PointerLook[] looks = new PointerLook[Controls.MaxPlayers];
    readonly bool[] button = new bool[5];
    Scene? scene;
    float dt;
    bool textFocus;
    readonly List<(DirectBinding binding, UiElement? element)> bound = new();
    DirectBinding[]? boundTable;

    public PlayerPointers(Controls controls) { Controls = controls; }

    public Controls Controls { get; set; }

    /// <summary>How many players the scene has (its key sets and pads take part).</summary>
    public int ActivePlayers { get; private set; } = 1;

    public PointerLook Look(int player) => looks[player - 1];

    /// <summary>Called by the engine before the snapshot: the scene, whether a text field has the
    /// keyboard, and the real time since the last frame.</summary>
    internal void Prepare(Scene active, bool fieldHasFocus, float realDelta)
    {
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            // a new screen: pointers start again from home, bindings are looked up afresh
            foreach (var p in players) { p.Placed = false; p.Held = 0; p.Idle = float.MaxValue; }
            boundTable = null;
        }
        ActivePlayers = Math.Clamp(active.Players, 1, Controls.MaxPlayers);
        if (!ReferenceEquals(boundTable, active.DirectBindings)) RebuildBindings(active);
        textFocus = fieldHasFocus;
        dt = realDelta;
    }

    void RebuildBindings(Scene active)
    {
        bound.Clear();
        boundTable = active.DirectBindings;
        foreach (var b in active.DirectBindings) bound.Add((b, null));
    }

    bool HasBindings(int player)
    {
        for (int i = 0; i < bound.Count; i++) if (bound[i].binding.Player == player) return true;
        return false;
    }

    public void Poll(RawInput raw, TouchFrame frame)
    {
        for (int n = 1; n <= Controls.MaxPlayers; n++)
        {
            var p = players[n - 1];
            bool active = n <= ActivePlayers;
            ReadButtons(raw, n, active, frame);
            if (active && HasBindings(n)) { Drive(n, p, frame); Hide(n); continue; }
            ReleaseBindings(p, n, frame);
            if (!active) { LetGo(p, n, frame); Hide(n); continue; }
            bool was = p.Pressed;
            Move(raw, n, p);
            if (p.Pressed) frame.Hold(PointerId(n), p.Position);
            else if (was) frame.Lift(PointerId(n), p.Position);
            looks[n - 1] = new PointerLook
            {
                Shown = p.Placed && p.Idle < FadeAfter + FadeSeconds,
                Position = p.Position,
                Alpha = p.Idle <= FadeAfter ? 1 : MathF.Max(0, 1 - (p.Idle - FadeAfter) / FadeSeconds),
                Pressed = p.Pressed,
            };
        }
    }

    void Hide(int n) => looks[n - 1] = default;

    /// <summary>This frame's five buttons of player n: any of their keys, or their pad. A pad's
    /// east button is that player's Escape.</summary>
    void ReadButtons(RawInput raw, int n, bool active, TouchFrame frame)
    {
        Array.Clear(button);
        if (!active) return;
        foreach (var b in Controls.Buttons)
        {
            var keys = Controls.KeysOf(n, b);
            for (int i = 0; i < keys.Count; i++)
            {
                var k = keys[i];
                if (textFocus && FieldTakes(k)) continue;
                if (raw.Keys.Contains(k)) { button[(int)b] = true; break; }
            }
        }
        int pad = Controls.PadFor(n, ActivePlayers);
        if (pad < 0 || pad >= raw.Pads.Length || !raw.Pads[pad].Connected) return;
        ref var s = ref raw.Pads[pad];
        button[(int)PlayerButton.Up] |= s.Up;
        button[(int)PlayerButton.Down] |= s.Down;
        button[(int)PlayerButton.Left] |= s.Left;
        button[(int)PlayerButton.Right] |= s.Right;
        button[(int)PlayerButton.Press] |= s.South;
        if (s.East) frame.HoldKey(Key.Escape);
    }

    /// <summary>Keys a focused text field types with: they do not move pointers meanwhile.</summary>
    public static bool FieldTakes(Key k) =>
        k is >= Key.A and <= Key.Z or >= Key.D0 and <= Key.D9 or >= Key.Keypad0 and <= Key.Keypad9
            or Key.Space or Key.Backspace or Key.Enter or Key.Delete;

    void Move(RawInput raw, int n, Player p)
    {
        var dir = Vector2.Zero;
        if (button[(int)PlayerButton.Up]) dir.Y += 1;
        if (button[(int)PlayerButton.Down]) dir.Y -= 1;
        if (button[(int)PlayerButton.Left]) dir.X -= 1;
        if (button[(int)PlayerButton.Right]) dir.X += 1;
        float amount = dir == Vector2.Zero ? 0 : 1;
        int pad = Controls.PadFor(n, ActivePlayers);
        if (amount == 0 && pad >= 0 && pad < raw.Pads.Length && raw.Pads[pad].Connected)
        {
            var stick = raw.Pads[pad].Stick;
            float len = stick.Length();
            if (len > StickDeadZone) { dir = stick; amount = MathF.Min(1, (len - StickDeadZone) / (1 - StickDeadZone)); }
        }
        bool used = amount > 0 || button[(int)PlayerButton.Press];
        if (used && !p.Placed)
        {
            p.Placed = true;
            p.Position = InputState.HomeOf(n, ActivePlayers > 2 ? 4 : 2);
        }
        if (amount > 0)
        {
            p.Held += dt;
            float speed = SlowSpeed + (FastSpeed - SlowSpeed) * MathF.Min(1, p.Held / RampSeconds);
            // diagonals at the same speed as straight moves
            p.Position += Vector2.Normalize(dir) * (speed * amount * dt);
            p.Position = Vector2.Clamp(p.Position, Vector2.Zero, new Vector2(InputState.ScreenWidth, InputState.ScreenHeight));
        }
        else p.Held = 0;
        p.Idle = used ? 0 : p.Idle == float.MaxValue ? p.Idle : p.Idle + dt;
        p.Pressed = p.Placed && button[(int)PlayerButton.Press];
    }

    /// <summary>Direct bindings: each held button holds a touch at the centre of its element.</summary>
    void Drive(int n, Player p, TouchFrame frame)
    {
        LetGo(p, n, frame);
        for (int i = 0; i < bound.Count; i++)
        {
            var (b, element) = bound[i];
            if (b.Player != n) continue;
            int bi = (int)b.Button;
            int id = BindingId(n, b.Button);
            bool down = button[bi];
            if (down && (element == null || element.gameObject.IsDestroyed || !element.IsShown))
            {
                element = scene?.Find(b.Element)?.GetComponent<UiElement>();
                bound[i] = (b, element);
            }
            if (down && element is { IsShown: true })
            {
                p.Holding[bi] = true;
                p.HeldAt[bi] = element.ScreenCenter;
                frame.Hold(id, p.HeldAt[bi]);
            }
            else if (p.Holding[bi])
            {
                p.Holding[bi] = false;
                frame.Lift(id, p.HeldAt[bi]);
            }
        }
    }

    void ReleaseBindings(Player p, int n, TouchFrame frame)
    {
        for (int b = 0; b < p.Holding.Length; b++)
        {
            if (!p.Holding[b]) continue;
            p.Holding[b] = false;
            frame.Lift(BindingId(n, (PlayerButton)b), p.HeldAt[b]);
        }
    }

    void LetGo(Player p, int n, TouchFrame frame)
    {
        if (!p.Pressed) return;
        p.Pressed = false;
        frame.Lift(PointerId(n), p.Position);
    }

    /// <summary>Puts a player's pointer at a point and shows it, as if its keys had just moved it there.</summary>
    public void Place(int player, Vector2 at)
    {
        var p = players[player - 1];
        p.Placed = true;
        p.Idle = 0;
        p.Position = Vector2.Clamp(at, Vector2.Zero, new Vector2(InputState.ScreenWidth, InputState.ScreenHeight));
        looks[player - 1] = new PointerLook { Shown = true, Position = p.Position, Alpha = 1, Pressed = p.Pressed };
    }

    /// <summary>The window lost the focus: nothing stays pressed.</summary>
    public void Release()
    {
        foreach (var p in players)
        {
            p.Pressed = false;
            p.Held = 0;
            Array.Clear(p.Holding);
        }
    }
}
