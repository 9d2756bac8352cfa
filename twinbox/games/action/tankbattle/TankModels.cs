/*
 * Builds the bodies of a tank match from primitive meshes. The tank and ladybug builders start
 * with Body, which makes the object the rules work on (tag, kinematic rigidbody, box collider,
 * muzzle), then hang the visible parts on the enlarged child from Model, so looks change without
 * touching collisions. Computer bodies carry their own c_game_tankbattle; a player body gets none
 * here. Names and creation order matter afterwards: TankLooks.Paint finds the parts to colour by
 * their name prefix, and TankFlicker finds the wreck's flames by child index.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>The arena's bodies made of primitives: three player tank shapes, four computer tanks,
/// three ladybugs, the barriers, the markers and the wreck.</summary>
public static class TankModels
{
    /// <summary>
    /// Makes a new Material on each call, so the parts built here do not start out sharing one.
    /// </summary>
    static SceneObject Part(Scene s, string name, SceneObject parent, Mesh mesh, Color c, Vector3 pos, Vector3 scale, Vector3? euler = null, bool lit = true) =>
        ModelKit.Part(s, name, parent, mesh, new Material(c, lit), pos, scale, euler);

    static readonly Color Track = Color.Hex("#2B2F3A");
    static readonly Color Steel = Color.Hex("#9AA3B5");

    /// <summary>A moving body: kinematic (the game drives it), one box collider on the object, the muzzle "fire" ahead of the box.</summary>
    static SceneObject Body(Scene s, string name, string tag, float muzzleZ = 56)
    {
        // The box is 72 x 40 x 72 and its centre is raised by 20, so it stands on the object's
        // origin. TankHalf also sets the reach in MoveLimit, so the collider and the driving rules
        // change together.
        var o = s.Create(name);
        o.Tag = tag;
        var rb = o.AddComponent<Rigidbody>();
        // Without this, physics forces would move the body as well as the code that sets its
        // position.
        rb.isKinematic = true;
        rb.useGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * c_cam_tankbattle.TankHalf, 40, 2 * c_cam_tankbattle.TankHalf);
        box.center = new Vector3(0, 20, 0);
        var fire = s.Create("fire", o);
        // With the default 56 the muzzle lies 20 ahead of the box's front face at 36; the
        // ladybug's 46 leaves 10.
        fire.Transform.LocalPosition = new Vector3(0, TankBattleContent.BulletY - 5, muzzleZ);
        return o;
    }

    /// <summary>The look is drawn larger than the box the rules drive, so a tank reads from the camera's height.</summary>
    public const float LookScale = 1.25f;

    /// <summary>
    /// Scales a child and not the body, because scaling the body would enlarge the collider and
    /// push the muzzle out too. The outer track edge, 36 in model units, is drawn at 45.
    /// </summary>
    static SceneObject Model(Scene s, SceneObject body)
    {
        var m = s.Create("model", body);
        m.Transform.LocalScale = new Vector3(LookScale, LookScale, LookScale);
        return m;
    }

    /// <summary>
    /// Shapes 0 and 1 have their own case and any other number gets the round turret. Parts to be
    /// recoloured must have names starting with "paint"; the primary colour is a default until
    /// TankLooks.Paint runs.
    /// </summary>
    public static SceneObject PlayerTank(Scene s, string name, int shape)
    {
        var o = Body(s, name, TankTags.Player);
        var m = Model(s, o);
        var team = Palette.Primary;
        Part(s, "track_l", m, Mesh.Cube, Track, new Vector3(-28, 10, 0), new Vector3(16, 20, 74));
        Part(s, "track_r", m, Mesh.Cube, Track, new Vector3(28, 10, 0), new Vector3(16, 20, 74));
        switch (shape)
        {
            case 0:
                Part(s, "paint_hull", m, Mesh.Cube, team, new Vector3(0, 20, 0), new Vector3(48, 16, 64));
                Part(s, "paint_turret", m, Mesh.Cylinder, team, new Vector3(0, 32, -4), new Vector3(36, 6, 36));
                Part(s, "barrel", m, Mesh.Cube, Steel, new Vector3(0, 33, 26), new Vector3(8, 8, 44));
                break;
            case 1:
                Part(s, "paint_hull", m, Mesh.Cube, team, new Vector3(0, 19, 0), new Vector3(56, 14, 60));
                Part(s, "paint_turret", m, Mesh.Cube, team, new Vector3(0, 31, -6), new Vector3(38, 12, 32));
                Part(s, "barrel", m, Mesh.Cube, Steel, new Vector3(-7, 32, 24), new Vector3(6, 6, 40));
                Part(s, "barrel2", m, Mesh.Cube, Steel, new Vector3(7, 32, 24), new Vector3(6, 6, 40));
                break;
            default:
                Part(s, "paint_hull", m, Mesh.Cube, team, new Vector3(0, 20, -2), new Vector3(50, 18, 58));
                Part(s, "paint_turret", m, Mesh.Sphere, team, new Vector3(0, 32, -2), new Vector3(40, 26, 40));
                // The cylinder stands upright by default, so it is turned 90 degrees about x to
                // point forward, and its length is the y scale.
                Part(s, "barrel", m, Mesh.Cylinder, Steel, new Vector3(0, 33, 24), new Vector3(12, 16, 12), new Vector3(90, 0, 0));
                break;
        }
        Part(s, "hatch", m, Mesh.Sphere, Color.white, new Vector3(0, 40, -10), new Vector3(10, 6, 10));
        return o;
    }

    /// <summary>Computer tanks: dark olive, red lamps, four outlines.</summary>
    public static SceneObject AiTank(Scene s, string name, int shape)
    {
        var o = Body(s, name, TankTags.Ai);
        // The behaviour sits on the body itself, which is where TankOf looks for a computer tank.
        o.AddComponent<c_game_tankbattle>();
        var m = Model(s, o);
        var olive = Color.Hex("#4B5A2E");
        var dark = Color.Hex("#33401E");
        Part(s, "track_l", m, Mesh.Cube, Track, new Vector3(-28, 10, 0), new Vector3(16, 20, 74));
        Part(s, "track_r", m, Mesh.Cube, Track, new Vector3(28, 10, 0), new Vector3(16, 20, 74));
        // Hull widths for shapes 0 to 3 are 46, 50, 54 and 58. Together with the turret kind and
        // the wider barrel of shape 3, this tells the four apart.
        float w = 46 + 4 * shape;
        Part(s, "hull", m, Mesh.Cube, olive, new Vector3(0, 20, 0), new Vector3(w, 16, 64));
        if (shape % 2 == 0) Part(s, "turret", m, Mesh.Cylinder, dark, new Vector3(0, 32, -4), new Vector3(34, 6, 34));
        else Part(s, "turret", m, Mesh.Cube, dark, new Vector3(0, 32, -4), new Vector3(34, 12, 30));
        Part(s, "barrel", m, Mesh.Cube, Track, new Vector3(0, 33, 26), new Vector3(shape == 3 ? 12 : 8, 8, 44));
        Part(s, "lamp_l", m, Mesh.Sphere, Palette.Bad, new Vector3(-14, 40, -8), new Vector3(8, 8, 8), lit: false);
        Part(s, "lamp_r", m, Mesh.Sphere, Palette.Bad, new Vector3(14, 40, -8), new Vector3(8, 8, 8), lit: false);
        return o;
    }

    /// <summary>Ladybugs: red shell with black spots, slower and gentler than tanks.</summary>
    public static SceneObject Ladybug(Scene s, string name, int look)
    {
        var o = Body(s, name, TankTags.Ai, 46);
        var t = o.AddComponent<c_game_tankbattle>();
        // Looks 0, 1 and 2 get speeds 2, 2.5 and 3 and gun values 80, 70 and 60. They must be set
        // on the behaviour here, since the body has no other source for them in this builder.
        t.fl_tank_speed = 2 + look * 0.5f;
        t.in_gun_speed = 80 - 10 * look;
        t.fl_power = 0.5f;
        t.fl_bullet_speed = 30000;
        var m = Model(s, o);
        // Shrinks the shell and the spacing of its details to 1, 0.92 and 0.84 for looks 0 to 2;
        // the collider keeps its full size.
        float k = 1 - 0.08f * look;
        var red = look == 2 ? Color.Hex("#FF7A1A") : Color.Hex("#E8313F");
        Part(s, "shell", m, Mesh.Sphere, red, new Vector3(0, 18, -4), new Vector3(64 * k, 36, 70 * k));
        Part(s, "head", m, Mesh.Sphere, Color.Hex("#1B1B22"), new Vector3(0, 16, 32 * k), new Vector3(32, 22, 24));
        Part(s, "line", m, Mesh.Cube, Color.Hex("#1B1B22"), new Vector3(0, 34, -4), new Vector3(3, 4, 62 * k));
        // Gives 4, 6 or 8 spots, laid out in left and right pairs.
        int spots = 4 + 2 * look;
        for (int i = 0; i < spots; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // The integer i / 2 gives both spots of a pair the same row, and the rows spread
            // evenly from -24 to 24. Look 1 has 6 spots, so its rows are -24, 0 and 24. Max keeps
            // the divisor above zero if there were a single row.
            float z = -24 + 48f * (i / 2) / Math.Max(1, spots / 2 - 1);
            Part(s, "spot" + i, m, Mesh.Sphere, Color.Hex("#1B1B22"), new Vector3(side * 14 * k, 33, z * k), new Vector3(12, 6, 12));
        }
        Part(s, "eye_l", m, Mesh.Sphere, Color.white, new Vector3(-8, 22, 42 * k), new Vector3(7, 7, 5), lit: false);
        Part(s, "eye_r", m, Mesh.Sphere, Color.white, new Vector3(8, 22, 42 * k), new Vector3(7, 7, 5), lit: false);
        return o;
    }

    /// <summary>Water, a fence and rocks over a 3 x 3 cells square: tanks stop, bullets fly over.</summary>
    public static SceneObject Barrier(Scene s, string name, int kind)
    {
        var o = s.Create(name);
        var box = o.AddComponent<BoxCollider>();
        // 300 x 16 x 300, standing on the floor. BariHalf is also the reach MoveLimit uses for the
        // barrier.
        box.size = new Vector3(2 * c_cam_tankbattle.BariHalf, 16, 2 * c_cam_tankbattle.BariHalf);
        box.center = new Vector3(0, 8, 0);
        switch (kind)
        {
            case 0:
                Part(s, "water", o, Mesh.Cube, Color.Hex("#3DA5FF").WithAlpha(0.85f), new Vector3(0, 2, 0), new Vector3(296, 4, 296), lit: false);
                for (int i = 0; i < 5; i++)
                    Part(s, "ripple" + i, o, Mesh.Cube, Color.white.WithAlpha(0.5f), new Vector3(-100 + 50 * i, 5, -80 + 40 * (i % 3)), new Vector3(40, 1, 4), lit: false);
                break;
            case 1:
                // Each side is built the same way, 140 ahead of a child turned by another 90
                // degrees, so the four copies close the square.
                for (int side = 0; side < 4; side++)
                {
                    var wall = s.Create("fence" + side, o);
                    wall.Transform.LocalEulerAngles = new Vector3(0, 90 * side, 0);
                    Part(s, "rail", wall, Mesh.Cube, Color.Hex("#A9743C"), new Vector3(0, 14, 140), new Vector3(290, 6, 6));
                    for (int p = 0; p < 6; p++)
                        Part(s, "post" + p, wall, Mesh.Cube, Color.Hex("#7E5430"), new Vector3(-140 + 56 * p, 10, 140), new Vector3(8, 20, 8));
                }
                break;
            default:
                for (int i = 0; i < 9; i++)
                {
                    float x = -100 + 100 * (i % 3), z = -100 + 100 * (i / 3);
                    // The remainder runs 0, 1, 2 along each row, giving rock widths 50, 62 and 74.
                    float k = 50 + 12 * ((i * 7) % 3);
                    Part(s, "rock" + i, o, Mesh.Sphere, Color.Hex(i % 2 == 0 ? "#8C8C94" : "#6E6E78"), new Vector3(x, 10, z), new Vector3(k, 24, k * 0.9f));
                }
                break;
        }
        return o;
    }

    /// <summary>The marker over a tank: a ring on the floor, the seat's number and the energy bar (child "energy", x-scale = energy).</summary>
    public static SceneObject Mark(Scene s, string name, Color team, int seat)
    {
        // A negative seat leaves out the number badge; ring and energy bar are made either way.
        var o = s.Create(name);
        Part(s, "ring", o, Mesh.Cylinder, team.WithAlpha(0.55f), new Vector3(0, -4, 0), new Vector3(92, 1, 92), lit: false);
        // the seat's number on a badge (computer bodies wear none)
        if (seat >= 0)
            ModelKit.Part(s, "number", o, Mesh.Quad, new Material(s.Engine.Resources.Load<Texture>(TankArt.BadgePath + seat)!) { Transparent = true },
                new Vector3(0, 118, 0), new Vector3(64, 64, 1));
        var back = Part(s, "energy_back", o, Mesh.Cube, Color.Hex("#1B2345"), new Vector3(0, 80, 0), new Vector3(66, 10, 4), lit: false);
        _ = back;
        var energy = s.Create("energy", o);
        // This child is the bar's left end. The bar starts at its x = 0 and is 6 long, so scaling
        // x moves only the right end: energy 10 draws 60 units, energy 5 draws 30.
        energy.Transform.LocalPosition = new Vector3(-30, 80, -3);
        energy.Transform.LocalScale = new Vector3(10, 1, 1);
        Part(s, "bar", energy, Mesh.Cube, Palette.Good, new Vector3(3, 0, 0), new Vector3(6, 6, 4), lit: false);
        return o;
    }

    /// <summary>The burning wreck shown while a destroyed tank explodes.</summary>
    public static SceneObject Wreck(Scene s)
    {
        var o = s.Create("tank2_exp");
        // Keep the order hull, fire, flame: TankFlicker takes children 1 and 2 by index.
        Part(s, "hull", o, Mesh.Cube, Color.Hex("#2B2B2B"), new Vector3(0, 10, 0), new Vector3(60, 18, 66), new Vector3(0, 12, 6));
        Part(s, "fire", o, Mesh.Sphere, Palette.Primary.WithAlpha(0.8f), new Vector3(0, 30, 0), new Vector3(50, 40, 50), lit: false);
        Part(s, "flame", o, Mesh.Cone, Palette.Gold.WithAlpha(0.8f), new Vector3(0, 60, 0), new Vector3(30, 40, 30), lit: false);
        o.AddComponent<TankFlicker>();
        return o;
    }
}

/// <summary>The wreck's flames breathe.</summary>
public sealed class TankFlicker : Behaviour
{
    /// <summary>
    /// Phase of the flicker in radians.
    /// </summary>
    float t;
    public override void Update()
    {
        // Holds still while time is stopped, and does nothing until the three wreck parts exist.
        if (Time.deltaTime <= 0 || Transform.ChildCount < 3) return;
        t += Time.deltaTime * 12;
        // Swings between 0.85 and 1.15, about twice a second. The flame below uses 2 - k, so it is
        // tallest when the fire is smallest. The base sizes repeat those in Wreck and must be
        // changed together with them.
        float k = 1 + 0.15f * MathF.Sin(t);
        Transform.GetChild(1).LocalScale = new Vector3(50 * k, 40 * k, 50 * k);
        Transform.GetChild(2).LocalScale = new Vector3(30, 40 * (2 - k), 30);
    }
}

/// <summary>The four team colours, and painting a tank in one.</summary>
public static class TankLooks
{
    /// <summary>
    /// Indexed by seat, or by TeamOf's result in mode 3.
    /// </summary>
    public static readonly Color[] Team = [Palette.Primary, Palette.Secondary, Palette.Good, Palette.Purple];

    /// <summary>Mode 3's teams: seats 0 and 3 against seats 1 and 2.</summary>
    public static int TeamOf(int seat) => seat is 1 or 2 ? 1 : 0;

    /// <summary>
    /// A team outside 0 to 3 is clamped, so -1 paints as 0 and 7 as 3. Parts without the "paint"
    /// prefix keep their colours.
    /// </summary>
    public static void Paint(SceneObject tank, int team)
    {
        var c = Team[Math.Clamp(team, 0, 3)];
        foreach (var r in tank.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Name.StartsWith("paint", StringComparison.Ordinal)) r.OwnMaterial.color = c;
    }
}
