/*
 * Runs a tank match from the camera object. Start reads the mode, builds the arena and fills the
 * object pool; the tanks then announce themselves through f_register. Update turns frame time into
 * ticks, and each Tick matches tanks to seats until all are found, then follows them, shakes,
 * spawns computer bodies and checks the outcome. Bullets and tanks call back with score, shakes
 * and deaths. The tank list and g_cubes are the shared state behind driving limits, spawning and
 * cube effects, so every body or cube change must reach them. f_result closes the match.
 */
using System.Globalization;
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankBattle;

/// <summary>The match on "Main Camera": it builds the arena, registers the seats' tanks, follows,
/// zooms and shakes the camera, spawns ladybugs and computer tanks, keeps the mission score and
/// the death count, and ends the match once.</summary>
public sealed partial class c_cam_tankbattle : Behaviour
{
    public const string FloorPath = "prefab/tankbattle/background/pan";
    public const string CubePath = "prefab/tankbattle/cube/cube";
    public const string BariPath = "prefab/tankbattle/bari/bari";
    public const string LadybugPath = "prefab/tankbattle/ladybug/ladybug";
    public const string AiTankPath = "prefab/tankbattle/tank_ai/tank_ai";
    public const string ItemPath = "prefab/tankbattle/item/item";
    public const float CamHeight = 2200;
    public const string PlainCube = CubePath + "0", ItemCube = CubePath + "1";
    static readonly string[] LadybugPaths = [LadybugPath + 0, LadybugPath + 1, LadybugPath + 2];
    static readonly string[] AiTankPaths = [AiTankPath + 0, AiTankPath + 1, AiTankPath + 2, AiTankPath + 3];
    static readonly string[] ItemPaths = Enumerable.Range(0, 8).Select(n => ItemPath + n).ToArray();

    /// <summary>
    /// Mode 0 has one seat, 1 and 2 have two, and higher modes have four. Score and mission goals
    /// belong to modes 0 and 1.
    /// </summary>
    public int gametype;
    public int in_tank_n;
    /// <summary>
    /// Indexed by seat and sized in Start, like c below. Entries stay null until Register finds the
    /// seat's tank, so code that reads them without a check must wait for bo_start.
    /// </summary>
    public SceneObject?[] g_tanks = [];
    public c_game_tankbattle?[] c = [];
    public bool bo_start;
    public SceneObject? g_12, g_34;
    /// <summary>
    /// The cube on each cell, or null. A broken or destroyed cube may still be listed, so ask
    /// IsEmpty and do not test for null alone.
    /// </summary>
    public readonly SceneObject?[,] g_cubes = new SceneObject?[TankArena.N, TankArena.N];
    /// <summary>
    /// The cells under the barrier, which f_findpos refuses for spawning.
    /// </summary>
    public (int a, int b)[] v_barri = new (int, int)[9];
    /// <summary>
    /// Living computer bodies. Their counts are held against the maximums in f_makeai, and f_ai_out
    /// must remove the dead or no new ones appear.
    /// </summary>
    public readonly List<SceneObject> l_ladybugs = new(), l_aitanks = new();
    public int in_ladybug_n, in_aitank_n;
    /// <summary>
    /// Measured in ticks. When an interval ends, a spawn is tried with a chance of one half, so on
    /// average every 200 ticks.
    /// </summary>
    public int in_ladybug_spawn_interval = 100, in_aitank_spawn_interval = 100;
    public int in_ladybug_max, in_aitank_max;
    /// <summary>
    /// Zero or less means no goal.
    /// </summary>
    public int in_ladybug_goal = -1, in_aitank_goal = -1;
    public int in_ladybug_death_n, in_aitank_death_n;
    public int score;
    public Text? t_score, t_score_fx, t_death;
    public bool bo_camshake;
    public int in_camshake_n = 80, in_shakepower = 12;
    public Slider? s_zoom;
    /// <summary>
    /// The camera's starting field of view, from which the zoom slider counts.
    /// </summary>
    public float fl_camfov;
    public PlayClock? g_playtime;
    public int in_starttime, in_playtime;
    public c_result1? g_result;
    public float fl_time;
    public ArenaPlan? plan;
    public SceneObject? g_floor, g_bari;

    /// <summary>The first outcome is final.</summary>
    public bool bo_result;
    public int in_result = -1;
    /// <summary>The benchmark: the save and the keys stay untouched and the match never ends.</summary>
    public bool bo_bench;
    public AudioSource? as_exp2, as_appear_ladybug, as_appear_aitank;
    /// <summary>The benchmark's computer tanks take a stage's stats here instead of from the keys.</summary>
    public Flow.TankBattleStage? AiStats;

