namespace Twinbox.Games.Board.Janggi;

/// <summary>What stands on a point: a piece's name and tag, or an empty point (tag "spot").</summary>
public readonly record struct JanggiCell(string Name, string Tag)
{
    public bool IsEmpty => Tag == JanggiMoves.SpotTag;
    public bool IsPiece => Tag.Contains("janggi");
}

/// <summary>The move rules of the reduced janggi over a board map of 9 x 10 points. Player 1
/// (han, "1p_janggi") keeps rows 0..2, player 2 (cho, "2p_janggi") rows 7..9; each palace spans
/// columns 3..5. Steps of soldiers, kings, guards, horses and elephants are not checked against
/// the board or the own pieces: such points can never be touched as a target. The lists are
/// filled into buffers the caller keeps, so that play allocates nothing.</summary>
public static class JanggiMoves
{
    public const int Cols = 9, Rows = 10;
    public const string SpotTag = "spot", Tag1 = "1p_janggi", Tag2 = "2p_janggi";

    static readonly (int dc, int dr)[] HorseSteps = [(1, 2), (-1, 2), (-2, 1), (-2, -1), (-1, -2), (1, -2), (2, 1), (2, -1)];
    static readonly (int dc, int dr)[] ElephantSteps = [(2, 3), (-2, 3), (-3, 2), (-3, -2), (-2, -3), (2, -3), (3, 2), (3, -2)];
    static readonly (int dc, int dr)[] Rays = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static bool Inside(int c, int r) => c >= 0 && c < Cols && r >= 0 && r < Rows;

    public static bool IsKing(string n) => n.Contains("koong");
    public static bool IsGuard(string n) => n.Contains("sa") && !n.Contains("sang");
    public static bool IsElephant(string n) => n.Contains("sang");
    public static bool IsHorse(string n) => n.Contains("ma");
    public static bool IsChariot(string n) => n.Contains("cha");
    public static bool IsCannon(string n) => n.Contains("_po");

    /// <summary>The point under a world position: x and z truncated, then divided by 10.</summary>
    public static (int c, int r) Point(float x, float z) => ((int)x / 10, (int)z / 10);

    /// <summary>The name of the point copy on (c, r): "spot", world x, "_", world z.</summary>
    public static string SpotName(int c, int r) => "spot" + 10 * c + "_" + 10 * r;

    /// <summary>Whether (c, r) lies in the palace of the side with this tag.</summary>
    public static bool InOwnPalace(string tag, int c, int r)
    {
        if (c < 3 || c > 5) return false;
        return tag == Tag1 ? r >= 0 && r <= 2 : r >= 7 && r <= 9;
    }

    // rows of either palace: the far row is the upper one, the near row the lower one
    static bool Far(int r) => r == 2 || r == 9;
    static bool Middle(int r) => r == 1 || r == 8;
    static bool Near(int r) => r == 0 || r == 7;

    /// <summary>The points offered to the piece on (c, r) for a move towards (tc, tr).</summary>
    public static List<(int c, int r)> CalPos(JanggiCell[,] pans, int c, int r, int tc, int tr, bool p1turn)
    {
        var list = new List<(int, int)>();
        CalPos(pans, c, r, tc, tr, p1turn, list);
        return list;
    }

    public static void CalPos(JanggiCell[,] pans, int c, int r, int tc, int tr, bool p1turn, List<(int c, int r)> into)
    {
        into.Clear();
        var me = pans[c, r];
        string n = me.Name;
        if (n.Contains("han_jjol")) { into.Add((c - 1, r)); into.Add((c + 1, r)); into.Add((c, r + 1)); }
        if (n.Contains("cho_jjol")) { into.Add((c - 1, r)); into.Add((c + 1, r)); into.Add((c, r - 1)); }
        if ((IsKing(n) || IsGuard(n)) && InOwnPalace(me.Tag, tc, tr))
        {
            into.Add((c - 1, r)); into.Add((c + 1, r)); into.Add((c, r + 1)); into.Add((c, r - 1));
            if (c == 3 && Far(r)) into.Add((c + 1, r - 1));
            else if (c == 5 && Far(r)) into.Add((c - 1, r - 1));
            else if (c == 4 && Middle(r))
            {
                into.Add((c + 1, r + 1)); into.Add((c - 1, r + 1)); into.Add((c - 1, r - 1)); into.Add((c + 1, r - 1));
            }
            else if (c == 3 && Near(r)) into.Add((c + 1, r + 1));
            else if (c == 5 && Near(r)) into.Add((c - 1, r + 1));
        }
        if (IsHorse(n)) foreach (var (dc, dr) in HorseSteps) into.Add((c + dc, r + dr));
        if (IsElephant(n)) foreach (var (dc, dr) in ElephantSteps) into.Add((c + dc, r + dr));
        if (IsChariot(n))
        {
            ChaPos(pans, c, r, true, into);
            foreach (var (dc, dr) in Rays) Ray(pans, c, r, dc, dr, p1turn, into);
        }
        if (IsCannon(n))
        {
            PoPos(pans, c, r, into);
            foreach (var (dc, dr) in Rays) Jump(pans, c, r, dc, dr, p1turn, into);
        }
    }

