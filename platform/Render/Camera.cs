using System.Numerics;

namespace Twinbox.Platform;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>A view into the world: perspective or orthographic, drawn into its viewport rectangle
/// (0..1 of the screen, y from the bottom) in order of depth.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public bool orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = Palette.Navy;
    /// <summary>x, y, width, height as parts of the screen, y from the bottom.</summary>
    public Vector4 rect = new(0, 0, 1, 1);
    public bool enabled = true;

    /// <summary>The first enabled camera tagged "MainCamera" in the active scene, else the first one.</summary>
    public static Camera? Main(Scene scene)
    {
        Camera? first = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Camera>() is not { enabled: true } c) continue;
            if (o.Tag == "MainCamera") return c;
            first ??= c;
        }
        return first;
    }

    public float PixelWidth => rect.Z * InputState.ScreenWidth;
    public float PixelHeight => rect.W * InputState.ScreenHeight;
    public float Aspect => PixelHeight <= 0 ? 1 : PixelWidth / PixelHeight;

    /// <summary>The ray from the camera through a point of the logical screen (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float vx = (screen.X - rect.X * InputState.ScreenWidth) / PixelWidth * 2 - 1;
        float vy = (screen.Y - rect.Y * InputState.ScreenHeight) / PixelHeight * 2 - 1;
        var rot = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        if (orthographic)
        {
            var origin = Transform.Position + right * (vx * orthographicSize * Aspect) + up * (vy * orthographicSize);
            return new Ray(origin + fwd * nearClipPlane, fwd);
        }
        float t = MathF.Tan(fieldOfView * MathX.Deg2Rad / 2);
        var dir = Vector3.Normalize(fwd + right * (vx * t * Aspect) + up * (vy * t));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Screen pixels (y up) of a world point; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float vx, vy;
        if (orthographic)
        {
            vx = local.X / (orthographicSize * Aspect);
            vy = local.Y / orthographicSize;
        }
        else
        {
            float t = MathF.Tan(fieldOfView * MathX.Deg2Rad / 2);
            if (local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
            vx = local.X / (local.Z * t * Aspect);
            vy = local.Y / (local.Z * t);
        }
        return new Vector3(rect.X * InputState.ScreenWidth + (vx + 1) / 2 * PixelWidth,
                           rect.Y * InputState.ScreenHeight + (vy + 1) / 2 * PixelHeight, local.Z);
    }

    public bool ContainsScreenPoint(Vector2 p) =>
        p.X >= rect.X * InputState.ScreenWidth && p.X <= (rect.X + rect.Z) * InputState.ScreenWidth &&
        p.Y >= rect.Y * InputState.ScreenHeight && p.Y <= (rect.Y + rect.W) * InputState.ScreenHeight;
}
