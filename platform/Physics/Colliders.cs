using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Twinbox.Platform;

/// <summary>A shape in the physics world. Without a rigid body on its object or above it, it is
/// static (moved only by its transform); otherwise it is part of that body. Friction and
/// bounciness of two touching bodies combine as the larger of the two values, and a body with
/// several colliders uses the largest of theirs.</summary>
public abstract class Collider : Component
{
    bool trigger;
    bool enabledFlag = true;
    Vector3 centre;
    float frictionValue = 0.2f;
    float bounce;

    /// <summary>Reports overlaps (OnTriggerEnter/Stay/Exit) and never pushes.</summary>
    public bool isTrigger { get => trigger; set { if (trigger != value) { trigger = value; Reshaped(); } } }
    public bool enabled { get => enabledFlag; set { if (enabledFlag != value) { enabledFlag = value; Changed(); } } }
    /// <summary>Offset of the shape in the object's local space (scaled with it).</summary>
    public Vector3 center { get => centre; set { if (centre != value) { centre = value; Reshaped(); } } }
    public float friction { get => frictionValue; set { frictionValue = Math.Max(0, value); MaterialChanged(); } }
    /// <summary>0 (no bounce) to 1 (full bounce).</summary>
    public float bounciness { get => bounce; set { bounce = Math.Clamp(value, 0, 1); MaterialChanged(); } }

    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>True while the collider is in the physics world (enabled, on an active object, built).</summary>
    public bool IsInWorld => Shapes != null;

    // ---- state kept by the physics world ----
    internal int Id;
    internal bool Registered;
    internal bool Dirty;
    internal bool Gone;
    internal RigidBodyShape[]? Shapes;
    internal JBody? Host;
    internal Rigidbody? HostRb;
    internal bool OwnsHost;
    internal bool BuiltTrigger;
    internal int SeenVersion;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltTurn;
    internal int BuiltLayer;

    /// <summary>Builds the shapes in body space: scaled by the object's world scale, then turned
    /// and moved by the offset of this collider within its body.</summary>
    internal abstract RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic);

    /// <summary>A primitive shape placed at offset (plus the scaled centre) and turn.</summary>
    internal static RigidBodyShape[] Place(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        if (offset == Vector3.Zero && turn.IsIdentity) return [shape];
        var m = JMatrix.CreateFromQuaternion(PhysicsMath.J(turn));
        return [new TransformedShape(shape, PhysicsMath.J(offset), m)];
    }

    internal static float Safe(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    /// <summary>Fits shapes built before to new settings, scale and place, instead of building
    /// new ones; false when they are not of the kind these need.</summary>
    internal virtual bool Refit(RigidBodyShape[] shapes, Vector3 scale, Vector3 offset, Quaternion turn) => false;

    /// <summary>The primitive inside shapes made by Place, when it can stand at this place (a
    /// wrapped one can stand anywhere, a bare one only at the origin unturned); null otherwise.</summary>
    private protected static RigidBodyShape? Inner(RigidBodyShape[] shapes, Vector3 at, Quaternion turn)
    {
        if (shapes.Length != 1) return null;
        if (shapes[0] is TransformedShape t) return t.OriginalShape;
        return at == Vector3.Zero && turn.IsIdentity ? shapes[0] : null;
    }

    /// <summary>Moves a wrapped primitive to its new place (after it was resized).</summary>
    private protected static void Replace(RigidBodyShape[] shapes, Vector3 at, Quaternion turn)
    {
        if (shapes[0] is not TransformedShape t) return;
        t.Translation = PhysicsMath.J(at);
        t.Transformation = JMatrix.CreateFromQuaternion(PhysicsMath.J(turn));
    }

    /// <summary>Shapes and host kept while the collider is out of the world, and what they
    /// were built from: shown again with the same settings, the collider takes them back.</summary>
    internal RigidBodyShape[]? ParkedShapes;
    internal JBody? ParkedHost;
    internal ShapeKey ParkedKey, BuiltKey;

    /// <summary>Everything the shapes are built from besides scale and place (a value, so a
    /// setting changed and changed back still matches).</summary>
    internal readonly record struct ShapeKey(Vector3 A, Vector3 B, object? Source);

    internal abstract ShapeKey Key();
    internal bool ParkedOwnsHost;

    private protected void Reshaped() => Changed();

    protected void Changed()
    {
        if (Registered) Scene.Physics.MarkDirty(this);
    }

    void MaterialChanged()
    {
        if (Registered && Host != null) Scene.Physics.ApplyMaterial(this);
    }

    protected internal override void Attached() => Scene.Physics.Register(this);
    protected internal override void Detached() { Gone = true; Changed(); }
    // called for every re-parenting and activation nearby: rebuild only when something changed
    protected internal override void ActiveChanged()
    {
        if (!Registered || Dirty) return;
        bool live = !Gone && enabledFlag && gameObject.ActiveInHierarchy;
        if (live == (Shapes != null) && (!live || attachedRigidbody == HostRb)) return;
        Changed();
    }

    internal override Component PoolSnapshot() => ShallowCopy();

    /// <summary>Only the settings come back, through the setters, so the physics world hears of
    /// any change; what the world keeps about the collider stays its own.</summary>
    internal override void PoolRestore(Component saved)
    {
        var c = (Collider)saved;
        isTrigger = c.trigger;
        enabled = c.enabledFlag;
        center = c.centre;
        friction = c.frictionValue;
        bounciness = c.bounce;
        RestoreShape(c);
    }

    internal abstract void RestoreShape(Collider saved);

    protected internal override Component CloneShallow()
    {
        var c = (Collider)base.CloneShallow();
        c.Id = 0; c.Registered = false; c.Dirty = false; c.Gone = false;
        c.Shapes = null; c.Host = null; c.HostRb = null; c.OwnsHost = false;
        c.ParkedShapes = null; c.ParkedHost = null;
        return c;
    }
}