    Camera? cam;
    readonly List<c_game_tankbattle> tanks = new();
    /// <summary>
    /// Scratch space for f_findpos, kept to avoid an allocation per spawn. A cell is stored as a *
    /// N + b.
    /// </summary>
    readonly int[] freeCells = new int[TankArena.N * TankArena.N];
    /// <summary>
    /// Cells that f_makecube moved bodies onto, and so leaves without a cube. SnapBody stops
    /// recording when it is full.
    /// </summary>
    readonly (int a, int b)[] snapped = new (int, int)[16];
    /// <summary>
    /// Sized for four seats in every mode; seats not in play stay false.
    /// </summary>
    readonly bool[] outSeats = new bool[4];
    string lastScore = "";

    /// <summary>
    /// Finds the match by its object's name, so the camera must be called "Main Camera". Null when
    /// there is none.
    /// </summary>
    public static c_cam_tankbattle? Of(Scene s) => s.FindAny("Main Camera")?.GetComponent<c_cam_tankbattle>();

    public override void Start()
    {
        if (!bo_bench) FeaturedPlay.Begin(Engine);
        cam = gameObject.GetComponent<Camera>();
        g_playtime = Scene.FindAny("g_playtime")?.GetComponent<PlayClock>();
        if (g_playtime != null)
        {
            // f_setup runs before bo_shown is read to decide whether the clock starts.
            g_playtime.f_setup();
            if (g_playtime.bo_shown) { g_playtime.f_begin(); in_starttime = 0; }
        }

        // The mode comes first, since the arena, the panels, the goals and the number of seats all
        // depend on it.
        gametype = bo_bench ? 4 : Prefs.GetInt(Keys.gametype);
        s_zoom = Scene.FindAny("s_zoom")?.GetComponent<Slider>();
        t_score = Text("t_score"); t_score_fx = Text("t_score_fx"); t_death = Text("t_death");
        if (t_score_fx != null) t_score_fx.color = new Color(0.3f, 1, 0.5f, 0);
        // The slider serves one seat only; with more seats Follow sets the field of view from the
        // tanks' distance.
        if (gametype >= 1) s_zoom?.gameObject.SetActive(false);
        if (cam != null) fl_camfov = cam.fieldOfView;
        s_zoom?.onValueChanged.AddListener(_ => f_change_zoom());

        // The benchmark keeps whatever maximums were set on the fields before Start.
        if (!bo_bench)
        {
            in_ladybug_max = Prefs.GetInt(Keys.tankbattle_single_ladybug_max);
            in_aitank_max = Prefs.GetInt(Keys.tankbattle_single_tank_max);
        }
        // Other modes leave both goals at -1, so deaths of computer bodies never end them.
        if (gametype <= 1)
        {
            in_ladybug_goal = Prefs.GetInt(Keys.tankbattle_single_ladybug);
            in_aitank_goal = Prefs.GetInt(Keys.tankbattle_single_tank);
            f_text_death();
        }
        else
        {
            t_death?.gameObject.SetActive(false);
            Scale(t_score); Scale(t_score_fx);
            var label = Scene.FindAny("text_score");
            if (label != null) label.Transform.LocalScale = Vector3.Zero;
        }

        // Counts floors numbered without a gap from 0, up to 20; a missing number ends the count.
        // One of them is then picked at random.
        int floors = 0;
        while (floors < 20 && Resources.Exists(FloorPath + floors)) floors++;
        g_floor = Instantiate(FloorPath + Random.Range(0, floors), Vector3.Zero, Quaternion.Identity);
        // BuildArena only carries out this plan, so the random layout is decided here.
        plan = TankArena.Generate(gametype, Random);
        BuildArena(plan);

        g_12 = Scene.FindAny("g_12");
        g_34 = Scene.FindAny("g_34");
        g_34?.SetActive(gametype >= 3);
        g_12?.SetActive(gametype <= 2);
        if (gametype == 0) Scene.FindAny("g_1")?.SetActive(false);
        in_tank_n = gametype == 0 ? 1 : gametype <= 2 ? 2 : 4;
        g_tanks = new SceneObject?[in_tank_n];
        c = new c_game_tankbattle?[in_tank_n];

        Prewarm();
        g_result = c_result1.Of(Scene);
        as_exp2 = Sound("as_exp2"); as_appear_ladybug = Sound("as_appear_ladybug"); as_appear_aitank = Sound("as_appear_aitank");
        // Adds nothing, but writes the first score text.
        f_score(0);
    }

