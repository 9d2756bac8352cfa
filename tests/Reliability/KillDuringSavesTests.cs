using System.Diagnostics;
using System.Text.Json;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Reliability;

/// <summary>The program, started as a child process writing hearts, coins and keys in a loop, is
/// killed (SIGKILL) at random moments: every file is whole afterwards (the old or the new
/// content), the next start leaves no temporary file and shows what the file holds.
/// TWINBOX_KILLS sets how many kills (50 unless told; 1,000 for a long run).</summary>
public class KillDuringSavesTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-kill-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("TWINBOX_KILLS"), out var n) && n > 0 ? n : 50;

    [Fact]
    public void Files_are_whole_after_every_kill_and_the_next_start_shows_them()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(dir);
        var program = Path.Combine(AppContext.BaseDirectory, "Twinbox.dll");
        Assert.True(File.Exists(program), program);
        var rng = new Random(Environment.GetEnvironmentVariable("TWINBOX_SOAK_SEED") is { } s && int.TryParse(s, out var seed) ? seed : 25);
        int lastSeen = 0, temporariesLeft = 0, killedMidWrite = 0;
        var watch = Stopwatch.StartNew();
        for (int k = 0; k < Kills; k++)
        {
            int printed = RunAndKill(program, rng.Next(30, 400));
            lastSeen = Math.Max(lastSeen, printed);
            int tmp = Directory.GetFiles(dir, ".*.tmp").Length;
            temporariesLeft += tmp;
            if (tmp > 0) killedMidWrite++;

            // every file whole: the old content or the new
            var gamedata = Path.Combine(dir, c_file.GameData + ".twx");
            int hearts = 3, coins = 0;
            if (File.Exists(gamedata))
            {
                var fields = File.ReadAllText(gamedata).Split(',');
                Assert.True(fields.Length == 2 && int.TryParse(fields[0], out hearts) && int.TryParse(fields[1], out coins), $"kill {k}: gamedata \"{File.ReadAllText(gamedata)}\"");
                Assert.True(coins == hearts * 10 || (hearts, coins) == (3, 0), $"kill {k}: hearts {hearts} with coins {coins}");
                // what the child said it wrote is there, or the round after it
                if (printed > 0) Assert.InRange(hearts, printed, printed + 1);
            }
            var prefs = Path.Combine(dir, Engine.PrefsFileName);
            if (File.Exists(prefs))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
                if (doc.RootElement.TryGetProperty("saveloop_n", out var n))
                {
                    int v = n.GetProperty("value").GetInt32();
                    if (printed > 0) Assert.InRange(v, printed, printed + 1);
                    var text = doc.RootElement.GetProperty("saveloop_text").GetProperty("value").GetString();
                    Assert.True(text == "round " + v || text == "round " + (v - 1), $"kill {k}: {text} beside n {v}");
                }
            }
            using (JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Settings.FileName)))) { }

            // the next start: no temporary file left, and the hub shows what the file holds
            {
                using var d = GameDriver.Start("main", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } });
                d.Step();
                Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
                Assert.Equal("X" + hearts, d.Text("heartnum"));
                Assert.Equal("Coin: " + coins, d.Text("t_coin"));
                Assert.False(File.Exists(prefs + ".bad"), $"kill {k}: the keys were unreadable");
                Assert.False(File.Exists(gamedata + ".bad"), $"kill {k}: gamedata was unreadable");
            }
        }
        output.WriteLine($"{Kills} kills in {watch.Elapsed.TotalSeconds:F1} s, {lastSeen} rounds written at most, " +
            $"{killedMidWrite} kills left {temporariesLeft} temporary files for the next start, 0 torn files");
    }

    /// <summary>Starts the save loop, kills it after about ms milliseconds of writing; returns the last round it printed.</summary>
    int RunAndKill(string program, int ms)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", program, "--save-loop", "--data-dir", dir }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        int last = 0;
        var started = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) => { if (int.TryParse(e.Data, out var n)) { last = n; started.Set(); } };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // now and then the kill comes during the start, before the first round
        if (ms % 7 != 0) started.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(ms);
        p.Kill();           // SIGKILL on Linux and macOS
        p.WaitForExit();
        return Volatile.Read(ref last);
    }
}
