namespace WinterSleigh.SoundGen;

/// <summary>Renders a recipe to the bytes of its WAV file and writes it. Refuses a sound that does
/// not start and end on silence: it would click wherever it starts, stops or loops.</summary>
internal static class SoundFileWriter
{
    public static byte[] Encode(ISoundRecipe recipe)
    {
        double[] samples = PeakNormaliser.ToPeak(recipe.Render(), recipe.PeakDecibels);
        if (samples.Length == 0) throw new InvalidOperationException($"{recipe.FileName}: the recipe made no samples");
        if (WavWriter.Quantise(samples[0]) != 0 || WavWriter.Quantise(samples[^1]) != 0)
            throw new InvalidOperationException(
                $"{recipe.FileName}: starts at {samples[0]:F5} and ends at {samples[^1]:F5}; both must be silent so the sound does not click");
        return WavWriter.Encode(samples, AudioFormat.SampleRate);
    }

    /// <summary>Writes the file into <paramref name="folder"/> and returns its path.</summary>
    public static string Write(ISoundRecipe recipe, string folder)
    {
        string path = Path.Combine(folder, recipe.FileName);
        File.WriteAllBytes(path, Encode(recipe));
        return path;
    }
}
