using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>A seat's camera, on "cam0" (lower half) or "cam1" (upper half): dragged by its
/// half's pointer, following the missile in flight, returning to its tank 100 frames after the
/// missile ends (which starts the next turn) and shaking on hits.</summary>
public sealed class c_cam_tankshooter : Behaviour
{
    public int p;
    public float h;
    public bool ai;
    public bool bo_pan;
    public Vector2 v2_pan_ori;
    public bool bo_button;
    public SceneObject? g_mis;
    public bool bo_mis_cam;
    public int in_return_cam;
    public bool bo_camshake;
    public int in_camshake_n = 80, in_shakepower = 12;
    public Vector3 v_campos;

    TankShooterWorld? world;
    /// <summary>The finger dragging this camera (-1: none).</summary>
    int in_touch_id = -1;

    public override void Start()
    {
        world = TankShooterWorld.Of(Scene);
        p = Name.Contains('1') ? 1 : 0;
        h = (int)InputState.ScreenHeight / 2;
        ai = p == 1 && TankShooterWorld.Mode(Scene) == 0;
        if (ai) Transform.LocalEulerAngles = new Vector3(0, -90, 0);
    }

    /// <summary>Is a screen point in this camera's half?</summary>
    public bool f_check_screen(float x, float y) => p == 0 ? y < h : y > h;

    public override void Update()
    {
        if (Time.timeScale <= 0 || world == null) return;
        f_drag();

        if (bo_mis_cam)
        {
            if (g_mis == null || g_mis.IsDestroyed)
            {
                bo_mis_cam = false;
                g_mis = null;
                in_return_cam = Twinbox.Games.TankShooter.TankShooterRules.ReturnFrames;
            }
            else if (!ai)
            {
                var m = g_mis.Transform.Position;
                Transform.Position = new Vector3(Transform.Position.X, m.Y, m.Z);
            }
        }

        if (in_return_cam > 0 && --in_return_cam == 0)
        {
            var tank = Scene.Find("tank" + p);
            if (tank != null)
            {
                var t = tank.Transform.Position;
                Transform.Position = new Vector3(Transform.Position.X, t.Y, t.Z);
                world.Seat(p)?.f_showturn();
            }
        }

        if (bo_camshake)
        {
            int a = --in_camshake_n;
            if (a <= 0)
            {
                bo_camshake = false;
                Transform.Position = v_campos;
                in_camshake_n = 80;
            }
            else
            {
                int q = a / in_shakepower;
                Transform.Position = v_campos + new Vector3(0, Random.Range(-q, q), Random.Range(-q, q));
            }
        }
    }

    /// <summary>A pointer that begins in this half drags the view; one pointer at a time (the mouse
    /// is touch 0, so it is read once, as a touch).</summary>
    void f_drag()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began)
            {
                if (in_touch_id >= 0 || !f_check_screen(t.position.X, t.position.Y) || Engine.Ui.IsClaimed(t.fingerId)) continue;
                in_touch_id = t.fingerId;
                f_pan_start(t.position.X, t.position.Y);
            }
            else if (t.fingerId == in_touch_id)
            {
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { in_touch_id = -1; f_pan_end(); }
                else if (bo_pan && f_check_screen(t.position.X, t.position.Y)) f_pan_cam(t.position.X, t.position.Y);
            }
        }
    }

    public void f_pan_start(float x, float y)
    {
        bo_pan = true;
        v2_pan_ori = new Vector2(x, y);
    }

    public void f_pan_end() => bo_pan = false;

    /// <summary>Moves the view with the pointer; not while a pad button of the seat is held.</summary>
    public void f_pan_cam(float x, float y)
    {
        if (bo_button) return;
        var d = new Vector2(x, y) - v2_pan_ori;
        if (p == 0 || ai) d = -d;
        var pos = Transform.Position;
        Transform.Position = new Vector3(pos.X, pos.Y + d.Y, pos.Z + d.X);
        v2_pan_ori = new Vector2(x, y);
    }

    /// <summary>Jumps to the missile being followed.</summary>
    public void f_cam2mis()
    {
        if (g_mis == null || g_mis.IsDestroyed) return;
        var m = g_mis.Transform.Position;
        Transform.Position = new Vector3(Transform.Position.X, m.Y, m.Z);
    }

    public void f_shake(int power, int frames)
    {
        if (!bo_camshake) v_campos = Transform.Position;
        bo_camshake = true;
        in_shakepower = Math.Max(1, power);
        in_camshake_n = frames;
    }
}
