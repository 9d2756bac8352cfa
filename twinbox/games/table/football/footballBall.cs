using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Football;

/// <summary>The football: a free ball that touches a figure's catch collider goes to that figure
/// (never back to the one that just shot it), a ball over a goal line scores, and a ball that
/// falls off the board leaves play.</summary>
public sealed class footballBall : Behaviour
{
    public play2_football? mains;
    /// <summary>Pull added to the scene's gravity while the ball is free: a lifted shot rises about
    /// a hundred units and comes down within a second, where the table's gravity alone would
    /// send it far off the board.</summary>
    public float extraGravity = 820;

    Rigidbody? rb;

    public override void Start()
    {
        mains ??= Scene.Find("Main Camera")?.GetComponent<play2_football>();
        rb = gameObject.GetComponent<Rigidbody>();
    }

    public override void Update()
    {
        if (mains == null) return;
        var p = Transform.Position;
        if (p.Y < -50) { mains.f_ball_lost(); return; }
        if (p.Z > 275) mains.f_score(1);
        else if (p.Z < -275) mains.f_score(2);
        if (rb != null && !rb.isKinematic) rb.AddForce(new Vector3(0, -extraGravity * Time.deltaTime, 0), ForceMode.VelocityChange);
    }

    public override void OnTriggerEnter(Collider other) => Catch(other);
    public override void OnTriggerStay(Collider other) => Catch(other);

    void Catch(Collider other)
    {
        if (mains == null || Transform.Parent != null || !other.gameObject.Name.Contains("coll")) return;
        var figure = other.Transform.Parent?.Owner;
        if (figure == null || figure == mains.vg_mainplayer) return;
        mains.f_changemainplayer(figure);
    }
}
