/*
 * Drives one side of a jewel-swapping match as a state machine held in the string phase, which
 * Update steps once per frame. Start reads the mode and stage and finds the scene objects, f_ready
 * builds or borrows the board, and f_showcard grows the jewels until f_beginplay opens play.
 * During play the keys and touches come first, then f_cascade, then the time bar. Jewels move
 * themselves in their own Update; the controller only reads their phases and the grids it shares
 * with them. The two sides reach each other through cc, and side 1 waits in "ready" until side 0
 * has moved on.
 */
using System.Globalization;
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using static Twinbox.Games.Tiles.TileBars;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>One side's controller of the jewel puzzle ("g_0" lower, "g_1" upper): it reads the
/// stage, deals and lays jewels, markers and blocks, turns drags into swaps, runs the cascade of
/// runs, falls and refills, scores into the goal gauge against the time bar, and runs the items,
/// disrupters, heart letters and the end. In modes 0 and 1 side 1 is a mirror on side 0's board.</summary>
public sealed partial class c_game_jewel : Behaviour, IFeaturedGame, ITileBoard, ITileHudGame, ITileSide
{
    public const string GameWordValue = Keys.jewel;
    public const string MarkerTemplate = "prefab/dummy";
    public const string JewelTemplate = "prefab/jewel/card02";
    public const string BlockTemplate = "prefab/jewel/card03";

    public ItemBar? bar;
    /// <summary>The bar folding into its "items" button and back.</summary>
    public FoldingItemBar? folding;
    public c_file? cfile;
    public bool bo_end;
    public List<c_game_jewel_card> g_cards = new();
    public SceneObject? g_point;
    public int p;
    public int in_x_num = 9, in_z_num = 9;
    public int in_cardcount;
    public float fl_scale = 5;
    public SceneObject? g_exp;
    public Text? t_exp, t_exp2;
    /// <summary>
    /// The dealt jewel kinds. With two boards, side 1 overwrites its own deal with side 0's, so
    /// both players start from the same jewels.
    /// </summary>
    public int[] cards = [];
    /// <summary>
    /// Runs ready, showcard, play, then loops through drop, fill and play_ready; names beginning
    /// with "over" or "result" are matched by prefix and stop f_playing.
    /// </summary>
    public string phase = "ready";
    public int showcard;
    public int in_half_y = 640, in_half_x = 360;
    public int stage;
    public int count_hidden;
    public int in_disrupter;
    public string[] txts = [];
    public SceneObject? tr_buy, tr_items;
    public int in_items_show = 100;
    public string phase_items = "show";
    public SceneObject? g_time, g_result, g_timecombo;
    /// <summary>
    /// Passed to Drain once per frame of play, so it counts per frame, not per second.
    /// </summary>
    public float fl_time_speed = 0.0005f;
    public int score;
    public int in_combo = 1;
    public int gametype;
    public bool user1;
    public int in_itemtime = 10;
    public float fl_exp_speed = 0.02f;
    public c_game_jewel? cc;
    public int in_slowtime, in_stoptime;
    public HeartLetters? letters;
    /// <summary>
    /// Frames of play left until the next disrupter; it counts down only on stages whose
    /// in_disrupter is above zero.
    /// </summary>
    public int in_n = 400;
    /// <summary>
    /// Both are in hundredths of a second, so 12.34 seconds is stored as 1234.
    /// </summary>
    public int in_starttime, in_playtime;
    public SceneObject? g_playtime;

