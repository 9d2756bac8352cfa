using System.Numerics;

namespace Twinbox.Platform.Render;

/// <summary>What lies above every screen: the players' keyboard and gamepad pointers (a small
/// hand in the player's colour with a "2P" tag, turned to face the player in the upper half) and
/// the F1 help with every binding. Reads the engine's state; changes nothing.</summary>
internal sealed class OverlayRenderer
{
    /// <summary>The players' colours, as the tanks wear them.</summary>
    static readonly Color[] PlayerColours = [Color.Hex("#FF8A3D"), Color.Hex("#3DB2FF"), Color.Hex("#3DDC84"), Color.Hex("#B77DFF")];
    static readonly string[] Tags = ["1P", "2P", "3P", "4P"];

    readonly Draw2D draw;
    readonly GpuCache gpu;
    readonly FontCache fonts;
    readonly TextLayout[] tagLayouts = [new(), new(), new(), new()];
    readonly TextLayout helpLayout = new();
    readonly TextLayout titleLayout = new();
    string helpText = "";
    SystemLanguage helpLanguage;
    Controls? helpControls;

    public OverlayRenderer(Draw2D draw, GpuCache gpu, FontCache fonts)
    {
        this.draw = draw; this.gpu = gpu; this.fonts = fonts;
    }

    public void Draw(Engine engine, float scale)
    {
        draw.PixelScale = scale;
        if (engine.HelpShown) DrawHelp(engine, scale);
        for (int p = 1; p <= Controls.MaxPlayers; p++)
        {
            var look = engine.Pointers.Look(p);
            if (look.Shown && look.Alpha > 0.01f) DrawPointer(p, look, scale);
        }
    }

    void DrawPointer(int player, in PointerLook look, float scale)
    {
        // the fingertip is the touch point; the hand hangs below it (above it, turned, for the upper half)
        bool turned = look.Position.Y >= InputState.ScreenHeight / 2;
        const float size = 1.2f;
        var a = turned ? new Affine2(look.Position, -Vector2.UnitX * size, -Vector2.UnitY * size) : new Affine2(look.Position, Vector2.UnitX * size, Vector2.UnitY * size);
        var colour = Rgba.From(PlayerColours[player - 1], look.Alpha);
        var outline = Rgba.From(Palette.Navy, look.Alpha * 0.9f);
        if (look.Pressed) draw.Circle(a, Vector2.Zero, 11, Rgba.From(Color.white, 0.55f * look.Alpha));
        Hand(a, 2, outline);
        Hand(a, 0, colour);
        // a highlight on the finger keeps it crisp on any background
        draw.RoundRect(a, new Vector2(-2.5f, -14), new Vector2(-0.5f, -3), 1, Rgba.From(Color.white, 0.6f * look.Alpha));

        var atlas = fonts.Atlas(Tags[player - 1], true, 16 * size * scale);
        if (atlas == null) return;
        var min = new Vector2(14, -44); var max = new Vector2(42, -26);
        draw.RoundRect(a, min - new Vector2(2), max + new Vector2(2), 7, outline);
        draw.RoundRect(a, min, max, 6, colour);
        var l = tagLayouts[player - 1];
        if (!l.Matches(Tags[player - 1], atlas, 16, min, max, false, 1, TextAnchor.MiddleCenter))
            l.Build(Tags[player - 1], atlas, 16, min, max, false, 1, TextAnchor.MiddleCenter);
        draw.Glyphs(a, l.Glyphs, Rgba.From(Color.white, look.Alpha), gpu.Atlas(atlas).Id, atlas.Width, atlas.Height, Vector2.Zero);
    }

    /// <summary>A pointing hand in local pixels, fingertip at the origin, grown by pad for the outline.</summary>
    void Hand(in Affine2 a, float pad, Rgba c)
    {
        var g = new Vector2(pad);
        draw.RoundRect(a, new Vector2(-4.5f, -24) - g, new Vector2(4.5f, 0) + g, 4.5f + pad, c);     // index finger
        draw.RoundRect(a, new Vector2(-8, -40) - g, new Vector2(13, -17) + g, 6 + pad, c);           // palm and folded fingers
        draw.RoundRect(a, new Vector2(-14, -34) - g, new Vector2(-6, -22) + g, 4 + pad, c);          // thumb
    }

    void DrawHelp(Engine engine, float scale)
    {
        var lang = engine.App.Language;
        if (helpLanguage != lang || !ReferenceEquals(helpControls, engine.Controls) || helpText.Length == 0)
        {
            helpText = string.Join("\n", ControlsText.Help(engine.Controls, lang));
            helpLanguage = lang;
            helpControls = engine.Controls;
        }
        var a = new Affine2(Vector2.Zero, Vector2.UnitX, Vector2.UnitY);
        draw.Quad(a, Vector2.Zero, new Vector2(InputState.ScreenWidth, InputState.ScreenHeight), Rgba.From(Color.black, 0.6f));
        var panelMin = new Vector2(24, 560); var panelMax = new Vector2(696, 900);
        draw.RoundRect(a, panelMin + new Vector2(0, -8), panelMax + new Vector2(0, -8), 24, Rgba.From(Color.black, 0.3f));
        draw.RoundRect(a, panelMin, panelMax, 24, Rgba.From(Palette.Navy));

        string title = lang == SystemLanguage.Korean ? "조작법" : "Controls";
        var titleAtlas = fonts.Atlas(title, true, 40 * scale);
        if (titleAtlas != null)
        {
            Vector2 tmin = new(48, 820), tmax = new(672, 880);
            if (!titleLayout.Matches(title, titleAtlas, 40, tmin, tmax, false, 1, TextAnchor.MiddleLeft))
                titleLayout.Build(title, titleAtlas, 40, tmin, tmax, false, 1, TextAnchor.MiddleLeft);
            draw.Glyphs(a, titleLayout.Glyphs, Rgba.From(Palette.Gold), gpu.Atlas(titleAtlas).Id, titleAtlas.Width, titleAtlas.Height, Vector2.Zero);
        }
        var atlas = fonts.Atlas(helpText, false, 22 * scale);
        if (atlas == null) return;
        Vector2 min = new(48, 580), max = new(672, 810);
        if (!helpLayout.Matches(helpText, atlas, 22, min, max, true, 1.35f, TextAnchor.UpperLeft))
            helpLayout.Build(helpText, atlas, 22, min, max, true, 1.35f, TextAnchor.UpperLeft);
        draw.Glyphs(a, helpLayout.Glyphs, Rgba.From(Color.white), gpu.Atlas(atlas).Id, atlas.Width, atlas.Height, Vector2.Zero);
    }
}