    /// <summary>Whether a point may be entered: empty, or holding a piece of the side not to move.</summary>
    public static bool ProcessCha(JanggiCell[,] pans, int x, int y, bool p1turn)
    {
        var cell = pans[x, y];
        return cell.IsEmpty || cell.Tag.Contains(p1turn ? "2p" : "1p");
    }

    static void Ray(JanggiCell[,] pans, int c, int r, int dc, int dr, bool p1turn, List<(int, int)> into)
    {
        for (int x = c + dc, y = r + dr; Inside(x, y); x += dc, y += dr)
        {
            if (ProcessCha(pans, x, y, p1turn)) into.Add((x, y));
            if (pans[x, y].IsPiece) break;
        }
    }

    static void Jump(JanggiCell[,] pans, int c, int r, int dc, int dr, bool p1turn, List<(int, int)> into)
    {
        int x = c + dc, y = r + dr;
        while (Inside(x, y) && !pans[x, y].IsPiece) { x += dc; y += dr; }
        // no screen, or a cannon as screen: nothing this way
        if (!Inside(x, y) || IsCannon(pans[x, y].Name)) return;
        for (x += dc, y += dr; Inside(x, y); x += dc, y += dr)
        {
            if (ProcessCha(pans, x, y, p1turn)) into.Add((x, y));
            if (pans[x, y].IsPiece) break;
        }
    }

    /// <summary>The chariot's palace diagonals. For a move (blocking applies) a corner reaches the
    /// centre and, past an empty centre, the far corner when it is empty or an opponent's; for the
    /// hints a corner shows the centre and the far corner. The centre always offers its four diagonal neighbours.</summary>
    public static void ChaPos(JanggiCell[,] pans, int x, int y, bool move, List<(int c, int r)> into)
    {
        if (x == 4 && Middle(y))
        {
            into.Add((3, y + 1)); into.Add((3, y - 1)); into.Add((5, y + 1)); into.Add((5, y - 1));
            return;
        }
        int dy;
        if (Far(y)) dy = -1;
        else if (Near(y)) dy = 1;
        else return;
        int dx;
        if (x == 3) dx = 1;
        else if (x == 5) dx = -1;
        else return;
        if (!move)
        {
            into.Add((4, y + dy)); into.Add((x + 2 * dx, y + 2 * dy));
            return;
        }
        string enemy = pans[x, y].Name.Contains("cho") ? "han" : "cho";
        var mid = pans[4, y + dy];
        if (mid.Tag.Contains("spot"))
        {
            into.Add((4, y + dy));
            var far = pans[x + 2 * dx, y + 2 * dy];
            if (far.Tag.Contains("spot") || far.Name.Contains(enemy)) into.Add((x + 2 * dx, y + 2 * dy));
        }
        else if (mid.Name.Contains(enemy)) into.Add((4, y + dy));
    }

    /// <summary>The cannon's palace jump: from a corner over a non-cannon on the centre to the opposite corner.</summary>
    public static void PoPos(JanggiCell[,] pans, int x, int y, List<(int c, int r)> into)
    {
        int dy = Far(y) ? -1 : Near(y) ? 1 : 0;
        int dx = x == 3 ? 1 : x == 5 ? -1 : 0;
        if (dx == 0 || dy == 0) return;
        var mid = pans[4, y + dy];
        if (mid.IsPiece && !mid.Name.Contains("po")) into.Add((x + 2 * dx, y + 2 * dy));
    }

    /// <summary>True when (sc, sr) is NOT in the list.</summary>
    public static bool PanTouchPos(List<(int c, int r)> l, (int c, int r) s) => !l.Contains(s);

