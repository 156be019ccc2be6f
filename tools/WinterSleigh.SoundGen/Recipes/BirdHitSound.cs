namespace WinterSleigh.SoundGen;

/// <summary>bird-hit.wav: a soft comic "bonk" and a flutter, about 0.4 s: a pitched thump, then
/// quick flaps of noise that grow fainter as the bird flaps away.</summary>
internal sealed class BirdHitSound : ISoundRecipe
{
    private const int Flaps = 5;
    private const double FirstFlap = 0.06;
    private const double FlapStep = 0.05;

    public string FileName => "bird-hit.wav";
    public double PeakDecibels => -6;

    public double[] Render()
    {
        var wing = new NoiseSweep(toRatio: 0.6, glideSeconds: 0.03, new Envelope(Attack: 0.004, Decay: 0.025, Sustain: 0, Release: 0.012), seed: 0xB12D05);
        // Alternate two pitches: downstroke and upstroke of a wing.
        var flaps = Enumerable.Range(0, Flaps).Select(i =>
            new NoteEvent(FirstFlap + i * FlapStep, 0.03, i % 2 == 0 ? 1900 : 2500, 1 - 0.15 * i));
        return new Score(beatsPerMinute: 60, lengthBeats: 0.4)
            .Add(new Bonk(), [new NoteEvent(0, 0.15, Pitch.Frequency("A4"))], 1)
            .Add(wing, flaps, 3.5)
            .Render();
    }
}
