using Twinbox.Content;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>The grid work of the match: where a tank may drive, free cells for spawning, the
/// block and blast bullets' cells, and what cubes leave behind.</summary>
public sealed partial class c_cam_tankbattle
{
    /// <summary>Half the footprint of a tank body, and of a cube.</summary>
    public const float TankHalf = 36, CubeHalf = 46, BariHalf = 150;

    public bool IsEmpty(int a, int b)
    {
        var o = g_cubes[a, b];
        return o == null || o.IsDestroyed || o.GetComponent<c_game_tankbattle_cube>() is { bo_broken: true };
    }

    /// <summary>How far a tank may drive from pos along an axis before it meets a cube, the
    /// barrier or another tank (what it already overlaps does not hold it).</summary>
    public float MoveLimit(c_game_tankbattle self, Vector3 pos, Vector3 dir, float dist)
    {
        float go = dist;
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        float sign = alongX ? MathF.Sign(dir.X) : MathF.Sign(dir.Z);
        var (ca, cb) = TankArena.CellOf(pos.X, pos.Z);
        for (int a = ca - 2; a <= ca + 2; a++)
            for (int b = cb - 2; b <= cb + 2; b++)
            {
                if (!TankArena.InGrid(a, b) || IsEmpty(a, b)) continue;
                go = Limit(go, pos, alongX, sign, TankArena.CellCentre(a, b), TankHalf + CubeHalf);
            }
        if (g_bari != null)
            go = Limit(go, pos, alongX, sign, g_bari.Transform.Position, TankHalf + BariHalf);
        for (int i = 0; i < tanks.Count; i++)
        {
            var t = tanks[i];
            if (t == self || !t.Alive) continue;
            go = Limit(go, pos, alongX, sign, t.g_tank!.Transform.Position, 2 * TankHalf);
        }
        return go;
    }

    /// <summary>A player's tank held at a corner slides toward the lane beside it, when it is
    /// nearly in line with a free one, so driving into a corridor needs no exact aim.</summary>
    public void f_slide(c_game_tankbattle t, Vector3 dir, float speed)
    {
        const float Reach = 34;
        var pos = t.g_tank!.Transform.Position;
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        float lat = alongX ? pos.Z : pos.X;
        float lane = 100 * MathF.Round(lat / 100);
        float off = lane - lat;
        if (MathF.Abs(off) < 0.01f || MathF.Abs(off) > Reach) return;
        var side = alongX ? new Vector3(0, 0, MathF.Sign(off)) : new Vector3(MathF.Sign(off), 0, 0);
        // only when the lane ahead is open once the tank is in line with it
        var inLine = alongX ? new Vector3(pos.X, pos.Y, lane) : new Vector3(lane, pos.Y, pos.Z);
        if (MoveLimit(t, inLine, dir, speed) <= 0) return;
        float step = MathF.Min(MathF.Min(speed, MathF.Abs(off)), MoveLimit(t, pos, side, speed));
        if (step > 0) t.g_tank.Transform.Position = pos + side * step;
    }

    static float Limit(float go, Vector3 pos, bool alongX, float sign, Vector3 o, float reach)
    {
        float lat = alongX ? MathF.Abs(o.Z - pos.Z) : MathF.Abs(o.X - pos.X);
        if (lat >= reach - 0.01f) return go;
        float ahead = sign * (alongX ? o.X - pos.X : o.Z - pos.Z);
        float gap = ahead - reach;
        // already overlapping (a spawn or block next to it): it may drive out
        if (gap < -0.01f) return go;
        return MathF.Min(go, MathF.Max(0, gap));
    }

    // ------------------------------------------------------------------ spawning

    public void f_makeai(bool ladybug)
    {
        var list = ladybug ? l_ladybugs : l_aitanks;
        if (list.Count >= (ladybug ? in_ladybug_max : in_aitank_max)) return;
        if (!f_findpos(out var at)) return;
        string path = ladybug ? LadybugPaths[Random.Range(0, 3)] : AiTankPaths[Random.Range(0, 4)];
        var o = Scene.Spawn(path);
        o.Transform.Position = at;
        list.Add(o);
        Effects.At(Scene, "particle/p_line2", at, Quaternion.Identity);
        (ladybug ? as_appear_ladybug : as_appear_aitank)?.Play();
    }

