using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>Runs a game of the reduced janggi: the set-up choice of horses and elephants, touch
/// selection, moves and captures by the rules of <see cref="JanggiMoves"/>, turns, undo and pass,
/// the end when a king falls, and move hints; pause, zoom and the end countdown are the board
/// frame's. It sits on the main camera.</summary>
public sealed class start_janggi : Behaviour
{
    public bool p1turn;
    public SceneObject?[,] spots = new SceneObject?[JanggiMoves.Cols, JanggiMoves.Rows];
    public SceneObject?[,] pans = new SceneObject?[JanggiMoves.Cols, JanggiMoves.Rows];
    public List<SceneObject> jangis = new();
    public List<SceneObject> infos = new();
    public SceneObject? sel;
    public SceneObject? selal;
    public SceneObject? eat;
    public bool touchok;
    public SceneObject? ring;
    public Vector3 exit = new(-100, 0, 0);
    public SceneObject? lastselal;
    public Vector3 lastselalpos;
    public SceneObject? lasteat;
    public Vector3 lasteatpos;
    /// <summary>Pause, zoom, turn controls and the end countdown, shared by the board games.</summary>
    public BoardFrame frame;
    public AudioClip? a_babuk, a_wow;
    /// <summary>The thump of a capture.</summary>
    public AudioClip? as_eat;
    public string exp01 = "";
    public SceneObject? ga_info_rect;
    public Toggle? to_info_w, to_info_b;
    public int masangposv1 = 1, masangposv2 = 1;
    public SceneObject? b_masangpos1, b_masangpos2;
    public bool turnstart;

    /// <summary>The board map as names and tags, for the rules; rebuilt with <see cref="pans"/>.</summary>
    public JanggiCell[,] board = new JanggiCell[JanggiMoves.Cols, JanggiMoves.Rows];

    public start_janggi() => frame = new BoardFrame(this);

    // the frame's state under the names the board games have always used
    public bool gameendcount { get => frame.gameendcount; set => frame.gameendcount = value; }
    public int nn { get => frame.nn; set => frame.nn = value; }
    public int nnmax { get => frame.nnmax; set => frame.nnmax = value; }
    public bool gameend { get => frame.gameend; set => frame.gameend = value; }
    public Text? result1 { get => frame.result1; set => frame.result1 = value; }
    public Text? result2 { get => frame.result2; set => frame.result2 = value; }
    public SceneObject? b_undo1 { get => frame.b_undo1; set => frame.b_undo1 = value; }
    public SceneObject? b_pass1 { get => frame.b_pass1; set => frame.b_pass1 = value; }
    public SceneObject? b_undo2 { get => frame.b_undo2; set => frame.b_undo2 = value; }
    public SceneObject? b_pass2 { get => frame.b_pass2; set => frame.b_pass2 = value; }
    public SceneObject? b_menu { get => frame.b_menu; set => frame.b_menu = value; }
    public SceneObject? b_quit { get => frame.b_quit; set => frame.b_quit = value; }
    public SceneObject? b_cancel { get => frame.b_cancel; set => frame.b_cancel = value; }
    public bool backbutton { get => frame.backbutton; set => frame.backbutton = value; }
    public SceneObject? g_result { get => frame.g_result; set => frame.g_result = value; }
    public Camera? cc { get => frame.cc; set => frame.cc = value; }
    public Slider? slider_zoom { get => frame.slider_zoom; set => frame.slider_zoom = value; }
    public float fl_fov { get => frame.fl_fov; set => frame.fl_fov = value; }

    // buffers the rules fill, so that play allocates nothing
    readonly List<(int c, int r)> targets = new(40), hints = new(40);
    // hint markers made once and reused
    readonly List<SceneObject> markerPool = new();

    const int MaxMarkers = 40;

    /// <summary>The back-row slots' columns from the owner's left, S1..S4.</summary>
    static readonly int[] Slots1 = [1, 2, 6, 7], Slots2 = [7, 6, 2, 1];

