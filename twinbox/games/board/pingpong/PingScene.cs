using System.Numerics;
using Twinbox.Content;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.PingPong;

/// <summary>Builds the ping-pong scene: a blue table with white lines and a wall along each long
/// side, the two paddles, the ball, the three obstacle shapes waiting off the table, each
/// player's score at their own end, the frame's pause menu and the finish panel.</summary>
public static class PingScene
{
    public const string Name = "pingpong";
    public const string Wow = "wav/pingpong/wow", Out = "wav/pingpong/out", Blip = "wav/shared/blip";
    public const float Width = 160, Length = 240, BallRadius = 5;
    public const float BallMass = 0.002f;

    static readonly Color Table = Color.Hex("#1F6FB2"), TableEdge = Color.Hex("#164E7E"), Wall = Color.Hex("#E8EEF6");
    public static readonly Color Paddle1 = Color.Hex("#FF8A3D"), Paddle2 = Color.Hex("#3DB2FF");

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(Wow, () => SoundSynth.Chime("a_wow", 0.11f));
        r.Add(Out, () => SoundSynth.Blip("a_out", 660, 220, 0.3f));
    }

    [SceneBuilder(Name)]
    public static void Build(Scene s) => BuildScene(s);

    /// <summary>The benchmark: both paddles follow the ball, and a won match starts again.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s) => BuildScene(s).gameObject.AddComponent<PingPilot>();

    static start_ping BuildScene(Scene s)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        // two at one desktop: player 2's keys drive a pointer of their own
        s.Players = 2;
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = BoardFrame.BaseFov;
        camera.backgroundColor = Palette.Navy;
        // straight down on the table's centre, player 1's end at the bottom of the screen
        cam.Transform.Position = new Vector3(Width / 2, 300, Length / 2);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.55f;
        light.Transform.EulerAngles = new Vector3(60, -30, 0);

        TableAndWalls(s);

        var game = cam.AddComponent<start_ping>();
        game.p1 = Paddle(s, "p1", 10, Paddle1);
        game.p2 = Paddle(s, "p2", Length - 10, Paddle2);
        game.ball = Ball(s);
        game.bari_star = Obstacle(s, "bari_star", PingShapes.Star);
        game.bari_cube = Obstacle(s, "bari_cube", Mesh.Cube);
        game.bari_tri = Obstacle(s, "bari_tri", PingShapes.Triangle);
        game.a_wow = s.Engine.Resources.Load<AudioClip>(Wow);
        game.a_out = s.Engine.Resources.Load<AudioClip>(Out);

        var (side1, side2) = BoardHud.BuildFrameOnly(s, game.frame, game.pause_game, ko);
        game.result1 = Score(s, side1, 1);
        game.result2 = Score(s, side2, 2);
        return game;
    }

    static Text Score(Scene s, SceneObject side, int p)
    {
        var t = UiKit.Text(s, "result" + p, side, new Vector2(-100, -590), new Vector2(420, 64), "", 40, Palette.Gold);
        t.bold = true; t.outline = true;
        return t;
    }

    static void TableAndWalls(Scene s)
    {
        var table = s.Create("table");
        ModelKit.Part(s, "table_edge", table, Mesh.Cube, new Material(TableEdge), new Vector3(Width / 2, -6, Length / 2), new Vector3(Width + 4, 10, Length + 4));
        var top = ModelKit.Part(s, "table_top", table, Mesh.Cube, new Material(Table), new Vector3(Width / 2, -5, Length / 2), new Vector3(Width, 10, Length));
        // the ball lies on the table without a bounce; walls, paddles and obstacles throw it back whole
        var felt = top.AddComponent<BoxCollider>();
        felt.friction = 0;
        var white = new Material(Color.white.WithAlpha(0.9f), lit: false);
        ModelKit.Part(s, "line_middle", table, Mesh.Cube, white, new Vector3(Width / 2, 0.02f, Length / 2), new Vector3(Width, 0.04f, 1.4f));
        ModelKit.Part(s, "line_long", table, Mesh.Cube, white, new Vector3(Width / 2, 0.02f, Length / 2), new Vector3(0.8f, 0.04f, Length));
        foreach (float x in new[] { 1.5f, Width - 1.5f })
            ModelKit.Part(s, "line_side", table, Mesh.Cube, white, new Vector3(x, 0.02f, Length / 2), new Vector3(3, 0.04f, Length));
        foreach (float z in new[] { 1.5f, Length - 1.5f })
            ModelKit.Part(s, "line_end", table, Mesh.Cube, white, new Vector3(Width / 2, 0.02f, z), new Vector3(Width, 0.04f, 3));
        foreach (float x in new[] { -3f, Width + 3 })
        {
            var wall = ModelKit.Part(s, "wall", table, Mesh.Cube, new Material(Wall), new Vector3(x, 5, Length / 2), new Vector3(6, 10, Length + 4));
            var c = wall.AddComponent<BoxCollider>();
            c.friction = 0;
            c.bounciness = 1;
        }
    }

    static SceneObject Paddle(Scene s, string name, float z, Color c)
    {
        var o = s.Create(name);
        o.Transform.Position = new Vector3(Width / 2, 5, z);
        ModelKit.Part(s, "face", o, Mesh.Cube, new Material(c), Vector3.Zero, new Vector3(44, 8, 6));
        ModelKit.Part(s, "stripe", o, Mesh.Cube, new Material(Color.white.WithAlpha(0.8f), lit: false), new Vector3(0, 4.05f, 0), new Vector3(36, 0.1f, 1.2f));
        var col = o.AddComponent<BoxCollider>();
        col.size = new Vector3(44, 10, 6);
        col.friction = 0;
        col.bounciness = 1;
        o.AddComponent<Rigidbody>().isKinematic = true;
        return o;
    }

    static SceneObject Ball(Scene s)
    {
        var o = s.Create("ball");
        o.Transform.Position = start_ping.Serve;
        ModelKit.Part(s, "look", o, Mesh.Sphere, new Material(Color.white), Vector3.Zero, new Vector3(2 * BallRadius));
        var col = o.AddComponent<SphereCollider>();
        col.radius = BallRadius;
        col.friction = 0;
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = BallMass;
        rb.drag = 0;
        rb.angularDrag = 0;
        // the ball slides and keeps its heading: its turn is the serve's direction
        rb.freezeRotation = true;
        rb.sweep = true;
        o.AddComponent<BallSound>().clip = s.Engine.Resources.Load<AudioClip>(Blip);
        return o;
    }

    /// <summary>An obstacle shape, gold, kinematic, waiting off the table until its point.</summary>
    static SceneObject Obstacle(Scene s, string name, Mesh mesh)
    {
        var o = s.Create(name);
        o.Transform.Position = start_ping.Waiting;
        var size = new Vector3(20, 10, 20);
        ModelKit.Part(s, "look", o, mesh, new Material(Palette.Gold), Vector3.Zero, size);
        var shape = s.Create("shape", o);
        shape.Transform.LocalScale = size;
        Collider col;
        if (mesh == Mesh.Cube) col = shape.AddComponent<BoxCollider>();
        else
        {
            var m = shape.AddComponent<MeshCollider>();
            m.sharedMesh = mesh;
            m.convex = true;
            col = m;
        }
        col.friction = 0;
        col.bounciness = 1;
        o.AddComponent<Rigidbody>().isKinematic = true;
        return o;
    }
}

/// <summary>A short blip each time the ball bounces off a wall, a paddle or an obstacle.</summary>
public sealed class BallSound : Behaviour
{
    public AudioClip? clip;

    public override void OnCollisionEnter(Collider other)
    {
        if (other.gameObject.Name != "table_top") Engine.Audio.Play(clip);
    }
}
