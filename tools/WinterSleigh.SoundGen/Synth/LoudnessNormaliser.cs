namespace WinterSleigh.SoundGen;

/// <summary>
/// Sets a mix's level by how loud it sounds rather than by its highest sample: one gain brings its
/// loudness (a reading of <see cref="LoudnessMeter"/>: integrated, or the loudest moment) to the target, unless that would lift its true
/// peak (<see cref="TruePeakMeter"/>) over the ceiling, in which case the ceiling sets the gain and
/// the sound stays under its target. That is the whole of it for most sounds, which keep their shape.
/// A sound whose peaks would hold it more than <see cref="Shortfall"/> under its target (a bang with
/// a sharp crack on top) is first rounded off by a gentle saturation, just enough to bring it into
/// line with the others.
/// </summary>
internal static class LoudnessNormaliser
{
    /// <summary>How far under its target a sound may stay before its peaks are rounded off.</summary>
    public const double Shortfall = 1.0;

    /// <summary>Brings the integrated loudness to the target.</summary>
    public static double[] ToLoudness(double[] mix, double targetLufs, double ceilingDecibels, bool loops) =>
        ToLoudness(mix, targetLufs, ceilingDecibels, loops, Integrated);

    /// <summary>Brings the reading <paramref name="loudness"/> (of samples, and whether they loop) to the target.</summary>
    public static double[] ToLoudness(double[] mix, double targetLufs, double ceilingDecibels, bool loops, Reading loudness)
    {
        var result = Scale(mix, targetLufs, ceilingDecibels, loops, loudness);
        for (double drive = 1.5; drive <= 64 && loudness(result, loops) < targetLufs - Shortfall; drive *= 1.25)
            result = Scale(Saturate(mix, drive), targetLufs, ceilingDecibels, loops, loudness);
        return result;
    }

    public delegate double Reading(ReadOnlySpan<double> samples, bool loops);

    private static double Integrated(ReadOnlySpan<double> samples, bool loops) => LoudnessMeter.IntegratedLufs(samples, AudioFormat.SampleRate, loops);

    /// <summary>tanh saturation against the mix's own peak: quiet parts pass almost unchanged, the
    /// loudest are rounded off.</summary>
    private static double[] Saturate(double[] mix, double drive)
    {
        double peak = 0;
        foreach (double x in mix) peak = Math.Max(peak, Math.Abs(x));
        if (peak == 0) return mix;
        var result = new double[mix.Length];
        for (int i = 0; i < mix.Length; i++) result[i] = Math.Tanh(drive * mix[i] / peak);
        return result;
    }

    private static double[] Scale(double[] mix, double targetLufs, double ceilingDecibels, bool loops, Reading reading)
    {
        double loudness = reading(mix, loops);
        if (double.IsNegativeInfinity(loudness)) return mix;
        double gain = Math.Pow(10, (targetLufs - loudness) / 20);
        double peak = TruePeakMeter.Linear(mix, loops);
        double ceiling = Math.Pow(10, ceilingDecibels / 20);
        if (peak * gain > ceiling) gain = ceiling / peak;
        var result = new double[mix.Length];
        for (int i = 0; i < mix.Length; i++) result[i] = mix[i] * gain;
        return result;
    }
}
