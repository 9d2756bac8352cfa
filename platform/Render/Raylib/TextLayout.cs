/*
 * Breaks a text into lines and places its glyphs as quads in a box, with y pointing up. A caller
 * asks Matches whether the stored result still fits its inputs and calls Build if not. Build
 * records those inputs, lets BreakLines fill the line ranges, and then places the glyphs line by
 * line from the anchor. Utf.At reads the codepoints for both passes, so they step through the text
 * alike.
 */
using System.Numerics;

namespace Twinbox.Platform.Render;

/// <summary>One glyph placed in local pixels (y up): its corners and its atlas rect.</summary>
public struct PlacedGlyph
{
    public float X0, Y0, X1, Y1;   // x0 left, y0 bottom, x1 right, y1 top
    /// <summary>
    /// In atlas pixels, to be divided by the atlas size before use as texture coordinates.
    /// </summary>
    public int U, V, W, H;
}

/// <summary>A text broken into lines and placed inside a rect; kept until the text, the box or the
/// atlas changes, so a steady screen lays out nothing per frame.</summary>
public sealed class TextLayout
{
    /// <summary>
    /// From here to Align are the inputs of the last Build, which Matches compares. Atlas is null
    /// until then, so a new layout matches no atlas.
    /// </summary>
    public string Text = "";
    public GlyphAtlas? Atlas;
    public int AtlasVersion = -1;
    public float FontSize, LineSpacing;
    public Vector2 Min, Max;
    public bool Wrap;
    public TextAnchor Align;
    public readonly List<PlacedGlyph> Glyphs = new();
    /// <summary>
    /// Where the pen stands after the last line, without its trailing spaces, and the top of that
    /// line.
    /// </summary>
    public float LastLineRight, LastLineTop;
    public float WidestLine;
    public int Lines;

    /// <summary>
    /// Character ranges with the end exclusive, plus the width in local pixels.
    /// </summary>
    readonly List<(int start, int end, float width)> lines = new();

    /// <summary>
    /// The version is compared besides the reference, because an atlas can change while staying the
    /// same object.
    /// </summary>
    public bool Matches(string text, GlyphAtlas atlas, float fontSize, Vector2 min, Vector2 max, bool wrap, float spacing, TextAnchor align) =>
        ReferenceEquals(Atlas, atlas) && AtlasVersion == atlas.Version && FontSize == fontSize && Min == min && Max == max &&
        Wrap == wrap && LineSpacing == spacing && Align == align && (ReferenceEquals(Text, text) || Text == text);

    /// <summary>Advance of a text in local pixels at a font size (no wrapping).</summary>
    public static float Measure(string text, GlyphAtlas atlas, float fontSize)
    {
        float k = fontSize / atlas.PixelSize, w = 0;
        // Characters missing from the atlas add no width, as in Build.
        foreach (var r in text.EnumerateRunes()) if (atlas.TryGet(r.Value, out var g)) w += g.Advance * k;
        return w;
    }

    public void Build(string text, GlyphAtlas atlas, float fontSize, Vector2 min, Vector2 max, bool wrap, float spacing, TextAnchor align)
    {
        Text = text; Atlas = atlas; AtlasVersion = atlas.Version; FontSize = fontSize; Min = min; Max = max;
        Wrap = wrap; LineSpacing = spacing; Align = align;
        Glyphs.Clear();
        lines.Clear();
        float k = fontSize / atlas.PixelSize;
        float maxWidth = wrap ? max.X - min.X : float.PositiveInfinity;
        // A box without width cannot wrap anything, so the text runs on unbroken.
        if (maxWidth <= 0) maxWidth = float.PositiveInfinity;
        BreakLines(text, atlas, k, maxWidth);

        Lines = lines.Count;
        float lineStep = fontSize * spacing;
        // The last line adds its font size, not a full step: three lines at size 20 and spacing
        // 1.1 take 20 + 2 * 22 = 64.
        float total = fontSize + Math.Max(0, lines.Count - 1) * lineStep;
        float top = align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => max.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => min.Y + total,
            _ => (min.Y + max.Y) / 2 + total / 2,
        };
        WidestLine = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            var (s, e, width) = lines[li];
            WidestLine = Math.Max(WidestLine, width);
            float x = align switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => min.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => max.X - width,
                _ => (min.X + max.X) / 2 - width / 2,
            };
            float lineTop = top - li * lineStep;
            int i = s;
            while (i < e)
            {
                int cp = Utf.At(text, i, out int len);
                i += len;
                // Skipped without moving the pen, which agrees with the zero advance in
                // BreakLines.
                if (!atlas.TryGet(cp, out var g)) continue;
                // Glyphs without pixels only move the pen.
                if (g.W > 0)
                    Glyphs.Add(new PlacedGlyph
                    {
                        X0 = x + g.OffsetX * k, X1 = x + (g.OffsetX + g.W) * k,
                        Y1 = lineTop - g.OffsetY * k, Y0 = lineTop - (g.OffsetY + g.H) * k,
                        U = g.X, V = g.Y, W = g.W, H = g.H,
                    });
                x += g.Advance * k;
            }
            LastLineRight = x;
            LastLineTop = lineTop;
        }
        // Reached for an empty text: the end position is still set, to where the first character
        // would go.
        if (lines.Count == 0)
        {
            LastLineTop = top;
            LastLineRight = align switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => min.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => max.X,
                _ => (min.X + max.X) / 2,
            };
        }
    }

    /// <summary>
    /// Fills each line as far as it goes, then goes back to its last space. With advances of 10 and
    /// a width of 35, "ab cd" overflows at c (30 + 10), so the first line is "ab" with width 20 and
    /// reading resumes at c.
    /// </summary>
    void BreakLines(string text, GlyphAtlas atlas, float k, float maxWidth)
    {
        int lineStart = 0, i = 0, lastBreak = -1;
        float width = 0, widthAtBreak = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                lines.Add((lineStart, i, width));
                i++; lineStart = i; width = 0; lastBreak = -1;
                continue;
            }
            int cp = Utf.At(text, i, out int len);
            float adv = atlas.TryGet(cp, out var g) ? g.Advance * k : 0;
            if (ch == ' ') { lastBreak = i; widthAtBreak = width; }
            // A line keeps at least one character, so the loop moves on even in a box narrower
            // than a glyph. Spaces may hang over the edge.
            if (width + adv > maxWidth && i > lineStart && ch != ' ')
            {
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak, widthAtBreak));
                    // The space at the break belongs to neither line, and the word after it is
                    // measured again.
                    i = lastBreak + 1;
                }
                else
                {
                    // No usable space: the word is cut before the character that does not fit.
                    lines.Add((lineStart, i, width));
                }
                lineStart = i; width = 0; lastBreak = -1;
                continue;
            }
            width += adv;
            i += len;
        }
        if (lineStart < text.Length || lines.Count == 0 && text.Length > 0) lines.Add((lineStart, text.Length, width));
        else if (text.Length > 0 && text[^1] == '\n') lines.Add((text.Length, text.Length, 0));
        // trailing spaces do not count towards a line's width when centring
        for (int li = 0; li < lines.Count; li++)
        {
            var (s, e, w) = lines[li];
            while (e > s && text[e - 1] == ' ') { e--; w -= atlas.TryGet(' ', out var sp) ? sp.Advance * k : 0; }
            lines[li] = (s, e, w);
        }
    }
}

static class Utf
{
    /// <summary>The codepoint at i (a lone surrogate reads as U+FFFD).</summary>
    public static int At(string s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            // Tells callers to step over both halves of the pair.
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return char.IsSurrogate(s[i]) ? 0xFFFD : s[i];
    }
}
