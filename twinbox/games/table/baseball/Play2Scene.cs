/*
 * Assembles the marble-baseball match as one tree of objects in a single pass, with play2_play as
 * the hub that the rest is wired to. Build creates the camera, the commentary texts and the hub
 * first, then hands the hub to the field, whose zones keep a reference to it, and to Hud, which
 * stores the lamps and texts in its fields. Stadium and Ball only create objects: Build stores the
 * two stadium roots in the hub, while the marble is left inactive in the scene. Positions are in
 * field units with y up, and the walls, stands and trim take their places from BaseballField's
 * half sizes.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Builds the match scene "play2": camera above the board, the field and its zones, the
/// two stadium dressings, the marble, both players' count boards and texts, and the menu.</summary>
public static class Play2Scene
{
    /// <summary>Height of the camera over the board and its field of view: the whole board fits the screen.</summary>
    public const float CameraHeight = 1430, FieldOfView = 40;

    /// <summary>
    /// The order matters: the hub needs its frame before BuildMenu is called on it, and the hub
    /// itself must exist before BaseballField.Build, which writes it into each zone's zone01.
    /// </summary>
    [SceneBuilder("play2")]
    public static void Build(Scene s)
    {
        var res = s.Engine.Resources;
        s.Physics.gravity = new Vector3(0, -600, 0);

        var cam = s.Create("maincam");
        cam.Tag = "MainCamera";
        // Straight above the centre and pitched 90 degrees down. Half of the 40 degree view is 20
        // degrees, so at board level it reaches 1430 x tan 20, about 520 units from the centre,
        // against 450 to the outer face of the end walls.
        cam.Transform.LocalPosition = new Vector3(0, CameraHeight, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        // What is built here lies roughly 1300 to 1455 units below the camera, from the night
        // lamps down to the underside of the table, so both clip planes leave wide room.
        camera.nearClipPlane = 200;
        camera.farClipPlane = 3000;
        camera.backgroundColor = Color.Hex("#20306A");

        // the commentary line and the batter announcer start before the match reads their language
        var canvas = UiKit.Canvas(s, "Canvas", 10);
        var texts = TableHud.CommentaryPair(s, canvas, "texts", 170, 46);
        var announcer = TableHud.CommentaryPair(s, canvas, "t_batter", 240, 30);

        var data = s.Create("batter_data");
        var bats = data.AddComponent<batter_data>();

        var mainsObj = s.Create("mains");
        var mains = mainsObj.AddComponent<play2_play>();
        mains.frame = new TableFrame(s.Engine, play2_play.PlayTimeScale);
        mains.batter_data = bats;
        mains.texts = texts;
        mains.t_batter = announcer;
        mains.maincam = cam.Transform;
        (mains.win, mains.lose) = TableHud.Faces(s);
        // The clips are looked up by the keys that BaseballSounds.Register adds, so that
        // registration has to come before this scene is built.
        mains.a_hit = res.Load<AudioClip>(BaseballSounds.Hit);
        mains.a_wow = res.Load<AudioClip>(BaseballSounds.Wow);
        mains.a_oh = res.Load<AudioClip>(BaseballSounds.Oh);

        BaseballField.Build(s, mains);
        // Both dressings fill the same space, and each keeps its own light under its root, so
        // switching a root on or off takes its lighting along.
        mains.stadium1 = Stadium(s, "stadium1", false);
        mains.stadium2 = Stadium(s, "stadium2", true);
        Ball(s);
        Hud(s, canvas, mains);
        mains.frame.BuildMenu(s);
    }

    /// <summary>The marble, kept hidden: every pitch plays a copy of it.</summary>
    static void Ball(Scene s)
    {
        var ball = s.Create("ball");
        ball.Tag = "ball";
        ball.Transform.Position = play2_play.Mound;
        // its forward axis points at home plate
        ball.Transform.EulerAngles = new Vector3(0, 180, 0);
        var rb = ball.AddComponent<Rigidbody>();
        rb.mass = 1;
        rb.drag = 0.12f;   // light enough that the weakest pitch still reaches the zones
        // a marble that slides without turning keeps its forward axis on home plate; drag alone slows it
        rb.freezeRotation = true;
        var col = ball.AddComponent<SphereCollider>();
        // Matches the drawn sphere, 20 across; change the two together or the marble will seem to
        // bounce before or after it touches.
        col.radius = 10;
        col.friction = 0;
        col.bounciness = 0.3f;
        var look = BaseballModels.Part(s, "marble", ball, Mesh.Sphere, Vector3.Zero, new Vector3(20, 20, 20), Color.Hex("#F8F8FF"));
        // A child of the marble's look, so its numbers are fractions of 20: the spot is 7 across
        // and sits about 8 from the centre, enough to poke through the surface at 10.
        BaseballModels.Part(s, "shine", look, Mesh.Sphere, new Vector3(-0.2f, 0.3f, 0.2f), new Vector3(0.35f, 0.35f, 0.35f), Color.white).GetComponent<MeshRenderer>()!.material.Lit = false;
        ball.SetActive(false);
    }

    /// <summary>Stands, crowd and lights around the board: day for the first, night for the second.</summary>
    static SceneObject Stadium(Scene s, string name, bool night)
    {
        var root = s.Create(name);
        var light = s.Create("light", root).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(60, 30, 0);
        light.intensity = night ? 0.75f : 1f;
        light.ambient = night ? 0.3f : 0.45f;
        light.color = night ? Color.Hex("#C8D4FF") : Color.white;
        var stand = night ? Color.Hex("#2A1F3D") : Color.Hex("#2F4C8C");
        var seat = night ? Color.Hex("#3B2D55") : Color.Hex("#3D62B0");
        // The outer faces of the walls, 260 and 450, where the stands begin.
        float x0 = BaseballField.HalfWidth + 20, z0 = BaseballField.HalfLength + 20;
        foreach (var side in new[] { -1f, 1f })
        {
            BaseballModels.Part(s, "stand", root, Mesh.Cube, new Vector3(side * (x0 + 60), 8, 0), new Vector3(120, 30, 2 * z0 + 240), stand);
            BaseballModels.Part(s, "stand_end", root, Mesh.Cube, new Vector3(0, 8, side * (z0 + 60)), new Vector3(2 * x0 + 240, 30, 120), stand);
            // Rows step outwards and up: x 272, 294, 316 at heights 26, 32, 38. The crowd below
            // repeats the 12 and 22 to sit on them.
            for (int row = 0; row < 3; row++)
                BaseballModels.Part(s, "seats", root, Mesh.Cube, new Vector3(side * (x0 + 12 + row * 22), 26 + row * 6, 0), new Vector3(16, 4, 2 * z0 - 20), seat);
        }
        // the crowd: dots in the four sides' colours along both stands
        var rng = new Random(night ? 2 : 1);
        // The fixed seed gives the same crowd at each build. The draws are taken in sequence, so
        // adding or moving one changes the fans after it.
        for (int i = 0; i < 90; i++)
        {
            // Even and odd indexes alternate, which puts 45 fans on each side.
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (x0 + 12 + rng.Next(3) * 22);
            float z = -z0 + 20 + (float)rng.NextDouble() * (2 * z0 - 40);
            var c = TableArt.Teams[rng.Next(4)];
            if (night) c = new Color(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f);
            BaseballModels.Part(s, "fan", root, Mesh.Sphere, new Vector3(x, 34 + (float)rng.NextDouble() * 8, z), new Vector3(10, 10, 10), c);
        }
        // a stripe of the stadium's colour along the top of the walls
        var trim = night ? Palette.Purple : Palette.Secondary;
        foreach (var side in new[] { -1f, 1f })
        {
            // The walls are 40 high, so a strip 2 thick centred at 41 rests exactly on them.
            BaseballModels.Part(s, "trim", root, Mesh.Cube, new Vector3(side * (BaseballField.HalfWidth + 10), 41, 0), new Vector3(20, 2, 2 * BaseballField.HalfLength + 40), trim);
            BaseballModels.Part(s, "trim_end", root, Mesh.Cube, new Vector3(0, 41, side * (BaseballField.HalfLength + 10)), new Vector3(2 * BaseballField.HalfWidth + 40, 2, 20), trim);
        }
        if (night)
        {
            // the board under night lights
            var shade = BaseballModels.Part(s, "night_shade", root, Mesh.Cube, new Vector3(0, 90, 0), new Vector3(2 * BaseballField.HalfWidth, 0.5f, 2 * BaseballField.HalfLength), Color.Hex("#0A1038").WithAlpha(0.25f));
            shade.GetComponent<MeshRenderer>()!.material.Lit = false;
        }
        if (night)
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                // The cylinder is two units tall before scaling, so the mast runs from 0 to 120
                // and the lamp, from 119 to 129, overlaps its tip.
                var at = new Vector3(x * (x0 + 50), 0, z * (z0 + 10));
                BaseballModels.Part(s, "tower", root, Mesh.Cylinder, at + new Vector3(0, 60, 0), new Vector3(8, 60, 8), Color.Hex("#9AA0B5"));
                BaseballModels.Part(s, "lamp", root, Mesh.Cube, at + new Vector3(0, 124, 0), new Vector3(44, 10, 30), Palette.Gold).GetComponent<MeshRenderer>()!.material.Lit = false;
            }
        else
            BaseballModels.Part(s, "scoreboard", root, Mesh.Cube, new Vector3(0, 40, z0 + 70), new Vector3(200, 40, 30), Color.Hex("#203040"));
        return root;
    }

    static void Hud(Scene s, SceneObject canvas, play2_play m)
    {
        // player 1's strip at the bottom, player 2's the same strip turned by 180 degrees at the top
        for (int p = 1; p <= 2; p++)
        {
            var strip = TableHud.Strip(s, canvas, p);
            var board = UiKit.Image(s, "g_count" + p, strip, new Vector2(-250, 0), new Vector2(200, 96), Color.black.WithAlpha(0.35f), null, 14);
            string r = "r" + p + "_";
            var lamps = new Image[7];
            int k = 0;
            foreach (var (row, letter, count, key) in new[] { (0, "B", 3, "ball"), (1, "S", 2, "strike"), (2, "O", 2, "out") })
            {
                // Rows fall at y 30, 0 and -30; lamps within a row at x -18, 14 and 46.
                float y = 30 - row * 30;
                UiKit.Text(s, "t_" + key + p, board.gameObject, new Vector2(-78, y), new Vector2(30, 30), letter, 22, Color.white).bold = true;
                for (int i = 1; i <= count; i++)
                {
                    var lamp = UiKit.Image(s, r + key + i, board.gameObject, new Vector2(-50 + i * 32, y), new Vector2(24, 24), play2_play.LampOff, null, 12);
                    // k runs on across the rows, so the array holds balls at 0 to 2, strikes at 3
                    // and 4, outs at 5 and 6. The assignments below rely on that order and on the
                    // total of seven.
                    lamps[k++] = lamp;
                }
            }
            var score = TableHud.Score(s, strip, p, new Vector2(10, 12), new Vector2(280, 50), "1P 0 : 0 2P");
            var inning = UiKit.Text(s, "t_turn" + p, strip, new Vector2(255, 12), new Vector2(190, 50), "", 30, Color.white);
            inning.bold = true;
            var hint = UiKit.Text(s, "t_hint" + p, strip, new Vector2(75, -30), new Vector2(420, 36), "", 20, Color.white.WithAlpha(0.8f));
            if (p == 1)
            {
                m.r1_ball1 = lamps[0]; m.r1_ball2 = lamps[1]; m.r1_ball3 = lamps[2];
                m.r1_strike1 = lamps[3]; m.r1_strike2 = lamps[4]; m.r1_out1 = lamps[5]; m.r1_out2 = lamps[6];
                m.t_score1 = score; m.t_turn1 = inning; m.t_hint1 = hint;
                m.t_1pscore = UiKit.Text(s, "t_1pscore", strip, new Vector2(255, -30), new Vector2(190, 36), "score:0", 22, Palette.Gold);
            }
            else
            {
                m.r2_ball1 = lamps[0]; m.r2_ball2 = lamps[1]; m.r2_ball3 = lamps[2];
                m.r2_strike1 = lamps[3]; m.r2_strike2 = lamps[4]; m.r2_out1 = lamps[5]; m.r2_out2 = lamps[6];
                m.t_score2 = score; m.t_turn2 = inning; m.t_hint2 = hint;
            }
        }
        // Parented to the canvas instead of a strip, so both players share this one upright clock.
        m.t_time = UiKit.Text(s, "t_time", canvas, new Vector2(-300, 0), new Vector2(110, 60), "", 40, Color.white);
        m.t_time.bold = true;
        m.t_time.outline = true;
        (m.image1p, m.image2p) = TableHud.ResultImages(s, canvas);
    }
}
