using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The hub's pictures, painted by code: the background and the notice icon. Each game
/// paints its own miniature (registered under <see cref="GamePath"/> by its folder).</summary>
public static class HubArt
{
    /// <summary>Size of a game's picture on the hub's buttons.</summary>
    public const int PicW = 300, PicH = 150;

    public const string BackPath = "texture/shell/back";
    // the icons are the shared ones
    public const string HeartPath = SharedIcons.HeartPath;
    public const string CoinPath = SharedIcons.CoinPath;
    public const string BusyPath = SharedIcons.BusyPath;
    public const string NoticePath = "texture/shell/notice";
    /// <summary>
    /// The game word becomes the end of the path, so "jewel" gives "texture/shell/game_jewel".
    /// Registration and loading must both go through here to agree on it.
    /// </summary>
    public static string GamePath(string gameWord) => "texture/shell/game_" + gameWord;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(BackPath, () => new Texture(BackPath, 8, 256, () => new PixelImage(8, 256).GradientVertical(Palette.Navy, Palette.NavyLight)));
        r.Add(NoticePath, () => new Texture(NoticePath, 64, 64, () => NoticeIcon(64)));
    }

    public static Texture? Background(ResourceRegistry r) => r.Load<Texture>(BackPath);

    public static PixelImage NoticeIcon(int s)
    {
        var p = new PixelImage(s, s);
        float c = s / 2f;
        p.FillCircle(c, c, s * 0.44f, Palette.Gold);
        // Bar and dot form an exclamation mark. At s = 64 the bar runs from 12.8 to 37.12 and the
        // dot begins at 46.08 - 5 = 41.08, leaving a gap of about 4 pixels; the dot's radius is
        // fixed, so the gap changes with s.
        p.FillRoundedRect(c - 4, s * 0.2f, 8, s * 0.38f, 4, Palette.Navy);
        p.FillCircle(c, s * 0.72f, 5, Palette.Navy);
        return p;
    }
}