    public override void Start()
    {
        ga_info_rect = Find("info_rect");
        to_info_b = Find("info_b")?.GetComponent<Toggle>();
        to_info_w = Find("info_w")?.GetComponent<Toggle>();
        // the hint switches appear with the first turn change, when the set-up buttons go
        to_info_b?.gameObject.SetActive(false);
        to_info_w?.gameObject.SetActive(false);
        // cho moves first, so only player 2 may pass
        frame.Start();
        gamestart();
        frame.StartZoom();

        if (ga_info_rect != null)
            for (int i = 0; i < MaxMarkers; i++)
            {
                var m = Instantiate(ga_info_rect, exit, ga_info_rect.Transform.Rotation);
                m.SetActive(false);
                markerPool.Add(m);
            }
    }

    public void gamestart()
    {
        var template = Find("spot");
        if (template != null)
            for (int x = 0; x <= 80; x += 10)
                for (int z = 0; z <= 90; z += 10)
                {
                    var o = Instantiate(template, new Vector3(x, JanggiScene.PointY, z), template.Transform.Rotation);
                    o.Name = "spot" + x + "_" + z;
                    spots[x / 10, z / 10] = o;
                }
        jangis.Clear();
        jangis.AddRange(Scene.FindAllWithTag(JanggiMoves.Tag1));
        jangis.AddRange(Scene.FindAllWithTag(JanggiMoves.Tag2));
        repan();
    }

    public void repan()
    {
        Array.Copy(spots, pans, spots.Length);
        for (int i = 0; i < jangis.Count; i++)
        {
            var p = jangis[i];
            var pos = p.Transform.Position;
            if ((int)pos.X < -49) continue;
            var (c, r) = JanggiMoves.Point(pos.X, pos.Z);
            if (JanggiMoves.Inside(c, r)) pans[c, r] = p;
        }
        for (int c = 0; c < JanggiMoves.Cols; c++)
            for (int r = 0; r < JanggiMoves.Rows; r++)
            {
                var o = pans[c, r];
                board[c, r] = o == null ? new JanggiCell("", "") : new JanggiCell(o.Name, o.Tag);
            }
        touchok = false;
    }

    public override void Update()
    {
        if (frame.PauseKeyPressed()) pause_game();

        if (Input.touchCount > 0)
        {
            frame.LeaveOnTouch();
            var t = Input.GetTouch(0);
            // a press on a button or a panel belongs to it, not to the piece behind
            if (t.phase == TouchPhase.Began && cc != null && !Engine.Ui.IsClaimed(t)
                && Physics.Raycast(cc.ScreenPointToRay(t.position), out var hit))
                touch(hit);
        }

        frame.CountDown();
    }

    public void touch(RaycastHit hit) => touch(hit.gameObject);

    public void touch(SceneObject hitObject)
    {
        sel = hitObject;
        if (sel.Tag == JanggiMoves.SpotTag)
        {
            // a touch that slips past a piece's edge onto its point means the piece
            var (c, r) = PointOf(sel);
            if (JanggiMoves.Inside(c, r) && pans[c, r] is { } p && p.Tag != JanggiMoves.SpotTag) sel = p;
            else
            {
                if (touchok) touchspot();
                return;
            }
        }
        if (!sel.Tag.Contains("janggi")) return;
        if (sel.Tag == (p1turn ? JanggiMoves.Tag1 : JanggiMoves.Tag2)) touchsel();
        else if (touchok)
        {
            changespot();
            touchspot();
        }
    }

    public void touchsel()
    {
        if (sel == null) return;
        f_infoclear();
        touchok = true;
        if (ring != null) ring.Transform.Position = sel.Transform.Position;
        selal = sel;
        bool one = selal.Tag == JanggiMoves.Tag1;
        if ((one && to_info_w is { isOn: true }) || (!one && to_info_b is { isOn: true })) f_info();
    }

    public void changespot()
    {
        if (sel == null) return;
        f_infoclear();
        var (c, r) = PointOf(sel);
        if (JanggiMoves.Inside(c, r) && spots[c, r] != null) sel = spots[c, r];
    }

