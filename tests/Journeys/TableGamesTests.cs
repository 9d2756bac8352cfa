/*
 * Covers the table games: their hub, the intro screen, the bat table, the commentary lines and the
 * baseball match itself in play2. The fixture builds the driver options, and small Match helpers
 * start a match one frame in with both teams and the last inning preset. Rule tests call
 * play2_play directly, with f_out(2) three times to end a half inning, while input tests drag by
 * touch or mouse. The lower half of the screen belongs to player 1 and the upper half to player 2.
 * A batter set by number takes effect only after f_reset rebuilds it.
 */
using System.Numerics;
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys.Table;

static class Fixture
{
    /// <summary>
    /// The keys are added one by one to the options' own Prefs, and a null prefs counts as empty.
    /// </summary>
    public static DriverOptions Opts(bool android = false, string lang = "en", AdBehaviour ads = AdBehaviour.Finished, (string k, object v)[]? prefs = null)
    {
        var o = new DriverOptions { IsAndroid = android, SystemLanguage = lang, Ads = ads };
        foreach (var (k, v) in prefs ?? []) o.Prefs[k] = v;
        return o;
    }

    /// <summary>
    /// Throws with the object's name when it is missing, so a failing test tells which text was not
    /// found.
    /// </summary>
    public static Color TextColor(GameDriver d, string name) =>
        (d.ActiveScene.FindAny(name) ?? throw new InvalidOperationException(name)).GetComponent<Text>()!.color;

    /// <summary>
    /// Allows up to 0.1 in each channel and ignores alpha, so a fading text still counts as black.
    /// </summary>
    public static bool IsBlack(Color c) => c.r < 0.1f && c.g < 0.1f && c.b < 0.1f;
}

public class TableHubTests
{
    [Theory]
    [InlineData("p_baseball", 2, "selectTeam")]
    [InlineData("p_golf", 2, "boardgolf")]
    [InlineData("p_shooter", 1, "infiniteShoter")]
    [InlineData("p_football", 1, "boardfootball")]
    [InlineData("p_block", 1, "blockpingpong")]
    public void Each_game_counts_its_hearts_then_opens_baseball(string button, int hearts, string nametogo)
    {
        using var d = GameDriver.Start("tablegames", Fixture.Opts(android: true, prefs: [("start", "ok"), ("heart", 5)]));
        d.Step();
        d.Click(button);
        Assert.Equal(nametogo, d.Prefs.GetString("nametogo"));
        // One heart is counted every 20 frames. For 2 hearts that is 39 frames here, with "X3"
        // shown and the hub still open, and the next frame changes the scene.
        d.Step(20 * hearts - 1);
        Assert.Equal("X" + (5 - hearts), d.Text("heartnum"));
        Assert.Equal("tablegames", d.ActiveSceneName);
        d.Step();
        Assert.Equal("baseball", d.ActiveSceneName);
        // spent hearts are only shown
        Assert.Equal(5, d.Prefs.GetInt("heart"));
        Assert.Equal(nametogo, d.Prefs.GetString("nametogo"));
    }

    [Fact]
    public void Korean_need_more_heart_text()
    {
        using var d = GameDriver.Start("tablegames", Fixture.Opts(android: true, lang: "ko", ads: AdBehaviour.Skipped, prefs: [("start", "ok"), ("heart", 0)]));
        d.Step();
        d.Click("p_shooter");
        // Nineteen frames is one short of the first count step, so the message appears in place of
        // a counted heart.
        d.Step(19);
        Assert.Equal(" 하트가 더 필요합니다. ", d.Text("heartnum"));
    }
}

