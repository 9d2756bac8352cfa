/*
 * Drives three places where a number could leave its range: coins paid in the result scene, hearts
 * added through PlayEconomy, and values read by Settings.LoadOrCreate. The first two seed a save
 * file of the form hearts,coins, act through a GameDriver and compare the file afterwards. The
 * settings test needs no driver: it writes the JSON itself and looks at the loaded object and its
 * log.
 */
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Reliability;

/// <summary>Numbers stop at their limits instead of wrapping round, and settings out of range are
/// brought back into it.</summary>
public class LimitsTests
{
    /// <summary>
    /// 2147483600 + 1000 is past the int maximum of 2147483647, so the sum must stay there; 5 + 137
    /// = 142 shows that an ordinary payment is not altered.
    /// </summary>
    [Theory]
    // coins held, coins paid (a duck score), coins after
    [InlineData(2147483600, 1000, 2147483647)]
    [InlineData(2147483647, 137, 2147483647)]
    [InlineData(5, 137, 142)]
    public void Coins_paid_at_the_result_stop_at_the_top(int held, int score, int after)
    {
        using var d = GameDriver.Start("result", new DriverOptions
        {
            SaveFiles = { [c_file.GameData] = "3," + held },
            Prefs = { [Keys.nametogo] = Keys.duck, [Keys.gametype] = 0, [Keys.winner] = 0, [Keys.lang] = Keys.lang_eng,
                      ["duck_single_reward_coin"] = 1f, ["duck_single_turn_last"] = score },
        });
        d.Step(2);
        d.Click("g_result0/b_next");
        Assert.Equal("3," + after, d.ReadSaveFile(c_file.GameData));
    }

    /// <summary>
    /// Unchecked, 2147483647 + 1 would become -2147483648, turning the richest player into the
    /// poorest; the second row is the mirror case.
    /// </summary>
    [Theory]
    [InlineData("2147483647,0", 1, "2147483647,0")]
    [InlineData("-2147483648,0", -1, "-2147483648,0")]
    [InlineData("4,0", 1, "5,0")]
    public void Hearts_added_in_play_stop_at_the_limits(string before, int add, string after)
    {
        using var d = GameDriver.Start("main", new DriverOptions { SaveFiles = { [c_file.GameData] = before }, Prefs = { [Keys.lang] = Keys.lang_eng } });
        PlayEconomy.AddHearts(PlayEconomy.SaveStore(d.ActiveScene), add);
        Assert.Equal(after, d.ReadSaveFile(c_file.GameData));
    }

    /// <summary>
    /// 1e39 is beyond what a float can hold and must still end as volume 1. Where a row leaves a
    /// setting out, the expected 0.8 or 5 is its default.
    /// </summary>
    [Theory]
    // the settings file's text, master volume and advertisement seconds read from it
    [InlineData("{ \"masterVolume\": -5 }", 0f, 5f)]
    [InlineData("{ \"masterVolume\": 1e39 }", 1f, 5f)]
    [InlineData("{ \"masterVolume\": 0.3, \"adStandIn\": { \"seconds\": -10 } }", 0.3f, 0f)]
    [InlineData("{ \"adStandIn\": { \"seconds\": 1e300 } }", 0.8f, 600f)]
    [InlineData("{ \"masterVolume\": 0.5, \"adStandIn\": { \"seconds\": 2 } }", 0.5f, 2f)]
    public void Settings_out_of_range_are_clamped_with_a_log_line(string json, float volume, float seconds)
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-limits-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, Settings.FileName), json);
            var log = new DebugLog { Echo = false };
            var s = Settings.LoadOrCreate(dir, log);
            Assert.Equal((volume, seconds), (s.MasterVolume, s.AdStandIn.Seconds));
            // The last row alone contains 0.5 and is wholly in range; a new row without that text
            // is expected to log a clamp.
            bool clamped = !json.Contains("0.5");
            Assert.Equal(clamped, log.Lines.Any(l => l.StartsWith("settings: ")));
            Assert.False(File.Exists(Path.Combine(dir, Settings.FileName + ".bad")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
