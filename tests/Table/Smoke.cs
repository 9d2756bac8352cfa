/*
 * Plays one swing at the computer's pitch for several drag lengths and release points and appends
 * the state to a text file for reading by eye. It asserts nothing, so a case fails only when
 * something throws.
 */
using Twinbox.Testing;
using Twinbox.Games.Table;
namespace Twinbox.Tests.Table;
public class Smoke
{
    [Theory]
    [InlineData(150, -60)]
    [InlineData(150, -100)]
    [InlineData(150, -140)]
    [InlineData(150, -180)]
    [InlineData(100, -120)]
    [InlineData(220, -100)]
    public void Swing(int drag, int releaseZ)
    {
        using var d = GameDriver.Start("play2", new DriverOptions { Prefs = { ["gametype"] = 1, ["lastturn"] = 9 } });
        var m = d.Behaviour<play2_play>("mains");
        d.Step();
        bool down = false, up = false;
        // Gives up after 300 rounds if the pitch never ends.
        for (int i = 0; i < 300; i++)
        {
            var z = m.ball!.Transform.Position.Z;
            // Pulls back once, when the pitch is under way; the step in between puts press and
            // move in different frames.
            if (!down && m.deffentouch) { d.TouchDown(0, 360, 300); d.Step(); d.TouchMove(0, 360, 300 - drag); down = true; }
            if (down && !up && z < releaseZ) { d.TouchUp(0, 360, 300 - drag); up = true; }
            d.Step();
            // Logs every tenth round, then each one after the release, where the contact happens.
            if (i % 10 == 0 || up) System.IO.File.AppendAllText("/tmp/probe.txt", $"{drag}/{releaseZ} {i} ball {m.ball?.Transform.Position} dn={down} up={up} dt={m.deffentouch} root {m.batterroot?.Transform.EulerAngles.Y} w={m.batterroot?.GetComponent<Twinbox.Platform.Rigidbody>()?.angularVelocity.Y} hit={m.bathit} swing={m.batswing} s={m.c_strike} b={m.c_ball} o={m.c_out} r={string.Join("",m.runner)} text={d.Text("texts_1p")}\n");
            if (up && !m.deffentouch) break;
        }
    }
}
