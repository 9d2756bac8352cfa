/*
 * Checks the rules of the table baseball match on a running play2 scene. A test starts the scene
 * through GameDriver, sets counters and flags on play2_play or calls its methods directly, then
 * reads back the state together with the lamps, lines, buttons and time scale the players would
 * see. The order matters: bathit and batswing have to be set before f_zone, which judges by them
 * and clears them once the play is settled. Two smaller classes at the end check where a runner's
 * marker stands and how a swing before the pitch is handled.
 */
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

/// <summary>The calls of the match, made on a live scene; the ball stays on the mound meanwhile.</summary>
public class BaseballMatchTests
{
    /// <summary>
    /// The prefs are handed over before the scene starts, and one frame is stepped so that its
    /// start code has run before a test looks at it. The caller owns the driver and disposes it,
    /// which is why the tests take it with using.
    /// </summary>
    static GameDriver Match(int gametype = 2, int lastturn = 9, string lang = "en")
    {
        var d = GameDriver.Start("play2", new DriverOptions
        {
            SystemLanguage = lang,
            Prefs = { ["gametype"] = gametype, ["lastturn"] = lastturn, ["team1"] = 0, ["team2"] = 1, ["stadium"] = 1 },
        });
        d.Step();
        return d;
    }

    static play2_play M(GameDriver d) => d.Behaviour<play2_play>("mains");
    static string Line(GameDriver d) => d.Text("texts_1p");
    static Color Lamp(GameDriver d, string name) => d.Behaviour<Image>(name).color;

    [Fact]
    public void SceneStartSetsTheMatchUp()
    {
        using var d = Match();
        var m = M(d);
        Assert.Equal(3f, d.Engine.Time.timeScale);
        Assert.Equal("selectTeam", d.Prefs.GetString("nametogo"));
        // The value of turn grows by 0.5 each half-inning: the top of inning n is n - 0.5 and its
        // bottom is n. So 0.5 is the top of the first, 1 its bottom, and 9.5 the top of the tenth.
        Assert.Equal(0.5f, m.turn);
        Assert.Equal("1TOP", d.Text("t_turn1"));
        Assert.Equal("1TOP", d.Text("t_turn2"));
        Assert.NotNull(d.Find("stadium1"));
        Assert.Null(d.Find("stadium2"));
        Assert.False(d.IsShown("t_1pscore"));
        Assert.Equal(new System.Numerics.Vector3(0, 10, 0), m.ball!.Transform.Position);
        Assert.Equal("crew1", m.batter!.Name);
        // the inning line reaches the commentary 80 frames after the half-inning starts
        Assert.True(d.StepUntil(g => Line(g) == "1TOP", 90));
    }

    [Fact]
    public void ThreeBallsAndASwingIntoABallZoneIsAStrike()
    {
        using var d = Match();
        var m = M(d);
        for (int i = 0; i < 3; i++) m.f_zone("zone_ball_left");
        Assert.Equal(3, m.c_ball);
        Assert.Equal(play2_play.LampOn, Lamp(d, "r2_ball3"));
        // With three balls on the count, a plain ball would walk the batter. The swing turns the
        // same kind of zone into a strike, so the balls stay at 3 and first base stays empty.
        m.batswing = true;
        m.f_zone("zone_ball_right");
        Assert.Equal((1, 3), (m.c_strike, m.c_ball));
        Assert.Equal("STRIKE!", Line(d));
        Assert.Equal(play2_play.LampOn, Lamp(d, "r1_strike1"));
        Assert.Equal(0, m.runner[0]);
        // The swing is used up by the call; left set, it would turn the next ball into a strike as
        // well.
        Assert.False(m.batswing);
    }

    [Fact]
    public void AFoulWithTwoStrikesLeavesTwoStrikes()
    {
        using var d = Match();
        var m = M(d);
        m.f_strike();
        m.f_strike();
        // With contact the foul zone calls a foul, which may not become the third strike: the
        // count stays at 2 and nobody is out.
        m.bathit = true;
        m.f_zone("zone_foul_left");
        Assert.Equal(2, m.c_strike);
        Assert.Equal(0, m.c_out);
        Assert.Equal("FOUL", Line(d));
        // a foul ball that nothing touched is a ball, or a strike after a swing
        m.f_zone("zone_foul_right");
        Assert.Equal(1, m.c_ball);
        m.batswing = true;
        // The Replace gives "zone_foul_left", the same zone as the first foul. This time there is
        // a swing but no contact, so it is the third strike and the batter is out.
        m.f_zone("zone_foul_near_left".Replace("near_", ""));
        Assert.Equal(1, m.c_out);
        Assert.Equal("3Strike OUT!!", Line(d));
    }

