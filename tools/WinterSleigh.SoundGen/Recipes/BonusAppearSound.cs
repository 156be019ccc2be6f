namespace WinterSleigh.SoundGen;

/// <summary>bonus-appear.wav: a soft twinkle as a bonus pops out, three high sine pings up a
/// G major chord; about 0.4 s.</summary>
internal sealed class BonusAppearSound : ISoundRecipe
{
    private static readonly string[] Twinkle = ["G6", "D7", "G7"];
    private const double TwinkleStep = 0.06;

    public string FileName => "bonus-appear.wav";

    public double[] Render()
    {
        var pings = Twinkle.Select((name, i) => new NoteEvent(i * TwinkleStep, 0.1, Pitch.Frequency(name), 1 - 0.2 * i));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.4)
            .Add(new Ping(decayPerSecond: 10), pings, 1)
            .Render();
    }
}
