/*
 * Drives the whole program with seeded random input and reports the first error the engine
 * collects. Each pair of scene and language is one case; it derives a seed and hands over to
 * RandomPlay.Run, which repeats a cycle: choose an action, set the input for it, step the frames
 * it asks for and check after each. The choices come from one Random, so changing the order of
 * draws changes what a seed plays. When the program asks to quit, it is started again in the same
 * data folder.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Program;

/// <summary>Every scene of the build, and every featured game's scene (a stand-in until the game
/// lands), survives random play: taps, drags, held touches, two hands at once, the mouse, Escape,
/// Enter, the three key sets and typed letters, wandering on into whatever scenes they open.
/// TWINBOX_SOAK_FRAMES lengthens the run (CI keeps the short one), TWINBOX_SOAK_SEED changes it;
/// a failure names the seed, the scene it began in, the scene it was in and the frame.</summary>
public class AllScenesTests(ITestOutputHelper output)
{
    const int ShortFrames = 2000;

    /// <summary>
    /// Takes only a positive whole number; unset, "abc" and "0" all give 2000.
    /// </summary>
    static int Frames => int.TryParse(Environment.GetEnvironmentVariable("TWINBOX_SOAK_FRAMES"), out var n) && n > 0 ? n : ShortFrames;
    static int BaseSeed => int.TryParse(Environment.GetEnvironmentVariable("TWINBOX_SOAK_SEED"), out var n) ? n : 24;

    public static TheoryData<string, string> Scenes()
    {
        using var d = GameDriver.Start("start");
        // The set drops a scene that is both built and featured, and ordinal order keeps the case
        // list the same under any culture.
        var names = new SortedSet<string>(d.Engine.Scenes.Names, StringComparer.Ordinal);
        foreach (var w in Keys.GameWords) names.Add(Keys.GameScene(w));
        var data = new TheoryData<string, string>();
        foreach (var lang in new[] { "en", "ko" })
            foreach (var name in names) data.Add(name, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_survives_random_play(string scene, string lang)
    {
        // Overflow may wrap here. With the default base the sum is 744 plus the scene's hash, and
        // Korean adds 7 so that the two languages get different play.
        int seed = unchecked(BaseSeed * 31 + StableHash(scene) + (lang == "ko" ? 7 : 0));
        var soak = RandomPlay.Run(scene, lang, seed, Frames);
        output.WriteLine($"{scene} ({lang}, seed {seed}): {soak.Frames} frames, scenes visited {string.Join(" ", soak.Visited)}, " +
            $"{soak.Restarts} restarts, managed memory at the end {soak.EndMemory / (1024 * 1024.0):F1} MB");
        Assert.True(soak.Error == null, soak.Error);
    }

    /// <summary>
    /// FNV-1a over the UTF-16 units. string.GetHashCode differs from process to process, so seeds
    /// built on it would not repeat; the mask clears the sign bit, so the result is never negative.
    /// </summary>
    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h & 0x7fffffff;
        }
    }
}

/// <summary>Plays random input into the program for a number of frames.</summary>
public static class RandomPlay
{
    public sealed record Outcome(int Frames, SortedSet<string> Visited, int Restarts, long EndMemory, string? Error);

    static readonly Key[] PlayKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space,
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter,
        Key.I, Key.J, Key.K, Key.L, Key.O,
        Key.Escape, Key.Backspace, Key.Tab, Key.D1, Key.D2, Key.D3,
    ];
    static readonly string[] Letters = ["a", "Z", "7", "hello", "한글", "😀", " ", "_-,", "abcdefghijklmnopqrstuvwxyz0123456789"];

    /// <summary>
    /// Where the open drag will end, carried from one Act call to the next. One value per thread
    /// keeps runs on parallel threads apart.
    /// </summary>
    [ThreadStatic] static Vector2? dragTo;

    public static Outcome Run(string scene, string lang, int seed, int frames)
    {
        var rng = new Random(seed);
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-soak-" + Guid.NewGuid().ToString("N"));
        var visited = new SortedSet<string>(StringComparer.Ordinal);
        int restarts = 0, frame = 0;
        string? error = null;
        GameDriver? d = null;
        try
        {
            // Each start draws a game and a game type from rng, so a restart can differ from the
            // first start yet repeats with the seed. FailOnErrors is off so that errors gather in
            // the engine and Check can add seed, scene and frame to the message.
            GameDriver Begin() => GameDriver.Start(scene, new DriverOptions
            {
                Seed = seed,
                SystemLanguage = lang,
                DataDir = dir,
                FailOnErrors = false,
                Today = new DateTime(2026, 5, 1),
                Prefs =
                {
                    ["lang"] = lang == "ko" ? "Korean" : "eng",
                    ["nametogo"] = Keys.GameWords[rng.Next(Keys.GameWords.Count)],
                    ["gametype"] = rng.Next(0, 5),
                },
                SaveFiles = { ["tbx_da"] = "5,500" },
            });
            d = Begin();
            string? Check(GameDriver g)
            {
                visited.Add(g.ActiveSceneName);
                if (g.Engine.Errors.Count == 0) return null;
                return $"seed {seed}, began in {scene} ({lang}), in scene {g.ActiveSceneName} at frame {frame}: {g.Engine.Errors[0]}";
            }
            error = Check(d);
            var held = new List<(Key key, int until)>();
            while (error == null && frame < frames)
            {
                if (d.QuitRequested)
                {
                    d.Dispose();
                    d = Begin();
                    restarts++;
                    if ((error = Check(d)) != null) break;
                }
                int steps = Act(d, rng, held, frame);
                for (int i = 0; i < steps && error == null; i++)
                {
                    // Lifts due keys before the step. A key pressed at frame 10 with until 11 is
                    // down for one step, then comes up before the next.
                    foreach (var h in held) if (h.until <= frame) d.RawInput.Keys.Remove(h.key);
                    held.RemoveAll(h => h.until <= frame);
                    d.Step();
                    frame++;
                    error = Check(d);
                }
            }
            // Forces a collection while the driver is still alive, as finally disposes it only
            // after this value is computed.
            return new Outcome(frame, visited, restarts, GC.GetTotalMemory(true), error);
        }
        finally
        {
            d?.Dispose();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Next leaves out its upper bound, so x runs from 0 to 720 and y from 0 to 1280.
    /// </summary>
    static Vector2 Point(Random rng) => new(rng.Next(0, 721), rng.Next(0, 1281));

    /// <summary>Sets up one random action; returns how many frames to run it for.</summary>
    static int Act(GameDriver d, Random rng, List<(Key, int)> held, int frame)
    {
        var raw = d.RawInput;
        // Second half of a drag: moves the finger that the previous call put down. A target left
        // over from an earlier run finds no touch in the new driver and is cleared below.
        if (dragTo is Vector2 to && raw.Touches.ContainsKey(0))
        {
            raw.Touches[0] = to;
            dragTo = null;
            return 2 + rng.Next(8);
        }
        dragTo = null;
        // whatever the last action left down comes up first, where it is
        if (raw.Touches.Count > 0)
        {
            foreach (var (id, p) in raw.Touches) raw.Released[id] = p;
            raw.Touches.Clear();
            return 1;
        }
        if (raw.MouseButtons[0] || raw.MouseButtons[1]) { raw.MouseButtons[0] = raw.MouseButtons[1] = false; return 1; }
        // One roll from 0 to 99 picks the action, so each threshold minus the one before is a
        // chance in percent: taps 40, drags 55 - 40 = 15.
        int roll = rng.Next(100);
        if (roll < 40) { raw.Touches[0] = Point(rng); return 1 + rng.Next(3); }                  // a tap
        if (roll < 55)                                                                               // a drag
        {
            var p = Point(rng);
            raw.Touches[0] = p;
            dragTo = p + new Vector2(rng.Next(-300, 301), rng.Next(-400, 401));
            return 1;
        }
        if (roll < 62) { raw.Touches[0] = Point(rng); return 20 + rng.Next(100); }               // a held touch
        if (roll < 68)                                                                               // both players at once
        {
            raw.Touches[0] = new Vector2(rng.Next(0, 721), rng.Next(0, 640));
            raw.Touches[1] = new Vector2(rng.Next(0, 721), rng.Next(640, 1281));
            return 1 + rng.Next(30);
        }
        if (roll < 74) { raw.Mouse = Point(rng); raw.MouseButtons[rng.Next(2)] = true; return 1 + rng.Next(10); }
        if (roll < 77) { raw.Mouse = Point(rng); raw.Wheel = rng.Next(-3, 4); return 1; }
        if (roll < 81) { Hold(raw, held, Key.Escape, frame + 1); return 2; }
        if (roll < 84) { Hold(raw, held, Key.Enter, frame + 1); return 2; }
        // The key stays down for 1 to 60 steps but the action ends after at most 20, so it can
        // overlap the actions that follow.
        if (roll < 94) { Hold(raw, held, PlayKeys[rng.Next(PlayKeys.Length)], frame + 1 + rng.Next(60)); return 1 + rng.Next(20); }
        if (roll < 98) { raw.Typed = Letters[rng.Next(Letters.Length)]; return 1; }
        return 5 + rng.Next(60);                                                                    // let it run
    }

    static void Hold(RawInput raw, List<(Key, int)> held, Key k, int until)
    {
        raw.Keys.Add(k);
        held.Add((k, until));
    }
}
