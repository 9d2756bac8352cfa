using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>An outcome zone of the baseball field: its name says what a ball entering it means.</summary>
public sealed class zone01 : Behaviour
{
    public play2_play? mains;

    public override void OnTriggerEnter(Collider other)
    {
        if (mains == null) return;
        // a ball already taken out of play must not decide the next pitch
        if (other.gameObject.Tag == "ball" && other.gameObject != mains.ball) return;
        mains.f_zone(Name);
    }
}