    public List<SceneObject> g_blocks = new();
    /// <summary>
    /// Indexed [x, z], with z growing in the direction of the fall; null is an empty cell. A jewel
    /// starts to fall when the entry at z + 1 is null, and rewrites its own entries on landing, so
    /// erasing a jewel must clear its entry here.
    /// </summary>
    public c_game_jewel_card?[,] g_cardsxy = new c_game_jewel_card?[0, 0];
    /// <summary>
    /// The cell markers, under the same indexes as g_cardsxy. Their world positions are where
    /// jewels snap to and land.
    /// </summary>
    public c_game_jewel_card?[,] g_dummysxy = new c_game_jewel_card?[0, 0];
    public int kind_jewel = 3;
    public float fl_combo_speed = 0.01f;
    public int in_item_touch = -1;
    public c_cam_jewel? ccj;
    public Vector2 v_touch0;
    public bool bo_touchok;
    public c_game_jewel_card? g_touch;
    public SceneObject? g_score;
    public float fl_score_value = 0.0004f;
    public int in_heart_value = 100;
    public float fl_addtime = 0.06f;
    /// <summary>
    /// World distance between neighbouring cells, ten times fl_scale; jewels copy it in f_attach,
    /// so it must be set before they are attached.
    /// </summary>
    public float sv = 50;
    public float fl_time;
    public bool kor;
    public int in_blocktime;

    public bool bo_bench;
    /// <summary>
    /// Minus one means the value comes from Prefs. Zero or more overrides it, but only if Force is
    /// called before Start reads these fields.
    /// </summary>
    public int in_forcemode = -1, in_forcestage = -1;
    public int in_endframes, in_endframe;
    bool reported;
    /// <summary>
    /// Set only on the mirror, whose g_score points at side 0's gauge after f_ready; this keeps
    /// hold of the mirror's own one.
    /// </summary>
    SceneObject? gaugeView;
    int touchFinger = -1;
    int blockTexture;

    PlayClock? clock;
    AudioSource? source, source0, source1;
    Image? timeImage, gaugeImage;
    readonly Texture?[] gems = new Texture?[10];
    /// <summary>
    /// Indexed directly by face number. Start fills only 83 to 93, the faces that are not ordinary
    /// cards, and leaves the lower entries null.
    /// </summary>
    readonly Texture?[] faces = new Texture?[94];
    readonly List<(int x, int z)> runCells = new(64);
    readonly List<c_game_jewel_card> work = new(128);
    int[,] kindGrid = new int[0, 0];

    public string GameWord => GameWordValue;
    void ITileSide.Force(int mode, int stage, bool bench) { in_forcemode = mode; in_forcestage = stage; bo_bench = bench; }
    int ITileSide.EndFrame => in_endframe;
    int ITileSide.EndFrames => in_endframes;
    public int Seat => p;
    public ItemBar? Bar => bar;
    /// <summary>The controller whose board this side plays (side 0 for the mirror).</summary>
    public c_game_jewel Board => user1 && cc != null ? cc : this;
    /// <summary>Side 1's own board in mode 2 lies turned by 180 degrees.</summary>
    public bool Turned => p == 1 && gametype >= 2;
    /// <summary>The side written in object names: 0 on the one board of modes 0 and 1.</summary>
    public int NameSide => gametype < 2 ? 0 : p;

