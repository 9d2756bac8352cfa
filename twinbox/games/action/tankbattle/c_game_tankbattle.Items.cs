namespace Twinbox.Games.TankBattle;

/// <summary>The item bar's slots and the items picked up on the field.</summary>
public sealed partial class c_game_tankbattle
{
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

    /// <summary>An item-bar item acts at once, whatever the shot counter, paralysis or laser.</summary>
    public void f_sel_buy(int n)
    {
        if (bar == null || !Alive) return;
        int item = bar.Use(n);
        if (item < 0) return;
        switch (item)
        {
            case 0: f_energy(3); break;
            case 1: f_energy(5); break;
            case 2: f_energy(10); break;
            case 3: f_fire(1); break;
            case 4: f_fire(2); break;
            case 5: f_shield(500); break;
            case 6: f_fire(3); break;
            case 7: f_lazer(); break;
        }
    }

    public void f_up_buy() => bar?.Release();

    /// <summary>A field item's effect on this tank; the score it is worth (0 for none).</summary>
    public int f_item(int type)
    {
        switch (type)
        {
            case 0: f_energy(4); return 20;
            case 1: fl_tank_speed = MathF.Min(fl_tank_speed + 1, 15); as_item_gun?.Play(); return 40;
            case 2: f_shield(500); return 30;
            case 3: f_energy(6); return 40;
            case 4: f_energy(10); return 50;
            case 5: fl_bullet_speed = MathF.Min(fl_bullet_speed + 5000, 100000); as_item_gun?.Play(); return 80;
            case 6: fl_power = MathF.Min(fl_power + 0.5f, 9); as_item_gun?.Play(); return 0;
            case 7: in_gun_speed = Math.Max(in_gun_speed - 5, 5); as_item_gun?.Play(); return 80;
        }
        return 0;
    }
}
