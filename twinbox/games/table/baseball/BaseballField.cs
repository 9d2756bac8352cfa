using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The marble-baseball board: grass, the diamond, lines and fence, the walls the marble
/// bounces off, the outcome zones (named by what they decide) and the two stadium dressings.
/// Home plate is at (0, -275), the mound at the centre, the outfield towards +z.</summary>
public static class BaseballField
{
    public const float HalfWidth = 240, HalfLength = 430;
    public static readonly Vector2 Home = new(0, -275);
    /// <summary>Where the base pads are drawn: where the runners stand (second base sits just
    /// behind the mound's edge).</summary>
    public static readonly Vector2[] Pads = Array.ConvertAll(play2_play.Bases, b => new Vector2(b.X, b.Z));

    static readonly Color Line = Color.Hex("#F4F4EC");
    static readonly Color InfieldGrass = Color.Hex("#46A858");

    /// <summary>Outcome zones: name, centre (x, z), size (x, z), turn about y, colour and label.</summary>
    public static readonly (string name, Vector2 at, Vector2 size, float turn, string colour, string label)[] Zones =
    [
        // a marble never touches the strike zone and a ball zone at once: the gap is a marble wide
        ("zone_strike", new(0, -400), new(40, 60), 0, "#7A4A22", "STRIKE"),
        ("zone_ball_left", new(-141, -400), new(198, 60), 0, "#3DB2FF", "BALL"),
        ("zone_ball_right", new(141, -400), new(198, 60), 0, "#3DB2FF", "BALL"),
        ("zone_foul_left_near", new(-190, -285), new(100, 170), 0, "#FF4D5E", "FOUL"),
        ("zone_foul_right_near", new(190, -285), new(100, 170), 0, "#FF4D5E", "FOUL"),
        ("zone_foul_left", new(-293.4f, -193.6f), new(300, 270), -45, "#FF4D5E", "FOUL"),
        ("zone_foul_right", new(293.4f, -193.6f), new(300, 270), 45, "#FF4D5E", "FOUL"),
        ("zone_out_third", new(-100, -102), new(38, 38), 0, "#20262E", "OUT"),
        // nothing lies in the lane of a pitch, from the mound to home plate
        ("zone_1run_short", new(-64, -30), new(40, 40), 0, "#1E6FD9", "1BH"),
        ("zone_1run_second", new(64, -30), new(40, 40), 0, "#1E6FD9", "1BH"),
        ("zone_out_first", new(100, -102), new(38, 38), 0, "#20262E", "OUT"),
        ("zone_out_left", new(-200, -12), new(42, 42), 0, "#20262E", "OUT"),
        ("zone_out_right", new(200, -12), new(42, 42), 0, "#20262E", "OUT"),
        ("zone_1run_left", new(-88, 40), new(46, 46), 0, "#1E6FD9", "1BH"),
        ("zone_1run_right", new(88, 40), new(46, 46), 0, "#1E6FD9", "1BH"),
        ("zone_out_center", new(0, 215), new(46, 46), 0, "#20262E", "OUT"),
        ("zone_2run_left", new(-140, 195), new(48, 48), 0, "#1E9E52", "2BH"),
        ("zone_2run_right", new(140, 195), new(48, 48), 0, "#1E9E52", "2BH"),
        ("zone_3run_left", new(-212, 150), new(44, 44), 0, "#E07A1A", "3BH"),
        ("zone_3run_right", new(212, 150), new(44, 44), 0, "#E07A1A", "3BH"),
        ("zone_homerun", new(0, 375), new(480, 110), 0, "#FFC83D", "HOME RUN"),
    ];

    public static SceneObject Build(Scene s, play2_play mains)
    {
        var field = s.Create("g_field");
        Ground(s, field);
        Markings(s, field);
        Walls(s, field);
        foreach (var z in Zones) Zone(s, field, mains, z);
        return field;
    }

    static SceneObject Flat(Scene s, string name, SceneObject parent, Vector2 at, Vector2 size, float y, Color c, float turn = 0)
    {
        var o = BaseballModels.Part(s, name, parent, Mesh.Cube, new Vector3(at.X, y, at.Y), new Vector3(size.X, 0.4f, size.Y), c, new Vector3(0, turn, 0));
        var r = o.GetComponent<MeshRenderer>()!;
        r.material.Lit = false;
        return o;
    }

