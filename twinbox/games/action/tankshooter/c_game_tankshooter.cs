using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using static Twinbox.Games.TankShooter.TankShooterRules;

namespace Twinbox.Games.TankShooter;

/// <summary>One seat of the artillery duel ("g_0" lower, "g_1" upper): its tank, turns, pad,
/// barrel, power gauge, wind, missile selection, life and damage, the computer's play in
/// mode 0, and the end of the game.</summary>
public sealed partial class c_game_tankshooter : Behaviour, IFeaturedGame
{
    public const string TankPath = "prefab/tankshooter/tank/tank", TerrainPath = "prefab/tankshooter/background/g_tank_bg";
    public const float TankMass = 2, DriveCap = 140;

    public int p;
    public bool ai;
    public SceneObject? g_tank, g_head, g_fire, g_eye, g_hand;
    public Image? g_time, g_life, g_power;
    public Text? t_info, t_info_turn, t_info_mis, t_mission;
    public Image? i_road;
    public Image[] i_buy_ss = [], i_buy_fs = [];
    public Texture[] s_missiles = new Texture[8];
    public Texture? s_missile_r, s_rect;
    public string g_mis_r = TankShooterContent.MissileR;
    public readonly string[] g_miss = new string[8];
    public string g_mis = TankShooterContent.MissileR;
    public SceneObject? g_mis_current;
    public bool bo_turn, bo_ready;
    public bool bo_right, bo_left, bo_headup, bo_headdown, bo_power;
    public bool bo_fire, bo_power2;
    public float fl_power_add = PowerStep;
    public float fl_wind;
    public int in_damage;
    public bool bo_sad;
    public int in_tankcine;
    public int in_start = StartFrames;
    public int in_turn;
    public int in_over;
    public float fl_camx;
    public Slider? s_zoom;
    public c_cam_tankshooter? g_cam;
    public string cheatcode = "";
    public int ai_phase;
    public bool ai_bo_move;
    public int ai_in_move_range, ai_in_move_direction = 1;
    public float ai_fl_target_rot, ai_fl_target_power = 0.5f, ai_fl_distance;
    public c_file? cfile;
    public PlayClock? g_playtime;
    public int in_starttime, in_playtime;
    public float fl_range = 1600;
    public int gametype;

    /// <summary>The tank is free to move (not held still): the drive, a hit or the stop countdown.</summary>
    public bool bo_moving;
    public float fl_vz;
    /// <summary>The first end is final (two tanks destroyed together would both write).</summary>
    public bool bo_result;
    /// <summary>The benchmark: both seats play themselves and the save is untouched.</summary>
    public bool bo_bench;
    public int in_terrain;

    c_game_tankshooter? other;
    static readonly string turnLimitKey = Keys.SingleTurn(Keys.tankshooter);
    Texture? eyeNormal, eyeHit, eyeSad;
    MeshRenderer? eyeLook, handLook;
    AudioSource? as_exp1, as_item_select, as_fire0, as_fire_power1, as_fire_power2;

    public string GameWord => Keys.tankshooter;
    public int Seat => p;
    public ItemBar? Bar => null;
    public void f_continue() { }
    public void f_go_result() => f_result();

