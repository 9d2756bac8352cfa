/*
 * Checks the move rules of JanggiMoves on small boards drawn as text. Board and With turn letters
 * into the cell grid, Judge runs the same two stages as a touch in the game, and Points turns a
 * list of points into a sorted string so that order and repeats don't matter. CalPos and Hints are
 * tested apart because they differ: CalPos lists the targets of a move and may name points off the
 * board, while Hints must stay inside it.
 */
using Twinbox.Games.Board.Janggi;

namespace Twinbox.Tests.Board;

public class JanggiMovesTests
{
    /// <summary>A board map from a picture: row 9 on top, column 0 on the left; upper case han
    /// (player 1), lower case cho (player 2): K king, A guard, E elephant, H horse, R chariot,
    /// C cannon, P soldier; '.' an empty point.</summary>
    internal static JanggiCell[,] Board(params string[] rows)
    {
        // Cells are indexed by column first, then row, and row 0 is the bottom line of the
        // picture. The picture needs ten lines of at least nine characters; a shorter one throws.
        var pans = new JanggiCell[9, 10];
        var count = new Dictionary<string, int>();
        for (int line = 0; line < 10; line++)
        {
            int r = 9 - line;
            for (int c = 0; c < 9; c++)
            {
                char ch = rows[line][c];
                if (ch == '.') { pans[c, r] = new JanggiCell(JanggiMoves.SpotName(c, r), JanggiMoves.SpotTag); continue; }
                bool han = char.IsUpper(ch);
                string side = han ? "han_" : "cho_";
                // The last arm takes any letter not listed, so P and a mistyped letter alike
                // become soldiers.
                string kind = char.ToUpperInvariant(ch) switch
                {
                    'K' => "koong", 'A' => "sa", 'E' => "sang", 'H' => "ma", 'R' => "cha", 'C' => "po", _ => "jjol",
                };
                // Numbers run per side and kind in reading order, from the top line down and left
                // to right. The opening's bottom line thus gives han_cha1 in column 0, han_ma1 in
                // column 1 and han_cha2 in column 8. Kings carry no number.
                int n = count[side + kind] = count.GetValueOrDefault(side + kind) + 1;
                pans[c, r] = new JanggiCell(kind == "koong" ? side + kind : side + kind + n, han ? JanggiMoves.Tag1 : JanggiMoves.Tag2);
            }
        }
        return pans;
    }

    /// <summary>The standard opening, horses and elephants in arrangement 1.</summary>
    internal static readonly string[] Opening =
    [
        "rhea.aehr",
        "....k....",
        ".c.....c.",
        "p.p.p.p.p",
        ".........",
        ".........",
        "P.P.P.P.P",
        ".C.....C.",
        "....K....",
        "RHEA.AEHR",
    ];

    static string[] Empty() => Enumerable.Repeat(".........", 10).ToArray();

    /// <summary>A board with the given pieces on an otherwise empty board: (letter, column, row).</summary>
    static JanggiCell[,] With(params (char piece, int c, int r)[] pieces)
    {
        var rows = Empty().Select(s => s.ToCharArray()).ToArray();
        // 9 - r mirrors the flip in Board, so a piece given for row r ends up in row r. A later
        // piece on the same point replaces an earlier one.
        foreach (var (p, c, r) in pieces) rows[9 - r][c] = p;
        return Board(rows.Select(a => new string(a)).ToArray());
    }

    /// <summary>
    /// Writes each point as column and row digits. Ordinal order puts the minus sign before digits,
    /// so a point in column -1 comes first; an empty list gives an empty string.
    /// </summary>
    static string Points(IEnumerable<(int c, int r)> list) =>
        string.Join(" ", list.Distinct().Select(s => $"{s.c}{s.r}").OrderBy(x => x, StringComparer.Ordinal));

    /// <summary>What a touch of (tc, tr) with the piece on (c, r) selected comes to, as the game judges it.</summary>
    static string Judge(JanggiCell[,] b, int c, int r, int tc, int tr, bool p1turn)
    {
        // PanTouchPos is true when the touched point is not in the list, and PanPath is true when
        // the move is barred. Mind the argument order: CalPos takes the piece's point first,
        // PanPath the target first.
        if (JanggiMoves.PanTouchPos(JanggiMoves.CalPos(b, c, r, tc, tr, p1turn), (tc, tr))) return "not offered";
        return JanggiMoves.PanPath(b, tc, tr, c, r) ? "blocked" : "offered";
    }

