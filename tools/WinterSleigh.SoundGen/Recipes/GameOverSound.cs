namespace WinterSleigh.SoundGen;

/// <summary>game-over.wav: a short, friendly "aww": E, C, A falling an A minor chord on bell and
/// soft pad, the last note held over the pad's chord; about 1.6 s. Pitched high (the chord from C5
/// up), so it stays light and clear of the music's bass and pad.</summary>
internal sealed class GameOverSound : ISoundRecipe
{
    private static readonly (string Note, double Start, double Hold)[] Cadence =
    [
        ("E6", 0.0, 0.28),
        ("C6", 0.32, 0.28),
        ("A5", 0.64, 0.55),
    ];

    public string FileName => "game-over.wav";

    public double[] Render()
    {
        var melody = Cadence.Select((c, i) => new NoteEvent(c.Start, c.Hold, Pitch.Frequency(c.Note), i == Cadence.Length - 1 ? 1 : 0.85)).ToList();
        var last = melody[^1];
        return new Score(beatsPerMinute: 60, lengthBeats: 1.6)
            .Add(new Bell(), melody, 0.45)
            .Add(new SoftPad(), melody, 0.2)
            .Add(new SoftPad(), Arrangement.Held([new ChordEvent(last.StartBeat, 0.6, "Am")], lowestMidi: 72), 0.08)
            .Render();
    }
}