    public override void Start()
    {
        gametype = Prefs.GetInt(Keys.gametype);
        p = Name.Contains('1') ? 1 : 0;
        ai = bo_bench || (p == 1 && gametype == 0);
        other = Scene.FindAny("g_" + (1 - p))?.GetComponent<c_game_tankshooter>();
        var r = Resources;

        int count = 0;
        while (count < 20 && Resources.Exists(TankPath + count)) count++;
        g_tank = Instantiate(TankPath + Random.Range(0, count), Vector3.Zero, Quaternion.Identity);
        g_tank.Name = "tank" + p;
        if (p == 1) g_tank.Transform.EulerAngles = new Vector3(0, 180, 0);
        g_head = g_tank.Transform.Find("head")?.Owner;
        g_fire = g_tank.Transform.Find("head/po/fire")?.Owner;
        g_eye = g_tank.Transform.Find("head/eye")?.Owner;
        if (p == 1 && g_eye != null) { var s = g_eye.Transform.LocalScale; g_eye.Transform.LocalScale = new Vector3(s.X, s.Y, -s.Z); }
        ShooterLooks.Paint(g_tank, p == 0 ? Palette.Primary : ai && !bo_bench ? Color.Hex("#B0172B") : Palette.Secondary);
        // the barrel turns about its own z only; seat 0 mirrors seat 1
        SetBarrel(p == 0 ? 135 : 225);

        if (p == 0)
        {
            int looks = 0;
            while (looks < 20 && Resources.Exists(TerrainPath + looks)) looks++;
            in_terrain = Random.Range(0, looks);
            Instantiate(TerrainPath + in_terrain, Vector3.Zero, Quaternion.Identity);
            t_mission = Scene.FindAny("t_mission")?.GetComponent<Text>();
            g_playtime = Scene.FindAny("g_playtime")?.GetComponent<PlayClock>();
            g_playtime?.f_setup();
            if (t_mission != null)
            {
                t_mission.text = gametype == 0 ? Prefs.GetString(Keys.SingleMission(Keys.tankshooter)) : "";
                t_mission.color = new Color(1, 0.8f, 0.8f, 1);
                if (Prefs.GetInt(Keys.tryrank) != 0) t_mission.text = "";
            }
            if (g_playtime is { bo_shown: true }) g_playtime.f_begin();
        }

        var range = Scene.FindAny("range0");
        if (range != null) fl_range = MathF.Abs(range.Transform.Position.Z);
        eyeNormal = r.Load<Texture>(TankShooterContent.EyeNormal);
        eyeHit = r.Load<Texture>(TankShooterContent.EyeHit);
        eyeSad = r.Load<Texture>(TankShooterContent.EyeSad);
        eyeLook = g_eye?.GetComponent<MeshRenderer>();
        g_hand = Scene.FindAny("hand" + p);
        handLook = g_hand?.GetComponentInChildren<MeshRenderer>(true);
        g_time = Img("i_time"); g_life = Img("i_life"); g_power = Img("i_power"); i_road = Img("i_road");
        t_info = Txt("t_info"); t_info_turn = Txt("t_info_turn"); t_info_mis = Txt("t_info_mis");
        s_zoom = Transform.Find("s_zoom")?.Owner.GetComponent<Slider>();
        s_zoom?.onValueChanged.AddListener(_ => f_change_zoom());
        g_cam = Scene.FindAny("cam" + p)?.GetComponent<c_cam_tankshooter>();
        if (g_cam != null) fl_camx = g_cam.Transform.Position.X;
        if (t_info != null) t_info.color = Color.white.WithAlpha(0);
        if (t_info_turn != null) t_info_turn.color = Color.white.WithAlpha(0);
        var spawn = Scene.FindAny("spawn" + p);
        float z = spawn?.Transform.Position.Z ?? (p == 0 ? -1000 : 1000);
        PlaceTank(z);
        SetPower(0);

        i_buy_ss = new Image[10];
        i_buy_fs = new Image[10];
        for (int i = 0; i < 10; i++)
        {
            i_buy_ss[i] = Transform.Find("g_buy/i_buy_s/i_buy_s_" + i)!.Owner.GetComponent<Image>()!;
            i_buy_fs[i] = Transform.Find("g_buy/i_buy_f/i_buy_f_" + i)!.Owner.GetComponent<Image>()!;
        }
        for (int k = 0; k < 8; k++)
        {
            g_miss[k] = TankShooterContent.MissilePath + k;
            s_missiles[k] = ItemArt.Picture(r, Keys.tankshooter, k);
        }
        s_missile_r = r.Load<Texture>(TankShooterContent.MissileRPicture);
        s_rect = ItemArt.Empty(r);
        if (i_road != null) i_road.sprite = s_missile_r;
        ShowMissileInfo(-1);
        Prefs.SetInt(Keys.turn, 0);

        if (ai && gametype == 0 && p == 1)
        {
            foreach (var name in (ReadOnlySpan<string>)["t_info", "t_info_mis", "i_road", "s_zoom", "Text_life", "Text_road"])
                if (Transform.Find(name) is { } t) t.LocalEulerAngles = new Vector3(0, 0, 180);
            if (Transform.Find("i_wind") is { } w) w.LocalEulerAngles = new Vector3(0, 90, 0);
            t_info_turn?.gameObject.SetActive(false);
            foreach (var name in (ReadOnlySpan<string>)["g_buy", "i_right", "i_left", "i_ru", "i_rd", "i_fire", "Text_zoom", "Text_drive", "Text_barrel", "Text_wind", "i_wind_back"])
                Transform.Find(name)?.Owner.SetActive(false);
        }
        if (ai)
        {
            int kind = bo_bench ? -1 : Prefs.GetInt(Keys.tankshooter_single_bullet);
            if (kind >= 0 && kind < 8) { g_mis = g_miss[kind]; if (i_road != null) i_road.sprite = s_missiles[kind]; }
        }

        string items = FeaturedPlay.ItemText(Engine, Keys.tankshooter, p);
        for (int i = 0; i < items.Length && i < 10; i++)
        {
            int d = items[i] - '0';
            if (d >= 0 && d < 8) i_buy_ss[i].sprite = s_missiles[d];
        }
        as_exp1 = Sound("as_exp1"); as_item_select = Sound("as_item_select");
        as_fire0 = Sound("as_fire0"); as_fire_power1 = Sound("as_fire_power1"); as_fire_power2 = Sound("as_fire_power2");
        if (p == 0 && !bo_bench)
        {
            cfile = PlayEconomy.SaveStore(Scene);
            PlayEconomy.SpendHeartAtStart(cfile);
        }
    }

