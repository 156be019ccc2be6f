namespace WinterSleigh.SoundGen;

/// <summary>rocket-hit.wav: a firework bursting against the sleigh, about 0.7 s: a deep bang, a
/// crackle of short noise bursts and a falling hiss.</summary>
internal sealed class RocketHitSound : ISoundRecipe
{
    private const int Crackles = 6;

    public string FileName => "rocket-hit.wav";

    public double[] Render()
    {
        var bang = new NoiseSweep(toRatio: 0.25, glideSeconds: 0.3, new Envelope(Attack: 0.002, Decay: 0.35, Sustain: 0, Release: 0.1), seed: 0x20C4B1);
        var crackle = new NoiseSweep(toRatio: 1, glideSeconds: 0.01, new Envelope(Attack: 0.001, Decay: 0.018, Sustain: 0, Release: 0.005), seed: 0x20C4C2);
        var sparks = Enumerable.Range(0, Crackles).Select(i =>
            new NoteEvent(0.12 + i * 0.07 + (i % 2) * 0.02, 0.02, i % 3 == 0 ? 4200 : 3000, 1 - 0.12 * i));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.7)
            .Add(new SoftKick(), [new NoteEvent(0, 0.2, 60)], 1)
            .Add(bang, [new NoteEvent(0, 0.3, 1800)], 1.1)
            .Add(crackle, sparks, 0.8)
            .Render();
    }
}
