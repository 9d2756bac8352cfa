/*
 * Builds the controls and gauges of one seat and hands back the c_game_tankshooter they drive.
 * Build makes the seat component first, because the buttons are wired to its methods, then adds
 * pads, gauge, item bar, life, timer, wind, zoom and messages under the same root. Pad makes the
 * hold buttons, and ShooterHudArt registers the wind arrow that Build loads by path. The elements
 * only get their starting state here; nothing in this code updates them later.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.TankShooter;

/// <summary>A seat's half ("g_" + seat): drive and barrel buttons, the fire button with its
/// gauge, the item bar with frames and the loaded missile, the life bar, the turn timer, the
/// wind, the zoom and the message lines. Laid out for the lower half; the upper one is turned.</summary>
public static class ShooterHud
{
    /// <summary>
    /// The root's name, "g_" plus p, is also how ShooterKeys finds the seat, so renaming it would
    /// leave the keys without effect. With ko the labels are Korean, otherwise English.
    /// </summary>
    public static c_game_tankshooter Build(Scene s, SceneObject canvas, int p, bool ko)
    {
        var r = s.Engine.Resources;
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var seat = g.AddComponent<c_game_tankshooter>();
        var arrow = r.Load<Texture>(PadArt.ArrowPath);

        // One arrow picture serves four directions by its turn in degrees: 0 raises the barrel,
        // 180 lowers it, 90 is left and -90 right.
        Pad(s, g, "i_left", new Vector2(-300, -262), 90, arrow, seat.f_down_left, seat.f_up_left);
        Pad(s, g, "i_right", new Vector2(-196, -262), -90, arrow, seat.f_down_right, seat.f_up_right);
        Pad(s, g, "i_rd", new Vector2(-72, -262), 180, arrow, seat.f_down_rd, seat.f_up_rd, Palette.Secondary);
        Pad(s, g, "i_ru", new Vector2(32, -262), 0, arrow, seat.f_down_ru, seat.f_up_ru, Palette.Secondary);
        UiKit.Text(s, "Text_drive", g, new Vector2(-248, -196), new Vector2(200, 30), ko ? "이동" : "Move", 20).outline = true;
        UiKit.Text(s, "Text_barrel", g, new Vector2(-20, -196), new Vector2(200, 30), ko ? "포신" : "Barrel", 20).outline = true;
        Pad(s, g, "i_fire", new Vector2(258, -238), 0, r.Load<Texture>(PadArt.FirePath), seat.f_down_power, seat.f_up_power, null, 140);

        var gaugeBack = UiKit.Image(s, "i_power_back", g, new Vector2(158, -238), new Vector2(30, 150), Palette.Navy.WithAlpha(0.8f), cornerRadius: 8);
        _ = gaugeBack;
        // The pivot is at the bottom middle, on the back's lower edge (-238 - 75 = -313), so a
        // change of height grows the bar upward.
        var gauge = UiKit.Image(s, "i_power", g, new Vector2(158, -313), new Vector2(24, 146), Palette.Bad, cornerRadius: 6);
        gauge.Pivot = new Vector2(0.5f, 0);

        ItemBarView.Build(s, g, new Vector2(-62, -140), 10, seat.f_sel_buy, () => { }, 56, frames: true);
        var road = s.Create("i_road", g);
        road.Transform.LocalPosition = new Vector3(286, -112, 0);
        var rb = road.AddComponent<Button>();
        rb.Size = new Vector2(84, 84); rb.style = ButtonStyle.None;
        var ri = road.AddComponent<Image>();
        ri.Size = rb.Size;
        rb.onClick.AddListener(seat.f_press_road);
        UiKit.Text(s, "Text_road", g, new Vector2(286, -50), new Vector2(140, 30), ko ? "장전" : "Loaded", 20).outline = true;

        UiKit.Text(s, "Text_life", g, new Vector2(-310, 292), new Vector2(80, 30), ko ? "생명" : "LIFE", 20, Palette.Good).outline = true;
        UiKit.Image(s, "i_life_back", g, new Vector2(-272, 292), new Vector2(244, 24), Palette.Navy.WithAlpha(0.8f), cornerRadius: 10).Pivot = new Vector2(0, 0.5f);
        // A left pivot keeps the left end fixed when the width changes. The bar runs from -270 to
        // -30 inside a back from -272 to -28, a margin of 2.
        var life = UiKit.Image(s, "i_life", g, new Vector2(-270, 292), new Vector2(240, 20), Palette.Good, cornerRadius: 8);
        life.Pivot = new Vector2(0, 0.5f);
        UiKit.Image(s, "i_time_back", g, new Vector2(-272, 264), new Vector2(244, 14), Palette.Navy.WithAlpha(0.8f), cornerRadius: 6).Pivot = new Vector2(0, 0.5f);
        var timer = UiKit.Image(s, "i_time", g, new Vector2(-270, 264), new Vector2(240, 10), new Color(1, 1, 0.5f), cornerRadius: 4);
        timer.Pivot = new Vector2(0, 0.5f);

        UiKit.Text(s, "Text_wind", g, new Vector2(150, 292), new Vector2(120, 30), ko ? "바람" : "WIND", 20, Palette.Secondary).outline = true;
        UiKit.Image(s, "i_wind_back", g, new Vector2(150, 262), new Vector2(210, 8), Palette.Navy.WithAlpha(0.5f), cornerRadius: 4);
        var wind = UiKit.Image(s, "i_wind", g, new Vector2(150, 262), new Vector2(200, 26), Color.white, r.Load<Texture>(ShooterHudArt.WindPath));
        // Zero width hides the arrow until a wind is set; a negative x-scale mirrors it to point
        // left.
        wind.Transform.LocalScale = new Vector3(0, 1, 1);

        var zoom = s.Create("s_zoom", g);
        zoom.Transform.LocalPosition = new Vector3(322, 110, 0);
        var slider = zoom.AddComponent<Slider>();
        slider.Size = new Vector2(44, 200);
        slider.direction = SliderDirection.BottomToTop;
        slider.SetValueWithoutNotify(0.5f);
        UiKit.Text(s, "Text_zoom", g, new Vector2(322, 230), new Vector2(100, 30), ko ? "확대" : "Zoom", 20).outline = true;

        // The three message texts start empty and with alpha 0, so showing one takes both a text
        // and a visible colour.
        var info = UiKit.Text(s, "t_info", g, new Vector2(0, 190), new Vector2(600, 70), "", 48, Color.white.WithAlpha(0));
        info.bold = true; info.outline = true;
        var turn = UiKit.Text(s, "t_info_turn", g, new Vector2(8, 290), new Vector2(90, 40), "", 26, Color.white.WithAlpha(0));
        turn.bold = true; turn.outline = true;
        var mis = UiKit.Text(s, "t_info_mis", g, new Vector2(-30, -70), new Vector2(600, 64), "", 22, Color.white.WithAlpha(0));
        mis.outline = true;
        return seat;
    }

    /// <summary>An image that carries its button: press and release call the seat's operations.</summary>
    static void Pad(Scene s, SceneObject g, string name, Vector2 pos, float turn, Texture? picture, Action down, Action up, Color? tint = null, float size = 96)
    {
        var o = s.Create(name, g);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var img = o.AddComponent<Image>();
        // Without a tint the picture gets a lightened primary colour; the fire button is then
        // reset to white, which leaves the picture's own colours.
        img.Size = new Vector2(size, size); img.sprite = picture; img.color = tint ?? Color.Lerp(Palette.Primary, Color.white, 0.2f);
        if (tint == null && name == "i_fire") img.color = Color.white;
        var b = o.AddComponent<Button>();
        b.Size = img.Size; b.style = ButtonStyle.None;
        // Press and release are wired separately instead of as one click, so the seat knows how
        // long the button is held.
        b.onPointerDown.AddListener(down);
        b.onPointerUp.AddListener(up);
    }
}

/// <summary>The wind arrow, pointing right at full strength; its x-scale gives strength and way.</summary>
public static class ShooterHudArt
{
    public const string WindPath = "texture/tankshooter/wind";

    [ContentProvider]
    public static void Register(ResourceRegistry r) => r.Add(WindPath, () => new Texture("wind", 128, 32, () =>
    {
        var img = new PixelImage(128, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 128; x++)
            {
                bool shaft = x >= 64 && x < 104 && y >= 12 && y < 20;
                // The head narrows by 0.7 rows a side per column: at x 104 the limit is 16.1, so
                // all 32 rows fill, and at 126 it is 0.7, leaving rows 15 and 16.
                bool head = x >= 104 && MathF.Abs(y - 15.5f) <= (127 - x) * 0.7f;
                if (shaft || head) img.Set(x, y, Palette.Secondary);
            }
        return img;
    }));
}
