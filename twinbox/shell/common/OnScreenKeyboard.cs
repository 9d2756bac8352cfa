using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Builds the on-screen keyboard ("keyboard" with keys "k_0".."k_25" in qwerty order,
/// "k_del", "k_shift", "k_123" and the close key "i_x") along the bottom of the screen.</summary>
public static class OnScreenKeyboard
{
    const string Letters = "qwertyuiopasdfghjklzxcvbnm";
    const float KeyW = 66, KeyH = 96, Pitch = 71, RowPitch = 104;

    /// <param name="canvas">a canvas root at the screen's centre</param>
    /// <param name="input">the Text or InputField the keys edit</param>
    public static c_keyboard_con Build(Scene s, SceneObject canvas, UiElement? input, string name = "keyboard")
    {
        var root = s.Create(name, canvas);
        // the keyboard grows upwards from the screen's bottom edge
        root.Transform.LocalPosition = new Vector3(0, -InputState.ScreenHeight / 2, 0);
        // the keyboard's backing takes the touches between the keys
        UiKit.Image(s, "i_keyboard_back", root, new Vector2(0, 280), new Vector2(720, 560), Palette.Navy, null, 24).RaycastTarget = true;
        var preview = UiKit.Text(s, "t_preview", root, new Vector2(0, 500), new Vector2(660, 70), "", 32, Palette.TextOnLight);
        UiKit.Image(s, "i_preview_back", root, new Vector2(0, 500), new Vector2(680, 76), Palette.Panel, null, 16);
        // the preview text draws over its backing
        preview.Transform.SetAsLastSibling();

        var con = root.AddComponent<c_keyboard_con>();
        con.t_preview = preview;
        con.t_input = input;

        float y1 = 400, y2 = y1 - RowPitch, y3 = y2 - RowPitch, y4 = y3 - RowPitch;
        for (int i = 0; i < 10; i++) Key(s, root, "k_" + i, Letters[i].ToString(), new Vector2((i - 4.5f) * Pitch, y1), c_keyboard.Letter);
        for (int i = 10; i < 19; i++) Key(s, root, "k_" + i, Letters[i].ToString(), new Vector2((i - 10 - 4f) * Pitch, y2), c_keyboard.Letter);
        for (int i = 19; i < 26; i++) Key(s, root, "k_" + i, Letters[i].ToString(), new Vector2((i - 19 - 3f) * Pitch, y3), c_keyboard.Letter);
        Key(s, root, "k_shift", "⇧", new Vector2(-4.5f * Pitch + 16, y3), c_keyboard.Shift, new Vector2(KeyW + 32, KeyH), ButtonStyle.Secondary);
        Key(s, root, "k_del", "←", new Vector2(4.5f * Pitch - 16, y3), c_keyboard.Delete, new Vector2(KeyW + 32, KeyH), ButtonStyle.Secondary);
        Key(s, root, "k_123", "123", new Vector2(-200, y4), c_keyboard.Digits, new Vector2(200, KeyH), ButtonStyle.Secondary);
        var close = UiKit.Button(s, "i_x", root, new Vector2(200, y4), new Vector2(200, KeyH), "×", ButtonStyle.Primary);
        close.onClick.AddListener(con.f_press_i_x);
        return con;
    }

    /// <summary>A keyboard that slides up for whichever of the fields is touched.</summary>
    public static c_keyboard_con AttachTo(Scene s, SceneObject canvas, params InputField?[] fields)
    {
        var list = fields.OfType<InputField>().ToArray();
        var con = Build(s, canvas, list.Length > 0 ? list[0] : null);
        var watch = con.gameObject.AddComponent<KeyboardOnTouch>();
        watch.fields = list;
        watch.keyboard = con;
        return con;
    }

    static void Key(Scene s, SceneObject root, string name, string label, Vector2 pos, int typ, Vector2? size = null, ButtonStyle style = ButtonStyle.Light)
    {
        var b = UiKit.Button(s, name, root, pos, size ?? new Vector2(KeyW, KeyH), label, style);
        if (style == ButtonStyle.Light && b.gameObject.GetComponentInChildren<Text>(true) is { } t) t.color = Palette.TextOnLight;
        var k = b.gameObject.AddComponent<c_keyboard>();
        k.typ = typ;
        b.onClick.AddListener(k.f_press);
    }
}

/// <summary>Opens the on-screen keyboard on the input field a touch lands on.</summary>
public sealed class KeyboardOnTouch : Behaviour
{
    public InputField[] fields = [];
    public c_keyboard_con? keyboard;

    public override void Update()
    {
        if (keyboard == null) return;
        foreach (var t in Input.touches)
        {
            if (t.phase != TouchPhase.Began) continue;
            foreach (var f in fields)
                if (f.IsShown && f.Contains(t.position))
                {
                    keyboard.t_input = f;
                    keyboard.f_show_key();
                }
        }
    }
}
