/*
 * Paints the ninja game's pictures, each into a new PixelImage. Far and Near read the same row of
 * Sets, so both layers of a stage share one palette; Near then picks a scene by stage number and
 * builds it from plain shapes and the Pagoda, Trees and Gate helpers. Their random numbers come
 * from a generator seeded with the stage number, so painting a stage twice gives the same picture.
 * Nothing is kept between calls; NinjaContent wraps these methods as the paint functions of its
 * textures.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>The ninja game's pictures, painted by code: the ten stage backgrounds (a far and a
/// near layer each), target faces, letter tiles, blades and the boss's eyes.</summary>
public static class NinjaArt
{
    /// <summary>Colours of the ten stage sets: sky top, sky bottom, moon or sun, far hills, near silhouettes.</summary>
    static readonly (string top, string bottom, string moon, string far, string near)[] Sets =
    [
        ("#0E2A22", "#4C8C5A", "#E9F5C8", "#1F4A34", "#0B1E14"), // 1 bamboo grove
        ("#2A1636", "#C0607A", "#FFD7A0", "#4A2440", "#1A0C1C"), // 2 temple at dusk
        ("#0B1030", "#34407A", "#F4F1D0", "#1C2550", "#080A1C"), // 3 moonlit roofs
        ("#3A1E12", "#D8824A", "#FFE2A8", "#5A2E1E", "#1E0E08"), // 4 castle
        ("#5C7090", "#DCE6F2", "#FFFFFF", "#9AAAC4", "#3C4A62"), // 5 snow
        ("#3A140C", "#E0703A", "#FFD060", "#6A2A14", "#240A04"), // 6 autumn maples
        ("#0C2436", "#3E8AA8", "#D8F4FF", "#1C4A60", "#081822"), // 7 waterfall
        ("#301A40", "#E89A5A", "#FFF0B0", "#5A3050", "#1C0E24"), // 8 desert dusk
        ("#40203A", "#F2A8C8", "#FFF4FA", "#7A4A6A", "#2A1024"), // 9 cherry blossom
        ("#1A0606", "#A0281A", "#FFB040", "#3C0C08", "#120202"), // 10 volcano
    ];

    /// <summary>The far layer of set n: sky, moon, stars and a ridge of hills.</summary>
    public static PixelImage Far(int n)
    {
        // Set numbers count from 1 and the table from 0, so n = 3 reads row 2, the moonlit roofs.
        // The clamp keeps any n inside the table: 0 gives the first palette, 12 the last.
        var (top, bottom, moon, far, _) = Sets[Math.Clamp(n - 1, 0, 9)];
        var img = new PixelImage(256, 256).GradientVertical(Color.Hex(top), Color.Hex(bottom));
        // The stars draw from rng before the moon does, so changing their number or the order of
        // these calls also moves the moon.
        var rng = new Random(n * 31);
        for (int i = 0; i < 30; i++) img.FillCircle(rng.Next(256), rng.Next(120), 0.8f + rng.Next(2) * 0.5f, Color.white.WithAlpha(0.7f));
        float mx = 60 + rng.Next(140);
        img.FillCircle(mx, 64, 34, Color.Hex(moon).WithAlpha(0.3f));
        img.FillCircle(mx, 64, 24, Color.Hex(moon));
        var ridge = Color.Hex(far);
        for (int x = 0; x < 256; x++)
        {
            // y grows downwards, so h is where the ridge begins. The two sines add at most 22 +
            // 10, which keeps h between 138 and 202, below the lowest star centre at 119; n shifts
            // both waves to vary the hills.
            float h = 170 + 22 * MathF.Sin(x / 256f * MathF.PI * 3 + n) + 10 * MathF.Sin(x / 256f * MathF.PI * 9 + n * 2);
            for (int y = (int)h; y < 256; y++) img.Set(x, y, ridge);
        }
        return img;
    }

    /// <summary>The near layer of set n: silhouettes of the place on a clear background.</summary>
    public static PixelImage Near(int n)
    {
        var (_, _, moon, _, nearHex) = Sets[Math.Clamp(n - 1, 0, 9)];
        var c = Color.Hex(nearHex);
        var img = new PixelImage(256, 256);
        var rng = new Random(n * 57);
        // The switch sees n itself, not the clamped index: 10 and any number outside 1-9 paint the
        // volcano, whichever palette row was read.
        switch (n)
        {
            case 1: // bamboo stalks with joints and leaves
                for (int i = 0; i < 9; i++)
                {
                    // The last stalk starts between 248 and 257, so the drawing calls must accept
                    // pixels past the right edge.
                    float x = 8 + i * 30 + rng.Next(10);
                    img.FillRect(x, 0, 7, 256, c);
                    for (int y = 20 + rng.Next(20); y < 256; y += 46) img.FillRect(x - 2, y, 11, 3, c.WithAlpha(0.9f));
                    for (int k = 0; k < 3; k++) img.Line(x + 4, 30 + k * 60 + rng.Next(20), x + 26, 20 + k * 60 + rng.Next(20), 3, c);
                }
                break;
            case 2: // a pagoda between trees
                Pagoda(img, 128, 250, 5, c);
                Trees(img, rng, c, 5);
                break;
            case 3: // moonlit roofs in rows
                for (int row = 0; row < 3; row++)
                    for (int i = 0; i < 4; i++)
                    {
                        float x = i * 70 + row * 25 - 20, y = 150 + row * 35;
                        img.FillPolygon([x, y + 22, x + 35, y, x + 70, y + 22], c);
                        img.FillRect(x + 8, y + 22, 54, 256 - y, c);
                    }
                break;
            case 4: // a castle keep on a wall
                img.FillRect(0, 200, 256, 56, c);
                for (int x = 0; x < 256; x += 16) img.FillRect(x, 192, 9, 8, c);
                Pagoda(img, 128, 200, 3, c);
                break;
            case 5: // snowy pines
                Trees(img, rng, c, 7);
                for (int i = 0; i < 80; i++) img.FillCircle(rng.Next(256), rng.Next(256), 1.2f, Color.white.WithAlpha(0.9f));
                break;
            case 6: // maples with falling leaves
                Trees(img, rng, c, 5);
                for (int i = 0; i < 40; i++) img.FillStar(rng.Next(256), rng.Next(256), 4, 1.6f, 5, Color.Hex("#E0502A"));
                break;
            case 7: // cliffs and a waterfall
                img.FillRect(0, 40, 90, 216, c);
                img.FillRect(166, 30, 90, 226, c);
                // Eleven streaks from x = 96 to 156 fill the gap between the cliffs, which ends at
                // 90 and 166.
                for (int x = 96; x < 160; x += 6) img.FillRect(x, 40, 3, 216, Color.Hex(moon).WithAlpha(0.35f));
                break;
            case 8: // dunes and a lone gate
                for (int x = 0; x < 256; x++)
                {
                    float h = 205 + 14 * MathF.Sin(x / 40f);
                    for (int y = (int)h; y < 256; y++) img.Set(x, y, c);
                }
                Gate(img, 128, 205, c);
                break;
            case 9: // a gate under blossom
                Gate(img, 128, 250, c);
                for (int i = 0; i < 70; i++) img.FillCircle(rng.Next(256), rng.Next(110), 3 + rng.Next(4), Color.Hex("#F7B8D4").WithAlpha(0.9f));
                break;
            default: // a volcano with glowing cracks
                img.FillPolygon([0, 256, 100, 90, 156, 90, 256, 256], c);
                img.Line(128, 92, 110, 200, 3, Color.Hex("#FF6A20"));
                img.Line(128, 92, 150, 180, 2, Color.Hex("#FF8A30"));
                break;
        }
        return img;
    }

    /// <summary>
    /// Builds upwards from the base line y = ground. Each floor takes 38 pixels (26 of wall, 12 of
    /// roof) and is 0.8 times as wide as the one below: five floors on 250 end at 60, and the spire
    /// at 40. Seven floors is the limit, since an eighth has w = 23 and w - 24 turns negative.
    /// </summary>
    static void Pagoda(PixelImage img, float cx, float ground, int floors, Color c)
    {
        float w = 110, y = ground;
        for (int f = 0; f < floors; f++)
        {
            float h = 26;
            img.FillRect(cx - w / 2 + 12, y - h, w - 24, h, c);
            img.FillPolygon([cx - w / 2 - 10, y - h, cx + w / 2 + 10, y - h, cx + w / 2 - 14, y - h - 12, cx - w / 2 + 14, y - h - 12], c);
            y -= h + 12;
            w *= 0.8f;
        }
        img.FillRect(cx - 2, y - 20, 4, 20, c);
    }

    /// <summary>
    /// Takes the caller's rng and draws two numbers per tree, so another count also shifts the snow
    /// or leaves scattered afterwards. Trees stand on the bottom edge and are 90 to 169 high.
    /// </summary>
    static void Trees(PixelImage img, Random rng, Color c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Next(256), h = 90 + rng.Next(80);
            img.FillPolygon([x - 28, 256, x, 256 - h, x + 28, 256], c);
        }
    }

    static void Gate(PixelImage img, float cx, float ground, Color c)
    {
        img.FillRect(cx - 50, ground - 110, 10, 110, c);
        img.FillRect(cx + 40, ground - 110, 10, 110, c);
        img.FillRect(cx - 70, ground - 120, 140, 10, c);
        img.FillRect(cx - 60, ground - 96, 120, 7, c);
    }

    /// <summary>A round target face in rings of two colours with a bold centre.</summary>
    public static PixelImage TargetFace(string outer, string inner, string centre, bool rivets = false)
    {
        var img = new PixelImage(128, 128);
        var a = Color.Hex(outer); var b = Color.Hex(inner);
        // Largest disc first, so each smaller one leaves a ring of the last: radii 62, 49, 36 and
        // 23 in turn outer, inner, outer, inner. The other order would hide the rings.
        for (int r = 0; r < 4; r++) img.FillCircle(64, 64, 62 - r * 13, r % 2 == 0 ? a : b);
        img.FillCircle(64, 64, 11, Color.Hex(centre));
        img.Ring(64, 64, 62, 3, Color.black.WithAlpha(0.5f));
        if (rivets)
            for (int i = 0; i < 8; i++)
            {
                float t = i * MathF.PI / 4;
                img.FillCircle(64 + 52 * MathF.Cos(t), 64 + 52 * MathF.Sin(t), 4, Color.Hex("#E8E8F0"));
            }
        return img;
    }

    public static PixelImage Star(string fill, string edge, int points = 4)
    {
        var img = new PixelImage(128, 128);
        // The larger star in the edge colour goes down first; the smaller fill star over it leaves
        // the rim showing.
        img.FillStar(64, 64, 62, 20, points, Color.Hex(edge));
        img.FillStar(64, 64, 54, 16, points, Color.Hex(fill));
        img.FillCircle(64, 64, 10, Color.Hex(edge));
        img.FillCircle(64, 64, 5, Color.black.WithAlpha(0.6f));
        return img;
    }

    /// <summary>A letter tile in the letter's heart colour.</summary>
    public static PixelImage LetterTile(int no)
    {
        var img = new PixelImage(128, 128);
        // no indexes the colour table directly, without a clamp, so it must be a valid letter
        // number. The letter itself is not painted here; NinjaContent.Look puts it over the tile
        // as text.
        var c = Flow.HeartLetters.Colors[no];
        img.FillRoundedRect(4, 4, 120, 120, 22, Color.white);
        img.FillRoundedRect(12, 12, 104, 104, 16, c);
        return img;
    }

    /// <summary>The boss's eyes: open, or squinting when hit.</summary>
    public static PixelImage Eyes(bool hit)
    {
        // Both faces mirror about x = 64. When hit, each pair of lines meets at its inner end (50
        // and 78), drawing > and <. When open, the irises sit 3 pixels towards the middle and the
        // brows slope down to it.
        var img = new PixelImage(128, 32);
        img.FillRoundedRect(0, 0, 128, 32, 10, Color.Hex("#E8D2B0"));
        if (hit)
        {
            img.Line(22, 10, 50, 18, 4, Color.black);
            img.Line(22, 26, 50, 18, 4, Color.black);
            img.Line(106, 10, 78, 18, 4, Color.black);
            img.Line(106, 26, 78, 18, 4, Color.black);
        }
        else
        {
            img.FillEllipse(36, 17, 13, 9, Color.white);
            img.FillEllipse(92, 17, 13, 9, Color.white);
            img.FillCircle(39, 18, 6, Color.Hex("#B01818"));
            img.FillCircle(89, 18, 6, Color.Hex("#B01818"));
            img.Line(18, 4, 52, 10, 3, Color.black);
            img.Line(110, 4, 76, 10, 3, Color.black);
        }
        return img;
    }
}
