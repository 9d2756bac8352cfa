/*
 * Keeps typed values in a dictionary and mirrors them to a JSON file when it has a path. The
 * constructor loads the file once; from then on reads use memory only. Each setter goes through
 * Set, which ignores an unchanged value and otherwise calls Save to rewrite the whole file. Every
 * entry is stored with its type name, so a value comes back only through the getter of the type it
 * was set with.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinbox.Platform;

/// <summary>Typed values by key (int, float, text). Missing keys read 0, 0.0 or "". Kept in one
/// JSON file; every change is written through atomically, so a crash loses nothing.</summary>
public sealed class KeyValueStore
{
    enum Kind { Int, Float, Text }
    /// <summary>
    /// The boxed value must be the int, float or string its kind names, because getters and Save
    /// cast on the strength of kind alone. Keys are case-sensitive.
    /// </summary>
    readonly Dictionary<string, (Kind kind, object value)> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null for a store in memory, which makes Save do nothing.
    /// </summary>
    readonly string? path;
    readonly DebugLog? log;

    /// <summary>A store kept only in memory.</summary>
    public KeyValueStore() { }

    /// <summary>A store backed by a file; a broken file is moved aside and the store starts empty.</summary>
    public KeyValueStore(string path, DebugLog? log = null)
    {
        this.path = path;
        this.log = log;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                // An entry that is not an object, or whose type is unknown, is passed over, and so
                // disappears from the file at the next Save.
                if (node is not JsonObject o) continue;
                string type = (string?)o["type"] ?? "";
                var v = o["value"];
                // A missing number makes the whole file count as broken, while a missing string
                // reads as "".
                if (v == null && type is "int" or "float") throw new JsonException($"\"{key}\" has no value");
                switch (type)
                {
                    case "int": values[key] = (Kind.Int, (int)v!); break;
                    case "float": values[key] = (Kind.Float, ReadFloat(v!)); break;
                    case "string": values[key] = (Kind.Text, (string?)v ?? ""); break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException or OverflowException)
        {
            // Drops entries read before the error, so a load is all or nothing.
            values.Clear();
            var bad = AtomicFile.MoveAside(path);
            log?.Add($"key-value store {path} was unreadable ({e.Message}); moved to {bad}, starting empty");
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
        // Sorting by key makes the file's order independent of the order in which values were set.
        foreach (var (key, (kind, value)) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
            root[key] = kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = (int)value },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = WriteFloat((float)value) },
                _ => new JsonObject { ["type"] = "string", ["value"] = (string)value },
            };
        AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    // JSON has no NaN or infinity: those are kept as the texts "NaN", "Infinity" and "-Infinity"
    static JsonNode WriteFloat(float f) =>
        float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture))!;

    /// <summary>
    /// Reverses WriteFloat: a text is parsed, which covers "NaN" and the infinities, and a number
    /// is cast. The invariant culture keeps the file readable under any system language.
    /// </summary>
    static float ReadFloat(JsonNode v) =>
        v.GetValueKind() == JsonValueKind.String ? float.Parse((string)v!, NumberStyles.Float, CultureInfo.InvariantCulture) : (float)v;

    public override string ToString() =>
        string.Join(", ", values.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value.value, CultureInfo.InvariantCulture)));
}
