using Twinbox.Platform;

namespace Twinbox.Tests.Window;

/// <summary>The window opens 9:16 at 90 % of its screen's height (narrower on a narrow screen)
/// and comes back where it was left, unless that place is on no screen any more.</summary>
public class WindowPlacementTests
{
    [Theory]
    [InlineData(1366, 768, 389, 691)]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(1080, 1920, 972, 1728)]      // portrait: the height rule still fits the width
    [InlineData(600, 1600, 540, 960)]        // a narrow portrait screen: 90 % of its width rules
    [InlineData(320, 240, 180, 320)]         // tiny: never below the smallest window
    public void A_new_window_fits_nine_tenths_of_its_screen_at_nine_by_sixteen(int sw, int sh, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.Fit(sw, sh));
        var (_, _, cw, ch, _) = WindowPlacement.Choose(new WindowSettings(), [new ScreenRect(0, 0, sw, sh)], 0);
        Assert.Equal((w, h), (cw, ch));
    }

    static readonly ScreenRect[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    [Theory]
    // saved x, y, width, height; expected x, y, width, height
    [InlineData(100, 50, 500, 900, 100, 50, 500, 900)]                // kept as it was
    [InlineData(2300, 100, 700, 1250, 2300, 100, 700, 1250)]          // on the second screen
    [InlineData(5000, 100, 500, 900, 686, 54, 547, 972)]              // off every screen: a new window on the first
    [InlineData(-900, -900, 500, 900, 686, 54, 547, 972)]
    [InlineData(100, 50, 900, 1600, 686, 54, 547, 972)]               // taller than its screen now: fitted again
    public void A_remembered_place_is_used_only_while_it_is_on_a_screen(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var saved = new WindowSettings { X = x, Y = y, Width = w, Height = h, FullScreen = true };
        var (cx, cy, cw, ch, full) = WindowPlacement.Choose(saved, TwoScreens, 0);
        Assert.Equal((ex, ey, ew, eh), (cx, cy, cw, ch));
        Assert.True(full);
    }

    [Fact]
    public void The_window_settings_survive_the_settings_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-win-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var s = Settings.LoadOrCreate(dir, new DebugLog { Echo = false });
            Assert.Null(s.Window.X);
            s.Window.X = 12; s.Window.Y = 34; s.Window.Width = 540; s.Window.Height = 960; s.Window.FullScreen = true;
            Assert.True(s.TrySave(dir, new DebugLog { Echo = false }));
            var again = Settings.LoadOrCreate(dir, new DebugLog { Echo = false });
            Assert.Equal((12, 34, 540, 960, true), (again.Window.X, again.Window.Y, again.Window.Width, again.Window.Height, again.Window.FullScreen));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Keeping_the_place_leaves_the_rest_of_the_file_as_the_player_edited_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-win-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var log = new DebugLog { Echo = false };
            var s = Settings.LoadOrCreate(dir, log);
            // edited while the program runs
            var path = Path.Combine(dir, Settings.FileName);
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"masterVolume\": 0.8", "\"masterVolume\": 0.3"));
            s.Window.X = -20; s.Window.Y = 30; s.Window.Width = 500; s.Window.Height = 900;
            Assert.True(s.TrySaveWindow(dir, log));
            var again = Settings.LoadOrCreate(dir, log);
            Assert.Equal((-20, 30, 500, 900), (again.Window.X, again.Window.Y, again.Window.Width, again.Window.Height));
            Assert.Equal(0.3f, again.MasterVolume);

            // spoilt meanwhile: not written over, so the next start can still move it aside
            File.WriteAllText(path, "{ \"masterVolume\": ");
            Assert.False(s.TrySaveWindow(dir, log));
            Assert.Equal("{ \"masterVolume\": ", File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }
}
