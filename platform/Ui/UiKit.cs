using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Short builders for the house elements, so screens read like recipes.</summary>
public static class UiKit
{
    /// <summary>The main camera of a screen made only of elements: it clears to the hubs' navy.</summary>
    public static SceneObject ScreenCamera(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().backgroundColor = Palette.Navy;
        return cam;
    }

    /// <summary>A root for screen-space elements, at the screen's centre.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var o = scene.Create(name);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        o.Transform.Position = new Vector3(InputState.ScreenWidth / 2, InputState.ScreenHeight / 2, 0);
        return o;
    }

    public static Text Text(Scene scene, string name, SceneObject parent, Vector2 pos, Vector2 size, string text, int fontSize = 26, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var t = o.AddComponent<Text>();
        t.Size = size; t.text = text; t.fontSize = fontSize; t.alignment = align;
        if (color is Color c) t.color = c;
        return t;
    }

    public static Image Image(Scene scene, string name, SceneObject parent, Vector2 pos, Vector2 size, Color color, Texture? sprite = null, float cornerRadius = 0)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var i = o.AddComponent<Image>();
        i.Size = size; i.color = color; i.sprite = sprite; i.cornerRadius = cornerRadius;
        return i;
    }

    /// <summary>A house button with a centred label (a child Text named name + "_text").</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, Vector2 pos, Vector2 size, string label, ButtonStyle style = ButtonStyle.Primary, int fontSize = 32)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var b = o.AddComponent<Button>();
        b.Size = size; b.style = style;
        if (label.Length > 0)
        {
            var t = Text(scene, name + "_text", o, Vector2.Zero, size - new Vector2(16, 8), label, fontSize);
            t.bold = true;
            // the light face is nearly white: its label reads in the dark text colour
            if (style == ButtonStyle.Light) t.color = Palette.TextOnLight;
        }
        return b;
    }
}
