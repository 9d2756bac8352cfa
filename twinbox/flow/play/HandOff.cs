using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>How a featured game hands its outcome to the result screen: the keys it writes, then
/// scene "result". Games that end on the two-player finish panel instead use c_result1.</summary>
public static class HandOff
{
    public const string ResultScene = "result";

    /// <summary>Writes "winner", game word + "_single_turn_last" and, when given, "playtime", then loads "result".</summary>
    public static void ToResult(Engine engine, string gameWord, int winner, int turnLast, int? playtime = null)
    {
        var prefs = engine.Prefs;
        prefs.SetInt(Keys.winner, winner);
        prefs.SetInt(Keys.SingleTurnLast(gameWord), turnLast);
        if (playtime is int t) prefs.SetInt(Keys.playtime, t);
        engine.Scenes.LoadScene(ResultScene);
    }

    /// <summary>The winner of a duck or ninja game that player p ended: in mode 2 the player whose
    /// run ended loses; otherwise p; in a ranking attempt always 0.</summary>
    public static int DuckWinner(Engine engine, int p)
    {
        if (engine.Prefs.GetInt(Keys.tryrank) == 1) return 0;
        return engine.Prefs.GetInt(Keys.gametype) == 2 ? 1 - p : p;
    }

    /// <summary>The duck's and ninja's f_go_result: the score is paid once as coins (multiplier 1,
    /// no hearts) and handed to the ranking as "playtime".</summary>
    public static void ScoreGame(Engine engine, string gameWord, int p, int score)
    {
        engine.Prefs.SetFloat(Keys.SingleRewardCoin(gameWord), 1f);
        engine.Prefs.SetInt(Keys.SingleRewardHeart(gameWord), 0);
        ToResult(engine, gameWord, DuckWinner(engine, p), score, score);
    }

    /// <summary>The end of tank battle, Sa-Chun-Sung or jewel, the one place that chooses by how the
    /// game was started. Pass winner 0 for a cleared mission in modes 0 and 1 (team and seat codes
    /// in the others). Started through the featured flow the outcome goes to "result" in every
    /// mode; started from the board-games hub the two-player finish panel of the scene shows the
    /// winner. The tank battle always leaves its keys for the ranking; the puzzles leave "playtime"
    /// in a ranking attempt.</summary>
    public static void EndShared(Scene scene, string gameWord, int winner, int score, int playtime)
    {
        var engine = scene.Engine;
        bool ranking = engine.Prefs.GetInt(Keys.tryrank) != 0;
        int? time = gameWord == Keys.tankbattle || ranking ? playtime : null;
        if (FeaturedPlay.EndsThroughResult(engine, gameWord))
        {
            ToResult(engine, gameWord, winner, score, time);
            return;
        }
        if (gameWord == Keys.tankbattle)
        {
            engine.Prefs.SetInt(Keys.winner, winner);
            engine.Prefs.SetInt(Keys.SingleTurnLast(gameWord), score);
            engine.Prefs.SetInt(Keys.playtime, playtime);
        }
        c_result1.Of(scene)?.game_finish(winner);
    }
}