    /// <summary>
    /// No frame is stepped between the calls, so the line still reads FOUL when the next strike
    /// arrives. The count then goes to 3, yet no out is recorded.
    /// </summary>
    [Fact]
    public void AStrikeWhileFoulIsShownDoesNotCallTheBatterOut()
    {
        using var d = Match();
        var m = M(d);
        m.f_strike();
        m.bathit = true;
        m.f_foul();
        Assert.Equal(2, m.c_strike);
        Assert.Equal("FOUL", Line(d));
        m.bathit = false;
        m.f_strike();
        Assert.Equal(3, m.c_strike);
        Assert.Equal(0, m.c_out);
    }

    /// <summary>
    /// A walk moves only the runners who are forced. With a man on second alone, first is free and
    /// he stays, giving 1,1,0; with first and third taken, the man on first moves to second and
    /// third holds. Only full bases bring in a run.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1, 0, 0 }, 0)]
    [InlineData(new[] { 1, 0, 1 }, new[] { 1, 1, 1 }, 0)]
    [InlineData(new[] { 0, 1, 0 }, new[] { 1, 1, 0 }, 0)]
    [InlineData(new[] { 1, 1, 1 }, new[] { 1, 1, 1 }, 1)]
    public void Walks(int[] before, int[] after, int runs)
    {
        using var d = Match();
        var m = M(d);
        Array.Copy(before, m.runner, 3);
        for (int i = 0; i < 4; i++) m.f_zone("zone_ball_left");
        Assert.Equal(after, m.runner[..3]);
        Assert.Equal(runs, m.score1p);
        Assert.Equal(0, m.c_ball);
        Assert.Equal(2, m.batternumber1p);
        // Each occupied base has one marker object, so the number of markers has to equal the sum
        // of the base flags.
        Assert.Equal(after.Sum(), m.l_runner.Count);
        Assert.Equal(play2_play.LampOff, Lamp(d, "r1_ball1"));
        if (runs == 0) Assert.Equal(Color.blue, d.Behaviour<Text>("texts_2p").color);
    }

    /// <summary>
    /// All runners advance as many bases as the batter. On a double with first and second taken,
    /// the man on second scores, the man on first reaches third and the batter stands on second:
    /// 0,1,1 and one run. A home run with two men on gives three, the batter included.
    /// </summary>
    [Theory]
    [InlineData("zone_2run_left", new[] { 1, 1, 0 }, new[] { 0, 1, 1 }, 1)]
    [InlineData("zone_1run_right", new[] { 1, 0, 1 }, new[] { 1, 1, 0 }, 1)]
    [InlineData("zone_3run_left", new[] { 1, 1, 1 }, new[] { 0, 0, 1 }, 3)]
    [InlineData("zone_homerun", new[] { 1, 0, 1 }, new[] { 0, 0, 0 }, 3)]
    public void HitsMoveTheRunners(string zone, int[] before, int[] after, int runs)
    {
        using var d = Match();
        var m = M(d);
        Array.Copy(before, m.runner, 3);
        // Without contact the zone would not count as a hit, so the flag is set first; the last
        // assertion checks that the hit clears it again.
        m.bathit = true;
        m.f_zone(zone);
        Assert.Equal(after, m.runner[..3]);
        Assert.Equal(runs, m.score1p);
        Assert.Equal("1P " + runs + " : 0 2P", d.Text("t_score2"));
        Assert.False(m.bathit);
    }

    [Fact]
    public void AHomeRunLineIsFollowedByTheScoreLineAsSoonAsItExpires()
    {
        using var d = Match();
        var m = M(d);
        m.f_homerun();
        Assert.Equal("HOMERUN!!!", Line(d));
        int frames = 0;
        // Counts the frames until the line changes, whatever replaces it; the assertions after the
        // loop check that it was the score, on both players' lines.
        while (Line(d) == "HOMERUN!!!") { d.Step(); frames++; }
        // 80 at 50 a second of game time is 1.6 s, at time scale 3 about 0.53 s: 32 frames
        Assert.InRange(frames, 32, 33);
        Assert.Equal("1P 1 : 0 2P", Line(d));
        Assert.Equal("1P 1 : 0 2P", d.Text("texts_2p"));
    }

