/*
 * Picks font paths by probing in a fixed order per system. Locate takes a usable override first,
 * then tries known file names on Windows and macOS; elsewhere it asks fontconfig's fc-match and
 * falls back to fixed paths. The decision rests on file existence, extension and fc-match's
 * answer, so no font is opened here. A result with a null Regular means that every probe came up
 * empty, and FontCache then has no face to draw with.
 */
using System.Diagnostics;

namespace Twinbox.Platform.Render;

/// <summary>Finds a Korean-capable font file (and its bold face) on this machine.</summary>
public static class FontLocator
{
    public sealed record Found(string? Regular, string? Bold, bool Korean);

    /// <summary>
    /// In order of preference: FirstExisting stops at the first name present, so reordering changes
    /// which font is used.
    /// </summary>
    static readonly string[] WindowsKorean = ["malgun.ttf", "NanumGothic.ttf", "gulim.ttf", "batang.ttf"];
    static readonly string[] WindowsKoreanBold = ["malgunbd.ttf", "NanumGothicBold.ttf"];
    static readonly string[] MacKorean =
    [
        "/Library/Fonts/NanumGothic.ttf", "/System/Library/Fonts/Supplemental/AppleGothic.ttf",
        "/Library/Fonts/AppleGothic.ttf", "/System/Library/Fonts/AppleGothic.ttf",
    ];
    static readonly string[] LinuxKorean =
    [
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/nanum/NanumGothic.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    /// <summary>The override path wins when it exists; then the system's choice for Korean;
    /// then any plain font, flagged as not Korean.</summary>
    public static Found Locate(string overridePath)
    {
        // An override that is empty, missing or a .ttc falls through to the search below; an
        // accepted one is reported as Korean without reading the file.
        if (overridePath.Length > 0 && File.Exists(overridePath) && !IsCollection(overridePath))
            return new Found(overridePath, SiblingBold(overridePath), true);

        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            var reg = FirstExisting(WindowsKorean.Select(f => Path.Combine(dir, f)));
            var bold = FirstExisting(WindowsKoreanBold.Select(f => Path.Combine(dir, f)));
            if (reg != null) return new Found(reg, bold, true);
            return new Found(FirstExisting([Path.Combine(dir, "arial.ttf"), Path.Combine(dir, "segoeui.ttf")]), FirstExisting([Path.Combine(dir, "arialbd.ttf")]), false);
        }
        if (OperatingSystem.IsMacOS())
        {
            var reg = FirstExisting(MacKorean);
            if (reg != null) return new Found(reg, SiblingBold(reg), true);
            return new Found(FirstExisting(["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"]), null, false);
        }

        // fc-match answers with its nearest font even when nothing covers Korean, so the language
        // list is requested too and checked. An answer such as /f/A.ttf|en|ko splits into the path
        // and then the languages.
        var ko = FontConfig("%{file}|%{lang}", ":lang=ko");
        if (ko != null)
        {
            var parts = ko.Split('|');
            var file = parts[0];
            // Matching the whole code or a ko- prefix keeps other languages such as kok from
            // passing as Korean.
            bool korean = parts.Skip(1).Any(l => l == "ko" || l.StartsWith("ko-", StringComparison.Ordinal));
            if (File.Exists(file) && !IsCollection(file) && korean)
            {
                var bold = FontConfig("%{file}", ":lang=ko:weight=bold");
                // The nearest bold match can be the regular file itself; then the neighbouring
                // file names are tried.
                if (bold == null || bold == file || !File.Exists(bold) || IsCollection(bold)) bold = SiblingBold(file);
                return new Found(file, bold, true);
            }
        }
        var direct = FirstExisting(LinuxKorean.Where(p => !IsCollection(p)));
        if (direct != null) return new Found(direct, SiblingBold(direct), true);
        var any = FontConfig("%{file}", "sans");
        if (any != null && File.Exists(any) && !IsCollection(any))
            return new Found(any, FontConfig("%{file}", "sans:weight=bold") is { } b && File.Exists(b) && !IsCollection(b) ? b : null, false);
        return new Found(FirstExisting(["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"]), null, false);
    }

    /// <summary>TrueType collections hold several faces; the rasteriser reads only single faces.</summary>
    static bool IsCollection(string path) => path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

    /// <summary>"X.ttf" -> "XBold.ttf" or "X-Bold.ttf" when present.</summary>
    static string? SiblingBold(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        // For malgun.ttf the last candidate is malgunbd.ttf; for X-Regular.ttf the third gives
        // X-Bold.ttf. Without Regular in the stem the third equals the input, which the path
        // comparison below rejects.
        foreach (var name in new[] { stem + "Bold", stem + "-Bold", stem.Replace("Regular", "Bold"), stem + "bd" })
        {
            var p = Path.Combine(dir, name + ext);
            if (p != path && File.Exists(p)) return p;
        }
        return null;
    }

    static string? FontConfig(string format, string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", format, pattern])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Read before waiting: a child blocked on a full output pipe could not exit.
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match lands here and counts as no match, so Locate goes on to its fixed
            // paths.
            return null;
        }
    }
}
