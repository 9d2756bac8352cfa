using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>How a featured game knows which way it was started, and so which item key it reads
/// and where it ends.
/// <para>The duck, ninja and tank shooter are only started through the featured flow: they read
/// "item0" (lower player) and "item1" (upper player), written by the shop, and end through the
/// result screen.</para>
/// <para>Tank battle, Sa-Chun-Sung and jewel are also started from the board-games hub. Started
/// through the featured flow (the shop, or the game-ready screen for the tank battle's four-player
/// modes) they use what their players bought in the shop ("item0" / "item1"; nothing when no shop
/// was visited) and end through "result" in every mode, with "winner" and the score as the game
/// word + "_single_turn_last": in modes 0 and 1 coins are paid and the next stage opens, in the
/// others the result screen names the winners (teams, four players) and returns to "main". Started
/// from the board-games hub ("scene1") they read "item" and end on the finish panel, which returns
/// to "scene1".</para>
/// <para>Call <see cref="Begin"/> once at the game scene's start: the way is taken from the scene
/// that loaded the game and kept in the key "playfrom", so a game that reloads its own scene
/// keeps the way it was started.</para></summary>
public static class FeaturedPlay
{
    /// <summary>Values of "playfrom": the scene that started the game.</summary>
    public const string FromShop = "shop";
    public const string FromGameReady = "game_ready";
    public const string FromBoard = "scene1";

    /// <summary>The three games that the board-games hub starts too.</summary>
    public static bool IsSharedWithBoardHub(string gameWord) =>
        gameWord is Keys.tankbattle or Keys.sachunsung or Keys.jewel;

    /// <summary>Decides and stores the way the running game was started; returns it.</summary>
    public static string Begin(Engine engine)
    {
        var from = engine.Scenes.PreviousName switch
        {
            FromShop => FromShop,
            FromGameReady => FromGameReady,
            FromBoard => FromBoard,
            // a reload of the game itself, or a direct start: keep the last way; none means the hub's
            _ => engine.Prefs.GetString(Keys.playfrom) is FromShop or FromGameReady ? engine.Prefs.GetString(Keys.playfrom) : FromBoard,
        };
        engine.Prefs.SetString(Keys.playfrom, from);
        return from;
    }

    /// <summary>True when the running game came through the featured flow (as decided by Begin).</summary>
    public static bool IsFeatured(Engine engine, string gameWord) =>
        !IsSharedWithBoardHub(gameWord) || engine.Prefs.GetString(Keys.playfrom) is FromShop or FromGameReady;

    /// <summary>The items of player p as one digit per slot.</summary>
    public static string ItemText(Engine engine, string gameWord, int p)
    {
        if (!IsSharedWithBoardHub(gameWord)) return engine.Prefs.GetString(Keys.Item(p));
        var from = engine.Prefs.GetString(Keys.playfrom);
        if (from is not (FromShop or FromGameReady)) return engine.Prefs.GetString(Keys.item);
        // the four-player modes come straight from the game-ready screen: nothing was bought
        return from == FromShop && p <= 1 ? engine.Prefs.GetString(Keys.Item(p)) : "";
    }

    /// <summary>Does the game end through the result screen (else on the two-player finish panel)?
    /// Through the featured flow always, whatever the mode: a player who came from "main" goes back
    /// there, and the result screen's team and four-player titles are seen.</summary>
    public static bool EndsThroughResult(Engine engine, string gameWord) => IsFeatured(engine, gameWord);

    /// <summary>Number of item slots of a game's bar and of its shop panel.</summary>
    public static int Slots(string gameWord) => gameWord is Keys.sachunsung or Keys.jewel ? 6 : 10;

    /// <summary>"lang" is "Korean" (the flow's screens and games); the result screen has its own rule.</summary>
    public static bool Korean(Engine engine) => engine.Prefs.GetString(Keys.lang) == Keys.lang_korean;
}
