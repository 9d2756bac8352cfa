using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>What a generated arena holds before anything is built: a cube kind per cell, which
/// ring cubes carry their cell in their name, and the barrier.</summary>
public sealed class ArenaPlan
{
    public const int Empty = 0, Plain = 1, ItemCube = 2;

    /// <summary>Cube kind by cell [a, b].</summary>
    public readonly int[,] Kind = new int[TankArena.N, TankArena.N];
    /// <summary>Ring cubes are named "cube" + a + "_" + b, so their type comes from their cell.</summary>
    public readonly bool[,] RingNamed = new bool[TankArena.N, TankArena.N];
    /// <summary>The nine cells cleared for the barrier; all (0, 0) without one.</summary>
    public readonly (int a, int b)[] Barri = new (int, int)[9];
    /// <summary>Barrier look 0-2, or -1 for none; its centre in centred cell numbers.</summary>
    public int BarrierType = -1, BarrierI, BarrierK;
    public int Ring, Core;
    public int Mode;

    public int Count(int kind)
    {
        int n = 0;
        foreach (var k in Kind) if (k == kind) n++;
        return n;
    }
}

/// <summary>The arena's grid rules: cells and their centres, generation of the ring, core and
/// barrier, snapping bodies for block bullets, the drops, the scores and the outcome table.</summary>
public static class TankArena
{
    public const int N = 25;
    /// <summary>The floor reaches this far from the centre on x and z.</summary>
    public const float FloorHalf = 1350;
    /// <summary>Computer tanks turn back beyond this.</summary>
    public const float Range = 1300;

    public static Vector3 CellCentre(int a, int b) => new(100 * a - 1200, 0, 100 * b - 1200);

    static int R(float v) => (int)Math.Round(v / 100f, MidpointRounding.ToEven);

    /// <summary>f_cal_pos: the cell of a position (nearest, half to even).</summary>
    public static (int a, int b) CellOf(float x, float z) => (R(x) + 12, R(z) + 12);

    /// <summary>Is a body at (x, z) within the 5 x 5 block centred on cell (a, b)?</summary>
    public static bool InsideBlock(int a, int b, float x, float z) =>
        100 * a - 1450 < x && x < 100 * a - 900 && 100 * b - 1450 < z && z < 100 * b - 900;

    /// <summary>f_reset_pos: an inside body moves to its cell's centre and reports the cell; otherwise (0, 0) and no move.</summary>
    public static bool Snap(int a, int b, ref Vector3 pos, out (int a, int b) cell)
    {
        cell = (0, 0);
        if (!InsideBlock(a, b, pos.X, pos.Z)) return false;
        int i = R(pos.X), k = R(pos.Z);
        pos = new Vector3(100 * i, pos.Y, 100 * k);
        cell = (i + 12, k + 12);
        return true;
    }

    public static bool InGrid(int a, int b) => a >= 0 && a < N && b >= 0 && b < N;

    // ------------------------------------------------------------------ start cells

    public static bool IsStartCell(int mode, int i, int k) =>
        mode >= 3 ? (i == -8 || i == 8) && (k == -8 || k == 8) : i == 0 && (k == -8 || k == 8);

    /// <summary>f_checktankpos: a cube stands there, or a tank starts there.</summary>
    public static bool Blocked(ArenaPlan plan, int i, int k) =>
        !InGrid(i + 12, k + 12) || plan.Kind[i + 12, k + 12] != ArenaPlan.Empty || IsStartCell(plan.Mode, i, k);

    /// <summary>Where seat p's tank starts (modes 3-4 spread the four to the corners).</summary>
    public static Vector3 StartPosition(int mode, int seat)
    {
        float s = mode >= 3 ? 800 : 0;
        return seat switch
        {
            0 => new Vector3(-s, 5, -800),
            1 => new Vector3(s, 5, 800),
            2 => new Vector3(-s, 5, 800),
            _ => new Vector3(s, 5, -800),
        };
    }

    // ------------------------------------------------------------------ generation

    /// <summary>Ring, core and barrier, in that order, with the draws of the game's own random source.</summary>
    public static ArenaPlan Generate(int mode, Rng rnd)
    {
        var plan = new ArenaPlan { Mode = mode };
        MakeRing(plan, rnd.Range(0, 5), rnd);
        MakeCore(plan, rnd.Range(0, 5), rnd);
        MakeBarrier(plan, rnd);
        return plan;
    }

    static bool OnRing(int a, int b) => a == 0 || a == N - 1 || b == 0 || b == N - 1;

