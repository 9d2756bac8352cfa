namespace Twinbox.Games.Board.Chess;

/// <summary>The move rules of the reduced chess over a board map of object names: each cell holds
/// the name of the piece standing there or else the name of the square ("plane" + column + row).
/// White pawns climb the rows, black pawns descend; kings and knights are not checked against the
/// board or their own pieces, because such squares can never be touched as a target.</summary>
public static class ChessMoves
{
    public const int Size = 8;
    /// <summary>What a refused square returns.</summary>
    public static readonly (int, int) Refused = (1000, 1000);

    static readonly (int dc, int dr)[] KingSteps = [(0, 1), (0, -1), (-1, 0), (1, 0), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    static readonly (int dc, int dr)[] KnightSteps = [(1, 2), (-1, 2), (-2, 1), (-2, -1), (-1, -2), (1, -2), (2, 1), (2, -1)];

    public static bool IsPiece(string name) => name.Contains("mal");
    public static bool IsWhite(string name) => name.Contains("w_mal");
    public static bool IsBlack(string name) => name.Contains("b_mal");
    public static bool Inside(int c, int r) => c >= 0 && c < Size && r >= 0 && r < Size;

    /// <summary>The targets offered to the piece on (c, r); the side to move decides which pieces a ray may take.</summary>
    public static List<(int c, int r)> CalPos(string[,] pans, int c, int r, bool p1turn)
    {
        var list = new List<(int, int)>();
        string me = pans[c, r];
        if (me.Contains("b_mal_pawn"))
        {
            int f = r - 1;
            if (f >= 0)
            {
                if (r == 6 && !IsPiece(pans[c, 4])) list.Add((c, 4));
                if (!IsPiece(pans[c, f])) list.Add((c, f));
                if (c + 1 <= 7 && IsWhite(pans[c + 1, f])) list.Add((c + 1, f));
                if (c - 1 >= 0 && IsWhite(pans[c - 1, f])) list.Add((c - 1, f));
            }
        }
        if (me.Contains("w_mal_pawn"))
        {
            int f = r + 1;
            if (f <= 7)
            {
                if (r == 1 && !IsPiece(pans[c, 3])) list.Add((c, 3));
                if (!IsPiece(pans[c, f])) list.Add((c, f));
                if (c + 1 <= 7 && IsBlack(pans[c + 1, f])) list.Add((c + 1, f));
                if (c - 1 >= 0 && IsBlack(pans[c - 1, f])) list.Add((c - 1, f));
            }
        }
        if (me.Contains("mal_king")) foreach (var (dc, dr) in KingSteps) list.Add((c + dc, r + dr));
        if (me.Contains("knight")) foreach (var (dc, dr) in KnightSteps) list.Add((c + dc, r + dr));
        if (me.Contains("rook")) list.AddRange(ProcessCross(pans, c, r, p1turn, false));
        if (me.Contains("bishop")) list.AddRange(ProcessX(pans, c, r, p1turn, false));
        if (me.Contains("queen"))
        {
            list.AddRange(ProcessCross(pans, c, r, p1turn, false));
            list.AddRange(ProcessX(pans, c, r, p1turn, false));
        }
        return list;
    }

    /// <summary>The four orthogonal rays: right, left, up, down.</summary>
    public static List<(int c, int r)> ProcessCross(string[,] pans, int c, int r, bool p1turn, bool info)
    {
        var list = new List<(int, int)>();
        Walk(pans, c, r, 1, 0, p1turn, info, list);
        Walk(pans, c, r, -1, 0, p1turn, info, list);
        Walk(pans, c, r, 0, 1, p1turn, info, list);
        Walk(pans, c, r, 0, -1, p1turn, info, list);
        return list;
    }

    /// <summary>The four diagonal rays.</summary>
    public static List<(int c, int r)> ProcessX(string[,] pans, int c, int r, bool p1turn, bool info)
    {
        var list = new List<(int, int)>();
        Walk(pans, c, r, 1, 1, p1turn, info, list);
        Walk(pans, c, r, 1, -1, p1turn, info, list);
        Walk(pans, c, r, -1, 1, p1turn, info, list);
        Walk(pans, c, r, -1, -1, p1turn, info, list);
        return list;
    }

    static void Walk(string[,] pans, int c, int r, int dc, int dr, bool p1turn, bool info, List<(int, int)> list)
    {
        // in hint mode the stop fragment matches no name, so the ray runs through every piece
        string stop = info ? "xxx" : "mal";
        for (int x = c + dc, y = r + dr; Inside(x, y); x += dc, y += dr)
        {
            var p = ProcessCha(pans, x, y, p1turn, info);
            if (p != Refused) list.Add(p);
            if (pans[x, y].Contains(stop)) break;
        }
    }

    /// <summary>(x, y) when the square may be entered (empty or the opponent's), else (1000, 1000).</summary>
    public static (int, int) ProcessCha(string[,] pans, int x, int y, bool p1turn, bool info)
    {
        if (info) return (x, y);
        string name = pans[x, y];
        string enemy = p1turn ? "b_mal" : "w_mal";
        return !IsPiece(name) || name.Contains(enemy) ? (x, y) : Refused;
    }

    /// <summary>True when square s is NOT in the list.</summary>
    public static bool PanTouchPos(List<(int c, int r)> l, (int c, int r) s) => !l.Contains(s);

    /// <summary>The start-row check: a pawn on its start row is held entirely while the square in
    /// front of it is taken, its diagonal captures included.</summary>
    public static bool PanPath(string[,] pans, int c, int r, bool p1turn)
    {
        string me = pans[c, r];
        if (!me.Contains("pawn")) return false;
        if (IsBlack(me) && r == 6 && !p1turn) return IsPiece(pans[c, 5]);
        if (IsWhite(me) && r == 1 && p1turn) return IsPiece(pans[c, 2]);
        return false;
    }

    /// <summary>The hint squares of the piece on (c, r), all on the board. Rays run to the edge.</summary>
    public static List<(int c, int r)> Hints(string[,] pans, int c, int r, bool p1turn)
    {
        var list = new List<(int, int)>();
        string me = pans[c, r];
        if (me.Contains("b_mal_pawn"))
        {
            list.Add((c, r - 1));
            if (r == 6) list.Add((c, r - 2));
            if (r > 0)
            {
                if (Inside(c + 1, r - 1) && IsWhite(pans[c + 1, r - 1])) list.Add((c + 1, r - 1));
                if (Inside(c - 1, r - 1) && IsWhite(pans[c - 1, r - 1])) list.Add((c - 1, r - 1));
            }
        }
        if (me.Contains("w_mal_pawn"))
        {
            list.Add((c, r + 1));
            if (r == 1) list.Add((c, r + 2));
            if (r < 7)
            {
                if (Inside(c + 1, r + 1) && IsBlack(pans[c + 1, r + 1])) list.Add((c + 1, r + 1));
                if (Inside(c - 1, r + 1) && IsBlack(pans[c - 1, r + 1])) list.Add((c - 1, r + 1));
            }
        }
        if (me.Contains("mal_king")) foreach (var (dc, dr) in KingSteps) list.Add((c + dc, r + dr));
        if (me.Contains("knight")) foreach (var (dc, dr) in KnightSteps) list.Add((c + dc, r + dr));
        if (me.Contains("rook")) list.AddRange(ProcessCross(pans, c, r, p1turn, true));
        if (me.Contains("bishop")) list.AddRange(ProcessX(pans, c, r, p1turn, true));
        if (me.Contains("queen"))
        {
            list.AddRange(ProcessCross(pans, c, r, p1turn, true));
            list.AddRange(ProcessX(pans, c, r, p1turn, true));
        }
        list.RemoveAll(s => !Inside(s.Item1, s.Item2));
        return list;
    }

    /// <summary>The square under a world position: x and z truncated, then divided by 10.</summary>
    public static (int c, int r) Square(float x, float z) => ((int)x / 10, (int)z / 10);

    /// <summary>The name of the square object on (c, r).</summary>
    public static string SquareName(int c, int r) => "plane" + c + r;
}
