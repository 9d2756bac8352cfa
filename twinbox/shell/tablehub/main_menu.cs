/*
 * Runs the table-games hub: it shows the heart count, takes hearts for a chosen game and adds them
 * after an advertisement. Choosing a game or finishing an advertisement only sets heartpoint,
 * heartplus and htime; Update then calls f_heartplus each frame until heartpoint is back to 0.
 * While it is above 0 the busy picture shows, and game choice, the charge button and leaving
 * through f_back are refused. After a game choice, Update goes on to changescene once the count
 * has ended.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.TableHub;

/// <summary>The table-games hub: five two-player table games, its own heart count with the
/// animated counter, and the advertisement that pays 5 hearts.</summary>
public sealed class main_menu : Behaviour
{
    public string id = "";
    public string so = "rewardedVideo";
    public bool native;
    public int heart;
    public Text? heartnum;
    public string startpan = "";
    /// <summary>
    /// Heart steps still to be counted; any value but 0 also locks the menu.
    /// </summary>
    public int heartpoint;
    /// <summary>
    /// Change per step: -1 when paying for a game, 1 after an advertisement.
    /// </summary>
    public int heartplus;
    public int htime = 20;
    public string nametogo = "";
    public Image? img_circle;
    public Text? t_title;
    public Button? b_baseball, b_billigolf, b_shooter, b_block, b_football, b_evalu, b_charge;
    public Button? b_other;

    public override void Start()
    {
        img_circle?.gameObject.SetActive(false);
        Time.timeScale = 1;
        if (App.Language == SystemLanguage.Korean) native = true;
        if (native)
        {
            SetLabel(b_charge, " 하트충전 ");
            SetLabel(b_evalu, "게임평가");
            SetLabel(b_baseball, GameCatalogue.Get("baseball").TableHubLabel(true));
            SetLabel(b_billigolf, GameCatalogue.Get("boardgolf").TableHubLabel(true));
            SetLabel(b_shooter, GameCatalogue.Get("cannonshooter").TableHubLabel(true));
            SetLabel(b_block, GameCatalogue.Get("blockpingpong").TableHubLabel(true));
            SetLabel(b_football, GameCatalogue.Get("boardfootball").TableHubLabel(true));
            SetLabel(b_other, " 다른게임 ");
        }
        startpan = Prefs.GetString(Keys.start);
        if (startpan.Length == 0)
        {
            Prefs.SetString(Keys.start, "ok");
            Prefs.SetInt(Keys.heart, 7);
        }
        // Reads the preference again instead of using startpan, which is still empty on a first
        // run; this way the 7 hearts just stored are picked up at once.
        if (Prefs.GetString(Keys.start) == "ok") heart = Prefs.GetInt(Keys.heart);
        if (!App.IsAndroid) heart = 10;
        f_heartnum();
        Engine.Ads.Initialize(id, testMode: !App.IsAndroid);
    }

    static void SetLabel(Button? b, string s)
    {
        var t = b?.gameObject.GetComponentInChildren<Text>(true);
        if (t != null) t.text = s;
    }

    public override void Update()
    {
        if (App.IsAndroid && Input.GetKeyDown(Key.Escape)) App.Quit();
        // on the desktop Escape leads back to the featured hub
        else if (Input.GetKeyDown(Key.Escape)) f_back();
        if (heartpoint > 0)
        {
            img_circle?.gameObject.SetActive(true);
            f_heartplus(heartplus, 20);
            return;
        }
        img_circle?.gameObject.SetActive(false);
        if (nametogo.Length > 0) changescene("baseball");
    }

    public void f_heartnum()
    {
        if (heartnum == null) return;
        heartnum.text = "X" + heart;
        // Zero hearts still shows "X0"; only a negative count swaps in the message and tries to
        // show an advertisement.
        if (heart < 0)
        {
            heartnum.text = native ? " 하트가 더 필요합니다. " : " Need More Heart ";
            ShowAd();
        }
    }

    /// <summary>
    /// Called once per frame, it adds n hearts each time the countdown htime runs out, then
    /// restarts it at t. From 20, the first 19 calls only count down and the 20th takes the step,
    /// so a game costing 2 hearts needs 40 frames.
    /// </summary>
    public void f_heartplus(int n, int t)
    {
        int old = htime;
        htime--;
        if (old >= 2) return;
        heartpoint--;
        htime = t;
        heart += n;
        f_heartnum();
    }

    void ChooseGame(int hearts, string scene)
    {
        if (heartpoint != 0) return;
        heartplus = -1;
        heartpoint = hearts;
        htime = 20;
        nametogo = scene;
        Prefs.SetString(Keys.nametogo, scene);
    }

    public void p_baseball() => ChooseGame(2, "selectTeam");
    public void p_golf() => ChooseGame(2, "boardgolf");
    public void p_shooter() => ChooseGame(1, "infiniteShoter");
    public void p_football() => ChooseGame(1, "boardfootball");
    public void p_block() => ChooseGame(1, "blockpingpong");

    public void changescene(string s)
    {
        if (heartpoint == 0) Scenes.LoadScene(s);
    }

    public void press_ads1()
    {
        if (heartpoint != 0 || !Engine.Ads.IsInitialized) return;
        ShowAd();
    }

    void ShowAd()
    {
        if (Engine.Ads.IsReady(so)) Engine.Ads.Show(so, onsoResult);
    }

    /// <summary>
    /// Pays only for an advertisement watched to the end. The full new total is stored immediately,
    /// while the display catches up one heart at a time: with 3 hearts, 8 is saved and the counter
    /// climbs from 3 to 8. The first step comes after 10 frames, the other four after 20 each.
    /// </summary>
    public void onsoResult(AdResult result)
    {
        if (result != AdResult.Finished) return;
        heartplus = 1;
        heartpoint = 5;
        htime = 10;
        Prefs.SetInt(Keys.heart, heart + 5);
    }

    /// <summary>Back to the featured hub (the desktop's Escape and the back button); not while a game is being chosen.</summary>
    public void f_back()
    {
        if (heartpoint == 0 && nametogo.Length == 0) Scenes.LoadScene(SceneNames.Main);
    }

    public void f_press_evaluation() => App.OpenUrl(Engine.Settings.Link("store"));
    public void f_press_other() => App.OpenUrl(Engine.Settings.Link("othergames"));
}
