using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Sends touches to the screen-space elements of the active scene: the topmost shown
/// element under a touch takes it, and the nearest handler at or above it reacts. Game code still
/// sees the same touches.</summary>
public sealed class UiSystem
{
    readonly Engine engine;
    readonly List<UiElement> order = new();
    readonly Dictionary<int, UiElement> pressed = new();
    readonly List<(UiElement e, int kind)> queued = new();
    readonly List<(int sort, int index, SceneObject o)> roots = new();
    static readonly Comparison<(int sort, int index, SceneObject o)> byOrder =
        (a, b) => a.sort != b.sort ? a.sort.CompareTo(b.sort) : a.index.CompareTo(b.index);
    readonly HashSet<int> claimed = new();
    readonly List<int> unclaim = new();
    InputField? focused;

    internal UiSystem(Engine engine) { this.engine = engine; }

    public InputField? Focused => focused;

    /// <summary>Elements of the active scene in drawing order (later ones lie on top).</summary>
    public IReadOnlyList<UiElement> DrawOrder => order;

    /// <summary>True while a finger that began on a shown UI element (a button, a blocker panel)
    /// is down, and in the frame it ends: such a touch belongs to the interface, not to play.</summary>
    public bool IsClaimed(int fingerId) => claimed.Contains(fingerId);
    public bool IsClaimed(in Touch touch) => claimed.Contains(touch.fingerId);

    public void Focus(InputField? field)
    {
        if (focused == field) return;
        if (focused != null) focused.IsFocused = false;
        focused = field;
        if (field != null) field.IsFocused = true;
    }

    /// <summary>For the test driver: a press and release on an element during the next frame.</summary>
    public void QueueClick(UiElement e) => queued.Add((e, 0));
    public void QueuePointerDown(UiElement e) => queued.Add((e, 1));
    public void QueuePointerUp(UiElement e) => queued.Add((e, 2));

    internal void SceneChanged() { pressed.Clear(); queued.Clear(); focused = null; }

    internal void Rebuild(Scene scene)
    {
        // runs twice a frame: no allocation here
        order.Clear();
        roots.Clear();
        for (int i = 0; i < scene.Roots.Count; i++)
            roots.Add((scene.Roots[i].GetComponent<Canvas>()?.sortingOrder ?? 0, i, scene.Roots[i]));
        roots.Sort(byOrder);
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].o);
        roots.Clear();
    }

    void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is UiElement e && e.enabled) order.Add(e);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner);
    }

    internal void Dispatch(Scene scene, InputState input)
    {
        Rebuild(scene);
        for (int i = 0; i < queued.Count; i++)
        {
            var (e, kind) = queued[i];
            if (!e.IsShown) continue;
            var p = e.ScreenCenter;
            if (kind <= 1) { LeaveField(e); e.PointerDown(p); }
            if (kind == 0 || kind == 2) e.PointerUp(p, true);
        }
        queued.Clear();

        for (int i = 0; i < unclaim.Count; i++) claimed.Remove(unclaim[i]);
        unclaim.Clear();

        // by index: a foreach over the read-only list would box an enumerator every frame
        var touches = input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (IsOverUi(t.position)) claimed.Add(t.fingerId);
                    var target = HandlerAt(t.position);
                    LeaveField(target);
                    if (target != null) { pressed[t.fingerId] = target; target.PointerDown(t.position); }
                    break;
                case TouchPhase.Moved:
                    if (pressed.TryGetValue(t.fingerId, out var dragged) && dragged.IsShown) dragged.PointerDrag(t.position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (claimed.Contains(t.fingerId)) unclaim.Add(t.fingerId);
                    if (pressed.Remove(t.fingerId, out var up))
                        up.PointerUp(t.position, up.IsShown && t.phase == TouchPhase.Ended && HandlerAt(t.position) == up);
                    break;
            }
        }

        if (focused != null)
        {
            if (!focused.IsShown || focused.gameObject.IsDestroyed) Focus(null);
            else if (input.inputString.Length > 0 || input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Enter))
                focused.Typed(input.inputString, input.GetKeyDown(Key.Backspace), input.GetKeyDown(Key.Enter));
        }
    }

    /// <summary>A press anywhere but on the field being edited ends the editing, so the keyboard
    /// (and Escape, which screens leave alone while a field has it) goes back to the screen.</summary>
    void LeaveField(UiElement? pressedOn)
    {
        if (focused == null || pressedOn == focused) return;
        var field = focused;
        Focus(null);
        field.onEndEdit.Invoke(field.text);
    }

    /// <summary>The element that reacts to a touch at p, or null (nothing there, or a blocker).</summary>
    public UiElement? HandlerAt(Vector2 p)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!e.RaycastTarget || !e.IsShown || !e.Contains(p) || !Interactable(e)) continue;
            for (var t = e.Transform; t != null; t = t.Parent)
                foreach (var c in t.Owner.Components)
                    if (c is UiElement h && h.WantsPointer && h.IsShown) return h;
            return null;
        }
        return null;
    }

    /// <summary>Is any shown element that takes the pointer under p (games use it to ignore touches on buttons).</summary>
    public bool IsOverUi(Vector2 p)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.RaycastTarget && e.IsShown && e.Contains(p) && Interactable(e)) return true;
        }
        return false;
    }

    static bool Interactable(UiElement e)
    {
        for (var t = e.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }
}
