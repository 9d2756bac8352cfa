/*
 * Covers both ways a temporary file goes away: the failed writer deletes it, or a later start
 * sweeps it. The first test calls AtomicFile and FileStore directly; the other two plant leftovers
 * by hand and start the program over them through GameDriver. The planted names carry a process id
 * from DeadPid, which is how the sweep can tell an abandoned file from one still being written.
 */
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Reliability;

/// <summary>Temporary files of unfinished writes do not pile up: a write that fails removes its
/// own, and a start removes those of processes that are gone.</summary>
public class TemporaryFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-tmp-" + Guid.NewGuid().ToString("N"));
    public TemporaryFileTests() => Directory.CreateDirectory(dir);
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void A_write_whose_rename_fails_leaves_no_temporary_file()
    {
        var target = Path.Combine(dir, "tbx_da.twx");
        Directory.CreateDirectory(target);         // the rename cannot replace a folder
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "3,0"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));

        // The same failure one layer up: FileStore reports false where AtomicFile throws, and must
        // leave the folder just as empty.
        var files = new FileStore(new SaveHealth(new DebugLog { Echo = false }));
        Assert.False(files.TryWriteAllText(target, "3,0"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_start_removes_the_temporary_files_of_processes_that_are_gone()
    {
        int gone = DeadPid();
        // For example .tbx_da.twx.4000000.tmp: a dot, the target's name, the writer's process id.
        string Tmp(string name, int pid) => Path.Combine(dir, "." + name + "." + pid + ".tmp");
        var stale = new[] { Tmp(Engine.PrefsFileName, gone), Tmp("tbx_da.twx", gone), Tmp(Settings.FileName, gone) };
        foreach (var f in stale) File.WriteAllText(f, "half a wri");
        var alive = Tmp("tbx_da.twx", 1);          // the first process outlives every test
        // Has the ending but no process id in its name, so it must be left alone.
        var other = Path.Combine(dir, ".somebody.else.tmp");
        File.WriteAllText(alive, "x");
        File.WriteAllText(other, "x");

        using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir });
        d.Step(3);
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(alive));
        Assert.True(File.Exists(other));
        // The count is 3 because the live process's file and the foreign one are not included.
        Assert.Single(d.Log, l => l.StartsWith("removed 3 unfinished temporary files"));
    }

    [Fact]
    public void The_save_folder_is_swept_too_when_it_is_elsewhere()
    {
        var saves = Path.Combine(dir, "saves");
        Directory.CreateDirectory(saves);
        // Saved before the start, since the program learns of the other folder from this file.
        new Settings { SaveFolder = saves }.Save(dir);
        var stale = Path.Combine(saves, ".tbx_da.twx." + DeadPid() + ".tmp");
        File.WriteAllText(stale, "9");
        using var d = GameDriver.Start("main", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } });
        d.Step();
        Assert.False(File.Exists(stale));
    }

    /// <summary>
    /// Counts down from 4,000,000 until GetProcessById throws ArgumentException, which means that
    /// no process has that id at this moment. If 4,000,000 were running, 3,999,999 would be tried
    /// next.
    /// </summary>
    static int DeadPid()
    {
        for (int pid = 4_000_000; ; pid--)
        {
            try { using var p = System.Diagnostics.Process.GetProcessById(pid); }
            catch (ArgumentException) { return pid; }
        }
    }
}
