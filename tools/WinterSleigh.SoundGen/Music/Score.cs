namespace WinterSleigh.SoundGen;

/// <summary>The note sequencer: parts of notes in beats, played by instruments at a tempo into
/// one mono mix of a fixed length. In a one-off clip every voice is faded out before the end, so the
/// clip ends in silence. In a <paramref name="looping"/> clip every note rings out in full and what
/// rings past the end is laid over the start, as it sounds when the loop comes round: the seam is as
/// full as any other bar, and the last sample leads straight into the first. A clip that
/// <paramref name="handsOver"/> to another (an opening before its loop) lets its notes ring to its very
/// end and closes with a fade of a few milliseconds, so the music does not thin out before the
/// hand-over.</summary>
internal sealed class Score(double beatsPerMinute, double lengthBeats, bool looping = false, bool handsOver = false)
{
    /// <summary>The closing fade of a clip that hands over: short enough not to be heard as a lull.</summary>
    private const double HandOverFadeSeconds = 0.012;

    /// <summary>Silence left at the very end, so the last sample is 0 after rounding too.</summary>
    private const double EndGuardSeconds = 0.005;

    /// <summary>Room for the longest ring-out of any instrument past a loop's end.</summary>
    private const double RingOutSeconds = 4;

    private readonly List<(Instrument Instrument, NoteEvent Note, double Gain)> _notes = [];

    public double SecondsPerBeat => 60.0 / beatsPerMinute;

    public int LengthSamples => AudioFormat.Samples(lengthBeats * SecondsPerBeat);

    public Score Add(Instrument instrument, IEnumerable<NoteEvent> notes, double gain)
    {
        foreach (var note in notes)
        {
            if (note.StartBeat < 0 || note.StartBeat + note.Beats > lengthBeats + 1e-9)
                throw new ArgumentException($"a note at beat {note.StartBeat} lasting {note.Beats} lies outside the {lengthBeats} beats of the score");
            _notes.Add((instrument, note, gain));
        }
        return this;
    }

    public double[] Render()
    {
        int length = LengthSamples;
        bool ringsOn = looping || handsOver;
        var mix = new double[ringsOn ? length + AudioFormat.Samples(RingOutSeconds) : length];
        double end = ringsOn ? mix.Length / (double)AudioFormat.SampleRate : length / (double)AudioFormat.SampleRate - EndGuardSeconds;
        foreach (var (instrument, note, gain) in _notes)
        {
            double start = note.StartBeat * SecondsPerBeat;
            instrument.Play(mix, start, note.Beats * SecondsPerBeat, end - start, note.Frequency, gain * note.Velocity);
        }
        if (handsOver) return FadeOut(mix, length);
        if (!looping) return mix;
        var loop = new double[length];
        for (int i = 0; i < mix.Length; i++) loop[i % length] += mix[i];
        return loop;
    }

    private static double[] FadeOut(double[] mix, int length)
    {
        var clip = mix[..length];
        int fade = AudioFormat.Samples(HandOverFadeSeconds);
        for (int i = 0; i < fade; i++) clip[length - 1 - i] *= (double)i / fade;
        return clip;
    }
}
