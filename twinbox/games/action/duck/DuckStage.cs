using System.Text;

namespace Twinbox.Games.Duck;

/// <summary>One block a stage line asks for: its row, its type (1-9) and, for a growing bar, how
/// many growth steps it takes (0 or 1: it does not grow).</summary>
public readonly record struct DuckBlockAt(int Row, int Type, int GrowSteps = 0);

/// <summary>What one stage line makes: its kind ("" digits, "random" wall, "bar"), the wall's
/// block type text ("R" or a digit) and the blocks.</summary>
public sealed class DuckLine
{
    public string Kind = "";
    public string RandomIdx = "0";
    public readonly List<DuckBlockAt> Blocks = new();
}

/// <summary>Reads and generates the duck's stage texts. A line is one column of blocks; character k
/// stands for row k. Randomness comes in through range(a, b), uniform from a up to but excluding b.</summary>
public static class DuckStage
{
    public const int Rows = 14;
    public const int GeneratedLines = 100;

    /// <summary>Parses one line. wallHeight is the length of line 0: a random wall fills rows
    /// 0 to wallHeight - 1 before its gap is cut.</summary>
    public static DuckLine Parse(string line, int wallHeight, Func<int, int, int> range) =>
        Parse(line, wallHeight, range, new DuckLine());

    /// <summary>Parses one line into a line kept for reuse (play builds nothing per column).</summary>
    public static DuckLine Parse(string line, int wallHeight, Func<int, int, int> range, DuckLine result)
    {
        result.Kind = "";
        result.RandomIdx = "0";
        result.Blocks.Clear();
        int special = -1;
        for (int i = 0; i < line.Length; i++)
            if (line[i] is 'R' or 'A') { special = i; break; }

        if (special < 0)
        {
            for (int k = 0; k < line.Length; k++)
                if (line[k] is >= '1' and <= '9') result.Blocks.Add(new DuckBlockAt(k, line[k] - '0'));
            return result;
        }

        if (line[special] == 'R') ParseWall(line, special, wallHeight, range, result);
        else ParseBar(line, special, range, result);
        return result;
    }

    static void ParseWall(string line, int at, int wallHeight, Func<int, int, int> range, DuckLine result)
    {
        result.Kind = "random";
        char t = at + 1 < line.Length ? line[at + 1] : '0';
        result.RandomIdx = t.ToString();
        // the wall is built when its line closes with "-"
        if (line.IndexOf('-', Math.Min(at + 1, line.Length)) < 0) return;
        if (t != 'R' && t is not (>= '1' and <= '9')) return;
        int gapStart = range(1, 10);
        int gapLength = range(3, 5);
        for (int row = 0; row < wallHeight; row++)
        {
            int type = t == 'R' ? range(1, 6) : t - '0';
            if (row >= gapStart && row < gapStart + gapLength) continue;
            result.Blocks.Add(new DuckBlockAt(row, type));
        }
    }

    static void ParseBar(string line, int at, Func<int, int, int> range, DuckLine result)
    {
        result.Kind = "bar";
        char t = At(line, at + 1);
        int type = t == 'R' ? range(1, 6) : t is >= '1' and <= '9' ? t - '0' : 0;
        int row = At(line, at + 2) == 'R' ? range(0, Rows) : Digits(line, at + 2, 2);
        int steps = 0;
        int dash = line.IndexOf('-', Math.Min(at + 4, line.Length));
        if (dash >= 0)
        {
            var g = line[(at + 4)..dash];
            steps = g == "R" ? range(1, 15) : int.TryParse(g, out var n) && n >= 0 ? n : 0;
        }
        if (type > 0) result.Blocks.Add(new DuckBlockAt(row, type, steps));
    }

    static char At(string s, int i) => i < s.Length ? s[i] : '0';

    static int Digits(string s, int from, int count)
    {
        int v = 0;
        for (int i = from; i < from + count; i++)
        {
            char c = At(s, i);
            v = v * 10 + (c is >= '0' and <= '9' ? c - '0' : 0);
        }
        return v;
    }

    /// <summary>A stage without a text resource: 100 lines, each ending in a line feed.</summary>
    public static string Generate(int stage, Func<int, int, int> range)
    {
        int m = stage < 4 ? 1 : Math.Min(stage / 2, 6);
        int d = 11 - stage > 0 ? 11 - stage : 2;
        var sb = new StringBuilder();
        for (int i = 0; i < GeneratedLines; i++)
        {
            if (range(0, d) != 0) { sb.Append("0000000000000\n"); continue; }
            string t = range(0, 3) == 0 ? "R" : range(1, m).ToString();
            if (range(0, 2) == 0) sb.Append('R').Append(t).Append("1-0000000000");
            else
            {
                var bar = "A" + t + range(0, Rows).ToString("00") + range(3, 14) + "-";
                sb.Append(bar.PadRight(14, '0'));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Why a stage text cannot be played (a line longer than the 14 rows a column has),
    /// or null when it can.</summary>
    public static string? Fault(string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Length > Rows) return $"line {i + 1} has {lines[i].Length} characters, more than the {Rows} rows of a column";
        return null;
    }

    /// <summary>Splits a stage text into its lines (a carriage return before a line feed is dropped).</summary>
    public static string[] Lines(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].EndsWith('\r')) lines[i] = lines[i][..^1];
        return lines;
    }
}
