/*
 * Hands renderers raylib objects for engine textures, meshes and glyph atlases, uploading on a
 * miss. Textures and custom meshes carry their entry in their own Gpu field, while primitives and
 * atlases are found through dictionaries here. A hit on the first two stamps LastUsed with the
 * frame number, and BeginFrame's sweep releases those left idle; primitives and atlas entries stay
 * until Dispose. The uploads and releases need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Platform.Render;

/// <summary>GPU copies of textures, glyph atlases and meshes, made on first use and released when
/// unused for a while or when the window closes.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// Owner keeps an entry made by another cache from being taken for this one's; Source lets
    /// Release clear the reference held by the engine object.
    /// </summary>
    sealed class GpuTexture { public Texture2D Tex; public GpuCache Owner = null!; public int LastUsed; public Platform.Texture Source = null!; }
    sealed class GpuMesh { public Raylib_cs.Mesh Mesh; public GpuCache Owner = null!; public int LastUsed; public Platform.Mesh? Source; public float Radius; }
    /// <summary>
    /// Atlas versions start at 0 and count up, so -1 forces the first upload.
    /// </summary>
    sealed class AtlasTexture { public Texture2D Tex; public int Version = -1; }

    const int ReleaseAfterFrames = 900;

    readonly List<GpuTexture> textures = new();
    readonly List<GpuMesh> meshes = new();
    readonly Dictionary<PrimitiveType, GpuMesh> primitives = new();
    readonly Dictionary<GlyphAtlas, AtlasTexture> atlases = new();
    int frame;

    /// <summary>
    /// Belongs to rlgl, so Dispose leaves it alone.
    /// </summary>
    public uint WhiteTexture { get; } = Rlgl.GetTextureIdDefault();
    public int TextureCount => textures.Count;
    public int MeshCount => meshes.Count + primitives.Count;

    public void BeginFrame()
    {
        frame++;
        // Sweeps every 300th frame. An entry last used in frame 10 has been idle for 890 at frame
        // 900 and stays; at 1200 it goes. Walking backwards lets RemoveAt shift only entries
        // already checked.
        if (frame % 300 != 0) return;
        for (int i = textures.Count - 1; i >= 0; i--)
            if (frame - textures[i].LastUsed > ReleaseAfterFrames) { Release(textures[i]); textures.RemoveAt(i); }
        for (int i = meshes.Count - 1; i >= 0; i--)
            if (frame - meshes[i].LastUsed > ReleaseAfterFrames) { Release(meshes[i]); meshes.RemoveAt(i); }
    }

    public Texture2D Texture(Platform.Texture t)
    {
        // A hit does not look at the pixels again, so a later change to them shows only after the
        // entry is released or Gpu is cleared.
        if (t.Gpu is GpuTexture g && g.Owner == this) { g.LastUsed = frame; return g.Tex; }
        var px = t.Pixels;
        Texture2D tex;
        fixed (byte* p = px.Rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = px.Width, Height = px.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(img);
        }
        if (t.Smooth)
        {
            // Trilinear filtering blends between mipmap levels, so these must exist first.
            RL.GenTextureMipmaps(ref tex);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(tex, TextureFilter.Point);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        var entry = new GpuTexture { Tex = tex, Owner = this, LastUsed = frame, Source = t };
        t.Gpu = entry;
        textures.Add(entry);
        return tex;
    }

    /// <summary>The atlas's texture, uploaded again when its packing changed (the batch is flushed
    /// first, since queued glyphs may still point at the old texture).</summary>
    public Texture2D Atlas(GlyphAtlas atlas)
    {
        if (!atlases.TryGetValue(atlas, out var a)) { a = new AtlasTexture(); atlases[atlas] = a; }
        if (a.Version == atlas.Version) return a.Tex;
        Rlgl.DrawRenderBatchActive();
        if (a.Tex.Id != 0) RL.UnloadTexture(a.Tex);
        fixed (byte* p = atlas.Pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            a.Tex = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureFilter(a.Tex, TextureFilter.Bilinear);
        a.Version = atlas.Version;
        return a.Tex;
    }

    /// <summary>The mesh on the GPU, and the radius of a sphere about its local origin holding it (for culling).</summary>
    public Raylib_cs.Mesh Mesh(Platform.Mesh m, out float radius)
    {
        // One upload serves all meshes of a primitive type; these entries are not swept, so no
        // LastUsed or Source is set.
        if (m.Primitive != PrimitiveType.Custom)
        {
            if (!primitives.TryGetValue(m.Primitive, out var pg))
            {
                var geo = Primitives.Build(m.Primitive);
                pg = new GpuMesh { Mesh = Upload([.. geo.Positions], [.. geo.Triangles], [.. geo.Normals], [.. geo.Uvs], null), Owner = this, Radius = Reach(geo.Positions) };
                primitives[m.Primitive] = pg;
            }
            radius = pg.Radius;
            return pg.Mesh;
        }
        if (m.Gpu is GpuMesh g && g.Owner == this) { g.LastUsed = frame; radius = g.Radius; return g.Mesh; }
        var entry = new GpuMesh { Mesh = Upload(m.Vertices, m.Triangles, m.Normals, m.Uvs, m.Colors), Owner = this, LastUsed = frame, Source = m, Radius = Reach(m.Vertices) };
        m.Gpu = entry;
        meshes.Add(entry);
        radius = entry.Radius;
        return entry.Mesh;
    }

    /// <summary>
    /// Measured from the local origin, not the middle of the shape: the unit cube gives its corner
    /// distance, about 0.866. No points give 0.
    /// </summary>
    static float Reach(IEnumerable<Vector3> points)
    {
        float r = 0;
        foreach (var p in points) r = MathF.Max(r, p.Length());
        return r;
    }

    /// <summary>Copies a mesh to the GPU; big meshes are drawn without an index list, since the
    /// library's indices are 16-bit.</summary>
    static Raylib_cs.Mesh Upload(Vector3[] v, int[] tris, Vector3[]? normals, Vector2[]? uvs, Platform.Color[]? colors)
    {
        normals ??= FlatNormals(v, tris);
        // Up to 65535 vertices, their indices fit a ushort. Beyond that each triangle corner
        // becomes its own vertex: 70000 vertices with 300000 indices give 300000 vertices and no
        // index list.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : tris.Length;
        var mesh = new Raylib_cs.Mesh(count, tris.Length / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords();
        if (colors != null) mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = colors != null ? mesh.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : tris[i];
            pos[i] = v[s];
            // Arrays shorter than the vertex list are padded: up for normals, zero for texture
            // coordinates, white for colours.
            nor[i] = s < normals.Length ? normals[s] : Vector3.UnitY;
            uv[i] = uvs != null && s < uvs.Length ? uvs[s] : Vector2.Zero;
            if (colors != null)
            {
                var c = s < colors.Length ? colors[s] : Platform.Color.white;
                col[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            }
        }
        if (indexed)
        {
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    static Vector3[] FlatNormals(Vector3[] v, int[] tris)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            // The cross product's length is twice the triangle's area, so larger triangles weigh
            // more in the normal of a shared vertex. Corners (0,0,0), (0,1,0), (1,0,0) give
            // (0,0,-1).
            var f = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            n[tris[i]] += f; n[tris[i + 1]] += f; n[tris[i + 2]] += f;
        }
        // Vertices in no triangle, or whose sum cancels out, have no direction to normalise; they
        // point up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    static void Release(GpuTexture t)
    {
        RL.UnloadTexture(t.Tex);
        // Cleared only if it is still this entry, since another cache may have replaced it.
        if (t.Source.Gpu == t) t.Source.Gpu = null;
    }

    static void Release(GpuMesh m)
    {
        RL.UnloadMesh(m.Mesh);
        if (m.Source != null && m.Source.Gpu == m) m.Source.Gpu = null;
    }

    public void Dispose()
    {
        foreach (var t in textures) Release(t);
        foreach (var m in meshes) Release(m);
        // Primitives have no Source to clear. Emptying the collections afterwards leaves a second
        // Dispose nothing to release.
        foreach (var m in primitives.Values) RL.UnloadMesh(m.Mesh);
        foreach (var a in atlases.Values) if (a.Tex.Id != 0) RL.UnloadTexture(a.Tex);
        textures.Clear(); meshes.Clear(); primitives.Clear(); atlases.Clear();
    }
}
