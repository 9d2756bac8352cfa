/*
 * Ties resource paths to factories for chess's sounds and capture burst, so a path changed here
 * must change wherever it is loaded.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>Every resource chess adds: its picture, its two sounds and the capture's burst.</summary>
public static class ChessContent
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        ChessPicture.Register(r);
        r.Add("wav/chess/babuk", () => SoundSynth.Knock("babuk"));
        r.Add("wav/chess/wow", () => SoundSynth.Chime("wow", 0.11f));
        r.AddTemplate("prefab/chess/exp01", s =>
        {
            var o = s.Create("exp01");
            var burst = o.AddComponent<ParticleBurst>();
            // Thrown straight up at 14 against a pull of 30, a particle peaks after about 0.47 s,
            // so it is already falling when its 0.7 s life ends.
            burst.count = 26; burst.speed = 14; burst.size = 1.1f; burst.lifetime = 0.7f;
            burst.gravity = new Vector3(0, -30, 0);
            burst.startColor = Palette.Gold; burst.endColor = Palette.Bad.WithAlpha(0);
            return o;
        });
    }
}
