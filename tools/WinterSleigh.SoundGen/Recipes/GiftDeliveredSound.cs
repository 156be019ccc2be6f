namespace WinterSleigh.SoundGen;

/// <summary>gift-delivered.wav: a happy bell arpeggio up the C major chord to the octave, with a
/// soft chime ringing on above it; about 0.6 s.</summary>
internal sealed class GiftDeliveredSound : ISoundRecipe
{
    private static readonly string[] Arpeggio = ["C6", "E6", "G6", "C7"];
    private const double ArpeggioStep = 0.07;

    public string FileName => "gift-delivered.wav";

    public double[] Render()
    {
        var bells = Arpeggio.Select((name, i) =>
            new NoteEvent(i * ArpeggioStep, i == Arpeggio.Length - 1 ? 0.12 : 0.05, Pitch.Frequency(name), i == Arpeggio.Length - 1 ? 1 : 0.8));
        double tail = Arpeggio.Length * ArpeggioStep;
        return new Score(beatsPerMinute: 60, lengthBeats: 0.6)
            .Add(new Bell(), bells, 0.5)
            .Add(new Ping(decayPerSecond: 6), [new NoteEvent(tail - 0.04, 0.2, Pitch.Frequency("E7")), new NoteEvent(tail, 0.2, Pitch.Frequency("G7"))], 0.12)
            .Render();
    }
}
