namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Which cells hold a card; every cell outside the laid-out grid is empty.</summary>
public interface ICellOccupancy
{
    bool Occupied(int x, int z);
    /// <summary>The box outside which every cell is empty, when the occupancy knows it.</summary>
    bool TryBounds(out int minX, out int minZ, out int maxX, out int maxZ);
}

/// <summary>Occupancy by scanning a list of card cells, one by one.</summary>
public sealed class ListOccupancy : ICellOccupancy
{
    public readonly List<(int x, int z)> Cells = new();

    public bool Occupied(int x, int z)
    {
        var cells = Cells;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].x == x && cells[i].z == z) return true;
        return false;
    }

    // the list scan walks every cell it is asked about, as the search was first written
    public bool TryBounds(out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = minZ = maxX = maxZ = 0;
        return false;
    }
}

/// <summary>Occupancy by a look-up table over the grid's bounding box, refilled from the cards.</summary>
public sealed class GridOccupancy : ICellOccupancy
{
    int x0, z0, w, h;
    bool[] cells = new bool[256];

    /// <summary>Starts a fill covering columns x0..x1 and rows z0..z1.</summary>
    public void Begin(int minX, int minZ, int maxX, int maxZ)
    {
        x0 = minX; z0 = minZ;
        w = Math.Max(0, maxX - minX + 1); h = Math.Max(0, maxZ - minZ + 1);
        if (cells.Length < w * h) cells = new bool[Math.Max(w * h, cells.Length * 2)];
        else Array.Clear(cells, 0, w * h);
    }

    public void Mark(int x, int z)
    {
        int i = x - x0, j = z - z0;
        if ((uint)i < (uint)w && (uint)j < (uint)h) cells[j * w + i] = true;
    }

    public bool Occupied(int x, int z)
    {
        int i = x - x0, j = z - z0;
        return (uint)i < (uint)w && (uint)j < (uint)h && cells[j * w + i];
    }

    public bool TryBounds(out int minX, out int minZ, out int maxX, out int maxZ) => View.TryBounds(out minX, out minZ, out maxX, out maxZ);

    /// <summary>The table as a value the search can take without a call through the interface.</summary>
    public GridView View => new(x0, z0, w, h, cells);

    /// <summary>Fills the table from a list of cells.</summary>
    public void Fill(List<(int x, int z)> list)
    {
        int ax = int.MaxValue, az = int.MaxValue, bx = int.MinValue, bz = int.MinValue;
        foreach (var (x, z) in list) { ax = Math.Min(ax, x); az = Math.Min(az, z); bx = Math.Max(bx, x); bz = Math.Max(bz, z); }
        if (list.Count == 0) { Begin(0, 0, -1, -1); return; }
        Begin(ax, az, bx, bz);
        foreach (var (x, z) in list) Mark(x, z);
    }
}

/// <summary>A look-up table seen as a value, so the search is compiled for it with no calls through the interface.</summary>
public readonly struct GridView(int x0, int z0, int w, int h, bool[] cells) : ICellOccupancy
{
    public bool Occupied(int x, int z)
    {
        int i = x - x0, j = z - z0;
        return (uint)i < (uint)w && (uint)j < (uint)h && cells[j * w + i];
    }

    public bool TryBounds(out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = x0; minZ = z0; maxX = x0 + w - 1; maxZ = z0 + h - 1;
        return w > 0 && h > 0;
    }
}

/// <summary>Whether two cards join by a path of at most three straight segments through empty
/// cells: first straight lines, then eight searches in a fixed order, each growing a first leg
/// outward from A and trying the rest from every corner. The first path found is kept (not the
/// shortest). Several searches only handle B on A's row or below it: the caller tries (B, A) too.</summary>
public sealed class SachunsungLink
{
    /// <summary>The outward searches give up beyond these columns and rows.</summary>
    public const int Low = -19, High = 99;

    /// <summary>The path of the last success: the first leg from A outwards, then the rest up to B.</summary>
    public readonly List<(int x, int z)> First = new(128), Rest = new(128);

    int bx, bz;

    /// <summary>Cards of faces t1 at (x1, z1) and t2 at (x2, z2).</summary>
    public bool Check(ICellOccupancy cells, int x1, int z1, int t1, int x2, int z2, int t2) =>
        cells is GridOccupancy g ? Check(g.View, x1, z1, t1, x2, z2, t2) : Check<ICellOccupancy>(cells, x1, z1, t1, x2, z2, t2);

