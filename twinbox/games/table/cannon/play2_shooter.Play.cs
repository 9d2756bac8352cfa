using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>Touches of the cannon duel (each half drags its own tank, each release fires), the
/// items and their timers, the computer tank, and what the strips show.</summary>
public sealed partial class play2_shooter
{
    /// <summary>Whose each finger is, from the half it went down on (0: nobody's, or a button's).</summary>
    readonly Dictionary<int, int> owner = new();

    void HandleTouches()
    {
        var touches = Input.touches;
        int n = Math.Min(touches.Count, 2);
        for (int i = 0; i < n; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began)
            {
                // a touch that begins on a button belongs to the button
                int p = Engine.Ui.IsClaimed(t) ? 0 : Input.PlayerOf(t);
                if (p == 2 && gametype != 2) p = 0;
                owner[t.fingerId] = p;
                if (p != 0) touchbegan(p, t.position);
                continue;
            }
            if (!owner.TryGetValue(t.fingerId, out int who) || who == 0)
            {
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) owner.Remove(t.fingerId);
                continue;
            }
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                owner.Remove(t.fingerId);
                if (t.phase == TouchPhase.Ended) touchend(who, t.position);
            }
            else touchmove(who, t.position);
        }
    }

    public void touchbegan(int p, Vector2 at)
    {
        var tank = p == 1 ? g_tank1 : g_tank2;
        if (tank == null) return;
        if (p == 1) { v_touchs1 = at.X; v_tank1x = tank.Transform.Position.X; }
        else { v_touchs2 = at.X; v_tank2x = tank.Transform.Position.X; }
    }

    public void touchmove(int p, Vector2 at)
    {
        var tank = p == 1 ? g_tank1 : g_tank2;
        if (tank == null) return;
        float x = (p == 1 ? v_tank1x : v_tank2x) + 0.25f * (at.X - (p == 1 ? v_touchs1 : v_touchs2));
        var pos = tank.Transform.Position;
        tank.Transform.Position = new Vector3(Math.Clamp(x, -TankLimit, TankLimit), pos.Y, pos.Z);
    }

    public void touchend(int p, Vector2 at) => Fire(p);

    /// <summary>An item picked up by a player's ball; one already running keeps its timer.</summary>
    public void f_item(int player, int kind)
    {
        bool one = player == 1;
        switch (kind)
        {
            case 1: if (one) v_itembig1 = true; else v_itembig2 = true; break;
            case 2:
                if (one) v_itemdouble1 = true; else v_itemdouble2 = true;
                ExtraBarrels(player, true);
                break;
            case 3:
                if (one) { v_itemspeed1 = true; v_speed1 = 5000; } else { v_itemspeed2 = true; v_speed2 = 5000; }
                break;
            case 4:
                if (!(one ? v_itempower1 : v_itempower2)) SetPower(player, true);
                break;
        }
    }

    /// <summary>Runs the items' timers down; an item that runs out ends. The shot force follows the
    /// fast item only: the triple shot ending leaves a running fast shot fast.</summary>
    public void f_itemprocess(float w)
    {
        Timers(1, w);
        Timers(2, w);
    }

    void Timers(int p, float w)
    {
        bool one = p == 1;
        if (one ? v_itempower1 : v_itempower2)
        {
            ref float t = ref (one ? ref v_itemtimepower1 : ref v_itemtimepower2);
            t -= w;
            if (t < 0) { SetPower(p, false); t = 200; }
        }
        if (one ? v_itembig1 : v_itembig2)
        {
            ref float t = ref (one ? ref v_itemtimebig1 : ref v_itemtimebig2);
            t -= w;
            if (t < 0) { if (one) v_itembig1 = false; else v_itembig2 = false; t = 300; }
        }
        if (one ? v_itemspeed1 : v_itemspeed2)
        {
            ref float t = ref (one ? ref v_itemtimespeed1 : ref v_itemtimespeed2);
            t -= w;
            if (t < 0)
            {
                if (one) { v_itemspeed1 = false; v_speed1 = 2500; } else { v_itemspeed2 = false; v_speed2 = 2500; }
                t = 300;
            }
        }
        if (one ? v_itemdouble1 : v_itemdouble2)
        {
            ref float t = ref (one ? ref v_itemtimedouble1 : ref v_itemtimedouble2);
            t -= w;
            if (t < 0)
            {
                if (one) v_itemdouble1 = false; else v_itemdouble2 = false;
                ExtraBarrels(p, false);
                t = 300;
            }
        }
    }

    /// <summary>The computer's tank: a shot every 15th frame, sliding towards player 1's heart, or
    /// back in front of its own heart while its energy is low.</summary>
    public void ai()
    {
        if (++v_ai_n % 15 == 0) Fire(2);
        var target = v_energy2p < 25 ? g_heart2p : g_heart1p;
        if (g_tank2 == null || target == null) return;
        var pos = g_tank2.Transform.Position;
        float tx = target.Transform.Position.X;
        float x = pos.X + (tx > pos.X ? 1.5f : -1.5f);
        g_tank2.Transform.Position = new Vector3(Math.Clamp(x, -TankLimit, TankLimit), pos.Y, pos.Z);
    }

    /// <summary>What each energy bar draws for its value.</summary>
    public Image? i_energy1, i_energy2;

    void UpdateLooks()
    {
        TableHud.ShowEnergy(g_energy1p, i_energy1, StartEnergy);
        TableHud.ShowEnergy(g_energy2p, i_energy2, StartEnergy);
    }
}
