using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>Builds "tankshooter_game": a side view in the y-z plane, two cameras on the +x side
/// looking along -x (the lower half player 1's, the upper half player 2's or the computer's),
/// the spawn and range markers, the pointers, each seat's half of the screen, the mission text,
/// the play clock, the pause panel and the sounds.</summary>
public static class TankShooterScene
{
    public const string Name = "tankshooter_game";
    public const float CamX = 1500, CamY = 130, SpawnZ = 1000, RangeZ = 1600;

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, -1);

    /// <summary>The benchmark: the computer plays both seats turn after turn, the save file untouched.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s)
    {
        Build(s, 0);
        s.FindAny("tankshooter_world")!.GetComponent<TankShooterWorld>()!.bo_bench = true;
    }

    static void Build(Scene s, int mode)
    {
        var r = s.Engine.Resources;
        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(45, -60, 0);
        light.AddComponent<Light>().ambient = 0.55f;
        s.Create("tankshooter_world").AddComponent<TankShooterWorld>().in_gametype = mode;
        s.Create("cfile").AddComponent<c_file>();

        for (int p = 0; p < 2; p++)
        {
            var cam = s.Create("cam" + p);
            cam.Transform.Position = new Vector3(CamX, CamY, p == 0 ? -SpawnZ : SpawnZ);
            // player 2 sits across the table: the upper half is turned for them (the computer's is not)
            cam.Transform.LocalEulerAngles = new Vector3(0, -90, p == 1 ? 180 : 0);
            if (p == 0) cam.Tag = "MainCamera";
            var c = cam.AddComponent<Camera>();
            c.fieldOfView = 50;
            c.nearClipPlane = 10;
            c.farClipPlane = 6000;
            c.rect = p == 0 ? new Vector4(0, 0, 1, 0.5f) : new Vector4(0, 0.5f, 1, 0.5f);
            c.depth = p;
            c.backgroundColor = Color.Hex("#4FA8FF");
            cam.AddComponent<c_cam_tankshooter>();

            var spawn = s.Create("spawn" + p);
            spawn.Transform.Position = new Vector3(0, 0, p == 0 ? -SpawnZ : SpawnZ);
            var hand = s.Create("hand" + p);
            hand.Transform.Position = new Vector3(60, 150, p == 0 ? -SpawnZ : SpawnZ);
            ModelKit.Part(s, "picture", hand, Mesh.Quad, new Material(r.Load<Texture>(TankShooterContent.HandPicture)!) { Transparent = true, color = Color.white.WithAlpha(0) }, Vector3.Zero, new Vector3(84, 84, 1), new Vector3(0, -90, 0));
        }
        s.Create("range0").Transform.Position = new Vector3(0, 0, -RangeZ);
        Backdrop(s);

        var canvas = UiKit.Canvas(s, "Canvas");
        for (int p = 0; p < 2; p++) TankShooterHud.Build(s, canvas, p);
        var mission = UiKit.Text(s, "t_mission", canvas, new Vector2(0, -112), new Vector2(640, 70), "", 26, new Color(1, 0.8f, 0.8f, 0));
        mission.wrap = true; mission.outline = true;
        PlayTime(s, canvas);
        FeaturedFrame.BuildPause(s);
        s.Create("c_text").AddComponent<c_text>();

        foreach (var (name, clip) in Sounds) Sound(s, name, "wav/tankshooter/" + clip);
    }

    static readonly (string name, string clip)[] Sounds =
    [
        ("as_fire0", "fire0"), ("as_fire_power1", "fire_power1"), ("as_fire_power2", "fire_power2"),
        ("as_exp0", "exp0"), ("as_exp1", "exp1"), ("as_exp3", "exp3"), ("as_item_select", "item_select"),
    ];

    /// <summary>The sky and far hills behind the terrain.</summary>
    static void Backdrop(Scene s)
    {
        var r = s.Engine.Resources;
        var sky = ModelKit.Part(s, "sky", s.Create("backdrop"), Mesh.Quad, new Material(r.Load<Texture>("texture/tankshooter/sky")!), new Vector3(-2500, 2400, 0), new Vector3(14000, 9000, 1), new Vector3(0, -90, 0));
        ModelKit.Part(s, "hills", sky.Transform.Parent!.Owner, Mesh.Quad, new Material(r.Load<Texture>("texture/tankshooter/hills")!) { Transparent = true }, new Vector3(-1200, 80, 0), new Vector3(7000, 1750, 1), new Vector3(0, -90, 0));
    }

    static void PlayTime(Scene s, SceneObject canvas)
    {
        var g = s.Create("g_playtime", canvas);
        g.Transform.LocalPosition = new Vector3(0, -112, 0);
        var back = g.AddComponent<Image>();
        back.Size = new Vector2(220, 56); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.85f);
        UiKit.Text(s, "t_playtime", g, Vector2.Zero, new Vector2(210, 50), "00:00:00", 30, Palette.Gold).bold = true;
        g.AddComponent<PlayClock>();
    }

    static void Sound(Scene s, string name, string clip)
    {
        var src = s.Create(name).AddComponent<AudioSource>();
        src.clip = s.Engine.Resources.Load<AudioClip>(clip);
        src.volume = 0.7f;
    }
}

/// <summary>Each seat's keys hold its pad buttons, so one player can drive and fire at once:
/// player 1's set drives, turns the barrel and fires on the lower pad, player 2's on the upper
/// one (the computer's pad has no keys).</summary>
public static class TankShooterControls
{
    static DirectBinding[] Seat(int player, string g) =>
    [
        new(player, PlayerButton.Right, g + "/i_right"), new(player, PlayerButton.Left, g + "/i_left"),
        new(player, PlayerButton.Up, g + "/i_ru"), new(player, PlayerButton.Down, g + "/i_rd"),
        new(player, PlayerButton.Press, g + "/i_fire"),
    ];

    public static readonly DirectBinding[] OnePlayer = Seat(1, "g_0");
    public static readonly DirectBinding[] TwoPlayers = [.. Seat(1, "g_0"), .. Seat(2, "g_1")];

    public static void Declare(Scene s, int gametype)
    {
        s.Players = gametype == 2 ? 2 : 1;
        s.DirectBindings = gametype == 2 ? TwoPlayers : OnePlayer;
    }
}