    /// <summary>A free cell in rows and columns 0..23: no cube, not the barrier's, nobody on it.</summary>
    public bool f_findpos(out Vector3 at)
    {
        int n = 0;
        for (int a = 0; a < TankArena.N - 1; a++)
            for (int b = 0; b < TankArena.N - 1; b++)
            {
                if (!IsEmpty(a, b) || TankArena.IsBarri(v_barri, a, b) || Occupied(a, b)) continue;
                freeCells[n++] = a * TankArena.N + b;
            }
        at = default;
        if (n == 0) return false;
        int pick = freeCells[Random.Range(0, n)];
        var c = TankArena.CellCentre(pick / TankArena.N, pick % TankArena.N);
        at = new Vector3(c.X, 5, c.Z);
        return true;
    }

    bool Occupied(int a, int b)
    {
        var c = TankArena.CellCentre(a, b);
        for (int i = 0; i < tanks.Count; i++)
        {
            var t = tanks[i];
            if (t.g_tank == null || t.bo_gameover) continue;
            var q = t.g_tank.Transform.Position;
            if (MathF.Abs(q.X - c.X) < 50 + TankHalf && MathF.Abs(q.Z - c.Z) < 50 + TankHalf) return true;
        }
        for (int i = 0; i < l_ladybugs.Count; i++) if (Near(l_ladybugs[i], c)) return true;
        for (int i = 0; i < l_aitanks.Count; i++) if (Near(l_aitanks[i], c)) return true;
        return false;
    }

    static bool Near(SceneObject o, Vector3 c)
    {
        var q = o.Transform.Position;
        return MathF.Abs(q.X - c.X) < 50 + TankHalf && MathF.Abs(q.Z - c.Z) < 50 + TankHalf;
    }

    // ------------------------------------------------------------------ block and blast

    /// <summary>Block bullet: bodies near the hit move onto their cell centres, then every empty
    /// cell of the 5 x 5 around the hit that nobody was snapped to gets a cube.</summary>
    public void f_makecube(Vector3 hit)
    {
        var (a, b) = TankArena.CellOf(hit.X, hit.Z);
        int n = 0;
        for (int s = 0; s < c.Length; s++)
            if (c[s]?.g_tank is { } body) SnapBody(body, a, b, ref n);
        for (int i = 0; i < l_ladybugs.Count; i++) SnapBody(l_ladybugs[i], a, b, ref n);
        for (int i = 0; i < l_aitanks.Count; i++) SnapBody(l_aitanks[i], a, b, ref n);
        for (int i = a - 2; i <= a + 2; i++)
            for (int j = b - 2; j <= b + 2; j++)
            {
                if (!TankArena.InGrid(i, j) || !IsEmpty(i, j) || WasSnapped(i, j, n)) continue;
                g_cubes[i, j] = Scene.Spawn(PlainCube, TankArena.CellCentre(i, j), Quaternion.Identity);
            }
    }

    void SnapBody(SceneObject body, int a, int b, ref int n)
    {
        var pos = body.Transform.Position;
        if (!TankArena.Snap(a, b, ref pos, out var cell)) return;
        body.Transform.Position = pos;
        if (n < snapped.Length) snapped[n++] = cell;
    }

    bool WasSnapped(int a, int b, int n)
    {
        for (int i = 0; i < n; i++) if (snapped[i].a == a && snapped[i].b == b) return true;
        return false;
    }

    /// <summary>Blast bullet: every cube of the 5 x 5 around the hit loses 20 energy.</summary>
    public void f_removecube(Vector3 hit)
    {
        var (a, b) = TankArena.CellOf(hit.X, hit.Z);
        for (int i = a - 2; i <= a + 2; i++)
            for (int j = b - 2; j <= b + 2; j++)
            {
                if (!TankArena.InGrid(i, j) || IsEmpty(i, j)) continue;
                g_cubes[i, j]!.GetComponent<c_game_tankbattle_cube>()?.f_energy(-20);
            }
    }

    public void f_drop_item(int kind, Vector3 at)
    {
        if (kind < 0) return;
        Scene.Spawn(ItemPaths[kind], at, Quaternion.Identity);
    }

    public void f_cube_gone(c_game_tankbattle_cube cube)
    {
        var p = cube.Transform.Position;
        var (a, b) = TankArena.CellOf(p.X, p.Z);
        if (TankArena.InGrid(a, b) && g_cubes[a, b] == cube.gameObject) g_cubes[a, b] = null;
    }
}
