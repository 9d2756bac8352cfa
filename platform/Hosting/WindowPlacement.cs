namespace Twinbox.Platform;

/// <summary>A monitor's place on the desktop, in screen pixels.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>Where the window opens and how big: a remembered place when it is still on a screen,
/// else a 9:16 window 90 % of its screen's height (narrower when the screen is, as a portrait
/// screen can be), centred.</summary>
public static class WindowPlacement
{
    public const float ScreenShare = 0.9f;
    const int MinHeight = 320;

    /// <summary>The 9:16 size that fits 90 % of a screen.</summary>
    public static (int width, int height) Fit(int screenW, int screenH)
    {
        float h = screenH * ScreenShare, w = h * 9 / 16;
        if (w > screenW * ScreenShare) { w = screenW * ScreenShare; h = w * 16 / 9; }
        int height = Math.Max(MinHeight, (int)MathF.Round(h));
        return ((int)MathF.Round(height * 9 / 16f), height);
    }

    /// <summary>The window's place and size. A saved position counts when the window's title bar
    /// (its top middle) lies on some screen; a saved size is kept when it fits that screen.</summary>
    public static (int x, int y, int width, int height, bool fullScreen) Choose(WindowSettings saved, IReadOnlyList<ScreenRect> screens, int current)
    {
        if (screens.Count == 0) return (0, 0, 540, 960, false);
        var home = screens[Math.Clamp(current, 0, screens.Count - 1)];
        if (saved.X is int x && saved.Y is int y && saved.Width is int w && saved.Height is int h && w > 0 && h > 0)
        {
            foreach (var s in screens)
            {
                if (!s.Contains(x + w / 2, y + 8)) continue;
                if (w <= s.Width && h <= s.Height) return (x, y, w, h, saved.FullScreen);
                var (fw, fh) = Fit(s.Width, s.Height);
                return (Centre(s, fw, fh).x, Centre(s, fw, fh).y, fw, fh, saved.FullScreen);
            }
        }
        var (width, height) = Fit(home.Width, home.Height);
        var (cx, cy) = Centre(home, width, height);
        return (cx, cy, width, height, saved.FullScreen);
    }

    static (int x, int y) Centre(ScreenRect s, int w, int h) => (s.X + (s.Width - w) / 2, s.Y + (s.Height - h) / 2);
}
