using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>The root of one player's half of a canvas. Seat 0 (player 1) reads the lower half
/// as it is; seat 1 (player 2) sits across the table, so the upper half is turned by 180 degrees
/// and everything laid out under it in the lower half's coordinates lands the right way up for
/// that player.</summary>
public static class PlayerHalf
{
    /// <summary>Centre of a half, from the screen's centre (a half is 640 high).</summary>
    public const float HalfCentre = 320;

    /// <summary>A root named name under parent for seat 0 or 1, at offset from the screen's
    /// centre towards that player (0: both roots at the centre, each laid out over the whole
    /// screen; <see cref="HalfCentre"/>: at the middle of the player's half).</summary>
    public static SceneObject Root(Scene s, SceneObject parent, string name, int seat, float offset = HalfCentre)
    {
        var o = s.Create(name, parent);
        Place(o.Transform, seat, offset);
        return o;
    }

    /// <summary>Moves and turns an existing element into seat's half.</summary>
    public static void Place(Transform t, int seat, float offset = HalfCentre)
    {
        t.LocalPosition = new Vector3(0, seat == 1 ? offset : -offset, 0);
        if (seat == 1) Turn(t);
    }

    /// <summary>Turns an element to face player 2, across the table.</summary>
    public static void Turn(Transform t) => t.LocalEulerAngles = new Vector3(0, 0, 180);
}
