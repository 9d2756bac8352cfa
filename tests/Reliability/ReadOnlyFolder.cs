using System.Diagnostics;

namespace Twinbox.Tests.Reliability;

/// <summary>Makes a folder that nobody can write in, not even root: its mode loses the write bits,
/// and where that is not enough (root), it is made immutable. Undone on Dispose.</summary>
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string dir;
    readonly bool immutable;

    ReadOnlyFolder(string dir, bool immutable) { this.dir = dir; this.immutable = immutable; }

    /// <summary>Null when this machine cannot make a folder read-only.</summary>
    public static ReadOnlyFolder? Make(string dir)
    {
        if (OperatingSystem.IsWindows()) return null;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (!CanWrite(dir)) return new ReadOnlyFolder(dir, false);
        if (Run("chattr", "+i", dir) && !CanWrite(dir)) return new ReadOnlyFolder(dir, true);
        Restore(dir, false);
        return null;
    }

    /// <summary>Whether this machine can make a read-only folder (tests that need one are skipped otherwise).</summary>
    public static readonly bool Possible = Probe();

    static bool Probe()
    {
        var d = Path.Combine(Path.GetTempPath(), "twinbox-ro-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        try
        {
            using var ro = Make(d);
            return ro != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException) { return false; }
        finally { try { Directory.Delete(d, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    static bool CanWrite(string dir)
    {
        var f = Path.Combine(dir, ".probe-" + Guid.NewGuid().ToString("N"));
        try { File.WriteAllText(f, ""); File.Delete(f); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static bool Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(5000);
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return false; }
    }

    static void Restore(string dir, bool immutable)
    {
        if (OperatingSystem.IsWindows()) return;
        if (immutable) Run("chattr", "-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
    }

    public void Dispose() => Restore(dir, immutable);
}

/// <summary>A test that needs a read-only folder: skipped, with the reason, where none can be made.</summary>
public sealed class ReadOnlyFactAttribute : FactAttribute
{
    public ReadOnlyFactAttribute()
    {
        if (!ReadOnlyFolder.Possible) Skip = "this machine cannot make a read-only folder (not root and no chmod effect, or no chattr)";
    }
}
