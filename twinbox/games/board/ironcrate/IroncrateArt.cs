/*
 * Registers factories under string keys and assembles the duel's scene objects on demand. Register
 * ties each key to a lambda that calls one builder: Crate, Wall and Cube share Block for tag,
 * collider and life, Item takes a drawing method for its shape, and Bullet and Burst stand alone.
 * The visible pieces come from Part. Objects refer to one another by key, as a block does to its
 * pick-ups and burst, while sound clips are loaded as a block or pick-up is built. Nothing here
 * changes after start-up; the state of play lives in the components the builders attach.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>The duel's templates and sounds, all drawn from primitives: riveted steel crates that
/// dent, dark wall blocks, glowing energy cubes in each player's colour, the shots, the four
/// pick-ups (gear, fuel can, gun, crystal) and the bursts.</summary>
public static class IroncrateArt
{
    /// <summary>
    /// Joined to a short name both in Register and wherever a builder refers to another template.
    /// These are plain strings, so renaming an entry means changing both places; the compiler will
    /// not notice a mismatch.
    /// </summary>
    public const string Prefix = "prefab/ironcrate/";
    public const string Fire = "wav/ironcrate/fire", Eat = "wav/ironcrate/eat", Wow = "wav/ironcrate/wow", Clank = "wav/ironcrate/clank", Rumble = "wav/ironcrate/rumble";

    public static readonly Color Player1 = Color.Hex("#FF8A3D"), Player2 = Color.Hex("#3DB2FF");
    static readonly Color Steel = Color.Hex("#9AA4B2"), SteelDark = Color.Hex("#6C7684"), Rivet = Color.Hex("#D5DBE3");
    static readonly Color Dent = Color.Hex("#4E5663"), WallColor = Color.Hex("#3E4452"), WallTop = Color.Hex("#545B6B");

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        // The lambdas run only when a template is built for a scene, so crates may load Clank
        // although its entry is added further down.
        r.AddTemplate(Prefix + "block00", s => Crate(s, "block00"));
        r.AddTemplate(Prefix + "block01", s => Crate(s, "block01"));
        r.AddTemplate(Prefix + "block02", Wall);
        // Key, tag and colour are three separate choices: block03 carries the tag core01 with
        // Player2's colour, and block04 carries core02 with Player1's. Take care not to pair them
        // by their digits.
        r.AddTemplate(Prefix + "block03", s => Cube(s, "block03", "core01", Player2));
        r.AddTemplate(Prefix + "block04", s => Cube(s, "block04", "core02", Player1));
        r.AddTemplate(Prefix + "item_gas", s => Item(s, "item_gas", "item_gas", Gas));
        r.AddTemplate(Prefix + "item_gear", s => Item(s, "item_gear", "item_gear", Gear));
        r.AddTemplate(Prefix + "item_gun", s => Item(s, "item_gun", "item_gun", Gun));
        // The one pick-up whose tag differs from its key: item_life is tagged item_hedra, so a
        // check on the tag has to use the latter.
        r.AddTemplate(Prefix + "item_life", s => Item(s, "item_life", "item_hedra", Crystal));
        r.AddTemplate(Prefix + "bullet_1p", s => Bullet(s, "bullet_1p", "1p", Player1));
        r.AddTemplate(Prefix + "bullet_2p", s => Bullet(s, "bullet_2p", "2p", Player2));
        // Bursts end in a colour of alpha 0, so the particles fade out instead of vanishing at
        // full strength.
        r.AddTemplate(Prefix + "eatfx", s => Burst(s, "eatfx", 22, 28, 1.4f, 0.6f, Palette.Good, Palette.Gold.WithAlpha(0)));
        r.AddTemplate(Prefix + "exp01", s => Burst(s, "exp01", 60, 45, 3.2f, 1.1f, Palette.Gold, Palette.Bad.WithAlpha(0)));
        r.AddTemplate(Prefix + "hit01", s => Burst(s, "hit01", 10, 22, 1.0f, 0.35f, Color.white, Palette.Gold.WithAlpha(0)));
        r.Add(Fire, () => Synth.Tone("fire", Waveform.Square, 620, 0.09f, 0.25f, Envelope.Pluck, 180));
        r.Add(Eat, () => Synth.Notes("eat", Waveform.Triangle, 0.06f, 0.35f, Synth.Note(7), Synth.Note(12), Synth.Note(19)));
        r.Add(Wow, () => SoundSynth.Chime("wow", 0.12f));
        r.Add(Rumble, () => Synth.Mix("rumble",
            Synth.Tone("rumble_low", Waveform.Triangle, 70, 0.22f, 0.3f, Envelope.Pad, 55),
            Synth.Tone("rumble_grit", Waveform.Noise, 240, 0.2f, 0.08f, Envelope.Pad)));
        r.Add(Clank, () => Synth.Mix("clank",
            Synth.Tone("clank_ring", Waveform.Square, 1180, 0.12f, 0.18f, Envelope.Pluck, 900),
            Synth.Tone("clank_hit", Waveform.Noise, 3000, 0.04f, 0.2f, Envelope.Pluck)));
    }

    /// <summary>
    /// Makes a new material for each piece, so recolouring one, as BlockHit does with a cube's
    /// glow, leaves its neighbours alone. Unlit pieces keep their flat colour whatever the scene's
    /// light.
    /// </summary>
    static SceneObject Part(Scene s, SceneObject parent, Mesh mesh, Color c, Vector3 pos, Vector3 scale, bool lit = true, Vector3? euler = null) =>
        ModelKit.Part(s, "part", parent, mesh, new Material(c, lit), pos, scale, euler);

    /// <summary>
    /// Gives a block its rules, apart from its look. The life passed here must equal the in_full
    /// that the caller sets on BlockHit, because lost lives are counted as in_full minus life.
    /// </summary>
    static block01 Block(Scene s, SceneObject o, string tag, int life, Vector3 size)
    {
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        var b = o.AddComponent<block01>();
        b.life = life;
        // Crates, walls and cubes all get the same four keys, so any difference in what they drop
        // is not made here.
        b.item_gas = Prefix + "item_gas"; b.item_gear = Prefix + "item_gear";
        b.item_gun = Prefix + "item_gun"; b.item_life = Prefix + "item_life";
        b.a_hit = s.Engine.Resources.Load<AudioClip>(Clank);
        b.p_burst = Prefix + "hit01";
        return b;
    }

    /// <summary>A steel crate with a framed, riveted lid; each lost life shows a dent.</summary>
    static SceneObject Crate(Scene s, string name)
    {
        var o = s.Create(name);
        // Everything visible hangs under this child, which BlockHit shakes by its local position;
        // the root with the collider stays still.
        var look = s.Create("look", o);
        Part(s, look, Mesh.Cube, Steel, Vector3.Zero, new Vector3(9.2f, 6, 9.2f));
        // the lid's frame and a cross brace
        foreach (var (p, sc) in new[]
        {
            (new Vector3(0, 3.05f, 4.2f), new Vector3(9.2f, 0.2f, 0.8f)), (new Vector3(0, 3.05f, -4.2f), new Vector3(9.2f, 0.2f, 0.8f)),
            (new Vector3(4.2f, 3.05f, 0), new Vector3(0.8f, 0.2f, 9.2f)), (new Vector3(-4.2f, 3.05f, 0), new Vector3(0.8f, 0.2f, 9.2f)),
        })
            Part(s, look, Mesh.Cube, SteelDark, p, sc);
        // Turned by 45 degrees, a length of 11.2 reaches about 3.96 along x and z, just past the
        // frame's inner edge at 3.8. Its height of 0.18 against the frame's 0.2 keeps the two top
        // faces from lying in one plane where they overlap.
        Part(s, look, Mesh.Cube, SteelDark, new Vector3(0, 3.05f, 0), new Vector3(0.6f, 0.18f, 11.2f), euler: new Vector3(0, 45, 0));
        foreach (var x in new[] { -4.2f, 4.2f })
            foreach (var z in new[] { -4.2f, 4.2f })
                Part(s, look, Mesh.Sphere, Rivet, new Vector3(x, 3.2f, z), new Vector3(0.6f));
        // Two dents serve three lives: at life 2 one is lost and dents[0] shows, at life 1 both
        // show.
        var dents = new SceneObject?[2];
        dents[0] = Part(s, look, Mesh.Cylinder, Dent, new Vector3(-1.8f, 3.1f, 1.6f), new Vector3(2.6f, 0.05f, 2.2f), lit: false);
        dents[1] = Part(s, look, Mesh.Cylinder, Dent, new Vector3(1.9f, 3.1f, -1.5f), new Vector3(3.2f, 0.05f, 2.6f), lit: false);
        foreach (var d in dents) d!.SetActive(false);
        Block(s, o, "block01", 3, new Vector3(9.6f, 6, 9.6f));
        var hit = o.AddComponent<BlockHit>();
        hit.g_look = look; hit.dents = dents; hit.in_full = 3;
        return o;
    }

    /// <summary>A wall block: darker, taller, with a studded top; it takes twenty shots and drops nothing.</summary>
    static SceneObject Wall(Scene s)
    {
        var o = s.Create("block02");
        var look = s.Create("look", o);
        Part(s, look, Mesh.Cube, WallColor, new Vector3(0, 0.5f, 0), new Vector3(10, 7, 10));
        Part(s, look, Mesh.Cube, WallTop, new Vector3(0, 4.05f, 0), new Vector3(8.4f, 0.1f, 8.4f));
        // The half of the count picks x and its parity picks z, so i = 0 to 3 gives (-2.6, -2.6),
        // (-2.6, 2.6), (2.6, -2.6) and (2.6, 2.6).
        for (int i = 0; i < 4; i++)
            Part(s, look, Mesh.Cube, WallColor, new Vector3(i < 2 ? -2.6f : 2.6f, 4.2f, i % 2 == 0 ? -2.6f : 2.6f), new Vector3(1.6f, 0.3f, 1.6f));
        Block(s, o, "block02", 20, new Vector3(10, 7, 10));
        var hit = o.AddComponent<BlockHit>();
        // No dents or glow are handed over, so a hit on a wall shows only as a shake.
        hit.g_look = look; hit.in_full = 20;
        return o;
    }

    /// <summary>An energy cube: a dark socket holding a glowing cube of the owner's colour, which dims as it is hit.</summary>
    static SceneObject Cube(Scene s, string name, string tag, Color c)
    {
        var o = s.Create(name);
        var look = s.Create("look", o);
        Part(s, look, Mesh.Cube, WallColor, new Vector3(0, -1.5f, 0), new Vector3(9, 3, 9));
        // BlockHit sets this piece's alpha to 0.35 + 0.65 * life / 12: about 0.95 at life 11,
        // close to the starting value, 0.675 at 6 and 0.35 at 0.
        var glow = Part(s, look, Mesh.Cube, c.WithAlpha(0.95f), new Vector3(0, 1.5f, 0), new Vector3(6.4f), lit: false);
        // The pale core is 6.6 high inside a glow of 6.4, so it stands out by 0.1 at top and
        // bottom. It is not given to BlockHit and keeps its brightness while the glow dims.
        Part(s, look, Mesh.Cube, Color.Lerp(c, Color.white, 0.6f), new Vector3(0, 1.5f, 0), new Vector3(3.2f, 6.6f, 3.2f), lit: false);
        Block(s, o, tag, 12, new Vector3(9, 6, 9));
        var hit = o.AddComponent<BlockHit>();
        hit.g_look = look; hit.in_full = 12; hit.glow = glow.GetComponent<MeshRenderer>();
        return o;
    }

    /// <summary>
    /// The draw method works in the coordinates of the look, which is raised by 3, so its shapes
    /// are centred on zero and not on the floor.
    /// </summary>
    static SceneObject Item(Scene s, string name, string tag, Action<Scene, SceneObject> draw)
    {
        var o = s.Create(name);
        o.Tag = tag;
        var look = s.Create("look", o);
        look.Transform.LocalPosition = new Vector3(0, 3, 0);
        // a light disc under every pick-up, so it reads against crates and floor alike
        Part(s, look, Mesh.Cylinder, Color.white.WithAlpha(0.55f), new Vector3(0, -0.6f, 0), new Vector3(7, 0.05f, 7), lit: false);
        draw(s, look);
        var it = o.AddComponent<item>();
        it.a_eat = s.Engine.Resources.Load<AudioClip>(Eat);
        it.eatfx = Prefix + "eatfx";
        return o;
    }

    static void Gear(Scene s, SceneObject look)
    {
        var c = Color.Hex("#C9CED6");
        Part(s, look, Mesh.Cylinder, c, Vector3.Zero, new Vector3(4, 0.4f, 4));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // The yaw runs against the angle because a positive turn about y swings x towards
            // negative z. For i = 1 the tooth sits at about (1.63, 1.63) and its x axis points
            // outwards along that spoke.
            Part(s, look, Mesh.Cube, c, new Vector3(2.3f * MathF.Cos(a), 0, 2.3f * MathF.Sin(a)), new Vector3(1.1f, 0.8f, 1.1f), euler: new Vector3(0, -i * 45, 0));
        }
        Part(s, look, Mesh.Cylinder, Palette.Gold, new Vector3(0, 0.2f, 0), new Vector3(1.4f, 0.45f, 1.4f));
    }

    static void Gas(Scene s, SceneObject look)
    {
        var red = Palette.Bad;
        Part(s, look, Mesh.Cube, red, Vector3.Zero, new Vector3(3.4f, 1.2f, 4.2f));
        Part(s, look, Mesh.Cube, red * 0.7f, new Vector3(0, 0.7f, -1.2f), new Vector3(2.4f, 0.3f, 0.5f));
        Part(s, look, Mesh.Cylinder, Palette.Gold, new Vector3(1.1f, 0.8f, 1.5f), new Vector3(0.8f, 0.3f, 0.8f));
        // Centred at 0.62 with a height of 0.05, the stripe straddles the can's top at 0.6, so its
        // upper face shows clear of the body.
        Part(s, look, Mesh.Cube, Color.white, new Vector3(0, 0.62f, 0.5f), new Vector3(2.2f, 0.05f, 0.4f), lit: false, euler: new Vector3(0, 45, 0));
    }

    static void Gun(Scene s, SceneObject look)
    {
        var c = Color.Hex("#2B2F38");
        Part(s, look, Mesh.Cube, c, new Vector3(0, 0, 0.6f), new Vector3(1.4f, 1.2f, 4.4f));
        Part(s, look, Mesh.Cube, c, new Vector3(0, -0.3f, -1.3f), new Vector3(1.3f, 1, 1.6f), euler: new Vector3(20, 0, 0));
        Part(s, look, Mesh.Cube, Palette.Gold, new Vector3(0, 0.7f, 0.6f), new Vector3(0.5f, 0.2f, 3.6f), lit: false);
        Part(s, look, Mesh.Cube, c, new Vector3(1.3f, 0, 0.6f), new Vector3(1.2f, 1, 3.4f));
    }

    static void Crystal(Scene s, SceneObject look)
    {
        var c = Palette.Purple;
        Part(s, look, Mesh.Cube, c, Vector3.Zero, new Vector3(2.6f), euler: new Vector3(45, 0, 45));
        Part(s, look, Mesh.Cube, Color.Lerp(c, Color.white, 0.5f), new Vector3(0, 0.6f, 0), new Vector3(1.4f), lit: false, euler: new Vector3(45, 30, 45));
    }

    /// <summary>A bright tracer: a glowing head and a fading tail behind it.</summary>
    static SceneObject Bullet(Scene s, string name, string owner, Color c)
    {
        var o = s.Create(name);
        o.Tag = name;
        Part(s, o, Mesh.Sphere, Color.Lerp(c, Color.white, 0.55f), Vector3.Zero, new Vector3(1.3f), lit: false);
        // The tail runs from z = -0.2 to -3, so the shot has to be turned with its z axis along
        // its flight for the tail to trail.
        Part(s, o, Mesh.Cube, c.WithAlpha(0.6f), new Vector3(0, 0, -1.6f), new Vector3(0.7f, 0.3f, 2.8f), lit: false);
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 1;
        // Without gravity or drag a shot keeps the speed it is given, and the frozen rotation
        // keeps the tail in line.
        rb.useGravity = false;
        rb.drag = 0;
        rb.freezeRotation = true;
        var col = o.AddComponent<SphereCollider>();
        // Half the head's 1.3, so this collider fits the head and leaves the tail out. As a
        // trigger it reports contact without pushing what it meets.
        col.radius = 0.65f;
        col.isTrigger = true;
        var b = o.AddComponent<bullet>();
        b.exception = owner;
        b.hit01 = Prefix + "hit01";
        return o;
    }

    /// <summary>
    /// Count, speed, size and life are plain numbers passed by position, so a swapped pair
    /// compiles. For exp01 they are 60 particles, speed 45, size 3.2 and lifetime 1.1.
    /// </summary>
    static SceneObject Burst(Scene s, string name, int count, float speed, float size, float life, Color from, Color to)
    {
        var o = s.Create(name);
        var b = o.AddComponent<ParticleBurst>();
        b.count = count; b.speed = speed; b.size = size; b.lifetime = life;
        b.gravity = new Vector3(0, -20, 0);
        b.startColor = from; b.endColor = to;
        return o;
    }
}
