using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>A stage text read: card scale, pair count, hidden count, disrupter kind and the grid
/// rows. W is the first row's length counting its line-end character; every row gives W - 1
/// cells, and "1" marks a card cell.</summary>
public sealed class SachunsungStage
{
    public int Scale, Pairs, Hidden, Disrupter;
    public string[] Rows = [];
    public int W;
    /// <summary>Card cells in all rows.</summary>
    public int N;

    /// <summary>Most columns or rows a board may have (the stages of the build have at most 15 by 8).</summary>
    public const int MaxSide = 128;

    public int Cols => W - 1;
    public bool IsCard(int col, int row) => Rows[row][col] == '1';

    /// <summary>Pairs as dealt: a pair count above N becomes the largest even count that fits.</summary>
    public int PairsDealt => Pairs > N ? 2 * (N / 2) : Pairs;

    /// <summary>Reads a stage text split at line feeds. Null, with the reason, when the text is
    /// outside the format or the constraints the deal needs: a short row would be read past its
    /// end, an odd pair count leaves a card without a face, and more distinct faces than there
    /// are (or more hidden cards than cards) would make the distinct draw run for ever.</summary>
    public static SachunsungStage? Parse(string text, out string error)
    {
        var st = new SachunsungStage();
        if (!TileStageText.Read(text, MaxSide, out st.Scale, out st.Pairs, out st.Hidden, out st.Disrupter, out st.Rows, out st.W, out error)) return null;
        foreach (var row in st.Rows)
            if (row.Length < st.W - 1) { error = "a row is shorter than the first"; return null; }
        for (int r = 0; r < st.Rows.Length; r++)
            for (int c = 0; c < st.Cols; c++)
                if (st.IsCard(c, r)) st.N++;
        int p = st.PairsDealt;
        if (p < 0 || p % 2 != 0) { error = "the pair count is not even"; return null; }
        if (p / 2 + (st.N - p) / 4 > 83) { error = "more faces than there are"; return null; }
        if (st.Hidden < 0 || st.Hidden > st.N) { error = "more hidden cards than cards"; return null; }
        if (st.Scale <= 0) { error = "the card scale is not positive"; return null; }
        return st;
    }

    /// <summary>One face per card cell in layout order: (N - P) mod 4 bonus singles of distinct
    /// faces from 83-90, (N - P) div 4 ordinary faces four times, P/2 twice, all distinct, shuffled.</summary>
    public static int[] Deal(int n, int pairs, Rng rng, int[]? into = null)
    {
        int singles = (n - pairs) % 4, fours = (n - pairs) / 4, twos = pairs / 2;
        var cards = into != null && into.Length == n ? into : new int[n];
        var faces = Distinct(twos + fours, 0, 83, rng, Faces);
        int k = 0;
        for (int i = 0; i < twos; i++) { cards[k++] = faces[i]; cards[k++] = faces[i]; }
        for (int i = twos; i < twos + fours; i++) for (int j = 0; j < 4; j++) cards[k++] = faces[i];
        var bonus = Distinct(singles, 83, 91, rng, Bonus);
        for (int i = 0; i < singles; i++) cards[n - singles + i] = bonus[i];
        RandomSort(cards, rng);
        return cards;
    }

    /// <summary>n distinct integers, each drawn uniformly from [from, to) and redrawn until new.</summary>
    static readonly int[] Faces = new int[83], Bonus = new int[8];

    public static int[] Distinct(int n, int from, int to, Rng rng, int[]? into = null)
    {
        var r = into != null && into.Length >= n ? into : new int[n];
        for (int i = 0; i < n; i++)
        {
            int v;
            do v = rng.Range(from, to); while (Array.IndexOf(r, v, 0, i) >= 0);
            r[i] = v;
        }
        return r;
    }

    /// <summary>For each index from 0 up, a swap with a uniformly drawn index from there to the end.</summary>
    public static void RandomSort<T>(IList<T> l, Rng rng)
    {
        for (int i = 0; i < l.Count; i++)
        {
            int j = rng.Range(i, l.Count);
            (l[i], l[j]) = (l[j], l[i]);
        }
    }
}
