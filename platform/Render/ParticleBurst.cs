using System.Numerics;

namespace Twinbox.Platform;

/// <summary>A small burst of coloured squares that fly out, fall and fade; the object removes
/// itself when the last one is gone.</summary>
public sealed class ParticleBurst : Behaviour
{
    public struct Particle { public Vector3 Position, Velocity; public float Age, Life, Size; public Color Color; }

    public int count = 16;
    public float speed = 3f;
    public float lifetime = 0.8f;
    public float size = 0.2f;
    public Color startColor = Palette.Gold;
    public Color endColor = Palette.Primary.WithAlpha(0);
    public Vector3 gravity = new(0, -6f, 0);
    /// <summary>Remove the whole object when done.</summary>
    public bool destroyWhenDone = true;
    /// <summary>Seconds to wait before the burst (it starts at once by default).</summary>
    public float delay;

    List<Particle> particles = new();
    bool fired;

    public IReadOnlyList<Particle> Particles => particles;

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (!fired)
        {
            delay -= dt;
            if (delay > 0) return;
            fired = true;
            for (int i = 0; i < count; i++)
            {
                var dir = new Vector3(Random.Range(-1f, 1f), Random.Range(-0.3f, 1f), Random.Range(-1f, 1f));
                if (dir.LengthSquared() < 1e-4f) dir = Vector3.UnitY;
                particles.Add(new Particle
                {
                    Position = Transform.Position,
                    Velocity = Vector3.Normalize(dir) * speed * Random.Range(0.5f, 1f),
                    Life = lifetime * Random.Range(0.6f, 1f),
                    Size = size * Random.Range(0.6f, 1.2f),
                    Color = startColor,
                });
            }
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(startColor, endColor, p.Age / p.Life);
            particles[i] = p;
        }
        if (fired && particles.Count == 0 && destroyWhenDone) Destroy(gameObject);
    }

    /// <summary>Bursts again from where the object is now, reusing its particles' room: an effect
    /// shown again and again is kept and restarted rather than made anew.</summary>
    public void Restart()
    {
        particles.Clear();
        fired = false;
    }

    /// <summary>A copy bursts on its own, from its own place.</summary>
    protected internal override Component CloneShallow()
    {
        var b = (ParticleBurst)base.CloneShallow();
        b.particles = new List<Particle>();
        b.fired = false;
        return b;
    }
}
