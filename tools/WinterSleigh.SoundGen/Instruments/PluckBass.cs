/*
 * Builds the tone of one bass note, which the inherited Play multiplies by the envelope and adds
 * to the mix.
 */
namespace WinterSleigh.SoundGen;

/// <summary>A round plucked bass: triangle and sine, filtered soft.</summary>
internal sealed class PluckBass : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.004, Decay: 0.3, Sustain: 0.45, Release: 0.08);

    protected override Func<double> StartVoice(double frequency)
    {
        // Created on each call, so notes share no phase or filter state.
        var triangle = new Oscillator(Waveform.Triangle, frequency);
        var sine = new Oscillator(Waveform.Sine, frequency);
        var filter = new LowPassFilter(1000);
        return () => filter.Next(0.6 * triangle.Next() + 0.4 * sine.Next());
    }
}
