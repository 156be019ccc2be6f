namespace WinterSleigh.SoundGen;

/// <summary>locked.wav: a soft "boop-boop" for a level or skin that is still locked, about 0.3 s:
/// two round sine tones falling a minor third with a light tap on each, like knocking on a closed
/// door. Mellow, so a wrong tap is told without scolding.</summary>
internal sealed class LockedSound : ISoundRecipe
{
    public string FileName => "locked.wav";

    public double[] Render() =>
        new Score(beatsPerMinute: 60, lengthBeats: 0.3)
            .Add(new Ping(decayPerSecond: 14), [new NoteEvent(0, 0.08, Pitch.Frequency("G5")), new NoteEvent(0.13, 0.1, Pitch.Frequency("E5"))], 1)
            .Add(new Tick(), [new NoteEvent(0, 0.02, 1500), new NoteEvent(0.13, 0.02, 1260)], 0.3)
            .Render();
}