    /// <summary>What play makes again and again is built before play, so play builds nothing.</summary>
    void Prewarm()
    {
        var pool = Scene.Pool;
        // Normal shots are pooled 40 deep, the four special kinds 6 each.
        for (int k = 0; k < 5; k++) pool.Prewarm(c_game_tankbattle.BulletPaths[k], k == 0 ? 40 : 6);
        for (int n = 0; n < 8; n++) pool.Prewarm(ItemPaths[n], 3);
        pool.Prewarm(PlainCube, 50);
        foreach (var (path, count) in Warm) pool.Prewarm(path, count);
        // Skipped when the mode has no computer tanks. With maximums of 5 tanks and 2 ladybugs
        // this makes 3 of each tank shape, 2 of each ladybug and 9 marks.
        if (in_aitank_max > 0) foreach (var p in AiTankPaths) pool.Prewarm(p, Math.Min(in_aitank_max, 3));
        if (in_ladybug_max > 0) foreach (var p in LadybugPaths) pool.Prewarm(p, Math.Min(in_ladybug_max, 2));
        if (in_aitank_max + in_ladybug_max > 0) pool.Prewarm("prefab/tankbattle/mark/mark_ai", in_aitank_max + in_ladybug_max + 2);
    }

    static readonly (string path, int count)[] Warm =
    [
        ("particle/p_fire0", 24), ("particle/p_exp04", 12), ("particle/p_smok02", 24), ("particle/p_rect_1time", 12),
        ("particle/p_line2", 4), ("particle/p_electric", 4), ("particle/p_line1", 4), (TankFx.ShieldPath, 4),
        (SharedEffects.Star, 8), (SharedEffects.Cross, 6), (SharedEffects.Smoke, 6), (SharedEffects.Twist, 4),
        (SharedContent.Explosion, 8), ("prefab/tankbattle/tank2_exp", 6),
    ];

    Text? Text(string name) => Scene.FindAny(name)?.GetComponent<Text>();
    AudioSource? Sound(string name) => Scene.FindAny(name)?.GetComponent<AudioSource>();
    /// <summary>
    /// Hides a text by shrinking it to nothing; its object stays active.
    /// </summary>
    static void Scale(Text? t) { if (t != null) t.Transform.LocalScale = Vector3.Zero; }

    void BuildArena(ArenaPlan plan)
    {
        for (int a = 0; a < TankArena.N; a++)
            for (int b = 0; b < TankArena.N; b++)
            {
                int kind = plan.Kind[a, b];
                if (kind == ArenaPlan.Empty) continue;
                var cube = Scene.Spawn(kind == ArenaPlan.ItemCube ? ItemCube : PlainCube, TankArena.CellCentre(a, b), Quaternion.Identity);
                // Cell 3, 12 becomes "cube3_12". The word "cube" has to stay, as c_bullet
                // recognises cubes by it.
                if (plan.RingNamed[a, b]) cube.Name = "cube" + a.ToString(CultureInfo.InvariantCulture) + "_" + b.ToString(CultureInfo.InvariantCulture);
                g_cubes[a, b] = cube;
            }
        Array.Copy(plan.Barri, v_barri, 9);
        // A negative type means an arena without a barrier, and g_bari stays null.
        if (plan.BarrierType >= 0)
            g_bari = Instantiate(BariPath + plan.BarrierType, new Vector3(100 * plan.BarrierI, 0, 100 * plan.BarrierK), Quaternion.Identity);
    }

    /// <summary>Every tank tells the match it has started, so the match knows all bodies.</summary>
    public void f_register(c_game_tankbattle t)
    {
        // Registering twice has no effect.
        if (!tanks.Contains(t)) tanks.Add(t);
    }

    public override void Update()
    {
        if (Time.deltaTime <= 0) return;
        fl_time += Time.deltaTime;
        if (fl_time < c_game_tankbattle.TickSeconds) return;
        // Time beyond the tick is dropped and not carried over, so a long frame gives one tick and
        // never a burst.
        fl_time = 0;
        Tick();
    }

