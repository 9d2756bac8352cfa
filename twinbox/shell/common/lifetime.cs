using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Removes its object when its frame count reaches life (frame 30 by default).</summary>
public sealed class lifetime : Behaviour
{
    public int zero;
    public int life = 30;

    public override void Update()
    {
        zero++;
        if (zero >= life) Destroy(gameObject);
    }
}
