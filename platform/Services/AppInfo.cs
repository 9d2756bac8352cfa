using System.Diagnostics;
using System.Globalization;

namespace Twinbox.Platform;

public enum SystemLanguage { Korean, English }

/// <summary>What the program knows of where it runs: the data folder, the language, whether it is
/// a phone; and what it can ask of the system: quit, open a link.</summary>
public sealed class AppInfo
{
    readonly DebugLog log;
    readonly List<string> opened = new();

    public AppInfo(string dataDir, DebugLog log)
    {
        PersistentDataPath = dataDir;
        this.log = log;
    }

    /// <summary>The user data folder: settings, the key-value store, screenshots, saves by default.</summary>
    public string PersistentDataPath { get; }
    public bool IsAndroid { get; set; }
    public SystemLanguage Language { get; set; } = DetectLanguage();
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedLinks => opened;
    /// <summary>Actually start the system's browser (off in tests).</summary>
    public bool LaunchLinks { get; set; } = true;

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the system's browser; anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Add($"refused to open \"{url}\": only http and https links are opened");
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        if (!LaunchLinks) return true;
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Add($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
        return true;
    }

    public static SystemLanguage ParseLanguage(string code) =>
        code.StartsWith("ko", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Korean : SystemLanguage.English;

    static SystemLanguage DetectLanguage()
    {
        var env = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG") ?? "";
        if (env.StartsWith("ko", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Korean;
        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ko" ? SystemLanguage.Korean : SystemLanguage.English;
    }

    /// <summary>The usual per-user data folder for Twinbox.</summary>
    public static string DefaultDataDir()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Twinbox");
    }
}
