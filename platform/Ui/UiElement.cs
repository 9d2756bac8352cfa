using System.Numerics;

namespace Twinbox.Platform;

/// <summary>A screen-space element. Its object's transform gives the centre (pivot) in logical
/// pixels, y up, its turn about z and its scale; Size is the rect in local pixels.</summary>
public abstract class UiElement : Component
{
    public Vector2 Size = new(100, 100);
    /// <summary>Where the transform's position sits in the rect: (0,0) bottom left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Color color = Color.white;
    /// <summary>Takes pointer events (only elements with a handler react).</summary>
    public bool RaycastTarget = true;
    public bool enabled = true;

    public bool IsShown => enabled && gameObject.ActiveInHierarchy;

    /// <summary>The rect in local pixels around the pivot.</summary>
    public (Vector2 min, Vector2 max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Vector2 ScreenPosition => new(Transform.Position.X, Transform.Position.Y);
    /// <summary>Turn in degrees, counter-clockwise on screen.</summary>
    public float ScreenRotation => Transform.EulerAngles.Z;
    public Vector2 ScreenScale { get { var s = Transform.LossyScale; return new Vector2(s.X, s.Y); } }

    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var l = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        return new Vector2(l.X, l.Y);
    }

    public Vector2 LocalToScreen(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The rect's centre on screen (where a test clicks).</summary>
    public Vector2 ScreenCenter
    {
        get { var (min, max) = LocalRect; return LocalToScreen((min + max) / 2); }
    }

    public bool Contains(Vector2 screen)
    {
        var s = ScreenScale;
        if (s.X == 0 || s.Y == 0) return false;
        var p = ScreenToLocal(screen);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Colour with the alpha of every CanvasGroup above multiplied in.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = color.a;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.Owner.GetComponent<CanvasGroup>() is { } g) a *= g.alpha;
            return a;
        }
    }

    internal virtual bool WantsPointer => false;
    internal virtual void PointerDown(Vector2 p) { }
    internal virtual void PointerDrag(Vector2 p) { }
    internal virtual void PointerUp(Vector2 p, bool inside) { }
}

/// <summary>Fades a whole subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
}

/// <summary>Marks a root of screen-space elements; higher sort orders draw later and take the pointer first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
