namespace WinterSleigh.Desktop;

/// <summary>
/// A small random change of pitch and level for each effect the device plays, so that a sound heard
/// ten times a minute is never twice the same. The draw is the host's own and touches nothing the game
/// reads, so headless runs (which have no sound device) stay reproducible.
/// </summary>
internal sealed class EffectVariation
{
    /// <summary>Half a semitone either way, in octaves (MonoGame's pitch unit).</summary>
    public const float MaxPitchOctaves = 0.5f / 12f;

    /// <summary>How far under the file's level a play may fall. Never over it: a source at full volume
    /// could not go louder, and the file's level keeps its peak under the ceiling.</summary>
    public const float LevelRangeDecibels = 2f;

    private readonly Random _random;

    public EffectVariation(Random random) => _random = random;

    /// <summary>A pitch shift in octaves and a level factor for one play.</summary>
    public (float PitchOctaves, float Gain) Next()
    {
        float pitch = (float)(_random.NextDouble() * 2 - 1) * MaxPitchOctaves;
        float decibels = -(float)_random.NextDouble() * LevelRangeDecibels;
        return (pitch, MathF.Pow(10f, decibels / 20f));
    }
}
