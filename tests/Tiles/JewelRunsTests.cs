/*
 * Checks how runs of equal jewels are found in a grid, and which stage texts are accepted. Grid
 * turns rows of digits into an array indexed [column, row], and Found runs JewelRuns.Find on it
 * and lists the cells row by row. The search is also compared with the slower-to-read text
 * version, FindByText, on random grids. The last tests cover the format of a stage, the deal of
 * kinds and the 36 stage files that come with the game.
 */
using Twinbox.Games.Tiles.Jewel;
using Twinbox.Platform;

namespace Twinbox.Tests.Tiles;

public class JewelRunsTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A grid from rows of digits ("." empty), row 0 first.</summary>
    static int[,] Grid(params string[] rows)
    {
        var g = new int[rows[0].Length, rows.Length];
        for (int z = 0; z < rows.Length; z++)
            for (int x = 0; x < rows[z].Length; x++) g[x, z] = rows[z][x] == '.' ? -1 : rows[z][x] - '0';
        return g;
    }

    /// <summary>
    /// The cells are sorted by row and then column, so the expected texts do not depend on the
    /// order in which Find reports them. Ten kinds cover each digit that Grid can hold.
    /// </summary>
    static string Found(int[,] g)
    {
        var cells = new List<(int x, int z)>();
        JewelRuns.Find(g, 10, cells);
        return string.Join(" ", cells.OrderBy(c => c.z).ThenBy(c => c.x).Select(c => c.x + "," + c.z));
    }

    /// <summary>
    /// For each length only the first place in a line counts. In 1112111 both runs have length 3,
    /// so the second is left; in 11121111 the second has length 4 and is found as well. A cell
    /// shared by a row and a column, such as the corner of the L, is listed once.
    /// </summary>
    [Theory]
    [InlineData("row 1,1,2,1,1,1: the later three", "3,0 4,0 5,0", "112111")]
    [InlineData("row 1,1,1,2,1,1,1: the first three only", "0,0 1,0 2,0", "1112111")]
    [InlineData("row 1,1,1,2,1,1,1,1: three and the longer four", "0,0 1,0 2,0 4,0 5,0 6,0 7,0", "11121111")]
    [InlineData("a run broken by an empty cell", "", "11.1122")]
    [InlineData("an L: every cell once", "0,0 0,1 0,2 1,2 2,2", "344", "355", "333")]
    [InlineData("a T: every cell once", "0,0 1,0 2,0 1,1 1,2", "333", "434", "535")]
    public void Runs_are_found_by_the_first_place_of_each_length(string why, string cells, params string[] rows) =>
        Assert.True(cells == Found(Grid(rows)), why + ": " + Found(Grid(rows)));

    [Fact]
    public void A_column_of_eight_clears_seven()
    {
        var g = Grid("2", "2", "2", "2", "2", "2", "2", "2");
        // Of eight equal cells the first seven are found and 0,7 stays.
        Assert.Equal("0,0 0,1 0,2 0,3 0,4 0,5 0,6", Found(g));
    }

    [Fact]
    public void The_detection_finds_what_the_line_texts_find_on_random_grids()
    {
        var rng = new Rng(3);
        // One list serves all the grids, so Find has to drop the cells of the grid before.
        var cells = new List<(int x, int z)>();
        var direct = new System.Diagnostics.Stopwatch();
        var texts = new System.Diagnostics.Stopwatch();
        for (int n = 0; n < 10000; n++)
        {
            int cols = rng.Range(3, 13), rows = rng.Range(3, 9), kinds = rng.Range(2, 5);
            var g = new int[cols, rows];
            for (int x = 0; x < cols; x++)
                for (int z = 0; z < rows; z++) g[x, z] = rng.Range(0, 8) == 0 ? -1 : rng.Range(0, kinds);
            direct.Start(); JewelRuns.Find(g, kinds, cells); direct.Stop();
            texts.Start(); var byText = JewelRuns.FindByText(g, kinds); texts.Stop();
            Assert.Equal(byText, cells);
        }
        // The times are only printed; no speed is required for the test to pass.
        output.WriteLine($"10000 grids: direct {direct.Elapsed.TotalMilliseconds:F1} ms, line texts {texts.Elapsed.TotalMilliseconds:F1} ms");
    }

    /// <summary>
    /// The second line is the number of kinds. With a single kind the deal could not keep
    /// neighbours different.
    /// </summary>
    [Theory]
    [InlineData("5\r\n1\r\n0\r\n0\r\n111\r\n111", "K 1")]
    [InlineData("5\r\n11\r\n0\r\n0\r\n111\r\n111", "K 11")]
    [InlineData("5\r\n4\r\n0\r\n0\r\n111\r\n11\r\n111", "a short row")]
    public void A_jewel_stage_outside_the_format_is_refused(string text, string why) =>
        Assert.True(JewelStage.Parse(text, out _) == null, why);

    [Fact]
    public void The_deal_never_repeats_a_kind_next_to_itself_and_the_shipped_stages_fit_their_groups()
    {
        var cards = JewelStage.Deal(500, 3, new Rng(9));
        for (int i = 1; i < cards.Length; i++) Assert.NotEqual(cards[i - 1], cards[i]);
        Assert.All(cards, c => Assert.InRange(c, 0, 2));
        var all = Enumerable.Range(0, 36).Select(i =>
        {
            var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/prefab/jewel/stage/stage" + i + ".txt"));
            Assert.Contains("\r\n", text);
            var st = JewelStage.Parse(text, out var why);
            Assert.True(st != null, "stage" + i + ": " + why);
            // A cell is ten times the scale wide, so 12 columns at scale 5 just fill the 600.
            Assert.True(st!.Cols * st.Scale * 10 <= 600 && st.RowCount * st.Scale * 10 <= 440 && st.Scale is >= 4 and <= 6);
            return st;
        }).ToList();
        bool Blocks(JewelStage s) => s.Rows.Any(r => r.Contains('0'));
        // The groups follow the stage number: 0 and 1 are plain with three kinds, 2 to 17 never
        // lower the number of kinds, 18 to 30 have blocks, and 31 to 35 add a disrupter.
        Assert.All(all.Take(2), s => Assert.True(s.Kinds == 3 && !Blocks(s) && s.Disrupter == 0));
        var middle = all.Skip(2).Take(16).ToList();
        Assert.All(middle, s => Assert.True(s.Kinds is >= 4 and <= 7 && !Blocks(s) && s.Hidden == 0 && s.Disrupter == 0));
        for (int i = 1; i < middle.Count; i++) Assert.True(middle[i].Kinds >= middle[i - 1].Kinds);
        Assert.All(all.Skip(18).Take(13), s => Assert.True(Blocks(s) && s.Disrupter == 0));
        Assert.All(all.Skip(31), s => Assert.True(s.Disrupter > 0));
        Assert.Equal([1, 2, 12], all.Skip(31).Select(s => s.Disrupter).Distinct().Order());
    }
}
