/*
 * Registers what a duel loads by path: pictures, sounds and the builders of its scene objects.
 * Register only stores recipes; Tank, Terrain, Missile and Pattern run later, when a template is
 * built in a scene. GroundHeight is the one source of the ground's shape, and Terrain samples it
 * once for both the collider and the visible mesh, so the two agree. The colliders on tanks,
 * terrains and missiles start disabled and take no part in contacts until something enables them.
 * TankShooterLaser animates the laser template and removes it by itself.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The tank shooter's templates (tanks, terrains, missiles, split patterns, the tank's
/// explosion), pictures and sounds.</summary>
public static class TankShooterContent
{
    public const string TankPath = "prefab/tankshooter/tank/tank";
    public const string TerrainPath = "prefab/tankshooter/background/g_tank_bg";
    public const string NormalMissile = "prefab/tankshooter/missile_r";
    public const string MissilePath = "prefab/tankshooter/missile";
    public const string PatternPath = "prefab/tankshooter/";
    public const string TankExplosion = "prefab/tankshooter/tank0_exp";
    public const string EyeNormal = "texture/tankshooter/tank0_eye_normal", EyeHit = "texture/tankshooter/tank0_eye_hit", EyeSad = "texture/tankshooter/tank0_eye_sad";
    public const string HandPicture = "texture/tankshooter/hand";
    public const string MuzzleFlash = "particle/p_fire0", Laser = "particle/p_line0";
    /// <summary>
    /// How many templates Register adds. The switches below send every number from 2 up to their
    /// default case, so raising a count without a new case repeats the last look.
    /// </summary>
    public const int Tanks = 3, Terrains = 3;
    /// <summary>The terrain spans z from -Half to +Half.</summary>
    public const float Half = 2400, Cell = 40, Depth = 300, Bottom = -420;

    /// <summary>
    /// The index is the missile's kind, so Missiles[3] is "prefab/tankshooter/missile3". The length
    /// must cover the loop over kinds in Register.
    /// </summary>
    public static readonly string[] Missiles = Enumerable.Range(0, 8).Select(k => MissilePath + k).ToArray();

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        TankShooterPicture.Register(r);
        // The sizes given here repeat those of the images the painters return, so change both
        // together.
        r.Add(EyeNormal, () => new Texture("tank0_eye_normal", 64, 64, () => TankShooterArt.Eye(0)));
        r.Add(EyeHit, () => new Texture("tank0_eye_hit", 64, 64, () => TankShooterArt.Eye(1)));
        r.Add(EyeSad, () => new Texture("tank0_eye_sad", 64, 64, () => TankShooterArt.Eye(2)));
        r.Add(HandPicture, () => new Texture("hand", 64, 64, TankShooterArt.Hand));
        r.Add("texture/tankshooter/sky", () => new Texture("sky", 64, 256, TankShooterArt.Sky));
        r.Add("texture/tankshooter/hills", () => new Texture("hills", 512, 128, TankShooterArt.Hills));
        for (int i = 0; i < Tanks; i++)
        {
            // A for loop has one variable for all its rounds. Without this copy every lambda would
            // see the final value 3 and build the default tank.
            int k = i;
            r.AddTemplate(TankPath + k, s => Tank(s, k));
        }
        for (int i = 0; i < Terrains; i++)
        {
            int k = i;
            r.AddTemplate(TerrainPath + k, s => Terrain(s, k));
        }
        r.AddTemplate(NormalMissile, s => Missile(s, "missile_r", -1));
        for (int k = 0; k < 8; k++)
        {
            int kind = k;
            r.AddTemplate(Missiles[kind], s => Missile(s, "missile" + kind, kind));
        }
        r.AddTemplate(PatternPath + "g_fire3", s => Pattern(s, "g_fire3", 3));
        r.AddTemplate(PatternPath + "g_fire5", s => Pattern(s, "g_fire5", 5));
        r.AddTemplate(TankExplosion, s =>
        {
            var o = s.Create("tank0_exp");
            // Two bursts in one object: sparks pulled down by gravity -300, and smoke on a child
            // that drifts up with +80 and lasts longer, 2.2 against 1.3.
            Burst(o, 70, 520, 1.3f, 18, Palette.Gold, Palette.Bad, -300);
            Burst(s.Create("smoke", o), 40, 200, 2.2f, 26, Color.Hex("#5A5A66"), Color.Hex("#202028"), 80);
            return o;
        });
        r.AddTemplate(Laser, s =>
        {
            var o = s.Create("p_line0");
            o.AddComponent<TankShooterLaser>();
            // The beam is 1000 tall and centred 500 below the origin, so the object's position is
            // the top of the beam. The core is a child of the beam with scale 0.35, so it narrows
            // along with it.
            var beam = ModelKit.Part(s, "beam", o, Mesh.Cube, new Material(Palette.Purple.WithAlpha(0.8f), lit: false), new Vector3(0, -500, 0), new Vector3(30, 1000, 30));
            ModelKit.Part(s, "core", beam, Mesh.Cube, new Material(Color.white, lit: false), Vector3.Zero, new Vector3(0.35f, 1, 0.35f));
            return o;
        });

        Sound(r, "fire0", () => SoundSynth.Thump("fire0"));
        Sound(r, "fire_power1", () => SoundSynth.Explosion("fire_power1", 0.35f));
        Sound(r, "fire_power2", () => SoundSynth.Blip("fire_power2", 300, 120, 0.25f));
        Sound(r, "exp0", () => SoundSynth.Explosion("exp0", 0.5f));
        Sound(r, "exp1", () => SoundSynth.Explosion("exp1", 1.1f));
        Sound(r, "exp3", () => SoundSynth.Crack("exp3"));
        Sound(r, "item_select", () => SoundSynth.Blip("item_select", 660, 990, 0.1f));
    }

    static void Sound(ResourceRegistry r, string name, Func<AudioClip> make) => r.Add("wav/tankshooter/" + name, make);

    static void Burst(SceneObject o, int count, float speed, float life, float size, Color from, Color to, float gravity)
    {
        var b = o.AddComponent<ParticleBurst>();
        b.count = count; b.speed = speed; b.lifetime = life; b.size = size;
        // The end colour keeps its hue but has alpha 0, so particles fade out instead of vanishing
        // at once.
        b.startColor = from; b.endColor = to.WithAlpha(0);
        b.gravity = new Vector3(0, gravity, 0);
    }

    /// <summary>Tank n: a round body on tracks with a turret whose barrel ("head") turns in the
    /// y-z plane; the muzzle "head/po/fire" looks along the barrel; the eye "head/eye".</summary>
    static SceneObject Tank(Scene s, int n)
    {
        var o = s.Create("tank" + n);
        o.Tag = "my_0";
        // The hull and the turret's dome share this material, so tinting it colours both.
        var body = new Material(Color.white);
        var dark = new Material(Color.Hex("#2A2E3A"));
        var look = s.Create("look", o);
        switch (n)
        {
            case 0:
                ModelKit.Part(s, "body", look, Mesh.Sphere, body, new Vector3(0, 30, 0), new Vector3(70, 56, 120));
                break;
            case 1:
                ModelKit.Part(s, "body", look, Mesh.Cube, body, new Vector3(0, 26, 0), new Vector3(70, 40, 120));
                ModelKit.Part(s, "top", look, Mesh.Cube, body, new Vector3(0, 50, -6), new Vector3(60, 16, 80));
                break;
            default:
                ModelKit.Part(s, "body", look, Mesh.Capsule, body, new Vector3(0, 32, 0), new Vector3(64, 56, 64), new Vector3(90, 0, 0));
                break;
        }
        // Wheels sit at z -42, -14, 14 and 42, on the +x side only, which is the side where the
        // terrain has its front face.
        for (int i = 0; i < 4; i++)
            ModelKit.Part(s, "wheel" + i, look, Mesh.Cylinder, dark, new Vector3(36, 4, -42 + i * 28), new Vector3(26, 4, 26), new Vector3(0, 0, 90));
        ModelKit.Part(s, "track", look, Mesh.Cube, dark, new Vector3(0, 4, 0), new Vector3(66, 14, 124));

        var head = s.Create("head", o);
        head.Transform.LocalPosition = new Vector3(0, 52, 0);
        ModelKit.Part(s, "dome", head, Mesh.Sphere, body, Vector3.Zero, new Vector3(40, 40, 40));
        // the barrel runs along the head's -y: its angle in (100, 275) aims it above the horizon
        ModelKit.Part(s, "barrel", head, Mesh.Cylinder, dark, new Vector3(0, -34, 0), new Vector3(12, 34, 12));
        var po = s.Create("po", head);
        po.Transform.LocalPosition = new Vector3(0, -70, 0);
        var fire = s.Create("fire", po);
        // A quarter turn about x points the forward axis (+z) along the head's -y, which is the
        // barrel's direction.
        fire.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var eye = ModelKit.Part(s, "eye", head, Mesh.Quad, new Material(s.Engine.Resources.Load<Texture>(EyeNormal)!) { Transparent = true }, new Vector3(0, 0, 0), new Vector3(34, 34, 1));
        eye.GetComponent<MeshRenderer>()!.AlwaysOnTop = false;

        // The box stands on the tank's origin: height 64 around a centre at 32 spans y from 0 to
        // 64.
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(70, 64, 120);
        box.center = new Vector3(0, 32, 0);
        box.enabled = false;
        o.AddComponent<TankBody>();
        return o;
    }

    /// <summary>The ground of terrain n along z: flat where the tanks start (z = +-1000), hills or
    /// a valley between, falling away at the ends.</summary>
    public static float GroundHeight(int n, float z)
    {
        float a = MathF.Abs(z);
        // The middle shape before flattening: one hill, a valley with a rim on both sides, or two
        // hills.
        float between = n switch
        {
            0 => 260 * Bell(z, 0, 420),
            1 => -110 * Bell(z, 0, 380) + 90 * Bell(z, -520, 160) + 90 * Bell(z, 520, 160),
            _ => 200 * Bell(z, -380, 220) + 200 * Bell(z, 380, 220),
        };
        // Weight of the flat start areas: 1 for a from 820 to 1180, fading to 0 at 560 and 1440.
        // Terrain 0 therefore gives 260 at z 0 and 0 at z 1000.
        float flat = MathF.Max(0, 1 - MathF.Max(0, MathF.Abs(a - 1000) - 180) / 260f);
        // Beyond 1700 the ground drops by half a unit per unit, to -350 at the edge (2400). That
        // stays above Bottom (-420), so the front face keeps a positive height there.
        float ends = a > 1700 ? -(a - 1700) * 0.5f : 0;
        return between * (1 - flat) + ends;
    }

    /// <summary>
    /// A Gaussian bump: 1 at its centre and about 0.61 one width away. Width must not be 0, as it
    /// is a divisor.
    /// </summary>
    static float Bell(float z, float at, float width) => MathF.Exp(-(z - at) * (z - at) / (2 * width * width));

    /// <summary>A side view of terrain n: the heights as a terrain collider and a mesh with a
    /// grass top and an earth front.</summary>
    static SceneObject Terrain(Scene s, int n)
    {
        var o = s.Create("g_tank_bg" + n);
        // 4800 / 40 + 1 = 121 rows; the extra one closes the far edge.
        int rows = (int)(2 * Half / Cell) + 1;
        var heights = new float[rows, 2];
        // Both columns get the same height, so the ground is level across its depth and varies
        // only along z.
        for (int i = 0; i < rows; i++) heights[i, 0] = heights[i, 1] = GroundHeight(n, -Half + i * Cell);
        var ground = s.Create("ground", o);
        // The height grid starts at its corner, so it is moved to x -150 and z -2400 to lie
        // exactly under the mesh.
        ground.Transform.LocalPosition = new Vector3(-Depth / 2, 0, -Half);
        var tc = ground.AddComponent<TerrainCollider>();
        tc.cellSize = new Vector2(Depth, Cell);
        tc.heights = heights;
        tc.enabled = false;

        var (grass, earth, deep) = n switch
        {
            0 => ("#5BBE4E", "#9A6A3C", "#5A3A1E"),
            1 => ("#D8C070", "#B07A44", "#6A4422"),
            _ => ("#E8F0F8", "#7A8A9A", "#3A4656"),
        };
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        for (int i = 0; i < rows; i++)
        {
            // Each row adds four vertices in a fixed order: front top, front bottom, grass front,
            // grass back. The front edge appears twice because the earth face and the grass need
            // different colours at the same point.
            float z = -Half + i * Cell, y = heights[i, 0];
            // the front face, from the ground line down
            verts.Add(new Vector3(Depth / 2, y, z)); cols.Add(Color.Hex(earth));
            verts.Add(new Vector3(Depth / 2, Bottom, z)); cols.Add(Color.Hex(deep));
            // the top, from the front edge back
            verts.Add(new Vector3(Depth / 2, y, z)); cols.Add(Color.Hex(grass));
            verts.Add(new Vector3(-Depth / 2, y, z)); cols.Add(Color.Hex(grass) * 0.8f);
            if (i == 0) continue;
            // First vertices of the previous and the current row; for i = 1 they are 0 and 4. Row
            // 0 has no predecessor and is skipped. The index order makes the front face look to +x
            // and the top look up, so swapping indices would turn a face over.
            int a = (i - 1) * 4, b = i * 4;
            tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            tris.AddRange([a + 2, a + 3, b + 2, b + 2, a + 3, b + 3]);
        }
        var mesh = new Mesh(verts.ToArray(), tris.ToArray(), colors: cols.ToArray());
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(Color.white);
        return o;
    }

    /// <summary>A shell of a kind's colour with a small fin; a trigger sphere for its contacts.</summary>
    static SceneObject Missile(Scene s, string name, int kind)
    {
        var o = s.Create(name);
        o.AddComponent<c_missile>();
        // The plain missile passes -1 and falls to the dark default colour, with scale 1.
        string c = kind switch
        {
            0 => "#3DB2FF", 1 => "#6FD0FF", 2 => "#1A8FE0", 3 => "#FFC83D", 4 => "#FF8A3D", 5 => "#FF4D5E", 6 => "#B77DFF", 7 => "#FF2D55",
            _ => "#2A2E3A",
        };
        // The factor scales the shell, the tip and the trigger alike, so looks and contacts match:
        // kind 0 gets a radius of 12 * 1.6 = 19.2.
        float k = kind == 0 ? 1.6f : kind == 7 ? 1.3f : 1;
        var look = s.Create("look", o);
        // The capsule is laid along z and the tip sits at +z, so the missile's front is its
        // forward axis.
        ModelKit.Part(s, "shell", look, Mesh.Capsule, new Material(Color.Hex(c)), Vector3.Zero, new Vector3(14, 14, 14) * k, new Vector3(90, 0, 0));
        ModelKit.Part(s, "tip", look, Mesh.Sphere, new Material(Color.Hex("#E8E8F0")), new Vector3(0, 0, 10) * k, new Vector3(10, 10, 10) * k);
        var sc = o.AddComponent<SphereCollider>();
        sc.radius = 12 * k;
        sc.isTrigger = true;
        sc.enabled = false;
        return o;
    }

    /// <summary>A split pattern: points name + "_" + i in a fan, each looking a little down and out.</summary>
    static SceneObject Pattern(Scene s, string name, int count)
    {
        var o = s.Create(name);
        for (int i = 0; i < count; i++)
        {
            var p = s.Create(name + "_" + i, o);
            // t runs evenly from -0.5 to 0.5, so three points get yaws of -60, 0 and 60 at z -30,
            // 0 and 30. A single point gets 0, which avoids dividing zero by zero.
            float t = count == 1 ? 0 : i / (float)(count - 1) - 0.5f;
            p.Transform.LocalPosition = new Vector3(0, 0, t * 60);
            p.Transform.LocalEulerAngles = new Vector3(20, t * 120, 0);
        }
        return o;
    }
}

/// <summary>The laser from the sky: a beam that flashes and fades away, then goes.</summary>
public sealed class TankShooterLaser : Behaviour
{
    /// <summary>
    /// Running updates left, not seconds, so the laser's duration depends on the frame rate; a
    /// paused game does not count down.
    /// </summary>
    int n = 40;

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        var beam = Transform.Find("beam");
        // The width shrinks from 30 at n = 40 to 0.75 at n = 1 while the height stays. The 30
        // repeats the beam's width in the template, and the name "beam" must match it too.
        if (beam != null) beam.LocalScale = beam.LocalScale with { X = 30 * n / 40f, Z = 30 * n / 40f };
        if (--n <= 0) Destroy(gameObject);
    }
}
