namespace Twinbox.Flow;

/// <summary>Stored keys of the game-ready screen, the mission select and the local ranking.</summary>
public static class FlowKeys
{
    public const string NameToGo = "nametogo";
    public const string Lang = "lang";
    public const string GameType = "gametype";
    public const string TryRank = "tryrank";
    public const string PlayTime = "playtime";
    public const string Score = "score";

    /// <summary>Text: yyyymmdd of the last ranking check of a game.</summary>
    public static string CheckRankDate(string word) => word + "checkrankdate";

    /// <summary>Int: number of cleared stages.</summary>
    public static string SingleUnlock(string word) => word + "_single_unlock";
    /// <summary>Float: coin multiplier of the stage.</summary>
    public static string SingleRewardCoin(string word) => word + "_single_reward_coin";
    /// <summary>Int: hearts paid for a clear within the turn limit.</summary>
    public static string SingleRewardHeart(string word) => word + "_single_reward_heart";
    /// <summary>Int: 0-based stage being played.</summary>
    public static string SingleStage(string word) => word + "_single_stage";
    /// <summary>Text: goal of the stage in the chosen language.</summary>
    public static string SingleMission(string word) => word + "_single_mission";
    /// <summary>Int: turn limit, -1 = none (tank shooter).</summary>
    public static string SingleTurn(string word) => word + "_single_turn";
    /// <summary>Int: the computer's missile or the enemies' weapon code.</summary>
    public static string SingleBullet(string word) => word + "_single_bullet";

    // tank battle stage parameters
    public const string TankBattleLadybug = "tankbattle_single_ladybug";
    public const string TankBattleLadybugMax = "tankbattle_single_ladybug_max";
    public const string TankBattleTank = "tankbattle_single_tank";
    public const string TankBattleTankMax = "tankbattle_single_tank_max";
    public const string TankBattleBullet = "tankbattle_single_bullet";
    public const string TankBattleGunSpeed = "tankbattle_single_gunspeed";
    public const string TankBattlePower = "tankbattle_single_power";
    public const string TankBattleBulletSpeed = "tankbattle_single_bullet_speed";
    public const string TankBattleTankSpeed = "tankbattle_single_tankspeed";

    /// <summary>Int: best result of a game kept by the local ranking.</summary>
    public static string RankBest(string game) => "rank_" + game + "_best";
    /// <summary>Int: last result of a game kept by the local ranking.</summary>
    public static string RankLast(string game) => "rank_" + game + "_last";
    /// <summary>Text: the menu screen the local ranking was opened from.</summary>
    public const string RankFrom = "rank_from";
}
