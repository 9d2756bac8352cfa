/*
 * Registers a factory under HeartPlus that computes the chime sample by sample when it is called.
 */
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The shell's short sounds, made by code.</summary>
public static class ShellSounds
{
    public const string HeartPlus = "wav/shell/heart_plus";

    [ContentProvider]
    public static void Register(ResourceRegistry r) => r.Add(HeartPlus, () => Chime(HeartPlus, [880f, 1174.7f, 1568f]));

    /// <summary>Rising notes, each a soft sine with a quick fade.</summary>
    static AudioClip Chime(string name, float[] notes)
    {
        const int rate = 44100;
        int per = rate / 12;
        // Three notes give 3 * 3675 + 8820 = 19845 samples, 0.45 seconds, leaving room for the
        // last fade.
        var samples = new float[per * notes.Length + rate / 5];
        for (int n = 0; n < notes.Length; n++)
            for (int i = 0; i < per * 3 && n * per + i < samples.Length; i++)
            {
                float t = i / (float)rate;
                float env = MathF.Min(1, i / 200f) * MathF.Exp(-t * 9);
                // Added, not assigned, because up to three notes overlap; at 0.3 each the sum
                // stays within 0.9.
                samples[n * per + i] += 0.3f * env * MathF.Sin(2 * MathF.PI * notes[n] * t);
            }
        return new AudioClip(name, samples, rate);
    }
}
