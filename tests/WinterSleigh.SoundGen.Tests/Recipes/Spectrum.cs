/*
 * Measures how much of a sound's energy lies between two frequencies, for the tests that hold an
 * effect to its band. BandShare pads the samples with zeros, has Fft transform them in place, and
 * then divides the power inside the band by the total.
 */
using System.Numerics;

namespace WinterSleigh.SoundGen.Tests.Recipes;

/// <summary>Where a sound's energy lies: the share of its power spectrum within a band.</summary>
internal static class Spectrum
{
    public static double BandShare(double[] samples, int sampleRate, double lowHz, double highHz)
    {
        // Fft needs a power of two, so 3000 samples become 4096 bins.
        int n = 1;
        while (n < samples.Length) n <<= 1;
        var bins = new Complex[n];
        for (int i = 0; i < samples.Length; i++) bins[i] = samples[i];
        Fft(bins);
        double inBand = 0, total = 0;
        // Bin 0 is the constant offset, and the upper half mirrors the lower for real input, so
        // both are left out.
        for (int k = 1; k < n / 2; k++)
        {
            double power = bins[k].Magnitude * bins[k].Magnitude;
            double hz = (double)k * sampleRate / n;
            total += power;
            if (hz >= lowHz && hz <= highHz) inBand += power;
        }
        // Silence has no power to divide by and counts as a share of 0.
        return total > 0 ? inBand / total : 0;
    }

    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        // Puts the values in bit-reversed order, which the passes below rely on; for n = 8, index
        // 1 (001) swaps with 4 (100). The i < j test swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        // Each pass joins neighbouring transforms of half the length into one of length len.
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * w;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                    w *= step;
                }
            }
        }
    }
}
