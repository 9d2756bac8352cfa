using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck game's own voices: quacks, the whoosh of a throw and the shield's shimmer
/// (the blips, chimes and blasts it shares with other games are in SoundSynth).</summary>
public static class DuckSynth
{
    static float Square(float phase) => phase % 1 < 0.5f ? 1 : -1;

    public static AudioClip Quack(string name, float pitch) => SoundSynth.Make(name, 0.16f, (t, k) =>
    {
        float f = pitch * (1.15f - 0.4f * k);
        return 0.35f * Square(t * f) * (0.6f + 0.4f * MathF.Sin(t * 90));
    });

    public static AudioClip Swing(string name)
    {
        var rng = new Random(3);
        return SoundSynth.Make(name, 0.09f, (t, k) => 0.3f * (float)(rng.NextDouble() * 2 - 1) * MathF.Sin(k * MathF.PI));
    }

    public static AudioClip Shimmer(string name) =>
        SoundSynth.Make(name, 0.35f, (t, k) => 0.25f * MathF.Sin(2 * MathF.PI * (660 + 220 * MathF.Sin(t * 40)) * t));
}
