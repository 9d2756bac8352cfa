using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Board;

/// <summary>Omok from the board-games hub and back, played by tapping the points on screen.</summary>
public class OmokPlayTests
{
    static string Spot(int c, int r) => "spot" + (10 * c) + "_" + (10 * r);

    [Fact]
    public void Player_1_makes_five_and_the_finish_panel_leads_back_to_the_hub()
    {
        using var d = Start("scene1", "5,0", ("start", "ok"), ("heart", 3));
        TapOn(d, "Button_omok");
        TapOn(d, "Button_Start");
        d.Step(2);
        Assert.Equal("omok", d.ActiveSceneName);
        Assert.Equal(2, d.Prefs.GetInt("heart"));

        // player 1 builds a diagonal while player 2 plays along the top
        for (int i = 0; i < 4; i++)
        {
            d.TapWorld(Spot(3 + i, 3 + i));
            d.TapWorld(Spot(i, 13));
        }
        // each passes once: the turn goes round without a stone
        TapOn(d, "b_pass1");
        TapOn(d, "b_pass2");
        d.TapWorld(Spot(7, 7));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_1p"));
        Assert.Equal("YOU LOSE.", d.Text("Text_2p"));
        Assert.Equal(5, d.ActiveScene.Objects.Count(o => o.Name == "ring" && !o.IsDestroyed));

        // the board takes no more stones; only a touch after the countdown leaves
        d.Tap(360, 640);
        Assert.Equal("omok", d.ActiveSceneName);
        d.Step(100);
        d.Tap(360, 640);
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void The_pause_menu_leads_back_to_the_hub()
    {
        using var d = Start("omok", "5,0");
        TapOn(d, "b_pause1");
        Assert.Equal(0f, d.Engine.Time.timeScale);
        TapOn(d, "b_menu");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
