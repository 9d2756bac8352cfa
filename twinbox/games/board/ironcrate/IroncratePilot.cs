using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>Drives both tanks of the benchmark through their pads: a new direction every 40
/// frames, automatic fire every 4 frames held down, and a fresh field a little after each end.</summary>
public sealed class IroncratePilot : Behaviour
{
    button_press_1? pad1, pad2;
    tank? tank1, tank2;
    start? plane;
    data? counters;
    int frame, endFrames;
    static readonly string[] Tags = ["block01", "block02", "core01", "core02", "item_gas", "item_gear", "item_gun", "item_hedra", "bullet_1p", "bullet_2p"];

    public override void Update()
    {
        if (plane == null)
        {
            plane = Scene.Find("Plane_start")?.GetComponent<start>();
            counters = Scene.Find("roof")?.GetComponent<data>();
            pad1 = Scene.Find(IroncratePad.Pad1)?.GetComponent<button_press_1>();
            pad2 = Scene.Find(IroncratePad.Pad2)?.GetComponent<button_press_1>();
            tank1 = Scene.Find("1p")?.GetComponent<tank>();
            tank2 = Scene.Find("2p")?.GetComponent<tank>();
            if (plane == null) return;
            Arm(pad1); Arm(pad2);
        }
        if (plane.bo_decided)
        {
            ++endFrames;
            // the old field goes first, so that the new one takes its crates back from the pool
            if (endFrames == 80) Clear();
            else if (endFrames > 80)
            {
                endFrames = 0;
                Fresh();
            }
            return;
        }
        if (frame++ % 40 == 0)
        {
            Drive(pad1, tank1, tank2);
            Drive(pad2, tank2, tank1);
        }
        // a tank stopped by a crate turns somewhere else sooner
        if (pad1 is { press: false } && frame % 10 == 0) Drive(pad1, tank1, tank2);
        if (pad2 is { press: false } && frame % 10 == 0) Drive(pad2, tank2, tank1);
    }

    static void Arm(button_press_1? pad)
    {
        if (pad == null) return;
        pad.fireauto = true;
        pad.firespeed = 4;
        pad.fire();
    }

    /// <summary>Most often towards the other tank along the longer way, else anywhere.</summary>
    void Drive(button_press_1? pad, tank? me, tank? other)
    {
        if (pad == null) return;
        int pick = Random.Range(0, 4);
        if (me != null && other != null && Random.Range(0, 5) < 3)
        {
            var d = other.Transform.Position - me.Transform.Position;
            pick = MathF.Abs(d.Z) > MathF.Abs(d.X) ? (d.Z > 0 ? 0 : 1) : (d.X < 0 ? 2 : 3);
        }
        switch (pick)
        {
            case 0: pad.p1_up_start(); break;
            case 1: pad.p1_down_start(); break;
            case 2: pad.p1_left_start(); break;
            default: pad.p1_right_start(); break;
        }
    }

    readonly List<SceneObject> gone = new(512);

    void Clear()
    {
        // one pass over the scene into a list kept for the next time
        gone.Clear();
        var all = Scene.Objects;
        for (int i = 0; i < all.Count; i++)
            if (Array.IndexOf(Tags, all[i].Tag) >= 0 && all[i].Transform.Parent == null && !all[i].IsDestroyed && all[i].Name != "mine_1p" && all[i].Name != "mine_2p") gone.Add(all[i]);
        foreach (var o in gone) Destroy(o);
    }

    /// <summary>Lays out a new field on the cleared one and sets both tanks up again.</summary>
    void Fresh()
    {
        if (plane == null || counters == null) return;
        counters.p1_core = 4;
        counters.p2_core = 4;
        plane.block = IroncrateField.Generate(Random);
        plane.makeblock(plane.block);
        plane.bo_decided = false;
        Reset(tank1, 1);
        Reset(tank2, 2);
        BoardFinish.Withdraw(tank1?.g_result);
        Arm(pad1); Arm(pad2);
    }

    static void Reset(tank? t, int p)
    {
        if (t == null) return;
        var cell = IroncrateField.CellPosition(8, p == 1 ? 23 : 0);
        t.Transform.Position = new Vector3(cell.X, tank.Height, cell.Z);
        t.Transform.EulerAngles = new Vector3(0, p == 1 ? 0 : 180, 0);
        t.energy = 100;
        t.speed = 0.5f;
        t.gameend = false;
        t.gameendcount = false;
        t.nn = 0;
        t.ResetEnd();
        t.printenergy();
        if (t.p1result != null) t.p1result.text = "";
        if (t.p2result != null) t.p2result.text = "";
        t.pad?.getspeed();
    }
}
