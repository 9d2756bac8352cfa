using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>The 3D pieces, turned and stacked from primitives so that each kind shows its own
/// outline from above too: the pawn's ball, the rook's battlements, the knight's long head, the
/// bishop's cut mitre, the queen's ring of pearls and the king's cross.</summary>
public static class ChessPieces
{
    public static readonly Color Ivory = Color.Hex("#F3ECDD");
    public static readonly Color Ebony = Color.Hex("#2B2A33");
    static readonly Color Gold = Palette.Gold;

    /// <summary>A piece standing with its base at its object's position; the collider covers it whole.</summary>
    public static SceneObject Build(Scene s, string name, string kind, bool white)
    {
        var root = s.Create(name);
        var body = white ? Ivory : Ebony;
        // the dark pieces' trim is light, so their outline shows on the dark squares
        var trim = white ? Color.Hex("#B9A684") : Color.Hex("#A7A3B8");
        float h = kind switch
        {
            "pawn" => build_pawn(s, root, body, trim),
            "rook" => build_rook(s, root, body, trim),
            "knight" => build_knight(s, root, body, trim),
            "bishop" => build_bishop(s, root, body, trim, white),
            "queen" => build_queen(s, root, body, trim),
            _ => build_king(s, root, body, trim),
        };
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(6.4f, h, 6.4f);
        box.center = new Vector3(0, h / 2, 0);
        return root;
    }

    static SceneObject Shape(Scene s, SceneObject root, Mesh mesh, Color c, Vector3 pos, Vector3 scale, Vector3? euler = null) =>
        ModelKit.Part(s, "part", root, mesh, new Material(c), pos, scale, euler);

    // cylinder primitives are 2 high and 1 across, spheres and cubes 1, cones 1 high
    static void Disc(Scene s, SceneObject root, Color c, float y, float across, float height) =>
        Shape(s, root, Mesh.Cylinder, c, new Vector3(0, y + height / 2, 0), new Vector3(across, height / 2, across));

    /// <summary>
    /// As in Disc, y is the underside, but the height goes in unhalved because a cone is 1 high
    /// where a cylinder is 2. The pawn's call with y 1.6 and height 5.2 puts the centre at 4.2 and
    /// the tip at 6.8.
    /// </summary>
    static void Taper(Scene s, SceneObject root, Color c, float y, float across, float height) =>
        Shape(s, root, Mesh.Cone, c, new Vector3(0, y + height / 2, 0), new Vector3(across, height, across));

    /// <summary>
    /// The upper disc is 0.8 narrower, which leaves a trim-coloured step 0.4 wide all round. Both
    /// together end at y = 1.6, where each builder starts its next part.
    /// </summary>
    static void Base(Scene s, SceneObject root, Color body, Color trim, float across)
    {
        Disc(s, root, trim, 0, across, 0.8f);
        Disc(s, root, body, 0.8f, across - 0.8f, 0.8f);
    }

    static float build_pawn(Scene s, SceneObject root, Color body, Color trim)
    {
        Base(s, root, body, trim, 5.6f);
        Taper(s, root, body, 1.6f, 4.0f, 5.2f);
        Disc(s, root, trim, 4.0f, 3.2f, 0.4f);
        // The ball's top is 5.3 + 1.5 = 6.8, level with the cone's tip, so the tip stays hidden
        // inside it.
        Shape(s, root, Mesh.Sphere, body, new Vector3(0, 5.3f, 0), new Vector3(3.0f));
        return 6.8f;
    }

    static float build_rook(Scene s, SceneObject root, Color body, Color trim)
    {
        Base(s, root, body, trim, 6.4f);
        Disc(s, root, body, 1.6f, 4.4f, 4.6f);
        // Each disc starts where the last one ended: 1.6 + 4.6 = 6.2, then 6.7, then 7.8. The
        // battlements, centred at 8.35 and 1.1 high, fill 7.8 to 8.9.
        Disc(s, root, trim, 6.2f, 5.4f, 0.5f);
        Disc(s, root, body, 6.7f, 5.4f, 1.1f);
        for (int i = 0; i < 4; i++)
        {
            // Battlements stand on the diagonals, at 45, 135, 225 and 315 degrees. The yaw is the
            // same angle negated, so each block turns a flat face outwards: for i = 1, 135 degrees
            // and a yaw of -135.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            Shape(s, root, Mesh.Cube, body, new Vector3(2.1f * MathF.Cos(a), 8.35f, 2.1f * MathF.Sin(a)), new Vector3(1.5f, 1.1f, 1.5f), new Vector3(0, -i * 90 - 45, 0));
        }
        return 8.9f;
    }

