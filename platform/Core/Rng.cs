namespace Twinbox.Platform;

/// <summary>The one random source of an engine; seedable so tests and replays repeat.</summary>
public sealed class Rng
{
    Random random;

    public Rng(int? seed = null) { random = seed is int s ? new Random(s) : new Random(); }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform integer from a up to but excluding b (a when b &lt;= a).</summary>
    public int Range(int a, int b) => b <= a ? a : random.Next(a, b);

    /// <summary>Uniform float from a to b, both included.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 equally spaced steps, so that both ends can come up
        int k = random.Next(0, (1 << 24) + 1);
        return a + (b - a) * (k / (float)(1 << 24));
    }

    public float Value => Range(0f, 1f);
}
