using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Football;

/// <summary>The held buttons of board football, the computer's shots and keeper, and what the
/// screen shows of them (the carrier's ring, the angle arrows, the meters' colours).</summary>
public sealed partial class play2_football
{
    public void f_down_button_turnr1() => TurnDown(1, right: true);
    public void f_up_button_turnr1() => TurnUp(1);
    public void f_down_button_turnl1() => TurnDown(1, right: false);
    public void f_up_button_turnl1() => TurnUp(1);
    public void f_down_power1() => PowerDown(1);
    public void f_up_power1() => PowerUp(1);
    public void f_down_angle1() { if (!lastbutton) vb_angle1 = true; }
    public void f_up_angle1() { if (!lastbutton) vb_angle1 = false; }

    public void f_down_button_turnr2() => TurnDown(2, right: true);
    public void f_up_button_turnr2() => TurnUp(2);
    public void f_down_button_turnl2() => TurnDown(2, right: false);
    public void f_up_button_turnl2() => TurnUp(2);
    public void f_down_power2() => PowerDown(2);
    public void f_up_power2() => PowerUp(2);
    public void f_down_angle2() { if (!lastbutton) vb_angle2 = true; }
    public void f_up_angle2() { if (!lastbutton) vb_angle2 = false; }

    /// <summary>The attacker's rotate buttons turn the carrier; the defender's slide the own keeper
    /// (player 2 sits opposite, so their right is the table's left).</summary>
    void TurnDown(int p, bool right)
    {
        if (lastbutton) return;
        bool attacking = vi_turn == p;
        if (p == 1)
        {
            if (attacking) { if (right) vb_turnr1 = true; else vb_turnl1 = true; vi_n1 = 0; }
            else { vb_movekeeper1 = true; vf_keepermovedir1 = right ? 1 : -1; }
        }
        else
        {
            if (attacking) { if (right) vb_turnr2 = true; else vb_turnl2 = true; vi_n2 = 0; }
            else { vb_movekeeper2 = true; vf_keepermovedir2 = right ? -1 : 1; }
        }
    }

    void TurnUp(int p)
    {
        if (lastbutton) return;
        if (p == 1) { vb_turnr1 = vb_turnl1 = vb_movekeeper1 = false; }
        else { vb_turnr2 = vb_turnl2 = vb_movekeeper2 = false; }
    }

    void PowerDown(int p)
    {
        if (lastbutton || vi_turn != p) return;
        if (p == 1) { vi_powerplus1 = 1; vb_power1 = true; }
        else { vi_powerplus2 = 1; vb_power2 = true; }
    }

    /// <summary>Shoots with the meter while the side holds the ball; a release after losing it
    /// only clears the meter.</summary>
    void PowerUp(int p)
    {
        if (lastbutton) return;
        if (vi_turn == p)
        {
            float power = p == 1 ? vi_n1 : vi_n2;
            if (vb_readyfire)
            {
                f_fire(power, p == 1 ? vf_angle1 : vf_angle2);
                vb_readyfire = false;
            }
        }
        if (p == 1) { vi_n1 = 0; vb_power1 = false; }
        else { vi_n2 = 0; vb_power2 = false; }
    }

    /// <summary>The computer takes the ball: a power and a lift from where its carrier stands, a
    /// small turn towards the middle, and the meter and the angle set running.</summary>
    public void f_ai()
    {
        if (vg_mainplayer == null) return;
        var at = vg_mainplayer.Transform.Position;
        float d = at.Z + 231;
        float power = (int)(d / 3.3f + Random.Range(-5, 20));
        if (power < 30) power = 30;
        if (power > 140) power = 139;
        float angle = (int)(MathF.Abs(d / 7.7f - 60.5f) + Random.Range(-5, 5));
        if (angle < 0) angle = 0;
        if (angle > 60) angle = 60;
        vf_ai_power = power;
        vf_ai_angle = angle;
        vb_power2 = true;
        vb_angle2 = true;
        float r = at.X < 0 ? Random.Range(-20, 0) : Random.Range(0, 20);
        vg_mainplayer.Transform.LocalEulerAngles = new Vector3(0, r, 0);
    }

    /// <summary>The computer's keeper follows the ball across its goal.</summary>
    public void f_ai_keeper()
    {
        if (vg_keeper2 == null || !HasBall) return;
        var k = vg_keeper2.Transform.Position;
        float bx = vg_ball!.Transform.Position.X;
        float step = Random.Range(0, 3);
        float x = bx > k.X ? k.X + step : bx < k.X ? k.X - step : k.X;
        if (x > -KeeperLimit && x < KeeperLimit) vg_keeper2.Transform.Position = new Vector3(x, k.Y, k.Z);
    }

    /// <summary>The gold ring under the carrier, the angle arrows tilted by the lift and the
    /// meters running green to red.</summary>
    void UpdateLooks()
    {
        if (g_ring != null)
        {
            bool held = vb_readyfire && vg_mainplayer != null && HasBall;
            if (g_ring.ActiveSelf != held) g_ring.SetActive(held);
            if (held)
            {
                var p = vg_mainplayer!.Transform.Position;
                g_ring.Transform.Position = new Vector3(p.X, 0.5f, p.Z);
            }
        }
        Tilt(i_angle1, vf_angle1);
        Tilt(i_angle2, vf_angle2);
        if (g_power1 != null) g_power1.color = TableControls.PowerColour(vi_n1 / 140f);
        if (g_power2 != null) g_power2.color = TableControls.PowerColour(vi_n2 / 140f);
    }

    /// <summary>The arrow drawn on an angle button leans up by the lift (0 flat, 60 steep).</summary>
    static void Tilt(Image? arrow, float angle)
    {
        if (arrow != null) arrow.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Abs(angle));
    }
}
