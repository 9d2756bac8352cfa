using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Board.Common;

/// <summary>What every board game for two does around its rules: the pause toggle and its menu
/// at time scale 0, the zoom slider remembered under "fov" + the scene's name, the camera shake,
/// the turn lines and the undo and pass buttons of both players, and the end: the finish panel,
/// the 100-frame countdown during which play goes on, then a touch returns to "scene1". The game
/// behaviour (on the main camera) owns one and calls it from its own frame.</summary>
public sealed class BoardFrame
{
    public const int EndCountdownFrames = 100;
    public const float BaseFov = 62;
    public const string TurnText = "Your Turn";

    Behaviour game;

    public BoardFrame(Behaviour game) => this.game = game;

    Engine Engine => game.Engine;

    /// <summary>A copy for a copied game behaviour.</summary>
    public BoardFrame CloneFor(Behaviour copy)
    {
        var f = (BoardFrame)MemberwiseClone();
        f.game = copy;
        return f;
    }

    // pause
    public SceneObject? b_menu, b_quit, b_cancel;
    public bool backbutton;

    // zoom
    public Camera? cc;
    public Slider? slider_zoom;
    public float fl_fov = BaseFov;

    // camera shake, about where the camera stood at start
    public bool bo_camshake;
    public int in_camshake_n = 80;
    public Vector3 v_campos;

    // the end
    public bool gameendcount, gameend;
    public int nn, nnmax = EndCountdownFrames;
    public SceneObject? g_result;

    // each player's turn line and buttons (1: lower, 2: upper)
    public Text? result1, result2;
    public SceneObject? b_undo1, b_pass1, b_undo2, b_pass2;

    /// <summary>At scene start: remember the camera's place, hide the pause menu and both undo
    /// buttons, and player 1's pass (player 2 moves first), take the main camera and the stored zoom.</summary>
    public void Start()
    {
        // two players share the board: player 2's keys and pad drive a pointer of their own
        game.Scene.Players = 2;
        v_campos = game.Transform.Position;
        b_menu?.SetActive(false);
        b_quit?.SetActive(false);
        b_cancel?.SetActive(false);
        b_undo1?.SetActive(false);
        b_undo2?.SetActive(false);
        b_pass1?.SetActive(false);
    }

    /// <summary>Takes the main camera and the slider "slider_zoom", sets the slider from the stored
    /// value and applies the zoom.</summary>
    public void StartZoom()
    {
        cc = Camera.Main(game.Scene);
        slider_zoom = game.Scene.Find("slider_zoom")?.GetComponent<Slider>();
        if (slider_zoom != null)
        {
            slider_zoom.SetValueWithoutNotify(Engine.Prefs.GetFloat(Keys.Fov(Engine.Scenes.ActiveName)));
            slider_zoom.onValueChanged.AddListener(_ => f_change_zoom());
        }
        f_change_zoom();
    }

    /// <summary>Field of view = the base + the slider's value, which is stored for the scene.</summary>
    public void f_change_zoom()
    {
        float v = slider_zoom?.Value ?? 0;
        if (cc != null) cc.fieldOfView = fl_fov + v;
        if (slider_zoom != null) Engine.Prefs.SetFloat(Keys.Fov(Engine.Scenes.ActiveName), v);
    }

    /// <summary>Escape, and on the desktop the right mouse button, toggle the pause.</summary>
    public bool PauseKeyPressed()
    {
        var input = Engine.Input;
        return input.GetKeyDown(Key.Escape) || (!Engine.App.IsAndroid && input.GetMouseButtonDown(1));
    }

    /// <summary>Shows or hides the three menu buttons; the game stands still while they show.</summary>
    public void pause_game()
    {
        // the menu's own cancel button may have closed it: follow what is on screen
        backbutton = !(b_menu?.ActiveSelf ?? backbutton);
        b_menu?.SetActive(backbutton);
        b_quit?.SetActive(backbutton);
        b_cancel?.SetActive(backbutton);
        Engine.Time.timeScale = backbutton ? 0 : 1;
    }

    /// <summary>After the countdown the next touch leaves for the board-games hub; true when it did.</summary>
    public bool LeaveOnTouch()
    {
        if (!gameend || Engine.Input.touchCount == 0) return false;
        Engine.Scenes.LoadScene(SceneNames.BoardHub);
        return true;
    }

    /// <summary>One frame of the end countdown.</summary>
    public void CountDown()
    {
        if (!gameendcount) return;
        nn++;
        if (nn > nnmax)
        {
            gameend = true;
            gameendcount = false;
            // only now may the panel cover the board: the next touch leaves
            BoardFinish.Cover(g_result);
        }
    }

    /// <summary>Where a touch meets the board: the ray through the screen point cut with the
    /// level plane at height y (a little above the squares, where the pieces' bodies stand), as
    /// world x and z. A view that looks across the board draws tall pieces leaning over the
    /// squares behind them; cutting at body height picks the square the player pointed at rather
    /// than whichever piece's head is in the way.</summary>
    public bool BoardPointAt(Vector2 screen, float y, out float x, out float z)
    {
        x = z = 0;
        if (cc == null) return false;
        var ray = cc.ScreenPointToRay(screen);
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return false;
        float t = (y - ray.origin.Y) / ray.direction.Y;
        if (t <= 0) return false;
        var p = ray.origin + ray.direction * t;
        (x, z) = (p.X, p.Z);
        return true;
    }

    /// <summary>The side to move next: its line says so, it may pass, and the side that just
    /// moved may take its move back. p1turn is true for player 1.</summary>
    public void ShowTurn(bool p1turn)
    {
        if (result1 != null) result1.text = p1turn ? TurnText : "";
        if (result2 != null) result2.text = p1turn ? "" : TurnText;
        b_pass1?.SetActive(p1turn);
        b_undo2?.SetActive(p1turn);
        b_pass2?.SetActive(!p1turn);
        b_undo1?.SetActive(!p1turn);
    }

    /// <summary>The game is decided (w = 1 player 1, 2 player 2): both lines say who won, the
    /// finish panel shows and the countdown starts.</summary>
    public void Finish(int w)
    {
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
        BoardFinish.Show(g_result, w - 1);
        gameendcount = true;
    }

    /// <summary>The deciding move was taken back: the panel goes and the countdown with it.</summary>
    public void Withdraw()
    {
        if (gameendcount) BoardFinish.Withdraw(g_result);
        nn = 0;
        gameendcount = false;
    }

    public void f_camshake(int during)
    {
        bo_camshake = true;
        in_camshake_n = during;
    }

    /// <summary>One frame of the shake: the camera jumps about its place, less and less.</summary>
    public void CamShakeStep()
    {
        if (!bo_camshake) return;
        in_camshake_n--;
        int n = in_camshake_n;
        if (n >= 1)
        {
            int k = n / 12;
            int a = Engine.Rng.Range(-k, k), b = Engine.Rng.Range(-k, k);
            game.Transform.Position = v_campos + new Vector3(a, 0, b);
        }
        else
        {
            game.Transform.Position = v_campos;
            bo_camshake = false;
        }
    }
}
