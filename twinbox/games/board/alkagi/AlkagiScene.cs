using System.Numerics;
using Twinbox.Content;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>Builds the alkagi scene: the janggi board as a raised slab seen from straight above,
/// five soldiers a side on it, the score and turn lines of both players and the frame's pause
/// menu and finish panel.</summary>
public static class AlkagiScene
{
    public const string Name = "alkagi";
    public const string Hit = "wav/alkagi/hit", Wow = "wav/alkagi/wow";
    public const string Red = "prefab/alkagi/al_1p", Green = "prefab/alkagi/al_2p";
    public static readonly float[] Files = [10, 25, 40, 55, 70];
    public const float Row1 = 15, Row2 = 75;

    static readonly Color Wood = Color.Hex("#E3B873"), WoodSide = Color.Hex("#A8743F"), Ink = Color.Hex("#3B2414");

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(Hit, () => SoundSynth.Crack("a_hit"));
        r.Add(Wow, () => SoundSynth.Chime("a_wow", 0.11f));
        r.AddTemplate(Red, s => AlkagiStones.Build(s, "al_1p", "1p", red: true));
        r.AddTemplate(Green, s => AlkagiStones.Build(s, "al_2p", "2p", red: false));
    }

    /// <summary>Sets out the ten stones: player 1's on z = 15 facing +z, player 2's on z = 75
    /// facing -z, each numbered from its owner's left.</summary>
    public static void SetOut(Scene s, start_alkagi game)
    {
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (int i = 0; i < 5; i++)
        {
            var a = s.Spawn(Red, new Vector3(Files[i], AlkagiStones.Height / 2, Row1), Quaternion.Identity);
            a.Name = "al_1p_" + (i + 1);
            // player 2 counts from their own left, across the table
            var b = s.Spawn(Green, new Vector3(Files[4 - i], AlkagiStones.Height / 2, Row2), back);
            b.Name = "al_2p_" + (i + 1);
            game.al[i] = a;
            game.al[5 + i] = b;
        }
    }

    [SceneBuilder(Name)]
    public static void Build(Scene s) => BuildScene(s);

    /// <summary>The benchmark: a random own stone flicked every second, at a random angle and pull.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s) => BuildScene(s).gameObject.AddComponent<AlkagiPilot>();

    static start_alkagi BuildScene(Scene s)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        // two at one desktop: player 2's keys drive a pointer of their own
        s.Players = 2;
        var cam = s.Create("Main Camera_start");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = BoardFrame.BaseFov;
        camera.backgroundColor = Palette.Navy;
        // straight down on the board's centre, player 1's side at the bottom of the screen
        cam.Transform.Position = new Vector3(40, 150, 45);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.5f;
        light.Transform.EulerAngles = new Vector3(60, -30, 0);

        Board(s);

        var game = cam.AddComponent<start_alkagi>();
        game.g_cam = cam;
        SetOut(s, game);
        game.a_hit = s.Engine.Resources.Load<AudioClip>(Hit);
        game.a_wow = s.Engine.Resources.Load<AudioClip>(Wow);

        var (side1, side2) = BoardHud.BuildFrameOnly(s, game.frame, game.pause_game, ko);
        (game.result1, game.turn1) = Lines(s, side1, 1);
        (game.result2, game.turn2) = Lines(s, side2, 2);
        return game;
    }

    static (Text score, Text turn) Lines(Scene s, SceneObject side, int p)
    {
        var score = UiKit.Text(s, "result" + p, side, new Vector2(-120, -420), new Vector2(420, 64), "", 40, Palette.Gold);
        score.bold = true; score.outline = true;
        var turn = UiKit.Text(s, "turn" + p, side, new Vector2(-120, -500), new Vector2(420, 64), "", 40, Palette.Good);
        turn.bold = true; turn.outline = true;
        return (score, turn);
    }

    /// <summary>The slab with the janggi lines: 9 files and 10 ranks 10 apart, and the two palaces.</summary>
    static void Board(Scene s)
    {
        var board = s.Create("board");
        float cx = (start_alkagi.BoardMinX + start_alkagi.BoardMaxX) / 2, cz = (start_alkagi.BoardMinZ + start_alkagi.BoardMaxZ) / 2;
        float w = start_alkagi.BoardMaxX - start_alkagi.BoardMinX, d = start_alkagi.BoardMaxZ - start_alkagi.BoardMinZ;
        var slab = ModelKit.Part(s, "board_slab", board, Mesh.Cube, new Material(WoodSide), new Vector3(cx, -4, cz), new Vector3(w, 8, d));
        ModelKit.Part(s, "board_top", board, Mesh.Cube, new Material(Wood), new Vector3(cx, -0.3f, cz), new Vector3(w - 1.2f, 0.6f, d - 1.2f));
        var col = slab.AddComponent<BoxCollider>();
        col.friction = 0;
        var ink = new Material(Ink, lit: false);
        const float y = 0.02f;
        for (int c = 0; c < 9; c++) ModelKit.Part(s, "line", board, Mesh.Cube, ink, new Vector3(10 * c, y, 45), new Vector3(0.5f, 0.04f, 90.5f));
        for (int r = 0; r < 10; r++) ModelKit.Part(s, "line", board, Mesh.Cube, ink, new Vector3(40, y, 10 * r), new Vector3(80.5f, 0.04f, 0.5f));
        // the palaces' diagonals, 28.3 long at 45 degrees
        foreach (float z in new[] { 10f, 80f })
        {
            ModelKit.Part(s, "line", board, Mesh.Cube, ink, new Vector3(40, y, z), new Vector3(0.5f, 0.04f, 28.3f), new Vector3(0, 45, 0));
            ModelKit.Part(s, "line", board, Mesh.Cube, ink, new Vector3(40, y, z), new Vector3(0.5f, 0.04f, 28.3f), new Vector3(0, -45, 0));
        }
    }
}
