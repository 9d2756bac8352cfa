using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>The camera of "sachunsung_game" ("Main Camera"): it places the cameras for the play
/// mode, zooms with "s_zoom", shakes on request, reads stage texts and holds the link test.</summary>
public sealed class c_cam_sachunsung : TileCameraBehaviour
{
    readonly SachunsungLink link = new();
    readonly GridOccupancy grid = new();

    public static string StagePath(int ind) => "prefab/sachunsung/stage/stage" + ind;

    protected override string StageText(int ind) => StagePath(ind);

    public static bool f_checkcard(List<c_game_sachunsung_card> g_cards, int x, int z)
    {
        for (int i = 0; i < g_cards.Count; i++) if (g_cards[i].x == x && g_cards[i].z == z) return true;
        return false;
    }

    public static (int x, int z) f_xz(c_game_sachunsung_card o) => (o.x, o.z);
    public static int f_type(c_game_sachunsung_card o) => o.type;

    /// <summary>The link test of o0 (A) and o1 (B) over the cards of g_cards; the path is drawn by
    /// pp's f_link when showlink is set. The occupancy is a grid filled from the list.</summary>
    public bool f_checklink(bool showlink, c_game_sachunsung? pp, List<c_game_sachunsung_card> g_cards, c_game_sachunsung_card o0, c_game_sachunsung_card o1)
    {
        Fill(g_cards);
        if (!link.Check(grid.View, o0.x, o0.z, o0.type, o1.x, o1.z, o1.type)) return false;
        f_checklink_ready(showlink, pp, link.First, link.Rest);
        return true;
    }

    public void f_checklink_ready(bool showlink, c_game_sachunsung? cc, List<(int x, int z)> l, List<(int x, int z)> link2)
    {
        l.AddRange(link2);
        if (showlink) cc?.f_link(l);
    }

    void Fill(List<c_game_sachunsung_card> cards)
    {
        if (cards.Count == 0) { grid.Begin(0, 0, -1, -1); return; }
        int ax = int.MaxValue, az = int.MaxValue, bx = int.MinValue, bz = int.MinValue;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            if (c.x < ax) ax = c.x; if (c.z < az) az = c.z; if (c.x > bx) bx = c.x; if (c.z > bz) bz = c.z;
        }
        grid.Begin(ax, az, bx, bz);
        for (int i = 0; i < cards.Count; i++) grid.Mark(cards[i].x, cards[i].z);
    }
}
