/*
 * Checks the rule that joins two equal cards by a path of at most three straight segments through
 * empty cells, and the texture chosen for each piece of the path. Small boards drawn as text
 * become a list of occupied cells, and Check runs over that list and over the grid look-up, which
 * must give the same answer and the same path. The result depends on the order of the two cards,
 * so several tests ask both ways round. The last test repeats the comparison on many thinned
 * boards and also measures the speed of both look-ups.
 */
using System.Diagnostics;
using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Platform;

namespace Twinbox.Tests.Tiles;

public class SachunsungLinkTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A board drawn as rows: "A" and "B" the pair tested, "1" other cards, "." empty.</summary>
    static (ListOccupancy cells, (int x, int z) a, (int x, int z) b) Board(params string[] rows)
    {
        // A and B are entered as occupied cells like the other cards; only '.' is left out. x
        // counts characters and z rows, both from zero, with z growing downwards.
        var cells = new ListOccupancy();
        (int, int) a = default, b = default;
        for (int z = 0; z < rows.Length; z++)
            for (int x = 0; x < rows[z].Length; x++)
            {
                char c = rows[z][x];
                if (c == '.') continue;
                cells.Cells.Add((x, z));
                if (c == 'A') a = (x, z);
                if (c == 'B') b = (x, z);
            }
        return (cells, a, b);
    }

    /// <summary>
    /// First and Rest together are the path in the order Check built it. The cells of the two cards
    /// are not part of it, so neighbours give an empty list.
    /// </summary>
    static List<(int x, int z)> Path(SachunsungLink l) => [.. l.First, .. l.Rest];

    /// <summary>
    /// Each case gives the reason, the rows, whether (A, B) links, whether either order links, and
    /// the path cells sorted by x and then z. An empty path means that it is not compared, except
    /// for the side-by-side cases. In the S1 and S5 case A is (1,0) and B is (3,1): the detour by
    /// column 0 wins over going straight down to (1,1). In the last case A is (0,2) and B is (2,0),
    /// and the link is found only when B comes first.
    /// </summary>
    public static TheoryData<string, string[], bool, bool, string> Cases => new()
    {
        { "side by side in a row", ["111", "1AB", "111"], true, true, "" },
        { "side by side in a column", ["1A1", "1B1", "111"], true, true, "" },
        { "straight over a gap", ["1111", "A..B", "1111"], true, true, "1,1 2,1" },
        { "L through a free corner", ["111", "A.1", "1.1", "1B1"], true, true, "1,1 1,2" },
        { "U outside the top", ["A1B", "111"], true, true, "0,-1 1,-1 2,-1" },
        { "U outside the bottom", ["111", "A1B"], true, true, "0,2 1,2 2,2" },
        { "U outside the left, column -1", ["A11", "111", "B11"], true, true, "-1,0 -1,1 -1,2" },
        { "interior pair that needs more turns", ["1111111", "1A1...1", "1.1.1.1", "1...1B1", "1111111"], false, false, "" },
        { "S1 and S5 both join: the left detour", [".A.1", "...B"], true, true, "0,0 0,1 1,1 2,1" },
        { "B above A through a column", ["1.B", "1.1", "A.1"], false, true, "1,0 1,1 1,2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pairs_link_by_at_most_three_segments(string why, string[] rows, bool ab, bool either, string path)
    {
        var (cells, a, b) = Board(rows);
        var l = new SachunsungLink();
        bool first = l.Check(cells, a.x, a.z, 7, b.x, b.z, 7);
        Assert.True(ab == first, why + ": (A, B)");
        // The second order is tried only if the first fails, so l still holds the path of the
        // attempt that succeeded.
        bool any = first || l.Check(cells, b.x, b.z, 7, a.x, a.z, 7);
        Assert.True(either == any, why + ": either order");
        // The cells are sorted because the path runs from whichever card came first, while the
        // expected text has one fixed order.
        if (path.Length > 0 && any)
            Assert.Equal(path, string.Join(" ", Path(l).OrderBy(c => c).Select(c => c.x + "," + c.z)));
        if (path.Length == 0 && any && (why.Contains("side by side"))) Assert.Empty(Path(l));
        // the grid look-up answers alike, path for path
        var grid = new GridOccupancy();
        grid.Fill(cells.Cells);
        var g = new SachunsungLink();
        Assert.Equal(first, g.Check(grid, a.x, a.z, 7, b.x, b.z, 7));
        // The grid has only tried (A, B) so far. Both now run the reverse order, so that the paths
        // compared below come from the same call.
        if (!first) { l.Check(cells, b.x, b.z, 7, a.x, a.z, 7); g.Check(grid, b.x, b.z, 7, a.x, a.z, 7); }
        Assert.Equal(Path(l), Path(g));
    }

    [Fact]
    public void Different_faces_never_link()
    {
        var (cells, a, b) = Board("AB");
        Assert.False(new SachunsungLink().Check(cells, a.x, a.z, 1, b.x, b.z, 2));
    }

    [Fact]
    public void A_detour_beyond_column_99_is_not_found()
    {
        // 100 columns, full, the pair in the last column: only column 100 would join them
        var row = new string('1', 100);
        // With every cell taken, the cards at (99,0) and (99,2) could only meet by going out to
        // column 100, which the search does not reach, in either order or with either look-up.
        var (cells, _, _) = Board(row, row, row);
        var l = new SachunsungLink();
        Assert.False(l.Check(cells, 99, 0, 3, 99, 2, 3));
        Assert.False(l.Check(cells, 99, 2, 3, 99, 0, 3));
        var grid = new GridOccupancy();
        grid.Fill(cells.Cells);
        Assert.False(l.Check(grid, 99, 0, 3, 99, 2, 3));
        // the same on a board one column narrower links through column 99
        var narrow = new string('1', 99);
        var (n, _, _) = Board(narrow, narrow, narrow);
        Assert.True(l.Check(n, 98, 0, 3, 98, 2, 3));
    }

    /// <summary>
    /// The piece lies at (1,1) and the two points are the ends of the path. As z grows downwards,
    /// (1,0) is above it and (1,2) below; (5,5) touches nothing, which leaves one neighbour and
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 2, 0)]   // up and down: vertical
    [InlineData(0, 1, 2, 1, 1)]   // left and right: horizontal
    [InlineData(0, 1, 1, 2, 2)]   // left and down
    [InlineData(0, 1, 1, 0, 3)]   // left and up
    [InlineData(1, 0, 2, 1, 4)]   // up and right
    [InlineData(2, 1, 1, 2, 5)]   // right and down
    [InlineData(1, 0, 5, 5, -1)]  // one neighbour
    public void A_path_piece_takes_its_texture_from_its_neighbours(int ax, int az, int bx, int bz, int texture) =>
        Assert.Equal(texture, SachunsungLink.PieceTexture([(1, 1)], 0, (ax, az), (bx, bz)));

    /// <summary>
    /// Neighbours are sought among all path cells and both ends, not just the ones before and after
    /// the piece, so a piece can have three. The straight textures are then preferred to the
    /// corners.
    /// </summary>
    [Fact]
    public void A_piece_beside_another_leg_falls_back_to_straight()
    {
        // (1, 1) has members left, right and below: left and right win
        Assert.Equal(1, SachunsungLink.PieceTexture([(1, 1), (1, 2)], 0, (0, 1), (2, 1)));
        // above, below and right: up and down win
        Assert.Equal(0, SachunsungLink.PieceTexture([(1, 1), (2, 1)], 0, (1, 0), (1, 2)));
    }

    [Fact]
    public void The_grid_finds_what_the_list_scan_finds_and_is_far_faster()
    {
        var text = File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content/prefab/sachunsung/stage/stage" + SachunsungScene.LargestStage + ".txt"));
        var st = SachunsungStage.Parse(text, out _)!;
        // The fixed seed gives the same boards on each run, so a mismatch can be repeated.
        var rng = new Rng(5);
        var boards = new List<(List<(int x, int z)> cells, int[] faces)>();
        for (int b = 0; b < 50; b++)
        {
            var faces = SachunsungStage.Deal(st.N, st.PairsDealt, rng);
            var cells = new List<(int x, int z)>();
            var kept = new List<int>();
            int k = 0;
            for (int z = 0; z < st.Rows.Length; z++)
                for (int x = 0; x < st.Cols; x++)
                    if (st.IsCard(x, z))
                    {
                        // a random part of the cards has been removed already
                        if (rng.Range(0, 100) >= b) { cells.Add((x, z)); kept.Add(faces[k]); }
                        k++;
                    }
            boards.Add((cells, kept.ToArray()));
        }
        var list = new ListOccupancy();
        var grid = new GridOccupancy();
        var l1 = new SachunsungLink();
        var l2 = new SachunsungLink();
        int pairs = 0;
        foreach (var (cells, faces) in boards)
        {
            list.Cells.Clear(); list.Cells.AddRange(cells);
            grid.Fill(cells);
            for (int i = 0; i < cells.Count; i++)
                for (int j = 0; j < cells.Count; j++)
                {
                    // i and j both run over all cards, so each match is checked in both orders.
                    if (i == j || faces[i] != faces[j]) continue;
                    pairs++;
                    bool a = l1.Check(list, cells[i].x, cells[i].z, faces[i], cells[j].x, cells[j].z, faces[j]);
                    bool b = l2.Check(grid, cells[i].x, cells[i].z, faces[i], cells[j].x, cells[j].z, faces[j]);
                    Assert.Equal(a, b);
                    if (a) Assert.Equal(Path(l1), Path(l2));
                }
        }
        // Guards against a deal or a stage that leaves the loops above with almost nothing to
        // compare.
        Assert.True(pairs > 500);

        double Time(ICellOccupancy occ, SachunsungLink l)
        {
            // The best of eight rounds is kept, which drops warm-up and interruptions by other
            // work on the machine.
            var best = double.MaxValue;
            for (int round = 0; round < 8; round++)
            {
                var sw = Stopwatch.StartNew();
                foreach (var (cells, faces) in boards)
                {
                    // Filling the look-up counts towards the time, so the grid has to win with its
                    // set-up included.
                    if (occ is ListOccupancy lo) { lo.Cells.Clear(); lo.Cells.AddRange(cells); }
                    else ((GridOccupancy)occ).Fill(cells);
                    for (int i = 0; i < cells.Count; i++)
                        for (int j = 0; j < cells.Count; j++)
                            if (i != j && faces[i] == faces[j]) l.Check(occ, cells[i].x, cells[i].z, faces[i], cells[j].x, cells[j].z, faces[j]);
                }
                best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            }
            return best;
        }
        double scan = Time(list, l1), look = Time(grid, l2);
        output.WriteLine($"{pairs} pairs both ways: list scan {scan:F2} ms, grid {look:F2} ms, {scan / look:F0} times faster");
        Assert.True(scan >= 20 * look, $"list scan {scan:F2} ms, grid {look:F2} ms");
    }
}
