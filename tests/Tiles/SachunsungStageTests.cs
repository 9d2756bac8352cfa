/*
 * Checks how a stage text is read and refused, how faces are dealt, and that the 36 stage files
 * keep to their groups. A text has four number lines, scale, pairs, hidden and disrupter, followed
 * by the rows of cells. Parse returns null and a reason for a text it does not accept; for the
 * others, the card count and the usable pair count are what Deal works from.
 */
using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Platform;

namespace Twinbox.Tests.Tiles;

public class SachunsungStageTests
{
    static string Text(params string[] lines) => string.Join("\r\n", lines);

    [Fact]
    public void A_stage_reads_its_numbers_and_rows_with_the_carriage_return_counted()
    {
        // The rows hold 3 and 4 cards, hence N = 7 below.
        var st = SachunsungStage.Parse(Text("5", "4", "1", "12", "11.1", "1111"), out _)!;
        Assert.Equal((5, 4, 1, 12), (st.Scale, st.Pairs, st.Hidden, st.Disrupter));
        // "11.1\r" is 5 long: four cells per row, the last row has no line end
        Assert.Equal(5, st.W);
        Assert.Equal(7, st.N);
        // a single grid row loses its last cell: it has no carriage return
        Assert.Equal(2, SachunsungStage.Parse("5\n2\n0\n0\n111", out _)!.N);
        // a pair count above the cards becomes the largest even count that fits
        Assert.Equal(6, SachunsungStage.Parse(Text("5", "40", "0", "0", "1111", "111."), out _)!.PairsDealt);
    }

    /// <summary>
    /// Each text breaks one rule and must give null rather than an exception. A pair count that is
    /// merely too large is not among them, since it is cut down instead.
    /// </summary>
    [Theory]
    [InlineData("odd pairs", "5\r\n3\r\n0\r\n0\r\n1111\r\n1111")]
    [InlineData("short row", "5\r\n4\r\n0\r\n0\r\n1111\r\n11")]
    [InlineData("more hidden than cards", "5\r\n4\r\n9\r\n0\r\n1111\r\n1111")]
    [InlineData("not a number", "five\r\n4\r\n0\r\n0\r\n1111\r\n1111")]
    [InlineData("no rows", "5\r\n4\r\n0\r\n0")]
    public void A_stage_outside_the_format_is_refused(string why, string text) =>
        Assert.True(SachunsungStage.Parse(text, out _) == null, why);

    [Fact]
    public void Too_many_distinct_faces_are_refused()
    {
        var row = new string('1', 85) + "\r";
        // Two rows of 85 make 170 cards, and 168 of them in pairs need 84 faces. Ordinary faces
        // lie below 83, so there are not enough.
        var text = "4\r\n168\r\n0\r\n0\r\n" + row + "\n" + row[..^1];
        Assert.Null(SachunsungStage.Parse(text, out var why));
        Assert.Contains("faces", why);
    }

    [Theory]
    [InlineData(24, 16)]
    [InlineData(27, 16)]
    [InlineData(25, 24)]
    [InlineData(30, 0)]
    public void The_deal_gives_pairs_twice_fours_four_times_and_distinct_bonus_singles(int n, int pairs)
    {
        // pairs counts cards, not couples. For 27 and 16, eight faces come twice; the other 11
        // cards make two faces of four and 3 singles with different faces from 83 to 90.
        var cards = SachunsungStage.Deal(n, pairs, new Rng(n * 7 + pairs));
        Assert.Equal(n, cards.Length);
        var counts = cards.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        int singles = (n - pairs) % 4;
        var bonus = counts.Where(kv => kv.Key >= 83).ToList();
        Assert.Equal(singles, bonus.Count);
        Assert.All(bonus, kv => Assert.True(kv.Value == 1 && kv.Key <= 90));
        var ordinary = counts.Where(kv => kv.Key < 83).ToList();
        Assert.Equal(pairs / 2, ordinary.Count(kv => kv.Value == 2));
        Assert.Equal((n - pairs) / 4, ordinary.Count(kv => kv.Value == 4));
        // The total rules out ordinary faces that occur any other number of times.
        Assert.Equal(pairs / 2 + (n - pairs) / 4, ordinary.Count);
    }

    [Fact]
    public void Every_shipped_stage_fits_its_group()
    {
        var all = Enumerable.Range(0, 36).Select(i =>
        {
            var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content/prefab/sachunsung/stage/stage" + i + ".txt"));
            var text = System.Text.Encoding.ASCII.GetString(bytes);
            Assert.Contains("\r\n", text);
            Assert.False(text.EndsWith('\n'), "stage" + i + " ends with a line break");
            var st = SachunsungStage.Parse(text, out var why);
            Assert.True(st != null, "stage" + i + ": " + why);
            Assert.True(st!.Rows.Length >= 2 && st.Pairs <= st.N && st.Scale is >= 4 and <= 6, "stage" + i);
            // With scale 5 a card takes 50 units, so at most 12 columns and 8 rows fit.
            Assert.True(st.Cols * st.Scale * 10 <= 600 && st.Rows.Length * st.Scale * 10 <= 440, "stage" + i + " too large");
            return st;
        }).ToList();
        // The stages come in four groups of nine: plain, plain but each larger than the largest of
        // the first group, with hidden cards, and with a disrupter.
        int plainMost = all.Take(9).Max(s => s.N);
        Assert.All(all.Take(9), s => Assert.True(s.Hidden == 0 && s.Disrupter == 0));
        Assert.All(all.Skip(9).Take(9), s => Assert.True(s.Hidden == 0 && s.Disrupter == 0 && s.N > plainMost));
        Assert.All(all.Skip(18).Take(9), s => Assert.True(s.Hidden > 0 && s.Disrupter == 0));
        Assert.All(all.Skip(27), s => Assert.True(s.Disrupter > 0));
        Assert.Equal([1, 2, 12], all.Skip(27).Select(s => s.Disrupter).Distinct().Order());
        // LargestStage is a constant that the link timing test relies on, so a change to the stage
        // files may require a new value. If sizes tie, the lowest index counts.
        Assert.Equal(SachunsungScene.LargestStage, all.IndexOf(all.MaxBy(s => s.N)!));
    }
}
