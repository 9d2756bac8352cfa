/*
 * Builds one seat's readouts and controls under its half of the canvas and connects them to the
 * c_game_tankshooter component on that half's root. The scene builder calls Build once for each
 * seat; Bar and Pad make the repeated pieces, and touches travel from the slider and buttons
 * straight into the component's f_ methods. Object names are part of the contract, since
 * TankShooterControls binds keys to paths such as "g_0/i_left". Register supplies the two pictures
 * that Build loads by name, while Paint stands apart and recolours a tank's model.
 */
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.TankShooter;

/// <summary>Each seat's half of the screen ("g_" + p): life, wind, turn and timer along the top,
/// the message and missile lines, the zoom slider and power gauge at the sides, and the pad
/// (drive, barrel, the loaded missile, fire) over the item bar.</summary>
public static class TankShooterHud
{
    public const string NormalPicture = "texture/tankshooter/missile_r";
    public const string ArrowPicture = "texture/tankshooter/arrow";
    /// <summary>
    /// Centre height of the top row; the time bar hangs 36 below it, at 254.
    /// </summary>
    public const float TopY = 290;

    public static c_game_tankshooter Build(Scene s, SceneObject canvas, int p)
    {
        var r = s.Engine.Resources;
        bool ko = FeaturedPlay.Korean(s.Engine);
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        // Added before the controls because their listeners bind to this very instance.
        var game = g.AddComponent<c_game_tankshooter>();

        UiKit.Image(s, "i_top", g, new Vector2(0, TopY), new Vector2(712, 56), Palette.Navy.WithAlpha(0.7f), cornerRadius: 18);
        var lifeLabel = UiKit.Text(s, "Text_life", g, new Vector2(-318, TopY), new Vector2(70, 40), ko ? "체력" : "LIFE", 22, Palette.Gold);
        lifeLabel.bold = true;
        // The position is the bar's left end, so at full scale it runs from -276 to -76 and stops
        // short of the wind label.
        Bar(s, g, "i_life", new Vector2(-276, TopY), new Vector2(200, 22), Palette.Good);
        UiKit.Text(s, "Text_wind", g, new Vector2(-20, TopY), new Vector2(90, 40), ko ? "바람" : "Wind", 22, Palette.TextOnDark).bold = true;
        UiKit.Image(s, "i_wind_back", g, new Vector2(110, TopY), new Vector2(150, 26), Palette.Navy.WithAlpha(0.9f), cornerRadius: 13);
        UiKit.Image(s, "i_wind", g, new Vector2(110, TopY), new Vector2(140, 22), Palette.Secondary, r.Load<Texture>(ArrowPicture));
        var turn = UiKit.Text(s, "t_info_turn", g, new Vector2(290, TopY), new Vector2(140, 44), "", 28, Color.white);
        turn.bold = true;
        // Starts at -340 and is 680 wide, so a full bar is centred and ends at 340.
        Bar(s, g, "i_time", new Vector2(-340, TopY - 36), new Vector2(680, 8), new Color(1, 1, 0.5f));

        var info = UiKit.Text(s, "t_info", g, new Vector2(0, 150), new Vector2(600, 60), "", 44, Color.white);
        info.bold = true; info.outline = true;
        var mis = UiKit.Text(s, "t_info_mis", g, new Vector2(0, 96), new Vector2(560, 60), "", 22, Color.white);
        mis.wrap = true; mis.outline = true;

        // zoom at the left edge, the gauge at the right
        UiKit.Text(s, "Text_zoom", g, new Vector2(-330, 132), new Vector2(80, 34), ko ? "확대" : "Zoom", 20, Palette.TextOnDark).outline = true;
        var zo = s.Create("s_zoom", g);
        zo.Transform.LocalPosition = new Vector3(-330, 0, 0);
        var zoom = zo.AddComponent<Slider>();
        zoom.Size = new Vector2(34, 220);
        zoom.direction = SliderDirection.BottomToTop;
        // Sets the middle position without raising a change event, so building the slider does not
        // call f_change_zoom.
        zoom.SetValueWithoutNotify(0.5f);
        // The slider's new value is dropped here; the call only signals that it changed.
        zoom.onValueChanged.AddListener(_ => game.f_change_zoom());
        UiKit.Image(s, "i_power_back", g, new Vector2(334, 0), new Vector2(30, 226), Palette.Navy.WithAlpha(0.85f), cornerRadius: 10);
        var power = UiKit.Image(s, "i_power", g, new Vector2(334, -110), new Vector2(22, 220), new Color(0, 0, 0.5f), cornerRadius: 8);
        // Moves the anchor to the bottom edge: placed at -110 and 220 high, the gauge covers -110
        // to 110, leaving 3 units of its 226-high back at each end, and a change of y-scale keeps
        // the bottom fixed.
        power.Pivot = new Vector2(0.5f, 0);

        Pad(s, g, "i_left", new Vector2(-300, -185), new Vector2(84, 84), "◀", game.f_down_left, game.f_up_left);
        Pad(s, g, "i_right", new Vector2(-200, -185), new Vector2(84, 84), "▶", game.f_down_right, game.f_up_right);
        Pad(s, g, "i_ru", new Vector2(-86, -152), new Vector2(76, 60), "▲", game.f_down_ru, game.f_up_ru);
        Pad(s, g, "i_rd", new Vector2(-86, -218), new Vector2(76, 60), "▼", game.f_down_rd, game.f_up_rd);
        UiKit.Text(s, "Text_road", g, new Vector2(60, -128), new Vector2(110, 30), ko ? "장전" : "Load", 20, Palette.TextOnDark).outline = true;
        var road = UiKit.Image(s, "i_road", g, new Vector2(60, -190), new Vector2(76, 76), Color.white, r.Load<Texture>(NormalPicture));
        // The picture of the loaded missile is itself a button, and it reacts to a click rather
        // than to press and release as the pads do.
        var unload = road.gameObject.AddComponent<Button>();
        unload.Size = new Vector2(76, 76); unload.style = ButtonStyle.None;
        unload.onClick.AddListener(game.f_press_road);
        var fire = Pad(s, g, "i_fire", new Vector2(240, -185), new Vector2(130, 110), ko ? "발사" : "FIRE", game.f_down_power, game.f_up_power);
        // Pad paints its image in the secondary colour, so the fire button is recoloured
        // afterwards.
        fire.color = Palette.Bad;

        var bar = ItemBarView.Build(s, g, new Vector2(0, -284), 10, game.f_sel_buy, () => { }, 62, frames: true);
        // a chosen missile is marked by its frame; there is no use flash
        bar.Transform.Find("i_buy_b")?.Owner.SetActive(false);
        return game;
    }

