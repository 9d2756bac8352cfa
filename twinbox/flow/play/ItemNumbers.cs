using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>How an item picture's name gives its item number (0-7).</summary>
public enum ItemNaming
{
    /// <summary>The duck's fixed table; any other name: its last character.</summary>
    DuckTable,
    /// <summary>The last character of the name.</summary>
    LastCharacter,
    /// <summary>The smallest number 0-19 whose decimal text occurs in the name (0 if none).</summary>
    SmallestNumber,
}

/// <summary>Item numbers from picture names, and the names our item pictures carry so that every
/// rule reads them back right.</summary>
public static class ItemNumbers
{
    /// <summary>An empty item slot shows a picture of this name.</summary>
    public const string EmptyName = "rect";

    /// <summary>The duck's item pictures by item number.</summary>
    public static readonly IReadOnlyList<string> DuckNames =
        ["s_item0", "s_item1", "missilb5", "item7", "missilb7", "s_item5", "s_item6", "s_item7"];

    public static ItemNaming NamingOf(string gameWord) => gameWord switch
    {
        Keys.duck => ItemNaming.DuckTable,
        Keys.tankshooter => ItemNaming.LastCharacter,
        _ => ItemNaming.SmallestNumber,
    };

    /// <summary>The name of item n's picture in a game (for the duck, its table's name).</summary>
    public static string PictureName(string gameWord, int n) =>
        gameWord == Keys.duck ? DuckNames[n] : gameWord + "_item" + n;

    public static int Of(ItemNaming rule, string name) => rule switch
    {
        ItemNaming.DuckTable => FromDuckName(name),
        ItemNaming.LastCharacter => FromLastCharacter(name),
        _ => FromSmallestNumber(name),
    };

    public static int Of(string gameWord, string name) => Of(NamingOf(gameWord), name);

    public static int FromDuckName(string name)
    {
        for (int i = 0; i < DuckNames.Count; i++) if (DuckNames[i] == name) return i;
        return FromLastCharacter(name);
    }

    /// <summary>The last character as a digit; -1 when it is not one.</summary>
    public static int FromLastCharacter(string name) =>
        name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : -1;

    static readonly string[] Numbers = Enumerable.Range(0, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Allocates nothing: games read it for every object they make during play.</summary>
    public static int FromSmallestNumber(string name)
    {
        for (int i = 0; i < Numbers.Length; i++)
            if (name.Contains(Numbers[i], StringComparison.Ordinal)) return i;
        return 0;
    }
}
