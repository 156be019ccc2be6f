namespace WinterSleigh.SoundGen;

/// <summary>click.wav: the soft button click, about 40 ms.</summary>
internal sealed class ClickSound : ISoundRecipe
{
    public string FileName => "click.wav";

    public double[] Render() =>
        new Score(beatsPerMinute: 60, lengthBeats: 0.04)
            .Add(new Tick(), [new NoteEvent(0, 0.025, 1900)], 1)
            .Render();
}