    [Fact]
    public void AnOutFromAZoneNeedsABatContact()
    {
        using var d = Match();
        var m = M(d);
        // An out zone reached without contact is judged as a ball. The same call after contact is
        // an out.
        m.f_zone("zone_out_center");
        Assert.Equal((0, 1), (m.c_out, m.c_ball));
        m.bathit = true;
        m.f_zone("zone_out_center");
        Assert.Equal(1, m.c_out);
        Assert.Equal("OUT!", Line(d));
        Assert.Equal(Color.red, d.Behaviour<Text>("texts_1p").color);
        // The lamps exist in an r1 and an r2 set, and reading one from each touches both. After
        // one out the first lamp is red while the second is still gray.
        Assert.Equal(Color.red, Lamp(d, "r2_out1"));
        Assert.Equal(Color.gray, Lamp(d, "r1_out2"));
        // The batter's number is read only after another frame has run.
        d.Step();
        Assert.Equal("2 Batter", d.Text("t_batter_1p"));
    }

    [Fact]
    public void ThreeOutsChangeSidesAndTurnTheCamera()
    {
        using var d = Match();
        var m = M(d);
        // player 1 bats: home plate on the lower half, the batter left of it
        var before = d.ScreenPointOf("batterroot")!.Value;
        Assert.True(before.Y < 640 && before.X < 360);
        // A man left on second shows that changing sides empties the bases.
        m.runner[1] = 1;
        // Each out clears bathit, so it is set anew every time; otherwise the second call would be
        // judged as a ball.
        for (int i = 0; i < 3; i++) { m.bathit = true; m.f_zone("zone_out_left"); }
        Assert.False(m.p1turn);
        Assert.Equal(1f, m.turn);
        // Compares the angle between the rotations rather than their components, because a
        // quaternion and its negative describe the same rotation and rounding may leave small
        // differences.
        Assert.True(MathX.Angle(MathX.FromEuler(90, 0, 180), m.maincam!.LocalRotation) < 0.01f);
        Assert.Equal((0, 0), (m.c_out, m.runner[1]));
        Assert.Equal("3OUT Change!!", Line(d));
        Assert.Equal("1BOTTOM", d.Text("t_turn1"));
        Assert.Equal("crew2", m.batter!.Name);
        // Three outs have moved player 1's batter from 1 to 4, and the change of sides does not
        // set the number back.
        Assert.Equal(4, m.batternumber1p);
        // player 2 bats: the view is turned, home plate on player 2's half
        d.Step();
        var after = d.ScreenPointOf("batterroot")!.Value;
        Assert.True(after.Y > 640);
    }

    /// <summary>
    /// Ends the current half-inning with a single out by setting two beforehand, whichever player
    /// is at bat. Runs and turn are left to the match to work out.
    /// </summary>
    static void EndHalf(play2_play m)
    {
        m.c_out = 2;
        m.bathit = true;
        m.f_zone("zone_out_right");
    }

    [Fact]
    public void PlayerTwoLeadingWhenTheBottomOfTheNinthWouldStartWins()
    {
        using var d = Match();
        var m = M(d);
        // 8.5 is the top of the ninth, with lastturn at 9. When it ends, player 2 leads 2 to 1
        // without having batted again, so the match stops there.
        m.turn = 8.5f;
        m.score2p = 2;
        m.score1p = 1;
        EndHalf(m);
        Assert.True(m.gameend);
        Assert.Equal(2, m.game_win);
        Assert.Equal("YOU LOSE. 1 : 2", Line(d));
        Assert.Equal("YOU WIN!! 1 : 2", d.Text("texts_2p"));
        Assert.True(d.IsShown("image1p"));
        // play goes on behind the final lines, which stay
        m.f_strike();
        m.f_4ball();
        d.Step(40);
        Assert.Equal("YOU LOSE. 1 : 2", Line(d));
    }

    [Fact]
    public void ATieAfterNineInningsPlaysATenthAndPlayerOneLeadingAfterItWins()
    {
        using var d = Match();
        var m = M(d);
        // From 8.5 the first EndHalf leads to 9 and the second to 9.5. The score is still 0 to 0
        // after nine full innings, so the tenth begins.
        m.turn = 8.5f;
        EndHalf(m);
        Assert.Equal(9f, m.turn);
        Assert.False(m.gameend);
        EndHalf(m);
        Assert.Equal(9.5f, m.turn);
        Assert.False(m.gameend);
        Assert.Equal("10TOP", d.Text("t_turn1"));
        m.f_homerun();
        EndHalf(m);
        // leading after the top of the 10th, player 1 still has to get through its bottom
        Assert.False(m.gameend);
        // Ends the bottom of the tenth with player 1 ahead 1 to 0. Both sides have now had their
        // turn at bat, so the lead decides.
        EndHalf(m);
        Assert.True(m.gameend);
        Assert.Equal(1, m.game_win);
    }

