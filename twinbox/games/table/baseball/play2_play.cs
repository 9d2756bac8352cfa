using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table;

/// <summary>Marble baseball: runs the match on the board. The pitcher draws the marble back and
/// flings it, the batter winds the figure up and swings, and the zones of the field call the
/// pitch. State, scene start and the frame live here; the calls, the input and the computer
/// player in the other parts of this class.</summary>
public sealed partial class play2_play : Behaviour
{
    public const float PlayTimeScale = 3f;
    public static readonly Vector3 Mound = new(0, 10, 0);
    /// <summary>
    /// First, second and third base in that order; showrunner places the runner of runner[b] at
    /// Bases[b].
    /// </summary>
    public static readonly Vector3[] Bases = [new(154, 0, -120), new(-33, 0, 8), new(-140, 0, -133)];

    public int gametype;
    public int team1, team2;
    public int i_lastturn = 9;
    public bool p1turn = true;
    /// <summary>
    /// Counts half innings in steps of 0.5: 0.5 is the top of the first, 1 its bottom, 1.5 the top
    /// of the second.
    /// </summary>
    public float turn;
    public int score1p, score2p;
    public int c_strike, c_ball, c_out;
    /// <summary>
    /// Index 0 is first base, 1 second and 2 third; 1 means taken and 0 empty.
    /// </summary>
    public int[] runner = new int[4];
    /// <summary>
    /// Each side keeps its own place in the order, from 1 to 9; batternumber is the copy newbatter
    /// takes for the side at bat.
    /// </summary>
    public int batternumber1p = 1, batternumber2p = 1, batternumber;
    public bool batterright = true;
    /// <summary>
    /// What happened during this pitch: bathit is set by the bat's contact zone, batswing by a
    /// player's or the computer's swing. The calls read both, and f_reset clears them.
    /// </summary>
    public bool bathit, batswing;
    /// <summary>
    /// True from the throw until newball. Meanwhile it blocks a second pitch and lets the pitch
    /// clock run.
    /// </summary>
    public bool deffentouch;
    /// <summary>
    /// Counts Update calls, not seconds, and goes down just while a pitch is under way.
    /// </summary>
    public int time_n = 800;
    public float attacky1, deffenx1, deffeny1;
    public int half;
    public int i_1pscore;
    public bool ai_batter_ready;
    public float ai_r;

    public SceneObject? ball_source, ball;
    public string[] crews = ["prefab/baseball/crew1", "prefab/baseball/crew2", "prefab/baseball/crew3", "prefab/baseball/crew4"];
    public string[] runners = ["prefab/baseball/runner1", "prefab/baseball/runner2", "prefab/baseball/runner3", "prefab/baseball/runner4"];
    public string batterroot_ = "prefab/baseball/batterroot";
    public string bat_coll_ = "prefab/baseball/bat_coll";
    public string bat_rot_ = "prefab/baseball/bat_rot";
    public batter_data? batter_data;
    public SceneObject? batterroot, batter, bat, bat_coll, bat_rot;

    public Image? r1_strike1, r1_strike2, r1_ball1, r1_ball2, r1_ball3, r1_out1, r1_out2;
    public Image? r2_strike1, r2_strike2, r2_ball1, r2_ball2, r2_ball3, r2_out1, r2_out2;
    public Text? t_score1, t_score2, t_turn1, t_turn2, t_time, t_1pscore;
    /// <summary>How to play, on each player's strip, for the first pitches.</summary>
    public Text? t_hint1, t_hint2;
    public SceneObject? texts, t_batter;
    public SceneObject? stadium1, stadium2;
    public Transform? maincam;
    public string p_fest1 = "prefab/baseball/p_fest1", p_fest2 = "prefab/baseball/p_fest2";
    public Image? image1p, image2p;
    public Texture? win, lose;
    public AudioClip? a_hit, a_wow, a_oh;
    public readonly List<SceneObject> l_runner = new();

    /// <summary>Pause, end countdown and end menu, shared with the other table games.</summary>
    public TableFrame frame = null!;

    /// <summary>
    /// These five pass through to frame, so the match and the shared menus see the same values.
    /// </summary>
    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public int gameendtime { get => frame.gameendtime; set => frame.gameendtime = value; }
    public bool lastbutton { get => frame.lastbutton; set => frame.lastbutton = value; }
    public bool pressback { get => frame.pressback; set => frame.pressback = value; }
    public int game_win { get => frame.game_win; set => frame.game_win = value; }

