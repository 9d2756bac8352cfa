/*
 * Holds the goals, settings and reward texts of the mission stages as fixed data, with no state
 * that changes during play. The two tank games have a table of settings keyed by stage number, and
 * reward texts chosen by a separate switch; the other two games have only goal texts chosen by
 * ranges of stages. Range arms are tried from the top, so SaChunSungGoal(18) stops at the second
 * arm and 19 goes on to the third. StageCount does not look at the tables: it returns fixed
 * numbers, 0 for an unknown word, and the mission screen uses it for its progress line.
 */
namespace Twinbox.Flow;

/// <summary>One tank shooter stage: goal, turn limit, the computer's missile, coin multiplier, hearts.</summary>
public sealed record TankShooterStage(string GoalEn, string GoalKo, int Turn, int Bullet, float Coin, int Hearts);

/// <summary>One tank battle stage: goal and the parameters the arena reads.</summary>
public sealed record TankBattleStage(string GoalEn, string GoalKo, int Ladybug, int LadybugMax, int Tank, int TankMax,
    int Bullet, int GunSpeed, float Power, float BulletSpeed, float TankSpeed, float Coin, int Hearts);

/// <summary>The mission stages of the four games with stages, by 1-based stage number.</summary>
public static class MissionTables
{
    /// <summary>
    /// Goal text of shooter stage 9, which refers to this constant. Stages 18 and 27 write the
    /// sentence out again with their turn limit added, so a change of wording here does not reach
    /// them. Being a public const, its value is copied into any assembly that uses it when that
    /// assembly is compiled, so those must be rebuilt after a change.
    /// </summary>
    public const string LaserEn = "Beat in the tank using Laser bullet.";

