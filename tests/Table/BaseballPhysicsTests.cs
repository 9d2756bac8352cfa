/*
 * Plays the `play2` scene frame by frame through simulated mouse and touch input, then reads the
 * public state of `play2_play` to see what the physics made of it. Tests get a freshly started
 * match from `Match`, so no state passes between them. `deffentouch` marks a pitch in play: the
 * tests wait for it to turn true, act, then wait for it to fall before reading counts and texts.
 * The step limits given to `StepUntil` bound those waits, so a pitch that never ends fails the
 * test instead of hanging it.
 */
using Twinbox.Games.Table;
using Twinbox.Testing;

namespace Twinbox.Tests.Table;

/// <summary>Pitches and swings played through the input and the physics.</summary>
public class BaseballPhysicsTests
{
    /// <summary>
    /// With `gametype` 1 the computer plays the other side; with 2 both sides are played by hand.
    /// The one step before returning gives the scene a frame to set itself up before a test sends
    /// input.
    /// </summary>
    static GameDriver Match(int gametype)
    {
        var d = GameDriver.Start("play2", new DriverOptions
        {
            Prefs = { ["gametype"] = gametype, ["lastturn"] = 9, ["team1"] = 0, ["team2"] = 0 },
        });
        d.Step();
        return d;
    }

    /// <summary>
    /// The drag runs opposite to `sideways`: -160 ends at x 520 and 160 at x 200, while 0 pulls
    /// straight down. Both slanted pitches must count as a ball, whichever side they leave on.
    /// </summary>
    [Theory]
    [InlineData(0, "STRIKE!")]
    [InlineData(-160, "BALL")]
    [InlineData(160, "BALL")]
    public void APitchDrawnWithTheMouseIsCalledByTheZoneItRollsInto(float sideways, string call)
    {
        using var d = Match(2);
        var m = d.Behaviour<play2_play>("mains");
        // player 2 pitches from the upper half: press, draw the marble back, let go
        d.MouseDown(0, 360, 1100);
        d.Step();
        d.MouseMove(360 - sideways, 950);
        d.Step(3);
        // While held, the marble follows the drag only so far: 150 pixels put it at z 30.
        Assert.Equal(30, m.ball!.Transform.Position.Z, 2);
        d.MouseUp(0, 360 - sideways, 950);
        d.Step();
        Assert.True(m.deffentouch);
        // Keeps the thrown marble, because `m.ball` refers to a new one once the call is made.
        var pitched = m.ball;
        Assert.True(d.StepUntil(_ => !m.deffentouch, 200));
        Assert.Equal(call, d.Text("texts_1p"));
        // One pitch raises exactly one of the two counters, so a strike gives (1, 0) and a ball
        // (0, 1).
        Assert.Equal(call == "BALL" ? (0, 1) : (1, 0), (m.c_strike, m.c_ball));
        Assert.False(m.bathit);
        Assert.True(pitched.IsDestroyed);
        // the next marble waits at the pitcher's mark (it may have settled a little already)
        var next = m.ball!.Transform.Position;
        Assert.Equal((0f, 0f), (next.X, next.Z));
        Assert.InRange(next.Y, 9f, 10f);
    }

    [Fact]
    public void EvenTheWeakestPitchReachesAZoneLongBeforeThePitchClock()
    {
        using var d = Match(2);
        var m = d.Behaviour<play2_play>("mains");
        // a short drag gives the smallest push
        d.MouseDown(0, 360, 1100);
        d.Step();
        // Five pixels of drag, against 150 in the test above, must still count as a throw and
        // reach the strike zone within 400 steps.
        d.MouseMove(360, 1095);
        d.Step(3);
        d.MouseUp(0, 360, 1095);
        d.Step();
        Assert.True(m.deffentouch);
        Assert.True(d.StepUntil(_ => !m.deffentouch, 400));
        Assert.Equal((1, 0), (m.c_strike, m.c_ball));
    }

