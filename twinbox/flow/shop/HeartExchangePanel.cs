using Twinbox.Content;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Builds the heart-exchange panel "g_convert_heart" (hidden) with its own c_file and
/// c_game_shop_heart: the shop's exchange and the games' continue offer share it.</summary>
public static class HeartExchangePanel
{
    /// <summary>The panel as a canvas of its own, drawn over everything else in the scene.</summary>
    public static c_game_shop_heart Build(Scene s)
    {
        var root = UiKit.Canvas(s, "g_convert_heart", sortingOrder: 500);
        root.AddComponent<c_file>();
        var panel = root.AddComponent<c_game_shop_heart>();

        // the cover takes every touch that misses the panel, so nothing under it reacts
        var cover = UiKit.Image(s, "i_cover", root, Vector2.Zero, new Vector2(720, 1280), Color.black.WithAlpha(0.6f));
        cover.RaycastTarget = true;
        var card = UiKit.Image(s, "i_panel", root, new Vector2(0, -40), new Vector2(620, 560), Palette.Panel.WithAlpha(1), cornerRadius: 24);
        card.RaycastTarget = true;

        UiKit.Image(s, "i_heartcount", root, new Vector2(-70, 150), new Vector2(110, 110), Color.white, HeartIcon(s.Engine.Resources));
        var count = UiKit.Text(s, "t_heartcount", root, new Vector2(60, 150), new Vector2(160, 100), "0", 64, Palette.Heart);
        count.bold = true;
        var fx = UiKit.Text(s, "t_heartcount_fx", root, new Vector2(60, 150), new Vector2(160, 100), "0", 64, Palette.Gold);
        fx.bold = true; fx.outline = true;
        var info = UiKit.Text(s, "t_info", root, new Vector2(0, 10), new Vector2(540, 150), "", 26, Palette.TextOnLight);
        info.wrap = true;

        var accept = UiKit.Button(s, "b_accept", root, new Vector2(-150, -120), new Vector2(250, 96), "Accept");
        accept.onClick.AddListener(panel.f_press_accept);
        var cancel = UiKit.Button(s, "b_cancel", root, new Vector2(150, -120), new Vector2(250, 96), "Cancel", ButtonStyle.Light);
        cancel.onClick.AddListener(panel.f_press_cancel);
        cancel.gameObject.GetComponentInChildren<Text>(true)!.color = Palette.TextOnLight;
        var charge = UiKit.Button(s, "b_heartcharge", root, new Vector2(0, -240), new Vector2(400, 96), "Charge Heart", ButtonStyle.Secondary);
        charge.onClick.AddListener(panel.f_press_charge);
        panel.bo_hide_at_start = true;
        return panel;
    }

    public const string HeartIconPath = SharedIcons.HeartPath;
    public static Texture HeartIcon(ResourceRegistry r) => SharedIcons.Heart(r);
    public const string CoinIconPath = SharedIcons.CoinPath;
    public static Texture CoinIcon(ResourceRegistry r) => SharedIcons.Coin(r);
}
