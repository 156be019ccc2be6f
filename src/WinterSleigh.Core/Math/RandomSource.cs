namespace WinterSleigh.Core;

/// <summary>The one seedable source behind every random draw of a run, so the same seed and the
/// same input replay the same game.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) { _random = new Random(seed); Seed = seed; }

    public int Seed { get; private set; }

    public void Reseed(int seed) { _random = new Random(seed); Seed = seed; }

    /// <summary>An integer in [min, max); never max. When max ≤ min the result is min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float between the bounds, both reachable; reversed bounds are allowed.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 steps of a 24-bit fraction so that both ends come up.
        float t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return a + (b - a) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
