namespace Twinbox.Platform;

/// <summary>Whole-file text access for save files; writes are atomic.</summary>
public sealed class FileStore
{
    public bool Exists(string path) => File.Exists(path);
    public string ReadAllText(string path) => File.ReadAllText(path);
    public void WriteAllText(string path, string content) => AtomicFile.WriteAllText(path, content);

    /// <summary>Can a file be created in this folder? (It is created and removed to find out.)</summary>
    public bool CanWriteIn(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".twinbox-probe-" + Environment.ProcessId);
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
