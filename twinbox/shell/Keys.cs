namespace Twinbox.Shell;

/// <summary>Every key of the key-value store, in one place, with its type. A missing key reads as
/// 0, 0.0 or "". Keys are never deleted. Each subsystem keeps its own section; helpers build the
/// keys that begin with a game word or end in a player index.</summary>
public static class Keys
{
    public enum Kind { Int, Float, Text, TextOrInt }

    // ---------------------------------------------------------------- game words

    public const string tankbattle = "tankbattle";
    public const string tankshooter = "tankshooter";
    public const string ninja = "ninja";
    public const string sachunsung = "sachunsung";
    public const string jewel = "jewel";
    public const string duck = "duck";

    /// <summary>The six featured games, in the hub's order.</summary>
    public static readonly IReadOnlyList<string> GameWords = [tankbattle, tankshooter, ninja, sachunsung, jewel, duck];

    /// <summary>The scene of a featured game: "duck" gives "duck_game".</summary>
    public static string GameScene(string gameWord) => gameWord + "_game";

    // ---------------------------------------------------------------- shell: launch, hubs, save store

    /// <summary>Text: "eng" or "Korean"; empty until chosen.</summary>
    public const string lang = "lang";
    public const string lang_eng = "eng";
    public const string lang_korean = "Korean";
    /// <summary>Text: the game word (featured hub) or scene (table-games hub) the flow leads to.</summary>
    public const string nametogo = "nametogo";
    /// <summary>Int: play mode (featured 0-4; table games 1 or 2; board hub's start argument).</summary>
    public const string gametype = "gametype";
    /// <summary>Int: hearts of the board-games and table-games hubs (not gamedata).</summary>
    public const string heart = "heart";
    /// <summary>Int 0 written at every launch; text "ok" written by the board and table hubs on first run.</summary>
    public const string start = "start";
    /// <summary>Int: 1 while a ranking attempt is played.</summary>
    public const string tryrank = "tryrank";
    /// <summary>Int: last play time or score, for the ranking scene.</summary>
    public const string playtime = "playtime";
    /// <summary>Int: index of the winning player (0 = lower half); in missions 0 = cleared.</summary>
    public const string winner = "winner";
    /// <summary>Int: "life", never written; shown as a number.</summary>
    public const string life = "life";
    /// <summary>Text: the ID kept by the login screen.</summary>
    public const string login_id = "login_id";
    /// <summary>Int: 1 when the login screen fills in the kept ID by itself.</summary>
    public const string login_auto = "login_auto";

    /// <summary>Text "0" at launch, int coins at featured hub start: "coin0", "coin1".</summary>
    public static string Coin(int player) => "coin" + player;
    /// <summary>Text: "win0", "win1", cleared at launch.</summary>
    public static string Win(int player) => "win" + player;

    // ---------------------------------------------------------------- play flow: game-word keys

    /// <summary>Text: yyyymmdd of the game's last ranking check.</summary>
    public static string CheckRankDate(string gameWord) => gameWord + "checkrankdate";
    /// <summary>Int: 0-based mission stage being played.</summary>
    public static string SingleStage(string gameWord) => gameWord + "_single_stage";
    /// <summary>Int: cleared stages; stages 1 to this + 1 are open.</summary>
    public static string SingleUnlock(string gameWord) => gameWord + "_single_unlock";
    /// <summary>Float: coin multiplier of the stage.</summary>
    public static string SingleRewardCoin(string gameWord) => gameWord + "_single_reward_coin";
    /// <summary>Int: hearts paid for clearing within the turn limit.</summary>
    public static string SingleRewardHeart(string gameWord) => gameWord + "_single_reward_heart";
    /// <summary>Int: turn limit of the stage; -1 = none.</summary>
    public static string SingleTurn(string gameWord) => gameWord + "_single_turn";
    /// <summary>Int: turns used (tank shooter) or score (other games).</summary>
    public static string SingleTurnLast(string gameWord) => gameWord + "_single_turn_last";
    /// <summary>Text: goal text of the stage in the chosen language.</summary>
    public static string SingleMission(string gameWord) => gameWord + "_single_mission";
    /// <summary>Int: 1 while heart letter n (0-4) is collected and not cashed in (jewel, sachunsung).</summary>
    public static string HeartLetter(string gameWord, int n) => gameWord + "_heart_" + n;

    /// <summary>Text: items of player 0 or 1, one digit per filled slot ("item0", "item1").</summary>
    public static string Item(int player) => "item" + player;
    /// <summary>Text: item list of jewel, Sa-Chun-Sung and tank battle started from the board hub.</summary>
    public const string item = "item";

    // ---------------------------------------------------------------- stage parameters

