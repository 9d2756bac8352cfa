using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>Small pictures the flow screens share: the background, the busy circle, the stage lock, the coin.</summary>
public static class FlowArt
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add("texture/flow/background", () => new Texture("background", 72, 128,
            () => new PixelImage(72, 128).GradientVertical(Palette.NavyLight, Palette.Navy)));
        r.Add("texture/flow/busy", () => new Texture("busy", 64, 64, Busy));
        r.Add("texture/flow/lock", () => new Texture("lock", 64, 64, Lock));
        r.Add("texture/flow/coin", () => new Texture("coin", 64, 64,
            () => new PixelImage(64, 64).FillCircle(32, 32, 29, Color.Hex("#E0A020")).FillCircle(32, 32, 24, Palette.Gold)
                .FillStar(32, 33, 15, 7, 5, Color.Hex("#E0A020"))));
    }

    /// <summary>A ring of dots fading round, so turning it reads as waiting.</summary>
    static PixelImage Busy()
    {
        var p = new PixelImage(64, 64);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.FillCircle(32 + 22 * MathF.Cos(a), 32 + 22 * MathF.Sin(a), 5, Color.white.WithAlpha(0.25f + 0.75f * i / 7f));
        }
        return p;
    }

    /// <summary>A padlock: shackle and body with a keyhole.</summary>
    static PixelImage Lock()
    {
        var p = new PixelImage(64, 64);
        var dark = Palette.Navy;
        p.Ring(32, 26, 13, 7, dark);
        p.FillRoundedRect(12, 28, 40, 30, 7, dark);
        p.FillRoundedRect(15, 31, 34, 24, 5, Color.Hex("#FFC83D"));
        p.FillCircle(32, 40, 4.5f, dark);
        p.FillRect(30, 40, 4, 9, dark);
        return p;
    }
}
