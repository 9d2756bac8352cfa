using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>What the heart-exchange panel calls on the game behaviour of "g_0" in a game scene.</summary>
public interface IContinueGame
{
    /// <summary>Accepted: one heart is spent (by the panel) and play goes on.</summary>
    void f_continue();
    /// <summary>Declined: the outcome is handed to the result screen.</summary>
    void f_go_result();
}

/// <summary>The continue offer of the duck and ninja when a run ends.</summary>
public static class ContinueOffer
{
    /// <summary>Is a continue offered at all? Not in a ranking attempt, nor in modes 2-4.</summary>
    public static bool Offered(Engine engine) =>
        engine.Prefs.GetInt(Keys.tryrank) == 0 && engine.Prefs.GetInt(Keys.gametype) <= 1;

    /// <summary>The game's f_result: straight to the hand-off, or the heart-exchange panel in its
    /// continue form ("g_convert_heart"), whose accept calls f_continue and cancel f_go_result of "g_0".</summary>
    public static void f_result(Scene scene, IContinueGame lower)
    {
        var panel = scene.FindAny("g_convert_heart");
        if (!Offered(scene.Engine) || panel == null) { lower.f_go_result(); return; }
        var heart = panel.GetComponent<c_game_shop_heart>();
        if (heart == null) { panel.SetActive(true); return; }
        heart.f_show();
        heart.f_start();
    }
}
