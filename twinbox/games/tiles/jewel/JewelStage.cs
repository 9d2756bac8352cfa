using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>A jewel stage text read: jewel scale, number of kinds K, hidden count, disrupter kind
/// and the grid rows. Every row gives W - 1 cells (W the first row's length, its line end
/// counted); every cell holds a jewel and "0" also puts a block on it.</summary>
public sealed class JewelStage
{
    public int Scale, Kinds, Hidden, Disrupter;
    public string[] Rows = [];
    public int W;

    /// <summary>Most columns or rows a board may have (the stages of the build have at most 12 by 8).</summary>
    public const int MaxSide = 64;

    public int Cols => W - 1;
    public int RowCount => Rows.Length;
    public bool IsBlock(int col, int row) => Rows[row][col] == '0';
    /// <summary>Characters of all grid rows: the size of the deal.</summary>
    public int CardCount { get { int n = 0; foreach (var r in Rows) n += r.Length; return n; } }

    /// <summary>Null, with the reason, for a text outside the format: K below 2 would redraw for
    /// ever and above 10 is not one digit; rows of unequal length are read past their end.</summary>
    public static JewelStage? Parse(string text, out string error)
    {
        var st = new JewelStage();
        if (!TileStageText.Read(text, MaxSide, out st.Scale, out st.Kinds, out st.Hidden, out st.Disrupter, out st.Rows, out st.W, out error)) return null;
        for (int i = 0; i < st.Rows.Length; i++)
        {
            // every row has its line end but the last
            int want = i == st.Rows.Length - 1 ? st.W - 1 : st.W;
            if (st.Rows.Length == 1) want = st.W;
            if (st.Rows[i].Length < want || st.Rows[i].Length > st.W) { error = "rows of unequal length"; return null; }
        }
        if (st.Kinds < 2 || st.Kinds > 10) { error = "K is not from 2 to 10"; return null; }
        if (st.Scale <= 0) { error = "the scale is not positive"; return null; }
        if (st.Hidden < 0 || st.Hidden > st.Cols * st.RowCount) { error = "more hidden jewels than cells"; return null; }
        return st;
    }

    /// <summary>n kinds from 0..K-1, each drawn again until it differs from the one before.</summary>
    public static int[] Deal(int n, int kinds, Rng rng, int[]? into = null)
    {
        var cards = into != null && into.Length == n ? into : new int[n];
        for (int i = 0; i < n; i++)
        {
            int v;
            do v = rng.Range(0, kinds); while (i > 0 && v == cards[i - 1]);
            cards[i] = v;
        }
        return cards;
    }
}
