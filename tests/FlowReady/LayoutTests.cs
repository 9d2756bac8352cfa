/*
 * Checks that the buttons of three scenes can be pressed: large enough, inside the 720 by 1280
 * screen and clear of each other. Screens_keep_their_buttons_apart opens a scene with Korean
 * texts, runs two steps and hands the driver to ButtonsFit, which gathers the shown buttons first
 * and then compares them in pairs.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowReady;

public class LayoutTests
{
    /// <summary>Shown buttons lie on the screen, are a thumb large and do not cover each other.</summary>
    static void ButtonsFit(GameDriver d)
    {
        var rects = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var b in d.ActiveScene.FindComponents<Button>())
        {
            if (!b.IsShown) continue;
            // Bounds and overlap use the size after ScreenScale, as half extents around the
            // centre; the minimum of 96 below is checked on the unscaled Size.
            var half = b.Size * b.ScreenScale / 2;
            var c = b.ScreenCenter;
            rects.Add((b.Name, c - half, c + half));
            Assert.True(b.Size.X >= 96 && b.Size.Y >= 96, $"{b.Name} is {b.Size}");
            Assert.True(c.X - half.X >= 0 && c.Y - half.Y >= 0 && c.X + half.X <= 720 && c.Y + half.Y <= 1280, $"{b.Name} leaves the screen");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Two boxes overlap only when their spans cross on both axes. The comparisons are
                // strict, so buttons that merely share an edge, one ending at 200 and the next
                // starting there, pass.
                bool overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlap, $"{a.name} overlaps {b.name}");
            }
    }

    [Theory]
    [InlineData("game_ready", "tankbattle")]
    [InlineData("game_ready", "tankshooter")]
    [InlineData("game_ready", "duck")]
    [InlineData("mission_ready", "tankshooter")]
    [InlineData("mission_ready", "tankbattle")]
    [InlineData("ranking", "jewel")]
    [InlineData("ranking", "boardgolf")]
    public void Screens_keep_their_buttons_apart(string scene, string word)
    {
        using var d = GameDriver.Start(scene, new DriverOptions
        {
            Prefs = { ["nametogo"] = word, ["lang"] = "Korean", [word + "checkrankdate"] = "x" },
            SaveFiles = { ["tbx_da"] = "3,0" },
        });
        d.Step(2);
        ButtonsFit(d);
    }
}
