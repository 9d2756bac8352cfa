using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Content;

/// <summary>Pictures, effects and sounds that several games show under one path: the heart-letter
/// bonus cards, the big explosion, the heavy throw and the blast, and the item pictures kept under
/// the tank battle's and ninja's paths that the duck's dropped items show. A game uses these
/// paths and does not register them again.</summary>
public static class SharedContent
{
    public const string Explosion = "particle/p_exp02";
    public const string FirePower = "wav/s_fire_power2";
    public const string Blast = "wav/s_exp3";

    /// <summary>The bonus card of heart letter n (0-4), shown by Sa-Chun-Sung and dropped by the duck.</summary>
    public static string LetterCard(int n) => "texture/sachunsung/card/b_" + (86 + n);

    /// <summary>Item pictures of the duck's shop items 2, 3 and 4, kept under the paths of the
    /// games they were first drawn for.</summary>
    public static readonly (string path, int duckItem)[] BorrowedItemPictures =
    [
        ("texture/tankbattle/missilb5", 2), ("texture/ninja/item7", 3), ("texture/tankbattle/missilb7", 4),
    ];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int n = 0; n < 5; n++)
        {
            int k = n;
            r.Add(LetterCard(n), () => new Texture("b_" + (86 + k), 64, 64, () => Letter(k)));
        }
        foreach (var (path, item) in BorrowedItemPictures)
            r.Add(path, () => ItemArt.Picture(r, Keys.duck, item));
        r.AddTemplate(Explosion, s =>
        {
            var o = s.Create("p_exp02");
            var b = o.AddComponent<ParticleBurst>();
            b.count = 40; b.speed = 520; b.lifetime = 0.8f; b.size = 16;
            b.startColor = Palette.Primary; b.endColor = Palette.Bad.WithAlpha(0);
            b.gravity = new Vector3(0, -200, 0);
            return o;
        });
        r.Add(FirePower, () => SoundSynth.Thump("s_fire_power2"));
        r.Add(Blast, () => SoundSynth.Explosion("s_exp3"));
    }

    /// <summary>A white card with a heart in its corner and the letter H, E, A, R or T in the
    /// letter's colour.</summary>
    public static PixelImage Letter(int no)
    {
        var c = HeartLetters.Colors[Math.Clamp(no, 0, 4)];
        var img = new PixelImage(64, 64);
        img.FillRoundedRect(4, 2, 56, 60, 10, c * 0.7f);
        img.FillRoundedRect(6, 3, 52, 56, 9, Color.white);
        img.FillHeart(50, 14, 12, Palette.Heart);
        const float t = 6;
        switch (no)
        {
            case 0: img.Line(20, 16, 20, 48, t, c).Line(44, 16, 44, 48, t, c).Line(20, 32, 44, 32, t, c); break;
            case 1: img.Line(22, 16, 22, 48, t, c).Line(22, 16, 42, 16, t, c).Line(22, 32, 38, 32, t, c).Line(22, 48, 42, 48, t, c); break;
            case 2: img.Line(18, 48, 32, 14, t, c).Line(32, 14, 46, 48, t, c).Line(24, 36, 40, 36, t, c); break;
            case 3:
                img.Line(22, 16, 22, 48, t, c).Line(22, 16, 34, 16, t, c).Line(22, 32, 34, 32, t, c).Line(30, 32, 44, 48, t, c);
                img.Ring(34, 24, 8, t, c).FillRect(15, 18, 7, 12, Color.white);
                img.Line(22, 16, 22, 48, t, c);
                break;
            default: img.Line(18, 16, 46, 16, t, c).Line(32, 16, 32, 48, t, c); break;
        }
        return img;
    }

}
