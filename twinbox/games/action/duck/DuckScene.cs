using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>Builds "duck_game": two cameras on two halves of the screen (the upper one turned
/// by 180 degrees), two worlds 5000 apart, two ducks, each player's corner of the screen, the
/// heart panel and the sounds. The cameras set up the play mode when the scene starts.</summary>
public static class DuckScene
{
    /// <summary>Where the cameras look from; the view's height at the blocks' plane is ViewHeight.</summary>
    public const float CamY = 190, CamZ = -1000, ViewHeight = 980;
    public const float BackZ = 400;

    [SceneBuilder("duck_game")]
    public static void Build(Scene s) => Build(s, -1);

    /// <summary>The benchmark: two players against each other (mode 2), steered by a pilot that
    /// taps at random and brings a fallen duck back, without touching the save file or the keys.</summary>
    [SceneBuilder("duck_game_bench")]
    public static void BuildBench(Scene s)
    {
        Build(s, 2);
        var w = s.FindAny("duck_world")!.GetComponent<DuckWorld>()!;
        w.bo_bench = true;
        w.gameObject.AddComponent<DuckAutoPilot>();
    }

    static void Build(Scene s, int mode)
    {
        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(40, 30, 0);
        light.AddComponent<Light>().ambient = 0.55f;

        // the cameras first: their start sets up the mode before the players start
        Cameras(s);
        s.Create("cfile").AddComponent<c_file>();
        s.Create("duck_world").AddComponent<DuckWorld>().in_gametype = mode;

        for (int p = 0; p < 2; p++)
        {
            Background(s, p);
            var move = s.Create("g_move" + p);
            move.Transform.Position = Vector3.Zero;
            Duck(s, p);
        }

        var canvas = UiKit.Canvas(s, "Canvas");
        var rect = UiKit.Image(s, "i_rect", canvas, Vector2.Zero, new Vector2(64, 64), Color.white, ItemArt.Empty(s.Engine.Resources));
        rect.gameObject.SetActive(false);
        for (int p = 0; p < 2; p++) DuckHud.Build(s, canvas, p);
        DuckHud.BuildCover(s, canvas);
        FeaturedFrame.BuildPause(s);
        Flow.HeartExchangePanel.Build(s);

        Sound(s, "as_swing", "wav/duck/swing", 0.5f);
        Sound(s, "as_gain_energy", "wav/duck/gain_energy", 0.7f);
        Sound(s, "as_duck0", "wav/duck/duck0", 0.7f);
        Sound(s, "as_duck1", "wav/duck/duck1", 0.7f);
        Sound(s, "as_shield", "wav/duck/shield", 0.7f);
        Sound(s, "as_gain_heart", "wav/duck/gain_heart", 0.9f);
        Sound(s, "as_gain_heart_part", "wav/duck/gain_heart_part", 0.8f);
        Sound(s, "as0", null, 0.8f);
        Sound(s, "as1", null, 0.9f);
    }

    static void Cameras(Scene s)
    {
        var (lower, upper) = FeaturedFrame.BuildCameras(s, new SplitView
        {
            Position = new Vector3(0, CamY, CamZ),
            FieldOfView = 2 * MathF.Atan(ViewHeight / 2 / -CamZ) * MathX.Rad2Deg,
            Near = 10,
            Far = 3000,
            Background = Color.Hex("#4FB6FF"),
        });
        lower.AddComponent<c_game_duck_main>();
        upper.AddComponent<c_game_duck_main>();
    }

    /// <summary>"back" + p: the sky ("back_0") and the drifting hills ("back_1") behind the world,
    /// placed so that the grass meets the duck's ground line.</summary>
    static void Background(Scene s, int p)
    {
        var r = s.Engine.Resources;
        float x0 = p == 0 ? 0 : 5000;
        float k = (BackZ - CamZ) / -CamZ;
        var back = s.Create("back" + p);
        back.Transform.Position = new Vector3(x0, 0, 0);

        var sky = s.Create("back_0", back);
        sky.Transform.LocalPosition = new Vector3(0, CamY, BackZ + 50);
        sky.Transform.LocalScale = new Vector3(ViewHeight * 1.125f * k * 1.1f, ViewHeight * k * 1.1f, 1);
        var sr = sky.AddComponent<MeshRenderer>();
        sr.mesh = Mesh.Quad;
        sr.material = new Material(r.Load<Texture>("texture/duck/back/back0_1")!);

        // the grass top, seen at the duck's feet (y = -166 on the blocks' plane)
        float grassAt = CamY + (-166 - CamY) * k;
        float bottom = CamY - ViewHeight / 2 * k - 20;
        float height = (grassAt - bottom) / (1 - DuckArt.GrassTop);
        float tile = height / 2;
        float centre = bottom + height / 2;
        var hills = s.Create("back_1", back);
        hills.Transform.LocalPosition = new Vector3(0, centre, BackZ);
        var scroll = hills.AddComponent<DuckBackScroll>();
        scroll.fl_tile = tile;
        var tex = r.Load<Texture>("texture/duck/back/back1")!;
        for (int i = 0; i < 4; i++)
        {
            var t = s.Create("tile" + i, hills);
            t.Transform.LocalPosition = new Vector3((i - 2) * tile, 0, 0);
            t.Transform.LocalScale = new Vector3(tile + 1, height, 1);
            var tr = t.AddComponent<MeshRenderer>();
            tr.mesh = Mesh.Quad;
            tr.material = new Material(tex) { Transparent = true };
        }
    }

    /// <summary>"duck_" + p: the body with its model, jump bar, throwing point and magnet.</summary>
    static void Duck(Scene s, int p)
    {
        var body = s.Create("duck_" + p);
        body.Transform.Position = new Vector3(p == 0 ? -200 : -110, 700, 0);
        body.AddComponent<c_game_duck_duck>();
        // moved by its own code; the body only carries the trigger shapes
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var box = body.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(60, 52, 40);
        DuckModel.Build(s, body, p);

        var bar = s.Create("jumpbar", body);
        bar.Transform.LocalPosition = new Vector3(-32, 52, -30);
        var fill = s.Create("jumpbar_fill", bar);
        fill.Transform.LocalPosition = new Vector3(32, 0, 0);
        fill.Transform.LocalScale = new Vector3(64, 8, 4);
        var fr = fill.AddComponent<MeshRenderer>();
        fr.mesh = Mesh.Cube;
        fr.material = new Material(Palette.Primary, lit: false);

        var fire = s.Create("fire", body);
        fire.Transform.LocalPosition = new Vector3(40, 4, 0);
        fire.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // "1P" / "2P" over the duck in its player's colour, shown at the start when both ducks
        // fly in one world
        var tag = s.Create("tag", body);
        tag.Transform.LocalPosition = new Vector3(0, 78, -30);
        var ring = s.Create("tag_ring", tag);
        ring.Transform.LocalPosition = new Vector3(0, 0, 2);
        ring.Transform.LocalScale = new Vector3(64, 40, 1);
        var rr = ring.AddComponent<MeshRenderer>();
        rr.mesh = Mesh.Quad;
        rr.material = new Material(DuckModel.PlayerColor(p), lit: false);
        var label = tag.AddComponent<TextMesh>();
        label.text = p == 0 ? "1P" : "2P";
        label.characterSize = 30; label.fontSize = 48; label.color = Color.white;
        tag.AddComponent<DuckTag>();
        tag.SetActive(false);

        var magnet = s.Create("itemcoll0", body).AddComponent<SphereCollider>();
        magnet.isTrigger = true;
        magnet.radius = 90;
    }

    static void Sound(Scene s, string name, string? clip, float volume)
    {
        var src = s.Create(name).AddComponent<AudioSource>();
        if (clip != null) src.clip = s.Engine.Resources.Load<AudioClip>(clip);
        src.volume = volume;
    }
}
