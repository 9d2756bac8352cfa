using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Twinbox.Platform;

/// <summary>How the desktop stand-in for the advertisement service behaves.</summary>
public sealed class AdStandInSettings
{
    /// <summary>Seconds before the advertisement counts as watched.</summary>
    public float Seconds { get; set; } = 5;
    /// <summary>Every advertisement fails (to try the failure paths).</summary>
    public bool Fail { get; set; }
    /// <summary>The service never becomes ready.</summary>
    public bool NeverReady { get; set; }
}

/// <summary>Where the window was when the program last closed (nothing until it has closed once).</summary>
public sealed class WindowSettings
{
    public int? X { get; set; }
    public int? Y { get; set; }
    public int? Width { get; set; }
    public int? Height { get; set; }
    public bool FullScreen { get; set; }
}

/// <summary>The user's settings file, twinbox.settings.json in the user data folder.</summary>
public sealed class Settings
{
    public const string FileName = "twinbox.settings.json";

    public string AdGameIdAndroid { get; set; } = "3456789";
    public string AdGameIdIos { get; set; } = "3456788";
    /// <summary>Named web addresses: the store page, other games and the like.</summary>
    public Dictionary<string, string> Links { get; set; } = new();
    public AdStandInSettings AdStandIn { get; set; } = new();
    /// <summary>A font file to use instead of the one found on the system.</summary>
    public string FontPath { get; set; } = "";
    /// <summary>The folder for save files instead of the default.</summary>
    public string SaveFolder { get; set; } = "";
    /// <summary>"ko" or "en" instead of the system language.</summary>
    public string Language { get; set; } = "";
    public bool IsAndroid { get; set; }
    public float MasterVolume { get; set; } = 0.8f;
    /// <summary>Keys and gamepads of the players at one desktop.</summary>
    public ControlsSettings Controls { get; set; } = new();
    /// <summary>Developer cheat keys of the games work only when this is true.</summary>
    public bool DebugKeys { get; set; }
    /// <summary>The window's last place, size and full-screen state.</summary>
    public WindowSettings Window { get; set; } = new();
    /// <summary>Other values a subsystem keeps (text).</summary>
    public Dictionary<string, string> Extra { get; set; } = new();

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public string Link(string name) => Links.TryGetValue(name, out var url) ? url : "";

    /// <summary>Reads the settings file; creates it with defaults on first run; a broken file is
    /// moved aside and defaults are used.</summary>
    public static Settings LoadOrCreate(string dataDir, DebugLog log, Action<Settings>? defaults = null)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            try
            {
                var s = JsonSerializer.Deserialize<Settings>(AtomicFile.ReadAllText(path), Json) ?? throw new JsonException("empty");
                s.Links ??= new(); s.Extra ??= new(); s.AdStandIn ??= new(); s.Window ??= new(); s.Controls ??= new();
                s.FontPath ??= ""; s.SaveFolder ??= ""; s.Language ??= "";
                s.AdGameIdAndroid ??= ""; s.AdGameIdIos ??= "";
                s.ClampRanges(log);
                var d = new Settings();
                defaults?.Invoke(d);
                foreach (var (k, v) in d.Links) s.Links.TryAdd(k, v);
                foreach (var (k, v) in d.Extra) s.Extra.TryAdd(k, v);
                return s;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException
                                           or IOException or UnauthorizedAccessException)
            {
                var bad = AtomicFile.MoveAside(path);
                log.Add(bad != null
                    ? $"settings file {path} was unreadable ({e.Message}); moved to {bad}, using defaults"
                    : $"settings file {path} was unreadable ({e.Message}) and could not be moved aside; ignoring it, using defaults");
                var kept = new Settings();
                defaults?.Invoke(kept);
                // the broken file stays where it is: writing defaults over it would lose it
                if (bad == null) return kept;
            }
        }
        var fresh = new Settings();
        defaults?.Invoke(fresh);
        try { fresh.Save(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Add($"could not write {path}: {e.Message}"); }
        return fresh;
    }

    /// <summary>Numbers outside what they can mean are brought back into range, with a log line.</summary>
    void ClampRanges(DebugLog log)
    {
        MasterVolume = Clamp("masterVolume", MasterVolume, 0, 1, 0.8f, log);
        AdStandIn.Seconds = Clamp("adStandIn.seconds", AdStandIn.Seconds, 0, 600, 5, log);
    }

    static float Clamp(string name, float v, float min, float max, float fallback, DebugLog log)
    {
        float c = float.IsNaN(v) ? fallback : Math.Clamp(v, min, max);
        if (c != v) log.Add($"settings: {name} {v.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {min}-{max}; using {c.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return c;
    }

    /// <summary>Writes Window into the settings file and leaves the rest of the file as it is on
    /// disk now: the player may have edited it while the program ran. A file that cannot be read
    /// now is left alone for the next start to deal with. A failure is logged and false returned.</summary>
    public bool TrySaveWindow(string dataDir, DebugLog log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return TrySave(dataDir, log);
        try
        {
            if (JsonNode.Parse(AtomicFile.ReadAllText(path), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is not JsonObject file)
                throw new JsonException("not an object");
            file["window"] = JsonSerializer.SerializeToNode(Window, Json);
            AtomicFile.WriteAllText(path, file.ToJsonString(Json));
            return true;
        }
        catch (Exception e) when (e is JsonException || SaveHealth.IsWriteError(e))
        {
            log.Add($"the window's place is not kept in {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Saves; a failure is logged and false returned.</summary>
    public bool TrySave(string dataDir, DebugLog log)
    {
        try { Save(dataDir); return true; }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { log.Add($"could not write {Path.Combine(dataDir, FileName)}: {e.Message}"); return false; }
    }

    public void Save(string dataDir) =>
        AtomicFile.WriteAllText(Path.Combine(dataDir, FileName), JsonSerializer.Serialize(this, Json));
}
