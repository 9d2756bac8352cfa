/*
 * Registers three icon textures under fixed paths and hands them out by those paths. Register
 * gives the registry factories rather than finished pictures, each calling one painter at the
 * shared size. The three loaders use the same path constants, so registration must come before
 * they are called.
 */
using Twinbox.Platform;

namespace Twinbox.Content;

/// <summary>The icons every screen shares, painted once: the heart, the coin and the busy ring.</summary>
public static class SharedIcons
{
    public const string HeartPath = "texture/shared/heart";
    public const string CoinPath = "texture/shared/coin";
    public const string BusyPath = "texture/shared/busy";
    const int Size = 96;

    public static Texture Heart(ResourceRegistry r) => r.Load<Texture>(HeartPath)!;
    public static Texture Coin(ResourceRegistry r) => r.Load<Texture>(CoinPath)!;
    public static Texture Busy(ResourceRegistry r) => r.Load<Texture>(BusyPath)!;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(HeartPath, () => new Texture("heart", Size, Size, () => HeartIcon(Size)));
        r.Add(CoinPath, () => new Texture("coin", Size, Size, () => CoinIcon(Size)));
        r.Add(BusyPath, () => new Texture("busy", Size, Size, () => BusyRing(Size)));
    }

    static readonly Color Shine = Color.white.WithAlpha(0.55f);

    public static PixelImage HeartIcon(int s)
    {
        var p = new PixelImage(s, s);
        // Image y grows downwards, so this larger, lower heart stays visible as a dark rim,
        // thickest below, once the lighter one covers it.
        p.FillHeart(s / 2f, s / 2f + 3, s * 0.98f, Color.Hex("#C8325E"));
        p.FillHeart(s / 2f, s / 2f + 1, s * 0.86f, Palette.Heart);
        p.FillCircle(s * 0.3f, s * 0.33f, s * 0.08f, Shine);
        return p;
    }

    public static PixelImage CoinIcon(int s)
    {
        var p = new PixelImage(s, s);
        float c = s / 2f;
        p.FillCircle(c, c + 2, s * 0.46f, Color.Hex("#C8901A"));
        p.FillCircle(c, c, s * 0.46f, Palette.Gold);
        p.Ring(c, c, s * 0.32f, 3, Color.Hex("#C8901A"));
        // Centred bar: at s = 96 it starts 19.2 above the middle and is 38.4 tall.
        p.FillRoundedRect(c - 4, c - s * 0.2f, 8, s * 0.4f, 3, Color.Hex("#C8901A"));
        p.FillCircle(c - s * 0.2f, c - s * 0.22f, s * 0.07f, Shine);
        return p;
    }

    /// <summary>Twelve dots fading round a circle; turned, it reads as "busy".</summary>
    public static PixelImage BusyRing(int s)
    {
        var p = new PixelImage(s, s);
        float c = s / 2f;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Dots run clockwise from the right, alpha rising from 0.15 at i = 0 to 1 at i = 11.
            // They reach 0.44 of s from the centre, so turning the picture cuts none off.
            p.FillCircle(c + MathF.Cos(a) * s * 0.36f, c + MathF.Sin(a) * s * 0.36f, s * 0.08f, Color.white.WithAlpha(0.15f + 0.85f * i / 11f));
        }
        return p;
    }
}
