using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>One key of the on-screen keyboard: a letter, delete, shift or the letters/digits switch.</summary>
public sealed class c_keyboard : Behaviour
{
    public const int Letter = 0, Delete = 1, Shift = 2, Digits = 3;

    public int typ;

    public void f_press()
    {
        var con = Transform.Parent?.Owner.GetComponent<c_keyboard_con>();
        if (con == null) return;
        switch (typ)
        {
            case Letter: con.f_filltext(Label); break;
            case Delete: con.f_deletetext(); break;
            case Shift: con.f_shift(); break;
            case Digits: con.f_123(); break;
        }
    }

    /// <summary>The text the key shows.</summary>
    public string Label
    {
        get => gameObject.GetComponentInChildren<Text>(true)?.text ?? "";
        set { if (gameObject.GetComponentInChildren<Text>(true) is { } t) t.text = value; }
    }
}