    public override void Start()
    {
        // The mode has to be known before user1 is worked out below, since that decides whether
        // this side deals at all.
        gametype = in_forcemode >= 0 ? in_forcemode : Prefs.GetInt(Keys.gametype);
        stage = in_forcestage >= 0 ? in_forcestage : Prefs.GetInt(Keys.SingleStage(GameWordValue));
        p = Name.Contains("_1", StringComparison.Ordinal) ? 1 : 0;
        kor = FeaturedPlay.Korean(Engine);
        in_half_x = (int)(InputState.ScreenWidth / 2);
        in_half_y = (int)(InputState.ScreenHeight / 2);
        g_point = Scene.Find("g_point" + p);
        TileEdge.Find(Transform, out g_time, out timeImage, out g_timecombo, out g_exp, out t_exp, out t_exp2, out tr_buy, out tr_items);
        g_score = Transform.Find("i_score")?.Owner;
        gaugeImage = g_score?.GetComponent<Image>();
        g_result = Scene.FindAny(c_result1.GameFieldName);
        g_playtime = Scene.FindAny("g_playtime");
        clock = g_playtime?.GetComponent<PlayClock>();
        ccj = Scene.Find("Main Camera")?.GetComponent<c_cam_jewel>();
        source = Scene.Find("as")?.GetComponent<AudioSource>();
        source0 = Scene.Find("as0")?.GetComponent<AudioSource>();
        source1 = Scene.Find("as1")?.GetComponent<AudioSource>();
        for (int k = 0; k < gems.Length; k++) gems[k] = Resources.Load<Texture>(GemPath(k));
        for (int f = 83; f < faces.Length; f++) faces[f] = Resources.Load<Texture>(Sachunsung.c_game_sachunsung.FacePath(f));

        SetScaleX(g_timecombo, 0);
        SetScaleX(g_time, 1);
        // The gauge fills along Y, so a scale of 0 there is an empty gauge; Gauge01 reads the same
        // value back.
        if (g_score != null) g_score.Transform.LocalScale = new Vector3(1, 0, 1);
        TileEdge.Items(gameObject, GameWordValue, p, bo_bench, out var store, out bar, out folding, out letters);
        cfile = store;
        user1 = p == 1 && gametype <= 1;
        // The mirror neither reads a stage nor deals; it takes over side 0's board in f_ready. For
        // the others the stage comes first, because the deal needs its card count and number of
        // kinds.
        if (!user1)
        {
            f_readystage();
            f_readycard();
        }
        if (p == 0 && !bo_bench) f_heartplus(-1);
        // The other controller may not have started yet, so nothing is read from it here; f_ready
        // polls its phase instead.
        cc = Scene.FindAny("g_" + (1 - p))?.GetComponent<c_game_jewel>();
        f_exp((stage + 1).ToString(CultureInfo.InvariantCulture) + " STAGE  ", Color.white, 0.02f);
    }

    public static string GemPath(int k) => "texture/jewel/card/jewel_" + k;
    public static string BlockPath(int n) => "texture/jewel/block/block" + n;

    public override void Update()
    {
        bar?.Tick();
        if (folding != null && Time.timeScale > 0)
        {
            folding.Tick();
            in_items_show = folding.in_items_show;
            phase_items = folding.phase_items;
        }
        // Stands above the pause check, so this countdown goes on while the time scale is zero.
        if (in_itemtime > 0) in_itemtime--;
        f_exp_tick();
        if (Time.timeScale <= 0) return;
        if (phase == "ready") f_ready();
        else if (phase == "showcard") f_showcard();
        else if (!phase.StartsWith("result", StringComparison.Ordinal) && !phase.StartsWith("over", StringComparison.Ordinal)) f_playing();
        // Tested apart from the chain above, so an ending set by f_playing, such as "over_fail",
        // is handled in the same frame.
        if (phase.StartsWith("over", StringComparison.Ordinal)) f_over();
        if (phase.StartsWith("result", StringComparison.Ordinal)) f_result_frame();
    }

    // ---------------------------------------------------------------- stage and deal

    public void f_readystage()
    {
        var st = ReadStage(stage);
        fl_scale = st.Scale;
        kind_jewel = st.Kinds;
        count_hidden = st.Hidden;
        in_disrupter = st.Disrupter;
        txts = st.Rows;
        in_x_num = st.W;
        in_z_num = st.RowCount;
        in_cardcount = st.CardCount;
        sv = 10 * fl_scale;
    }

    public JewelStage ReadStage(int n)
    {
        return TileStageText.Load<JewelStage>(Engine, "jewel", n, c_cam_jewel.StagePath, JewelStage.Parse, "5\n3\n0\n0\n1111\r\n1111");
    }

    public void f_readycard() => cards = JewelStage.Deal(in_cardcount, kind_jewel, Random, cards);

    // ---------------------------------------------------------------- phases

