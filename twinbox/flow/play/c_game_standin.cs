using System.Globalization;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>One player's side of the stand-in for a featured game that is not built yet: it
/// follows every convention the real game will (heart spent at start, item bar, heart letters,
/// continue offer, play clock, hand-off) and lets the player end it with "win" or "lose", so the
/// whole flow from the hub to the result screen can be played.</summary>
public sealed class c_game_standin : Behaviour, IContinueGame
{
    public int p;
    public int gametype;
    public string nametogo = "";
    public bool playing = true;
    public int score;
    public ItemBar? bar;
    /// <summary>Sa-Chun-Sung and jewel: the bar folds into an items button.</summary>
    public FoldingItemBar? folding;
    public HeartLetters? letters;
    public Text? t_score;
    public Text? t_text;
    public c_file? cfile;
    public c_game_standin? cgd;
    public PlayClock? clock;
    /// <summary>Item numbers used, in order (what the real game would apply).</summary>
    public readonly List<int> used = new();

    bool IsTurnGame => nametogo == Keys.tankshooter;

    public override void Start()
    {
        nametogo = Scene.Name.EndsWith("_game", StringComparison.Ordinal) ? Scene.Name[..^5] : Prefs.GetString(Keys.nametogo);
        gametype = Prefs.GetInt(Keys.gametype);
        p = Name.Contains('1') ? 1 : 0;
        cfile = PlayEconomy.SaveStore(Scene);
        cgd = Scene.FindAny("g_" + (1 - p))?.GetComponent<c_game_standin>();
        if (p == 0)
        {
            FeaturedPlay.Begin(Engine);
            PlayEconomy.SpendHeartAtStart(cfile);
        }
        bar = ItemBar.For(gameObject, nametogo);
        bar.Fill(FeaturedPlay.ItemText(Engine, nametogo, p));
        folding = FoldingItemBar.For(gameObject);
        if (Transform.Find("g_hearttext") != null)
            letters = nametogo is Keys.sachunsung or Keys.jewel ? HeartLetters.Kept(gameObject, nametogo, Prefs) : HeartLetters.PerGame(gameObject, nametogo);
        t_score = Transform.Find("t_score")?.Owner.GetComponent<Text>();
        t_text = Transform.Find("t_text")?.Owner.GetComponent<Text>();
        if (nametogo is Keys.duck or Keys.ninja) Scene.FindAny("g_convert_heart")?.GetComponent<c_game_shop_heart>()?.f_start();
        clock = Scene.FindAny("g_playtime")?.GetComponent<PlayClock>();
        if (p == 0) clock?.f_begin();
        f_score(0);
    }

    public override void Update()
    {
        bar?.Tick();
        folding?.Tick();
        if (p == 0 && Input.GetKeyDown(Key.Escape) && Scene.Find("g_convert_heart") == null && c_result1.Of(Scene) is not { bo_shown: true }) f_press_lose();
    }

    // ---------------------------------------------------------------- item bar

    public void f_press_buy_0() => f_sel_buy(0);
    public void f_press_buy_1() => f_sel_buy(1);
    public void f_press_buy_2() => f_sel_buy(2);
    public void f_press_buy_3() => f_sel_buy(3);
    public void f_press_buy_4() => f_sel_buy(4);
    public void f_press_buy_5() => f_sel_buy(5);
    public void f_press_buy_6() => f_sel_buy(6);
    public void f_press_buy_7() => f_sel_buy(7);
    public void f_press_buy_8() => f_sel_buy(8);
    public void f_press_buy_9() => f_sel_buy(9);

    public void f_sel_buy(int n)
    {
        if (bar == null || !playing) return;
        int item = bar.Use(n);
        if (item < 0) return;
        used.Add(item);
        Say(c_text_shop.ItemInfo(nametogo, item, FeaturedPlay.Korean(Engine)));
    }

    public void f_up_buy() => bar?.Release();

    public void f_press_items() => folding?.f_press_items();

    // ---------------------------------------------------------------- heart letters

