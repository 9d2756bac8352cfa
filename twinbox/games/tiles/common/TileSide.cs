using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>Where a tile puzzle's side p sits on the screen: the half its player touches and the
/// point in front of that player.</summary>
public static class TileSide
{
    /// <summary>A touch began this frame on side p's half (the upper half is player 2's; mode 0 has
    /// no player 2), not taken by the interface.</summary>
    public static bool TouchBegan(Engine engine, float half_y, int gametype, int p)
    {
        var touches = engine.Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Began || engine.Ui.IsClaimed(t)) continue;
            bool upper = t.position.Y > half_y;
            if (gametype == 0 && upper) continue;
            if (upper == (p == 1)) return true;
        }
        return false;
    }

    /// <summary>On the table in front of side p's player: under its camera below mode 2, else the
    /// middle of its own board.</summary>
    public static Vector3 InFront(Scene s, int gametype, int p)
    {
        var main = s.Find("Main Camera")?.Transform.Position ?? Vector3.Zero;
        if (gametype < 2)
        {
            var c = p == 1 ? s.Find("Main Camera1")?.Transform.Position ?? main : main;
            return new Vector3(c.X, 0.5f, c.Z);
        }
        return new Vector3(main.X, 0.5f, main.Z + (p == 0 ? -250 : 250));
    }
}
