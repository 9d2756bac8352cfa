/*
 * Plays Janggi by tapping pieces and board points, then checks where the pieces stand and what the
 * result cards say. A move is two taps, the piece first and then a point or an enemy piece; Spot
 * names the point and At reads back the position. One test goes from the hub to a taken king and
 * back in two languages, the other plays with the mouse and leaves through the pause menu.
 */
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.Board;

/// <summary>Janggi from the board-games hub and back, played by tapping what is drawn.</summary>
public class JanggiPlayTests
{
    /// <summary>
    /// Point names carry ten times the column and row, the same scale as world X and Z: column 7,
    /// row 3 is "spot70_30".
    /// </summary>
    static string Spot(int c, int r) => "spot" + (10 * c) + "_" + (10 * r);

    static void Move(GameDriver d, string piece, int c, int r)
    {
        d.TapWorld(piece);
        d.TapWorld(Spot(c, r));
    }

    static (float x, float z) At(GameDriver d, string piece)
    {
        var p = d.ActiveScene.FindAny(piece)!.Transform.Position;
        return (p.X, p.Z);
    }

    [Theory]
    [InlineData("en", "Janggi")]
    [InlineData("ko", "장기")]
    public void Han_takes_the_cho_king_and_a_touch_after_the_countdown_returns_to_the_hub(string lang, string label)
    {
        var o = new DriverOptions { SystemLanguage = lang, Prefs = { ["start"] = "ok", ["heart"] = 3 } };
        using var d = GameDriver.Start("scene1", o);
        d.Step(2);
        Assert.Equal(label, d.Text("Button_janggi"));
        d.TapOn("Button_janggi");
        d.TapOn("Button_Start");
        d.Step(2);
        Assert.Equal("janggi", d.ActiveSceneName);
        Assert.Equal(2, d.Prefs.GetInt("heart"));

        // Cho has the first turn, so b_pass2 before each han move lets han play four times
        // running: the jjol steps to column 7, the cha takes a jjol at column 8, row 6, goes on to
        // row 8, then takes the king at column 4.
        d.TapOn("b_pass2");
        Move(d, "han_jjol5", 7, 3);
        d.TapOn("b_pass2");
        d.TapWorld("han_cha2");
        d.TapWorld("cho_jjol1");
        Assert.Equal((80f, 60f), At(d, "han_cha2"));
        // A taken piece is moved off the board, whose points start at 0.
        Assert.True(At(d, "cho_jjol1").x < -49);
        d.TapOn("b_pass2");
        Move(d, "han_cha2", 8, 8);
        d.TapOn("b_pass2");
        d.TapWorld("han_cha2");
        d.TapWorld("cho_koong");
        Assert.Equal((40f, 80f), At(d, "han_cha2"));
        Assert.Equal("1PLAYER Win !!!", d.Text("result1"));
        Assert.Equal("2PLAYER Lose TT", d.Text("result2"));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_1p"));

        // play goes on under the cards; only a touch after the 100 frames leaves
        d.Tap(360, 640);
        Assert.Equal("janggi", d.ActiveSceneName);
        d.Step(100);
        d.Tap(360, 640);
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void The_left_mouse_button_plays_and_the_pause_button_leads_back_to_the_hub()
    {
        using var d = Start("janggi", "5,0");
        var p = d.ScreenPointOf("cho_ma1")!.Value;
        d.MouseDown(0, p.X, p.Y); d.Step(); d.MouseUp(0, p.X, p.Y); d.Step();
        var q = d.ScreenPointOf(Spot(6, 7))!.Value;
        d.MouseDown(0, q.X, q.Y); d.Step(); d.MouseUp(0, q.X, q.Y); d.Step();
        Assert.Equal((60f, 70f), At(d, "cho_ma1"));
        d.TapOn("b_pause1");
        Assert.Equal(0f, d.Engine.Time.timeScale);
        d.TapOn("b_menu");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}
