/*
 * Checks how DuckStage turns stage text into columns and how it generates text for later stages. A
 * column is a row of digits, a wall starting with R or a bar starting with A, and Parse returns
 * its blocks with row, type and growth steps. Random choices go through a draw function passed in,
 * so tests use either fixed draws or a seeded Rng. The last test reads the shipped stage files and
 * compares their difficulty.
 */
using Twinbox.Games.Duck;
using Twinbox.Platform;

namespace Twinbox.Tests.Duck;

public class DuckStageTests
{
    /// <summary>Draws that always return the lower bound, so the outcome is fixed.</summary>
    static int Low(int a, int b) => a;

    /// <summary>
    /// Writes each block as row:type and adds g with the growth steps only if there are some, so
    /// "0:2g3" is a type 2 in row 0 with 3 steps.
    /// </summary>
    static string Rows(DuckLine l) => string.Join(",", l.Blocks.Select(b => $"{b.Row}:{b.Type}" + (b.GrowSteps > 0 ? "g" + b.GrowSteps : "")));

    [Theory]
    [InlineData("00000000000000", "", "")]
    [InlineData("10203000000009", "", "0:1,2:2,4:3,13:9")]
    [InlineData("0x0-00500000000", "", "6:5")]
    // wall of type 3 over rows 0..12 with the lowest gap (rows 1-3) cut out
    [InlineData("R31-0000000000", "random", "0:3,4:3,5:3,6:3,7:3,8:3,9:3,10:3,11:3,12:3")]
    // a wall without its closing "-" makes nothing
    [InlineData("R3100000000000", "random", "")]
    // bars: type, two-digit row, growth steps up to "-"
    [InlineData("A20003-0000000", "bar", "0:2g3")]
    [InlineData("A31207-0000000", "bar", "12:3g7")]
    [InlineData("A30513-0000000", "bar", "5:3g13")]
    [InlineData("A405100000000", "bar", "5:4")]
    [InlineData("00A2091-000000", "bar", "9:2g1")]
    public void Lines_make_their_blocks(string line, string kind, string blocks)
    {
        // The 13 sets how many rows a wall fills, here 0 to 12. A line of digits still uses its
        // 14th character, as the block in row 13 shows.
        var l = DuckStage.Parse(line, 13, Low);
        Assert.Equal(kind, l.Kind);
        Assert.Equal(blocks, Rows(l));
    }

    [Fact]
    public void Random_parts_draw_from_their_ranges()
    {
        var rng = new Rng(4);
        for (int i = 0; i < 200; i++)
        {
            var wall = DuckStage.Parse("RR1-0000000000", 14, rng.Range);
            // RandomIdx keeps the letter from the text, while the blocks carry the types that were
            // drawn.
            Assert.Equal("R", wall.RandomIdx);
            // 14 rows less a gap of 3 or 4 that starts at a row from 1 to 9
            Assert.InRange(wall.Blocks.Count, 10, 11);
            Assert.Contains(wall.Blocks, b => b.Row == 0);
            Assert.All(wall.Blocks, b => Assert.InRange(b.Type, 1, 5));
            var missing = Enumerable.Range(0, 14).Except(wall.Blocks.Select(b => b.Row)).ToList();
            // Proves that the gap is in one piece: for missing rows 4, 5 and 6, 3 - 1 equals 6 -
            // 4.
            Assert.Equal(missing.Count - 1, missing[^1] - missing[0]);
            Assert.InRange(missing[0], 1, 9);

            var bar = DuckStage.Parse("ARRRR-00000000", 14, rng.Range);
            var b = Assert.Single(bar.Blocks);
            Assert.InRange(b.Type, 1, 5);
            Assert.InRange(b.Row, 0, 13);
            Assert.InRange(b.GrowSteps, 1, 14);
        }
    }

    [Fact]
    public void Stage_ten_is_made_only_of_walls_and_bars()
    {
        var rng = new Rng(10);
        var text = DuckStage.Generate(10, rng.Range);
        Assert.EndsWith("\n", text);
        var lines = DuckStage.Lines(text);
        Assert.Equal(101, lines.Length);
        // The closing line break leaves an empty last entry, which the loop must skip: 100 columns
        // and one more.
        Assert.Equal("", lines[^1]);
        foreach (var line in lines[..^1])
        {
            Assert.Equal(14, line.Length);
            var parsed = DuckStage.Parse(line, lines[0].Length, rng.Range);
            Assert.Contains(parsed.Kind, new[] { "random", "bar" });
            Assert.NotEmpty(parsed.Blocks);
            // m = 5 at stage 10: drawn types 1-4, or "R" for a random one
            Assert.True(line[1] == 'R' || line[1] is >= '1' and <= '4', line);
            // After A come one character of type and two of row, so the steps start at index 4 and
            // run up to the "-".
            if (line[0] == 'A') Assert.InRange(int.Parse(line[4..line.IndexOf('-')]), 3, 13);
        }
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 8)]
    [InlineData(12, 2)]
    public void Early_stages_are_mostly_empty_columns(int stage, int d)
    {
        var rng = new Rng(stage);
        var lines = DuckStage.Lines(DuckStage.Generate(stage, rng.Range))[..^1];
        int empty = lines.Count(l => l == "0000000000000");
        // a column is empty with chance (d - 1) / d
        double expected = 100.0 * (d - 1) / d;
        // With 100 columns, d = 10 expects 90 empty ones, 8 expects 87.5 and 2 expects 50; the
        // wide margin allows for chance.
        Assert.InRange(empty, expected - 25, expected + 25);
        // below stage 4 every drawn block type is 1
        if (stage < 4) Assert.All(lines.Where(l => l[0] is 'R' or 'A'), l => Assert.True(l[1] is '1' or 'R', l));
    }

    [Fact]
    public void Shipped_stages_are_long_designed_levels()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "prefab", "duck", "stage");
        int lastBlocks = 0;
        for (int n = 1; n <= 5; n++)
        {
            var lines = DuckStage.Lines(File.ReadAllText(Path.Combine(folder, "stage" + n + ".txt")));
            Assert.True(lines.Length - 1 > 100, $"stage {n} has {lines.Length - 1} columns");
            int blocks = 0;
            // The first line serves here only for its length, which gives the row count.
            foreach (var line in lines.Skip(1))
            {
                // Drawing the lower bound every time gives the random parts the same weight on
                // each run.
                var parsed = DuckStage.Parse(line, lines[0].Length, (a, b) => a);
                Assert.All(parsed.Blocks, b => Assert.InRange(b.Type, 1, 9));
                // A bar of n steps ends as 2n - 1 blocks, so 3 steps count as 5. The sum is
                // multiplied by the highest type in the column, and the nullable Max turns an
                // empty column into 0 instead of throwing.
                blocks += parsed.Blocks.Sum(b => b.GrowSteps > 1 ? 2 * b.GrowSteps - 1 : 1) * (parsed.Blocks.Max(b => (int?)b.Type) ?? 0);
            }
            // each stage asks for more hit points than the one before
            Assert.True(blocks > lastBlocks, $"stage {n}: {blocks} after {lastBlocks}");
            lastBlocks = blocks;
        }
    }
}
