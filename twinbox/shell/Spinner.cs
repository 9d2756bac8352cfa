using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Turns a busy picture while it is shown.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float speed = 360;

    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z - speed * Time.unscaledDeltaTime };
    }
}
