using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>One seat's camera ("cam0" the lower half, "cam1" the upper): dragged to look around,
/// following the missile in flight, returning to its tank 100 frames after, shaking on hits.</summary>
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

    c_game_tankshooter? seat;
    int dragFinger = -1;

    public override void Start()
    {
        p = Name.Contains('1') ? 1 : 0;
        h = (int)InputState.ScreenHeight / 2;
        ai = p == 1 && Prefs.GetInt(Keys.gametype) == 0;
        if (ai) Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        seat = Scene.FindAny("g_" + p)?.GetComponent<c_game_tankshooter>();
    }

    public bool f_check_screen(float x, float y) => p == 0 ? y < h : y >= h;

    public override void Update()
    {
        Drag();
        if (bo_mis_cam)
        {
            if (g_mis == null || g_mis.IsDestroyed)
            {
                bo_mis_cam = false;
                g_mis = null;
                in_return_cam = TankShooter.TankShooterRules.ReturnFrames;
            }
            else if (!ai)
            {
                var m = g_mis.Transform.Position;
                Transform.Position = new Vector3(Transform.Position.X, m.Y, m.Z);
            }
        }
        if (in_return_cam > 0 && --in_return_cam == 0 && seat?.g_tank != null)
        {
            var t = seat.g_tank.Transform.Position;
            Transform.Position = new Vector3(Transform.Position.X, t.Y + 150, t.Z);
            seat.f_showturn();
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
                int q = a / System.Math.Max(1, in_shakepower);
                Transform.Position = v_campos + new Vector3(0, Random.Range(-q, q), Random.Range(-q, q));
            }
        }
    }

    /// <summary>One pointer pans: the mouse is touch 0, so only touches are read.</summary>
    void Drag()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began && dragFinger < 0 && f_check_screen(t.position.X, t.position.Y) && !Engine.Ui.IsClaimed(t))
            {
                dragFinger = t.fingerId;
                f_pan_start(t.position.X, t.position.Y);
            }
            else if (t.fingerId == dragFinger)
            {
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { f_pan_end(); dragFinger = -1; }
                else if (bo_pan && f_check_screen(t.position.X, t.position.Y)) f_pan_cam(t.position.X, t.position.Y);
            }
        }
        if (dragFinger >= 0 && touches.Count == 0) { f_pan_end(); dragFinger = -1; }
    }

    public void f_pan_start(float x, float y)
    {
        bo_pan = true;
        v2_pan_ori = new Vector2(x, y);
    }

    public void f_pan_end() => bo_pan = false;

    public void f_pan_cam(float x, float y)
    {
        if (bo_button) return;
        var d = new Vector2(x, y) - v2_pan_ori;
        if (p == 0 || ai) d = -d;
        var pos = Transform.Position;
        Transform.Position = new Vector3(pos.X, pos.Y + d.Y, pos.Z + d.X);
        v2_pan_ori = new Vector2(x, y);
    }

    public void f_shake(int power, int frames)
    {
        if (!bo_camshake) v_campos = Transform.Position;
        in_shakepower = power;
        in_camshake_n = frames;
        bo_camshake = true;
    }

    public void f_cam2mis()
    {
        if (g_mis == null || g_mis.IsDestroyed) return;
        var m = g_mis.Transform.Position;
        Transform.Position = new Vector3(Transform.Position.X, m.Y, m.Z);
    }
}
