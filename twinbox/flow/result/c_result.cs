using System.Globalization;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>One player's panel of scene "result" ("g_result0" lower, "g_result1" upper): the win
/// or lose face and title, the mission payment counting up, the heart reward, the next stage
/// opened, and "next" back to the mission select or the hub.</summary>
public sealed class c_result : Behaviour
{
    public int p;
    public int win;
    public int gametype;
    public string nametogo = "";
    public Texture? s_win0, s_win1, s_win2, s_lose0, s_lose1, s_lose2;
    public Texture?[] s_wins = [];
    public Texture?[] s_loses = [];
    public Image? i_face;
    public Text? t_title;
    public Text? t_coin;
    public Text? t_heart;
    public c_file? cfile;
    public List<string> st_gamedata = new();
    /// <summary>
    /// in_coin is the amount earned, in_coin_n the number currently shown. The booking uses
    /// in_coin, so leaving during the count loses nothing.
    /// </summary>
    public int in_coin;
    public int in_coin_n;
    public bool bo_coinplus = true;
    public Vector3 v_0 = Vector3.Zero;

    public override void Start()
    {
        // 1.
        win = Prefs.GetInt(Keys.winner);
        gametype = Prefs.GetInt(Keys.gametype);
        nametogo = Prefs.GetString(Keys.nametogo);
        if (Prefs.GetInt(Keys.tryrank) == 1 && win == p) Scenes.LoadScene(SceneNames.Ranking);
        // 2.
        cfile = Scene.FindAny("c_file")?.GetComponent<c_file>();
        cfile?.f_start();
        st_gamedata = cfile?.f_load(c_file.GameData, "2,0") ?? ["2", "0"];
        // 3.
        s_wins = [s_win0, s_win1, s_win2];
        s_loses = [s_lose0, s_lose1, s_lose2];
        i_face = Transform.Find("i_face")?.Owner.GetComponent<Image>();
        t_title = Transform.Find("t_title")?.Owner.GetComponent<Text>();
        t_coin = Transform.Find("g_gain/t_coin")?.Owner.GetComponent<Text>();
        t_heart = Transform.Find("g_gain/t_heart")?.Owner.GetComponent<Text>();
        // 4.
        if (Name.Contains('1')) p = 1;
        if (p == 1) Destroy(Transform.Find("b_next")?.Owner);
        // 5.
        if (gametype is 0 or 1)
        {
            if (p == 1) Transform.LocalScale = v_0;
            else if (win == p) f_pay();
            else
            {
                Destroy(Scene.Find("p_star_loop"));
                Destroy(Scene.Find("p_focus_loop"));
                Play("as_fail");
            }
        }
        else
        {
            // 6.
            Play("as_wow");
            Shrink("g_gain");
        }
        // 7.
        if (nametogo is Keys.ninja or Keys.duck)
        {
            Shrink("g_gain/t_heart");
            Shrink("g_gain/text_heart");
        }
        // 8.
        f_result();
    }

    /// <summary>A cleared mission: the payment, and the next stage opens when this was the highest open one.</summary>
    void f_pay()
    {
        float c = Prefs.GetFloat(Keys.SingleRewardCoin(nametogo));
        int u = Prefs.GetInt(Keys.SingleUnlock(nametogo));
        int s = Prefs.GetInt(Keys.SingleStage(nametogo));
        int t = Prefs.GetInt(Keys.SingleTurnLast(nametogo));
        in_coin = Payment(nametogo, c, t);
        // The next stage opens when the stage just cleared equals the counter. With both at 4 the
        // counter becomes 5; replaying stage 2 leaves it at 4, and a tank battle counter of 19
        // stays.
        if (u < HighestUnlock(nametogo) && u == s) Prefs.SetInt(Keys.SingleUnlock(nametogo), u + 1);
        Play("as_wow");
    }

    /// <summary>Coins for a cleared stage: multiplier × (5000 - 150 × turns for the tank shooter,
    /// the score otherwise), truncated to hundredths, then to whole coins. A very long tank-shooter
    /// game pays nothing rather than taking coins away.</summary>
    public static int Payment(string gameWord, float multiplier, int turnsOrScore)
    {
        // With multiplier 0.5, 10 turns give 5000 - 1500 = 3500 and so 1750 coins, while 40 turns
        // give -1000, which is raised to 0. The long arithmetic keeps a huge turn count from
        // overflowing.
        long x = gameWord == Keys.tankshooter ? 5000L - 150L * turnsOrScore : turnsOrScore;
        long coins = (long)Math.Truncate((double)multiplier * x * 100) / 100;
        if (coins < 0) coins = 0;
        return (int)Math.Min(coins, int.MaxValue);
    }

