using System.Globalization;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The heart panel "g_convert_heart": in the shop it changes one heart into 4000 coins;
/// in the duck and ninja scenes it is the continue offer. Both forms offer a rewarded
/// advertisement worth 5 hearts. The number of hearts counts visibly and flashes.</summary>
public sealed class c_game_shop_heart : Behaviour
{
    public const int CoinsPerHeart = 4000;
    public const int AdHearts = 5;

    public c_file? cfile;
    public List<int> in_gamedata = new();
    public string id = "";
    public Text? t_heartcount;
    public Text? t_heartcount_fx;
    public Color c_hfx;
    public int n;
    public int nn = 10;
    public bool bo_accept;
    public Text? t_info;

    bool InShop => Scene.Name == "shop";
    int lastFrame = -10;

    /// <summary>Set by the scene: the panel sets itself up at scene start, then hides until asked for.</summary>
    public bool bo_hide_at_start;

    public override void Start()
    {
        f_start();
        if (bo_hide_at_start) gameObject.SetActive(false);
        bo_hide_at_start = false;
    }

    /// <summary>Shows the panel (a panel shown before its first frame stays shown). A panel opened
    /// again shows the hearts as they are now, not the count it was left at.</summary>
    public void f_show()
    {
        bo_hide_at_start = false;
        if (!gameObject.ActiveSelf && cfile != null) f_showcount();
        gameObject.SetActive(true);
    }

    /// <summary>The display follows the saved hearts at once: no count pending, no flash.</summary>
    void f_showcount()
    {
        Reload();
        int shown = InShop ? in_gamedata[c_file.HeartIndex] - 1 : in_gamedata[c_file.HeartIndex];
        if (t_heartcount != null) t_heartcount.text = Math.Max(0, shown).ToString(CultureInfo.InvariantCulture);
        if (t_heartcount_fx != null)
        {
            t_heartcount_fx.text = t_heartcount?.text ?? "0";
            t_heartcount_fx.color = c_hfx.WithAlpha(0);
        }
        n = 0;
        nn = 10;
        bo_accept = false;
    }

    public void f_start()
    {
        cfile = gameObject.GetComponent<c_file>() ?? gameObject.AddComponent<c_file>();
        cfile.f_start();
        id = App.IsAndroid ? Engine.Settings.AdGameIdAndroid : Engine.Settings.AdGameIdIos;
        Engine.Ads.Initialize(id, testMode: true);
        t_heartcount = Transform.Find("t_heartcount")?.Owner.GetComponent<Text>();
        t_heartcount_fx = Transform.Find("t_heartcount_fx")?.Owner.GetComponent<Text>();
        t_info = Transform.Find("t_info")?.Owner.GetComponent<Text>();
        if (t_heartcount_fx != null && t_heartcount_fx.color.a > 0) c_hfx = t_heartcount_fx.color;
        f_showcount();
        f_settext();
    }

    void f_settext()
    {
        bool k = FeaturedPlay.Korean(Engine);
        if (t_info != null)
            t_info.text = InShop
                ? k ? "하트1개를 코인4000개로 변환할수 있습니다. 2인모드일 경우 반으로 나눕니다." : "Convert Heart to Coin. It's 4000 per unit. If 2Players Mode, they are applied half."
                : k ? "하트1개를 사용하여 이어서 하시겠습니까?" : "Use 1HEART to Continue Game?";
        if (!k) return;
        Label("b_heartcharge", "하트충전");
        Label("b_cancel", "취소");
        Label("b_accept", "적용");
    }

    void Label(string button, string text)
    {
        var t = Transform.Find(button)?.Owner.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }

