/*
 * Paints one frame of UI onto Draw2D from an ordered element list, so a later element lands on top
 * of an earlier one. Draw filters out what cannot be seen, builds each element's transform, shifts
 * it if a button above it is pressed, then hands it to the method for its type. Those methods work
 * in the element's local rectangle, with y growing upwards, and leave placement to the transform.
 * Text goes through Atlas and Layout, which keep one layout per component between frames. Call
 * Forget after elements are destroyed, or their layouts stay in the cache.
 */
using System.Numerics;

namespace Twinbox.Platform.Render;

/// <summary>Draws the canvas elements in the UI system's order. Reads the elements; changes nothing.</summary>
internal sealed class UiRenderer
{
    readonly Draw2D draw;
    readonly GpuCache gpu;
    readonly FontCache fonts;
    /// <summary>
    /// Keyed by the component that owns the text. An entry lives until Forget finds its game object
    /// destroyed.
    /// </summary>
    readonly Dictionary<Component, TextLayout> layouts = new();
    readonly List<Component> stale = new();
    /// <summary>
    /// Taken from Draw's realTime at the start of a frame; DrawField reads it to blink the caret.
    /// </summary>
    float time;

    public UiRenderer(Draw2D draw, GpuCache gpu, FontCache fonts)
    {
        this.draw = draw; this.gpu = gpu; this.fonts = fonts;
    }

    /// <summary>Device pixels per canvas pixel.</summary>
    public float PixelScale { get; set; } = 1f;

    static readonly Color LightFace = Color.Hex("#F4F6FB"), LightPressed = Color.Hex("#DCE2EE");
    static readonly Color FieldBorder = Color.Hex("#B8C0D6");

