/*
 * Adds each arena sound to the registry as a function that synthesises it, and lists which scene
 * audio source plays which clip, so that the scene builder can create the sources and load their
 * clips by path.
 */
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>The arena's sounds, synthesised: shots, blasts, the laser, power-ups and arrivals.</summary>
public static class TankBattleSounds
{
    /// <summary>
    /// TankBattleScene creates one object per pair, named after the source, and loads the clip by
    /// its path. Each clip string must therefore match a path added in Register.
    /// </summary>
    public static readonly (string source, string clip)[] Sources =
    [
        ("as_fire0", "wav/tankbattle/fire0"), ("as_exp1", "wav/tankbattle/exp1"), ("as_exp2", "wav/tankbattle/exp2"),
        ("as_laser", "wav/tankbattle/laser"), ("as_item_energyup", "wav/tankbattle/item_energyup"), ("as_item_gun", "wav/tankbattle/item_gun"),
        ("as_appear_ladybug", "wav/tankbattle/appear_ladybug"), ("as_appear_aitank", "wav/tankbattle/appear_aitank"),
    ];

    public static void Register(ResourceRegistry r)
    {
        r.Add("wav/tankbattle/fire0", () => Synth.Mix("fire0",
            Synth.Tone("fire0_pop", Waveform.Square, 300, 0.07f, 0.25f, Envelope.Pluck, 120),
            Synth.Tone("fire0_hiss", Waveform.Noise, 3000, 0.05f, 0.12f, Envelope.Pluck)));
        // Both blasts mix a sine with noise; this one has its own longer envelopes where exp2 uses
        // Pluck.
        r.Add("wav/tankbattle/exp1", () => Synth.Mix("exp1",
            Synth.Tone("exp1_low", Waveform.Sine, 110, 0.45f, 0.6f, new Envelope(0.002f, 0.35f, 0, 0.08f), 40),
            Synth.Tone("exp1_noise", Waveform.Noise, 800, 0.4f, 0.35f, new Envelope(0.002f, 0.3f, 0, 0.08f))));
        r.Add("wav/tankbattle/exp2", () => Synth.Mix("exp2",
            Synth.Tone("exp2_low", Waveform.Sine, 180, 0.2f, 0.4f, Envelope.Pluck, 70),
            Synth.Tone("exp2_noise", Waveform.Noise, 1400, 0.15f, 0.25f, Envelope.Pluck)));
        r.Add("wav/tankbattle/laser", () => Synth.Tone("laser", Waveform.Saw, 1800, 0.35f, 0.25f, new Envelope(0.005f, 0.1f, 0.5f, 0.1f), 300));
        // Three triangle notes here against two square ones for item_gun, so the two sounds differ
        // in both length of phrase and tone.
        r.Add("wav/tankbattle/item_energyup", () => Synth.Notes("item_energyup", Waveform.Triangle, 0.07f, 0.35f, Synth.Note(3), Synth.Note(7), Synth.Note(12)));
        r.Add("wav/tankbattle/item_gun", () => Synth.Notes("item_gun", Waveform.Square, 0.06f, 0.25f, Synth.Note(10), Synth.Note(15)));
        r.Add("wav/tankbattle/appear_ladybug", () => Synth.Tone("appear_ladybug", Waveform.Sine, 600, 0.2f, 0.3f, Envelope.Blip, 1200));
        r.Add("wav/tankbattle/appear_aitank", () => Synth.Tone("appear_aitank", Waveform.Square, 200, 0.25f, 0.25f, Envelope.Blip, 90));
    }
}
