namespace WinterSleigh.SoundGen;

/// <summary>
/// The K-weighting of loudness measurement (ITU-R BS.1770): a high shelf of about +4 dB above 1.5 kHz,
/// for the head's effect on what reaches the ear, then a high-pass near 38 Hz. The two biquads are
/// derived for the sample rate from their analogue prototypes, so they match the published 48 kHz
/// coefficients there and hold at 44.1 kHz too.
/// </summary>
internal sealed class KWeightingFilter
{
    private readonly Biquad _shelf;
    private readonly Biquad _highPass;

    public KWeightingFilter(int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        const double q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        _shelf = new Biquad(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double qh = 0.5003270373238773;
        a0 = 1 + k / qh + k * k;
        _highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / qh + k * k) / a0);
    }

    public double Next(double input) => _highPass.Next(_shelf.Next(input));

    /// <summary>Direct form I, normalised so that a0 = 1.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
