namespace Twinbox.Games.Board.Omok;

/// <summary>The board of omok as numbers and the test for five in a row. A board is 225 marks,
/// index c + 15 r: 0 a free point, 1 player 1's stone, 2 player 2's.</summary>
public static class OmokRules
{
    public const int Size = 15;
    public const int Points = Size * Size;
    public const float Step = 10, Height = 2.04f;

    /// <summary>The longest run one side of a new stone can hold: a longer one would already have won.</summary>
    const int Reach = 4;

    // the four lines through a point, in the order they are tested: along the column index, along
    // the row index, the diagonal and the anti-diagonal
    static readonly (int dc, int dr)[] Lines = [(1, 0), (0, 1), (1, 1), (1, -1)];

    public static int Index(int c, int r) => c + Size * r;
    public static bool Valid(int c, int r) => c >= 0 && c < Size && r >= 0 && r < Size;

    /// <summary>A world position on the board: 0 ≤ x ≤ 149 and 0 ≤ z &lt; 150.</summary>
    public static bool OnBoard(float x, float z) => x >= 0 && x <= 149 && z >= 0 && z < 150;

    /// <summary>The point a world position belongs to.</summary>
    public static (int c, int r) PointOf(float x, float z) => ((int)MathF.Floor(x / Step), (int)MathF.Floor(z / Step));

    /// <summary>Does the stone just placed at (c, r) with mark make five or more in a line? The
    /// winning stones (the new one first) go into line and their count is returned, else 0.
    /// reads counts the points looked at: at most 32.</summary>
    public static int Five(ReadOnlySpan<byte> board, int c, int r, byte mark, Span<int> line, out int reads)
    {
        reads = 0;
        if (!Valid(c, r)) return 0;
        foreach (var (dc, dr) in Lines)
        {
            int n = 1;
            line[0] = Index(c, r);
            for (int side = 1; side >= -1; side -= 2)
                for (int k = 1; k <= Reach; k++)
                {
                    int x = c + side * k * dc, y = r + side * k * dr;
                    if (!Valid(x, y)) break;
                    reads++;
                    int i = Index(x, y);
                    if (board[i] != mark) break;
                    line[n++] = i;
                }
            if (n >= 5) return n;
        }
        return 0;
    }
}
