/*
 * Plays a stage 1 mission of the tank shooter, from the main scene through the shop to the result
 * screen and the opening of stage 2. The two c_game_tankshooter behaviours, g_0 for the player and
 * g_1 for the computer, take turns, and the loop follows their flags: wait for the turn, fire with
 * a computed power, then spoil the computer's answer. The computer's g_tank turning null is the
 * sign of the win. The payment is checked against the turn count kept in prefs.
 */
using Twinbox.Games.TankShooter;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.TankShooter;

/// <summary>The tank shooter played from the featured hub by taps on what is drawn.</summary>
public class TankShooterPlayTests
{
    /// <summary>
    /// Keeps a button pressed for an exact number of frames and then lifts the finger. The count
    /// matters, since it sets how far the barrel turns and how strong a shot gets.
    /// </summary>
    static void Hold(GameDriver d, string button, int frames)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(0, at.X, at.Y);
        d.Step(frames);
        d.TouchUp(0, at.X, at.Y);
        d.Step();
    }

    [Fact]
    public void A_stage_1_mission_is_won_by_shots_and_turns_and_the_result_pays_by_turns()
    {
        using var d = Start("main", "3,10000", ("lang", "eng"));
        TapOn(d, "b_tankshooter");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        d.Step();
        TapOn(d, "b_mission");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        TapOn(d, "b_1");
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
        d.Step();
        TapOn(d, "g_shop0/g_sell/i_sell_f_7");
        // Four items bring the save from 10000 to 8400, 400 each; the loop below uses one per shot
        // until the four slots are spent.
        for (int i = 0; i < 4; i++) TapOn(d, "g_shop0/b_buy");
        TapOn(d, "g_shop0/b_ready");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "tankshooter_game", 5));
        d.Step();
        Assert.Equal("2,8400", d.ReadSaveFile("tbx_da"));
        var me = d.Behaviour<c_game_tankshooter>("g_0");
        var cpu = d.Behaviour<c_game_tankshooter>("g_1");
        int slot = 0;
        bool aimed = false;
        for (int shots = 0; shots < 14 && cpu.g_tank != null; shots++)
        {
            // The computer's tank can vanish while the test waits for its turn, so that ends the
            // wait too, and the next line leaves the loop before anything touches the missing
            // tank.
            Assert.True(d.StepUntil(_ => me.bo_ready || cpu.g_tank == null, 2500), $"my turn never came: shot {shots} scene {d.ActiveSceneName} turns {me.in_turn}/{cpu.in_turn} key {d.Prefs.GetInt("turn")} me {me.bo_turn} cpu {cpu.bo_turn} phase {cpu.ai_phase} fired {cpu.bo_fire} life {me.Life}/{cpu.Life}");
            if (cpu.g_tank == null) break;
            me.fl_wind = 0;
            if (slot < 4) d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_" + slot++);
            // The barrel is raised once and keeps its angle, so later shots differ in power alone.
            if (!aimed) { Hold(d, "g_0/i_ru", 26); aimed = true; }
            // the computer's own rule for the power: the tanks may have been pushed apart
            float apart = System.MathF.Abs(cpu.g_tank.Transform.Position.Z - me.g_tank!.Transform.Position.Z);
            float power = TankShooterRules.AiTargetPower(0.5f, 0, apart, 2000, 0);
            // Power grows by PowerStep for each frame held, so a power of 40 steps means 40 frames
            // on the button.
            Hold(d, "g_0/i_fire", (int)System.MathF.Round(power / TankShooterRules.PowerStep));
            Assert.True(me.bo_fire);
            // the computer's answer is blown wide
            Assert.True(d.StepUntil(_ => (cpu.bo_fire && cpu.g_mis_current is { IsDestroyed: false }) || cpu.g_tank == null, 2500));
            // The wind is changed on the missile already in the air, which is why the wait above
            // asks for one that exists and is not destroyed.
            if (cpu.g_mis_current?.GetComponent<c_missile>() is { } answer) answer.fl_wind = 6;
        }
        Assert.Null(cpu.g_tank);
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 320));
        d.Step();
        int turns = d.Prefs.GetInt("tankshooter_single_turn_last");
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(1, d.Prefs.GetInt("tankshooter_single_unlock"));
        TapOn(d, "g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        // A win pays 5000 less 150 a turn: after 6 turns the save would read 8400 + 5000 - 900 =
        // 12500.
        Assert.Equal($"2,{8400 + 5000 - 150 * turns}", d.ReadSaveFile("tbx_da"));
        d.Step();
        TapOn(d, "b_2");
        Assert.Equal("Start!", d.Text("b_start"));
    }
}
