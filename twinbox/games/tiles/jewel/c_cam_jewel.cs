using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>The camera of "jewel_game" ("Main Camera"): the tile puzzles' camera rules (placement,
/// zoom with "s_zoom", shake), the stage texts, the run detection and the neighbour look-up.</summary>
public sealed class c_cam_jewel : Behaviour
{
    public bool bo_camshake;
    public int in_camshake_n = 80;
    public int in_shakepower = 12;
    public Scrollbar? s_zoom;
    public float fl_camfov;
    public SceneObject? g_camera1;
    public int gametype;
    public SceneObject? i_black;
    public int in_forcemode = -1;

    Camera? cam, cam1;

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

    public void f_shake(int n, int t) { in_shakepower = n; in_camshake_n = t; bo_camshake = true; }
    public void f_shake() => f_shake(4, 50);

    public static string StagePath(int ind) => "prefab/jewel/stage/stage" + ind;

    public string[]? f_loadtext(int ind, char ee) => Resources.Load<TextAsset>(StagePath(ind))?.text.Split(ee);

    /// <summary>The jewels in runs on grid ls (kinds 0..tmax-1) into result; cells and kinds are
    /// the caller's buffers, so a check builds nothing.</summary>
    public void f_checkcard(c_game_jewel_card?[,] ls, int tmax, List<c_game_jewel_card> result, List<(int x, int z)> cells, int[,] kinds)
    {
        result.Clear();
        int cols = ls.GetLength(0), rows = ls.GetLength(1);
        for (int x = 0; x < cols; x++)
            for (int z = 0; z < rows; z++) kinds[x, z] = ls[x, z]?.type ?? -1;
        JewelRuns.Find(kinds, tmax, cells);
        foreach (var (x, z) in cells) if (ls[x, z] is { } j) result.Add(j);
    }

    /// <summary>The jewel in o's cell moved by dir (1 column + 1, -1 column - 1, 2 row - 1, -2 row + 1).</summary>
    public c_game_jewel_card? f_findcard(c_game_jewel_card?[,] ls, c_game_jewel_card o, int dir)
    {
        int x = o.x + (dir == 1 ? 1 : dir == -1 ? -1 : 0);
        int z = o.z + (dir == 2 ? -1 : dir == -2 ? 1 : 0);
        if (x < 0 || z < 0 || x >= ls.GetLength(0) || z >= ls.GetLength(1)) return null;
        return ls[x, z];
    }

    public static (int x, int z) f_xz(c_game_jewel_card o) => (o.x, o.z);
    public static int f_type(c_game_jewel_card o) => o.type;
}