    /// <summary>
    /// Each row gives a reason, the board, the piece's point, the target, whose turn it is and the
    /// verdict. "Not offered" and "blocked" are different stages: horse and elephant targets are
    /// listed even when a leg is taken, and only PanPath refuses them. The elephant on (4, 4) bound
    /// for (6, 7) passes (4, 5) and (5, 6), so a piece on either gives "blocked", while one on (3,
    /// 6) belongs to another route.
    /// </summary>
    public static TheoryData<string, JanggiCell[,], int, int, int, int, bool, string> Moves => new()
    {
        // guards and kings stay in their palace, diagonally only from corners and centre
        { "guard from a middle-row edge to a near corner", With(('a', 3, 8)), 3, 8, 4, 7, false, "not offered" },
        { "guard out of its palace", With(('a', 3, 8)), 3, 8, 2, 8, false, "not offered" },
        { "guard along the palace edge", With(('a', 3, 8)), 3, 8, 3, 9, false, "offered" },
        { "guard from a near corner to the centre", With(('a', 3, 7)), 3, 7, 4, 8, false, "offered" },
        { "guard from a far corner to the centre", With(('A', 5, 2)), 5, 2, 4, 1, true, "offered" },
        { "king from the far edge diagonally", With(('K', 4, 2)), 4, 2, 3, 1, true, "not offered" },
        { "king into the other palace", With(('k', 4, 7)), 4, 7, 4, 6, false, "not offered" },
        { "elephant on a palace point takes no guard step", With(('E', 4, 1)), 4, 1, 4, 2, true, "not offered" },
        // a horse's or an elephant's leg, and the opening's own pieces in the way
        { "han_ma1 to (3, 1) behind han_sang1", Board(Opening), 1, 0, 3, 1, true, "blocked" },
        { "han_ma1 to (2, 2)", Board(Opening), 1, 0, 2, 2, true, "offered" },
        { "han_sang1 to (5, 2) behind han_sa1", Board(Opening), 2, 0, 5, 2, true, "blocked" },
        { "han_sang1 to (0, 3) past han_po1", Board(Opening), 2, 0, 0, 3, true, "blocked" },
        { "han_sang1 to (4, 3) with both legs free", Board(Opening), 2, 0, 4, 3, true, "offered" },
        { "elephant, first leg taken", With(('E', 4, 4), ('p', 4, 5)), 4, 4, 6, 7, true, "blocked" },
        { "elephant, second leg taken", With(('E', 4, 4), ('P', 5, 6)), 4, 4, 6, 7, true, "blocked" },
        { "elephant, sideways second leg taken", With(('E', 4, 4), ('p', 6, 3)), 4, 4, 7, 2, true, "blocked" },
        { "elephant, the other diagonal's leg", With(('E', 4, 4), ('p', 3, 6)), 4, 4, 6, 7, true, "offered" },
        // cannons need a screen that is not a cannon, and never take a cannon
        { "cannon without a screen", With(('C', 1, 2)), 1, 2, 1, 5, true, "not offered" },
        { "cannon over a cannon", With(('C', 1, 2), ('c', 1, 4)), 1, 2, 1, 6, true, "not offered" },
        { "cannon onto a cannon beyond a screen", With(('C', 1, 2), ('P', 1, 3), ('c', 1, 6)), 1, 2, 1, 6, true, "blocked" },
        { "cannon onto a piece beyond a screen", With(('C', 1, 2), ('P', 1, 3), ('h', 1, 6)), 1, 2, 1, 6, true, "offered" },
        { "cannon not past that piece", With(('C', 1, 2), ('P', 1, 3), ('h', 1, 6)), 1, 2, 1, 7, true, "not offered" },
        { "cannon onto its own piece", With(('C', 1, 2), ('P', 1, 3), ('H', 1, 6)), 1, 2, 1, 6, true, "not offered" },
        { "cannon palace jump over a guard", With(('c', 3, 9), ('a', 4, 8)), 3, 9, 5, 7, false, "offered" },
        { "cannon palace jump onto an opponent", With(('C', 5, 0), ('A', 4, 1), ('k', 3, 2)), 5, 0, 3, 2, true, "offered" },
        { "cannon palace jump over a cannon", With(('c', 3, 9), ('C', 4, 8)), 3, 9, 5, 7, false, "not offered" },
        // chariots on the palace diagonals
        { "chariot takes on the centre", With(('R', 3, 7), ('k', 4, 8)), 3, 7, 4, 8, true, "offered" },
        { "chariot not beyond the centre", With(('R', 3, 7), ('k', 4, 8)), 3, 7, 5, 9, true, "not offered" },
        { "chariot not through its own on the centre", With(('R', 3, 7), ('K', 4, 8)), 3, 7, 5, 9, true, "not offered" },
        { "chariot to the far corner", With(('R', 3, 7)), 3, 7, 5, 9, true, "offered" },
        { "chariot takes on the far corner", With(('R', 5, 2), ('a', 3, 0)), 5, 2, 3, 0, true, "offered" },
        { "chariot not onto its own far corner", With(('R', 5, 2), ('A', 3, 0)), 5, 2, 3, 0, true, "not offered" },
        { "chariot on the centre steps to a corner", With(('r', 4, 8)), 4, 8, 5, 9, false, "offered" },
        { "chariot off a palace: no diagonal", With(('R', 2, 2)), 2, 2, 3, 1, true, "not offered" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_target_is_offered_refused_or_blocked(string why, JanggiCell[,] board, int c, int r, int tc, int tr, bool p1turn, string expected)
    {
        // The reason is added to both sides so that a failure message names the case.
        Assert.Equal(expected + " (" + why + ")", Judge(board, c, r, tc, tr, p1turn) + " (" + why + ")");
    }

    [Theory]
    [InlineData('K', 4, 1, true)]
    [InlineData('a', 4, 8, false)]
    public void King_or_guard_on_the_centre_reaches_all_eight_neighbours(char piece, int c, int r, bool p1turn)
    {
        var b = With((piece, c, r));
        var offered = new List<(int, int)>();
        for (int tc = 0; tc < 9; tc++)
            for (int tr = 0; tr < 10; tr++)
                if (Judge(b, c, r, tc, tr, p1turn) == "offered") offered.Add((tc, tr));
        // Every point of the board is judged, so a wrongly offered target far from the palace
        // would show up too. The hints must agree with the verdicts.
        Assert.Equal(Points(JanggiMoves.Hints(b, c, r)), Points(offered));
        Assert.Equal(8, offered.Count);
        Assert.All(offered, p => Assert.True(JanggiMoves.InOwnPalace(b[c, r].Tag, p.Item1, p.Item2)));
    }

    /// <summary>
    /// The first two values are the offset of the neighbour that stands on the leg: (0, 1) puts it
    /// on (4, 5), which bars (3, 6) and (5, 6).
    /// </summary>
    [Theory]
    [InlineData(0, 1, "36 56")]
    [InlineData(0, -1, "32 52")]
    [InlineData(1, 0, "63 65")]
    [InlineData(-1, 0, "23 25")]
    public void A_taken_horse_leg_refuses_its_two_moves_and_keeps_the_other_six(int dc, int dr, string refused)
    {
        var b = With(('H', 4, 4), ('p', 4 + dc, 4 + dr));
        var blocked = new List<(int, int)>();
        var kept = new List<(int, int)>();
        // The touched point is passed as (0, 0) because only the returned list matters here.
        foreach (var (tc, tr) in JanggiMoves.CalPos(b, 4, 4, 0, 0, true))
            (JanggiMoves.PanPath(b, tc, tr, 4, 4) ? blocked : kept).Add((tc, tr));
        Assert.Equal(refused, Points(blocked));
        Assert.Equal(6, kept.Count);
    }

    /// <summary>
    /// These are raw CalPos lists, before PanPath has its say. In the first row the cannon's upward
    /// ray jumps (1, 4) and ends on the horse at (1, 8); the sideways ray still lists the cannon on
    /// (7, 2), which PanPath refuses later. Soldiers on an edge list points off the board, such as
    /// column -1 in "-13" or column 9 in "96".
    /// </summary>
    public static TheoryData<string, JanggiCell[,], int, int, bool, string> TargetLists => new()
    {
        // up to the first piece beyond the screen, which it may take unless it is a cannon
        { "cannon beyond a screen", With(('C', 1, 2), ('P', 1, 4), ('h', 1, 8), ('E', 4, 2), ('c', 7, 2)), 1, 2, true, "15 16 17 18 52 62 72" },
        { "cannon with a cannon as the only screen", With(('C', 0, 0), ('c', 0, 5)), 0, 0, true, "" },
        { "soldiers step forward and sideways", With(('P', 0, 3)), 0, 3, true, "-13 04 13" },
        { "cho soldiers step down the board", With(('p', 8, 6)), 8, 6, false, "76 85 96" },
        { "chariot rays stop at the first piece", With(('R', 0, 0), ('H', 1, 0), ('p', 0, 3)), 0, 0, true, "01 02 03" },
        { "chariot on the centre", With(('r', 4, 8)), 4, 8, false, "08 18 28 37 38 39 40 41 42 43 44 45 46 47 49 57 58 59 68 78 88" },
    };

    [Theory]
    [MemberData(nameof(TargetLists))]
    public void Target_lists(string why, JanggiCell[,] board, int c, int r, bool p1turn, string expected)
    {
        Assert.Equal(expected + " (" + why + ")", Points(JanggiMoves.CalPos(board, c, r, 0, 0, p1turn)) + " (" + why + ")");
    }

    /// <summary>
    /// Hints follow looser rules than targets. Chariot rays go on through pieces, and a cannon
    /// skips other cannons until it finds a screen: (1, 4) is passed over, (1, 6) serves, and rows
    /// 7 to 9 follow. To the right there are only cannons, so nothing is shown.
    /// </summary>
    public static TheoryData<string, JanggiCell[,], int, int, string> HintLists => new()
    {
        { "chariot rays run through pieces to the edges", With(('R', 0, 0), ('H', 1, 0), ('p', 0, 3)), 0, 0,
            "01 02 03 04 05 06 07 08 09 10 20 30 40 50 60 70 80" },
        { "chariot on a corner shows the centre and the far corner", With(('R', 3, 0)), 3, 0,
            "00 10 20 31 32 33 34 35 36 37 38 39 40 41 50 52 60 70 80" },
        { "cannon passes over cannons to the first other piece", With(('C', 1, 2), ('c', 1, 4), ('p', 1, 6), ('c', 4, 2), ('c', 6, 2)), 1, 2,
            "17 18 19" },
        { "cannon palace jump", With(('c', 5, 9), ('A', 4, 8)), 5, 9, "37" },
        { "horse hints ignore the board", With(('H', 1, 0)), 1, 0, "02 22 31" },
        { "elephant hints", With(('E', 2, 0)), 2, 0, "03 43 52" },
    };

    [Theory]
    [MemberData(nameof(HintLists))]
    public void Hint_lists(string why, JanggiCell[,] board, int c, int r, string expected)
    {
        var hints = JanggiMoves.Hints(board, c, r);
        Assert.All(hints, h => Assert.True(JanggiMoves.Inside(h.c, h.r)));
        Assert.Equal(expected + " (" + why + ")", Points(hints) + " (" + why + ")");
    }

    /// <summary>
    /// The palaces span columns 3 to 5, in rows 0 to 2 and 7 to 9. A corner reaches two edge points
    /// and the centre, a middle edge point has three straight steps and no diagonal, and the centre
    /// reaches all eight. Points outside a palace give nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "31 41 42")]
    [InlineData(4, 2, "32 41 52")]
    [InlineData(5, 2, "41 42 51")]
    [InlineData(3, 1, "30 32 41")]
    [InlineData(4, 1, "30 31 32 40 42 50 51 52")]
    [InlineData(5, 1, "41 50 52")]
    [InlineData(3, 0, "31 40 41")]
    [InlineData(4, 0, "30 41 50")]
    [InlineData(5, 0, "40 41 51")]
    [InlineData(3, 9, "38 48 49")]
    [InlineData(4, 7, "37 48 57")]
    [InlineData(2, 1, "")]
    [InlineData(4, 4, "")]
    public void King_and_guard_hints_are_the_palace_neighbours(int c, int r, string expected)
    {
        var list = new List<(int, int)>();
        // KoongPos adds to the list it is handed. The same points must come out of Hints for a
        // guard, since kings and guards share their steps.
        JanggiMoves.KoongPos(c, r, list);
        Assert.Equal(expected, Points(list));
        Assert.Equal(expected, Points(JanggiMoves.Hints(With(('A', c, r)), c, r)));
    }

    [Fact]
    public void Points_are_named_by_their_world_position()
    {
        Assert.Equal("spot0_0", JanggiMoves.SpotName(0, 0));
        Assert.Equal("spot80_90", JanggiMoves.SpotName(8, 9));
        // World units are ten to a point and the fraction is dropped, not rounded: 79.9 gives row
        // 7, where rounding would give 8.
        Assert.Equal((3, 7), JanggiMoves.Point(30.4f, 79.9f));
    }
}
