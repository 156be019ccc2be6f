namespace WinterSleigh.SoundGen;

/// <summary>Noise through a band that glides from the note's frequency to
/// <paramref name="toRatio"/> times it within <paramref name="glideSeconds"/>, then stays: a whoosh
/// when it rises, a puff when it falls, a wing flap when the envelope is short. Each sweep has
/// its own noise seed, so two sweeps in one sound do not hiss in unison.</summary>
internal sealed class NoiseSweep(double toRatio, double glideSeconds, Envelope envelope, uint seed) : Instrument
{
    // Two gentle stages rather than one sharp one: wide enough to sound like air, steep enough
    // at the sides that no hiss is left far above the band.
    private const double Quality = 1.0;

    private readonly NoiseSource _noise = new(seed);

    protected override Envelope Envelope { get; } = envelope;

    protected override Func<double> StartVoice(double frequency)
    {
        var first = new BandPassFilter(frequency, Quality);
        var second = new BandPassFilter(frequency, Quality);
        int n = 0;
        return () =>
        {
            double progress = Math.Min(1, n++ / (double)AudioFormat.SampleRate / glideSeconds);
            double centre = frequency * Math.Pow(toRatio, progress);
            first.CentreHz = centre;
            second.CentreHz = centre;
            return second.Next(first.Next(_noise.Next()));
        };
    }
}
