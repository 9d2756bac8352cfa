using System.Globalization;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>The banner over a tile board ("g_exp" with the shadow "t_exp" under "t_exp2"): it pops
/// in a little larger, settles and fades.</summary>
public static class TileBanner
{
    /// <summary>Shows st in colour c; returns the fade a tick (0 means 0.02).</summary>
    public static float Show(SceneObject? g_exp, Text? t_exp, Text? t_exp2, string st, Color c, float exp_speed)
    {
        float speed = exp_speed == 0 ? 0.02f : exp_speed;
        if (t_exp == null || t_exp2 == null) return speed;
        t_exp.text = st; t_exp2.text = st;
        t_exp2.color = c;
        t_exp.color = Color.black;
        if (g_exp != null) g_exp.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1);
        g_exp?.SetActive(true);
        return speed;
    }

    /// <summary>One frame of the fade; tick gathers the frame times between steps.</summary>
    public static void Tick(SceneObject? g_exp, Text? t_exp, Text? t_exp2, float speed, ref float tick, float dt)
    {
        if (t_exp == null || t_exp2 == null || t_exp.color.a <= 0) return;
        tick += dt;
        if (tick < 0.005f) return;
        tick = 0;
        if (g_exp != null && g_exp.Transform.LocalScale.X > 1)
        {
            float k = MathF.Max(1, g_exp.Transform.LocalScale.X - 0.05f);
            g_exp.Transform.LocalScale = new Vector3(k, k, 1);
        }
        t_exp.color = t_exp.color.WithAlpha(Math.Max(0, t_exp.color.a - speed));
        t_exp2.color = t_exp2.color.WithAlpha(Math.Max(0, t_exp2.color.a - speed));
    }

    /// <summary>The combo banner's bright random colour, the banner tilted a little.</summary>
    public static Color Combo(Rng rng, SceneObject? g_exp)
    {
        var c = new Color(rng.Range(5, 20) * 0.1f, rng.Range(5, 20) * 0.1f, rng.Range(5, 20) * 0.1f);
        if (g_exp != null) g_exp.Transform.LocalEulerAngles = new Vector3(0, 0, rng.Range(-10, 10));
        return c;
    }

    static readonly Dictionary<int, string> comboTexts = new();

    /// <summary>"3COMBO!", made once a count.</summary>
    public static string ComboText(int n)
    {
        if (!comboTexts.TryGetValue(n, out var s)) comboTexts[n] = s = n.ToString(CultureInfo.InvariantCulture) + "COMBO!";
        return s;
    }

    /// <summary>The end banner, upright: "win!" or "fail!!".</summary>
    public static string End(SceneObject? g_exp, bool win, bool ko)
    {
        if (g_exp != null) g_exp.Transform.LocalEulerAngles = Vector3.Zero;
        return win ? (ko ? "성공!" : "win!") : (ko ? "실패!!" : "fail!!");
    }
}