    void f_ready()
    {
        // Side 0 builds its lists and grids on leaving "ready", so the mirror waits for that. It
        // then holds the same list and grid objects, which keeps it in step with later changes,
        // while plain numbers such as sv and in_combo are copied just once.
        if (gametype < 2 && user1)
        {
            if (cc == null || cc.phase == "ready") return;
            g_cards = cc.g_cards; g_point = cc.g_point; in_combo = cc.in_combo;
            g_cardsxy = cc.g_cardsxy; g_dummysxy = cc.g_dummysxy; g_score = cc.g_score; gaugeImage = cc.gaugeImage;
            g_blocks = cc.g_blocks; sv = cc.sv; in_x_num = cc.in_x_num; in_z_num = cc.in_z_num; fl_scale = cc.fl_scale;
            kind_jewel = cc.kind_jewel;
            // one gauge for the shared board: the mirror's own shows a copy of it
            gaugeView = Transform.Find("i_score")?.Owner;
        }
        else if (p == 1 && gametype >= 2)
        {
            // Side 1 with its own board waits likewise, then replaces the stage values and deal it
            // made in Start. The deal is copied into an array of its own, and f_createcard builds
            // separate jewels from it.
            if (cc == null || cc.cards.Length == 0 || cc.phase == "ready") return;
            fl_scale = cc.fl_scale; kind_jewel = cc.kind_jewel; count_hidden = cc.count_hidden; in_disrupter = cc.in_disrupter;
            txts = cc.txts; in_x_num = cc.in_x_num; in_z_num = cc.in_z_num; in_cardcount = cc.in_cardcount; sv = cc.sv;
            if (cards.Length != cc.cards.Length) cards = new int[cc.cards.Length];
            Array.Copy(cc.cards, cards, cards.Length);
            f_createcard();
        }
        else f_createcard();
        var board = Board;
        TileHud.PlaceBanner(Scene, g_exp, (board.CellPosition(0, 0) + board.CellPosition(board.in_x_num - 2, board.in_z_num - 1)) / 2, Turned);
        showcard = 0;
        phase = "showcard";
    }

    void f_showcard()
    {
        if (user1)
        {
            // The mirror does not grow the jewels itself; it enters play once side 0 has left the
            // showing. In mode 1 a touch on its half also cuts the showing short.
            if (cc != null && cc.phase != "ready" && cc.phase != "showcard") phase = "play";
            else if (gametype == 1 && TouchBegan()) cc?.f_showcardall();
            return;
        }
        if (TouchBegan() || (gametype == 1 && cc != null && cc.TouchBegan())) { f_showcardall(); return; }
        if (TileShow.Grow(g_cards, ref showcard, fl_scale)) f_beginplay();
    }

    public void f_showcardall()
    {
        // Both sides can ask for this in the same frame; the guard makes the second request do
        // nothing, so play begins only once.
        if (phase != "showcard") return;
        showcard = TileShow.All(g_cards, fl_scale);
        f_beginplay();
    }

    void f_beginplay()
    {
        // The count is not used here: if jewels begin to fall, f_cascade notices from their own
        // phases on a later frame.
        f_checkcard();
        in_starttime = (int)(Time.timeSinceLevelLoad * 100);
        if (p == 0) clock?.f_begin();
        phase = "play";
    }

    /// <summary>A touch began this frame on this side's half (the showing is cut short).</summary>
    bool TouchBegan() => TileSide.TouchBegan(Engine, in_half_y, gametype, p);

    void f_playing()
    {
        // With two boards, this side stops taking input and draining time as soon as the other
        // side's end has begun.
        if (gametype >= 2 && cc != null && cc.in_endframe > 0) return;
        f_keys();
        f_touches();
        // The mirror has already passed on its input, so it only copies the bars and gauge and
        // returns. Running the cascade and clock here too would step the shared board twice per
        // frame.
        if (user1)
        {
            if (cc == null) return;
            CopyBar(cc.g_time, g_time);
            CopyBar(cc.g_timecombo, g_timecombo);
            if (gaugeView != null && cc.g_score != null)
            {
                gaugeView.Transform.LocalScale = cc.g_score.Transform.LocalScale;
                var a = cc.g_score.GetComponent<Image>();
                var b = gaugeView.GetComponent<Image>();
                if (a != null && b != null) b.color = a.color;
            }
            return;
        }
        f_cascade();
        if (phase.StartsWith("over", StringComparison.Ordinal)) return;
        // Time drains only in "play", so falls and refills cost the player nothing.
        if (phase == "play") f_time();
        in_playtime = (int)(Time.timeSinceLevelLoad * 100) - in_starttime;
    }

