/*
 * Runs one seat of the duel; two of these work side by side and reach each other through
 * world.Seat. Start builds the tank, finds the seat's images and texts and resets the shared turn
 * key. Update then counts frames down to the first f_showturn, runs the turn timer, drains damage,
 * and moves the tank either from the flags the pad methods hold or through f_ai. A shot leaves by
 * f_fire, and its missile ends the turn through f_turn_mis. The bars are their own store: life,
 * time and power are read back from image scales.
 */
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>One seat of the tank shooter: its tank, turns, pad, barrel, power gauge, wind,
/// missile selection, life and damage, the computer player of mode 0, and the end.</summary>
public sealed partial class c_game_tankshooter : Behaviour, IFeaturedGame
{
    public const string GameWord = Keys.tankshooter;
    string IFeaturedGame.GameWord => GameWord;
    int IFeaturedGame.Seat => p;
    ItemBar? IFeaturedGame.Bar => null;
    /// <summary>The duel offers no continue.</summary>
    public void f_continue() { }
    public void f_go_result() => f_result();

    /// <summary>
    /// The seat, 0 or 1, which also gives the side: 0 is held back at the -z edge, 1 at the +z
    /// edge. In gametype 0 the computer plays seat 1.
    /// </summary>
    public int p, gametype;
    public bool ai;
    public SceneObject? g_tank, g_head, g_fire, g_eye, g_hand;
    public Image? g_time, g_life, g_power;
    public Text? t_info, t_info_turn, t_info_mis, t_mission;
    public Image? i_road;
    public Image[] i_buy_ss = new Image[10], i_buy_fs = new Image[10];
    public Texture?[] s_missiles = new Texture?[8];
    public Texture? s_missile_r, s_rect;
    /// <summary>The template the next shot uses.</summary>
    public string g_mis = TankShooterContent.NormalMissile;
    public SceneObject? g_mis_current;
    /// <summary>
    /// bo_turn lasts until f_turn, while bo_ready already drops when the shot leaves, so the pad is
    /// dead during the flight.
    /// </summary>
    public bool bo_turn, bo_ready;
    public bool bo_right, bo_left, bo_headup, bo_headdown, bo_power;
    /// <summary>
    /// bo_fire stays set from the shot to the next f_showturn and keeps the timer still. bo_power2
    /// allows one special press per turn; f_turn clears it.
    /// </summary>
    public bool bo_fire, bo_power2;
    /// <summary>
    /// Its sign is the direction in which the gauge is moving.
    /// </summary>
    public float fl_power_add = TankShooterRules.GaugeStep;
    public float fl_wind;
    /// <summary>
    /// Frames of draining left, not life points: each frame takes one DrainStep from the life bar,
    /// so 30 takes 30 steps.
    /// </summary>
    public int in_damage;
    public bool bo_sad;
    /// <summary>
    /// Frames until f_stop_tank; 0 means no stop is pending. Pressing a drive button sets 0, so the
    /// tank is not frozen while it is driven.
    /// </summary>
    public int in_tankcine;
    public int in_start = TankShooterRules.StartFrames;
    public int in_turn;
    public int in_over;
    public float fl_camx;
    public Slider? s_zoom;
    public c_cam_tankshooter? g_cam;
    public string cheatcode = "";
    public int ai_phase;
    /// <summary>
    /// Set by a missile that touches seat 1's tank; f_ai drives only then, and clears it
    /// afterwards.
    /// </summary>
    public bool ai_bo_move;
    public int ai_in_move_range, ai_in_move_direction = 1;
    public float ai_fl_target_rot, ai_fl_target_power = 0.5f, ai_fl_distance;
    public c_file? cfile;
    public PlayClock? g_playtime;
    public int in_starttime, in_playtime;
    public float fl_range = 1600;
    /// <summary>The barrel's angle about its local z, in (100, 275).</summary>
    public float fl_angle;

    TankShooterWorld? world;
    TankBody? body;
    MeshRenderer? eye, hand;
    Texture? t_eye_normal, t_eye_hit, t_eye_sad;
    bool korean, bo_result;
    float fl_hand_phase;

