using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The tank shooter's one miniature, from its own pictures: two tanks on a hill under
/// the arc of a missile.</summary>
public static class TankShooterPicture
{
    public static void Register(ResourceRegistry r) =>
        Miniature.Register(r, c_game_tankshooter.GameWord, TankShooterArt.Miniature,
            Miniature.FeaturedHub(c_game_tankshooter.GameWord), Miniature.GameReady(c_game_tankshooter.GameWord));
}
