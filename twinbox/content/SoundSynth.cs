using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>The sound effects the games share, made by code at one sample rate: a knock, a crack,
/// a crowd, a chime, a blip, a thump and an explosion. A game's own voices (the duck's quack)
/// use <see cref="Make"/> so they share the rate and the click-free attack.</summary>
public static class SoundSynth
{
    public const int Rate = Synth.Rate;

    /// <summary>A sound of the given length from a wave of (time, 0..1 progress), under a short
    /// attack and a linear fade, clamped to [-1, 1].</summary>
    public static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float k = t / seconds;
            // a short attack keeps every sound free of clicks
            float env = MathF.Min(1, t * 400) * (1 - k);
            s[i] = Math.Clamp(wave(t, k) * env, -1, 1);
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A dull knock, as a piece set down on wood.</summary>
    public static AudioClip Knock(string name, float freq = 180, float seconds = 0.12f)
    {
        var s = new float[(int)(Rate * seconds)];
        var rng = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 38);
            float body = MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(2 * MathF.PI * freq * 2.7f * t);
            float click = i < Rate / 500 ? (float)(rng.NextDouble() * 2 - 1) * 0.6f : 0;
            s[i] = (body * 0.45f + click) * env;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A short bright crack with a burst of noise (a bat, a cue, a shot).</summary>
    public static AudioClip Crack(string name)
    {
        var s = new float[Rate / 6];
        var rng = new Random(11);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 40);
            float tone = MathF.Sin(2 * MathF.PI * 1250 * t) * 0.35f + MathF.Sin(2 * MathF.PI * 420 * t) * 0.3f;
            float noise = (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 90) * 0.5f;
            s[i] = (tone + noise) * env;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>Filtered noise that swells (a cheer, with a rising voice) or falls (a sigh).</summary>
    public static AudioClip Crowd(string name, float seconds, bool cheer)
    {
        var s = new float[(int)(Rate * seconds)];
        var rng = new Random(cheer ? 5 : 9);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float k = t / seconds;
            float env = cheer ? MathF.Sin(MathF.PI * MathF.Min(1, k * 1.4f)) * (1 - 0.4f * k) : MathF.Exp(-k * 2.5f) * MathF.Min(1, t * 30);
            low += ((float)(rng.NextDouble() * 2 - 1) - low) * 0.08f;
            float voice = MathF.Sin(2 * MathF.PI * (cheer ? 260 + 140 * k : 300 - 120 * k) * t) * 0.18f;
            s[i] = (low * 1.6f + voice) * env * 0.5f;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>Notes going up, each a soft sine with an overtone, one every step seconds; with
    /// no notes, C E G C.</summary>
    public static AudioClip Chime(string name, float step, params float[] notes)
    {
        if (notes.Length == 0) notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float tail = 0.45f;
        var s = new float[(int)(Rate * (step * notes.Length + tail))];
        for (int k = 0; k < notes.Length; k++)
        {
            int start = (int)(Rate * step * k);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 5);
                s[i] += 0.22f * env * (MathF.Sin(2 * MathF.PI * notes[k] * t) + 0.3f * MathF.Sin(4 * MathF.PI * notes[k] * t));
            }
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A sine sliding from one pitch to another.</summary>
    public static AudioClip Blip(string name, float from, float to, float seconds = 0.18f) =>
        Make(name, seconds, (t, k) => 0.35f * MathF.Sin(2 * MathF.PI * t * (from + (to - from) * k)));

    /// <summary>A low falling thump (a launch, a heavy throw).</summary>
    public static AudioClip Thump(string name) =>
        Make(name, 0.2f, (t, k) => 0.5f * MathF.Sin(2 * MathF.PI * (140 - 90 * k) * t));

    /// <summary>A rumbling burst of low noise.</summary>
    public static AudioClip Explosion(string name, float seconds = 0.6f)
    {
        var rng = new Random(7);
        float low = 0;
        return Make(name, seconds, (t, k) =>
        {
            low = low * 0.92f + 0.08f * (float)(rng.NextDouble() * 2 - 1);
            return 1.2f * low * (1 - k);
        });
    }
}
