using System.Buffers.Binary;
using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Recipes;

public class SoundRecipesTests
{
    [Theory]
    [InlineData("click.wav", 0.03, 0.06, -6)]
    [InlineData("music-menu-intro.wav", 3.5, 4.5, -4.5)]
    [InlineData("music-menu-loop.wav", 8, 16, -3)]
    [InlineData("music-level-loop.wav", 14, 18, -3)]
    [InlineData("gift-throw.wav", 0.3, 0.4, -6)]
    [InlineData("gift-delivered.wav", 0.55, 0.65, -5)]
    [InlineData("bonus-appear.wav", 0.35, 0.45, -6)]
    [InlineData("bonus-collect.wav", 0.45, 0.55, -5)]
    [InlineData("bonus-expire.wav", 0.4, 0.5, -6)]
    [InlineData("game-over.wav", 1.4, 1.8, -4.5)]
    [InlineData("star.wav", 0.45, 0.55, -5)]
    [InlineData("bird-hit.wav", 0.35, 0.45, -6)]
    [InlineData("snowball-throw.wav", 0.2, 0.3, -7)]
    [InlineData("snowball-fly.wav", 0.55, 0.65, -8)]
    [InlineData("snowball-hit.wav", 0.3, 0.4, -6)]
    [InlineData("rocket-launch.wav", 0.85, 0.95, -7)]
    [InlineData("rocket-hit.wav", 0.65, 0.75, -5)]
    public void ARecipeWritesTheSameBytesEveryTimeStartsAndEndsSilentAndKeepsItsLevel(
        string fileName, double minSeconds, double maxSeconds, double peakDb)
    {
        var recipe = SoundRecipes.All.Single(r => r.FileName == fileName);

        byte[] file = SoundFileWriter.Encode(recipe);

        Assert.Equal(file, SoundFileWriter.Encode(recipe));
        var samples = file.AsSpan(44);
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(samples));
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(samples[^2..]));
        int peak = 0;
        for (int i = 0; i < samples.Length; i += 2)
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(samples[i..])));
        Assert.InRange(samples.Length / 2 / 44100.0, minSeconds, maxSeconds);
        Assert.Equal(peakDb, 20 * Math.Log10(peak / 32767.0), 1);
    }

    [Fact]
    public void ANoteBeyondTheEndOfTheScoreIsRefused()
    {
        var score = new Score(beatsPerMinute: 120, lengthBeats: 4);

        Assert.Throws<ArgumentException>(() => score.Add(new Bell(), [new NoteEvent(3, 2, 440)], 1));
    }
}
