using System.Globalization;
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using static Twinbox.Games.Tiles.TileBars;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>One side's board controller of Sa-Chun-Sung ("g_0" lower, "g_1" upper): it reads the
/// stage, deals and lays the cards, takes this side's touches, links and removes pairs, scores,
/// runs the time bar, the items, the disrupters and the heart letters, and ends the game. In modes
/// 0 and 1 side 1 is a mirror that plays side 0's board.</summary>
public sealed partial class c_game_sachunsung : Behaviour, IFeaturedGame, Tiles.ITileBoard, Tiles.ITileHudGame, Tiles.ITileSide
{
    public const string GameWordValue = Keys.sachunsung;
    public const string CardTemplate = "prefab/sachunsung/card02";
    public const string LineTemplate = "prefab/sachunsung/line0";

    public ItemBar? bar;
    /// <summary>The bar folding into its "items" button and back.</summary>
    public FoldingItemBar? folding;
    public Image[] i_buy_ss = [];
    public Image[] i_buy_bs = [];
    public Texture?[] s_items = new Texture?[8];
    public c_file? cfile;
    public bool bo_end;
    public List<c_game_sachunsung_card> g_cards = new();
    public SceneObject? g_point;
    public int p;
    public int in_x_num = 9, in_z_num = 9;
    public int in_cardcount;
    public float fl_scale = 5;
    public SceneObject? g_exp;
    public Text? t_exp, t_exp2;
    public int[] cards = [];
    public string phase = "ready";
    public int showcard;
    public int in_half_y = 640, in_half_x = 360;
    public int sel;
    public readonly c_game_sachunsung_card?[] g_sels = new c_game_sachunsung_card?[2];
    public int stage;
    public int count_card2;
    public int count_hidden;
    public int in_disrupter;
    public string[] txts = [];
    public SceneObject? tr_buy, tr_items;
    public int in_items_show = 100;
    public string phase_items = "show";
    public SceneObject? g_time;
    public SceneObject? g_result;
    public SceneObject? g_timecombo;
    public float fl_time_speed = 0.0005f;
    public float fl_combo_speed = 0.005f;
    public Text? t_score;
    public int score;
    public int in_combo = 1;
    public int gametype;
    public bool user1;
    public int in_itemtime = 10;
    public int in_item_touch;
    public float fl_exp_speed = 0.02f;
    public float fl_time;
    public c_game_sachunsung? cc;
    public int in_slowtime, in_stoptime;
    public HeartLetters? letters;
    public Text[] t_hearts = [];
    public int in_n = 400;
    public int in_starttime, in_playtime;
    public SceneObject? g_playtime;

    /// <summary>The bench pilot plays: no heart is spent and no keys are written.</summary>
    public bool bo_bench;
    /// <summary>Mode and stage given by the scene (the bench) in place of the keys; -1 reads the keys.</summary>
    public int in_forcemode = -1, in_forcestage = -1;
    /// <summary>Frames since the end banner went up.</summary>
    public int in_endframes;
    /// <summary>The frame this side ended on (0 while playing): the first side to end decides.</summary>
    public int in_endframe;
    bool reported;
    bool waitDeal;

    c_cam_sachunsung? cam;
    PlayClock? clock;
    AudioSource? source;
    Image? timeImage;
    Texture?[] faces = new Texture?[94];
    Texture?[] lineTextures = new Texture?[6];
    readonly List<c_game_sachunsung_card> work = new(256);
    readonly List<(int x, int z)> pathBuffer = new(256);
    readonly int[] faceCounts = new int[94];

    public string GameWord => GameWordValue;
    void Tiles.ITileSide.Force(int mode, int stage, bool bench) { in_forcemode = mode; in_forcestage = stage; bo_bench = bench; }
    int Tiles.ITileSide.EndFrame => in_endframe;
    int Tiles.ITileSide.EndFrames => in_endframes;
    public int Seat => p;
    public ItemBar? Bar => bar;
    public bool Korean => FeaturedPlay.Korean(Engine);
    /// <summary>The controller that owns the board this side plays (side 0 for the mirror).</summary>
    public c_game_sachunsung Board => user1 && cc != null ? cc : this;