public class TableSetupTests
{
    [Theory]
    [InlineData("selectTeam", "ko", "Board 야구", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치해서 당겼다가 놔주면 공을 던지거나 스윙을 합니다.")]
    [InlineData("selectTeam", "en", null, "The screen is divided in half, Above is 2P, Bottom is 1P.Touch and release the screen to throw the ball or swing.")]
    [InlineData("boardgolf", "en", "Board Billi-Golf", "Use the rotary button to adjust direction. Press the cicle button to launch the ball. You can restart the RESET button at any time by pressing the reset button.")]
    [InlineData("infiniteShoter", "ko", "대포대전", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치하여 대포를 이동시키고 여러번 터치하여 대포를 발사 합니다. 등장하는 아이템도 놓치지 마세요.")]
    [InlineData("blockpingpong", "en", "Block PingPong", "The screen is divided in half, Above is 2P, Bottom is 1P. Break the blocks into the ball. Be careful not to let the ball fall in my direction. It functions according to block color.")]
    [InlineData("boardfootball", "ko", "Board 축구", "회전 버튼을 이용하여 방향을 조절합니다. 원모양의 버튼을 눌러 공을 발사 합니다. 각도 버튼으로 발사각도를 조절 할 수 있습니다.")]
    public void Intro_screen_titles_and_help(string game, string lang, string? title, string info)
    {
        using var d = GameDriver.Start("baseball", Fixture.Opts(lang: lang, prefs: [("nametogo", game)]));
        d.Step();
        // A null title in the data means that row checks only the help text.
        if (title != null) Assert.Equal(title, d.Text("t_title"));
        Assert.Equal(info, d.Text("t_info"));
        Assert.Equal(0, d.Prefs.GetInt("back"));
        Assert.False(d.IsShown("b_ok"));
        Assert.False(d.IsShown("b_cancel"));
    }

    [Theory]
    [InlineData(0, 1, "bat1", true)]
    [InlineData(0, 2, "bat1", false)]
    [InlineData(1, 3, "bat9", true)]
    [InlineData(2, 4, "bat9", false)]
    [InlineData(3, 8, "bat3", false)]
    [InlineData(3, 9, "bat2", true)]
    [InlineData(1, 7, "bat5", false)]
    public void Bat_table(int team, int n, string bat, bool right)
    {
        using var d = GameDriver.Start("play2", Fixture.Opts(prefs: [("gametype", 2)]));
        var bd = d.Behaviour<batter_data>();
        var b = bd.selectbat(team, n);
        Assert.NotNull(b);
        // Only the end of the returned name is compared, so a leading folder does not matter.
        Assert.EndsWith(bat, b);
        Assert.Equal(right, bd.c_batterright(team, n));
        // A team or batter number outside the table gives no bat, while the handedness of an
        // unknown one falls back to right.
        Assert.Null(bd.selectbat(4, 1));
        Assert.Null(bd.selectbat(0, 10));
        Assert.True(bd.c_batterright(7, 0));
    }
}

public class TableCommentaryTests
{
    static GameDriver Match(string lang = "en")
    {
        var d = GameDriver.Start("play2", Fixture.Opts(lang: lang, prefs: [("gametype", 2), ("lastturn", 9)]));
        d.Step();
        return d;
    }

    /// <summary>
    /// The last row has no Korean wording, so fl returns the word it was given.
    /// </summary>
    [Theory]
    [InlineData("OUT!", "아웃!")]
    [InlineData("FOUL", "파울")]
    [InlineData("STRIKE!", "스트라이크!")]
    [InlineData("BALL", "볼")]
    [InlineData("3OUT Change!!", "쓰리아웃체인지!!")]
    [InlineData("3Strike OUT!!", "삼진아웃!!")]
    [InlineData("BH!!", "루타!!")]
    [InlineData("4BALL", "포볼")]
    [InlineData("HOMERUN!!!", "홈런!!!")]
    [InlineData("TOP", "회초")]
    [InlineData("BOTTOM", "회말")]
    [InlineData("Batter", "Batter")]
    public void Fixed_words(string en, string ko)
    {
        // Two drivers with different languages run side by side, so the language must belong to
        // the driver and not be shared.
        using var k = Match("ko");
        using var e = Match("en");
        Assert.Equal(ko, k.Behaviour<text_print>("texts").fl(en));
        Assert.Equal(en, e.Behaviour<text_print>("texts").fl(en));
    }

    [Fact]
    public void Delayed_line_and_frozen_end_lines()
    {
        using var d = Match();
        d.Step(120);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_afterprint("later", 5);
        // The delay is exact: nothing after 4 frames, the line on the fifth.
        d.Step(4);
        Assert.NotEqual("later", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("later", d.Text("texts_1p"));
        Assert.True(Fixture.IsBlack(Fixture.TextColor(d, "texts_1p")));
        tp.f_print_end("YOU WIN!! 1 : 0", "YOU LOSE. 1 : 0");
        // End lines stay: 200 frames do not clear them, and a later f_print is ignored.
        d.Step(200);
        Assert.Equal("YOU WIN!! 1 : 0", d.Text("texts_1p"));
        Assert.Equal("YOU LOSE. 1 : 0", d.Text("texts_2p"));
        tp.f_print("x");
        Assert.Equal("YOU WIN!! 1 : 0", tp.f_gettext());
    }
}

public class TableMatchTests
{
    static GameDriver Match(int gametype = 2, int lastturn = 9, string lang = "en", params (string, object)[] more)
    {
        var o = Fixture.Opts(lang: lang, prefs: [("gametype", gametype), ("lastturn", lastturn), ("team1", 0), ("team2", 1), ("stadium", 1)]);
        // Written after the defaults, so a key given in more replaces the one set above.
        foreach (var (k, v) in more) o.Prefs[k] = v;
        var d = GameDriver.Start("play2", o);
        d.Step();
        return d;
    }

    [Fact]
    public void A_lead_taken_in_an_earlier_bottom_half_is_no_walk_off()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        // Three outs end the top half and move turn from 0 to 1, which puts player 2 at bat.
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.Equal(1f, p.turn);
        p.f_homerun();
        Assert.Equal(1, p.score2p);
        // Player 2 leads in the bottom half, but this is far from inning 9, so the match goes on.
        Assert.False(p.gameend);
    }

    [Fact]
    public void Last_inning_zero_ends_at_the_first_lead()
    {
        using var d = Match(lastturn: 0);
        var p = d.Behaviour<play2_play>();
        Assert.False(p.gameend);
        // The triple puts a runner on third and the single brings him home, giving player 1 a 1 :
        // 0 lead.
        p.f_anta(3);
        p.f_anta(1);
        Assert.False(p.gameend);
        p.f_out(2); p.f_out(2); p.f_out(2);
        // The lead alone does not end it: player 2 still gets the bottom half, and the match ends
        // after those three outs.
        Assert.False(p.gameend);
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.True(p.gameend);
        Assert.Equal(1, p.game_win);
    }

    [Fact]
    public void Single_player_points_only_count_while_player_one_bats()
    {
        using var d = Match(gametype: 1);
        var p = d.Behaviour<play2_play>();
        // Places a runner by hand so that the double brings exactly one run home.
        p.runner[1] = 1;
        p.f_anta(2);
        // a double is 20, the run scored by player 1 another 10
        Assert.Equal(30, p.i_1pscore);
        p.f_out(2); p.f_out(2); p.f_out(2);
        // Player 2 is at bat now, so the home run must leave player 1's points at 30.
        p.f_homerun();
        Assert.Equal(30, p.i_1pscore);
    }

    [Fact]
    public void Pause_by_escape_and_by_the_return_button()
    {
        using var d = Match(lang: "ko");
        Assert.Equal("메뉴로돌아가기", d.Text("b_menu"));
        Assert.Equal("나가기", d.Text("b_quit"));
        Assert.Equal("게임으로돌아가기", d.Text("b_return"));
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu"));
        Assert.True(d.IsShown("b_return"));
        // The pause slows time to 0.2 instead of stopping it. Normal play runs at 3, and both ways
        // of closing the menu must restore that.
        Assert.Equal(0.2f, d.Engine.Time.timeScale, 3);
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(3f, d.Engine.Time.timeScale);
        // A press and release with mouse button 1 opens the same menu as Escape.
        d.MouseDown(1, 360, 300); d.Step();
        d.MouseUp(1, 360, 300); d.Step();
        Assert.True(d.IsShown("b_return"));
        d.Click("b_return");
        Assert.False(d.IsShown("b_return"));
        Assert.Equal(3f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void Mouse_pitch_and_swing_wind_up()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        // player 1 bats in the lower half: wind up with the mouse
        d.MouseDown(0, 360, 400); d.Step();
        // The bat angle follows the length of the drag: 100 units give 180 + 100 = 280 degrees.
        // The 50 units dragged in the two-touch test give 230.
        d.MouseMove(360, 300); d.Step();
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, 280);
        // The probe carries the expected angles, and the two rotations are compared by dot
        // product. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter!.Transform.LocalRotation)) > 0.9999f);
        d.MouseUp(0, 360, 300); d.Step();
        Assert.True(p.batswing);
    }
}

public class TablePlayTests
{
    static GameDriver Match(int gametype = 2, params (string, object)[] more)
    {
        // Both teams are 0 here, unlike in TableMatchTests, so both sides use the same row of the
        // bat table unless a test overrides it.
        var o = Fixture.Opts(prefs: [("gametype", gametype), ("lastturn", 9), ("team1", 0), ("team2", 0), ("stadium", 1)]);
        foreach (var (k, v) in more) o.Prefs[k] = v;
        var d = GameDriver.Start("play2", o);
        d.Step();
        return d;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_swing_with_no_pitch_calls_nothing(int batterNo)
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        // Batter 1 is right-handed and batter 2 left-handed, so the rows cover both swings.
        p.batternumber1p = batterNo;
        p.f_reset();
        d.Step();
        d.TouchDown(0, 360, 500); d.Step();
        for (int y = 480; y >= 100; y -= 20) { d.TouchMove(0, 360, y); d.Step(); }
        d.TouchUp(0, 360, 100); d.Step();
        Assert.True(p.batswing);
        d.Step(200);
        // Even 200 frames after the swing there is no strike, ball, out or runner, since no ball
        // was thrown.
        Assert.Equal((0, 0, 0), (p.c_strike, p.c_ball, p.c_out));
        Assert.Equal(new[] { 0, 0, 0 }, p.runner.Take(3).ToArray());
    }

    [Fact]
    public void Two_touches_at_once_pitch_and_wind_up()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        d.TouchDown(0, 360, 500);
        // Finger 1 starts in the upper half and pitches while finger 0 winds up the bat below, so
        // each finger must be followed by its own id.
        d.TouchDown(1, 360, 900);
        d.Step();
        d.TouchMove(0, 360, 450);
        d.TouchMove(1, 360, 1000);
        d.Step();
        // Dragging 100 units draws the ball back to about 20.
        Assert.InRange(p.ball!.Transform.Position.Z, 19f, 21f);
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, 230);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter!.Transform.LocalRotation)) > 0.9999f);
        d.TouchUp(1, 360, 1000); d.Step();
        // Lifting the finger throws the ball, and deffentouch tells that the pitch is under way.
        Assert.True(p.deffentouch);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_computer_batter_gets_ready_with_either_hand(int team2)
    {
        using var d = Match(gametype: 1, more: [("team2", team2)]);
        var p = d.Behaviour<play2_play>();
        // Three outs bring the second team to bat, which the computer plays in gametype 1.
        p.f_out(2); p.f_out(2); p.f_out(2);
        p.f_reset();
        Assert.False(p.p1turn);
        // The first batter of team 0 is right-handed and that of team 1 left-handed.
        Assert.Equal(team2 == 0, p.batterright);
        Assert.True(d.StepUntil(_ => p.ai_batter_ready, 60));
    }

