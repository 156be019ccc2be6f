namespace WinterSleigh.SoundGen;

/// <summary>Note names in scientific pitch notation ("C5", "F#4", "Bb3"), tuned to A4 = 440 Hz.</summary>
internal static class Pitch
{
    /// <summary>The semitone of a note name's letter above C, and its sign (+1 sharp, −1 flat)
    /// read from the text after the letter.</summary>
    public static int PitchClass(string name, ref int index)
    {
        int semitone = char.ToUpperInvariant(name[index]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter A to G"),
        };
        index++;
        while (index < name.Length && name[index] is '#' or 'b')
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        return semitone;
    }

    /// <summary>The MIDI note number: C4 = 60, A4 = 69.</summary>
    public static int MidiNumber(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("a note name is empty");
        int index = 0;
        int semitone = PitchClass(name, ref index);
        if (index == name.Length || !int.TryParse(name.AsSpan(index), System.Globalization.NumberStyles.None, null, out int octave))
            throw new FormatException($"'{name}' needs an octave number after the letter, as in C5");
        return 12 * (octave + 1) + semitone;
    }

    public static double Frequency(string name) => FrequencyOf(MidiNumber(name));

    public static double FrequencyOf(int midiNumber) => 440.0 * Math.Pow(2, (midiNumber - 69) / 12.0);
}
