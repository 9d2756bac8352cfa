/*
 * Names the duel's sound sources with their clips and registers how to synthesise its own clips.
 * Sources pairs a source name with a resource path; the five paths under wav/tankshooter are the
 * ones Register adds, while the two SharedContent clips are not added here. A path must therefore
 * read the same in both places.
 */
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The duel's sounds: shots, the terrain and tank blasts, a selection click.</summary>
public static class ShooterSounds
{
    public static readonly (string source, string clip)[] Sources =
    [
        ("as_fire0", "wav/tankshooter/fire0"), ("as_fire_power1", "wav/tankshooter/fire_power1"), ("as_fire_power2", SharedContent.FirePower),
        ("as_exp0", "wav/tankshooter/exp0"), ("as_exp1", "wav/tankshooter/exp1"), ("as_exp3", SharedContent.Blast),
        ("as_item_select", "wav/tankshooter/item_select"),
    ];

    public static void Register(ResourceRegistry r)
    {
        // Each recipe is a lambda, so registering synthesises nothing; the tone is made when the
        // recipe is called.
        r.Add("wav/tankshooter/fire0", () => Synth.Tone("ts_fire0", Waveform.Square, 220, 0.12f, 0.3f, Envelope.Pluck, 90));
        r.Add("wav/tankshooter/fire_power1", () => Synth.Mix("ts_fire_power1",
            Synth.Tone("ts_fp1_low", Waveform.Sine, 90, 0.3f, 0.6f, Envelope.Pluck, 40),
            Synth.Tone("ts_fp1_noise", Waveform.Noise, 1200, 0.2f, 0.3f, Envelope.Pluck)));
        r.Add("wav/tankshooter/exp0", () => Synth.Mix("ts_exp0",
            Synth.Tone("ts_exp0_low", Waveform.Sine, 120, 0.35f, 0.5f, new Envelope(0.002f, 0.3f, 0, 0.05f), 45),
            Synth.Tone("ts_exp0_noise", Waveform.Noise, 700, 0.3f, 0.3f, new Envelope(0.002f, 0.25f, 0, 0.05f))));
        // The same pairing of sine and noise as exp0, made deeper and longer.
        r.Add("wav/tankshooter/exp1", () => Synth.Mix("ts_exp1",
            Synth.Tone("ts_exp1_low", Waveform.Sine, 80, 0.8f, 0.7f, new Envelope(0.002f, 0.7f, 0, 0.1f), 30),
            Synth.Tone("ts_exp1_noise", Waveform.Noise, 500, 0.7f, 0.4f, new Envelope(0.002f, 0.6f, 0, 0.1f))));
        r.Add("wav/tankshooter/item_select", () => Synth.Tone("ts_item_select", Waveform.Triangle, 880, 0.07f, 0.3f, Envelope.Blip, 1320));
    }
}