    public override void LateUpdate()
    {
        // the other seat's start has run by now
        if (ai && ai_fl_distance == 0 && other?.g_tank != null && g_tank != null)
            ai_fl_distance = MathF.Abs(g_tank.Transform.Position.Z - other.g_tank.Transform.Position.Z);
    }

    Image? Img(string name) => Transform.Find(name)?.Owner.GetComponent<Image>();
    Text? Txt(string name) => Transform.Find(name)?.Owner.GetComponent<Text>();
    AudioSource? Sound(string name) => Scene.FindAny(name)?.GetComponent<AudioSource>();

    public int Terrain => p == 0 ? in_terrain : other?.in_terrain ?? 0;

    void PlaceTank(float z)
    {
        if (g_tank == null) return;
        g_tank.Transform.Position = new Vector3(0, TankShooterTerrain.Height(Terrain, z), z);
    }

    public float Barrel => g_head?.Transform.LocalEulerAngles.Z ?? 0;

    public void SetBarrel(float angle)
    {
        if (g_head != null) g_head.Transform.LocalEulerAngles = new Vector3(0, p == 0 ? -90 : 90, angle);
    }

    public float Power => g_power?.Transform.LocalScale.Y ?? 0;

    void SetPower(float y)
    {
        if (g_power == null) return;
        g_power.Transform.LocalScale = new Vector3(1, y, 1);
        g_power.color = new Color(MathF.Min(1, 1.5f * y), 0, 0.5f);
    }

    public float Life => g_life?.Transform.LocalScale.X ?? 0;

    void SetLife(float x)
    {
        if (g_life == null) return;
        var s = g_life.Transform.LocalScale;
        g_life.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
        g_life.color = new Color(Math.Clamp(1 - x, 0, 1), Math.Clamp(x, 0, 1), 0.5f);
    }

    public float Timer => g_time?.Transform.LocalScale.X ?? 0;

