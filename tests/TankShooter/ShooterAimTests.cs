/*
 * Plays the computer's opening shot in the full duel scene for 30 seeds and checks that it hurts
 * seat 0 each time. The turn preference is switched to seat 1 before the first turn starts, and
 * the wind is zeroed once the computer's turn has begun, so only terrain, aim and flight decide
 * the result.
 */
using Twinbox.Games.TankShooter;
using Twinbox.Testing;

namespace Twinbox.Tests.TankShooter;

/// <summary>The computer's formula against the terrains, gravity and missile push of the scene.</summary>
public class ShooterAimTests
{
    [Fact]
    public void The_computers_first_shot_without_wind_damages_seat_0_on_every_terrain()
    {
        var terrains = new HashSet<int>();
        // The seed selects the terrain; the set gathered here must end with 3 different ones, or
        // the hit checks would not have covered every terrain.
        for (int seed = 0; seed < 30; seed++)
        {
            var o = new DriverOptions { Seed = seed, SaveFiles = { ["tbx_da"] = "3,0" } };
            o.Prefs["gametype"] = 0;
            o.Prefs["tankshooter_single_turn"] = -1;
            o.Prefs["tankshooter_single_bullet"] = -1;
            using var d = GameDriver.Start("tankshooter_game", o);
            d.Step(2);
            d.Prefs.SetInt("turn", 1);
            var me = d.Behaviour<c_game_tankshooter>("g_0");
            var cpu = d.Behaviour<c_game_tankshooter>("g_1");
            terrains.Add(me.in_terrain);
            Assert.True(d.StepUntil(_ => cpu.bo_turn, 60));
            cpu.fl_wind = 0;
            System.Numerics.Vector3 last = default, first = default;
            // Waits for a hit or for the end of the missile, so a miss stops the wait early and is
            // reported by the next check with its details. The first and last positions serve only
            // that message.
            Assert.True(d.StepUntil(_ =>
            {
                if (cpu.g_mis_current is { IsDestroyed: false } m) { if (first == default) first = m.Transform.Position; last = m.Transform.Position; }
                return me.in_damage > 0 || me.Life < 1 || (cpu.bo_fire && cpu.g_mis_current is { IsDestroyed: true });
            }, 1500), $"seed {seed}: no shot");
            Assert.True(me.in_damage > 0 || me.Life < 1, $"seed {seed} terrain {me.in_terrain}: missed (tank at {me.g_tank!.Transform.Position}, missile from {first} to {last}, barrel {cpu.Barrel}, power {cpu.Power})");
        }
        Assert.Equal(3, terrains.Count);
    }
}
