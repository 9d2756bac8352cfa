/*
 * Registers the arena's textures and object templates under string paths, most of them a fixed
 * prefix plus an index from 0, so each loop's bound sets which numbered paths exist. Register
 * stores builders rather than finished objects; a builder runs later, with the scene it is to
 * fill. Floor, Cube, Item and Bullet are built here, and TankModels supplies the tanks, barriers,
 * ladybugs, markers and wreck. The builders here put colliders and game components on a root
 * object and hang the visible parts below it. Floor and Item also take the registry, because they
 * fetch their pictures from it while building.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>How big the shared effects are drawn over the arena (they are sized for scale 100).</summary>
public static class TankFx
{
    public const float Star = 400, Blast = 300, Explosion = 150;
    public const string ShieldPath = "prefab/tankbattle/shield";
}

/// <summary>The arena's templates: floors, cubes, barriers, tanks, computer tanks, ladybugs,
/// markers, items, bullets and the wreck, all made of primitives.</summary>
public static class TankBattleContent
{
    /// <summary>
    /// Floors bounds the loop that indexes FloorColours, so raising it needs another colour there
    /// as well.
    /// </summary>
    public const int Floors = 3, Shapes = 3;
    public const float BulletY = 30;
    static readonly Color[] FloorColours = [Color.Hex("#86C873"), Color.Hex("#EBD7A6"), Color.Hex("#A9B8D4")];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        TankBattlePicture.Register(r);
        for (int n = 0; n < Floors; n++)
        {
            // A for loop has one variable that all its lambdas share, so each pass copies it.
            // Without the copy a builder run after the loop would see n == 3 and index past the
            // end of FloorColours. The loops below copy for the same reason.
            int k = n;
            r.Add("texture/tankbattle/pan" + n, () => new Texture("pan" + k, 64, 64, () => TankArt.Floor(FloorColours[k], k)));
            r.AddTemplate("prefab/tankbattle/background/pan" + n, s => Floor(s, k, r));
        }
        r.AddTemplate("prefab/tankbattle/cube/cube0", s => Cube(s, "cube0", gold: false));
        r.AddTemplate("prefab/tankbattle/cube/cube1", s => Cube(s, "cube1", gold: true));
        for (int n = 0; n < 3; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/bari/bari" + n, s => TankModels.Barrier(s, "bari" + k, k));
        }
        for (int n = 0; n < Shapes; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/tank/tank2_" + n, s => TankModels.PlayerTank(s, "tank2_" + k, k));
        }
        for (int n = 0; n < 4; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/tank_ai/tank_ai" + n, s => TankModels.AiTank(s, "tank_ai" + k, k));
        }
        for (int n = 0; n < 3; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/ladybug/ladybug" + n, s => TankModels.Ladybug(s, "ladybug" + k, k));
        }
        for (int n = 0; n < 4; n++)
        {
            int k = n;
            // Paths and team colours count from 0 but the badge shows a seat number from 1, so
            // badge0 is drawn with the digit 1.
            r.Add(TankArt.BadgePath + n, () => new Texture("badge" + k, 64, 64, () => TankArt.Badge(k + 1, TankLooks.Team[k])));
            r.AddTemplate("prefab/tankbattle/mark/mark" + n, s => TankModels.Mark(s, "mark" + k, TankLooks.Team[k], k));
        }
        r.AddTemplate("prefab/tankbattle/mark/mark_ai", s => TankModels.Mark(s, "mark_ai", Palette.Bad, -1));
        for (int n = 0; n < 8; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/item/item" + n, s => Item(s, k, r));
        }
        for (int n = 0; n < 5; n++)
        {
            int k = n;
            r.AddTemplate("prefab/tankbattle/bullet/bullet" + n, s => Bullet(s, k));
        }
        r.AddTemplate("prefab/tankbattle/tank2_exp", TankModels.Wreck);
        r.AddTemplate(TankFx.ShieldPath, s => Content.ArenaEffects.Lasting(s, "shield", Palette.Secondary.WithAlpha(0.4f), 110, 60, 5));
        TankBattleSounds.Register(r);
    }

    /// <summary>The floor and its collider sit at the origin; its top is y = 0.</summary>
    static SceneObject Floor(Scene s, int n, ResourceRegistry r)
    {
        var o = s.Create("pan" + n);
        // With height 20 and its centre at -10, the box spans y = -20 to 0.
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * TankArena.FloorHalf, 20, 2 * TankArena.FloorHalf);
        box.center = new Vector3(0, -10, 0);
        var look = s.Create("look", o);
        // The division by 10 makes the look as wide as the collider for a plane mesh 10 units
        // across; a mesh of another size needs another divisor.
        look.Transform.LocalScale = new Vector3(2 * TankArena.FloorHalf / 10, 1, 2 * TankArena.FloorHalf / 10);
        var mr = look.AddComponent<MeshRenderer>();
        mr.mesh = Mesh.Plane;
        // The texture is looked up when the floor is built, under the path Register adds beside
        // this template, so the two strings must stay the same. It repeats 27 times each way.
        mr.material = new Material(r.Load<Texture>("texture/tankbattle/pan" + n)!, lit: false) { Tiling = new Vector2(27, 27) };
        // the floor's thickness, seen where the arena ends
        ModelKit.Part(s, "edge", o, Mesh.Cube, new Material(FloorColours[n] * 0.55f), new Vector3(0, -43, 0), new Vector3(2 * TankArena.FloorHalf, 80, 2 * TankArena.FloorHalf));
        return o;
    }

    /// <summary>A cube stands on the floor over its cell's centre; item cubes wear a gold band.</summary>
    static SceneObject Cube(Scene s, string name, bool gold)
    {
        var o = s.Create(name);
        o.AddComponent<c_game_tankbattle_cube>();
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * c_cam_tankbattle.CubeHalf, 2 * c_cam_tankbattle.CubeHalf, 2 * c_cam_tankbattle.CubeHalf);
        // Raising the centre by half the side puts the box's underside at the object's origin, so
        // a cube is placed by its foot, not its middle.
        box.center = new Vector3(0, c_cam_tankbattle.CubeHalf, 0);
        float size = 2 * c_cam_tankbattle.CubeHalf;
        // This is the colour TankColours.Cube gives for energy 6: red min(1, 2 - 6/6) = 1, green
        // 6/6 = 1, blue 0.5.
        ModelKit.Part(s, "look", o, Mesh.Cube, new Material(new Color(1, 1, 0.5f)), new Vector3(0, size / 2, 0), new Vector3(size, size, size));
        if (gold)
        {
            // The band is 4 wider than the cube, so it stands out 2 on each side and its faces
            // don't coincide with the cube's.
            ModelKit.Part(s, "band", o, Mesh.Cube, new Material(Palette.Gold), new Vector3(0, size / 2, 0), new Vector3(size + 4, 18, size + 4));
            ModelKit.Part(s, "gem", o, Mesh.Sphere, new Material(Palette.Gold), new Vector3(0, size + 2, 0), new Vector3(26, 12, 26));
        }
        return o;
    }

    /// <summary>
    /// The trigger and the base disc belong to the root, while the two pictures hang from the child
    /// "spin", so turning that child leaves the trigger and disc still.
    /// </summary>
    static SceneObject Item(Scene s, int n, ResourceRegistry r)
    {
        var o = s.Create("item" + n);
        o.AddComponent<c_game_tankbattle_item>();
        var trigger = o.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        // Centred at y = 25, the sphere reaches from -15 to 65 and so crosses the floor's surface.
        trigger.radius = 40;
        trigger.center = new Vector3(0, 25, 0);
        var spin = s.Create("spin", o);
        spin.Transform.LocalPosition = new Vector3(0, 45, 0);
        var icon = ModelKit.Part(s, "icon", spin, Mesh.Quad, new Material(Flow.ItemArt.Picture(r, Shell.Keys.tankbattle, n)) { Transparent = true }, Vector3.Zero, new Vector3(70, 70, 1));
        // The same picture is placed again, turned 180 degrees about Y, so that it faces the other
        // way and the item can be seen from behind.
        var back = ModelKit.Part(s, "icon_back", spin, Mesh.Quad, new Material(Flow.ItemArt.Picture(r, Shell.Keys.tankbattle, n)) { Transparent = true }, Vector3.Zero, new Vector3(70, 70, 1), new Vector3(0, 180, 0));
        ModelKit.Part(s, "base", o, Mesh.Cylinder, new Material(Color.white.WithAlpha(0.55f)), new Vector3(0, 2, 0), new Vector3(60, 2, 60));
        _ = icon; _ = back;
        return o;
    }

    /// <summary>
    /// Indexed by bullet kind, so it needs an entry for each of the five kinds Register adds.
    /// </summary>
    static readonly Color[] BulletColours = [Palette.Gold, Palette.Secondary, Palette.Primary, Palette.Bad, Palette.Purple];

    /// <summary>A shot flies level, without gravity; it touches as a trigger and never pushes.</summary>
    static SceneObject Bullet(Scene s, int k)
    {
        var o = s.Create("bullet" + k);
        o.AddComponent<c_bullet>();
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 1;
        rb.useGravity = false;
        // Without drag or gravity a shot keeps whatever velocity it is given; no speed is set
        // here.
        rb.drag = 0;
        rb.freezeRotation = true;
        var col = o.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = k == 4 ? 14 : 9;
        var c = BulletColours[k];
        // Kinds 0 and 3 share the default branch: 3 is a lit ball of 24, 0 an unlit one of 14 by
        // 14, stretched to 22 along Z.
        switch (k)
        {
            case 2:
                ModelKit.Part(s, "look", o, Mesh.Cube, new Material(c), Vector3.Zero, new Vector3(20, 14, 24));
                break;
            case 4:
                ModelKit.Part(s, "look", o, Mesh.Cube, new Material(c, lit: false), Vector3.Zero, new Vector3(12, 12, 80));
                // The glow surrounds the core, 6 wider on each side (24 against 12) and 10 longer
                // at each end (100 against 80).
                ModelKit.Part(s, "glow", o, Mesh.Cube, new Material(c.WithAlpha(0.4f), lit: false), Vector3.Zero, new Vector3(24, 24, 100));
                break;
            case 1:
                ModelKit.Part(s, "look", o, Mesh.Sphere, new Material(c, lit: false), Vector3.Zero, new Vector3(18, 18, 18));
                ModelKit.Part(s, "glow", o, Mesh.Sphere, new Material(Color.white.WithAlpha(0.5f), lit: false), Vector3.Zero, new Vector3(28, 28, 28));
                break;
            default:
                ModelKit.Part(s, "look", o, Mesh.Sphere, new Material(c, lit: k == 3), Vector3.Zero, k == 3 ? new Vector3(24, 24, 24) : new Vector3(14, 14, 22));
                break;
        }
        return o;
    }
}
