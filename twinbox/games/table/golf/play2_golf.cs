using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table.Golf;

/// <summary>Board golf: a race over ten mini-golf boards. Each player aims the launcher with the
/// rotate buttons, times the swinging meter with the power button and rolls the ball; holing it
/// moves that player to the next board. Alone, player 1 plays against the clock. The buttons and
/// the clock live in the other part of this class.</summary>
public sealed partial class play2_golf : Behaviour
{
    public const float PlayTimeScale = 1f;
    public const float TickSeconds = 0.01f;
    public const float ShotForce = 6000;
    public const int Boards = GolfBoards.Count;

    public string[] g_boards = new string[Boards];
    public string g_ball1_ = "prefab/golf/g_ball1_", g_ball2_ = "prefab/golf/g_ball2_";
    public string g_fest = "prefab/golf/g_fest";
    public int vi_bn1, vi_bn2;
    public SceneObject? g_board1p, g_board2p, g_spawn1, g_spawn2, g_arrow1, g_arrow2, g_ball1, g_ball2;
    public bool vb_turnr1, vb_turnl1, vb_power1, vb_turnr2, vb_turnl2, vb_power2;
    public float vi_n1, vi_n2;
    public float vf_rotz1, vf_rotz2;
    public float vi_power_init = 0.01f;
    public float vi_powerplus1, vi_powerplus2;
    public float vf_power1, vf_power2;
    public bool vb_rolling1, vb_rolling2;
    public Image? g_power1, g_power2;
    public SceneObject? g_ui1, g_ui2, g_ui3, g_ui4, g_ui5, g_ui6;
    public SceneObject? g_cam;
    public int vd_time, vd_time1;
    public bool vb_native;
    public float fl_time;
    /// <summary>The benchmark's endless race: it leaves the keys alone and goes round the boards.</summary>
    public bool bo_bench;

    public int gametype;
    public int half;
    public SceneObject? texts;
    public Text? t_score1, t_score2;
    public Image? image1p, image2p;
    public Texture? win, lose;
    public AudioClip? a_wow, a_in;
    /// <summary>The cover over player 2's half when player 1 plays alone, and its clock.</summary>
    public SceneObject? i_black;
    public Text? t_clock;

    /// <summary>Pause, end countdown and end menu, shared with the other table games.</summary>
    public TableFrame frame = null!;

    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public int gameendtime { get => frame.gameendtime; set => frame.gameendtime = value; }
    public bool lastbutton { get => frame.lastbutton; set => frame.lastbutton = value; }
    public bool pressback { get => frame.pressback; set => frame.pressback = value; }
    public int game_win { get => frame.game_win; set => frame.game_win = value; }

    /// <summary>Single-player camera: above player 1's board.</summary>
    public static readonly Vector3 SingleCamera = new(0, 600, -160);
    public static readonly Vector3[] FestAt = [new(0, 100, -150), new(0, 100, 150)];

    text_print tp = null!;
    Func<int> scoreNow = null!;
    readonly GolfBoardCache boards = new();

    public override void Start()
    {
        vi_powerplus1 = vi_powerplus2 = vi_power_init;
        scoreNow = () => SecondsNow - vd_time;
        gametype = bo_bench ? 2 : Prefs.GetInt(Keys.gametype);
        // only 2 means two players; a game opened without the mode screen is one player's
        if (gametype != 2) gametype = 1;
        if (!bo_bench) Prefs.SetString(Keys.nametogo, "boardgolf");
        tp = texts!.GetComponent<text_print>()!;
        if (gametype == 1)
        {
            vd_time = vd_time1 = SecondsNow;
            foreach (var ui in new[] { g_ui1, g_ui2, g_ui3, g_ui4, g_ui5, g_ui6 }) ui?.SetActive(false);
            if (g_cam != null)
            {
                g_cam.Transform.Position = SingleCamera;
                if (g_cam.GetComponent<Camera>() is { } cam) SingleView(cam);
            }
            i_black?.SetActive(true);
            // nobody plays the upper half: its strip goes under the cover with the rest
            Scene.Find("g_hud2")?.SetActive(false);
        }
        else i_black?.SetActive(false);
        frame.b_menu?.gameObject.SetActive(false);
        frame.b_quit?.gameObject.SetActive(false);
        frame.b_return?.gameObject.SetActive(false);
        vb_native = App.Language == SystemLanguage.Korean;
        if (vb_native) frame.SetKoreanLabels();
        half = (int)(InputState.ScreenHeight / 2);
        f_scoreprint();
        f_start();
        Scene.Physics.gravity = new Vector3(0, -300, 0);
        Time.timeScale = PlayTimeScale;
    }

