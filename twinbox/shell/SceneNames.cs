namespace Twinbox.Shell;

/// <summary>The names of the scenes that code loads or tests for, in one place beside Keys. A
/// game's own scene is in its catalogue row (GameCatalogue).</summary>
public static class SceneNames
{
    public const string Start = "start";
    /// <summary>The featured-games hub.</summary>
    public const string Main = "main";
    public const string GameReady = "game_ready";
    public const string MissionReady = "mission_ready";
    public const string Shop = "shop";
    public const string Result = "result";
    /// <summary>The board-games hub.</summary>
    public const string BoardHub = "scene1";
    /// <summary>The table-games hub.</summary>
    public const string TableHub = "tablegames";
    /// <summary>The table games' first set-up screen.</summary>
    public const string TableSetup = "baseball";
    public const string SelectTeam = "selectTeam";
    public const string SelectStadium = "selectStadium";
    /// <summary>The marble baseball match.</summary>
    public const string Baseball = "play2";
    public const string Chess = "chess";
    public const string IronCrate = "ironcrate2_01";
    /// <summary>The cannon shooter's scene, spelt as the board hub has always started it.</summary>
    public const string CannonShooter = "infiniteShoter";
    public const string Ranking = "ranking";
    public const string Login = "login";
    public const string OtherGames = "othergame";
}
