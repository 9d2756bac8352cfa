using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Every resource marble baseball adds: its picture, the teams' batters, runners and
/// bats, and its sounds.</summary>
public static class BaseballContent
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        BaseballPicture.Register(r);
        BaseballModels.Register(r);
        BaseballSounds.Register(r);
    }
}
