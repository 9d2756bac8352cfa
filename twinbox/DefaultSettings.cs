using Twinbox.Platform;

namespace Twinbox;

/// <summary>What a new settings file holds besides the engine's own defaults.</summary>
static class DefaultSettings
{
    public static void Apply(Settings s)
    {
        s.Links.TryAdd("store", "https://twinbox.example.org/store");
        s.Links.TryAdd("othergames", "https://twinbox.example.org/games");
    }
}
