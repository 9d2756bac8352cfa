using Twinbox.Flow;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>Where the duck meets the featured flow: the heart spent at start, the heart panel
/// (continue offer, heart letters cashed in) and the hand-off to the result screen.</summary>
public static class DuckFlow
{
    public const string GameWord = Keys.duck;

    public static void SpendHeart(c_game_duck_main cam)
    {
        FeaturedPlay.Begin(cam.Engine);
        PlayEconomy.SpendHeartAtStart(PlayEconomy.SaveStore(cam.Scene));
    }

    static c_game_shop_heart? Panel(c_game_duck g) =>
        (g.g_convert_heart ?? g.Scene.FindAny("g_convert_heart"))?.GetComponent<c_game_shop_heart>();

    public static void StartHeartPanel(c_game_duck g) => Panel(g)?.f_start();

    /// <summary>The continue offer, or straight to the result (ranking attempt, mode 2).</summary>
    public static void ShowContinue(c_game_duck g) => ContinueOffer.f_result(g.Scene, g);

    public static void HeartAdd(c_game_duck g, int n)
    {
        var panel = Panel(g);
        if (panel != null) panel.f_heart_add(n);
        else PlayEconomy.AddHearts(PlayEconomy.SaveStore(g.Scene), n);
    }

    public static void GoResult(c_game_duck g) => HandOff.ScoreGame(g.Engine, GameWord, g.p, g.score);
}
