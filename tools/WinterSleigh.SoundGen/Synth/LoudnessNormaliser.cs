namespace WinterSleigh.SoundGen;

/// <summary>
/// Sets a mix's level by how loud it sounds rather than by its highest sample: one gain brings its
/// integrated loudness (<see cref="LoudnessMeter"/>) to the target, unless that would lift its true
/// peak (<see cref="TruePeakMeter"/>) over the ceiling, in which case the ceiling sets the gain and
/// the sound stays under its target. Nothing is limited or compressed, so the sound keeps its shape.
/// </summary>
internal static class LoudnessNormaliser
{
    public static double[] ToLoudness(double[] mix, double targetLufs, double ceilingDecibels, bool loops)
    {
        double loudness = LoudnessMeter.IntegratedLufs(mix, AudioFormat.SampleRate, loops);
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
