/*
 * Checks the data handed to drawing and sound without looking at pixels or listening: vertex
 * lists, glyph boxes and sample arrays. Text tests go through `Atlas`, which rasterises a font
 * found on the machine; its glyphs must be added before `TextLayout.Build` uses them. The last two
 * tests start the `platform_check` scene to see the same parts at work in a running engine, along
 * with a slider and a trigger.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Platform.Render;
using Twinbox.Testing;

namespace Twinbox.Tests.Window;

/// <summary>The parts of drawing and sound that are plain data: shapes, text layout, synthesis.</summary>
public class DrawingDataTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitives_have_the_documented_size_and_outward_normals(PrimitiveType type)
    {
        var g = Primitives.Build(type);
        var max = Vector3.Zero;
        // The largest absolute coordinate on each axis is the half size, provided the shape is
        // centred on the origin; it must match what `Mesh` reports for the same type.
        foreach (var p in g.Positions) max = Vector3.Max(max, Vector3.Abs(p));
        var expected = new Mesh(type).HalfExtents;
        Assert.True(Vector3.Distance(max, expected) < 1e-3f, $"{type}: {max} != {expected}");
        // Indices come in threes, one triangle each, and must point at existing vertices.
        Assert.Equal(0, g.Triangles.Count % 3);
        Assert.All(g.Triangles, i => Assert.InRange(i, 0, g.Positions.Count - 1));
        for (int i = 0; i < g.Positions.Count; i++)
        {
            // The flat shapes pass through the centre, so their normals are at right angles to the
            // positions and the test for leaning outwards says nothing; their exact directions are
            // checked below.
            if (type is PrimitiveType.Plane or PrimitiveType.Quad) continue;
            // on closed shapes every normal leans away from the centre
            Assert.True(Vector3.Dot(g.Normals[i], g.Positions[i]) > -1e-4f, $"{type}: normal {g.Normals[i]} points inwards at {g.Positions[i]}");
        }
        if (type == PrimitiveType.Quad) Assert.All(g.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        if (type == PrimitiveType.Plane) Assert.All(g.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// Gives null when no regular font is found; the text tests then return early and pass without
    /// checking anything.
    /// </summary>
    static GlyphAtlas? Atlas(int size)
    {
        var found = FontLocator.Locate("");
        return found.Regular == null ? null : new GlyphAtlas(new FontFace(found.Regular), size);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Long_text_wraps_inside_its_width_and_keeps_its_alignment(TextAnchor align)
    {
        var atlas = Atlas(26);
        if (atlas == null) return;
        const string text = "하트를 모두 쓰면 광고를 보고 하트를 충전할 수 있습니다. Watch an ad to charge hearts.";
        // Runes give whole code points, so a character stored as two `char` values would still be
        // added as one glyph.
        atlas.Add(text.EnumerateRunes().Select(r => r.Value));
        var layout = new TextLayout();
        var min = new Vector2(-150, -100); var max = new Vector2(150, 100);
        layout.Build(text, atlas, 26, min, max, true, 1.15f, align);
        // The box is 300 wide, too narrow for this text at size 26 on two lines.
        Assert.True(layout.Lines >= 3, $"only {layout.Lines} lines");
        foreach (var g in layout.Glyphs)
        {
            // Three units of slack allow for glyph boxes that reach slightly past their advance
            // width.
            Assert.True(g.X0 >= min.X - 3 && g.X1 <= max.X + 3, $"glyph at {g.X0}..{g.X1} leaves the box");
        }
        float left = layout.Glyphs.Min(g => g.X0), right = layout.Glyphs.Max(g => g.X1);
        // Y grows upwards, so the top of the text is the largest `Y1` and the bottom the smallest
        // `Y0`.
        float top = layout.Glyphs.Max(g => g.Y1), bottom = layout.Glyphs.Min(g => g.Y0);
        switch (align)
        {
            // The vertical limits are looser than the horizontal ones because line height leaves
            // space above and below the glyphs.
            case TextAnchor.UpperLeft: Assert.InRange(left, min.X - 2, min.X + 4); Assert.InRange(top, max.Y - 12, max.Y); break;
            case TextAnchor.LowerRight: Assert.InRange(right, max.X - 4, max.X + 2); Assert.InRange(bottom, min.Y - 8, min.Y + 12); break;
            default: Assert.InRange((left + right) / 2, -10, 10); Assert.InRange((top + bottom) / 2, -10, 10); break;
        }
    }

    [Fact]
    public void Forced_line_breaks_make_lines_and_an_empty_text_lays_out_nothing()
    {
        var atlas = Atlas(20);
        if (atlas == null) return;
        atlas.Add("ABC".Select(c => (int)c));
        var layout = new TextLayout();
        layout.Build("A\nB\n\nC", atlas, 20, new Vector2(-100, -50), new Vector2(100, 50), true, 1f, TextAnchor.UpperLeft);
        // A, B, the empty line and C make four lines, but line breaks yield no glyphs, so only
        // three are laid out.
        Assert.Equal(4, layout.Lines);
        Assert.Equal(3, layout.Glyphs.Count);
        // Reusing the same layout shows that `Build` drops the three glyphs of the previous text.
        layout.Build("", atlas, 20, new Vector2(-100, -50), new Vector2(100, 50), true, 1f, TextAnchor.UpperLeft);
        Assert.Empty(layout.Glyphs);
    }

    [Fact]
    public void Synth_makes_clips_of_the_asked_length_within_range()
    {
        var tone = Synth.Tone("t", Waveform.Sine, 440, 0.25f, 0.5f);
        // The sample count is cut down to a whole number, so the clip's length may miss 0.25 s by
        // a fraction of a sample; the next check allows for that.
        Assert.Equal((int)(0.25f * Synth.Rate), tone.Samples.Length);
        Assert.InRange(tone.length, 0.249f, 0.251f);
        // The peak may not exceed the asked volume of 0.5, apart from rounding.
        Assert.All(tone.Samples, s => Assert.InRange(s, -0.5001f, 0.5001f));
        Assert.True(tone.Samples.Max() > 0.1f, "silent tone");
        Assert.True(MathF.Abs(tone.Samples[^1]) < 0.01f, "the envelope does not close: the clip would click");
        var chime = Synth.Notes("c", Waveform.Triangle, 0.1f, 0.4f, Synth.Note(0), Synth.Note(4), Synth.Note(7));
        Assert.All(chime.Samples, s => Assert.InRange(s, -0.4001f, 0.4001f));
        // Notes are numbered in semitones, so 12 is one octave above note 0.
        Assert.Equal(880f, Synth.Note(12), 3);
        var noiseA = Synth.Tone("n", Waveform.Noise, 2000, 0.05f, seed: 3);
        var noiseB = Synth.Tone("n", Waveform.Noise, 2000, 0.05f, seed: 3);
        // Noise depends only on its arguments and seed, so equal seeds must give equal samples.
        Assert.Equal(noiseA.Samples, noiseB.Samples);
    }

    [Fact]
    public void The_shared_sounds_exist_and_buttons_click()
    {
        using var d = GameDriver.Start("platform_check");
        Assert.NotNull(d.Engine.Audio.Click);
        foreach (var path in new[] { "wav/click", "wav/shared/blip", "wav/shared/chime", "wav/shared/coin", "wav/shared/win", "wav/shared/lose" })
        {
            var clip = d.Engine.Resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            Assert.True(clip!.Samples.Length > 100, path);
        }
        // Compared with a count taken beforehand, since the scene may already have played sounds.
        int before = d.Engine.Audio.PlayCount;
        d.Click("b_drop");
        Assert.True(d.Engine.Audio.PlayCount > before);
        Assert.Equal("클릭 1 Clicks", d.Text("t_clicks"));
    }

    [Fact]
    public void Platform_check_responds_and_its_trigger_sees_the_ball()
    {
        using var d = GameDriver.Start("platform_check");
        var slider = d.Find("s_turn")!.GetComponent<Slider>()!;
        slider.Value = 90;
        // No step is needed: setting the value turns the cube at once.
        Assert.Equal(90, d.Find("cube")!.Transform.LocalEulerAngles.Y, 1);
        var tint = d.Behaviour<Twinbox.Diagnostics.TriggerTint>();
        // The ball needs time to fall into the trigger, so up to 120 steps are allowed.
        bool entered = d.StepUntil(_ => tint.inside > 0, 120);
        Assert.True(entered, "the falling ball never entered the trigger");
    }
}
