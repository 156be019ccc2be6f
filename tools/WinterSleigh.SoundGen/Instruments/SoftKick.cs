namespace WinterSleigh.SoundGen;

/// <summary>A soft low thump: a sine that falls quickly from 110 Hz to 45 Hz. Unpitched.</summary>
internal sealed class SoftKick : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.002, Decay: 0.18, Sustain: 0, Release: 0.05);

    protected override Func<double> StartVoice(double frequency)
    {
        var sine = new Oscillator(Waveform.Sine, 110);
        int n = 0;
        return () =>
        {
            double t = n++ / (double)AudioFormat.SampleRate;
            sine.Frequency = 45 + 65 * Math.Exp(-t / 0.03);
            return sine.Next();
        };
    }
}
