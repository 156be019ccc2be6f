namespace WinterSleigh.SoundGen;

/// <summary>One shake of sleigh bells: a burst of high noise and a few high metallic partials.
/// Unpitched: the note's frequency is ignored.</summary>
internal sealed class SleighBells : Instrument
{
    private static readonly double[] Jingles = [5270, 6810, 8930];
    private readonly NoiseSource _noise = new(0x51E16B);

    protected override Envelope Envelope { get; } = new(Attack: 0.001, Decay: 0.09, Sustain: 0, Release: 0.03);

    protected override Func<double> StartVoice(double frequency)
    {
        var partials = Jingles.Select(f => new Oscillator(Waveform.Sine, f)).ToArray();
        var filter = new LowPassFilter(5000);
        return () =>
        {
            double ring = 0;
            foreach (var partial in partials) ring += partial.Next();
            return 0.6 * filter.NextHighPass(_noise.Next()) + 0.15 * ring;
        };
    }
}
