namespace Twinbox.Games.TankShooter;

/// <summary>One missile kind: its blast, its special action in flight and its description.</summary>
public sealed record MissileKind(int Kind, float Power, float Radius, string Special, string[] Extras, string English, string Korean);

/// <summary>The duel's rules without a scene: missile kinds, blast damage, the barrel's range and
/// elevation, and the computer's aim.</summary>
public static class TankShooterRules
{
    public const float BarrelMin = 100, BarrelMax = 275;
    public const float BarrelStep = 0.5f;
    public const float PowerStep = 0.005f;
    public const float TimerStep = 0.001f;
    public const float LifeDrain = 0.01f;
    public const int StartFrames = 50, OverFrames = 300, StopFrames = 50, ReturnFrames = 100, HitFrames = 5;
    public const float DriveForce = 100;
    public const float LaunchForce = 100000;
    public const float WindScale = 3.5f;
    public const float LowestY = -300;

    static readonly MissileKind Normal = new(-1, 40, 120, "", [], "Normal Missile", "일반탄환");

    static readonly MissileKind[] Kinds =
    [
        new(0, 40, 200, "", [], "It is bigger than the normal shots.", "일반 탄환보다 크다."),
        new(1, 40, 120, "split3", [], "When the Missile fly, you press [Fire] Again, Separated from the air into 3 separate sections.", "공중에서 [발사]버튼을 한번 더 누르면, 3개로 분리되어 떨어진다."),
        new(2, 40, 120, "split5", [], "When the Missile fly, you press [Fire] Again, Separated from the air into 5 separate sections.", "공중에서 [발사]버튼을 한번 더 누르면, 5개로 분리되어 떨어진다."),
        new(3, 50, 120, "", [], "There are 20 more power than normal shots.", "일반탄환보다 파워가 20 더 많다."),
        new(4, 65, 120, "", ["particle/p_exp03"], "There are 40 more power than normal shots.", "일반탄환보다 파워가 40 더 많다."),
        new(5, 80, 120, "", ["particle/p_exp03", "particle/p_exp04"], "There are 60 more power than normal shots.", "일반탄환보다 파워가 60 더 많다."),
        new(6, 50, 120, "laser", [], "When the Missile fly, you press [Fire] Again, the laser drops out of the sky.", "공중에서 [발사]버튼을 한번 더 누르면, 하늘에서 레이저가 떨어진다."),
        new(7, 100, 80, "", ["particle/p_exp03", "particle/p_exp04", "particle/p_exp05"], "Double Power Shot.", "일반 탄환의 2배 파워."),
    ];

    /// <summary>Kind -1 is the normal missile, 0-7 the specials.</summary>
    public static MissileKind Of(int kind) => kind >= 0 && kind < Kinds.Length ? Kinds[kind] : Normal;

    /// <summary>A missile's kind from its object name: "r" in it is the normal one, else the digit at position 7.</summary>
    public static int KindOfName(string name)
    {
        if (name.Contains('r')) return -1;
        return name.Length > 7 && char.IsAsciiDigit(name[7]) ? name[7] - '0' : -1;
    }

    /// <summary>Blast damage at distance d: falls off to 0 at the radius, rounded half to even.</summary>
    public static int Damage(float power, float radius, float d) =>
        d < radius ? (int)Math.Round((radius - d) / radius * power, MidpointRounding.ToEven) : 0;

    /// <summary>The barrel's next angle, or the current one when the turn would leave (100, 275).</summary>
    public static float TurnBarrel(float angle, int seat, float a)
    {
        float next = seat == 0 ? angle - a : angle + a;
        return next > BarrelMin && next < BarrelMax ? next : angle;
    }

    /// <summary>Elevation above the horizontal towards the opponent for a barrel angle.</summary>
    public static float Elevation(int seat, float angle) => seat == 0 ? angle - 90 : 270 - angle;

    /// <summary>The computer's barrel angle for its tank's z and pitch.</summary>
    public static float AiTargetRot(float tankZ, float pitch)
    {
        if (pitch > 300) pitch -= 360;
        return (1141 - tankZ) * -0.028f + 216 - pitch;
    }

    /// <summary>The computer's gauge target: wind, how far the tanks moved apart, a little noise;
    /// held within 0.01..0.99 so the gauge always meets it.</summary>
    public static float AiTargetPower(float start, float wind, float distanceNow, float distanceAtStart, int noise) =>
        Math.Clamp(start + wind / WindScale * 0.1f + (distanceNow - distanceAtStart) * 0.0002f + noise * 0.00001f, 0.01f, 0.99f);

    /// <summary>"mm:ss:hh"-style turn counter text: "3Turn".</summary>
    public static string TurnText(int turn) => turn.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Turn";
}
