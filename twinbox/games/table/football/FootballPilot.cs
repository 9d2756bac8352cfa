using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Football;

/// <summary>Plays player 1's side for the benchmark the way the computer plays player 2's: a
/// power and a lift from where the carrier stands, a small turn, the meter released at the
/// chosen power, and the keeper following the ball while player 2 attacks.</summary>
public sealed class FootballPilot : Behaviour
{
    play2_football g = null!;
    bool charging;
    int power, angle;
    int ticksSeen;

    public override void Start() => g = gameObject.GetComponent<play2_football>()!;

    public override void Update()
    {
        if (g.lastbutton || Time.timeScale <= 0) return;
        if (g.vi_turn != 1) { charging = false; Keeper(); return; }
        if (!g.vb_readyfire || g.vg_mainplayer == null) { charging = false; return; }
        if (!charging)
        {
            float d = 231 - g.vg_mainplayer.Transform.Position.Z;
            power = Math.Clamp((int)(d / 3.3f + Random.Range(-5, 20)), 30, 139);
            angle = Math.Clamp((int)(MathF.Abs(d / 7.7f - 60.5f) + Random.Range(-5, 5)), 0, 60);
            float r = 180 + (g.vg_mainplayer.Transform.Position.X < 0 ? Random.Range(0, 20) : Random.Range(-20, 0));
            g.vg_mainplayer.Transform.LocalEulerAngles = new Vector3(0, r, 0);
            g.f_down_power1();
            g.f_down_angle1();
            charging = true;
            return;
        }
        if (-g.vf_angle1 >= angle) g.f_up_angle1();
        if (g.vi_n1 >= power) { g.f_up_power1(); g.f_up_angle1(); charging = false; }
    }

    void Keeper()
    {
        // the keeper steps once a tick, like the computer's
        if (++ticksSeen % 2 != 0 || g.vg_keeper1 == null || !g.HasBall) return;
        var k = g.vg_keeper1.Transform.Position;
        float bx = g.vg_ball!.Transform.Position.X;
        float x = k.X + Math.Sign(bx - k.X) * Random.Range(0, 3);
        if (x > -play2_football.KeeperLimit && x < play2_football.KeeperLimit) g.vg_keeper1.Transform.Position = new Vector3(x, k.Y, k.Z);
    }
}
