/*
 * Plays clips through the raylib device. Play turns a clip into a cached device sound on first
 * use, then starts a separate alias of it under a new handle. Stop and IsPlaying look that handle
 * up, and Update, run once a frame, restarts ended loops and frees ended one-shots. Dispose
 * releases whatever is left.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Platform;

/// <summary>Sound through the library's device. Each clip is loaded once; each play gets its own
/// alias so the same clip can overlap itself; looping voices are started again when they end.</summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    sealed class Voice { public Sound Alias; public bool Loop; }

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> done = new();
    int next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            sounds[clip] = sound;
        }
        // An empty clip is cached with zero frames and yields 0, which AudioService treats as no
        // handle; real handles start at 1.
        if (sound.FrameCount == 0) return 0;
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        RL.PlaySound(alias);
        voices[++next] = new Voice { Alias = alias, Loop = loop };
        return next;
    }

    static Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        if (pcm.Length == 0) return default;
        fixed (short* p = pcm)
        {
            // The wave only borrows the pinned array, so it is copied into the library's own
            // memory, which UnloadWave can then free.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            var copy = RL.WaveCopy(wave);
            var sound = RL.LoadSoundFromWave(copy);
            RL.UnloadWave(copy);
            return sound;
        }
    }

    public void Stop(int handle)
    {
        if (!voices.Remove(handle, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the restart in Update.
    /// </summary>
    public bool IsPlaying(int handle) => voices.TryGetValue(handle, out var v) && (v.Loop || RL.IsSoundPlaying(v.Alias));

    public void Update()
    {
        done.Clear();
        foreach (var (h, v) in voices)
        {
            if (RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) RL.PlaySound(v.Alias);
            else done.Add(h);
        }
        foreach (var h in done) Stop(h);
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they are released before the sounds.
        foreach (var v in voices.Values) { RL.StopSound(v.Alias); RL.UnloadSoundAlias(v.Alias); }
        voices.Clear();
        foreach (var s in sounds.Values) if (s.FrameCount > 0) RL.UnloadSound(s);
        sounds.Clear();
    }
}