    [Theory]
    [InlineData(0, 330, true)]
    [InlineData(450, 330, true)]
    [InlineData(470, 330, false)]
    [InlineData(300, 310, false)]
    public void A_hit_ball_far_out_is_a_home_run(float x, float z, bool homer)
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        var rb = p.ball!.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by gravity or forces, so the ball is still at the given
        // place when the frame checks it.
        rb.isKinematic = true;
        p.ball.Transform.Position = new Vector3(x, 10, z);
        // Set by hand because no swing took place. The test is about balls that were hit.
        p.bathit = true;
        d.Step();
        Assert.Equal(homer ? 1 : 0, p.score1p);
    }

    [Fact]
    public void Print2_uses_its_own_display_value()
    {
        using var d = Match();
        d.Step(100);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_print2("mine", "yours", 40);
        Assert.Equal("mine", d.Text("texts_1p"));
        Assert.Equal("yours", d.Text("texts_2p"));
        // With a display value of 40 the lines last 15 frames and are cleared on the sixteenth.
        d.Step(15);
        Assert.Equal("mine", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("", d.Text("texts_1p"));
    }

    [Fact]
    public void The_computer_pitch_is_released_after_the_ball_walks_back_80_units()
    {
        using var d = Match(gametype: 1);
        var p = d.Behaviour<play2_play>();
        p.f_reset();
        // The ball moves back one unit a frame, so it is near 79 now. It is still held on frame 80
        // and leaves on frame 81.
        d.Step(79);
        Assert.False(p.deffentouch);
        Assert.InRange(p.ball!.Transform.Position.Z, 78.5f, 79.5f);
        d.Step();
        Assert.False(p.deffentouch);
        d.Step();
        Assert.True(p.deffentouch);
    }

    [Theory]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, false, false)]
    [InlineData(0, 7, true, true)]
    [InlineData(0, 8, false, true)]
    [InlineData(2, 4, false, true)]
    public void The_batter_assembly_follows_the_bat_table(int team, int no, bool right, bool pivot)
    {
        using var d = Match(more: [("team1", team)]);
        var p = d.Behaviour<play2_play>();
        p.batternumber1p = no;
        p.f_reset();
        d.Step();
        Assert.Equal(right, p.batterright);
        // Right-handed batters stand at -46 and left-handed ones at 46, mirrored about the plate's
        // middle line.
        Assert.Equal(right ? -46f : 46f, p.batterroot!.Transform.Position.X, 1);
        Assert.Equal(-275f, p.batterroot.Transform.Position.Z, 1);
        // Only some bats have the extra bat_rot object. Where it exists the bat hangs below it,
        // otherwise directly below the batter, while bat_coll is a child of the batter either way.
        Assert.Equal(pivot, p.bat_rot != null);
        Assert.Same(p.batterroot.Transform, p.batter!.Transform.Parent);
        Assert.Same(p.batter.Transform, p.bat_coll!.Transform.Parent);
        Assert.Same(pivot ? p.bat_rot!.Transform : p.batter.Transform, p.bat!.Transform.Parent);
        var probe = d.ActiveScene.Create("probe");
        // At rest the batter is turned to 240 degrees for a right-hander and 300 for a
        // left-hander.
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, right ? 240 : 300);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Menu_buttons_of_the_pause_and_the_end()
    {
        using (var d = Match())
        {
            d.PressKey("Escape");
            // Quitting asks first: b_ok and b_cancel appear, and cancelling leaves the match open.
            d.Click("b_quit");
            Assert.True(d.IsShown("b_ok"));
            Assert.True(d.IsShown("b_cancel"));
            d.Click("b_cancel");
            Assert.False(d.IsShown("b_ok"));
            d.Click("b_menu");
            d.Step();
            Assert.Equal("scene1", d.ActiveSceneName);
            // Leaving from the pause has to set time back to 1, or the next scene would run at the
            // slowed 0.2.
            Assert.Equal(1f, d.Engine.Time.timeScale);
        }
        using (var d = Match())
        {
            var p = d.Behaviour<play2_play>();
            p.game_finish(1);
            // The end menu comes some frames after game_finish, and lastbutton tells that it is
            // there.
            d.Step(100);
            Assert.True(p.lastbutton);
            // no more input once the end menu shows
            d.TouchDown(0, 360, 900); d.Step();
            d.TouchMove(0, 360, 1100); d.Step();
            d.TouchUp(0, 360, 1100); d.Step();
            // The drag would have thrown a pitch during play. Here it must do nothing.
            Assert.False(p.deffentouch);
            d.Click("b_quit");
            d.Click("b_ok");
            Assert.True(d.QuitRequested);
        }
    }

    [Fact]
    public void The_last_inning_entry_shows_only_for_baseball()
    {
        using var d = GameDriver.Start("selectTeam", Fixture.Opts(prefs: [("nametogo", "boardgolf")]));
        d.Step();
        Assert.False(d.IsShown("i_lastturn"));
        Assert.False(d.IsShown("t_lastturn"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Player_one_pitches_in_the_bottom_half(int gametype)
    {
        using var d = Match(gametype: gametype);
        var p = d.Behaviour<play2_play>();
        p.f_out(2); p.f_out(2); p.f_out(2);
        p.f_reset();
        d.Step();
        Assert.False(p.p1turn);
        d.TouchDown(0, 360, 500); d.Step();
        // Player 1 keeps the lower half when pitching, so the throw is a downward drag. Its 200
        // units draw the ball back past 30.
        for (int y = 480; y >= 300; y -= 20) { d.TouchMove(0, 360, y); d.Step(); }
        Assert.True(p.ball!.Transform.Position.Z > 30);
        d.TouchUp(0, 360, 300); d.Step();
        Assert.True(p.deffentouch);
        int f0 = d.Frame;
        // The search may run for 900 frames although 400 is the limit, so a slow pitch fails with
        // the number of frames it took.
        Assert.True(d.StepUntil(_ => !p.deffentouch, 900));
        Assert.True(d.Frame - f0 < 400, $"took {d.Frame - f0} frames");
    }
}
