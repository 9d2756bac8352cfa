/*
 * Loads the save fields in Start, then lets Update run one shared countdown, heartpoint, which
 * both the game buttons and the advertisement reward start through f_heartcount. A game button
 * records its word in nametogo; once the countdown is back at 0, Update calls changescene, which
 * passes the word on through Prefs and loads the game-ready scene. A reward runs the same
 * countdown with a positive heartplus. The save exists twice, as text in st_gamedata and as
 * integers in in_gamedata, and Start must fill both before Update indexes them.
 */
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The featured-games hub: hearts and coins from the save file, the six game buttons
/// with their short animated pause, the advertisement reward, links, login and language.</summary>
public sealed class c_main : Behaviour
{
    public string id = "";
    public ShowOptions so = new();

    public int heart;
    public Text? heartnum;
    /// <summary>
    /// Steps left in the running count. 0 means idle, the state in which PressGame and press_ads1
    /// may start something new.
    /// </summary>
    public int heartpoint;
    public int heartplus;
    public int htime = 20;
    public string nametogo = "";
    public SceneObject? img_circle;

    public c_file? cfile;
    public List<int> in_gamedata = new();
    /// <summary>The fields as loaded; hearts and coins are written back into it so later fields survive.</summary>
    public List<string> st_gamedata = new();
    /// <summary>
    /// The coin number on screen, kept apart from the stored amount in in_gamedata so that it can
    /// climb towards it.
    /// </summary>
    public int in_coin_s;
    public Text? t_coin;
    public int in_touch_n;

    public SceneObject? g_setting;
    /// <summary>
    /// False until a language is known. Until then Update handles quitting and nothing else, so no
    /// count runs and no game opens.
    /// </summary>
    public bool bo_setting;
    public SceneObject? g_notice;
    public AudioSource? as_heart_plus;

    public override void Start()
    {
        id = ShowOptions.GameId(Engine);
        Engine.Ads.Initialize(id, testMode: true);
        so.resultCallback = onsoResult;

        // A reference that is already set is kept; the search by name only fills the empty ones.
        g_setting ??= Scene.FindAny("g_setting");
        g_notice ??= Scene.FindAny("g_notice");
        heartnum ??= Scene.FindAny("heartnum")?.GetComponent<Text>();
        img_circle ??= Scene.FindAny("img_circle");
        t_coin ??= Scene.FindAny("t_coin")?.GetComponent<Text>();

        var lang = Prefs.GetString(Keys.lang);
        if (lang.Length > 0)
        {
            g_setting?.SetActive(false);
            bo_setting = true;
            if (lang == Keys.lang_eng) SetText("t_setting", "English");
            else
            {
                SetText("t_setting", "한  글");
                SetText(g_notice?.Transform.Find("t_notice_title")?.Owner, "공지사항");
            }
        }
        else g_setting?.SetActive(true);

        Prefs.SetString(Keys.nametogo, "");

        cfile ??= Scene.FindAny("cfile")?.GetComponent<c_file>();
        as_heart_plus ??= Scene.FindAny("as_heart_plus")?.GetComponent<AudioSource>();
        if (cfile != null)
        {
            cfile.f_start();
            cfile.f_load(c_file.Probe, c_file.ProbeDefault);
            st_gamedata = cfile.f_load(c_file.GameData, c_file.GameDataDefault);
        }
        else st_gamedata = [.. c_file.GameDataDefault.Split(',')];
        // Has to come before the lines below, which index in_gamedata.
        f_gamedata_convert();

        in_coin_s = in_gamedata[c_file.CoinIndex];
        ShowCoins();

        Prefs.SetInt(Keys.heart, in_gamedata[c_file.HeartIndex]);
        Prefs.SetInt(Keys.Coin(0), in_gamedata[c_file.CoinIndex]);
        Prefs.SetInt(Keys.playtime, 0);

        img_circle?.SetActive(false);
        // PausePanel changes the time scale, so the hub sets normal speed itself.
        Time.timeScale = 1;

        heart = in_gamedata[c_file.HeartIndex];
        f_heartnum();

        Prefs.SetString(Keys.Win(0), "");
        Prefs.SetString(Keys.Win(1), "");
        Prefs.SetInt(Keys.tryrank, 0);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetMouseButtonDown(1)) { App.Quit(); return; }
        if (!bo_setting) return;

        if (heartpoint <= 0)
        {
            img_circle?.SetActive(false);
            if (nametogo.Length > 0) changescene();
        }
        else
        {
            img_circle?.SetActive(true);
            f_heartplus(heartplus, 20);
        }

        if (in_coin_s < in_gamedata[c_file.CoinIndex])
        {
            // Adds 10 a frame while the shown number is below the stored one: from 0 to 50 takes
            // five frames.
            in_coin_s = c_file.Add(in_coin_s, 10);
            ShowCoins();
        }

