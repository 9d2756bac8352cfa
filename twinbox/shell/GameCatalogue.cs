namespace Twinbox.Shell;

/// <summary>The folder family a game lives in (games/tiles, games/action, games/board, games/table).</summary>
public enum GameFamily { Tiles, Action, Board, Table }

/// <summary>One game: its word, the scene that plays it, its titles, its family; optionally the
/// shorter labels of the board-games and table-games hubs where they differ from the title.</summary>
public sealed record GameEntry(string Word, string Scene, string English, string Korean, GameFamily Family)
{
    public (string en, string ko)? BoardHub { get; init; }
    public (string en, string ko)? TableHub { get; init; }

    public string Title(bool korean) => korean ? Korean : English;
    public string BoardHubLabel(bool korean) => BoardHub is var (en, ko) ? (korean ? ko : en) : Title(korean);
    public string TableHubLabel(bool korean) => TableHub is var (en, ko) ? (korean ? ko : en) : Title(korean);
    /// <summary>The game's one miniature, painted in its own folder.</summary>
    public string Picture => GameCatalogue.PicturePath(Word);
}

/// <summary>Every game of the box, one row each, read by the hubs, the ranking and the pictures.
/// A game's own issue edits its own row.</summary>
public static class GameCatalogue
{
    public static readonly GameEntry[] Games =
    [
        new(Keys.tankbattle, "tankbattle_game", "Tank Battle", "탱크배틀", GameFamily.Action) { BoardHub = ("Tank Battle", "탱크2") },
        new(Keys.tankshooter, "tankshooter_game", "Tank Shooter", "탱크슈터", GameFamily.Action),
        new(Keys.ninja, "ninja_game", "Ninja Suricket", "닌자수리검", GameFamily.Action),
        new(Keys.sachunsung, "sachunsung_game", "Sa-Chun-Sung", "사천성", GameFamily.Tiles),
        new(Keys.jewel, "jewel_game", "Jewel Matching", "보석맞추기", GameFamily.Tiles) { BoardHub = ("Jewel", "보석") },
        new(Keys.duck, "duck_game", "Flying Duck", "오리날다", GameFamily.Action),
        new("chess", "chess", "Chess", "체스", GameFamily.Board),
        new("janggi", "janggi", "Janggi", "장기", GameFamily.Board),
        new("omok", "omok", "Omok", "오목", GameFamily.Board),
        new("alkagi", "alkagi", "Alkagi", "알까기", GameFamily.Board),
        new("pingpong", "pingpong", "Ping-pong", "핑퐁", GameFamily.Board),
        new("ironcrate", "ironcrate2_01", "Iron-crate Tank Duel", "탱크", GameFamily.Board) { BoardHub = ("Tank", "탱크") },
        new("baseball", "play2", "Marble Baseball", "Board 야구", GameFamily.Table) { TableHub = (" Board Baseball ", " Board 야구 ") },
        new("boardgolf", "boardgolf", "Board Golf", "Board 골프", GameFamily.Table) { BoardHub = ("Golf", "골프"), TableHub = (" Board Golf ", " Board 골프 ") },
        new("boardfootball", "boardfootball", "Board Football", "Board 축구", GameFamily.Table) { BoardHub = ("Football", "축구"), TableHub = (" Board Football ", " Board 축구 ") },
        new("cannonshooter", SceneNames.CannonShooter, "Cannon Shooter", "대포 대전", GameFamily.Table) { BoardHub = ("Shooter", "슈터"), TableHub = (" Cannon Battle ", " 대포 대전 ") },
        new("blockpingpong", "blockpingpong", "Block Ping-pong", "벽돌깨기 핑퐁", GameFamily.Table) { BoardHub = ("Block Pong", "벽돌깨기"), TableHub = (" Block PingPong ", " 벽돌깨기 핑퐁 ") },
    ];

    public static string PicturePath(string word) => "texture/games/" + word;

    /// <summary>The game of that word; throws for a word the box does not have.</summary>
    public static GameEntry Get(string word) =>
        Array.Find(Games, g => g.Word == word) ?? throw new KeyNotFoundException($"no game \"{word}\"");

    public static GameEntry? Find(string word) => Array.Find(Games, g => g.Word == word);

    public static GameEntry? ByScene(string scene) => Array.Find(Games, g => g.Scene == scene);
}
