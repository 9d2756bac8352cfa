using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>The colours energy gives cubes and energy bars, one shared material per value. Energy
/// only ever changes by halves, so a few dozen materials serve every cube and tank and play
/// makes none.</summary>
public static class TankColours
{
    static readonly Dictionary<int, Material> cubes = new(), bars = new();

    /// <summary>(2 - e/6, e/6, 0.5) for a cube of energy e.</summary>
    public static Material Cube(float e)
    {
        int key = Key(e);
        lock (cubes)
        {
            if (!cubes.TryGetValue(key, out var m))
                cubes[key] = m = new Material(new Color(MathF.Min(1, 2 - e / 6), Math.Clamp(e / 6, 0, 1), 0.5f));
            return m;
        }
    }

    /// <summary>(1 - e/10, e/10, 0.5) for a bar of energy e, drawn flat.</summary>
    public static Material Energy(float e)
    {
        int key = Key(e);
        lock (bars)
        {
            if (!bars.TryGetValue(key, out var m))
                bars[key] = m = new Material(new Color(Math.Clamp(1 - e / 10, 0, 1), Math.Clamp(e / 10, 0, 1), 0.5f), lit: false);
            return m;
        }
    }

    static int Key(float e) => (int)MathF.Round(e * 100);
}
