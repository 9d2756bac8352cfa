/*
 * Plays a seeded two-player duck game for thousands of frames under random taps and checks that
 * the scene's objects and the managed memory stay bounded. Each frame revives a player who has
 * stopped playing, updates the two simulated fingers and then steps the driver. Samples taken
 * along the way feed the two limits asserted after the loop.
 */
using Twinbox.Games.Duck;
using Twinbox.Platform;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Duck;

/// <summary>A long two-player game with random taps: what leaves the screen must leave the scene.
/// DUCK_SOAK_FRAMES sets the length (36000 frames are ten minutes); the default keeps the suite fast.</summary>
[Collection(SoloCollection.Name)]
public class DuckSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void A_long_two_player_game_keeps_objects_and_memory_flat()
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("DUCK_SOAK_FRAMES"), out var f) ? f : 3000;
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Seed = 7,
            Prefs = { ["gametype"] = 2 },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        var rng = new Random(7);
        var g = new[] { d.Behaviour<c_game_duck>("g_0"), d.Behaviour<c_game_duck>("g_1") };
        // Frames each finger has left to stay down, 0 meaning up. A press draws 3 to 29, as the
        // upper bound of Next is exclusive, and the frame that releases a finger cannot press it
        // again.
        var held = new int[2];
        int maxObjects = 0, maxBlocks = 0;
        long firstMemory = 0, lastMemory = 0, peak = 0;
        for (int i = 0; i < frames; i++)
        {
            for (int p = 0; p < 2; p++)
            {
                if (!g[p].playing) g[p].f_continue();
                if (held[p] > 0 && --held[p] == 0) d.TouchUp(p, 360, p == 0 ? 300 : 980);
                else if (held[p] == 0 && rng.Next(20) == 0) { d.TouchDown(p, 360, p == 0 ? 300 : 980); held[p] = rng.Next(3, 30); }
            }
            d.Step();
            // Samples fall on frames 600, 1200 and so on, five of them in the default 3000.
            if (i % 600 == 599)
            {
                maxObjects = Math.Max(maxObjects, d.ActiveScene.Objects.Count);
                maxBlocks = Math.Max(maxBlocks, d.Behaviour<DuckWorld>("duck_world").blocks.Count);
                long mem = GC.GetTotalMemory(forceFullCollection: true);
                // The baseline waits for the second sample, so what the first 1200 frames allocate
                // does not count as growth.
                if (firstMemory == 0 && i >= 1199) firstMemory = mem;
                lastMemory = mem;
                peak = Math.Max(peak, mem);
                output.WriteLine($"frame {i + 1}: {d.ActiveScene.Objects.Count} objects, {maxBlocks} blocks at most, stage {g[0].in_stage}/{g[1].in_stage}, score {g[0].score}/{g[1].score}, {mem / 1024} KiB");
            }
        }
        Assert.Equal("duck_game", d.ActiveSceneName);
        // a screen holds at most some twenty columns of fourteen blocks and items per world
        Assert.True(maxObjects < 3000, $"{maxObjects} objects");
        Assert.True(lastMemory < firstMemory + 8 * 1024 * 1024, $"memory grew from {firstMemory / 1024} KiB to {lastMemory / 1024} KiB (peak {peak / 1024} KiB)");
    }
}
