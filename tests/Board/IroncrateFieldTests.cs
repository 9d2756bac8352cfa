/*
 * Generates a field for each of twenty seeds and checks what must hold whatever the random draw
 * gives: fixed walls and cubes, two empty start cells, crate-free corners, and crates only where a
 * drawn column or row line passes.
 */
using Twinbox.Games.Board.Ironcrate;
using Twinbox.Platform;

namespace Twinbox.Tests.Board;

public class IroncrateFieldTests
{
    [Fact]
    public void Every_field_has_its_walled_corners_free_start_cells_and_crates_only_on_drawn_lines()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var f = IroncrateField.Generate(new Rng(seed), out var cols, out var rows);
            foreach (var (r, c) in IroncrateField.Walls) Assert.Equal(IroncrateField.Wall, f[r, c]);
            foreach (var (r, c) in IroncrateField.Cubes2) Assert.Equal(IroncrateField.Cube2, f[r, c]);
            foreach (var (r, c) in IroncrateField.Cubes1) Assert.Equal(IroncrateField.Cube1, f[r, c]);
            Assert.Equal((0, 0), (f[8, 0], f[8, 23]));
            int walls = 0, cubes = 0;
            for (int r = 0; r < 16; r++)
                for (int c = 0; c < 24; c++)
                {
                    // Two three-by-three corners: rows 13 to 15 with columns 0 to 2, and rows 0 to
                    // 2 with columns 21 to 23.
                    bool corner = (r >= 13 && c <= 2) || (r <= 2 && c >= 21);
                    if (f[r, c] == IroncrateField.Wall) walls++;
                    if (f[r, c] is IroncrateField.Cube1 or IroncrateField.Cube2) cubes++;
                    if (corner) Assert.True(f[r, c] != IroncrateField.Crate, $"seed {seed}: crate in a corner at [{r}, {c}]");
                    if (f[r, c] == IroncrateField.Crate) Assert.True(cols.Contains(c) || rows.Contains(r), $"seed {seed}: crate off the lines at [{r}, {c}]");
                }
            // The checks on the listed cells can't see a stray wall or cube elsewhere; these
            // totals can.
            Assert.Equal((10, 8), (walls, cubes));
            // lines two or three apart, from column 1 and row 0
            Assert.Equal(1, cols[0]);
            Assert.Equal(0, rows[0]);
            // Pairing each line with its successor gives the gaps, so this also proves that the
            // list ascends.
            Assert.All(cols.Zip(cols.Skip(1)), p => Assert.InRange(p.Second - p.First, 2, 3));
            Assert.All(rows.Zip(rows.Skip(1)), p => Assert.InRange(p.Second - p.First, 2, 3));
        }
    }
}
