namespace WinterSleigh.SoundGen;

/// <summary>A warm chord pad: two slightly detuned triangles, dulled by a low-pass, that swell in
/// and fade out.</summary>
internal sealed class SoftPad : Instrument
{
    private const double DetuneRatio = 1.003; // about 5 cents, for a gentle chorus

    protected override Envelope Envelope { get; } = new(Attack: 0.06, Decay: 0.4, Sustain: 0.75, Release: 0.3);

    protected override Func<double> StartVoice(double frequency)
    {
        var low = new Oscillator(Waveform.Triangle, frequency / DetuneRatio);
        var high = new Oscillator(Waveform.Triangle, frequency * DetuneRatio);
        var filter = new LowPassFilter(1800);
        return () => filter.Next(0.5 * (low.Next() + high.Next()));
    }
}
