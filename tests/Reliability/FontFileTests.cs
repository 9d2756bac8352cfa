/*
 * Checks FontFile.Read directly, then the same path through FontCache.FromSystem, which has to
 * cope with the refusal. NotFonts names the cases, Make turns a name into a path under dir, and
 * the theory runs both checks on it. xUnit builds a new instance per case, so a case has its own
 * folder. The closing fact is the counterweight: a real font must still pass.
 */
using Twinbox.Platform;
using Twinbox.Platform.Render;

namespace Twinbox.Tests.Reliability;

/// <summary>Only a file that is a font reaches the native rasteriser; anything else set as the
/// font path is logged and the system font serves.</summary>
public class FontFileTests : IDisposable
{
    /// <summary>
    /// Null when no regular font is found; Make then cuts its samples from 4096 zero bytes, and the
    /// checks that need a real font are left out.
    /// </summary>
    static readonly string? SystemFont = FontLocator.Locate("").Regular;
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-font-" + Guid.NewGuid().ToString("N"));
    public FontFileTests() => Directory.CreateDirectory(dir);
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    public static TheoryData<string> NotFonts() => new() { "empty", "random", "header", "truncated", "half", "nul", "zero-tables", "collection", "huge", "folder", "device" };

    string Make(string kind)
    {
        var path = Path.Combine(dir, kind + ".ttf");
        var font = SystemFont != null ? File.ReadAllBytes(SystemFont) : new byte[4096];
        // Seeded by the length of the name, so a case gets the same bytes on a repeated run.
        var rng = new Random(kind.Length);
        byte[] Random(int n) { var b = new byte[n]; rng.NextBytes(b); return b; }
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "random": File.WriteAllBytes(path, Random(100_000)); break;
            case "header": File.WriteAllBytes(path, [0, 1, 0, 0, 0, 12, 0, 128, 0, 3, 0, 32]); break;
            case "truncated": File.WriteAllBytes(path, font[..1000]); break;
            case "half": File.WriteAllBytes(path, font[..(font.Length / 2)]); break;
            case "nul": File.WriteAllBytes(path, new byte[50_000]); break;
            case "zero-tables": File.WriteAllBytes(path, [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, .. Random(500)]); break;
            case "collection": File.WriteAllBytes(path, [(byte)'t', (byte)'t', (byte)'c', (byte)'f', .. font]); break;
            // One byte over the limit, set as a length without writing that much content.
            case "huge": using (var f = File.Create(path)) f.SetLength(FontFile.MaxBytes + 1); break;
            case "folder": Directory.CreateDirectory(path); break;
            // Not created under dir: on Unix this device yields zeros without end, so a reader
            // that waits for the end of the file would hang.
            case "device": return "/dev/zero";
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void What_is_not_a_font_is_refused_before_the_rasteriser_sees_it(string kind)
    {
        var path = Make(kind);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(FontFile.Read(path, out var why));
        Assert.NotEqual("", why);
        Assert.True(watch.Elapsed.TotalSeconds < 2, $"{kind} took {watch.Elapsed.TotalSeconds:F1} s");

        // the settings' font path set to it: logged, and the system font draws the text
        var log = new DebugLog { Echo = false };
        var cache = FontCache.FromSystem(path, log);
        Assert.Contains(log.Lines, l => l.StartsWith("fontPath " + path));
        // Refusal and log line are proven by now; without a system font there is no fallback to
        // compare.
        if (SystemFont == null) return;
        Assert.Equal(Path.GetFileNameWithoutExtension(SystemFont), cache.Description.Split(' ')[0]);
        // Drawing Hangul and digits shows that the fallback is usable, not merely named.
        Assert.NotNull(cache.Atlas("점수 123", false, 32));
    }

    [Fact]
    public void The_system_font_passes_the_check()
    {
        if (SystemFont == null) return;
        Assert.NotNull(FontFile.Read(SystemFont, out var why));
        Assert.Equal("", why);
    }
}
