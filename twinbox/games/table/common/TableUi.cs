using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Small helpers for the table games' screens.</summary>
public static class TableUi
{
    /// <summary>Light buttons carry dark labels.</summary>
    public static Button DarkLabel(this Button b)
    {
        foreach (var t in b.gameObject.GetComponentsInChildren<Text>(true)) t.color = Palette.TextOnLight;
        return b;
    }
}
