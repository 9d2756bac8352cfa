using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>Which layers meet: a matrix of 32 x 32 (the objects' Layer), all meeting by default.
/// Bodies of layers that ignore each other pass through one another and their triggers stay quiet;
/// queries still see them (they filter with their own layer mask).</summary>
public sealed partial class PhysicsWorld
{
    readonly int[] layerMask = NewMatrix();
    bool anyIgnored;
    bool contactsStale;
    readonly List<Arbiter> staleArbiters = new();

    static int[] NewMatrix()
    {
        var m = new int[32];
        Array.Fill(m, -1);
        return m;
    }

    /// <summary>Layers a and b pass through each other (or meet again with ignore false).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        a &= 31; b &= 31;
        if (ignore) { layerMask[a] &= ~(1 << b); layerMask[b] &= ~(1 << a); }
        else { layerMask[a] |= 1 << b; layerMask[b] |= 1 << a; }
        anyIgnored = false;
        foreach (var m in layerMask) if (m != -1) { anyIgnored = true; break; }
        // contacts already made would go on being solved: they are dropped before the next step
        contactsStale = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => ((layerMask[a & 31] >> (b & 31)) & 1) == 0;

    internal bool LayersMeet(int a, int b) => !anyIgnored || ((layerMask[a & 31] >> (b & 31)) & 1) != 0;
    internal bool LayersMeet(Collider a, Collider b) => LayersMeet(a.gameObject.Layer, b.gameObject.Layer);

    /// <summary>Pairs of bounding boxes are refused before any shape test when their layers ignore each other.</summary>
    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (!owner.anyIgnored) return true;
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
            if (!owner.ByShape.TryGetValue(sa.ShapeId, out var ca) || !owner.ByShape.TryGetValue(sb.ShapeId, out var cb)) return true;
            return owner.LayersMeet(ca, cb);
        }
    }

    /// <summary>An object that changed its layer while the matrix has ignored pairs makes the
    /// contacts it already has questionable.</summary>
    void WatchLayer(Collider c)
    {
        int layer = c.gameObject.Layer;
        if (layer == c.BuiltLayer) return;
        c.BuiltLayer = layer;
        if (anyIgnored) contactsStale = true;
    }

    /// <summary>Removes the contacts between parts whose layers no longer meet (the library keeps
    /// solving a contact it already has, whatever the filter says now).</summary>
    void DropStaleContacts()
    {
        if (!contactsStale) return;
        contactsStale = false;
        if (!anyIgnored || world == null) return;
        staleArbiters.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body;
            if (b == null) continue;
            foreach (var arbiter in b.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (!ByShape.TryGetValue(key.Key1, out var ca) || !ByShape.TryGetValue(key.Key2, out var cb)) continue;
                if (!LayersMeet(ca, cb) && !staleArbiters.Contains(arbiter)) staleArbiters.Add(arbiter);
            }
        }
        foreach (var a in staleArbiters)
        {
            JBody b1 = a.Body1, b2 = a.Body2;
            world.Remove(a);
            if (b1.MotionType != MotionType.Static) b1.SetActivationState(true);
            if (b2.MotionType != MotionType.Static) b2.SetActivationState(true);
        }
        staleArbiters.Clear();
    }
}
