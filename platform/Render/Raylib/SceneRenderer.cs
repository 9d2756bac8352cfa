/*
 * Turns a scene's enabled cameras, meshes, texts and particle bursts, together with its light,
 * into draw calls. Draw gathers the components with Collect, sends the light to both shaders, then
 * runs DrawCamera per camera in depth order. DrawCamera sets the viewport, the matrices and the
 * culling fields that Visible reads, so these must be in place before Queue or DrawRenderer run.
 * Opaque meshes go through Queue into batches that DrawBatches empties; transparent meshes, texts
 * and particles follow from far to near, and always-on-top meshes come last. Batches and text
 * layouts outlive the frame until Forget prunes them.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Platform.Render;

/// <summary>Draws the cameras of a scene into their viewports. The world is left-handed and the
/// library right-handed: every position and direction has its z mirrored on the way in, and model
/// matrices carry the mirror (M * S), so +x still shows to the right of a camera looking along +z.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// The library fills mvp, matModel and matNormal for each DrawMesh by these uniform names. The
    /// v coordinate is flipped after tiling: with a tiling of 1, v = 0 becomes 1 and v = 1 becomes
    /// 0. InstancedVertexShader must keep the same outputs, since both are linked with the one
    /// FragmentShader.
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPos;
        void main() {
            fragTexCoord = vec2(vertexTexCoord.x * tiling.x, 1.0 - vertexTexCoord.y * tiling.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the same for many copies at once: each copy's model matrix comes in as a vertex attribute
    const string InstancedVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPos;
        void main() {
            fragTexCoord = vec2(vertexTexCoord.x * tiling.x, 1.0 - vertexTexCoord.y * tiling.y);
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // two-sided Lambert: the normal is turned towards the viewer, since faces are not culled
    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPos;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float lit;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (lit > 0.5) {
                vec3 n = normalize(fragNormal);
                if (dot(n, viewPos - fragPos) < 0.0) n = -n;
                float d = max(dot(n, -lightDir), 0.0);
                c.rgb *= ambient + (1.0 - ambient) * d * lightColor;
            }
            finalColor = c;
        }
        """;

    /// <summary>
    /// Both caches belong to the caller; Dispose leaves them alone.
    /// </summary>
    readonly GpuCache gpu;
    readonly FontCache fonts;
    readonly Shader shader, instanced;
    Raylib_cs.Material material, instancedMaterial;
    /// <summary>
    /// Uniform locations in the plain shader. The row below holds those of the instanced one, and
    /// the two sets are not interchangeable.
    /// </summary>
    readonly int locLit, locTiling, locLightDir, locLightColor, locAmbient, locViewPos;
    readonly int iLit, iTiling, iLightDir, iLightColor, iAmbient, iViewPos;

    /// <summary>Opaque renderers that share mesh, texture and surface are drawn in one instanced call.</summary>
    readonly record struct BatchKey(Platform.Mesh Mesh, Platform.Texture? Texture, Platform.Color Color, bool Lit, Vector2 Tiling);
    /// <summary>
    /// Emptied by setting Count to 0 and not by dropping the object, so the grown matrix array is
    /// reused by later cameras and frames. Entries at Count and beyond are leftovers.
    /// </summary>
    sealed class Batch { public Matrix4x4[] Matrices = new Matrix4x4[8]; public int Count; public Raylib_cs.Mesh Mesh; public Texture2D Texture; }
    readonly Dictionary<BatchKey, Batch> batches = new();
    /// <summary>
    /// Batches that hold copies for the current camera, in order of first use. usedKeys runs
    /// parallel to it: the key at index i belongs to the batch at index i.
    /// </summary>
    readonly List<Batch> used = new();
    readonly List<BatchKey> usedKeys = new();

    /// <summary>
    /// This list and the three below are filled once per Draw and shared by its cameras, so nothing
    /// may change them while cameras are being drawn.
    /// </summary>
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<TextMesh> texts = new();
    readonly List<ParticleBurst> bursts = new();
    /// <summary>
    /// Things to blend, as squared distance from the camera, kind and index. The kind picks the
    /// list that the index points into: 0 is renderers, 1 is texts, 2 is bursts.
    /// </summary>
    readonly List<(float dist, int kind, int index)> late = new();
    readonly List<MeshRenderer> onTop = new();
    readonly Dictionary<TextMesh, TextLayout> layouts = new();
    readonly List<TextMesh> stale = new();
    Light? light;
    /// <summary>
    /// Last values sent to the plain shader, so that equal ones are not sent again. It starts at
    /// -1, which is neither 0 nor 1, so the first draw sends its value. Code that sets these
    /// uniforms elsewhere must update the two fields as well.
    /// </summary>
    float lastLit = -1;
    Vector2 lastTiling = new(-1);

    // the view being drawn, for culling: camera rotation, position, frustum half-angles
    Quaternion viewInverse;
    /// <summary>
    /// In the scene's own left-handed space, unlike the mirrored eye position that the shaders
    /// receive under the same name.
    /// </summary>
    Vector3 viewPos;
    bool viewOrtho;
    /// <summary>
    /// Sines and cosines of the half-angles serve perspective views, the two half extents
    /// orthographic ones.
    /// </summary>
    float viewNear, viewFar, cosV, sinV, cosH, sinH, orthoHalfW, orthoHalfH;

    /// <summary>
    /// Multiplied on the right of a model matrix: System.Numerics transforms row vectors, so the
    /// object is placed in the world first and mirrored after.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    /// <summary>
    /// Comparing b with a gives descending order. Squared distances sort the same way as true ones,
    /// so no root is needed.
    /// </summary>
    static readonly Comparison<(float dist, int kind, int index)> FarFirst = (a, b) => b.dist.CompareTo(a.dist);
    static readonly Comparison<Camera> ByDepth = (a, b) => a.depth.CompareTo(b.depth);

    public SceneRenderer(GpuCache gpu, FontCache fonts)
    {
        this.gpu = gpu; this.fonts = fonts;
        // Needs a live graphics context, because both shaders are compiled here.
        shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        locLit = RL.GetShaderLocation(shader, "lit");
        locTiling = RL.GetShaderLocation(shader, "tiling");
        locLightDir = RL.GetShaderLocation(shader, "lightDir");
        locLightColor = RL.GetShaderLocation(shader, "lightColor");
        locAmbient = RL.GetShaderLocation(shader, "ambient");
        locViewPos = RL.GetShaderLocation(shader, "viewPos");
        // The default material brings its own map array, which the draw methods overwrite before
        // each mesh and Dispose frees.
        material = RL.LoadMaterialDefault();
        material.Shader = shader;

        instanced = RL.LoadShaderFromMemory(InstancedVertexShader, FragmentShader);
        // the library sends instance matrices to the attribute stored in the model-matrix slot
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(instanced, "instanceTransform");
        iLit = RL.GetShaderLocation(instanced, "lit");
        iTiling = RL.GetShaderLocation(instanced, "tiling");
        iLightDir = RL.GetShaderLocation(instanced, "lightDir");
        iLightColor = RL.GetShaderLocation(instanced, "lightColor");
        iAmbient = RL.GetShaderLocation(instanced, "ambient");
        iViewPos = RL.GetShaderLocation(instanced, "viewPos");
        instancedMaterial = RL.LoadMaterialDefault();
        instancedMaterial.Shader = instanced;
    }

    /// <summary>
    /// Mesh draws of the last Draw, summed over its cameras. An instanced batch counts as one;
    /// texts and particles are not counted.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Mirrors a position or direction between the two handednesses. Applying it twice gives the
    /// input back.
    /// </summary>
    static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Draws every enabled camera by depth into its part of the canvas, which covers
    /// (x, y, w, h) device pixels counted from the bottom left of the target.</summary>
    public void Draw(Scene scene, int x, int y, int w, int h)
    {
        DrawCalls = 0;
        // Must come before SetLight, which reads the light found here.
        Collect(scene);
        SetLight();
        // Lower depth draws first, so higher ones land on top. The sort is not stable: cameras of
        // equal depth may come out in either order.
        cameras.Sort(ByDepth);
        foreach (var cam in cameras) DrawCamera(cam, x, y, w, h);
        // Scissor and depth test are left off for whatever is drawn after the scene.
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
    }

    void Collect(Scene scene)
    {
        cameras.Clear(); renderers.Clear(); texts.Clear(); bursts.Clear(); light = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var comps = o.Components;
            if (comps.Count == 0 || o.IsDestroyed) continue;
            // Looked up at the first drawable component and kept for the rest of the object, so
            // objects with nothing to draw never pay for it.
            bool? active = null;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c is MeshRenderer or Camera or TextMesh or ParticleBurst or Light)
                {
                    active ??= o.ActiveInHierarchy;
                    // The answer holds for the whole object, so its remaining components are
                    // skipped too.
                    if (active == false) break;
                }
                switch (c)
                {
                    case MeshRenderer { enabled: true } r: renderers.Add(r); break;
                    case Camera { enabled: true } cam: cameras.Add(cam); break;
                    // Empty texts and bursts without particles are left out here, so they cost no
                    // sorting or flushing later.
                    case TextMesh { enabled: true } t when t.text.Length > 0: texts.Add(t); break;
                    case ParticleBurst p when p.enabled && p.Particles.Count > 0: bursts.Add(p); break;
                    // The first light in object order wins; later ones are ignored.
                    case Light l when light == null: light = l; break;
                }
            }
        }
    }

    void SetLight()
    {
        // a fixed light from above and in front of the usual camera, unless the scene has one
        var dir = light != null ? light.Transform.Forward : Vector3.Normalize(new Vector3(-0.5f, -0.8f, 0.35f));
        // Intensity is folded into the colour, so the shader needs no uniform for it.
        var lc = light != null ? new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity : Vector3.One;
        // Share of brightness that does not depend on direction. With the default light a face
        // turned straight at it gets 0.42 + 0.58 * 1 = 1, and one turned away gets 0.42.
        float ambient = light?.ambient ?? 0.42f;
        var d = M(dir);
        // Both programs need the values, since uniforms belong to one program and a mesh may be
        // drawn by either.
        RL.SetShaderValue(shader, locLightDir, d, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, locLightColor, lc, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, locAmbient, ambient, ShaderUniformDataType.Float);
        RL.SetShaderValue(instanced, iLightDir, d, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(instanced, iLightColor, lc, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(instanced, iAmbient, ambient, ShaderUniformDataType.Float);
    }

    void DrawCamera(Camera cam, int x, int y, int w, int h)
    {
        var r = cam.rect;
        // Clamping both edges cuts a rect that hangs over the canvas down to its visible part; one
        // wholly outside ends with zero size and returns below.
        float rx = Math.Clamp(r.X, 0, 1), ry = Math.Clamp(r.Y, 0, 1);
        float rw = Math.Clamp(r.X + r.Z, 0, 1) - rx, rh = Math.Clamp(r.Y + r.W, 0, 1) - ry;
        int vx = x + (int)MathF.Round(rx * w), vy = y + (int)MathF.Round(ry * h);
        // The edges are rounded and then subtracted, so neighbouring views meet without a gap. On
        // a canvas 101 wide, two halves get 50 and 101 - 50 = 51 pixels; rounding each width alone
        // would give 50 twice and leave a column uncovered.
        int vw = (int)MathF.Round((rx + rw) * w) - (int)MathF.Round(rx * w);
        int vh = (int)MathF.Round((ry + rh) * h) - (int)MathF.Round(ry * h);
        if (vw <= 0 || vh <= 0) return;

        // Vertices still waiting in the library's batch would otherwise be drawn with the new
        // viewport and matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        // Clearing ignores the viewport but obeys the scissor, so without this a camera would wipe
        // the whole target.
        Rlgl.Scissor(vx, vy, vw, vh);
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            var bg = cam.backgroundColor;
            // The background's own alpha is not used; the view is cleared opaque.
            Rlgl.ClearColor(bg.R8, bg.G8, bg.B8, 255);
            Rlgl.ClearScreenBuffers();
        }
        else if (cam.clearFlags == CameraClearFlags.DepthOnly)
        {
            // The library clears colour and depth together, so colour writes are masked to keep
            // what earlier cameras drew. Other clear flags leave both buffers as they are.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var t = cam.Transform;
        var pos = t.Position;
        var fwd = t.Forward;
        var up = t.Up;
        // Taken from the unclamped rect and the screen size, not from vw and vh. The lower bound
        // keeps a rect of zero height from dividing by zero.
        float aspect = (r.Z * InputState.ScreenWidth) / MathF.Max(1e-3f, r.W * InputState.ScreenHeight);
        // Keeps near above zero and far beyond near, without which the projection would divide by
        // zero.
        float near = MathF.Max(0.01f, cam.nearClipPlane), far = MathF.Max(near + 0.01f, cam.farClipPlane);
        var proj = cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.fieldOfView * MathX.Deg2Rad, aspect, near, far);
        // Eye, target and up are all mirrored, matching the mirror in the model matrices; leaving
        // one out would turn the view wrong.
        var eye = M(pos);
        var view = Raymath.MatrixLookAt(eye, eye + M(fwd), M(up));
        // The library builds each mesh's mvp from these two matrices, so they must be set before
        // anything is drawn.
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        RL.SetShaderValue(shader, locViewPos, eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(instanced, iViewPos, eye, ShaderUniformDataType.Vec3);
        // From here to the end of the method Visible answers for this camera.
        viewInverse = Quaternion.Inverse(t.Rotation); viewPos = pos; viewOrtho = cam.orthographic;
        viewNear = near; viewFar = far;
        // The horizontal half-angle grows with the tangent, not in proportion to the aspect: a 60
        // degree field of view at aspect 2 gives atan(0.577 * 2), about 49 degrees, not 60.
        float halfV = cam.fieldOfView * MathX.Deg2Rad / 2, halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        cosV = MathF.Cos(halfV); sinV = MathF.Sin(halfV); cosH = MathF.Cos(halfH); sinH = MathF.Sin(halfH);
        orthoHalfH = cam.orthographicSize; orthoHalfW = cam.orthographicSize * aspect;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        late.Clear(); onTop.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            // Tested before transparency, so a transparent mesh marked on top is drawn last in
            // list order, without distance sorting.
            if (mr.AlwaysOnTop) { onTop.Add(mr); continue; }
            if (mr.material.Transparent) { late.Add((Vector3.DistanceSquared(mr.Transform.Position, pos), 0, i)); continue; }
            Queue(mr);
        }
        // Opaque meshes go first, so their depth is there to hide the blended things behind them.
        DrawBatches();
        for (int i = 0; i < texts.Count; i++) late.Add((Vector3.DistanceSquared(texts[i].Transform.Position, pos), 1, i));
        for (int i = 0; i < bursts.Count; i++) late.Add((Vector3.DistanceSquared(bursts[i].Transform.Position, pos), 2, i));
        if (late.Count > 0)
        {
            // Blending depends on order: what lies behind must already be in the picture.
            late.Sort(FarFirst);
            Rlgl.DrawRenderBatchActive();
            // Blended things still test against opaque depth but write none, so they cannot cut
            // holes into each other.
            Rlgl.DisableDepthMask();
            foreach (var (_, kind, index) in late)
            {
                if (kind == 0) DrawRenderer(renderers[index]);
                else if (kind == 1) DrawTextMesh(texts[index]);
                else DrawParticles(bursts[index], t);
                // Meshes are drawn at once while text and particle quads wait in the library's
                // batch. Flushing after each item keeps the sorted order between them.
                Rlgl.DrawRenderBatchActive();
            }
            Rlgl.EnableDepthMask();
        }
        if (onTop.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // With the test off these cover everything before them, and among themselves the later
            // one in the list wins.
            Rlgl.DisableDepthTest();
            foreach (var mr in onTop) DrawRenderer(mr);
            Rlgl.EnableDepthTest();
        }
        // Sends out what is left before the next camera changes the state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    /// <summary>False when a sphere lies wholly outside the view being drawn.</summary>
    bool Visible(Vector3 centre, float radius)
    {
        // Into camera space, with x right, y up and z forward. No mirror is needed, as both points
        // are in the scene's own space.
        var p = Vector3.Transform(centre - viewPos, viewInverse);
        if (p.Z < viewNear - radius || p.Z > viewFar + radius) return false;
        if (viewOrtho) return MathF.Abs(p.X) <= orthoHalfW + radius && MathF.Abs(p.Y) <= orthoHalfH + radius;
        // Signed distances to the top and bottom planes, positive outside. With a half-angle of 30
        // degrees, a centre at y = 10, z = 10 gives 8.66 - 5 = 3.66, so it is culled when the
        // radius is smaller. A sphere just outside a corner can still pass, which costs a draw but
        // loses nothing.
        if (p.Y * cosV - p.Z * sinV > radius || -p.Y * cosV - p.Z * sinV > radius) return false;
        if (p.X * cosH - p.Z * sinH > radius || -p.X * cosH - p.Z * sinH > radius) return false;
        return true;
    }

    void Queue(MeshRenderer mr)
    {
        var m = mr.material;
        var mesh = gpu.Mesh(mr.mesh, out float reach);
        var s = mr.Transform.LossyScale;
        // The largest absolute scale keeps the sphere around the mesh when it is stretched or
        // mirrored: a reach of 0.5 at scale (1, -3, 2) gives a radius of 1.5.
        if (!Visible(mr.Transform.Position, reach * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))))) return;
        var key = new BatchKey(mr.mesh, m.mainTexture, m.color, m.Lit, m.Tiling);
        if (!batches.TryGetValue(key, out var b)) { b = new Batch(); batches[key] = b; }
        // First copy for this camera. The mesh and texture handles are fetched afresh, so a batch
        // kept from an earlier frame does not draw with old ones.
        if (b.Count == 0)
        {
            used.Add(b); usedKeys.Add(key);
            b.Mesh = mesh;
            b.Texture = m.mainTexture != null ? gpu.Texture(m.mainTexture) : White;
        }
        if (b.Count == b.Matrices.Length) Array.Resize(ref b.Matrices, b.Count * 2);
        // The transpose turns the row-vector matrix into the column-vector form that the library
        // uses.
        b.Matrices[b.Count++] = Matrix4x4.Transpose(mr.Transform.LocalToWorld * Mirror);
    }

    /// <summary>
    /// Stands in where a material has no texture, because the shader multiplies the texel by the
    /// material's colour.
    /// </summary>
    Texture2D White => new() { Id = gpu.WhiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    void DrawBatches()
    {
        for (int i = 0; i < used.Count; i++)
        {
            var b = used[i];
            var key = usedKeys[i];
            var c = key.Color;
            var colour = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            float lit = key.Lit ? 1f : 0f;
            // A lone copy takes the plain shader and skips the instancing setup.
            if (b.Count == 1)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = b.Texture;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                if (lit != lastLit) { RL.SetShaderValue(shader, locLit, lit, ShaderUniformDataType.Float); lastLit = lit; }
                if (key.Tiling != lastTiling) { RL.SetShaderValue(shader, locTiling, key.Tiling, ShaderUniformDataType.Vec2); lastTiling = key.Tiling; }
                RL.DrawMesh(b.Mesh, material, b.Matrices[0]);
            }
            else
            {
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = b.Texture;
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                // Sent for every instanced batch; lastLit and lastTiling speak for the plain
                // shader only.
                RL.SetShaderValue(instanced, iLit, lit, ShaderUniformDataType.Float);
                RL.SetShaderValue(instanced, iTiling, key.Tiling, ShaderUniformDataType.Vec2);
                // The array is pinned so the collector cannot move it while native code reads it.
                fixed (Matrix4x4* m = b.Matrices) RL.DrawMeshInstanced(b.Mesh, instancedMaterial, m, b.Count);
            }
            DrawCalls++;
            // Marks the batch as empty. It stays in the dictionary, and Queue lists it again at
            // its next first copy.
            b.Count = 0;
        }
        used.Clear(); usedKeys.Clear();
    }

    /// <summary>
    /// Draws one mesh at once, for the sorted and on-top passes, where batching would break the
    /// order. It culls as Queue does and shares the cached uniform values with DrawBatches.
    /// </summary>
    void DrawRenderer(MeshRenderer mr)
    {
        var m = mr.material;
        var mesh = gpu.Mesh(mr.mesh, out float reach);
        var s = mr.Transform.LossyScale;
        if (!Visible(mr.Transform.Position, reach * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))))) return;
        var tex = m.mainTexture != null ? gpu.Texture(m.mainTexture) : new Texture2D { Id = gpu.WhiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var c = m.color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
        float lit = m.Lit ? 1f : 0f;
        if (lit != lastLit) { RL.SetShaderValue(shader, locLit, lit, ShaderUniformDataType.Float); lastLit = lit; }
        if (m.Tiling != lastTiling) { RL.SetShaderValue(shader, locTiling, m.Tiling, ShaderUniformDataType.Vec2); lastTiling = m.Tiling; }
        var world = mr.Transform.LocalToWorld * Mirror;
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        DrawCalls++;
    }

    void DrawTextMesh(TextMesh tm)
    {
        // The atlas size is limited to 12 to 128, while the layout keeps the real font size: a
        // size of 200 uses glyphs made for 128 and enlarges them.
        var atlas = fonts.Atlas(tm.text, false, Math.Clamp(tm.fontSize, 12, 128));
        if (atlas == null) return;
        if (!layouts.TryGetValue(tm, out var l)) { l = new TextLayout(); layouts[tm] = l; }
        float size = tm.fontSize;
        // The box is a single point at the origin, so the anchor decides on which side of the
        // object the text lies. Nothing is rebuilt while the inputs stay the same.
        if (!l.Matches(tm.text, atlas, size, Vector2.Zero, Vector2.Zero, false, 1.1f, tm.anchor))
            l.Build(tm.text, atlas, size, Vector2.Zero, Vector2.Zero, false, 1.1f, tm.anchor);
        var tex = gpu.Atlas(atlas);
        // Layout pixels to local units. One line is fontSize pixels high and so becomes
        // characterSize units, whatever the font size: 64 pixels at 0.5 / 64 give 0.5.
        float k = tm.characterSize / size;
        var world = Matrix4x4.CreateScale(k) * tm.Transform.LocalToWorld;
        var c = tm.color;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(0x0007);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        float iw = 1f / atlas.Width, ih = 1f / atlas.Height;
        foreach (var g in l.Glyphs)
        {
            float u0 = g.U * iw, v0 = g.V * ih, u1 = (g.U + g.W) * iw, v1 = (g.V + g.H) * ih;
            // Corners run top left, bottom left, bottom right, top right. The top edge Y1 takes
            // v0, since atlas rows count downwards while the layout's y points up. The mirror
            // comes after the world transform.
            var p0 = M(Vector3.Transform(new Vector3(g.X0, g.Y1, 0), world));
            var p1 = M(Vector3.Transform(new Vector3(g.X0, g.Y0, 0), world));
            var p2 = M(Vector3.Transform(new Vector3(g.X1, g.Y0, 0), world));
            var p3 = M(Vector3.Transform(new Vector3(g.X1, g.Y1, 0), world));
            V3(p0, u0, v0); V3(p1, u0, v1); V3(p2, u1, v1); V3(p3, u1, v0);
        }
        Rlgl.End();
    }

    void DrawParticles(ParticleBurst burst, Transform cam)
    {
        // The camera's own axes span the quads, so particles face it from any angle.
        var right = M(cam.Right);
        var up = M(cam.Up);
        Rlgl.SetTexture(gpu.WhiteTexture);
        Rlgl.Begin(0x0007);
        var list = burst.Particles;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var c = p.Color;
            Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
            // Particle positions are used as world positions; the burst's transform only serves
            // the distance sort.
            var centre = M(p.Position);
            var rr = right * (p.Size / 2); var uu = up * (p.Size / 2);
            V3(centre - rr - uu, 0, 0); V3(centre + rr - uu, 0, 0); V3(centre + rr + uu, 0, 0); V3(centre - rr + uu, 0, 0);
        }
        Rlgl.End();
    }

    static void V3(Vector3 p, float u, float v)
    {
        // Must precede the vertex, which picks up the current texture coordinate.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Drops the batches, whose keys hold on to meshes and textures, and the layouts of destroyed
    /// texts. Call it between two Draw calls; living texts keep their layouts.
    /// </summary>
    public void Forget()
    {
        batches.Clear();
        stale.Clear();
        foreach (var t in layouts.Keys) if (t.gameObject.IsDestroyed) stale.Add(t);
        foreach (var t in stale) layouts.Remove(t);
    }

    public void Dispose()
    {
        RL.UnloadShader(shader);
        RL.UnloadShader(instanced);
        // the materials' maps were allocated by the library; their shaders are already gone
        RL.MemFree(material.Maps);
        RL.MemFree(instancedMaterial.Maps);
    }
}