        if (!App.IsAndroid && Input.GetMouseButtonDown(0)) f_touch();
        if (in_touch_n == 0 && Input.touchCount > 0) f_touch();
        if (in_touch_n > 0) in_touch_n--;
    }

    // ---- buttons

    public void f_press_tankbattle() => PressGame(Keys.tankbattle);
    public void f_press_tankshooter() => PressGame(Keys.tankshooter);
    public void f_press_ninja() => PressGame(Keys.ninja);
    public void f_press_sachunsung() => PressGame(Keys.sachunsung);
    public void f_press_jewel() => PressGame(Keys.jewel);
    public void f_press_duck() => PressGame(Keys.duck);

    void PressGame(string word)
    {
        // A step of 0 hearts: the press costs nothing and only starts the short pause. During a
        // running count, such as a reward, no new one starts; the word below is still recorded and
        // the game opens when that count ends. A later press replaces the word.
        if (heartpoint == 0) f_heartcount(1, 20, 0);
        nametogo = word;
    }

    public void press_ads1()
    {
        if (heartpoint == 0 && Engine.Ads.IsInitialized) so.Show(Engine);
    }

    public void f_press_evaluation() => App.OpenUrl(Engine.Settings.Link("store"));
    public void f_press_other() => App.OpenUrl(Engine.Settings.Link("othergames"));
    public void f_press_login() => Scenes.LoadScene(SceneNames.Login);
    public void f_press_eng() => f_lang(Keys.lang_eng);
    public void f_press_kor() => f_lang(Keys.lang_korean);
    public void f_press_setting() => g_setting?.SetActive(true);
    public void f_press_notice() => g_notice?.SetActive(true);
    public void f_press_notice_close() => g_notice?.SetActive(false);
    public void f_press_boardgames() => Scenes.LoadScene(SceneNames.BoardHub);
    public void f_press_tablegames() => Scenes.LoadScene(SceneNames.TableHub);

    public void f_lang(string st)
    {
        Prefs.SetString(Keys.lang, st);
        SetText("t_setting", st == Keys.lang_eng ? "English" : "한  글");
        Scene.FindAny("ctext")?.GetComponent<c_text>()?.f_text();
        g_setting?.SetActive(false);
        bo_setting = true;
    }

    public void f_touch()
    {
        // Skips the climb and shows the stored amount at once.
        in_coin_s = in_gamedata[c_file.CoinIndex];
        ShowCoins();
    }

    // ---- heart counter

    public void f_heartcount(int n, int h, int p)
    {
        heartplus = p;
        heartpoint = n;
        htime = h;
        // Saves the final total before the count begins, so leaving midway loses nothing. For the
        // reward, n = 5 and p = 1: with heart at 3, 8 is written now, while heart stays 3 until
        // HeartCounter.Step changes it.
        f_heartsave(n * p);
        if (p > 0 && as_heart_plus != null) as_heart_plus.Play();
    }

    public void f_heartplus(int n, int t)
    {
        if (HeartCounter.Step(ref htime, ref heartpoint, ref heart, n, t)) f_heartnum();
    }

    public void f_heartsave(int v)
    {
        // A total of -1 is still saved; anything lower leaves both the list and the file
        // untouched.
        if (c_file.Add(heart, v) < -1) return;
        in_gamedata[c_file.HeartIndex] = c_file.Add(heart, v);
        f_gamedata_convert2();
        cfile?.f_savecinfo(c_file.GameData, st_gamedata);
    }

    public void f_heartnum() => HeartCounter.Show(Engine, heartnum, heart, so);

    public void changescene()
    {
        // Zero hearts still lets the player in; only a negative count refuses. On refusal nametogo
        // stays set, so Update asks again on the next frame.
        if (heartpoint != 0 || heart < 0) return;
        Prefs.SetString(Keys.nametogo, nametogo);
        Scenes.LoadScene(SceneNames.GameReady);
    }

    public void onsoResult(AdResult result)
    {
        // An advertisement that did not finish gives nothing.
        if (result != AdResult.Finished) return;
        f_heartcount(5, 10, 1);
        g_setting?.SetActive(false);
    }

    /// <summary>
    /// Replaces the whole integer list. Only hearts and coins travel back through
    /// f_gamedata_convert2, so a change at another index would not reach the file.
    /// </summary>
    public void f_gamedata_convert() => in_gamedata = HeartCounter.ToIntegers(st_gamedata);

    /// <summary>Hearts and coins back into the loaded fields; the fields after them stay as loaded.</summary>
    public void f_gamedata_convert2()
    {
        c_file.f_setfield(st_gamedata, c_file.HeartIndex, in_gamedata[c_file.HeartIndex]);
        c_file.f_setfield(st_gamedata, c_file.CoinIndex, in_gamedata[c_file.CoinIndex]);
    }

    void ShowCoins() { if (t_coin != null) t_coin.text = "Coin: " + in_coin_s; }

    void SetText(string objectName, string text) => SetText(Scene.FindAny(objectName), text);

    static void SetText(SceneObject? o, string text)
    {
        // Takes the object's own Text first, then one among its children, inactive ones included,
        // so labels on hidden panels can be set. A missing object or label is skipped.
        var t = o?.GetComponent<Text>() ?? o?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }
}
