/*
 * Holds one player's state and drives it frame by frame. Start finds the scene objects, loads the
 * first stage and stores the normal speed, fire interval and bullet power that items later return
 * to. Update runs the player's own step while it is playing, then the scroll, the background fade
 * and the countdown to the result, so the world moves on after a death. Timers count Update calls,
 * not seconds. In mode 1 the two instances meet through cgd: player 1 carries the world, and the
 * result waits until both are down.
 */
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>One player of the flying duck: touch and jump, automatic throws, energy, score, the
/// scrolling world with its columns and stages, item slots, heart letters and the end of a go.</summary>
public sealed partial class c_game_duck : Behaviour, IFeaturedGame
{
    public const string GameWord = Keys.duck;
    string IFeaturedGame.GameWord => GameWord;
    int IFeaturedGame.Seat => p;
    ItemBar? IFeaturedGame.Bar => bar;

    public int p, gametype;
    public int h, w;
    /// <summary>
    /// Stays true on a player that Start disabled, so a check of the partner must test gametype ==
    /// 1 too.
    /// </summary>
    public bool playing = true;
    /// <summary>
    /// The energy aimed at; the bar's width follows it, and death is read from the bar.
    /// </summary>
    public float fl_energy = 1;
    public int score;
    public int jump_power, jump_power_n = 3, jump_power_max = 80;
    public string phase = "";
    public int in_n, in_fire_interval = 50, in_fire_interval_memory = 50;
    public int in_bullet_speed = 50000;
    public float fl_bullet_power = 1, fl_bullet_power_memory = 1;
    /// <summary>
    /// f_scroll adds a column when g_move's x is a multiple of in_run_value, so speeds must land on
    /// those multiples: 2 gives a column every 25 frames, the dash's 10 every 5.
    /// </summary>
    public int in_run_speed = 2, in_run_speed_memory = 2, in_run_value = 50;
    public bool bo_speed_run;
    public int in_stage = 1;
    public string[] st_stage_data = [];
    public int in_stage_max, in_stage_n;
    public string phase_back = "move";
    public string phase_block = "", random_idx = "0";
    /// <summary>
    /// Frames left of each item effect; f_timers undoes the effect when its count reaches 0.
    /// </summary>
    public int in_shield, in_auto, in_power_bullet, in_speed_run, in_small, in_itemcoll_size;
    /// <summary>The item bar and the heart letters follow the featured games' shared rules.</summary>
    public ItemBar? bar;
    public HeartLetters? letters;
    public bool bo_item { get => bar?.bo_item ?? false; set { if (bar != null) bar.bo_item = value; } }
    public int in_bo_item_n { get => bar?.in_bo_item_n ?? 0; set { if (bar != null) bar.in_bo_item_n = value; } }
    public int in_end;
    public int[] in_hearts = new int[5];
    public Text?[] t_hearts = new Text?[5];
    public float fl_init_itemcoll;
    public c_game_duck? cgd;
    public Image[] i_buy_ss = new Image[10], i_buy_bs = new Image[10];
    /// <summary>Item pictures by item number, set in the scene.</summary>
    public Texture? s_missile0, s_missile1, s_missile2, s_missile3, s_missile4, s_missile5, s_missile6, s_missile7;
    public Texture?[] s_missiles = new Texture?[8];
    public SceneObject?[] g_backs = new SceneObject?[2];
    public Vector3 v_g_move_init_pos;
    public Text? t_info;
    public Image? i_energy, i_edge;
    public Text? t_score;
    public SceneObject? g_convert_heart;

    // scene objects found once at start
    public SceneObject? g_move, g_duck, g_fire, g_jumpbar, g_shield;
    public c_game_duck_duck? duck;
    public SphereCollider? itemcoll;
    public Animation? anim;
    public c_game_duck_main? cam;
    public DuckWorld? world;
    public DuckBackScroll? back_scroll;
    /// <summary>The finger whose press charges the jump (-1: none).</summary>
    public int in_touch_id = -1;
    /// <summary>
    /// Keeps f_result from running twice for one fall; f_revive clears it.
    /// </summary>
    bool bo_result;

