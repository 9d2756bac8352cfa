namespace Twinbox.Platform;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>Attack, decay to the sustain level, and a release at the end, in seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Blip = new(0.004f, 0.05f, 0.4f, 0.05f);
    public static readonly Envelope Pluck = new(0.002f, 0.12f, 0.0f, 0.02f);
    public static readonly Envelope Pad = new(0.03f, 0.1f, 0.7f, 0.15f);

    /// <summary>Gain at time t of a sound lasting length seconds.</summary>
    public float At(float t, float length)
    {
        float g;
        if (t < Attack) g = Attack <= 0 ? 1 : t / Attack;
        else if (t < Attack + Decay) g = 1 - (1 - Sustain) * (Decay <= 0 ? 1 : (t - Attack) / Decay);
        else g = Sustain;
        float untilEnd = length - t;
        if (untilEnd < Release) g *= Release <= 0 ? 0 : Math.Max(0, untilEnd / Release);
        return g;
    }
}

/// <summary>Short sounds made from waveforms and envelopes, so every blip, thump and chime is our own.</summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>One tone; the pitch slides from freq to freqEnd when given (a sweep).</summary>
    public static AudioClip Tone(string name, Waveform wave, float freq, float seconds, float volume = 0.5f, Envelope? envelope = null, float freqEnd = -1, int seed = 1)
    {
        var samples = new float[Math.Max(1, (int)(seconds * Rate))];
        Render(samples, 0, wave, freq, freqEnd < 0 ? freq : freqEnd, seconds, volume, envelope ?? Envelope.Blip, seed);
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Notes one after another (a chime or a jingle), each ringing a little into the next.</summary>
    public static AudioClip Notes(string name, Waveform wave, float noteSeconds, float volume, params float[] freqs)
    {
        float ring = noteSeconds * 1.6f;
        float total = noteSeconds * (freqs.Length - 1) + ring;
        var samples = new float[Math.Max(1, (int)(total * Rate))];
        for (int i = 0; i < freqs.Length; i++)
            Render(samples, (int)(i * noteSeconds * Rate), wave, freqs[i], freqs[i], ring, volume, new Envelope(0.004f, ring * 0.5f, 0.25f, ring * 0.4f), i + 1);
        return new AudioClip(name, Normalise(samples, volume), Rate);
    }

    /// <summary>Clips laid over each other from the start.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int n = 0;
        foreach (var c in clips) n = Math.Max(n, c.Samples.Length);
        var samples = new float[Math.Max(1, n)];
        foreach (var c in clips) for (int i = 0; i < c.Samples.Length; i++) samples[i] += c.Samples[i];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1, 1);
        return new AudioClip(name, samples, Rate);
    }

    static void Render(float[] into, int offset, Waveform wave, float f0, float f1, float seconds, float volume, Envelope env, int seed)
    {
        int n = Math.Min((int)(seconds * Rate), into.Length - offset);
        double phase = 0;
        uint noise = (uint)(seed * 2654435761u) | 1u;
        float held = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (seconds <= 0 ? 0 : t / seconds);
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float s;
            switch (wave)
            {
                case Waveform.Sine: s = MathF.Sin(p * 2 * MathF.PI); break;
                case Waveform.Square: s = p < 0.5f ? 0.6f : -0.6f; break;
                case Waveform.Triangle: s = 1 - 4 * MathF.Abs(p - 0.5f); break;
                case Waveform.Saw: s = (2 * p - 1) * 0.7f; break;
                default:
                    // noise changes value at the given rate: low rates sound like a thump, high like a hiss
                    if (i == 0 || (int)(phase) != (int)(phase - f / Rate))
                    {
                        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                        held = (noise & 0xFFFF) / 32767.5f - 1;
                    }
                    s = held;
                    break;
            }
            into[offset + i] += s * volume * env.At(t, seconds);
        }
    }

    static float[] Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > peak && max > 0) for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
