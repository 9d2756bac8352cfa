using System.Text;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>The run detection: for each kind, for each length 3 to 7, in each row and then each
/// column, the first place where that many of the kind stand in a row is marked. So a later run in
/// the same line waits for a later check unless it is longer than the earlier ones, a run longer
/// than 7 clears its first 7 cells, and crossing runs clear together. Grids hold kinds, -1 empty.</summary>
public static class JewelRuns
{
    public const int MinLength = 3, MaxLength = 7;

    /// <summary>The marked cells, in the order found, into result (cleared first).</summary>
    public static void Find(int[,] kinds, int kindCount, List<(int x, int z)> result)
    {
        result.Clear();
        int cols = kinds.GetLength(0), rows = kinds.GetLength(1);
        Lines(kinds, kindCount, cols, rows, byRow: true, result);
        Lines(kinds, kindCount, cols, rows, byRow: false, result);
    }

    static void Lines(int[,] kinds, int kindCount, int cols, int rows, bool byRow, List<(int x, int z)> result)
    {
        int lines = byRow ? rows : cols, length = byRow ? cols : rows;
        for (int k = 0; k < kindCount; k++)
            for (int run = MinLength; run <= MaxLength; run++)
                for (int line = 0; line < lines; line++)
                {
                    // the first place where run copies of k stand together
                    int count = 0;
                    for (int i = 0; i < length; i++)
                    {
                        int v = byRow ? kinds[i, line] : kinds[line, i];
                        count = v == k ? count + 1 : 0;
                        if (count < run) continue;
                        for (int j = i - run + 1; j <= i; j++)
                        {
                            var cell = byRow ? (j, line) : (line, j);
                            if (!result.Contains(cell)) result.Add(cell);
                        }
                        break;
                    }
                }
    }

    /// <summary>The detection as texts: a line is its kinds as digits ("X" for empty), searched
    /// for the first occurrence of the kind's digit repeated. Kept to prove Find against.</summary>
    public static List<(int x, int z)> FindByText(int[,] kinds, int kindCount)
    {
        int cols = kinds.GetLength(0), rows = kinds.GetLength(1);
        var rowTexts = new List<string>();
        for (int z = 0; z < rows; z++)
        {
            var sb = new StringBuilder();
            for (int x = 0; x < cols; x++) sb.Append(kinds[x, z] < 0 ? "X" : kinds[x, z].ToString());
            rowTexts.Add(sb.ToString());
        }
        var colTexts = new List<string>();
        for (int x = 0; x < cols; x++)
        {
            var sb = new StringBuilder();
            for (int z = 0; z < rows; z++) sb.Append(kinds[x, z] < 0 ? "X" : kinds[x, z].ToString());
            colTexts.Add(sb.ToString());
        }
        var re = new List<(int x, int z)>();
        Texts(re, rowTexts, kindCount, true);
        Texts(re, colTexts, kindCount, false);
        return re;
    }

    static void Texts(List<(int x, int z)> re, List<string> ls, int tmax, bool byRow)
    {
        for (int k = 0; k < tmax; k++)
            for (int run = MinLength; run <= MaxLength; run++)
                for (int line = 0; line < ls.Count; line++)
                {
                    int at = ls[line].IndexOf(new string((char)('0' + k), run), StringComparison.Ordinal);
                    if (at < 0) continue;
                    for (int j = at; j < at + run; j++)
                    {
                        var cell = byRow ? (j, line) : (line, j);
                        if (!re.Contains(cell)) re.Add(cell);
                    }
                }
    }
}
