using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>Runs a game of alkagi: a player presses one of their stones, drags sideways to turn
/// it and back to pull, and lets go to flick it; stones pushed off the board are out, and the
/// player left with stones wins. Dragging on the board pans the camera, two fingers (or the
/// mouse wheel) bring it closer or further. Pause and the end are the board frame's.</summary>
public sealed class start_alkagi : Behaviour
{
    public Text? text1, text2;
    public Text? result1, result2, turn1, turn2;
    public SceneObject? sel;
    public Transform? arrow;
    public int p1p = 5, p2p = 5;
    public bool p1turn = true;
    public SceneObject?[] al = new SceneObject?[10];
    public Vector2 pos1;
    public Vector2 rot1;
    public float scale1 = 0.3f;
    public float power;
    public AudioClip? a_hit, a_wow;
    public float fl_dis0;
    public SceneObject? g_cam;
    public Vector2 v_pos0;
    /// <summary>The player who shot last (1 or 2): the loser when both sides run out at once.</summary>
    public int in_shooter;
    /// <summary>The match is decided: it ends once, and no stone is aimed after it.</summary>
    public bool bo_over;

    public BoardFrame frame;

    /// <summary>The board's top lies at height 0 over x -5..85 and z -5..95.</summary>
    public const float BoardMinX = -5, BoardMaxX = 85, BoardMinZ = -5, BoardMaxZ = 95;
    /// <summary>The camera keeps between these heights above the board, over the out limits.</summary>
    public const float CamLow = 30, CamHigh = 250;
    public const int EndFrames = 50;

    public start_alkagi() => frame = new BoardFrame(this) { nnmax = EndFrames };

    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public bool gameendcount { get => frame.gameendcount; set => frame.gameendcount = value; }
    public int nn { get => frame.nn; set => frame.nn = value; }
    public SceneObject? g_result => frame.g_result;
    public bool backbutton => frame.backbutton;

    public override void Start()
    {
        frame.Start();
        Physics.gravity = new Vector3(0, -9.8f, 0);
        g_cam ??= Find("Main Camera_start");
        scoreprint();
        turnprint();
    }

    public void scoreprint()
    {
        if (result1 != null) result1.text = "Score : " + (5 - p2p);
        if (result2 != null) result2.text = "Score : " + (5 - p1p);
    }

    public void turnprint()
    {
        if (turn1 != null) turn1.text = p1turn ? BoardFrame.TurnText : "";
        if (turn2 != null) turn2.text = p1turn ? "" : BoardFrame.TurnText;
    }

    public override void Update()
    {
        if (Input.inputString == "q" && Input.DebugKeys) BoardFinish.Show(g_result, 1);
        frame.CountDown();
        if (frame.PauseKeyPressed()) pause_game();

        if (Input.touchCount > 0 && frame.LeaveOnTouch()) return;
        for (int i = 0; i < Input.touchCount; i++) f_touch_start(i);
        // the mouse wheel is the desktop's pinch: a notch up brings the camera closer
        float wheel = Input.mouseScrollDelta;
        if (wheel != 0 && sel == null) f_zoom(-wheel);

        if (p1p > 0 && p2p > 0) checkal();
    }

