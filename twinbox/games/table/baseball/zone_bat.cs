using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The bat's contact zone: tells the match when the ball touched the bat.</summary>
public sealed class zone_bat : Behaviour
{
    public play2_play? mains;

    public override void OnTriggerEnter(Collider other)
    {
        if (mains != null && other.gameObject.Tag == "ball") mains.f_bathit();
    }
}