public sealed class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;

    public BoxCollider() { }
    public BoxCollider(Vector3 size, Vector3 center = default) { sizeValue = size; this.center = center; }

    public Vector3 size { get => sizeValue; set { if (sizeValue != value) { sizeValue = value; Reshaped(); } } }

    internal override void RestoreShape(Collider saved) => size = ((BoxCollider)saved).sizeValue;
    internal override ShapeKey Key() => new(sizeValue, center, null);

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic)
    {
        var s = size * scale;
        return Place(new BoxShape(Safe(s.X), Safe(s.Y), Safe(s.Z)), offset + Vector3.Transform(center * scale, turn), turn);
    }

    internal override bool Refit(RigidBodyShape[] shapes, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var at = offset + Vector3.Transform(center * scale, turn);
        if (Inner(shapes, at, turn) is not BoxShape box) return false;
        var s = size * scale;
        box.Size = new JVector(Safe(s.X), Safe(s.Y), Safe(s.Z));
        Replace(shapes, at, turn);
        return true;
    }
}

public sealed class SphereCollider : Collider
{
    float radiusValue = 0.5f;

    public SphereCollider() { }
    public SphereCollider(float radius, Vector3 center = default) { radiusValue = radius; this.center = center; }

    public float radius { get => radiusValue; set { if (radiusValue != value) { radiusValue = value; Reshaped(); } } }

    internal override void RestoreShape(Collider saved) => radius = ((SphereCollider)saved).radiusValue;
    internal override ShapeKey Key() => new(new Vector3(radiusValue, 0, 0), center, null);

    /// <summary>Radius in the world: the largest axis of the object's scale wins.</summary>
    internal static float ScaledRadius(float r, Vector3 scale) =>
        Safe(r * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic) =>
        Place(new SphereShape(ScaledRadius(radius, scale)), offset + Vector3.Transform(center * scale, turn), turn);