    text_print tp = null!;
    text_print? announcer;

    // the commentary's red and blue and the lamps' gray and red are the plain colours
    public static readonly Color Blue = Color.blue;
    public static readonly Color Red = Color.red;
    public static readonly Color LampOff = Color.gray;
    public static readonly Color LampOn = Color.red;

    public override void Start()
    {
        bool first = Prefs.GetInt(Keys.stadium) == 1;
        stadium1?.SetActive(first);
        stadium2?.SetActive(!first);
        Prefs.SetString(Keys.nametogo, "selectTeam");
        // a match opened without the team screen keeps the regular nine innings
        if (Prefs.HasKey(Keys.lastturn)) i_lastturn = Prefs.GetInt(Keys.lastturn);
        frame.b_menu?.gameObject.SetActive(false);
        frame.b_quit?.gameObject.SetActive(false);
        frame.b_return?.gameObject.SetActive(false);
        if (App.Language == SystemLanguage.Korean) frame.SetKoreanLabels();
        batter_data ??= Scene.FindComponent<batter_data>();
        Time.timeScale = PlayTimeScale;
        gametype = Prefs.GetInt(Keys.gametype);
        // only 2 means two players; a match opened without the mode screen is one player's
        if (gametype != 2) gametype = 1;
        // player 2 pitches and bats with a finger, the keyboard pointer or a gamepad
        Scene.Players = gametype;
        if (gametype == 2) t_1pscore?.gameObject.SetActive(false);
        team1 = Side(Prefs.GetInt(Keys.team1));
        team2 = Side(Prefs.GetInt(Keys.team2));
        half = (int)(InputState.ScreenHeight / 2);
        ball_source = Scene.FindAny("ball");
        tp = texts!.GetComponent<text_print>()!;
        announcer = t_batter?.GetComponent<text_print>();
        f_reset();
        f_turn();
    }

    /// <summary>
    /// The team number indexes the four entries of crews and runners, so a number outside 0 to 3
    /// becomes team 0.
    /// </summary>
    static int Side(int v) => v is >= 0 and <= 3 ? v : 0;

    public override void Update()
    {
        if (!lastbutton)
        {
            frame.HandlePauseKeys();
            HandleTouches();
            if (gametype == 1) ai();
            Rebat();
        }
        if (bathit && ball != null && !ball.IsDestroyed)
        {
            var p = ball.Transform.Position;
            if (p.X >= -460 && p.X <= 460 && p.Z >= 320)
            {
                newball();
                f_homerun();
                f_reset();
            }
        }
        if (deffentouch)
        {
            time_n--;
            if (time_n <= 300 && t_time != null) t_time.text = Math.Max(time_n, 0).ToString();
            if (time_n <= 0)
            {
                f_caloldball();
                f_reset();
            }
        }
        frame.CountDown(gametype, () => i_1pscore);
        UpdateHints();
    }

    /// <summary>
    /// Counts the throws of both sides, the computer's included; the hints vanish as the sixth ball
    /// is thrown.
    /// </summary>
    int pitchesThrown;
    const int HintPitches = 6;

    void UpdateHints()
    {
        bool ko = tp.native;
        string bat = ko ? "끌었다 놓으면 스윙!" : "Drag and release to swing";
        string pitch = ko ? "아래로 끌었다 놓으면 투구!" : "Drag down and release to pitch";
        bool show = pitchesThrown < HintPitches && !gameend;
        if (t_hint1 != null) t_hint1.text = show ? (p1turn ? bat : pitch) : "";
        if (t_hint2 != null) t_hint2.text = show && gametype == 2 ? (p1turn ? pitch : bat) : "";
    }

    public void pause_game() => frame.pause_game();
    public void resum_game() => frame.resum_game();
    public void f_gameend() => frame.f_gameend(gametype, i_1pscore);
    public void f_press_checkrank() => frame.f_press_checkrank();

    // ------------------------------------------------------------ pitch set-up

    public void f_reset()
    {
        time_n = 800;
        if (t_time != null) t_time.text = "";
        bathit = false;
        batswing = false;
        newball();
        newbatter();
    }