    /// <summary>The unlock counter stops here: 19 for the tank battle's 20 stages, 35 for 36.</summary>
    public static int HighestUnlock(string gameWord) => gameWord == Keys.tankbattle ? 19 : 35;

    public void f_result()
    {
        // Any language other than Keys.lang_eng gets the Korean texts.
        bool ko = Prefs.GetString(Keys.lang) != Keys.lang_eng;
        string winText = ko ? "승리 !!!" : "WIN !!!";
        string loseText = ko ? "패배.." : "LOSE..";
        string neutral = ko ? "결과" : "RESULT";
        string playerWin = ko ? "Player 승리 !!!" : "Player WIN !!!";

        // The winning look goes in first, and the switch below overwrites it where needed.
        SetFace(s_wins[Random.Range(0, 2)]);
        SetTitle(nametogo is Keys.ninja or Keys.duck && gametype is 0 or 1 ? neutral : winText);
        bool lost = false;
        switch (gametype)
        {
            case 3:
                // Players count from 0, so win 3 means player 4. The lower panel stands for
                // players 1 and 4, the upper one for 2 and 3.
                if (p == 0 ? win is 0 or 3 : win is 1 or 2) SetTitle((p == 0 ? "1,4 " : "2,3 ") + playerWin);
                else lost = true;
                break;
            case 4:
                // Nobody is shown as loser here: with win 2 both panels read "3Player" and the win
                // text.
                SetTitle((win + 1).ToString(CultureInfo.InvariantCulture) + playerWin);
                break;
            default:
                lost = win != p;
                break;
        }
        if (lost)
        {
            SetFace(s_loses[Random.Range(0, 2)]);
            SetTitle(loseText);
            // no rays or sparkles around a loser's face
            foreach (var t in Transform.Children)
                if (t.Name.StartsWith("p_star_loop", StringComparison.Ordinal) || t.Name.StartsWith("p_focus_loop", StringComparison.Ordinal)) t.Owner.SetActive(false);
        }
        // The comparison is strict, so a game that takes exactly the limit pays no hearts. The
        // label then keeps the "0" it was built with.
        if (t_heart != null && HeartPaid())
            t_heart.text = Prefs.GetInt(Keys.SingleRewardHeart(nametogo)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A stage with a turn limit (game word + "_single_turn" above 0) pays its hearts only
    /// when finished within it; a stage without one (-1, or no key: the tank battle) pays them when
    /// cleared, as its reward text promises.</summary>
    bool HeartPaid()
    {
        int limit = Prefs.GetInt(Keys.SingleTurn(nametogo));
        return limit <= 0 || Prefs.GetInt(Keys.SingleTurnLast(nametogo)) < limit;
    }

    void SetFace(Texture? t) { if (i_face != null && t != null) i_face.sprite = t; }
    void SetTitle(string s) { if (t_title != null) t_title.text = s; }

    void Shrink(string path)
    {
        var o = Transform.Find(path)?.Owner;
        if (o != null) o.Transform.LocalScale = v_0;
    }

    void Play(string name) => Scene.FindAny(name)?.GetComponent<AudioSource>()?.Play();

    public override void Update()
    {
        if (bo_coinplus)
        {
            if (in_coin_n < in_coin)
            {
                in_coin_n = c_file.Add(in_coin_n, 10);
                if (t_coin != null) t_coin.text = in_coin_n.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                f_touch();
                bo_coinplus = false;
            }
        }
        if ((!App.IsAndroid && Input.GetMouseButtonDown(0)) || Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) f_touch();
        if (p == 0 && Input.GetKeyDown(Key.Escape)) f_press_next();
    }

    public void f_touch()
    {
        in_coin_n = in_coin;
        if (t_coin != null) t_coin.text = in_coin.ToString(CultureInfo.InvariantCulture);
    }

    bool done;

    public void f_press_next()
    {
        if (done) return;
        done = true;
        f_touch();
        if (gametype <= 1 && win == p && cfile != null)
        {
            int hearts = t_heart != null && int.TryParse(t_heart.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var h) ? h : 0;
            c_file.f_addfield(st_gamedata, c_file.HeartIndex, hearts);
            c_file.f_addfield(st_gamedata, c_file.CoinIndex, in_coin);
            cfile.f_savecinfo(c_file.GameData, st_gamedata);
            if (nametogo is not (Keys.ninja or Keys.duck))
            {
                Scenes.LoadScene(SceneNames.MissionReady);
                return;
            }
        }
        Scenes.LoadScene(SceneNames.Main);
    }
}
