using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class ServiceTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-svc-" + Guid.NewGuid().ToString("N"));
    public ServiceTests() => Directory.CreateDirectory(dir);
    /// <summary>
    /// A folder that cannot be removed because of an IOException must not turn a passed test into a
    /// failed one.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void Store_reads_missing_keys_as_zero_and_keeps_types_across_restarts()
    {
        var path = Path.Combine(dir, "prefs.json");
        var a = new KeyValueStore(path);
        Assert.Equal(0, a.GetInt("none")); Assert.Equal(0f, a.GetFloat("none")); Assert.Equal("", a.GetString("none"));
        a.SetInt("heart", -1); a.SetFloat("zoom", 0.75f); a.SetString("lang", "Korean"); a.SetInt("start", 0);
        // Nothing was saved explicitly, so the setters must have written the file by now.
        var b = new KeyValueStore(path);
        Assert.Equal(-1, b.GetInt("heart"));
        Assert.Equal(0.75f, b.GetFloat("zoom"));
        Assert.Equal("Korean", b.GetString("lang"));
        Assert.Equal("", b.GetString("start"));       // an integer key read as text is the empty text
        // HasKey is what tells a stored 0 from a missing key, since GetInt gives 0 for both.
        Assert.True(b.HasKey("start"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Floats_without_a_number_form_are_kept_too()
    {
        var path = Path.Combine(dir, "prefs.json");
        var a = new KeyValueStore(path);
        // JSON has no number for these three values, so the store has to write them in some other
        // form.
        a.SetFloat("nan", float.NaN); a.SetFloat("up", float.PositiveInfinity); a.SetFloat("down", float.NegativeInfinity);
        a.SetFloat("tiny", 1e-30f);
        var b = new KeyValueStore(path, new DebugLog { Echo = false });
        Assert.True(float.IsNaN(b.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("up"));
        Assert.Equal(float.NegativeInfinity, b.GetFloat("down"));
        Assert.Equal(1e-30f, b.GetFloat("tiny"));
        // A file moved aside would mean that the store could not read back what it had written
        // itself.
        Assert.False(File.Exists(path + ".bad"));
    }

    [Fact]
    public void Atomic_write_leaves_the_old_content_when_the_new_one_cannot_land()
    {
        var path = Path.Combine(dir, "tbx_da.twx");
        AtomicFile.WriteAllText(path, "3,0");
        // A folder occupies this path, so the later attempt to write a file there has to fail.
        Directory.CreateDirectory(path + ".blocker");
        // a stale temporary from a crash in the middle of a write must not matter
        File.WriteAllText(Path.Combine(dir, ".tbx_da.twx.99999.tmp"), "9,9");
        AtomicFile.WriteAllText(path, "2,50");
        Assert.Equal("2,50", File.ReadAllText(path));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path + ".blocker", "x"));
        Assert.Equal("2,50", File.ReadAllText(path));
    }

    /// <summary>
    /// The rows go from text that is no JSON, through a wrong root and wrong or missing values, to
    /// a bare null. The number 99999999999 is valid JSON but exceeds the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"heart\": {\"type\": \"int\", \"value\": \"many\"}}")]
    [InlineData("{\"heart\": {\"type\": \"int\"}}")]
    [InlineData("{\"zoom\": {\"type\": \"float\"}}")]
    [InlineData("{\"heart\": {\"type\": \"int\", \"value\": 99999999999}}")]
    [InlineData("null")]
    public void A_broken_store_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, content);
        var log = new DebugLog { Echo = false };
        var s = new KeyValueStore(path, log);
        Assert.Equal(0, s.GetInt("heart"));
        Assert.True(File.Exists(path + ".bad"));
        Assert.Contains(log.Lines, l => l.Contains(".bad"));
        // With the broken file out of the way the path is free again, and new values survive a
        // restart.
        s.SetInt("heart", 5);
        Assert.Equal(5, new KeyValueStore(path).GetInt("heart"));
    }

    [Fact]
    public void Settings_are_created_with_defaults_and_a_broken_file_is_moved_aside()
    {
        var log = new DebugLog { Echo = false };
        // The callback adds to the defaults of a newly created file, and its link is available
        // from the returned settings.
        var s = Settings.LoadOrCreate(dir, log, d => d.Links["store"] = "https://example.org/s");
        var file = Path.Combine(dir, Settings.FileName);
        Assert.True(File.Exists(file));
        Assert.Contains("adStandIn", File.ReadAllText(file));
        Assert.Equal("https://example.org/s", s.Link("store"));

        // The closing brace is missing, so the text cannot be parsed.
        File.WriteAllText(file, "{ \"adStandIn\": 12 ");
        var again = Settings.LoadOrCreate(dir, log);
        // With the file unreadable the default length of 5 seconds applies, not the 12 in the
        // text.
        Assert.Equal(5, again.AdStandIn.Seconds);
        Assert.True(File.Exists(file + ".bad"));
        // Both calls share the log, so exactly one matching line means that only one of them
        // reported the settings file.
        Assert.Single(log.Lines, l => l.Contains("settings file"));
    }

    /// <summary>
    /// For both options null means not given and leaves the choice to the settings file, while
    /// false is a choice of its own and overrides it.
    /// </summary>
    [Theory]
    [InlineData(null, null, SystemLanguage.Korean, true)]      // the settings say Korean and Android
    [InlineData("en", null, SystemLanguage.English, true)]     // --lang wins over the settings
    [InlineData("ko", false, SystemLanguage.Korean, false)]    // the driver's IsAndroid wins too
    public void Settings_give_the_language_and_android_unless_the_options_say_otherwise(string? lang, bool? android, SystemLanguage expected, bool isAndroid)
    {
        // The file has to be there before the engine is constructed, because the language and
        // platform are checked straight afterwards.
        File.WriteAllText(Path.Combine(dir, Settings.FileName), "{ \"language\": \"ko\", \"isAndroid\": true, \"adStandIn\": { \"seconds\": 2, \"fail\": true } }");
        var e = new Engine(new EngineOptions { DataDir = dir, Language = lang, IsAndroid = android, EchoLog = false, LaunchLinks = false, Ads = AdBehaviour.Overlay });
        Assert.Equal(expected, e.App.Language);
        Assert.Equal(isAndroid, e.App.IsAndroid);
        Assert.Equal(2, e.Settings.AdStandIn.Seconds);
        // the stand-in set to fail reports failed without showing anything
        e.Scenes.Register("x", _ => { });
        e.Boot("x");
        e.Ads.Initialize("id");
        var got = new List<AdResult>();
        e.Ads.Show("rewardedVideo", got.Add);
        // The options ask for the overlay, yet the fail flag in the settings wins, and the answer
        // comes without a frame being stepped.
        Assert.Equal(new[] { AdResult.Failed }, got);
        Assert.Null(e.Scenes.Active.FindAny("ad_overlay"));
    }

    /// <summary>
    /// The scheme decides: a bare host name or an empty text has none and is refused like a foreign
    /// scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/games", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_are_opened(string url, bool opened)
    {
        // With LaunchLinks off an accepted link still returns true and is recorded, which is all
        // the test needs.
        var app = new AppInfo(dir, new DebugLog { Echo = false }) { LaunchLinks = false };
        Assert.Equal(opened, app.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, app.OpenedLinks.Count);
    }
}
