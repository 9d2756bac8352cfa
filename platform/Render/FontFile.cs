using System.Buffers.Binary;

namespace Twinbox.Platform.Render;

/// <summary>Checks a font file before its bytes go to the native rasteriser, which trusts every
/// offset in them: a file that is not a font (random bytes, a header alone, a device) would crash
/// it. Reads regular files up to a size cap; checks the header, the table directory, the tables
/// the rasteriser reads and their bounds.</summary>
public static class FontFile
{
    public const long MaxBytes = 32 * 1024 * 1024;

    /// <summary>The file's bytes when they look like a single-face TrueType or OpenType font;
    /// otherwise null and why.</summary>
    public static byte[]? Read(string path, out string why)
    {
        byte[] data;
        try
        {
            if (Directory.Exists(path)) { why = "it is a folder"; return null; }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = fs.Length;
            if (length > MaxBytes) { why = $"it is {length} bytes, more than a font of {MaxBytes} bytes"; return null; }
            data = new byte[length];
            int got = 0;
            while (got < length)
            {
                int n = fs.Read(data, got, (int)length - got);
                if (n <= 0) break;
                got += n;
            }
            // a device (/dev/zero) says it is empty and then never ends: not a regular file
            if (got != length || fs.ReadByte() >= 0) { why = "it is not a regular file"; return null; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return null;
        }
        why = Check(data) ?? "";
        return why.Length == 0 ? data : null;
    }

    /// <summary>Null when the bytes can go to the rasteriser; else what is wrong with them.</summary>
    public static string? Check(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return "too short for a font header";
        uint tag = U32(d, 0);
        bool trueType = tag is 0x00010000 or 0x74727565;        // 1.0 or "true"
        bool cff = tag == 0x4F54544F;                           // "OTTO"
        if (tag == 0x74746366) return "a font collection (one face only is read)";
        if (!trueType && !cff) return "not a TrueType or OpenType font";
        int numTables = U16(d, 4);
        if (numTables == 0 || 12 + 16L * numTables > d.Length) return "its table directory runs past the end";

        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + 16 * i;
            long off = U32(d, rec + 8), len = U32(d, rec + 12);
            if (off + len > d.Length) return $"table {Tag(d, rec)} runs past the end";
            tables[Tag(d, rec)] = ((int)off, (int)len);
        }
        foreach (var need in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(need)) return $"it has no {need} table";
        if (cff ? !tables.ContainsKey("CFF ") : !(tables.ContainsKey("glyf") && tables.ContainsKey("loca")))
            return "it has no glyph outlines";

        var head = tables["head"]; var hhea = tables["hhea"]; var maxp = tables["maxp"];
        if (head.length < 54 || hhea.length < 36 || maxp.length < 6) return "its head, hhea or maxp table is too short";
        int numGlyphs = U16(d, maxp.offset + 4);
        int hMetrics = U16(d, hhea.offset + 34);
        if (numGlyphs == 0 || hMetrics == 0 || hMetrics > numGlyphs) return "it counts no glyphs or metrics";
        if (tables["hmtx"].length < 4L * hMetrics) return "its hmtx table is too short";

        var cmap = tables["cmap"];
        if (cmap.length < 4) return "its cmap table is too short";
        int subtables = U16(d, cmap.offset + 2);
        if (subtables == 0 || 4 + 8L * subtables > cmap.length) return "its cmap table runs past its end";
        for (int i = 0; i < subtables; i++)
        {
            long sub = U32(d, cmap.offset + 4 + 8 * i + 4);
            if (sub + 4 > cmap.length) return "a cmap subtable lies outside its table";
            int format = U16(d, cmap.offset + (int)sub);
            long subLength = format is 8 or 10 or 12 or 13 ? (sub + 8 <= cmap.length ? U32(d, cmap.offset + (int)sub + 4) : long.MaxValue)
                : U16(d, cmap.offset + (int)sub + 2);
            if (sub + subLength > cmap.length) return "a cmap subtable runs past its table";
        }

        if (!cff)
        {
            int longLoca = U16(d, head.offset + 50);
            if (longLoca > 1) return "its head table gives no loca format";
            var loca = tables["loca"];
            long glyf = tables["glyf"].length;
            int size = longLoca == 1 ? 4 : 2;
            if (loca.length < (long)(numGlyphs + 1) * size) return "its loca table is too short";
            for (int g = 0; g <= numGlyphs; g++)
            {
                long at = longLoca == 1 ? U32(d, loca.offset + 4 * g) : 2L * U16(d, loca.offset + 2 * g);
                if (at > glyf) return "a glyph lies outside the glyf table";
            }
        }
        return null;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    static string Tag(ReadOnlySpan<byte> d, int at) => System.Text.Encoding.ASCII.GetString(d.Slice(at, 4));
}
