using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>More effects the action games share ("particle/p_*", beside those of SharedEffects):
/// the muzzle flash, hits, cube debris, smoke, an arrival, and the lasting ones a game moves along
/// and removes itself (paralysis sparks, a laser's beam). Bursts are sized in world units at
/// scale 100, as SharedEffects' are.</summary>
public static class ArenaEffects
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        Burst(r, "particle/p_fire0", 8, 160, 0.18f, 10, Palette.Gold, Palette.Primary, 0);
        Burst(r, "particle/p_exp04", 18, 260, 0.45f, 14, Palette.Gold, Palette.Bad, -200);
        Burst(r, "particle/p_rect_1time", 16, 280, 0.6f, 16, Color.Hex("#FFF2B0"), Palette.Primary, -500);
        Burst(r, "particle/p_smok02", 8, 90, 0.5f, 14, Color.Hex("#DDDDDD"), Color.Hex("#777777"), 60);
        Burst(r, "particle/p_line2", 30, 60, 0.9f, 12, Palette.Secondary, Color.white, 400);
        r.AddTemplate("particle/p_electric", s => Lasting(s, "p_electric", Palette.Secondary, 70, 40, 14));
        r.AddTemplate("particle/p_line1", Beam);
    }

    static void Burst(ResourceRegistry r, string path, int count, float speed, float life, float size, Color from, Color to, float gravity)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        r.AddTemplate(path, s =>
        {
            var o = s.Create(name);
            var b = o.AddComponent<ParticleBurst>();
            b.count = count; b.speed = speed; b.lifetime = life; b.size = size;
            b.startColor = from; b.endColor = to.WithAlpha(0);
            b.gravity = new Vector3(0, gravity, 0);
            return o;
        });
    }

    /// <summary>A see-through ring that turns while it lasts; its owner removes it.</summary>
    public static SceneObject Lasting(Scene s, string name, Color c, float size, float height, float spin)
    {
        var o = s.Create(name);
        var turn = s.Create("turn", o);
        ModelKit.Part(s, "ring", turn, Mesh.Cylinder, new Material(c, lit: false), Vector3.Zero, new Vector3(size, height / 2, size));
        ModelKit.Part(s, "band", turn, Mesh.Cube, new Material(Color.white.WithAlpha(0.6f), lit: false), new Vector3(0, height / 3, 0), new Vector3(size * 1.05f, 4, 8));
        o.AddComponent<EffectSpin>().speed = spin;
        return o;
    }

    /// <summary>A laser's beam along the muzzle's facing; it fades while it lasts.</summary>
    static SceneObject Beam(Scene s)
    {
        var o = s.Create("p_line1");
        var turn = s.Create("turn", o);
        turn.Transform.LocalPosition = new Vector3(0, 30, 0);
        ModelKit.Part(s, "core", turn, Mesh.Cube, new Material(Color.white.WithAlpha(0.9f), lit: false), new Vector3(0, 0, 900), new Vector3(10, 10, 1800));
        ModelKit.Part(s, "glow", turn, Mesh.Cube, new Material(Palette.Purple.WithAlpha(0.45f), lit: false), new Vector3(0, 0, 900), new Vector3(34, 34, 1800));
        o.AddComponent<EffectSpin>().speed = 0;
        return o;
    }
}

/// <summary>Turns a lasting effect's first child about the vertical axis.</summary>
public sealed class EffectSpin : Behaviour
{
    public float speed = 5;

    public override void Update()
    {
        if (Time.deltaTime <= 0 || Transform.ChildCount == 0 || speed == 0) return;
        Transform.GetChild(0).Rotate(new Vector3(0, speed, 0));
    }
}

/// <summary>Where games make their effects: one place, so the pool can take them over. A burst
/// is sized for scale 100; other scales grow its size, speed and fall alike.</summary>
public static class Effects
{
    public static SceneObject At(Scene s, string path, Vector3 at, Quaternion turn, float scale = 100)
    {
        var o = s.Spawn(path, at, turn);
        if (scale == 100) return o;
        float k = scale / 100f;
        if (o.GetComponent<ParticleBurst>() is { } b) { b.size *= k; b.speed *= k; b.gravity *= k; }
        else o.Transform.LocalScale *= k;
        return o;
    }
}
