using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Ninja;

/// <summary>Builds "ninja_game": two cameras on two halves of the screen (the upper one turned by
/// 180 degrees), two corridors 2000 apart with their backgrounds, the throw points, each
/// player's half of the screen, the cover, the pause and heart panels and the sounds.</summary>
public static class NinjaScene
{
    public const string Name = "ninja_game";
    /// <summary>Where a camera stands behind its player, looking down the corridor along +z.</summary>
    public static readonly Vector3 CameraAt = new(0, 95, -190);
    public const float CameraPitch = 7, FarZ = 1900, NearZ = 1550;

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, -1);

    /// <summary>The benchmark: two players against each other (mode 2), both fields at stage 12,
    /// thrown for by a pilot, without touching the save file or the keys.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s)
    {
        Build(s, 2);
        var w = s.FindAny("ninja_world")!.GetComponent<NinjaWorld>()!;
        w.bo_bench = true;
        w.gameObject.AddComponent<NinjaAutoPilot>().in_start_stage = 12;
    }

    static void Build(Scene s, int mode)
    {
        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(50, 25, 0);
        light.AddComponent<Light>().ambient = 0.5f;

        s.Create("ninja_world").AddComponent<NinjaWorld>().in_gametype = mode;
        s.Create("cfile").AddComponent<c_file>();
        var (lower, upper) = FeaturedFrame.BuildCameras(s, new SplitView
        {
            Position = CameraAt,
            FieldOfView = 52,
            Near = 10,
            Far = 4000,
            Background = Color.Hex("#0B1022"),
        });
        foreach (var cam in new[] { lower, upper })
        {
            var e = cam.Transform.LocalEulerAngles;
            cam.Transform.LocalEulerAngles = new Vector3(CameraPitch, e.Y, e.Z);
            cam.AddComponent<c_game_ninja_main>();
        }

        for (int p = 0; p < 2; p++)
        {
            float x0 = p * NinjaRules.FieldX;
            Corridor(s, p, x0);
            Background(s, p, x0);
            var fire = s.Create("g_fire" + p);
            fire.Transform.Position = new Vector3(x0, 10, 0);
        }

        var canvas = UiKit.Canvas(s, "Canvas");
        ItemBarView.BuildRect(s, canvas);
        for (int p = 0; p < 2; p++) NinjaHud.Build(s, canvas, p);
        NinjaHud.BuildCover(s, canvas);
        FeaturedFrame.BuildPause(s);
        Flow.HeartExchangePanel.Build(s);

        foreach (var name in Sounds) Sound(s, "as_" + name, "wav/ninja/" + name);
    }

    static readonly string[] Sounds =
        ["swing", "gain_energy", "shield", "gain_heart_part", "gain_heart", "duck0", "duck1", "target0", "exp0", "exp1", "slam"];

    /// <summary>The corridor floor with its side rails and lanterns, from the player to the far end.</summary>
    static void Corridor(Scene s, int p, float x0)
    {
        var root = s.Create("corridor" + p);
        root.Transform.Position = new Vector3(x0, 0, 0);
        var floor = new Material(Color.Hex("#3A2A22"));
        var plank = new Material(Color.Hex("#4A3628"));
        var rail = new Material(Color.Hex("#1A1218"));
        var glow = new Material(Color.Hex("#FFB050"), lit: false);
        ModelKit.Part(s, "floor", root, Mesh.Cube, floor, new Vector3(0, -45, 800), new Vector3(420, 10, 1900));
        for (int i = 0; i < 12; i++)
            ModelKit.Part(s, "plank" + i, root, Mesh.Cube, plank, new Vector3(0, -39.5f, -60 + i * 150), new Vector3(416, 1, 8));
        for (int side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(s, "rail" + side, root, Mesh.Cube, rail, new Vector3(side * 205, -20, 800), new Vector3(10, 40, 1900));
            for (int i = 0; i < 6; i++)
            {
                float z = 150 + i * 300;
                ModelKit.Part(s, "post" + side + "_" + i, root, Mesh.Cube, rail, new Vector3(side * 205, 30, z), new Vector3(14, 120, 14));
                ModelKit.Part(s, "lamp" + side + "_" + i, root, Mesh.Sphere, glow, new Vector3(side * 205, 100, z), new Vector3(22, 28, 22));
            }
        }
    }

    /// <summary>"back" + p with its far and near pictures "back_ninja0" and "back_ninja1".</summary>
    static void Background(Scene s, int p, float x0)
    {
        var back = s.Create("back" + p);
        back.Transform.Position = new Vector3(x0, 0, 0);
        Layer(s, back, "back_ninja0", FarZ, 1.25f);
        Layer(s, back, "back_ninja1", NearZ, 1.1f);
    }

    static void Layer(Scene s, SceneObject back, string name, float z, float margin)
    {
        // big enough to fill the view at its depth, with room for the shake
        float half = (z - CameraAt.Z) * MathF.Tan(26 * MathX.Deg2Rad) * margin;
        var q = s.Create(name, back);
        q.Transform.LocalPosition = new Vector3(0, CameraAt.Y + half * 0.25f, z);
        q.Transform.LocalScale = new Vector3(half * 2 * 1.2f, half * 2, 1);
        var r = q.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Quad;
        r.material = new Material(Color.white.WithAlpha(0), lit: false) { Transparent = true };
    }

    static void Sound(Scene s, string name, string clip)
    {
        var src = s.Create(name).AddComponent<AudioSource>();
        src.clip = s.Engine.Resources.Load<AudioClip>(clip);
        src.volume = 0.7f;
    }
}

/// <summary>Plays both seats for the benchmark and the long runs: starts the fields at a late
/// stage, throws at random moments in random directions and brings an emptied seat back.</summary>
public sealed class NinjaAutoPilot : Behaviour
{
    public int in_start_stage = 1;
    NinjaWorld? world;
    bool bo_started;

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        world ??= NinjaWorld.Of(Scene);
        if (!bo_started)
        {
            bo_started = true;
            for (int p = 0; p < 2; p++)
            {
                var f = world.Field(p);
                if (f == null || !f.playing) continue;
                while (f.stage < in_start_stage) f.f_start_stage();
            }
        }
        for (int p = 0; p < 2; p++)
        {
            var g = world.Seat(p);
            if (g == null || !g.enabled) continue;
            if (!g.playing)
            {
                g.f_continue();
                continue;
            }
            if (Random.Range(0, 6) != 0 || g.g_fire == null) continue;
            g.g_fire.Transform.LocalEulerAngles = new Vector3(0, Random.Range(-12f, 12f), 0);
            g.f_fire(Random.Range(60f, 260f));
        }
    }
}
