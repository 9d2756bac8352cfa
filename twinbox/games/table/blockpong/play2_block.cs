using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>Block ping-pong: each player keeps a bar at their end and sends balls through a field
/// of 108 blocks towards the other end; a ball that falls off a player's end costs that player 4
/// energy. Green, blue and red blocks give energy, a wider bar or an extra ball. The first energy
/// below 0 decides the game, or, when the last block breaks, the higher energy. Touches and the
/// computer bar live in the other part of this class.</summary>
public sealed partial class play2_block : Behaviour
{
    public const float PlayTimeScale = 1f;
    public const float StartEnergy = 37;
    public const float Launch = 1400;
    public const int Rows = 12, Columns = 9;
    public static readonly float[] BarZ = [-200, 178];

    public SceneObject? g_bar1, g_bar2;
    public string g_ball1p_ = "prefab/block/ball1p", g_ball2p_ = "prefab/block/ball2p";
    /// <summary>Balls in play at most; a red block's extra ball waits for room.</summary>
    public const int MaxBalls = 24;
    public SceneObject? g_ball1p, g_ball2p;
    public bool vb_attachball1 = true, vb_attachball2 = true;
    public int vi_attachtime1 = 200, vi_attachtime2 = 200;
    public string g_block_ = "prefab/block/g_block_";
    public Material?[] m_bs = new Material?[4];
    /// <summary>The white a touched block flashes in.</summary>
    public Material? m_flash;
    public int vi_bnum;
    public SceneObject? g_energy1p, g_energy2p;
    public float v_energy1p = StartEnergy, v_energy2p = StartEnergy;
    public int v_win1, v_win2;
    public bool v_playing = true;
    public int v_stoptime = 100;
    public float v_touchs1, v_touchs2, v_bar1x, v_bar2x;
    public AudioClip? a_bound, a_red, a_green, a_blue, a_wow;
    public SceneObject? g_result;
    public int vd_time;

    public int gametype;
    public int half;
    public SceneObject? texts;
    public Image? image1p, image2p, i_energy1, i_energy2;
    public Texture? win, lose;
    /// <summary>The benchmark's endless match: the field is laid again when it empties and nobody wins.</summary>
    public bool bo_bench;

    public TableFrame frame = null!;

    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public int gameendtime { get => frame.gameendtime; set => frame.gameendtime = value; }
    public bool lastbutton { get => frame.lastbutton; set => frame.lastbutton = value; }
    public bool pressback { get => frame.pressback; set => frame.pressback = value; }
    public int game_win { get => frame.game_win; set => frame.game_win = value; }

    /// <summary>Every ball in play, so each can be swept against the others' world.</summary>
    public readonly List<blockBall> balls = new();
    /// <summary>Blocks standing, for the balls' sweeps.</summary>
    public readonly List<blocktrigger> blocks = new();

    text_print tp = null!;
    Func<int> scoreNow = null!;

    public override void Start()
    {
        scoreNow = () => SecondsNow - vd_time;
        if (!bo_bench) Prefs.SetString(Keys.nametogo, "blockpingpong");
        frame.b_menu?.gameObject.SetActive(false);
        frame.b_quit?.gameObject.SetActive(false);
        frame.b_return?.gameObject.SetActive(false);
        if (App.Language == SystemLanguage.Korean) frame.SetKoreanLabels();
        gametype = bo_bench ? 1 : Prefs.GetInt(Keys.gametype);
        if (gametype != 2) gametype = 1;
        half = (int)(InputState.ScreenHeight / 2);
        tp = texts!.GetComponent<text_print>()!;
        f_newball(1);
        f_newball(2);
        f_start();
        vd_time = SecondsNow;
        Time.timeScale = PlayTimeScale;
    }

    public int SecondsNow => (int)Time.realtimeSinceStartup;

    public override void Update()
    {
        // the developer's shortcut to the finish panel
        if (Input.GetDebugKeyDown(Key.Q) || (DebugKeys && Input.inputString.Contains('q'))) Panel()?.game_finish(1);
        if (!lastbutton)
        {
            if (!v_playing)
            {
                if (--v_stoptime < 0) { v_stoptime = 100; v_playing = true; }
            }
            else
            {
                f_attachtime();
                frame.CountDown(gametype, scoreNow);
                frame.HandlePauseKeys();
                HandleTouches();
                if (gametype == 1) ai();
            }
        }
        TableHud.ShowEnergy(g_energy1p, i_energy1, StartEnergy);
        TableHud.ShowEnergy(g_energy2p, i_energy2, StartEnergy);
        Swell(g_bar1, 0);
        Swell(g_bar2, 1);
    }