    /// <summary>The search, compiled for the occupancy type T.</summary>
    public bool Check<T>(T occ, int x1, int z1, int t1, int x2, int z2, int t2) where T : ICellOccupancy
    {
        First.Clear(); Rest.Clear();
        if (t1 != t2) return false;
        bx = x2; bz = z2;
        // Beyond the box of cards every cell is empty: an outward candidate there walks the same
        // cards as the first one past the box, plus empty cells, so once that one fails all after
        // it fail too and the scan may stop (the answers and paths stay those of the full scan).
        int left = Low, right = High, up = Low, down = High;
        if (occ.TryBounds(out int minX, out int minZ, out int maxX, out int maxZ))
        {
            left = Math.Max(Low, minX - 1); right = Math.Min(High, maxX + 1);
            up = Math.Max(Low, minZ - 1); down = Math.Min(High, maxZ + 1);
        }

        if (x1 == x2)
        {
            if (Math.Abs(z1 - z2) == 1) return true;
            if (Straight(occ, x1, z1, 0, z2 > z1 ? 1 : -1, Math.Abs(z2 - z1) - 1)) return true;
        }
        if (z1 == z2)
        {
            if (Math.Abs(x1 - x2) == 1) return true;
            if (Straight(occ, x1, z1, x2 > x1 ? 1 : -1, 0, Math.Abs(x2 - x1) - 1)) return true;
        }

        // S1 out left
        if (z2 >= z1)
            for (int c = x1 - 1, k = 1; c >= left; c--, k++)
            {
                if (occ.Occupied(c, z1)) break;
                int w = Walk(occ, 0, c, z1 + 1, c, z2, 0, 1);
                if (w == Reached) return Done(x1, z1, -1, 0, k, 1);
                if (w == Blocked) continue;
                if (x2 == c + 1) return Done(x1, z1, -1, 0, k, 1);
                if (x2 > c + 1 && Walk(occ, 1, c + 1, z2, x2 - 1, z2, 1, 0) == Clear) return Done(x1, z1, -1, 0, k, 2);
            }
        // S2 out right
        if (z2 >= z1)
            for (int c = x1 + 1, k = 1; c <= right; c++, k++)
            {
                if (occ.Occupied(c, z1)) break;
                int w = Walk(occ, 0, c, z1 + 1, c, z2, 0, 1);
                if (w == Reached) return Done(x1, z1, 1, 0, k, 1);
                if (w == Blocked) continue;
                if (x2 == c - 1) return Done(x1, z1, 1, 0, k, 1);
                if (x2 < c - 1 && Walk(occ, 1, c - 1, z2, x2 + 1, z2, -1, 0) == Clear) return Done(x1, z1, 1, 0, k, 2);
            }
        // S3 out down
        if (x2 >= x1)
            for (int r = z1 + 1, k = 1; r <= down; r++, k++)
            {
                if (occ.Occupied(x1, r)) break;
                int w = Walk(occ, 0, x1 + 1, r, x2, r, 1, 0);
                if (w == Reached) return Done(x1, z1, 0, 1, k, 1);
                if (w == Blocked) continue;
                if (z2 == r - 1) return Done(x1, z1, 0, 1, k, 1);
                if (z2 < r - 1 && Walk(occ, 1, x2, r - 1, x2, z2 + 1, 0, -1) == Clear) return Done(x1, z1, 0, 1, k, 2);
            }
        // S4 out up
        if (x2 >= x1)
            for (int r = z1 - 1, k = 1; r >= up; r--, k++)
            {
                if (occ.Occupied(x1, r)) break;
                int w = Walk(occ, 0, x1 + 1, r, x2, r, 1, 0);
                if (w == Reached) return Done(x1, z1, 0, -1, k, 1);
                if (w == Blocked) continue;
                if (z2 == r + 1) return Done(x1, z1, 0, -1, k, 1);
                if (z2 > r + 1 && Walk(occ, 1, x2, r + 1, x2, z2 - 1, 0, 1) == Clear) return Done(x1, z1, 0, -1, k, 2);
            }
        // S5 right, down, right
        if (x2 > x1 && z2 >= z1)
            for (int c = x1 + 1, k = 1; c <= x2; c++, k++)
            {
                if (occ.Occupied(c, z1)) break;
                int w = Walk(occ, 0, c, z1 + 1, c, z2, 0, 1);
                if (w == Reached) return Done(x1, z1, 1, 0, k, 1);
                if (w == Blocked) continue;
                if (x2 == c + 1) return Done(x1, z1, 1, 0, k, 1);
                if (Walk(occ, 1, c + 1, z2, x2 - 1, z2, 1, 0) == Clear) return Done(x1, z1, 1, 0, k, 2);
            }
        // S6 down, right, down
        if (z2 > z1 && x2 >= x1)
            for (int r = z1 + 1, k = 1; r <= z2; r++, k++)
            {
                if (occ.Occupied(x1, r)) break;
                int w = Walk(occ, 0, x1 + 1, r, x2, r, 1, 0);
                if (w == Reached) return Done(x1, z1, 0, 1, k, 1);
                if (w == Blocked) continue;
                if (z2 == r + 1) return Done(x1, z1, 0, 1, k, 1);
                if (Walk(occ, 1, x2, r + 1, x2, z2 - 1, 0, 1) == Clear) return Done(x1, z1, 0, 1, k, 2);
            }
        // S7 left, down, left
        if (x2 < x1 && z2 >= z1)
            for (int c = x1 - 1, k = 1; c >= x2; c--, k++)
            {
                if (occ.Occupied(c, z1)) break;
                int w = Walk(occ, 0, c, z1 + 1, c, z2, 0, 1);
                if (w == Reached) return Done(x1, z1, -1, 0, k, 1);
                if (w == Blocked) continue;
                if (x2 == c - 1) return Done(x1, z1, -1, 0, k, 1);
                if (Walk(occ, 1, c - 1, z2, x2 + 1, z2, -1, 0) == Clear) return Done(x1, z1, -1, 0, k, 2);
            }
        // S8 down, left, down
        if (z2 > z1 && x2 <= x1)
            for (int r = z1 + 1, k = 1; r <= z2; r++, k++)
            {
                if (occ.Occupied(x1, r)) break;
                int w = Walk(occ, 0, x1 - 1, r, x2, r, -1, 0);
                if (w == Reached) return Done(x1, z1, 0, 1, k, 1);
                if (w == Blocked) continue;
                if (z2 == r + 1) return Done(x1, z1, 0, 1, k, 1);
                if (Walk(occ, 1, x2, r + 1, x2, z2 - 1, 0, 1) == Clear) return Done(x1, z1, 0, 1, k, 2);
            }
        First.Clear(); Rest.Clear();
        return false;
    }

