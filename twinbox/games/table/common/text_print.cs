using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The commentary line of the table games: one short message shown on both players'
/// halves for a while, the fixed baseball words in Korean, a queued follow-up and a delayed line.</summary>
public sealed class text_print : Behaviour
{
    public Text? text_1p;
    public Text? text_2p;
    public float showtime = 80;
    public bool show;
    public bool next;
    public string nexts = "";
    public Color nextc = Color.black;
    public bool native;
    public bool show_after;
    public int aftertime = 80;
    public string afterstring = "";
    public bool gameend;

    /// <summary>Display value lost per second of game time.</summary>
    public const float FadePerSecond = 50;

    static readonly Dictionary<string, string> Korean = new()
    {
        ["OUT!"] = "아웃!",
        ["FOUL"] = "파울",
        ["STRIKE!"] = "스트라이크!",
        ["BALL"] = "볼",
        ["3OUT Change!!"] = "쓰리아웃체인지!!",
        ["3Strike OUT!!"] = "삼진아웃!!",
        ["BH!!"] = "루타!!",
        ["4BALL"] = "포볼",
        ["HOMERUN!!!"] = "홈런!!!",
        ["TOP"] = "회초",
        ["BOTTOM"] = "회말",
    };

    public override void Start()
    {
        native = App.Language == SystemLanguage.Korean;
    }

    public override void Update()
    {
        if (gameend) return;
        if (show)
        {
            showtime -= FadePerSecond * Time.deltaTime;
            if (showtime <= 0)
            {
                show = false;
                SetBoth("");
                if (next)
                {
                    next = false;
                    f_print(nexts, nextc);
                }
            }
        }
        if (show_after)
        {
            if (aftertime <= 1)
            {
                show_after = false;
                f_print(afterstring);
            }
            else aftertime--;
        }
    }

    /// <summary>The Korean form of a fixed word when the language is Korean; anything else unchanged.</summary>
    public string fl(string v) => native && Korean.TryGetValue(v, out var k) ? k : v;

    public void f_print(string text) => f_print(text, Color.black);

    public void f_print(string text, Color color)
    {
        // the final lines stay while the match runs on behind them
        if (gameend) return;
        showtime = 80;
        show = true;
        SetBoth(text, color);
    }

    public void f_print(string text, string followUp, Color color)
    {
        if (gameend) return;
        f_print(text, color);
        next = true;
        nexts = followUp;
        nextc = color;
    }

    /// <summary>A different line on each side, in black, with its own display value.</summary>
    public void f_print2(string p1, string p2, float time)
    {
        if (gameend) return;
        showtime = time;
        show = true;
        if (text_1p != null) { text_1p.text = p1; text_1p.color = Color.black; }
        if (text_2p != null) { text_2p.text = p2; text_2p.color = Color.black; }
    }

    /// <summary>The final lines; from now on the line never changes by itself.</summary>
    public void f_print_end(string p1, string p2)
    {
        if (text_1p != null) { text_1p.text = p1; text_1p.color = Color.black; }
        if (text_2p != null) { text_2p.text = p2; text_2p.color = Color.black; }
        gameend = true;
    }

    public string f_gettext() => text_1p?.text ?? "";

    public void f_textbatter(bool player1, int number)
    {
        if (gameend) return;
        showtime = 80;
        show = true;
        var t = player1 ? text_1p : text_2p;
        if (t != null) t.text = number + " Batter";
    }

    public void f_afterprint(string text, int frames)
    {
        afterstring = text;
        aftertime = frames;
        show_after = true;
    }

    void SetBoth(string text, Color? color = null)
    {
        foreach (var t in new[] { text_1p, text_2p })
        {
            if (t == null) continue;
            t.text = text;
            if (color is Color c) t.color = c;
        }
    }
}
