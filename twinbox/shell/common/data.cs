using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>The energy-cube counters the two tanks of the tank duel share.</summary>
public sealed class data : Behaviour
{
    public int p1_core = 4;
    public int p2_core = 4;
    public SceneObject?[] p1coreo = new SceneObject?[4];
    public SceneObject?[] p2coreo = new SceneObject?[4];

    protected override Component CloneShallow()
    {
        var d = (data)base.CloneShallow();
        d.p1coreo = (SceneObject?[])p1coreo.Clone();
        d.p2coreo = (SceneObject?[])p2coreo.Clone();
        return d;
    }
}