    /// <summary>Alone, the camera looks down on board 1 in the lower half; the upper half is covered.</summary>
    public static void SingleView(Camera cam)
    {
        cam.rect = new Vector4(0, 0, 1, 0.5f);
        // board 1 spans 320 units along the table: that fills the half
        cam.fieldOfView = 2 * MathF.Atan(160 / SingleCamera.Y) * 180 / MathF.PI;
    }

    /// <summary>Whole seconds of the engine's unscaled clock: reproducible and never backwards.</summary>
    public int SecondsNow => (int)Time.realtimeSinceStartup;

    public override void Update()
    {
        // read every frame: a tick runs only every few frames in the slow-motion pause
        if (!lastbutton) frame.HandlePauseKeys();
        UpdateLooks();
        fl_time += Time.deltaTime;
        if (fl_time < TickSeconds) return;
        fl_time = 0;
        if (lastbutton) return;
        frame.CountDown(gametype, scoreNow);
        f_running();
    }

    public void f_start()
    {
        MakeBoard(1);
        if (gametype == 2) MakeBoard(2);
    }

    void MakeBoard(int p)
    {
        int n = p == 1 ? vi_bn1 : vi_bn2;
        var board = boards.Take(Scene, g_boards[Math.Min(n, Boards - 1)], p);
        board.Transform.Position = Vector3.Zero;
        board.Transform.LocalEulerAngles = p == 1 ? GolfBoards.Player1Turn : GolfBoards.Player2Turn;
        if (board.Transform.Find("hole_in")?.Owner.GetComponent<zone02>() is { } hole) { hole.mains = this; hole.player = p; }
        var spawn = board.Transform.Find("spawn")!.Owner;
        var arrow = spawn.Transform.Find("arrow")!.Owner;
        var ball = p == 1 ? g_ball1 : g_ball2;
        ball ??= Instantiate(p == 1 ? g_ball1_ : g_ball2_, spawn.Transform.Position, Quaternion.Identity);
        ball.Name = p == 1 ? "g_ball1" : "g_ball2";
        if (p == 1) { g_board1p = board; g_spawn1 = spawn; g_arrow1 = arrow; g_ball1 = ball; }
        else { g_board2p = board; g_spawn2 = spawn; g_arrow2 = arrow; g_ball2 = ball; }
        PlaceBall(ball, spawn);
    }

    /// <summary>A fresh ball on the launcher, held there until it is shot.</summary>
    void PlaceBall(SceneObject ball, SceneObject spawn)
    {
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        rb.position = spawn.Transform.Position;
        rb.rotation = Quaternion.Identity;
        stillTicks[ball == g_ball1 ? 0 : 1] = 0;
    }

    /// <summary>Ticks a shot ball has been nearly still. The solver's contacts nudge a resting
    /// ball about by a unit a second, so a ball that has stopped is held where it stopped.</summary>
    readonly int[] stillTicks = new int[2];
    public const float RestSpeed = 1f;
    public const int RestTicks = 40;

    void Settle(SceneObject? ball, int i)
    {
        var rb = ball?.GetComponent<Rigidbody>();
        if (rb == null || rb.isKinematic) return;
        if (rb.velocity.LengthSquared() > RestSpeed * RestSpeed) { stillTicks[i] = 0; return; }
        if (++stillTicks[i] >= RestTicks) rb.isKinematic = true;
    }

    public void f_running()
    {
        f_running_detail(1);
        f_running_detail(2);
        Settle(g_ball1, 0);
        Settle(g_ball2, 1);
    }

