using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The local ranking: keeps the result of a ranking attempt or a table game's win, lists
/// the best and last result of every game, offers a new attempt, and goes back where it came from.</summary>
public sealed class c_ranking : Behaviour
{
    /// <summary>Screens the ranking can go back to as they are; from anywhere else (the result
    /// screen, a game) it goes back to the menu of the game instead.</summary>
    static readonly HashSet<string> Menus = ["main", "game_ready", "mission_ready", "shop", "scene1", "baseball", "selectTeam", "selectStadium"];

    public string nametogo = "";
    public string st_back = "main";
    public bool kor;
    /// <summary>The result kept at this opening, or null.</summary>
    public int? in_recorded;
    public bool bo_newbest;

    public override void Start()
    {
        nametogo = Prefs.GetString(Keys.nametogo);
        var lang = Prefs.GetString(Keys.lang);
        kor = lang == "Korean" || (lang.Length == 0 && App.Language == SystemLanguage.Korean);
        var game = RankingBoard.Find(nametogo);
        string prev = Scenes.PreviousName;
        st_back = Menus.Contains(prev) ? prev : MenuOf(game);

        if (game is { Featured: true })
        {
            Prefs.SetString(Keys.CheckRankDate(nametogo), c_game_ready.DateText(Engine.Clock.Today));
            // an attempt ends on the result screen, which hands over its play time or score
            if (prev == "result" && Prefs.GetInt(Keys.tryrank) == 1)
            {
                Prefs.SetInt(Keys.tryrank, 0);
                Keep(game, Prefs.GetInt(Keys.playtime));
            }
        }
        else if (game != null)
        {
            // a table game's one-player win; cleared so the same win is not kept twice
            int score = Prefs.GetInt(Keys.score);
            if (score > 0)
            {
                Prefs.SetInt(Keys.score, 0);
                Keep(game, score);
            }
        }
        RankingScene.Fill(Scene, this, game);
    }

    void Keep(RankedGame game, int value)
    {
        // jewel hands over no play time: nothing to keep
        if (value <= 0) return;
        in_recorded = value;
        bo_newbest = RankingBoard.Record(Prefs, game, value);
    }

    string MenuOf(RankedGame? game)
    {
        if (game == null) return "main";
        if (!game.Featured) return "baseball";
        return MissionTables.StageCount(game.Name) > 0 && Prefs.GetInt(Keys.gametype) <= 1 ? "mission_ready" : "game_ready";
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) f_press_back();
    }

    public void f_press_back() => Scenes.LoadScene(st_back);

    /// <summary>A ranking attempt at a featured game: one player, through the shop; the result
    /// screen brings the attempt back here.</summary>
    public void f_press_try()
    {
        if (RankingBoard.Find(nametogo) is not { Featured: true }) return;
        Prefs.SetInt(Keys.tryrank, 1);
        Prefs.SetInt(Keys.playtime, 0);
        Prefs.SetInt(Keys.gametype, 0);
        Scenes.LoadScene(SceneNames.Shop);
    }
}