    public override void Update()
    {
        // Escape declines, as the cancel button does (not the Escape that opened the panel)
        bool justShown = lastFrame != Time.frameCount - 1;
        lastFrame = Time.frameCount;
        if (Input.GetKeyDown(Key.Escape) && !justShown && !bo_accept) { f_press_cancel(); return; }
        if (n != 0 && --nn <= 0)
        {
            int step = n > 0 ? 1 : -1;
            n -= step;
            if (t_heartcount != null)
            {
                t_heartcount.text = (Shown + step).ToString(CultureInfo.InvariantCulture);
                if (t_heartcount_fx != null) { t_heartcount_fx.text = t_heartcount.text; t_heartcount_fx.color = c_hfx.WithAlpha(1); }
            }
            nn = 10;
        }
        if (t_heartcount_fx != null && t_heartcount_fx.color.a > 0)
            t_heartcount_fx.color = t_heartcount_fx.color.WithAlpha(Math.Max(0, t_heartcount_fx.color.a - 0.05f));
        // an exchange closes the panel once its count has stepped and the flash has faded
        else if (bo_accept && (n == 0 || !InShop))
        {
            bo_accept = false;
            gameObject.SetActive(false);
        }
    }

    /// <summary>The number t_heartcount shows.</summary>
    public int Shown => t_heartcount != null && int.TryParse(t_heartcount.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void f_press_accept()
    {
        if (Shown <= 0)
        {
            if (t_info != null) t_info.text = FeaturedPlay.Korean(Engine) ? "하트가 모자랍니다" : "Charge Heart First";
            f_press_charge();
            return;
        }
        f_accept();
        bo_accept = true;
    }

    /// <summary>The exchange (shop) or the continue (game): one heart spent either way.</summary>
    public void f_accept()
    {
        // reload first: the game may have changed hearts since the panel was set up
        Reload();
        var game = InShop ? null : LowerGame();
        if (!InShop && game == null) return;
        if (game != null) game.f_continue();
        else
        {
            n = -1;
            in_gamedata[c_file.CoinIndex] = c_file.Add(in_gamedata[c_file.CoinIndex], CoinsPerHeart);
            int each = Prefs.GetInt(Keys.gametype) == 1 ? CoinsPerHeart / 2 : CoinsPerHeart;
            for (int i = 0; i < 2; i++)
                Scene.FindAny("g_shop" + i)?.GetComponent<c_game_shop>()?.f_print_coin(each);
        }
        in_gamedata[c_file.HeartIndex] -= 1;
        Save();
    }

    public void f_press_cancel()
    {
        var game = InShop ? null : LowerGame();
        if (game != null) game.f_go_result();
        else gameObject.SetActive(false);
    }

    public void f_press_charge()
    {
        if (!Engine.Ads.IsInitialized) return;
        Engine.Ads.Show("rewardedVideo", onsoResult);
    }

    public void onsoResult(AdResult result)
    {
        if (result != AdResult.Finished) return;
        Reload();
        in_gamedata[c_file.HeartIndex] = c_file.Add(in_gamedata[c_file.HeartIndex], AdHearts);
        Save();
        n = AdHearts;
    }

    /// <summary>Adds n hearts to the save file (heart letters cashed in).</summary>
    public void f_heart_add(int add)
    {
        cfile ??= gameObject.GetComponent<c_file>() ?? gameObject.AddComponent<c_file>();
        cfile.f_start();
        Reload();
        in_gamedata[c_file.HeartIndex] = c_file.Add(in_gamedata[c_file.HeartIndex], add);
        Save();
    }

    IContinueGame? LowerGame()
    {
        var g0 = Scene.FindAny("g_0");
        if (g0 == null) return null;
        foreach (var c in g0.Components) if (c is IContinueGame g) return g;
        return null;
    }

    void Reload()
    {
        var d = cfile!.f_load(c_file.GameData, c_file.GameDataDefault);
        f_gamedata_convert(d);
        extra = d;
    }

    List<string> extra = new();

    /// <summary>The loaded texts as integers.</summary>
    public void f_gamedata_convert(List<string> d)
    {
        in_gamedata = new List<int>(d.Count);
        for (int i = 0; i < d.Count; i++) in_gamedata.Add(c_file.f_field(d, i));
    }

    /// <summary>The integers back as texts; fields beyond hearts and coins are kept as loaded.</summary>
    public List<string> f_gamedata_convert2()
    {
        var d = new List<string>(extra);
        c_file.f_setfield(d, c_file.HeartIndex, in_gamedata[c_file.HeartIndex]);
        c_file.f_setfield(d, c_file.CoinIndex, in_gamedata[c_file.CoinIndex]);
        return d;
    }

    void Save() => cfile!.f_savecinfo(c_file.GameData, f_gamedata_convert2());
}
