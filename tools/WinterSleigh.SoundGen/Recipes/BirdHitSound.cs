namespace WinterSleigh.SoundGen;

/// <summary>bird-hit.wav: a bright comic "thwack" and a flutter, about 0.34 s: a smack of noise and a
/// squawk that falls from 2.4 to 1.2 kHz, then quick flaps of noise that grow fainter as the bird
/// flaps away. Everything sits between 1 and 3 kHz, where a short sound cuts through the music.</summary>
internal sealed class BirdHitSound : ISoundRecipe
{
    private const int Flaps = 5;
    private const double FirstFlap = 0.07;
    private const double FlapStep = 0.05;

    public string FileName => "bird-hit.wav";

    public double[] Render()
    {
        var smack = new NoiseSweep(toRatio: 0.55, glideSeconds: 0.05, new Envelope(Attack: 0.002, Decay: 0.03, Sustain: 0, Release: 0.02), seed: 0xB1D5AC);
        var wing = new NoiseSweep(toRatio: 0.6, glideSeconds: 0.03, new Envelope(Attack: 0.004, Decay: 0.03, Sustain: 0.35, Release: 0.015), seed: 0xB12D05);
        // Alternate two pitches: downstroke and upstroke of a wing.
        var flaps = Enumerable.Range(0, Flaps).Select(i =>
            new NoteEvent(FirstFlap + i * FlapStep, 0.035, i % 2 == 0 ? 1700 : 2300, 1 - 0.1 * i));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.34)
            .Add(smack, [new NoteEvent(0, 0.04, 2600)], 0.6)
            .Add(new Bonk(), [new NoteEvent(0.005, 0.2, 2400)], 0.5)
            .Add(wing, flaps, 2.5)
            .Render();
    }
}
