using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>Plays the benchmark: every seat drives, turns and fires at random, keeps away from
/// the floor's edge, and a seat that is out comes back.</summary>
public sealed class TankBattlePilot : Behaviour
{
    int frame;

    public override void Update()
    {
        var cam = gameObject.GetComponent<c_cam_tankbattle>();
        if (cam == null || !cam.bo_start) return;
        frame++;
        for (int s = 0; s < cam.c.Length; s++)
        {
            var t = cam.c[s];
            if (t == null) continue;
            if (t.bo_gameover) { t.f_revive(); continue; }
            if (frame % 20 == s * 5)
            {
                t.in_move = Random.Range(0, 5);
                if (Random.Range(0, 3) == 0) t.f_down_fire(); else if (Random.Range(0, 2) == 0) t.f_up_fire();
            }
            var pos = t.g_tank!.Transform.Position;
            if (MathF.Abs(pos.X) > 1150 || MathF.Abs(pos.Z) > 1150)
                t.in_move = MathF.Abs(pos.X) > MathF.Abs(pos.Z)
                    ? TankKeys.Command(s, pos.X > 0 ? "left" : "right")
                    : TankKeys.Command(s, pos.Z > 0 ? "down" : "up");
        }
    }
}

public sealed partial class c_game_tankbattle
{
    /// <summary>The benchmark brings an out seat back at its start, whole again.</summary>
    public void f_revive()
    {
        if (IsAi || g_tank == null) return;
        bo_gameover = bo_exploding = false;
        in_gameover = 0;
        fl_fall = 0;
        Transform.LocalScale = Vector3.One;
        g_tank.Transform.LocalScale = Vector3.One;
        g_tank.Transform.Position = TankArena.StartPosition(gametype, p);
        if (g_mark != null) g_mark.Transform.LocalScale = Vector3.One;
        if (g_energy != null) g_energy.Transform.LocalScale = new Vector3(10, 1, 1);
        Recolour();
    }
}