    public override void Start()
    {
        gametype = in_forcemode >= 0 ? in_forcemode : Prefs.GetInt(Keys.gametype);
        stage = in_forcestage >= 0 ? in_forcestage : Prefs.GetInt(Keys.SingleStage(GameWordValue));
        p = Name.Contains("_1", StringComparison.Ordinal) ? 1 : 0;
        in_half_x = (int)(InputState.ScreenWidth / 2);
        in_half_y = (int)(InputState.ScreenHeight / 2);
        g_point = Scene.Find("g_point" + p);
        Tiles.TileEdge.Find(Transform, out g_time, out timeImage, out g_timecombo, out g_exp, out t_exp, out t_exp2, out tr_buy, out tr_items);
        t_score = Transform.Find("t_score")?.Owner.GetComponent<Text>();
        g_result = Scene.FindAny(c_result1.GameFieldName);
        g_playtime = Scene.FindAny("g_playtime");
        clock = g_playtime?.GetComponent<PlayClock>();
        cam = Scene.Find("Main Camera")?.GetComponent<c_cam_sachunsung>();
        source = Scene.Find("as")?.GetComponent<AudioSource>();
        for (int f = 0; f < faces.Length; f++) faces[f] = Resources.Load<Texture>(FacePath(f));
        for (int n = 0; n < 6; n++) lineTextures[n] = Resources.Load<Texture>("texture/sachunsung/line_" + n);

        SetScaleX(g_timecombo, 0);
        SetScaleX(g_time, 1);
        Tiles.TileEdge.Items(gameObject, GameWordValue, p, bo_bench, out var store, out bar, out folding, out letters);
        cfile = store;
        if (bar != null)
        {
            i_buy_ss = bar.i_buy_ss; i_buy_bs = bar.i_buy_bs;
            for (int n = 0; n < 8; n++) s_items[n] = bar.s_items[n];
        }
        if (letters != null) t_hearts = letters.t_hearts;
        user1 = p == 1 && gametype <= 1;
        if (!user1)
        {
            f_readystage();
            f_readycard();
        }
        if (p == 0 && !bo_bench) f_heartplus(-1);
        cc = Scene.FindAny("g_" + (1 - p))?.GetComponent<c_game_sachunsung>();
        f_score_text();
        f_exp((stage + 1).ToString(CultureInfo.InvariantCulture) + " STAGE  ", Color.white, 0.02f);
    }

    /// <summary>Deals again on an emptied board (the bench between games).</summary>
    public void f_restart()
    {
        if (!user1)
        {
            for (int i = 0; i < g_cards.Count; i++) { g_cards[i].bo_gone = true; Destroy(g_cards[i].gameObject); }
            g_cards.Clear();
        }
        sel = 0; g_sels[0] = null; g_sels[1] = null;
        in_endframe = 0; in_endframes = 0; reported = false; in_item_touch = 0;
        score = 0; in_combo = 1;
        f_score_text();
        SetScaleX(g_time, 1);
        SetScaleX(g_timecombo, 0);
        if (!user1 && (p == 0 || gametype < 2)) f_readycard();
        phase = "ready";
        // side 1 of mode 2 waits in "ready" for side 0's new deal
        if (!user1 && p == 1 && gametype >= 2) waitDeal = true;
    }

    public static string FacePath(int f) => "texture/sachunsung/card/b_" + f;

    public override void Update()
    {
        bar?.Tick();
        if (folding != null && Time.timeScale > 0)
        {
            folding.Tick();
            in_items_show = folding.in_items_show;
            phase_items = folding.phase_items;
        }
        if (in_itemtime > 0) in_itemtime--;
        f_exp_tick();
        if (Time.timeScale <= 0) return;
        switch (phase)
        {
            case "ready": f_ready(); break;
            case "showcard": f_showcard(); break;
            case "play": f_play(); break;
            case "clear": f_clear(); break;
        }
        if (phase.Contains("over", StringComparison.Ordinal)) f_over();
        if (phase.StartsWith("result", StringComparison.Ordinal)) f_result_frame();
    }

    // ---------------------------------------------------------------- stage and deal

    public void f_readystage()
    {
        var st = ReadStage(stage);
        fl_scale = st.Scale;
        count_card2 = st.PairsDealt;
        count_hidden = st.Hidden;
        in_disrupter = st.Disrupter;
        txts = st.Rows;
        in_x_num = st.W;
        in_z_num = st.Rows.Length;
        in_cardcount = st.N;
    }

    /// <summary>The stage's text read; a stage with no text or one outside the format plays stage0.</summary>
    public SachunsungStage ReadStage(int n)
    {
        return Tiles.TileStageText.Load<SachunsungStage>(Engine, "sachunsung", n, c_cam_sachunsung.StagePath, SachunsungStage.Parse, "5\n4\n0\n0\n1111\n1111");
    }

    public void f_readycard() => cards = SachunsungStage.Deal(in_cardcount, count_card2, Random, cards);

