using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Touches of marble baseball: the batting player's drive the batter, the other's the
/// pitcher; and the computer pitcher and batter of the one-player game.</summary>
public sealed partial class play2_play
{
    void HandleTouches()
    {
        var touches = Input.touches;
        int n = Math.Min(touches.Count, 2);
        for (int i = 0; i < n; i++)
        {
            var t = touches[i];
            // touches that began on a button belong to the button, not to the match
            if (Engine.Ui.IsClaimed(t)) continue;
            switch (t.phase)
            {
                case TouchPhase.Began: touchbegan(t.position); break;
                case TouchPhase.Moved or TouchPhase.Stationary: touchmove(t.position); break;
                default: touchend(t.position); break;
            }
        }
    }

    /// <summary>True when the touch is the batting player's; null when nobody plays that half.</summary>
    bool? Batting(Vector2 p)
    {
        bool player2 = Input.PlayerOf(p) == 2;
        if (player2 && gametype != 2) return null;
        return player2 != p1turn;
    }

    public void touchbegan(Vector2 p)
    {
        switch (Batting(p))
        {
            case true: touchbegan_att(p); break;
            case false: touchbegan_deff(p); break;
        }
    }

    public void touchmove(Vector2 p)
    {
        switch (Batting(p))
        {
            case true: touchmove_att(p); break;
            case false: touchmove_deff(p); break;
        }
    }

    public void touchend(Vector2 p)
    {
        switch (Batting(p))
        {
            case true: touchend_att(p); break;
            case false: touchend_deff(p); break;
        }
    }

    public void touchbegan_att(Vector2 p) => attacky1 = p.Y;

    public void touchmove_att(Vector2 p)
    {
        if (batter == null) return;
        float d = MathF.Abs(attacky1 - p.Y);
        batter.Transform.LocalEulerAngles = batterright ? new Vector3(-90, 0, 180 + d) : new Vector3(-90, 0, 300 - d);
    }

    public void touchend_att(Vector2 p)
    {
        float d = MathF.Abs(attacky1 - p.Y);
        batswing = true;
        Swing(batterright ? -2 * d : 2 * d);
        // a swing before the ball is pitched is a practice swing: the batter steps back into the
        // stance, and the pitch, when it comes, starts with no swing counted
        if (!deffentouch) in_rebat = RebatFrames;
    }

    /// <summary>Frames after a practice swing until the batter stands ready again.</summary>
    public const int RebatFrames = 40;
    public int in_rebat;

    /// <summary>The practice swing is over, or the pitch comes: a fresh batter in the stance.</summary>
    void Rebat()
    {
        if (in_rebat <= 0) return;
        if (--in_rebat > 0 && !deffentouch) return;
        in_rebat = 0;
        newbatter();
    }

    public void touchbegan_deff(Vector2 p)
    {
        if (deffentouch) return;
        deffenx1 = p.X;
        deffeny1 = p.Y;
    }

    public void touchmove_deff(Vector2 p)
    {
        if (deffentouch || ball == null) return;
        var pos = ball.Transform.Position;
        if (pos.Z < 80) Hold(new Vector3(pos.X, pos.Y, MathF.Abs(deffeny1 - p.Y) / 5));
    }

    /// <summary>Moves the ball the pitcher holds; a held ball does not roll.</summary>
    void Hold(Vector3 at)
    {
        if (ball == null) return;
        ball.Transform.Position = at;
        if (ball.GetComponent<Rigidbody>() is { } rb) rb.velocity = Vector3.Zero;
    }

    public void touchend_deff(Vector2 p)
    {
        if (deffentouch || ball == null) return;
        float f = Math.Clamp(MathF.Abs(deffeny1 - p.Y) * 40, 2600, 8000);
        float side = f * (deffenx1 - p.X) / 1600;
        if (!p1turn) side = -side;
        Pitch(f, side);
    }

    /// <summary>Flings the ball along its forward axis (towards home plate) and its right axis.</summary>
    void Pitch(float forward, float side)
    {
        if (ball == null) return;
        var rb = ball.GetComponent<Rigidbody>();
        rb?.AddForce(ball.Transform.Forward * forward + ball.Transform.Right * side);
        deffentouch = true;
        // a swing made before the pitch belongs to no pitch
        batswing = false;
        if (in_rebat > 0) { in_rebat = 1; Rebat(); }
        pitchesThrown++;
    }

    /// <summary>The computer's half of a one-player game: it pitches to player 1 and bats against
    /// player 1's pitches.</summary>
    public void ai()
    {
        if (p1turn)
        {
            if (deffentouch || ball == null) return;
            var pos = ball.Transform.Position;
            if (pos.Z >= 80)
            {
                Pitch(Random.Range(5000, 9000), Random.Range(-800, 800));
                return;
            }
            Hold(pos + new Vector3(0, 0, 1));
            return;
        }
        if (batter == null) return;
        if (!ai_batter_ready)
        {
            ai_r += 10;
            batter.Transform.LocalEulerAngles = batterright ? new Vector3(-90, 0, ai_r + 180) : new Vector3(-90, 0, 300 - ai_r);
            float qz = batter.Transform.Rotation.Z;
            ai_batter_ready = batterright ? qz < -0.1f : qz > 0.7f;
            return;
        }
        if (ball == null) return;
        var b = ball.Transform.Position;
        if (b.Z >= -180) return;
        if ((b.X < -40 || b.X > 40) && Random.Range(0, 10) != 0) return;
        if (Random.Range(0, 2) != 1) return;
        float torque = Random.Range(100, 201);
        Swing(batterright ? -torque : torque);
        batswing = true;
    }
}
