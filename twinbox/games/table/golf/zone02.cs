using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>The hole of a golf board: the ball of the board's own player dropping in wins the
/// board. Any other collider (the other player's ball after a wild shot, a stray part) is ignored
/// and the hole stays.</summary>
public sealed class zone02 : Behaviour
{
    public play2_golf? mains;
    /// <summary>The player whose board this hole is on.</summary>
    public int player;

    public override void Start()
    {
        mains ??= Scene.Find("Main Camera")?.GetComponent<play2_golf>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (mains == null || !Name.Contains("in")) return;
        var n = other.gameObject.Name;
        int p = n.Contains('1') ? 1 : n.Contains('2') ? 2 : 0;
        if (p == 0 || p != player) return;
        // the board may come back later: the hole leaves play by hiding
        gameObject.SetActive(false);
        mains.f_score(p);
    }
}
