/*
 * Turns one height formula per look into both the ground that is seen and the ground that is
 * touched. Build samples Height twice: Strip takes 121 points for the drawn mesh, and the collider
 * loop takes one per column. A change to Height therefore moves both together, but the colliders
 * have flat tops and only approximate the drawn slope between their centres. FarHills adds a
 * backdrop that depends on the look only for its colour.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.TankShooter;

/// <summary>The duel's side-view terrains: a height for every z, the same at both spawns, drawn
/// as a coloured strip facing the cameras and touched through a row of column colliders.</summary>
public static class TankShooterTerrain
{
    /// <summary>
    /// Must match the rows of Colours: Height accepts a larger look through its default case, but
    /// Build would fail on the colour lookup.
    /// </summary>
    public const int Looks = 3;
    /// <summary>
    /// Bottom has to stay below the lowest surface, which is -20 (look 0 at z = 1000), or the
    /// column heights would turn negative.
    /// </summary>
    public const float Half = 2300, Bottom = -600, Depth = 160;
    public const int Columns = 92;

    /// <summary>
    /// Each formula is even in z, which keeps the duel fair: at z = -1000 and 1000 the heights are
    /// -20 for look 0, about 21 for look 1 and 170 for look 2.
    /// </summary>
    public static float Height(int look, float z) => look switch
    {
        0 => 40 + 60 * MathF.Cos(z * MathF.PI / 1000),
        1 => 20 + 260 * MathF.Exp(-(z / 430) * (z / 430)),
        _ => 80 + 70 * MathF.Cos(z * MathF.PI / 500) - 20 * MathF.Cos(z * MathF.PI / 1000),
    };

    static readonly (Color grass, Color soil, Color far)[] Colours =
    [
        (Color.Hex("#5BBF5A"), Color.Hex("#8A5A34"), Color.Hex("#9FC6E8")),
        (Color.Hex("#E2C46A"), Color.Hex("#A8743E"), Color.Hex("#F3C9A0")),
        (Color.Hex("#E9F2FF"), Color.Hex("#7E8AA8"), Color.Hex("#B9C4E0")),
    ];

    /// <summary>"g_tank_bg" + look: the strip, its columns and the far hills.</summary>
    public static SceneObject Build(Scene s, int look)
    {
        var o = s.Create("g_tank_bg" + look);
        var (grass, soil, far) = Colours[look];
        var strip = s.Create("g_tank_bg_look", o);
        var sr = strip.AddComponent<MeshRenderer>();
        // Half the depth puts the strip at x = 80, flush with the colliders' face on the camera
        // side.
        sr.mesh = Strip(look, grass, soil, Depth / 2);
        sr.material = new Material(Color.white, lit: false);
        var hills = s.Create("far", o);
        var hr = hills.AddComponent<MeshRenderer>();
        hr.mesh = FarHills(far);
        hr.material = new Material(Color.white, lit: false);
        // 4600 / 92 gives columns 50 wide.
        float w = 2 * Half / Columns;
        for (int i = 0; i < Columns; i++)
        {
            // The half step gives the column's centre, from -2275 for the first to 2275 for the
            // last, so the row fills the terrain exactly.
            float z = -Half + (i + 0.5f) * w;
            float top = Height(look, z);
            var col = s.Create("g_tank_bg" + look + "_" + i, o);
            // A box extends equally both ways from its centre, so the midpoint is used: a top of
            // 100 gives centre -250 and height 700, reaching from -600 to 100.
            col.Transform.LocalPosition = new Vector3(0, (top + Bottom) / 2, z);
            col.AddComponent<BoxCollider>().size = new Vector3(Depth, top - Bottom, w);
        }
        return o;
    }

    /// <summary>A strip whose top follows the terrain, grass over soil, seen from +x (both sides drawn).</summary>
    static Mesh Strip(int look, Color grass, Color soil, float x)
    {
        int n = 120;
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        for (int i = 0; i <= n; i++)
        {
            float z = -Half + 2 * Half * i / n;
            float h = Height(look, z);
            v.Add(new Vector3(x, h, z)); c.Add(grass);
            v.Add(new Vector3(x, h - 26, z)); c.Add(grass * 0.85f);
            // Only 4 units below the last grass vertex, so the colour changes to soil over a
            // narrow band.
            v.Add(new Vector3(x, h - 30, z)); c.Add(soil);
            v.Add(new Vector3(x, Bottom, z)); c.Add(soil * 0.6f);
        }
        for (int i = 0; i < n; i++)
            for (int k = 0; k < 3; k++)
            {
                // Each sample adds four vertices, so +4 is the same row one sample further on; the
                // first quad uses 0, 1, 4 and 5.
                int a = i * 4 + k, b = a + 1, a2 = a + 4, b2 = b + 4;
                // The last two triangles repeat the first two in reverse winding, which makes the
                // quad visible from both sides.
                t.AddRange([a, b, a2, b, b2, a2, a, a2, b, b, a2, b2]);
            }
        return new Mesh(v.ToArray(), t.ToArray(), colors: c.ToArray());
    }

    static Mesh FarHills(Color far)
    {
        int n = 60;
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        for (int i = 0; i <= n; i++)
        {
            float z = -4000 + 8000f * i / n;
            // The two waves can lower the crest to no less than 10 and raise it to no more than
            // 510.
            float h = 260 + 160 * MathF.Sin(z / 700) + 90 * MathF.Sin(z / 230 + 1);
            v.Add(new Vector3(-900, h, z)); c.Add(far);
            v.Add(new Vector3(-900, Bottom, z)); c.Add(far * 0.9f);
        }
        for (int i = 0; i < n; i++)
        {
            // Two vertices per sample here, so the next sample is +2.
            int a = i * 2, b = a + 1, a2 = a + 2, b2 = a + 3;
            t.AddRange([a, b, a2, b, b2, a2, a, a2, b, b, a2, b2]);
        }
        return new Mesh(v.ToArray(), t.ToArray(), colors: c.ToArray());
    }
}
