using System.Numerics;

namespace Twinbox.Games.TankShooter;

/// <summary>A missile kind: blast power and radius, its in-flight action, extra explosions and
/// the descriptions shown when it is loaded.</summary>
public readonly record struct MissileKind(float Power, float Radius, int Split, bool Laser, string[] Extra, string English, string Korean);

/// <summary>The numbers of the tank shooter that need no scene: missile kinds, blast damage,
/// barrel limits and aim, wind and the computer's aim.</summary>
public static class TankShooterRules
{
    public const float Gravity = 450, FullGaugeSpeed = 2000;
    /// <summary>A push over one physics step of 0.02 s changes a mass-1 body's velocity by F x 0.02.</summary>
    public const float PushToVelocity = 0.02f;
    public const float BarrelMin = 100, BarrelMax = 275, BarrelStep = 0.5f;
    public const float WindScale = 3.5f;
    public const int StartFrames = 50, OverFrames = 300, TankStopFrames = 50, ReturnFrames = 100, HitEndFrames = 5;
    public const float TimerStep = 0.001f, GaugeStep = 0.005f, DrainStep = 0.01f;
    public const float LowY = -300;
    /// <summary>Where a seat's barrel starts: a middle shot towards the other tank.</summary>
    public const float StartAngle0 = 144, StartAngle1 = 216;

    static readonly string[] None = [];

    /// <summary>Kinds -1 (normal, index 0) and 0-7 (index kind + 1).</summary>
    static readonly MissileKind[] Kinds =
    [
        new(40, 120, 0, false, None, "Normal Missile", "일반탄환"),
        new(40, 200, 0, false, None, "It is bigger than the normal shots.", "일반 탄환보다 크다."),
        new(40, 120, 3, false, None, "When the Missile fly, you press [Fire] Again, Separated from the air into 3 separate sections.", "공중에서 [발사]버튼을 한번 더 누르면, 3개로 분리되어 떨어진다."),
        new(40, 120, 5, false, None, "When the Missile fly, you press [Fire] Again, Separated from the air into 5 separate sections.", "공중에서 [발사]버튼을 한번 더 누르면, 5개로 분리되어 떨어진다."),
        new(50, 120, 0, false, None, "There are 20 more power than normal shots.", "일반탄환보다 파워가 20 더 많다."),
        new(65, 120, 0, false, ["particle/p_exp03"], "There are 40 more power than normal shots.", "일반탄환보다 파워가 40 더 많다."),
        new(80, 120, 0, false, ["particle/p_exp03", "particle/p_exp04"], "There are 60 more power than normal shots.", "일반탄환보다 파워가 60 더 많다."),
        new(50, 120, 0, true, None, "When the Missile fly, you press [Fire] Again, the laser drops out of the sky.", "공중에서 [발사]버튼을 한번 더 누르면, 하늘에서 레이저가 떨어진다."),
        new(100, 80, 0, false, ["particle/p_exp03", "particle/p_exp04", "particle/p_exp05"], "Double Power Shot.", "일반 탄환의 2배 파워."),
    ];

    public static MissileKind Kind(int kind) => Kinds[Math.Clamp(kind + 1, 0, Kinds.Length - 1)];

    public static string Description(int kind, bool korean) => korean ? Kind(kind).Korean : Kind(kind).English;

    /// <summary>A missile's kind from its object name: "r" in it is the normal one (-1), else the
    /// digit at position 7 ("missile3").</summary>
    public static int KindOfName(string name)
    {
        if (name.Contains('r')) return -1;
        return name.Length > 7 && char.IsAsciiDigit(name[7]) ? name[7] - '0' : -1;
    }

    /// <summary>Blast damage at distance d: (radius - d) / radius x power, to the nearest whole
    /// number with halves to even; nothing outside the radius.</summary>
    public static int BlastDamage(float power, float radius, float d)
    {
        if (d >= radius) return 0;
        return (int)Math.Round((radius - d) / radius * power, MidpointRounding.ToEven);
    }

    /// <summary>The barrel's next angle, when it stays strictly inside (100, 275); else the old one.</summary>
    public static float RotateBarrel(int seat, float angle, float a)
    {
        float next = seat == 0 ? angle - a : angle + a;
        return next > BarrelMin && next < BarrelMax ? next : angle;
    }

    /// <summary>Elevation of the barrel above the horizon, towards the other tank, in degrees:
    /// seat 1 at 216 shoots at 54, seat 0 mirrored (144).</summary>
    public static float Elevation(int seat, float angle) => seat == 0 ? angle - 90 : 270 - angle;

    /// <summary>The barrel's direction in the y-z plane: seat 0 shoots towards +z, seat 1 towards -z.</summary>
    public static Vector3 Direction(int seat, float angle)
    {
        float e = Elevation(seat, angle) * MathF.PI / 180f;
        return new Vector3(0, MathF.Sin(e), MathF.Cos(e) * (seat == 0 ? 1 : -1));
    }

    /// <summary>The computer's barrel target for its tank at z, with the tank's pitch in degrees.</summary>
    public static float AiTargetRotation(float tankZ, float pitch)
    {
        if (pitch > 300) pitch -= 360;
        return (1141 - tankZ) * -0.028f + 216 - pitch;
    }

    /// <summary>The wind from a draw in -100..99: the indicator's scale and the z drift a frame.</summary>
    public static (float scale, float drift) Wind(int a) => (a / 100f, a / 100f * WindScale);

    /// <summary>The turn counter's text: "3Turn".</summary>
    public static string TurnText(int turn) => turn.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Turn";
}
