using System.Globalization;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The play clock on "g_playtime": shown only in a ranking attempt ("tryrank" not 0);
/// while running, its "t_playtime" shows the hundredths of a second since play began.</summary>
public sealed class PlayClock : Behaviour
{
    public Text? t_playtime;
    /// <summary>Start mark in hundredths of a second since the scene loaded.</summary>
    public int in_start;
    public bool bo_run;
    public bool bo_shown;

    public override void Start() => f_setup();

    bool setUp;

    public void f_setup()
    {
        if (setUp) return;
        setUp = true;
        t_playtime = Transform.Find("t_playtime")?.Owner.GetComponent<Text>();
        bo_shown = Prefs.GetInt(Keys.tryrank) != 0;
        gameObject.SetActive(bo_shown);
    }

    /// <summary>Hundredths of a second since the scene loaded.</summary>
    public int Now => (int)(Time.timeSinceLevelLoad * 100);

    /// <summary>Play begins: the start mark is taken now.</summary>
    public void f_begin()
    {
        f_setup();
        in_start = Now;
        bo_run = true;
    }

    /// <summary>Play ends: the clock stands still at its last value.</summary>
    public void f_stop() => bo_run = false;

    /// <summary>Play time in hundredths of a second (what "playtime" receives).</summary>
    public int vtime => Math.Max(0, Now - in_start);

    int last = -1;

    public override void Update()
    {
        if (!bo_run || t_playtime == null) return;
        int v = vtime;
        if (v != last) { last = v; t_playtime.text = f_passtime(v); }
    }

    /// <summary>"mm:ss:hh" from hundredths of a second, each part at least two digits.</summary>
    public static string f_passtime(int vtime)
    {
        int seconds = vtime / 100 % 60, minutes = vtime / 100 / 60, hundredths = vtime % 100;
        return Two(minutes) + ":" + Two(seconds) + ":" + Two(hundredths);
    }

    static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
