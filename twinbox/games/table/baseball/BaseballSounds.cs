using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The match's sounds, made by code: the crack of the bat, the crowd's cheer and its sigh.</summary>
public static class BaseballSounds
{
    const int Rate = 44100;
    public const string Hit = "wav/baseball/a_hit";
    public const string Wow = "wav/baseball/a_wow";
    public const string Oh = "wav/baseball/a_oh";

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(Hit, () => Crack(Hit));
        r.Add(Wow, () => Crowd(Wow, 1.4f, true));
        r.Add(Oh, () => Crowd(Oh, 0.9f, false));
    }

    /// <summary>A short bright knock with a burst of noise.</summary>
    static AudioClip Crack(string name)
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
    static AudioClip Crowd(string name, float seconds, bool cheer)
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
}
