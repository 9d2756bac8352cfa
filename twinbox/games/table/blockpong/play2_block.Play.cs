using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>Touches of block ping-pong (each half drags its own bar at half speed, a release
/// launches a resting ball) and the computer's bar.</summary>
public sealed partial class play2_block
{
    public const float BarLimit = 180;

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
                if (t.phase == TouchPhase.Ended) touchend(who);
            }
            else touchmove(who, t.position);
        }
    }

    public void touchbegan(int p, Vector2 at)
    {
        var bar = p == 1 ? g_bar1 : g_bar2;
        if (bar == null) return;
        if (p == 1) { v_touchs1 = at.X; v_bar1x = bar.Transform.Position.X; }
        else { v_touchs2 = at.X; v_bar2x = bar.Transform.Position.X; }
    }

    public void touchmove(int p, Vector2 at)
    {
        var bar = p == 1 ? g_bar1 : g_bar2;
        if (bar == null) return;
        float x = (p == 1 ? v_bar1x : v_bar2x) + 0.5f * (at.X - (p == 1 ? v_touchs1 : v_touchs2));
        if (x < -BarLimit || x > BarLimit) return;
        var pos = bar.Transform.Position;
        bar.Transform.Position = new Vector3(x, pos.Y, pos.Z);
    }

    public void touchend(int p)
    {
        if (p == 1 ? vb_attachball1 : vb_attachball2) LaunchMain(p);
    }

    /// <summary>The computer launches at once and follows whichever main ball is nearer its bar.</summary>
    public void ai()
    {
        if (vb_attachball2) LaunchMain(2);
        MoveBar(g_bar2);
    }

    /// <summary>A bar 3 units a frame towards the nearer main ball (player 2's on a tie).</summary>
    public void MoveBar(SceneObject? bar)
    {
        if (bar == null) return;
        var at = bar.Transform.Position;
        var a = Alive(g_ball1p);
        var b = Alive(g_ball2p);
        SceneObject? near = b;
        if (a != null && (b == null || Vector3.Distance(a.Transform.Position, at) < Vector3.Distance(b.Transform.Position, at))) near = a;
        if (near == null) return;
        float tx = near.Transform.Position.X;
        bar.Transform.Position = new Vector3(at.X + (tx > at.X ? 3 : -3), at.Y, at.Z);
    }

    static SceneObject? Alive(SceneObject? o) => o != null && !o.IsDestroyed ? o : null;
}