    public void touchspot()
    {
        eat = null;
        if (selal == null || sel == null) return;
        var from = PointOf(selal);
        var to = PointOf(sel);
        if (!JanggiMoves.Inside(from.c, from.r) || !JanggiMoves.Inside(to.c, to.r)) return;
        if (JanggiMoves.PanTouchPos(cal_pos(from.c, from.r, to.c, to.r), to))
        {
            Log.Add("pan_touchpos_break");
            return;
        }
        if (pan_path(to.c, to.r, from.c, from.r))
        {
            Log.Add("pan_path_break");
            return;
        }
        pan_enermy(to);
        moveal(to);
        if (eat != null) eatal();
    }

    static (int c, int r) PointOf(SceneObject o)
    {
        var p = o.Transform.Position;
        return JanggiMoves.Point(p.X, p.Z);
    }

    /// <summary>The points offered to the selected piece on (x, y) for the touched target (sx, sy).
    /// The list is a buffer reused by the next call.</summary>
    public List<(int c, int r)> cal_pos(int x, int y, int sx, int sy)
    {
        // ask about the selected piece, whatever the map holds on its point
        if (selal != null) board[x, y] = new JanggiCell(selal.Name, selal.Tag);
        JanggiMoves.CalPos(board, x, y, sx, sy, p1turn, targets);
        return targets;
    }

    /// <summary>The palace neighbours of (x, y), the hints of kings and guards.</summary>
    public List<(int c, int r)> f_koongpos(int x, int y)
    {
        var l = new List<(int c, int r)>();
        JanggiMoves.KoongPos(x, y, l);
        return l;
    }

    /// <summary>The cannon's palace jump from (x, y).</summary>
    public List<(int c, int r)> f_popos(int x, int y)
    {
        var l = new List<(int c, int r)>();
        JanggiMoves.PoPos(board, x, y, l);
        return l;
    }

    /// <summary>The chariot's palace diagonals from (x, y): o = 1 for moves, 0 for hints.</summary>
    public List<(int c, int r)> f_chapos(int x, int y, int o)
    {
        var l = new List<(int c, int r)>();
        JanggiMoves.ChaPos(board, x, y, o == 1, l);
        return l;
    }

    public bool processcha(int x, int y) => JanggiMoves.ProcessCha(board, x, y, p1turn);

    public bool pan_touchpos(List<(int c, int r)> l, (int c, int r) s) => JanggiMoves.PanTouchPos(l, s);

    public bool pan_path(int sx, int sy, int x, int y) => JanggiMoves.PanPath(board, sx, sy, x, y);

    public bool pan_enermy((int c, int r) s)
    {
        if (selal == null || !JanggiMoves.Inside(s.c, s.r)) return false;
        var target = pans[s.c, s.r];
        string enemy = selal.Tag == JanggiMoves.Tag1 ? JanggiMoves.Tag2 : JanggiMoves.Tag1;
        if (target == null || target.Tag != enemy) return false;
        eat = target;
        return true;
    }

    public void moveal((int c, int r) to)
    {
        if (selal == null) return;
        f_infoclear();
        Engine.Audio.Play(a_babuk);
        lasteat = null;
        lastselal = selal;
        lastselalpos = selal.Transform.Position;
        selal.Transform.Position = spots[to.c, to.r]?.Transform.Position ?? JanggiScene.PointPosition(to.c, to.r);
        changeturn();
        if (ring != null) ring.Transform.Position = exit;
        repan();
    }

    public void eatal()
    {
        if (eat != null)
        {
            // the burst comes from the template pool and goes back to it when done
            if (exp01.Length > 0 && Resources.IsTemplate(exp01)) Scene.Spawn(exp01, eat.Transform.Position, eat.Transform.Rotation);
            Engine.Audio.Play(as_eat);
            lasteat = eat;
            lasteatpos = eat.Transform.Position;
            eat.Transform.Position = exit;
            if (eat.Name == "han_koong") gameover(2);
            else if (eat.Name == "cho_koong") gameover(1);
        }
        repan();
    }

