/*
 * Keeps the tree of scene objects and converts points, directions and rotations between an
 * object's own space and the world. Only the local position, rotation and scale are stored; world
 * values are worked out on each read by climbing the parents, and the world setters convert back
 * to local ones. A link has two sides, the child's parent field and the parent's children list,
 * while an object without a parent is listed among its scene's roots; SetParent and Unhook update
 * both sides. Local changes end in Touch, which raises Version for the whole subtree.
 */
using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Position, rotation and scale of a scene object in a left-handed, y-up world
/// (z forward, x right); rotations compose z, then x, then y, as the games' numbers assume.</summary>
public sealed class Transform
{
    /// <summary>
    /// The list order is the sibling order that GetChild, SiblingIndex and Find go by.
    /// </summary>
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;

    internal Transform(SceneObject owner) { Owner = owner; }

    public SceneObject Owner { get; }
    public SceneObject gameObject => Owner;
    public string Name => Owner.Name;
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// Searches the parent's list on each read; a root has no such list, so the scene answers
    /// instead.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? Owner.Scene.RootIndex(Owner);

    /// <summary>Bumped on every change here or above, so caches (physics shapes) can tell.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    /// <summary>
    /// Normalized on the way in: rounding in repeated products lets the length drift from 1, and
    /// only a unit quaternion turns vectors without stretching them.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>
    /// The angles are not stored but converted to a quaternion and back, so a read can give other
    /// angles than were set, for the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor acts first: the local turn, then the parent's. The setter
        // therefore cancels the parent's turn from the left.
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated parents could add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local to world, in System.Numerics row-vector layout (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Row vectors meet the leftmost matrix first, so this scales, turns, moves and then
            // applies the parent's matrix, the same steps as TransformPoint.
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
            return parent == null ? m : m * parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        var w = Vector3.Transform(p * localScale, localRotation) + localPosition;
        return parent == null ? w : parent.TransformPoint(w);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint from the outside in: the ancestors first, then the move, the turn
        // and the scale. With position (10, 0, 0), scale 2 and no rotation or parent, (14, 0, 0)
        // becomes 4 and then 2 on x.
        if (parent != null) p = parent.InverseTransformPoint(p);
        var l = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(l.X, localScale.X), Div(l.Y, localScale.Y), Div(l.Z, localScale.Z));
    }

    /// <summary>
    /// Turns only: position and scale are left out, so a direction keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>
    /// An axis scaled to zero cannot be undone; answering 0 keeps the division from putting
    /// infinity or NaN into the local values.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// A move along the object's own axes is turned but not scaled, so delta counts in world units:
    /// under an unrotated parent of scale 2, a step of 1 changes the local position by 0.5.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Turns by Euler degrees about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.FromEuler(eulerDegrees);
        // Multiplying on the left adds the turn after the existing rotation, about the world's
        // axes; on the right it acts before it, about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Within about a millionth of a unit there is no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, up);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Climbs from the new parent to its root: meeting this object would close a loop, and
        // Position or Rotation would then recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        // The world values must be read through the old parent, before the links change.
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        if (parent != null) parent.children.Remove(this); else Owner.Scene.RemoveRoot(Owner);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Owner.Scene.AddRoot(Owner);
        if (worldPositionStays)
        {
            Position = pos; Rotation = rot;
            // World scale 6 under a parent of world scale 2 is stored as 3.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Owner.HierarchyChanged();
        // With worldPositionStays false no setter has run, yet the world values have changed, so
        // Version must still go up.
        Touch();
    }

    public void SetAsLastSibling()
    {
        if (parent == null) { Owner.Scene.RemoveRoot(Owner); Owner.Scene.AddRoot(Owner); return; }
        parent.children.Remove(this); parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) { Owner.Scene.RemoveRoot(Owner); Owner.Scene.InsertRoot(0, Owner); return; }
        parent.children.Remove(this); parent.children.Insert(0, this);
    }

    /// <summary>Child by name or by a path of names ("g_buy/i_buy_s/i_buy_s_3"), active or not.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>Walks the path without cutting it into strings: animations look children up every frame.</summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        // Takes the first child with each name and does not go back: if two children are called a
        // and only the second holds b, the path a/b gives null.
        var t = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            var list = t.children;
            for (int i = 0; i < list.Count; i++)
                if (part.Equals(list[i].Name, StringComparison.Ordinal)) { next = list[i]; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>
    /// Cuts only the list side of the link; the child's own parent field still points here.
    /// </summary>
    internal void DetachChild(Transform child) => children.Remove(child);

    // ---- for the template pool: no world-position keeping, no notifications ----

    /// <summary>Leaves its parent (or the scene's roots) and belongs nowhere until put back.</summary>
    internal void Unhook()
    {
        if (parent != null) parent.children.Remove(this); else Owner.Scene.RemoveRoot(Owner);
        parent = null;
    }

    internal void HookAsRoot() => Owner.Scene.AddRoot(Owner);

    /// <summary>
    /// Writes the fields directly, so the subtree is touched once and not three times. The rotation
    /// skips the setter's normalizing, so it must already be a unit quaternion.
    /// </summary>
    internal void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Touch();
    }

    /// <summary>
    /// The world values of descendants depend on this object, so each of them is marked too; the
    /// cost of a change grows with the size of the subtree.
    /// </summary>
    void Touch()
    {
        Version++;
        foreach (var c in children) c.Touch();
    }
}
