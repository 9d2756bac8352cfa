using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>A cannonball: it flies level at the speed its push gave it, lasts eight seconds of game
/// time and leaves the board at its edges. Hundreds can be in the air at once under automatic
/// triple fire, so it moves itself and sweeps its path against the duel's targets (tanks, hearts,
/// items) instead of being a physics body; balls pass through each other.</summary>
public sealed class shooterBall : Behaviour
{
    public float n = 400;
    public bool vb_range = true;
    public bool vb_height;
    /// <summary>Mass for the push: a shot of 2500 leaves at 250 units a second.</summary>
    public float mass = 0.2f;
    public Vector3 velocity;

    play2_shooter? mains;
    shooterTrigger? trigger;

    public override void Start()
    {
        mains = Scene.Find("Main Camera")?.GetComponent<play2_shooter>();
        trigger = gameObject.GetComponent<shooterTrigger>();
    }

    /// <summary>A push in the physics' default force mode: one step's worth of the force.</summary>
    public void AddForce(Vector3 force) => velocity += force * Time.FixedDeltaTime / mass;

    public float Radius => Transform.LocalScale.X / 2;

    public const float FastSpeed = 300;
    SceneObject? streak;

    public override void Update()
    {
        streak ??= Transform.Find("streak")?.Owner;
        bool fast = velocity.LengthSquared() > FastSpeed * FastSpeed;
        if (streak != null && streak.ActiveSelf != fast) streak.SetActive(fast);
        if (n != -1) n -= 50 * Time.deltaTime;
        var from = Transform.Position;
        var to = from + velocity * Time.deltaTime;
        Transform.Position = to;
        if (mains != null && trigger != null && mains.HitAlong(from, to, Radius) is { } hit)
        {
            trigger.Touch(hit);
            if (gameObject.IsDestroyed) return;
        }
        bool gone = n <= 0 || n == -1
            || (vb_range && (to.Z > 320 || to.Z < -320 || to.X < -200 || to.X > 200))
            || (vb_height && to.Y < -150);
        if (gone) Destroy(gameObject);
    }
}
