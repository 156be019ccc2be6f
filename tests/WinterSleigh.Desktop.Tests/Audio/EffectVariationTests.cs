/*
 * Draws 200 variations from a seeded EffectVariation and checks their range and spread.
 */
namespace WinterSleigh.Desktop.Tests.Audio;

public class EffectVariationTests
{
    [Fact]
    public void Each_play_gets_its_own_small_pitch_and_level_never_above_the_files()
    {
        var variation = new EffectVariation(new Random(7));

        var plays = Enumerable.Range(0, 200).Select(_ => variation.Next()).ToList();

        Assert.All(plays, p =>
        {
            Assert.InRange(p.PitchOctaves, -EffectVariation.MaxPitchOctaves, EffectVariation.MaxPitchOctaves);
            // The gain is converted to decibels, where 0 is the file's own level. The 1e-4 allows
            // for rounding at the lower end.
            Assert.InRange(20 * Math.Log10(p.Gain), -EffectVariation.LevelRangeDecibels - 1e-4, 0);
        });
        // Spread over the whole range, so no two throws in a row sound alike.
        Assert.True(plays.Max(p => p.PitchOctaves) - plays.Min(p => p.PitchOctaves) > EffectVariation.MaxPitchOctaves);
        Assert.True(plays.Zip(plays.Skip(1)).All(pair => pair.First != pair.Second));
    }
}
