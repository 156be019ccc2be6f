/*
 * Renders 16 beats through one Score with handsOver set, so notes ring up to a 12 ms closing fade;
 * Loops stays false, so SoundFileWriter still demands silent ends.
 */
namespace WinterSleigh.SoundGen;

/// <summary>music-menu-intro.wav: four bars of bell arpeggios (our own tune) that end on the
/// dominant, so the menu loop's opening chord answers them.</summary>
internal sealed class MenuIntroMusic : ISoundRecipe
{
    /// <summary>
    /// MenuLoopMusic reads this tempo too, so a change moves both clips; at 240 a beat lasts 0.25 s
    /// and this clip 4 s.
    /// </summary>
    public const double Tempo = 240;
    private const int BeatsPerBar = 4;

    private const string Melody = """
        G5:0.5 C6:0.5 E6:0.5 G6:0.5 E6:0.5 C6:0.5 G5:1 |
        A5:0.5 C6:0.5 F6:0.5 A6:0.5 F6:0.5 C6:0.5 A5:1 |
        G5:1 E6:1 D6:1 C6:1 |
        B5:1 D6:1 G5:2
        """;

    private const string Chords = "C:4 | F:4 | C:2 G:2 | G7:4";

    public string FileName => "music-menu-intro.wav";
    public SoundKind Kind => SoundKind.Music;

    public double[] Render()
    {
        var chords = Notation.Chords(Chords, BeatsPerBar);
        // Odd beats are stronger for three bars; then half-beat shakes swell from 0.4 at beat 12
        // towards 1 at beat 16.
        var shakes = Arrangement.Pulse(0, 12, 1, beat => beat % 2 == 1 ? 0.9 : 0.5)
            .Concat(Arrangement.Pulse(12, 16, 0.5, beat => 0.4 + 0.6 * (beat - 12) / 4));
        return new Score(Tempo, 4 * BeatsPerBar, handsOver: true)
            .Add(new Bell(), Notation.Melody(Melody, BeatsPerBar), 0.45)
            .Add(new SoftPad(), Arrangement.Held(chords, lowestMidi: 53), 0.09)
            .Add(new PluckBass(), Arrangement.RootAndFifth(chords, lowestMidi: 40, step: 2, hold: 1.2), 0.4)
            .Add(new SleighBells(), shakes, 0.12)
            .Render();
    }
}
