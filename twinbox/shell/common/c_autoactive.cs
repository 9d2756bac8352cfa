using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Shows its own object as soon as it is attached.</summary>
public sealed class c_autoactive : Behaviour
{
    protected override void Attached() => gameObject.SetActive(true);
}