    [Fact]
    public void PlayerTwoTakingTheLeadInALateBottomHalfWinsAtOnce()
    {
        using var d = Match();
        var m = M(d);
        m.turn = 9.5f;
        EndHalf(m);
        Assert.Equal(10f, m.turn);
        m.score1p = 3;
        m.score2p = 3;
        // The man on third comes home on the single and makes it 4 to 3. The match ends on that
        // run, with no out made in this half.
        m.runner[2] = 1;
        m.bathit = true;
        m.f_zone("zone_1run_left");
        Assert.True(m.gameend);
        Assert.Equal(2, m.game_win);
    }

    [Fact]
    public void APitchNothingResolvesIsJudgedAfterEightHundredFrames()
    {
        using var d = Match();
        var m = M(d);
        // released, but it lies still on the mound
        m.deffentouch = true;
        d.Step(499);
        Assert.Equal(301, m.time_n);
        Assert.Equal("", d.Text("t_time"));
        d.Step();
        Assert.Equal("300", d.Text("t_time"));
        d.Step(299);
        Assert.Equal(0, m.c_ball);
        d.Step();
        Assert.Equal(1, m.c_ball);
        Assert.Equal(800, m.time_n);
        Assert.False(m.deffentouch);
        Assert.Equal("", d.Text("t_time"));
    }

    /// <summary>
    /// Contact outranks the swing: a ball that was hit is a single even though batswing is set too.
    /// A swing alone is a strike, and neither is a ball.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ball")]
    [InlineData(false, true, "strike")]
    [InlineData(true, true, "single")]
    public void TheClockJudgesByWhatHappened(bool hit, bool swing, string call)
    {
        using var d = Match();
        var m = M(d);
        m.bathit = hit;
        m.batswing = swing;
        m.f_caloldball();
        Assert.Equal(call == "ball" ? 1 : 0, m.c_ball);
        Assert.Equal(call == "strike" ? 1 : 0, m.c_strike);
        Assert.Equal(call == "single" ? 1 : 0, m.runner[0]);
    }

