using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.TankShooter;

/// <summary>Builds "tankshooter_game": a side view of the terrain through two cameras, the lower
/// half player 1's and the upper half player 2's (turned by 180 degrees) or the computer's
/// (upright), the spawn and range markers, the pointers, each seat's pad and bars, and the sounds.</summary>
public static class TankShooterScene
{
    public const string SceneName = "tankshooter_game";
    public const float Gravity = 480, CamX = 1150, SpawnZ = 1000, RangeZ = 1600;

    [SceneBuilder(SceneName)]
    public static void Build(Scene s) => Build(s, bench: false);

    /// <summary>The benchmark: both seats play by the computer's phases, turn after turn, with
    /// wind; the save file is untouched.</summary>
    [SceneBuilder(SceneName + "_bench")]
    public static void BuildBench(Scene s) => Build(s, bench: true);

    static void Build(Scene s, bool bench)
    {
        var r = s.Engine.Resources;
        bool ko = FeaturedPlay.Korean(s.Engine);
        int mode = bench ? 2 : s.Engine.Prefs.GetInt(Keys.gametype);
        // with a missile of mass 1 this makes the computer's formula land its windless shot on the tank
        s.Physics.gravity = new Vector3(0, -Gravity, 0);

        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(40, -60, 0);
        light.AddComponent<Light>().ambient = 0.55f;
        s.Create("cfile").AddComponent<c_file>();
        foreach (var (source, clip) in ShooterSounds.Sources)
        {
            var a = s.Create(source).AddComponent<AudioSource>();
            a.clip = r.Load<AudioClip>(clip);
            a.volume = 0.6f;
        }

        for (int p = 0; p < 2; p++)
        {
            var spawn = s.Create("spawn" + p);
            spawn.Transform.Position = new Vector3(0, 0, p == 0 ? -SpawnZ : SpawnZ);
        }
        s.Create("range0").Transform.Position = new Vector3(0, 0, -RangeZ);

        var sky = s.Create("sky");
        sky.Transform.Position = new Vector3(-1200, 400, 0);
        sky.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        sky.Transform.LocalScale = new Vector3(9000, 3200, 1);
        var skyLook = sky.AddComponent<MeshRenderer>();
        skyLook.mesh = Mesh.Quad;
        skyLook.material = new Material(r.Load<Texture>("texture/tankshooter/sky")!);

        for (int p = 0; p < 2; p++)
        {
            var cam = s.Create("cam" + p);
            cam.Transform.Position = new Vector3(CamX, 150, p == 0 ? -SpawnZ : SpawnZ);
            // the upper half faces player 2 across the table; the computer's view stays upright
            cam.Transform.LocalEulerAngles = new Vector3(0, -90, p == 1 && mode != 0 ? 180 : 0);
            if (p == 0) cam.Tag = "MainCamera";
            var c = cam.AddComponent<Camera>();
            c.fieldOfView = 55;
            c.nearClipPlane = 20;
            c.farClipPlane = 6000;
            c.rect = p == 0 ? new Vector4(0, 0, 1, 0.5f) : new Vector4(0, 0.5f, 1, 0.5f);
            c.depth = p;
            c.backgroundColor = Color.Hex("#7FC3F5");
            cam.AddComponent<c_cam_tankshooter>();

            var hand = s.Create("hand" + p);
            hand.Transform.Position = new Vector3(60, 300, p == 0 ? -SpawnZ : SpawnZ);
            var bob = s.Create("bob", hand);
            bob.AddComponent<ShooterBob>();
            var hl = ModelKit.Part(s, "hand_look", bob, Mesh.Quad, new Material(r.Load<Texture>("texture/tankshooter/hand")!) { Transparent = true },
                Vector3.Zero, new Vector3(70, 70, 1), new Vector3(0, -90, p == 1 && mode != 0 ? 180 : 0));
            hl.GetComponent<MeshRenderer>()!.material.color = Color.white.WithAlpha(0);
        }

        var canvas = UiKit.Canvas(s, "Canvas");
        ItemBarView.BuildRect(s, canvas);
        for (int p = 0; p < 2; p++)
        {
            var seat = ShooterHud.Build(s, canvas, p, ko);
            seat.bo_bench = bench;
        }
        var mission = UiKit.Text(s, "t_mission", canvas, new Vector2(0, -220), new Vector2(660, 60), "", 32, new Color(1, 0.8f, 0.8f, 0));
        mission.bold = true; mission.outline = true;
        var clock = s.Create("g_playtime", canvas);
        clock.Transform.LocalPosition = new Vector3(0, 30, 0);
        var back = clock.AddComponent<Image>();
        back.Size = new Vector2(200, 52); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.8f);
        UiKit.Text(s, "t_playtime", clock, Vector2.Zero, new Vector2(190, 48), "00:00:00", 28, Palette.Gold).bold = true;
        clock.AddComponent<PlayClock>();
        s.Create("g_keys").AddComponent<ShooterKeys>();
        if (!bench) FeaturedFrame.BuildPause(s);
    }
}

/// <summary>The pointer bobs over the tank whose turn it is.</summary>
public sealed class ShooterBob : Behaviour
{
    float t;

    public override void Update()
    {
        if (Time.deltaTime <= 0) return;
        t += Time.deltaTime * 5;
        Transform.LocalPosition = new Vector3(0, 14 * MathF.Sin(t), 0);
    }
}
