/*
 * Starts the built program with given options and checks its exit code and what it prints. Run
 * launches the process, gives it a data folder of its own, gathers both output streams and removes
 * the folder afterwards. The title test needs no process: it creates the engine directly and asks
 * for the title of a scene.
 */
using System.Diagnostics;
using Twinbox.Platform;

namespace Twinbox.Tests.Program;

/// <summary>The program's command line, run as its own process (these paths end before a window opens).</summary>
public class ProgramOptionTests
{
    static (int code, string output) Run(params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Reuses the dotnet host that runs the tests; when they run under another executable,
            // dotnet is looked up by name.
            var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
            var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(Boot).Assembly.Location);
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dir);
            using var proc = Process.Start(psi)!;
            // Reads the error stream in the background while the next line drains the standard
            // one; reading them one after the other could block both processes once a pipe is
            // full.
            var err = proc.StandardError.ReadToEndAsync();
            var output = proc.StandardOutput.ReadToEnd();
            // Kills child processes too; -1 matches no exit code the tests expect.
            if (!proc.WaitForExit(30_000)) { proc.Kill(true); return (-1, "timed out"); }
            return (proc.ExitCode, output + err.Result);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData("--scene", "no_such_scene")]
    [InlineData("--bench", "no_such_scene")]
    public void An_unknown_scene_exits_with_2_and_lists_the_scenes(string option, string scene)
    {
        var (code, output) = Run(option, scene);
        Assert.Equal(2, code);
        Assert.Contains("no_such_scene", output);
        Assert.Contains("platform_check", output);
        Assert.Contains("bench_physics", output);
        Assert.Contains("main", output);
    }

    /// <summary>
    /// The last case leaves --scene without a value, so the next argument the program sees is
    /// --data-dir, which Run adds.
    /// </summary>
    [Theory]
    [InlineData("--lang", "fr")]
    [InlineData("--frames", "many")]
    [InlineData("--bench", "bench_physics", "--frames", "0")]
    [InlineData("--nonsense")]
    [InlineData("--scene")]
    public void Bad_options_exit_with_2_and_the_usage(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--screenshot PATH", output);
    }

    [Fact]
    public void Every_scene_runs_headless_in_one_process()
    {
        var (code, output) = Run("--run-all-scenes", "5");
        Assert.True(code == 0, output);
        Assert.Contains("main: ok", output);
        Assert.Contains("every scene ran", output);
    }

    [Fact]
    public void The_icon_is_written_as_a_png()
    {
        var png = Path.Combine(Path.GetTempPath(), "twinbox-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (code, output) = Run("--write-icon", png);
            Assert.True(code == 0, output);
            // Takes the fixed PNG signature; a file shorter than eight bytes already throws at
            // this slice.
            var head = File.ReadAllBytes(png)[..8];
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, head);
        }
        finally { File.Delete(png); }
    }

    [Theory]
    [InlineData("duck_game", "en", "Twinbox - Flying Duck")]
    [InlineData("chess", "ko", "Twinbox - 체스")]
    [InlineData("main", "en", null)]
    public void The_window_title_names_the_game_of_the_scene(string scene, string lang, string? title)
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-title-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = Boot.CreateEngine(new EngineOptions { DataDir = dir, Language = lang, EchoLog = false });
            // TitleOf turns the engine into a function from scene name to title; null is the
            // expected answer for main, which is not a game.
            Assert.Equal(title, Twinbox.Program.TitleOf(engine)(scene));
        }
        finally { Directory.Delete(dir, true); }
    }
}
