using System.Runtime.InteropServices;

namespace Twinbox.Platform.Render;

/// <summary>A font file held in memory for the rasteriser.</summary>
public sealed class FontFace
{
    /// <summary>Reads and checks a font file; an IOException says why it is not one.</summary>
    public FontFace(string path)
    {
        Path = path;
        Data = FontFile.Read(path, out var why) ?? throw new IOException($"{path} is not a usable font: {why}");
    }
    public string Path { get; }
    public byte[] Data { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}

/// <summary>Where one glyph lies in its atlas and how it sits on the line, in atlas pixels.</summary>
public readonly record struct Glyph(int X, int Y, int W, int H, int OffsetX, int OffsetY, int Advance);

/// <summary>The glyphs of one face at one pixel size, packed into one grey-alpha picture by our own
/// shelf packer (the library's packer drops glyphs for small sets). Glyphs are rasterised once and
/// kept, so a new character costs one rasterisation and a repack. Needs no window.</summary>
public sealed unsafe class GlyphAtlas
{
    const int Padding = 2;
    const int MaxSide = 4096;

    readonly FontFace face;
    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> missing = new();

    sealed class Entry
    {
        public byte[] Bitmap = [];
        public int W, H, OffsetX, OffsetY, Advance, X, Y;
    }

    public GlyphAtlas(FontFace face, int pixelSize)
    {
        this.face = face;
        PixelSize = pixelSize;
    }

    public int PixelSize { get; }
    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;
    /// <summary>Two bytes a pixel: white, coverage.</summary>
    public byte[] Pixels { get; private set; } = [255, 0];
    /// <summary>Bumped whenever the packing changes (cached layouts and textures compare it).</summary>
    public int Version { get; private set; }
    public int Count => entries.Count;

    public bool Contains(int codepoint) => entries.ContainsKey(codepoint);

    public bool TryGet(int codepoint, out Glyph g)
    {
        if (entries.TryGetValue(codepoint, out var e)) { g = new Glyph(e.X, e.Y, e.W, e.H, e.OffsetX, e.OffsetY, e.Advance); return true; }
        g = default;
        return false;
    }

    /// <summary>Codepoints of a text that this atlas lacks are added to <paramref name="into"/>.</summary>
    public void CollectMissing(string text, HashSet<int> into)
    {
        foreach (var r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp < 32 || entries.ContainsKey(cp)) continue;
            into.Add(cp);
        }
    }

    /// <summary>Rasterises the codepoints not yet held and repacks; false when nothing was new.</summary>
    public bool Add(IEnumerable<int> codepoints)
    {
        missing.Clear();
        foreach (var cp in codepoints) if (cp >= 32 && !entries.ContainsKey(cp) && !missing.Contains(cp)) missing.Add(cp);
        if (missing.Count == 0) return false;
        Rasterise(missing);
        Pack();
        return true;
    }

    void Rasterise(List<int> cps)
    {
        var arr = cps.ToArray();
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* codes = arr)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, face.Data.Length, PixelSize, codes, arr.Length, Raylib_cs.FontType.Default);
        if (glyphs == null)
        {
            // the face could not be read: keep blank glyphs so the text still lays out
            foreach (var cp in arr) entries[cp] = new Entry { Advance = PixelSize / 2 };
            return;
        }
        for (int i = 0; i < arr.Length; i++)
        {
            var g = glyphs[i];
            var e = new Entry { OffsetX = g.OffsetX, OffsetY = g.OffsetY, Advance = g.AdvanceX };
            bool blank = arr[i] == 32 || g.Image.Data == null || g.Image.Format != Raylib_cs.PixelFormat.UncompressedGrayscale;
            if (!blank && g.Image.Width > 0 && g.Image.Height > 0)
            {
                e.W = g.Image.Width; e.H = g.Image.Height;
                e.Bitmap = new byte[e.W * e.H];
                Marshal.Copy((IntPtr)g.Image.Data, e.Bitmap, 0, e.Bitmap.Length);
            }
            entries[arr[i]] = e;
        }
        Raylib_cs.Raylib.UnloadFontData(glyphs, arr.Length);
    }

    void Pack()
    {
        var list = entries.Values.Where(e => e.W > 0).OrderByDescending(e => e.H).ThenByDescending(e => e.W).ToList();
        long area = 0;
        foreach (var e in list) area += (long)(e.W + Padding) * (e.H + Padding);
        int w = 64;
        while ((long)w * w < area * 1.2 && w < MaxSide) w *= 2;
        int x = Padding, y = Padding, shelf = 0;
        foreach (var e in list)
        {
            if (x + e.W + Padding > w) { x = Padding; y += shelf + Padding; shelf = 0; }
            e.X = x; e.Y = y;
            x += e.W + Padding;
            shelf = Math.Max(shelf, e.H);
        }
        int h = 16;
        while (h < y + shelf + Padding) h *= 2;
        h = Math.Min(h, MaxSide);

        var px = new byte[w * h * 2];
        for (int i = 0; i < px.Length; i += 2) px[i] = 255;
        foreach (var e in list)
        {
            if (e.Y + e.H > h) { e.W = 0; continue; }   // beyond the largest texture: drawn as blank
            for (int row = 0; row < e.H; row++)
            {
                int dst = ((e.Y + row) * w + e.X) * 2 + 1;
                int src = row * e.W;
                for (int col = 0; col < e.W; col++) px[dst + col * 2] = e.Bitmap[src + col];
            }
        }
        Width = w; Height = h; Pixels = px;
        Version++;
    }
}
