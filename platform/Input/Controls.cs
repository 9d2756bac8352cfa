namespace Twinbox.Platform;

/// <summary>The five things a player's keys (or pad) do: move a pointer four ways and press it.</summary>
public enum PlayerButton { Up, Down, Left, Right, Press }

/// <summary>One player's bindings in the settings file: key names per button (any of them
/// works: cheap keyboards drop some key combinations, so each set has a second press key) and
/// the index of the gamepad that also drives this player: -1 for none, none given for the
/// automatic choice (the first pad plays for a game's last player, the next for the one before).</summary>
public sealed class PlayerControls
{
    public List<string> Up { get; set; } = [];
    public List<string> Down { get; set; } = [];
    public List<string> Left { get; set; } = [];
    public List<string> Right { get; set; } = [];
    public List<string> Press { get; set; } = [];
    public int? Gamepad { get; set; }

    public List<string> Of(PlayerButton b) => b switch
    {
        PlayerButton.Up => Up,
        PlayerButton.Down => Down,
        PlayerButton.Left => Left,
        PlayerButton.Right => Right,
        _ => Press,
    };
}

/// <summary>The settings' "controls": up to four players.</summary>
public sealed class ControlsSettings
{
    public List<PlayerControls> Players { get; set; } = Controls.DefaultSettings();
}

/// <summary>Bindings checked and ready: keys per player and button, and each player's gamepad.</summary>
public sealed class Controls
{
    public const int MaxPlayers = 4;
    /// <summary>A player's pad is chosen by how many players the screen has.</summary>
    public const int AutoPad = -2;
    public static readonly PlayerButton[] Buttons = [PlayerButton.Up, PlayerButton.Down, PlayerButton.Left, PlayerButton.Right, PlayerButton.Press];

    /// <summary>Keys that keep their own meaning for everyone and cannot be bound.</summary>
    public static readonly Key[] Reserved = [Key.Escape, Key.F1, Key.M];

    // [player - 1][button] -> keys
    readonly Key[][][] keys = new Key[MaxPlayers][][];
    readonly int[] pads = new int[MaxPlayers];

    Controls() { }

    public IReadOnlyList<Key> KeysOf(int player, PlayerButton button) => keys[player - 1][(int)button];
    /// <summary>The pad bound to a player in the settings: an index, -1 for none, or AutoPad.</summary>
    public int PadOf(int player) => pads[player - 1];

    /// <summary>The pad that drives a player on a screen of this many players (-1 for none):
    /// a bound pad, else the automatic one, so a lone pad plays for the last player of a game
    /// (player 4 of four, player 2 of two) and for player 1 in the menus.</summary>
    public int PadFor(int player, int players)
    {
        int bound = pads[player - 1];
        if (bound != AutoPad) return bound;
        int pad = players - player;
        if (pad < 0) return -1;
        for (int p = 0; p < MaxPlayers; p++) if (pads[p] == pad) return -1;   // bound to someone by name
        return pad;
    }

    /// <summary>Set A for player 1, B for player 2, C for player 3; player 4 plays with a gamepad
    /// or the mouse; pads are chosen automatically.</summary>
    public static List<PlayerControls> DefaultSettings() =>
    [
        new() { Up = ["W"], Left = ["A"], Down = ["S"], Right = ["D"], Press = ["Space", "LeftShift"] },
        new() { Up = ["Up"], Left = ["Left"], Down = ["Down"], Right = ["Right"], Press = ["Enter", "RightControl"] },
        new() { Up = ["Keypad8", "I"], Left = ["Keypad4", "J"], Down = ["Keypad5", "K"], Right = ["Keypad6", "L"], Press = ["Keypad0", "O"] },
        new(),
    ];

    public static Controls Default { get; } = Resolve(null, null);

    /// <summary>Checks the bindings of each player in turn. A player whose names are unknown,
    /// reserved, or bound twice (by them or by an earlier player), or whose pad index is out of
    /// range, is logged and gets the default set instead (less any key an earlier player took).</summary>
    public static Controls Resolve(ControlsSettings? settings, DebugLog? log)
    {
        var defaults = DefaultSettings();
        var c = new Controls();
        var taken = new HashSet<Key>();
        var takenPads = new HashSet<int>();
        for (int p = 0; p < MaxPlayers; p++)
        {
            var given = settings?.Players is { } list && p < list.Count ? list[p] : null;
            string? problem = null;
            var set = given == null ? null : TryKeys(given, taken, out problem);
            int pad = given?.Gamepad ?? AutoPad;
            if (set != null && pad != AutoPad && (pad < -1 || pad >= MaxPlayers || (pad >= 0 && takenPads.Contains(pad))))
            {
                set = null;
                problem = $"gamepad {pad} cannot be used";
            }
            if (set == null)
            {
                if (given != null) log?.Add($"controls: player {p + 1}: {problem}; using the default keys");
                set = TryKeys(defaults[p], taken, out _, dropClashes: true)!;
                pad = AutoPad;
            }
            c.keys[p] = set;
            c.pads[p] = pad;
            foreach (var ks in set) foreach (var k in ks) taken.Add(k);
            if (pad >= 0) takenPads.Add(pad);
        }
        return c;
    }

    static Key[][]? TryKeys(PlayerControls given, HashSet<Key> taken, out string? problem, bool dropClashes = false)
    {
        problem = null;
        var own = new HashSet<Key>();
        var result = new Key[Buttons.Length][];
        foreach (var b in Buttons)
        {
            var names = given.Of(b) ?? [];
            var list = new List<Key>();
            foreach (var name in names)
            {
                if (!TryParse(name, out var k)) { problem = $"unknown key \"{name}\""; return null; }
                if (Array.IndexOf(Reserved, k) >= 0) { problem = $"{k} keeps its own meaning"; return null; }
                if (taken.Contains(k) || !own.Add(k))
                {
                    if (dropClashes) continue;
                    problem = $"{k} is bound twice";
                    return null;
                }
                list.Add(k);
            }
            result[(int)b] = [.. list];
        }
        return result;
    }

    /// <summary>A key by its name ("W", "Space", "Keypad0"; any case), never by number.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name) || !char.IsLetter(name.Trim()[0])) return false;
        return Enum.TryParse(name.Trim(), ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
