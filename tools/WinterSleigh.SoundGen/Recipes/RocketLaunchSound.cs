namespace WinterSleigh.SoundGen;

/// <summary>rocket-launch.wav: a firework rocket leaving the ground, about 0.9 s: a low pop, then a
/// hiss that climbs and thins out as the rocket goes up.</summary>
internal sealed class RocketLaunchSound : ISoundRecipe
{
    public string FileName => "rocket-launch.wav";

    public double[] Render()
    {
        var hiss = new NoiseSweep(toRatio: 5, glideSeconds: 0.75, new Envelope(Attack: 0.04, Decay: 0.5, Sustain: 0.35, Release: 0.12), seed: 0x20C4E7);
        return new Score(beatsPerMinute: 60, lengthBeats: 0.9)
            .Add(new SoftKick(), [new NoteEvent(0, 0.1, 80)], 0.8)
            .Add(hiss, [new NoteEvent(0.02, 0.7, 600)], 1)
            .Render();
    }
}
