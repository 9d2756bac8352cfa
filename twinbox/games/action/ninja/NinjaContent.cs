/*
 * Registers under string paths what the ninja game loads by name: materials, eye textures, sounds
 * and object templates. Register hands over lambdas, and each template lambda calls a builder
 * (Target, Number, Split, Dagger or Boss) that creates a root object and hangs its pieces on it,
 * mostly through Part. Target leaves the shape to Look, whose returned size then sets the hit
 * flash and the collider. Look loads materials by the names Register gave to Face, so the two have
 * to agree. On targets and bosses a smaller z is nearer the player.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>The ninja game's templates (targets, letters, split patterns, daggers, bosses),
/// background materials and sounds.</summary>
public static class NinjaContent
{
    /// <summary>
    /// Most of these paths are prefixes that get a number appended, as in TargetPath + 7 for target
    /// type 7. NumberPath is used as it stands.
    /// </summary>
    public const string TargetPath = "prefab/ninja/enermy/enermy";
    public const string LetterPath = "prefab/ninja/enermy/enermy_heart";
    public const string NumberPath = "prefab/ninja/enermy/g_enermy_energy";
    public const string SplitPath = "prefab/ninja/enermy/g_enermy_fire";
    public const string DaggerPath = "prefab/ninja/dagger/dagger";
    public const string BossPath = "prefab/ninja/ninja/ninja";
    public const string BackPath = "mesh/ninja/Materials/backimage";
    public const int Bosses = 10, DaggerKinds = 6;

    // the paths made once, so spawning in play builds no strings
    public static readonly string[] Targets = Paths(TargetPath, 0, NinjaRules.TargetTypes);
    public static readonly string[] LetterTargets = Paths(LetterPath, 0, NinjaRules.Letters);
    public static readonly string[] Daggers = Paths(DaggerPath, 0, DaggerKinds);
    /// <summary>
    /// One entry more than there are bosses, so that BossPaths[n] is boss n. Entry 0 only fills the
    /// place: Register adds boss templates from 1 up.
    /// </summary>
    public static readonly string[] BossPaths = Paths(BossPath, 0, Bosses + 1);

    /// <summary>
    /// With from 0 and count 3 this gives prefix0, prefix1 and prefix2. ToArray builds the strings
    /// at once instead of on each read. They have to equal the paths Register puts together.
    /// </summary>
    static string[] Paths(string prefix, int from, int count) =>
        Enumerable.Range(from, count).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static readonly string Split10 = SplitPath + 10, Split16 = SplitPath + 16;

    /// <summary>
    /// Only 16 has a pattern of its own; any other number gets pattern 10.
    /// </summary>
    public static string SplitOf(int no) => no == 16 ? Split16 : Split10;

    /// <summary>
    /// Textures, materials, sounds and templates are passed as lambdas, so the loops here only
    /// build paths and closures. A path added here is the key for loading, so renaming one means
    /// changing its users too.
    /// </summary>
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int n = 1; n <= Bosses; n++)
            for (int i = 0; i < 2; i++)
            {
                // Copies for the lambdas: a for variable is shared by all closures of its loop, so
                // without them each would later see the final n = 11 and i = 2. The loops below
                // copy their counters for the same reason. Layer 0 is the far picture and 1 the
                // near one: "backimage3-1" is the near layer of stage 3.
                int k = n, layer = i;
                r.Add(BackPath + k + "-" + layer, () => new Material(new Texture("backimage" + k + "-" + layer, 256, 256,
                    () => layer == 0 ? NinjaArt.Far(k) : NinjaArt.Near(k))) { Transparent = true });
            }
        r.Add("texture/ninja/ninja_eyes0", () => new Texture("ninja_eyes0", 128, 32, () => NinjaArt.Eyes(false)));
        r.Add("texture/ninja/ninja_eyes1", () => new Texture("ninja_eyes1", 128, 32, () => NinjaArt.Eyes(true)));
        NinjaPicture.Register(r);
        // The names up to "armourstar" are also look kinds: Look passes its kind straight to
        // FaceMaterial, so a name changed here must change there and in the target rules.
        Face(r, "paper", () => NinjaArt.TargetFace("#F4F1E8", "#D8283A", "#1B2345"));
        Face(r, "wood", () => NinjaArt.TargetFace("#B07A44", "#7A4A22", "#F4D08A"));
        Face(r, "armour", () => NinjaArt.TargetFace("#8A94A6", "#5A6478", "#FFC83D", rivets: true));
        Face(r, "iron", () => NinjaArt.TargetFace("#3A404C", "#22262E", "#FF4D5E", rivets: true));
        Face(r, "star", () => NinjaArt.Star("#C8D0DC", "#5A6478"));
        Face(r, "armourstar", () => NinjaArt.Star("#FFC83D", "#6A4A10", 6));
        Face(r, "shuriken", () => NinjaArt.Star("#DDE3EA", "#4A5262"));
        for (int i = 0; i < NinjaRules.Letters; i++)
        {
            int k = i;
            Face(r, "letter" + k, () => NinjaArt.LetterTile(k));
        }

        for (int n = 0; n < NinjaRules.TargetTypes; n++)
        {
            int k = n;
            // k does two jobs: it selects the rule row, and it goes on to Look as no, where
            // splitters derive their spike count from it.
            r.AddTemplate(TargetPath + k, s => Target(s, "enermy" + k, NinjaRules.Targets[k], k));
        }
        for (int i = 0; i < NinjaRules.Letters; i++)
        {
            int k = i;
            // All letters share the one rule NinjaRules.Letter; only k tells them apart, choosing
            // the tile and the text in Look.
            r.AddTemplate(LetterPath + k, s => Target(s, "enermy_heart" + k, NinjaRules.Letter, k));
        }
        r.AddTemplate(NumberPath, Number);
        // These two numbers are the ones SplitOf can return; a new pattern needs a template here
        // and a case there.
        r.AddTemplate(SplitPath + 10, s => Split(s, 10));
        r.AddTemplate(SplitPath + 16, s => Split(s, 16));
        for (int k = 0; k < DaggerKinds; k++)
        {
            int kind = k;
            r.AddTemplate(DaggerPath + kind, s => Dagger(s, kind));
        }
        for (int n = 1; n <= Bosses; n++)
        {
            int k = n;
            r.AddTemplate(BossPath + k, s => Boss(s, k));
        }

        // As k goes from 0 to 1, the pitch factor falls from 900 to 400 while sin(pi x k) rises
        // from 0 to 1 and back, so the swish fades in and out without a click.
        Sound(r, "swing", () => SoundSynth.Make("swing", 0.14f, (t, k) => 0.3f * MathF.Sin(2 * MathF.PI * t * (900 - 500 * k)) * MathF.Sin(MathF.PI * k)));
        Sound(r, "gain_energy", () => SoundSynth.Blip("gain_energy", 520, 1040));
        Sound(r, "shield", () => SoundSynth.Blip("shield", 660, 1320, 0.4f));
        Sound(r, "gain_heart_part", () => SoundSynth.Chime("gain_heart_part", 0.08f, 784, 1047));
        Sound(r, "gain_heart", () => SoundSynth.Chime("gain_heart", 0.09f, 523, 659, 784, 1047));
        Sound(r, "duck0", () => SoundSynth.Blip("duck0", 420, 300, 0.16f));
        Sound(r, "duck1", () => SoundSynth.Blip("duck1", 560, 360, 0.2f));
        Sound(r, "target0", () => SoundSynth.Knock("target0", 320));
        Sound(r, "exp0", () => SoundSynth.Explosion("exp0", 0.4f));
        Sound(r, "exp1", () => SoundSynth.Explosion("exp1", 0.8f));
        Sound(r, "slam", () => SoundSynth.Crack("slam"));
    }

    /// <summary>
    /// The name serves as both path ending and texture name. paint must return a 128 x 128 picture
    /// to match the size given here; Transparent lets the clear pixels around stars and discs show
    /// through.
    /// </summary>
    static void Face(ResourceRegistry r, string name, Func<PixelImage> paint) =>
        r.Add("material/ninja/" + name, () => new Material(new Texture(name, 128, 128, paint)) { Transparent = true });

    /// <summary>
    /// Expects a name that Register gave to Face; the ! makes no check at run time.
    /// </summary>
    static Material FaceMaterial(Scene s, string name) => s.Engine.Resources.Load<Material>("material/ninja/" + name)!;

    static void Sound(ResourceRegistry r, string name, Func<AudioClip> make) => r.Add("wav/ninja/" + name, make);

    static readonly Vector3 Disc = new(64, 64, 1);
    static readonly Material Flash = new(Color.white.WithAlpha(0.7f), lit: false);

    /// <summary>A flying target: its look under "look", a collider found by the field's own contact
    /// test (hundreds of targets stay out of the physics world), the friendly tag.</summary>
    static SceneObject Target(Scene s, string name, TargetKind kind, int no)
    {
        var o = s.Create(name);
        var t = o.AddComponent<c_enermy>();
        t.type = kind.Type; t.energy = kind.Energy; t.score = kind.Score;
        if (kind.Friendly) o.Tag = "my_1";
        var look = s.Create("look", o);
        // Look has to run first, because its size scales the flash and the box below. A size of 64
        // gives a flash 70.4 across, slightly larger than the target so that it covers it.
        float size = Look(s, look, kind.Look, no);
        // a hit lights the target up: a white glow over it that shrinks away
        var flash = Part(s, "flash", o, Mesh.Sphere, Flash, new Vector3(0, 0, -8), Vector3.One * size * 1.1f);
        flash.SetActive(false);
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(size, size, 30);
        box.isTrigger = kind.Energy >= 2;
        // The box stays off and serves as a record of the target's size for the field's contact
        // test; enabling it would bring the target into the physics world.
        box.enabled = false;
        return o;
    }

    /// <summary>Builds a target's look; returns its size across.</summary>
    static float Look(Scene s, SceneObject look, string kind, int no)
    {
        // Parts hang on look, not on the target's root. no matters only to splitters and letters.
        // A kind without a case of its own falls to the default and is built as a letter tile, so
        // a new kind needs a case here.
        switch (kind)
        {
            case "paper": case "wood": case "armour": case "iron":
                Part(s, "face", look, Mesh.Quad, FaceMaterial(s, kind), Vector3.Zero, Disc);
                Part(s, "stand", look, Mesh.Cube, new Material(Color.Hex("#5A3A20")), new Vector3(0, -44, 4), new Vector3(8, 30, 4));
                return 64;
            case "lantern":
                Part(s, "paper", look, Mesh.Capsule, new Material(Color.Hex("#E8402A")), Vector3.Zero, new Vector3(44, 34, 44));
                Part(s, "glow", look, Mesh.Sphere, new Material(Color.Hex("#FFD070"), lit: false), new Vector3(0, 0, -14), new Vector3(20, 24, 20));
                Part(s, "cap0", look, Mesh.Cylinder, new Material(Palette.Gold), new Vector3(0, 34, 0), new Vector3(26, 6, 26));
                Part(s, "cap1", look, Mesh.Cylinder, new Material(Palette.Gold), new Vector3(0, -34, 0), new Vector3(26, 6, 26));
                return 56;
            case "star": case "armourstar":
                Part(s, "blade0", look, Mesh.Quad, FaceMaterial(s, kind), Vector3.Zero, Disc);
                // The same picture turned a quarter about the up axis, so when one blade is seen
                // edge-on the other still shows.
                Part(s, "blade1", look, Mesh.Quad, FaceMaterial(s, kind), Vector3.Zero, Disc, new Vector3(0, 90, 0));
                return 60;
            case "straw":
                Part(s, "body", look, Mesh.Capsule, new Material(Color.Hex("#D8B060")), Vector3.Zero, new Vector3(36, 40, 36));
                Part(s, "band0", look, Mesh.Cylinder, new Material(Color.Hex("#8A5A2A")), new Vector3(0, 14, 0), new Vector3(38, 4, 38));
                Part(s, "band1", look, Mesh.Cylinder, new Material(Color.Hex("#8A5A2A")), new Vector3(0, -14, 0), new Vector3(38, 4, 38));
                Part(s, "arms", look, Mesh.Cube, new Material(Color.Hex("#C89A50")), new Vector3(0, 10, 0), new Vector3(80, 8, 8));
                return 64;
            case "dagger":
                Kunai(s, look, Color.Hex("#9AA4B4"), 0.8f, pointAtPlayer: true);
                return 40;
            case "bomb": case "bigbomb":
            {
                // One factor scales offsets and sizes alike, so the parts stay joined: the big
                // bomb's ball is 64.4 wide and its returned size 67.2.
                float k = kind == "bomb" ? 1 : 1.4f;
                Part(s, "ball", look, Mesh.Sphere, new Material(Color.Hex("#1C1E26")), Vector3.Zero, new Vector3(46, 46, 46) * k);
                Part(s, "shine", look, Mesh.Sphere, new Material(Color.white.WithAlpha(0.5f), lit: false), new Vector3(-10, 10, -18) * k, new Vector3(10, 10, 4) * k);
                Part(s, "neck", look, Mesh.Cylinder, new Material(Color.Hex("#555A66")), new Vector3(0, 25, 0) * k, new Vector3(14, 6, 14) * k);
                Part(s, "fuse", look, Mesh.Cylinder, new Material(Color.Hex("#C8A070")), new Vector3(4, 33, 0) * k, new Vector3(3, 10, 3) * k, new Vector3(0, 0, -20));
                Part(s, "spark", look, Mesh.Sphere, new Material(Color.Hex("#FFB030"), lit: false), new Vector3(7, 40, 0) * k, new Vector3(10, 10, 10) * k);
                return 48 * k;
            }
            case "apple":
                Part(s, "fruit", look, Mesh.Sphere, new Material(Color.Hex("#E8262E")), Vector3.Zero, new Vector3(44, 40, 44));
                Part(s, "stem", look, Mesh.Cylinder, new Material(Color.Hex("#6A4020")), new Vector3(0, 24, 0), new Vector3(3, 8, 3));
                Part(s, "leaf", look, Mesh.Sphere, new Material(Color.Hex("#3DDC84")), new Vector3(8, 26, 0), new Vector3(14, 4, 8));
                return 46;
            case "banana":
                // The halves lean 35 degrees to opposite sides and meet at the bottom, which gives
                // the curve; the brown tip sits on the left one's upper end.
                Part(s, "half0", look, Mesh.Capsule, new Material(Color.Hex("#FFE040")), new Vector3(-12, 0, 0), new Vector3(16, 24, 16), new Vector3(0, 0, 35));
                Part(s, "half1", look, Mesh.Capsule, new Material(Color.Hex("#FFE040")), new Vector3(12, 0, 0), new Vector3(16, 24, 16), new Vector3(0, 0, -35));
                Part(s, "tip", look, Mesh.Sphere, new Material(Color.Hex("#6A4020")), new Vector3(-26, 16, 0), new Vector3(6, 6, 6));
                return 50;
            case "duck": case "goldduck":
            {
                var body = Color.Hex(kind == "duck" ? "#FFD84A" : "#FFB000");
                Part(s, "body", look, Mesh.Sphere, new Material(body), Vector3.Zero, new Vector3(46, 36, 40));
                Part(s, "head", look, Mesh.Sphere, new Material(body), new Vector3(0, 26, -8), new Vector3(26, 26, 26));
                Part(s, "beak", look, Mesh.Sphere, new Material(Color.Hex("#FF8A3D")), new Vector3(0, 24, -24), new Vector3(14, 6, 12));
                Part(s, "eye0", look, Mesh.Sphere, new Material(Color.black), new Vector3(-7, 31, -19), new Vector3(4, 4, 4));
                Part(s, "eye1", look, Mesh.Sphere, new Material(Color.black), new Vector3(7, 31, -19), new Vector3(4, 4, 4));
                if (kind == "goldduck") Part(s, "crown", look, Mesh.Cone, new Material(Palette.Gold, lit: false), new Vector3(0, 44, -8), new Vector3(14, 12, 14));
                return 50;
            }
            case "splitter3": case "splitter5":
            {
                // Split asks the same rule for its points, so for the same number the spikes match
                // the pieces in the fan.
                int points = NinjaRules.SplitPoints(no);
                Part(s, "core", look, Mesh.Sphere, new Material(Color.Hex("#8A3DD8")), Vector3.Zero, new Vector3(40, 40, 40));
                for (int i = 0; i < points; i++)
                {
                    float a = i * 360f / points;
                    var dir = new Vector3(MathF.Sin(a * MathX.Deg2Rad), MathF.Cos(a * MathX.Deg2Rad), 0);
                    // a runs clockwise from straight up, and -a turns the upright cone to point
                    // along dir. With 3 points the angles are 0, 120 and 240; the second spike
                    // sits at about (22.5, -13).
                    Part(s, "spike" + i, look, Mesh.Cone, new Material(Color.Hex("#C8D0DC")), dir * 26, new Vector3(12, 20, 12), new Vector3(0, 0, -a));
                }
                return 56;
            }
            default: // a heart letter: its tile and the letter over it
                Part(s, "tile", look, Mesh.Quad, FaceMaterial(s, "letter" + no), Vector3.Zero, new Vector3(56, 56, 1));
                var t = s.Create("letter", look);
                // Slightly nearer the player than the tile, so the tile does not hide the letter.
                t.Transform.LocalPosition = new Vector3(0, 0, -2);
                var tm = t.AddComponent<TextMesh>();
                // The clamp limits the text to the first five letters, while the tile's material
                // name uses no as given.
                tm.text = Flow.FeaturedHud.LetterText[Math.Clamp(no, 0, 4)]; tm.characterSize = 40; tm.fontSize = 64; tm.color = Color.white;
                return 56;
        }
    }

    /// <summary>"g_enermy_energy": the number floating over a tough target.</summary>
    static SceneObject Number(Scene s)
    {
        // No text is set here: whoever shows the number fills in the TextMesh on the child
        // "tm_energy".
        var o = s.Create("g_enermy_energy");
        var t = s.Create("tm_energy", o);
        var tm = t.AddComponent<TextMesh>();
        tm.characterSize = 34; tm.fontSize = 64; tm.color = Color.white;
        return o;
    }

    /// <summary>The pattern of a splitter: 3 or 5 points "g_fire_" + i in a fan.</summary>
    static SceneObject Split(Scene s, int no)
    {
        var o = s.Create("g_enermy_fire" + no);
        int points = NinjaRules.SplitPoints(no);
        for (int i = 0; i < points; i++)
        {
            var p = s.Create("g_fire_" + i, o);
            // Centres the row on the parent with 48 between neighbours: 3 points give -48, 0 and
            // 48; 5 points run from -96 to 96. Index 0 is at the lowest x.
            float x = (i - (points - 1) / 2f) * 48;
            p.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        return o;
    }

    /// <summary>A dagger of kind 0-5: shuriken (0, 2, 3, 4, 5) and the kunai (1).</summary>
    static SceneObject Dagger(Scene s, int kind)
    {
        var o = s.Create("dagger" + kind);
        o.AddComponent<c_dagger>();
        var look = s.Create("look", o);
        if (kind == 1) Kunai(s, look, Color.Hex("#DDE3EA"), 1f, pointAtPlayer: false);
        else
        {
            // Kind 0, like any kind not listed, takes the last line: the plain steel star, 46
            // across.
            var (fill, size) = kind switch
            {
                2 => ("#FF5C5C", 56f),
                3 => ("#FFC83D", 62f),
                4 => ("#3DB2FF", 70f),
                5 => ("#FF8A3D", 64f),
                _ => ("#DDE3EA", 46f),
            };
            var m = new Material(new Texture("shuriken" + kind, 128, 128, () => NinjaArt.Star(fill, "#2A3040"))) { Transparent = true };
            // lies flat, so it spins about its up axis like a thrown star
            Part(s, "blade", look, Mesh.Quad, m, Vector3.Zero, new Vector3(size, size, 1), new Vector3(90, 0, 0));
            // Turned the other way from the first blade, so the flat star has a face both above
            // and below.
            Part(s, "blade_back", look, Mesh.Quad, m, Vector3.Zero, new Vector3(size, size, 1), new Vector3(-90, 0, 0));
            if (kind == 5) Part(s, "glow", look, Mesh.Sphere, new Material(Color.Hex("#FFB030").WithAlpha(0.6f), lit: false), Vector3.Zero, new Vector3(20, 12, 20));
        }
        var c = o.AddComponent<SphereCollider>();
        // All stars share the radius 24, whatever their drawn size of 46 to 70.
        c.radius = kind == 1 ? 18 : 24;
        c.isTrigger = true;
        c.enabled = false;
        return o;
    }

    /// <summary>
    /// dir mirrors the model along z: offsets change sign and the cone turns over, while the grip
    /// looks the same either way round. With k = 0.8 and pointAtPlayer the blade is at z = -12.8,
    /// the grip at 8 and the ring at 17.6.
    /// </summary>
    static void Kunai(Scene s, SceneObject look, Color steel, float k, bool pointAtPlayer)
    {
        float dir = pointAtPlayer ? -1 : 1;
        Part(s, "blade", look, Mesh.Cone, new Material(steel), new Vector3(0, 0, 16 * dir) * k, new Vector3(12, 34, 5) * k, new Vector3(90 * dir, 0, 0));
        Part(s, "grip", look, Mesh.Cylinder, new Material(Color.Hex("#3A2A20")), new Vector3(0, 0, -10 * dir) * k, new Vector3(5, 18, 5) * k, new Vector3(90, 0, 0));
        Part(s, "ring", look, Mesh.Sphere, new Material(steel), new Vector3(0, 0, -22 * dir) * k, new Vector3(9, 9, 3) * k);
    }

    /// <summary>Boss n: dark clothes of its own colour, a mask with eyes, 1-4 throwing points,
    /// its energy bar and four explosion points.</summary>
    static SceneObject Boss(Scene s, int n)
    {
        string[] cloth = ["#1E2230", "#2A1438", "#102A30", "#301410", "#1A2A12", "#2E2A10", "#10182E", "#301028", "#202020", "#3A0C0C"];
        // Boss 1 takes the first colour and 10 the last; 11 would start over. n must be at least
        // 1, since 0 gives index -1, which throws.
        var c = Color.Hex(cloth[(n - 1) % cloth.Length]);
        var o = s.Create("ninja" + n);
        o.Transform.Position = new Vector3(0, 20, 1200);
        o.Tag = "my_0";
        o.AddComponent<c_game_ninja_boss>();
        // Limbs and throwing points hang on this child, but eyes, energy bar and explosion points
        // on the root, so moving ninja_body alone leaves those behind.
        var body = s.Create("ninja_body", o);
        Part(s, "torso", body, Mesh.Capsule, new Material(c), new Vector3(0, 40, 0), new Vector3(70, 60, 44));
        Part(s, "belt", body, Mesh.Cylinder, new Material(Color.Hex("#B01818")), new Vector3(0, 26, 0), new Vector3(66, 8, 44));
        Part(s, "head", body, Mesh.Sphere, new Material(c), new Vector3(0, 112, 0), new Vector3(52, 52, 50));
        Part(s, "band", body, Mesh.Cylinder, new Material(Color.Hex("#B01818")), new Vector3(0, 124, 0), new Vector3(54, 7, 52));
        Part(s, "tail", body, Mesh.Cube, new Material(Color.Hex("#B01818")), new Vector3(20, 124, 30), new Vector3(6, 4, 40), new Vector3(0, 30, 0));
        Part(s, "arm0", body, Mesh.Capsule, new Material(c), new Vector3(-46, 50, -6), new Vector3(20, 36, 20), new Vector3(0, 0, -25));
        Part(s, "arm1", body, Mesh.Capsule, new Material(c), new Vector3(46, 50, -6), new Vector3(20, 36, 20), new Vector3(0, 0, 25));
        Part(s, "leg0", body, Mesh.Capsule, new Material(c), new Vector3(-18, -20, 0), new Vector3(24, 40, 24));
        Part(s, "leg1", body, Mesh.Capsule, new Material(c), new Vector3(18, -20, 0), new Vector3(24, 40, 24));
        // Whole-number division: bosses 1-3 get 2 points, 4-6 get 3, 7-9 get 4 and boss 10 gets 5.
        int points = 1 + (n + 2) / 3;
        for (int i = 0; i < points; i++)
        {
            var f = s.Create("fire" + i, body);
            // Spreads the points evenly about the middle, 50 apart: two sit at -25 and 25, five
            // run from -100 to 100.
            float x = points == 1 ? 0 : (i - (points - 1) / 2f) * 50;
            f.Transform.LocalPosition = new Vector3(x, 60, -40);
            // Half a turn about the up axis, so each point's forward direction faces the player.
            f.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        var eyes = Part(s, "ninja_eyes0", o, Mesh.Quad, new Material(s.Engine.Resources.Load<Texture>("texture/ninja/ninja_eyes0")!), new Vector3(0, 114, -26), new Vector3(44, 12, 1));
        eyes.GetComponent<MeshRenderer>()!.material.Lit = false;
        var bar = s.Create("energy_back", o);
        bar.Transform.LocalPosition = new Vector3(0, 160, 0);
        Part(s, "frame", bar, Mesh.Cube, new Material(Color.Hex("#1B2345"), lit: false), Vector3.Zero, new Vector3(104, 12, 4));
        // the bar shrinks towards its left end: its root sits there
        var energy = s.Create("energy", o);
        energy.Transform.LocalPosition = new Vector3(-50, 160, -3);
        // The fill is 100 wide and centred 50 right of its root, so on the boss it spans -50 to
        // 50. Scaling the root's x to 0.4 leaves -50 to -10, with the left end fixed.
        Part(s, "fill", energy, Mesh.Cube, new Material(Color.Hex("#FF4D5E"), lit: false), new Vector3(50, 0, 0), new Vector3(100, 8, 2));
        for (int i = 0; i < 4; i++)
        {
            var e = s.Create("exp" + i, o);
            // Corners of a rectangle in front of the body: even i left, odd right; 0 and 1 at
            // height 40, 2 and 3 at 100.
            e.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -30 : 30, i < 2 ? 40 : 100, -20);
        }
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(110, 170, 60);
        // With a height of 170 this reaches from -30 to 140, enclosing the head but leaving out
        // the energy bar at 160.
        box.center = new Vector3(0, 55, 0);
        box.enabled = false;
        return o;
    }

    /// <summary>
    /// Every model piece here is made through this call, so a change shows on targets, daggers and
    /// bosses alike. Without euler, null is passed on.
    /// </summary>
    static SceneObject Part(Scene s, string name, SceneObject parent, Mesh mesh, Material m, Vector3 pos, Vector3 scale, Vector3? euler = null) =>
        ModelKit.Part(s, name, parent, mesh, m, pos, scale, euler);
}
