namespace Twinbox.Platform;

/// <summary>The engine's debug log: kept in memory for tests and written to standard error.</summary>
public sealed class DebugLog
{
    readonly List<string> lines = new();
    public bool Echo { get; set; } = true;
    public IReadOnlyList<string> Lines => lines;

    public void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > 5000) lines.RemoveRange(0, 1000);
        if (Echo) Console.Error.WriteLine("[twinbox] " + line);
    }
}
