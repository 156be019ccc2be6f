namespace WinterSleigh.SoundGen;

/// <summary>star.wav: a bright bell "ding" as a star lights up, with a shimmer above it: two
/// pings a fifth higher, tuned a hair apart so that they beat slowly; about 0.5 s.</summary>
internal sealed class StarSound : ISoundRecipe
{
    private const double ShimmerDetune = 1.003; // about 9 Hz of beating at G7

    public string FileName => "star.wav";

    public double[] Render()
    {
        double shimmer = Pitch.Frequency("G7");
        return new Score(beatsPerMinute: 60, lengthBeats: 0.5)
            .Add(new Bell(), [new NoteEvent(0, 0.1, Pitch.Frequency("C7"))], 0.6)
            .Add(new Ping(decayPerSecond: 6), [new NoteEvent(0.01, 0.25, shimmer), new NoteEvent(0.01, 0.25, shimmer * ShimmerDetune)], 0.16)
            .Render();
    }
}
