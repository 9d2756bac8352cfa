/*
 * Scenes starts a driver just to read the engine's scene names, which become the theory's rows, so
 * a newly registered scene is tested with no edit here. Each row plays once per language on a
 * fresh driver, and an exception thrown out of a driver call fails it.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Program;

/// <summary>Every scene of the build starts and survives a long burst of random taps, drags and
/// Escapes, wandering on into whatever scenes they open, without a behaviour throwing.</summary>
public class AllScenesTests
{
    public static TheoryData<string> Scenes()
    {
        using var d = GameDriver.Start("start");
        var data = new TheoryData<string>();
        foreach (var name in d.Engine.Scenes.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_survives_random_play(string scene)
    {
        foreach (var lang in new[] { "eng", "Korean" })
        {
            using var d = GameDriver.Start(scene, new DriverOptions
            {
                Seed = 3,
                Prefs = { ["lang"] = lang, ["nametogo"] = "duck", ["gametype"] = 1 },
                SaveFiles = { ["tbx_da"] = "5,500" },
            });
            // Created anew per language with a fixed seed: the draws depend on i alone, so both
            // languages get the same input and a failure can be repeated.
            var rng = new Random(11);
            d.Step(30);
            for (int i = 0; i < 150 && !d.QuitRequested; i++)
            {
                float x = rng.Next(20, 700), y = rng.Next(20, 1260);
                // Tested before Escape, so i = 33 drags although 33 % 17 is 16; Escape falls on
                // 16, 50, 67, 101 and 118.
                if (i % 3 == 0)
                {
                    d.TouchDown(0, x, y); d.Step(5);
                    d.TouchMove(0, x + rng.Next(-150, 150), y + rng.Next(-200, 200)); d.Step(5);
                    d.TouchUp(0, x, y); d.Step(3);
                }
                else if (i % 17 == 16) d.PressKey("Escape");
                else d.Tap(x, y);
            }
        }
    }
}