    [Theory]
    [InlineData(1, 1, 175)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 0)]
    public void TheSinglePlayerScoreIsStoredOnlyOnAWin(int gametype, int winner, int stored)
    {
        using var d = Match(gametype);
        var m = M(d);
        m.f_anta(1);                     // 10
        m.f_homerun();                   // 100, and 10 for the batter's run (not the runner's)
        m.f_4ball();                     // 5
        m.f_foul();                      // 1, as a ball nothing touched
        // 10 + 100 + 10 + 5 + 1 = 126. With gametype 2 the same calls leave the points at 0.
        Assert.Equal(gametype == 1 ? 126 : 0, m.i_1pscore);
        // Gives every row the same points, so only the game type and the winner can decide whether
        // they are stored.
        m.i_1pscore = 175;
        m.game_finish(winner);
        // The end menu comes on the hundredth frame after game_finish, so it must still be absent
        // after 99.
        d.Step(99);
        Assert.False(m.lastbutton);
        d.Step();
        Assert.True(m.lastbutton);
        Assert.Equal(stored, d.Prefs.GetInt("score"));
        // GetInt gives 0 for a missing key too, so HasKey is needed to tell "not stored" from
        // "stored as 0".
        Assert.Equal(stored != 0, d.Prefs.HasKey("score"));
        Assert.True(d.IsShown("b_menu"));
        Assert.True(d.IsShown("b_quit"));
        Assert.Equal(0.2f, d.Engine.Time.timeScale);
        // the end menu takes no more keys
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_return"));
        d.Click("f_press_checkrank");
        Assert.Equal("ranking", d.ActiveSceneName);
        // Leaving the scene has to put the time scale back to 1, or the ranking would run in slow
        // motion.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void APauseOpenWhenTheEndMenuComesLosesItsReturnButton()
    {
        using var d = Match();
        var m = M(d);
        m.game_finish(1);
        d.Step(50);
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_return"));
        // 50 and 60 frames pass the hundredth frame although the pause has cut the time scale to
        // 0.2: the wait counts frames, not game time.
        d.Step(60);
        Assert.True(m.lastbutton);
        Assert.False(d.IsShown("b_return"));
        Assert.True(d.IsShown("b_menu"));
        Assert.Equal(0.2f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void EscapePausesInSlowMotionAndResumes()
    {
        using var d = Match();
        d.PressKey("Escape");
        Assert.Equal(0.2f, d.Engine.Time.timeScale);
        Assert.True(d.IsShown("b_return"));
        Assert.True(M(d).pressback);
        d.Click("b_quit");
        Assert.True(d.IsShown("b_ok"));
        // Escape closes the whole pause menu at once, the quit confirmation included, and restores
        // the match's time scale of 3.
        d.PressKey("Escape");
        Assert.Equal(3f, d.Engine.Time.timeScale);
        Assert.False(d.IsShown("b_ok"));
        Assert.False(d.IsShown("b_menu"));
        d.Step();
        d.PressKey("Escape");
        d.Click("b_return");
        Assert.Equal(3f, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        d.Click("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void KoreanCommentaryUsesTheKoreanWords()
    {
        using var d = Match(lang: "ko");
        var m = M(d);
        var tp = d.Behaviour<text_print>("texts");
        Assert.Equal("스트라이크!", tp.fl("STRIKE!"));
        // A word without a Korean entry comes back unchanged, which is why the batter line below
        // stays in English.
        Assert.Equal("Batter", tp.fl("Batter"));
        m.f_anta(2);
        Assert.Equal("2루타!!", Line(d));
        Assert.Equal("1회초", d.Text("t_turn1"));
        m.bathit = true;
        m.f_out(2);
        Assert.Equal("아웃!", Line(d));
        m.f_reset();
        d.Step();
        Assert.Equal("3 Batter", d.Text("t_batter_1p"));
    }
}

/// <summary>
/// Compares a runner's marker with the base pad placed in the scene. The pad's own coordinates are
/// asserted too, so the test also fails if pad and marker move together. Height is left out, and
/// less than one unit of difference is allowed on X and Z.
/// </summary>
public class BaseballBaseTests
{
    [Fact]
    public void Runners_stand_on_the_drawn_base_pads()
    {
        using var d = GameDriver.Start("play2", new DriverOptions
        {
            Prefs = { ["gametype"] = 2, ["lastturn"] = 9, ["team1"] = 0, ["team2"] = 1, ["stadium"] = 1 },
        });
        d.Step();
        var m = d.Behaviour<play2_play>("mains");
        m.f_anta(2);
        var marker = Assert.Single(m.l_runner);
        var pad = d.Find("base2")!.Transform.Position;
        var at = marker.Transform.Position;
        Assert.Equal((-33f, 8f), (pad.X, pad.Z));
        Assert.True(MathF.Abs(at.X - pad.X) < 1 && MathF.Abs(at.Z - pad.Z) < 1, $"runner at {at}, pad at {pad}");
    }
}

/// <summary>
/// Follows a swing made too early through to the next pitch, using touches instead of direct calls.
/// </summary>
public class BaseballPracticeSwingTests
{
    [Fact]
    public void A_swing_before_the_pitch_does_not_count_and_the_batter_steps_back()
    {
        using var d = GameDriver.Start("play2", new DriverOptions
        {
            Prefs = { ["gametype"] = 2, ["lastturn"] = 9, ["team1"] = 0, ["team2"] = 1, ["stadium"] = 1 },
        });
        d.Step(5);
        var m = d.Behaviour<play2_play>("mains");
        var first = m.batter;
        // player 1 bats in the lower half: wind up and let go with the ball still on the mound
        d.TouchDown(1, 360, 300); d.Step();
        d.TouchMove(1, 360, 120); d.Step();
        d.TouchUp(1, 360, 120); d.Step();
        // The batter is replaced RebatFrames after the early swing, so a different object must
        // stand there now.
        d.Step(play2_play.RebatFrames);
        Assert.NotSame(first, m.batter);
        // the new batter's pin stands unturned
        Assert.True(System.Numerics.Quaternion.Dot(m.batterroot!.Transform.Rotation, System.Numerics.Quaternion.Identity) > 0.9999f);
        // the pitch that follows starts with no swing counted; swung at, it counts
        d.TouchDown(0, 360, 1000); d.Step();
        d.TouchMove(0, 360, 850); d.Step();
        d.TouchUp(0, 360, 850); d.Step();
        Assert.False(m.batswing);
        d.TouchDown(1, 360, 300); d.Step();
        d.TouchUp(1, 360, 150); d.Step();
        Assert.True(m.batswing);
    }
}
