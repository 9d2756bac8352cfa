using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>The showing of a fresh deal: the pieces grow to full size one after another, or all at
/// once when a player touches the board.</summary>
public static class TileShow
{
    /// <summary>Piece showcard grows by 0.7 a frame up to scale, then the next; true once all are shown.</summary>
    public static bool Grow<T>(List<T> pieces, ref int showcard, float scale) where T : Behaviour
    {
        if (showcard >= pieces.Count) return true;
        var c = pieces[showcard];
        float s = c.Transform.LocalScale.X + 0.7f;
        if (s >= scale) { s = scale; showcard++; }
        c.Transform.LocalScale = new Vector3(s, s, s);
        return showcard >= pieces.Count;
    }

    /// <summary>Every piece at full size; returns how many were shown.</summary>
    public static int All<T>(List<T> pieces, float scale) where T : Behaviour
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].Transform.LocalScale = new Vector3(scale, scale, scale);
        return pieces.Count;
    }
}
