using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Omok;

/// <summary>Runs a game of omok: stones placed on touched points, turns, pass and take-back, the
/// test for five in a row, the rings over the winning line and the end. Pause, zoom, the turn
/// buttons and the end countdown are the board frame's. It sits on the main camera.</summary>
public sealed class start_omok : Behaviour
{
    public bool p1turn = true;
    public Text? text1, text2;
    public bool turnstart;
    public string spot = "", al_1p = "", al_2p = "", ring = "";
    public SceneObject? sel;
    public SceneObject?[,] spots = new SceneObject?[OmokRules.Size, OmokRules.Size];
    public SceneObject?[,] pans = new SceneObject?[OmokRules.Size, OmokRules.Size];
    public Vector3 exit = new(-100, 0, 0);
    public SceneObject? lastal;
    public List<SceneObject> al5 = new();
    public int als;
    public AudioClip? a_babuk, a_wow;
    /// <summary>The match is decided: the board takes no more stones.</summary>
    public bool bo_over;

    public BoardFrame frame;

    // the board as marks for the five test, and the winning points it finds
    byte[] marks = new byte[OmokRules.Points];
    int[] line = new int[2 * OmokRules.Size];
    /// <summary>Points the last five test looked at.</summary>
    public int in_reads;

    public start_omok() => frame = new BoardFrame(this);

    // the frame's state under the names the game uses
    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public bool gameendcount { get => frame.gameendcount; set => frame.gameendcount = value; }
    public int nn { get => frame.nn; set => frame.nn = value; }
    public int nnmax { get => frame.nnmax; set => frame.nnmax = value; }
    public Text? result1 => frame.result1;
    public Text? result2 => frame.result2;
    public SceneObject? b_undo1 => frame.b_undo1;
    public SceneObject? b_pass1 => frame.b_pass1;
    public SceneObject? b_undo2 => frame.b_undo2;
    public SceneObject? b_pass2 => frame.b_pass2;
    public SceneObject? g_result => frame.g_result;
    public Camera? cc => frame.cc;
    public bool backbutton => frame.backbutton;

    public override void Start()
    {
        frame.Start();
        // player 1 moves first: only player 1 may pass
        frame.b_pass1?.SetActive(true);
        frame.b_pass2?.SetActive(false);
        if (result1 != null) result1.text = BoardFrame.TurnText;
        if (result2 != null) result2.text = "";
        gamestart();
        frame.StartZoom();
    }

    public void gamestart()
    {
        for (int x = 0; x < OmokRules.Size; x++)
            for (int z = 0; z < OmokRules.Size; z++)
            {
                var o = Spawn(spot, new Vector3(x * OmokRules.Step, OmokRules.Height, z * OmokRules.Step), Quaternion.Identity);
                o.Name = "spot" + (x * 10) + "_" + (z * 10);
                spots[x, z] = o;
            }
        repan();
    }

    /// <summary>The board from the scene: every stone on it at its point, markers elsewhere.</summary>
    public void repan()
    {
        Array.Copy(spots, pans, spots.Length);
        Array.Clear(marks);
        als = 0;
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.Tag != "Player" || !pan_pan(o)) continue;
            var (c, r) = convertxt(o);
            als++;
            pans[c, r] = o;
            marks[OmokRules.Index(c, r)] = o.Name.Contains("al_1p") ? (byte)1 : o.Name.Contains("al_2p") ? (byte)2 : (byte)0;
        }
    }

    public (int c, int r) convertxt(SceneObject o)
    {
        var p = o.Transform.Position;
        return OmokRules.PointOf(p.X, p.Z);
    }

    public bool pan_pan(SceneObject o)
    {
        var p = o.Transform.Position;
        return OmokRules.OnBoard(p.X, p.Z);
    }

    public bool pan_pan(int sx, int sy) => OmokRules.Valid(sx, sy);

    public override void Update()
    {
        frame.CountDown();
        if (frame.PauseKeyPressed()) pause_game();
        if (Input.touchCount > 0)
        {
            if (frame.LeaveOnTouch()) return;
            var t = Input.GetTouch(0);
            // a press on a button belongs to the button, not to the point behind it
            if (t.phase == TouchPhase.Began && cc != null && !Engine.Ui.IsClaimed(t)
                && Physics.Raycast(cc.ScreenPointToRay(t.position), out var hit))
                touch(hit.gameObject);
        }
    }

    public void touch(SceneObject hit)
    {
        sel = hit;
        // a stone covers its point's marker, so only a free point answers
        if (hit.Tag == "spot") touchspot();
    }

    public void touchspot()
    {
        if (sel == null || bo_over) return;
        Engine.Audio.Play(a_babuk);
        lastal = Spawn(p1turn ? al_1p : al_2p, sel.Transform.Position, sel.Transform.Rotation);
        changeturn();
    }

    public void changeturn()
    {
        repan();
        if (als > 0 && pan_5al())
        {
            spawnring();
            gameover(p1turn ? 1 : 2);
        }
        else changeturnonly();
    }

    public void changeturnonly()
    {
        frame.ShowTurn(!p1turn);
        p1turn = !p1turn;
    }

    /// <summary>Does the last stone complete five? al5 then holds the line, the new stone first.</summary>
    public bool pan_5al()
    {
        al5.Clear();
        in_reads = 0;
        if (lastal == null || lastal.IsDestroyed || !pan_pan(lastal)) return false;
        var (c, r) = convertxt(lastal);
        byte mark = lastal.Name.Contains("al_1p") ? (byte)1 : (byte)2;
        int n = OmokRules.Five(marks, c, r, mark, line, out in_reads);
        for (int i = 0; i < n; i++)
            if (pans[line[i] % OmokRules.Size, line[i] / OmokRules.Size] is { } stone) al5.Add(stone);
        return n > 0;
    }

    public void spawnring()
    {
        foreach (var o in al5) Spawn(ring, o.Transform.Position + new Vector3(0, 3.4f, 0), Quaternion.Identity);
    }

    public void gameover(int w)
    {
        bo_over = true;
        Engine.Audio.Play(a_wow);
        // the match is over: nothing to pass or take back
        frame.b_undo1?.SetActive(false);
        frame.b_pass1?.SetActive(false);
        frame.b_undo2?.SetActive(false);
        frame.b_pass2?.SetActive(false);
        frame.Finish(w);
    }

    public void undo()
    {
        if (bo_over) return;
        if (lastal != null && !lastal.IsDestroyed)
        {
            lastal.Transform.Position = exit;
            Destroy(lastal);
        }
        lastal = null;
        changeturnonly();
    }

    public void pass()
    {
        if (bo_over) return;
        changeturnonly();
    }

    public void pause_game() => frame.pause_game();

    public void f_change_zoom() => frame.f_change_zoom();

    protected override Component CloneShallow()
    {
        var c = (start_omok)base.CloneShallow();
        c.spots = (SceneObject?[,])spots.Clone();
        c.pans = (SceneObject?[,])pans.Clone();
        c.al5 = new(al5);
        c.marks = (byte[])marks.Clone();
        c.line = new int[line.Length];
        c.frame = frame.CloneFor(c);
        return c;
    }
}
