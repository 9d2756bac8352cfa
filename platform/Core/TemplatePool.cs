using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Objects made from a template and removed again (blocks, bullets, cannonballs, cards)
/// go back here instead of being thrown away, and the next Spawn of that template takes one
/// back: its objects, components and fields as the template built them, its behaviours started
/// afresh. So steady play builds nothing. A removed object reads as destroyed while it waits;
/// whoever kept a reference to it must drop it, as with any destroyed object.
/// Lists, arrays, sets, dictionaries and listener lists of its components are refilled as they
/// were built; other objects they point to are shared. An object that changed shape in its life
/// (a part destroyed, moved out, a component added) is really destroyed instead.</summary>
public sealed class TemplatePool
{
    internal sealed class Node
    {
        public required SceneObject Obj;
        public required Transform? Parent;
        public required string Name, Tag;
        public required int Layer;
        public required bool Active;
        public required Vector3 Position, Scale;
        public required Quaternion Rotation;
        public required Component[] Parts;
        public required Component[] Saved;
    }

    internal sealed class Entry
    {
        public required string Template;
        public required SceneObject Root;
        public Node[] Nodes = [];
        public bool Live;
    }

    readonly Scene scene;
    // first in, first out: the object that waited longest comes back first, so one that was just
    // removed (and may still be looked at through an old reference) stays as it was the longest
    readonly Dictionary<string, Queue<Entry>> idle = new();
    readonly List<Transform> strays = new();

    internal TemplatePool(Scene scene) { this.scene = scene; }

    /// <summary>Objects built because the pool had none waiting.</summary>
    public int Built { get; private set; }
    /// <summary>Spawns served from the pool.</summary>
    public int Reused { get; private set; }

    public int IdleCount(string template) => idle.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>An object of the template, from the pool when one waits there. Remove it with
    /// Destroy as usual: it comes back here at the end of the frame.</summary>
    public SceneObject Spawn(string template)
    {
        if (idle.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var e = stack.Dequeue();
            Revive(e);
            Reused++;
            return e.Root;
        }
        Built++;
        return Build(template).Root;
    }

    public SceneObject Spawn(string template, Vector3 position, Quaternion rotation)
    {
        var o = Spawn(template);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>Builds objects ahead of play, their physics bodies and shapes too, so the first
    /// spawns need not.</summary>
    public void Prewarm(string template, int count)
    {
        for (int i = IdleCount(template); i < count; i++)
        {
            var e = Build(template);
            Built++;
            scene.Physics.Prebuild(e.Root);
            Park(e, callDestroy: false);
        }
    }

    Entry Build(string template)
    {
        var root = scene.Engine.Resources.Template(template)(scene);
        var e = new Entry { Template = template, Root = root, Live = true };
        var nodes = new List<Node>();
        Record(root, e, nodes);
        e.Nodes = [.. nodes];
        return e;
    }

    static void Record(SceneObject o, Entry e, List<Node> nodes)
    {
        var parts = new Component[o.Components.Count];
        var saved = new Component[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = o.Components[i];
            saved[i] = parts[i].PoolSnapshot();
        }
        var t = o.Transform;
        nodes.Add(new Node
        {
            Obj = o, Parent = nodes.Count == 0 ? null : t.Parent, Name = o.Name, Tag = o.Tag, Layer = o.Layer, Active = o.ActiveSelf,
            Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale, Parts = parts, Saved = saved,
        });
        o.PoolEntry = e;
        foreach (var c in t.Children) Record(c.Owner, e, nodes);
    }

    /// <summary>Is o the root of a live pooled object (Destroy brings it back here)?</summary>
    internal bool Holds(SceneObject o) => o.PoolEntry is Entry { Live: true } e && e.Root == o;

    /// <summary>Takes a destroyed pooled object back; false when it changed shape and must really go.</summary>
    internal bool TryPark(SceneObject root)
    {
        var e = (Entry)root.PoolEntry!;
        foreach (var n in e.Nodes)
        {
            var o = n.Obj;
            if (o.IsDestroyed || o.PoolEntry != e || (n.Parent != null && o.Transform.Parent != n.Parent)) return Drop(e);
            var comps = o.Components;
            if (comps.Count != n.Parts.Length) return Drop(e);
            for (int i = 0; i < comps.Count; i++) if (comps[i] != n.Parts[i]) return Drop(e);
        }
        Park(e, callDestroy: true);
        return true;
    }

    bool Drop(Entry e)
    {
        Forget(e);
        return false;
    }

    /// <summary>A pooled object that is really destroyed leaves the pool's books.</summary>
    internal static void Forget(SceneObject o)
    {
        if (o.PoolEntry is Entry e) Forget(e);
    }

    static void Forget(Entry e)
    {
        e.Live = false;
        foreach (var n in e.Nodes) if (n.Obj.PoolEntry == e) n.Obj.PoolEntry = null;
    }

    void Park(Entry e, bool callDestroy)
    {
        // things hung under it in its life are not part of it: they are removed on their own
        int from = strays.Count;
        foreach (var n in e.Nodes)
        {
            var children = n.Obj.Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].Owner.PoolEntry != e) strays.Add(children[i]);
        }
        for (int i = from; i < strays.Count; i++) strays[i].SetParent(null, true);

        foreach (var n in e.Nodes) n.Obj.IsDestroyed = true;
        if (callDestroy)
            foreach (var n in e.Nodes)
                foreach (var c in n.Parts)
                    if (c is Behaviour b)
                    {
                        try { b.OnDestroy(); }
                        catch (Exception ex) { scene.Engine.ReportError(b, ex); }
                    }
        foreach (var n in e.Nodes) foreach (var c in n.Parts) c.Parked();
        // it reads as it was last seen, where it was last seen
        var t = e.Root.Transform;
        var (pos, rot, scale) = (t.Position, t.Rotation, t.LossyScale);
        t.Unhook();
        t.SetLocal(pos, rot, scale);
        foreach (var n in e.Nodes) scene.Forget(n.Obj);
        e.Root.HierarchyChanged();   // colliders and bodies leave the physics world
        e.Live = false;
        if (!idle.TryGetValue(e.Template, out var stack)) idle[e.Template] = stack = new Queue<Entry>();
        stack.Enqueue(e);

        for (int i = from; i < strays.Count; i++) scene.DestroyNow(strays[i].Owner);
        strays.RemoveRange(from, strays.Count - from);
    }

    void Revive(Entry e)
    {
        foreach (var n in e.Nodes)
        {
            var o = n.Obj;
            o.IsDestroyed = false;
            o.Name = n.Name;
            o.Tag = n.Tag;
            o.Layer = n.Layer;
            o.SetActiveQuietly(n.Active);
            o.Transform.SetLocal(n.Position, n.Rotation, n.Scale);
            for (int i = 0; i < n.Parts.Length; i++) n.Parts[i].PoolRestore(n.Saved[i]);
            scene.Readmit(o);
        }
        e.Root.Transform.HookAsRoot();
        e.Live = true;
        e.Root.HierarchyChanged();
        foreach (var n in e.Nodes) foreach (var c in n.Parts) c.Respawned();
    }

    /// <summary>The scene unloads: the waiting objects let go of what they hold.</summary>
    internal void Clear()
    {
        foreach (var stack in idle.Values)
            foreach (var e in stack)
            {
                foreach (var n in e.Nodes) foreach (var c in n.Parts) c.Detached();
                Forget(e);
            }
        idle.Clear();
    }
}
