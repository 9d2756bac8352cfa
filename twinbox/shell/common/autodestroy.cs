using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Removes its object after a count of frames (the 400th by default).</summary>
public sealed class autodestroy : Behaviour
{
    public int n = 400;

    public override void Update()
    {
        if (n <= 1) Destroy(gameObject);
        n--;
    }
}
