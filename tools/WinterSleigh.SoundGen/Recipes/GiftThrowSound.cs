namespace WinterSleigh.SoundGen;

/// <summary>gift-throw.wav: a light magic whoosh upward, about 0.35 s: a band of noise that
/// sweeps up with a glockenspiel glissando running up the pentatonic scale beside it.</summary>
internal sealed class GiftThrowSound : ISoundRecipe
{
    private static readonly string[] Glissando = ["C6", "D6", "E6", "G6", "A6", "C7"];
    private const double GlissandoStep = 0.028;

    public string FileName => "gift-throw.wav";

    public double[] Render()
    {
        var whoosh = new NoiseSweep(toRatio: 7, glideSeconds: 0.24, new Envelope(Attack: 0.07, Decay: 0.14, Sustain: 0.25, Release: 0.1), seed: 0x6F1F7A);
        var run = Glissando.Select((name, i) =>
            new NoteEvent(0.025 + i * GlissandoStep, 0.02, Pitch.Frequency(name), 0.5 + 0.5 * i / (Glissando.Length - 1)));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.35)
            .Add(whoosh, [new NoteEvent(0, 0.16, 650)], 1)
            .Add(new Bell(), run, 0.3)
            .Render();
    }
}
