using Twinbox.Platform;

namespace Twinbox.Shell.BoardHub;

/// <summary>The hub's picture of each game ("texture/gamescreenshot/" + scene name): a small
/// painted miniature of the game's table, so a player knows the game before starting it.</summary>
public static class GameScreenshots
{
    public const int W = 320, H = 220;
    public const string Prefix = "texture/gamescreenshot/";

    static readonly Color Wood = Color.Hex("#E4C99A"), WoodDark = Color.Hex("#9C6B43"), Ink = Color.Hex("#3B2A1A");
    static readonly Color Felt = Color.Hex("#2F9E5B"), FeltDark = Color.Hex("#247A46"), Line = Color.white.WithAlpha(0.85f);

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        Add(r, "janggi", Games.Board.Janggi.JanggiPicture.Paint);
        Add(r, "omok", Games.Board.Omok.OmokPicture.Paint);
        Add(r, "alkagi", Games.Board.Alkagi.AlkagiPicture.Paint);
        Add(r, "pingpong", Games.Board.PingPong.PingPongPicture.Paint);
        Add(r, "ironcrate2_01", Games.Board.Ironcrate.IroncratePicture.Paint);
        Add(r, "boardfootball", Games.Table.Football.FootballPicture.Paint);
        Add(r, "blockpingpong", Games.Table.BlockPong.BlockPicture.Paint);
        Add(r, "infiniteShooter", Games.Table.Cannon.ShooterPicture.Paint);
        Add(r, button_press_1.CannonShooterScene, Games.Table.Cannon.ShooterPicture.Paint);
        Add(r, "boardgolf", Games.Table.Golf.GolfPicture.Paint);
        Add(r, "jewel_game", Jewel);
        Add(r, "sachunsung_game", SaChunSung);
        Add(r, "tankbattle_game", Games.TankBattle.TankBattlePicture.Paint);
    }

    static void Add(ResourceRegistry r, string scene, Action<PixelImage> paint) =>
        r.Add(Prefix + scene, () => new Texture(Prefix + scene, W, H, () =>
        {
            var p = new PixelImage(W, H);
            paint(p);
            return p;
        }));

    static void Grid(PixelImage p, float x0, float y0, int cols, int rows, float step, Color c, float t = 2)
    {
        for (int i = 0; i < cols; i++) p.Line(x0 + i * step, y0, x0 + i * step, y0 + (rows - 1) * step, t, c);
        for (int j = 0; j < rows; j++) p.Line(x0, y0 + j * step, x0 + (cols - 1) * step, y0 + j * step, t, c);
    }

    static void Gem(PixelImage p, float x, float y, int kind)
    {
        Color[] colors = [Palette.Bad, Palette.Secondary, Palette.Good, Palette.Gold, Palette.Purple, Palette.Primary];
        var c = colors[kind % colors.Length];
        switch (kind % 3)
        {
            case 0: p.FillPolygon([x, y - 13, x + 13, y, x, y + 13, x - 13, y], c); break;
            case 1: p.FillCircle(x, y, 12, c); break;
            default: p.FillStar(x, y, 13, 7, 5, c); break;
        }
        p.FillCircle(x - 4, y - 4, 3, Color.white.WithAlpha(0.7f));
    }

    static void Jewel(PixelImage p)
    {
        p.Fill(Color.Hex("#2A2250"));
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 6; j++)
            {
                p.FillRoundedRect(16 + i * 32, 16 + j * 32, 30, 30, 6, Color.white.WithAlpha((i + j) % 2 == 0 ? 0.10f : 0.05f));
                int k = (i * 7 + j * 3 + i * j) % 6;
                if (j == 2 && i >= 3 && i <= 5) k = 3;
                Gem(p, 31 + i * 32, 31 + j * 32, k);
            }
        p.Ring(31 + 4 * 32, 31 + 2 * 32, 46, 3, Color.white.WithAlpha(0.9f));
    }

    static void SaChunSung(PixelImage p)
    {
        p.Fill(Color.Hex("#1F5E4A"));
        Color[] c = [Palette.Bad, Palette.Secondary, Palette.Gold, Palette.Good, Palette.Purple];
        for (int i = 0; i < 8; i++)
            for (int j = 0; j < 5; j++)
            {
                if ((i == 1 && j == 1) || (i == 6 && j == 3) || (i * 5 + j) % 11 == 4) continue;
                float x = 20 + i * 36, y = 22 + j * 38;
                p.FillRoundedRect(x, y, 32, 34, 5, Color.Hex("#F6EBD2"));
                p.FillRect(x, y + 30, 32, 4, Color.Hex("#C9B48A"));
                int k = (i * 3 + j * 2) % 5;
                p.FillCircle(x + 16, y + 16, 9, c[k]);
            }
        // a path of three lines joining two equal tiles
        float ax = 20 + 1 * 36 + 16, ay = 22 + 1 * 38 + 16, bx = 20 + 6 * 36 + 16, by = 22 + 3 * 38 + 16;
        p.Line(ax, ay, ax, 8, 4, Palette.Gold);
        p.Line(ax, 8, bx, 8, 4, Palette.Gold);
        p.Line(bx, 8, bx, by, 4, Palette.Gold);
        p.FillCircle(ax, ay, 10, Palette.Bad); p.FillCircle(bx, by, 10, Palette.Bad);
    }
}
