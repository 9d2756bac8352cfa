using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Content;

/// <summary>A game's one miniature of itself: painted once by the game's own folder, from its own
/// sprites, and registered under every path that shows it (its catalogue picture, the featured
/// hub, the game-ready screen, the board-games and table-games hubs). Each showing gets the
/// picture scaled to fill its frame, cropped rather than squashed.</summary>
public static class Miniature
{
    /// <summary>A place that shows the picture: its resource path and its size in pixels.</summary>
    public readonly record struct Showing(string Path, int Width, int Height);

    public const int Width = 480, Height = 300;

    public static Showing FeaturedHub(string word) => new("texture/shell/game_" + word, 300, 150);
    public static Showing GameReady(string name) => new("texture/flow/ready/" + name, 480, 300);
    public static Showing BoardHub(string scene) => new("texture/gamescreenshot/" + scene, 320, 220);
    public static Showing TableHub(string name) => new("texture/table/s_" + name, 400, 300);

    /// <summary>Registers the game's picture (best painted at Width x Height) under its catalogue
    /// path and every showing.</summary>
    public static void Register(ResourceRegistry r, string word, Func<PixelImage> paint, params Showing[] showings)
    {
        var main = GameCatalogue.PicturePath(word);
        PixelImage? painted = null;
        PixelImage Painted() => painted ??= paint();
        r.Add(main, () => new Texture(main, Width, Height, () => Cover(Painted(), Width, Height)));
        foreach (var s in showings)
        {
            var at = s;
            r.Add(at.Path, () => new Texture(at.Path, at.Width, at.Height, () => Cover(Painted(), at.Width, at.Height)));
        }
    }

    /// <summary>src scaled to fill w x h, its middle kept, the overflow cut (bilinear).</summary>
    public static PixelImage Cover(PixelImage src, int w, int h)
    {
        if (src.Width == w && src.Height == h) return src;
        float k = MathF.Max(w / (float)src.Width, h / (float)src.Height);
        float ox = (src.Width - w / k) / 2, oy = (src.Height - h / k) / 2;
        var dst = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                dst.Set(x, y, Sample(src, ox + (x + 0.5f) / k - 0.5f, oy + (y + 0.5f) / k - 0.5f));
        return dst;
    }

    /// <summary>Draws src scaled into the rect (x, y, w, h) of dst, blending by its alpha.</summary>
    public static void Stamp(PixelImage dst, PixelImage src, float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        for (int py = Math.Max(0, y0); py < Math.Min(dst.Height, y1); py++)
            for (int px = Math.Max(0, x0); px < Math.Min(dst.Width, x1); px++)
            {
                float u = (px + 0.5f - x) / w * src.Width - 0.5f, v = (py + 0.5f - y) / h * src.Height - 0.5f;
                if (u < -0.5f || v < -0.5f || u > src.Width - 0.5f || v > src.Height - 0.5f) continue;
                dst.Blend(px, py, Sample(src, u, v));
            }
    }

    static Color Sample(PixelImage src, float u, float v)
    {
        u = Math.Clamp(u, 0, src.Width - 1); v = Math.Clamp(v, 0, src.Height - 1);
        int x0 = (int)u, y0 = (int)v, x1 = Math.Min(x0 + 1, src.Width - 1), y1 = Math.Min(y0 + 1, src.Height - 1);
        float fx = u - x0, fy = v - y0;
        var a = Color.Lerp(src.Get(x0, y0), src.Get(x1, y0), fx);
        var b = Color.Lerp(src.Get(x0, y1), src.Get(x1, y1), fx);
        return Color.Lerp(a, b, fy);
    }
}
