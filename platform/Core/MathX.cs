using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Angle and rotation helpers in the engine's conventions (degrees, z-x-y Euler order).</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation that turns about z, then x, then y by the given degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        var ez = Vector3.Transform(Vector3.UnitZ, q);
        float sx = Math.Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
            z = MathF.Atan2(ex.Y, ey.Y);
        }
        else
        {
            y = MathF.Atan2(-ex.Z, ex.X);
            z = 0;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>An angle in [0, 360); values a hair below a whole degree snap to it.</summary>
    public static float Wrap360(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        float r = MathF.Round(deg);
        if (MathF.Abs(deg - r) < 1e-3f) deg = r;
        return deg >= 360f ? deg - 360f : deg;
    }

    /// <summary>Rotation whose forward (+z) points along dir and whose up leans to up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-10f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Smallest difference from a to b in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }
}
