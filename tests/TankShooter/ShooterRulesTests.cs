/*
 * Checks TankShooterRules as plain functions, numbers in and numbers out, with no scene or driver:
 * blast damage, missile kinds, barrel limits and the computer's aim and power.
 */
using Twinbox.Games.TankShooter;

namespace Twinbox.Tests.TankShooter;

/// <summary>The duel's rules without a scene.</summary>
public class ShooterRulesTests
{
    /// <summary>
    /// Damage is greatest at the centre and shrinks with distance: kind 7 gives 100 at 0 and 50 at
    /// 40. Kind -1 gives 0 at 120 and again at 130, so beyond the radius the result stays 0 and
    /// never turns negative. Rounding half up would make the last two cases 13 and 33.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, 100)]
    [InlineData(7, 40f, 50)]
    [InlineData(-1, 60f, 20)]
    [InlineData(-1, 120f, 0)]
    [InlineData(-1, 130f, 0)]
    [InlineData(0, 100f, 20)]
    [InlineData(3, 90f, 12)]      // 12.5 goes to the even 12
    [InlineData(4, 60f, 32)]      // 32.5 goes to the even 32
    public void Blast_damage_falls_off_to_the_radius_rounded_half_to_even(int kind, float d, int damage)
    {
        var k = TankShooterRules.Of(kind);
        Assert.Equal(damage, TankShooterRules.Damage(k.Power, k.Radius, d));
    }

    /// <summary>
    /// The plain missile carries a letter instead of a digit and maps to -1, which keeps it apart
    /// from kind 0.
    /// </summary>
    [Theory]
    [InlineData("missile_r", -1)]
    [InlineData("missile0", 0)]
    [InlineData("missile7", 7)]
    public void A_missiles_kind_comes_from_its_name(string name, int kind) =>
        Assert.Equal(kind, TankShooterRules.KindOfName(name));

    [Fact]
    public void The_barrel_never_leaves_100_to_275_for_either_seat()
    {
        for (int seat = 0; seat < 2; seat++)
            foreach (float step in new[] { -0.5f, 0.5f })
            {
                float a = 180;
                // A thousand steps of 0.5 would turn the barrel by 500 degrees, far past either
                // limit from 180, and each step is checked.
                for (int i = 0; i < 1000; i++)
                {
                    a = TankShooterRules.TurnBarrel(a, seat, step);
                    Assert.InRange(a, 100.0001f, 274.9999f);
                }
            }
        // up (-0.5) raises both seats' shots
        Assert.True(TankShooterRules.Elevation(0, TankShooterRules.TurnBarrel(144, 0, -0.5f)) > TankShooterRules.Elevation(0, 144));
        Assert.True(TankShooterRules.Elevation(1, TankShooterRules.TurnBarrel(216, 1, -0.5f)) > TankShooterRules.Elevation(1, 216));
    }

    /// <summary>
    /// At 1141 units with no pitch the angle is 216. Being 141 units nearer lowers it by 141 x
    /// 0.028 = 3.948, to 212.052. A pitch of 350 counts as -10 and adds 10 degrees instead of
    /// taking 350 away.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 212.052f)]
    [InlineData(1141f, 0f, 216f)]
    [InlineData(1141f, 350f, 226f)]
    public void The_computer_aims_by_its_distance_and_pitch(float z, float pitch, float rot) =>
        Assert.Equal(rot, TankShooterRules.AiTargetRot(z, pitch), 2);

    /// <summary>
    /// The first two cases push the sum far over and under the range and must stop at 0.99 and
    /// 0.01. In the third the distances are equal and the last argument is 0, so only the 3.5 acts
    /// and lifts 0.5 to 0.6.
    /// </summary>
    [Fact]
    public void The_computers_power_stays_where_the_gauge_can_meet_it()
    {
        Assert.Equal(0.99f, TankShooterRules.AiTargetPower(0.5f, 3.5f, 9000, 2000, 19), 4);
        Assert.Equal(0.01f, TankShooterRules.AiTargetPower(0.5f, -3.5f, 0, 5000, -10), 4);
        Assert.Equal(0.6f, TankShooterRules.AiTargetPower(0.5f, 3.5f, 2000, 2000, 0), 4);
    }
}
