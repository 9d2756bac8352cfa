using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Short builders for models made of primitives.</summary>
public static class ModelKit
{
    /// <summary>A primitive placed, scaled and turned under its model's root.</summary>
    public static SceneObject Part(Scene s, string name, SceneObject parent, Mesh mesh, Material material, Vector3 pos, Vector3 scale, Vector3? euler = null)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        if (euler is Vector3 e) o.Transform.LocalEulerAngles = e;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return o;
    }
}
