namespace WinterSleigh.SoundGen;

/// <summary>The note sequencer: parts of notes in beats, played by instruments at a tempo into
/// one mono mix of a fixed length. Every voice is faded out before the end of the clip, so a clip
/// ends in silence and a loop joins its own start without a click.</summary>
internal sealed class Score(double beatsPerMinute, double lengthBeats)
{
    /// <summary>Silence left at the very end, so the last sample is 0 after rounding too.</summary>
    private const double EndGuardSeconds = 0.005;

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
        var mix = new double[LengthSamples];
        double end = LengthSamples / (double)AudioFormat.SampleRate - EndGuardSeconds;
        foreach (var (instrument, note, gain) in _notes)
        {
            double start = note.StartBeat * SecondsPerBeat;
            instrument.Play(mix, start, note.Beats * SecondsPerBeat, end - start, note.Frequency, gain * note.Velocity);
        }
        return mix;
    }
}
