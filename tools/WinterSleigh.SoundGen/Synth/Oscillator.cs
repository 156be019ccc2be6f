namespace WinterSleigh.SoundGen;

/// <summary>One periodic tone. Every waveform starts at 0 rising, so a note begins without a step.</summary>
internal sealed class Oscillator(Waveform waveform, double frequency)
{
    private double _phase;

    /// <summary>May change between samples (pitch sweeps); the phase carries on smoothly.</summary>
    public double Frequency { get; set; } = frequency;

    public double Next()
    {
        double step = Frequency / AudioFormat.SampleRate;
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * _phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(_phase - 0.25 - Math.Floor(_phase + 0.25)),
            Waveform.Square => Square(_phase, step),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform)),
        };
        _phase += step;
        _phase -= Math.Floor(_phase);
        return value;
    }

    private static double Square(double phase, double step)
    {
        double value = phase < 0.5 ? 1 : -1;
        return value + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1, step);
    }

    // Smooths the jump of a hard edge over one sample on each side of it.
    private static double PolyBlep(double t, double step)
    {
        if (t < step) { t /= step; return t + t - t * t - 1; }
        if (t > 1 - step) { t = (t - 1) / step; return t * t + t + t + 1; }
        return 0;
    }
}
