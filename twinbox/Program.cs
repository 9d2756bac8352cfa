/*
 * Turns the command line into one run of the program and returns its exit code. Main parses every
 * argument into locals first, then fills the EngineOptions, builds one engine through
 * Boot.CreateEngine and hands it to a single mode: the save loop, the run of all scenes, the
 * benchmark or the window. The first three drive the engine through a HeadlessHost, where Boot has
 * to start a scene before Step advances it. Writing the icon and printing the help return before
 * an engine exists.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Twinbox.Platform;

namespace Twinbox;

/// <summary>Starts Twinbox in a window, or runs a scene headless for the benchmark.</summary>
public static class Program
{
    const string Usage = """
        Twinbox: small games for one or two players on one screen.
        Options:
          --scene NAME        start in this scene instead of the launch scene
          --lang ko|en        language instead of the system's
          --data-dir DIR      folder for settings, stored keys and saves
          --seed N            seed of the random numbers
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as a PNG
          --bench SCENE       run SCENE headless and print frame times (with --frames N)
          --save-loop         headless: write hearts, coins and keys over and over until killed
                              (the kill-during-saves test uses it)
          --run-all-scenes N  headless: start every scene for N frames and report any error
          --write-icon PATH   save the program's icon as a PNG (for a desktop entry)
          --bench-start       print the milliseconds from process start to the hub's first
                              drawn frame, then quit (opens the window)
        """;

    /// <summary>
    /// Returns 0 on success, 1 when the chosen mode failed and 2 when the command line or the scene
    /// name was wrong.
    /// </summary>
    public static int Main(string[] args)
    {
        // Null means the option was not given, which keeps --seed 0 apart from no seed. An option
        // given twice keeps its last value.
        string? scene = null, lang = null, dataDir = null, screenshot = null, bench = null;
        int? seed = null, frames = null;
        bool saveLoop = false, benchStart = false;
        int? allScenes = null;
        string? icon = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // Moves the loop's own i forward, so the value is not read again as an option. The
                // exception text uses i before any move and so names the option itself. The next
                // argument is taken whatever it looks like: "--seed -5" gives the seed -5.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--scene": scene = Next(); break;
                    case "--lang": lang = Next(); break;
                    case "--data-dir": dataDir = Next(); break;
                    case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--screenshot": screenshot = Next(); break;
                    case "--bench": bench = Next(); break;
                    case "--save-loop": saveLoop = true; break;
                    case "--run-all-scenes": allScenes = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--write-icon": icon = Next(); break;
                    case "--bench-start": benchStart = true; break;
                    case "--help" or "-h": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            if (lang != null && lang != "ko" && lang != "en") throw new ArgumentException("--lang takes ko or en");
            // The pattern is false for null, so leaving --frames out passes.
            if (frames is < 1) throw new ArgumentException("--frames takes a number of frames, 1 or more");
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Handled before the engine is built, so this needs neither a scene nor a data folder.
        if (icon != null) return WindowHost.ExportPng(Shell.AppIcon.Paint(256), icon) ? 0 : 1;

        var options = new EngineOptions { Seed = seed, Language = lang };
        if (dataDir != null) options.DataDir = Path.GetFullPath(dataDir);
        if (allScenes != null) { options.EchoLog = false; options.LaunchLinks = false; options.Ads = AdBehaviour.Finished; }
        if (saveLoop) { options.EchoLog = false; options.LaunchLinks = false; options.Ads = AdBehaviour.NotReady; }
        if (bench != null) { options.EchoLog = false; options.LaunchLinks = false; options.Ads = AdBehaviour.Finished; }
        var engine = Boot.CreateEngine(options);

        // This name is checked in every mode, though the save loop and the run of all scenes do
        // not start from it.
        var first = bench ?? scene ?? Boot.FirstScene;
        if (!engine.Scenes.Contains(first))
        {
            Console.Error.WriteLine($"unknown scene \"{first}\". Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 2;
        }

        // The order of these tests decides which mode wins when several are given: the save loop,
        // then all scenes, then the benchmark.
        if (saveLoop) return SaveLoop(engine);
        if (allScenes is int each) return RunAllScenes(engine, each);
        if (bench != null) return Bench(engine, bench, frames ?? 1200);
        var window = new WindowOptions
        {
            Frames = frames,
            Screenshot = screenshot,
            Icon = Shell.AppIcon.Paint(256),
            TitleOf = TitleOf(engine),
            StartClock = benchStart ? StartClock : null,
        };
        // Replaces any --frames value, so the window closes after 600 frames at the latest.
        if (benchStart) { window.Frames = 600; window.Remember = false; }
        return new WindowHost(engine, window).Run(first);
    }

    /// <summary>The window's title names the game a scene plays: "Twinbox - Flying Duck".</summary>
    internal static Func<string, string?> TitleOf(Engine engine) => scene =>
        Shell.GameCatalogue.ByScene(scene) is { } g ? "Twinbox - " + g.Title(engine.App.Language == SystemLanguage.Korean) : null;

    /// <summary>Time since the process started, for --bench-start.</summary>
    static double StartClock() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Starts every scene headless for a number of frames; 1 when any behaviour threw.</summary>
    static int RunAllScenes(Engine engine, int frames)
    {
        var host = new HeadlessHost(engine);
        int bad = 0;
        // Walks a copy of the names, so a change to the collection while scenes run cannot break
        // the loop.
        foreach (var name in engine.Scenes.Names.ToList())
        {
            // Errors gathered for the scene before would otherwise stop this one at once and be
            // counted against it.
            engine.ClearErrors();
            engine.Boot(name);
            for (int i = 0; i < frames && !engine.App.QuitRequested && engine.Errors.Count == 0; i++) host.Step();
            string result = engine.Errors.Count == 0 ? "ok" : "ERROR " + engine.Errors[0].Message;
            if (engine.Errors.Count > 0) bad++;
            Console.WriteLine($"{name}: {result}");
        }
        Console.WriteLine(bad == 0 ? "every scene ran" : $"{bad} scenes failed");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Writes gamedata (hearts n, coins 10 n) and two keys for n = the saved hearts + 1,
    /// + 2, ... through the program's own stores, printing n after each round, until the process is
    /// killed.</summary>
    static int SaveLoop(Engine engine)
    {
        var host = new HeadlessHost(engine);
        engine.Boot("main");
        host.Step();
        var cfile = Flow.PlayEconomy.SaveStore(engine.Scenes.Active);
        var stdout = Console.Out;
        // Continues from what the last run saved: with 5 hearts in the file the first round is 6
        // and writes 60 coins.
        int first = Shell.c_file.f_field(cfile.f_load(Shell.c_file.GameData, Shell.c_file.GameDataDefault), Shell.c_file.HeartIndex) + 1;
        for (int n = first; ; n++)
        {
            // Loaded afresh each round, and only the two fields below are set before it goes back.
            var d = cfile.f_load(Shell.c_file.GameData, Shell.c_file.GameDataDefault);
            Shell.c_file.f_setfield(d, Shell.c_file.HeartIndex, n);
            Shell.c_file.f_setfield(d, Shell.c_file.CoinIndex, n * 10);
            cfile.f_savecinfo(Shell.c_file.GameData, d);
            engine.Prefs.SetInt("saveloop_n", n);
            engine.Prefs.SetString("saveloop_text", "round " + n);
            // Printed only after all the writes of the round have returned. A kill can therefore
            // leave stored values one round ahead of the last number printed.
            stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            // Without the flush, a kill could lose numbers still held in a buffer.
            stdout.Flush();
        }
    }

    /// <summary>Frames a second, mean and 99th-percentile milliseconds, and bytes allocated per frame, headless.</summary>
    static int Bench(Engine engine, string scene, int frames)
    {
        var host = new HeadlessHost(engine);
        // a game can offer a benchmark variant: its heaviest mode, played by a pilot so that it
        // does not end during the run
        var run = engine.Scenes.Contains(scene + "_bench") ? scene + "_bench" : scene;
        engine.Boot(run);
        // warm the JIT and let the scene settle: hot code is recompiled optimised only after
        // about a second of running, so a short warm-up would measure the unoptimised code
        var warm = Stopwatch.StartNew();
        // Goes on while either condition holds, so it runs at least 120 frames and at least two
        // seconds.
        for (int i = 0; i < 120 || warm.Elapsed.TotalSeconds < 2; i++) host.Step();
        // Allocated before the byte count is first read, so the array does not add to the bytes
        // per frame.
        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        total.Stop();
        // Read before the sorting and formatting below, whose allocations are not the scene's.
        // Only this thread's allocations are counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // The percentile and the maximum below are picked by position and need ascending order.
        Array.Sort(times);
        double mean = times.Average();
        // Nearest rank: for 1200 frames, 0.99 × 1200 = 1188, so index 1187, with 12 slower or
        // equal frames after it. For a single frame the rank is 1 and the index 0.
        double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {run}: {frames} frames, {frames / total.Elapsed.TotalSeconds:F0} frames/s, mean {mean:F3} ms, p99 {p99:F3} ms, max {times[^1]:F3} ms, {bytes / (double)frames:F0} bytes/frame"));
        if (typeof(Program).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            Console.WriteLine("(a Debug build: the figures that count come from dotnet run -c Release)");
        // The figures are printed even when a behaviour threw; the exit code tells the caller.
        // Nothing here clears the errors after the warm-up, so those count too.
        if (engine.Errors.Count > 0) { Console.Error.WriteLine($"{engine.Errors.Count} errors, first: {engine.Errors[0]}"); return 1; }
        return 0;
    }
}
