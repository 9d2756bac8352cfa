using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Testing;

/// <summary>What the driver does with the input: clicks on elements by name, taps where things
/// are drawn, touches, the mouse and keys.</summary>
public sealed partial class GameDriver
{
    UiElement Pressable(string name)
    {
        // like a touch, a press on a button's picture or label reaches the button
        UiElement? e = null;
        for (var t = Need(name).Transform; t != null && e == null; t = t.Parent)
            foreach (var c in t.Owner.Components) if (c is Button or Toggle or InputField or Slider or Scrollbar) { e = (UiElement)c; break; }
        if (e == null) throw new InvalidOperationException($"\"{name}\" is not a button");
        if (!e.IsShown) throw new InvalidOperationException($"\"{name}\" is hidden");
        if (e is Button { interactable: false }) throw new InvalidOperationException($"\"{name}\" is not interactable");
        return e;
    }

    /// <summary>Presses and releases a UI element by name during one frame.</summary>
    public void Click(string uiObjectName) { Engine.Ui.QueueClick(Pressable(uiObjectName)); Step(); }
    public void PointerDown(string uiObjectName) { Engine.Ui.QueuePointerDown(Pressable(uiObjectName)); Step(); }
    public void PointerUp(string uiObjectName) { Engine.Ui.QueuePointerUp(Pressable(uiObjectName)); Step(); }

    public void TouchDown(int id, float x, float y) => host.Input.Touches[id] = new Vector2(x, y);
    public void TouchMove(int id, float x, float y) => host.Input.Touches[id] = new Vector2(x, y);
    /// <summary>Lifts a touch at (x, y): the game sees it end there, even when it moved since the last Step.</summary>
    public void TouchUp(int id, float x, float y)
    {
        host.Input.Touches.Remove(id);
        host.Input.Released[id] = new Vector2(x, y);
    }

    /// <summary>A touch down in one frame and up in the next.</summary>
    public void Tap(float x, float y)
    {
        int id = 0;
        while (host.Input.Touches.ContainsKey(id)) id++;
        TouchDown(id, x, y); Step();
        TouchUp(id, x, y); Step();
    }

    /// <summary>Where a UI element's rect is drawn, its centre on the logical screen.</summary>
    public Vector2 DrawnCentre(string uiObjectName)
    {
        var o = Need(uiObjectName);
        foreach (var c in o.Components) if (c is UiElement e) return e.ScreenCenter;
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A real tap at the drawn centre of a UI element, through the UI's own hit test, as a
    /// player's finger would land. Fails, naming what is in the way, when the tap would not reach
    /// the element (something else on top takes it, or it is hidden), so a covered button cannot
    /// pass a test. Use it in play-throughs; Click tests a handler alone.</summary>
    public void TapOn(string uiObjectName)
    {
        var at = DrawnCentre(uiObjectName);
        var wanted = HandlerOf(uiObjectName);
        if (wanted != null && !wanted.IsShown) throw new InvalidOperationException($"\"{uiObjectName}\" is hidden");
        if (wanted is Button { interactable: false }) throw new InvalidOperationException($"\"{uiObjectName}\" is not interactable");
        var got = Engine.Ui.HandlerAt(at);
        if (got != wanted)
        {
            string what = got != null ? $"\"{got.Name}\"" : "an element that takes no touch (a cover or a panel)";
            throw new InvalidOperationException($"a tap on \"{uiObjectName}\" at ({at.X:0}, {at.Y:0}) reaches {what} instead");
        }
        Tap(at.X, at.Y);
    }

    /// <summary>A tap at the drawn centre of an element whatever lies on top: for tests that show
    /// a cover keeps the touch from what is under it.</summary>
    public void TapWhereDrawn(string uiObjectName)
    {
        var at = DrawnCentre(uiObjectName);
        Tap(at.X, at.Y);
    }

    /// <summary>The element that answers a touch on the named object: it or its nearest parent that takes the pointer.</summary>
    UiElement? HandlerOf(string name)
    {
        for (var t = Need(name).Transform; t != null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is Button or Toggle or InputField or Slider or Scrollbar) return (UiElement)c;
        return null;
    }

    /// <summary>Taps where a camera of the active scene sees the object's centre.</summary>
    public void TapWorld(string objectName)
    {
        var p = ScreenPointOf(objectName) ?? throw new InvalidOperationException($"no camera sees \"{objectName}\"");
        Tap(p.X, p.Y);
    }

    /// <summary>Where the object's centre shows on the logical screen (the topmost camera that sees it).</summary>
    public Vector2? ScreenPointOf(string objectName)
    {
        var o = Need(objectName);
        var cams = ActiveScene.FindComponents<Camera>().Where(c => c.enabled).OrderByDescending(c => c.depth);
        foreach (var cam in cams)
        {
            var s = cam.WorldToScreenPoint(o.Transform.Position);
            if (s.Z > 0 && !float.IsNaN(s.X) && cam.ContainsScreenPoint(new Vector2(s.X, s.Y))) return new Vector2(s.X, s.Y);
        }
        return null;
    }

    public void MouseDown(int button, float x, float y) { host.Input.Mouse = new Vector2(x, y); host.Input.MouseButtons[button] = true; }
    public void MouseUp(int button, float x, float y) { host.Input.Mouse = new Vector2(x, y); host.Input.MouseButtons[button] = false; }
    public void MouseMove(float x, float y) => host.Input.Mouse = new Vector2(x, y);

    /// <summary>Holds a key for one frame ("Escape", "Space", "A", "D1", "F11"...).</summary>
    public void PressKey(string key)
    {
        var k = Enum.Parse<Key>(key, ignoreCase: true);
        // the same key pressed again at once: let the last frame see it come up first, or the
        // second press would read as the key still held
        if (Engine.Input.GetKey(k) && !host.Input.Keys.Contains(k)) Step();
        host.Input.Keys.Add(k);
        Step();
        host.Input.Keys.Remove(k);
    }

    public void Type(string text) { host.Input.Typed = text; Step(); }
}
