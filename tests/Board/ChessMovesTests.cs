using Twinbox.Games.Board.Chess;

namespace Twinbox.Tests.Board;

public class ChessMovesTests
{
    /// <summary>A board map from a picture: row 7 on top, column 0 on the left; upper case white,
    /// lower case black (p n b r q k), '.' an empty square.</summary>
    internal static string[,] Board(params string[] rows)
    {
        var pans = new string[8, 8];
        var count = new Dictionary<string, int>();
        for (int line = 0; line < 8; line++)
        {
            int r = 7 - line;
            for (int c = 0; c < 8; c++)
            {
                char ch = rows[line][c];
                if (ch == '.') { pans[c, r] = ChessMoves.SquareName(c, r); continue; }
                string side = char.IsUpper(ch) ? "w_mal_" : "b_mal_";
                string kind = char.ToLowerInvariant(ch) switch
                {
                    'p' => "pawn", 'n' => "knight", 'b' => "bishop", 'r' => "rook", 'q' => "queen", _ => "king",
                };
                int n = count[side + kind] = count.GetValueOrDefault(side + kind) + 1;
                pans[c, r] = kind == "king" ? side + kind : side + kind + n;
            }
        }
        return pans;
    }

    static string Squares(IEnumerable<(int c, int r)> list) =>
        string.Join(" ", list.Select(s => $"{s.c}{s.r}").OrderBy(x => x, StringComparer.Ordinal));

    public static TheoryData<string, string[], int, int, bool, string> Targets => new()
    {
        // black pawn on its start row: one or two steps, the double step only onto an empty square
        { "black pawn start", ["........", "..p.....", "........", "........", "........", "........", "........", "........"], 2, 6, false, "24 25" },
        { "black pawn double step onto a piece", ["........", "..p.....", "........", "..P.....", "........", "........", "........", "........"], 2, 6, false, "25" },
        { "black pawn captures white only", ["........", "........", "..p.....", ".P.n....", "........", "........", "........", "........"], 2, 5, false, "14 24" },
        // white pawn: the double step checks only the far square; the start-row check is separate
        { "white pawn: the far square is offered even behind a piece", ["........", "........", "........", "........", "........", "..n.....", "..P.....", "........"], 2, 1, true, "23" },
        { "white pawn far square taken", ["........", "........", "........", "........", "..n.....", "........", "..P.....", "........"], 2, 1, true, "22" },
        { "white pawn on the last row", ["..P.....", "........", "........", "........", "........", "........", "........", "........"], 2, 7, true, "" },
        // rook rays include the first enemy and stop before the first own piece
        { "rook stops at pieces", ["........", "........", "........", "........", "...p....", "........", "...R..N.", "........"], 3, 1, true, "01 11 21 30 32 33 41 51" },
        { "black bishop takes white", ["........", "........", "........", "...b....", "........", ".P...p..", "........", "........"], 3, 4, false, "07 12 16 23 25 43 45 56 67" },
        { "queen joins both", ["........", "........", "........", "........", "........", ".p......", "pQp.....", "...p...."], 1, 1, true, "00 01 02 10 12 20 21 22 33 44 55 66 77" },
        // king and knight offsets are offered as they are, off the board included
        { "knight in the corner", ["........", "........", "........", "........", "........", "........", "........", "N......."], 0, 0, true, "-1-2 -12 -2-1 -21 1-2 12 2-1 21" },
        { "king beside own piece", ["........", "........", "........", "........", "........", "........", "........", "KR......"], 0, 0, true, "-10 -11 -1-1 0-1 01 10 1-1 11" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Targets_follow_the_reduced_rules(string why, string[] rows, int c, int r, bool p1turn, string expected)
    {
        Assert.Equal(Squares(Parse(expected)) + " (" + why + ")", Squares(ChessMoves.CalPos(Board(rows), c, r, p1turn)) + " (" + why + ")");
    }

    static IEnumerable<(int, int)> Parse(string s)
    {
        var list = new List<(int, int)>();
        foreach (var tok in s.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "-1-2", "1-2", "-11", "21": a column and a row, each with an optional minus
            int i = tok[0] == '-' ? 2 : 1;
            list.Add((int.Parse(tok[..i]), int.Parse(tok[i..])));
        }
        return list;
    }

    [Theory]
    // a piece on (c, 2) holds a white start-row pawn completely, its captures included
    [InlineData(new[] { "........", "........", "........", "........", "........", ".p......", "..P.....", "........" }, 2, 1, true, false)]
    [InlineData(new[] { "........", "........", "........", "........", "........", ".pN.....", "..P.....", "........" }, 2, 1, true, true)]
    [InlineData(new[] { "........", "........", "........", "........", "........", "..n.....", "..P.....", "........" }, 2, 1, true, true)]
    // only while that side is to move, and only on the start row
    [InlineData(new[] { "........", "........", "........", "........", "........", "..n.....", "..P.....", "........" }, 2, 1, false, false)]
    [InlineData(new[] { "........", "........", "........", "........", "..n.....", "..P.....", "........", "........" }, 2, 2, true, false)]
    [InlineData(new[] { "........", "..p.....", "..N.....", "........", "........", "........", "........", "........" }, 2, 6, false, true)]
    [InlineData(new[] { "........", "..r.....", "..N.....", "........", "........", "........", "........", "........" }, 2, 6, false, false)]
    public void Start_row_check(string[] rows, int c, int r, bool p1turn, bool blocked)
    {
        Assert.Equal(blocked, ChessMoves.PanPath(Board(rows), c, r, p1turn));
    }

    [Fact]
    public void Hint_rays_run_through_pieces_to_the_edge()
    {
        var pans = Board("........", "........", "........", "........", "...p....", "........", "...R..N.", "........");
        Assert.Equal("01 11 21 30 32 33 34 35 36 37 41 51 61 71", Squares(ChessMoves.Hints(pans, 3, 1, true)));
    }

    [Fact]
    public void Hints_stay_on_the_board_and_pawn_diagonals_need_an_enemy()
    {
        var pans = Board("........", "........", "........", "........", "........", "........", "........", "N.......");
        Assert.Equal("12 21", Squares(ChessMoves.Hints(pans, 0, 0, true)));
        pans = Board("........", "........", "........", "........", "........", ".p......", "P.......", "........");
        Assert.Equal("02 03 12", Squares(ChessMoves.Hints(pans, 0, 1, true)));
        // a black pawn's hints point down the board
        pans = Board("........", ".p......", "P.B.....", "........", "........", "........", "........", "........");
        Assert.Equal("05 14 15 25", Squares(ChessMoves.Hints(pans, 1, 6, false)));
    }

    [Fact]
    public void Squares_come_from_truncated_world_positions()
    {
        Assert.Equal((3, 4), ChessMoves.Square(30f, 40f));
        Assert.Equal((3, 4), ChessMoves.Square(39.9f, 49.9f));
        Assert.Equal((-10, 0), ChessMoves.Square(-100f, 0f));
    }
}
