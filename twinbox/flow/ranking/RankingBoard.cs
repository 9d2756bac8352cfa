using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>How a game's result is measured on the local ranking.</summary>
public enum RankMeasure
{
    /// <summary>Hundredths of a second of the play clock; less is better.</summary>
    Clock,
    /// <summary>Whole seconds to the end menu; less is better.</summary>
    Seconds,
    /// <summary>Points; more is better.</summary>
    Points,
}

/// <summary>A game on the ranking: Name is the key it is kept under (the game word, or the scene a
/// table game's set-up leads to), its titles are the catalogue's.</summary>
public sealed record RankedGame(string Name, GameEntry Game, RankMeasure Measure, bool Featured)
{
    public string En => Game.English;
    public string Ko => Game.Korean;
}

/// <summary>The best and last results kept on this machine, per game.</summary>
public static class RankingBoard
{
    public static readonly RankedGame[] Games =
    [
        new("tankbattle", GameCatalogue.Get("tankbattle"), RankMeasure.Clock, true),
        new("tankshooter", GameCatalogue.Get("tankshooter"), RankMeasure.Clock, true),
        new("ninja", GameCatalogue.Get("ninja"), RankMeasure.Points, true),
        new("sachunsung", GameCatalogue.Get("sachunsung"), RankMeasure.Clock, true),
        new("jewel", GameCatalogue.Get("jewel"), RankMeasure.Clock, true),
        new("duck", GameCatalogue.Get("duck"), RankMeasure.Points, true),
        new("selectTeam", GameCatalogue.Get("baseball"), RankMeasure.Points, false),
        new("boardgolf", GameCatalogue.Get("boardgolf"), RankMeasure.Seconds, false),
        new("boardfootball", GameCatalogue.Get("boardfootball"), RankMeasure.Seconds, false),
        new("infiniteShoter", GameCatalogue.Get("cannonshooter"), RankMeasure.Seconds, false),
        new("blockpingpong", GameCatalogue.Get("blockpingpong"), RankMeasure.Seconds, false),
    ];

    public static RankedGame? Find(string name) => Array.Find(Games, g => g.Name == name);

    /// <summary>Keeps value as the game's last result and, when it beats the best, as the best;
    /// true when it is a new best.</summary>
    public static bool Record(KeyValueStore prefs, RankedGame game, int value)
    {
        prefs.SetInt(Keys.RankLast(game.Name), value);
        var bestKey = Keys.RankBest(game.Name);
        bool better = !prefs.HasKey(bestKey) || (game.Measure == RankMeasure.Points
            ? value > prefs.GetInt(bestKey)
            : value < prefs.GetInt(bestKey));
        if (better) prefs.SetInt(bestKey, value);
        return better;
    }

    /// <summary>A result as the board shows it.</summary>
    public static string Format(RankedGame game, int value, bool kor) => game.Measure switch
    {
        RankMeasure.Clock => PassTime(value),
        RankMeasure.Seconds => value + (kor ? "초" : " s"),
        _ => value.ToString(),
    };

    /// <summary>Minutes, seconds and hundredths, two digits each, as the play clock shows them.</summary>
    public static string PassTime(int vtime)
    {
        int seconds = vtime / 100 % 60, minutes = vtime / 100 / 60, hundredths = vtime % 100;
        return $"{minutes:00}:{seconds:00}:{hundredths:00}";
    }

    public static string? Shown(KeyValueStore prefs, string key, RankedGame game, bool kor) =>
        prefs.HasKey(key) ? Format(game, prefs.GetInt(key), kor) : null;
}
