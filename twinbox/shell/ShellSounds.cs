/*
 * Registers one chime under its resource key through a factory that synthesises it in code, so no
 * sound file is loaded.
 */
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The shell's short sounds, made by code.</summary>
public static class ShellSounds
{
    public const string HeartPlus = "wav/shell/heart_plus";

    [ContentProvider]
    public static void Register(ResourceRegistry r) => r.Add(HeartPlus, () => SoundSynth.Chime(HeartPlus, 1 / 12f, 880f, 1174.7f, 1568f));
}
