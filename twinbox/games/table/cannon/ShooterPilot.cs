using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>Plays both tanks for the benchmark: each slides towards a new spot now and then and
/// fires every few frames, and every few seconds gets an item in turn (big, triple, fast,
/// automatic), so all the heavy kinds of fire run.</summary>
public sealed class ShooterPilot : Behaviour
{
    play2_shooter g = null!;
    readonly float[] goal = new float[2];
    int frame;

    public override void Start() => g = gameObject.GetComponent<play2_shooter>()!;

    public override void Update()
    {
        if (g.lastbutton || !g.v_playing || Time.timeScale <= 0) return;
        frame++;
        Drive(0, g.g_tank1);
        if (frame % 7 == 0) g.Fire(1);
        if (frame % 240 == 0) g.f_item(1, frame / 240 % 4 + 1);
        if (frame % 240 == 120) g.f_item(2, frame / 240 % 4 + 1);
    }

    void Drive(int i, SceneObject? tank)
    {
        if (tank == null) return;
        var p = tank.Transform.Position;
        if (MathF.Abs(p.X - goal[i]) < 2) goal[i] = Random.Range(-170, 170);
        tank.Transform.Position = new Vector3(p.X + MathF.Sign(goal[i] - p.X) * 2, p.Y, p.Z);
    }
}
