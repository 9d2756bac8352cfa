using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>How computer tanks and ladybugs drive: a new direction now and then (tanks lean toward
/// the nearest player), fire while stuck or, for tanks, while a player is in the sights, and turn
/// back near the floor's edge.</summary>
public sealed partial class c_game_tankbattle
{
    public const float SightLength = 3000;

    void AiSteps()
    {
        if (Random.Range(0, 40) == 0) f_ai_directioin();
        bool sighted = in_ai_attlevel != 0 && !bo_exploding && PlayerInSight();
        f_ai_stoptime();
        if (sighted) bo_fire = true;
        f_ai_checkrange();
    }

    public void f_ai_directioin()
    {
        int n = Random.Range(0, 6);
        if (in_ai_attlevel != 0)
        {
            var self = g_tank!.Transform.Position;
            var target = cam?.NearestPlayerBody(self) ?? Vector3.Zero;
            n = TankArena.TowardTarget(n, self, target);
        }
        if (n <= 4) in_move = n;
    }

    /// <summary>Fires while it has not moved 0.2 on either axis since the last tick.</summary>
    public void f_ai_stoptime()
    {
        var pos = g_tank!.Transform.Position;
        if (MathF.Abs(pos.X - v_ai_pos[0]) < 0.2f && MathF.Abs(pos.Z - v_ai_pos[2]) < 0.2f) bo_fire = true;
        else
        {
            bo_fire = false;
            v_ai_pos[0] = pos.X; v_ai_pos[1] = pos.Y; v_ai_pos[2] = pos.Z;
        }
    }

    public void f_ai_checkrange()
    {
        var pos = g_tank!.Transform.Position;
        in_move = TankArena.RangeCommand(in_move, pos.X, pos.Z);
    }

    bool PlayerInSight()
    {
        if (t_fire == null) return false;
        return Physics.Raycast(t_fire.Position, t_fire.Forward, out var hit, SightLength) && hit.gameObject.Tag == TankTags.Player;
    }
}
