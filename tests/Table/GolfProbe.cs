/*
 * Prints how a golf ball rolls after shots of different power, for reading by eye; it asserts
 * nothing, so it fails only if something throws.
 */
using Twinbox.Games.Table.Golf;
using Twinbox.Testing;
using Xunit.Abstractions;

namespace Twinbox.Tests.Table;

public class GolfProbe(ITestOutputHelper o)
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    [InlineData(30f)]
    public void Roll(float power)
    {
        using var d = GameDriver.Start("boardgolf", new DriverOptions { Prefs = { ["gametype"] = 2 } });
        d.Step(3);
        var g = d.Behaviour<play2_golf>();
        var start = g.g_ball1!.Transform.Position;
        // Shoots directly, without the meter, so that powers such as 30 can be tried as well.
        g.f_fire(g.g_ball1, g.g_spawn1, power);
        for (int i = 0; i < 12; i++)
        {
            // 30 steps are printed as half a second, so the twelve samples cover six seconds of
            // rolling.
            d.Step(30);
            var p = g.g_ball1.Transform.Position;
            o.WriteLine($"{power} t={(i + 1) * 0.5f}s pos={p} v={g.g_ball1.GetComponent<Twinbox.Platform.Rigidbody>()!.velocity} w={g.g_ball1.GetComponent<Twinbox.Platform.Rigidbody>()!.angularVelocity}");
        }
        o.WriteLine($"start {start}");
    }
}
