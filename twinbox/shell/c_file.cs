using System.Globalization;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The comma-separated save files: picks the save folder, loads (creating a missing file
/// with the caller's default) and writes whole files atomically.</summary>
public sealed class c_file : Behaviour
{
    /// <summary>Hearts and coins of the featured games.</summary>
    public const string GameData = "tbx_da";
    /// <summary>Probe file that tells whether the save folder can be used.</summary>
    public const string Probe = "tbx_no";
    public const string GameDataDefault = "3,0";
    public const string ProbeDefault = "1";
    public const int HeartIndex = 0;
    public const int CoinIndex = 1;

    /// <summary>Save folder, ending in "/".</summary>
    public string fpath = SaveLocation.PhoneSharedStorage;
    public string st_filetype = ".twx";

    /// <summary>Chooses the save folder; call once before the first load.</summary>
    public void f_start()
    {
        if (App.IsAndroid)
        {
            if (fpath == SaveLocation.PhoneSharedStorage) fpath = SaveLocation.SharedStorageFolder(Engine);
            if (!TryProbe()) fpath = SaveLocation.WithSlash(App.PersistentDataPath);
        }
        else
        {
            // the desktop keeps its saves in one fixed folder; no shared storage to probe
            fpath = SaveLocation.WithSlash(SaveLocation.DesktopFolder(Engine));
        }
        Engine.Files.SweepOnce(fpath, Log);
    }

    /// <summary>The fields of file fname; a missing file is created with initial.</summary>
    public List<string> f_load(string fname, string initial)
    {
        string content;
        bool existed = false;
        try { content = Read(fname, initial, out existed); }
        catch (Exception e) when (IsFileError(e))
        {
            if (unreadable.Add(fname)) Log.Add($"{fname}: could not read {Path(fname)} ({e.Message}); using {initial}");
            content = initial;
            // a save over it would lose what it holds
            if (fname == GameData && Engine.Files.Exists(Path(fname)) && AtomicFile.CopyAside(Path(fname)) is { } copy)
                Log.Add($"{GameData}: the unreadable file was copied to {copy}");
        }
        var fields = new List<string>(content.Split(','));
        if (fname == GameData && !f_check_gamedata(fields) && existed)
        {
            // the next save writes the zeros over it: keep the player's file where it can be mended by hand
            var copy = AtomicFile.CopyAside(Path(fname));
            Log.Add(copy != null ? $"{GameData}: the unreadable file was copied to {copy}" : $"{GameData}: the unreadable file could not be copied aside");
        }
        return fields;
    }

    readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <summary>Creates or overwrites file fname with st (atomically: a crash leaves the old file).
    /// A write that fails is logged once and tried again at the next save.</summary>
    public void f_createfile(string fname, string st) => Engine.Files.TryWriteAllText(Path(fname), st);

    /// <summary>Joins the fields with "," and writes them as file s_name.</summary>
    public void f_savecinfo(string s_name, IEnumerable<string> d) => f_createfile(s_name, string.Join(",", d));

    public string Path(string fname) => fpath + fname + st_filetype;

    /// <summary>Hearts and coins must be decimal integers: white space around one is dropped (an
    /// editor's line end must not cost the coins); a missing or bad one becomes "0", so every reader
    /// sees a number and the next save writes 0. Later fields are kept as they are. False when a
    /// field was bad.</summary>
    public bool f_check_gamedata(List<string> fields)
    {
        bool bad = false;
        while (fields.Count < 2) { fields.Add("0"); bad = true; }
        for (int i = 0; i < 2; i++)
        {
            var f = fields[i].Trim();
            fields[i] = IsInteger(f) ? f : "0";
            if (!IsInteger(f)) bad = true;
        }
        if (bad) Log.Add($"{GameData}: hearts or coins were not whole numbers; reading them as 0");
        return !bad;
    }

    /// <summary>Field i of a field list as an integer (0 when missing or not a number).</summary>
    public static int f_field(IReadOnlyList<string> fields, int i) =>
        i >= 0 && i < fields.Count && IsInteger(fields[i]) ? int.Parse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;

    /// <summary>a + b held at the integer limits: hearts and coins stop at the top, never wrap to negative.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds n to field i of a field list, held at the integer limits.</summary>
    public static void f_addfield(List<string> fields, int i, int n) => f_setfield(fields, i, Add(f_field(fields, i), n));

    /// <summary>Sets field i of a field list to v, adding "0" fields up to it.</summary>
    public static void f_setfield(List<string> fields, int i, int v)
    {
        while (fields.Count <= i) fields.Add("0");
        fields[i] = v.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A decimal integer: an optional "-", then digits, within the int range.</summary>
    public static bool IsInteger(string s)
    {
        if (s.Length == 0) return false;
        int start = s[0] == '-' ? 1 : 0;
        if (start == s.Length) return false;
        for (int i = start; i < s.Length; i++) if (!char.IsAsciiDigit(s[i])) return false;
        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>The file's content; a missing one is created with initial (when that fails, initial
    /// is used all the same, and with mustWrite the failure is thrown).</summary>
    string Read(string fname, string initial, out bool existed, bool mustWrite = false)
    {
        var path = Path(fname);
        existed = Engine.Files.Exists(path);
        if (existed) return Engine.Files.ReadAllText(path);
        if (fname == GameData) Prefs.SetInt(Keys.playtime, 0);
        // the probe's failure only moves the saves elsewhere: it is not a save that failed
        if (mustWrite) AtomicFile.WriteAllText(path, initial);
        else Engine.Files.TryWriteAllText(path, initial);
        return initial;
    }

    /// <summary>Loads (or creates) the probe file; false when the folder cannot be read or written.</summary>
    bool TryProbe()
    {
        try
        {
            // a missing root is not created: it means there is no shared storage here
            if (!Directory.Exists(fpath)) return false;
            Read(Probe, ProbeDefault, out _, mustWrite: true);
            return true;
        }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;
}
