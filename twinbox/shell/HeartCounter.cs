using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The rules of the heart counter that the hub and the secondary screens share: hearts
/// are added one at a time, each after a pause of frames, and run out into an advertisement.</summary>
static class HeartCounter
{
    /// <summary>One frame of a running count: after the pause, one step of n hearts (never below
    /// -1) and a new pause of t frames. True when the hearts changed.</summary>
    public static bool Step(ref int htime, ref int heartpoint, ref int heart, int n, int t)
    {
        int old = htime;
        htime = old - 1;
        if (old >= 2) return false;
        heartpoint--;
        htime = t;
        heart = Math.Max(-1, c_file.Add(heart, n));
        return true;
    }

    /// <summary>Shows "X" + hearts; with none left, offers the advertisement.</summary>
    public static void Show(Engine engine, Text? heartnum, int heart, ShowOptions so)
    {
        if (heartnum != null) heartnum.text = "X" + heart;
        if (heart <= 0) so.Show(engine);
    }

    /// <summary>The loaded fields as integers (bad ones were already read as 0 by the store).</summary>
    public static List<int> ToIntegers(List<string> fields)
    {
        var list = new List<int>(Math.Max(2, fields.Count));
        for (int i = 0; i < Math.Max(2, fields.Count); i++) list.Add(c_file.f_field(fields, i));
        return list;
    }
}
