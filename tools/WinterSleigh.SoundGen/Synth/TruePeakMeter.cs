namespace WinterSleigh.SoundGen;

/// <summary>
/// The true peak of a sound (ITU-R BS.1770, annex 2): the highest absolute value of the signal
/// between its samples as well as on them, found by four-times oversampling through a windowed-sinc
/// interpolator. What a player's converter or resampler makes of a file can exceed its highest
/// sample by a dB or more; a ceiling on the true peak keeps that from clipping. A loop is read as it
/// repeats, so the interpolator sees the seam as it will be heard.
/// </summary>
internal static class TruePeakMeter
{
    private const int Factor = 4;
    private const int TapsPerPhase = 16;
    private static readonly double[][] Phases = MakePhases();

    public static double Decibels(ReadOnlySpan<double> samples, bool loops = false)
    {
        double peak = Linear(samples, loops);
        return peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity;
    }

    public static double Linear(ReadOnlySpan<double> samples, bool loops = false)
    {
        int n = samples.Length;
        double peak = 0;
        for (int i = 0; i < n; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (int p = 1; p < Factor; p++)
            {
                var taps = Phases[p];
                double sum = 0;
                for (int t = 0; t < TapsPerPhase; t++)
                {
                    int at = i + t - TapsPerPhase / 2 + 1;
                    if (loops) at = ((at % n) + n) % n;
                    else if (at < 0 || at >= n) continue;
                    sum += taps[t] * samples[at];
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak;
    }

    /// <summary>For each fractional position p/4 after a sample, the weights of the 16 samples around
    /// it: a sinc under a Blackman window.</summary>
    private static double[][] MakePhases()
    {
        var phases = new double[Factor][];
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new double[TapsPerPhase];
            double fraction = (double)p / Factor;
            for (int t = 0; t < TapsPerPhase; t++)
            {
                double x = t - TapsPerPhase / 2 + 1 - fraction; // distance from the point, in samples
                double sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = (x + TapsPerPhase / 2.0) / TapsPerPhase; // 0..1 across the window
                double window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * w) + 0.08 * Math.Cos(4 * Math.PI * w);
                phases[p][t] = sinc * window;
            }
        }
        return phases;
    }
}