    /// <summary>A bar whose x-scale (or y-scale) is its value, growing from its left end.</summary>
    static Image Bar(Scene s, SceneObject g, string name, Vector2 leftEnd, Vector2 size, Color c)
    {
        var bar = UiKit.Image(s, name, g, leftEnd, size, c, cornerRadius: size.Y / 2);
        // With the pivot's x at 0, the given position means the left edge. A centred pivot would
        // put the life bar at -376 to -176, and scaling would shrink it from both ends.
        bar.Pivot = new Vector2(0, 0.5f);
        return bar;
    }

    /// <summary>A pad image carrying its button: pressing holds, releasing lets go.</summary>
    static Image Pad(Scene s, SceneObject g, string name, Vector2 at, Vector2 size, string label, Action down, Action up)
    {
        var img = UiKit.Image(s, name, g, at, size, Palette.Secondary, cornerRadius: 20);
        // The button sits on the image's own object, so a path such as "g_0/i_fire" leads to both;
        // it has no style of its own and takes the image's size as its touch area.
        var b = img.gameObject.AddComponent<Button>();
        b.Size = size; b.style = ButtonStyle.None;
        b.onPointerDown.AddListener(() => down());
        b.onPointerUp.AddListener(() => up());
        var t = UiKit.Text(s, "t_label", img.gameObject, Vector2.Zero, size, label, 34, Color.white);
        t.bold = true;
        return img;
    }

    /// <summary>A tank in its seat's colour: player 1 orange, player 2 blue, the computer dark red.</summary>
    public static void Paint(SceneObject tank, int p, bool computer)
    {
        // The computer flag is tested first, so it overrides the seat's colour whatever p is.
        var c = computer ? Color.Hex("#A8282E") : p == 0 ? Palette.Primary : Palette.Secondary;
        // A part that is missing or has no MeshRenderer is skipped, so a model with fewer parts is
        // still painted.
        foreach (var name in new[] { "look/body", "look/top", "head/dome" })
            if (tank.Transform.Find(name)?.Owner.GetComponent<MeshRenderer>() is { } r) r.OwnMaterial.color = c;
    }

    /// <summary>
    /// Registers both pictures as factories that draw their pixels in code, under the same
    /// constants that Build loads.
    /// </summary>
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(NormalPicture, () => new Texture("missile_r", 96, 96, () =>
        {
            var img = new PixelImage(96, 96);
            // The dark plate covers rows 8 to 92 and the light one rows 4 to 88, so a 4-pixel dark
            // edge stays visible as a rim.
            img.FillRoundedRect(4, 8, 88, 84, 20, Palette.Navy * 0.7f).FillRoundedRect(4, 4, 88, 84, 20, Color.Hex("#E8ECF4"));
            img.FillEllipse(48, 46, 26, 16, Color.Hex("#2A2E3A")).FillEllipse(60, 46, 10, 12, Color.Hex("#5A6070"));
            return img;
        }));
        r.Add(ArrowPicture, () => new Texture("arrow", 128, 32, () =>
        {
            var img = new PixelImage(128, 32);
            // The head starts at x 96 while the shaft runs to 100, an overlap that leaves no gap;
            // both are centred on row 16.
            img.FillRect(0, 11, 100, 10, Color.white).FillPolygon([96, 0, 128, 16, 96, 32], Color.white);
            return img;
        }));
    }
}