    /// <summary>Runs, falls and refills: "drop" while jewels fall, "fill" tops the columns up,
    /// "play_ready" checks for new runs.</summary>
    void f_cascade()
    {
        // One jewel still in "drop" holds the board in "drop". When the last lands, the phase
        // becomes "fill", and new jewels that fall send it back to "drop". Once f_fillcard returns
        // true the runs are checked, and only a count of 0 returns to "play"; with nothing left to
        // do, all these steps can pass in one frame.
        if (phase is "play" or "drop" or "fill")
        {
            bool falling = false;
            for (int i = 0; i < g_cards.Count; i++) if (g_cards[i].phase == "drop") { falling = true; break; }
            if (falling) phase = "drop";
            else if (phase == "drop") phase = "fill";
        }
        if (phase == "fill" && f_fillcard()) phase = "play_ready";
        if (phase == "play_ready" && f_checkcard() == 0) phase = "play";
    }

    void f_time()
    {
        // Drain returning false means the time is up; returning at once keeps the disrupter and
        // block timers from running on a lost game.
        if (!TileBars.Drain(g_time, timeImage, g_timecombo, ref in_slowtime, ref in_stoptime, fl_time_speed, fl_combo_speed)) { phase = "over_fail"; return; }
        if (in_disrupter > 0 && --in_n <= 0)
        {
            f_make_disrupter();
            in_n = Random.Range(400, 600);
        }
        // Acts only on the step from 1 to 0, when every block goes back to full size; at 0 the
        // timer is idle.
        if (in_blocktime > 0 && --in_blocktime == 0)
            for (int i = 0; i < g_blocks.Count; i++) g_blocks[i].Transform.LocalScale = new Vector3(fl_scale, fl_scale, fl_scale);
    }

    public void f_addtime(float a)
    {
        // The shared time lives on side 0, so the mirror forwards the gain and copies the bar at
        // once rather than showing it a frame late.
        if (user1 && cc != null) { cc.f_addtime(a); CopyBar(cc.g_time, g_time); return; }
        // Capped at a full bar: 0.97 plus 0.06 gives 1, and the surplus is lost.
        SetScaleX(g_time, Math.Min(ScaleX(g_time) + a, 1));
    }

    public float Time01 => ScaleX(g_time);
    public float Combo01 => ScaleX(g_timecombo);
    public float Gauge01 => g_score?.Transform.LocalScale.Y ?? 0;

    // ---------------------------------------------------------------- banner, sound, particles

    public void f_exp(string st, Color c, float exp_speed) => fl_exp_speed = TileBanner.Show(g_exp, t_exp, t_exp2, st, c, exp_speed);

    float expTick;

    void f_exp_tick() => TileBanner.Tick(g_exp, t_exp, t_exp2, fl_exp_speed, ref expTick, Time.deltaTime);

    /// <summary>Sound ss on "as0" (v = 0, the game) or "as1" (v = 1, the items).</summary>
    public void f_sound(string ss, int v) => TileFx.Sound(Scene, v == 1 ? source1 ?? source : source0 ?? source, ss);

    public void f_particle(string pname, Vector3 pos, float sc)
    {
        // A Y of exactly -100 is a marker for "no position given" and puts the effect in front of
        // this side's player.
        if (pos.Y == -100) pos = InFront();
        TileFx.Particle(Scene, pname, pos, sc);
    }

    Vector3 InFront() => TileSide.InFront(Scene, gametype, p);
}
