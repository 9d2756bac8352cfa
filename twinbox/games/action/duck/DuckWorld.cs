using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>What the duck scene shares: the live blocks, items and daggers, sounds and effects.</summary>
public sealed class DuckWorld : Behaviour
{
    /// <summary>A play mode that overrides "gametype" (-1: read the key); the benchmark sets 2.</summary>
    public int in_gametype = -1;
    public bool bo_bench;

    public readonly List<c_game_duck_block> blocks = new();
    public readonly List<c_dagger_duck> daggers = new();
    readonly Dictionary<string, AudioSource?> sources = new();

    /// <summary>The play mode of the duck scene: the world's override, else the stored "gametype".</summary>
    public static int Mode(Scene s)
    {
        var w = s.FindComponent<DuckWorld>();
        return w != null && w.in_gametype >= 0 ? w.in_gametype : s.Engine.Prefs.GetInt(Shell.Keys.gametype);
    }

    public static bool IsBench(Scene s) => s.FindComponent<DuckWorld>()?.bo_bench == true;

    /// <summary>Blocks, items and daggers come from the scene's pool; a stock built at the start
    /// keeps play from building any.</summary>
    public override void Start()
    {
        Scene.Pool.Prewarm("prefab/duck/block", 64);
        Scene.Pool.Prewarm("prefab/duck/dagger0", 12);
        Scene.Pool.Prewarm("prefab/duck/dagger1", 8);
    }

    public override void LateUpdate()
    {
        Compact(blocks, b => b.bo_dead || b.gameObject.IsDestroyed);
        Compact(daggers, d => d.bo_dead || d.gameObject.IsDestroyed);
    }

    static void Compact<T>(List<T> list, Func<T, bool> gone)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (gone(list[i])) { list[i] = list[^1]; list.RemoveAt(list.Count - 1); }
    }

    /// <summary>The bomb: every block of the scene breaks, each scoring for its owner.</summary>
    public void f_destroy_all_blocks()
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (!b.bo_dead && !b.IsItem && b.Name.Contains("block")) b.f_destroy();
        }
    }

    /// <summary>Removes every dropped item of the scene (a new stage starts without them).</summary>
    public void f_remove_items()
    {
        foreach (var b in blocks)
        {
            if (b.bo_dead || !b.IsItem || !b.Name.Contains("dropitem")) continue;
            b.bo_dead = true;
            Destroy(b.gameObject);
        }
    }

    /// <summary>Plays the sound object of that name.</summary>
    public void f_sound(string name)
    {
        if (!sources.TryGetValue(name, out var src))
            sources[name] = src = Scene.FindAny(name)?.GetComponent<AudioSource>();
        src?.Play();
    }

    /// <summary>Plays a sound resource on the sound object of that name.</summary>
    public void f_sound_clip(string source, string clip)
    {
        if (!sources.TryGetValue(source, out var src))
            sources[source] = src = Scene.FindAny(source)?.GetComponent<AudioSource>();
        if (src == null) return;
        src.clip = Resources.Load<AudioClip>(clip);
        src.Play();
    }

    /// <summary>An effect from a template at a point, scaled.</summary>
    public SceneObject? f_fx(string template, Vector3 at, float scale)
    {
        if (!Resources.IsTemplate(template)) return null;
        var o = Spawn(template);
        o.Transform.Position = at;
        o.Transform.LocalScale *= scale;
        if (o.GetComponent<ParticleBurst>() is { } burst)
        {
            burst.size *= scale;
            burst.speed *= scale;
            burst.gravity *= scale;
        }
        return o;
    }
}

