namespace WinterSleigh.SoundGen;

/// <summary>A bright but rounded lead: a square blended with a triangle through two low-pass
/// stages, with a light vibrato that sets in once the note has sounded a moment.</summary>
internal sealed class SquareLead : Instrument
{
    private const double VibratoHz = 5.5;
    private const double VibratoDepth = 0.004;
    private const double VibratoDelaySeconds = 0.15;

    protected override Envelope Envelope { get; } = new(Attack: 0.005, Decay: 0.2, Sustain: 0.55, Release: 0.07);

    protected override Func<double> StartVoice(double frequency)
    {
        var square = new Oscillator(Waveform.Square, frequency);
        var triangle = new Oscillator(Waveform.Triangle, frequency);
        var first = new LowPassFilter(3200);
        var second = new LowPassFilter(3200);
        int n = 0;
        return () =>
        {
            double t = n++ / (double)AudioFormat.SampleRate;
            double depth = t < VibratoDelaySeconds ? 0 : VibratoDepth * Math.Min(1, (t - VibratoDelaySeconds) / 0.2);
            double bend = 1 + depth * Math.Sin(2 * Math.PI * VibratoHz * t);
            square.Frequency = frequency * bend;
            triangle.Frequency = frequency * bend;
            return second.Next(first.Next(0.55 * square.Next() + 0.45 * triangle.Next()));
        };
    }
}
