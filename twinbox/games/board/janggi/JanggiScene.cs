using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>Builds the janggi scene: a camera straight above a wooden 9 x 10 board, the point
/// template, 32 pieces, the ring and the hint marker, and both players' controls, player 2's
/// turned to face them. The capture burst and the knock and chime are chess's, the thump is shared.</summary>
public static class JanggiScene
{
    public const string Name = "janggi";
    public const float PointY = 2.04f;
    public const string Burst = "prefab/chess/exp01", Knock = "wav/chess/babuk", Wow = "wav/chess/wow", Thump = "wav/shared/thump";

    static readonly Color Wood = Color.Hex("#E3B873");
    static readonly Color FrameWood = Color.Hex("#6E4527");
    static readonly Color Ink = Color.Hex("#3B2414");

    /// <summary>The pieces as (name, kind, column, row), han's then cho's; numbered from their owner's left.</summary>
    public static readonly (string name, string kind, int c, int r)[] Setup =
    [
        ("han_cha1", "cha", 0, 0), ("han_ma1", "ma", 1, 0), ("han_sang1", "sang", 2, 0), ("han_sa1", "sa", 3, 0),
        ("han_sa2", "sa", 5, 0), ("han_sang2", "sang", 6, 0), ("han_ma2", "ma", 7, 0), ("han_cha2", "cha", 8, 0),
        ("han_koong", "koong", 4, 1), ("han_po1", "po", 1, 2), ("han_po2", "po", 7, 2),
        ("han_jjol1", "jjol", 0, 3), ("han_jjol2", "jjol", 2, 3), ("han_jjol3", "jjol", 4, 3), ("han_jjol4", "jjol", 6, 3), ("han_jjol5", "jjol", 8, 3),
        ("cho_cha1", "cha", 8, 9), ("cho_ma1", "ma", 7, 9), ("cho_sang1", "sang", 6, 9), ("cho_sa1", "sa", 5, 9),
        ("cho_sa2", "sa", 3, 9), ("cho_sang2", "sang", 2, 9), ("cho_ma2", "ma", 1, 9), ("cho_cha2", "cha", 0, 9),
        ("cho_koong", "koong", 4, 8), ("cho_po1", "po", 7, 7), ("cho_po2", "po", 1, 7),
        ("cho_jjol1", "jjol", 8, 6), ("cho_jjol2", "jjol", 6, 6), ("cho_jjol3", "jjol", 4, 6), ("cho_jjol4", "jjol", 2, 6), ("cho_jjol5", "jjol", 0, 6),
    ];

