using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>Celebration bursts of the table games. A burst shown again and again is made once
/// from its template and then moved and restarted, so a match that celebrates often allocates
/// nothing.</summary>
public sealed class TableFest
{
    readonly Dictionary<(string template, int slot), List<ParticleBurst>> made = new();

    /// <summary>Bursts the template's effect at a place; slot tells apart two bursts of one template shown at once.</summary>
    public void Play(Scene scene, string template, Vector3 at, Quaternion turn, int slot = 0)
    {
        if (!made.TryGetValue((template, slot), out var bursts))
        {
            bursts = scene.Instantiate(template, at, turn).GetComponentsInChildren<ParticleBurst>(true);
            foreach (var b in bursts) b.destroyWhenDone = false;
            made[(template, slot)] = bursts;
            return;
        }
        if (bursts.Count > 0) bursts[0].gameObject.Transform.Position = at;
        foreach (var b in bursts) b.Restart();
    }

    /// <summary>A template of confetti: a gold burst with smaller ones in the given colours.</summary>
    public static SceneObject Confetti(Scene s, string name, float speed, float size, params Color[] colours)
    {
        var root = s.Create(name);
        Burst(root, Palette.Gold, 1.6f, speed, size);
        foreach (var c in colours) Burst(s.Create("confetti", root), c, 1.3f, speed, size);
        return root;
    }

    static void Burst(SceneObject o, Color c, float life, float speed, float size)
    {
        var b = o.AddComponent<ParticleBurst>();
        b.count = 14;
        b.speed = speed;
        b.size = size;
        b.lifetime = life;
        b.gravity = new Vector3(0, -speed, 0);
        b.startColor = c;
        b.endColor = c.WithAlpha(0);
    }
}
