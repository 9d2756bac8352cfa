/*
 * Checks properties of the laid-out screens that a player would see: panels without transparency,
 * buttons that keep their distance, and a price coin that waits for a choice. Each test starts a
 * scene, runs one frame and reads the components directly.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

/// <summary>What the flow's screens look like where a player would notice a fault.</summary>
public class LookTests
{
    [Theory]
    // panels that lie over labels: nothing behind may show through
    [InlineData("main", "i_notice_panel")]
    [InlineData("main", "i_setting_panel")]
    [InlineData("shop", "g_shop0")]
    [InlineData("shop", "g_convert_heart/i_panel")]
    [InlineData("mission_ready", "i_info")]
    public void Panels_are_opaque(string scene, string panel)
    {
        using var d = GameDriver.Start(scene, new DriverOptions { Prefs = { ["nametogo"] = "tankshooter", ["lang"] = "eng" } });
        d.Step();
        // Looked up without opening the panel first; the alpha read is that of the image's own
        // colour.
        var image = d.ActiveScene.FindAny(panel)!.GetComponent<Image>()!;
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void The_shops_ranking_and_heart_buttons_stand_apart_and_no_price_coin_shows_before_an_item_is_chosen()
    {
        using var d = GameDriver.Start("shop", new DriverOptions { Prefs = { ["nametogo"] = "duck", ["lang"] = "eng" }, SaveFiles = { ["tbx_da"] = "3,900" } });
        d.Step();
        var rank = Rect(d, "b_ranking");
        var heart = Rect(d, "g_shop0/b_heart");
        // Measured from the ranking button's right edge to the heart button's left edge, so
        // overlapping or swapped buttons give a negative gap and fail.
        Assert.True(heart.min.X - rank.max.X >= 16, $"{heart.min.X - rank.max.X} px apart");

        Assert.False(d.IsShown("g_shop0/i_price_coin"));
        d.TapOn("g_shop0/g_sell/i_sell_f_2");
        Assert.True(d.IsShown("g_shop0/i_price_coin"));
        Assert.NotEqual("", d.Text("g_shop0/t_price"));
    }

    /// <summary>
    /// Gives a button's screen rectangle. Min and Max sort the converted corners, so the result
    /// holds even if the conversion flips an axis.
    /// </summary>
    static (Vector2 min, Vector2 max) Rect(GameDriver d, string name)
    {
        var e = d.Find(name)!.GetComponent<Button>()!;
        var (lo, hi) = e.LocalRect;
        Vector2 a = e.LocalToScreen(lo), b = e.LocalToScreen(hi);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