    public static Vector3 PointPosition(int c, int r) => new(10 * c, PointY, 10 * r);

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, bench: false);

    /// <summary>The benchmark: both sides played by a pilot, hints on, a fresh board after each king.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s) => Build(s, bench: true);

    static void Build(Scene s, bool bench)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;

        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 62;
        camera.backgroundColor = Palette.Navy;
        // straight down on the board's centre, han (row 0) at the bottom of the screen; high
        // enough that the frame fits between the two players' rows of controls
        cam.Transform.Position = new Vector3(40, 172, 45);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.5f;
        light.Transform.EulerAngles = new Vector3(65, -25, 0);

        BuildBoard(s);
        BuildSpot(s);
        foreach (var (name, kind, c, r) in Setup)
        {
            bool han = name.StartsWith("han", StringComparison.Ordinal);
            var p = JanggiPieces.Build(s, name, han ? JanggiMoves.Tag1 : JanggiMoves.Tag2, kind, han);
            p.Transform.Position = PointPosition(c, r);
            // each character reads upright for its owner
            p.Transform.EulerAngles = new Vector3(0, han ? 0 : 180, 0);
        }

        var ring = s.Create("ring");
        ring.Transform.Position = new Vector3(-100, 0, 0);
        var ringRen = ring.AddComponent<MeshRenderer>();
        ringRen.mesh = BoardMeshes.Torus(5.1f, 0.6f);
        ringRen.material = new Material(Palette.Gold, lit: false);
        ringRen.AlwaysOnTop = true;

        BuildInfoRect(s);

        var game = cam.AddComponent<start_janggi>();
        game.ring = ring;
        game.exp01 = Burst;
        game.a_babuk = s.Engine.Resources.Load<AudioClip>(Knock);
        game.a_wow = s.Engine.Resources.Load<AudioClip>(Wow);
        game.as_eat = s.Engine.Resources.Load<AudioClip>(Thump);

        JanggiHud.Build(s, game, ko);
        // two players at one desktop: each key set moves its own pointer
        s.Players = 2;
        if (bench) cam.AddComponent<JanggiPilot>();
    }

    /// <summary>Warm wood inside a thick dark frame, dark lines through the points and both
    /// palaces' crossed diagonals. The board itself catches no touch: the points do.</summary>
    static void BuildBoard(Scene s)
    {
        var board = s.Create("board");
        Box(s, board, "board_frame", FrameWood, new Vector3(40, 0.95f, 45), new Vector3(100, 1.9f, 110), lit: true);
        Box(s, board, "board_wood", Wood, new Vector3(40, 1.0f, 45), new Vector3(90, 2.0f, 100), lit: true);
        const float y = 2.02f, t = 0.42f;
        for (int c = 0; c < JanggiMoves.Cols; c++)
            Box(s, board, "line_c" + c, Ink, new Vector3(10 * c, y, 45), new Vector3(t, 0.04f, 90 + t));
        for (int r = 0; r < JanggiMoves.Rows; r++)
            Box(s, board, "line_r" + r, Ink, new Vector3(40, y, 10 * r), new Vector3(80 + t, 0.04f, t));
        // a second, thinner rule just inside the frame, as on a real board
        foreach (var (pos, scale) in new[]
        {
            (new Vector3(40, y, -3.2f), new Vector3(86.4f, 0.02f, 0.5f)), (new Vector3(40, y, 93.2f), new Vector3(86.4f, 0.02f, 0.5f)),
            (new Vector3(-3.2f, y, 45), new Vector3(0.5f, 0.02f, 96.4f)), (new Vector3(83.2f, y, 45), new Vector3(0.5f, 0.02f, 96.4f)),
        })
            Box(s, board, "rule", Ink, pos, scale);
        foreach (int z0 in new[] { 0, 70 })
        {
            float len = MathF.Sqrt(2) * 20 + t;
            Box(s, board, "palace", Ink, new Vector3(40, y, z0 + 10), new Vector3(t, 0.02f, len), euler: new Vector3(0, 45, 0));
            Box(s, board, "palace", Ink, new Vector3(40, y, z0 + 10), new Vector3(t, 0.02f, len), euler: new Vector3(0, -45, 0));
        }
    }

    static void Box(Scene s, SceneObject parent, string name, Color c, Vector3 pos, Vector3 scale, bool lit = false, Vector3? euler = null) =>
        ModelKit.Part(s, name, parent, Mesh.Cube, new Material(c, lit), pos, scale, euler);

    /// <summary>The point the game copies onto every intersection: a thin collider just above the
    /// wood that catches the touch, narrower than a piece's, and nothing drawn. It waits off the board.</summary>
    static void BuildSpot(Scene s)
    {
        var o = s.Create("spot");
        o.Tag = JanggiMoves.SpotTag;
        o.Transform.Position = new Vector3(-100, -50, 0);
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(8.4f, 0.2f, 8.4f);
    }

    /// <summary>The hint marker: a translucent green dot drawn through the pieces. It waits off
    /// the board; the game places copies on the hint points.</summary>
    static void BuildInfoRect(Scene s)
    {
        var o = s.Create("info_rect");
        o.Transform.Position = new Vector3(-100, 3, 0);
        var dot = ModelKit.Part(s, "dot", o, Mesh.Cylinder, new Material(Palette.Good.WithAlpha(0.6f), lit: false), Vector3.Zero, new Vector3(3.6f, 0.05f, 3.6f));
        dot.GetComponent<MeshRenderer>()!.AlwaysOnTop = true;
        var halo = ModelKit.Part(s, "halo", o, Mesh.Cylinder, new Material(Palette.Good.WithAlpha(0.25f), lit: false), new Vector3(0, -0.1f, 0), new Vector3(6.2f, 0.05f, 6.2f));
        halo.GetComponent<MeshRenderer>()!.AlwaysOnTop = true;
    }
}
