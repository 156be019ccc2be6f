namespace WinterSleigh.SoundGen;

/// <summary>Scales a mix so that its loudest sample sits at a chosen level below full scale,
/// leaving headroom and never clipping.</summary>
internal static class PeakNormaliser
{
    public static double[] ToPeak(double[] mix, double peakDecibels)
    {
        double peak = 0;
        foreach (double s in mix) peak = Math.Max(peak, Math.Abs(s));
        if (peak == 0) return mix;
        double gain = Math.Pow(10, peakDecibels / 20) / peak;
        var result = new double[mix.Length];
        for (int i = 0; i < mix.Length; i++) result[i] = mix[i] * gain;
        return result;
    }
}
