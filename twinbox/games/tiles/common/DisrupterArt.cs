using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>The disrupters' template and pictures, shared by both tile puzzles: a stone blocker
/// whose cracks grow as its energy runs down, and a bomb whose fuse burns shorter.</summary>
public static class DisrupterArt
{
    public const int Size = 64;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int type = 1; type <= 2; type++)
            for (int e = 0; e <= 12; e++)
            {
                int t = type, k = e;
                r.Add(c_game_sachunsung_disrupter.TexturePath(type, e), () => new Texture("disrupter" + t + "_" + k, Size, Size, () => t == 1 ? Blocker(k) : Bomb(k)));
            }
        r.AddTemplate(c_game_sachunsung_disrupter.Template, s =>
        {
            var o = s.Create("disrupter");
            o.AddComponent<c_game_sachunsung_disrupter>();
            var box = o.AddComponent<BoxCollider>();
            box.size = new Vector3(10, 2, 10);
            var look = s.Create("look", o);
            var mr = look.AddComponent<MeshRenderer>();
            mr.mesh = Mesh.Plane;
            mr.material = new Material(r.Load<Texture>(c_game_sachunsung_disrupter.TexturePath(1, 12))!) { Transparent = true };
            return o;
        });
    }

    /// <summary>A grey stone tile; fewer taps left, more cracks.</summary>
    public static PixelImage Blocker(int energy)
    {
        var img = new PixelImage(Size, Size);
        img.FillRoundedRect(3, 4, 59, 59, 8, Color.black.WithAlpha(0.4f));
        img.FillRoundedRect(2, 1, 59, 59, 8, Color.Hex("#6E6A63"));
        img.FillRoundedRect(4, 3, 55, 53, 7, Color.Hex("#9C968C"));
        img.FillCircle(18, 16, 5, Color.Hex("#AFA99F")).FillCircle(44, 40, 7, Color.Hex("#8B857B")).FillCircle(40, 15, 3, Color.Hex("#8B857B"));
        var crack = Color.Hex("#2E2B27");
        int cracks = 12 - Math.Clamp(energy, 0, 12);
        // each crack is a short zigzag from the centre outwards; more appear as energy falls
        for (int i = 0; i < cracks; i++)
        {
            float a = i * 2.4f;
            float x = 32, y = 30, len = 6 + i * 1.6f;
            for (int seg = 0; seg < 3; seg++)
            {
                float b = a + (seg % 2 == 0 ? 0.5f : -0.5f);
                float nx = x + MathF.Cos(b) * len / 3, ny = y + MathF.Sin(b) * len / 3;
                img.Line(x, y, nx, ny, 1.8f, crack);
                x = nx; y = ny;
            }
        }
        return img;
    }

    /// <summary>A round black bomb; the fuse burns down with the energy, a spark at its tip.</summary>
    public static PixelImage Bomb(int energy)
    {
        var img = new PixelImage(Size, Size);
        img.FillCircle(30, 38, 21, Color.black.WithAlpha(0.35f));
        img.FillCircle(29, 36, 20, Color.Hex("#1E2230"));
        img.FillEllipse(22, 28, 6, 4, Color.white.WithAlpha(0.45f));
        img.FillRect(36, 14, 8, 8, Color.Hex("#5B6275"));
        float len = 4 + Math.Clamp(energy, 0, 12) * 1.2f;
        float ex = 40 + len * 0.7f, ey = 14 - len * 0.5f;
        img.Line(40, 16, ex, ey, 2.5f, Color.Hex("#C9A66B"));
        img.FillStar(ex, ey, 7, 3, 6, Palette.Primary).FillCircle(ex, ey, 2.5f, Palette.Gold);
        return img;
    }
}
