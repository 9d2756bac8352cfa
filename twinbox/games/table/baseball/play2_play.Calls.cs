/*
 * Turns what becomes of a pitch into strikes, balls, outs, hits and runs, and moves the match
 * through its half innings to a winner. A call comes in through f_zone when the ball enters a
 * zone, or from Update when the pitch runs out of time or a hit ball flies far enough for a home
 * run. The calls read bathit, batswing and p1turn and change the shared counts, runner and the
 * scores, then redraw lamps, texts and figures to match. They need tp, which Start sets, and must
 * run before f_reset clears the pitch's flags.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The calls of marble baseball: count, outs, hits, walks, home runs, runs and the
/// innings.</summary>
public sealed partial class play2_play
{
    /// <summary>What an outcome zone decides, by the words in its name (the first match wins);
    /// every zone then resets the pitch.</summary>
    public void f_zone(string zoneName)
    {
        // An "out" zone reached without bat contact goes through f_foul to f_ball, so it ends as a
        // strike if the batter swung and as a ball if not.
        if (zoneName.Contains("strike")) f_strike();
        else if (zoneName.Contains("ball")) f_ball();
        else if (zoneName.Contains("foul")) f_foul();
        else if (zoneName.Contains("out")) { if (bathit) f_out(2); else f_foul(); }
        else if (zoneName.Contains("1run")) f_anta(1);
        else if (zoneName.Contains("2run")) f_anta(2);
        else if (zoneName.Contains("3run")) f_anta(3);
        else if (zoneName.Contains("homerun")) f_homerun();
        // Comes last because the calls above still read bathit and batswing, and because the new
        // batter is built from the number that nextbatter has just set.
        f_reset();
    }

    /// <summary>
    /// f_foul prints its word before it calls f_strike, which looks for that word here and then
    /// leaves the foul call on display.
    /// </summary>
    bool ShowsFoul() => tp.f_gettext().Contains(tp.fl("FOUL"));

    public void f_strike()
    {
        c_strike++;
        if (c_strike <= 2)
        {
            if (!ShowsFoul()) tp.f_print(tp.fl("STRIKE!"));
            Lamp(c_strike == 1 ? r1_strike1 : r1_strike2, true);
            Lamp(c_strike == 1 ? r2_strike1 : r2_strike2, true);
        }
        else if (!ShowsFoul()) f_out(1);
    }

    /// <summary>
    /// Contact outranks a swing, and a swing outranks a ball. f_foul comes back here only when
    /// bathit is false, so the two cannot call each other endlessly.
    /// </summary>
    public void f_ball()
    {
        if (bathit) { f_foul(); return; }
        if (batswing) { f_strike(); return; }
        c_ball++;
        // The fourth ball leaves before the lamps, which show three at the most; f_4ball clears
        // the count.
        if (c_ball >= 4) { f_4ball(); return; }
        tp.f_print(tp.fl("BALL"));
        Lamp(c_ball switch { 1 => r1_ball1, 2 => r1_ball2, _ => r1_ball3 }, true);
        Lamp(c_ball switch { 1 => r2_ball1, 2 => r2_ball2, _ => r2_ball3 }, true);
    }

    public void f_foul()
    {
        if (bathit)
        {
            tp.f_print(tp.fl("FOUL"));
            // A foul can bring the count to two strikes but never adds the third.
            if (c_strike < 2) f_strike();
        }
        else f_ball();
        f_1pscore(1);
    }

    public void f_out(int n)
    {
        c_out++;
        // Must precede changeupdown, which flips p1turn: the batting order to advance is that of
        // the side that just made the out.
        nextbatter();
        if (c_out <= 2)
        {
            if (n == 2) tp.f_print(tp.fl("OUT!"), Red);
            else
            {
                tp.f_print(tp.fl("3Strike OUT!!"), Red);
                Play(a_oh);
            }
            Lamp(c_out == 1 ? r1_out1 : r1_out2, true);
            Lamp(c_out == 1 ? r2_out1 : r2_out2, true);
            f_reset_count(0);
        }
        else
        {
            tp.f_print(tp.fl("3OUT Change!!"), Blue);
            changeupdown();
        }
    }

    public void f_4ball()
    {
        f_reset_count(0);
        tp.f_print(tp.fl("4BALL"), Blue);
        // Filling the lowest empty base gives the same picture as pushing the forced runners on:
        // with first and third taken, second fills. With all three taken one run scores and the
        // bases stay full.
        if (runner[0] == 0) runner[0] = 1;
        else if (runner[1] == 0) runner[1] = 1;
        else if (runner[2] == 0) runner[2] = 1;
        else f_score(false);
        nextbatter();
        newbatter();
        showrunner();
        f_1pscore(5);
    }

    public void f_anta(int n)
    {
        f_reset_count(0);
        tp.f_print(n + tp.fl("BH!!"), Blue);
        // Runs from third base down so that a runner already moved is not met again. On a double
        // (n = 2), second gives 1 + 2 = 3 and scores, while first gives 0 + 2 = 2 and stops at
        // third.
        for (int b = 2; b >= 0; b--)
        {
            if (runner[b] == 0) continue;
            runner[b] = 0;
            if (b + n >= 3) f_score(false);
            else runner[b + n] = 1;
        }
        runner[n - 1] = 1;
        nextbatter();
        newbatter();
        showrunner();
        f_1pscore(10 * n);
    }

    public void f_homerun()
    {
        f_reset_count(0);
        Play(a_wow);
        for (int b = 0; b < 3; b++)
        {
            if (runner[b] == 0) continue;
            runner[b] = 0;
            // Runners are counted directly, so that f_score below, which adds the batter's own
            // run, announces the full total once: bases loaded gives 3 + 1 = 4.
            if (p1turn) score1p++; else score2p++;
        }
        f_score(true);
        showrunner();
        nextbatter();
        newbatter();
        f_fest();
        f_1pscore(100);
    }

    public string ScoreLine => "1P " + score1p + " : " + score2p + " 2P";

    public void f_score(bool homerun)
    {
        if (p1turn)
        {
            score1p++;
            f_1pscore(10);
        }
        else score2p++;
        var line = ScoreLine;
        if (t_score1 != null) t_score1.text = line;
        if (t_score2 != null) t_score2.text = line;
        if (homerun) tp.f_print(tp.fl("HOMERUN!!!"), line, Blue);
        else tp.f_print(line, Blue);
        // In the bottom of the last inning or later, player 2 wins as soon as a run puts that side
        // ahead.
        if (turn >= i_lastturn && IsBottom && score1p < score2p) game_finish(2);
    }

    /// <summary>A whole value of turn is the bottom of an inning (player 2 batting).</summary>
    public bool IsBottom => turn == MathF.Floor(turn);

    /// <summary>
    /// The side flips first, since the redraw and the inning check that follow belong to the new
    /// half. p1turn and turn must change together: player 1 bats on the half values, player 2 on
    /// the whole ones.
    /// </summary>
    public void changeupdown()
    {
        p1turn = !p1turn;
        if (maincam != null) maincam.LocalEulerAngles = p1turn ? new Vector3(90, 0, 0) : new Vector3(90, 0, 180);
        f_reset_count(1);
        f_turn();
    }

    /// <summary>
    /// With o = 0 only strikes and balls are cleared; 1 also clears outs and bases for a new half
    /// inning.
    /// </summary>
    public void f_reset_count(int o)
    {
        c_strike = 0;
        c_ball = 0;
        foreach (var l in new[] { r1_strike1, r1_strike2, r1_ball1, r1_ball2, r1_ball3, r2_strike1, r2_strike2, r2_ball1, r2_ball2, r2_ball3 })
            Lamp(l, false);
        if (o != 1) return;
        c_out = 0;
        foreach (var l in new[] { r1_out1, r1_out2, r2_out1, r2_out2 }) Lamp(l, false);
        Array.Clear(runner);
        showrunner();
    }

    /// <summary>
    /// Rebuilds the figures from runner, so call it after the bases change.
    /// </summary>
    public void showrunner()
    {
        foreach (var r in l_runner) Retire(r);
        l_runner.Clear();
        int team = p1turn ? team1 : team2;
        for (int b = 0; b < 3; b++)
        {
            if (runner[b] == 0) continue;
            var m = Instantiate(runners[team]);
            m.Transform.Position = Bases[b];
            l_runner.Add(m);
        }
    }

    public void f_fest()
    {
        var big = Instantiate(p_fest2);
        var rot = big.Transform.Rotation;
        big.Transform.Position = new Vector3(0, 10, 165);
        foreach (var x in new[] { 100f, -100f })
        {
            var small = Instantiate(p_fest1);
            small.Transform.Position = new Vector3(x, 10, 5);
            small.Transform.Rotation = rot;
        }
    }

    public void f_1pscore(int v)
    {
        // Points count only in the one-player game, and only while player 1 bats.
        if (gametype != 1 || !p1turn) return;
        i_1pscore += v;
        if (t_1pscore != null) t_1pscore.text = "score:" + i_1pscore;
    }

    public void nextbatter()
    {
        if (p1turn) batternumber1p = batternumber1p >= 9 ? 1 : batternumber1p + 1;
        else batternumber2p = batternumber2p >= 9 ? 1 : batternumber2p + 1;
    }

    public void f_turn()
    {
        turn += 0.5f;
        // With nine innings, turn 9 opens the bottom of the ninth, which is not played if player 2
        // already leads; 9.5 means it is over, so a lead for player 1 wins. A tie plays on.
        if (turn >= i_lastturn)
        {
            if (!IsBottom && score1p > score2p) game_finish(1);
            else if (IsBottom && score2p > score1p) game_finish(2);
        }
        // game_finish has set gameend, and the inning line must not follow the result.
        if (gameend) return;
        // Rounding up gives the inning: 0.5 is the top of the 1st, 1 its bottom.
        var line = (int)MathF.Ceiling(turn) + tp.fl(IsBottom ? "BOTTOM" : "TOP");
        if (t_turn1 != null) t_turn1.text = line;
        if (t_turn2 != null) t_turn2.text = line;
        tp.f_afterprint(line, 80);
    }

    /// <summary>Judges a pitch nothing resolved: a single after a bat contact, a strike after a
    /// swing, else a ball.</summary>
    public void f_caloldball()
    {
        if (bathit) f_anta(1);
        else if (batswing) f_strike();
        else f_ball();
    }

    /// <summary>
    /// The mark lasts until f_reset, so a zone entered later knows the ball was hit.
    /// </summary>
    public void f_bathit()
    {
        bathit = true;
        Play(a_hit);
    }

    public void game_finish(int n)
    {
        game_win = n;
        Play(a_wow);
        f_fest();
        TableHud.ShowFinish(n, tp, image1p, image2p, win, lose, score1p, score2p);
        gameend = true;
    }

    static void Lamp(Image? lamp, bool on)
    {
        if (lamp != null) lamp.color = on ? LampOn : LampOff;
    }

    void Play(AudioClip? clip) => Engine.Audio.Play(clip);
}
