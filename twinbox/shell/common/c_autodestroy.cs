using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Removes its object once its frame count passes max (frame 51 by default).</summary>
public sealed class c_autodestroy : Behaviour
{
    public int n;
    public int max = 50;

    public override void Update()
    {
        n++;
        if (n > max) Destroy(gameObject);
    }
}
