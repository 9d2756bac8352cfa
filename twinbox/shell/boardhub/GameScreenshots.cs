/*
 * Registers a texture factory for each listed scene name, pairing it with the painter that draws
 * that game. The hub's grid and its information panel load the pictures by the same prefix and
 * scene name.
 */
using Twinbox.Platform;

namespace Twinbox.Shell.BoardHub;

/// <summary>The hub's picture of each game ("texture/gamescreenshot/" + scene name), painted by the
/// game's own folder, so a player knows the game before starting it.</summary>
public static class GameScreenshots
{
    /// <summary>
    /// About 1.45 to 1, close to the 198 by 136 of the grid and the 570 by 390 of the panel, so one
    /// texture serves both almost undistorted.
    /// </summary>
    public const int W = 320, H = 220;
    public const string Prefix = "texture/gamescreenshot/";

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        Add(r, "janggi", Games.Board.Janggi.JanggiPicture.Paint);
        Add(r, "omok", Games.Board.Omok.OmokPicture.Paint);
        Add(r, "alkagi", Games.Board.Alkagi.AlkagiPicture.Paint);
        Add(r, "pingpong", Games.Board.PingPong.PingPongPicture.Paint);
        Add(r, "ironcrate2_01", Games.Board.Ironcrate.IroncratePicture.Paint);
        Add(r, "boardfootball", Games.Table.Football.FootballPicture.Paint);
        Add(r, "blockpingpong", Games.Table.BlockPong.BlockPicture.Paint);
        Add(r, "infiniteShooter", Games.Table.Cannon.ShooterPicture.Paint);
        Add(r, button_press_1.CannonShooterScene, Games.Table.Cannon.ShooterPicture.Paint);
        Add(r, "boardgolf", Games.Table.Golf.GolfPicture.Paint);
    }

    /// <summary>
    /// "omok" becomes "texture/gamescreenshot/omok"; the painter runs inside the texture's
    /// callback, on a fresh image.
    /// </summary>
    static void Add(ResourceRegistry r, string scene, Action<PixelImage> paint) =>
        r.Add(Prefix + scene, () => new Texture(Prefix + scene, W, H, () =>
        {
            var p = new PixelImage(W, H);
            paint(p);
            return p;
        }));
}