    /// <summary>The blocking test after a point has been offered: a horse's or an elephant's leg
    /// taken, or a cannon aiming at a cannon. True means refused.</summary>
    public static bool PanPath(JanggiCell[,] pans, int tc, int tr, int c, int r)
    {
        string n = pans[c, r].Name;
        bool inBounds = tc >= 0 && tc <= 9 && tr >= 0 && tr <= 10;
        if (IsHorse(n) && inBounds)
        {
            if (tr == r + 2 && Taken(pans, c, r + 1)) return true;
            if (r == tr + 2 && Taken(pans, c, r - 1)) return true;
            if (tc == c + 2 && Taken(pans, c + 1, r)) return true;
            if (c == tc + 2 && Taken(pans, c - 1, r)) return true;
        }
        if (IsElephant(n) && inBounds)
        {
            int dx = tc > c ? 1 : -1, dy = tr > r ? 1 : -1;
            if (tr == r + 3 && (Taken(pans, c, r + 1) || Taken(pans, c + dx, r + 2))) return true;
            if (r == tr + 3 && (Taken(pans, c, r - 1) || Taken(pans, c + dx, r - 2))) return true;
            if (tc == c + 3 && (Taken(pans, c + 1, r) || Taken(pans, c + 2, r + dy))) return true;
            if (c == tc + 3 && (Taken(pans, c - 1, r) || Taken(pans, c - 2, r + dy))) return true;
        }
        if (IsCannon(n) && Inside(tc, tr) && IsCannon(pans[tc, tr].Name)) return true;
        return false;
    }

    static bool Taken(JanggiCell[,] pans, int c, int r) => Inside(c, r) && !pans[c, r].IsEmpty;

    /// <summary>The palace neighbours of (x, y) by position alone, for the hints of kings and guards.</summary>
    public static void KoongPos(int x, int y, List<(int c, int r)> into)
    {
        if (x < 3 || x > 5 || !(Far(y) || Middle(y) || Near(y))) return;
        if (x == 4 && Middle(y))
        {
            for (int dc = -1; dc <= 1; dc++)
                for (int dr = -1; dr <= 1; dr++)
                    if (dc != 0 || dr != 0) into.Add((x + dc, y + dr));
            return;
        }
        // edges and corners: the neighbours along the palace's lines, and the centre from a corner
        if (x == 4) { into.Add((5, y)); into.Add((3, y)); into.Add((4, Far(y) ? y - 1 : y + 1)); return; }
        if (Middle(y)) { into.Add((x, y + 1)); into.Add((x, y - 1)); into.Add((4, y)); return; }
        int dy = Far(y) ? -1 : 1;
        into.Add((4, y)); into.Add((x, y + dy)); into.Add((4, y + dy));
    }

    /// <summary>The hint points of the piece on (c, r), all on the board: movement patterns, not the legal targets.</summary>
    public static List<(int c, int r)> Hints(JanggiCell[,] pans, int c, int r)
    {
        var list = new List<(int, int)>();
        Hints(pans, c, r, list);
        return list;
    }

    public static void Hints(JanggiCell[,] pans, int c, int r, List<(int c, int r)> into)
    {
        into.Clear();
        string n = pans[c, r].Name;
        if (n.Contains("han_jjol")) { into.Add((c - 1, r)); into.Add((c + 1, r)); into.Add((c, r + 1)); }
        if (n.Contains("cho_jjol")) { into.Add((c - 1, r)); into.Add((c + 1, r)); into.Add((c, r - 1)); }
        if (IsKing(n) || IsGuard(n)) KoongPos(c, r, into);
        if (IsHorse(n)) foreach (var (dc, dr) in HorseSteps) into.Add((c + dc, r + dr));
        if (IsElephant(n)) foreach (var (dc, dr) in ElephantSteps) into.Add((c + dc, r + dr));
        if (IsChariot(n))
        {
            ChaPos(pans, c, r, false, into);
            foreach (var (dc, dr) in Rays)
                for (int x = c + dc, y = r + dr; Inside(x, y); x += dc, y += dr) into.Add((x, y));
        }
        if (n.Contains("po"))
        {
            PoPos(pans, c, r, into);
            foreach (var (dc, dr) in Rays)
            {
                int x = c + dc, y = r + dr;
                // cannons before the screen are passed over as if the point were empty
                while (Inside(x, y) && !(pans[x, y].IsPiece && !pans[x, y].Name.Contains("po"))) { x += dc; y += dr; }
                if (!Inside(x, y)) continue;
                for (x += dc, y += dr; Inside(x, y); x += dc, y += dr) into.Add((x, y));
            }
        }
        for (int i = into.Count - 1; i >= 0; i--)
            if (!Inside(into[i].c, into[i].r)) into.RemoveAt(i);
    }
}