    const int SwellFrames = 14;
    readonly int[] swell = new int[2];

    /// <summary>A bar that just grew swells for a moment, so the blue item shows.</summary>
    void Swell(SceneObject? bar, int i)
    {
        if (bar == null || swell[i] <= 0) return;
        swell[i]--;
        var look = bar.Transform.Find("look");
        if (look == null) return;
        float k = 1 + 0.5f * MathF.Sin(MathF.PI * swell[i] / SwellFrames);
        look.LocalScale = new Vector3(1, 10 * k, 2 * blockBall.BarHalfDepth * k);
    }

    c_result1? Panel() => g_result?.GetComponent<c_result1>();

    /// <summary>The player's main ball, resting on the bar until it is launched.</summary>
    public void f_newball(int p)
    {
        var bar = p == 1 ? g_bar1 : g_bar2;
        if (bar == null) return;
        var at = bar.Transform.Position + new Vector3(0, 0, p == 1 ? 33 : -33);
        // the template's turn: its forward axis points to player 1's end
        var ball = Scene.Spawn(p == 1 ? g_ball1p_ : g_ball2p_);
        ball.Transform.Position = new Vector3(at.X, 13, at.Z);
        var b = ball.GetComponent<blockBall>()!;
        b.v_play = this;
        b.vb_main = true;
        b.vi_p = p;
        if (p == 1) { g_ball1p = ball; vb_attachball1 = true; }
        else { g_ball2p = ball; vb_attachball2 = true; }
    }

