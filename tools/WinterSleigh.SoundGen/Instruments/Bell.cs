namespace WinterSleigh.SoundGen;

/// <summary>A glockenspiel-like bell: a few partials, the inharmonic ones of a struck bar among
/// them, each dying away faster the higher it is.</summary>
internal sealed class Bell : Instrument
{
    private static readonly (double Ratio, double Level, double DecayPerSecond)[] Partials =
    [
        (1.0, 1.0, 1.8),
        (2.0, 0.28, 3.0),
        (2.76, 0.22, 5.0),
        (5.40, 0.07, 9.0),
    ];

    protected override Envelope Envelope { get; } = new(Attack: 0.002, Decay: 0, Sustain: 1, Release: 0.35);

    protected override Func<double> StartVoice(double frequency)
    {
        var oscillators = Partials.Select(p => new Oscillator(Waveform.Sine, frequency * p.Ratio)).ToArray();
        var levels = Partials.Select(p => p.Level).ToArray();
        var fades = Partials.Select(p => Math.Exp(-p.DecayPerSecond / AudioFormat.SampleRate)).ToArray();
        return () =>
        {
            double sum = 0;
            for (int i = 0; i < oscillators.Length; i++)
            {
                sum += levels[i] * oscillators[i].Next();
                levels[i] *= fades[i];
            }
            return sum;
        };
    }
}