    public override void Update()
    {
        if (Time.deltaTime <= 0) return;
        if (p == 1 && !App.IsAndroid && DebugKeys && Input.inputString == "a") in_damage = 30;
        if (in_start > 0 && --in_start == 0) f_showturn();
        if (in_over > 0)
        {
            if (--in_over == 0) f_result();
            return;
        }
        Fade(t_mission, new Color(1, 0.8f, 0.8f), 0.002f);
        Fade(t_info, Color.white, 0.01f);
        Fade(t_info_turn, Color.white, 0.01f);
        Fade(t_info_mis, Color.white, 0.005f);
        if (g_tank == null) return;
        var pos = g_tank.Transform.Position;
        if (g_hand != null && g_hand.Transform.LocalScale.X > 0)
            g_hand.Transform.Position = new Vector3(g_hand.Transform.Position.X, pos.Y + 150, pos.Z);

        Drive();
        if (bo_turn && Timer > 0 && !bo_power && !bo_fire)
        {
            float x = MathF.Max(0, Timer - TimerStep);
            g_time!.Transform.LocalScale = new Vector3(x, 1, 1);
            g_time.color = new Color(1, x, 0.5f);
            if (x <= 0)
            {
                ai_phase = 0;
                f_turn();
                f_showturn();
                other?.f_showturn();
            }
        }
        if (in_damage > 0)
        {
            in_damage--;
            SetLife(Life - LifeDrain);
            if (Life <= 0.0001f) { f_gameover(); return; }
            if (Life <= 0.3f) bo_sad = true;
            if (in_damage == 0) SetEye(bo_sad ? eyeSad : eyeNormal);
        }
        if (in_tankcine > 0 && --in_tankcine == 0) StopTank();
        if (ai) AiStep();
        else
        {
            if (bo_right) Push(1);
            if (bo_left) Push(-1);
            if (bo_headup) f_rotate_head(-BarrelStep);
            if (bo_headdown) f_rotate_head(BarrelStep);
            if (bo_power) Charge();
        }
        if (p == 0 && g_playtime is { bo_shown: true } && other is not { in_over: > 0 })
            in_playtime = Math.Max(0, g_playtime.Now - in_starttime);
    }

    static void Fade(Text? t, Color c, float step)
    {
        if (t == null || t.color.a <= 0) return;
        t.color = c.WithAlpha(MathF.Max(0, t.color.a - step));
    }

