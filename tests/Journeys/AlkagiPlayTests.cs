using Twinbox.Games.Board.Alkagi;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Board;

/// <summary>Alkagi from the board-games hub and back, flicked with a finger on the stones.</summary>
public class AlkagiPlayTests
{
    /// <summary>Press on a stone where it is drawn, drag by (dx, dy) and let go.</summary>
    static void Flick(GameDriver d, string stone, float dx, float dy)
    {
        var p = d.ScreenPointOf(stone)!.Value;
        d.TouchDown(0, p.X, p.Y); d.Step();
        for (int k = 1; k <= 5; k++) { d.TouchMove(0, p.X + dx * k / 5, p.Y + dy * k / 5); d.Step(); }
        d.TouchUp(0, p.X + dx, p.Y + dy); d.Step();
    }

    [Fact]
    public void A_flick_knocks_a_stone_off_and_the_match_ends_on_the_panel()
    {
        using var d = Start("scene1", "5,0", ("start", "ok"), ("heart", 2));
        TapOn(d, "Button_alkagi");
        TapOn(d, "Button_Start");
        d.Step(2);
        Assert.Equal("alkagi", d.ActiveSceneName);
        Assert.Equal(1, d.Prefs.GetInt("heart"));
        var g = d.Behaviour<start_alkagi>();

        // player 1's middle soldier straight at player 2's, which flies off the far edge
        Flick(d, "al_1p_3", 0, -70);
        Assert.True(d.StepUntil(_ => g.p2p == 4, 300));
        Assert.Null(d.ActiveScene.Find("al_2p_3"));
        Assert.Equal("Score : 1", d.Text("result1"));
        Assert.NotNull(d.ActiveScene.Find("al_1p_3"));
        d.Step(120);

        // then player 1 turns each of their own stones round and off the near edge, while player 2
        // only pushes forward, which shoots nothing
        string[] own = ["al_1p_1", "al_1p_2", "al_1p_4", "al_1p_5", "al_1p_3"];
        foreach (var stone in own)
        {
            Flick(d, "al_2p_1", 0, -20);
            d.Step(5);
            Assert.True(g.p1turn);
            Flick(d, stone, 180, -100);
            d.Step(150);
        }
        Assert.True(g.bo_over, string.Join(" ", d.ActiveScene.Objects.Where(o => o.Tag is "1p" or "2p" && !o.IsDestroyed).Select(o => o.Name + o.Transform.Position + o.Transform.EulerAngles)) + $" {g.p1p} {g.p2p}");
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(("YOU LOSE.", "YOU WIN!!"), (d.Text("Text_1p"), d.Text("Text_2p")));
        Assert.Equal("2PLAYER Win !!!", d.Text("result2"));
        d.Step(50);
        d.Tap(360, 640);
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
