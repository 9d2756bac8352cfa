/*
 * Holds the state of the on-screen keyboard and carries out what its keys ask for. A c_keyboard
 * key calls f_filltext with its own label, so shift and digit mode work purely by relabelling
 * keys. Edits go through InputText to whichever element t_input points at, and Preview then copies
 * the result to the preview line. Showing and closing only set b_keyshow; Update does the sliding.
 */
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>The on-screen keyboard: slides up from its bottom edge, edits one text and shows it in
/// its preview line.</summary>
public sealed class c_keyboard_con : Behaviour
{
    const string Qwe = "qwertyuiop";

    public Text? t_preview;
    /// <summary>The text being edited: a Text or an InputField.</summary>
    public UiElement? t_input;
    public bool b_keyshow;
    public bool b_shift;

    public override void Start()
    {
        t_preview ??= Transform.Find("t_preview")?.Owner.GetComponent<Text>();
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = 0 };
    }

    public override void Update()
    {
        var s = Transform.LocalScale;
        // Moves a fifth of the height per frame, so opening or closing takes about five frames;
        // Min and Max stop it at exactly 1 and 0.
        if (b_keyshow) { if (s.Y < 1) Transform.LocalScale = s with { Y = MathF.Min(1, s.Y + 0.2f) }; }
        else if (s.Y > 0) Transform.LocalScale = s with { Y = MathF.Max(0, s.Y - 0.2f) };
    }

    public string InputText
    {
        get => t_input switch { Text t => t.text, InputField f => f.text, _ => "" };
        set
        {
            if (t_input is Text t) t.text = value;
            else if (t_input is InputField f) f.text = value;
        }
    }

    void Preview() { if (t_preview != null) t_preview.text = InputText; }

    public void f_show_key()
    {
        b_keyshow = true;
        Preview();
    }

    public void f_press_i_x() => b_keyshow = false;

    public void f_filltext(string st)
    {
        InputText += st;
        Preview();
    }

    public void f_deletetext()
    {
        var s = InputText;
        if (s.Length > 0) InputText = s[..^1];
        Preview();
    }

    c_keyboard? Key(int i) => Transform.Find("k_" + i)?.Owner.GetComponent<c_keyboard>();

    /// <summary>
    /// The mode is not stored but read from the first key, which shows "1" only while digits are
    /// on.
    /// </summary>
    bool DigitMode => Key(0)?.Label == "1";

    public void f_shift()
    {
        if (DigitMode) return;
        for (int i = 0; i < 26; i++)
        {
            var k = Key(i);
            if (k != null) k.Label = b_shift ? k.Label.ToLowerInvariant() : k.Label.ToUpperInvariant();
        }
        b_shift = !b_shift;
    }

    public void f_123()
    {
        // Read once before the loop, since relabelling key 0 changes what DigitMode returns.
        bool digits = DigitMode;
        for (int i = 0; i < 10; i++)
        {
            var k = Key(i);
            if (k == null) continue;
            // Keys 0 to 8 become "1" to "9" and key 9 becomes (9 + 1) % 10 = "0"; going back,
            // b_shift restores the case in use before.
            k.Label = digits ? f_123toqwe(i, b_shift) : ((i + 1) % 10).ToString();
        }
    }

    public string f_123toqwe(int n, bool shift)
    {
        if (n < 0 || n >= Qwe.Length) return "";
        var s = Qwe[n].ToString();
        return shift ? s.ToUpperInvariant() : s;
    }
}
