namespace WinterSleigh.SoundGen;

/// <summary>A soft "tock" for buttons: a short sine that drops in pitch, with a breath of
/// filtered noise on the attack. The note's frequency is where the drop starts.</summary>
internal sealed class Tick : Instrument
{
    private readonly NoiseSource _noise = new(0x7C11C4);

    protected override Envelope Envelope { get; } = new(Attack: 0.0008, Decay: 0.02, Sustain: 0, Release: 0.012);

    protected override Func<double> StartVoice(double frequency)
    {
        var sine = new Oscillator(Waveform.Sine, frequency);
        var filter = new LowPassFilter(4000);
        int n = 0;
        return () =>
        {
            double t = n++ / (double)AudioFormat.SampleRate;
            sine.Frequency = frequency * (0.55 + 0.45 * Math.Exp(-t / 0.01));
            double breath = 0.25 * filter.Next(_noise.Next()) * Math.Exp(-t / 0.0015);
            return sine.Next() + breath;
        };
    }
}