    public static void f_randomsort<T>(IList<T> l, Rng rng) => SachunsungStage.RandomSort(l, rng);

    // ---------------------------------------------------------------- phases

    void f_ready()
    {
        if (gametype < 2)
        {
            if (user1)
            {
                if (cc == null) return;
                g_cards = cc.g_cards;
                in_combo = cc.in_combo;
                g_point = cc.g_point;
                fl_scale = cc.fl_scale;
            }
            else f_createcard();
        }
        else if (p == 0) f_createcard();
        else
        {
            // side 1 lays side 0's deal, the same faces in the same order, on its own board
            if (cc == null || cc.cards.Length == 0 || (waitDeal && cc.phase == "ready" && cc.g_cards.Count == 0)) return;
            waitDeal = false;
            if (cards.Length != cc.cards.Length) cards = new int[cc.cards.Length];
            Array.Copy(cc.cards, cards, cards.Length);
            f_createcard();
        }
        var board = Board;
        Tiles.TileHud.PlaceBanner(Scene, g_exp, (board.CellPosition(0, 0) + board.CellPosition(board.in_x_num - 2, board.in_z_num - 1)) / 2, p == 1 && gametype >= 2);
        showcard = 0;
        phase = "showcard";
    }

    void f_showcard()
    {
        if (user1)
        {
            if (cc != null && cc.phase != "ready" && cc.phase != "showcard") phase = "play";
            else if (gametype == 1 && TouchOnHalf()) cc?.f_showall();
            return;
        }
        if (TouchOnHalf() || (gametype == 1 && cc != null && cc.TouchOnHalf())) { f_showall(); return; }
        if (TileShow.Grow(g_cards, ref showcard, fl_scale)) f_beginplay();
    }

    /// <summary>All cards at once, and play begins.</summary>
    public void f_showall()
    {
        if (phase != "showcard") return;
        showcard = TileShow.All(g_cards, fl_scale);
        f_beginplay();
    }

    void f_beginplay()
    {
        in_starttime = (int)(Time.timeSinceLevelLoad * 100);
        if (p == 0) clock?.f_begin();
        phase = "play";
    }

    bool TouchOnHalf() => TileSide.TouchBegan(Engine, in_half_y, gametype, p);

    void f_play()
    {
        if (gametype >= 2 && cc != null && cc.in_endframe > 0) return;
        f_keys();
        f_touchstart();
        if (phase != "play") return;
        if (user1)
        {
            if (cc == null) return;
            // the mirror shows side 0's time and combo
            CopyBar(cc.g_time, g_time);
            CopyBar(cc.g_timecombo, g_timecombo);
            return;
        }
        f_time();
        in_playtime = (int)(Time.timeSinceLevelLoad * 100) - in_starttime;
    }

    void f_time()
    {
        if (!TileBars.Drain(g_time, timeImage, g_timecombo, ref in_slowtime, ref in_stoptime, fl_time_speed, fl_combo_speed)) { phase = "over_fail"; return; }
        if (in_disrupter > 0 && --in_n <= 0)
        {
            f_make_disrupter();
            in_n = Random.Range(400, 600);
        }
    }

    public void f_addtime(float a)
    {
        if (user1 && cc != null) { cc.f_addtime(a); CopyBar(cc.g_time, g_time); return; }
        SetScaleX(g_time, Math.Min(ScaleX(g_time) + a, 1));
    }

    /// <summary>Remaining time (0..1).</summary>
    public float Time01 => ScaleX(g_time);
    public float Combo01 => ScaleX(g_timecombo);


    // ---------------------------------------------------------------- banner

    /// <summary>Shows banner text st in colour c, fading exp_speed a tick (0 means 0.02).</summary>
    public void f_exp(string st, Color c, float exp_speed) => fl_exp_speed = TileBanner.Show(g_exp, t_exp, t_exp2, st, c, exp_speed);

    float expTick;

    void f_exp_tick() => TileBanner.Tick(g_exp, t_exp, t_exp2, fl_exp_speed, ref expTick, Time.deltaTime);

    public float BannerAlpha => t_exp?.color.a ?? 0;

    // ---------------------------------------------------------------- sound and particles

    public void f_sound(string ss) => Tiles.TileFx.Sound(Scene, source, ss);

    /// <summary>Particle pname at pos scaled sc; a height of -100 means in front of this side's player.</summary>
    public void f_particle(string pname, Vector3 pos, float sc)
    {
        if (pos.Y == -100) pos = InFront();
        Tiles.TileFx.Particle(Scene, pname, pos, sc);
    }

    Vector3 InFront() => TileSide.InFront(Scene, gametype, p);
}
