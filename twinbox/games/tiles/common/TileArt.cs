using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>Drawing help the tile puzzles' pictures share.</summary>
public static class TileArt
{
    /// <summary>Draws src scaled to size x size with its top left at (x, y).</summary>
    public static void Blit(PixelImage dst, PixelImage src, int x, int y, int size)
    {
        for (int j = 0; j < size; j++)
            for (int i = 0; i < size; i++)
            {
                var c = src.Get(i * src.Width / size, j * src.Height / size);
                if (c.a > 0) dst.Blend(x + i, y + j, c.WithAlpha(1), c.a);
            }
    }
}
