using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>The camera rules both tile puzzles share: where the cameras stand for a play mode, the
/// zoom scrollbar's field of view and the shake.</summary>
public static class TileCamera
{
    /// <summary>"Main Camera" over the whole screen, mode 2's view of both boards.</summary>
    public static readonly Vector3 WholeScreen = new(0, 1065, 0);
    /// <summary>Modes 0 and 1: both cameras over side 0's board, each on its own half.</summary>
    public static readonly Vector3 OneBoard = new(0, 535, -250);
    /// <summary>About one pixel per world unit on the table.</summary>
    public const float FieldOfView = 62;

    /// <summary>Below mode 2 the main camera draws the lower half and "Main Camera1" the upper,
    /// turned; from mode 2 the main camera sees both boards and the second one goes.</summary>
    public static void Place(Scene s, Camera main, SceneObject? camera1, SceneObject? cover, int gametype)
    {
        if (gametype < 2)
        {
            main.Transform.Position = OneBoard;
            main.rect = new Vector4(0, 0, 1, 0.5f);
        }
        else if (camera1 != null) s.Destroy(camera1);
        if (gametype == 0) cover?.SetActive(true);
    }

    /// <summary>The scrollbar spans 40 degrees either way about the starting view.</summary>
    public static float Fov(float startFov, float value) => startFov + (value - 0.5f) * -80;

    /// <summary>One frame of a shake: whole-number offsets in x and z drawn from [-m/n, m/n) with m
    /// the frames left; they add up and are not undone. False when the shake has ended.</summary>
    public static bool Shake(Transform t, Rng rng, ref int frames, int divisor)
    {
        frames--;
        if (frames <= 0) { frames = 80; return false; }
        if (divisor != 0)
        {
            int m = frames / divisor;
            t.Position += new Vector3(rng.Range(-m, m), 0, rng.Range(-m, m));
        }
        return true;
    }
}
