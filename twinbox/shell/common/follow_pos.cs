using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Keeps its object where another object is.</summary>
public sealed class follow_pos : Behaviour
{
    public SceneObject? parents;

    public override void Update()
    {
        if (parents != null && !parents.IsDestroyed) Transform.Position = parents.Transform.Position;
    }
}
