namespace Twinbox.Platform.Render;

/// <summary>The program's two faces (regular, bold) with one atlas per size bucket, each holding the
/// union of the characters seen so far at that size.</summary>
public sealed class FontCache
{
    static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 33, 36, 40, 44, 48, 53, 58, 64, 70, 77, 85, 94, 104, 115, 128, 142, 160, 180, 200];

    readonly FontFace? regular, bold;
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly HashSet<int> wanted = new();

    public FontCache(FontFace? regular, FontFace? bold, bool korean)
    {
        this.regular = regular;
        this.bold = bold;
        HasKorean = korean && regular != null;
    }

    public bool HasFont => regular != null;
    public bool HasKorean { get; }
    public string Description => regular == null ? "no font" : regular.Name + (bold != null ? " + " + bold.Name : "");
    public IEnumerable<GlyphAtlas> Atlases => atlases.Values;

    /// <summary>Finds the faces on this machine (the settings' path first).</summary>
    public static FontCache FromSystem(string overridePath, DebugLog log)
    {
        FontFace? Read(string? p)
        {
            if (p == null) return null;
            try { return new FontFace(p); }
            catch (IOException e) { log.Add($"font {p} could not be read: {e.Message}"); return null; }
            catch (UnauthorizedAccessException e) { log.Add($"font {p} could not be read: {e.Message}"); return null; }
        }
        var found = FontLocator.Locate(overridePath);
        var reg = Read(found.Regular);
        if (overridePath.Length > 0 && found.Regular != overridePath)
            log.Add($"fontPath {overridePath} is not a font file; using the system font");
        else if (reg == null && overridePath.Length > 0)
        {
            // the settings' font is not one: the system's serves instead
            log.Add($"fontPath {overridePath} is not a usable font; using the system font");
            found = FontLocator.Locate("");
            reg = Read(found.Regular);
        }
        var b = Read(found.Bold);
        var cache = new FontCache(reg, b, found.Korean);
        if (reg == null) log.Add("no font found: texts cannot be drawn");
        else if (!cache.HasKorean) log.Add($"no Korean font found (install fonts-nanum or set FontPath in the settings); using {reg.Path}");
        else log.Add($"font: {reg.Path}{(b != null ? ", bold " + b.Path : "")}");
        return cache;
    }

    public static int Bucket(float pixelSize)
    {
        foreach (var b in Buckets) if (b >= pixelSize - 0.5f) return b;
        return Buckets[^1];
    }

    /// <summary>The atlas for text drawn at about this many device pixels, with every character of
    /// the text in it (rasterised now if new). Null without any font.</summary>
    public GlyphAtlas? Atlas(string text, bool wantBold, float pixelSize)
    {
        var face = wantBold && bold != null ? bold : regular;
        if (face == null) return null;
        int size = Bucket(pixelSize);
        int key = size * 2 + (face == bold ? 1 : 0);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            atlas = new GlyphAtlas(face, size);
            atlases[key] = atlas;
            atlas.Add(Enumerable.Range(32, 95));
        }
        wanted.Clear();
        atlas.CollectMissing(text, wanted);
        if (wanted.Count > 0) atlas.Add(wanted);
        return atlas;
    }
}