    public override void Start()
    {
        world = TankShooterWorld.Of(Scene);
        gametype = TankShooterWorld.Mode(Scene);
        p = Name.Contains('1') ? 1 : 0;
        ai = (p == 1 && gametype == 0) || TankShooterWorld.IsBench(Scene);
        korean = FeaturedPlay.Korean(Engine);

        // the tank: one of the tank templates at random
        int kinds = 0;
        while (kinds < 20 && Resources.IsTemplate(TankShooterContent.TankPath + kinds)) kinds++;
        // Templates must be numbered from 0 without a gap, since counting stops at the first one
        // missing: 0, 1 and 3 count as two.
        g_tank = Instantiate(TankShooterContent.TankPath + Random.Range(0, kinds));
        // Missiles and the other seat find the tank by this name.
        g_tank.Name = "tank" + p;
        body = g_tank.GetComponent<TankBody>();
        if (p == 1) g_tank.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        TankShooterHud.Paint(g_tank, p, ai);

        // Terrain, mission line and play clock exist once for both seats, so seat 0 alone sets
        // them up.
        if (p == 0)
        {
            int grounds = 0;
            while (grounds < 20 && Resources.IsTemplate(TankShooterContent.TerrainPath + grounds)) grounds++;
            var terrain = Instantiate(TankShooterContent.TerrainPath + Random.Range(0, grounds));
            world.terrain = terrain.GetComponentInChildren<TerrainCollider>(true);
            t_mission = Scene.FindAny("t_mission")?.GetComponent<Text>();
            g_playtime = Scene.FindAny("g_playtime")?.GetComponent<PlayClock>();
            if (t_mission != null)
            {
                t_mission.text = gametype == 0 ? Prefs.GetString(Keys.SingleMission(GameWord)) : "";
                t_mission.color = new Color(1, 0.8f, 0.8f, 1);
            }
            g_playtime?.f_setup();
            if (Prefs.GetInt(Keys.tryrank) != 0)
            {
                if (t_mission != null) t_mission.text = "";
                g_playtime?.f_begin();
            }
        }

        var range = Scene.FindAny("range0");
        // One marker serves both seats: its distance from z 0 is used as -fl_range for seat 0 and
        // +fl_range for seat 1. Without it 1600 stays.
        if (range != null) fl_range = MathF.Abs(range.Transform.Position.Z);
        t_eye_normal = Resources.Load<Texture>(TankShooterContent.EyeNormal);
        t_eye_hit = Resources.Load<Texture>(TankShooterContent.EyeHit);
        t_eye_sad = Resources.Load<Texture>(TankShooterContent.EyeSad);
        g_mis = TankShooterContent.NormalMissile;

        g_hand = Scene.FindAny("hand" + p);
        hand = g_hand?.GetComponentInChildren<MeshRenderer>();
        g_time = Child<Image>("i_time");
        g_life = Child<Image>("i_life");
        g_power = Child<Image>("i_power");
        t_info = Child<Text>("t_info");
        t_info_turn = Child<Text>("t_info_turn");
        t_info_mis = Child<Text>("t_info_mis");
        i_road = Child<Image>("i_road");
        s_zoom = Child<Slider>("s_zoom");
        var cam = Scene.FindAny("cam" + p);
        g_cam = cam?.GetComponent<c_cam_tankshooter>();
        // The camera's x with the zoom slider at 0.5; f_change_zoom moves it from +400 at 0 to
        // -400 at 1.
        fl_camx = cam?.Transform.Position.X ?? 0;
        g_head = g_tank.Transform.Find("head")?.Owner;
        g_fire = g_tank.Transform.Find("head/po/fire")?.Owner;
        g_eye = g_tank.Transform.Find("head/eye")?.Owner;
        eye = g_eye?.GetComponent<MeshRenderer>();
        if (t_info != null) t_info.color = Color.white.WithAlpha(0);
        if (t_info_turn != null) t_info_turn.color = Color.white.WithAlpha(0);
        var spawn = Scene.FindAny("spawn" + p);
        if (spawn != null)
        {
            var at = spawn.Transform.Position;
            g_tank.Transform.Position = new Vector3(0, world.Ground(at.Z), at.Z);
        }
        SetScale(g_power, 1, 0);
        fl_angle = p == 0 ? TankShooterRules.StartAngle0 : TankShooterRules.StartAngle1;
        f_place_head();

        for (int i = 0; i < 10; i++)
        {
            i_buy_ss[i] = Child<Image>("g_buy/i_buy_s/i_buy_s_" + i)!;
            i_buy_fs[i] = Child<Image>("g_buy/i_buy_f/i_buy_f_" + i)!;
        }
        for (int k = 0; k < 8; k++) s_missiles[k] = ItemArt.Picture(Resources, GameWord, k);
        s_missile_r = Resources.Load<Texture>(TankShooterHud.NormalPicture);
        s_rect = ItemArt.Empty(Resources);
        if (i_road != null) i_road.sprite = s_missile_r;
        f_show_mis(-1);
        // Seat 0 begins. Both seats write the same value, so it does not matter which Start runs
        // first.
        Prefs.SetInt(Keys.turn, 0);

        if (ai)
        {
            var g1 = gameObject;
            foreach (var name in new[] { "t_info", "t_info_mis", "i_road", "s_zoom", "Text_life", "Text_road" })
                if (g1.Transform.Find(name) is { } t) t.LocalEulerAngles += new Vector3(0, 0, 180);
            foreach (var name in new[] { "i_wind", "i_wind_back" })
                if (g1.Transform.Find(name) is { } wind) wind.LocalEulerAngles += new Vector3(0, 90, 0);
            t_info_turn?.gameObject.SetActive(false);
            foreach (var name in new[] { "g_buy", "i_right", "i_left", "i_ru", "i_rd", "i_fire", "Text_zoom" })
                g1.Transform.Find(name)?.Owner.SetActive(false);
            // the other tank may not stand yet (the benchmark's seat 0): then at the first aim
            var other = Scene.Find("tank" + (1 - p));
            // The reference f_ai corrects its power against, so it is taken here, before the tanks
            // have moved.
            if (other != null) ai_fl_distance = MathF.Abs(g_tank.Transform.Position.Z - other.Transform.Position.Z);
            int bullet = Prefs.GetInt(Keys.tankshooter_single_bullet);
            if (bullet >= 0 && bullet < 8)
            {
                g_mis = TankShooterContent.Missiles[bullet];
                if (i_road != null) i_road.sprite = s_missiles[bullet];
            }
        }
        else f_show_items();

        // Tied to seat 0 so that a match with two seats begins and spends only once.
        if (p == 0 && !TankShooterWorld.IsBench(Scene))
        {
            FeaturedPlay.Begin(Engine);
            cfile = PlayEconomy.SaveStore(Scene);
            PlayEconomy.SpendHeartAtStart(cfile);
        }
    }

