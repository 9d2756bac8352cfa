using System.Numerics;

namespace Twinbox.Platform;

public enum PrimitiveType { Custom, Cube, Sphere, Cylinder, Cone, Plane, Quad, Capsule }

/// <summary>Triangles in local space, kept as plain data; the window host uploads them.
/// Primitives follow the usual sizes: cube 1, sphere diameter 1, cylinder and capsule 2 high and
/// 1 across, plane 10 x 10 facing up, quad 1 x 1 facing -z.</summary>
public sealed class Mesh
{
    public Mesh(PrimitiveType primitive) { Primitive = primitive; }

    public Mesh(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Primitive = PrimitiveType.Custom;
        Vertices = vertices; Triangles = triangles; Normals = normals; Uvs = uvs; Colors = colors;
    }

    public PrimitiveType Primitive { get; }
    public Vector3[] Vertices { get; } = [];
    public int[] Triangles { get; } = [];
    public Vector3[]? Normals { get; }
    public Vector2[]? Uvs { get; }
    public Color[]? Colors { get; }

    internal object? Gpu { get; set; }

    public static readonly Mesh Cube = new(PrimitiveType.Cube);
    public static readonly Mesh Sphere = new(PrimitiveType.Sphere);
    public static readonly Mesh Cylinder = new(PrimitiveType.Cylinder);
    public static readonly Mesh Cone = new(PrimitiveType.Cone);
    public static readonly Mesh Plane = new(PrimitiveType.Plane);
    public static readonly Mesh Quad = new(PrimitiveType.Quad);
    public static readonly Mesh Capsule = new(PrimitiveType.Capsule);

    /// <summary>Half extents of the local bounds (for culling and tests).</summary>
    public Vector3 HalfExtents => Primitive switch
    {
        PrimitiveType.Cube or PrimitiveType.Sphere => new(0.5f),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new(0.5f, 1f, 0.5f),
        PrimitiveType.Cone => new(0.5f, 0.5f, 0.5f),
        PrimitiveType.Plane => new(5f, 0f, 5f),
        PrimitiveType.Quad => new(0.5f, 0.5f, 0f),
        _ => Bounds(),
    };

    Vector3 Bounds()
    {
        var m = Vector3.Zero;
        foreach (var v in Vertices) m = Vector3.Max(m, Vector3.Abs(v));
        return m;
    }
}

/// <summary>Surface of a mesh: colour with alpha, an optional texture, lit or flat.</summary>
public sealed class Material
{
    public Color color = Color.white;
    public Texture? mainTexture;
    public bool Lit = true;
    /// <summary>Drawn after the opaque objects, back to front, without writing depth.</summary>
    public bool Transparent;
    /// <summary>Texture repeats over the surface this many times.</summary>
    public Vector2 Tiling = Vector2.One;

    public Material() { }
    public Material(Color c, bool lit = true) { color = c; Lit = lit; Transparent = c.a < 1f; }
    public Material(Texture t, bool lit = false) { mainTexture = t; Lit = lit; }

    public Material Clone() => (Material)MemberwiseClone();
}

public sealed class MeshRenderer : Component
{
    public Mesh mesh = Mesh.Cube;
    public Material material = new();
    public bool enabled = true;
    /// <summary>Draws over the other objects (markers that must show through pieces).</summary>
    public bool AlwaysOnTop;

    /// <summary>This renderer's own material, copied once so a colour change touches only it.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (!ownCopy) { material = material.Clone(); ownCopy = true; }
            return material;
        }
    }
    bool ownCopy;

    protected internal override Component CloneShallow()
    {
        var r = (MeshRenderer)base.CloneShallow();
        r.ownCopy = false;
        return r;
    }
}

/// <summary>Text drawn in the world, facing along the object's -z like a sign facing the camera.</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public int fontSize = 48;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool enabled = true;
}

/// <summary>The light of a scene: one direction and an ambient share.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;
    public float ambient = 0.35f;
}
