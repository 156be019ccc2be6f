namespace WinterSleigh.SoundGen;

/// <summary>snowball-throw.wav: the swing of an arm, about 0.25 s: a short puff of air that falls
/// in pitch, over a soft low thump as the child winds up.</summary>
internal sealed class SnowballThrowSound : ISoundRecipe
{
    public string FileName => "snowball-throw.wav";

    // A warning the player should notice, but softer than a hit.

    public double[] Render()
    {
        var swing = new NoiseSweep(toRatio: 0.45, glideSeconds: 0.14, new Envelope(Attack: 0.03, Decay: 0.09, Sustain: 0.2, Release: 0.06), seed: 0x5B0A11);
        return new Score(beatsPerMinute: 60, lengthBeats: 0.25)
            .Add(new SoftKick(), [new NoteEvent(0, 0.08, 110, 0.6)], 0.7)
            .Add(swing, [new NoteEvent(0.02, 0.12, 1400)], 1)
            .Render();
    }
}
