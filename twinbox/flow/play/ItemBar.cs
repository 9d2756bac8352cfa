using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>A featured game's item bar of one player: the slots filled from the item key, the
/// use flash, consumed slots and the item-busy guard. The game owns one and calls it from its
/// f_press_buy_n, f_up_buy and Update; what an item does stays with the game.</summary>
public sealed class ItemBar
{
    /// <summary>Width the use-flash picture loses per frame.</summary>
    public const float FlashShrink = 0.0035f;
    /// <summary>Frames the item-busy flag outlasts the release of a slot.</summary>
    public const int BusyFrames = 10;

    public readonly Image[] i_buy_ss;
    public readonly Image[] i_buy_bs;
    /// <summary>Item pictures by item number.</summary>
    public readonly Texture[] s_items;
    /// <summary>The picture a used slot takes (that of "i_rect").</summary>
    public Texture s_rect;
    public ItemNaming naming;

    /// <summary>Set while a slot is held and for BusyFrames after: the game ignores its own touches.</summary>
    public bool bo_item;
    public int in_bo_item_n;

    /// <summary>Gathers the bar under the player's object: "g_buy/i_buy_s/i_buy_s_n" and "g_buy/i_buy_b/i_buy_b_n".</summary>
    public ItemBar(SceneObject player, int slots, Texture[] items, Texture rect, ItemNaming naming)
    {
        i_buy_ss = new Image[slots];
        i_buy_bs = new Image[slots];
        for (int i = 0; i < slots; i++)
        {
            i_buy_ss[i] = Need(player, "g_buy/i_buy_s/i_buy_s_" + i).GetComponent<Image>()!;
            i_buy_bs[i] = Need(player, "g_buy/i_buy_b/i_buy_b_" + i).GetComponent<Image>()!;
            SetFlash(i, 0);
        }
        s_items = items;
        s_rect = rect;
        this.naming = naming;
    }

    /// <summary>The bar of a featured game, with our item pictures and the scene's "i_rect" picture.</summary>
    public static ItemBar For(SceneObject player, string gameWord)
    {
        var r = player.Scene.Engine.Resources;
        var items = new Texture[8];
        for (int n = 0; n < 8; n++) items[n] = ItemArt.Picture(r, gameWord, n);
        var rect = player.Scene.FindAny("i_rect")?.GetComponent<Image>()?.sprite ?? ItemArt.Empty(r);
        return new ItemBar(player, FeaturedPlay.Slots(gameWord), items, rect, ItemNumbers.NamingOf(gameWord));
    }

    static SceneObject Need(SceneObject player, string path) =>
        player.Transform.Find(path)?.Owner ?? throw new InvalidOperationException($"{player.Name} has no {path}");

    public int Slots => i_buy_ss.Length;

    /// <summary>Slot i shows the item of the i-th digit; slots beyond the text keep their picture.</summary>
    public void Fill(string digits)
    {
        for (int i = 0; i < digits.Length && i < Slots; i++)
        {
            int n = digits[i] - '0';
            if (n >= 0 && n < s_items.Length) i_buy_ss[i].sprite = s_items[n];
        }
    }

    public bool IsEmpty(int slot) => i_buy_ss[slot].sprite == null || i_buy_ss[slot].sprite!.Name == ItemNumbers.EmptyName;

    /// <summary>A touch on slot n: sets the busy flag; an empty slot gives -1. Otherwise the flash
    /// lights, the slot is used up and its item number is returned for the game to apply.</summary>
    public int Use(int slot)
    {
        bo_item = true;
        in_bo_item_n = 0;
        if (slot < 0 || slot >= Slots || IsEmpty(slot)) return -1;
        SetFlash(slot, 1);
        int n = ItemNumbers.Of(naming, i_buy_ss[slot].sprite!.Name);
        i_buy_ss[slot].sprite = s_rect;
        return n;
    }

    /// <summary>The release of any slot: the busy flag clears BusyFrames later.</summary>
    public void Release() => in_bo_item_n = BusyFrames;

    /// <summary>Once a frame: the flashes shrink and the busy countdown runs.</summary>
    public void Tick()
    {
        for (int i = 0; i < Slots; i++)
        {
            float w = i_buy_bs[i].Transform.LocalScale.X;
            if (w > 0) SetFlash(i, MathF.Max(0, w - FlashShrink));
        }
        if (in_bo_item_n > 0 && --in_bo_item_n == 0) bo_item = false;
    }

    public float FlashWidth(int slot) => i_buy_bs[slot].Transform.LocalScale.X;

    void SetFlash(int slot, float w)
    {
        var t = i_buy_bs[slot].Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(w, s.Y, s.Z);
    }
}
