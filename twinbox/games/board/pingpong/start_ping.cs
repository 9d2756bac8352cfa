using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.PingPong;

/// <summary>Runs a game of ping-pong on a table seen from above: each player slides the paddle at
/// their end with a finger in their half of the screen, a ball rolls under physics, an obstacle
/// crosses the middle, and a ball past an end is the other player's point; 3 points win.</summary>
public sealed class start_ping : Behaviour
{
    public Text? text1, text2;
    public Text? result1, result2;
    public SceneObject? ironcratebutton, pingpongbutton;
    public SceneObject? p1, p2;
    public int half;
    public SceneObject? ball;
    public float ballspeed = 10;
    public bool gamestart;
    public bool one;
    public bool gameend;
    public bool gameendcount;
    public SceneObject? bari_star, bari_cube, bari_tri;
    public SceneObject? bari;
    public float barix = 150;
    public int score1, score2;
    public AudioClip? a_wow, a_out;
    public float v_touchs1, v_touchs2;
    public float v_bar1x, v_bar2x;

    public BoardFrame frame;

    /// <summary>Below this speed along the table for this long, a serve has gone sideways and is served again.</summary>
    public const float StallSpeed = 5, StallSeconds = 3;
    public const float PaddleMin = 23, PaddleMax = 136;
    public static readonly Vector3 Serve = new(80, 5, 120);
    /// <summary>Where the obstacles wait off the table between points.</summary>
    public static readonly Vector3 Waiting = new(400, 0, 0);
    public const int PointsToWin = 3;
    /// <summary>The fastest the ball may cross the table: knocks from the moving obstacle and
    /// swung paddles add up, and past this no one could return it.</summary>
    public float fl_maxspeed = 250;

    /// <summary>The player each finger began in (by finger id, for the two fingers that count).</summary>
    int[] fingerId = [-1, -1];
    int[] fingerPlayer = new int[2];
    /// <summary>Seconds of play the ball has crawled along the table.</summary>
    public float fl_stall;
    /// <summary>Serves given again after a stall.</summary>
    public int in_reserves;

    public start_ping() => frame = new BoardFrame(this);

    public SceneObject? g_reult { get => frame.g_result; set => frame.g_result = value; }
    public bool backbutton => frame.backbutton;

    public override void Start()
    {
        frame.Start();
        Physics.gravity = new Vector3(0, -9.8f, 0);
        ironcratebutton?.SetActive(false);
        pingpongbutton?.SetActive(false);
        half = (int)(InputState.ScreenHeight / 2);
        scoreprint();
    }

    public void scoreprint()
    {
        if (result1 != null) result1.text = "PLAYER1 : " + score1;
        if (result2 != null) result2.text = "PLAYER2 : " + score2;
    }

    public override void Update()
    {
        if (frame.PauseKeyPressed()) pause_game();
        if (gameendcount) return;

        int n = Input.touchCount;
        if (n == 1 || n == 2)
            for (int i = 0; i < n; i++) touch(i);
        if (gamestart)
        {
            movebari();
            checkball();
        }
    }

