using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Templates of marble baseball built from primitives: the four sides' batter figures
/// and runner markers, the nine bats, the batter's physics root, the bat's contact zone, the
/// extra bat pivot and the celebration bursts.</summary>
public static class BaseballModels
{
    /// <summary>Turn the batter figures are made in; the bat then lies along +x from the hands.</summary>
    public static readonly Vector3 FigureMadeAt = new(-90, 0, 150);

    public static readonly Color Skin = Color.Hex("#F2C6A0");
    public static readonly Color Trousers = Color.Hex("#EDEDED");

    /// <summary>Length, barrel radius, colour and tilt (degrees, tip up) of bats 1..9.</summary>
    static readonly (float length, float radius, string colour, float tilt)[] Bats =
    [
        (70, 3.8f, "#C8955A", 0), (78, 3.8f, "#2A2A2A", 0), (62, 4.8f, "#C0C6CF", 0),
        (72, 4.0f, "#C84040", 0), (66, 4.0f, "#3D6FD8", 0), (75, 3.6f, "#E3C08A", 0),
        (70, 4.0f, "#E0B030", 6), (76, 4.0f, "#8A50C8", 5), (64, 4.6f, "#3C9C6C", 7),
    ];

    public static void Register(ResourceRegistry r)
    {
        for (int i = 0; i < 4; i++)
        {
            int team = i;
            r.AddTemplate("prefab/baseball/crew" + (i + 1), s => Crew(s, team));
            r.AddTemplate("prefab/baseball/runner" + (i + 1), s => Runner(s, team));
        }
        for (int i = 0; i < Bats.Length; i++)
        {
            int n = i;
            r.AddTemplate("prefab/baseball/bat" + (i + 1), s => Bat(s, n));
        }
        r.AddTemplate("prefab/baseball/batterroot", BatterRoot);
        r.AddTemplate("prefab/baseball/bat_coll", BatColl);
        r.AddTemplate("prefab/baseball/bat_rot", s => s.Create("bat_rot"));
        r.AddTemplate("prefab/baseball/p_fest1", s => Fest(s, "p_fest1", 36, Palette.Gold, Palette.Heart));
        r.AddTemplate("prefab/baseball/p_fest2", s => Fest(s, "p_fest2", 60, Color.white, Palette.Secondary));
    }

    public static SceneObject Part(Scene s, string name, SceneObject parent, Mesh mesh, Vector3 pos, Vector3 scale, Color c, Vector3? euler = null) =>
        ModelKit.Part(s, name, parent, mesh, new Material(c), pos, scale, euler);

