namespace WinterSleigh.SoundGen;

/// <summary>Renders a recipe, sets its level by loudness (<see cref="LoudnessNormaliser"/>) and turns
/// it into the bytes of its WAV file. Refuses a one-off sound that does not start and end on silence
/// (it would click wherever it starts or stops) and a loop whose seam jumps (it would click at every
/// pass).</summary>
internal static class SoundFileWriter
{
    public static byte[] Encode(ISoundRecipe recipe) => WavWriter.Encode(Samples(recipe), AudioFormat.SampleRate);

    /// <summary>The file's samples, at their final level.</summary>
    public static double[] Samples(ISoundRecipe recipe)
    {
        var kind = recipe.Kind;
        double[] samples = LoudnessNormaliser.ToLoudness(recipe.Render(), LoudnessTargets.For(kind), LoudnessTargets.CeilingDecibels, recipe.Loops,
            (x, loops) => LoudnessTargets.Reading(kind, x, loops));
        if (samples.Length == 0) throw new InvalidOperationException($"{recipe.FileName}: the recipe made no samples");
        if (recipe.Loops)
        {
            double seam = Math.Abs(samples[0] - samples[^1]);
            double largest = LargestStep(samples);
            if (seam > largest)
                throw new InvalidOperationException($"{recipe.FileName}: the loop jumps by {seam:F5} from its last sample to its first, more than anywhere inside it ({largest:F5})");
        }
        else if (WavWriter.Quantise(samples[0]) != 0 || WavWriter.Quantise(samples[^1]) != 0)
        {
            throw new InvalidOperationException(
                $"{recipe.FileName}: starts at {samples[0]:F5} and ends at {samples[^1]:F5}; both must be silent so the sound does not click");
        }
        return samples;
    }

    private static double LargestStep(double[] samples)
    {
        double largest = 0;
        for (int i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
