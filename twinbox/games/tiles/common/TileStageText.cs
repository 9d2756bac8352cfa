using System.Globalization;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>Reads a tile puzzle's stage text: a text outside the format gives its reason and the
/// game plays stage0 in its place.</summary>
public static class TileStageText
{
    public delegate T? Parser<T>(string text, out string error) where T : class;

    /// <summary>Stage n read from path(n) by parse; with no text, or one that does not read, one
    /// log line and stage0 (or, failing that, fallback).</summary>
    public static T Load<T>(Engine engine, string word, int n, Func<int, string> path, Parser<T> parse, string fallback) where T : class
    {
        var text = engine.Resources.Load<TextAsset>(path(n))?.text;
        string why = "no such stage";
        var st = text != null ? parse(text, out why) : null;
        if (st != null) return st;
        engine.Log.Add(word + " stage" + n + ": " + why + ", stage0 plays");
        var zero = engine.Resources.Load<TextAsset>(path(0))?.text;
        return (zero != null ? parse(zero, out _) : null) ?? parse(fallback, out _)!;
    }

    /// <summary>The four number lines (scale, the game's count, hidden, disrupter) and the grid
    /// rows split at line feeds, W the first row's length with its line end. False, with the
    /// reason, for too few lines, a number that does not read, a first row with no cells or a
    /// grid larger than maxSide either way (no screen could show it, and it would all be laid in
    /// one frame).</summary>
    public static bool Read(string text, int maxSide, out int scale, out int count, out int hidden, out int disrupter, out string[] rows, out int w, out string error)
    {
        var lines = text.Split('\n');
        error = "";
        scale = count = hidden = disrupter = w = 0;
        rows = [];
        if (lines.Length < 5) { error = "too few lines"; return false; }
        if (!Int(lines[0], out scale) || !Int(lines[1], out count) || !Int(lines[2], out hidden) || !Int(lines[3], out disrupter))
        {
            error = "a number line does not read";
            return false;
        }
        rows = lines[4..];
        w = rows[0].Length;
        if (w < 2) { error = "the first row has no cells"; return false; }
        if (w - 1 > maxSide || rows.Length > maxSide) { error = $"the grid is larger than {maxSide} by {maxSide} cells"; return false; }
        return true;
    }

    /// <summary>A 16-bit signed integer with white space (a carriage return) around it.</summary>
    static bool Int(string line, out int v)
    {
        bool ok = short.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s);
        v = s;
        return ok;
    }
}