    public static void MakeRing(ArenaPlan plan, int r, Rng rnd)
    {
        plan.Ring = r;
        if (r == 0) return;
        for (int a = 0; a < N; a++)
            for (int b = 0; b < N; b++)
                if (OnRing(a, b) && plan.Kind[a, b] == ArenaPlan.Empty)
                {
                    plan.Kind[a, b] = ArenaPlan.Plain;
                    plan.RingNamed[a, b] = true;
                }
        for (int a = 0; a < N; a++)
            for (int b = 0; b < N; b++)
            {
                if (!plan.RingNamed[a, b]) continue;
                bool remove = r switch
                {
                    2 => ((b == 0 || b == N - 1) && a >= 7 && a <= 17) || ((a == 0 || a == N - 1) && b >= 7 && b <= 17),
                    3 => ((b == 0 || b == N - 1) && (a <= 5 || a >= 19)) || ((a == 0 || a == N - 1) && (b <= 5 || b >= 19)),
                    4 => rnd.Range(0, 2) == 0,
                    _ => false,
                };
                if (remove) { plan.Kind[a, b] = ArenaPlan.Empty; plan.RingNamed[a, b] = false; }
            }
    }

    static void Put(ArenaPlan plan, int i, int k, int kind)
    {
        if (Blocked(plan, i, k)) return;
        plan.Kind[i + 12, k + 12] = kind;
    }

    public static void MakeCore(ArenaPlan plan, int c, Rng rnd)
    {
        plan.Core = c;
        switch (c)
        {
            case 0:
                for (int n = 0; n < 20; n++)
                {
                    int i0 = rnd.Range(-10, 11), k0 = rnd.Range(-10, 11);
                    if (Blocked(plan, i0, k0)) continue;
                    Put(plan, i0, k0, rnd.Range(0, 2) == 0 ? ArenaPlan.ItemCube : ArenaPlan.Plain);
                    for (int i = i0 - 1; i <= i0 + 1; i++)
                        for (int k = k0 - 1; k <= k0 + 1; k++)
                            if (i != i0 || k != k0) Put(plan, i, k, ArenaPlan.Plain);
                }
                break;
            case 1:
                for (int h = 10; h >= 2; h -= 2)
                    for (int i = -h; i <= h; i++)
                        for (int k = -h; k <= h; k++)
                        {
                            if (Math.Abs(i) != h && Math.Abs(k) != h) continue;
                            if (rnd.Range(0, 4) == 0) continue;
                            Put(plan, i, k, rnd.Range(0, 12) == 0 ? ArenaPlan.ItemCube : ArenaPlan.Plain);
                        }
                Put(plan, 0, 0, ArenaPlan.ItemCube);
                break;
            case 2:
                foreach (int k in (ReadOnlySpan<int>)[-11, -8, -5, -2, 1, 4, 7, 10])
                    for (int i = -11; i <= 11; i++)
                    {
                        int e = rnd.Range(0, 12);
                        if (e == 1) continue;
                        Put(plan, i, k, e == 0 ? ArenaPlan.ItemCube : ArenaPlan.Plain);
                    }
                break;
            case 3:
                for (int k = -11; k <= 11; k += rnd.Range(3, 5)) LatticeLine(plan, rnd, k, row: true);
                for (int i = -11; i <= 11; i += rnd.Range(3, 5)) LatticeLine(plan, rnd, i, row: false);
                break;
            case 4:
                for (int n = 0; n < 5; n++)
                {
                    int i0 = rnd.Range(-9, 10), k0 = rnd.Range(-9, 10);
                    if (Blocked(plan, i0, k0)) continue;
                    Put(plan, i0, k0, ArenaPlan.ItemCube);
                    for (int h = 1; h <= 3; h++)
                        for (int i = i0 - h; i <= i0 + h; i++)
                            for (int k = k0 - h; k <= k0 + h; k++)
                                if (Math.Max(Math.Abs(i - i0), Math.Abs(k - k0)) == h)
                                    Put(plan, i, k, h == 1 ? ArenaPlan.ItemCube : ArenaPlan.Plain);
                }
                break;
        }
    }

    static void LatticeLine(ArenaPlan plan, Rng rnd, int at, bool row)
    {
        for (int j = -11; j <= 11; j++)
        {
            int e = rnd.Range(0, 12);
            if (e is 1 or 2) continue;
            int kind = e == 0 ? ArenaPlan.ItemCube : ArenaPlan.Plain;
            if (row) Put(plan, j, at, kind); else Put(plan, at, j, kind);
        }
    }

