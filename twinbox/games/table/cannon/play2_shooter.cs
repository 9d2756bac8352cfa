using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table.Cannon;

/// <summary>The cannon duel: each player slides the own tank by dragging on the own half and
/// fires with every release; hits on the other tank, and five times harder on the heart wandering
/// behind it, drain its energy. A bout is lost when the energy runs out; two bouts win. Items
/// dropped on the centre line give big, triple, fast and automatic shots. Touches, items and the
/// computer live in the other parts of this class.</summary>
public sealed partial class play2_shooter : Behaviour
{
    public const float PlayTimeScale = 1f;
    public const float StartEnergy = 37;
    public const float TankLimit = 180;
    public static readonly Vector3[] HeartHome = [new(0, 6.2f, -267), new(0, 6.2f, 267)];

    public SceneObject? g_tank1, g_tank2;
    public string g_ball1 = "prefab/shooter/ball1p", g_ball2 = "prefab/shooter/ball2p";
    public SceneObject? g_f11, g_f12, g_f13, g_f21, g_f22, g_f23;
    public SceneObject? g_po11, g_po12, g_po13, g_po21, g_po22, g_po23;
    public SceneObject? g_heart1p, g_heart2p;
    public SceneObject? g_energy1p, g_energy2p;
    public float v_energy1p = 60, v_energy2p = 60;
    public int v_win1, v_win2;
    public float v_speed1 = 2500, v_speed2 = 2500;
    public bool v_itembig1, v_itemdouble1, v_itemspeed1, v_itempower1;
    public bool v_itembig2, v_itemdouble2, v_itemspeed2, v_itempower2;
    public float v_itemtimebig1 = 300, v_itemtimedouble1 = 300, v_itemtimespeed1 = 300, v_itemtimepower1 = 200;
    public float v_itemtimebig2 = 300, v_itemtimedouble2 = 300, v_itemtimespeed2 = 300, v_itemtimepower2 = 200;
    public float v_phase1 = 200, v_phase2 = 200, v_phaseitem = 500;
    public bool v_playing = true;
    public float v_stoptime = 100;
    public float v_touchs1, v_touchs2, v_tank1x, v_tank2x;
    public int v_ai_n;
    public string[] g_items = ["prefab/shooter/item01", "prefab/shooter/item02", "prefab/shooter/item03", "prefab/shooter/item04"];
    public AudioClip? a_fire, a_fireloop1, a_fireloop2, a_wow;
    public bool vb_native;
    public int vd_time;

    public int gametype;
    public int half;
    public SceneObject? texts;
    public Image? image1p, image2p;
    public Texture? win, lose;
    /// <summary>The benchmark's endless duel: it leaves the keys alone and never reaches two bouts.</summary>
    public bool bo_bench;

    public TableFrame frame = null!;

    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public int gameendtime { get => frame.gameendtime; set => frame.gameendtime = value; }
    public bool lastbutton { get => frame.lastbutton; set => frame.lastbutton = value; }
    public bool pressback { get => frame.pressback; set => frame.pressback = value; }
    public int game_win { get => frame.game_win; set => frame.game_win = value; }

    text_print tp = null!;
    Func<int> scoreNow = null!;
    int loop1, loop2;

    public override void Start()
    {
        scoreNow = () => SecondsNow - vd_time;
        if (!bo_bench) Prefs.SetString(Keys.nametogo, "infiniteShoter");
        ExtraBarrels(1, false);
        ExtraBarrels(2, false);
        frame.b_menu?.gameObject.SetActive(false);
        frame.b_quit?.gameObject.SetActive(false);
        frame.b_return?.gameObject.SetActive(false);
        tp = texts!.GetComponent<text_print>()!;
        vb_native = App.Language == SystemLanguage.Korean;
        if (vb_native) frame.SetKoreanLabels();
        tp.f_print(vb_native ? " 상대방의 하트를 맞춰라! " : " Shoot The Enermy's Heart! ");
        gametype = bo_bench ? 1 : Prefs.GetInt(Keys.gametype);
        if (gametype != 2) gametype = 1;
        half = (int)(InputState.ScreenHeight / 2);
        g_heart1p = Scene.Find("heartcore01");
        g_heart2p = Scene.Find("heartcore02");
        tankBox1 = Scene.Find("collision_tank1")?.GetComponent<BoxCollider>();
        tankBox2 = Scene.Find("collision_tank2")?.GetComponent<BoxCollider>();
        heart1 = g_heart1p?.GetComponent<SphereCollider>();
        heart2 = g_heart2p?.GetComponent<SphereCollider>();
        vd_time = SecondsNow;
        Time.timeScale = PlayTimeScale;
    }

