using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Twinbox.Platform;

/// <summary>Whole-file writes that never leave half a file: write a temporary file beside the
/// target, flush it to disk, then rename it over the target.</summary>
public static partial class AtomicFile
{
    /// <summary>Files the program reads whole are refused above this size (a huge file is not ours).</summary>
    public const long MaxReadBytes = 16 * 1024 * 1024;

    public static string TemporaryName(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");

    public static void WriteAllText(string path, string content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = TemporaryName(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(content);
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // a full disk or a failed rename must not leave the half-written copy behind
            try { File.Delete(tmp); } catch (Exception e) when (SaveHealth.IsWriteError(e)) { }
            throw;
        }
    }

    /// <summary>Reads a whole text file, refusing one above MaxReadBytes (an IOException).</summary>
    public static string ReadAllText(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.CanSeek && fs.Length > MaxReadBytes) throw new IOException($"{path} is {fs.Length} bytes, more than a file of ours can be");
        using var reader = new StreamReader(fs, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        var buffer = new char[8192];
        var sb = new StringBuilder();
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            sb.Append(buffer, 0, n);
            if (sb.Length > MaxReadBytes) throw new IOException($"{path} is longer than a file of ours can be");
        }
        return sb.ToString();
    }

    /// <summary>Moves a broken file aside as name + ".bad" so the program can start from defaults;
    /// null when it cannot be moved (a read-only folder), and then it is left where it is.</summary>
    public static string? MoveAside(string path)
    {
        var bad = path + ".bad";
        try
        {
            File.Move(path, bad, overwrite: true);
            return bad;
        }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { return null; }
    }

    /// <summary>Copies a file aside as name + ".bad" before it is written over; null when that fails.</summary>
    public static string? CopyAside(string path)
    {
        var bad = path + ".bad";
        try
        {
            File.Copy(path, bad, overwrite: true);
            return bad;
        }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { return null; }
    }

    [GeneratedRegex(@"^\..+\.(\d+)\.tmp$")]
    private static partial Regex TemporaryPattern();

    /// <summary>Removes the temporary files of writes that a process, now gone, did not finish.
    /// Returns how many were removed.</summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        string[] files;
        try { files = Directory.Exists(folder) ? Directory.GetFiles(folder, ".*.tmp") : []; }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { return 0; }
        foreach (var f in files)
        {
            var m = TemporaryPattern().Match(Path.GetFileName(f));
            if (!m.Success || !int.TryParse(m.Groups[1].Value, out int pid) || IsRunning(pid)) continue;
            try { File.Delete(f); removed++; }
            catch (Exception e) when (SaveHealth.IsWriteError(e)) { }
        }
        return removed;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