    public void Tick()
    {
        if (!App.IsAndroid && DebugKeys && Input.inputString == "a") f_result(0);
        // Not joined to the next line by an else, so the camera follows in the same tick in which
        // the last seat is found.
        if (!bo_start) Register();
        if (bo_start) Follow();
        // Must come after Follow, which sets x and z afresh; that also keeps the offsets from
        // adding up from tick to tick.
        Shake();
        // Fades the flash from full to nothing in about 25 ticks.
        if (t_score_fx != null && t_score_fx.color.a > 0)
            t_score_fx.color = new Color(0.3f, 1, 0.5f, t_score_fx.color.a - 0.04f);
        if (g_playtime is { bo_shown: true })
            in_playtime = Math.Max(0, g_playtime.Now - in_starttime);
        if (++in_ladybug_n >= in_ladybug_spawn_interval)
        {
            in_ladybug_n = 0;
            if (Random.Range(0, 2) == 0) f_makeai(ladybug: true);
        }
        if (++in_aitank_n >= in_aitank_spawn_interval)
        {
            in_aitank_n = 0;
            if (Random.Range(0, 2) == 0) f_makeai(ladybug: false);
        }
        // Runs last, so the play time handed over with a result is this tick's.
        if (bo_start) CheckOutcome();
    }

    /// <summary>
    /// Fills the seats still empty. A tank counts once it has a body, because Follow reads the
    /// bodies without a null check.
    /// </summary>
    void Register()
    {
        bool all = true;
        for (int s = 0; s < in_tank_n; s++)
        {
            if (c[s] != null) continue;
            foreach (var t in tanks)
                if (!t.IsAi && t.p == s && t.g_tank != null) { c[s] = t; g_tanks[s] = t.g_tank; }
            if (c[s] == null) all = false;
        }
        bo_start = all;
    }

    /// <summary>
    /// With one seat the camera keeps a fixed offset. Otherwise the two tanks farthest apart set
    /// the field of view, and the centre is the middle of the pair or, with four seats, the mean of
    /// all four. The camera's height is left as it is.
    /// </summary>
    void Follow()
    {
        if (in_tank_n == 1)
        {
            var b = g_tanks[0]!.Transform.Position;
            Transform.Position = new Vector3(b.X, b.Y + CamHeight, b.Z - 800);
            return;
        }
        int bi = 0, bj = 1;
        float best = 0;
        for (int i = 0; i < in_tank_n; i++)
            for (int j = 0; j < in_tank_n; j++)
            {
                if (i == j) continue;
                var pi = g_tanks[i]!.Transform.Position;
                var pj = g_tanks[j]!.Transform.Position;
                float d = MathF.Sqrt((pi.X - pj.X) * (pi.X - pj.X) + (pi.Z - pj.Z) * (pi.Z - pj.Z));
                if (d > best) { best = d; bi = i; bj = j; }
            }
        // When FieldOfView gives no value, the current one stays.
        if (cam != null && TankArena.FieldOfView(best) is float v) cam.fieldOfView = v;
        Vector3 centre;
        if (gametype <= 2) centre = (g_tanks[bi]!.Transform.Position + g_tanks[bj]!.Transform.Position) / 2;
        else
        {
            var m01 = (g_tanks[0]!.Transform.Position + g_tanks[1]!.Transform.Position) / 2;
            var m23 = (g_tanks[2]!.Transform.Position + g_tanks[3]!.Transform.Position) / 2;
            centre = (m01 + m23) / 2;
        }
        Transform.Position = new Vector3(centre.X, Transform.Position.Y, centre.Z - 1170);
    }

    void Shake()
    {
        if (!bo_camshake) return;
        if (--in_camshake_n <= 0)
        {
            bo_camshake = false;
            in_camshake_n = 80;
            return;
        }
        // The power is a divisor, so a larger number shakes less. The hit shake of 4 over 50 ticks
        // starts at 49 / 4 = 12 units and reaches 0 in its last ticks.
        int q = in_camshake_n / Math.Max(1, in_shakepower);
        var pos = Transform.Position;
        Transform.Position = new Vector3(pos.X + Random.Range(-q, q), pos.Y, pos.Z + Random.Range(-q, q));
    }

    void CheckOutcome()
    {
        for (int s = 0; s < 4; s++) outSeats[s] = s < in_tank_n && c[s] is { bo_gameover: true };
        int w = TankArena.Outcome(gametype, outSeats);
        // A negative outcome means the match goes on.
        if (w < 0) return;
        if (bo_bench) { ReviveAll(); return; }
        f_result(w);
    }

    void ReviveAll()
    {
        for (int s = 0; s < in_tank_n; s++) if (c[s] is { bo_gameover: true } t) t.f_revive();
    }

    // ------------------------------------------------------------------ offered to the tanks

    public void f_score(int g)
    {
        // Modes 2 and up keep no score, so callers need not check the mode.
        if (gametype >= 2) return;
        score += g;
        if (t_score != null) t_score.text = ScoreText();
        // The flash shows the new total, not the gain. A laser's bonus of 50 sets it off; an
        // ordinary hit of 10 does not.
        if (g > 10 && t_score_fx != null)
        {
            t_score_fx.text = t_score?.text ?? "";
            t_score_fx.color = new Color(0.3f, 1, 0.5f, 1);
        }
    }

