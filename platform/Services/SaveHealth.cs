namespace Twinbox.Platform;

/// <summary>Whether the program's files can be written. A write that fails keeps its value in
/// memory and is tried again at the next write; this says so once per file (not every frame)
/// and lets a screen tell the player that progress is not being kept.</summary>
public sealed class SaveHealth
{
    readonly DebugLog log;
    readonly HashSet<string> failing = new(StringComparer.Ordinal);

    public SaveHealth(DebugLog log) { this.log = log; }

    /// <summary>Some file could not be written at its last try.</summary>
    public bool Failing => failing.Count > 0;
    /// <summary>A write has failed at some time in this run.</summary>
    public bool EverFailed { get; private set; }
    /// <summary>The player has been told (a screen sets this so that it happens once a run).</summary>
    public bool PlayerTold { get; set; }

    public void Failed(string path, Exception e)
    {
        EverFailed = true;
        if (failing.Add(path)) log.Add($"could not write {path} ({e.Message}); keeping it in memory and trying again at the next change");
    }

    public void Wrote(string path)
    {
        if (failing.Count == 0) return;
        if (failing.Remove(path)) log.Add($"{path} is written again");
        // a file written in a folder that was found unwritable: the folder is writable again
        if (Path.GetDirectoryName(path) is { } folder) failing.Remove(folder);
    }

    /// <summary>What a failed write of a file throws (anything else is a fault of the program).</summary>
    public static bool IsWriteError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
