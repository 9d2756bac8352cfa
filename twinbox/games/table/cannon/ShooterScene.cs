/*
 * Registers the duel's pooled prefabs and synthesised sounds, then assembles the scene around one
 * play2_shooter component on the camera. Register ties resource names to factories, and the game
 * later spawns or loads by those same strings. Build lays out board, tanks, hearts and interface,
 * and hands the game its barrels, muzzles, clips and bars through its public fields. Hearts and
 * tank colliders are instead looked up by object name in the game's Start, so those names must
 * match on both sides. Both scenes share this path; the benchmark adds a pilot and prewarms the
 * balls.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>Builds "infiniteShoter": a steel board with a glowing centre line, the two tanks
/// with their barrels and muzzles, the hearts behind them, cannonballs, items and bursts (all
/// from the pool), each player's energy strip (player 2's turned round at the top), the
/// commentary and the menu. "infiniteShoter_bench" is a duel two pilots play with every item.</summary>
public static class ShooterScene
{
    public const string Scene = "infiniteShoter";
    public const float FieldOfView = 34;
    /// <summary>
    /// Half the view angle is 17 degrees and its tangent about 0.306, so the camera hangs about
    /// 1194 units up and sees 365 units either side of the centre at board level. That takes in the
    /// board's half length of 320, and the height follows if the angle changes.
    /// </summary>
    public static readonly float CameraHeight = 365 / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
    public static readonly Color[] SideColours = [Palette.Primary, Palette.Secondary];
    static readonly Color Steel = Color.Hex("#2B3140"), SteelLight = Color.Hex("#3A4256");

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.AddTemplate("prefab/shooter/ball1p", s => Ball(s, "ball1p", SideColours[0]));
        r.AddTemplate("prefab/shooter/ball2p", s => Ball(s, "ball2p", SideColours[1]));
        // The numbers 1 to 4 are the kinds that f_item switches on, and they end the names listed
        // in g_items.
        for (int k = 1; k <= 4; k++)
        {
            // A copy per turn, because the factories run later and a for loop's variable is shared
            // by its lambdas: without it they would all see 5, one past the last item colour.
            int kind = k;
            r.AddTemplate("prefab/shooter/item0" + k, s => Item(s, kind));
        }
        r.AddTemplate("prefab/shooter/g_exp", s =>
        {
            var o = s.Create("g_exp");
            var b = o.AddComponent<ParticleBurst>();
            b.count = 14; b.speed = 140; b.lifetime = 0.45f; b.size = 7;
            b.startColor = Palette.Primary; b.endColor = Palette.Bad.WithAlpha(0);
            b.gravity = Vector3.Zero;
            return o;
        });
        r.Add("wav/shooter/a_fire", () => Content.SoundSynth.Knock("a_fire", 120, 0.16f));
        r.Add("wav/shooter/a_fireloop1", () => Content.SoundSynth.Make("a_fireloop1", 0.25f, (t, _) => Rattle(t, 95)));
        r.Add("wav/shooter/a_fireloop2", () => Content.SoundSynth.Make("a_fireloop2", 0.25f, (t, _) => Rattle(t, 110)));
    }

    /// <summary>A rapid-fire rattle that loops without a click: whole pulses in a quarter second.</summary>
    static float Rattle(float t, float pitch)
    {
        // The position within the current pulse, from 0 up to 1, at 16 pulses a second: t = 0.1
        // gives 1.6, so 0.6. A clip of 0.25 seconds holds exactly 4 pulses.
        float pulse = t * 16 % 1;
        // By the end of a pulse the envelope has dropped to e^-9, about 0.0001. That hides the
        // seam even where the tone is cut in mid-cycle, as at 95 Hz, which makes 23.75 cycles in
        // the clip.
        return MathF.Sin(2 * MathF.PI * pitch * t) * MathF.Exp(-pulse * 9) * 0.35f;
    }

    [SceneBuilder(Scene)]
    public static void Build(Scene s) => Build(s, false);

    /// <summary>
    /// The pilot must sit on the same object as the game, since its Start fetches play2_shooter
    /// from there. It slides and fires tank 1, while the game's own ai plays tank 2, because
    /// bo_bench forces gametype 1.
    /// </summary>
    [SceneBuilder(Scene + "_bench")]
    public static void BuildBench(Scene s) => Build(s, true).gameObject.AddComponent<ShooterPilot>();

    static play2_shooter Build(Scene s, bool bench)
    {
        // player 2 at the same desktop drags with their keys' pointer, a finger to the game
        s.Players = s.Engine.Prefs.GetInt(Shell.Keys.gametype) == 2 ? 2 : 1;
        var light = s.Create("light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(60, 25, 0);
        light.ambient = 0.5f;
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        // Straight above the centre and turned to look down, so x runs across the view and z along
        // it, with player 1 at the negative end.
        cam.Transform.Position = new Vector3(0, CameraHeight, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 100;
        camera.farClipPlane = 3000;
        camera.backgroundColor = Color.Hex("#141A2B");

        var board = s.Create("g_board");
        // Centred at -5 and 10 thick, so the steel's surface is y = 0. The plates, the glow and
        // the line lie at 0.1, 0.2 and 0.3, each a little higher so that overlapping faces don't
        // flicker.
        ModelKit.Part(s, "steel", board, Mesh.Cube, new Material(Steel), new Vector3(0, -5, 0), new Vector3(400, 10, 640));
        for (int i = -3; i <= 3; i++)
            ModelKit.Part(s, "plate", board, Mesh.Cube, new Material(SteelLight, false), new Vector3(i * 57, 0.1f, 0), new Vector3(2, 0.1f, 640));
        ModelKit.Part(s, "centre_glow", board, Mesh.Cube, new Material(Palette.Gold.WithAlpha(0.35f), false), new Vector3(0, 0.2f, 0), new Vector3(400, 0.1f, 26));
        ModelKit.Part(s, "centre_line", board, Mesh.Cube, new Material(Palette.Gold, false), new Vector3(0, 0.3f, 0), new Vector3(400, 0.1f, 4));

        var game = cam.AddComponent<play2_shooter>();
        game.bo_bench = bench;
        // Set before BuildMenu below, which is called on it, and before the game's Start, which
        // reads its buttons.
        game.frame = new TableFrame(s.Engine, play2_shooter.PlayTimeScale);
        Tank(s, game, 1);
        Tank(s, game, 2);
        Heart(s, "heartcore01", play2_shooter.HeartHome[0]);
        Heart(s, "heartcore02", play2_shooter.HeartHome[1]);

        var canvas = UiKit.Canvas(s, "Canvas", 10);
        game.texts = TableHud.CommentaryPair(s, canvas, "texts", 110, 40);
        (game.win, game.lose) = TableHud.Faces(s);
        var res = s.Engine.Resources;
        game.a_fire = res.Load<AudioClip>("wav/shooter/a_fire");
        game.a_fireloop1 = res.Load<AudioClip>("wav/shooter/a_fireloop1");
        game.a_fireloop2 = res.Load<AudioClip>("wav/shooter/a_fireloop2");
        game.a_wow = res.Load<AudioClip>("wav/baseball/a_wow");
        Strip(s, canvas, game, 1);
        Strip(s, canvas, game, 2);
        (game.image1p, game.image2p) = TableHud.ResultImages(s, canvas, 330, 200);
        game.frame.BuildMenu(s);
        if (bench) foreach (var t in new[] { "prefab/shooter/ball1p", "prefab/shooter/ball2p" }) s.Pool.Prewarm(t, 400);
        return game;
    }

    /// <summary>A stubby tank facing the other end, with its main barrel, two extra barrels that
    /// swing out for the triple shot, the muzzles clear of its own body and its collider.</summary>
    static void Tank(Scene s, play2_shooter g, int p)
    {
        var tank = s.Create("g_tank" + p);
        tank.Transform.Position = new Vector3(0, 0, p == 1 ? -240 : 240);
        // Tank 2 is turned round so that local +z points at the centre line for both. The same
        // part offsets then serve both ends, and a shot follows its muzzle's forward direction.
        tank.Transform.LocalEulerAngles = new Vector3(0, p == 1 ? 0 : 180, 0);
        tank.AddComponent<Rigidbody>().isKinematic = true;
        var colour = SideColours[p - 1];
        var dark = Color.Lerp(colour, Palette.Navy, 0.4f);
        ModelKit.Part(s, "tracks", tank, Mesh.Cube, new Material(Color.Hex("#222733")), new Vector3(0, 5, 0), new Vector3(52, 10, 36));
        ModelKit.Part(s, "hull", tank, Mesh.Cube, new Material(colour), new Vector3(0, 12, 0), new Vector3(44, 10, 30));
        ModelKit.Part(s, "turret", tank, Mesh.Cylinder, new Material(dark), new Vector3(0, 20, -2), new Vector3(24, 5, 24));
        var coll = s.Create("collision_tank" + p, tank);
        coll.Transform.LocalPosition = new Vector3(0, 8, 0);
        // As wide and deep as the tracks, and reaching from the board up to 16. The game's Touches
        // ignores rotation, which is fine for turns of 0 and 180 degrees, but at any other angle
        // the box would no longer match the tank.
        coll.AddComponent<BoxCollider>().size = new Vector3(52, 16, 36);
        // Barrel 1 is the main one; 2 and 3 are the extras that ExtraBarrels shows and hides. For
        // tank 2 the half turn swaps their sides on the board.
        for (int i = 1; i <= 3; i++)
        {
            float x = i == 1 ? 0 : i == 2 ? -16 : 16;
            float turn = i == 1 ? 0 : i == 2 ? -8 : 8;
            var barrel = s.Create("g_po" + p + i, tank);
            barrel.Transform.LocalPosition = new Vector3(x, 8, 4);
            // the extra barrels lean out a little; the shots still fly with the main one
            barrel.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
            ModelKit.Part(s, "tube", barrel, Mesh.Cylinder, new Material(Color.Hex("#4A5062")), new Vector3(0, 0, 12), new Vector3(8, 11, 8), new Vector3(90, 0, 0));
            // A child of the tank and not of the barrel, so it doesn't take on the barrel's lean
            // and isn't switched off with it. At z = 30 it lies 12 units beyond the collider's
            // front at 18, which matters because HitAlong tests both tanks whoever fired.
            var muzzle = s.Create("g_f" + p + i, tank);
            muzzle.Transform.LocalPosition = new Vector3(x, 8, 30);
            switch (i)
            {
                case 1: if (p == 1) { g.g_po11 = barrel; g.g_f11 = muzzle; } else { g.g_po21 = barrel; g.g_f21 = muzzle; } break;
                case 2: if (p == 1) { g.g_po12 = barrel; g.g_f12 = muzzle; } else { g.g_po22 = barrel; g.g_f22 = muzzle; } break;
                default: if (p == 1) { g.g_po13 = barrel; g.g_f13 = muzzle; } else { g.g_po23 = barrel; g.g_f23 = muzzle; } break;
            }
        }
        if (p == 1) g.g_tank1 = tank; else g.g_tank2 = tank;
    }

    /// <summary>A glowing pink heart behind a tank: the target worth five tank hits.</summary>
    static void Heart(Scene s, string name, Vector3 at)
    {
        var heart = s.Create(name);
        // Only the start: f_reposheart later changes x and keeps y and z, and f_reset brings the
        // heart back to the same HeartHome entry.
        heart.Transform.Position = at;
        heart.AddComponent<Rigidbody>().isKinematic = true;
        heart.AddComponent<SphereCollider>().radius = 12;
        ModelKit.Part(s, "glow", heart, Mesh.Sphere, new Material(Palette.Heart.WithAlpha(0.35f), false), Vector3.Zero, new Vector3(34, 6, 34));
        ModelKit.Part(s, "lobe_l", heart, Mesh.Sphere, new Material(Palette.Heart, false), new Vector3(-5, 2, 4), new Vector3(13, 10, 13));
        ModelKit.Part(s, "lobe_r", heart, Mesh.Sphere, new Material(Palette.Heart, false), new Vector3(5, 2, 4), new Vector3(13, 10, 13));
        // A quarter-turned square whose corner points to -z, forming the heart's point below the
        // two lobes.
        ModelKit.Part(s, "tip", heart, Mesh.Cube, new Material(Palette.Heart, false), new Vector3(0, 2, -2), new Vector3(13, 8, 13), new Vector3(0, 45, 0));
    }

    /// <summary>A dark cannonball with a bright rim in its side's colour; it flies level by itself.</summary>
    static SceneObject Ball(Scene s, string name, Color rim)
    {
        var ball = s.Create(name);
        // The parts below are sized in ball units, so this scale makes the core 12 wide and the
        // rim 13.8. A big shot sets the scale to 30 and all parts grow with it.
        ball.Transform.LocalScale = new Vector3(12, 12, 12);
        ball.AddComponent<shooterBall>();
        ball.AddComponent<shooterTrigger>();
        // Wider than the core but flattened to half its height, so from above only a thin ring
        // shows around it.
        ModelKit.Part(s, "rim", ball, Mesh.Sphere, new Material(rim, false), Vector3.Zero, new Vector3(1.15f, 0.5f, 1.15f));
        ModelKit.Part(s, "core", ball, Mesh.Sphere, new Material(Color.Hex("#1A1D26")), Vector3.Zero, Vector3.One);
        // a fast shot trails a streak behind it
        ModelKit.Part(s, "streak", ball, Mesh.Cube, new Material(rim.WithAlpha(0.45f), false), new Vector3(0, 0, -1.6f), new Vector3(0.5f, 0.2f, 2.6f)).SetActive(false);
        return ball;
    }

    static readonly string[] ItemIcons = ["●", "⋮", "»", "✹"];
    /// <summary>
    /// Indexed by kind - 1, so the order must follow the item kinds.
    /// </summary>
    static readonly Color[] ItemColours = [Palette.Purple, Palette.Good, Palette.Secondary, Palette.Bad];

    /// <summary>An item tile on the centre line: big ball, three balls, fast shot or automatic fire.</summary>
    static SceneObject Item(Scene s, int kind)
    {
        var item = s.Create("item0" + kind);
        // Must be on the item's root, where HitAlong looks for it. Items are dropped at y = 6, so
        // the box of height 12 stands on the board and reaches balls leaving the muzzles at height
        // 8.
        var col = item.AddComponent<BoxCollider>();
        col.size = new Vector3(26, 12, 26);
        col.isTrigger = true;
        var c = ItemColours[kind - 1];
        ModelKit.Part(s, "tile", item, Mesh.Cube, new Material(c), Vector3.Zero, new Vector3(24, 6, 24));
        // Just above the tile's top at y = 3; the marks at 3.5 lie higher still, so they show on
        // the white.
        ModelKit.Part(s, "face", item, Mesh.Cube, new Material(Color.white, false), new Vector3(0, 3.2f, 0), new Vector3(18, 0.2f, 18));
        var mark = new Material(c, false);
        switch (kind)
        {
            case 1: ModelKit.Part(s, "big", item, Mesh.Cylinder, mark, new Vector3(0, 3.5f, 0), new Vector3(12, 0.2f, 12)); break;
            case 2:
                for (int i = -1; i <= 1; i++) ModelKit.Part(s, "three", item, Mesh.Cylinder, mark, new Vector3(i * 5.5f, 3.5f, 0), new Vector3(4.5f, 0.2f, 4.5f));
                break;
            case 3:
                ModelKit.Part(s, "bolt", item, Mesh.Cube, mark, new Vector3(0, 3.5f, 0), new Vector3(4, 0.2f, 15), new Vector3(0, 30, 0));
                break;
            default:
                // Two equal squares, one turned by 45 degrees, overlap into an eight-pointed star.
                ModelKit.Part(s, "flame", item, Mesh.Cube, mark, new Vector3(0, 3.5f, 0), new Vector3(10, 0.2f, 10), new Vector3(0, 45, 0));
                ModelKit.Part(s, "flame2", item, Mesh.Cube, mark, new Vector3(0, 3.5f, 0), new Vector3(10, 0.2f, 10));
                break;
        }
        return item;
    }

    /// <summary>Player p's strip: their label and the energy bar along their end.</summary>
    static void Strip(Scene s, SceneObject canvas, play2_shooter g, int p)
    {
        // The game keeps the running energy in the value object's local x scale, and the fill is
        // what ShowEnergy draws from it. From a scale of 37, a hit of 1 without the big shot sets
        // the energy to 36 and the scale to 35.
        var (value, fill) = TableHud.EnergyStrip(s, canvas, p, SideColours[p - 1], play2_shooter.StartEnergy);
        if (p == 1) { g.g_energy1p = value; g.i_energy1 = fill; }
        else { g.g_energy2p = value; g.i_energy2 = fill; }
    }
}
