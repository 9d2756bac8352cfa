using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Builds "sachunsung_game": the tile puzzles' table, cameras and edges (TileScene) with
/// the card controllers, and the camera's link search.</summary>
public static class SachunsungScene
{
    public const string Name = "sachunsung_game";
    public const string BenchName = "sachunsung_game_bench";
    /// <summary>The stage with the most cards, the benchmark's.</summary>
    public const int LargestStage = 17;

    static readonly Color FeltColour = Color.Hex("#1E7A4A");
    static readonly Color FeltEdge = Color.Hex("#5A3A22");

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, -1, -1);

    /// <summary>The benchmark: mode 2 on the largest stage, played by a pilot that presses a linkable
    /// pair on each side and deals again on a clear; no heart, key or save is touched.</summary>
    [SceneBuilder(BenchName)]
    public static void BuildBench(Scene s)
    {
        Build(s, 2, LargestStage, bench: true);
        s.Create("pilot").AddComponent<SachunsungPilot>();
    }

    static void Build(Scene s, int mode, int stage, bool bench = false)
    {
        var main = TileScene.Build<c_game_sachunsung>(s, Keys.sachunsung, stage, gauge: false, "Sa-Chun-Sung", "사천성",
            "Touch two equal cards. They vanish when a line with at most two turns joins them.",
            "같은 카드 두 장을 터치하세요. 두 번 이하로 꺾이는 선으로 이어지면 사라집니다.");
        main.AddComponent<c_cam_sachunsung>().in_forcemode = mode;
        TileScene.Force<c_game_sachunsung>(s, mode, stage, bench);
    }

    /// <summary>The green felt under a side's board, with a wooden rim.</summary>
    public static void Felt(Scene s, c_game_sachunsung g)
    {
        float d = g.Pitch;
        int cols = g.in_x_num - 1, rows = g.in_z_num;
        var a = g.CellPosition(0, 0);
        var b = g.CellPosition(cols - 1, rows - 1);
        var centre = (a + b) / 2;
        float w = Math.Abs(b.X - a.X) + d * 1.3f, h = Math.Abs(b.Z - a.Z) + d * 1.3f;
        // made once, moved to each new deal
        var rim = s.Find(g.p == 0 ? "felt_rim0" : "felt_rim1");
        var felt = s.Find(g.p == 0 ? "felt0" : "felt1");
        if (rim == null || felt == null)
        {
            rim = s.Create("felt_rim" + g.p);
            rim.AddComponent<MeshRenderer>().material = new Material(FeltEdge);
            felt = s.Create("felt" + g.p);
            felt.AddComponent<MeshRenderer>().material = new Material(FeltColour);
        }
        rim.Transform.Position = new Vector3(centre.X, -4, centre.Z);
        rim.Transform.LocalScale = new Vector3(w + 16, 2, h + 16);
        felt.Transform.Position = new Vector3(centre.X, -2, centre.Z);
        felt.Transform.LocalScale = new Vector3(w, 2, h);
    }
}
