using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A shot: it flies level until it leaves the field's surroundings or touches anything
/// but its own tank, where it bursts.</summary>
public sealed class bullet : Behaviour
{
    public string exception = "";
    public string hit01 = "";

    bool spent;

    public const float MinX = -200, MaxX = 40, MinZ = -280, MaxZ = 40;

    public override void Update()
    {
        var p = Transform.Position;
        if (p.X < MinX || p.X > MaxX || p.Z < MinZ || p.Z > MaxZ) Destroy(gameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (spent || other.gameObject.Tag == exception) return;
        spent = true;
        if (hit01.Length > 0 && Resources.IsTemplate(hit01)) Spawn(hit01, Transform.Position, Transform.Rotation);
        Destroy(gameObject);
    }
}
