using Twinbox.Games.Table.BlockPong;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>Block ping-pong from the table hub, played by touch to a draw and back.</summary>
public class BlockPongJourneyTests
{
    [Fact]
    public void From_the_table_hub_a_ball_breaks_a_block_then_a_draw_then_the_end_menu_over_the_panel()
    {
        using var d = GameDriver.Start("tablegames", new DriverOptions { Prefs = { ["start"] = "ok", ["heart"] = 5 } });
        d.Step();
        d.TapOn("p_block");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "baseball", 80));
        d.Step();
        d.TapOn("button_play2");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "blockpingpong", 5));
        d.Step(2);
        var b = d.Behaviour<play2_block>("Main Camera");
        Assert.Equal(2, b.gametype);
        // both players launch by a tap on their own half
        d.Tap(360, 300);
        d.Tap(360, 1000);
        Assert.False(b.vb_attachball1 || b.vb_attachball2);
        Assert.True(d.StepUntil(_ => b.vi_bnum < 108, 120));
        // every block but one goes; the last breaks at equal energies
        var rest = b.blocks.ToList();
        foreach (var block in rest.Skip(1)) { b.blocks.Remove(block); block.gameObject.SetActive(false); }
        b.vi_bnum = 1;
        b.v_energy1p = b.v_energy2p = 37;
        b.g_energy1p!.Transform.LocalScale = b.g_energy2p!.Transform.LocalScale = new System.Numerics.Vector3(37, 1, 1);
        rest[0].n = 8;
        Assert.True(d.StepUntil(_ => b.gameend, 20));
        Assert.Equal(0, b.game_win);
        Assert.Equal("DRAW.", d.Text("texts_1p"));
        Assert.Equal("DRAW.", d.Text("Text_1p"));
        Assert.Equal("DRAW.", d.Text("Text_2p"));
        Assert.True(d.StepUntil(_ => b.lastbutton, 250));
        // the end menu lies over the panel and answers a tap
        d.TapOn("b_menu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 5));
    }
}