    /// <summary>
    /// The list order is the paint order, and nothing is sorted here. An element type missing from
    /// the switch is passed over without drawing.
    /// </summary>
    public void Draw(IReadOnlyList<UiElement> order, float realTime)
    {
        time = realTime;
        draw.PixelScale = PixelScale;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!e.IsShown || e.gameObject.IsDestroyed) continue;
            float alpha = e.EffectiveAlpha;
            // On a 0 to 255 scale 0.002 is about half a step, so such an element would leave
            // practically no mark.
            if (alpha <= 0.002f) continue;
            var a = Affine2.Of(e.Transform);
            // An axis of zero length flattens the element to a line or a point, so there is no
            // area to paint.
            if (a.X.LengthSquared() == 0 || a.Y.LengthSquared() == 0) continue;
            var pressed = PressOffset(e);
            // Only the local copy of the transform moves; the element itself keeps its position.
            if (pressed != Vector2.Zero) a = a.Moved(pressed);
            switch (e)
            {
                case Image img: DrawImage(img, a, alpha); break;
                case Text txt: DrawText(txt, a, alpha); break;
                case Button b: DrawButton(b, a, alpha); break;
                case Slider s: DrawSlider(s, a, alpha); break;
                case Scrollbar sb: DrawScrollbar(sb, a, alpha); break;
                case Toggle t: DrawToggle(t, a, alpha); break;
                case InputField f: DrawField(f, a, alpha); break;
            }
        }
    }

    /// <summary>Drops the layouts of elements that are gone (after a scene change).</summary>
    public void Forget()
    {
        // Dead keys are gathered first and removed in a second pass, so the dictionary is not
        // changed while its keys are being walked.
        stale.Clear();
        foreach (var c in layouts.Keys) if (c.gameObject.IsDestroyed) stale.Add(c);
        foreach (var c in stale) layouts.Remove(c);
    }

    /// <summary>Children of a pressed house button sink with its face.</summary>
    static Vector2 PressOffset(UiElement e)
    {
        var t = e.Transform.Parent;
        // The search starts at the parent, so a button never shifts itself, and it stops after
        // three ancestors: a label nested four levels below the button stays put.
        for (int depth = 0; t != null && depth < 3; depth++, t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Button { IsPressed: true, style: not ButtonStyle.None } b && b.IsShown)
                {
                    var bt = Affine2.Of(b.Transform);
                    // Four units down the button's own y axis, so the shift follows its rotation
                    // and scale. The 4 must equal lift in DrawButton, or label and face drift
                    // apart.
                    return -bt.Y * 4;
                }
        }
        return Vector2.Zero;
    }

    void DrawImage(Image img, in Affine2 a, float alpha)
    {
        var (min, max) = img.LocalRect;
        // The colour's own alpha is replaced by 1, leaving opacity to the alpha argument that Draw
        // took from EffectiveAlpha.
        var c = Rgba.From(img.color with { a = 1 }, alpha);
        float fill = Math.Clamp(img.fillAmount, 0, 1);
        bool filled = img.type == ImageType.Filled;
        if (filled && fill <= 0) return;
        if (img.sprite != null)
        {
            var tex = gpu.Texture(img.sprite);
            // A height of zero would make the aspect ratio below a division by zero.
            if (img.preserveAspect && img.sprite.Height > 0)
            {
                float ta = img.sprite.Width / (float)img.sprite.Height, ra = (max.X - min.X) / (max.Y - min.Y);
                var centre = (min + max) / 2; var half = (max - min) / 2;
                // Shrinks one side to fit the picture inside the rectangle around the same centre.
                // A 200×100 sprite in a 100×100 rectangle has ta 2 and ra 1, so half.Y becomes 50
                // / 2 = 25 and the picture is drawn 100×50.
                if (ta > ra) half.Y = half.X / ta; else half.X = half.Y * ta;
                min = centre - half; max = centre + half;
            }
            // && binds before ||: an unfilled image, or a full one that is not radial, takes the
            // plain quad. A full Radial360 image still goes to Pie below.
            if (!filled || fill >= 1 && img.fillMethod != FillMethod.Radial360) { draw.TexturedQuad(a, min, max, c, tex.Id, Vector2.Zero, Vector2.One); return; }
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                    // The quad and its texture range shrink by the same share, so the picture is
                    // cropped rather than squeezed.
                    draw.TexturedQuad(a, min, new Vector2(min.X + (max.X - min.X) * fill, max.Y), c, tex.Id, Vector2.Zero, new Vector2(fill, 1));
                    break;
                case FillMethod.Vertical:
                    // Fills from the bottom. With fill 0.25 the quad covers the lowest quarter of
                    // the rectangle and samples v from 0.75 to 1, the matching quarter of the
                    // picture.
                    draw.TexturedQuad(a, min, new Vector2(max.X, min.Y + (max.Y - min.Y) * fill), c, tex.Id, new Vector2(0, 1 - fill), Vector2.One);
                    break;
                default:
                    draw.Pie(a, min, max, fill, c, tex.Id, true);
                    break;
            }
            return;
        }
        // Without a sprite, a horizontal or vertical fill just shortens the rectangle and falls
        // through to RoundRect, so the cut end gets rounded corners too.
        if (filled && fill < 1)
        {
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal: max.X = min.X + (max.X - min.X) * fill; break;
                case FillMethod.Vertical: max.Y = min.Y + (max.Y - min.Y) * fill; break;
                // The half-unit margin lets a nearly full radius count as a disc: a 100×100 image
                // qualifies from a cornerRadius of 49.5.
                default:
                    // a fully rounded image is a disc, so its pie is a disc's sector
                    draw.Pie(a, min, max, fill, c, 0, false, img.cornerRadius >= MathF.Min(max.X - min.X, max.Y - min.Y) / 2 - 0.5f);
                    return;
            }
        }
        draw.RoundRect(a, min, max, img.cornerRadius, c);
    }

    /// <summary>
    /// Asks for glyphs at their size on the device, using the longer axis when the scale is uneven.
    /// Font size 32 at PixelScale 1.5 on an axis of length 2 requests 96. The result can be null,
    /// and callers then draw no text.
    /// </summary>
    GlyphAtlas? Atlas(string text, bool bold, float fontSize, in Affine2 a) =>
        fonts.Atlas(text, bold, fontSize * PixelScale * MathF.Max(a.X.Length(), a.Y.Length()));

    /// <summary>
    /// Returns the owner's cached layout, rebuilding it in place when Matches rejects the current
    /// inputs. There is one layout per owner, so a component that drew two texts in a frame would
    /// rebuild it each time.
    /// </summary>
    TextLayout Layout(Component owner, string text, GlyphAtlas atlas, float fontSize, Vector2 min, Vector2 max, bool wrap, float spacing, TextAnchor align)
    {
        if (!layouts.TryGetValue(owner, out var l)) { l = new TextLayout(); layouts[owner] = l; }
        if (!l.Matches(text, atlas, fontSize, min, max, wrap, spacing, align)) l.Build(text, atlas, fontSize, min, max, wrap, spacing, align);
        return l;
    }

    void DrawText(Text t, in Affine2 a, float alpha)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var atlas = Atlas(t.text, t.bold, t.fontSize, a);
        if (atlas == null) return;
        var (min, max) = t.LocalRect;
        var l = Layout(t, t.text, atlas, t.fontSize, min, max, t.wrap, t.lineSpacing, t.alignment);
        var tex = gpu.Atlas(atlas);
        if (t.outline)
        {
            var oc = Rgba.From(t.outlineColor, alpha);
            // Six percent of the font size but at least 1.5, so the minimum applies below size 25;
            // size 56 gives 3.36.
            float w = MathF.Max(1.5f, t.fontSize * 0.06f);
            // The outline is eight copies of the text, pushed out by w at 45 degree steps. They
            // must come before the main text, which then covers their middle.
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4;
                draw.Glyphs(a, l.Glyphs, oc, tex.Id, atlas.Width, atlas.Height, new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * w);
            }
        }
        draw.Glyphs(a, l.Glyphs, Rgba.From(t.color with { a = 1 }, alpha), tex.Id, atlas.Width, atlas.Height, Vector2.Zero);
    }

    void DrawButton(Button b, in Affine2 a, float alpha)
    {
        if (b.style == ButtonStyle.None) return;
        var (min, max) = b.LocalRect;
        // A button that is not interactable takes the Disabled colours whatever its style, except
        // None, which has already returned.
        var style = b.interactable ? b.style : ButtonStyle.Disabled;
        var (face, down) = style switch
        {
            ButtonStyle.Primary => (Palette.Primary, Palette.PrimaryPressed),
            ButtonStyle.Secondary => (Palette.Secondary, Palette.SecondaryPressed),
            ButtonStyle.Light => (LightFace, LightPressed),
            _ => (Palette.Disabled, Palette.Disabled * 0.85f),
        };
        var tint = b.color with { a = 1 };
        var edge = down * 0.78f;
        // Height of the raised face above its edge; PressOffset moves the children by the same
        // amount.
        const float lift = 4;
        // Pressed, a single rectangle sits where the edge was, leaving the top 4 units empty, so
        // the button appears to sink.
        if (b.IsPressed && b.interactable)
            draw.RoundRect(a, min, new Vector2(max.X, max.Y - lift), b.cornerRadius, Rgba.From(down * tint, alpha));
        else
        {
            // The edge goes first and the face, 4 units higher, covers all but a strip along the
            // bottom.
            draw.RoundRect(a, min, new Vector2(max.X, max.Y - lift), b.cornerRadius, Rgba.From(edge * tint, alpha));
            draw.RoundRect(a, new Vector2(min.X, min.Y + lift), max, b.cornerRadius, Rgba.From(face * tint, alpha));
        }
    }

    void DrawSlider(Slider s, in Affine2 a, float alpha)
    {
        var (min, max) = s.LocalRect;
        bool horizontal = s.direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = Math.Clamp(s.NormalizedValue, 0, 1);
        var size = max - min;
        // Track thickness is 32% of the slider's short extent but at least 8, and knob is a radius
        // of at most 28. A slider 300 wide and 50 high gets thick 16 and knob 25.
        float thick = MathF.Max(8, (horizontal ? size.Y : size.X) * 0.32f);
        float knob = MathF.Min(horizontal ? size.Y : size.X, 56) * 0.5f;
        var centre = (min + max) / 2;
        Vector2 tMin, tMax, fMin, fMax, knobAt;
        if (horizontal)
        {
            // The knob's centre travels between points set in by its radius, so it stays inside
            // the rectangle at both ends. In the 300 wide example travel is 25 to 275; at t 0.25
            // the centre is at 87.5 left to right, or 212.5 right to left.
            float x0 = min.X + knob, x1 = max.X - knob;
            tMin = new(x0 - thick / 2, centre.Y - thick / 2); tMax = new(x1 + thick / 2, centre.Y + thick / 2);
            float kx = s.direction == SliderDirection.LeftToRight ? x0 + (x1 - x0) * t : x1 - (x1 - x0) * t;
            knobAt = new(kx, centre.Y);
            // The fill runs from the end where the value is zero to the knob's centre, so its
            // inner end lies under the knob.
            if (s.direction == SliderDirection.LeftToRight) { fMin = tMin; fMax = new(kx, tMax.Y); }
            else { fMin = new(kx, tMin.Y); fMax = tMax; }
        }
        else
        {
            float y0 = min.Y + knob, y1 = max.Y - knob;
            tMin = new(centre.X - thick / 2, y0 - thick / 2); tMax = new(centre.X + thick / 2, y1 + thick / 2);
            float ky = s.direction == SliderDirection.BottomToTop ? y0 + (y1 - y0) * t : y1 - (y1 - y0) * t;
            knobAt = new(centre.X, ky);
            if (s.direction == SliderDirection.BottomToTop) { fMin = tMin; fMax = new(tMax.X, ky); }
            else { fMin = new(tMin.X, ky); fMax = tMax; }
        }
        var tint = s.color with { a = 1 };
        draw.RoundRect(a, tMin, tMax, thick / 2, Rgba.From(s.backColor * tint, alpha));
        draw.RoundRect(a, fMin, fMax, thick / 2, Rgba.From((s.interactable ? s.fillColor : Palette.Disabled) * tint, alpha));
        // Painted back to front: this shadow 3 units lower, then the white knob, then the coloured
        // dot.
        draw.Circle(a, knobAt - new Vector2(0, 3), knob, Rgba.From(Color.black.WithAlpha(0.25f), alpha));
        draw.Circle(a, knobAt, knob, Rgba.From(Color.white, alpha));
        draw.Circle(a, knobAt, knob * 0.45f, Rgba.From((s.interactable ? s.fillColor : Palette.Disabled) * tint, alpha));
    }

    void DrawScrollbar(Scrollbar s, in Affine2 a, float alpha)
    {
        var (min, max) = s.LocalRect;
        bool vertical = s.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // The handle keeps at least 5% of the track, so it remains visible however small size
        // gets.
        float part = Math.Clamp(s.size, 0.05f, 1f);
        float v = Math.Clamp(s.Value, 0, 1);
        // Positions below are measured from the left or bottom edge, so the two directions that
        // start at the opposite edge are mirrored.
        if (s.direction is SliderDirection.TopToBottom or SliderDirection.RightToLeft) v = 1 - v;
        var size = max - min;
        float r = (vertical ? size.X : size.Y) / 2;
        draw.RoundRect(a, min, max, r, Rgba.From(Color.black.WithAlpha(0.25f), alpha));
        Vector2 hMin, hMax;
        if (vertical)
        {
            // The value moves the handle over the space it leaves free, not the whole track. With
            // height 400, part 0.25 and v 0.5, len is 100 and y is 300 × 0.5 = 150 above the
            // bottom; at v 1 the handle ends exactly at the top.
            float len = size.Y * part, y = min.Y + (size.Y - len) * v;
            hMin = new(min.X, y); hMax = new(max.X, y + len);
        }
        else
        {
            float len = size.X * part, x = min.X + (size.X - len) * v;
            hMin = new(x, min.Y); hMax = new(x + len, max.Y);
        }
        draw.RoundRect(a, hMin, hMax, r, Rgba.From((s.color with { a = 1 }) * Color.white.WithAlpha(0.85f), alpha));
    }

    void DrawToggle(Toggle t, in Affine2 a, float alpha)
    {
        var (min, max) = t.LocalRect;
        // the box sits at the left, thumb-sized; a wide toggle leaves the rest to its label
        float side = MathF.Min(MathF.Min(max.X - min.X, max.Y - min.Y), 64);
        float cy = (min.Y + max.Y) / 2;
        // A box no wider than it is high is centred. A wider one is inset by its vertical gap, up
        // to 12: at 400×80 side is 64 and the inset 8, at 400×100 the gap is 18 and the inset 12.
        float left = max.X - min.X <= max.Y - min.Y ? (min.X + max.X) / 2 - side / 2 : min.X + MathF.Min(12, (max.Y - min.Y - side) / 2);
        var bMin = new Vector2(left, cy - side / 2);
        var bMax = bMin + new Vector2(side);
        float r = side * 0.22f;
        var accent = t.interactable ? Palette.Good : Palette.Disabled;
        if (t.isOn)
        {
            draw.RoundRect(a, bMin, bMax, r, Rgba.From(accent, alpha));
            float w = MathF.Max(3, side * 0.12f);
            // The tick's corners are fractions of the box side from its bottom left; p1 is the low
            // point both strokes share.
            var p0 = bMin + new Vector2(side * 0.24f, side * 0.52f);
            var p1 = bMin + new Vector2(side * 0.43f, side * 0.30f);
            var p2 = bMin + new Vector2(side * 0.78f, side * 0.72f);
            draw.Line(a, p0, p1, w, Rgba.From(Color.white, alpha));
            draw.Line(a, p1, p2, w, Rgba.From(Color.white, alpha));
        }
        else
        {
            float border = MathF.Max(2, side * 0.07f);
            draw.RoundRect(a, bMin, bMax, r, Rgba.From(Palette.Disabled, alpha));
            // The inner radius is smaller by the border width, which keeps the ring even round the
            // corners. For side 64 the radii are 14.08 and 9.6.
            draw.RoundRect(a, bMin + new Vector2(border), bMax - new Vector2(border), r - border, Rgba.From(Color.white, alpha));
        }
    }

    void DrawField(InputField f, in Affine2 a, float alpha)
    {
        var (min, max) = f.LocalRect;
        float border = f.IsFocused ? 3 : 2;
        // The border is the part of this rectangle that the smaller one drawn next leaves
        // uncovered.
        draw.RoundRect(a, min, max, 12, Rgba.From(f.IsFocused ? Palette.Secondary : FieldBorder, alpha));
        draw.RoundRect(a, min + new Vector2(border), max - new Vector2(border), 12 - border, Rgba.From(f.color with { a = 1 }, alpha));
        const float pad = 16;
        var tMin = new Vector2(min.X + pad, min.Y);
        var tMax = new Vector2(max.X - pad, max.Y);
        bool empty = f.text.Length == 0;
        string shown = empty ? f.placeholder : f.text;
        // The caret stays at the left edge while the placeholder shows or when no atlas is
        // available.
        float caretX = tMin.X;
        if (shown.Length > 0)
        {
            var atlas = Atlas(shown, false, f.fontSize, a);
            if (atlas != null)
            {
                var l = Layout(f, shown, atlas, f.fontSize, tMin, tMax, false, 1, TextAnchor.MiddleLeft);
                // How far the text is wider than its padded area. In a field 300 wide that area is
                // 268, so a line of 300 overflows by 32 and is shifted left by 32, bringing its
                // end to tMax.X.
                float overflow = l.WidestLine - (tMax.X - tMin.X);
                var tex = gpu.Atlas(atlas);
                var colour = empty ? Palette.Disabled : Palette.TextOnLight;
                if (overflow > 0 && !empty)
                {
                    // keep the end of a long entry in view; glyphs pushed past the left edge are dropped
                    DrawClipped(a, l, -overflow, tMin.X, Rgba.From(colour, alpha), tex.Id, atlas);
                    caretX = tMax.X;
                }
                else
                {
                    draw.Glyphs(a, l.Glyphs, Rgba.From(colour, alpha), tex.Id, atlas.Width, atlas.Height, Vector2.Zero);
                    if (!empty) caretX = l.LastLineRight;
                }
            }
        }
        // The caret shows for the first 0.55 of every second of real time.
        if (f.IsFocused && (time % 1f) < 0.55f)
        {
            float h = f.fontSize * 0.6f, cy = (min.Y + max.Y) / 2;
            draw.Quad(a, new Vector2(caretX + 1, cy - h), new Vector2(caretX + 3, cy + h), Rgba.From(Palette.TextOnLight, alpha));
        }
    }

    /// <summary>
    /// Scratch list reused between calls; DrawClipped empties it before filling it, so its contents
    /// matter only within one call.
    /// </summary>
    readonly List<PlacedGlyph> clipped = new();

    void DrawClipped(in Affine2 a, TextLayout l, float shift, float left, Rgba c, uint tex, GlyphAtlas atlas)
    {
        clipped.Clear();
        // A glyph is kept or dropped whole by its shifted left edge. The half-unit allowance keeps
        // one that starts right at the border.
        foreach (var g in l.Glyphs) if (g.X0 + shift >= left - 0.5f) clipped.Add(g);
        draw.Glyphs(a, clipped, c, tex, atlas.Width, atlas.Height, new Vector2(shift, 0));
    }
}
