/*
 * Press handlers set per-player flags and starting values, and f_running_detail, run from the
 * tick, turns the launcher or swings the meter while a flag is set. Release handlers clear the
 * flags, and releasing power also shoots. Both actions share vi_n1 or vi_n2, as degrees turned or
 * as meter level. Handlers do nothing while lastbutton is set. UpdateLooks runs each frame, ahead
 * of the tick check.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>The held buttons of board golf (pressed and released, per player) and what the
/// screen shows of them: the aiming arrow, the meter's colour and the lone player's clock.</summary>
public sealed partial class play2_golf
{
    public void f_down_button_turnr1() => TurnDown(1, right: true);
    public void f_up_button_turnr1() => TurnUp(1, right: true);
    public void f_down_button_turnl1() => TurnDown(1, right: false);
    public void f_up_button_turnl1() => TurnUp(1, right: false);
    public void f_down_power1() => PowerDown(1);
    public void f_up_power1() => PowerUp(1);
    public void f_down_reset1() { if (!lastbutton) f_reset(1); }

    public void f_down_button_turnr2() => TurnDown(2, right: true);
    public void f_up_button_turnr2() => TurnUp(2, right: true);
    public void f_down_button_turnl2() => TurnDown(2, right: false);
    public void f_up_button_turnl2() => TurnUp(2, right: false);
    public void f_down_power2() => PowerDown(2);
    public void f_up_power2() => PowerUp(2);
    public void f_down_reset2() { if (!lastbutton) f_reset(2); }

    void TurnDown(int p, bool right)
    {
        if (lastbutton) return;
        var spawn = p == 1 ? g_spawn1 : g_spawn2;
        float z = spawn?.Transform.LocalEulerAngles.Z ?? 0;
        // The tick adds the count to this saved angle: from 30, 12 ticks give 42 to the right or
        // 18 to the left.
        if (p == 1) { if (right) vb_turnr1 = true; else vb_turnl1 = true; vi_n1 = 0; vf_rotz1 = z; }
        else { if (right) vb_turnr2 = true; else vb_turnl2 = true; vi_n2 = 0; vf_rotz2 = z; }
    }

    void TurnUp(int p, bool right)
    {
        if (lastbutton) return;
        if (p == 1) { if (right) vb_turnr1 = false; else vb_turnl1 = false; vi_n1 = 0; }
        else { if (right) vb_turnr2 = false; else vb_turnl2 = false; vi_n2 = 0; }
    }

    void PowerDown(int p)
    {
        if (lastbutton) return;
        // The step must be set again here because f_reset leaves it at 0, which would freeze the
        // meter.
        if (p == 1) { vb_power1 = true; vf_power1 = 0; vi_powerplus1 = vi_power_init; }
        else { vb_power2 = true; vf_power2 = 0; vi_powerplus2 = vi_power_init; }
    }

    void PowerUp(int p)
    {
        if (lastbutton) return;
        if (p == 1)
        {
            vf_power1 = vi_n1;
            // One shot per placement: the flag stays set, even once the ball rests, until f_reset
            // clears it.
            if (!vb_rolling1) { f_fire(g_ball1, g_spawn1, vf_power1); vb_rolling1 = true; }
            vi_n1 = 0;
            vb_power1 = false;
        }
        else
        {
            vf_power2 = vi_n2;
            if (!vb_rolling2) { f_fire(g_ball2, g_spawn2, vf_power2); vb_rolling2 = true; }
            vi_n2 = 0;
            vb_power2 = false;
        }
    }

    /// <summary>
    /// Starts at -1 so that second 0 is also written.
    /// </summary>
    int shownSeconds = -1;

    /// <summary>The arrow stretches with the meter and hides while the ball rolls; the meter
    /// runs green to red; alone, the cover shows the time on this board.</summary>
    void UpdateLooks()
    {
        Look(g_arrow1, g_power1, vb_rolling1, vb_power1, vi_n1);
        Look(g_arrow2, g_power2, vb_rolling2, vb_power2, vi_n2);
        if (gametype != 1 || t_clock == null || gameend) return;
        // vd_time1 restarts with each new board.
        int now = SecondsNow - vd_time1;
        if (now == shownSeconds) return;
        shownSeconds = now;
        t_clock.text = PassTime(now, vb_native);
    }

    static void Look(SceneObject? arrow, Image? bar, bool rolling, bool charging, float n)
    {
        if (arrow != null)
        {
            if (arrow.ActiveSelf == rolling) arrow.SetActive(!rolling);
            // Half power gives 1.8 and full 2.6; the clamp absorbs the meter's overshoot past its
            // ends.
            float stretch = charging ? 1 + 1.6f * Math.Clamp(n, 0, 1) : 1;
            arrow.Transform.LocalScale = new Vector3(1, stretch, 1);
        }
        // Coloured by the bar's own length, since n also counts degrees and returns to 0 on
        // release while the bar keeps its length.
        if (bar != null) bar.color = TableControls.PowerColour(bar.Transform.LocalScale.X);
    }
}
