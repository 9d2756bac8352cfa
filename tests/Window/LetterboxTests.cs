using System.Numerics;
using Twinbox.Platform;
using Twinbox.Platform.Render;

namespace Twinbox.Tests.Window;

/// <summary>The canvas keeps its aspect inside any window, and the pointer maps through the same box.</summary>
public class LetterboxTests
{
    [Theory]
    // window w, h, window point x, y, canvas point x, y
    [InlineData(540, 960, 0, 0, 0, 1280)]
    [InlineData(540, 960, 540, 960, 720, 0)]
    [InlineData(540, 960, 270, 480, 360, 640)]
    [InlineData(1000, 960, 230, 0, 0, 1280)]      // bars left and right
    [InlineData(1000, 960, 770, 960, 720, 0)]
    [InlineData(540, 1200, 0, 120, 0, 1280)]      // bars above and below
    [InlineData(540, 1200, 540, 1080, 720, 0)]
    [InlineData(720, 1280, 100, 1180, 100, 100)]
    public void Window_points_map_to_canvas_points(int ww, int wh, float px, float py, float cx, float cy)
    {
        var c = WindowHost.WindowToCanvas(new Vector2(px, py), ww, wh);
        Assert.Equal(cx, c.X, 1);
        Assert.Equal(cy, c.Y, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(300, 1200)]
    public void The_canvas_keeps_its_aspect_and_is_centred(int ww, int wh)
    {
        var (x, y, w, h, scale) = FrameRenderer.Letterbox(ww, wh);
        Assert.Equal(720f / 1280f, w / (float)h, 2);
        Assert.True(w <= ww && h <= wh && (w == ww || h == wh || Math.Abs(w - ww) <= 1 || Math.Abs(h - wh) <= 1));
        Assert.InRange(x * 2 + w, ww - 1, ww + 1);
        Assert.InRange(y * 2 + h, wh - 1, wh + 1);
        Assert.Equal(w / 720f, scale, 2);
    }
}
