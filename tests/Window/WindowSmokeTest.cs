/*
 * Starts the built program as a child process, lets it save a screenshot, and compares the pixels
 * with screen points computed by a second, headless engine inside the test. RunProgram launches
 * the child and gathers its exit code and output; Picture loads the PNG and flips it so that its
 * coordinates match the engine's; IsOrange and IsCard judge averaged colours. The exit code and
 * the file are checked before the picture is opened, so a failed start is reported with the
 * program's own output. The child's data and screenshot share one uniquely named temporary folder,
 * deleted at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Twinbox.Diagnostics;
using Twinbox.Platform;
using Twinbox.Testing;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Tests.Window;

/// <summary>Runs the real program in a window on "platform_check" for 120 frames and checks its
/// screenshot against where the engine's own camera maths puts things.</summary>
public class WindowSmokeTest
{
    [DisplayFact]
    public void Platform_check_draws_both_halves_the_cube_and_the_text()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "pc.png");
        try
        {
            var (code, output) = RunProgram(dir, "--scene", "platform_check", "--frames", "120", "--screenshot", shot, "--data-dir", dir);
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            using var img = new Picture(shot);
            Assert.Equal(720, img.Width);
            Assert.Equal(1280, img.Height);
            Assert.True(img.DistinctColours() > 200, "the picture is (nearly) blank");

            // where the engine says things are, seen by each camera
            using var d = GameDriver.Start("platform_check");
            // No Step is called on this driver, while the screenshot comes after 120 frames, so
            // the test relies on the cameras, cube, card and titles staying where the scene puts
            // them.
            var cam1 = d.Find("Main Camera")!.GetComponent<Camera>()!;
            var cam2 = d.Find("Camera P2")!.GetComponent<Camera>()!;
            var cube1 = cam1.WorldToScreenPoint(PlatformCheck.CubePosition);
            var cube2 = cam2.WorldToScreenPoint(PlatformCheck.CubePosition);
            var card1 = cam1.WorldToScreenPoint(PlatformCheck.CardPosition);
            var card2 = cam2.WorldToScreenPoint(PlatformCheck.CardPosition);

            // The picture is 1280 high with y growing upwards, so below 640 is the lower half.
            Assert.True(cube1.Y < 640 && cube2.Y > 640, "each camera shows the cube in its own half");
            Assert.True(IsOrange(img.Avg(cube1)), $"lower half: no cube at {cube1}: {img.Avg(cube1)}");
            Assert.True(IsOrange(img.Avg(cube2)), $"upper half: no cube at {cube2}: {img.Avg(cube2)}");

            // +x shows to the right of a camera looking along +z: the card (x > 0) lies right of the
            // cube (x < 0) in the upright lower half, and left of it in the turned upper half
            Assert.True(card1.X > 360 && cube1.X < 360, $"{card1} {cube1}");
            Assert.True(IsCard(img.Avg(card1)), $"lower half: no card at {card1}: {img.Avg(card1)}");
            Assert.True(IsCard(img.Avg(card2)), $"upper half: no card at {card2}: {img.Avg(card2)}");
            Assert.True(card2.X < 360 && cube2.X > 360, "the upper half is turned by 180 degrees");
            // A half turn about the centre sends (x, y) to (720 - x, 1280 - y): a cube at (200,
            // 300) in the lower half must also show at (520, 980).
            Assert.True(IsOrange(img.Avg(new Vector3(720 - cube1.X, 1280 - cube1.Y, 0))), "the upper half is the lower half turned");

            // the title, upright below the middle and turned above it: white strokes in both Korean and English parts
            var title = d.Find("t_title")!.GetComponent<Text>()!.ScreenCenter;
            var title2 = d.Find("t_title_p2")!.GetComponent<Text>()!.ScreenCenter;
            // The box covers x from 210 to 60 left of the title's centre and 18 above and below
            // it; the next one covers 20 left to 200 right. Changing the title's wording or size
            // moves the strokes out of these boxes.
            Assert.True(img.WhiteIn(title.X - 210, title.Y - 18, 150, 36) > 150, "no Korean part of the title");
            Assert.True(img.WhiteIn(title.X - 20, title.Y - 18, 220, 36) > 200, "no English part of the title");
            // Turned by 180 degrees, the part that lay 210 to 60 left of the centre lies 60 to 210
            // right of it.
            Assert.True(img.WhiteIn(title2.X + 60, title2.Y - 18, 150, 36) > 150, "no turned Korean title above the middle");
            // This strip starts 40 above the title's centre and shows that the white counted
            // before comes from the text and not from a bright background; a few stray pixels are
            // allowed.
            Assert.True(img.WhiteIn(title.X - 300, title.Y + 40, 600, 30) < 20, "white where no text should be");

            Assert.Contains("screenshot saved", output);
        }
        finally
        {
            // A file still in use must not turn a finished test into a failure, so an IOException
            // here is dropped and the folder stays behind.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The gaps between channels matter more than brightness: (200, 120, 60) passes because red
    /// leads green by over 30 and green leads blue by over 10, while a grey of any brightness
    /// fails.
    /// </summary>
    static bool IsOrange((float r, float g, float b) c) => c.r > 110 && c.r > c.g + 30 && c.g > c.b + 10;
    static bool IsCard((float r, float g, float b) c) => c.r > 200 && c.b > 80;

    static (int code, string output) RunProgram(string dir, params string[] args)
    {
        var dll = typeof(Boot).Assembly.Location;
        // When the tests themselves run under dotnet, that same executable is reused, so the child
        // gets the same installation; otherwise dotnet is looked up on the path.
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang: a child blocked on a full error pipe would never close
        // its output.
        var err = proc.StandardError.ReadToEndAsync();
        var output = proc.StandardOutput.ReadToEnd();
        if (!proc.WaitForExit(60_000)) { proc.Kill(true); return (-1, "timed out\n" + output); }
        return (proc.ExitCode, output + err.Result);
    }

    /// <summary>A PNG read back for sampling; coordinates are logical (y up from the bottom).</summary>
    sealed class Picture : IDisposable
    {
        /// <summary>
        /// Holds pixel memory that the garbage collector does not manage, so each Picture must be
        /// disposed.
        /// </summary>
        readonly Raylib_cs.Image image;
        public Picture(string path) { image = RL.LoadImage(path); }
        public int Width => image.Width;
        public int Height => image.Height;

        /// <summary>
        /// Image rows count from the top, so logical y 0 reads row Height - 1. Points outside are
        /// clamped and repeat the nearest edge pixel instead of reading out of bounds.
        /// </summary>
        Raylib_cs.Color At(int x, int y) => RL.GetImageColor(image, Math.Clamp(x, 0, Width - 1), Math.Clamp(Height - 1 - y, 0, Height - 1));

        public (float r, float g, float b) Avg(Vector3 p)
        {
            // Averages a 7 x 7 block, 49 pixels, around the point, so that one edge or noise pixel
            // does not decide the colour.
            float r = 0, g = 0, b = 0; int n = 0;
            for (int dy = -3; dy <= 3; dy++)
                for (int dx = -3; dx <= 3; dx++) { var c = At((int)p.X + dx, (int)p.Y + dy); r += c.R; g += c.G; b += c.B; n++; }
            return (r / n, g / n, b / n);
        }

        /// <summary>
        /// Counts pixels with all three channels above 225, in a box whose lower left corner is (x,
        /// y).
        /// </summary>
        public int WhiteIn(float x, float y, float w, float h)
        {
            int n = 0;
            for (int yy = (int)y; yy < y + h; yy++)
                for (int xx = (int)x; xx < x + w; xx++) { var c = At(xx, yy); if (c.R > 225 && c.G > 225 && c.B > 225) n++; }
            return n;
        }

        public int DistinctColours()
        {
            var set = new HashSet<int>();
            // Looks at every third pixel in both directions and packs red, green and blue into one
            // int as the set's key; alpha is ignored.
            for (int y = 0; y < Height; y += 3) for (int x = 0; x < Width; x += 3) { var c = At(x, y); set.Add(c.R << 16 | c.G << 8 | c.B); }
            return set.Count;
        }

        public void Dispose() => RL.UnloadImage(image);
    }
}
