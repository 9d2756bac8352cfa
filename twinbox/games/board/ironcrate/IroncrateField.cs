using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>The duel's field of 16 x 24 cells [r, c]: rows of crates along both axes with gaps,
/// the two walled corners with their energy cubes, and the tanks' start cells kept free.
/// Cell [r, c] stands at (-10 r, 1, -10 c).</summary>
public static class IroncrateField
{
    public const int Rows = 16, Cols = 24;
    public const int Empty = 0, Crate = 1, Wall = 2, Cube2 = 3, Cube1 = 4;

    /// <summary>Player 2's corner (rows 13-15, columns 0-2) and player 1's (rows 0-2, columns 21-23).</summary>
    public static readonly (int r, int c)[] Walls = [(13, 0), (13, 1), (13, 2), (14, 2), (15, 2), (2, 21), (2, 22), (2, 23), (0, 21), (1, 21)];
    /// <summary>Player 2's cubes, the ones player 1 must destroy.</summary>
    public static readonly (int r, int c)[] Cubes2 = [(14, 0), (14, 1), (15, 0), (15, 1)];
    /// <summary>Player 1's cubes.</summary>
    public static readonly (int r, int c)[] Cubes1 = [(0, 22), (0, 23), (1, 22), (1, 23)];

    /// <summary>A new field; the lines drawn are reported for the tests.</summary>
    public static int[,] Generate(Rng rng) => Generate(rng, out _, out _);

    public static int[,] Generate(Rng rng, out List<int> columns, out List<int> rows)
    {
        var block = new int[Rows, Cols];
        columns = new List<int>();
        rows = new List<int>();
        // lines along x at every second or third column, a gap one cell in four
        for (int c = 1; c < Cols; c += rng.Range(2, 4))
        {
            columns.Add(c);
            for (int r = 0; r < Rows; r++) block[r, c] = rng.Range(0, 4) == 0 ? Empty : Crate;
        }
        // then lines along z, overwriting where they cross
        for (int r = 0; r <= 15; r += rng.Range(2, 4))
        {
            rows.Add(r);
            for (int c = 0; c < Cols; c++) block[r, c] = rng.Range(0, 4) == 0 ? Empty : Crate;
        }
        block[8, 0] = Empty;
        block[8, 23] = Empty;
        for (int r = 13; r <= 15; r++) for (int c = 0; c <= 2; c++) block[r, c] = Empty;
        for (int r = 0; r <= 2; r++) for (int c = 21; c <= 23; c++) block[r, c] = Empty;
        foreach (var (r, c) in Walls) block[r, c] = Wall;
        foreach (var (r, c) in Cubes2) block[r, c] = Cube2;
        foreach (var (r, c) in Cubes1) block[r, c] = Cube1;
        return block;
    }

    public static System.Numerics.Vector3 CellPosition(int r, int c) => new(-10 * r, 1, -10 * c);
}
