using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The held controls of the table games played with buttons (golf, football): rotate
/// arrows, the round fire button, the angle button, RESET and the power bar, all drawn by code.
/// A control reports its press and its release; the game decides what they do.</summary>
public static class TableControls
{
    public const string TurnLeft = "texture/table/icon_turn_l";
    public const string TurnRight = "texture/table/icon_turn_r";
    public const string Fire = "texture/table/icon_fire";
    public const string Angle = "texture/table/icon_angle";
    public const float ButtonSize = 112;
    public const float BarWidth = 190;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add(TurnLeft, () => new Texture("icon_turn_l", 96, 96, () => TurnIcon(false)));
        r.Add(TurnRight, () => new Texture("icon_turn_r", 96, 96, () => TurnIcon(true)));
        r.Add(Fire, () => new Texture("icon_fire", 96, 96, FireIcon));
        r.Add(Angle, () => new Texture("icon_angle", 96, 96, AngleIcon));
    }

    /// <summary>A three-quarter arc with an arrow head, turning clockwise (right) or the other way.</summary>
    static PixelImage TurnIcon(bool right)
    {
        var p = new PixelImage(96, 96);
        const float cx = 48, cy = 50, r = 26;
        var white = Color.white;
        p.FillShape((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - 5;
            // leave the top open where the head sits
            float a = MathF.Atan2(dx, -dy);
            return MathF.Abs(a) < 0.7f ? MathF.Max(ring, 6) : ring;
        }, white);
        float side = right ? 1 : -1;
        float hx = cx + side * MathF.Sin(0.7f) * r, hy = cy - MathF.Cos(0.7f) * r;
        p.FillPolygon([hx - side * 14, hy - 12, hx - side * 14, hy + 12, hx + side * 6, hy], white);
        return p;
    }

    static PixelImage FireIcon()
    {
        var p = new PixelImage(96, 96);
        p.Ring(48, 48, 30, 6, Color.white);
        p.FillCircle(48, 48, 14, Color.white);
        return p;
    }

    /// <summary>A floor line, a lifted arrow and the arc between them.</summary>
    static PixelImage AngleIcon()
    {
        var p = new PixelImage(96, 96);
        var white = Color.white;
        p.Line(16, 76, 84, 76, 6, white);
        p.Line(16, 76, 66, 30, 6, white);
        p.FillPolygon([58, 22, 76, 20, 72, 38], white);
        p.FillShape((x, y) =>
        {
            float dx = x - 16, dy = 76 - y;
            if (dx <= 0 || dy < 0) return 10;
            float a = MathF.Atan2(dy, dx);
            return a > 0.78f ? 10 : MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 40) - 3;
        }, white);
        return p;
    }

    /// <summary>A held control: a round face in the player's colour with its icon (or a label).</summary>
    public static Button Button(Scene s, string name, SceneObject parent, Vector2 at, string? icon, string label, Color face, bool round = true)
    {
        var b = UiKit.Button(s, name, parent, at, new Vector2(ButtonSize, ButtonSize), "", ButtonStyle.None);
        var look = UiKit.Image(s, name + "_face", b.gameObject, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), face, null, round ? ButtonSize / 2 : 24);
        if (label.Length > 0)
            UiKit.Text(s, name + "_text", b.gameObject, Vector2.Zero, new Vector2(ButtonSize - 8, 60), label, 26, Color.white).bold = true;
        if (icon != null)
            UiKit.Image(s, name + "_icon", b.gameObject, Vector2.Zero, new Vector2(72, 72), Color.white, s.Engine.Resources.Load<Texture>(icon));
        b.gameObject.AddComponent<PressLook>().face = look;
        return b;
    }

    /// <summary>A power bar: a dark track and the fill "g_power" + p growing to the right
    /// with its x scale (1 = full).</summary>
    public static Image PowerBar(Scene s, SceneObject parent, int p, Vector2 at, float unitWidth = BarWidth)
    {
        UiKit.Image(s, "i_power_track" + p, parent, at, new Vector2(BarWidth + 8, 30), Color.black.WithAlpha(0.45f), null, 15);
        var fill = UiKit.Image(s, "g_power" + p, parent, at - new Vector2(BarWidth / 2, 0), new Vector2(unitWidth, 22), Palette.Good, null, 11);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Transform.LocalScale = new Vector3(0, 1, 1);
        return fill;
    }

    /// <summary>Green at rest to red at full power.</summary>
    public static Color PowerColour(float share) => Color.Lerp(Palette.Good, Palette.Bad, Math.Clamp(share, 0, 1));
}

/// <summary>Darkens a held control's face while it is pressed.</summary>
public sealed class PressLook : Behaviour
{
    public Image? face;
    Color rest;
    Button? button;
    bool wasPressed;

    public override void Start()
    {
        button = gameObject.GetComponent<Button>();
        if (face != null) rest = face.color;
    }

    public override void Update()
    {
        if (button == null || face == null || button.IsPressed == wasPressed) return;
        wasPressed = button.IsPressed;
        face.color = wasPressed ? new Color(rest.r * 0.75f, rest.g * 0.75f, rest.b * 0.75f, rest.a) : rest;
        face.Transform.LocalScale = wasPressed ? new Vector3(0.94f, 0.94f, 1) : Vector3.One;
    }
}
