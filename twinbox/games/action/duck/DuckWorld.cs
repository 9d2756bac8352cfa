using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>What the duck scene shares: the live blocks, items, daggers and ducks, the contacts
/// between them (checked once a frame, after everything has moved), sounds and effects.</summary>
public sealed class DuckWorld : Behaviour
{
    /// <summary>A play mode that overrides "gametype" (-1: read the key); the benchmark sets 2.</summary>
    public int in_gametype = -1;
    public bool bo_bench;

    public readonly List<c_game_duck_block> blocks = new();
    public readonly List<c_dagger_duck> daggers = new();
    readonly List<c_game_duck> players = new();
    readonly Dictionary<string, AudioSource?> sources = new();

    /// <summary>The play mode of the duck scene: the world's override, else the stored "gametype".</summary>
    public static int Mode(Scene s)
    {
        var w = s.FindComponent<DuckWorld>();
        return w != null && w.in_gametype >= 0 ? w.in_gametype : s.Engine.Prefs.GetInt(Shell.Keys.gametype);
    }

    public static bool IsBench(Scene s) => s.FindComponent<DuckWorld>()?.bo_bench == true;

    public override void Start()
    {
        foreach (var name in new[] { "g_0", "g_1" })
            if (Scene.Find(name)?.GetComponent<c_game_duck>() is { } g) players.Add(g);
    }

    public override void LateUpdate()
    {
        if (Time.timeScale <= 0) return;
        Compact(daggers, d => d.bo_dead || d.gameObject.IsDestroyed);
        for (int i = blocks.Count - 1; i >= 0; i--)
        {
            var b = blocks[i];
            if (b.bo_dead || b.gameObject.IsDestroyed) { blocks[i] = blocks[^1]; blocks.RemoveAt(blocks.Count - 1); continue; }
            f_contacts(b);
        }
    }

    void f_contacts(c_game_duck_block b)
    {
        var pos = b.Transform.Position;
        for (int k = 0; k < players.Count && !b.bo_dead; k++)
        {
            var g = players[k];
            if (!g.enabled || g.g_duck == null || !g.g_duck.ActiveInHierarchy || g.duck == null) continue;
            var body = g.g_duck.Transform;
            var dp = body.Position;
            float s = body.LocalScale.X;
            if (MathF.Abs(pos.X - dp.X) < g.duck.v_half.X * s + b.fl_half && MathF.Abs(pos.Y - dp.Y) < g.duck.v_half.Y * s + b.fl_half)
            {
                b.f_contact(g.g_duck, g);
                continue;
            }
            if (!b.IsItem || g.itemcoll == null) continue;
            // a magnet pulls an item when it first reaches it
            int bit = 1 << g.p;
            bool inside = CircleBox(g.itemcoll.Transform.Position, g.itemcoll.radius * s, pos, b.fl_half);
            if (inside && (b.in_inside & bit) == 0) b.f_contact(g.itemcoll.gameObject, g);
            b.in_inside = inside ? b.in_inside | bit : b.in_inside & ~bit;
        }
        if (b.bo_dead || b.IsItem) return;
        for (int i = 0; i < daggers.Count; i++)
        {
            var d = daggers[i];
            if (d.bo_dead) continue;
            var q = d.Transform.Position;
            if (MathF.Abs(pos.X - q.X) < d.v_half.X + b.fl_half && MathF.Abs(pos.Y - q.Y) < d.v_half.Y + b.fl_half)
            {
                d.f_contact(b);
                if (b.bo_dead) return;
            }
        }
    }

    static bool CircleBox(Vector3 c, float r, Vector3 box, float half)
    {
        float dx = MathF.Max(MathF.Abs(c.X - box.X) - half, 0);
        float dy = MathF.Max(MathF.Abs(c.Y - box.Y) - half, 0);
        return dx * dx + dy * dy < r * r;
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

    /// <summary>Removes player p's dropped items (a new stage starts without them).</summary>
    public void f_remove_items(int p)
    {
        foreach (var b in blocks)
        {
            if (b.bo_dead || !b.IsItem || b.p != p) continue;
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
        var o = Instantiate(template);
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

/// <summary>The sphere around a duck that pulls items in; its radius grows with the magnet.</summary>
public sealed class DuckItemColl : Component
{
    public float radius = 90;
}