    public void f_touch_start(int i)
    {
        var t = Input.GetTouch(i);
        if (i == 0)
        {
            if (t.phase == TouchPhase.Began)
            {
                // a press on a button belongs to the button, not to the stone behind it
                var cam = Camera.Main(Scene);
                if (cam != null && !Engine.Ui.IsClaimed(t) && Physics.Raycast(cam.ScreenPointToRay(t.position), out var hit))
                    touch(hit.gameObject, t.position);
            }
            else if (t.phase == TouchPhase.Moved) move(t.position);
            else if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) shot();
        }
        f_move_pan(i);
        f_touch_zoom(i);
    }

    /// <summary>The aim starts on one of the mover's own stones.</summary>
    public void touch(SceneObject hit, Vector2 p)
    {
        pos1 = p;
        if (bo_over) return;
        // the touch may meet a part of the stone: the stone is the object with the tag
        var stone = hit;
        while (stone.Transform.Parent != null && stone.Tag != "1p" && stone.Tag != "2p") stone = stone.Transform.Parent.Owner;
        if (stone.Tag != (p1turn ? "1p" : "2p")) return;
        sel = stone;
        arrow = stone.Transform.Find("arrow");
        if (arrow != null) arrow.LocalScale = new Vector3(0.8f, 0.8f, 0.3f);
        var e = stone.Transform.LocalEulerAngles;
        rot1 = new Vector2(e.X, e.Y);
        scale1 = 0.3f;
    }

    /// <summary>Sideways turns the stone a degree a pixel; back pulls (towards the player's own edge).</summary>
    public void move(Vector2 p)
    {
        if (sel == null) return;
        float dx = p.X - pos1.X, dy = p.Y - pos1.Y;
        float y = p1turn ? rot1.Y - dx : rot1.Y + dx;
        sel.Transform.LocalEulerAngles = new Vector3(0, y, 0);
        power = p1turn ? -dy : dy;
        if (power > 0 && power <= 70 && arrow != null) arrow.LocalScale = new Vector3(0.8f, 0.8f, 0.3f + 0.04f * power);
    }

    public void shot()
    {
        if (sel == null) return;
        Engine.Audio.Play(a_hit);
        if (arrow != null) arrow.LocalScale = Vector3.Zero;
        if (power > 0) sel.GetComponent<Rigidbody>()?.AddForce(sel.Transform.Forward * power * 200);
        in_shooter = p1turn ? 1 : 2;
        sel = null;
        arrow = null;
        // the turn passes even without a push
        p1turn = !p1turn;
        turnprint();
    }

    /// <summary>The first finger on the empty board drags the camera along.</summary>
    public void f_move_pan(int i)
    {
        if (sel != null || g_cam == null) return;
        var t = Input.GetTouch(i);
        if (Engine.Ui.IsClaimed(t)) return;
        if (t.phase == TouchPhase.Began) { v_pos0 = t.position; return; }
        if (i != 0 || t.phase != TouchPhase.Moved) return;
        var d = v_pos0 - t.position;
        MoveCamera(new Vector3(d.X / 30, 0, d.Y / 30));
        v_pos0 = t.position;
    }

    /// <summary>A second finger pinches: apart brings the camera a unit closer, together a unit away.</summary>
    public void f_touch_zoom(int i)
    {
        if (sel != null || i < 1 || Input.touchCount < 2) return;
        var t = Input.GetTouch(i);
        float dis = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
        if (t.phase == TouchPhase.Began) fl_dis0 = dis;
        else if (t.phase == TouchPhase.Moved)
        {
            f_zoom(dis >= fl_dis0 ? -1 : 1);
            fl_dis0 = dis;
        }
    }

    /// <summary>Moves the camera up by z units (down when negative).</summary>
    public void f_zoom(float z) => MoveCamera(new Vector3(0, z, 0));

    void MoveCamera(Vector3 by)
    {
        if (g_cam == null) return;
        var p = g_cam.Transform.Position + by;
        // never through the board nor off into the distance
        p.X = Math.Clamp(p.X, -50, 130);
        p.Z = Math.Clamp(p.Z, -50, 140);
        p.Y = Math.Clamp(p.Y, CamLow, CamHigh);
        g_cam.Transform.Position = p;
    }

    /// <summary>Is a stone at p out of play: past the out limits or fallen below the board?</summary>
    public static bool IsOut(Vector3 p) => p.X < -50 || p.X > 130 || p.Z < -50 || p.Z > 140 || p.Y < -5;

    public void checkal()
    {
        for (int i = 0; i < al.Length; i++)
        {
            var o = al[i];
            if (o == null) continue;
            if (IsOut(o.Transform.Position)) delal(i);
            else TipOver(o);
        }
        // both sides ran out in the same frame: the shooter loses
        if (!bo_over && p1p <= 0 && p2p <= 0) gameover(in_shooter == 1 ? 2 : 1);
        else if (!bo_over && p1p <= 0) gameover(2);
        else if (!bo_over && p2p <= 0) gameover(1);
    }

    /// <summary>A stone whose centre has passed the board's edge goes over it: a puck that never
    /// tips would otherwise hang there on its rim.</summary>
    void TipOver(SceneObject o)
    {
        var p = o.Transform.Position;
        float dx = p.X < BoardMinX ? -1 : p.X > BoardMaxX ? 1 : 0;
        float dz = p.Z < BoardMinZ ? -1 : p.Z > BoardMaxZ ? 1 : 0;
        if ((dx == 0 && dz == 0) || p.Y < -AlkagiStones.Height || o.GetComponent<Rigidbody>() is not { } rb) return;
        var v = rb.velocity;
        const float slip = 8;
        if (dx != 0 && v.X * dx < slip) v.X = dx * slip;
        if (dz != 0 && v.Z * dz < slip) v.Z = dz * slip;
        rb.velocity = v;
    }

    public void delal(int v)
    {
        var o = al[v];
        if (o == null) return;
        if (o.Tag == "1p") p1p--; else p2p--;
        if (sel == o) { sel = null; arrow = null; }
        Destroy(o);
        al[v] = null;
        scoreprint();
    }

    public void gameover(int w)
    {
        if (bo_over) return;
        bo_over = true;
        Engine.Audio.Play(a_wow);
        if (w == 1)
        {
            if (result1 != null) result1.text = "1PLAYER Win !!!";
            if (result2 != null) result2.text = "2PLAYER Lose TT";
        }
        else
        {
            if (result1 != null) result1.text = "1PLAYER Lose TT";
            if (result2 != null) result2.text = "2PLAYER Win !!!";
        }
        if (turn1 != null) turn1.text = "";
        if (turn2 != null) turn2.text = "";
        frame.gameendcount = true;
        BoardFinish.Show(g_result, w - 1);
    }

    public void pause_game() => frame.pause_game();

    protected override Component CloneShallow()
    {
        var c = (start_alkagi)base.CloneShallow();
        c.al = (SceneObject?[])al.Clone();
        c.frame = frame.CloneFor(c);
        return c;
    }
}
