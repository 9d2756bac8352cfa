using Twinbox.Platform;
using static Twinbox.Games.TankShooter.TankShooterRules;

namespace Twinbox.Games.TankShooter;

/// <summary>The computer's turn in four phases: drive (only after its tank was hit), aim the
/// barrel by its formula, charge to its target, fire. It acts only in its own turn.</summary>
public sealed partial class c_game_tankshooter
{
    void AiStep()
    {
        if (!bo_turn) { ai_phase = 0; return; }
        switch (ai_phase)
        {
            case 1:
                if (ai_bo_move)
                {
                    bo_moving = true;
                    fl_vz = System.Math.Clamp(fl_vz + ai_in_move_direction * DriveForce * 0.02f / TankMass * 10, -DriveCap, DriveCap);
                    if (--ai_in_move_range > 0) return;
                    StopTank();
                    ai_bo_move = false;
                }
                ai_fl_target_rot = AiTargetRot(g_tank!.Transform.Position.Z * (p == 1 ? 1 : -1), g_tank.Transform.LocalEulerAngles.X);
                if (p == 0) ai_fl_target_rot = 360 - ai_fl_target_rot;
                ai_phase = 2;
                break;
            case 2:
                float a = Barrel;
                if (System.MathF.Abs(a - ai_fl_target_rot) <= 0.3f)
                {
                    float now = other?.g_tank != null ? System.MathF.Abs(g_tank!.Transform.Position.Z - other.g_tank.Transform.Position.Z) : ai_fl_distance;
                    ai_fl_target_power = AiTargetPower(ai_fl_target_power, fl_wind * (p == 1 ? 1 : -1), now, ai_fl_distance, Random.Range(-10, 20));
                    SetPower(0);
                    fl_power_add = PowerStep;
                    ai_phase = 3;
                    break;
                }
                SetBarrel(a > ai_fl_target_rot ? a - BarrelStep : a + BarrelStep);
                break;
            case 3:
                bo_power = true;
                float before = Power;
                Charge();
                if (System.MathF.Abs(before - ai_fl_target_power) <= PowerStep) ai_phase = 4;
                break;
            case 4:
                bo_fire = true;
                ai_fl_target_power = 0.5f;
                bo_power = false;
                f_fire_now();
                ai_phase = 0;
                break;
        }
    }
}
