/*
 * Plays one ping-pong match by touch, from the hub scene through the start button to the finish
 * panel and back. The start_ping behaviour found after the scene change holds the scores and flags
 * that every later wait reads. Points are played until it reports the end.
 */
using Twinbox.Games.Board.PingPong;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Board;

/// <summary>Ping-pong from the board-games hub and back, with fingers on the two halves.</summary>
public class PingPongPlayTests
{
    [Fact]
    public void Three_points_end_the_match_and_the_panels_button_leads_back_to_the_hub()
    {
        using var d = Start("scene1", "5,0", ("start", "ok"), ("heart", 1));
        TapOn(d, "Button_pingpong");
        TapOn(d, "Button_Start");
        d.Step(2);
        Assert.Equal("pingpong", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("heart"));
        var g = d.Behaviour<start_ping>();

        // both players slide their paddles out to the left edge, two fingers at once; the first
        // touch also serves
        d.TouchDown(0, 400, 300); d.TouchDown(1, 400, 980); d.Step();
        // The fingers move opposite ways on the screen, 400 to 290 and 400 to 510, and end with
        // the paddles at X 25 and 135.
        d.TouchMove(0, 300, 300); d.TouchMove(1, 500, 980); d.Step();
        d.TouchMove(0, 290, 300); d.TouchMove(1, 510, 980); d.Step();
        d.TouchUp(0, 290, 300); d.TouchUp(1, 510, 980); d.Step();
        Assert.Equal((25f, 135f), (d.Find("p1")!.Transform.Position.X, d.Find("p2")!.Transform.Position.X));

        // With three points to win, at most five can be played (3 to 2), so the bound of six
        // merely stops a match that fails to end.
        for (int point = 0; point < 6 && !g.gameendcount; point++)
        {
            if (!g.gamestart) d.Tap(360, 640);
            int before = g.score1 + g.score2;
            Assert.True(d.StepUntil(_ => g.score1 + g.score2 > before, 900), "the point never ended");
        }
        Assert.True(g.gameendcount);
        Assert.True(g.score1 == 3 || g.score2 == 3);
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(g.score1 == 3 ? "YOU WIN!!" : "YOU LOSE.", d.Text("Text_1p"));
        TapOn(d, "Button_returnMenu");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
