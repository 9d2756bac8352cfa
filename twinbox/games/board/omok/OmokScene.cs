using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Content;

namespace Twinbox.Games.Board.Omok;

/// <summary>Builds the omok scene: a camera straight above a pale wooden board of 15 x 15 lines
/// with its star points, the templates of the point markers, both players' stones and the gold
/// ring, and the players' controls below and above the board.</summary>
public static class OmokScene
{
    public const string Name = "omok";
    public const string Spot = "prefab/omok/spot", Black = "prefab/omok/al_1p", White = "prefab/omok/al_2p", Ring = "prefab/omok/ring";
    public const string Babuk = "wav/omok/babuk", Wow = "wav/omok/wow";

    static readonly Color Wood = Color.Hex("#E6C88E"), WoodEdge = Color.Hex("#B88A52"), Ink = Color.Hex("#3B2A1A");
    static readonly Color BlackStone = Color.Hex("#1C1C22"), WhiteStone = Color.Hex("#F4F2EA");

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(Babuk, () => SoundSynth.Knock("babuk", 420, 0.09f));
        r.Add(Wow, () => SoundSynth.Chime("wow", 0.11f));
        r.AddTemplate(Spot, s =>
        {
            var o = s.Create("spot");
            o.Tag = "spot";
            // covers the point up to halfway to its neighbours, under the stone that may cover it
            o.AddComponent<BoxCollider>().size = new Vector3(9.8f, 0.4f, 9.8f);
            return o;
        });
        r.AddTemplate(Black, s => Stone(s, "al_1p", BlackStone, Color.white.WithAlpha(0.35f)));
        r.AddTemplate(White, s => Stone(s, "al_2p", WhiteStone, Color.white.WithAlpha(0.9f)));
        r.AddTemplate(Ring, s =>
        {
            var o = s.Create("ring");
            var ren = o.AddComponent<MeshRenderer>();
            ren.mesh = BoardMeshes.Torus(4.9f, 0.6f);
            ren.material = new Material(Palette.Gold, lit: false);
            ren.AlwaysOnTop = true;
            o.Transform.LocalScale = Vector3.One;
            return o;
        });
    }

    /// <summary>A stone lying with its base on its point; its collider covers the point's marker
    /// so that a taken point cannot be touched again.</summary>
    static SceneObject Stone(Scene s, string name, Color body, Color shine)
    {
        var o = s.Create(name);
        o.Tag = "Player";
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(9.8f, 3.6f, 9.8f);
        box.center = new Vector3(0, 1.8f, 0);
        var look = s.Create("look", o);
        ModelKit.Part(s, "shadow", look, Mesh.Cylinder, new Material(Color.black.WithAlpha(0.3f), lit: false), new Vector3(0.5f, 0.05f, -0.5f), new Vector3(9.2f, 0.05f, 9.2f));
        ModelKit.Part(s, "body", look, Mesh.Sphere, new Material(body), new Vector3(0, 1.6f, 0), new Vector3(8.8f, 3.2f, 8.8f));
        ModelKit.Part(s, "shine", look, Mesh.Sphere, new Material(shine, lit: false), new Vector3(-1.5f, 2.9f, 1.5f), new Vector3(2.4f, 0.5f, 1.8f), new Vector3(0, 45, 0));
        o.AddComponent<StoneDrop>().look = look.Transform;
        return o;
    }

    [SceneBuilder(Name)]
    public static void Build(Scene s) => BuildScene(s);

    /// <summary>The benchmark: the board played by a pilot at random, with take-backs, afresh when decided.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s)
    {
        var game = BuildScene(s);
        game.gameObject.AddComponent<OmokPilot>();
    }

    static start_omok BuildScene(Scene s)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        // two at one desktop: player 2's keys drive a pointer of their own
        s.Players = 2;
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = BoardFrame.BaseFov;
        camera.backgroundColor = Palette.Navy;
        // straight down on the board's centre, player 1's edge (row 0) at the bottom of the screen
        cam.Transform.Position = new Vector3(70, 258, 70);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.5f;
        light.Transform.EulerAngles = new Vector3(60, -30, 0);

        Board(s);

        var game = cam.AddComponent<start_omok>();
        game.spot = Spot; game.al_1p = Black; game.al_2p = White; game.ring = Ring;
        game.a_babuk = s.Engine.Resources.Load<AudioClip>(Babuk);
        game.a_wow = s.Engine.Resources.Load<AudioClip>(Wow);
        BoardHud.Build(s, game.frame, new BoardControls(game.undo, game.pass, game.pause_game), ko);
        return game;
    }

    /// <summary>The wooden slab, its 15 lines each way and the five star points.</summary>
    static void Board(Scene s)
    {
        var board = s.Create("board");
        ModelKit.Part(s, "board_edge", board, Mesh.Cube, new Material(WoodEdge), new Vector3(70, 0.4f, 70), new Vector3(160, 0.8f, 160));
        var top = ModelKit.Part(s, "board_top", board, Mesh.Cube, new Material(Wood), new Vector3(70, 1.2f, 70), new Vector3(155, 1.6f, 155));
        // a tap between the points lands on the board, which plays nothing
        top.AddComponent<BoxCollider>();
        var ink = new Material(Ink, lit: false);
        const float y = 2.02f, len = 140;
        for (int i = 0; i < OmokRules.Size; i++)
        {
            float at = i * OmokRules.Step;
            // the outer lines are drawn heavier, as on a real board
            float w = i == 0 || i == OmokRules.Size - 1 ? 0.7f : 0.4f;
            ModelKit.Part(s, "line_c" + i, board, Mesh.Cube, ink, new Vector3(at, y, len / 2), new Vector3(w, 0.04f, len + w));
            ModelKit.Part(s, "line_r" + i, board, Mesh.Cube, ink, new Vector3(len / 2, y, at), new Vector3(len + w, 0.04f, w));
        }
        foreach (var (c, r) in new[] { (3, 3), (11, 3), (7, 7), (3, 11), (11, 11) })
            ModelKit.Part(s, "star", board, Mesh.Cylinder, ink, new Vector3(c * OmokRules.Step, y, r * OmokRules.Step), new Vector3(2.0f, 0.03f, 2.0f));
    }
}

/// <summary>Lets a new stone fall the last few units onto the board, so it lands visibly.</summary>
public sealed class StoneDrop : Behaviour
{
    public Transform? look;
    public int in_frames = 6;
    public float fl_height = 9;
    int n;

    public override void Start()
    {
        n = 0;
        if (look != null) look.LocalPosition = new Vector3(0, fl_height, 0);
    }

    public override void Update()
    {
        if (look == null || n >= in_frames) return;
        n++;
        float k = 1 - n / (float)in_frames;
        look.LocalPosition = new Vector3(0, fl_height * k * k, 0);
    }
}