    string ScoreText()
    {
        // Builds the string only when the score has changed; the length test covers the first
        // call.
        if (lastScore.Length == 0 || score != lastShown) { lastShown = score; lastScore = score.ToString(CultureInfo.InvariantCulture); }
        return lastScore;
    }
    int lastShown = int.MinValue;

    /// <summary>
    /// Replaces a shake already running, with its power and its remaining time.
    /// </summary>
    public void f_shake(int power, int ticks)
    {
        in_shakepower = power;
        in_camshake_n = ticks;
        bo_camshake = true;
    }

    /// <summary>The hit shake.</summary>
    public void f_shake() => f_shake(4, 50);

    public void f_text_death()
    {
        if (t_death == null) return;
        // Reads like "3 / 10". If both goals are set, the ladybug line is written last and is the
        // one shown.
        if (in_aitank_goal > 0) t_death.text = in_aitank_death_n.ToString(CultureInfo.InvariantCulture) + " / " + in_aitank_goal.ToString(CultureInfo.InvariantCulture);
        if (in_ladybug_goal > 0) t_death.text = in_ladybug_death_n.ToString(CultureInfo.InvariantCulture) + " / " + in_ladybug_goal.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The end, once: the first outcome decides the keys, the panel or the result screen.</summary>
    public void f_result(int winner)
    {
        if (bo_result) return;
        // Set before the hand-over, so a second call on the way finds the match already decided.
        bo_result = true;
        in_result = winner;
        g_playtime?.f_stop();
        if (bo_bench) return;
        HandOff.EndShared(Scene, Keys.tankbattle, winner, score, in_playtime);
    }

    public void f_change_zoom()
    {
        if (cam == null || s_zoom == null) return;
        // Slider value 0.5 is the starting view, 0 widens it by 40 degrees and 1 narrows it by 40.
        cam.fieldOfView = fl_camfov + (s_zoom.Value - 0.5f) * -80;
    }

    /// <summary>A computer tank or ladybug is out: its list, its count and the mission goal.</summary>
    public void f_ai_out(c_game_tankbattle t)
    {
        var o = t.gameObject;
        // Ladybugs are tested first, so a name that holds both words counts as a ladybug.
        if (o.Name.Contains("ladybug", StringComparison.Ordinal))
        {
            l_ladybugs.Remove(o);
            in_ladybug_death_n++;
            if (in_ladybug_goal > 0 && in_ladybug_death_n >= in_ladybug_goal) f_result(0);
        }
        else if (o.Name.Contains("tank", StringComparison.Ordinal))
        {
            l_aitanks.Remove(o);
            in_aitank_death_n++;
            if (in_aitank_goal > 0 && in_aitank_death_n >= in_aitank_goal) f_result(0);
        }
        // From here on the body no longer limits other tanks in MoveLimit.
        tanks.Remove(t);
        f_text_death();
    }

    /// <summary>The tank behaviour of a body: a computer body's own, a player body's seat by the digit in its name.</summary>
    public c_game_tankbattle? TankOf(SceneObject body)
    {
        if (body.Tag == TankTags.Ai) return body.GetComponent<c_game_tankbattle>();
        int d = 0;
        // Takes the lowest digit from 0 to 3 found anywhere in the name, not the first one
        // written; a name without one means seat 0.
        for (char ch = '0'; ch <= '3'; ch++) if (body.Name.Contains(ch)) { d = ch - '0'; break; }
        if (d < c.Length && c[d] != null) return c[d];
        // Covers the time before Register has filled the seat.
        foreach (var t in tanks) if (!t.IsAi && t.p == d) return t;
        return null;
    }

    /// <summary>The nearest player body by horizontal distance (parked ones too); the origin if none.</summary>
    public Vector3 NearestPlayerBody(Vector3 from)
    {
        Vector3 best = Vector3.Zero;
        // Also the search range: bodies 10000 or more away are passed over.
        float bestD = 10000;
        foreach (var t in tanks)
        {
            if (t.IsAi || t.g_tank == null) continue;
            var q = t.g_tank.Transform.Position;
            float d = MathF.Sqrt((q.X - from.X) * (q.X - from.X) + (q.Z - from.Z) * (q.Z - from.Z));
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>
    /// The live list, not a copy; it changes when tanks register or computer bodies die.
    /// </summary>
    public IReadOnlyList<c_game_tankbattle> Tanks => tanks;
}
