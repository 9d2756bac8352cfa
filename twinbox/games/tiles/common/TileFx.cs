using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>The particles and sounds the two tile puzzles share, under the names their boards
/// use ("particle/" + name, "wav/" + name), registered here unless the shared effects already
/// have them (p_star, p_cross, p_heart_1time, p_rect_1time, p_exp02, p_exp04); and how a board
/// shows them, from the template pool.</summary>
public static class TileFx
{
    static readonly (string name, int count, float speed, float life, float size, Color from, Color to)[] Bursts =
    [
        ("p_circle_1time", 10, 160, 0.4f, 7, Color.white, Palette.Secondary),
        ("p_exp03", 36, 360, 0.7f, 12, Color.Hex("#B0A89A"), Color.Hex("#5C554C")),
    ];

    static readonly Dictionary<string, string> Paths = new(StringComparer.Ordinal);

    public static string ParticlePath(string name)
    {
        if (!Paths.TryGetValue(name, out var p)) Paths[name] = p = "particle/" + name;
        return p;
    }

    static readonly Dictionary<string, string> Sounds = new(StringComparer.Ordinal);

    public static string SoundPath(string name)
    {
        if (!Sounds.TryGetValue(name, out var p)) Sounds[name] = p = "wav/" + name;
        return p;
    }

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        foreach (var (name, count, speed, life, size, from, to) in Bursts)
        {
            var n = name;
            r.AddTemplate(ParticlePath(name), s =>
            {
                var o = s.Create(n);
                var b = o.AddComponent<ParticleBurst>();
                b.count = count; b.speed = speed; b.lifetime = life; b.size = size;
                b.startColor = from; b.endColor = to.WithAlpha(0);
                // seen from above: the burst spreads flat over the table
                b.gravity = Vector3.Zero;
                return o;
            });
        }
        r.Add(SoundPath("s_hit"), () => SoundSynth.Knock("s_hit", 520, 0.07f));
        r.Add(SoundPath("s_ppyong"), () => SoundSynth.Blip("s_ppyong", 600, 1500, 0.16f));
        r.Add(SoundPath("s_exp0"), () => SoundSynth.Blip("s_exp0", 900, 300, 0.2f));
        r.Add(SoundPath("s_exp4"), () => SoundSynth.Explosion("s_exp4", 0.45f));
        r.Add(SoundPath("s_exp5"), () => SoundSynth.Explosion("s_exp5", 0.7f));
        r.Add(SoundPath("s_shine"), () => SoundSynth.Chime("s_shine", 0.07f, 1047, 1319, 1568));
        r.Add(SoundPath("s_shuffle"), () => Synth.Tone("s_shuffle", Waveform.Noise, 2500, 0.35f, 0.25f, Envelope.Pad));
        r.Add(SoundPath("s_appear"), () => SoundSynth.Blip("s_appear", 300, 700, 0.2f));
        r.Add(SoundPath("s_energyup"), () => SoundSynth.Knock("s_energyup", 260, 0.09f));
        r.Add(SoundPath("gain_heart"), () => SoundSynth.Chime("gain_heart", 0.1f, 784, 1047));
        r.Add(SoundPath("heart_plus"), () => SoundSynth.Chime("heart_plus", 0.12f, 523, 659, 784, 1047));
    }

    /// <summary>Particle "particle/" + name at pos, its own scale times sc.</summary>
    public static void Particle(Scene s, string name, Vector3 pos, float sc)
    {
        var path = ParticlePath(name);
        if (!s.Engine.Resources.IsTemplate(path)) return;
        var o = s.Spawn(path, pos, Quaternion.Identity);
        var b = o.GetComponent<ParticleBurst>();
        // the shared bursts are sized for other worlds: on the card table a unit is a pixel
        if (b != null) { b.speed = MathF.Max(b.speed, 120) * sc; b.size = MathF.Max(b.size, 6) * sc; }
    }

    /// <summary>Plays "wav/" + name on the scene's audio source "as".</summary>
    public static void Sound(Scene s, AudioSource? source, string name)
    {
        var clip = s.Engine.Resources.Load<AudioClip>(SoundPath(name));
        if (clip != null) source?.PlayOneShot(clip);
    }
}
