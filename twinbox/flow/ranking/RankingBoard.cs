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

public sealed record RankedGame(string Name, string En, string Ko, RankMeasure Measure, bool Featured);

/// <summary>The best and last results kept on this machine, per game.</summary>
public static class RankingBoard
{
    public static readonly RankedGame[] Games =
    [
        new("tankbattle", "Tank Battle", "탱크배틀", RankMeasure.Clock, true),
        new("tankshooter", "Tank Shooter", "탱크슈터", RankMeasure.Clock, true),
        new("ninja", "Ninja Suricket", "닌자수리검", RankMeasure.Points, true),
        new("sachunsung", "Sa-Chun-Sung", "사천성", RankMeasure.Clock, true),
        new("jewel", "Jewel Matching", "보석맞추기", RankMeasure.Clock, true),
        new("duck", "Flying Duck", "오리날다", RankMeasure.Points, true),
        new("selectTeam", "Marble Baseball", "Board 야구", RankMeasure.Points, false),
        new("boardgolf", "Board Golf", "Board 골프", RankMeasure.Seconds, false),
        new("boardfootball", "Board Football", "Board 축구", RankMeasure.Seconds, false),
        new("infiniteShoter", "Cannon Shooter", "대포 대전", RankMeasure.Seconds, false),
        new("blockpingpong", "Block Ping-pong", "벽돌깨기 핑퐁", RankMeasure.Seconds, false),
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
