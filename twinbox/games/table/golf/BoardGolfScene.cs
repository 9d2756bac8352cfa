using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>Builds "boardgolf": the camera over both boards on a wooden table, the balls and the
/// celebration, each player's controls on their strip (player 2's turned round at the top), the
/// commentary, the lone player's cover and the menu. "boardgolf_bench" is the same match for two,
/// played by a pilot.</summary>
public static class BoardGolfScene
{
    public const float FieldOfView = 34;
    /// <summary>High enough that the table from z = -320 to 320 fills the screen.</summary>
    public static readonly float CameraHeight = 320 / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
    public const float StripHeight = 128;

    public static readonly Color[] BallColours = [Palette.Primary, Palette.Secondary];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.AddTemplate("prefab/golf/g_ball1_", s => Ball(s, 1));
        r.AddTemplate("prefab/golf/g_ball2_", s => Ball(s, 2));
        r.AddTemplate("prefab/golf/g_fest", Fest);
    }

    [SceneBuilder("boardgolf")]
    public static void Build(Scene s) => Build(s, false);

    [SceneBuilder("boardgolf_bench")]
    public static void BuildBench(Scene s)
    {
        var golf = Build(s, true);
        golf.gameObject.AddComponent<GolfPilot>();
    }

    /// <summary>At one desktop each player's keys hold their own buttons: left and right turn
    /// the launcher, up resets the ball, the press key charges and shoots.</summary>
    public static readonly DirectBinding[] Bindings = TableStage.PadBindings("button_reset");

    static play2_golf Build(Scene s, bool bench)
    {
        var cam = TableStage.Begin(s, Bindings, new Vector3(55, 20, 0), CameraHeight, FieldOfView, Color.Hex("#4A2F1C")).gameObject;
        Table(s);

        // the commentary starts before the game reads its language
        var canvas = UiKit.Canvas(s, "Canvas", 10);
        var texts = TableHud.CommentaryPair(s, canvas, "texts", 110, 40);

        var golf = cam.AddComponent<play2_golf>();
        golf.bo_bench = bench;
        golf.frame = new TableFrame(s.Engine, play2_golf.PlayTimeScale);
        golf.texts = texts;
        golf.g_cam = cam;
        for (int i = 0; i < GolfBoards.Count; i++) golf.g_boards[i] = GolfBoards.Template(i);
        (golf.win, golf.lose) = TableHud.Faces(s);
        var res = s.Engine.Resources;
        golf.a_wow = res.Load<AudioClip>("wav/baseball/a_wow");
        golf.a_in = res.Load<AudioClip>("wav/shared/pop");

        Controls(s, canvas, golf, 1);
        Controls(s, canvas, golf, 2);
        Cover(s, canvas, golf);
        (golf.image1p, golf.image2p) = TableHud.ResultImages(s, canvas, 330, 200);
        golf.frame.BuildMenu(s);
        return golf;
    }

    /// <summary>The wooden table both boards lie on, with a dark seam between the two halves.</summary>
    static void Table(Scene s)
    {
        var table = s.Create("g_table");
        // solid: a ball that drops through a moat lands in the trench under it and waits there
        ModelKit.Part(s, "wood", table, Mesh.Cube, new Material(TableArt.Wood), new Vector3(0, -30, 0), new Vector3(420, 20, 700)).AddComponent<BoxCollider>().size = Vector3.One;
        ModelKit.Part(s, "seam", table, Mesh.Cube, new Material(Color.Hex("#3A2414"), false), new Vector3(0, -19.8f, 0), new Vector3(420, 0.2f, 10));
        for (int i = -3; i <= 3; i++)
            ModelKit.Part(s, "grain", table, Mesh.Cube, new Material(TableArt.WoodLight.WithAlpha(0.35f), false), new Vector3(i * 60, -19.7f, 0), new Vector3(3, 0.2f, 700));
    }

    /// <summary>Player p's strip: rotate left and right, the power bar under the score, the
    /// round power button and RESET. Player 2's strip is the same, turned by 180 degrees.</summary>
    static void Controls(Scene s, SceneObject canvas, play2_golf g, int p)
    {
        var strip = TableHud.Strip(s, canvas, p, StripHeight);
        var colour = BallColours[p - 1];
        var dark = Color.Lerp(colour, Palette.Navy, 0.35f);
        var turnl = TableControls.Button(s, "button_turnl" + p, strip, new Vector2(-292, 0), TableControls.TurnLeft, "", dark);
        var turnr = TableControls.Button(s, "button_turnr" + p, strip, new Vector2(-168, 0), TableControls.TurnRight, "", dark);
        var power = TableControls.Button(s, "button_power" + p, strip, new Vector2(168, 0), TableControls.Fire, "", colour);
        var reset = TableControls.Button(s, "button_reset" + p, strip, new Vector2(292, 0), null, "RESET", Palette.Disabled, false);
        var bar = TableControls.PowerBar(s, strip, p, new Vector2(0, -24));
        var score = TableHud.Score(s, strip, p, new Vector2(0, 24), new Vector2(220, 44), "", 30);
        if (p == 1)
        {
            Hold(turnr, g.f_down_button_turnr1, g.f_up_button_turnr1);
            Hold(turnl, g.f_down_button_turnl1, g.f_up_button_turnl1);
            Hold(power, g.f_down_power1, g.f_up_power1);
            reset.onPointerDown.AddListener(g.f_down_reset1);
            g.g_power1 = bar;
            g.t_score1 = score;
        }
        else
        {
            Hold(turnr, g.f_down_button_turnr2, g.f_up_button_turnr2);
            Hold(turnl, g.f_down_button_turnl2, g.f_up_button_turnl2);
            Hold(power, g.f_down_power2, g.f_up_power2);
            reset.onPointerDown.AddListener(g.f_down_reset2);
            g.g_power2 = bar;
            g.t_score2 = score;
            (g.g_ui1, g.g_ui2, g.g_ui3, g.g_ui4) = (turnr.gameObject, turnl.gameObject, power.gameObject, reset.gameObject);
            (g.g_ui5, g.g_ui6) = (bar.gameObject, score.gameObject);
        }
    }

    static void Hold(Button b, Action down, Action up)
    {
        b.onPointerDown.AddListener(down);
        b.onPointerUp.AddListener(up);
    }

    /// <summary>The cover over the upper half when player 1 plays alone: the title and the time
    /// on the current board.</summary>
    static void Cover(Scene s, SceneObject canvas, play2_golf g)
    {
        var cover = UiKit.Image(s, "i_black", canvas, new Vector2(0, 320), new Vector2(720, 640), Palette.Cover);
        cover.RaycastTarget = true;
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        var title = UiKit.Text(s, "t_cover_title", cover.gameObject, new Vector2(0, 90), new Vector2(640, 80), ko ? "Board 골프" : "Board Billi-Golf", 56, Color.white);
        title.bold = true;
        UiKit.Text(s, "t_cover_info", cover.gameObject, new Vector2(0, 10), new Vector2(640, 50), ko ? "열 개의 보드를 빨리 끝내세요!" : "Clear the ten boards against the clock!", 26, Color.white.WithAlpha(0.8f));
        g.t_clock = UiKit.Text(s, "t_clock", cover.gameObject, new Vector2(0, -80), new Vector2(400, 70), "", 44, Palette.Gold);
        g.t_clock.bold = true;
        g.i_black = cover.gameObject;
    }

    /// <summary>A ball with a band in its player's colour; its name carries the player's number.</summary>
    static SceneObject Ball(Scene s, int p)
    {
        var ball = s.Create("g_ball" + p + "_");
        ball.Tag = "ball";
        var rb = ball.AddComponent<Rigidbody>();
        rb.mass = 1;
        rb.drag = 0.45f;
        rb.angularDrag = 0.6f;
        // the shared counter can send it far past full power: the rails must still hold it
        rb.sweep = true;
        var col = ball.AddComponent<SphereCollider>();
        col.radius = GolfBoards.BallRadius;
        col.friction = 0.3f;
        // the rails give the bounce; a bouncy ball would jitter on the felt
        col.bounciness = 0;
        ModelKit.Part(s, "look", ball, Mesh.Sphere, new Material(Color.white), Vector3.Zero, new Vector3(12, 12, 12));
        // the band stands upright so that it shows from above as a stripe that turns as the ball rolls
        ModelKit.Part(s, "band", ball, Mesh.Cylinder, new Material(BallColours[p - 1]), Vector3.Zero, new Vector3(12.5f, 2f, 12.5f), new Vector3(90, 0, 0));
        return ball;
    }

    /// <summary>Confetti over a holed board, in the players' and the palette's colours.</summary>
    static SceneObject Fest(Scene s) =>
        TableFest.Confetti(s, "g_fest", 170, 6, Palette.Primary, Palette.Secondary, Palette.Good, Palette.Bad);
}
