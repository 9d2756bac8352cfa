using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>The folding item bar of Sa-Chun-Sung and jewel: the bar ("tr_buy", the player's
/// "g_buy") and an items button ("tr_items") share one place. The bar opens at start for 100
/// frames, then folds away into the button; a press on the button (f_press_items) opens it again
/// for another 100. Opening and folding move both heights by 0.06 a frame; the countdown runs only
/// while the bar is fully open. The game owns one and calls Tick once a frame.</summary>
public sealed class FoldingItemBar
{
    public const int ShowFrames = 100;
    public const float Step = 0.06f;

    public readonly Transform tr_buy;
    public readonly Transform tr_items;
    /// <summary>Frames the open bar still stays open.</summary>
    public int in_items_show = ShowFrames;
    /// <summary>"show" while the bar opens or is open, "hide" while it folds or is folded.</summary>
    public string phase_items = "show";

    /// <summary>Starts open: the bar whole, the button at zero height.</summary>
    public FoldingItemBar(Transform bar, Transform button)
    {
        tr_buy = bar;
        tr_items = button;
        SetHeight(tr_buy, 1);
        SetHeight(tr_items, 0);
    }

    /// <summary>The folding bar of a player's game object ("g_buy" and "tr_items" under it); null
    /// when the scene has no items button.</summary>
    public static FoldingItemBar? For(SceneObject player)
    {
        var bar = player.Transform.Find("g_buy");
        var button = player.Transform.Find("tr_items");
        return bar != null && button != null ? new FoldingItemBar(bar, button) : null;
    }

    public float BarHeight => tr_buy.LocalScale.Y;
    public float ButtonHeight => tr_items.LocalScale.Y;
    public bool IsOpen => ButtonHeight <= 0;
    public bool IsFolded => ButtonHeight >= 1;

    /// <summary>The items button: open the bar again for ShowFrames.</summary>
    public void f_press_items()
    {
        in_items_show = ShowFrames;
        phase_items = "show";
    }

    /// <summary>Once a frame.</summary>
    public void Tick()
    {
        if (in_items_show > 0)
        {
            phase_items = "show";
            if (!IsOpen) Move(+Step);
            else if (--in_items_show == 0) phase_items = "hide";
            return;
        }
        phase_items = "hide";
        if (!IsFolded) Move(-Step);
    }

    void Move(float barDelta)
    {
        SetHeight(tr_buy, Math.Clamp(BarHeight + barDelta, 0, 1));
        SetHeight(tr_items, Math.Clamp(ButtonHeight - barDelta, 0, 1));
    }

    static void SetHeight(Transform t, float h)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, h, s.Z);
    }
}
