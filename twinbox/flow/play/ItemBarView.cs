using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>Builds the objects of an item bar under a player's game object: "g_buy" with the slot
/// buttons "i_buy_s/i_buy_s_n" and the use flashes "i_buy_b/i_buy_b_n" over them.</summary>
public static class ItemBarView
{
    /// <summary>A row of slots centred on pos (local to the player object), cell pixels apart.</summary>
    /// <param name="frames">Also "i_buy_f/i_buy_f_n": a frame round each slot, for a game that marks the chosen one.</param>
    public static SceneObject Build(Scene s, SceneObject player, Vector2 pos, int slots, Action<int> press, Action release, float cell = 68, bool frames = false)
    {
        var empty = ItemArt.Empty(s.Engine.Resources);
        var bar = s.Create("g_buy", player);
        bar.Transform.LocalPosition = new Vector3(pos, 0);
        var back = bar.AddComponent<Image>();
        back.Size = new Vector2(slots * cell + 12, cell + 12); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.55f);
        var fs = frames ? s.Create("i_buy_f", bar) : null;
        var ss = s.Create("i_buy_s", bar);
        var bs = s.Create("i_buy_b", bar);
        float size = cell - 6;
        for (int i = 0; i < slots; i++)
        {
            float x = (i - (slots - 1) / 2f) * cell;
            if (fs != null)
                UiKit.Image(s, "i_buy_f_" + i, fs, new Vector2(x, 0), new Vector2(size + 6, size + 6), Color.black, cornerRadius: 12);
            var slot = s.Create("i_buy_s_" + i, ss);
            slot.Transform.LocalPosition = new Vector3(x, 0, 0);
            var b = slot.AddComponent<Button>();
            b.Size = new Vector2(size, size); b.style = ButtonStyle.None;
            var img = slot.AddComponent<Image>();
            img.Size = new Vector2(size, size); img.sprite = empty;
            int n = i;
            b.onPointerDown.AddListener(() => press(n));
            b.onPointerUp.AddListener(release);

            // the flash shrinks from the right, so its pivot sits at the slot's left edge
            var flash = s.Create("i_buy_b_" + i, bs);
            flash.Transform.LocalPosition = new Vector3(x - size / 2, -size / 2 + 5, 0);
            var f = flash.AddComponent<Image>();
            f.Pivot = new Vector2(0, 0.5f); f.Size = new Vector2(size, 8); f.cornerRadius = 4; f.color = Palette.Primary;
        }
        return bar;
    }

    /// <summary>The scene's "i_rect": a hidden picture whose sprite a used slot takes.</summary>
    public static SceneObject BuildRect(Scene s, SceneObject parent)
    {
        var o = s.Create("i_rect", parent);
        o.AddComponent<Image>().sprite = ItemArt.Empty(s.Engine.Resources);
        o.SetActive(false);
        return o;
    }
}