    T? Child<T>(string path) where T : class => Transform.Find(path)?.Owner.GetComponent<T>();

    static void SetScale(Image? i, float x, float y)
    {
        if (i == null) return;
        var s = i.Transform.LocalScale;
        i.Transform.LocalScale = new Vector3(x, y, s.Z);
    }

    /// <summary>The barrel at its angle: its local angles are (0, -90 or 90, angle).</summary>
    void f_place_head()
    {
        if (g_head != null) g_head.Transform.LocalEulerAngles = new Vector3(0, p == 0 ? -90 : 90, fl_angle);
    }

    /// <summary>
    /// Life and Gauge read the bar's scale, so SetScale on g_life or g_power changes the value
    /// itself. A missing image reads 0.
    /// </summary>
    public float Life => g_life?.Transform.LocalScale.X ?? 0;
    public float Gauge => g_power?.Transform.LocalScale.Y ?? 0;

    public override void Update()
    {
        if (Time.timeScale <= 0 || world == null) return;
        if (DebugKeys && !App.IsAndroid && Input.inputString == "a") world.Seat(1)?.f_set_damage(30);
        if (in_start > 0 && --in_start == 0) f_showturn();
        // While the explosion plays nothing else of this seat runs. Afterwards the destroyed tank
        // keeps the code further down from running.
        if (in_over > 0)
        {
            if (--in_over == 0) f_result();
            return;
        }
        f_fade_texts();
        if (g_hand != null && g_tank != null && !g_tank.IsDestroyed && HandShown)
        {
            fl_hand_phase += Time.deltaTime * 5;
            var t = g_tank.Transform.Position;
            g_hand.Transform.Position = new Vector3(g_hand.Transform.Position.X, t.Y + 150 + 12 * MathF.Sin(fl_hand_phase), t.Z);
        }
        if (g_tank == null || g_tank.IsDestroyed) return;
        f_keep_upright();

        // Charging or having fired stops the clock, so a turn cannot run out with a shot under
        // way.
        if (bo_turn && g_time != null && g_time.Transform.LocalScale.X > 0 && !bo_power && !bo_fire)
        {
            float x = MathF.Max(0, g_time.Transform.LocalScale.X - TankShooterRules.TimerStep);
            SetScale(g_time, x, 1);
            g_time.color = new Color(1, x, 0.5f);
            if (x <= 0)
            {
                // f_turn must come first: it flips the shared turn key, and f_showturn gives the
                // turn to the seat the key names. The other way round the same seat would get it
                // again.
                f_turn();
                world.Seat(0)?.f_showturn();
                world.Seat(1)?.f_showturn();
            }
        }

        if (in_damage > 0) f_drain();
        if (in_tankcine > 0 && --in_tankcine == 0) f_stop_tank();

        if (ai) f_ai();
        else
        {
            // With both buttons held the pushes of +100 and -100 cancel out.
            if (bo_right) f_drive(1);
            if (bo_left) f_drive(-1);
            if (bo_headup) f_rotate_head(-TankShooterRules.BarrelStep);
            if (bo_headdown) f_rotate_head(TankShooterRules.BarrelStep);
            if (bo_power) f_charge();
        }

        // The time is copied only until seat 1's tank explodes; then the clock is stopped, so
        // f_result hands over the time of the win and not that of the explosion.
        if (p == 0 && g_playtime is { bo_shown: true } && world.Seat(1) is { in_over: 0 }) in_playtime = g_playtime.vtime;
        else if (p == 0 && g_playtime is { bo_shown: true, bo_run: true } && world.Seat(1) is { in_over: > 0 }) g_playtime.f_stop();
    }

