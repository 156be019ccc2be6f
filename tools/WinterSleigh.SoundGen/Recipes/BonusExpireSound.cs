namespace WinterSleigh.SoundGen;

/// <summary>bonus-expire.wav: a gentle falling "poof" as an uncollected bonus vanishes: three
/// soft sine tones stepping down an A minor chord over a puff of noise that sinks from bright to
/// dull; about 0.45 s.</summary>
internal sealed class BonusExpireSound : ISoundRecipe
{
    private static readonly string[] Fall = ["E6", "C6", "A5"];
    private const double FallStep = 0.08;

    public string FileName => "bonus-expire.wav";

    public double[] Render()
    {
        var puff = new NoiseSweep(toRatio: 0.15, glideSeconds: 0.3, new Envelope(Attack: 0.025, Decay: 0.2, Sustain: 0, Release: 0.08), seed: 0x90FF5A);
        var tones = Fall.Select((name, i) => new NoteEvent(i * FallStep, 0.07, Pitch.Frequency(name), 1 - 0.15 * i));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.45)
            .Add(new Ping(decayPerSecond: 8), tones, 0.6)
            .Add(puff, [new NoteEvent(0.02, 0.25, 1800)], 1.6)
            .Render();
    }
}
