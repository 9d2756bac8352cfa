using System.Reflection;

namespace Twinbox.Platform;

/// <summary>Copies an object tree; fields of the copies that pointed into the original tree are
/// pointed at the matching copies, so a cloned piece talks to its own parts.</summary>
static class Cloner
{
    public static SceneObject Clone(Scene scene, SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(scene, original, original.Transform.Parent == null ? null : original.Transform.Parent.Owner, map);
        foreach (var (from, to) in map)
            if (to is Component c) Remap(c, map);
        return copy;
    }

    static SceneObject CopyTree(Scene scene, SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var dst = scene.Create(src.Name, parent);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            var cc = c.CloneShallow();
            if (cc is Behaviour b) b.Started = false;
            dst.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children) CopyTree(scene, child.Owner, dst, map);
        if (!src.ActiveSelf) dst.SetActive(false);
        return dst;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var v = f.GetValue(c);
                if (v != null && map.TryGetValue(v, out var mapped)) f.SetValue(c, mapped);
            }
        }
    }
}