    bool HandShown => hand != null && hand.material.color.a > 0;

    void f_fade_texts()
    {
        // Steps are per frame: from opaque, the mission fades in about 500 frames, the turn texts
        // in 100 and the missile text in 200.
        if (t_mission != null && t_mission.color.a > 0) t_mission.color = new Color(1, 0.8f, 0.8f, MathF.Max(0, t_mission.color.a - 0.002f));
        Fade(t_info, 0.01f);
        Fade(t_info_turn, 0.01f);
        Fade(t_info_mis, 0.005f);
    }

    static void Fade(Text? t, float step)
    {
        if (t != null && t.color.a > 0) t.color = Color.white.WithAlpha(MathF.Max(0, t.color.a - step));
    }

    void f_keep_upright()
    {
        if (g_tank == null) return;
        var e = g_tank.Transform.LocalEulerAngles;
        if (e.Z != 0) g_tank.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0);
        var pos = g_tank.Transform.Position;
        // Each seat is held only at its own outer edge: with a range of 1600, seat 0 at -1650 is
        // put back to -1600.
        if (p == 0 && pos.Z < -fl_range) g_tank.Transform.Position = pos with { Z = -fl_range };
        if (p == 1 && pos.Z > fl_range) g_tank.Transform.Position = pos with { Z = fl_range };
        // the eye looks at the players whatever the barrel does
        if (g_eye != null) g_eye.Transform.Rotation = EyeFacing;
    }

    static readonly Quaternion EyeFacing = MathX.FromEuler(0, -90, 0);

    /// <summary>Pushes the tank with a force of 100 towards +z (1) or -z (-1).</summary>
    void f_drive(int direction)
    {
        if (body != null) body.fl_push += 100 * direction;
    }

    void f_charge()
    {
        if (g_power == null) return;
        float y = Gauge + fl_power_add;
        // The gauge swings up and down while fire is held. The direction turns before the clamp:
        // with a step of 0.01, 0.995 would become 1.005, is held at 1, and the next frame gives
        // 0.99.
        if (y >= 1) fl_power_add = -TankShooterRules.GaugeStep;
        else if (y < 0) fl_power_add = TankShooterRules.GaugeStep;
        y = Math.Clamp(y, 0, 1);
        SetScale(g_power, 1, y);
        // Red is full from two thirds of the gauge on, as 1.5 * 0.667 is 1.
        g_power.color = new Color(Math.Min(1, 1.5f * y), 0, 0.5f);
    }

    void f_drain()
    {
        in_damage--;
        float x = Life - TankShooterRules.DrainStep;
        SetScale(g_life, x, 1);
        if (g_life != null) g_life.color = new Color(Math.Clamp(1 - x, 0, 1), Math.Clamp(x, 0, 1), 0.5f);
        if (x <= 0.3f) bo_sad = true;
        // the benchmark plays on: a tank near its end is mended
        if (x <= 0.3f && TankShooterWorld.IsBench(Scene)) { SetScale(g_life, 1, 1); bo_sad = false; in_damage = 0; }
        // The return matters: f_gameover destroys the tank, so its eye must not be changed any
        // more.
        if (x <= 0.0001f) { f_gameover(); return; }
        if (in_damage == 0) SetEye(bo_sad ? t_eye_sad : t_eye_normal);
    }

    void SetEye(Texture? t)
    {
        if (eye != null && t != null) eye.OwnMaterial.mainTexture = t;
    }

    /// <summary>
    /// Freezes the tank and undoes what a knock did to it: back to x 0 and facing its own way, 0
    /// degrees for seat 0 and 180 for seat 1. The pitch stays, because AiAim reads it.
    /// </summary>
    void f_stop_tank()
    {
        if (g_tank == null || body == null) return;
        body.isKinematic = true;
        var pos = g_tank.Transform.Position;
        g_tank.Transform.Position = pos with { X = 0 };
        var e = g_tank.Transform.LocalEulerAngles;
        g_tank.Transform.LocalEulerAngles = p == 0 ? new Vector3(e.X, 0, 0) : new Vector3(e.X, 180, e.Z);
    }
}
