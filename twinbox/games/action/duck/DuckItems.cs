namespace Twinbox.Games.Duck;

/// <summary>The duck's item tables: dropped item types with their pictures, points and effects,
/// and the item numbers of the shop's pictures.</summary>
public static class DuckItems
{
    /// <summary>Picture of dropped item type 0-17.</summary>
    public static readonly string[] Textures =
    [
        "texture/duck/item/coin0", "texture/duck/item/coin1", "texture/duck/item/coin2", "texture/duck/item/coin3",
        "texture/duck/item/s_item0", "texture/duck/item/s_item1", "texture/tankbattle/missilb5", "texture/ninja/item7",
        "texture/tankbattle/missilb7", "texture/duck/item/s_item5", "texture/duck/item/s_item6", "texture/duck/item/s_item7",
        "texture/sachunsung/card/b_86", "texture/sachunsung/card/b_87", "texture/sachunsung/card/b_88",
        "texture/sachunsung/card/b_89", "texture/sachunsung/card/b_90", "texture/duck/item/item_mag",
    ];

    /// <summary>Points of dropped item type 0-17.</summary>
    public static readonly int[] Points = [1, 3, 5, 10, 2, 3, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];

    /// <summary>What a dropped item does: -1 nothing (coins), 0-8 an item effect, 100-104 a heart letter.</summary>
    public static int EffectOf(int type) => type switch
    {
        >= 0 and <= 3 => -1,
        >= 4 and <= 11 => type - 4,
        >= 12 and <= 16 => 100 + type - 12,
        17 => 8,
        _ => -1,
    };

    /// <summary>The type of a dropped item from draws range(a, b) (upper bound excluded).</summary>
    public static int DrawType(Func<int, int, int> range)
    {
        int r = range(0, 60);
        if (r == 0) return range(12, 18);
        if (r <= 2) { int t = range(4, 12); return t == 5 ? 4 : t; }
        if (r <= 9) return range(2, 4);
        return range(0, 2);
    }
}
