using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Tiles;

/// <summary>What a tile puzzle's side takes from its edge of the screen ("g_0" or "g_1") when it
/// starts: the bars and the banner, and the item bar, its fold and the heart letters.</summary>
public static class TileEdge
{
    public static void Find(Transform edge, out SceneObject? g_time, out Image? timeImage, out SceneObject? g_timecombo,
        out SceneObject? g_exp, out Text? t_exp, out Text? t_exp2, out SceneObject? tr_buy, out SceneObject? tr_items)
    {
        g_time = edge.Find("g_time")?.Owner;
        timeImage = g_time?.GetComponentInChildren<Image>();
        g_timecombo = edge.Find("g_timecombo")?.Owner;
        g_exp = edge.Find("g_exp")?.Owner;
        t_exp = edge.Find("g_exp/t_exp")?.Owner.GetComponent<Text>();
        t_exp2 = edge.Find("g_exp/t_exp2")?.Owner.GetComponent<Text>();
        tr_buy = edge.Find("g_buy")?.Owner;
        tr_items = edge.Find("tr_items")?.Owner;
    }

    /// <summary>Side 0 begins the featured play (not the bench); the save store; the item bar
    /// filled with this side's items, its fold, and the heart letters (kept in the keys, the
    /// bench's for the run only).</summary>
    public static void Items(SceneObject edge, string word, int p, bool bench, out c_file cfile, out ItemBar? bar, out FoldingItemBar? folding, out HeartLetters? letters)
    {
        var s = edge.Scene;
        if (p == 0 && !bench) FeaturedPlay.Begin(s.Engine);
        cfile = PlayEconomy.SaveStore(s);
        bar = null;
        if (edge.Transform.Find("g_buy") != null)
        {
            bar = ItemBar.For(edge, word);
            bar.Fill(FeaturedPlay.ItemText(s.Engine, word, p));
        }
        folding = FoldingItemBar.For(edge);
        letters = null;
        if (edge.Transform.Find("g_hearttext") != null)
            letters = bench ? HeartLetters.PerGame(edge, word) : HeartLetters.Kept(edge, word, s.Engine.Prefs);
    }
}
