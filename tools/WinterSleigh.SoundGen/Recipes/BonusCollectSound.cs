namespace WinterSleigh.SoundGen;

/// <summary>bonus-collect.wav: a rising sparkly arpeggio, higher, faster and brighter than the
/// delivery: bells doubled an octave up by pings, and a shake of sleigh bells at the top; about
/// 0.5 s.</summary>
internal sealed class BonusCollectSound : ISoundRecipe
{
    private static readonly string[] Arpeggio = ["E6", "G6", "C7", "E7", "G7"];
    private const double ArpeggioStep = 0.045;

    public string FileName => "bonus-collect.wav";

    public double[] Render()
    {
        var notes = Arpeggio.Select((name, i) =>
            new NoteEvent(i * ArpeggioStep, i == Arpeggio.Length - 1 ? 0.1 : 0.04, Pitch.Frequency(name), 0.7 + 0.3 * i / (Arpeggio.Length - 1))).ToList();
        double top = notes[^1].StartBeat;
        return new Score(beatsPerMinute: 60, lengthBeats: 0.5)
            .Add(new Bell(), notes, 0.5)
            .Add(new Ping(decayPerSecond: 14), notes.Select(n => n with { Frequency = n.Frequency * 2 }), 0.1)
            .Add(new SleighBells(), [new NoteEvent(top, 0.1, 0)], 0.12)
            .Render();
    }
}