    public static void MakeBarrier(ArenaPlan plan, Rng rnd)
    {
        int t = rnd.Range(0, 4);
        if (t == 3) { plan.BarrierType = -1; return; }
        int i0 = rnd.Range(-5, 6), k0 = rnd.Range(-5, 6);
        plan.BarrierType = t; plan.BarrierI = i0; plan.BarrierK = k0;
        int n = 0;
        for (int i = i0 - 1; i <= i0 + 1; i++)
            for (int k = k0 - 1; k <= k0 + 1; k++)
            {
                plan.Barri[n++] = (i + 12, k + 12);
                plan.Kind[i + 12, k + 12] = ArenaPlan.Empty;
                plan.RingNamed[i + 12, k + 12] = false;
            }
    }

    public static bool IsBarri((int a, int b)[] barri, int a, int b)
    {
        for (int i = 0; i < barri.Length; i++) if (barri[i].a == a && barri[i].b == b) return true;
        return false;
    }

    // ------------------------------------------------------------------ drops and scores

    /// <summary>Cube drop rule: the item kind, or -1 for none. Item 7 never comes out of a cube.</summary>
    public static int CubeDrop(int cubeType, Rng rnd)
    {
        bool drops = cubeType == 1 || (cubeType == 0 && rnd.Range(0, 20) == 0);
        return drops ? CubeDropKind(rnd.Range(0, 17)) : -1;
    }

    public static int CubeDropKind(int d) => d switch
    {
        <= 3 => 0,
        <= 6 => 1,
        <= 9 => 2,
        <= 11 => 3,
        <= 13 => 4,
        14 => 5,
        15 => 6,
        _ => 0,
    };

    /// <summary>A destroyed computer tank drops item 1 (for a draw of 3) or the item of its draw 4-7.</summary>
    public static int AiDrop(Rng rnd)
    {
        int d = rnd.Range(3, 8);
        return d == 3 ? 1 : d;
    }

    /// <summary>What a destroyed computer tank is worth in a mission; each term truncated on its own.</summary>
    public static int AiScore(int gunSpeed, float power, float bulletSpeed, float tankSpeed) =>
        20 - gunSpeed + (int)(10 * power) + (int)(bulletSpeed / 1000) + (int)(10 * tankSpeed);

    /// <summary>The field of view for the widest pair distance, or null to leave it.</summary>
    public static float? FieldOfView(float distance)
    {
        float v = (distance - 1000) * 0.04f + 40;
        return v >= 45 && v <= 100 ? v : null;
    }

    /// <summary>The winner code once a mode's outcome is met, else -1; rows in the table's order.</summary>
    public static int Outcome(int mode, bool[] outSeat)
    {
        bool O(int s) => s < outSeat.Length && outSeat[s];
        switch (mode)
        {
            case 0: return O(0) ? 4 : -1;
            case 1: return O(0) && O(1) ? 4 : -1;
            case 2: return O(0) ? 1 : O(1) ? 0 : -1;
            case 3: return O(0) && O(3) ? 1 : O(1) && O(2) ? 0 : -1;
            case 4:
                if (O(0) && O(1) && O(2)) return 3;
                if (O(1) && O(2) && O(3)) return 0;
                if (O(2) && O(3) && O(0)) return 1;
                if (O(3) && O(0) && O(1)) return 2;
                return -1;
        }
        return -1;
    }

    /// <summary>The chase adjustment of a new direction draw n (0-5) toward a target.</summary>
    public static int TowardTarget(int n, Vector3 self, Vector3 target)
    {
        if (target.Z > self.Z && n == 2) n = 1;
        if (n == 1 && target.Z < self.Z) n = 2;
        if (n == 4 && target.X > self.X) n = 3;
        if (target.X < self.X && n == 3) n = 4;
        return n;
    }

    /// <summary>The range test: the command that brings a computer tank back, or the current one.</summary>
    public static int RangeCommand(int command, float x, float z)
    {
        if (x < -Range) return 3;
        if (x > Range) return 4;
        if (z < -Range) return 1;
        if (z > Range) return 2;
        return command;
    }

    /// <summary>Heading in degrees for a driving command of a seat (0 faces +z, 90 faces +x).</summary>
    public static float Heading(int command, int seat) => command switch
    {
        1 => 180 * seat,
        2 => 180 - 180 * seat,
        3 => 90 - 180 * seat,
        4 => 180 * seat - 90,
        _ => 0,
    };
}
