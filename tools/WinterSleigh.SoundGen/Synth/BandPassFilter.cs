namespace WinterSleigh.SoundGen;

/// <summary>A resonant band-pass: a state-variable filter in its trapezoidal form, which stays
/// stable while its centre moves every sample. Scaled so that a tone at the centre passes at its
/// own level; the quality factor sets how narrow the band is.</summary>
internal sealed class BandPassFilter
{
    private readonly double _damping;
    private double _low, _band;
    private double _a1, _a2, _a3;
    private double _centreHz;

    public BandPassFilter(double centreHz, double quality)
    {
        if (quality <= 0) throw new ArgumentOutOfRangeException(nameof(quality), quality, "the quality factor must be above 0");
        _damping = 1 / quality;
        CentreHz = centreHz;
    }

    /// <summary>May change between samples (sweeps); kept below the Nyquist frequency.</summary>
    public double CentreHz
    {
        get => _centreHz;
        set
        {
            _centreHz = value;
            double g = Math.Tan(Math.PI * Math.Clamp(value, 1, 0.49 * AudioFormat.SampleRate) / AudioFormat.SampleRate);
            _a1 = 1 / (1 + g * (g + _damping));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }
    }

    public double Next(double input)
    {
        double fromLow = input - _low;
        double band = _a1 * _band + _a2 * fromLow;
        double low = _low + _a2 * _band + _a3 * fromLow;
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        return _damping * band;
    }
}
