/*
 * Holds the state and pointer behaviour of the UI elements: text, images, buttons, sliders,
 * scrollbars, toggles and text fields; drawing is done elsewhere. The interactive ones override
 * WantsPointer and the pointer methods they need. Except for the button, which raises its events
 * directly, pointer or keyboard input ends in a property setter that fits the new value, returns
 * if nothing changed, stores it and then raises onValueChanged, so listeners already read the new
 * value. Assigning the property from code takes the same path and notifies as well.
 */
using System.Numerics;

namespace Twinbox.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : UiElement
{
    public string text = "";
    public int fontSize = 26;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>A dark edge so the text stays readable over play.</summary>
    public bool outline;
    public Color outlineColor = Color.black.WithAlpha(0.8f);
    /// <summary>Long lines break inside the rect's width.</summary>
    public bool wrap = true;
    public float lineSpacing = 1.15f;
    /// <summary>
    /// These defaults are set in the constructor because the members are inherited and cannot have
    /// field initialisers here.
    /// </summary>
    public Text() { RaycastTarget = false; color = Palette.TextOnDark; Size = new Vector2(400, 60); }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : UiElement
{
    public Texture? sprite;
    /// <summary>Rounded corners in local pixels (0 = square); drawn when there is no sprite.</summary>
    public float cornerRadius;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public bool preserveAspect;
    public Image() { RaycastTarget = false; }
}

public enum ButtonStyle { None, Primary, Secondary, Disabled, Light }

/// <summary>Click, pointer down and pointer up. Draws the house button unless Style is None
/// (then a sibling Image is its face).</summary>
public sealed class Button : UiElement
{
    public UiEvent onClick = new();
    public UiEvent onPointerDown = new();
    public UiEvent onPointerUp = new();
    public bool interactable = true;
    public ButtonStyle style = ButtonStyle.Primary;
    public float cornerRadius = 24;
    public bool IsPressed { get; private set; }

    internal override bool WantsPointer => interactable && enabled;
    internal override void PointerDown(Vector2 p) { IsPressed = true; onPointerDown.Invoke(); }
    internal override void PointerUp(Vector2 p, bool inside)
    {
        // The order matters to listeners: IsPressed is already false when onPointerUp runs, and
        // interactable is read only after it, so an onPointerUp listener that clears interactable
        // stops the click. A release outside the button still raises onPointerUp but not onClick.
        IsPressed = false;
        onPointerUp.Invoke();
        if (inside && interactable) { Engine.Audio.PlayClick(); onClick.Invoke(); }
    }

    /// <summary>The label of the first Text below it ("" when none).</summary>
    public string Label => gameObject.GetComponentInChildren<Text>(true)?.text ?? "";

    protected internal override Component CloneShallow()
    {
        // The events are replaced with copies so that the clone does not go on using this button's
        // event objects. An event field added to this class needs a line here too.
        var b = (Button)base.CloneShallow();
        b.onClick = onClick.Copy(); b.onPointerDown = onPointerDown.Copy(); b.onPointerUp = onPointerUp.Copy();
        return b;
    }
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

public sealed class Slider : UiElement
{
    float value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public Color fillColor = Palette.Primary;
    public Color backColor = Palette.Disabled;
    public UiEvent<float> onValueChanged = new();

