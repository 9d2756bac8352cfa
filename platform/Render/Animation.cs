/*
 * Poses scene objects over time from named clips. A clip wraps a delegate that writes a pose for a
 * given time straight to a transform, and Keys builds one that blends between keyframes. The
 * component keeps its clips by name with one current clip and its clock; Play resets the clock and
 * Update advances it and applies the pose until a clip that does not loop reaches its length.
 */
using System.Numerics;

namespace Twinbox.Platform;

/// <summary>A named tween: given the time since it started, it poses the object's transforms.</summary>
public sealed class AnimationClip(string name, float length, Action<Transform, float> pose, bool loop = false)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public bool loop { get; } = loop;
    public Action<Transform, float> Pose { get; } = pose;

    /// <summary>A clip that moves one named child (or the object itself, "") between local poses.</summary>
    public static AnimationClip Keys(string name, float length, bool loop, string child, params (float t, Vector3 pos, Vector3 euler, Vector3 scale)[] keys) =>
        new(name, length, (root, time) =>
        {
            var t = child.Length == 0 ? root : root.Find(child);
            if (t == null || keys.Length == 0) return;
            // The scan stops at the first later key, so keys must be in ascending t.
            int i = 0;
            while (i < keys.Length - 1 && keys[i + 1].t <= time) i++;
            var a = keys[i];
            var b = keys[Math.Min(i + 1, keys.Length - 1)];
            // Keys at 1 and 3 with time 1.5 give k = 0.25. On the last key a and b coincide, so k
            // is 1 and its pose holds.
            float k = b.t > a.t ? Math.Clamp((time - a.t) / (b.t - a.t), 0, 1) : 1;
            t.LocalPosition = Vector3.Lerp(a.pos, b.pos, k);
            t.LocalRotation = Quaternion.Slerp(MathX.FromEuler(a.euler), MathX.FromEuler(b.euler), k);
            t.LocalScale = Vector3.Lerp(a.scale, b.scale, k);
        }, loop);
}

/// <summary>Plays named clips on its object, one at a time, in scaled time.</summary>
public sealed class Animation : Behaviour
{
    Dictionary<string, AnimationClip> clips = new();
    AnimationClip? current;
    float time;

    public void Add(AnimationClip clip) => clips[clip.name] = clip;
    public bool Has(string name) => clips.ContainsKey(name);
    public string? Playing => current?.name;
    public bool isPlaying => current != null;
    public bool IsPlaying(string name) => current?.name == name;

    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return;
        current = clip;
        time = 0;
        // Poses at once, so the start shows before the next Update.
        clip.Pose(Transform, 0);
    }

    public void Stop() => current = null;

    public override void Update()
    {
        if (current == null) return;
        time += Time.deltaTime;
        if (time >= current.length)
        {
            // Keeps the overshoot: length 2 and time 2.1 continue near 0.1. The floor avoids a NaN
            // from a zero length.
            if (current.loop) time %= Math.Max(current.length, 1e-4f);
            else { current.Pose(Transform, current.length); current = null; return; }
        }
        current.Pose(Transform, time);
    }

    protected internal override Component CloneShallow()
    {
        var a = (Animation)base.CloneShallow();
        // Gives the copy its own dictionary, so a later Add on one object does not reach the
        // other.
        a.clips = new Dictionary<string, AnimationClip>(clips);
        return a;
    }
}