    public void f_gain_heart(int no)
    {
        if (letters == null || !playing) return;
        bool all = letters.Collect(no);
        // in the shared modes the partner sees the letter too (the ninja keeps its own)
        if (gametype is 1 or 2 && nametogo != Keys.ninja) cgd?.letters?.Colour(no);
        if (nametogo is Keys.sachunsung or Keys.jewel)
        {
            // the letters are kept in keys both sides share; the lower side keeps the save
            cgd?.letters?.Restore();
            var lower = p == 0 || cgd == null ? this : cgd;
            if (!letters.CashIn(Scene, () => lower.f_heartplus(1))) return;
            cgd?.letters?.Restore();
        }
        else
        {
            if (!all) return;
            letters.Clear();
            Scene.FindAny("g_convert_heart")?.GetComponent<c_game_shop_heart>()?.f_heart_add(1);
        }
        Say(FeaturedPlay.Korean(Engine) ? "하트 +1" : "HEART +1");
    }

    /// <summary>Hearts through the lower player's save store; the upper player's call does nothing.</summary>
    public void f_heartplus(int n)
    {
        if (p != 0 || cfile == null) return;
        PlayEconomy.AddHearts(cfile, n);
    }

    // ---------------------------------------------------------------- the end

    public void f_score(int n)
    {
        score += n;
        if (t_score != null) t_score.text = (IsTurnGame ? "TURN " : "SCORE ") + score.ToString(CultureInfo.InvariantCulture);
        if (gametype == 1 && cgd?.t_score != null && !IsTurnGame) cgd.t_score.text = t_score?.text ?? "";
    }

    /// <summary>Points (or a turn); in mode 1 both players play one world and score for the lower one.</summary>
    public void f_press_score()
    {
        if (!playing) return;
        var target = gametype == 1 && p == 1 && cgd != null ? cgd : this;
        target.f_score(IsTurnGame ? 1 : 50);
    }

    /// <summary>This player wins: the game ends in this player's favour.</summary>
    public void f_press_win()
    {
        if (!playing) return;
        End(gametype is 0 or 1 ? 0 : p);
    }

    /// <summary>This player loses: the duck and ninja offer a continue first.</summary>
    public void f_press_lose()
    {
        if (!playing) return;
        if (nametogo is Keys.duck or Keys.ninja)
        {
            playing = false;
            Say(FeaturedPlay.Korean(Engine) ? "쓰러졌습니다" : "Down!");
            var lower = Scene.FindAny("g_0")?.GetComponent<c_game_standin>() ?? this;
            if (nametogo == Keys.ninja && p == 1) lower.f_go_result_for(1);
            else if (ContinueOffer.Offered(Engine)) ContinueOffer.f_result(Scene, lower);
            else lower.f_go_result_for(p);
            return;
        }
        End(gametype is 0 or 1 ? 1 : 1 - p);
    }

    public void f_continue()
    {
        playing = true;
        if (cgd != null && gametype == 1) cgd.playing = true;
        Say(FeaturedPlay.Korean(Engine) ? "이어서 합니다" : "Continue!");
    }

    public void f_go_result() => f_go_result_for(p);

    void f_go_result_for(int whoEnded) => HandOff.ScoreGame(Engine, nametogo, whoEnded, score);

    void End(int winner)
    {
        playing = false;
        if (cgd != null) cgd.playing = false;
        clock?.f_stop();
        int vtime = clock?.vtime ?? 0;
        if (nametogo is Keys.duck or Keys.ninja)
        {
            // a win in mode 2 means the other player fell: that player's run ends
            HandOff.ScoreGame(Engine, nametogo, gametype == 2 ? 1 - winner : 0, score);
            return;
        }
        if (nametogo == Keys.tankshooter)
        {
            HandOff.ToResult(Engine, nametogo, winner, score, vtime);
            return;
        }
        HandOff.EndShared(Scene, nametogo, winner, score, vtime);
    }

    void Say(string s) { if (t_text != null) t_text.text = s; }
}