    /// <summary>
    /// Values follow the record's order: goals, Turn, Bullet, Coin, Hearts. Turn is -1 in stages 1
    /// to 9, whose goals name no limit, then 30, 25 and 20. Bullet numbers can be read from the
    /// first nine goals: -1 normal, 0 big, 1 three-footed, 2 five-footed, 3 to 5 for 20, 40 and 60
    /// percent more power, 6 laser, 7 for 200 percent. TankShooterReward does not read Coin or
    /// Hearts, so a new value here needs a matching text there. Indexing with a stage outside 1 to
    /// 36 throws.
    /// </summary>
    public static readonly Dictionary<int, TankShooterStage> TankShooter = new()
    {
        [1] = new("Beat in the tank using Normal bullet.", "일반탄환을 사용하는 탱크를 제압하라.", -1, -1, 1, 0),
        [2] = new("Beat in the tank using Big bullet.", "큰탄환을 사용하는 탱크를 제압하라.", -1, 0, 1, 0),
        [3] = new("Beat in the tank using PowerUp 20% bullet.", "파워20%더 많은 탄을 사용하는 탱크를 제압하라.", -1, 3, 1, 0),
        [4] = new("Beat in the tank using PowerUp 40% bullet.", "파워40%더 많은 탄을 사용하는 탱크를 제압하라.", -1, 4, 1, 0),
        [5] = new("Beat in the tank using PowerUp 60% bullet.", "파워60%더 많은 탄을 사용하는 탱크를 제압하라.", -1, 5, 1, 0),
        [6] = new("Beat in the tank using PowerUp 200% bullet.", "파워2배 더 많은 탄을 사용하는 탱크를 제압하라.", -1, 7, 1, 0),
        [7] = new("Beat in the tank using three-footed bullet.", "3개분리탄을 사용하는 탱크를 제압하라.", -1, 1, 1, 0),
        [8] = new("Beat in the tank using five-footed bullet.", "5개분리탄을 사용하는 탱크를 제압하라.", -1, 2, 1, 0),
        [9] = new(LaserEn, "레이저탄을 사용하는 탱크를 제압하라.", -1, 6, 1, 0),
        [10] = new("Beat in the tank using Normal bullet.(in 30Turns)", "일반탄환을 사용하는 탱크를 제압하라.(30턴안에)", 30, -1, 2, 0),
        [11] = new("Beat in the tank using Big bullet.(in 30Turns)", "큰탄환을 사용하는 탱크를 제압하라.(30턴안에)", 30, 0, 2, 0),
        [12] = new("Beat in the tank using PowerUp 20% bullet.(in 30Turns)", "파워20%더 많은 탄을 사용하는 탱크를 제압하라.(30턴안에)", 30, 3, 2, 0),
        [13] = new("Beat in the tank using PowerUp 40% bullet.(in 30Turns)", "파워40%더 많은 탄을 사용하는 탱크를 제압하라.(30턴안에)", 30, 4, 2, 0),
        [14] = new("Beat in the tank using PowerUp 60% bullet.(in 30Turns)", "파워60%더 많은 탄을 사용하는 탱크를 제압하라.(30턴안에)", 30, 5, 2, 0),
        [15] = new("Beat in the tank using PowerUp 200% bullet.(in 30Turns)", "파워2배 더 많은 탄을 사용하는 탱크를 제압하라.(30턴안에)", 30, 7, 2, 0),
        [16] = new("Beat in the tank using three-footed bullet.(in 30Turns)", "3개분리탄을 사용하는 탱크를 제압하라.(19턴안에)", 30, 1, 2, 0),
        [17] = new("Beat in the tank using five-footed bullet.(in 30Turns)", "5개분리탄을 사용하는 탱크를 제압하라.(19턴안에)", 30, 2, 2, 0),
        [18] = new("Beat in the tank using Laser bullet.(in 30Turns)", "레이저탄을 사용하는 탱크를 제압하라.(30턴안에)", 30, 6, 2, 0),
        [19] = new("Beat in the tank using Normal bullet.(in 25Turns)", "일반탄환을 사용하는 탱크를 제압하라.(25턴안에)", 25, -1, 3, 0),
        [20] = new("Beat in the tank using Big bullet.(in 25Turns)", "큰탄환을 사용하는 탱크를 제압하라.(25턴안에)", 25, 0, 3, 0),
        [21] = new("Beat in the tank using PowerUp 20% bullet.(in 25Turns)", "파워20%더 많은 탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 3, 3, 0),
        [22] = new("Beat in the tank using PowerUp 40% bullet.(in 25Turns)", "파워40%더 많은 탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 4, 3, 0),
        [23] = new("Beat in the tank using PowerUp 60% bullet.(in 25Turns)", "파워60%더 많은 탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 5, 3, 0),
        [24] = new("Beat in the tank using PowerUp 200% bullet.(in 25Turns)", "파워2배 더 많은 탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 7, 3, 0),
        [25] = new("Beat in the tank using three-footed bullet.(in 25Turns)", "3개분리탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 1, 3, 0),
        [26] = new("Beat in the tank using five-footed bullet.(in 25Turns)", "5개분리탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 2, 3, 0),
        [27] = new("Beat in the tank using Laser bullet.(in 25Turns)", "레이저탄을 사용하는 탱크를 제압하라.(25턴안에)", 25, 6, 3, 0),
        [28] = new("Beat in the tank using Normal bullet.(in 20Turns)", "일반탄환을 사용하는 탱크를 제압하라.(20턴안에)", 20, -1, 3, 1),
        [29] = new("Beat in the tank using Big bullet.(in 20Turns)", "큰탄환을 사용하는 탱크를 제압하라.(20턴안에)", 20, 0, 3, 1),
        [30] = new("Beat in the tank using PowerUp 20% bullet.(in 20Turns)", "파워20%더 많은 탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 3, 1, 1),
        [31] = new("Beat in the tank using PowerUp 40% bullet.(in 20Turns)", "파워40%더 많은 탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 4, 1, 1),
        [32] = new("Beat in the tank using PowerUp 60% bullet.(in 20Turns)", "파워60%더 많은 탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 5, 2, 1),
        [33] = new("Beat in the tank using PowerUp 200% bullet.(in 20Turns)", "파워2배 더 많은 탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 7, 2, 1),
        [34] = new("Beat in the tank using three-footed bullet.(in 20Turns)", "3개분리탄을 사용하는 탱크를 제압하라.20턴안에)", 20, 1, 3, 1),
        [35] = new("Beat in the tank using five-footed bullet.(in 20Turns)", "5개분리탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 2, 1, 2),
        [36] = new("Beat in the tank using Normal bullet.(in 20Turns)", "레이저탄을 사용하는 탱크를 제압하라.(20턴안에)", 20, 6, 2, 2),
    };

    /// <summary>Reward text of a tank shooter stage (English, Korean).</summary>
    public static (string en, string ko) TankShooterReward(int stage) => stage switch
    {
        <= 9 => ("Coin payment according to the number of TURNs.", "성공 턴수에 따라 Coin 지급."),
        <= 18 => ("Coin(X2) payment according to the number of TURNs.", "성공 턴수에 따라 Coin(X2) 지급."),
        <= 27 => ("Coin(X3) payment according to the number of TURNs.", "성공 턴수에 따라 Coin(X3) 지급."),
        <= 31 => ("Coin & Heart payment", "Coin & Heart 지급."),
        <= 33 => ("Coin(X2) & Heart payment", "Coin(X2) & Heart 지급."),
        34 => ("Coin(X3) & Heart payment", "Coin(X3) & Heart 지급."),
        35 => ("Coin & Heart(X2) payment", "Coin & Heart(X2) 지급."),
        _ => ("Coin(X2) & Heart(X2) payment", "Coin(X2) & Heart(X2) 지급."),
    };

    /// <summary>
    /// Stage 4 reads: 10 ladybugs to catch, LadybugMax 5, Tank -1, TankMax 0, Bullet 0, GunSpeed
    /// 20, Power 0.5, BulletSpeed 40000, TankSpeed 4, Coin 1.5, no hearts. The goal a stage does
    /// not use is -1: Tank in stages 1 to 4, Ladybug in 5 to 20. Bullet numbers differ from the
    /// shooter's: here 2 is block, 3 paralysis and 7 laser, while the shooter's laser is 6, so rows
    /// cannot be copied across. TankBattleReward lists its stages by hand and must follow any
    /// change of Coin or Hearts.
    /// </summary>
    public static readonly Dictionary<int, TankBattleStage> TankBattle = new()
    {
        [1] = new("Catch 2 Ladybugs.", "무당벌레 2마리를 잡아라.", 2, 1, -1, 0, 0, 50, 0.5f, 40000, 3, 1, 0),
        [2] = new("Catch 4 Ladybugs.", "무당벌레 4마리를 잡아라.", 4, 1, -1, 0, 0, 50, 0.5f, 40000, 3, 1, 0),
        [3] = new("Catch 6 Ladybugs.", "무당벌레 6마리를 잡아라.", 6, 3, -1, 0, 0, 30, 0.5f, 40000, 4, 1, 0),
        [4] = new("Catch 10 Ladybugs.", "무당벌레 10마리를 잡아라.", 10, 5, -1, 0, 0, 20, 0.5f, 40000, 4, 1.5f, 0),
        [5] = new("Destroy 4 Tanks.", "탱크 4대를 파괴하라.", -1, 1, 4, 4, 0, 50, 0.5f, 40000, 3, 1, 0),
        [6] = new("Destroy 8 Tanks.", "탱크 8대를 파괴하라.", -1, 1, 8, 4, 0, 50, 0.5f, 40000, 3, 1, 0),
        [7] = new("Destroy 10 Tanks.", "탱크 10대를 파괴하라.", -1, 1, 10, 5, 0, 30, 2, 50000, 4, 1.5f, 0),
        [8] = new("Destroy 20 Tanks.", "탱크 20대를 파괴하라.", -1, 1, 20, 10, 0, 10, 4, 70000, 4, 2, 0),
        [9] = new("Destroy 4 Tanks.(Block Bullet)", "블럭탄을 상용하는 탱크 4대를 파괴하라.", -1, 1, 4, 2, 2, 50, 0.5f, 40000, 3, 1, 0),
        [10] = new("Destroy 4 Tanks.(Block Bullet)", "블럭탄을 상용하는 탱크 4대를 파괴하라.", -1, 1, 4, 4, 2, 50, 0.5f, 40000, 3, 1, 0),
        [11] = new("Destroy 4 Tanks.(Paralysis Bullet)", "마비탄을 상용하는 탱크 4대를 파괴하라.", -1, 1, 4, 2, 3, 50, 0.5f, 40000, 3, 1, 0),
        [12] = new("Destroy 4 Tanks.(Paralysis Bullet)", "마비탄을 상용하는 탱크 4대를 파괴하라.", -1, 1, 4, 4, 3, 50, 0.5f, 40000, 3, 1, 0),
        [13] = new("Destroy 12 Tanks.(Block Bullet)", "블럭탄을 상용하는 탱크 12대를 파괴하라.", -1, 1, 12, 6, 2, 10, 4, 70000, 5, 2, 0),
        [14] = new("Destroy 12 Tanks.(Paralysis Bullet)", "마비탄을 상용하는 탱크 12대를 파괴하라.", -1, 1, 12, 6, 3, 10, 4, 70000, 5, 2, 0),
        [15] = new("Destroy Laser Tanks.", "레이저탄을 상용하는 탱크 1대를 파괴하라.", -1, 1, 1, 1, 7, 50, 0.5f, 40000, 3, 1, 0),
        [16] = new("Destroy 2 Laser Tanks.", "레이저탄을 상용하는 탱크 2대를 파괴하라.", -1, 1, 2, 2, 7, 50, 0.5f, 40000, 3, 1, 0),
        [17] = new("Destroy 4 Laser Tanks.", "레이저탄을 상용하는 탱크 4대를 파괴하라.", -1, 1, 4, 4, 7, 30, 2, 50000, 5, 2, 0),
        [18] = new("Destroy 8 Laser Tanks.", "레이저탄을 상용하는 탱크 8대를 파괴하라.", -1, 1, 8, 4, 7, 20, 4, 70000, 6, 2, 0),
        [19] = new("Destroy 12 Laser Tanks.", "레이저탄을 상용하는 탱크 12대를 파괴하라.", -1, 1, 12, 6, 7, 10, 5, 80000, 7, 2, 1),
        [20] = new("Destroy 30 Enermy Tanks.", "적 탱크 30대를 파괴하라.", -1, 1, 30, 8, -1, 10, 8, 80000, 6, 1, 1),
    };

    /// <summary>Reward text of a tank battle stage (English, Korean).</summary>
    public static (string en, string ko) TankBattleReward(int stage) => stage switch
    {
        4 or 7 => ("Coin(X1.5) payment according to score", "점수와 같은 Coin 지급.(X1.5)"),
        8 or 13 or 14 or 17 or 18 => ("Coin(X2) payment according to score", "점수와 같은 Coin 지급.(X2)"),
        19 => ("Coin(X2) & Heart payment.", "Coin(X2) & Heart 지급"),
        20 => ("Coin & Heart payment.", "Coin & Heart 지급."),
        _ => ("Coin payment according to score", "점수와 같은 Coin 지급."),
    };

    /// <summary>
    /// One reward text that does not depend on a stage. It has the same wording as the last arm of
    /// TankBattleReward, but the two are written separately, so an edit to one leaves the other as
    /// it was. The goal methods below accept any number: below 1 falls into their first arm and
    /// above 36 into their last, so a wrong stage gives a plausible text and no error. JewelGoal
    /// changes its text after stages 2, 18 and 31, unlike SaChunSungGoal, which changes after 9, 18
    /// and 27.
    /// </summary>
    public static readonly (string en, string ko) ScoreReward = ("Coin payment according to score", "점수와 같은 Coin 지급.");

    /// <summary>Goal of a Sa-Chun-Sung stage 1-36 (English, Korean).</summary>
    public static (string en, string ko) SaChunSungGoal(int stage) => stage switch
    {
        <= 9 => ("Eliminate all cards.", "모든카드를 없애라."),
        <= 18 => ("Eliminate all cards. It becomes a little difficult.", "모든카드를 없애라.조금 어려워져요."),
        <= 27 => ("Eliminate all cards. There are hidden Cards.", "모든카드를 없애라. 가려진 카드가 있어요."),
        _ => ("Eliminate all cards. There are things that interfere.", "모든카드를 없애라. 방해하는 것들이 등장합니다."),
    };

    /// <summary>Goal of a jewel stage 1-36 (English, Korean).</summary>
    public static (string en, string ko) JewelGoal(int stage) => stage switch
    {
        <= 2 => ("Get rid of the gems and fill the gauges to your goal. It is easy enough to clear even if you do not do anything.",
                 "보석을 없애서 게이지를 목표까지 채워라. 가만히 있어도 클리어 할 수 있을 정도."),
        <= 18 => ("Get rid of the gems and fill the gauges to your goal.", "보석을 없애서 게이지를 목표까지 채워라."),
        <= 31 => ("There is a part that is blocked.", "가려지는 부분이 생깁니다.."),
        _ => ("There are things that interfere.", "방해하는 것들이 등장합니다."),
    };

    /// <summary>Number of stages of a game with missions (0 for the others).</summary>
    public static int StageCount(string word) => word switch
    {
        "tankbattle" => 20,
        "tankshooter" or "sachunsung" or "jewel" => 36,
        _ => 0,
    };
}
