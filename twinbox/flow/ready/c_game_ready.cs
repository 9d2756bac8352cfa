/*
 * Runs the game-ready screen that GameReadyScene.Build puts together. Start reads the chosen game
 * and language, fills in the texts, hides the modes the game lacks, has the rest stacked, and
 * opens the ranking check when today's date is not stored for this game. c_rankcheck_local watches
 * phase and answers through f_nointernet. A mode button goes through Go, which stores the mode
 * code and loads the scene named by NextScene.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The game-ready screen: picture, title and explanation of the chosen game, one button
/// per play mode, and the once-a-day ranking check.</summary>
public sealed class c_game_ready : Behaviour
{
    public string nametogo = "";
    public bool kor;
    public Text? t_title, t_exp, t_mission, t_mission2, t_2player, t_team, t_death;
    public Image? i_image;
    public Texture? s_tankshooter, s_tank3d, s_ninja, s_duck, s_sachunsung, s_jewel;
    public string date = "";
    /// <summary>
    /// Either "ready" or "loadrank"; c_rankcheck_local acts on the second, so the spelling has to
    /// match there.
    /// </summary>
    public string phase = "ready";
    public SceneObject? g_loading, g_notice;

    public override void Start()
    {
        nametogo = Prefs.GetString(Keys.nametogo);
        kor = Prefs.GetString(Keys.lang) == "Korean";

        t_title = TextOf("t_title");
        t_exp = TextOf("t_exp");
        t_mission = TextOf("t_mission");
        t_mission2 = TextOf("t_mission2");
        t_2player = TextOf("t_2player");
        t_team = TextOf("t_team");
        t_death = TextOf("t_death");
        i_image = Scene.FindAny("i_image")?.GetComponent<Image>();

        f_settext();
        // Comes after f_settext, because the stacking counts only the buttons still active.
        GameReadyScene.StackModeButtons(Scene);

        date = f_date();
        // Any stored text other than today's date starts the check, so it runs at most once a day
        // for a game once the date is written.
        if (Prefs.GetString(Keys.CheckRankDate(nametogo)) != date)
        {
            phase = "loadrank";
            g_loading?.SetActive(true);
        }
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // An open notice takes Escape first; it needs another press to leave the screen.
        if (g_notice is { ActiveSelf: true }) f_press_notice_close();
        else f_press_back();
    }

    Text? TextOf(string name) => Scene.FindAny(name)?.GetComponent<Text>();

    public void f_settext()
    {
        if (kor)
        {
            SetText(t_mission, " 도전과제(1인용) ");
            SetText(t_mission2, " 도전과제(1인,2인협동) ");
            SetText(t_2player, " 1인 vs 2인 ");
            SetText(t_team, " 1,4인 vs 2,3인 ");
            SetText(t_death, " 1,2,3,4인 서로 대결 ");
        }

        var info = GameReadyTexts.For(nametogo);
        if (info == null)
        {
            // no game chosen: no empty picture frame
            i_image?.gameObject.SetActive(false);
            Scene.FindAny("i_frame")?.SetActive(false);
            return;
        }
        // The game is known to GameReadyTexts at this point, so the last case stands for jewel; a
        // game added there would show the jewel picture until it gets a case of its own.
        if (i_image != null) i_image.sprite = nametogo switch
        {
            "tankshooter" => s_tankshooter,
            "tankbattle" => s_tank3d,
            "ninja" => s_ninja,
            "duck" => s_duck,
            "sachunsung" => s_sachunsung,
            _ => s_jewel,
        };
        foreach (var b in info.Hidden) Scene.FindAny(b)?.SetActive(false);
        SetText(t_title, info.TitleEn);
        SetText(t_exp, info.ExpEn);
        if (kor)
        {
            SetText(t_title, info.TitleKo);
            SetText(t_exp, info.ExpKo);
        }
    }

    static void SetText(Text? t, string s) { if (t != null) t.text = s; }

    /// <summary>Today as yyyymmdd.</summary>
    public string f_date() => DateText(Engine.Clock.Today);

    /// <summary>The year in full, then month and day with a leading "0" below 10.</summary>
    public static string DateText(DateTime d) =>
        d.Year.ToString() + (d.Month < 10 ? "0" : "") + d.Month + (d.Day < 10 ? "0" : "") + d.Day;

    public void f_press_mission() => Go(0);
    public void f_press_mission2() => Go(1);
    public void f_press_2player() => Go(2);
    public void f_press_team() => Go(3);
    public void f_press_death() => Go(4);

    /// <summary>Back to the featured hub (Escape too).</summary>
    public void f_press_back() => Scenes.LoadScene(SceneNames.Main);

    void Go(int code)
    {
        // Stored before the load, since later scenes read it: ResultScene.Build takes 0 and 1 as a
        // mission.
        Prefs.SetInt(Keys.gametype, code);
        // For tankbattle, codes 0 and 1 lead to "mission_ready", 2 to "shop" and 3 to
        // "tankbattle_game"; ninja and duck go to the shop for 0 and 1 as well.
        Scenes.LoadScene(NextScene(nametogo, code));
    }

    /// <summary>The scene a mode button opens for a game.</summary>
    public static string NextScene(string word, int code) => code switch
    {
        0 or 1 => word is "ninja" or "duck" ? "shop" : "mission_ready",
        2 => "shop",
        _ => word + "_game",
    };

    /// <summary>The ranking found an update: close the loading panel and show an empty notice.</summary>
    public void f_checkrank()
    {
        g_loading?.SetActive(false);
        g_notice?.SetActive(true);
        var content = g_notice?.Transform.Find("t_notice_content")?.Owner.GetComponent<Text>();
        if (content != null) content.text = "";
    }

    public void f_nointernet() => g_loading?.SetActive(false);

    public void f_press_notice_close() => g_notice?.SetActive(false);
}