    public void changeturn()
    {
        if (!turnstart)
        {
            turnstart = true;
            b_masangpos1?.SetActive(false);
            b_masangpos2?.SetActive(false);
            to_info_b?.gameObject.SetActive(true);
            to_info_w?.gameObject.SetActive(true);
        }
        bool n = !p1turn;
        // once a king has fallen the lines keep saying who won while play goes on
        string? line1 = result1?.text, line2 = result2?.text;
        frame.ShowTurn(n);
        if (gameendcount || gameend)
        {
            if (result1 != null) result1.text = line1!;
            if (result2 != null) result2.text = line2!;
        }
        p1turn = n;
    }

    /// <summary>Hands the turn over. A piece still selected is let go, so that the other side
    /// cannot move it.</summary>
    public void pass()
    {
        ClearSelection();
        changeturn();
    }

    void ClearSelection()
    {
        touchok = false;
        f_infoclear();
        if (ring != null) ring.Transform.Position = exit;
    }

    public void undo()
    {
        if (lastselal != null)
        {
            lastselal.Transform.Position = lastselalpos;
            // taking back the winning move puts the game back in play
            frame.Withdraw();
        }
        if (lasteat != null) lasteat.Transform.Position = lasteatpos;
        ClearSelection();
        repan();
        changeturn();
    }

    public void gameover(int w)
    {
        // the other king falling during the countdown must not contradict the panel
        if (gameendcount || gameend) return;
        Engine.Audio.Play(a_wow);
        frame.Finish(w);
    }

    public void pause_game() => frame.pause_game();

    public void f_change_zoom() => frame.f_change_zoom();

    public void press_masangpos1() => masangpos(1);
    public void press_masangpos2() => masangpos(2);

    /// <summary>The set-up cycle of player v: the next of the four arrangements of its horses and
    /// elephants on the back row.</summary>
    public void masangpos(int v)
    {
        int value = v == 1 ? masangposv1 : masangposv2;
        value = value >= 4 ? 1 : value + 1;
        if (v == 1) masangposv1 = value; else masangposv2 = value;
        string side = v == 1 ? "han" : "cho";
        var slots = v == 1 ? Slots1 : Slots2;
        int row = v == 1 ? 0 : 9;
        var h1 = Find(side + "_ma1"); var h2 = Find(side + "_ma2");
        var e1 = Find(side + "_sang1"); var e2 = Find(side + "_sang2");
        SceneObject?[] order = value switch
        {
            1 => [h1, e1, e2, h2],
            2 => [e1, h1, e2, h2],
            3 => [e1, h1, h2, e2],
            _ => [h1, e1, h2, e2],
        };
        for (int i = 0; i < 4; i++)
            if (order[i] is { } piece) piece.Transform.Position = JanggiScene.PointPosition(slots[i], row);
        JanggiHud.ShowOrder(v == 1 ? b_masangpos1 : b_masangpos2, value);
        // the board map must know which kind now stands where before anything moves
        ClearSelection();
        repan();
    }

    public void f_info()
    {
        if (selal == null || ga_info_rect == null) return;
        var (c, r) = PointOf(selal);
        if (!JanggiMoves.Inside(c, r)) return;
        board[c, r] = new JanggiCell(selal.Name, selal.Tag);
        JanggiMoves.Hints(board, c, r, hints);
        for (int i = 0; i < hints.Count && i < markerPool.Count; i++)
        {
            var m = markerPool[i];
            m.Transform.Position = new Vector3(10 * hints[i].c, 3, 10 * hints[i].r);
            m.SetActive(true);
            infos.Add(m);
        }
    }

    public void f_infoclear()
    {
        foreach (var o in infos)
        {
            o.SetActive(false);
            o.Transform.Position = exit;
        }
        infos.Clear();
    }

    protected override Component CloneShallow()
    {
        var c = (start_janggi)base.CloneShallow();
        c.frame = frame.CloneFor(c);
        c.spots = (SceneObject?[,])spots.Clone();
        c.pans = (SceneObject?[,])pans.Clone();
        c.board = (JanggiCell[,])board.Clone();
        c.jangis = new(jangis);
        c.infos = new(infos);
        return c;
    }
}
