namespace WinterSleigh.SoundGen;

/// <summary>A pure sine that dies away on its own: a twinkle or a chime, the faster the higher
/// <paramref name="decayPerSecond"/> is.</summary>
internal sealed class Ping(double decayPerSecond) : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.003, Decay: 0, Sustain: 1, Release: 0.12);

    protected override Func<double> StartVoice(double frequency)
    {
        var sine = new Oscillator(Waveform.Sine, frequency);
        double level = 1;
        double fade = Math.Exp(-decayPerSecond / AudioFormat.SampleRate);
        return () =>
        {
            double sample = level * sine.Next();
            level *= fade;
            return sample;
        };
    }
}