    /// <summary>Takes an object out of play at once (it leaves the scene at the end of the frame).</summary>
    void Retire(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        o.SetActive(false);
        Destroy(o);
    }

    /// <summary>
    /// Replaces the ball with a fresh copy on the mound and reopens pitching. Without a template,
    /// ball stays null and the pitching code does nothing.
    /// </summary>
    public void newball()
    {
        Retire(ball);
        ball = null;
        if (ball_source != null)
        {
            ball = Instantiate(ball_source, Mound, ball_source.Transform.Rotation);
            ball.SetActive(true);
        }
        deffentouch = false;
    }

    /// <summary>
    /// Builds the batter of the side and number current at the call, so nextbatter and changeupdown
    /// have to come first.
    /// </summary>
    public void newbatter()
    {
        Retire(batterroot);
        int team = p1turn ? team1 : team2;
        batternumber = p1turn ? batternumber1p : batternumber2p;
        // The text still on display is the sign that the last call was an out, and just then is
        // the next batter announced.
        if (tp.f_gettext().Contains(tp.fl("OUT!"))) announcer?.f_textbatter(p1turn, batternumber);
        // Without batter_data, the batter is right-handed and gets the first bat.
        batterright = batter_data?.c_batterright(team, batternumber) ?? true;
        var batTemplate = batter_data?.selectbat(team, batternumber) ?? "prefab/baseball/bat1";

        var at = new Vector3(-46, 0, -275);
        batterroot = Instantiate(batterroot_, at, Quaternion.Identity);
        batter = Instantiate(crews[team]);
        batter.Transform.Position = at;
        bat = Instantiate(batTemplate);
        bat.Transform.Position = new Vector3(-34, 11, -275);
        // The bat, and below the contact zone, are attached before the figure gets its angle, so
        // that they turn with it.
        bat.Transform.SetParent(batter.Transform);
        bat_coll = Instantiate(bat_coll_);
        bat_coll.Transform.Position = new Vector3(0, 11, -275);
        // Without this link the contact zone reports nothing, and bathit would stay false.
        if (bat_coll.GetComponent<zone_bat>() is { } zb) zb.mains = this;
        bat_rot = null;
        // Bats with one of these digits in their name hang on an extra node between figure and
        // bat.
        if (bat.Name.Contains('7') || bat.Name.Contains('8') || bat.Name.Contains('9'))
        {
            bat_rot = Instantiate(bat_rot_, bat.Transform.Position, bat.Transform.Rotation);
            bat_rot.Transform.SetParent(batter.Transform);
            bat.Transform.SetParent(bat_rot.Transform);
        }
        bat_coll.Transform.SetParent(batter.Transform);
        batter.Transform.SetParent(batterroot.Transform);
        // Right-handers stand at X = -46 and left-handers at X = 46. The root moves after the
        // parts are attached and takes them along.
        if (batterright)
        {
            batterroot.Transform.Position = at;
            batter.Transform.LocalEulerAngles = new Vector3(-90, 0, 240);
        }
        else
        {
            batterroot.Transform.Position = new Vector3(46, 0, -275);
            batter.Transform.LocalEulerAngles = new Vector3(-90, 0, 300);
        }
        // Comes after all parts are attached, because SetLive switches the colliders it finds
        // among the children at that moment. The resting bat then lets the marble pass until Swing
        // turns it live.
        batterroot.GetComponent<bat_pivot>()?.SetLive(false);
        if (gametype == 1)
        {
            ai_batter_ready = false;
            ai_r = 0;
        }
    }

    Rigidbody? RootBody => batterroot?.GetComponent<Rigidbody>();

    /// <summary>Turns the batter's root about its up axis. The swing is given as an angular
    /// acceleration, so it does not depend on how heavy the bat is made.</summary>
    void Swing(float torque)
    {
        var rb = RootBody;
        if (rb == null || batterroot == null) return;
        rb.AddTorque(batterroot.Transform.Up * torque, ForceMode.Acceleration);
        // The product is the turning speed gained in one physics step. With a step of 0.02 s, a
        // torque of 100 gives 2 radians a second and turns the bat live, while 50 gives 1, below
        // LiveSpeed, and leaves it off.
        if (MathF.Abs(torque) * Time.fixedDeltaTime >= bat_pivot.LiveSpeed) batterroot.GetComponent<bat_pivot>()?.SetLive(true);
    }
}
