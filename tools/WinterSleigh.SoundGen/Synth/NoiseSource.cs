namespace WinterSleigh.SoundGen;

/// <summary>White noise from a fixed-seed xorshift generator, so every run writes the same bytes.</summary>
internal sealed class NoiseSource(uint seed = 0x2545F491)
{
    private uint _state = seed == 0 ? 1 : seed;

    /// <summary>A value in −1 … 1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}
