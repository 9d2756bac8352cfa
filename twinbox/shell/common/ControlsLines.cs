using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>The short lines that tell the players at one desktop which keys are theirs
/// ("2P: ← ↑ → ↓ + Enter"), for the game-ready screen, the set-up screens and the pause panels.</summary>
public static class ControlsLines
{
    public static bool Korean(Engine e) => e.Prefs.GetString(Keys.lang) == Keys.lang_korean;

    public static string Line(Engine e, int player, bool? korean = null) =>
        ControlsText.Line(e.Controls, player, korean ?? Korean(e) ? SystemLanguage.Korean : SystemLanguage.English);

    /// <summary>Players 1 to n, two to a line.</summary>
    public static string For(Engine e, int players)
    {
        var parts = new List<string>();
        for (int p = 1; p <= players; p++) parts.Add(Line(e, p));
        var lines = new List<string>();
        for (int i = 0; i < parts.Count; i += 2)
            lines.Add(i + 1 < parts.Count ? parts[i] + "     " + parts[i + 1] : parts[i]);
        return string.Join("\n", lines);
    }

    /// <summary>A small text for the lines, white with an outline so it reads over anything.</summary>
    public static Text Add(Scene s, SceneObject parent, string name, Vector2 at, Vector2 size, string text)
    {
        var t = UiKit.Text(s, name, parent, at, size, text, 20, Color.white.WithAlpha(0.9f));
        t.outline = true;
        return t;
    }
}
