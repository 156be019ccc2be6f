namespace WinterSleigh.SoundGen;

/// <summary>Turns a chord progression into accompaniment parts, and makes the steady pulses of
/// percussion.</summary>
internal static class Arrangement
{
    /// <summary>Each chord held for its whole length, in close voicing from <paramref name="lowestMidi"/>.</summary>
    public static IEnumerable<NoteEvent> Held(IEnumerable<ChordEvent> chords, int lowestMidi, double velocity = 1) =>
        from chord in chords
        from midi in Chord.Voicing(chord.Symbol, lowestMidi)
        select new NoteEvent(chord.StartBeat, chord.Beats, Pitch.FrequencyOf(midi), velocity);

    /// <summary>Short chords at the given offsets of every beat (0.5 gives the off-beat "pah").</summary>
    public static IEnumerable<NoteEvent> Stabs(IEnumerable<ChordEvent> chords, int lowestMidi, double offset, double beats, double velocity = 1) =>
        from chord in chords
        from beat in BeatsOf(chord)
        from midi in Chord.Voicing(chord.Symbol, lowestMidi)
        select new NoteEvent(beat + offset, beats, Pitch.FrequencyOf(midi), velocity);

    /// <summary>A bass that plays the root, then the fifth, then the root …, one note every
    /// <paramref name="step"/> beats and starting again at the root on each new chord.</summary>
    public static IEnumerable<NoteEvent> RootAndFifth(IEnumerable<ChordEvent> chords, int lowestMidi, double step, double hold)
    {
        foreach (var chord in chords)
        {
            int n = 0;
            for (double beat = chord.StartBeat; beat < chord.StartBeat + chord.Beats - 1e-9; beat += step, n++)
            {
                int midi = n % 2 == 0 ? Chord.Root(chord.Symbol, lowestMidi) : Chord.Fifth(chord.Symbol, lowestMidi);
                yield return new NoteEvent(beat, Math.Min(hold, step), Pitch.FrequencyOf(midi), n == 0 ? 1 : 0.85);
            }
        }
    }

    /// <summary>An unpitched hit every <paramref name="step"/> beats from <paramref name="from"/>
    /// to <paramref name="to"/>, with the velocity the pattern gives each position.</summary>
    public static IEnumerable<NoteEvent> Pulse(double from, double to, double step, Func<double, double> velocityAt)
    {
        for (double beat = from; beat < to - 1e-9; beat += step)
            yield return new NoteEvent(beat, step, 0, velocityAt(beat));
    }

    private static IEnumerable<double> BeatsOf(ChordEvent chord)
    {
        for (double beat = chord.StartBeat; beat < chord.StartBeat + chord.Beats - 1e-9; beat += 1)
            yield return beat;
    }
}
