namespace WinterSleigh.SoundGen;

/// <summary>snowball-fly.wav: a ball whizzing past, about 0.6 s: a narrow band of noise that rises
/// as the ball comes and falls away as it passes.</summary>
internal sealed class SnowballFlightSound : ISoundRecipe
{
    public string FileName => "snowball-fly.wav";

    public double[] Render()
    {
        var coming = new NoiseSweep(toRatio: 2.2, glideSeconds: 0.3, new Envelope(Attack: 0.22, Decay: 0.08, Sustain: 0.7, Release: 0.05), seed: 0x5B0F1E);
        var going = new NoiseSweep(toRatio: 0.5, glideSeconds: 0.25, new Envelope(Attack: 0.01, Decay: 0.2, Sustain: 0, Release: 0.04), seed: 0x5B0F2E);
        return new Score(beatsPerMinute: 60, lengthBeats: 0.6)
            .Add(coming, [new NoteEvent(0, 0.28, 900)], 1)
            .Add(going, [new NoteEvent(0.3, 0.24, 2000)], 0.9)
            .Render();
    }
}