    public void touch(int n)
    {
        var t = Input.GetTouch(n);
        // a press on a button belongs to the button
        if (Engine.Ui.IsClaimed(t)) return;
        if (t.phase == TouchPhase.Began) touchbegan(t.fingerId, t.position);
        else if (t.phase == TouchPhase.Moved) touchmove(t.fingerId, t.position);
        else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) Forget(t.fingerId);
    }

    public void touchbegan(int finger, Vector2 v)
    {
        if (!gamestart) start();
        int player = v.Y >= half ? 2 : 1;
        int slot = fingerId[0] == finger || fingerId[0] < 0 ? 0 : 1;
        fingerId[slot] = finger;
        fingerPlayer[slot] = player;
        if (player == 2) { v_touchs2 = v.X; v_bar2x = p2?.Transform.Position.X ?? 0; }
        else { v_touchs1 = v.X; v_bar1x = p1?.Transform.Position.X ?? 0; }
    }

    /// <summary>The finger's paddle follows at half the finger's speed, and only within the window.</summary>
    public void touchmove(int finger, Vector2 v)
    {
        int slot = fingerId[0] == finger ? 0 : fingerId[1] == finger ? 1 : -1;
        // a finger keeps the half it began in until it lifts
        int player = slot >= 0 ? fingerPlayer[slot] : v.Y >= half ? 2 : 1;
        var paddle = player == 2 ? p2 : p1;
        if (paddle == null) return;
        float x = player == 2 ? v_bar2x + 0.5f * (v.X - v_touchs2) : v_bar1x + 0.5f * (v.X - v_touchs1);
        if (x < PaddleMin || x > PaddleMax) return;
        var p = paddle.Transform.Position;
        paddle.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    void Forget(int finger)
    {
        for (int i = 0; i < 2; i++) if (fingerId[i] == finger) fingerId[i] = -1;
    }

    public void movebari()
    {
        if (bari == null) return;
        float x = bari.Transform.Position.X + barix * Time.deltaTime;
        if (x > 140 || x < 20) barix = -barix;
        bari.Transform.Position = new Vector3(x, 5, 120);
    }

    public void checkball()
    {
        if (ball == null) return;
        var z = ball.Transform.Position.Z;
        if (z > 300) { score1++; gameover(0, score1); return; }
        if (z < -50) { score2++; gameover(1, score2); return; }
        // a ball that only crosses the table sideways never reaches an end: serve it again
        var rb = ball.GetComponent<Rigidbody>();
        if (rb == null || Time.timeScale == 0) return;
        var v = rb.velocity;
        float flat = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (flat > fl_maxspeed) rb.velocity = new Vector3(v.X * fl_maxspeed / flat, v.Y, v.Z * fl_maxspeed / flat);
        if (MathF.Abs(rb.velocity.Z) < StallSpeed) fl_stall += Time.deltaTime; else fl_stall = 0;
        // squeezed out over a wall beside the table, it would fall for ever without reaching an end
        var at = ball.Transform.Position;
        bool overSide = at.Z > 0 && at.Z < PingScene.Length && (at.X < -8 || at.X > PingScene.Width + 8);
        if (fl_stall >= StallSeconds || overSide)
        {
            in_reserves++;
            PlaceBall();
            Push(rb);
        }
    }

    public void start()
    {
        scoreprint();
        int k = Random.Range(0, 3);
        bari = k == 0 ? bari_star : k == 1 ? bari_cube : bari_tri;
        if (bari != null) bari.Transform.Position = new Vector3(120, 5, 120);
        PlaceBall();
        if (!one && ball?.GetComponent<Rigidbody>() is { } rb)
        {
            one = true;
            Push(rb);
        }
        gamestart = true;
    }

    /// <summary>The ball at the serving point, turned a further whole number of degrees.</summary>
    void PlaceBall()
    {
        fl_stall = 0;
        if (ball == null) return;
        var e = ball.Transform.EulerAngles;
        ball.Transform.Position = Serve;
        ball.Transform.EulerAngles = new Vector3(e.X, e.Y + Random.Range(0, 360), e.Z);
    }

    /// <summary>The serve: the ball stopped, then pushed along the way it faces.</summary>
    void Push(Rigidbody rb)
    {
        rb.isKinematic = true;
        rb.isKinematic = false;
        rb.AddForce(rb.Transform.Forward * ballspeed);
    }

    public void gameover(int w, int score)
    {
        Engine.Audio.Play(a_out);
        scoreprint();
        if (bari != null) bari.Transform.Position = Waiting;
        gamestart = false;
        if (score < PointsToWin) return;
        Engine.Audio.Play(a_wow);
        // no countdown here: play is over, and the panel's own button leaves
        BoardFinish.Show(g_reult, w);
        BoardFinish.Cover(g_reult);
        gameendcount = true;
    }

    public void pause_game() => frame.pause_game();

    protected override Component CloneShallow()
    {
        var c = (start_ping)base.CloneShallow();
        c.frame = frame.CloneFor(c);
        c.fingerId = (int[])fingerId.Clone();
        c.fingerPlayer = (int[])fingerPlayer.Clone();
        return c;
    }
}