    internal override bool Refit(RigidBodyShape[] shapes, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var at = offset + Vector3.Transform(center * scale, turn);
        if (Inner(shapes, at, turn) is not SphereShape ball) return false;
        ball.Radius = ScaledRadius(radius, scale);
        Replace(shapes, at, turn);
        return true;
    }
}

/// <summary>A capsule along the object's y axis; height includes both round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    float radiusValue = 0.5f;
    float heightValue = 2f;

    public CapsuleCollider() { }
    public CapsuleCollider(float radius, float height, Vector3 center = default) { radiusValue = radius; heightValue = height; this.center = center; }

    public float radius { get => radiusValue; set { if (radiusValue != value) { radiusValue = value; Reshaped(); } } }
    public float height { get => heightValue; set { if (heightValue != value) { heightValue = value; Reshaped(); } } }

    internal override void RestoreShape(Collider saved)
    {
        var c = (CapsuleCollider)saved;
        radius = c.radiusValue;
        height = c.heightValue;
    }

    internal override ShapeKey Key() => new(new Vector3(radiusValue, heightValue, 0), center, null);

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic)
    {
        float r = Safe(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = MathF.Abs(height * scale.Y);
        float length = h - 2 * r;
        RigidBodyShape s = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        return Place(s, offset + Vector3.Transform(center * scale, turn), turn);
    }

    internal override bool Refit(RigidBodyShape[] shapes, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var at = offset + Vector3.Transform(center * scale, turn);
        float r = Safe(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float length = MathF.Abs(height * scale.Y) - 2 * r;
        switch (Inner(shapes, at, turn))
        {
            case CapsuleShape c when length > 1e-4f: c.Radius = r; c.Length = length; break;
            case SphereShape ball when length <= 1e-4f: ball.Radius = r; break;
            default: return false;
        }
        Replace(shapes, at, turn);
        return true;
    }
}

/// <summary>A shape made from a mesh: primitives become their exact shapes; built meshes become
/// triangles when the collider does not move with a dynamic body, else their convex hull.</summary>
public sealed class MeshCollider : Collider
{
    Mesh? meshValue;
    bool convexValue;

    /// <summary>The mesh; when null, the mesh of the object's renderer.</summary>
    public Mesh? sharedMesh { get => meshValue; set { meshValue = value; assigned++; Reshaped(); } }
    int assigned;
    public bool convex { get => convexValue; set { if (convexValue != value) { convexValue = value; Reshaped(); } } }

    internal override void RestoreShape(Collider saved)
    {
        var c = (MeshCollider)saved;
        if (meshValue != c.meshValue) sharedMesh = c.meshValue;
        convex = c.convexValue;
    }

    // the renderer's mesh counts when none is set; a mesh assigned again is built again
    internal override ShapeKey Key() => new(new Vector3(convexValue ? 1 : 0, assigned, 0), center, meshValue ?? gameObject.GetComponent<MeshRenderer>()?.mesh);

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic)
    {
        var mesh = meshValue ?? gameObject.GetComponent<MeshRenderer>()?.mesh ?? Mesh.Cube;
        var at = offset + Vector3.Transform(center * scale, turn);
        switch (mesh.Primitive)
        {
            case PrimitiveType.Cube: return Place(new BoxShape(Safe(scale.X), Safe(scale.Y), Safe(scale.Z)), at, turn);
            case PrimitiveType.Sphere: return Place(new SphereShape(SphereCollider.ScaledRadius(0.5f, scale)), at, turn);
            case PrimitiveType.Plane: return Place(new BoxShape(Safe(10 * scale.X), 0.01f, Safe(10 * scale.Z)), at - Vector3.Transform(new Vector3(0, 0.005f, 0), turn), turn);
            case PrimitiveType.Quad: return Place(new BoxShape(Safe(scale.X), Safe(scale.Y), 0.01f), at, turn);
            case PrimitiveType.Cylinder: return Place(new CylinderShape(Safe(2 * scale.Y), Safe(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)))), at, turn);
            case PrimitiveType.Cone: return Place(new ConeShape(Safe(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))), Safe(scale.Y)), at, turn);
            case PrimitiveType.Capsule:
            {
                float r = Safe(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
                float length = MathF.Abs(2 * scale.Y) - 2 * r;
                return Place(length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r), at, turn);
            }
        }
        return TriangleShapes(mesh.Vertices, mesh.Triangles, scale, at, turn, convex || dynamic);
    }

    internal static RigidBodyShape[] TriangleShapes(Vector3[] vertices, int[] triangles, Vector3 scale, Vector3 at, Quaternion turn, bool hull)
    {
        var v = new JVector[vertices.Length];
        for (int i = 0; i < v.Length; i++) v[i] = PhysicsMath.J(Vector3.Transform(vertices[i] * scale, turn) + at);
        if (v.Length == 0) return [];
        if (hull || triangles.Length < 3) return [new PointCloudShape(v)];
        var tm = new TriangleMesh(v, triangles, true);
        return [.. TriangleShape.CreateAllShapes(tm)];
    }
}

