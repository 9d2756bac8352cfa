using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>Bursts of the featured games under "particle/": small and large explosions, the
/// energy cross, the shield twist, the letter star and the heart, sized for a scale of 100; and
/// the red edge flash of a player's half.</summary>
public static class SharedEffects
{
    public const string SmallExplosion = "particle/p_exp01";
    public const string Smoke = "particle/p_exp05";
    public const string Cross = "particle/p_cross";
    public const string Twist = "particle/p_twist";
    public const string Star = "particle/p_star";
    public const string Heart = "particle/p_heart_1time";
    /// <summary>The red flash along the edges of a player's half when energy is lost.</summary>
    public const string EdgeFlash = "texture/shared/edge";

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        Burst(r, SmallExplosion, 16, 260, 0.4f, 9, Palette.Gold, Palette.Primary, -100);
        Burst(r, Smoke, 24, 180, 0.9f, 14, Color.Hex("#C8C8D0"), Color.Hex("#40404A"), 60);
        Burst(r, Cross, 14, 90, 0.6f, 3, Palette.Good, Color.white, -300);
        Burst(r, Twist, 20, 70, 0.7f, 3, Palette.Secondary, Color.white, 0);
        Burst(r, Star, 18, 110, 0.7f, 3.5f, Palette.Gold, Palette.Primary, -300);
        Burst(r, Heart, 26, 130, 0.9f, 4.5f, Palette.Heart, Color.white, -300);
        r.Add(EdgeFlash, () => new Texture("edge", 256, 256, () =>
        {
            var img = new PixelImage(256, 256);
            for (int y = 0; y < 256; y++)
                for (int x = 0; x < 256; x++)
                {
                    float d = MathF.Min(MathF.Min(x, 255 - x), MathF.Min(y, 255 - y)) / 14f;
                    img.Set(x, y, Color.white.WithAlpha(MathF.Max(0, 1 - d)));
                }
            return img;
        }));
    }

    /// <summary>A burst of coloured squares under a template path, named by its last part.</summary>
    public static void Burst(ResourceRegistry r, string path, int count, float speed, float life, float size, Color from, Color to, float gravity)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        r.AddTemplate(path, s =>
        {
            var o = s.Create(name);
            var b = o.AddComponent<ParticleBurst>();
            b.count = count; b.speed = speed; b.lifetime = life; b.size = size;
            b.startColor = from; b.endColor = to.WithAlpha(0);
            b.gravity = new Vector3(0, gravity, 0);
            return o;
        });
    }
}
