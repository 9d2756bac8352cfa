using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Reliability;

/// <summary>Typed text is counted and cut by what a reader sees as characters, so what is kept is
/// what was typed, and a kept ID can always log in again.</summary>
public class TextInputTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-text-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Theory]
    // typed, kept (16 characters at most)
    [InlineData("abcdefghijklmno😀", "abcdefghijklmno😀")]
    [InlineData("abcdefghijklmnop😀", "abcdefghijklmnop")]
    [InlineData("abcdefghijklmn👍🏽x", "abcdefghijklmn👍🏽x")]
    [InlineData("가나다라마바사아자차카타파하거너더", "가나다라마바사아자차카타파하거너")]
    [InlineData("é́́abcdefghijklmnopq", "é́́abcdefghijklmno")]
    public void A_created_id_is_cut_by_characters_and_logs_in_after_a_restart(string typed, string kept)
    {
        using (var d = GameDriver.Start("login", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } }))
        {
            d.Step();
            d.Click("if_newid");
            d.Type(typed);
            d.Click("b_create");
            Assert.Equal(kept, d.Prefs.GetString(Keys.login_id));
        }
        using (var d = GameDriver.Start("login", new DriverOptions { DataDir = dir }))
        {
            d.Step();
            d.Click("if_existid");
            d.Type(typed);
            d.Click("b_login");
            Assert.Equal("main", d.ActiveSceneName);
        }
    }

    [Fact]
    public void A_kept_id_longer_than_the_field_still_logs_in()
    {
        using var d = GameDriver.Start("login", new DriverOptions
        {
            Prefs = { [Keys.lang] = Keys.lang_eng, [Keys.login_id] = "an-id-kept-before-the-limit", [Keys.login_auto] = 1 },
        });
        d.Step();
        d.Click("b_login");
        Assert.Equal("main", d.ActiveSceneName);
    }

    [Fact]
    public void Backspace_takes_a_whole_emoji()
    {
        using var d = GameDriver.Start("login", new DriverOptions { Prefs = { [Keys.lang] = Keys.lang_eng } });
        d.Step();
        d.Click("if_newid");
        d.Type("ok👍🏽");
        d.PressKey("Backspace");
        Assert.Equal("ok", d.Text("if_newid"));
    }
}

/// <summary>A stage text whose lines are longer than a column can be is not played: the stage is
/// made instead, as for a stage the build has no text for, and the frame does not hang.</summary>
public class StageLineTests
{
    [Theory]
    [InlineData(100_000)]
    [InlineData(15)]
    public void A_duck_stage_with_a_line_too_long_is_logged_and_made_instead(int columns)
    {
        var stage = "00000000000000\n" + new string('1', columns) + "\n" + string.Concat(Enumerable.Repeat("00000000000000\n", 20));
        using var d = GameDriver.Start("duck_game", new DriverOptions
        {
            Prefs = { [Keys.lang] = Keys.lang_eng, [Keys.gametype] = 0 },
            SaveFiles = { [c_file.GameData] = "5,0" },
            Texts = { ["prefab/duck/stage/stage1"] = stage },
        });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        d.Step(300);
        Assert.True(watch.Elapsed.TotalSeconds < 10, $"300 frames took {watch.Elapsed.TotalSeconds:F1} s");
        Assert.Single(d.Log, l => l.StartsWith("duck stage 1: line 2 has " + columns + " characters"));
        var game = d.Behaviour<Twinbox.Games.Duck.c_game_duck>("g_0");
        Assert.Equal(Twinbox.Games.Duck.DuckStage.GeneratedLines + 1, game.in_stage_max);
    }
}
