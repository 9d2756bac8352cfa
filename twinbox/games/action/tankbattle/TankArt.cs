using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>Pictures of the arena drawn by code.</summary>
public static class TankArt
{
    /// <summary>One floor cell: a calm colour, a little grain and a faint line at the cell's edge.</summary>
    public static PixelImage Floor(Color c, int look)
    {
        var img = new PixelImage(64, 64);
        var rnd = new System.Random(11 + look);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float grain = (float)rnd.NextDouble() * 0.06f - 0.03f;
                bool edge = x == 0 || y == 0 || x == 63 || y == 63;
                float k = edge ? 0.82f : 1 + grain;
                if (look == 2 && ((x + y) % 32 == 0)) k *= 0.95f;
                img.Blend(x, y, new Color(Clamp(c.r * k), Clamp(c.g * k), Clamp(c.b * k), 1));
            }
        return img;
    }

    static float Clamp(float v) => Math.Clamp(v, 0, 1);
}
