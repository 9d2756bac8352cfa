using System.Text;
using Twinbox.Platform;
using Twinbox.Platform.Render;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Reliability;

/// <summary>Every file the program reads, spoilt every way a disk, an editor or a crash spoils a
/// file: the program starts, the hub reaches its first frame, what the other files hold is kept,
/// a spoilt file that could be read is kept aside, and the outcome is logged.</summary>
public class BadFilesTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-bad-" + Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    const string SachunsungStage = "sachunsung-stage", JewelStage = "jewel-stage";
    const string Settings_ = "settings", Keys_ = "keys", Gamedata = "gamedata", Probe = "probe", Stage = "stage", Font = "font", Folder = "folder";
    const int Huge = 20 * 1024 * 1024;

    /// <summary>(file, how it is spoilt, whether the outcome must be logged).</summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var t = new TheoryData<string, string, bool>();
        foreach (var f in new[] { Settings_, Keys_ })
            foreach (var k in new[] { "empty", "truncated", "random", "nul", "huge", "wrong-types", "out-of-range", "directory", "unreadable" }) t.Add(f, k, true);
        // a name given twice keeps its last value, as JSON readers do; the keys say so
        t.Add(Settings_, "duplicate", false);
        t.Add(Keys_, "duplicate", true);
        foreach (var k in new[] { "empty", "truncated", "random", "nul", "huge", "wrong-types", "out-of-range", "directory", "unreadable" }) t.Add(Gamedata, k, true);
        // the probe's content is never read for its meaning: only a file that cannot be used is news
        foreach (var k in new[] { "empty", "random", "nul" }) t.Add(Probe, k, false);
        foreach (var k in new[] { "huge", "directory", "unreadable" }) t.Add(Probe, k, true);
        foreach (var k in new[] { "random", "nul", "huge" }) t.Add(Stage, k, true);
        // shorter lines and no lines at all are stages the format allows
        foreach (var k in new[] { "empty", "truncated" }) t.Add(Stage, k, false);
        // the puzzles' stage texts: a number line that does not read, too few lines, a grid far
        // wider than a board (100,000 columns of cards) are logged and stage0 plays instead
        foreach (var f in new[] { SachunsungStage, JewelStage })
        {
            foreach (var k in new[] { "empty", "random", "nul", "huge" }) t.Add(f, k, true);
            t.Add(f, "wide", true);
        }
        foreach (var k in new[] { "empty", "truncated", "random", "nul", "huge", "directory", "device", "unreadable" }) t.Add(Font, k, true);
        t.Add(Folder, "read-only", true);
        return t;
    }

    string PathOf(string file) => file switch
    {
        Settings_ => Path.Combine(dir, Settings.FileName),
        Keys_ => Path.Combine(dir, Engine.PrefsFileName),
        Gamedata => Path.Combine(dir, c_file.GameData + ".twx"),
        Probe => Path.Combine(dir, c_file.Probe + ".twx"),
        Font => Path.Combine(dir, "font.ttf"),
        _ => dir,
    };

    /// <summary>A folder as a player leaves it: settings with a chosen volume, keys with progress, saves.</summary>
    void Played()
    {
        Directory.CreateDirectory(dir);
        var s = new Settings { MasterVolume = 0.5f };
        s.Links["store"] = "https://example.org/store";
        s.Save(dir);
        using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng, ["duck_single_unlock"] = 4 } });
        d.Step(3);
        d.WriteSaveFile(c_file.GameData, "6,777");
    }

    static byte[] Bytes(string how, byte[] good, int seed)
    {
        var rng = new Random(seed);
        byte[] random(int n) { var b = new byte[n]; rng.NextBytes(b); return b; }
        return how switch
        {
            "empty" => [],
            "truncated" => good[..Math.Max(1, good.Length / 2)],
            "random" => random(4096),
            "nul" => new byte[4096],
            _ => throw new ArgumentException(how),
        };
    }

    static string? Spoilt(string file, string how) => (file, how) switch
    {
        (Settings_, "wrong-types") => "{ \"masterVolume\": \"loud\", \"links\": [1, 2], \"adStandIn\": 5 }",
        (Settings_, "duplicate") => "{ \"masterVolume\": 0.5, \"masterVolume\": 0.6, \"links\": { \"a\": \"x\", \"a\": \"y\" } }",
        (Settings_, "out-of-range") => "{ \"masterVolume\": 1e39, \"adStandIn\": { \"seconds\": -1e300 } }",
        (Keys_, "wrong-types") => "{ \"lang\": { \"type\": \"string\", \"value\": 12 }, \"heart\": { \"type\": [], \"value\": 1 } }",
        (Keys_, "duplicate") => "{ \"lang\": { \"type\": \"string\", \"value\": \"eng\" }, \"duck_single_unlock\": { \"type\": \"int\", \"value\": 3 }, \"duck_single_unlock\": { \"type\": \"int\", \"value\": 4 } }",
        (Keys_, "out-of-range") => "{ \"lang\": { \"type\": \"string\", \"value\": \"eng\" }, \"heart\": { \"type\": \"int\", \"value\": 1e20 } }",
        (Gamedata, "wrong-types") => "six,777",
        (Gamedata, "out-of-range") => "99999999999,777",
        (Gamedata, "truncated") => "6,",
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_program_starts_keeps_what_it_can_and_logs_a_spoilt_file(string file, string how, bool logged)
    {
        Played();
        var path = PathOf(file);
        byte[]? original = null;
        var texts = new Dictionary<string, string>();
        ReadOnlyFolder? readOnly = null;
        bool unreadable = false;
        try
        {
            string? game = file switch { SachunsungStage => "sachunsung", JewelStage => "jewel", _ => null };
            if (game != null)
            {
                var good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "prefab", game, "stage", "stage3.txt"));
                var lines = good.Split('\n');
                texts[$"prefab/{game}/stage/stage3"] = how switch
                {
                    // a first row of 100,000 cards, and one of 100,000 cells with two cards in it
                    "huge" => string.Join('\n', lines[..4]) + "\n" + new string('1', 100_000) + "\r\n" + string.Join('\n', lines[5..]),
                    "wide" => string.Join('\n', lines[..4]) + "\n11" + new string('0', 100_000),
                    _ => Encoding.UTF8.GetString(Bytes(how, Encoding.UTF8.GetBytes(good), how.Length)),
                };
            }
            else if (file == Stage)
            {
                var good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "prefab", "duck", "stage", "stage1.txt"));
                // a huge stage is one whose line is 100,000 columns long
                texts["prefab/duck/stage/stage1"] = how == "huge" ? good + new string('1', 100_000) + "\n"
                    : Encoding.UTF8.GetString(Bytes(how, Encoding.UTF8.GetBytes(good), how.Length));
            }
            else if (file == Folder)
            {
                readOnly = ReadOnlyFolder.Make(dir);
                if (readOnly == null) return;    // this machine cannot make one: UnwritableFolderTests says so
            }
            else
            {
                if (file == Font)
                {
                    var s = Settings.LoadOrCreate(dir, new DebugLog { Echo = false });
                    s.FontPath = how == "device" ? "/dev/zero" : path;
                    s.Save(dir);
                    if (how == "device") path = "/dev/zero";
                }
                if (how == "directory") { File.Delete(path); Directory.CreateDirectory(path); }
                else if (how == "unreadable")
                {
                    if (!File.Exists(path)) File.WriteAllBytes(path, GoodFont());
                    File.SetUnixFileMode(path, UnixFileMode.None);
                    unreadable = !CanRead(path);
                }
                else if (how == "huge")
                {
                    // the file's own start, then more than any file of ours can be (sparse: no memory or disk spent)
                    if (file == Font) File.WriteAllBytes(path, GoodFont()[..4096]);
                    if (file == Gamedata) original = File.ReadAllBytes(path);
                    using var f = new FileStream(path, FileMode.OpenOrCreate);
                    f.SetLength(Huge);
                }
                else if (how != "device")
                {
                    var good = file == Font ? GoodFont() : File.Exists(path) ? File.ReadAllBytes(path) : [];
                    original = Spoilt(file, how) is { } text ? Encoding.UTF8.GetBytes(text) : Bytes(how, good, file.Length * 31 + how.Length);
                    File.WriteAllBytes(path, original);
                }
            }
            // root reads any file: then an "unreadable" file is an ordinary one
            if (how == "unreadable" && !unreadable) logged = false;

            using var d = GameDriver.Start("start", new DriverOptions { DataDir = dir, Texts = texts });
            Assert.True(d.StepUntil(g => g.ActiveSceneName == "main", 10), "the launch did not reach the hub");
            d.Step();

            // what the other files hold is kept
            if (file != Keys_) Assert.False(d.IsShown("g_setting"), "the chosen language was lost");
            if (file != Keys_) Assert.Equal(4, d.Prefs.GetInt("duck_single_unlock"));
            if (file == Keys_ && how == "duplicate") Assert.Equal(4, d.Prefs.GetInt("duck_single_unlock"));
            if (file != Gamedata) Assert.Equal(("X6", "Coin: 777"), (d.Text("heartnum"), d.Text("t_coin")));
            if (file is not (Settings_ or Font)) Assert.Equal(0.5f, d.Engine.Settings.MasterVolume);
            if (file == Settings_ && how == "duplicate") Assert.Equal(0.6f, d.Engine.Settings.MasterVolume);
            if (file != Settings_) Assert.Equal("https://example.org/store", d.Engine.Settings.Link("store"));

            // a spoilt file that could be read is kept aside for mending by hand
            if (how == "huge" && file is Settings_ or Keys_ or Gamedata)
                Assert.Equal(Huge, new FileInfo(path + ".bad").Length);
            else if (original != null && file is Settings_ or Keys_ or Gamedata && logged && how != "duplicate" && !(file == Settings_ && how == "out-of-range"))
                Assert.Equal(original, File.ReadAllBytes(path + ".bad"));

            if (file == Stage || game != null)
            {
                var scene = game != null ? game + "_game" : "duck_game";
                if (game != null) { d.Prefs.SetInt(game + "_single_stage", 3); d.Prefs.SetInt(Keys.gametype, 2); }
                var watch = System.Diagnostics.Stopwatch.StartNew();
                d.Engine.Scenes.LoadScene(scene);
                d.Step(120);
                Assert.Equal(scene, d.ActiveSceneName);
                Assert.True(watch.Elapsed.TotalSeconds < 10, $"120 frames took {watch.Elapsed.TotalSeconds:F1} s");
            }
            string[] names = file switch
            {
                Stage => ["duck stage 1"],
                SachunsungStage => ["sachunsung stage3"],
                JewelStage => ["jewel stage3"],
                Folder => ["could not write"],
                Font => ["fontPath"],
                Settings_ => [Settings.FileName, "settings:"],
                _ => [Path.GetFileName(path)],
            };
            if (file == Font) FontCache.FromSystem(d.Engine.Settings.FontPath, d.Engine.Log);
            bool said = d.Log.Any(l => names.Any(l.Contains));
            Assert.True(said == logged, $"{file} {how}: logged {said}, expected {logged}\n" + string.Join("\n", d.Log));
        }
        finally
        {
            readOnly?.Dispose();
            if (how == "unreadable" && File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    static byte[] GoodFont() => FontLocator.Locate("").Regular is { } f ? File.ReadAllBytes(f) : new byte[100];

    static bool CanRead(string path)
    {
        try { File.ReadAllBytes(path); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
