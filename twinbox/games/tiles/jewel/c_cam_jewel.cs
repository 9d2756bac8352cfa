using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>The camera of "jewel_game" ("Main Camera"): the tile puzzles' camera rules (placement,
/// zoom with "s_zoom", shake), the stage texts, the run detection and the neighbour look-up.</summary>
public sealed class c_cam_jewel : TileCameraBehaviour
{
    public static string StagePath(int ind) => "prefab/jewel/stage/stage" + ind;

    protected override string StageText(int ind) => StagePath(ind);

    /// <summary>The jewels in runs on grid ls (kinds 0..tmax-1) into result; cells and kinds are
    /// the caller's buffers, so a check builds nothing.</summary>
    public void f_checkcard(c_game_jewel_card?[,] ls, int tmax, List<c_game_jewel_card> result, List<(int x, int z)> cells, int[,] kinds)
    {
        result.Clear();
        int cols = ls.GetLength(0), rows = ls.GetLength(1);
        for (int x = 0; x < cols; x++)
            for (int z = 0; z < rows; z++) kinds[x, z] = ls[x, z]?.type ?? -1;
        JewelRuns.Find(kinds, tmax, cells);
        foreach (var (x, z) in cells) if (ls[x, z] is { } j) result.Add(j);
    }

    /// <summary>The jewel in o's cell moved by dir (1 column + 1, -1 column - 1, 2 row - 1, -2 row + 1).</summary>
    public c_game_jewel_card? f_findcard(c_game_jewel_card?[,] ls, c_game_jewel_card o, int dir)
    {
        int x = o.x + (dir == 1 ? 1 : dir == -1 ? -1 : 0);
        int z = o.z + (dir == 2 ? -1 : dir == -2 ? 1 : 0);
        if (x < 0 || z < 0 || x >= ls.GetLength(0) || z >= ls.GetLength(1)) return null;
        return ls[x, z];
    }

    public static (int x, int z) f_xz(c_game_jewel_card o) => (o.x, o.z);
    public static int f_type(c_game_jewel_card o) => o.type;
}
