using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The duel's templates: three round tanks with a big eye on the barrel, the terrains,
/// the missiles by kind, the split patterns, the wreck and the pointer; its pictures and sounds.</summary>
public static class TankShooterContent
{
    public const int Tanks = 3;
    public const string EyeNormal = "texture/tankshooter/tank0_eye_normal", EyeHit = "texture/tankshooter/tank0_eye_hit", EyeSad = "texture/tankshooter/tank0_eye_sad";
    public const string MissileR = "prefab/tankshooter/missile_r", MissilePath = "prefab/tankshooter/missile";
    public const string MissileRPicture = "texture/tankshooter/missile_r";
    public const float TankHeight = 70, BarrelLength = 62, HeadY = 58;

    static readonly Color[] MissileColours =
    [
        Color.Hex("#5A6478"), Palette.Secondary, Color.Hex("#1A8FE0"), Palette.Gold, Palette.Primary, Palette.Bad, Palette.Purple, Color.Hex("#B0172B"),
    ];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(EyeNormal, () => new Texture("tank0_eye_normal", 64, 64, () => ShooterArt.Eye(0)));
        r.Add(EyeHit, () => new Texture("tank0_eye_hit", 64, 64, () => ShooterArt.Eye(1)));
        r.Add(EyeSad, () => new Texture("tank0_eye_sad", 64, 64, () => ShooterArt.Eye(2)));
        r.Add(MissileRPicture, () => new Texture("missile_r", 64, 64, ShooterArt.NormalMissile));
        r.Add("texture/tankshooter/sky", () => new Texture("sky", 16, 256, ShooterArt.Sky));
        r.Add("texture/tankshooter/hand", () => new Texture("hand", 64, 64, ShooterArt.Hand));
        for (int n = 0; n < Tanks; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankshooter/tank/tank" + n, s => Tank(s, k, r));
        }
        for (int n = 0; n < TankShooterTerrain.Looks; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankshooter/background/g_tank_bg" + n, s => TankShooterTerrain.Build(s, k));
        }
        r.AddTemplate(MissileR, s => Missile(s, "missile_r", Color.Hex("#2B2F3A"), 16));
        for (int n = 0; n < 8; n++)
        {
            int k = n;
            r.AddTemplate(MissilePath + n, s => Missile(s, "missile" + k, MissileColours[k], k == 0 ? 26 : k == 7 ? 22 : 18));
        }
        r.AddTemplate("prefab/tankshooter/g_fire3", s => Pattern(s, "g_fire3", 3));
        r.AddTemplate("prefab/tankshooter/g_fire5", s => Pattern(s, "g_fire5", 5));
        r.AddTemplate("prefab/tankshooter/tank0_exp", Wreck);
        ShooterSounds.Register(r);
    }

    /// <summary>A round tank facing +z: body and tracks, and the barrel "head" (turned about its
    /// local z) carrying the muzzle "po/fire" and the eye.</summary>
    static SceneObject Tank(Scene s, int shape, ResourceRegistry r)
    {
        var o = s.Create("tank" + shape);
        o.Tag = "my_0";
        var rb = o.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(60, TankHeight, 110);
        box.center = new Vector3(0, TankHeight / 2, 0);
        var model = s.Create("model", o);
        var paint = new Material(Palette.Primary);
        var dark = new Material(Color.Hex("#2B2F3A"));
        switch (shape)
        {
            case 0:
                ModelKit.Part(s, "paint_body", model, Mesh.Sphere, paint, new Vector3(0, 34, 0), new Vector3(56, 50, 104));
                break;
            case 1:
                ModelKit.Part(s, "paint_body", model, Mesh.Sphere, paint, new Vector3(0, 30, 0), new Vector3(60, 40, 116));
                ModelKit.Part(s, "paint_dome", model, Mesh.Sphere, paint, new Vector3(0, 50, -8), new Vector3(44, 34, 56));
                break;
            default:
                ModelKit.Part(s, "paint_body", model, Mesh.Cube, paint, new Vector3(0, 30, 0), new Vector3(52, 34, 100));
                ModelKit.Part(s, "paint_dome", model, Mesh.Sphere, paint, new Vector3(0, 48, 0), new Vector3(50, 36, 64));
                break;
        }
        ModelKit.Part(s, "track", model, Mesh.Capsule, dark, new Vector3(0, 10, 0), new Vector3(62, 24, 62), new Vector3(90, 0, 0));
        for (int i = 0; i < 4; i++)
            ModelKit.Part(s, "wheel" + i, model, Mesh.Cylinder, new Material(Color.Hex("#9AA3B5")), new Vector3(34, 10, -39 + 26 * i), new Vector3(16, 2, 16), new Vector3(0, 0, 90));

        var head = s.Create("head", o);
        head.Transform.LocalPosition = new Vector3(0, HeadY, 0);
        ModelKit.Part(s, "barrel", head, Mesh.Cylinder, new Material(Color.Hex("#5A6478")), new Vector3(0, -BarrelLength / 2, 0), new Vector3(14, BarrelLength / 2, 14));
        ModelKit.Part(s, "ring", head, Mesh.Cylinder, dark, new Vector3(0, -BarrelLength, 0), new Vector3(20, 4, 20));
        var po = s.Create("po", head);
        po.Transform.LocalPosition = new Vector3(0, -BarrelLength - 6, 0);
        var fire = s.Create("fire", po);
        // the muzzle looks along the barrel
        fire.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var eye = s.Create("eye", head);
        eye.Transform.LocalPosition = new Vector3(0, 0, -40);
        var er = eye.AddComponent<MeshRenderer>();
        er.mesh = Mesh.Quad;
        er.material = new Material(r.Load<Texture>(EyeNormal)!) { Transparent = true };
        eye.Transform.LocalScale = new Vector3(52, 52, 1);
        return o;
    }

    /// <summary>A missile falls on gravity and touches as a trigger, so it can never rest and stall a turn.</summary>
    static SceneObject Missile(Scene s, string name, Color c, float size)
    {
        var o = s.Create(name);
        o.AddComponent<c_missile>();
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 1;
        rb.drag = 0;
        var col = o.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = size * 0.7f;
        ModelKit.Part(s, "look", o, Mesh.Sphere, new Material(c), Vector3.Zero, new Vector3(size, size, size * 1.4f));
        ModelKit.Part(s, "tip", o, Mesh.Sphere, new Material(Color.white, lit: false), new Vector3(0, 0, size * 0.5f), new Vector3(size * 0.4f, size * 0.4f, size * 0.4f));
        return o;
    }

    /// <summary>Where the pieces of a split start: points spread along z.</summary>
    static SceneObject Pattern(Scene s, string name, int count)
    {
        var o = s.Create(name);
        for (int i = 0; i < count; i++)
        {
            var pt = s.Create(name + "_" + i, o);
            pt.Transform.LocalPosition = new Vector3(0, 0, (i - (count - 1) / 2f) * 90);
        }
        o.AddComponent<ShooterLifetime>().frames = 2;
        return o;
    }

    static SceneObject Wreck(Scene s)
    {
        var o = s.Create("tank0_exp");
        var b = o.AddComponent<ParticleBurst>();
        b.count = 60; b.speed = 420; b.lifetime = 1.6f; b.size = 26;
        b.startColor = Palette.Gold; b.endColor = Color.Hex("#333333").WithAlpha(0);
        b.gravity = new Vector3(0, -300, 0);
        return o;
    }
}

/// <summary>Removes a helper object a few frames after it was made.</summary>
public sealed class ShooterLifetime : Behaviour
{
    public int frames = 2;

    public override void Update()
    {
        if (Time.deltaTime > 0 && --frames <= 0) Destroy(gameObject);
    }
}
