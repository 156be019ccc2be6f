namespace WinterSleigh.Core;

/// <summary>
/// Particle arrays given back by emitters that were destroyed or resized, kept for the next emitter of
/// the same capacity. Effects come and go with cloned objects (a bonus's sparkles, its puff), and each
/// clone needs its own array; taking a kept one lets a level that clones the same things again and
/// again stop allocating once the first few are back. A handful per capacity is kept; the rest go to
/// the collector.
/// </summary>
internal sealed class ParticleBufferPool
{
    private const int KeptPerCapacity = 8;

    private readonly Dictionary<int, Stack<Particle[]>> _free = new(32);

    /// <summary>An array of exactly <paramref name="capacity"/> particles; its contents are stale.</summary>
    public Particle[] Take(int capacity)
    {
        if (capacity == 0) return Array.Empty<Particle>();
        if (_free.TryGetValue(capacity, out var kept) && kept.Count > 0) return kept.Pop();
        return new Particle[capacity];
    }

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        var kept = KeptFor(buffer.Length);
        if (kept.Count < KeptPerCapacity) kept.Push(buffer);
    }

    /// <summary>Makes <paramref name="count"/> more arrays of <paramref name="capacity"/>, as far as
    /// the pool keeps them: for clones of a template, made while its scene loads.</summary>
    public void Stock(int capacity, int count)
    {
        if (capacity == 0) return;
        var kept = KeptFor(capacity);
        for (int i = 0; i < count && kept.Count < KeptPerCapacity; i++) kept.Push(new Particle[capacity]);
    }

    private Stack<Particle[]> KeptFor(int capacity)
    {
        if (!_free.TryGetValue(capacity, out var kept))
        {
            kept = new Stack<Particle[]>(KeptPerCapacity);
            _free.Add(capacity, kept);
        }
        return kept;
    }
}
