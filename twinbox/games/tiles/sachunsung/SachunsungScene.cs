using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Builds "sachunsung_game": a card table seen from above by "Main Camera" (and, below
/// mode 2, "Main Camera1" over the upper half, turned), the two board anchors, each player's edge
/// of the screen with its controller, the zoom bar, the cover, the play clock, the finish panel and
/// the pause panel.</summary>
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
        Build(s, 2, LargestStage);
        foreach (var n in new[] { "g_0", "g_1" })
            s.FindAny(n)!.GetComponent<c_game_sachunsung>()!.bo_bench = true;
        s.Create("pilot").AddComponent<SachunsungPilot>();
    }

    static void Build(Scene s, int mode, int stage)
    {
        var prefs = s.Engine.Prefs;
        int gametype = mode >= 0 ? mode : prefs.GetInt(Keys.gametype);
        bool ko = FeaturedPlay.Korean(s.Engine);

        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(60, 20, 0);
        light.AddComponent<Light>().ambient = 0.6f;

        var main = s.Create("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = TileCamera.WholeScreen;
        main.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var mc = main.AddComponent<Camera>();
        mc.fieldOfView = TileCamera.FieldOfView; mc.nearClipPlane = 10; mc.farClipPlane = 3000;
        mc.backgroundColor = Palette.Navy;
        var cam = main.AddComponent<c_cam_sachunsung>();
        cam.in_forcemode = mode;

        // player 2 looks at the same board from across the table
        var second = s.Create("Main Camera1");
        second.Transform.Position = TileCamera.OneBoard;
        second.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
        var c1 = second.AddComponent<Camera>();
        c1.fieldOfView = TileCamera.FieldOfView; c1.nearClipPlane = 10; c1.farClipPlane = 3000;
        c1.rect = new Vector4(0, 0.5f, 1, 0.5f); c1.depth = 1; c1.backgroundColor = Palette.Navy;

        s.Create("g_point0");
        s.Create("g_point1").Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        s.Create("cfile").AddComponent<c_file>();
        s.Create("as").AddComponent<AudioSource>().volume = 0.8f;

        var canvas = UiKit.Canvas(s, "Canvas");
        ItemBarView.BuildRect(s, canvas);
        for (int p = 0; p < 2; p++)
        {
            var g = SachunsungHud.Build(s, canvas, p, ko);
            var game = g.GetComponent<c_game_sachunsung>()!;
            game.in_forcemode = mode;
            game.in_forcestage = stage;
        }

        var zoom = s.Create("s_zoom", canvas);
        zoom.Transform.LocalPosition = new Vector3(330, -300, 0);
        var bar = zoom.AddComponent<Scrollbar>();
        bar.Size = new Vector2(22, 260); bar.size = 0.2f; bar.direction = SliderDirection.BottomToTop;
        bar.color = Palette.NavyLight.WithAlpha(0.8f);
        bar.Value = 0.5f;

        var word = ko ? "사천성" : "Sa-Chun-Sung";
        int st = stage >= 0 ? stage : prefs.GetInt(Keys.SingleStage(Keys.sachunsung));
        string help = (ko ? "스테이지 " : "STAGE ") + (st + 1) + "\n" + (ko
            ? "같은 카드 두 장을 터치하세요. 두 번 이하로 꺾이는 선으로 이어지면 사라집니다."
            : "Touch two equal cards. They vanish when a line with at most two turns joins them.");
        var cover = FeaturedFrame.BuildCover(s, canvas, s.Engine.Resources.Load<Texture>("texture/flow/ready/sachunsung"), word, help);
        cover.Transform.Find("t_cover_help")!.Owner.GetComponent<Text>()!.Size = new Vector2(620, 160);

        var clock = s.Create("g_playtime", canvas);
        clock.Transform.LocalPosition = new Vector3(0, 24, 0);
        var back = clock.AddComponent<Image>();
        back.Size = new Vector2(220, 52); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.85f);
        UiKit.Text(s, "t_playtime", clock, Vector2.Zero, new Vector2(210, 48), "00:00:00", 30, Palette.Gold).bold = true;
        clock.AddComponent<PlayClock>();

        c_result1.Build(s, name: c_result1.GameFieldName);
        FeaturedFrame.BuildPause(s);
        _ = gametype;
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
