using System.Buffers.Binary;
using WinterSleigh.SoundGen;
using Xunit.Abstractions;

namespace WinterSleigh.SoundGen.Tests.Recipes;

public class SoundRecipesTests(ITestOutputHelper output)
{
    /// <summary>The samples of a written file, as the game reads them.</summary>
    private static double[] Decode(byte[] file)
    {
        var data = file.AsSpan(44);
        var samples = new double[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32767.0;
        return samples;
    }

    private static readonly Lazy<(ISoundRecipe Recipe, double[] Samples)[]> Files = new(() =>
        SoundRecipes.All.AsParallel().AsOrdered().Select(r => (r, Decode(SoundFileWriter.Encode(r)))).ToArray());

    [Theory]
    [InlineData("click.wav", 0.03, 0.06, false, false)]
    [InlineData("music-menu-intro.wav", 3.5, 4.5, true, false)]
    [InlineData("music-menu-loop.wav", 8, 16, true, true)]
    [InlineData("music-level-loop.wav", 14, 18, true, true)]
    [InlineData("gift-throw.wav", 0.3, 0.4, false, false)]
    [InlineData("gift-delivered.wav", 0.55, 0.65, false, false)]
    [InlineData("bonus-appear.wav", 0.35, 0.45, false, false)]
    [InlineData("bonus-collect.wav", 0.45, 0.55, false, false)]
    [InlineData("bonus-expire.wav", 0.4, 0.5, false, false)]
    [InlineData("game-over.wav", 1.4, 1.8, false, false)]
    [InlineData("star.wav", 0.45, 0.55, false, false)]
    [InlineData("bird-hit.wav", 0.3, 0.4, false, false)]
    [InlineData("locked.wav", 0.25, 0.35, false, false)]
    [InlineData("snowball-throw.wav", 0.2, 0.3, false, false)]
    [InlineData("snowball-fly.wav", 0.55, 0.65, false, false)]
    [InlineData("snowball-hit.wav", 0.3, 0.4, false, false)]
    [InlineData("rocket-launch.wav", 0.85, 0.95, false, false)]
    [InlineData("rocket-hit.wav", 0.65, 0.75, false, false)]
    public void ARecipeWritesTheSameBytesEveryTimeAndStartsAndEndsSilentUnlessItLoops(
        string fileName, double minSeconds, double maxSeconds, bool music, bool loops)
    {
        var recipe = SoundRecipes.All.Single(r => r.FileName == fileName);

        byte[] file = SoundFileWriter.Encode(recipe);

        Assert.Equal(file, SoundFileWriter.Encode(recipe));
        Assert.Equal((music ? SoundKind.Music : SoundKind.Effect, loops), (recipe.Kind, recipe.Loops));
        var samples = file.AsSpan(44);
        Assert.InRange(samples.Length / 2 / 44100.0, minSeconds, maxSeconds);
        if (loops) return;
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(samples));
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(samples[^2..]));
    }

    [Fact]
    public void EveryFileSitsInTheLoudnessWindowOfItsKindUnderTheTruePeakCeiling()
    {
        var effects = new List<double>();
        foreach (var (recipe, samples) in Files.Value)
        {
            double lufs = LoudnessMeter.IntegratedLufs(samples, AudioFormat.SampleRate, recipe.Loops);
            double loudest = LoudnessMeter.LoudestMomentary(samples, AudioFormat.SampleRate, recipe.Loops);
            double peak = TruePeakMeter.Decibels(samples, recipe.Loops);
            output.WriteLine(FormattableString.Invariant($"{recipe.FileName,-22} {lufs,6:F1} LUFS, loudest 400 ms {loudest,6:F1} LUFS {peak,6:F1} dBTP"));
            // Under the ceiling as written to the file, and so half a dB clear of −1 dBTP for other meters.
            Assert.True(peak <= LoudnessTargets.CeilingDecibels + 0.05, $"{recipe.FileName} peaks at {peak:F2} dBTP");
            Assert.True(peak < -1.4, $"{recipe.FileName} peaks at {peak:F2} dBTP");
            if (recipe.Kind == SoundKind.Music)
                Assert.InRange(lufs, LoudnessTargets.MusicLufs - 0.5, LoudnessTargets.MusicLufs + 0.5);
            else
            {
                // An effect is heard at its loudest moment: a bang is no louder there than a chime.
                Assert.InRange(loudest, LoudnessTargets.EffectLufs - 1.5, LoudnessTargets.EffectLufs + 0.5);
                Assert.True(lufs <= loudest + 0.05);
                effects.Add(loudest);
            }
        }
        double median = effects.Order().ElementAt(effects.Count / 2);
        Assert.True(effects.All(e => Math.Abs(e - median) <= 3), $"the effects' loudest moments spread from {effects.Min():F1} to {effects.Max():F1} LUFS");
    }

    /// <summary>The files the game ships are the ones the recipes write: a change of a recipe or a target
    /// that was not written out would leave the game playing the old sound.</summary>
    [Fact]
    public void TheShippedFilesAreWhatTheRecipesWrite()
    {
        string? folder = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null && folder is null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSleigh.sln"))) folder = Path.Combine(dir.FullName, "content", "sounds");
        Assert.NotNull(folder);
        foreach (var recipe in SoundRecipes.All)
            Assert.True(File.ReadAllBytes(Path.Combine(folder, recipe.FileName)).AsSpan().SequenceEqual(SoundFileWriter.Encode(recipe)),
                $"content/sounds/{recipe.FileName} is not what its recipe writes: run the generator");
    }

    [Fact]
    public void EveryLoopIsAsLoudAtItsSeamAsElsewhereAndDoesNotJumpThere()
    {
        const double block = 0.4, step = 0.05;
        foreach (var (recipe, samples) in Files.Value.Where(f => f.Recipe.Loops))
        {
            // Momentary loudness as the loop repeats; block i covers [i·step, i·step + block), round the seam at the end.
            var blocks = LoudnessMeter.Blocks(samples, AudioFormat.SampleRate, loops: true, block, step);
            int acrossSeam = (int)Math.Ceiling(block / step);
            double atSeam = blocks[^acrossSeam..].Min();
            double elsewhere = blocks[..^acrossSeam].Min();
            double median = blocks.Order().ElementAt(blocks.Length / 2);
            double shortAtSeam = QuietestShortWindow(samples);
            output.WriteLine(FormattableString.Invariant(
                $"{recipe.FileName,-22} median {median:F1}, quietest elsewhere {elsewhere:F1}, quietest across the seam {atSeam:F1} LUFS; quietest 50 ms round it {shortAtSeam:F1} dBFS"));
            // A phrase may end softly, at the seam as anywhere else; a drop-out would go far under every other lull.
            Assert.True(atSeam >= elsewhere - 1, $"{recipe.FileName} dips to {atSeam:F1} LUFS at its seam, under its quietest moment elsewhere ({elsewhere:F1})");
            Assert.True(shortAtSeam > -30, $"{recipe.FileName} falls to {shortAtSeam:F1} dBFS round its seam");

            double jump = Math.Abs(samples[0] - samples[^1]);
            double typical = Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(samples[i] - samples[i - 1])).Order().ElementAt(samples.Length * 99 / 100);
            Assert.True(jump <= typical, $"{recipe.FileName} jumps by {jump:F4} at its seam, more than 99 % of its steps ({typical:F4})");
        }
    }

    [Fact]
    public void TheMenuOpeningRingsOnToItsHandOverToTheLoop()
    {
        var samples = Files.Value.Single(f => f.Recipe.FileName == "music-menu-intro.wav").Samples;
        int window = AudioFormat.Samples(0.05), fade = AudioFormat.Samples(0.012);

        // The last 50 ms before its closing fade is as full as the bar it ends; the fade itself is a few ms.
        double Rms(int from) => 10 * Math.Log10(samples.Skip(from).Take(window).Sum(v => v * v) / window);
        double last = Rms(samples.Length - fade - window);
        output.WriteLine($"music-menu-intro.wav: {last:F1} dBFS in the 50 ms before its closing fade");
        Assert.True(last > -30, $"the opening thins out to {last:F1} dBFS before its end");
        Assert.Equal(0, samples[^1]);
    }

    [Theory]
    [InlineData("bird-hit.wav", 1000, 3000, 0.6, 1.0)]   // bright, where a short hit cuts through the music
    [InlineData("game-over.wav", 200, 500, 0.0, 0.15)]   // light, clear of the music's bass and pad
    public void AReworkedEffectKeepsItsEnergyWhereItBelongs(string fileName, double lowHz, double highHz, double minShare, double maxShare)
    {
        var samples = Files.Value.Single(f => f.Recipe.FileName == fileName).Samples;

        double share = Spectrum.BandShare(samples, AudioFormat.SampleRate, lowHz, highHz);

        output.WriteLine($"{fileName}: {share:P0} of its energy in {lowHz}-{highHz} Hz");
        Assert.InRange(share, minShare, maxShare);
    }

    [Fact]
    public void ANoteBeyondTheEndOfTheScoreIsRefused()
    {
        var score = new Score(beatsPerMinute: 120, lengthBeats: 4);

        Assert.Throws<ArgumentException>(() => score.Add(new Bell(), [new NoteEvent(3, 2, 440)], 1));
    }

    [Fact]
    public void ALoopingScoreLaysWhatRingsPastItsEndOverItsStart()
    {
        // One long bell note on the last beat: in a one-off clip it is cut to fit, in a loop it rings on into the start.
        var notes = new[] { new NoteEvent(3, 1, 880) };
        double[] once = new Score(beatsPerMinute: 240, lengthBeats: 4).Add(new Bell(), notes, 1).Render();
        double[] loop = new Score(beatsPerMinute: 240, lengthBeats: 4, looping: true).Add(new Bell(), notes, 1).Render();

        Assert.Equal(once.Length, loop.Length);
        Assert.Equal(0, once[^1], 6);
        Assert.True(Math.Abs(loop[^1]) + Math.Abs(loop[^2]) > 0.05, "the loop's last samples are silent");
        double startOfLoop = loop.Take(2000).Max(Math.Abs);
        Assert.True(startOfLoop > 0.05, $"nothing rings over the loop's start ({startOfLoop:F3})");
        Assert.Equal(0, once.Take(2000).Max(Math.Abs), 6);
    }

    /// <summary>The quietest 50 ms (RMS, in dBFS) within 0.3 s either side of a loop's seam.</summary>
    private static double QuietestShortWindow(double[] samples)
    {
        int window = AudioFormat.Samples(0.05), reach = AudioFormat.Samples(0.3), n = samples.Length;
        double quietest = double.PositiveInfinity;
        for (int start = -reach; start <= reach - window; start += window / 4)
        {
            double sum = 0;
            for (int i = 0; i < window; i++)
            {
                double v = samples[((start + i) % n + n) % n];
                sum += v * v;
            }
            quietest = Math.Min(quietest, 10 * Math.Log10(sum / window + 1e-20));
        }
        return quietest;
    }
}
