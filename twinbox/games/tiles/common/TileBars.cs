using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>A player's time bar "g_time" and combo bar "g_timecombo": each shows its value as its
/// x-scale, 0 to 1.</summary>
public static class TileBars
{
    public static float ScaleX(SceneObject? o) => o?.Transform.LocalScale.X ?? 0;

    public static void SetScaleX(SceneObject? o, float x)
    {
        if (o == null) return;
        var s = o.Transform.LocalScale;
        o.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The mirror shows side 0's bar: its length and colour.</summary>
    public static void CopyBar(SceneObject? from, SceneObject? to)
    {
        if (from == null || to == null) return;
        SetScaleX(to, ScaleX(from));
        var a = from.GetComponentInChildren<Image>();
        var b = to.GetComponentInChildren<Image>();
        if (a != null && b != null && a != b) b.color = a.color;
    }

    /// <summary>One frame of play: the time bar drains (a quarter as fast in slow time, not at all in
    /// stopped time) and turns from green to red, the combo bar runs down. False once time is out.</summary>
    public static bool Drain(SceneObject? g_time, Image? timeImage, SceneObject? g_timecombo, ref int slowtime, ref int stoptime, float timeSpeed, float comboSpeed)
    {
        float t = ScaleX(g_time);
        if (t <= 0) return false;
        // each running counter first drops by one; slow time decides while it runs
        if (slowtime > 0) slowtime--;
        if (stoptime > 0) stoptime--;
        float drain = slowtime > 0 ? 0.25f * timeSpeed : stoptime > 0 ? 0 : timeSpeed;
        SetScaleX(g_time, t - drain);
        if (timeImage != null) timeImage.color = new Color(1 - t, t, 0.5f);
        float combo = ScaleX(g_timecombo);
        if (combo > 0) SetScaleX(g_timecombo, Math.Max(0, combo - comboSpeed));
        return true;
    }
}
