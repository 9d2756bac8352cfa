/*
 * Composes a frame in layers: bars, navy canvas, the scene's cameras, UI, overlay and, for a
 * while, a missing-font notice. The window path calls Draw with a target already bound, while
 * SaveCanvas binds a render texture of its own and runs the same Draw. Letterbox supplies the
 * canvas rectangle and the scale that the later layers use for edges and glyph sizes. The
 * constructor already makes graphics calls, so the graphics context must exist first.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Platform.Render;

/// <summary>Draws one whole frame: the cameras of the active scene, then the canvas on top, into
/// the 720 x 1280 logical canvas letterboxed inside the target (window or picture).</summary>
public sealed unsafe class FrameRenderer : IDisposable
{
    static readonly Color Bars = Color.Hex("#0B0F1E");

    readonly Engine engine;
    readonly GpuCache gpu;
    readonly Draw2D draw;
    readonly UiRenderer ui;
    readonly SceneRenderer world;
    readonly OverlayRenderer overlay;
    readonly TextLayout notice = new();
    /// <summary>
    /// Compared by reference in Draw, so a switch of scene makes both renderers forget what they
    /// hold for the old one.
    /// </summary>
    Scene? lastScene;

    public FrameRenderer(Engine engine)
    {
        this.engine = engine;
        Fonts = FontCache.FromSystem(engine.Settings.FontPath, engine.Log);
        gpu = new GpuCache();
        draw = new Draw2D(gpu.WhiteTexture);
        ui = new UiRenderer(draw, gpu, Fonts);
        world = new SceneRenderer(gpu, Fonts);
        overlay = new OverlayRenderer(draw, gpu, Fonts);
        Rlgl.DisableBackfaceCulling();
    }

    public FontCache Fonts { get; }
    public int DrawCalls => world.DrawCalls;

    /// <summary>Where the canvas lies in a target of this size (device pixels, from the bottom left) and its scale.</summary>
    public static (int x, int y, int w, int h, float scale) Letterbox(int targetW, int targetH)
    {
        // The tighter side decides the scale: a 1920 x 1080 target gives min(2.67, 0.84375), so a
        // 608 x 1080 canvas at x 656, y 0. The floor of 1 keeps the rectangle from being empty on
        // a tiny target.
        float scale = MathF.Min(targetW / InputState.ScreenWidth, targetH / InputState.ScreenHeight);
        int w = Math.Max(1, (int)MathF.Round(InputState.ScreenWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(InputState.ScreenHeight * scale));
        return ((targetW - w) / 2, (targetH - h) / 2, w, h, scale);
    }

    /// <summary>Draws the frame into the bound target (between BeginDrawing or BeginTextureMode and their end).</summary>
    public void Draw(int targetW, int targetH)
    {
        var scene = engine.Scenes.Active;
        if (!ReferenceEquals(scene, lastScene)) { ui.Forget(); world.Forget(); lastScene = scene; }
        gpu.BeginFrame();
        var (x, y, w, h, scale) = Letterbox(targetW, targetH);

        // Queued vertices are drawn with the state in force when the batch is flushed, so flush
        // before changing the viewport or scissor.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetW, targetH);
        Rlgl.ClearColor(Bars.R8, Bars.G8, Bars.B8, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();

        // the canvas starts navy, so parts no camera covers look like the hubs' background
        Rlgl.EnableScissorTest();
        // Clearing ignores the viewport; only the scissor keeps the navy off the bars.
        Rlgl.Scissor(x, y, w, h);
        Rlgl.ClearColor(Palette.Navy.R8, Palette.Navy.G8, Palette.Navy.B8, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();

        world.Draw(scene, x, y, w, h);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        // One unit is one canvas pixel with y up, whatever the target size.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, InputState.ScreenWidth, 0, InputState.ScreenHeight, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        ui.PixelScale = scale;
        ui.Draw(engine.Ui.DrawOrder, engine.Time.realtimeSinceStartup);
        overlay.Draw(engine, scale);
        if (!Fonts.HasKorean && engine.Time.realtimeSinceStartup < 8) DrawNotice(scale);
        // Flushes while the canvas viewport and scissor still apply; later, the queued shapes
        // would stretch over the whole target.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetW, targetH);
    }

    void DrawNotice(float scale)
    {
        const string text = "No Korean font found: install fonts-nanum or set FontPath";
        // Glyphs are rasterised at device size but laid out at 20 canvas pixels: scale 0.84375
        // asks for 16.9 and gets the 18 bucket.
        var atlas = Fonts.Atlas(text, false, 20 * scale);
        if (atlas == null) return;
        var min = new Vector2(20, 8); var max = new Vector2(700, 48);
        if (!notice.Matches(text, atlas, 20, min, max, true, 1.1f, TextAnchor.MiddleCenter)) notice.Build(text, atlas, 20, min, max, true, 1.1f, TextAnchor.MiddleCenter);
        var a = new Affine2(Vector2.Zero, Vector2.UnitX, Vector2.UnitY);
        draw.PixelScale = scale;
        draw.RoundRect(a, new Vector2(12, 6), new Vector2(708, 50), 10, Rgba.From(Palette.Bad.WithAlpha(0.9f)));
        var tex = gpu.Atlas(atlas);
        draw.Glyphs(a, notice.Glyphs, Rgba.From(Color.white), tex.Id, atlas.Width, atlas.Height, Vector2.Zero);
    }

    /// <summary>Draws the frame again into a 720 x 1280 picture and saves it as PNG.</summary>
    public bool SaveCanvas(string path)
    {
        // At exactly the canvas size the scale is 1 and there are no bars.
        int w = (int)InputState.ScreenWidth, h = (int)InputState.ScreenHeight;
        var rt = RL.LoadRenderTexture(w, h);
        if (rt.Id == 0) return false;
        RL.BeginTextureMode(rt);
        Draw(w, h);
        RL.EndTextureMode();
        var img = RL.LoadImageFromTexture(rt.Texture);
        // Render textures are stored bottom row first.
        RL.ImageFlipVertical(ref img);
        // Dropping alpha keeps blended areas from turning see-through in the saved picture.
        RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = RL.ExportImage(img, path);
        RL.UnloadImage(img);
        RL.UnloadRenderTexture(rt);
        return ok;
    }

    public void Dispose()
    {
        world.Dispose();
        gpu.Dispose();
    }
}
