/*
 * Registers the shared sounds under fixed names, each with a function that builds the clip from
 * synthesised tones instead of loading a recording. Code elsewhere refers to a sound only by its
 * name, so a renamed key must be changed where it is loaded too. Single tones, mixed layers and
 * note sequences are the three ways a clip is made here.
 */
using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>The short sounds every screen shares: the button click and a few blips and chimes.</summary>
public static class SharedSounds
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        // Boot.CreateEngine loads this exact key for the engine's click sound. A triangle tone and
        // a noise tick are mixed into one clip.
        r.Add("wav/click", () => Synth.Mix("click",
            Synth.Tone("click_tone", Waveform.Triangle, 1400, 0.045f, 0.35f, new Envelope(0.001f, 0.03f, 0.1f, 0.01f), 900),
            Synth.Tone("click_tick", Waveform.Noise, 6000, 0.015f, 0.12f, new Envelope(0.0005f, 0.01f, 0, 0.004f))));
        r.Add("wav/shared/blip", () => Synth.Tone("blip", Waveform.Square, 880, 0.08f, 0.25f, Envelope.Blip, 1320));
        r.Add("wav/shared/pop", () => Synth.Tone("pop", Waveform.Sine, 300, 0.09f, 0.5f, Envelope.Pluck, 900));
        r.Add("wav/shared/thump", () => Synth.Mix("thump",
            Synth.Tone("thump_low", Waveform.Sine, 140, 0.18f, 0.6f, Envelope.Pluck, 55),
            Synth.Tone("thump_noise", Waveform.Noise, 900, 0.06f, 0.2f, Envelope.Pluck)));
        r.Add("wav/shared/coin", () => Synth.Notes("coin", Waveform.Square, 0.07f, 0.25f, Synth.Note(14), Synth.Note(19)));
        r.Add("wav/shared/chime", () => Synth.Notes("chime", Waveform.Sine, 0.09f, 0.45f, Synth.Note(3), Synth.Note(7), Synth.Note(10), Synth.Note(15)));
        // Plays the chime's four notes, 3, 7, 10 and 15, and then goes on to 19, with a different
        // waveform.
        r.Add("wav/shared/win", () => Synth.Notes("win", Waveform.Triangle, 0.12f, 0.5f, Synth.Note(3), Synth.Note(7), Synth.Note(10), Synth.Note(15), Synth.Note(19)));
        // The note numbers fall, 3, -1, -4, -9, where those of the win sound rise.
        r.Add("wav/shared/lose", () => Synth.Notes("lose", Waveform.Triangle, 0.16f, 0.45f, Synth.Note(3), Synth.Note(-1), Synth.Note(-4), Synth.Note(-9)));
        r.Add("wav/shared/error", () => Synth.Tone("error", Waveform.Square, 220, 0.18f, 0.25f, Envelope.Blip, 180));
    }
}
