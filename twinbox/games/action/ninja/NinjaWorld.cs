using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>What the ninja scene shares: the live targets, daggers and bosses, the contacts
/// between them, sounds and effects. Contacts are found here rather than by the physics world:
/// at the late stages hundreds of targets fly at once and only daggers can touch them.</summary>
public sealed class NinjaWorld : Behaviour
{
    /// <summary>A play mode that overrides "gametype" (-1: read the key); the benchmark sets 2.</summary>
    public int in_gametype = -1;
    public bool bo_bench;

    public readonly List<c_enermy> targets = new(512);
    public readonly List<c_dagger> daggers = new(64);
    public readonly List<c_game_ninja_boss> bosses = new(2);
    readonly Dictionary<string, AudioSource?> sources = new();
    readonly c_game_ninja?[] seats = new c_game_ninja?[2];
    readonly c_game_ninja_main?[] fields = new c_game_ninja_main?[2];

    /// <summary>In modes 1 and 2 the screen has two players, so the arrows-and-Enter set drives
    /// the upper player's pointer.</summary>
    public override void Start() => Scene.Players = Mode(Scene) >= 1 ? 2 : 1;

    public static NinjaWorld Of(Scene s) => s.FindComponent<NinjaWorld>()!;

    /// <summary>The play mode of the ninja scene: the world's override, else the stored "gametype".</summary>
    public static int Mode(Scene s)
    {
        var w = s.FindComponent<NinjaWorld>();
        return w != null && w.in_gametype >= 0 ? w.in_gametype : s.Engine.Prefs.GetInt(Shell.Keys.gametype);
    }

    public static bool IsBench(Scene s) => s.FindComponent<NinjaWorld>()?.bo_bench == true;

    public c_game_ninja? Seat(int p)
    {
        if (p < 0 || p > 1) return null;
        return seats[p] ??= Scene.FindAny("g_" + p)?.GetComponent<c_game_ninja>();
    }

    public c_game_ninja_main? Field(int p)
    {
        if (p < 0 || p > 1) return null;
        return fields[p] ??= Scene.FindAny("Main Camera" + p)?.GetComponent<c_game_ninja_main>();
    }

    /// <summary>In mode 1 both seats share one field, so what happens on it reaches the partner too.</summary>
    public c_game_ninja? Partner(int p) => (mode ??= Mode(Scene)) == 1 ? Seat(1 - p) : null;
    int? mode;

    public override void LateUpdate()
    {
        if (Time.timeScale <= 0) return;
        Contacts();
        Compact(targets);
        Compact(daggers);
        for (int i = bosses.Count - 1; i >= 0; i--)
            if (bosses[i].gameObject.IsDestroyed) bosses.RemoveAt(i);
    }

    static void Compact<T>(List<T> list) where T : Behaviour
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.gameObject.IsDestroyed || !b.gameObject.ActiveSelf) { list[i] = list[^1]; list.RemoveAt(list.Count - 1); }
        }
    }

    /// <summary>Each flying dagger against the targets and the boss of its field.</summary>
    void Contacts()
    {
        for (int d = 0; d < daggers.Count; d++)
        {
            var dagger = daggers[d];
            if (dagger.bo_dead || dagger.collo != null) continue;
            var pos = dagger.Transform.Position;
            float reach = dagger.fl_radius;
            for (int t = 0; t < targets.Count; t++)
            {
                var target = targets[t];
                if (target.bo_dead || target.bo_down) continue;
                var tp = target.Transform.Position;
                float r = reach + target.fl_radius;
                if (Vector3.DistanceSquared(pos, tp) > r * r) continue;
                dagger.f_contact_target(target);
                if (dagger.bo_dead || dagger.collo != null) break;
            }
            if (dagger.bo_dead || dagger.collo != null) continue;
            for (int b = 0; b < bosses.Count; b++)
            {
                bool inside = bosses[b].Contains(pos, reach);
                if (inside && !dagger.bo_in_boss) dagger.f_contact_boss(bosses[b]);
                dagger.bo_in_boss = inside;
            }
        }
    }

    /// <summary>Removes an object made from a template: it goes back to its pool.</summary>
    public void Despawn(SceneObject o) => Destroy(o);

    /// <summary>Plays the sound object of that name.</summary>
    public void f_sound(string name)
    {
        if (!sources.TryGetValue(name, out var src))
            sources[name] = src = Scene.FindAny(name)?.GetComponent<AudioSource>();
        src?.Play();
    }

    /// <summary>An effect from a template at a point, scaled; the effects are sized for a scale of 100.</summary>
    public void f_fx(string template, Vector3 at, float scale)
    {
        if (!Resources.IsTemplate(template)) return;
        var o = Scene.Spawn(template, at, Quaternion.Identity);
        if (o.GetComponent<ParticleBurst>() is { } burst)
        {
            float k = scale / 100f;
            burst.size *= k;
            burst.speed *= k;
            burst.gravity *= k;
        }
        else o.Transform.LocalScale *= scale / 100f;
    }
}