    /// <summary>Int: missile type of the computer's tank, -1 = normal.</summary>
    public const string tankshooter_single_bullet = "tankshooter_single_bullet";
    /// <summary>Int stage parameters of the tank battle.</summary>
    public const string tankbattle_single_ladybug = "tankbattle_single_ladybug";
    public const string tankbattle_single_ladybug_max = "tankbattle_single_ladybug_max";
    public const string tankbattle_single_tank = "tankbattle_single_tank";
    public const string tankbattle_single_tank_max = "tankbattle_single_tank_max";
    public const string tankbattle_single_bullet = "tankbattle_single_bullet";
    public const string tankbattle_single_gunspeed = "tankbattle_single_gunspeed";
    /// <summary>Float stage parameters of the tank battle.</summary>
    public const string tankbattle_single_power = "tankbattle_single_power";
    public const string tankbattle_single_bullet_speed = "tankbattle_single_bullet_speed";
    public const string tankbattle_single_tankspeed = "tankbattle_single_tankspeed";

    // ---------------------------------------------------------------- games

    /// <summary>Int: whose turn it is in the tank shooter.</summary>
    public const string turn = "turn";
    /// <summary>Int: table games' one-player result for the ranking scene.</summary>
    public const string score = "score";
    /// <summary>Int: where the ranking scene returns to (baseball team screen).</summary>
    public const string back = "back";
    /// <summary>Int match settings of marble baseball.</summary>
    public const string lastturn = "lastturn";
    public const string team1 = "team1";
    public const string team2 = "team2";
    public const string stadium = "stadium";
    /// <summary>Float: zoom offset added to the camera's field of view in that scene.</summary>
    public static string Fov(string sceneName) => "fov" + sceneName;

    // ---------------------------------------------------------------- types

    /// <summary>The type of a key of this registry (null for a key it does not know).</summary>
    public static Kind? TypeOf(string key)
    {
        switch (key)
        {
            case lang or nametogo or item or login_id or "win0" or "win1" or "item0" or "item1": return Kind.Text;
            case start or "coin0" or "coin1": return Kind.TextOrInt;
            case gametype or heart or login_auto or tryrank or playtime or winner or life or turn or score or back
                or lastturn or team1 or team2 or stadium or tankshooter_single_bullet
                or tankbattle_single_ladybug or tankbattle_single_ladybug_max or tankbattle_single_tank
                or tankbattle_single_tank_max or tankbattle_single_bullet or tankbattle_single_gunspeed:
                return Kind.Int;
            case tankbattle_single_power or tankbattle_single_bullet_speed or tankbattle_single_tankspeed: return Kind.Float;
        }
        if (key.StartsWith("fov", StringComparison.Ordinal)) return Kind.Float;
        foreach (var w in GameWords)
        {
            if (!key.StartsWith(w, StringComparison.Ordinal)) continue;
            var rest = key[w.Length..];
            switch (rest)
            {
                case "checkrankdate" or "_single_mission": return Kind.Text;
                case "_single_reward_coin": return Kind.Float;
                case "_single_stage" or "_single_unlock" or "_single_reward_heart" or "_single_turn" or "_single_turn_last": return Kind.Int;
            }
            if ((w == jewel || w == sachunsung) && rest.Length == 8 && rest.StartsWith("_heart_", StringComparison.Ordinal) && rest[7] is >= '0' and <= '4')
                return Kind.Int;
        }
        return RankKind(key) ?? PlayKind(key);
    }

    // ---------------------------------------------------------------- play flow: local ranking

    /// <summary>Int: best result of a game kept by the local ranking (game word or table-game name).</summary>
    public static string RankBest(string game) => "rank_" + game + "_best";
    /// <summary>Int: last result of a game kept by the local ranking.</summary>
    public static string RankLast(string game) => "rank_" + game + "_last";
    /// <summary>Text: the menu screen the local ranking was last opened from.</summary>
    public const string rank_from = "rank_from";
    /// <summary>The type of a key of the local ranking (null for any other key).</summary>
    public static Kind? RankKind(string key) =>
        key.StartsWith("rank_", StringComparison.Ordinal) && (key.EndsWith("_best", StringComparison.Ordinal) || key.EndsWith("_last", StringComparison.Ordinal))
            ? Kind.Int : null;

    // ---------------------------------------------------------------- play flow: shop, result, in-game conventions

    /// <summary>Text: the scene that started the running featured game: "shop", "game_ready" or
    /// "scene1" (the board-games hub); decides the item key and the end of tank battle,
    /// Sa-Chun-Sung and jewel (see Flow.FeaturedPlay).</summary>
    public const string playfrom = "playfrom";

    /// <summary>The type of a key of the shop, result and in-game conventions (null for any other key).</summary>
    public static Kind? PlayKind(string key) => key == playfrom ? Kind.Text : null;
}
