using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankBattle;

/// <summary>The match's texts over the arena: the mission score with its flash, the death count
/// ("0 / 4"), the zoom slider of mode 0, the play clock of a ranking attempt and the pause panel.</summary>
public static class TankHud
{
    public static void Build(Scene s, SceneObject canvas, int mode, bool ko)
    {
        // mode 0 owns the top edge; with two seats the far pad is there, so the texts sit at the middle
        float y = mode == 0 ? 596 : 0;
        var band = UiKit.Image(s, "i_score_back", canvas, new Vector2(-215, y), new Vector2(270, 60), Palette.Navy.WithAlpha(0.6f), cornerRadius: 20);
        band.gameObject.SetActive(mode <= 1);
        var band2 = UiKit.Image(s, "i_death_back", canvas, new Vector2(260, y), new Vector2(180, 60), Palette.Navy.WithAlpha(0.6f), cornerRadius: 20);
        band2.gameObject.SetActive(mode <= 1);
        var label = UiKit.Text(s, "text_score", canvas, new Vector2(-280, y), new Vector2(110, 50), ko ? "점수" : "SCORE", 26, Palette.Gold, TextAnchor.MiddleLeft);
        label.bold = true; label.outline = true;
        var score = UiKit.Text(s, "t_score", canvas, new Vector2(-160, y), new Vector2(150, 56), "0", 36, Color.white, TextAnchor.MiddleLeft);
        score.bold = true; score.outline = true;
        var death = UiKit.Text(s, "t_death", canvas, new Vector2(260, y), new Vector2(160, 56), "", 36, Color.white);
        death.bold = true; death.outline = true;
        var fx = UiKit.Text(s, "t_score_fx", canvas, new Vector2(0, mode == 0 ? 420 : 120), new Vector2(400, 110), "", 84, new Color(0.3f, 1, 0.5f, 0));
        fx.bold = true; fx.outline = true;

        var zoom = s.Create("s_zoom", canvas);
        zoom.Transform.LocalPosition = new Vector3(318, 200, 0);
        var slider = zoom.AddComponent<Slider>();
        slider.Size = new Vector2(52, 420);
        slider.direction = SliderDirection.BottomToTop;
        slider.SetValueWithoutNotify(0.5f);
        var zl = UiKit.Text(s, "t_zoom", zoom, new Vector2(0, 240), new Vector2(110, 40), ko ? "확대" : "Zoom", 22, Color.white);
        zl.bold = true; zl.outline = true;

        var clock = s.Create("g_playtime", canvas);
        clock.Transform.LocalPosition = mode == 0 ? new Vector3(0, 530, 0) : new Vector3(250, 0, 0);
        var back = clock.AddComponent<Image>();
        back.Size = new Vector2(200, 52); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.8f);
        UiKit.Text(s, "t_playtime", clock, Vector2.Zero, new Vector2(190, 48), "00:00:00", 28, Palette.Gold).bold = true;
        clock.AddComponent<PlayClock>();
    }
}
