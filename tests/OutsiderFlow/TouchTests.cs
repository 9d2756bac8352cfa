/*
 * Repeats the main screen paths with touches and mouse presses at the buttons' positions instead
 * of clicks by name. TapOn and Click look an object up, take its position and send input there, so
 * a button that is misplaced or covered can fail here while a click by name still works. Start
 * prepares save and prefs, and the tests then judge by scene, prefs or labels.
 */
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderFlow;

/// <summary>The screens played by touching where the buttons are drawn, as a player would.</summary>
public class TouchTests
{
    /// <summary>
    /// Two frames are run before the first input, so positions are read from a scene that has
    /// already been updated.
    /// </summary>
    static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata } };
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start(scene, o);
        d.Step(2);
        return d;
    }

    /// <summary>
    /// The object's position is used directly as the touch point, and one frame follows so the
    /// scene can react. A name that Find does not return ends the test with an exception.
    /// </summary>
    static void TapOn(GameDriver d, string name)
    {
        var p = d.Find(name)!.Transform.Position;
        d.Tap(p.X, p.Y);
        d.Step();
    }

    [Theory]
    [InlineData("b_tankbattle", "tankbattle")]
    [InlineData("b_tankshooter", "tankshooter")]
    [InlineData("b_ninja", "ninja")]
    [InlineData("b_sachunsung", "sachunsung")]
    [InlineData("b_jewel", "jewel")]
    [InlineData("b_duck", "duck")]
    public void Hub_game_buttons_answer_a_touch(string button, string word)
    {
        using var d = Start("main", "3,0", ("lang", "eng"));
        TapOn(d, button);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        Assert.Equal(word, d.Prefs.GetString("nametogo"));
    }

    [Fact]
    public void Hub_and_shop_answer_the_mouse()
    {
        using var d = Start("main", "3,0", ("lang", "eng"));
        Click(d, "b_jewel");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        d.Step();
        Click(d, "b_2player");
        Assert.Equal("shop", d.ActiveSceneName);
        d.Step();
        // The second panel comes from b_2player, so a price shown in g_shop1 also proves that the
        // chosen mode reached the shop.
        Click(d, "g_shop1/g_sell/i_sell_f_7");
        Assert.Equal("400", d.Text("g_shop1/t_price"));
    }

    /// <summary>
    /// Mouse counterpart of TapOn: the press gets a frame of its own before the release, because
    /// both in one frame could go unseen.
    /// </summary>
    static void Click(GameDriver d, string name)
    {
        var p = d.Find(name)!.Transform.Position;
        d.MouseDown(0, p.X, p.Y);
        d.Step();
        d.MouseUp(0, p.X, p.Y);
        d.Step();
    }

    /// <summary>
    /// No lang pref is seeded, which is the state in which the hub asks for a language.
    /// </summary>
    [Fact]
    public void The_language_panel_answers_a_touch()
    {
        using var d = Start("main", "3,0");
        TapOn(d, "b_kor");
        Assert.Equal("Korean", d.Prefs.GetString("lang"));
    }

    /// <summary>
    /// The three rows take the three ways out of game_ready: straight into the game, to the mission
    /// list, or to the shop.
    /// </summary>
    [Theory]
    [InlineData("tankbattle", "b_team", "tankbattle_game")]
    [InlineData("tankshooter", "b_mission", "mission_ready")]
    [InlineData("duck", "b_2player", "shop")]
    public void Game_ready_modes_answer_a_touch(string word, string button, string next)
    {
        using var d = Start("game_ready", "3,0", ("lang", "eng"), ("nametogo", word));
        TapOn(d, button);
        Assert.Equal(next, d.ActiveSceneName);
    }

    /// <summary>
    /// Stage 36 needs unlock 35; with less the start button would be locked and the shop would not
    /// follow.
    /// </summary>
    [Fact]
    public void Stage_buttons_and_start_answer_a_touch()
    {
        using var d = Start("mission_ready", "3,0", ("lang", "eng"), ("nametogo", "jewel"), ("jewel_single_unlock", 35));
        TapOn(d, "b_36");
        Assert.Equal("36", d.Text("t_stage"));
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
    }

    /// <summary>
    /// Both panels run the same round: 1000 - 200 = 800 after buying, and 1000 again when the
    /// filled slot is touched. The game starts after the second ready, so the heart panel is opened
    /// and cancelled before that.
    /// </summary>
    [Fact]
    public void Both_shop_panels_answer_touches()
    {
        using var d = Start("shop", "3,1000", ("lang", "eng"), ("nametogo", "ninja"), ("gametype", 2));
        for (int p = 0; p < 2; p++)
        {
            TapOn(d, $"g_shop{p}/g_sell/i_sell_f_3");
            Assert.Equal("200", d.Text($"g_shop{p}/t_price"));
            TapOn(d, $"g_shop{p}/b_buy");
            Assert.Equal("800", d.Text($"g_shop{p}/t_coin"));
            TapOn(d, $"g_shop{p}/g_buy/i_buy_s_0");
            Assert.Equal("1000", d.Text($"g_shop{p}/t_coin"));
        }
        TapOn(d, "g_shop0/b_heart");
        Assert.True(d.IsShown("g_convert_heart"));
        TapOn(d, "g_convert_heart/b_cancel");
        Assert.False(d.IsShown("g_convert_heart"));
        TapOn(d, "g_shop0/b_ready");
        TapOn(d, "g_shop1/b_ready");
        Assert.Equal("ninja_game", d.ActiveSceneName);
    }

    /// <summary>
    /// No reward prefs are needed, since gametype 2 returns to the hub.
    /// </summary>
    [Fact]
    public void The_result_next_button_answers_a_touch()
    {
        using var d = Start("result", "3,0", ("lang", "eng"), ("nametogo", "duck"), ("gametype", 2), ("winner", 1));
        TapOn(d, "g_result0/b_next");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "main", 3));
    }
}
