/*
 * Registers what the duck game loads by path and builds its scene objects in code. Register hands
 * the registry factories and template builders under string keys; a material's factory loads its
 * texture by key only when it runs, so textures and materials may be registered in either order.
 * BlockMaterial and ItemMaterial are the lookups from a type number to those keys, with a plain
 * colour as fallback. Block, Dagger and Aura assemble the templates, and DuckSpin turns the glow
 * that Aura creates.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck game's templates, pictures, materials, effects and sounds.</summary>
public static class DuckContent
{
    /// <summary>
    /// The keys are a contract with the code that loads them. Renaming a block or item material key
    /// without changing its lookup raises no error there: the lookup falls back to a plain colour.
    /// </summary>
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        DuckPicture.Register(r);
        for (int n = 1; n <= 5; n++)
        {
            // The factory runs after the loop has moved on, and a for loop has one shared
            // variable, so capturing n would make all five factories see 6. The key can use n
            // because it is built at once. The loops below copy their counter for the same reason.
            int k = n;
            r.Add("texture/duck/back/back0_" + n, () => new Texture("back0_" + k, 256, 256, () => DuckArt.Sky(k)));
        }
        r.Add("texture/duck/ui/portrait", () => new Texture("portrait", 160, 160, DuckArt.Portrait));
        r.Add("texture/duck/back/back1", () => new Texture("back1", 512, 1024, DuckArt.Hills));
        // The range 1 to 9 matches the clamp in BlockMaterial and the nine colours in DuckArt; a
        // tenth type needs all three extended.
        for (int n = 1; n <= 9; n++)
        {
            int k = n;
            r.Add("texture/duck/block/block" + n, () => new Texture("block" + k, 64, 64, () => DuckArt.Block(k)));
            r.Add("material/duck/block" + n, () => new Material(r.Load<Texture>("texture/duck/block/block" + k)!, lit: true));
        }
        for (int n = 0; n < 4; n++)
        {
            int k = n;
            r.Add("texture/duck/item/coin" + n, () => new Texture("coin" + k, 64, 64, () => DuckArt.Coin(k)));
        }
        // dropped power-ups look like the items of the shop and the item bar
        for (int n = 0; n < 8; n++)
        {
            int k = n;
            // The eight power-ups take entries 4 to 11 of the table, so a table shorter than 12
            // throws during registration. The item number k passed to the painter starts at 0, not
            // 4.
            var path = DuckItems.Textures[4 + n];
            // the others are shared pictures (content/SharedContent)
            if (path.StartsWith("texture/duck/", StringComparison.Ordinal))
                r.Add(path, () => ItemArt.Picture(r, c_game_duck.GameWord, k));
        }
        Picture(r, "texture/duck/item/item_mag", DuckArt.Magnet);
        // Material numbers are table indexes, so reordering DuckItems.Textures changes which
        // picture an item type shows. Transparent lets the clear corners of the pictures show what
        // lies behind.
        for (int t = 0; t < DuckItems.Textures.Length; t++)
        {
            int k = t;
            r.Add("material/duck/item" + t, () => new Material(r.Load<Texture>(DuckItems.Textures[k])!) { Transparent = true });
        }

        r.AddTemplate("prefab/duck/block", Block);
        r.AddTemplate("prefab/duck/dagger0", s => Dagger(s, "dagger0", Color.Hex("#DDE3EA"), bomb: false));
        r.AddTemplate("prefab/duck/dagger1", s => Dagger(s, "dagger1", Color.Hex("#FF5C5C"), bomb: false));
        r.AddTemplate("prefab/duck/dagger2", s => Dagger(s, "dagger2", Color.Hex("#111522"), bomb: true));
        r.AddTemplate("prefab/duck/fx_turbo", s => Aura(s, "fx_turbo", Palette.Primary, new Vector3(120, 90, 10)));
        r.AddTemplate("particle/duck/p_twist", s => Aura(s, "p_twist", Palette.Secondary, new Vector3(110, 110, 10)));

        // The numbers are piece count, speed, life and size, followed by the start and end
        // colours; gravity is -500 unless given.
        Burst(r, "particle/duck/p_rect_1time", 12, 260, 0.5f, 10, Palette.Gold, Color.white);
        Burst(r, "particle/duck/p_circle_1time", 10, 200, 0.45f, 8, Color.white, Palette.Gold);
        Burst(r, "particle/duck/p_cross", 14, 220, 0.6f, 9, Palette.Good, Color.white);
        // Feathers get weaker gravity and a longer life than the other bursts, so they drift down.
        Burst(r, "particle/duck/p_feather0", 30, 160, 1.4f, 9, Color.white, Color.Hex("#FFD84A"), gravity: -120);
        Burst(r, "particle/duck/p_feather1", 30, 160, 1.4f, 9, Color.white, Color.Hex("#FFD84A"), gravity: -120);
        Burst(r, "particle/duck/p_star_1time", 18, 260, 0.7f, 9, Palette.Gold, Palette.Primary);
        Burst(r, "particle/duck/p_heart_1time", 26, 300, 0.9f, 12, Palette.Heart, Color.white);

        Sound(r, "wav/duck/swing", () => DuckSynth.Swing("swing"));
        Sound(r, "wav/duck/gain_energy", () => SoundSynth.Blip("gain_energy", 520, 1040));
        Sound(r, "wav/duck/duck0", () => DuckSynth.Quack("duck0", 420));
        Sound(r, "wav/duck/duck1", () => DuckSynth.Quack("duck1", 560));
        Sound(r, "wav/duck/shield", () => DuckSynth.Shimmer("shield"));
        Sound(r, "wav/duck/gain_heart", () => SoundSynth.Chime("gain_heart", 0.12f, 523, 659, 784, 1047));
        Sound(r, "wav/duck/gain_heart_part", () => SoundSynth.Chime("gain_heart_part", 0.12f, 784));
    }

    /// <summary>
    /// Adds a 64 by 64 texture, so paint must return an image of that size. Without a name, the
    /// part after the last slash is used: "texture/duck/item/item_mag" gives "item_mag".
    /// </summary>
    static void Picture(ResourceRegistry r, string path, Func<PixelImage> paint, string? name = null)
    {
        var n = name ?? path[(path.LastIndexOf('/') + 1)..];
        r.Add(path, () => new Texture(n, 64, 64, paint));
    }

    static void Sound(ResourceRegistry r, string path, Func<AudioClip> make) => r.Add(path, make);

    static void Burst(ResourceRegistry r, string path, int count, float speed, float life, float size, Color from, Color to, float gravity = -500) =>
        Content.SharedEffects.Burst(r, path, count, speed, life, size, from, to, gravity);

    /// <summary>
    /// Out-of-range types are clamped, so 0 gives block 1 and 12 gives block 9. The fallback colour
    /// clamps the same way and stays in step.
    /// </summary>
    public static Material BlockMaterial(ResourceRegistry r, int type) =>
        r.Load<Material>("material/duck/block" + Math.Clamp(type, 1, 9)) ?? new Material(DuckArt.BlockColor(type));

    /// <summary>
    /// Clamps to the table's own length, so lengthening DuckItems.Textures needs no change here.
    /// </summary>
    public static Material ItemMaterial(ResourceRegistry r, int type) =>
        r.Load<Material>("material/duck/item" + Math.Clamp(type, 0, DuckItems.Textures.Length - 1)) ?? new Material(Palette.Gold);

    /// <summary>"block": the contact box's look (a cube, or a flat spinning card for an item) and its hit points.</summary>
    static SceneObject Block(Scene s)
    {
        var o = s.Create("block");
        o.AddComponent<c_game_duck_block>();
        // The collider sits on the root and the mesh on a child, so the look can be scaled or spun
        // without altering the contact box.
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(48, 48, 48);
        var look = s.Create("look", o);
        look.Transform.LocalScale = new Vector3(48, 48, 48);
        look.AddComponent<MeshRenderer>().mesh = Mesh.Cube;
        var hp = s.Create("t_hp", o);
        // Just in front of the cube, whose near face lies at -24; closer to the centre, the digits
        // would be buried in it.
        hp.Transform.LocalPosition = new Vector3(0, -4, -26);
        var t = hp.AddComponent<TextMesh>();
        // Starts switched off, so a block shows no number until other code enables the text.
        t.characterSize = 30; t.fontSize = 48; t.color = Color.white; t.enabled = false;
        return o;
    }

    static SceneObject Dagger(Scene s, string name, Color c, bool bomb)
    {
        var o = s.Create(name);
        o.AddComponent<c_dagger_duck>();
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic and without gravity: the dagger goes where code puts it, not where forces push
        // it.
        rb.isKinematic = true;
        rb.useGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The boxes follow the looks built below: 36 around a ball of 34, and 44 long for a blade
        // of 46. Resize them together.
        box.size = bomb ? new Vector3(36, 36, 36) : new Vector3(44, 16, 16);
        // Visible parts hang under this child, so turning it leaves the root's collider as it is.
        var spin = s.Create("spin", o);
        if (bomb)
        {
            var ball = s.Create("ball", spin);
            ball.Transform.LocalScale = new Vector3(34, 34, 34);
            var r = ball.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Sphere; r.material = new Material(c);
            var fuse = s.Create("fuse", spin);
            // The fuse spans 16 to 24 in height and the ball ends at 17, so the two overlap
            // slightly and no gap shows.
            fuse.Transform.LocalPosition = new Vector3(0, 20, 0);
            fuse.Transform.LocalScale = new Vector3(8, 8, 8);
            var fr = fuse.AddComponent<MeshRenderer>();
            fr.mesh = Mesh.Sphere; fr.material = new Material(Palette.Gold, lit: false);
        }
        else
        {
            var blade = s.Create("blade", spin);
            blade.Transform.LocalScale = new Vector3(46, 10, 4);
            var r = blade.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Cube; r.material = new Material(c);
            var hilt = s.Create("hilt", spin);
            // Placed at the left end, which makes the blade point towards positive x.
            hilt.Transform.LocalPosition = new Vector3(-20, 0, 0);
            hilt.Transform.LocalScale = new Vector3(8, 18, 6);
            var hr = hilt.AddComponent<MeshRenderer>();
            hr.mesh = Mesh.Cube; hr.material = new Material(Color.Hex("#7E5430"));
        }
        return o;
    }

    /// <summary>A see-through glow around the duck that turns slowly (the shield, the dash).</summary>
    static SceneObject Aura(Scene s, string name, Color c, Vector3 size)
    {
        var o = s.Create(name);
        // The ring must stay the first child, because DuckSpin turns child 0 and nothing else.
        var ring = s.Create("ring", o);
        ring.Transform.LocalPosition = new Vector3(0, 0, -30);
        ring.Transform.LocalScale = size;
        var r = ring.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Quad;
        // The glow is painted directly here, not loaded by key, so each run of this builder makes
        // its own texture. Without Transparent, its clear middle would hide the duck.
        r.material = new Material(new Texture(name, DuckArt.Glow(c))) { Transparent = true };
        o.AddComponent<DuckSpin>().speed = 4;
        return o;
    }
}

/// <summary>Turns its first child about the view axis, a few degrees a frame.</summary>
public sealed class DuckSpin : Behaviour
{
    /// <summary>
    /// Degrees per frame, not per second: at 4 a full turn takes 90 frames, so the pace follows the
    /// frame rate.
    /// </summary>
    public float speed = 4;

    public override void Update()
    {
        // The step ignores elapsed time, so a pause has to be checked explicitly. The child count
        // check keeps GetChild(0) from running on an empty object.
        if (Time.timeScale <= 0 || Transform.ChildCount == 0) return;
        Transform.GetChild(0).Rotate(new Vector3(0, 0, speed));
    }
}
