namespace WinterSleigh.SoundGen;

/// <summary>A soft comic bonk: a round sine thump whose pitch falls to half at once, with a
/// short hollow knock on top. The note's frequency is where the fall starts.</summary>
internal sealed class Bonk : Instrument
{
    private const double KnockRatio = 2.3; // off the harmonics, so it reads as wood, not as a note

    protected override Envelope Envelope { get; } = new(Attack: 0.002, Decay: 0.12, Sustain: 0, Release: 0.04);

    protected override Func<double> StartVoice(double frequency)
    {
        var body = new Oscillator(Waveform.Sine, frequency);
        var knock = new Oscillator(Waveform.Sine, frequency * KnockRatio);
        int n = 0;
        return () =>
        {
            double t = n++ / (double)AudioFormat.SampleRate;
            double bend = 0.5 + 0.5 * Math.Exp(-t / 0.03);
            body.Frequency = frequency * bend;
            knock.Frequency = frequency * KnockRatio * bend;
            return body.Next() + 0.35 * Math.Exp(-t / 0.012) * knock.Next();
        };
    }
}
