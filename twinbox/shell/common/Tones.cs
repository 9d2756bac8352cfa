/*
 * Computes samples in code at 44,100 per second and wraps them in an AudioClip; Knock shapes one
 * decaying burst, Chime mixes overlapping notes, and neither keeps state between calls.
 */
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Short synthesised sounds for the board games: a wooden knock and a rising chime.</summary>
public static class Tones
{
    const int Rate = 44100;

    /// <summary>A dull knock, as a piece set down on wood.</summary>
    public static AudioClip Knock(string name, float freq = 180, float seconds = 0.12f)
    {
        var s = new float[(int)(Rate * seconds)];
        // The fixed seed repeats the same noise on each call, so equal arguments give equal
        // samples.
        var rng = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 38);
            float body = MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(2 * MathF.PI * freq * 2.7f * t);
            // Noise covers only the first 44100 / 500 = 88 samples, about 2 ms, as the moment of
            // impact.
            float click = i < Rate / 500 ? (float)(rng.NextDouble() * 2 - 1) * 0.6f : 0;
            s[i] = (body * 0.45f + click) * env;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A bright three-note chime going up.</summary>
    public static AudioClip Chime(string name, params float[] notes)
    {
        if (notes.Length == 0) notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.11f, tail = 0.45f;
        // Notes start 0.11 s apart and ring to the end: four notes need 0.44 + 0.45 = 0.89 s,
        // which leaves the last one 0.56 s.
        var s = new float[(int)(Rate * (step * notes.Length + tail))];
        for (int k = 0; k < notes.Length; k++)
        {
            int start = (int)(Rate * step * k);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 5);
                // Adds instead of assigning, because earlier notes are still sounding in these
                // samples.
                s[i] += 0.22f * env * (MathF.Sin(2 * MathF.PI * notes[k] * t) + 0.3f * MathF.Sin(4 * MathF.PI * notes[k] * t));
            }
        }
        return new AudioClip(name, s, Rate);
    }
}
