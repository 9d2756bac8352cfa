using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>The camera of "sachunsung_game" ("Main Camera"): it places the cameras for the play
/// mode, zooms with "s_zoom", shakes on request, reads stage texts and holds the link test.</summary>
public sealed class c_cam_sachunsung : Behaviour
{
    public bool bo_camshake;
    public int in_camshake_n = 80;
    public int in_shakepower = 12;
    public Scrollbar? s_zoom;
    public float fl_camfov;
    public SceneObject? g_camera1;
    public int gametype;
    public SceneObject? i_black;

    /// <summary>The mode given by the scene (the bench) in place of the key; -1 reads the key.</summary>
    public int in_forcemode = -1;

    Camera? cam;
    Camera? cam1;
    readonly SachunsungLink link = new();
    readonly GridOccupancy grid = new();

    public override void Start()
    {
        cam = gameObject.GetComponent<Camera>();
        gametype = in_forcemode >= 0 ? in_forcemode : Prefs.GetInt(Shell.Keys.gametype);
        g_camera1 = Scene.Find("Main Camera1");
        cam1 = g_camera1?.GetComponent<Camera>();
        s_zoom ??= Scene.Find("s_zoom")?.GetComponent<Scrollbar>();
        i_black ??= Scene.FindAny(Flow.FeaturedFrame.CoverName);
        fl_camfov = cam?.fieldOfView ?? TileCamera.FieldOfView;
        if (cam != null) TileCamera.Place(Scene, cam, g_camera1, i_black, gametype);
        if (gametype >= 2) { g_camera1 = null; cam1 = null; }
        s_zoom?.onValueChanged.AddListener(_ => f_change_zoom());
    }

    public override void Update()
    {
        if (s_zoom != null && Input.mouseScrollDelta != 0 && Time.timeScale > 0)
            s_zoom.Value = Math.Clamp(s_zoom.Value + Input.mouseScrollDelta * 0.05f, 0, 1);
        if (bo_camshake && !TileCamera.Shake(Transform, Random, ref in_camshake_n, in_shakepower)) bo_camshake = false;
    }

    public void f_change_zoom()
    {
        if (s_zoom == null) return;
        float fov = TileCamera.Fov(fl_camfov, s_zoom.Value);
        if (cam != null) cam.fieldOfView = fov;
        if (gametype <= 1 && cam1 != null) cam1.fieldOfView = fov;
    }

    public void f_shake(int n, int t)
    {
        in_shakepower = n;
        in_camshake_n = t;
        bo_camshake = true;
    }

    public void f_shake() => f_shake(4, 50);

    /// <summary>The lines of stage text ind split at character ee; null when there is none.</summary>
    public string[]? f_loadtext(int ind, char ee)
    {
        var t = Resources.Load<TextAsset>(StagePath(ind));
        return t?.text.Split(ee);
    }

    public static string StagePath(int ind) => "prefab/sachunsung/stage/stage" + ind;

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
