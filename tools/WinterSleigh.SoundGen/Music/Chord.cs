namespace WinterSleigh.SoundGen;

/// <summary>Chord symbols: a root ("C", "F#", "Bb") and a quality: "" major, "m" minor,
/// "7" dominant seventh, "maj7", "m7".</summary>
internal static class Chord
{
    public static int[] Intervals(string symbol)
    {
        int index = 0;
        int root = Pitch.PitchClass(symbol, ref index);
        int[] quality = symbol[index..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            var other => throw new FormatException($"'{symbol}' has an unknown chord quality '{other}'"),
        };
        return quality.Select(q => root + q).ToArray();
    }

    /// <summary>MIDI numbers of the root note of <paramref name="symbol"/> in the octave from
    /// <paramref name="lowestMidi"/> up.</summary>
    public static int Root(string symbol, int lowestMidi) => IntoOctave(Intervals(symbol)[0], lowestMidi);

    /// <summary>The chord's fifth in the octave from <paramref name="lowestMidi"/> up.</summary>
    public static int Fifth(string symbol, int lowestMidi) => IntoOctave(Intervals(symbol)[2], lowestMidi);

    /// <summary>Every chord tone placed in the one octave from <paramref name="lowestMidi"/> up.
    /// Keeping all chords in one window gives close voicings that move by small steps, as a
    /// player's hand would.</summary>
    public static int[] Voicing(string symbol, int lowestMidi) =>
        Intervals(symbol).Select(i => IntoOctave(i, lowestMidi)).Order().ToArray();

    private static int IntoOctave(int semitone, int lowestMidi)
    {
        int pitchClass = ((semitone % 12) + 12) % 12;
        int offset = ((pitchClass - lowestMidi) % 12 + 12) % 12;
        return lowestMidi + offset;
    }
}
