namespace WinterSleigh.SoundGen;

/// <summary>snowball-hit.wav: a ball of snow bursting on the sleigh, about 0.35 s: a dull thump and
/// a falling spray of noise, the crunch of snow.</summary>
internal sealed class SnowballHitSound : ISoundRecipe
{
    public string FileName => "snowball-hit.wav";

    public double[] Render()
    {
        var spray = new NoiseSweep(toRatio: 0.3, glideSeconds: 0.2, new Envelope(Attack: 0.003, Decay: 0.18, Sustain: 0.1, Release: 0.08), seed: 0x5B1A77);
        return new Score(beatsPerMinute: 60, lengthBeats: 0.35)
            .Add(new SoftKick(), [new NoteEvent(0, 0.12, 140)], 1)
            .Add(spray, [new NoteEvent(0.005, 0.2, 3200)], 1.2)
            .Render();
    }
}
