using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Board.Chess;

/// <summary>Runs a game of the reduced chess: touch selection, moves, captures, promotion, turns,
/// undo and pass, the end of the game and move hints; pause, zoom, shake and the end countdown
/// are the board frame's. It sits on the main camera, which a capture shakes.</summary>
public sealed partial class start_chess : Behaviour
{
    public bool p1turn;
    public SceneObject?[,] spots = new SceneObject?[8, 8];
    public SceneObject?[,] pans = new SceneObject?[8, 8];
    public List<SceneObject> chesss = new();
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
    /// <summary>Pause, zoom, shake, turn controls and the end countdown, shared by the board games.</summary>
    public BoardFrame frame;
    public bool bo_w_change, bo_b_change;
    public AudioClip? a_babuk, a_wow;
    public string exp01 = "";
    public SceneObject? ga_w_changepawn, ga_b_changepawn, ga_info_rect;
    public Toggle? to_info_w, to_info_b;

    public start_chess() => frame = new BoardFrame(this);

    // the frame's state under the names the game has always used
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
    public bool bo_camshake { get => frame.bo_camshake; set => frame.bo_camshake = value; }
    public int in_camshake_n { get => frame.in_camshake_n; set => frame.in_camshake_n = value; }
    public Vector3 v_campos { get => frame.v_campos; set => frame.v_campos = value; }
    public Camera? cc { get => frame.cc; set => frame.cc = value; }
    public Slider? slider_zoom { get => frame.slider_zoom; set => frame.slider_zoom = value; }
    public float fl_fov { get => frame.fl_fov; set => frame.fl_fov = value; }

    const float PieceHeight = 1.2f;
    /// <summary>Touches are read where they meet the pieces' lower bodies.</summary>
    const float PickHeight = 3.5f;

    public override void Start()
    {
        ga_w_changepawn = Find("w_changepawn");
        ga_b_changepawn = Find("b_changepawn");
        ga_info_rect = Find("info_rect");
        to_info_b = Find("info_b")?.GetComponent<Toggle>();
        to_info_w = Find("info_w")?.GetComponent<Toggle>();
        ga_w_changepawn?.SetActive(false);
        ga_b_changepawn?.SetActive(false);
        // black moves first, so only player 2 may pass
        frame.Start();
        gamestart();
        frame.StartZoom();
    }

    public void gamestart()
    {
        foreach (var o in Scene.Objects)
        {
            var n = o.Name;
            // Accepts names with two digits at positions 5 and 6: plane34 becomes column 3, row 4.
            // Other objects are passed over.
            if (!n.Contains("plane") || n.Length < 7 || !char.IsAsciiDigit(n[5]) || !char.IsAsciiDigit(n[6])) continue;
            int c = n[5] - '0', r = n[6] - '0';
            if (c < 8 && r < 8) spots[c, r] = o;
        }
        repan();
    }

    public void repan()
    {
        chesss.Clear();
        foreach (var o in Scene.Objects)
            if (!o.IsDestroyed && o.Name.Contains("_mal_")) chesss.Add(o);
        // Starting from the tiles wipes out old piece positions; the pieces are then laid over
        // them. If two pieces share a square, the later one in the list wins.
        Array.Copy(spots, pans, spots.Length);
        foreach (var p in chesss)
        {
            var pos = p.Transform.Position;
            // Parked pieces at x = -100 stay in chesss but get no square.
            if ((int)pos.X < -49) continue;
            var (c, r) = ChessMoves.Square(pos.X, pos.Z);
            if (ChessMoves.Inside(c, r)) pans[c, r] = p;
        }
        // The board may have changed, so a piece must be selected again before the next move.
        touchok = false;
    }

    /// <summary>The board map as names, for the rules.</summary>
    public string[,] PanNames()
    {
        var names = new string[8, 8];
        for (int c = 0; c < 8; c++)
            for (int r = 0; r < 8; r++)
                names[c, r] = pans[c, r]?.Name ?? "";
        return names;
    }

    public override void Update()
    {
        if (frame.PauseKeyPressed()) pause_game();

        if (Input.touchCount > 0)
        {
            frame.LeaveOnTouch();
            var t = Input.GetTouch(0);
            // a press on a button or a panel belongs to it, not to the piece behind
            if (t.phase == TouchPhase.Began && cc != null && !Engine.Ui.IsClaimed(t) && PickAt(t.position) is { } picked)
                touch(picked);
        }

        frame.CountDown();
        frame.CamShakeStep();
    }

    public void touch(RaycastHit hit) => touch(hit.gameObject);

    /// <summary>The piece or square a touch points at: the square under it on the board (the
    /// piece standing there, else the square), or off the board whatever the ray meets.</summary>
    public SceneObject? PickAt(Vector2 screen)
    {
        if (frame.BoardPointAt(screen, PickHeight, out float x, out float z))
        {
            // squares are centred on multiples of 10
            int c = (int)MathF.Round(x / 10), r = (int)MathF.Round(z / 10);
            if (ChessMoves.Inside(c, r)) return pans[c, r] ?? spots[c, r];
        }
        return cc != null && Physics.Raycast(cc.ScreenPointToRay(screen), out var hit) ? hit.gameObject : null;
    }

    /// <summary>
    /// A piece of the side to move is always a new selection, even with another one selected. An
    /// enemy piece counts only as a target, and only after a selection.
    /// </summary>
    public void touch(SceneObject hitObject)
    {
        sel = hitObject;
        var name = sel.Name;
        if (name.Contains("plane"))
        {
            if (touchok) touchspot();
            return;
        }
        if (!name.Contains("mal")) return;
        if (name.Contains(p1turn ? "w_mal" : "b_mal")) touchsel();
        else if (touchok)
        {
            changespot();
            touchspot();
        }
    }

    public void pause_game() => frame.pause_game();

    public void f_camshake(int during) => frame.f_camshake(during);

    public void f_change_zoom() => frame.f_change_zoom();

    protected override Component CloneShallow()
    {
        var c = (start_chess)base.CloneShallow();
        c.spots = (SceneObject?[,])spots.Clone();
        c.pans = (SceneObject?[,])pans.Clone();
        c.chesss = new(chesss);
        c.infos = new(infos);
        c.frame = frame.CloneFor(c);
        return c;
    }
}
