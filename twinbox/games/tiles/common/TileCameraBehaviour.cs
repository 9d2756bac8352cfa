using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>What each tile puzzle's "Main Camera" behaviour does alike: it places the cameras for
/// the play mode, zooms both with "s_zoom" (or the wheel) and shakes on request.</summary>
public abstract class TileCameraBehaviour : Behaviour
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

    /// <summary>The stage text ind of this game.</summary>
    protected abstract string StageText(int ind);

    /// <summary>The lines of stage text ind split at character ee; null when there is none.</summary>
    public string[]? f_loadtext(int ind, char ee) => Resources.Load<TextAsset>(StageText(ind))?.text.Split(ee);
}
