using Twinbox.Content;
using Twinbox.Platform;
using static Twinbox.Games.Table.TableArt;

namespace Twinbox.Games.Table;

/// <summary>Marble baseball's one miniature: the diamond seen from behind home plate, in the
/// field's own colours, with the bat and the marble.</summary>
public static class BaseballPicture
{
    const int PicW = TableArt.PicW, PicH = TableArt.PicH;

    public static void Register(ResourceRegistry r) =>
        Miniature.Register(r, "baseball", Paint, Miniature.TableHub("baseball"));

    static PixelImage Paint()
    {
        var p = new PixelImage(PicW, PicH);
        p.FillRoundedRect(0, 0, PicW, PicH, 24, Palette.NavyLight);
        p.FillRoundedRect(10, 10, PicW - 20, PicH - 20, 18, Grass);
        for (int i = 0; i < 6; i++) p.FillRect(10, 10 + i * 47, PicW - 20, 23, GrassDark.WithAlpha(0.5f));
        // the diamond seen from behind home plate
        p.FillPolygon([200, 270, 320, 160, 200, 60, 80, 160], Dirt);
        p.FillPolygon([200, 235, 280, 160, 200, 95, 120, 160], Grass);
        p.Line(200, 270, 390, 80, 4, Color.white);
        p.Line(200, 270, 10, 80, 4, Color.white);
        foreach (var (x, y) in new[] { (320f, 160f), (200f, 60f), (80f, 160f) }) p.FillRect(x - 9, y - 9, 18, 18, Color.white);
        p.FillPolygon([190, 262, 210, 262, 210, 272, 200, 280, 190, 272], Color.white);
        p.FillCircle(200, 160, 18, Dirt);
        p.Line(60, 40, 340, 40, 5, Palette.Gold);
        // bat and marble
        p.Line(150, 255, 215, 225, 10, WoodLight);
        p.FillCircle(232, 200, 11, Color.white);
        p.FillCircle(228, 196, 4, Color.white);
        return p;
    }
}
