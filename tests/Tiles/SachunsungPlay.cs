using System.Numerics;
using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Tiles;

/// <summary>How the tests play Sa-Chun-Sung: taps where a player sees a card, through the game's
/// own touch handling.</summary>
static class SachunsungPlay
{
    public static c_game_sachunsung Side(GameDriver d, int p) => d.Behaviour<c_game_sachunsung>("g_" + p);

    /// <summary>Where player p sees the card: through "Main Camera1" for player 2 on a shared board.</summary>
    public static Vector2 ScreenOf(GameDriver d, int p, c_game_sachunsung_card c)
    {
        var name = p == 1 && Side(d, 1).user1 ? "Main Camera1" : "Main Camera";
        var cam = d.Find(name)!.GetComponent<Camera>()!;
        var s = cam.WorldToScreenPoint(c.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    public static void TapCard(GameDriver d, int p, c_game_sachunsung_card c)
    {
        var at = ScreenOf(d, p, c);
        d.Tap(at.X, at.Y);
    }

    /// <summary>Taps until play begins (a tap on the player's half shows all cards).</summary>
    public static void UntilPlay(GameDriver d, int p = 0)
    {
        d.StepUntil(x => Side(x, 0).phase == "showcard", 10);
        float y = p == 0 ? 20 : 1260;
        d.Tap(360, y);
        Assert.True(d.StepUntil(x => Side(x, p).phase == "play", 10), Side(d, p).phase);
        // touches wait out the first ten frames' guard
        d.Step(10);
    }

    /// <summary>Player p removes linkable pairs by taps until the board is cleared (or the steps run out).</summary>
    public static void ClearBoard(GameDriver d, int p, int maxPairs = 200)
    {
        var g = Side(d, p);
        for (int i = 0; i < maxPairs && g.phase == "play"; i++)
        {
            if (!g.FindLinkable(out var a, out var b)) { g.f_item3(); d.Step(); continue; }
            TapCard(d, p, a);
            TapCard(d, p, b);
        }
    }
}
