namespace Twinbox.Platform;

/// <summary>Mono samples in -1..1; made by code (Synth) or loaded.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float length => Samples.Length / (float)SampleRate;
    internal object? Device { get; set; }
}

/// <summary>Where sounds go: the window host's device, or nowhere (headless, or no device).</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; returns a handle for Stop and IsPlaying.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int handle);
    bool IsPlaying(int handle);
    /// <summary>Called once a frame so looping voices can be refilled.</summary>
    void Update();
}

public sealed class SilentAudio : IAudioBackend
{
    int next;
    public int Played { get; private set; }
    public int Play(AudioClip clip, float volume, bool loop) { Played++; return ++next; }
    public void Stop(int handle) { }
    public bool IsPlaying(int handle) => false;
    public void Update() { }
}

/// <summary>The engine's sound output with a master volume and mute (M).</summary>
public sealed class AudioService
{
    public AudioService(IAudioBackend backend) { Backend = backend; }

    public IAudioBackend Backend { get; internal set; }
    public float MasterVolume { get; set; } = 0.8f;
    public bool Muted { get; set; }
    /// <summary>The short click every button makes; the program sets it.</summary>
    public AudioClip? Click { get; set; }
    public int PlayCount { get; private set; }

    public int Play(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip == null) return 0;
        PlayCount++;
        return Backend.Play(clip, Muted ? 0 : volume * MasterVolume, loop);
    }

    public void Stop(int handle) { if (handle != 0) Backend.Stop(handle); }
    public bool IsPlaying(int handle) => handle != 0 && Backend.IsPlaying(handle);
    public void PlayClick() => Play(Click, 0.6f);
}

public sealed class AudioSource : Component
{
    int handle;
    AudioClip? clipValue;
    bool awake, attached, awoken;
    public bool loop;
    public float volume = 1f;
    public bool mute;

    public AudioClip? clip { get => clipValue; set { clipValue = value; Awaken(); } }

    /// <summary>Plays once as soon as the source has its clip: the clip and this flag are set
    /// after the component is added, so waiting for both is what makes it work.</summary>
    public bool playOnAwake { get => awake; set { awake = value; Awaken(); } }

    void Awaken()
    {
        if (!attached || awoken || !awake || clipValue == null) return;
        awoken = true;
        Play();
    }

    public bool isPlaying => Engine.Audio.IsPlaying(handle);

    public void Play()
    {
        Stop();
        if (!mute) handle = Engine.Audio.Play(clip, volume, loop);
    }

    public void PlayOneShot(AudioClip? c, float volumeScale = 1f) { if (!mute) Engine.Audio.Play(c, volume * volumeScale); }

    public void Stop() { Engine.Audio.Stop(handle); handle = 0; }

    protected internal override void Attached() { attached = true; Awaken(); }
    protected internal override void Detached() => Stop();
    protected internal override void Parked() => Stop();
    protected internal override void Respawned() => Awaken();
    internal override void PoolRestore(Component saved)
    {
        base.PoolRestore(saved);
        awoken = false;   // plays on awake again, like a new one
    }

    protected internal override Component CloneShallow()
    {
        var a = (AudioSource)base.CloneShallow();
        a.handle = 0; a.attached = false; a.awoken = false;
        return a;
    }
}
