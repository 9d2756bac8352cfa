/*
 * Loads the save fields, shows the hearts and runs one timed counter for both advertisement
 * payouts and the pause before a scene change. f_heartcount starts the counter and writes the
 * resulting total at once; Update then steps it through HeartCounter until heartpoint is 0, and
 * only then tries changescene. Start must have run first, since it picks the save folder, fills
 * in_gamedata and connects the advertisement callback.
 */
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The heart counter of a secondary screen: shows the saved hearts, pays an advertisement
/// out as 5 hearts counted up on screen, and after a short pause opens the scene it was given.</summary>
public sealed class c_heart : Behaviour
{
    public string id = "";
    public ShowOptions so = new();

    public int heart;
    public Text? heartnum;
    public int heartpoint;
    public int heartplus;
    public int htime = 20;
    public SceneObject? img_circle;

    public c_file? cfile;
    public List<int> in_gamedata = new();
    /// <summary>The fields as loaded; hearts are written back into it so later fields survive.</summary>
    public List<string> st_gamedata = new();
    public AudioSource? as_heart_plus;

    public string st_scene = "";
    public SceneObject? g_musthide;

    public override void Start()
    {
        id = ShowOptions.GameId(Engine);
        Engine.Ads.Initialize(id, testMode: true);
        so.resultCallback = onsoResult;

        cfile = gameObject.GetComponent<c_file>() ?? gameObject.AddComponent<c_file>();
        as_heart_plus ??= Scene.FindAny("as_heart_plus")?.GetComponent<AudioSource>();
        heartnum ??= Transform.Find("t_heartnum")?.Owner.GetComponent<Text>();
        img_circle ??= Transform.Find("Image_circle")?.Owner;

        // f_start picks the folder, so it must precede f_load, which pads the game data to the two
        // fields that later indexing relies on.
        cfile.f_start();
        st_gamedata = cfile.f_load(c_file.GameData, c_file.GameDataDefault);
        f_gamedata_convert();
        img_circle?.SetActive(false);
        heart = in_gamedata[c_file.HeartIndex];
        f_heartnum();

        if (Prefs.GetString(Keys.lang) == Keys.lang_korean)
        {
            var label = Transform.Find("b_charge")?.Owner.GetComponentInChildren<Text>(true);
            if (label != null) label.text = "하트충전";
        }
    }

    public override void Update()
    {
        if (heartpoint > 0)
        {
            img_circle?.SetActive(true);
            f_heartplus(heartplus, 20);
        }
        else
        {
            img_circle?.SetActive(false);
            // A scene refused by changescene because hearts are negative stays in st_scene and is
            // tried again each Update, so it can open after a payout.
            if (st_scene.Length > 0) changescene();
        }
    }

    /// <summary>Like a game button of the hub: a short pause, then scene st if hearts allow.</summary>
    public void f_heart1minus(string st)
    {
        // With p as 0 the count is only a delay: n * p adds nothing to the saved hearts.
        if (heartpoint == 0) f_heartcount(1, 20, 0);
        st_scene = st;
    }

    public void press_ads1()
    {
        if (heartpoint == 0 && Engine.Ads.IsInitialized) so.Show(Engine);
    }

    public void f_heartcount(int n, int h, int p)
    {
        heartplus = p;
        heartpoint = n;
        htime = h;
        // heart still holds the old number here: 3 hearts and a payout of 5 times 1 write 8 now,
        // so leaving during the count-up loses nothing.
        f_heartsave(n * p);
        if (p > 0 && as_heart_plus != null) as_heart_plus.Play();
    }

    public void f_heartplus(int n, int t)
    {
        if (HeartCounter.Step(ref htime, ref heartpoint, ref heart, n, t)) f_heartnum();
    }

    public void f_heartsave(int v)
    {
        // A result of -1 is still saved; anything lower is dropped without a write.
        if (heart + v < -1) return;
        in_gamedata[c_file.HeartIndex] = heart + v;
        f_gamedata_convert2();
        cfile?.f_savecinfo(c_file.GameData, st_gamedata);
    }

    public void f_heartnum() => HeartCounter.Show(Engine, heartnum, heart, so);

    public void changescene()
    {
        if (heartpoint == 0 && heart >= 0) Scenes.LoadScene(st_scene);
    }

    public void onsoResult(AdResult result)
    {
        if (result != AdResult.Finished) return;
        f_heartcount(5, 10, 1);
        g_musthide?.SetActive(false);
    }

    public void f_gamedata_convert() => in_gamedata = HeartCounter.ToIntegers(st_gamedata);

    public void f_gamedata_convert2()
    {
        c_file.f_setfield(st_gamedata, c_file.HeartIndex, in_gamedata[c_file.HeartIndex]);
    }
}