    public float Value
    {
        get => value;
        set
        {
            // The comparison uses the fitted value, so a drag that stays on one step is silent:
            // with wholeNumbers, 3.2 and 3.4 both become 3 and only the first raises the event.
            // Fitting happens only on assignment, so set minValue, maxValue and wholeNumbers
            // before the value.
            float v = Fit(value);
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => value = Fit(v);

    float Fit(float v)
    {
        // Math.Clamp throws when its lower bound is above its upper one; ordering the two limits
        // first allows a slider whose minValue is greater than its maxValue. MathF.Round then
        // takes halves to the even number, so 2.5 gives 2 and 3.5 gives 4.
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    /// <summary>
    /// Equal limits would divide by zero, so they read as 0. Reversed limits work too: from 10 to
    /// 0, a value of 4 gives (4 - 10) / (0 - 10) = 0.6.
    /// </summary>
    public float NormalizedValue => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);

    internal override bool WantsPointer => interactable && enabled;
    internal override void PointerDown(Vector2 p) => PointerDrag(p);
    internal override void PointerDrag(Vector2 p)
    {
        var l = ScreenToLocal(p);
        var (min, max) = LocalRect;
        // t is the share of the track between the minValue end and the pointer. On a track from x
        // = -100 to 100, a pointer at 50 gives 150 / 200 = 0.75 for LeftToRight and 0.25 for
        // RightToLeft; with limits 0 and 10 the first sets 7.5. Clamping t below holds the slider
        // at its end when the drag leaves the track.
        float t = direction switch
        {
            SliderDirection.LeftToRight => (l.X - min.X) / (max.X - min.X),
            SliderDirection.RightToLeft => (max.X - l.X) / (max.X - min.X),
            SliderDirection.BottomToTop => (l.Y - min.Y) / (max.Y - min.Y),
            _ => (max.Y - l.Y) / (max.Y - min.Y),
        };
        Value = minValue + Math.Clamp(t, 0, 1) * (maxValue - minValue);
    }

    protected internal override Component CloneShallow()
    {
        var s = (Slider)base.CloneShallow(); s.onValueChanged = onValueChanged.Copy(); return s;
    }
}

public sealed class Scrollbar : UiElement
{
    float value;
    /// <summary>Part of the track the handle covers, 0..1.</summary>
    public float size = 0.2f;
    public SliderDirection direction = SliderDirection.BottomToTop;
    public bool interactable = true;
    public UiEvent<float> onValueChanged = new();

    public float Value
    {
        get => value;
        set { float v = Math.Clamp(value, 0, 1); if (v == this.value) return; this.value = v; onValueChanged.Invoke(v); }
    }

    internal override bool WantsPointer => interactable && enabled;
    internal override void PointerDown(Vector2 p) => PointerDrag(p);
    internal override void PointerDrag(Vector2 p)
    {
        var l = ScreenToLocal(p);
        var (min, max) = LocalRect;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Measured over the whole track, whatever the handle's size, from the bottom or left edge;
        // the two reversed directions flip it, so 0.2 up a TopToBottom bar becomes 0.8. Points
        // beyond the track are clamped by the Value setter.
        float t = vertical ? (l.Y - min.Y) / (max.Y - min.Y) : (l.X - min.X) / (max.X - min.X);
        if (direction is SliderDirection.TopToBottom or SliderDirection.RightToLeft) t = 1 - t;
        Value = t;
    }

    protected internal override Component CloneShallow()
    {
        var s = (Scrollbar)base.CloneShallow(); s.onValueChanged = onValueChanged.Copy(); return s;
    }
}

public sealed class Toggle : UiElement
{
    bool on;
    public bool interactable = true;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set { if (value == on) return; on = value; onValueChanged.Invoke(value); }
    }

    internal override bool WantsPointer => interactable && enabled;
    /// <summary>
    /// The flip goes through isOn rather than the field so that listeners are told.
    /// </summary>
    internal override void PointerUp(Vector2 p, bool inside) { if (inside) isOn = !isOn; }

    protected internal override Component CloneShallow()
    {
        var t = (Toggle)base.CloneShallow(); t.onValueChanged = onValueChanged.Copy(); return t;
    }
}

/// <summary>A line of typed text; a click gives it the keyboard.</summary>
public sealed class InputField : UiElement
{
    string value = "";
    public int characterLimit;
    public bool digitsOnly;
    public bool interactable = true;
    public string placeholder = "";
    public int fontSize = 32;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();
    public bool IsFocused { get; internal set; }

    public string text
    {
        get => value;
        set
        {
            // Null becomes "". Text that filters back to the current value raises no event, such
            // as a letter typed into a digitsOnly field.
            var v = Filter(value ?? "");
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    string Filter(string s)
    {
        // Digits are picked out before the limit is applied, so dropped characters do not use it
        // up: "12a34" with a limit of 3 gives "123". A limit of 0 or less means no limit.
        if (digitsOnly) s = new string(s.Where(char.IsAsciiDigit).ToArray());
        return characterLimit > 0 ? Cut(s, characterLimit) : s;
    }

    /// <summary>The first max text elements of s (what a reader counts as characters: an emoji or
    /// a letter with its marks is one), never half of one.</summary>
    public static string Cut(string s, int max)
    {
        // Length counts UTF-16 units, of which there are at least as many as text elements, so a
        // string this short needs no walk.
        if (s.Length <= max) return s;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        int n = 0;
        while (e.MoveNext())
            if (++n > max) return s[..e.ElementIndex];
        return s;
    }

    /// <summary>How many text elements s holds.</summary>
    public static int Length(string s) => new System.Globalization.StringInfo(s).LengthInTextElements;

    static string WithoutLast(string s)
    {
        // Ends with the start of the last text element, so one backspace removes a whole emoji and
        // not half of a surrogate pair. An empty string stays empty.
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        int last = 0;
        while (e.MoveNext()) last = e.ElementIndex;
        return s[..last];
    }

    internal override bool WantsPointer => interactable && enabled;
    internal override void PointerUp(Vector2 p, bool inside) { if (inside) Engine.Ui.Focus(this); }

    internal void Typed(string chars, bool backspace, bool enter)
    {
        // Edits are gathered in a local and assigned once, so listeners hear at most one change
        // per call: "ab" with a backspace and "c" typed becomes "ac" in a single event. The
        // backspace applies before the new characters.
        var s = value;
        if (backspace && s.Length > 0) s = WithoutLast(s);
        foreach (var ch in chars) if (!char.IsControl(ch)) s += ch;
        text = s;
        // Focus is given up before onEndEdit, so a listener can focus a field again without having
        // it undone here. The listener receives the stored value, after filtering.
        if (enter) { Engine.Ui.Focus(null); onEndEdit.Invoke(value); }
    }

    protected internal override Component CloneShallow()
    {
        var f = (InputField)base.CloneShallow(); f.onValueChanged = onValueChanged.Copy(); f.onEndEdit = onEndEdit.Copy(); return f;
    }
}