    /// <summary>Lays the field: 12 rows of 9 blocks, one in three an item block.</summary>
    public void f_start()
    {
        vi_bnum = 0;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var o = Scene.Spawn(g_block_, new Vector3(-180 + c * 45, 15, -132 + r * 22), Quaternion.Identity);
                o.Name = "block" + (r * Columns + c);
                var t = o.GetComponent<blocktrigger>()!;
                t.v_play = this;
                vi_bnum++;
                int item = -1;
                if (Random.Range(0, 3) == 0) item = Random.Range(1, 4);
                t.vi_item = item;
                t.Paint(m_bs[item < 0 ? 0 : item]);
            }
    }

    /// <summary>Each resting ball launches by itself when its count runs out.</summary>
    public void f_attachtime()
    {
        if (vb_attachball1 && --vi_attachtime1 < 0) { vi_attachtime1 = 200; LaunchMain(1); }
        if (vb_attachball2 && --vi_attachtime2 < 0) { vi_attachtime2 = 200; LaunchMain(2); }
    }

    public void LaunchMain(int p)
    {
        var ball = p == 1 ? g_ball1p : g_ball2p;
        if (p == 1) vb_attachball1 = false; else vb_attachball2 = false;
        if (ball != null) f_fire(ball, p == 1 ? -Launch : Launch);
    }

    /// <summary>Pushes a ball along its forward axis (the templates' point to player 1's end).</summary>
    public void f_fire(SceneObject ball, float v_speed) => ball.GetComponent<blockBall>()?.Push(ball.Transform.Forward * v_speed);

    /// <summary>A ball fell off player 'player''s end: that player loses p; a bout ends at an energy below 0.</summary>
    public void f_energyreduce(int ballp, int player, float p, bool main)
    {
        var bar = player == 1 ? g_energy1p : g_energy2p;
        if (bar != null)
        {
            float e = bar.Transform.LocalScale.X - p;
            if (player == 1) v_energy1p = e; else v_energy2p = e;
            bar.Transform.LocalScale = new Vector3(e, 1, 1);
        }
        int bout = v_energy1p < 0 ? 2 : v_energy2p < 0 ? 1 : 0;
        if (bout == 0)
        {
            if (main) f_newball(ballp);
            return;
        }
        if (bout == 1) v_win1++; else v_win2++;
        if (bo_bench) { SetEnergy(1, StartEnergy); SetEnergy(2, StartEnergy); }
        else if (v_win1 >= 1 || v_win2 >= 1) game_finish(bout);
        v_playing = false;
        if (main) f_newball(ballp);
    }

    void SetEnergy(int p, float e)
    {
        if (p == 1) v_energy1p = e; else v_energy2p = e;
        var bar = p == 1 ? g_energy1p : g_energy2p;
        if (bar != null) bar.Transform.LocalScale = new Vector3(e, 1, 1);
    }

    public void f_energyplus(int player, float p)
    {
        var bar = player == 1 ? g_energy1p : g_energy2p;
        if (bar == null) return;
        SetEnergy(player, MathF.Min(bar.Transform.LocalScale.X + p, StartEnergy));
    }

    /// <summary>An item block's gift to the owner of the ball that touched it.</summary>
    public void f_item(int p, int v)
    {
        switch (v)
        {
            case 1:
                Engine.Audio.Play(a_green);
                f_energyplus(p, 10);
                break;
            case 2:
                Engine.Audio.Play(a_blue);
                var bar = p == 1 ? g_bar1 : g_bar2;
                if (bar == null) return;
                var s = bar.Transform.LocalScale;
                float w = s.X + 20;
                bar.Transform.LocalScale = new Vector3(w >= 110 ? 60 : w, s.Y, s.Z);
                swell[p - 1] = SwellFrames;
                break;
            case 3:
                Engine.Audio.Play(a_red);
                var main = p == 1 ? g_ball1p : g_ball2p;
                // balls bouncing fast between a red block and its neighbour touch it again and
                // again, each touch an extra ball: without a ceiling they multiply until the game stalls
                if (main == null || balls.Count >= MaxBalls) return;
                var extra = Scene.Spawn(p == 1 ? g_ball1p_ : g_ball2p_);
                extra.Transform.Position = main.Transform.Position;
                var b = extra.GetComponent<blockBall>()!;
                b.v_play = this;
                b.vb_main = false;
                b.vi_p = p;
                // it starts inside the main ball, against whatever that touches: a red block
                // the main ball rests on must not count as a new touch, or every extra ball
                // would make another
                b.StartTouching(main.GetComponent<blockBall>());
                // counted at once, so a burst of touches in one step meets the ceiling too
                if (!balls.Contains(b)) balls.Add(b);
                f_fire(extra, p == 1 ? -Launch : Launch);
                break;
        }
    }

    /// <summary>A block broke; the last one decides by the energies.</summary>
    public void f_bnumminus()
    {
        vi_bnum--;
        if (vi_bnum > 0) return;
        if (bo_bench) { f_start(); return; }
        game_finish(v_energy1p < v_energy2p ? 2 : v_energy1p > v_energy2p ? 1 : 0);
    }

    public void f_boundsound() => Engine.Audio.Play(a_bound, 0.5f);

    /// <summary>The match is decided: 1 or 2 the winner, 0 a draw. The first decision stands.</summary>
    public void game_finish(int n)
    {
        if (gameend) return;
        game_win = n;
        Engine.Audio.Play(a_wow);
        if (n == 0)
        {
            if (image1p != null) { image1p.sprite = win; image1p.gameObject.SetActive(true); }
            if (image2p != null) { image2p.sprite = win; image2p.gameObject.SetActive(true); }
            tp.f_print_end(c_result1.DrawText, c_result1.DrawText);
        }
        else
        {
            if (image1p != null) { image1p.sprite = n == 1 ? win : lose; image1p.gameObject.SetActive(true); }
            if (image2p != null) { image2p.sprite = n == 1 ? lose : win; image2p.gameObject.SetActive(true); }
            tp.f_print_end(n == 1 ? "YOU WIN!!" : "YOU LOSE.", n == 2 ? "YOU WIN!!" : "YOU LOSE.");
        }
        gameend = true;
        if (Panel() is { } panel)
        {
            if (n == 0) panel.game_draw(); else panel.game_finish(n - 1);
            // play goes on under the panel until the end menu: its cards take no touches
            panel.f_cover(false);
        }
    }

    public void pause_game() => frame.pause_game();
    public void resum_game() => frame.resum_game();
    public void f_gameend() => frame.f_gameend(gametype, SecondsNow - vd_time);
    public void f_press_checkrank() => frame.f_press_checkrank();
}