    /// <summary>Moves the free tank along the terrain, upright, within its range.</summary>
    void Drive()
    {
        var pos = g_tank!.Transform.Position;
        if (bo_moving)
        {
            fl_vz *= 0.94f;
            pos.Z += fl_vz * Time.deltaTime;
        }
        if (p == 0 && pos.Z < -fl_range) { pos.Z = -fl_range; fl_vz = 0; }
        if (p == 1 && pos.Z > fl_range) { pos.Z = fl_range; fl_vz = 0; }
        pos.Y = TankShooterTerrain.Height(Terrain, pos.Z);
        g_tank.Transform.Position = pos;
        var e = g_tank.Transform.LocalEulerAngles;
        if (e.Z != 0) g_tank.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0);
    }

    /// <summary>The drive force of 100 a frame toward +z (1) or -z (-1).</summary>
    void Push(int dir)
    {
        if (!bo_moving) return;
        fl_vz = Math.Clamp(fl_vz + dir * DriveForce * 0.02f / TankMass * 10, -DriveCap, DriveCap);
    }

    /// <summary>A hit shoves the tank away from the blast.</summary>
    public void f_pushed(float dir)
    {
        bo_moving = true;
        fl_vz = Math.Clamp(fl_vz + dir * 90, -DriveCap, DriveCap);
    }

    void Charge()
    {
        float y = Power + fl_power_add;
        if (y >= 1) { y = 1; fl_power_add = -PowerStep; }
        else if (y < 0) { y = 0; fl_power_add = PowerStep; }
        SetPower(y);
    }

    void SetEye(Texture? t)
    {
        if (eyeLook != null && t != null) eyeLook.OwnMaterial.mainTexture = t;
    }

    void ShowHand(bool on)
    {
        if (handLook != null) handLook.OwnMaterial.color = handLook.material.color.WithAlpha(on ? 1 : 0);
    }

    // ------------------------------------------------------------------ turns

    public void f_showturn()
    {
        if (bo_result || other is { bo_result: true }) return;
        if (gametype == 0 && p == 0 && !bo_bench && in_turn == Prefs.GetInt(turnLimitKey) && Prefs.GetInt(Keys.tryrank) == 0)
        {
            f_result();
            return;
        }
        in_turn++;
        if (t_info_turn != null) { t_info_turn.text = TurnText(in_turn); t_info_turn.color = Color.white; }
        bo_moving = false;
        fl_vz = 0;
        ShowHand(false);
        if (g_time != null) { g_time.Transform.LocalScale = Vector3.One; g_time.color = new Color(1, 1, 0.5f, 1); }
        bo_power = false;
        bo_fire = false;
        if (Prefs.GetInt(Keys.turn) != p) return;
        if (ai)
        {
            if (ai_bo_move) bo_moving = true;
            f_showinfo("A.I Turn");
            ai_phase = 1;
            ai_in_move_range = Random.Range(50, 100);
            ai_in_move_direction = Random.Range(0, 2) == 0 ? -1 : 1;
        }
        else f_showinfo("Your Turn");
        bo_turn = true;
        bo_ready = true;
        ShowHand(true);
        f_change_wind();
    }

    public void f_change_wind()
    {
        int a = Random.Range(-100, 100);
        foreach (var seat in (ReadOnlySpan<string>)["g_0", "g_1"])
        {
            var w = Scene.FindAny(seat + "/i_wind");
            if (w == null) continue;
            var s = w.Transform.LocalScale;
            w.Transform.LocalScale = new Vector3(a / 100f, s.Y, s.Z);
        }
        fl_wind = a / 100f * WindScale;
    }

    public void f_turn()
    {
        Prefs.SetInt(Keys.turn, 1 - Prefs.GetInt(Keys.turn));
        bo_turn = bo_ready = bo_power2 = false;
        bo_right = bo_left = bo_headup = bo_headdown = false;
        if (g_cam != null) g_cam.bo_button = false;
        in_tankcine = StopFrames;
    }

    public void f_showinfo(string text)
    {
        if (t_info == null) return;
        t_info.text = text;
        t_info.color = Color.white;
    }

    /// <summary>The message line of both seats.</summary>
    public void f_showinfo_both(string text)
    {
        f_showinfo(text);
        other?.f_showinfo(text);
    }

    void ShowMissileInfo(int kind)
    {
        if (t_info_mis == null) return;
        var k = Of(kind);
        t_info_mis.text = Prefs.GetString(Keys.lang) == Keys.lang_korean ? k.Korean : k.English;
        t_info_mis.color = Color.white;
    }

    // ------------------------------------------------------------------ pad

    bool CanAct => bo_ready && !ai;

    public void f_down_right() => f_down(1);
    public void f_up_right() => f_up(1);
    public void f_down_left() => f_down(-1);
    public void f_up_left() => f_up(-1);

    public void f_down(int dir)
    {
        if (!CanAct) return;
        if (g_cam != null) g_cam.bo_button = true;
        bo_moving = true;
        if (dir > 0) bo_right = true; else bo_left = true;
        in_tankcine = 0;
    }

    public void f_up(int dir)
    {
        if (dir > 0) bo_right = false; else bo_left = false;
        if (g_cam != null && !bo_headup && !bo_headdown && !bo_power) g_cam.bo_button = false;
        if (bo_moving) in_tankcine = StopFrames;
    }

    void StopTank()
    {
        bo_moving = false;
        fl_vz = 0;
        var t = g_tank!.Transform;
        var pos = t.Position;
        t.Position = new Vector3(0, pos.Y, pos.Z);
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = p == 0 ? new Vector3(e.X, 0, 0) : new Vector3(e.X, 180, e.Z);
    }

    public void f_down_ru() { if (CanAct) { bo_headup = true; if (g_cam != null) g_cam.bo_button = true; } }
    public void f_up_ru() { bo_headup = false; Release(); }
    public void f_down_rd() { if (CanAct) { bo_headdown = true; if (g_cam != null) g_cam.bo_button = true; } }
    public void f_up_rd() { bo_headdown = false; Release(); }

    void Release()
    {
        if (g_cam != null && !bo_right && !bo_left && !bo_headup && !bo_headdown && !bo_power) g_cam.bo_button = false;
    }

    public void f_rotate_head(float a) => SetBarrel(TurnBarrel(Barrel, p, a));

    public void f_down_power()
    {
        if (CanAct) f_power(true);
        else if (bo_fire && bo_turn && !bo_power2 && !ai) f_special();
    }

    public void f_up_power()
    {
        if (bo_power && CanAct) f_power(false);
        Release();
    }

    /// <summary>The second press in flight: the missile's special action, once a turn.</summary>
    void f_special()
    {
        bo_power2 = true;
        var m = g_mis_current != null && !g_mis_current.IsDestroyed ? g_mis_current.GetComponent<c_missile>() : null;
        m?.f_power2();
    }

    public void f_power(bool down)
    {
        if (down)
        {
            SetPower(0);
            fl_power_add = PowerStep;
            bo_power = true;
            if (g_cam != null) g_cam.bo_button = true;
            return;
        }
        bo_power = false;
        f_fire_now();
    }

    void f_fire_now()
    {
        if (g_fire == null) return;
        string name = g_mis[(g_mis.LastIndexOf('/') + 1)..];
        (name == "missile_r" ? as_fire0 : name.Contains('7') ? as_fire_power1 : as_fire_power2)?.Play();
        var at = g_fire.Transform.Position;
        var turn = g_fire.Transform.Rotation;
        Effects.At(Scene, "particle/p_fire0", at, turn, 200);
        var m = Scene.Spawn(g_mis, at, turn);
        float g = Power;
        var rb = m.GetComponent<Rigidbody>();
        rb?.AddForce(m.Transform.Forward * (g * LaunchForce));
        rb?.AddTorque(m.Transform.Up * (g * LaunchForce));
        // a human's special is used by its shot; the computer keeps its kind for all its turns
        if (!ai && i_road != null) i_road.sprite = s_missile_r;
        var c = m.GetComponent<c_missile>();
        if (c != null) { c.p = p; c.fl_wind = fl_wind; }
        g_mis_current = m;
        foreach (var cam in Scene.FindComponents<c_cam_tankshooter>())
        {
            cam.g_mis = m;
            cam.bo_mis_cam = true;
        }
        bo_ready = false;
        bo_fire = true;
    }

    /// <summary>The shooter's missile has ended: the next shot is what the loaded picture shows, then the turn passes.</summary>
    public void f_turn_mis()
    {
        if (!ai) g_mis = KindOfPicture() is int k and >= 0 ? g_miss[k] : g_mis_r;
        f_turn();
    }

    int? KindOfPicture()
    {
        var name = i_road?.sprite?.Name ?? "";
        if (name == "missile_r" || name.Length == 0) return -1;
        return ItemNumbers.FromLastCharacter(name);
    }

    // ------------------------------------------------------------------ damage and the end

    public void f_damage(int d)
    {
        in_damage = d;
        SetEye(eyeHit);
    }

    public void f_gameover()
    {
        if (g_tank == null) return;
        if (bo_bench) { SetLife(1); bo_sad = false; in_damage = 0; return; }
        as_exp1?.Play();
        Scene.Spawn("prefab/tankshooter/tank0_exp", g_tank.Transform.Position + new Vector3(0, 40, 0), Quaternion.Identity);
        in_over = OverFrames;
        Destroy(g_tank);
        g_tank = null;
        ShowHand(false);
    }

    /// <summary>This seat lost (or failed the mission): once, the outcome goes to "result".</summary>
    public void f_result()
    {
        var first = p == 0 ? this : other ?? this;
        if (first.bo_result || bo_bench) return;
        first.bo_result = true;
        bo_result = true;
        var lower = p == 0 ? this : other;
        g_playtime?.f_stop();
        HandOff.ToResult(Engine, Keys.tankshooter, 1 - p, in_turn, lower?.in_playtime ?? 0);
    }

    public void f_change_zoom()
    {
        if (g_cam == null || s_zoom == null) return;
        g_cam.bo_pan = false;
        var pos = g_cam.Transform.Position;
        g_cam.Transform.Position = new Vector3(fl_camx + (s_zoom.Value - 0.5f) * -800, pos.Y, pos.Z);
    }
}

/// <summary>Paints a duel tank in its player's colour.</summary>
public static class ShooterLooks
{
    public static void Paint(SceneObject tank, Color c)
    {
        foreach (var r in tank.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Name.StartsWith("paint", StringComparison.Ordinal)) r.OwnMaterial.color = c;
    }
}
