/*
 * Holds colours as four floats and names the shared ones the screens draw with. Hex text is parsed
 * into channels once, when the palette's static fields initialise; blending and tinting then work
 * on the floats, and the byte properties convert at the end. Nothing clamps a channel on
 * construction or multiplication, so values may leave 0..1 until a byte is read.
 */
using System.Globalization;

namespace Twinbox.Platform;

/// <summary>Colour with components 0..1 (sRGB), alpha included.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        // Text that is not hex digits throws here; for a palette entry that surfaces as a type
        // initialisation error on first use of the palette.
        uint v = uint.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Only eight digits carry alpha; any other length is read as RRGGBB with alpha 1.
        // "#FF8A3D" gives 255, 138 and 61, so about 1, 0.54 and 0.24.
        return h.Length == 8
            ? new Color((v >> 24 & 255) / 255f, (v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f)
            : new Color((v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f);
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping keeps the result between x and y, so a t of 1.2 returns y.
        t = Math.Clamp(t, 0, 1);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Scales brightness only: alpha stays, unlike the colour product above, which multiplies it
    /// too.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a);

    /// <summary>
    /// Rounds before the clamp and cast, so 0.5 becomes 127.5 and then 128, and 1.3 gives 255
    /// instead of wrapping.
    /// </summary>
    public byte R8 => (byte)Math.Clamp(MathF.Round(r * 255), 0, 255);
    public byte G8 => (byte)Math.Clamp(MathF.Round(g * 255), 0, 255);
    public byte B8 => (byte)Math.Clamp(MathF.Round(b * 255), 0, 255);
    public byte A8 => (byte)Math.Clamp(MathF.Round(a * 255), 0, 255);
}

/// <summary>The one palette of every screen.</summary>
public static class Palette
{
    public static readonly Color Navy = Color.Hex("#1B2345");
    public static readonly Color NavyLight = Color.Hex("#2E3A6E");
    /// <summary>Opaque: labels behind a panel must not show through it.</summary>
    public static readonly Color Panel = Color.Hex("#FFFFFF");
    public static readonly Color Primary = Color.Hex("#FF8A3D");
    public static readonly Color PrimaryPressed = Color.Hex("#E0651A");
    public static readonly Color Secondary = Color.Hex("#3DB2FF");
    public static readonly Color SecondaryPressed = Color.Hex("#1A8FE0");
    public static readonly Color Disabled = Color.Hex("#8A90A6");
    public static readonly Color Good = Color.Hex("#3DDC84");
    public static readonly Color Bad = Color.Hex("#FF4D5E");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Heart = Color.Hex("#FF5C8A");
    public static readonly Color TextOnLight = Color.Hex("#1B2345");
    public static readonly Color TextOnDark = Color.Hex("#FFFFFF");
    public static readonly Color Purple = Color.Hex("#B77DFF");
    public static readonly Color Cover = Color.black.WithAlpha(0.85f);
}
