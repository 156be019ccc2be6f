namespace WinterSleigh.SoundGen;

/// <summary>
/// Loudness of a mono sound after ITU-R BS.1770: K-weighted mean square in 400 ms blocks that overlap
/// by 75 %, gated absolutely at −70 LUFS and then 10 LU under the mean of the blocks that passed, in
/// LUFS (LU relative to full scale; a full-scale 997 Hz sine reads −3.01). A sound shorter than one
/// block is measured as one block of its own length: an effect is heard as long as it lasts, not as
/// the same sound with silence around it. A loop is measured as it repeats, so the filter has its
/// steady state at the start and the blocks run on across the seam.
/// </summary>
internal static class LoudnessMeter
{
    public const double BlockSeconds = 0.4;
    public const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Integrated loudness; −∞ for silence.</summary>
    public static double IntegratedLufs(ReadOnlySpan<double> samples, int sampleRate, bool loops = false)
    {
        var blocks = BlockPowers(samples, sampleRate, loops);
        double gated = MeanAbove(blocks, PowerOf(AbsoluteGate));
        if (gated <= 0) return double.NegativeInfinity;
        double relative = PowerOf(LufsOf(gated) + RelativeGate);
        return LufsOf(MeanAbove(blocks, Math.Max(relative, PowerOf(AbsoluteGate))));
    }

    /// <summary>The loudness of each block of <paramref name="blockSeconds"/> every
    /// <paramref name="stepSeconds"/> (400 ms gives the momentary loudness), −∞ for a silent one;
    /// a loop's blocks run on over its seam into its start.</summary>
    public static double[] Blocks(ReadOnlySpan<double> samples, int sampleRate, bool loops, double blockSeconds = BlockSeconds, double stepSeconds = StepSeconds)
    {
        var powers = BlockPowers(samples, sampleRate, loops, blockSeconds, stepSeconds);
        var lufs = new double[powers.Length];
        for (int i = 0; i < powers.Length; i++) lufs[i] = LufsOf(powers[i]);
        return lufs;
    }

    /// <summary>The loudest momentary reading (400 ms, every 100 ms) of a sound, what it is heard at when it
    /// sounds; a sound shorter than a block reads as a block of its own length, as for the integrated
    /// loudness. −∞ for silence.</summary>
    public static double LoudestMomentary(ReadOnlySpan<double> samples, int sampleRate, bool loops = false)
    {
        double loudest = double.NegativeInfinity;
        foreach (double block in Blocks(samples, sampleRate, loops)) loudest = Math.Max(loudest, block);
        return loudest;
    }

    public static double LufsOf(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private static double PowerOf(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double[] BlockPowers(ReadOnlySpan<double> samples, int sampleRate, bool loops, double blockSeconds = BlockSeconds, double stepSeconds = StepSeconds)
    {
        if (samples.Length == 0) return [];
        var weighted = Weighted(samples, sampleRate, loops);
        int block = (int)Math.Round(blockSeconds * sampleRate);
        int step = Math.Max(1, (int)Math.Round(stepSeconds * sampleRate));
        if (!loops && weighted.Length <= block) return [MeanSquare(weighted, 0, weighted.Length, loops)];
        int count = loops ? (weighted.Length + step - 1) / step : (weighted.Length - block) / step + 1;
        var powers = new double[count];
        for (int i = 0; i < count; i++) powers[i] = MeanSquare(weighted, i * step, block, loops);
        return powers;
    }

    private static double[] Weighted(ReadOnlySpan<double> samples, int sampleRate, bool loops)
    {
        var filter = new KWeightingFilter(sampleRate);
        // A loop goes round once first, so the filter enters the measured pass as it would on a repeat.
        if (loops) foreach (double s in samples) filter.Next(s);
        var weighted = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) weighted[i] = filter.Next(samples[i]);
        return weighted;
    }

    private static double MeanSquare(double[] x, int start, int length, bool wraps)
    {
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            double v = x[wraps ? (start + i) % x.Length : start + i];
            sum += v * v;
        }
        return sum / length;
    }

    private static double MeanAbove(double[] powers, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
        {
            if (p <= gate) continue;
            sum += p;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }
}
