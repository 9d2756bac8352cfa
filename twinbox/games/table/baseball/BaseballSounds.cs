using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The match's sounds, made by code: the crack of the bat, the crowd's cheer and its sigh.</summary>
public static class BaseballSounds
{
    public const string Hit = "wav/baseball/a_hit";
    public const string Wow = "wav/baseball/a_wow";
    public const string Oh = "wav/baseball/a_oh";

    public static void Register(ResourceRegistry r)
    {
        r.Add(Hit, () => SoundSynth.Crack(Hit));
        r.Add(Wow, () => SoundSynth.Crowd(Wow, 1.4f, true));
        r.Add(Oh, () => SoundSynth.Crowd(Oh, 0.9f, false));
    }
}
