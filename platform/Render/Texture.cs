namespace Twinbox.Platform;

/// <summary>A picture. Its pixels are painted by code on first use; only the window host turns
/// them into a GPU texture, so scenes build headless without a graphics device.</summary>
public sealed class Texture
{
    readonly Func<PixelImage> paint;
    PixelImage? pixels;

    public Texture(string name, int width, int height, Func<PixelImage> paint)
    {
        Name = name; Width = width; Height = height; this.paint = paint;
    }

    public Texture(string name, PixelImage image) : this(name, image.Width, image.Height, () => image) { pixels = image; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Smooth scaling; off for pixel art.</summary>
    public bool Smooth { get; init; } = true;

    public PixelImage Pixels => pixels ??= paint();

    /// <summary>The host's GPU copy (owned and released by the host).</summary>
    internal object? Gpu { get; set; }
}