    /// <summary>A box from a to b (local points), thickness across.</summary>
    public static SceneObject Limb(Scene s, string name, SceneObject parent, Vector3 a, Vector3 b, float thickness, Color c)
    {
        var o = Part(s, name, parent, Mesh.Cube, (a + b) / 2, new Vector3(thickness, thickness, Vector3.Distance(a, b)), c);
        o.Transform.LocalRotation = MathX.LookRotation(b - a, MathF.Abs(Vector3.Normalize(b - a).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        return o;
    }

    static Color Dark(Color c) => new(c.r * 0.55f, c.g * 0.55f, c.b * 0.55f);

    /// <summary>A batter in a side's colours. Its parts are laid out in the world frame of the moment it
    /// is made: facing the pitcher (+z), hands at (12, 11, 0) where the bat starts.</summary>
    static SceneObject Crew(Scene s, int team)
    {
        var root = s.Create("crew" + (team + 1));
        var made = MathX.FromEuler(FigureMadeAt);
        root.Transform.LocalRotation = made;
        var model = s.Create("model", root);
        model.Transform.LocalRotation = Quaternion.Inverse(made);
        var c = TableArt.Teams[team];
        var dark = Dark(c);
        Part(s, "shadow", model, Mesh.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(44, 0.4f, 44), Color.black.WithAlpha(0.3f));
        Part(s, "leg_l", model, Mesh.Cylinder, new Vector3(-6, 7, 0), new Vector3(8, 7, 8), Trousers);
        Part(s, "leg_r", model, Mesh.Cylinder, new Vector3(6, 7, 0), new Vector3(8, 7, 8), Trousers);
        Part(s, "body", model, Mesh.Capsule, new Vector3(0, 25, 0), new Vector3(28, 11, 18), c);
        Part(s, "number", model, Mesh.Cube, new Vector3(0, 27, -8.6f), new Vector3(10, 10, 1), Color.white);
        Limb(s, "arm_l", model, new Vector3(-13, 31, 2), new Vector3(11, 12, 2), 6, c);
        Limb(s, "arm_r", model, new Vector3(13, 31, 1), new Vector3(12, 11, -1), 6, c);
        Part(s, "hands", model, Mesh.Sphere, new Vector3(12, 11, 0), new Vector3(8, 8, 8), Skin);
        Part(s, "head", model, Mesh.Sphere, new Vector3(0, 42, 0), new Vector3(16, 16, 16), Skin);
        Part(s, "helmet", model, Mesh.Sphere, new Vector3(0, 45, -1), new Vector3(19, 13, 19), c);
        Part(s, "helmet_top", model, Mesh.Sphere, new Vector3(0, 50.5f, -1), new Vector3(8, 3, 8), Color.white);
        Part(s, "brim", model, Mesh.Cube, new Vector3(0, 43, 10), new Vector3(13, 2, 8), dark);
        return root;
    }

    /// <summary>A runner marker, upright, in a side's colours with a white ring to stand out on the dirt.</summary>
    static SceneObject Runner(Scene s, int team)
    {
        var root = s.Create("runner" + (team + 1));
        var c = TableArt.Teams[team];
        Part(s, "ring", root, Mesh.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(30, 0.4f, 30), Color.white);
        Part(s, "base", root, Mesh.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(24, 0.8f, 24), c);
        Part(s, "leg_l", root, Mesh.Cylinder, new Vector3(-4, 6, 0), new Vector3(5, 5, 5), Trousers);
        Part(s, "leg_r", root, Mesh.Cylinder, new Vector3(4, 6, 0), new Vector3(5, 5, 5), Trousers);
        Part(s, "body", root, Mesh.Capsule, new Vector3(0, 19, 0), new Vector3(16, 8, 11), c);
        Part(s, "head", root, Mesh.Sphere, new Vector3(0, 32, 0), new Vector3(11, 11, 11), Skin);
        Part(s, "helmet", root, Mesh.Sphere, new Vector3(0, 34, -0.5f), new Vector3(12.5f, 9, 12.5f), Dark(c));
        return root;
    }

    /// <summary>Bat n (0-based): along +x from the hands, with a solid box for the marble to hit.</summary>
    static SceneObject Bat(Scene s, int n)
    {
        var (length, radius, colour, tilt) = Bats[n];
        var root = s.Create("bat" + (n + 1));
        if (tilt != 0) root.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
        var c = Color.Hex(colour);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(length, 2 * radius + 2, 2 * radius + 2);
        box.center = new Vector3(length / 2, 0, 0);
        box.bounciness = 0.6f;
        box.friction = 0;
        var along = new Vector3(0, 0, 90);
        Part(s, "handle", root, Mesh.Cylinder, new Vector3(length * 0.2f, 0, 0), new Vector3(radius * 1.1f, length * 0.2f, radius * 1.1f), Dark(c), along);
        Part(s, "taper", root, Mesh.Cylinder, new Vector3(length * 0.45f, 0, 0), new Vector3(radius * 1.6f, length * 0.08f, radius * 1.6f), c, along);
        Part(s, "barrel", root, Mesh.Cylinder, new Vector3(length * 0.74f, 0, 0), new Vector3(radius * 2, length * 0.24f, radius * 2), c, along);
        Part(s, "cap", root, Mesh.Sphere, new Vector3(length * 0.98f, 0, 0), new Vector3(radius * 2, radius * 2, radius * 2), c);
        Part(s, "knob", root, Mesh.Sphere, new Vector3(0, 0, 0), new Vector3(radius * 1.6f, radius * 1.6f, radius * 1.6f), Dark(c));
        return root;
    }

    /// <summary>The batter's physics root: it turns about its pin under the swing's torque.</summary>
    static SceneObject BatterRoot(Scene s)
    {
        var root = s.Create("batterroot");
        var rb = root.AddComponent<Rigidbody>();
        // heavy next to the marble, so a hit barely slows the swing
        rb.mass = 40;
        rb.useGravity = false;
        rb.angularDrag = 1.0f;
        root.AddComponent<bat_pivot>();
        return root;
    }

    /// <summary>The contact zone around the bat (made along +x, centred on home plate).</summary>
    static SceneObject BatColl(Scene s)
    {
        var o = s.Create("bat_coll");
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(84, 22, 16);
        o.AddComponent<zone_bat>();
        return o;
    }

    static SceneObject Fest(Scene s, string name, int count, Color from, Color to)
    {
        var o = s.Create(name);
        var p = o.AddComponent<ParticleBurst>();
        p.count = count;
        p.speed = 170;
        p.lifetime = 1.4f;
        p.size = 9;
        p.startColor = from;
        p.endColor = to.WithAlpha(0);
        p.gravity = new Vector3(0, -160, 0);
        return o;
    }
}
