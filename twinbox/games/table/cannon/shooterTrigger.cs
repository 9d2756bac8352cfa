using Twinbox.Platform;

namespace Twinbox.Games.Table.Cannon;

/// <summary>What a cannonball hits: a tank or a heart drains that player's energy, an item is
/// picked up for the ball's owner; anything else (another ball) it passes.</summary>
public sealed class shooterTrigger : Behaviour
{
    public play2_shooter? mains;
    public string g_exp = "prefab/shooter/g_exp";
    bool spent;

    public override void Start()
    {
        mains ??= Scene.Find("Main Camera")?.GetComponent<play2_shooter>();
        spent = false;
    }

    public override void OnTriggerEnter(Collider other) => Touch(other.gameObject);

    /// <summary>The ball met an object: what happens follows the object's name.</summary>
    public void Touch(SceneObject other)
    {
        if (mains == null || spent || gameObject.IsDestroyed) return;
        var name = other.Name;
        if (name.Contains("collision_tank1")) Hit(1, 0.1f);
        else if (name.Contains("collision_tank2")) Hit(2, 0.1f);
        else if (name.Contains("heartcore01")) Hit(1, 0.5f);
        else if (name.Contains("heartcore02")) Hit(2, 0.5f);
        else if (name.Contains("item0"))
        {
            spent = true;
            f_exp();
            int kind = name.Contains("item02") ? 2 : name.Contains("item03") ? 3 : name.Contains("item04") ? 4 : 1;
            int owner = Name.Contains("ball2p") ? 2 : 1;
            mains.RemoveItem(other);
            Destroy(gameObject);
            mains.f_item(owner, kind);
        }
    }

    void Hit(int player, float damage)
    {
        spent = true;
        f_exp();
        Destroy(gameObject);
        mains!.f_energyreduce(player, damage);
    }

    public void f_exp() => Scene.Spawn(g_exp, Transform.Position, Transform.Rotation);
}
