namespace Twinbox.Games.Ninja;

/// <summary>What a target template is: its behaviour type, hits needed, score and whether the
/// player should let it through (tag "my_1").</summary>
public readonly record struct TargetKind(int Type, int Energy, int Score, bool Friendly, string Look);

/// <summary>The numbers of the ninja game that need no scene: targets, stages, throws, energy.</summary>
public static class NinjaRules
{
    public const int TargetTypes = 17;
    public const int Letters = 5;
    public const float SpawnZ = 1200, FieldX = 2000, SeatOneAbove = 1500;
    public const int TargetLife = 250, DownLife = 10, DaggerLife = 100, HitLife = 10;
    public const int EndFrames = 150;
    public const float ProgressStep = 0.000166f, BossAt = 0.5f;
    public const float MinForce = 10000, AutoForce = 80000, ForcePerPixel = 400;
    /// <summary>A push over one physics step of 0.02 s changes a mass-1 body's velocity by F x 0.02.</summary>
    public const float PushToVelocity = 0.02f;

    /// <summary>Target templates 0-16 ("enermy" + n).</summary>
    public static readonly TargetKind[] Targets =
    [
        new(0, 1, 10, false, "paper"),      // 0 paper target
        new(0, 1, 10, false, "lantern"),    // 1 lantern
        new(1, 1, 20, false, "star"),       // 2 spinning star
        new(0, 2, 20, false, "wood"),       // 3 wooden target
        new(0, 1, 5, false, "dagger"),      // 4 small dagger
        new(5, 1, 30, false, "bomb"),       // 5 bomb
        new(6, 1, 1, true, "apple"),        // 6 apple
        new(0, 1, 10, false, "straw"),      // 7 straw target
        new(2, 1, 0, true, "duck"),         // 8 duck
        new(6, 1, 2, true, "banana"),       // 9 banana
        new(4, 2, 30, false, "splitter3"),  // 10 splitter, 3 points
        new(0, 3, 40, false, "armour"),     // 11 armoured target
        new(1, 2, 40, false, "armourstar"), // 12 armoured star
        new(5, 2, 50, false, "bigbomb"),    // 13 big bomb
        new(0, 5, 60, false, "iron"),       // 14 iron target
        new(2, 1, 0, true, "goldduck"),     // 15 golden duck
        new(4, 3, 60, false, "splitter5"),  // 16 splitter, 5 points
    ];

    /// <summary>The letters H, E, A, R, T ("enermy_heart" + n): friendly, one hit, no score.</summary>
    public static readonly TargetKind Letter = new(3, 1, 0, true, "letter");

    /// <summary>Points of the split patterns "g_enermy_fire10" and "g_enermy_fire16".</summary>
    public static int SplitPoints(int no) => no == 16 ? 5 : 3;

    /// <summary>Spawn interval and push at a stage (1-based), as the stage starts add them up.</summary>
    public static (int nMax, float speed) Stage(int stage)
    {
        int nMax = 100;
        float speed = 15000;
        for (int s = 1; s < stage; s++) { nMax -= 4 * s; speed += 600 * s; }
        return (nMax, speed);
    }

    /// <summary>The force of a throw by a drag of length L (pixels); 0 when it throws nothing.</summary>
    public static float ThrowForce(float length, bool auto)
    {
        float f = auto ? AutoForce : ForcePerPixel * length;
        return f <= MinForce ? 0 : f;
    }

    /// <summary>The yaw of a throw in degrees: the sideways drag over 3.6, mirrored for seat 1.</summary>
    public static float ThrowYaw(int seat, float startX, float endX, float yaw0 = 0) =>
        (seat == 0 ? endX - startX : startX - endX) / 3.6f + yaw0;

    /// <summary>Energy and bar values are kept to two decimals, cut, not rounded.</summary>
    public static float Trunc2(float v) => (float)(Math.Floor(v * 100.0 + 1e-4) / 100.0);

    /// <summary>New energy after a change of n: at most 1, at least 0, two decimals.</summary>
    public static float AddEnergy(float energy, float n) => Trunc2(Math.Clamp(energy + n, 0, 1));

    /// <summary>The energy a bomb takes when it goes off at z (0 beyond z = 300).</summary>
    public static float BombLoss(float z) => z < 300 ? 0.1f * MathF.Abs(z - 300) / 65f : 0;

    /// <summary>The largest number 0..max whose decimal text occurs in a name (0 if none).</summary>
    public static int LargestNumberIn(string name, int max = 19)
    {
        for (int i = max; i >= 0; i--)
            if (name.Contains(Digits[i], StringComparison.Ordinal)) return i;
        return 0;
    }

    /// <summary>The seat a scene object belongs to by its name: the smallest digit 1-9 in it, else 0.</summary>
    public static int SeatOf(string name)
    {
        for (int i = 1; i <= 9; i++) if (name.Contains((char)('0' + i))) return i;
        return 0;
    }

    static readonly string[] Digits = Enumerable.Range(0, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
