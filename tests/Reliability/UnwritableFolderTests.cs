/*
 * Plays a first run in a writable folder, locks the folder with ReadOnlyFolder, then starts again
 * and looks at screen, log and disk. Played does the first step for the tests that go through
 * GameDriver; the last test works on a bare KeyValueStore instead. The order matters: files must
 * exist before the lock, and the lock must be released before Dispose can delete the folder.
 * ReadOnlyFact skips these tests where no such folder can be made.
 */
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Reliability;

/// <summary>A data folder that cannot be written (read-only, or a full disk: the same failure to
/// the program) keeps every value in memory, logs each file once, leaves no temporary file, tells
/// the player once and lets the game go on.</summary>
public class UnwritableFolderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-ro-" + Guid.NewGuid().ToString("N"));
    public UnwritableFolderTests() => Directory.CreateDirectory(dir);
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>A folder as a player leaves it: settings, keys and saves from an earlier run.</summary>
    void Played(string gamedata, Action<KeyValueStore>? keys = null)
    {
        // Disposed when the method returns, so this run is over before the caller locks the
        // folder.
        using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } });
        d.Step(3);
        // Written after the steps, so that it replaces whatever the start itself saved.
        d.WriteSaveFile(c_file.GameData, gamedata);
        keys?.Invoke(d.Prefs);
    }

    [ReadOnlyFact]
    public void The_featured_hub_starts_shows_the_saved_hearts_and_coins_and_says_once_that_nothing_is_saved()
    {
        Played("7,321");
        // The driver lives inside this block and is disposed while the folder is still locked, so
        // its closing writes cannot reach the disk either.
        using (ReadOnlyFolder.Make(dir))
        {
            using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir });
            d.StepUntil(g => g.ActiveSceneName == "main", 10);
            d.Step(2);
            Assert.Equal("main", d.ActiveSceneName);
            Assert.Equal("X7", d.Text("heartnum"));
            Assert.Equal("Coin: 321", d.Text("t_coin"));
            Assert.True(d.IsShown("t_save_notice"));
            Assert.Equal(SaveNotice.English, d.Text("t_save_notice"));

            d.Click("b_chanrge");                  // an advertisement: the hearts go on in memory
            d.Step(500);
            // 7 hearts plus 5 from the advertisement, though no write succeeded.
            Assert.Equal("X12", d.Text("heartnum"));
            Assert.False(d.IsShown("t_save_notice"));
            d.Click("b_boardgames");
            d.Step(2);
            Assert.Equal("scene1", d.ActiveSceneName);
            d.Step(30);
            Assert.False(d.IsShown("t_save_notice"));   // told once a run, not once a screen

            var prefs = Path.Combine(dir, Engine.PrefsFileName);
            // One line per file, however many writes to it failed in this run.
            Assert.Single(d.Log, l => l.StartsWith("could not write " + prefs));
            Assert.Single(d.Log, l => l.StartsWith("could not write " + Path.Combine(dir, "tbx_da.twx")));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        // The disk still has the 7 hearts of the earlier run; the 12 existed in memory alone.
        Assert.Equal("7,321", File.ReadAllText(Path.Combine(dir, "tbx_da.twx")));
    }

    [ReadOnlyFact]
    public void The_board_and_table_hubs_start_from_their_kept_hearts_and_tell_in_the_system_language()
    {
        // Hearts differ on purpose, 3 in the save file and 9 in the keys: X9 below shows that the
        // board hub reads the key.
        Played("3,0", k => { k.SetString(Keys.start, "ok"); k.SetInt(Keys.heart, 9); });
        using (ReadOnlyFolder.Make(dir))
        {
            // the table hub shows 10 hearts on a desktop whatever is kept
            foreach (var (hub, hearts) in new[] { ("scene1", "X9"), ("tablegames", "X10") })
            {
                // A new driver per hub is a new run, so the notice is due again. It is expected in
                // Korean because of SystemLanguage, although Played ran with the English key.
                using var d = GameDriver.Start(hub, new DriverOptions { DataDir = dir, SystemLanguage = "ko" });
                d.Step(5);
                Assert.Equal(hub, d.ActiveSceneName);
                Assert.Equal(hearts, d.Text("heartnum"));
                Assert.Equal(SaveNotice.Korean, d.Text("t_save_notice"));
                Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
            }
        }
    }

    [ReadOnlyFact]
    public void Broken_keys_and_settings_in_a_read_only_folder_are_left_where_they_are_and_ignored()
    {
        Played("5,50");
        var prefs = Path.Combine(dir, Engine.PrefsFileName);
        var settings = Path.Combine(dir, Settings.FileName);
        // Both texts break off after a colon, so neither parses as JSON.
        File.WriteAllText(prefs, "{ \"lang\": { \"type\": \"string\", \"value\": \"eng\" }, \"lang\": ");
        File.WriteAllText(settings, "{ \"masterVolume\": ");
        using (ReadOnlyFolder.Make(dir))
        {
            using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir });
            d.StepUntil(g => g.ActiveSceneName == "main", 10);
            d.Step();
            // The save file is intact and must be read although its two neighbours are broken.
            Assert.Equal(("X5", "Coin: 50"), (d.Text("heartnum"), d.Text("t_coin")));
            // Setting a broken file aside means renaming it, which a locked folder refuses; the
            // log has to say so.
            Assert.Contains(d.Log, l => l.StartsWith("key-value store " + prefs) && l.Contains("could not be moved aside"));
            Assert.Contains(d.Log, l => l.StartsWith("settings file " + settings) && l.Contains("could not be moved aside"));
        }
        Assert.StartsWith("{ \"masterVolume\": ", File.ReadAllText(settings));
        Assert.False(File.Exists(prefs + ".bad"));
    }

    [ReadOnlyFact]
    public void A_failed_key_write_keeps_the_value_logs_once_and_lands_at_the_next_write()
    {
        var path = Path.Combine(dir, "prefs.json");
        var log = new DebugLog { Echo = false };
        var store = new KeyValueStore(path, log);
        // Succeeds, so the file holds heart 4 before the lock and the next write is a failing
        // overwrite.
        store.SetInt("heart", 4);
        using (ReadOnlyFolder.Make(dir))
        {
            store.SetInt("heart", 5);
            store.SetString("lang", "eng");
            // A hundred more failures that must add no log line; the last value, 99, is what the
            // file should hold in the end.
            for (int i = 0; i < 100; i++) store.SetInt("frame", i);
            Assert.Equal(5, store.GetInt("heart"));
            Assert.Single(log.Lines, l => l.StartsWith("could not write"));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        // Setting one key writes out the others as well: heart 5, lang and frame 99 reach the disk
        // along with coin.
        store.SetInt("coin", 1);
        // A second store on the same path knows just what is on disk, so it proves the write and
        // not the memory of the first.
        var again = new KeyValueStore(path);
        Assert.Equal((5, "eng", 99, 1), (again.GetInt("heart"), again.GetString("lang"), again.GetInt("frame"), again.GetInt("coin")));
        Assert.Contains(log.Lines, l => l.EndsWith("is written again"));
    }
}