    // the two walks of the candidate now tried: start, step and how many empty cells they passed;
    // the path is written out only for the candidate that succeeds
    readonly int[] walkX = new int[2], walkZ = new int[2], walkDx = new int[2], walkDz = new int[2], walkN = new int[2];

    /// <summary>Writes the path found: the first leg of n cells from A in (dx, dz), then the walks.</summary>
    bool Done(int ax, int az, int dx, int dz, int n, int walks)
    {
        First.Clear(); Rest.Clear();
        for (int i = 1; i <= n; i++) First.Add((ax + dx * i, az + dz * i));
        for (int w = 0; w < walks; w++)
            for (int i = 0; i < walkN[w]; i++) Rest.Add((walkX[w] + walkDx[w] * i, walkZ[w] + walkDz[w] * i));
        return true;
    }

    const int Blocked = 0, Clear = 1, Reached = 2;

    /// <summary>The n cells after A in one direction, all of which must be empty (they form the path).</summary>
    bool Straight<T>(T occ, int x, int z, int dx, int dz, int n) where T : ICellOccupancy
    {
        First.Clear(); Rest.Clear();
        for (int i = 1; i <= n; i++)
        {
            int cx = x + dx * i, cz = z + dz * i;
            if (occ.Occupied(cx, cz)) { First.Clear(); return false; }
            First.Add((cx, cz));
        }
        return true;
    }

    /// <summary>Tests the cells from (x, z) to (ex, ez) in steps of (dx, dz), counting the empty
    /// ones as walk number slot; arriving at B's cell ends it (B is not tested). An empty run is clear.</summary>
    int Walk<T>(T occ, int slot, int x, int z, int ex, int ez, int dx, int dz) where T : ICellOccupancy
    {
        walkX[slot] = x; walkZ[slot] = z; walkDx[slot] = dx; walkDz[slot] = dz; walkN[slot] = 0;
        if ((dx > 0 && x > ex) || (dx < 0 && x < ex) || (dz > 0 && z > ez) || (dz < 0 && z < ez)) return Clear;
        int n = 0;
        while (true)
        {
            if (x == bx && z == bz) { walkN[slot] = n; return Reached; }
            if (occ.Occupied(x, z)) return Blocked;
            n++;
            if (x == ex && z == ez) { walkN[slot] = n; return Clear; }
            x += dx; z += dz;
        }
    }

    /// <summary>The texture of the path piece at path[i]: 0 vertical, 1 horizontal, 2-5 the
    /// corners ({left, down}, {left, up}, {up, right}, {right, down}), -1 when no rule applies.
    /// Its neighbours are A, B and the other path cells.</summary>
    public static int PieceTexture(List<(int x, int z)> path, int i, (int x, int z) a, (int x, int z) b)
    {
        var (col, row) = path[i];
        bool left = IsMember(path, a, b, col - 1, row), up = IsMember(path, a, b, col, row - 1);
        bool right = IsMember(path, a, b, col + 1, row), down = IsMember(path, a, b, col, row + 1);
        int count = (left ? 1 : 0) + (up ? 1 : 0) + (right ? 1 : 0) + (down ? 1 : 0);
        if (count > 2)
        {
            if (left && right) { down = false; up = false; }
            if (down && up) { right = false; left = false; }
            count = (left ? 1 : 0) + (up ? 1 : 0) + (right ? 1 : 0) + (down ? 1 : 0);
        }
        if (count != 2) return -1;
        if (up && down) return 0;
        if (left && right) return 1;
        if (left && down) return 2;
        if (left && up) return 3;
        if (up && right) return 4;
        return 5;
    }

    static bool IsMember(List<(int x, int z)> path, (int x, int z) a, (int x, int z) b, int x, int z)
    {
        if ((a.x == x && a.z == z) || (b.x == x && b.z == z)) return true;
        for (int i = 0; i < path.Count; i++) if (path[i].x == x && path[i].z == z) return true;
        return false;
    }
}