    static SceneObject Disc(Scene s, string name, SceneObject parent, Vector2 at, float diameter, float y, Color c)
    {
        var o = BaseballModels.Part(s, name, parent, Mesh.Cylinder, new Vector3(at.X, y, at.Y), new Vector3(diameter, 0.2f, diameter), c);
        o.GetComponent<MeshRenderer>()!.material.Lit = false;
        return o;
    }

    /// <summary>A flat polygon at height y (points as x, z), seen from above.</summary>
    static SceneObject Polygon(Scene s, string name, SceneObject parent, Vector2[] pts, float y, Color c)
    {
        var verts = new Vector3[pts.Length + 1];
        var centre = Vector2.Zero;
        foreach (var p in pts) centre += p;
        centre /= pts.Length;
        verts[0] = new Vector3(centre.X, y, centre.Y);
        for (int i = 0; i < pts.Length; i++) verts[i + 1] = new Vector3(pts[i].X, y, pts[i].Y);
        var tris = new List<int>();
        for (int i = 0; i < pts.Length; i++)
        {
            int a = i + 1, b = (i + 1) % pts.Length + 1;
            // both windings, so the face shows whichever way the renderer culls
            tris.AddRange([0, a, b, 0, b, a]);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, verts.Length).ToArray();
        var o = s.Create(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = new Mesh(verts, tris.ToArray(), normals);
        r.material = new Material(c, lit: false);
        return o;
    }

    static TextMesh Label(Scene s, string name, SceneObject parent, Vector2 at, float y, string text, float size, Color c)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at.X, y, at.Y);
        // lying on the field, read from home plate
        o.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var t = o.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = c;
        return t;
    }

    static void Ground(Scene s, SceneObject field)
    {
        var ground = s.Create("ground", field);
        ground.Transform.LocalPosition = new Vector3(0, -10, 0);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * HalfWidth + 60, 20, 2 * HalfLength + 60);
        box.friction = 0;
        // the table under the board
        BaseballModels.Part(s, "table", field, Mesh.Cube, new Vector3(0, -14, 0), new Vector3(720, 20, 1200), TableArt.Wood);
        Flat(s, "grass", field, Vector2.Zero, new Vector2(2 * HalfWidth, 2 * HalfLength), 0, TableArt.Grass);
        for (int i = 0; i < 9; i++)
            Flat(s, "grass_stripe" + i, field, new Vector2(0, -HalfLength + 48 + i * 96), new Vector2(2 * HalfWidth, 48), 0.5f, TableArt.GrassDark);
    }

    static void Markings(Scene s, SceneObject field)
    {
        Vector2 h = Home, f = Pads[0], sc = Pads[1], t = Pads[2];
        // foul territory, beside the foul lines, tinted as the foul zones that lie on it
        foreach (var side in new[] { -1f, 1f })
            Polygon(s, side < 0 ? "foul_left" : "foul_right", field,
                [h + new Vector2(side * 14, -14), new Vector2(side * HalfWidth, h.Y + HalfWidth), new Vector2(side * HalfWidth, -370), new Vector2(side * 14, -370)],
                0.8f, Color.Hex("#6F8A45"));
        Polygon(s, "dirt", field, [h + new Vector2(0, -40), f + new Vector2(40, 0), sc + new Vector2(0, 40), t + new Vector2(-40, 0)], 1.0f, TableArt.Dirt);
        Polygon(s, "infield_grass", field, [h + new Vector2(0, 34), f + new Vector2(-34, 0), sc + new Vector2(0, -34), t + new Vector2(34, 0)], 1.4f, InfieldGrass);
        Disc(s, "mound", field, Vector2.Zero, 56, 1.8f, TableArt.Dirt);
        Flat(s, "rubber", field, new Vector2(0, 4), new Vector2(20, 4), 2.2f, Line);
        Disc(s, "home_circle", field, h, 90, 1.8f, TableArt.Dirt);
        // foul lines from home plate to the side walls
        foreach (var side in new[] { -1f, 1f })
        {
            var end = new Vector2(side * HalfWidth, h.Y + HalfWidth);
            var mid = (h + end) / 2;
            Flat(s, side < 0 ? "foul_line_left" : "foul_line_right", field, mid, new Vector2(3, Vector2.Distance(h, end)), 2.6f, Line, side * 45);
            // batter's boxes
            var boxAt = new Vector2(side * 46, h.Y);
            foreach (var (dx, dz, w, d) in new[] { (-14f, 0f, 2f, 56f), (14f, 0f, 2f, 56f), (0f, -28f, 30f, 2f), (0f, 28f, 30f, 2f) })
                Flat(s, "batters_box", field, boxAt + new Vector2(dx, dz), new Vector2(w, d), 2.6f, Line);
        }
        for (int i = 0; i < Pads.Length; i++) Flat(s, "base" + (i + 1), field, Pads[i], new Vector2(16, 16), 2.8f, Line, 45);
        Polygon(s, "home_plate", field, [h + new Vector2(-12, 8), h + new Vector2(12, 8), h + new Vector2(12, -2), h + new Vector2(0, -12), h + new Vector2(-12, -2)], 3.0f, Line);
        // the home-run line: a marble past it is out of the park
        Flat(s, "fence", field, new Vector2(0, 320), new Vector2(2 * HalfWidth, 5), 3.2f, Palette.Gold);
    }

    static void Walls(Scene s, SceneObject field)
    {
        var walls = s.Create("walls", field);
        var parts = new (string name, Vector3 at, Vector3 size)[]
        {
            ("wall_left", new(-HalfWidth - 10, 20, 0), new(20, 40, 2 * HalfLength + 40)),
            ("wall_right", new(HalfWidth + 10, 20, 0), new(20, 40, 2 * HalfLength + 40)),
            ("wall_back", new(0, 20, HalfLength + 10), new(2 * HalfWidth + 40, 40, 20)),
            ("wall_front", new(0, 20, -HalfLength - 10), new(2 * HalfWidth + 40, 40, 20)),
        };
        foreach (var (name, at, size) in parts)
        {
            var w = BaseballModels.Part(s, name, walls, Mesh.Cube, at, size, TableArt.WoodLight);
            var box = w.AddComponent<BoxCollider>();
            box.bounciness = 0.5f;
            box.friction = 0;
        }
    }

    static void Zone(Scene s, SceneObject field, play2_play mains, (string name, Vector2 at, Vector2 size, float turn, string colour, string label) z)
    {
        var o = s.Create(z.name, field);
        o.Transform.LocalPosition = new Vector3(z.at.X, 20, z.at.Y);
        o.Transform.LocalEulerAngles = new Vector3(0, z.turn, 0);
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(z.size.X, 40, z.size.Y);
        o.AddComponent<zone01>().mains = mains;

        var c = Color.Hex(z.colour);
        bool pocket = z.size.X < 80;
        bool turned = z.turn != 0;
        if (pocket)
        {
            Disc(s, "ring", o, Vector2.Zero, z.size.X + 8, -16.6f, Color.white);
            Disc(s, "hole", o, Vector2.Zero, z.size.X, -16.4f, c);
        }
        else if (z.name.Contains("foul")) { }
        else
        {
            var f = Flat(s, "area", o, Vector2.Zero, z.size, -16.8f, c.WithAlpha(0.3f));
            f.GetComponent<MeshRenderer>()!.material.Transparent = true;
        }
        // a turned foul box reaches far past the wall: its label goes where it shows on the board
        var labelAt = turned ? ToLocal(o, new Vector2(z.turn > 0 ? 185 : -185, -125)) : Vector2.Zero;
        var label = s.Engine.App.Language == SystemLanguage.Korean ? KoreanLabel(z.label) : z.label;
        Label(s, "label", o, labelAt, -15.8f, label, pocket ? PocketLabelSize(label, z.size.X) : 20, Color.white);
    }

    /// <summary>A pocket's label fits inside it: Hangul takes a full em, Latin about 0.6.</summary>
    static float PocketLabelSize(string label, float width)
    {
        float ems = 0;
        foreach (var ch in label) ems += ch >= 0xAC00 && ch <= 0xD7A3 ? 1f : 0.62f;
        return MathF.Min(11, 0.85f * width / MathF.Max(ems, 1));
    }

    static string KoreanLabel(string label) => label switch
    {
        "STRIKE" => "스트라이크", "BALL" => "볼", "FOUL" => "파울", "OUT" => "아웃",
        "1BH" => "1루타", "2BH" => "2루타", "3BH" => "3루타", "HOME RUN" => "홈런",
        _ => label,
    };

    /// <summary>A point of the field (x, z) in a zone's own frame.</summary>
    static Vector2 ToLocal(SceneObject zone, Vector2 world)
    {
        var p = zone.Transform.Position;
        var l = Vector3.Transform(new Vector3(world.X - p.X, 0, world.Y - p.Z), Quaternion.Inverse(zone.Transform.Rotation));
        return new Vector2(l.X, l.Z);
    }
}