    static float build_knight(Scene s, SceneObject root, Color body, Color trim)
    {
        Base(s, root, body, trim, 6.4f);
        Disc(s, root, body, 1.6f, 4.6f, 1.2f);
        // a horse's head along +z, long enough to read from above as well as from the side: the
        // neck rises at the back, the head reaches forward and down to a wide muzzle with two
        // nostrils, a light mane runs along its crest and two ears stand up behind the eyes
        Shape(s, root, Mesh.Sphere, body, new Vector3(0, 5.2f, -0.8f), new Vector3(3.2f, 6.4f, 3.6f), new Vector3(-16, 0, 0));
        Shape(s, root, Mesh.Sphere, body, new Vector3(0, 7.6f, 1.4f), new Vector3(3.0f, 3.0f, 7.2f), new Vector3(24, 0, 0));
        Shape(s, root, Mesh.Sphere, body, new Vector3(0, 6.1f, 4.3f), new Vector3(2.8f, 2.4f, 2.8f));
        Shape(s, root, Mesh.Sphere, trim, new Vector3(0.7f, 6.3f, 5.6f), new Vector3(0.7f));
        Shape(s, root, Mesh.Sphere, trim, new Vector3(-0.7f, 6.3f, 5.6f), new Vector3(0.7f));
        for (int i = 0; i < 4; i++)
            Shape(s, root, Mesh.Cube, trim, new Vector3(0, 9.1f - i * 1.4f, -0.6f - i * 0.8f), new Vector3(0.9f, 1.2f, 1.3f), new Vector3(-30, 0, 0));
        Shape(s, root, Mesh.Sphere, trim, new Vector3(1.2f, 8.0f, 2.2f), new Vector3(0.55f));
        Shape(s, root, Mesh.Sphere, trim, new Vector3(-1.2f, 8.0f, 2.2f), new Vector3(0.55f));
        Shape(s, root, Mesh.Cone, body, new Vector3(0.8f, 9.6f, 0.2f), new Vector3(0.9f, 1.8f, 0.9f));
        Shape(s, root, Mesh.Cone, body, new Vector3(-0.8f, 9.6f, 0.2f), new Vector3(0.9f, 1.8f, 0.9f));
        return 10.5f;
    }

    static float build_bishop(Scene s, SceneObject root, Color body, Color trim, bool white)
    {
        Base(s, root, body, trim, 6.0f);
        Taper(s, root, body, 1.6f, 4.2f, 7.4f);
        Disc(s, root, trim, 5.2f, 3.6f, 0.5f);
        // a tall mitre with a deep cut across it and a small knob on top
        Shape(s, root, Mesh.Sphere, body, new Vector3(0, 7.6f, 0), new Vector3(3.4f, 4.6f, 3.4f));
        Shape(s, root, Mesh.Cone, body, new Vector3(0, 9.6f, 0), new Vector3(1.6f, 1.6f, 1.6f));
        // The cut takes a colour far from the body's, dark on ivory and pale on ebony, since trim
        // would hardly show. This is why only the bishop's builder needs to know the side.
        var cut = white ? Color.Hex("#7A5A34") : Color.Hex("#B8B4C8");
        // At 3.45 the slab is slightly longer than the mitre's width of 3.4, so that its ends
        // break the surface instead of vanishing inside.
        Shape(s, root, Mesh.Cube, cut, new Vector3(0, 7.9f, 0), new Vector3(0.5f, 1.7f, 3.45f), new Vector3(0, 45, -28));
        Shape(s, root, Mesh.Sphere, Gold, new Vector3(0, 10.5f, 0), new Vector3(1.1f));
        return 11f;
    }

    static float build_queen(Scene s, SceneObject root, Color body, Color trim)
    {
        Base(s, root, body, trim, 6.8f);
        Taper(s, root, body, 1.6f, 4.8f, 9.0f);
        Disc(s, root, trim, 6.0f, 3.8f, 0.5f);
        Disc(s, root, body, 8.2f, 3.0f, 0.6f);
        Disc(s, root, body, 8.8f, 4.4f, 1.2f);
        for (int i = 0; i < 8; i++)
        {
            // Eight pearls, 45 degrees apart, are centred on the rim of the crown disc, whose
            // radius is 4.4 / 2 = 2.2. With radius 0.5 at y = 10.5 they rest on its top at 10.0.
            float a = i * MathF.PI / 4;
            Shape(s, root, Mesh.Sphere, Gold, new Vector3(2.2f * MathF.Cos(a), 10.5f, 2.2f * MathF.Sin(a)), new Vector3(1.0f));
        }
        Shape(s, root, Mesh.Sphere, Gold, new Vector3(0, 10.6f, 0), new Vector3(1.6f));
        return 11.2f;
    }

    static float build_king(Scene s, SceneObject root, Color body, Color trim)
    {
        Base(s, root, body, trim, 7.0f);
        Taper(s, root, body, 1.6f, 5.0f, 9.6f);
        Disc(s, root, trim, 6.4f, 4.0f, 0.5f);
        Disc(s, root, body, 8.6f, 3.2f, 0.6f);
        Disc(s, root, body, 9.2f, 4.2f, 1.2f);
        // a cross that reads as a plus from above and as a cross from the side
        Shape(s, root, Mesh.Cube, Gold, new Vector3(0, 12.0f, 0), new Vector3(0.9f, 3.0f, 0.9f));
        // The arms run along x and z at one height. The upright spans 10.5 to 13.5, and the cone's
        // tip at 11.2 reaches into it, closing the gap above the crown's top at 10.4.
        Shape(s, root, Mesh.Cube, Gold, new Vector3(0, 12.4f, 0), new Vector3(3.0f, 0.9f, 0.9f));
        Shape(s, root, Mesh.Cube, Gold, new Vector3(0, 12.4f, 0), new Vector3(0.9f, 0.9f, 3.0f));
        return 13.5f;
    }
}