    public override void Start()
    {
        gametype = DuckWorld.Mode(Scene);
        p = Name.Contains('1') ? 1 : 0;
        if (p == 1 && gametype == 0) { enabled = false; return; }
        if (p == 0) DuckControls.Declare(Scene, gametype);
        h = (int)(InputState.ScreenHeight / 2);
        w = (int)(InputState.ScreenWidth / 2);

        world = Scene.FindComponent<DuckWorld>();
        cgd = Find("g_" + (1 - p))?.GetComponent<c_game_duck>();
        cam = Find("Main Camera" + p)?.GetComponent<c_game_duck_main>();
        // modes 0 and 1 fly both ducks in player 1's world; the upper world is gone
        bool ownWorld = p == 0 || gametype >= 2;
        // With g_move null f_scroll returns at once, so player 2 spawns no columns in mode 1.
        g_move = ownWorld ? Find("g_move" + p) : null;
        var back = ownWorld ? Find("back" + p) : null;
        g_backs[0] = back?.Transform.Find("back_0")?.Owner;
        g_backs[1] = back?.Transform.Find("back_1")?.Owner;
        back_scroll = g_backs[1]?.GetComponent<DuckBackScroll>();
        if (g_move != null) v_g_move_init_pos = g_move.Transform.Position;

        g_duck = Find("duck_" + p);
        duck = g_duck?.GetComponent<c_game_duck_duck>();
        // Blocks use this link to find which player's energy to take when a duck's body touches
        // them.
        if (duck != null) duck.cgd = this;
        anim = g_duck?.Transform.Find("duck0")?.Owner.GetComponent<Animation>();
        g_fire = g_duck?.Transform.Find("fire")?.Owner;
        g_jumpbar = g_duck?.Transform.Find("jumpbar")?.Owner;
        itemcoll = g_duck?.Transform.Find("itemcoll0")?.Owner.GetComponent<SphereCollider>();

        i_energy = Child<Image>("i_energy");
        i_edge = Child<Image>("i_edge");
        t_score = Child<Text>("t_score");
        t_info = Child<Text>("t_text");
        letters = HeartLetters.PerGame(gameObject, c_game_duck.GameWord);
        in_hearts = letters.in_hearts;
        t_hearts = letters.t_hearts;
        bar = ItemBar.For(gameObject, c_game_duck.GameWord);
        i_buy_ss = bar.i_buy_ss;
        i_buy_bs = bar.i_buy_bs;
        s_missiles = bar.s_items;
        (s_missile0, s_missile1, s_missile2, s_missile3) = (s_missiles[0], s_missiles[1], s_missiles[2], s_missiles[3]);
        (s_missile4, s_missile5, s_missile6, s_missile7) = (s_missiles[4], s_missiles[5], s_missiles[6], s_missiles[7]);
        g_convert_heart = Scene.FindAny("g_convert_heart");

        if (g_jumpbar != null) SetWidth(g_jumpbar.Transform, 0);
        // two ducks in one world: say whose is whose
        if (gametype == 1) g_duck?.Transform.Find("tag")?.Owner.SetActive(true);
        f_show_items();
        FeaturedFrame.StartHeartPanel(Scene);
        f_loadstage();
        // The values to return to are taken before any item can change them.
        in_run_speed_memory = in_run_speed;
        in_fire_interval_memory = in_fire_interval;
        fl_bullet_power_memory = fl_bullet_power;
        fl_init_itemcoll = itemcoll?.radius ?? 0;
        f_score(0);
        f_stage_message();
    }

    T? Child<T>(string path) where T : class => Transform.Find(path)?.Owner.GetComponent<T>();

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        if (playing) f_play_frame();

        f_scroll();
        if (phase_back == "fadeout") { if (f_back_fade(-1)) f_nextstage(); }
        else if (phase_back == "fadein") { if (f_back_fade(1)) phase_back = "move"; }

        if (in_end > 0)
        {
            in_end--;
            // In mode 1 the first duck down gives no result while its partner flies; the partner's
            // own countdown brings it later.
            if (in_end == 0 && !(gametype == 1 && cgd != null && cgd.playing)) f_result();
        }

        if (t_info != null && t_info.color.a > 0)
            t_info.color = new Color(0.8f, 1, 0.9f, Math.Max(0, t_info.color.a - 0.01f));
    }

    void f_play_frame()
    {
        if (!bo_item) f_touch();
        bar?.Tick();
        f_timers();

        if (i_energy != null)
        {
            float a = Trunc2(i_energy.Transform.LocalScale.X);
            // A hit that takes fl_energy to 0 kills only once the bar has sunk to 0; energy gained
            // before that saves the duck.
            if (a <= 0) { f_die(); return; }
            // Moves 0.01 a frame, so a loss of 0.1 shows over 10 frames. Both values are cut by
            // Trunc2, which lets them meet exactly.
            if (fl_energy != a) SetWidth(i_energy.Transform, fl_energy < a ? a - 0.01f : a + 0.01f);
            i_energy.color = new Color(Math.Clamp(1 - a, 0, 1), Math.Clamp(2 * a, 0, 1), Math.Clamp(0.5f * a, 0, 1));
        }
        if (i_edge != null && i_edge.color.a > 0)
            i_edge.color = new Color(0.75f, 0, 0, Math.Max(0, i_edge.color.a - 0.024f));

        if (phase == "touchbegan")
        {
            // At 3 a frame the charge is full on the 27th frame, where 81 is held to 80.
            jump_power = Math.Min(jump_power + jump_power_n, jump_power_max);
            if (g_jumpbar != null) SetWidth(g_jumpbar.Transform, jump_power / (float)jump_power_max);
        }

        in_n++;
        // The test is "greater than", so an interval of 50 throws every 51st frame, and the auto
        // item's 5 every 6th.
        if (in_n > in_fire_interval) { in_n = 0; f_fire(0); }
    }

    public Vector3 DuckPos => g_duck?.Transform.Position ?? Vector3.Zero;

    /// <summary>Energy and bar values are kept to two decimals, cut, not rounded.</summary>
    public static float Trunc2(float v) => (float)(Math.Floor(v * 100.0 + 1e-4) / 100.0);

    public static void SetWidth(Transform t, float width) =>
        t.LocalScale = new Vector3(width, t.LocalScale.Y, t.LocalScale.Z);
}
