using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinbox.Platform;

/// <summary>Typed values by key (int, float, text). Missing keys read 0, 0.0 or "". Kept in one
/// JSON file; every change is written through atomically, so a crash loses nothing. A write that
/// fails (a read-only folder, a full disk) keeps the values in memory and is tried again at the
/// next change.</summary>
public sealed class KeyValueStore
{
    enum Kind { Int, Float, Text }
    readonly Dictionary<string, (Kind kind, object value)> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly DebugLog? log;
    readonly SaveHealth health;

    /// <summary>A store kept only in memory.</summary>
    public KeyValueStore() { health = new SaveHealth(new DebugLog { Echo = false }); }

    /// <summary>A store backed by a file; a broken file is moved aside (or, when it cannot be,
    /// left and ignored) and the store starts empty.</summary>
    public KeyValueStore(string path, DebugLog? log = null, SaveHealth? health = null)
    {
        this.path = path;
        this.log = log;
        this.health = health ?? new SaveHealth(log ?? new DebugLog { Echo = false });
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(AtomicFile.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // a key written twice (by hand) keeps its last value, as a JSON reader would
                if (values.Remove(entry.Name)) log?.Add($"key-value store {path}: \"{entry.Name}\" appears more than once; using the last");
                if (entry.Value.ValueKind != JsonValueKind.Object) continue;
                string type = entry.Value.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
                bool hasValue = entry.Value.TryGetProperty("value", out var v) && v.ValueKind != JsonValueKind.Null;
                if (!hasValue && type is "int" or "float") throw new JsonException($"\"{entry.Name}\" has no value");
                switch (type)
                {
                    case "int": values[entry.Name] = (Kind.Int, v.GetInt32()); break;
                    case "float": values[entry.Name] = (Kind.Float, ReadFloat(v)); break;
                    case "string": values[entry.Name] = (Kind.Text, hasValue ? v.GetString() ?? "" : ""); break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException
                                       or OverflowException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var bad = AtomicFile.MoveAside(path);
            log?.Add(bad != null
                ? $"key-value store {path} was unreadable ({e.Message}); moved to {bad}, starting empty"
                : $"key-value store {path} was unreadable ({e.Message}) and could not be moved aside; ignoring it, starting empty");
        }
    }

    public string? FilePath => path;

    /// <summary>
    /// Nothing is converted between types: after SetInt("a", 1), GetFloat("a") gives its fallback,
    /// though HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Int ? (int)e.value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Float ? (float)e.value : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Text ? (string)e.value : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value);
    public void SetString(string key, string value) => Set(key, Kind.Text, value ?? "");

    public void DeleteKey(string key) { if (values.Remove(key)) Save(); }
    public void DeleteAll() { values.Clear(); Save(); }

    public IEnumerable<string> Keys => values.Keys;

    void Set(string key, Kind kind, object value)
    {
        // Skips the disk write when kind and value are unchanged. Equals treats NaN as equal to
        // NaN, so setting NaN again writes nothing either.
        if (values.TryGetValue(key, out var old) && old.kind == kind && Equals(old.value, value)) return;
        values[key] = (kind, value);
        // Memory is already changed at this point; if the write throws, the exception reaches the
        // caller and the new value stays.
        Save();
    }

    void Save()
    {
        if (path == null) return;
        var root = new JsonObject();
        foreach (var (key, (kind, value)) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
            root[key] = kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = (int)value },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = WriteFloat((float)value) },
                _ => new JsonObject { ["type"] = "string", ["value"] = (string)value },
            };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            health.Wrote(path);
        }
        catch (Exception e) when (SaveHealth.IsWriteError(e)) { health.Failed(path, e); }
    }

    // JSON has no NaN or infinity: those are kept as the texts "NaN", "Infinity" and "-Infinity"
    static JsonNode WriteFloat(float f) =>
        float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture))!;

    static float ReadFloat(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture) : v.GetSingle();

    public override string ToString() =>
        string.Join(", ", values.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value.value, CultureInfo.InvariantCulture)));
}
