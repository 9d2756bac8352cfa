/*
 * Duplicates a scene object with its components and children in two passes. CopyTree builds the
 * copies recursively and records each original with its copy in a map. Remap then walks the fields
 * of the copied components and swaps references found in that map, using RemapItems for arrays and
 * lists. References to things outside the tree are left as they are, so original and clone share
 * them.
 */
using System.Collections;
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
        // This waits for the whole tree, because a field may point at a sibling or child that is
        // copied later.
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
            // The shallow copy carries over the original's flag; left true, the engine would never
            // call Start on the copy.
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
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is read separately. Stopping at Component leaves its owner field alone.
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var v = f.GetValue(c);
                if (v == null) continue;
                if (map.TryGetValue(v, out var mapped)) f.SetValue(c, mapped);
                else if (RemapItems(v, map) is { } copy) f.SetValue(c, copy);
            }
        }
    }

    /// <summary>An array or list that holds parts of the original tree comes back as a copy
    /// holding the matching parts of the clone (null when it holds none, and stays shared).</summary>
    static object? RemapItems(object v, Dictionary<object, object> map)
    {
        if (v is Array arr && !arr.GetType().GetElementType()!.IsValueType)
        {
            if (!AnyMapped(arr, map)) return null;
            var copy = (Array)arr.Clone();
            var index = new int[copy.Rank];
            // Turns a flat position into one index per dimension, the last dimension running
            // fastest. In a 2 by 3 array, flat 4 gives 4 % 3 = 1 for the last index, then 4 / 3 =
            // 1 for the first: [1, 1].
            for (int flat = 0; flat < copy.Length; flat++)
            {
                for (int d = copy.Rank - 1, rest = flat; d >= 0; d--)
                {
                    int len = copy.GetLength(d);
                    index[d] = copy.GetLowerBound(d) + rest % len;
                    rest /= len;
                }
                if (copy.GetValue(index) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, index);
            }
            return copy;
        }
        var type = v.GetType();
        // Only the List type itself matches; subclasses and other collections are not remapped
        // here.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && !type.GetGenericArguments()[0].IsValueType)
        {
            var list = (IList)v;
            if (!AnyMapped(list, map)) return null;
            var copy = (IList)Activator.CreateInstance(type, v)!;
            for (int i = 0; i < copy.Count; i++)
                if (copy[i] is { } item && map.TryGetValue(item, out var m)) copy[i] = m;
            return copy;
        }
        return null;
    }

    static bool AnyMapped(IEnumerable items, Dictionary<object, object> map)
    {
        foreach (var item in items) if (item != null && map.ContainsKey(item)) return true;
        return false;
    }
}
