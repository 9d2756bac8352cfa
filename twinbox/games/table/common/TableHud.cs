using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The screen pieces every table game shows: the commentary pair, each player's strip
/// (player 2's turned round at the top), the win and lose faces, and the final lines and faces
/// of a decided match.</summary>
public static class TableHud
{
    public const float StripHeight = 104;

    /// <summary>A commentary line shown on both halves: lines name + "_1p" below and name + "_2p"
    /// above (turned), y pixels from the screen's middle.</summary>
    public static SceneObject CommentaryPair(Scene s, SceneObject canvas, string name, float y, int size)
    {
        var o = s.Create(name, canvas);
        var tp = o.AddComponent<text_print>();
        tp.text_1p = Line(s, o, name + "_1p", new Vector2(0, -y), size, false);
        tp.text_2p = Line(s, o, name + "_2p", new Vector2(0, y), size, true);
        return o;
    }

    static Text Line(Scene s, SceneObject parent, string name, Vector2 at, int size, bool turned)
    {
        var t = UiKit.Text(s, name, parent, at, new Vector2(680, 70), "", size, Color.black);
        t.bold = true;
        t.outline = true;
        t.outlineColor = Color.white.WithAlpha(0.9f);
        if (turned) t.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        return t;
    }

    /// <summary>Player p's strip along their edge of the screen: a navy band the game fills.
    /// Player 2's is the same strip turned by 180 degrees at the top.</summary>
    public static SceneObject Strip(Scene s, SceneObject canvas, int p, float height = StripHeight)
    {
        var strip = s.Create("g_hud" + p, canvas);
        float y = InputState.ScreenHeight / 2 - height / 2;
        strip.Transform.LocalPosition = new Vector3(0, p == 1 ? -y : y, 0);
        if (p == 2) strip.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        UiKit.Image(s, "i_hud" + p, strip, Vector2.Zero, new Vector2(720, height), Palette.Navy.WithAlpha(0.88f));
        return strip;
    }

    /// <summary>The score text of a strip, in gold.</summary>
    public static Text Score(Scene s, SceneObject strip, int p, Vector2 at, Vector2 size, string text, int fontSize = 34)
    {
        var t = UiKit.Text(s, "t_score" + p, strip, at, size, text, fontSize, Palette.Gold);
        t.bold = true;
        return t;
    }

    /// <summary>The faces shown at the end ("image1p" below, "image2p" above and turned), hidden.</summary>
    public static (Image image1p, Image image2p) ResultImages(Scene s, SceneObject canvas, float y = 360, float size = 220)
    {
        var a = UiKit.Image(s, "image1p", canvas, new Vector2(0, -y), new Vector2(size, size), Color.white);
        var b = UiKit.Image(s, "image2p", canvas, new Vector2(0, y), new Vector2(size, size), Color.white);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        a.gameObject.SetActive(false);
        b.gameObject.SetActive(false);
        return (a, b);
    }

    /// <summary>The win and lose faces every table game shows.</summary>
    public static (Texture? win, Texture? lose) Faces(Scene s) =>
        (s.Engine.Resources.Load<Texture>("texture/table/win"), s.Engine.Resources.Load<Texture>("texture/table/lose"));

    /// <summary>A decided two-player match: the winner's face and "YOU WIN!!" on the winner's
    /// side, the other face and "YOU LOSE." on the other, each followed by " a : b"; the lines
    /// then stay.</summary>
    public static void ShowFinish(int winner, text_print tp, Image? image1p, Image? image2p, Texture? win, Texture? lose, int a, int b)
    {
        if (image1p != null) { image1p.sprite = winner == 1 ? win : lose; image1p.gameObject.SetActive(true); }
        if (image2p != null) { image2p.sprite = winner == 1 ? lose : win; image2p.gameObject.SetActive(true); }
        var score = " " + a + " : " + b;
        tp.f_print_end((winner == 1 ? "YOU WIN!!" : "YOU LOSE.") + score, (winner == 2 ? "YOU WIN!!" : "YOU LOSE.") + score);
    }

    public const float EnergyBarWidth = 300;

    /// <summary>Player p's energy strip: their label, a heart and the bar. The energy itself is
    /// "g_energy" + p + "p", whose x scale is the value (full at start); the fill drawn for it is
    /// returned beside it, so a value below 0 draws an empty bar rather than a mirrored one.</summary>
    public static (SceneObject value, Image fill) EnergyStrip(Scene s, SceneObject canvas, int p, Color colour, float full)
    {
        var strip = Strip(s, canvas, p, 96);
        var label = UiKit.Text(s, "t_player" + p, strip, new Vector2(-270, 0), new Vector2(120, 60), p + "P", 40, colour);
        label.bold = true;
        UiKit.Image(s, "i_energy_track" + p, strip, new Vector2(40, 0), new Vector2(EnergyBarWidth + 12, 36), Color.black.WithAlpha(0.45f), null, 18);
        var fill = UiKit.Image(s, "i_energy" + p, strip, new Vector2(40 - EnergyBarWidth / 2, 0), new Vector2(EnergyBarWidth, 26), Palette.Good, null, 13);
        fill.Pivot = new Vector2(0, 0.5f);
        UiKit.Image(s, "i_energy_heart" + p, strip, new Vector2(-160, 0), new Vector2(44, 44), Color.white, Content.SharedIcons.Heart(s.Engine.Resources));
        var value = s.Create("g_energy" + p + "p", strip);
        value.Transform.LocalScale = new Vector3(full, 1, 1);
        return (value, fill);
    }

    /// <summary>Draws an energy value: its share of full, green, and red below a third.</summary>
    public static void ShowEnergy(SceneObject? value, Image? fill, float full)
    {
        if (value == null || fill == null) return;
        float share = Math.Clamp(value.Transform.LocalScale.X / full, 0, 1);
        fill.Transform.LocalScale = new Vector3(share, 1, 1);
        fill.color = share < 1f / 3 ? Palette.Bad : Palette.Good;
    }
}