    /// <summary>Whole seconds of the engine's unscaled clock.</summary>
    public int SecondsNow => (int)Time.realtimeSinceStartup;

    public override void Update()
    {
        if (lastbutton) { UpdateLooks(); return; }
        float u = Time.deltaTime * 25;
        if (!v_playing)
        {
            v_stoptime -= 2 * u;
            if (v_stoptime < 0) { v_stoptime = 100; v_playing = true; }
            // the pause key still answers between bouts
            frame.HandlePauseKeys();
            UpdateLooks();
            return;
        }
        frame.CountDown(gametype, scoreNow);
        frame.HandlePauseKeys();
        HandleTouches();
        f_phase(u);
        f_phaseitem(3 * u);
        f_itemprocess(2 * u);
        if (gametype == 1) ai();
        UpdateLooks();
    }

    /// <summary>Fires one shot: a ball from the main muzzle pushed along it; with the triple shot
    /// two more from the extra muzzles, parallel to the first; with the big shot the first is big.</summary>
    public void f_fire(string ball, SceneObject? f1, SceneObject? f2, SceneObject? f3, bool triple, bool big, float force)
    {
        if (f1 == null) return;
        var first = Scene.Spawn(ball, f1.Transform.Position, f1.Transform.Rotation);
        var dir = first.Transform.Forward;
        first.GetComponent<shooterBall>()!.AddForce(dir * force);
        if (triple)
        {
            Extra(ball, f2, dir * force);
            Extra(ball, f3, dir * force);
        }
        if (big) first.Transform.LocalScale = new Vector3(30, 30, 30);
    }

    void Extra(string ball, SceneObject? muzzle, Vector3 push)
    {
        if (muzzle == null) return;
        Scene.Spawn(ball, muzzle.Transform.Position, muzzle.Transform.Rotation).GetComponent<shooterBall>()!.AddForce(push);
    }

    /// <summary>Player 'player' is hit for p: the bar loses twice the damage, the energy value once;
    /// a value below 0 loses the bout.</summary>
    public void f_energyreduce(int player, float p)
    {
        var bar = player == 1 ? g_energy1p : g_energy2p;
        if (bar == null) return;
        float d = (player == 1 ? v_itembig1 : v_itembig2) ? p * 1.2f : p;
        float b = bar.Transform.LocalScale.X;
        if (player == 1) v_energy1p = b - d; else v_energy2p = b - d;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(b - d - d, s.Y, s.Z);
        int bout = v_energy1p < 0 ? 2 : v_energy2p < 0 ? 1 : 0;
        if (bout == 0) return;
        if (bout == 1) v_win1++; else v_win2++;
        if (bo_bench && (v_win1 >= 2 || v_win2 >= 2)) v_win1 = v_win2 = 0;
        if (v_win1 >= 2) game_finish(1);
        else if (v_win2 >= 2) game_finish(2);
        tp.f_print2(v_win1 + " Point", v_win2 + " Point", 100);
        v_playing = false;
        f_reset();
    }

    /// <summary>A new bout: full bars, hearts home, big, triple and fast shots over (automatic fire runs on).</summary>
    public void f_reset()
    {
        ExtraBarrels(1, false);
        ExtraBarrels(2, false);
        v_phase1 = v_phase2 = 200;
        v_energy1p = v_energy2p = StartEnergy;
        SetBar(g_energy1p, StartEnergy);
        SetBar(g_energy2p, StartEnergy);
        v_phaseitem = 500;
        v_itemtimebig1 = v_itemtimedouble1 = v_itemtimespeed1 = 300;
        v_itemtimebig2 = v_itemtimedouble2 = v_itemtimespeed2 = 300;
        v_itembig1 = v_itemdouble1 = v_itemspeed1 = false;
        v_itembig2 = v_itemdouble2 = v_itemspeed2 = false;
        v_speed1 = v_speed2 = 2500;
        if (g_heart1p != null) g_heart1p.Transform.Position = HeartHome[0];
        if (g_heart2p != null) g_heart2p.Transform.Position = HeartHome[1];
    }

    public void ExtraBarrels(int p, bool on)
    {
        (p == 1 ? g_po12 : g_po22)?.SetActive(on);
        (p == 1 ? g_po13 : g_po23)?.SetActive(on);
    }

