namespace Twinbox.Platform;

/// <summary>The bindings as short lines for screens ("2P: ← ↑ → ↓ + Enter") and the F1 help.</summary>
public static class ControlsText
{
    public static string KeyName(Key k) => k switch
    {
        Key.Left => "←",
        Key.Up => "↑",
        Key.Right => "→",
        Key.Down => "↓",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (int)(k - Key.Keypad0),
        _ => k.ToString(),
    };

    /// <summary>One player's line: the four moves and the press key, the way a player reads
    /// them on the keyboard (arrow keys as ← ↑ → ↓, letter keys as W A S D).</summary>
    public static string Line(Controls c, int player, SystemLanguage lang)
    {
        var up = Shown(c.KeysOf(player, PlayerButton.Up));
        var left = Shown(c.KeysOf(player, PlayerButton.Left));
        var down = Shown(c.KeysOf(player, PlayerButton.Down));
        var right = Shown(c.KeysOf(player, PlayerButton.Right));
        var press = Shown(c.KeysOf(player, PlayerButton.Press));
        var tag = player + "P: ";
        if (up == null && left == null && down == null && right == null && press == null)
            return tag + (c.PadOf(player) != -1
                ? lang == SystemLanguage.Korean ? "게임패드 또는 마우스" : "gamepad or mouse"
                : lang == SystemLanguage.Korean ? "마우스" : "mouse");
        bool arrows = up is Key.Up && left is Key.Left && down is Key.Down && right is Key.Right;
        Key?[] order = arrows ? [left, up, right, down] : [up, left, down, right];
        var moves = string.Join(" ", order.Where(k => k != null).Select(k => KeyName(k!.Value)));
        return press is Key p ? $"{tag}{moves} + {KeyName(p)}" : tag + moves;
    }

    /// <summary>The key shown for a button: the first that is not on the keypad (not every
    /// keyboard has one), else the first.</summary>
    static Key? Shown(IReadOnlyList<Key> keys)
    {
        foreach (var k in keys) if (k is < Key.Keypad0 or > Key.Keypad9) return k;
        return keys.Count > 0 ? keys[0] : null;
    }

    /// <summary>Every binding, for the F1 help: each player's keys with their alternatives and pad.</summary>
    public static List<string> Help(Controls c, SystemLanguage lang)
    {
        bool ko = lang == SystemLanguage.Korean;
        var lines = new List<string> { ko ? "마우스: 모두의 터치" : "Mouse: everyone's touch" };
        for (int p = 1; p <= Controls.MaxPlayers; p++)
        {
            var line = Line(c, p, lang);
            var other = Alternatives(c, p);
            if (other.Length > 0) line += " / " + other;
            if (c.PadOf(p) >= 0 && HasKeys(c, p)) line += ko ? $" · 게임패드 {c.PadOf(p) + 1}" : $" · gamepad {c.PadOf(p) + 1}";
            lines.Add(line);
        }
        lines.Add(ko ? "게임패드: 스틱·십자키 이동, 아래 버튼 누르기, 오른쪽 버튼 Esc; 첫 패드는 마지막 플레이어 것 (메뉴에서는 1P)"
                     : "Gamepad: stick or d-pad moves, lower button presses, right button is Esc; the first pad is the last player's (1P in the menus)");
        lines.Add(ko ? "Esc: 일시정지·뒤로   M: 소리   F1: 도움말" : "Esc: pause or back   M: sound   F1: this help");
        return lines;
    }

    static bool HasKeys(Controls c, int p)
    {
        foreach (var b in Controls.Buttons) if (c.KeysOf(p, b).Count > 0) return true;
        return false;
    }

    /// <summary>The keys Line leaves out: the other set of moves and the other press keys.</summary>
    static string Alternatives(Controls c, int p)
    {
        var parts = new List<string>();
        Key? Other(PlayerButton b)
        {
            var keys = c.KeysOf(p, b);
            var shown = Shown(keys);
            foreach (var k in keys) if (k != shown) return k;
            return null;
        }
        Key?[] moves = [Other(PlayerButton.Up), Other(PlayerButton.Left), Other(PlayerButton.Down), Other(PlayerButton.Right)];
        if (moves.All(k => k != null)) parts.Add(string.Join(" ", moves.Select(k => KeyName(k!.Value))));
        var press = c.KeysOf(p, PlayerButton.Press);
        var shownPress = Shown(press);
        var otherPress = press.Where(k => k != shownPress).Select(KeyName).ToList();
        if (otherPress.Count > 0) parts.Add((parts.Count > 0 ? "+ " : "") + string.Join(" / ", otherPress));
        return string.Join(" ", parts);
    }

    static string ButtonName(PlayerButton b, bool ko) => b switch
    {
        PlayerButton.Up => ko ? "위" : "up",
        PlayerButton.Down => ko ? "아래" : "down",
        PlayerButton.Left => ko ? "왼쪽" : "left",
        PlayerButton.Right => ko ? "오른쪽" : "right",
        _ => ko ? "누르기" : "press",
    };
}
