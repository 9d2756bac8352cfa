namespace Twinbox.Platform;

/// <summary>Whole-file text access for save files; writes are atomic.</summary>
public sealed class FileStore
{
    readonly SaveHealth health;
    readonly HashSet<string> swept = new(StringComparer.Ordinal);

    public FileStore(SaveHealth health) { this.health = health; }

    public bool Exists(string path) => File.Exists(path);
    public string ReadAllText(string path) => AtomicFile.ReadAllText(path);
    /// <summary>Writes or throws; a failure is also counted in the save health.</summary>
    public void WriteAllText(string path, string content)
    {
        try { AtomicFile.WriteAllText(path, content); }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { health.Failed(path, e); throw; }
        health.Wrote(path);
    }

    /// <summary>Writes; a failure is counted in the save health (logged once) and false returned.</summary>
    public bool TryWriteAllText(string path, string content)
    {
        try { WriteAllText(path, content); return true; }
        catch (Exception e) when (SaveHealth.IsWriteError(e) || e is ArgumentException) { return false; }
    }

    /// <summary>Removes, once a run, what writes of processes now gone left in this folder.</summary>
    public void SweepOnce(string folder, DebugLog log)
    {
        if (!swept.Add(Path.GetFullPath(folder))) return;
        int n = AtomicFile.RemoveStaleTemporaries(folder);
        if (n > 0) log.Add($"removed {n} unfinished temporary file{(n == 1 ? "" : "s")} from {folder}");
    }

    /// <summary>Can a file be created in this folder? (It is created and removed to find out.)</summary>
    public bool CanWriteIn(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".twinbox-probe." + Environment.ProcessId + ".tmp");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}

/// <summary>Today's date; tests can fix it.</summary>
public sealed class Clock
{
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;
    public DateTime Today => Now().Date;
}