/// <summary>Ground from a grid of heights: rows along z, columns along x, cell by cell, the first
/// sample at the object's origin. Static (or moving with a kinematic body).</summary>
public sealed class TerrainCollider : Collider
{
    float[,] heightsValue = new float[2, 2];
    Vector2 cellValue = Vector2.One;

    /// <summary>heights[row, column]; assign the grid again after changing values so the ground is rebuilt.</summary>
    public float[,] heights { get => heightsValue; set { heightsValue = value; assigned++; Reshaped(); } }
    int assigned;
    /// <summary>Width (x) and depth (z) of one cell.</summary>
    public Vector2 cellSize { get => cellValue; set { cellValue = value; Reshaped(); } }

    internal override void RestoreShape(Collider saved)
    {
        var c = (TerrainCollider)saved;
        if (heightsValue != c.heightsValue) heights = c.heightsValue;
        if (cellValue != c.cellValue) cellSize = c.cellValue;
    }

    // a grid assigned again is rebuilt even with the same object: its values may have changed
    internal override ShapeKey Key() => new(new Vector3(cellValue, assigned), center, heightsValue);

    /// <summary>Height of the ground under a local (x, z), between the samples.</summary>
    public float SampleHeight(float x, float z)
    {
        int rows = heightsValue.GetLength(0), cols = heightsValue.GetLength(1);
        float fx = Math.Clamp(x / cellValue.X, 0, cols - 1), fz = Math.Clamp(z / cellValue.Y, 0, rows - 1);
        int c = Math.Min((int)fx, cols - 2), r = Math.Min((int)fz, rows - 2);
        if (cols < 2 || rows < 2) return heightsValue[0, 0];
        float u = fx - c, w = fz - r;
        float h00 = heightsValue[r, c], h01 = heightsValue[r, c + 1], h10 = heightsValue[r + 1, c], h11 = heightsValue[r + 1, c + 1];
        // the same diagonal split as the triangles below
        return u + w <= 1 ? h00 + (h01 - h00) * u + (h10 - h00) * w
                          : h11 + (h10 - h11) * (1 - u) + (h01 - h11) * (1 - w);
    }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, Vector3 offset, Quaternion turn, bool dynamic)
    {
        int rows = heightsValue.GetLength(0), cols = heightsValue.GetLength(1);
        if (rows < 2 || cols < 2) return [];
        var verts = new Vector3[rows * cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                verts[r * cols + c] = new Vector3(c * cellValue.X, heightsValue[r, c], r * cellValue.Y) + center;
        var tris = new int[(rows - 1) * (cols - 1) * 6];
        int k = 0;
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < cols - 1; c++)
            {
                int a = r * cols + c, b = a + 1, d = a + cols, e = d + 1;
                tris[k++] = a; tris[k++] = d; tris[k++] = b;
                tris[k++] = b; tris[k++] = d; tris[k++] = e;
            }
        return MeshCollider.TriangleShapes(verts, tris, scale, offset, turn, false);
    }
}
