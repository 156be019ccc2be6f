using System.Globalization;

namespace WinterSleigh.SoundGen;

/// <summary>Reads parts written as text. A melody is words "NOTE:BEATS" ("E5:1", "C5:1.5",
/// "R:2" for a rest); chords are words "SYMBOL:BEATS" ("C:4", "G7:2"). "|" marks a bar line,
/// and every bar must add up to the metre, which catches a slip in a transcription at once.</summary>
internal static class Notation
{
    public static List<NoteEvent> Melody(string text, int beatsPerBar)
    {
        var notes = new List<NoteEvent>();
        Walk(text, beatsPerBar, (name, start, beats) =>
        {
            if (name != "R") notes.Add(new NoteEvent(start, beats, Pitch.Frequency(name), Accent(start, beatsPerBar)));
        });
        return notes;
    }

    public static List<ChordEvent> Chords(string text, int beatsPerBar)
    {
        var chords = new List<ChordEvent>();
        Walk(text, beatsPerBar, (symbol, start, beats) =>
        {
            Chord.Intervals(symbol);
            chords.Add(new ChordEvent(start, beats, symbol));
        });
        return chords;
    }

    /// <summary>A little weight on the downbeat and less off the beat, as a player phrases.</summary>
    public static double Accent(double startBeat, int beatsPerBar)
    {
        double inBar = startBeat % beatsPerBar;
        if (inBar == 0) return 1.0;
        return inBar % 1 == 0 ? 0.88 : 0.78;
    }

    private static void Walk(string text, int beatsPerBar, Action<string, double, double> onWord)
    {
        double beat = 0, barStart = 0;
        int bar = 1;
        foreach (string word in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                CheckBar(bar, beat - barStart, beatsPerBar);
                barStart = beat;
                bar++;
                continue;
            }
            int colon = word.LastIndexOf(':');
            if (colon <= 0 || !double.TryParse(word.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double beats) || beats <= 0)
                throw new FormatException($"bar {bar}: '{word}' is not NAME:BEATS");
            onWord(word[..colon], beat, beats);
            beat += beats;
        }
        CheckBar(bar, beat - barStart, beatsPerBar);
    }

    private static void CheckBar(int bar, double length, int beatsPerBar)
    {
        if (Math.Abs(length - beatsPerBar) > 1e-9)
            throw new FormatException($"bar {bar} has {length.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}");
    }
}
