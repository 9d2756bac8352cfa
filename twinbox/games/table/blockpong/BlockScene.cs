using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>Builds "blockpingpong": a navy board with light side rails and open ends, the two
/// bars, the ball, block and burst templates (from the pool), each player's energy strip (player
/// 2's turned round at the top), the commentary, the finish panel under the end menu, and the
/// menu. "blockpingpong_bench" is a match of two computer bars with extra balls.</summary>
public static class BlockScene
{
    public const string Scene = "blockpingpong";
    public const float FieldOfView = 34;
    /// <summary>High enough that the board from rail to rail fills the width.</summary>
    public static readonly float CameraHeight = 385 / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
    public static readonly Color[] BarColours = [Palette.Primary, Palette.Purple];
    public static readonly Color[] BlockColours = [Color.Hex("#C9CED8"), Palette.Good, Palette.Secondary, Palette.Bad];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.AddTemplate("prefab/block/ball1p", s => Ball(s, "ball1p", BarColours[0]));
        r.AddTemplate("prefab/block/ball2p", s => Ball(s, "ball2p", BarColours[1]));
        r.AddTemplate("prefab/block/g_block_", Block);
        r.AddTemplate("prefab/block/g_exp", s =>
        {
            var o = s.Create("g_exp");
            var b = o.AddComponent<ParticleBurst>();
            b.count = 12; b.speed = 110; b.lifetime = 0.4f; b.size = 6;
            b.startColor = Color.white; b.endColor = Palette.Gold.WithAlpha(0);
            b.gravity = Vector3.Zero;
            return o;
        });
        r.Add("wav/block/a_bound", () => Content.SoundSynth.Blip("a_bound", 520, 700, 0.07f));
        r.Add("wav/block/a_green", () => Content.SoundSynth.Chime("a_green", 0.07f, 0, 4, 7));
        r.Add("wav/block/a_blue", () => Content.SoundSynth.Blip("a_blue", 300, 900, 0.22f));
        r.Add("wav/block/a_red", () => Content.SoundSynth.Chime("a_red", 0.06f, 7, 12, 7, 12));
    }

    [SceneBuilder(Scene)]
    public static void Build(Scene s) => Build(s, false);

    [SceneBuilder(Scene + "_bench")]
    public static void BuildBench(Scene s) => Build(s, true).gameObject.AddComponent<BlockPilot>();

    static play2_block Build(Scene s, bool bench)
    {
        // player 2 at the same desktop drags with their keys' pointer, a finger to the game
        s.Players = s.Engine.Prefs.GetInt(Shell.Keys.gametype) == 2 ? 2 : 1;
        var light = s.Create("light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(60, 25, 0);
        light.ambient = 0.55f;
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, CameraHeight, -11);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 100;
        camera.farClipPlane = 3000;
        camera.backgroundColor = Color.Hex("#10152B");

        var board = s.Create("g_board");
        float near = blockBall.EndNear, far = blockBall.EndFar;
        ModelKit.Part(s, "floor", board, Mesh.Cube, new Material(Palette.Navy), new Vector3(0, -5, (near + far) / 2), new Vector3(2 * blockBall.WallX, 10, far - near));
        ModelKit.Part(s, "midline", board, Mesh.Cube, new Material(Palette.NavyLight, false), new Vector3(0, 0.1f, -11), new Vector3(2 * blockBall.WallX, 0.1f, 3));
        foreach (var side in new[] { -1f, 1f })
            ModelKit.Part(s, "rail", board, Mesh.Cube, new Material(Color.Hex("#D8DEEA")), new Vector3(side * blockBall.WallX, 10, (near + far) / 2), new Vector3(2 * blockBall.WallHalf, 20, far - near));

        var game = cam.AddComponent<play2_block>();
        game.bo_bench = bench;
        game.frame = new TableFrame(s.Engine, play2_block.PlayTimeScale);
        for (int i = 0; i < 4; i++) game.m_bs[i] = new Material(BlockColours[i]);
        game.m_flash = new Material(Color.white, false);
        game.g_bar1 = Bar(s, 1);
        game.g_bar2 = Bar(s, 2);

        var canvas = UiKit.Canvas(s, "Canvas", 10);
        // between the finish panel's cards and the end menu's row, so the final lines stay readable
        game.texts = TableHud.CommentaryPair(s, canvas, "texts", 90, 40);
        (game.win, game.lose) = TableHud.Faces(s);
        var res = s.Engine.Resources;
        game.a_bound = res.Load<AudioClip>("wav/block/a_bound");
        game.a_green = res.Load<AudioClip>("wav/block/a_green");
        game.a_blue = res.Load<AudioClip>("wav/block/a_blue");
        game.a_red = res.Load<AudioClip>("wav/block/a_red");
        game.a_wow = res.Load<AudioClip>("wav/baseball/a_wow");
        (game.g_energy1p, game.i_energy1) = TableHud.EnergyStrip(s, canvas, 1, BarColours[0], play2_block.StartEnergy);
        (game.g_energy2p, game.i_energy2) = TableHud.EnergyStrip(s, canvas, 2, BarColours[1], play2_block.StartEnergy);
        (game.image1p, game.image2p) = TableHud.ResultImages(s, canvas, 330, 200);
        // the finish panel lies under the end menu
        game.g_result = c_result1.Build(s, name: c_result1.GameFieldName).gameObject;
        game.frame.BuildMenu(s);
        if (bench)
        {
            s.Pool.Prewarm("prefab/block/g_block_", play2_block.Rows * play2_block.Columns + 8);
            s.Pool.Prewarm("prefab/block/ball1p", 12);
            s.Pool.Prewarm("prefab/block/ball2p", 12);
            s.Pool.Prewarm("prefab/block/g_exp", 20);
        }
        return game;
    }

    /// <summary>A bar across a player's end; its x scale is its width.</summary>
    static SceneObject Bar(Scene s, int p)
    {
        var bar = s.Create("g_bar" + p);
        bar.Transform.Position = new Vector3(0, 10, play2_block.BarZ[p - 1]);
        bar.Transform.LocalScale = new Vector3(60, 1, 1);
        ModelKit.Part(s, "look", bar, Mesh.Cube, new Material(BarColours[p - 1]), Vector3.Zero, new Vector3(1, 10, 2 * blockBall.BarHalfDepth));
        ModelKit.Part(s, "shine", bar, Mesh.Cube, new Material(Color.white.WithAlpha(0.5f), false), new Vector3(0, 5.1f, 0), new Vector3(0.9f, 0.1f, 3));
        return bar;
    }

    /// <summary>A ball in its side's colour; its forward axis points to player 1's end.</summary>
    static SceneObject Ball(Scene s, string name, Color c)
    {
        var ball = s.Create(name);
        ball.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ball.AddComponent<blockBall>();
        ModelKit.Part(s, "look", ball, Mesh.Sphere, new Material(Color.white), Vector3.Zero, new Vector3(12, 12, 12));
        ModelKit.Part(s, "band", ball, Mesh.Sphere, new Material(c, false), Vector3.Zero, new Vector3(13, 4, 13));
        return ball;
    }

    /// <summary>A block: its collider on the block itself, the child "Cube" only draws.</summary>
    static SceneObject Block(Scene s)
    {
        var block = s.Create("block");
        block.AddComponent<BoxCollider>().size = new Vector3(2 * blockBall.BlockHalfX, 12, 2 * blockBall.BlockHalfZ);
        block.AddComponent<blocktrigger>();
        var cube = ModelKit.Part(s, "Cube", block, Mesh.Cube, new Material(BlockColours[0]), Vector3.Zero, new Vector3(2 * blockBall.BlockHalfX - 2, 12, 2 * blockBall.BlockHalfZ - 2));
        cube.Name = "Cube";
        return block;
    }
}
