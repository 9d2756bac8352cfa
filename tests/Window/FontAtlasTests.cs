/*
 * Checks the glyph atlas by adding text as Unicode code points, then reading the glyph rects and
 * pixels back. Each atlas test builds its own GlyphAtlas, while the located font paths sit in one
 * static field that all tests share. The atlas tests return early, and so pass, when no regular
 * font was found; the font lookup test runs only on Linux with one particular font file present.
 * HasInk ties the two sides together by looking up a rect's pixels in the atlas.
 */
using Twinbox.Platform;
using Twinbox.Platform.Render;

namespace Twinbox.Tests.Window;

/// <summary>The glyph atlas is packed by our own code from the rasteriser's glyphs; no window needed.</summary>
public class FontAtlasTests
{
    static readonly FontLocator.Found Found = FontLocator.Locate("");

    [Theory]
    [InlineData("1", 48)]
    [InlineData("1", 64)]
    [InlineData("1234", 32)]
    [InlineData("점수", 32)]
    [InlineData("GAME OVER", 64)]
    [InlineData("하트충전 Charge Hearts", 20)]
    [InlineData("뷁 똠방각하 ₩\\ 0123456789", 26)]
    public void Every_visible_character_gets_a_glyph_rect(string text, int size)
    {
        if (Found.Regular == null) return;
        var atlas = new GlyphAtlas(new FontFace(Found.Regular), size);
        atlas.Add(text.EnumerateRunes().Select(r => r.Value));
        foreach (var r in text.EnumerateRunes())
        {
            Assert.True(atlas.TryGet(r.Value, out var g), $"'{r}' missing at {size}");
            // A space need only be known to the atlas; it draws nothing, so the size and ink
            // checks would fail on it.
            if (r.Value == ' ') continue;
            Assert.True(g.W > 0 && g.H > 0, $"'{r}' has an empty rect at {size}");
            Assert.True(g.X + g.W <= atlas.Width && g.Y + g.H <= atlas.Height, $"'{r}' lies outside the atlas");
            Assert.True(HasInk(atlas, g), $"'{r}' has no ink in the atlas at {size}");
        }
    }

    [Fact]
    public void New_characters_are_added_without_losing_old_ones()
    {
        if (Found.Regular == null) return;
        var atlas = new GlyphAtlas(new FontFace(Found.Regular), 32);
        // The second argument is a count, so this adds 32 to 126, the printable ASCII characters.
        atlas.Add(Enumerable.Range(32, 95));
        int v = atlas.Version;
        // "ABC" is 65 to 67, already added above, so Add must return false and leave Version as it
        // was.
        Assert.False(atlas.Add("ABC".Select(c => (int)c)));
        Assert.Equal(v, atlas.Version);
        Assert.True(atlas.Add("하트".EnumerateRunes().Select(r => r.Value)));
        foreach (var ch in "AZaz09하트")
        {
            Assert.True(atlas.TryGet(ch, out var g));
            Assert.True(HasInk(atlas, g), $"'{ch}' lost its ink");
        }
        // packed rects never overlap
        var rects = "AZaz09하트".Select(c => { atlas.TryGet(c, out var g); return g; }).ToList();
        // Each pair is compared once. The strict comparisons let rects touch: one at X 0 with W 10
        // and one at X 10 do not overlap.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].X < rects[j].X + rects[j].W && rects[j].X < rects[i].X + rects[i].W &&
                             rects[i].Y < rects[j].Y + rects[j].H && rects[j].Y < rects[i].Y + rects[i].H, "glyph rects overlap");
    }

    [Fact]
    public void This_machine_has_a_Korean_font()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/share/fonts/truetype/nanum/NanumGothic.ttf")) return;
        Assert.True(Found.Korean);
        Assert.EndsWith("NanumGothic.ttf", Found.Regular);
        Assert.EndsWith("NanumGothicBold.ttf", Found.Bold);
    }

    static bool HasInk(GlyphAtlas atlas, Glyph g)
    {
        // Pixels holds two bytes for each pixel and the second is tested; in an atlas 256 wide,
        // pixel (3, 2) is read at (2 * 256 + 3) * 2 + 1 = 1031.
        for (int y = g.Y; y < g.Y + g.H; y++)
            for (int x = g.X; x < g.X + g.W; x++)
                if (atlas.Pixels[(y * atlas.Width + x) * 2 + 1] > 128) return true;
        return false;
    }
}
