/*
 * Plays a seat's turn without a player, one small step per frame. Update calls f_ai while ai is
 * set; ai_phase remembers the step between frames, f_showturn starts it at 1 and it rests at 0
 * after the shot. Aiming, charging and firing go through the same f_rotate_head, f_charge and
 * f_fire as the pad, so the barrel and gauge move under the same rules.
 */
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The computer's turn in four phases: drive (after being hit), aim, charge, fire.</summary>
public sealed partial class c_game_tankshooter
{
    void f_ai()
    {
        if (!bo_turn || g_tank == null || world == null) return;
        switch (ai_phase)
        {
            case 1:
                if (ai_bo_move)
                {
                    f_drive(ai_in_move_direction);
                    // A range of 50 pushes on 50 frames: the last one falls through, stops the
                    // tank and aims from where it now stands.
                    if (--ai_in_move_range > 0) return;
                    f_stop_tank();
                    ai_bo_move = false;
                }
                if (ai_fl_distance <= 0) ai_fl_distance = Distance();
                ai_fl_target_rot = AiAim();
                ai_phase = 2;
                break;
            case 2:
                // The step of 0.5 is smaller than this window of 0.6, so the target cannot be
                // stepped over: 0.4 off becomes 0.1.
                if (MathF.Abs(fl_angle - ai_fl_target_rot) > 0.3f)
                {
                    float before = fl_angle;
                    f_rotate_head(p == 0 ? (fl_angle > ai_fl_target_rot ? 0.5f : -0.5f) : (fl_angle > ai_fl_target_rot ? -0.5f : 0.5f));
                    // a target the barrel cannot reach is given up where it stops
                    if (fl_angle == before) ai_fl_target_rot = fl_angle;
                    return;
                }
                ai_fl_target_power += fl_wind / TankShooterRules.WindScale * 0.1f * (p == 0 ? -1 : 1);
                // Phase 4 resets the power to 0.5, so corrections do not pile up over turns.
                // Standing 500 further apart than ai_fl_distance adds 0.1.
                ai_fl_target_power += (Distance() - ai_fl_distance) * 0.0002f;
                ai_fl_target_power += Random.Range(-10, 20) * 0.00001f;
                // outside the gauge's range it would never be met and the turn would stand still
                ai_fl_target_power = Math.Clamp(ai_fl_target_power, 0.01f, 0.99f);
                SetScale(g_power, 1, 0);
                fl_power_add = TankShooterRules.GaugeStep;
                ai_phase = 3;
                break;
            case 3:
                bo_power = true;
                float g = Gauge;
                if (MathF.Abs(g - ai_fl_target_power) <= TankShooterRules.GaugeStep) { ai_phase = 4; return; }
                f_charge();
                break;
            case 4:
                bo_fire = true;
                bo_power = false;
                ai_fl_target_power = 0.5f;
                bo_ready = true;
                f_fire();
                ai_phase = 0;
                break;
        }
    }

    /// <summary>The barrel angle the computer aims at for its tank's place (seat 0 mirrored).</summary>
    float AiAim()
    {
        var t = g_tank!.Transform;
        float pitch = t.LocalEulerAngles.X;
        return p == 1 ? TankShooterRules.AiTargetRotation(t.Position.Z, pitch) : 360 - TankShooterRules.AiTargetRotation(-t.Position.Z, pitch);
    }

    float Distance()
    {
        var other = world?.Seat(1 - p)?.g_tank;
        // With a tank gone the reference distance comes back, which makes the correction in phase
        // 2 zero; 2000 serves when none was measured.
        if (g_tank == null || other == null || other.IsDestroyed) return ai_fl_distance > 0 ? ai_fl_distance : 2000;
        return MathF.Abs(g_tank.Transform.Position.Z - other.Transform.Position.Z);
    }
}