    static void SetBar(SceneObject? bar, float x)
    {
        if (bar == null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The hearts wander: each jumps to a new x when its timer runs out. Then automatic fire shoots.</summary>
    public void f_phase(float v)
    {
        v_phase1 -= v;
        if (v_phase1 < 0) { f_reposheart(g_heart1p); v_phase1 = Random.Range(100, 250); }
        v_phase2 -= v;
        if (v_phase2 < 0) { f_reposheart(g_heart2p); v_phase2 = Random.Range(100, 250); }
        if (v_itempower1) Fire(1, sound: false);
        if (v_itempower2) Fire(2, sound: false);
    }

    public void f_reposheart(SceneObject? o)
    {
        if (o == null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(Random.Range(-180, 180), p.Y, p.Z);
    }

    public void f_phaseitem(float w)
    {
        v_phaseitem -= w;
        if (v_phaseitem >= 0) return;
        v_phaseitem = 500;
        var item = g_items[Random.Range(0, g_items.Length)];
        items.Add(Scene.Spawn(item, new Vector3(Random.Range(-180, 180), 6, 0), Quaternion.Identity));
    }

    /// <summary>Items lying on the board, in the order they were dropped.</summary>
    readonly List<SceneObject> items = new();

    public void RemoveItem(SceneObject item)
    {
        items.Remove(item);
        Destroy(item);
    }

    /// <summary>The first target a ball of radius r meets going from a to b: a tank, a heart or an
    /// item, tried in that order at each point of the path.</summary>
    public SceneObject? HitAlong(Vector3 a, Vector3 b, float r)
    {
        float len = Vector3.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (r * 0.5f)));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (Touches(tankBox1, p, r)) return tankBox1!.gameObject;
            if (Touches(tankBox2, p, r)) return tankBox2!.gameObject;
            if (Touches(heart1, p, r)) return heart1!.gameObject;
            if (Touches(heart2, p, r)) return heart2!.gameObject;
            for (int k = 0; k < items.Count; k++)
                if (items[k].GetComponent<BoxCollider>() is { } box && Touches(box, p, r)) return items[k];
        }
        return null;
    }

    BoxCollider? tankBox1, tankBox2;
    SphereCollider? heart1, heart2;

    static bool Touches(BoxCollider? box, Vector3 p, float r)
    {
        if (box == null || !box.gameObject.ActiveInHierarchy) return false;
        var s = box.Transform.LossyScale;
        var half = new Vector3(box.size.X * MathF.Abs(s.X), box.size.Y * MathF.Abs(s.Y), box.size.Z * MathF.Abs(s.Z)) / 2;
        var c = box.Transform.Position + box.center;
        var d = Vector3.Max(Vector3.Abs(p - c) - half, Vector3.Zero);
        return d.LengthSquared() <= r * r;
    }

    static bool Touches(SphereCollider? sphere, Vector3 p, float r)
    {
        if (sphere == null || !sphere.gameObject.ActiveInHierarchy) return false;
        float rr = sphere.radius + r;
        return Vector3.DistanceSquared(p, sphere.Transform.Position + sphere.center) <= rr * rr;
    }

    /// <summary>The player's cannon fires (with the shot sound unless automatic fire runs).</summary>
    public void Fire(int p, bool sound = true)
    {
        if (sound && !(p == 1 ? v_itempower1 : v_itempower2)) Engine.Audio.Play(a_fire);
        if (p == 1) f_fire(g_ball1, g_f11, g_f12, g_f13, v_itemdouble1, v_itembig1, v_speed1);
        else f_fire(g_ball2, g_f21, g_f22, g_f23, v_itemdouble2, v_itembig2, v_speed2);
    }

    public void game_finish(int n)
    {
        if (gameend) return;
        game_win = n;
        Engine.Audio.Play(a_wow);
        TableHud.ShowFinish(n, tp, image1p, image2p, win, lose, v_win1, v_win2);
        gameend = true;
        SetPower(1, false);
        SetPower(2, false);
    }

    /// <summary>Automatic fire on or off, with its loop sound.</summary>
    void SetPower(int p, bool on)
    {
        if (p == 1)
        {
            v_itempower1 = on;
            Engine.Audio.Stop(loop1);
            loop1 = on ? Engine.Audio.Play(a_fireloop1, 0.6f, loop: true) : 0;
        }
        else
        {
            v_itempower2 = on;
            Engine.Audio.Stop(loop2);
            loop2 = on ? Engine.Audio.Play(a_fireloop2, 0.6f, loop: true) : 0;
        }
    }

    public override void OnDestroy()
    {
        Engine.Audio.Stop(loop1);
        Engine.Audio.Stop(loop2);
    }

    public void pause_game() => frame.pause_game();
    public void resum_game() => frame.resum_game();
    public void f_gameend() => frame.f_gameend(gametype, SecondsNow - vd_time);
    public void f_press_checkrank() => frame.f_press_checkrank();
}
