/*
 * Moves missiles between the ten slots and i_road, the loaded picture, and keeps g_mis, the
 * template of the next shot, in step with it. The buttons call f_sel_buy with their slot number,
 * which loads or swaps; f_press_road takes the loaded special back. A missile is held by its
 * picture alone, so each move must write both places.
 */
using Twinbox.Flow;
using Twinbox.Platform;
using static Twinbox.Games.TankShooter.TankShooterRules;

namespace Twinbox.Games.TankShooter;

/// <summary>Missile selection from the item bar: load a special, swap it for another, unload
/// it, and the hidden code typed on the end slots.</summary>
public sealed partial class c_game_tankshooter
{
    public const string Code = "09090909";

    public void f_press_buy_0() => f_sel_buy(0);
    public void f_press_buy_1() => f_sel_buy(1);
    public void f_press_buy_2() => f_sel_buy(2);
    public void f_press_buy_3() => f_sel_buy(3);
    public void f_press_buy_4() => f_sel_buy(4);
    public void f_press_buy_5() => f_sel_buy(5);
    public void f_press_buy_6() => f_sel_buy(6);
    public void f_press_buy_7() => f_sel_buy(7);
    public void f_press_buy_8() => f_sel_buy(8);
    public void f_press_buy_9() => f_sel_buy(9);

    static bool IsEmpty(Image slot) => slot.sprite == null || slot.sprite.Name == ItemNumbers.EmptyName;
    bool SpecialLoaded => i_road?.sprite != null && i_road.sprite.Name != "missile_r";

    public void f_sel_buy(int n)
    {
        if (n < 0 || n >= i_buy_ss.Length) return;
        // Slots 0 and 9 add their digit even when empty; another slot clears the text. The whole
        // text must match, so a wrong start such as 00 stays unmatched until it is cleared.
        cheatcode = n is 0 or 9 ? cheatcode + (n == 0 ? "0" : "9") : "";
        if (cheatcode == Code)
        {
            var upper = p == 1 ? this : other;
            if (upper != null) upper.in_damage = 30;
            cheatcode = "";
        }
        for (int i = 0; i < i_buy_fs.Length; i++) i_buy_fs[i].color = Platform.Color.black;
        var slot = i_buy_ss[n];
        if (IsEmpty(slot) || i_road == null) return;
        as_item_select?.Play();
        i_buy_fs[n].color = new Platform.Color(1, 0.5f, 0);
        // The special loaded before lands in the tapped slot, so it is not lost.
        if (SpecialLoaded) (slot.sprite, i_road.sprite) = (i_road.sprite, slot.sprite);
        else
        {
            i_road.sprite = slot.sprite;
            slot.sprite = s_rect;
        }
        int k = ItemNumbers.FromLastCharacter(i_road.sprite!.Name);
        // A number outside 0 to 7 leaves g_mis and the description as they were.
        if (k < 0 || k > 7) return;
        g_mis = g_miss[k];
        ShowMissileInfo(k);
    }

    /// <summary>The loaded special goes back into the first empty slot.</summary>
    public void f_press_road()
    {
        if (!SpecialLoaded || i_road == null) return;
        for (int i = 0; i < i_buy_ss.Length; i++)
        {
            if (!IsEmpty(i_buy_ss[i])) continue;
            i_buy_ss[i].sprite = i_road.sprite;
            i_road.sprite = s_missile_r;
            g_mis = g_mis_r;
            ShowMissileInfo(-1);
            return;
        }
    }
}
