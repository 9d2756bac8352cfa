using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>A jewel of the jewel board (or, with kind -2, an inert cell marker): it slides into its
/// neighbour's cell and back for a swap, and falls into the empty cells below it, a column
/// settling from the bottom up.</summary>
public sealed class c_game_jewel_card : Behaviour
{
    public int x = -1, z = -1;
    public int p = -1;
    public int type = -1;
    public int type_h = -1;
    public Vector3 pos;
    public Vector3 pos_left, pos_right, pos_up, pos_down;
    public bool hidden;
    public int in_pos_target;
    public c_game_jewel_card? g_target;
    public float fl_movespeed = 5;
    public float fl_dropspeed = 20;
    public bool bo_return;
    public float sv = 50;
    public float fl_time;
    public c_game_jewel? cj;
    public bool bo_orig;
    public int zmax;
    public string phase = "ready";
    public c_game_jewel_card? g_targetdum;

    /// <summary>Set when the jewel has left the board.</summary>
    public bool bo_gone;
    /// <summary>World direction of a fall: -z on side 0's board, +z on side 1's turned board.</summary>
    float fall = -1;
    MeshRenderer? look;

    public MeshRenderer? Look => look ??= gameObject.GetComponentInChildren<MeshRenderer>();
    public bool IsMoving => phase != "ready" || in_pos_target != 0;

    public override void Start()
    {
        if (type == -2) return;
        cj ??= Scene.FindAny(p == 1 ? "g_1" : "g_0")?.GetComponent<c_game_jewel>();
        if (cj != null) f_attach(cj);
    }

    /// <summary>Takes its board's rows, pitch and fall direction, finds its cell and measures around it.</summary>
    public void f_attach(c_game_jewel board)
    {
        cj = board;
        zmax = board.in_z_num;
        sv = board.sv;
        fall = board.Turned ? 1 : -1;
        f_posreset();
        f_setpos();
    }

    /// <summary>Moves to the first cell marker within 15 units, and keeps its position.</summary>
    public void f_posreset()
    {
        if (cj == null) return;
        var here = Transform.Position;
        var marks = cj.g_dummysxy;
        for (int c = 0; c < marks.GetLength(0); c++)
            for (int r = 0; r < marks.GetLength(1); r++)
            {
                var m = marks[c, r];
                if (m == null) continue;
                var mp = m.Transform.Position;
                if (MathF.Abs(mp.X - here.X) <= 15 && MathF.Abs(mp.Z - here.Z) <= 15)
                {
                    Transform.Position = mp;
                    pos = mp;
                    return;
                }
            }
        pos = here;
    }

    /// <summary>The positions one pitch away from where it stands.</summary>
    public void f_setpos()
    {
        var h = Transform.Position;
        pos_left = h - new Vector3(sv, 0, 0);
        pos_right = h + new Vector3(sv, 0, 0);
        pos_up = h + new Vector3(0, 0, sv);
        pos_down = h - new Vector3(0, 0, sv);
    }

    /// <summary>Starts sliding in world direction v (1 +x, -1 -x, 2 +z, -2 -z) towards target's cell.</summary>
    public void f_ani(int v, c_game_jewel_card target)
    {
        f_setpos();
        g_target = target;
        in_pos_target = v;
        phase = "move";
    }

    Vector3 Goal(int v) => v switch { 1 => pos_right, -1 => pos_left, 2 => pos_up, _ => pos_down };

    static Vector3 Step(int v) => v switch { 1 => Vector3.UnitX, -1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ };

    public override void Update()
    {
        if (type == -2 || bo_gone) return;
        fl_time += Time.deltaTime;
        if (fl_time < 0.01f) return;
        fl_time = 0;
        if (in_pos_target != 0)
        {
            phase = "move";
            var dir = Step(in_pos_target);
            var goal = Goal(in_pos_target);
            var next = Transform.Position + dir * fl_movespeed;
            if (Vector3.Dot(goal - next, dir) <= 0)
            {
                Transform.Position = goal;
                f_ani_return(in_pos_target, g_target);
            }
            else Transform.Position = next;
            return;
        }
        if (cj == null) return;
        if (phase == "ready") f_startfall();
        if (phase == "drop") f_fall();
    }

    void f_startfall()
    {
        var grid = cj!.g_cardsxy;
        if (z < 0 || x < 0 || z >= zmax - 1 || grid[x, z + 1] != null) return;
        int r = z + 1;
        while (r < zmax && grid[x, r] == null) r++;
        g_targetdum = cj.g_dummysxy[x, r - 1];
        if (g_targetdum != null) phase = "drop";
    }

    void f_fall()
    {
        if (g_targetdum == null) { phase = "ready"; return; }
        var goal = g_targetdum.Transform.Position;
        var next = Transform.Position + new Vector3(0, 0, fall * fl_dropspeed);
        if ((goal.Z - next.Z) * fall > 0) { Transform.Position = next; return; }
        Transform.Position = goal;
        var grid = cj!.g_cardsxy;
        if (grid[x, z] == this) grid[x, z] = null;
        z = g_targetdum.z;
        grid[x, z] = this;
        gameObject.Name = c_game_jewel.CardName(cj.NameSide, x, z);
        pos = goal;
        f_setpos();
        g_targetdum = null;
        phase = "ready";
    }

    /// <summary>Arrival at the neighbour position (the first time), or back home.</summary>
    public void f_ani_return(int dir, c_game_jewel_card? target)
    {
        if (cj == null) { Rest(); return; }
        if (target == null || target.bo_gone)
        {
            // the partner was erased on the way: this jewel stays in the cell it reached
            cj.f_settle(this);
            Rest();
            return;
        }
        if (!bo_return)
        {
            f_setpos();
            g_target = target;
            in_pos_target = -dir;
            bo_return = true;
            if (!bo_orig) return;
            pos = Transform.Position;
            if (cj.f_change_cardxy(this, target, true) != 0 && !bo_gone && !target.bo_gone)
            {
                Transform.Position = cj.MarkerOf(x, z);
                target.Transform.Position = cj.MarkerOf(target.x, target.z);
                pos = Transform.Position;
                target.pos = target.Transform.Position;
                Rest();
                target.Rest();
            }
            return;
        }
        f_setpos();
        if (bo_orig)
        {
            pos = Transform.Position;
            // the refused swap comes back with a dull tick
            cj.f_sound("s_energyup", 0);
            cj.f_change_cardxy(this, target, true);
        }
        if (!bo_gone) Transform.Position = pos;
        if (!target.bo_gone && !target.IsReturning) target.Transform.Position = target.pos;
        Rest();
        if (!target.IsReturning) target.phase = "ready";
    }

    bool IsReturning => in_pos_target != 0;

    /// <summary>Clears the slide: direction, slide-back mark and starter mark; ready again.</summary>
    public void Rest()
    {
        in_pos_target = 0;
        bo_return = false;
        bo_orig = false;
        g_target = null;
        phase = "ready";
        f_setpos();
    }
}
