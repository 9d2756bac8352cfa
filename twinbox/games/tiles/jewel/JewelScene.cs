using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>Builds "jewel_game": the tile puzzles' table, cameras and edges (TileScene) with the
/// jewel controllers and goal gauges, the item sound source "as1" beside the game's "as0", and the
/// camera's run detection.</summary>
public static class JewelScene
{
    public const string Name = "jewel_game";
    public const string BenchName = "jewel_game_bench";
    public const int LargestStage = 17;

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, -1, -1);

    /// <summary>The benchmark: mode 2 on the largest stage, a pilot making a swap that forms a run
    /// on each side whenever it may; no heart, key or save is touched.</summary>
    [SceneBuilder(BenchName)]
    public static void BuildBench(Scene s)
    {
        Build(s, 2, LargestStage, bench: true);
        s.Create("pilot").AddComponent<JewelPilot>();
    }

    static void Build(Scene s, int mode, int stage, bool bench = false)
    {
        var main = TileScene.Build<c_game_jewel>(s, Keys.jewel, stage, gauge: true, "Jewel Matching", "보석맞추기",
            "Drag a jewel onto its neighbour. Three or more in a line vanish; fill the goal gauge before the time runs out.",
            "보석을 옆 칸으로 끌어 바꾸세요. 같은 보석 세 개 이상이 한 줄이 되면 사라집니다. 시간 안에 목표 게이지를 채우세요.",
            "as0", "as1");
        main.AddComponent<c_cam_jewel>().in_forcemode = mode;
        TileScene.Force<c_game_jewel>(s, mode, stage, bench);
    }

    /// <summary>The dark tray with its sunken cells under a side's board, made once and moved to each deal.</summary>
    public static void Tray(Scene s, c_game_jewel g)
    {
        int cols = g.in_x_num - 1, rows = g.in_z_num;
        var a = g.CellPosition(0, 0);
        var b = g.CellPosition(cols - 1, rows - 1);
        var centre = (a + b) / 2;
        var rim = s.Find(g.p == 0 ? "tray_rim0" : "tray_rim1");
        var tray = s.Find(g.p == 0 ? "tray0" : "tray1");
        if (rim == null || tray == null)
        {
            rim = s.Create("tray_rim" + g.p);
            rim.AddComponent<MeshRenderer>().material = new Material(Color.Hex("#0A0E20"));
            tray = s.Create("tray" + g.p);
            var mr = tray.AddComponent<MeshRenderer>();
            mr.mesh = Mesh.Plane;
            mr.material = new Material(s.Engine.Resources.Load<Texture>(JewelContent.CellPath)!);
        }
        rim.Transform.Position = new Vector3(centre.X, -4, centre.Z);
        rim.Transform.LocalScale = new Vector3(cols * g.sv + 24, 2, rows * g.sv + 24);
        tray.Transform.Position = new Vector3(centre.X, -1, centre.Z);
        tray.Transform.LocalScale = new Vector3(cols * g.sv / 10, 1, rows * g.sv / 10);
        tray.GetComponent<MeshRenderer>()!.material.Tiling = new Vector2(cols, rows);
    }
}
