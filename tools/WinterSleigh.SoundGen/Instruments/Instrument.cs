namespace WinterSleigh.SoundGen;

/// <summary>A sound that plays notes: a tone made by <see cref="StartVoice"/>, shaped by the
/// instrument's envelope.</summary>
internal abstract class Instrument
{
    protected abstract Envelope Envelope { get; }

    /// <summary>A fresh tone source for one note; its level is shaped afterwards.</summary>
    protected abstract Func<double> StartVoice(double frequency);

    /// <summary>Adds one note to <paramref name="mix"/>; the note is silent again within
    /// <paramref name="availableSeconds"/> of its start.</summary>
    public void Play(double[] mix, double startSeconds, double gateSeconds, double availableSeconds, double frequency, double gain)
    {
        var (gate, release) = Envelope.FitInto(gateSeconds, availableSeconds);
        int start = AudioFormat.Samples(startSeconds);
        int length = Math.Min(AudioFormat.Samples(gate + release), mix.Length - start);
        var voice = StartVoice(frequency);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            mix[start + i] += gain * Envelope.Level(t, gate, release) * voice();
        }
    }
}