    [Fact]
    public void ThePauseIsASlowMotionThatStillTakesThePitch()
    {
        using var d = Match(2);
        var m = d.Behaviour<play2_play>("mains");
        d.PressKey("Escape");
        Assert.True(m.pressback);
        // away from the menu buttons, in player 2's half
        d.MouseDown(0, 600, 1150);
        d.Step();
        d.MouseMove(600, 1000);
        d.Step(2);
        d.MouseUp(0, 600, 1000);
        d.Step();
        Assert.True(m.deffentouch);
        // Time still runs at a fifth of its speed after the throw, so pitching does not end the
        // pause.
        Assert.Equal(0.2f, d.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABatAtRestLetsThePitchPassForBothHands(int batter)
    {
        using var d = Match(1);
        var m = d.Behaviour<play2_play>("mains");
        m.batternumber1p = batter;
        // The batter number has to be set before the reset, which is where the new batter's hand
        // takes effect: 1 is right-handed, 2 is not.
        m.f_reset();
        Assert.Equal(batter == 1, m.batterright);
        Assert.True(d.StepUntil(_ => m.deffentouch, 200));
        Assert.True(d.StepUntil(_ => !m.deffentouch, 300));
        Assert.False(m.bathit);
        // Only the sum is checked, since the computer's pitch may be called either way.
        Assert.Equal(1, m.c_strike + m.c_ball);
    }

    [Fact]
    public void ASwingAtTheComputersPitchHitsTheMarble()
    {
        using var d = Match(1);
        var m = d.Behaviour<play2_play>("mains");
        Assert.True(d.StepUntil(_ => m.deffentouch, 200));
        // wind up: drag 150 px down in player 1's half, let go as the marble comes in
        d.TouchDown(0, 360, 300);
        d.Step();
        d.TouchMove(0, 360, 150);
        // The computer's marble travels towards negative z, so falling below -180 means it is
        // close to the batter.
        Assert.True(d.StepUntil(_ => m.ball!.Transform.Position.Z < -180, 200));
        // Taken before the swing, so the check below still reads the figure that swung even if
        // `m.batter` changes.
        var figure = m.batter!;
        d.TouchUp(0, 360, 150);
        d.Step();
        Assert.True(m.batswing);
        // Also stops when the play ends without contact; the next assertion then tells a hit from
        // a miss.
        Assert.True(d.StepUntil(_ => m.bathit || !m.deffentouch, 100));
        Assert.True(m.bathit);
        // The spin belongs to the rigid body on the figure's parent, not to the figure; a right
        // swing here turns it negatively about Y.
        Assert.True(figure.Transform.Parent!.Owner.GetComponent<Twinbox.Platform.Rigidbody>()!.angularVelocity.Y < -1);
        Assert.True(d.StepUntil(_ => !m.deffentouch, 900));
        Assert.False(m.bathit);
        Assert.NotEqual("", d.Text("texts_1p"));
        // Where the hit marble ends up is left open: an out, a strike, a runner or a run will do,
        // as long as something was scored.
        Assert.True(m.c_out + m.c_strike + m.runner.Sum() + m.score1p > 0);
    }

    [Fact]
    public void TheSameSeedAndInputPlayTheSameMatch()
    {
        // Runs three pitches in a new match, letting go at z -170, -190 and -210, and records the
        // marble's position at every tenth step plus the text after each play. Comparing two such
        // strings catches any drift in the physics or the computer's choices.
        string Play()
        {
            using var d = Match(1);
            var m = d.Behaviour<play2_play>("mains");
            var trace = new System.Text.StringBuilder();
            for (int pitch = 0; pitch < 3; pitch++)
            {
                d.StepUntil(_ => m.deffentouch, 200);
                d.TouchDown(0, 360, 300);
                d.Step();
                d.TouchMove(0, 360, 120);
                d.StepUntil(_ => m.ball!.Transform.Position.Z < -170 - 20 * pitch, 200);
                d.TouchUp(0, 360, 120);
                for (int i = 0; i < 400 && m.deffentouch; i++)
                {
                    d.Step();
                    if (i % 10 == 0) trace.Append(m.ball!.Transform.Position).Append(';');
                }
                trace.Append(d.Text("texts_1p")).Append('|');
            }
            return trace.ToString();
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void TheComputerBatterWindsUpAndSwingsAtPlayerOnesPitch()
    {
        using var d = Match(1);
        var m = d.Behaviour<play2_play>("mains");
        // Swaps the sides, so player 1 pitches and the computer bats.
        m.changeupdown();
        d.Step();
        Assert.False(m.p1turn);
        // The computer must have wound up before the pitch is thrown, or it would have no swing to
        // release.
        Assert.True(d.StepUntil(_ => m.ai_batter_ready, 40));
        // player 1 pitches from the lower half, which is the pitcher's half now
        d.TouchDown(0, 360, 400);
        d.Step();
        d.TouchMove(0, 360, 250);
        d.Step();
        d.TouchUp(0, 360, 250);
        d.Step();
        Assert.True(m.deffentouch);
        Assert.True(d.StepUntil(_ => m.batswing || !m.deffentouch, 300));
        Assert.True(m.batswing);
    }
}
