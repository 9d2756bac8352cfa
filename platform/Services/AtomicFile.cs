using System.Text;

namespace Twinbox.Platform;

/// <summary>Whole-file writes that never leave half a file: write a temporary file beside the
/// target, flush it to disk, then rename it over the target.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(content);
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Moves a broken file aside as name + ".bad" so the program can start from defaults.</summary>
    public static string MoveAside(string path)
    {
        var bad = path + ".bad";
        File.Move(path, bad, overwrite: true);
        return bad;
    }
}
