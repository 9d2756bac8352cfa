using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Board.Chess;

/// <summary>Runs a game of the reduced chess: touch selection, moves, captures, promotion, turns,
/// undo and pass, the end of the game, move hints, camera shake and zoom. It sits on the main
/// camera, which a capture shakes.</summary>
public sealed class start_chess : Behaviour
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
    public bool gameendcount;
    public int nn;
    public int nnmax = 100;
    public bool gameend;
    public bool bo_w_change, bo_b_change;
    public Text? result1, result2;
    public SceneObject? b_undo1, b_pass1, b_undo2, b_pass2;
    public SceneObject? b_menu, b_quit, b_cancel;
    public bool backbutton;
    public AudioClip? a_babuk, a_wow;
    public string exp01 = "";
    public SceneObject? g_result;
    public SceneObject? ga_w_changepawn, ga_b_changepawn, ga_info_rect;
    public Toggle? to_info_w, to_info_b;
    public bool bo_camshake;
    public int in_camshake_n = 80;
    public Vector3 v_campos;
    public Camera? cc;
    public Slider? slider_zoom;
    public float fl_fov = 62;

    const float PieceHeight = 1.2f;

    public override void Start()
    {
        v_campos = Transform.Position;
        ga_w_changepawn = Find("w_changepawn");
        ga_b_changepawn = Find("b_changepawn");
        ga_info_rect = Find("info_rect");
        to_info_b = Find("info_b")?.GetComponent<Toggle>();
        to_info_w = Find("info_w")?.GetComponent<Toggle>();
        ga_w_changepawn?.SetActive(false);
        ga_b_changepawn?.SetActive(false);
        b_menu?.SetActive(false);
        b_quit?.SetActive(false);
        b_cancel?.SetActive(false);
        b_undo1?.SetActive(false);
        b_undo2?.SetActive(false);
        // black moves first, so only player 2 may pass
        b_pass1?.SetActive(false);
        gamestart();
        cc = Camera.Main(Scene);
        slider_zoom = Find("slider_zoom")?.GetComponent<Slider>();
        if (slider_zoom != null)
        {
            slider_zoom.SetValueWithoutNotify(Prefs.GetFloat(Keys.Fov(Scenes.ActiveName)));
            slider_zoom.onValueChanged.AddListener(_ => f_change_zoom());
        }
        f_change_zoom();
    }

    public void gamestart()
    {
        foreach (var o in Scene.Objects)
        {
            var n = o.Name;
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
        Array.Copy(spots, pans, spots.Length);
        foreach (var p in chesss)
        {
            var pos = p.Transform.Position;
            if ((int)pos.X < -49) continue;
            var (c, r) = ChessMoves.Square(pos.X, pos.Z);
            if (ChessMoves.Inside(c, r)) pans[c, r] = p;
        }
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
        if (Input.GetKeyDown(Key.Escape)) pause_game();
        if (!App.IsAndroid && Input.GetMouseButtonDown(1)) pause_game();

        if (Input.touchCount > 0)
        {
            if (gameend) Scenes.LoadScene("scene1");
            var t = Input.GetTouch(0);
            // a press on a button belongs to the button, not to the piece behind it
            if (t.phase == TouchPhase.Began && cc != null && Engine.Ui.HandlerAt(t.position) == null
                && Physics.Raycast(cc.ScreenPointToRay(t.position), out var hit))
                touch(hit);
        }

        if (gameendcount)
        {
            nn++;
            if (nn > nnmax)
            {
                gameend = true;
                gameendcount = false;
            }
        }

        if (bo_camshake) CamShakeStep();
    }

    public void touch(RaycastHit hit) => touch(hit.gameObject);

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

    public void touchsel()
    {
        if (sel == null) return;
        f_infoclear();
        touchok = true;
        if (ring != null) ring.Transform.Position = sel.Transform.Position;
        selal = sel;
        bool white = selal.Name.Contains("w_mal");
        if ((white && to_info_w is { isOn: true }) || (!white && to_info_b is { isOn: true })) f_info();
    }

    public void changespot()
    {
        if (sel == null) return;
        f_infoclear();
        var pos = sel.Transform.Position;
        var (c, r) = ChessMoves.Square(pos.X, pos.Z);
        if (ChessMoves.Inside(c, r)) sel = spots[c, r];
    }

    public void touchspot()
    {
        bo_b_change = false;
        bo_w_change = false;
        eat = null;
        if (selal == null || sel == null) return;
        var from = SquareOf(selal);
        var to = SquareOf(sel);
        if (ChessMoves.PanTouchPos(cal_pos(from.c, from.r), to))
        {
            Log.Add("pan_touchpos_break");
            return;
        }
        if (pan_path(from.c, from.r))
        {
            Log.Add("pan_path_break");
            return;
        }
        pan_enermy(to);
        moveal(to);
        if (eat != null) eatal();
    }

    static (int c, int r) SquareOf(SceneObject o)
    {
        var p = o.Transform.Position;
        return ChessMoves.Square(p.X, p.Z);
    }

    public List<(int c, int r)> cal_pos(int x, int y, int sx = 0, int sy = 0) => ChessMoves.CalPos(PanNames(), x, y, p1turn);

    public bool pan_path(int x, int y) => ChessMoves.PanPath(PanNames(), x, y, p1turn);

    public bool pan_enermy((int c, int r) s)
    {
        if (selal == null || !ChessMoves.Inside(s.c, s.r)) return false;
        var target = pans[s.c, s.r];
        string enemy = selal.Name.Contains("b_mal") ? "w_mal" : "b_mal";
        if (target == null || !target.Name.Contains(enemy)) return false;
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
        selal.Transform.Position = new Vector3(to.c * 10, PieceHeight, to.r * 10);
        if (selal.Name.Contains("b_mal_pawn")) f_changepawn(1);
        else if (selal.Name.Contains("w_mal_pawn")) f_changepawn(2);
        else changeturn();
        if (ring != null) ring.Transform.Position = exit;
        repan();
    }

    public void eatal()
    {
        if (eat != null)
        {
            f_camshake(20);
            if (exp01.Length > 0 && Resources.IsTemplate(exp01)) Instantiate(exp01, eat.Transform.Position, eat.Transform.Rotation);
            lasteat = eat;
            lasteatpos = eat.Transform.Position;
            eat.Transform.Position = exit;
            if (eat.Name == "w_mal_king") gameover(2);
            else if (eat.Name == "b_mal_king") gameover(1);
        }
        repan();
    }

    public void f_changepawn(int o)
    {
        if (selal == null) return;
        float z = selal.Transform.Position.Z;
        if (o == 2 && z == 70) ga_w_changepawn?.SetActive(true);
        else if (o == 1 && z == 0) ga_b_changepawn?.SetActive(true);
        else changeturn();
    }

    public void f_press_w_queen() => f_changepawnbutton("w_mal_queen");
    public void f_press_w_rook() => f_changepawnbutton("w_mal_rook1");
    public void f_press_w_knight() => f_changepawnbutton("w_mal_knight1");
    public void f_press_w_bishop() => f_changepawnbutton("w_mal_bishop1");
    public void f_press_b_queen() => f_changepawnbutton("b_mal_queen");
    public void f_press_b_rook() => f_changepawnbutton("b_mal_rook1");
    public void f_press_b_knight() => f_changepawnbutton("b_mal_knight1");
    public void f_press_b_bishop() => f_changepawnbutton("b_mal_bishop1");

    public void f_changepawnbutton(string s)
    {
        if (s.Contains("b_")) bo_b_change = true; else bo_w_change = true;
        var model = Find(s);
        if (model != null && selal != null) Instantiate(model, selal.Transform.Position, model.Transform.Rotation);
        if (selal != null) selal.Transform.Position = exit;
        ga_w_changepawn?.SetActive(false);
        ga_b_changepawn?.SetActive(false);
        repan();
        changeturn();
    }

    public void changeturn()
    {
        bool n = !p1turn;
        if (result1 != null) result1.text = n ? "Your Turn" : "";
        if (result2 != null) result2.text = n ? "" : "Your Turn";
        b_pass1?.SetActive(n);
        b_undo2?.SetActive(n);
        b_pass2?.SetActive(!n);
        b_undo1?.SetActive(!n);
        p1turn = n;
    }

    public void pass() => changeturn();

    public void undo()
    {
        if (bo_b_change || bo_w_change) return;
        if (lastselal != null)
        {
            lastselal.Transform.Position = lastselalpos;
            // taking back the winning move puts the game back in play
            if (gameendcount) ChessFinish.Withdraw(g_result);
            nn = 0;
            gameendcount = false;
        }
        if (lasteat != null) lasteat.Transform.Position = lasteatpos;
        repan();
        changeturn();
    }

    public void gameover(int w)
    {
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
        ChessFinish.Show(g_result, w - 1);
        gameendcount = true;
    }

    public void pause_game()
    {
        // the menu's own cancel button may have closed it: follow what is on screen
        backbutton = !(b_menu?.ActiveSelf ?? backbutton);
        b_menu?.SetActive(backbutton);
        b_quit?.SetActive(backbutton);
        b_cancel?.SetActive(backbutton);
        Time.timeScale = backbutton ? 0 : 1;
    }

    public void f_info()
    {
        if (selal == null || ga_info_rect == null) return;
        var (c, r) = SquareOf(selal);
        if (!ChessMoves.Inside(c, r)) return;
        var names = PanNames();
        // the board map may hold another piece on this square for a moment: ask about this one
        names[c, r] = selal.Name;
        foreach (var (x, y) in ChessMoves.Hints(names, c, r, p1turn))
            infos.Add(Instantiate(ga_info_rect, new Vector3(10 * x, 1.5f, 10 * y), ga_info_rect.Transform.Rotation));
    }

    public void f_infoclear()
    {
        foreach (var o in infos) Destroy(o);
        infos.Clear();
    }

    public void f_camshake(int during)
    {
        bo_camshake = true;
        in_camshake_n = during;
    }

    void CamShakeStep()
    {
        in_camshake_n--;
        int n = in_camshake_n;
        if (n >= 1)
        {
            int k = n / 12;
            int a = Random.Range(-k, k), b = Random.Range(-k, k);
            Transform.Position = v_campos + new Vector3(a, 0, b);
        }
        else
        {
            Transform.Position = v_campos;
            bo_camshake = false;
        }
    }

    public void f_change_zoom()
    {
        float v = slider_zoom?.Value ?? 0;
        if (cc != null) cc.fieldOfView = fl_fov + v;
        if (slider_zoom != null) Prefs.SetFloat(Keys.Fov(Scenes.ActiveName), v);
    }

    protected override Component CloneShallow()
    {
        var c = (start_chess)base.CloneShallow();
        c.spots = (SceneObject?[,])spots.Clone();
        c.pans = (SceneObject?[,])pans.Clone();
        c.chesss = new(chesss);
        c.infos = new(infos);
        return c;
    }
}
