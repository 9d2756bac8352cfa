/*
 * Runs the match in fixed steps: Update gathers frame time, and each full tick calls f_running,
 * which advances both sides' meters, then the shadow, the figures and the waits after a goal or a
 * lost ball. Possession is shared state: vg_mainplayer, vi_turn and vb_readyfire say who holds the
 * ball and whether it may be shot. Each hand-over calls f_makemainplayer, then f_spawnball, then
 * f_player_target_reset. Button handlers and the computer set flags that the next tick acts on,
 * and a release reaches f_fire. The ball's own script reports catches, goals and losses through
 * f_changemainplayer, f_score and f_ball_lost.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table.Football;

/// <summary>Board football: four field figures and a keeper a side. The side holding the ball
/// turns its carrier, sets the lift and times the meter to shoot; a free ball goes to whichever
/// figure's catch collider it meets; the defender slides the own keeper. Four goals win. Alone,
/// the computer plays player 2's side. The buttons and the computer live in the other parts.</summary>
public sealed partial class play2_football : Behaviour
{
    public const float PlayTimeScale = 1f;
    public const float TickSeconds = 0.03f;
    public const int GoalsToWin = 4;
    /// <summary>
    /// A tick takes at least TickSeconds, so the pause after a goal lasts at least 300 x 0.03 = 9
    /// seconds.
    /// </summary>
    public const int GoalPauseTicks = 300;
    /// <summary>Ticks after the ball leaves the board before the next kick-off.</summary>
    public const int LostBallTicks = 100;
    /// <summary>
    /// Keepers stay strictly inside this distance from x = 0: a step that would land on 105 or
    /// beyond is dropped whole, not shortened.
    /// </summary>
    public const float KeeperLimit = 105;

    /// <summary>
    /// Stays on the shooter while the ball is free, which is how the ball's script knows whom not
    /// to give it back to.
    /// </summary>
    public SceneObject? vg_mainplayer, vg_mainpivot;
    /// <summary>
    /// The side of the last carrier, 1 or 2; a shot does not change it, the next catch or kick-off
    /// does.
    /// </summary>
    public int vi_turn = 1;
    public string vg_ball_ = "prefab/football/vg_ball_";
    public SceneObject? vg_ball;
    /// <summary>
    /// True from the moment f_spawnball puts the ball on a carrier until a release shoots it or the
    /// ball is lost.
    /// </summary>
    public bool vb_readyfire;
    public bool vb_turnr1, vb_turnl1, vb_power1, vb_angle1, vb_movekeeper1;
    public bool vb_turnr2, vb_turnl2, vb_power2, vb_angle2, vb_movekeeper2;
    public int vi_n1, vi_n2;
    public int vi_powerplus1 = 1, vi_powerplus2 = 1;
    /// <summary>
    /// Side 1's lift runs from 0 down to about -60 and side 2's from 0 up to about 60; f_fire takes
    /// the absolute value, so both lift alike.
    /// </summary>
    public float vf_angle1, vf_angle2;
    public float vf_anglen1 = -0.5f, vf_anglen2 = 0.5f;
    public Transform? vg_angle1, vg_angle2;
    /// <summary>The arrows drawn on the angle buttons, leaning with the lift.</summary>
    public Image? i_angle1, i_angle2;
    public Image? g_power1, g_power2;
    public float vf_keepermovevalue = 1;
    public float vf_keepermovedir1, vf_keepermovedir2;
    /// <summary>
    /// Filled in the order of FigureNames and walked in step with vv_target, so all three must keep
    /// the same length. The keepers are held apart, which keeps f_moveallplayer from moving them.
    /// </summary>
    public readonly SceneObject[] vg_players = new SceneObject[8];
    public SceneObject? vg_keeper1, vg_keeper2, ballshadow;
    public readonly Vector3[] vv_target = new Vector3[8];
    public int vi_bn1, vi_bn2;
    public bool vb_goaladdtime;
    public int vi_goaladdtime;
    public int vi_lastgoalteam = 2;
    public float vf_ai_power, vf_ai_angle;
    public string g_fest1 = "prefab/football/g_fest1", g_fest2 = "prefab/football/g_fest2";
    public AudioClip? a_wow, a_hitball, a_footballstart;
    public SceneObject? g_ui1, g_ui2, g_ui3, g_ui4, g_ui5, g_ui6;
    public bool vb_native;
    public int vd_time;
    public float fl_time;

    public int gametype;
    public int half;
    public SceneObject? texts;
    public Text? t_score1, t_score2;
    public Image? image1p, image2p;
    public Texture? win, lose;
    /// <summary>The gold ring under the figure holding the ball.</summary>
    public SceneObject? g_ring;
    /// <summary>Ticks since the ball left the board (0 while it is on it).</summary>
    public int vi_losttime;
    /// <summary>The benchmark's endless match: it leaves the keys alone and the score never reaches four.</summary>
    public bool bo_bench;

    public TableFrame frame = null!;

    /// <summary>
    /// These flags live in the frame and are only forwarded here, so frame must be assigned before
    /// Start or Update runs.
    /// </summary>
    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public int gameendtime { get => frame.gameendtime; set => frame.gameendtime = value; }
    public bool lastbutton { get => frame.lastbutton; set => frame.lastbutton = value; }
    public bool pressback { get => frame.pressback; set => frame.pressback = value; }
    public int game_win { get => frame.game_win; set => frame.game_win = value; }

    public static readonly string[] FigureNames = ["p01_01", "p01_02", "p01_03", "p01_04", "p02_01", "p02_02", "p02_03", "p02_04"];

    text_print tp = null!;
    Func<int> scoreNow = null!;
    readonly TableFest fests = new();

    public override void Start()
    {
        // The lambda reads vd_time when it is called, so it can be made before the start time is
        // set further down.
        scoreNow = () => SecondsNow - vd_time;
        gametype = bo_bench ? 1 : Prefs.GetInt(Keys.gametype);
        // Any saved value but 2 counts as 1, the game against the computer, so later code can test
        // for 1 alone.
        if (gametype != 2) gametype = 1;
        if (!bo_bench) Prefs.SetString(Keys.nametogo, "boardfootball");
        frame.b_menu?.gameObject.SetActive(false);
        frame.b_quit?.gameObject.SetActive(false);
        frame.b_return?.gameObject.SetActive(false);
        if (gametype == 1)
        {
            foreach (var ui in new[] { g_ui1, g_ui2, g_ui3, g_ui4, g_ui5, g_ui6 }) ui?.SetActive(false);
            // the computer's meter has no track to show
            Scene.Find("i_power_track2")?.SetActive(false);
        }
        vb_native = App.Language == SystemLanguage.Korean;
        if (vb_native) frame.SetKoreanLabels();
        half = (int)(InputState.ScreenHeight / 2);
        tp = texts!.GetComponent<text_print>()!;
        Engine.Audio.Play(a_footballstart);
        vg_keeper1 = Scene.Find("p01_g");
        vg_keeper2 = Scene.Find("p02_g");
        for (int i = 0; i < FigureNames.Length; i++) vg_players[i] = Scene.Find(FigureNames[i])!;
        ballshadow = Scene.Find("ballshadow");
        // gametype must be settled by now, since f_makemainplayer consults it to decide whether
        // the computer takes over the new carrier.
        f_makemainplayer(vg_keeper1!);
        f_spawnball(vg_keeper1!, true);
        f_player_target_reset();
        vd_time = SecondsNow;
        Scene.Physics.gravity = new Vector3(0, -80, 0);
        f_scoreprint(false);
        Time.timeScale = PlayTimeScale;
    }

    /// <summary>Whole seconds of the engine's unscaled clock.</summary>
    public int SecondsNow => (int)Time.realtimeSinceStartup;

    public override void Update()
    {
        // read every frame: a tick runs only every second frame, and less often in the pause
        if (!lastbutton) frame.HandlePauseKeys();
        // Runs ahead of the tick gate, so the ring, arrows and meter colours follow the state on
        // each frame.
        UpdateLooks();
        fl_time += Time.deltaTime;
        if (fl_time < TickSeconds) return;
        // Time beyond the tick is dropped, not carried over: at 60 frames a second two frames make
        // 0.033 s, which gives one tick per two frames.
        fl_time = 0;
        if (lastbutton) return;
        frame.CountDown(gametype, scoreNow);
        f_running();
    }

    public void f_running()
    {
        f_running_detail(1);
        f_running_detail(2);
        if (HasBall && ballshadow != null)
        {
            var p = vg_ball!.Transform.Position;
            bool above = p.Y > 0;
            if (ballshadow.ActiveSelf != above) ballshadow.SetActive(above);
            if (above)
            {
                ballshadow.Transform.Position = new Vector3(p.X, 0.4f, p.Z);
                // The shadow shrinks with height but is capped at 4: up to Y = 100 it stays 4, at
                // Y = 200 it is 2. The test for above also keeps zero out of the division.
                float s = MathF.Min(400 / p.Y, 4);
                ballshadow.Transform.LocalScale = new Vector3(s, s, s);
            }
        }
        else if (ballshadow != null && ballshadow.ActiveSelf) ballshadow.SetActive(false);
        f_moveallplayer();
        // The count is raised before it is compared, so f_reset comes on the 301st tick. The
        // lost-ball count below stands still during this pause, so a ball that scores and then
        // falls off is brought back by f_reset alone.
        if (vb_goaladdtime && ++vi_goaladdtime > GoalPauseTicks) f_reset();
        if (!HasBall && !vb_goaladdtime && ++vi_losttime > LostBallTicks) KickOffAfterLoss();
        if (gametype == 1 && vi_turn == 1) f_ai_keeper();
    }

    public bool HasBall => vg_ball != null && vg_ball.ActiveSelf;

    public void f_running_detail(int p)
    {
        bool attacking = vi_turn == p;
        // turning acts only for the side attacking now
        if (attacking && vg_mainplayer != null)
        {
            // Both turns start from this one reading, so with both buttons held the left one,
            // written last, wins and the carrier turns by -1 degree.
            float y = vg_mainplayer.Transform.LocalEulerAngles.Y;
            if (p == 1 ? vb_turnr1 : vb_turnr2) vg_mainplayer.Transform.LocalEulerAngles = new Vector3(0, y + 1, 0);
            if (p == 1 ? vb_turnl1 : vb_turnl2) vg_mainplayer.Transform.LocalEulerAngles = new Vector3(0, y - 1, 0);
        }
        if (p == 1 ? vb_power1 : vb_power2)
        {
            // Refs let one body update either side's own fields; f_up_power2 below zeroes the same
            // vi_n2 that n points to.
            ref int n = ref (p == 1 ? ref vi_n1 : ref vi_n2);
            ref int dir = ref (p == 1 ? ref vi_powerplus1 : ref vi_powerplus2);
            int before = n;
            n += 2 * dir;
            var bar = p == 1 ? g_power1 : g_power2;
            if (bar != null) bar.Transform.LocalScale = new Vector3(n / 4, 1, 1);
            // The meter swings between 0 and 140 in steps of 2: 138 goes to 140, the direction
            // flips, and the next tick gives 138 again.
            if (n >= 140) dir = -1;
            if (n <= 0) dir = 1;
            // The meter holds even numbers while the computer's target may be odd: for 57 it goes
            // from 56 to 58, and passing counts as a hit. The shot then goes through the same
            // release as a player's, with power 58.
            if (gametype == 1 && p == 2 && ReachedOrPassed(before, n, (int)vf_ai_power)) f_up_power2();
        }
        if (p == 1 ? vb_angle1 : vb_angle2)
        {
            if (p == 1)
            {
                // The step is added before the limits are tested, so the lift overshoots by one
                // half-step, to -60.5 and 0.5, before it turns round. Unlike the power, it is not
                // cleared by a shot.
                vf_angle1 += vf_anglen1;
                if (vf_angle1 > 0) vf_anglen1 = -0.5f;
                if (vf_angle1 < -60) vf_anglen1 = 0.5f;
                if (vg_angle1 != null) vg_angle1.LocalEulerAngles = new Vector3(0, vf_angle1, 0);
            }
            else if (!(gametype == 1 && vf_angle2 == vf_ai_angle))
            {
                vf_angle2 += vf_anglen2;
                if (vf_angle2 > 60) vf_anglen2 = -0.5f;
                if (vf_angle2 < 0) vf_anglen2 = 0.5f;
                if (vg_angle2 != null) vg_angle2.LocalEulerAngles = new Vector3(0, vf_angle2, 0);
            }
        }
        if (p == 1 ? vb_movekeeper1 : vb_movekeeper2) MoveKeeper(p == 1 ? vg_keeper1 : vg_keeper2, (p == 1 ? vf_keepermovedir1 : vf_keepermovedir2) * vf_keepermovevalue);
    }

    /// <summary>The meter equals the target now or stepped over it since the last tick.</summary>
    public static bool ReachedOrPassed(int before, int now, int target) =>
        now == target || (before < target && now > target) || (before > target && now < target);

    static void MoveKeeper(SceneObject? keeper, float step)
    {
        if (keeper == null) return;
        var p = keeper.Transform.Position;
        float x = p.X + step;
        if (x > -KeeperLimit && x < KeeperLimit) keeper.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void f_fire(float vf_power, float vf_angle)
    {
        // No shot leaves during the goal pause, though the release that called this still clears
        // the meter and vb_readyfire.
        if (vb_goaladdtime || vg_ball == null || vg_mainplayer == null) return;
        Engine.Audio.Play(a_hitball);
        var rb = vg_ball.GetComponent<Rigidbody>()!;
        // The ball must leave its carrier and stop being kinematic before the push, or it would
        // keep moving with the figure and ignore the force.
        vg_ball.Transform.SetParent(null);
        rb.isKinematic = false;
        var t = vg_mainplayer.Transform;
        // The shot goes against the carrier's forward axis. Power 100 with a lift of 30 gives
        // 50000 backwards and 30000 upwards.
        rb.AddForce(t.Forward * -vf_power * 500 + t.Up * MathF.Abs(vf_angle) * 1000);
    }

    /// <summary>
    /// Makes a figure or keeper the carrier and its side the attacker, judged by the tag: "1p" is
    /// side 1, anything else side 2. The figure needs a "pivot" child. Callers follow with
    /// f_spawnball, which brings the ball and allows the shot.
    /// </summary>
    public void f_makemainplayer(SceneObject o)
    {
        int side = o.Tag == "1p" ? 1 : 2;
        if (vg_mainplayer != null && side != vi_turn)
        {
            // a button held while the ball changes hands turns nobody and moves no keeper
            vb_turnr1 = vb_turnl1 = vb_movekeeper1 = false;
            vb_turnr2 = vb_turnl2 = vb_movekeeper2 = false;
        }
        vg_mainplayer = o;
        vg_mainpivot = o.Transform.Find("pivot")!.Owner;
        vi_turn = side;
        // Comes last because f_ai aims from vg_mainplayer's position; it runs again when the ball
        // passes between two of the computer's own figures.
        if (gametype == 1 && vi_turn == 2) f_ai();
    }

    /// <summary>
    /// Fixes the ball to the carrier's "pivot/ballpos". With isnew it also brings back a ball that
    /// was switched off; without it, a ball already in play is just picked up.
    /// </summary>
    public void f_spawnball(SceneObject o, bool isnew)
    {
        var ballpos = o.Transform.Find("pivot/ballpos")!;
        if (isnew || vg_ball == null)
        {
            // one ball serves the whole match: a new one is the old one brought back
            vg_ball ??= Instantiate(vg_ball_, ballpos.Position, o.Transform.Rotation);
            vg_ball.Name = "vg_ball";
            vg_ball.SetActive(true);
            vg_ball.Transform.Rotation = o.Transform.Rotation;
        }
        var rb = vg_ball.GetComponent<Rigidbody>()!;
        // A kinematic ball is not moved by gravity or its old speed while it is carried.
        rb.isKinematic = true;
        vg_ball.Transform.SetParent(ballpos);
        vg_ball.Transform.LocalPosition = Vector3.Zero;
        if (!isnew) vg_ball.Transform.LocalRotation = o.Transform.LocalRotation;
        vi_losttime = 0;
        vb_readyfire = true;
    }

    public void f_changemainplayer(SceneObject o)
    {
        f_makemainplayer(o);
        f_spawnball(o, false);
        // While the ball was free each figure was heading for it, so fresh targets are drawn to
        // spread them out again.
        f_player_target_reset();
    }

    public void f_player_target_reset()
    {
        for (int i = 0; i < vv_target.Length; i++) vv_target[i] = f_target();
    }

    public Vector3 f_target() => new(Random.Range(-160, 161), 0, Random.Range(-230, 231));

    public void f_moveallplayer()
    {
        bool free = HasBall && vg_ball!.Transform.Parent == null;
        var ballAt = free ? vg_ball!.Transform.Position : Vector3.Zero;
        for (int i = 0; i < vg_players.Length; i++)
        {
            var f = vg_players[i];
            if (f == null) continue;
            if (free) vv_target[i] = new Vector3(ballAt.X, 0, ballAt.Z);
            var pos = f.Transform.Position;
            var target = vv_target[i];
            // Each axis moves on its own by at least 2 units, even when it is already level with
            // the target, so figures keep stepping to and fro around it.
            float x = pos.X + (target.X >= pos.X ? 1 : -1) * Random.Range(2, 4);
            float z = pos.Z + (target.Z >= pos.Z ? 1 : -1) * Random.Range(2, 4);
            // If either coordinate would leave the pitch the whole step is skipped, and the next
            // tick tries again with new random lengths. The carrier walks too, taking its ball
            // along.
            if (x > -169 && x < 171 && z > -239 && z < 241)
            {
                f.Transform.Position = new Vector3(x, pos.Y, z);
                if (x == target.X && z == target.Z) vv_target[i] = f_target();
            }
        }
    }

    public void f_score(int p)
    {
        // The ball's script reports a goal on each update while the ball is past the line; the
        // flag lets the first report count and drops the rest until f_reset.
        if (vb_goaladdtime) return;
        vb_goaladdtime = true;
        vi_goaladdtime = 0;
        vi_lastgoalteam = p;
        f_fest();
        if (p == 1) vi_bn1++; else vi_bn2++;
        // Cleared before the score is printed and tested, so in the benchmark a fourth goal at 3 :
        // 2 shows 0 : 0 and does not finish the match.
        if (bo_bench && (vi_bn1 >= GoalsToWin || vi_bn2 >= GoalsToWin)) vi_bn1 = vi_bn2 = 0;
        f_scoreprint(true);
        if (vi_bn1 >= GoalsToWin) game_finish(1);
        else if (vi_bn2 >= GoalsToWin) game_finish(2);
    }

    public void f_fest()
    {
        Engine.Audio.Play(a_wow);
        var turn = Quaternion.Identity;
        fests.Play(Scene, g_fest2, new Vector3(0, 10, 165), turn);
        fests.Play(Scene, g_fest1, new Vector3(100, 10, 5), turn, 0);
        fests.Play(Scene, g_fest1, new Vector3(-100, 10, 5), turn, 1);
    }

    string[] scoreLines = [];

    /// <summary>The score on both strips; after a goal also "GOAL !!" and the score on both sides.</summary>
    public void f_scoreprint(bool goal = true)
    {
        var line = ScoreLine(vi_bn1, vi_bn2);
        if (t_score1 != null) t_score1.text = line;
        if (t_score2 != null) t_score2.text = line;
        if (goal) tp.f_print2("GOAL !!\n" + line, "GOAL !!\n" + line, 120);
    }

    public static string ScoreLine(int a, int b) => "1P " + a + " : " + b + " 2P";

    /// <summary>Kick-off after a goal: the keeper of the side that conceded takes the ball.</summary>
    public void f_reset()
    {
        Engine.Audio.Play(a_footballstart);
        vb_goaladdtime = false;
        vi_goaladdtime = 0;
        // Chosen by who scored, not by vi_turn, because a figure may still catch the ball during
        // the pause and change the turn.
        var keeper = vi_lastgoalteam == 1 ? vg_keeper2 : vg_keeper1;
        if (keeper == null) return;
        f_makemainplayer(keeper);
        // A ball that fell off during the pause is inactive and needs isnew to come back; one
        // still on the board is simply handed over.
        f_spawnball(keeper, !HasBall);
        f_player_target_reset();
    }

    /// <summary>The ball fell off the board: it is gone until the next kick-off.</summary>
    public void f_ball_lost()
    {
        if (vg_ball == null) return;
        vg_ball.Transform.SetParent(null);
        vg_ball.SetActive(false);
        // f_fire does not test whether the ball is active, so this is what stops a release from
        // shooting the hidden ball.
        vb_readyfire = false;
        vi_losttime = 0;
    }

    /// <summary>After a ball left the board, the keeper of the side that did not play it last
    /// kicks off with a new ball; nobody scores.</summary>
    void KickOffAfterLoss()
    {
        // vi_turn still names the side that shot, since a free ball changes no turn; after a shot
        // by side 1, side 2's keeper kicks off.
        var keeper = vi_turn == 1 ? vg_keeper2 : vg_keeper1;
        if (keeper == null) return;
        Engine.Audio.Play(a_footballstart);
        f_makemainplayer(keeper);
        f_spawnball(keeper, true);
        f_player_target_reset();
    }

    public void game_finish(int n)
    {
        // The first result stands: later calls change neither the winner nor the screen.
        if (gameend) return;
        game_win = n;
        Engine.Audio.Play(a_wow);
        TableHud.ShowFinish(n, tp, image1p, image2p, win, lose, vi_bn1, vi_bn2);
        gameend = true;
    }

    public void pause_game() => frame.pause_game();
    public void resum_game() => frame.resum_game();
    /// <summary>
    /// Hands over the whole seconds since the end of Start, the same reckoning as scoreNow.
    /// </summary>
    public void f_gameend() => frame.f_gameend(gametype, SecondsNow - vd_time);
    public void f_press_checkrank() => frame.f_press_checkrank();
}
