/*
 * Each public method passes Make a formula for one sound, and Make samples it in time order,
 * shapes the volume and returns the finished clip.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck game's short sounds, synthesised: quacks, a whoosh, blips, chimes, a thump
/// and a blast.</summary>
public static class DuckSynth
{
    const int Rate = 22050;

    /// <summary>
    /// The wave gets t in seconds and k, the progress from 0 up to just under 1.
    /// </summary>
    static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float k = t / seconds;
            // a short attack keeps every sound free of clicks
            float env = MathF.Min(1, t * 400) * (1 - k);
            // The envelope starts at 0, reaches full attack after 2.5 ms (about 55 samples) and
            // fades out linearly; the clamp keeps loud sums within range.
            s[i] = Math.Clamp(wave(t, k) * env, -1, 1);
        }
        return new AudioClip(name, s, Rate);
    }

    static float Square(float phase) => phase % 1 < 0.5f ? 1 : -1;

    public static AudioClip Quack(string name, float pitch) => Make(name, 0.16f, (t, k) =>
    {
        float f = pitch * (1.15f - 0.4f * k);
        return 0.35f * Square(t * f) * (0.6f + 0.4f * MathF.Sin(t * 90));
    });

    public static AudioClip Swing(string name)
    {
        // The fixed seed makes each call produce the same noise.
        var rng = new Random(3);
        return Make(name, 0.09f, (t, k) => 0.3f * (float)(rng.NextDouble() * 2 - 1) * MathF.Sin(k * MathF.PI));
    }

    /// <summary>
    /// Since the changing frequency multiplies t, the heard pitch moves twice as far: from 400 to
    /// 600 ends near 800.
    /// </summary>
    public static AudioClip Blip(string name, float from, float to) =>
        Make(name, 0.18f, (t, k) => 0.35f * MathF.Sin(2 * MathF.PI * t * (from + (to - from) * k)));

    public static AudioClip Chime(string name, params float[] notes) => Make(name, 0.12f * notes.Length + 0.2f, (t, k) =>
    {
        // Each note lasts 0.12 s and the last rings 0.2 s longer; notes must not be empty, or the
        // index becomes -1.
        int i = Math.Min(notes.Length - 1, (int)(t / 0.12f));
        return 0.3f * MathF.Sin(2 * MathF.PI * notes[i] * t) + 0.1f * MathF.Sin(4 * MathF.PI * notes[i] * t);
    });

    public static AudioClip Shimmer(string name) =>
        Make(name, 0.35f, (t, k) => 0.25f * MathF.Sin(2 * MathF.PI * (660 + 220 * MathF.Sin(t * 40)) * t));

    public static AudioClip Thump(string name) =>
        Make(name, 0.2f, (t, k) => 0.5f * MathF.Sin(2 * MathF.PI * (140 - 90 * k) * t));

    public static AudioClip Blast(string name)
    {
        var rng = new Random(7);
        float low = 0;
        return Make(name, 0.6f, (t, k) =>
        {
            // Smooths the noise by carrying low between samples, so it depends on Make's ascending
            // order.
            low = low * 0.85f + 0.15f * (float)(rng.NextDouble() * 2 - 1);
            return 0.9f * low * (1 - k);
        });
    }
}