    public void f_running_detail(int p)
    {
        var spawn = p == 1 ? g_spawn1 : g_spawn2;
        ref float n = ref (p == 1 ? ref vi_n1 : ref vi_n2);
        ref float plus = ref (p == 1 ? ref vi_powerplus1 : ref vi_powerplus2);
        float rotz = p == 1 ? vf_rotz1 : vf_rotz2;
        if (spawn == null) return;
        if (p == 1 ? vb_turnr1 : vb_turnr2)
        {
            n += 1;
            spawn.Transform.LocalEulerAngles = new Vector3(0, 0, rotz + n);
        }
        if (p == 1 ? vb_turnl1 : vb_turnl2)
        {
            n += 1;
            spawn.Transform.LocalEulerAngles = new Vector3(0, 0, rotz - n);
        }
        if (p == 1 ? vb_power1 : vb_power2)
        {
            n += plus;
            var bar = p == 1 ? g_power1 : g_power2;
            if (bar != null) bar.Transform.LocalScale = new Vector3(n, 1, 1);
            if (n >= 1) plus = -plus;
            if (n <= 0) plus = -plus;
        }
    }

    public void f_fire(SceneObject? ball, SceneObject? spawn, float power)
    {
        if (ball == null || spawn == null || ball.GetComponent<Rigidbody>() is not { } rb) return;
        rb.isKinematic = false;
        rb.AddForce(spawn.Transform.Up * power * ShotForce);
    }

    public void f_reset(int p)
    {
        if (p == 1) { vi_n1 = 0; vi_powerplus1 = 0; vb_rolling1 = false; }
        else { vi_n2 = 0; vi_powerplus2 = 0; vb_rolling2 = false; }
        var ball = p == 1 ? g_ball1 : g_ball2;
        var spawn = p == 1 ? g_spawn1 : g_spawn2;
        if (ball != null && spawn != null) PlaceBall(ball, spawn);
    }

    public void f_score(int p)
    {
        Engine.Audio.Play(a_in);
        f_fest(p);
        if (p == 1) vi_bn1++; else vi_bn2++;
        if (bo_bench) { vi_bn1 %= Boards; vi_bn2 %= Boards; }
        if (p == 1) tp.f_print2("Go next Board!", "", 80);
        else tp.f_print2("", "Go next Board!", 100);
        if (gametype == 1 && p == 1 && tp.text_1p != null) tp.text_1p.text = f_passtime(vd_time1);
        if (vi_bn1 >= Boards && p == 1) game_finish(1);
        if (vi_bn2 >= Boards && p == 2) game_finish(2);
        f_scoreprint();
        f_reset(p);
        if (!gameend) f_newboard(p);
    }

    readonly TableFest fests = new();

    /// <summary>Confetti over the board just holed.</summary>
    void f_fest(int p) => fests.Play(Scene, g_fest, FestAt[p - 1], Quaternion.Identity, p);

    public void f_newboard(int p)
    {
        var old = p == 1 ? g_board1p : g_board2p;
        if (old != null) boards.Give(old, p);
        MakeBoard(p);
        if (gametype == 1 && p == 1) vd_time1 = SecondsNow;
    }

    public void f_scoreprint()
    {
        if (gametype == 1)
        {
            if (t_score1 != null) t_score1.text = "1P " + vi_bn1 + " Board ";
            return;
        }
        var line = "1P " + vi_bn1 + " : " + vi_bn2 + " 2P";
        if (t_score1 != null) t_score1.text = line;
        if (t_score2 != null) t_score2.text = line;
    }

    /// <summary>The time since vtime: minutes (when any) then seconds, with no separator.</summary>
    public string f_passtime(int vtime) => PassTime(SecondsNow - vtime, vb_native);

    public static string PassTime(int elapsed, bool korean)
    {
        int m = (int)Math.Floor(elapsed / 60.0);
        int s = elapsed % 60;
        var text = m > 0 ? m + (korean ? " 분" : " min") : "";
        return text + s + (korean ? " 초" : " sec");
    }

    public void game_finish(int n)
    {
        // the first finish stands: a later one changes neither the winner nor the lines
        if (gameend) return;
        game_win = n;
        Engine.Audio.Play(a_wow);
        if (gametype == 2)
        {
            TableHud.ShowFinish(n, tp, image1p, image2p, win, lose, vi_bn1, vi_bn2);
        }
        else
        {
            if (image1p != null) { image1p.sprite = win; image1p.gameObject.SetActive(true); }
            tp.f_print_end("Complete!! " + f_passtime(vd_time), "");
        }
        gameend = true;
    }

    public void pause_game() => frame.pause_game();
    public void resum_game() => frame.resum_game();
    public void f_gameend() => frame.f_gameend(gametype, SecondsNow - vd_time);
    public void f_press_checkrank() => frame.f_press_checkrank();
}
