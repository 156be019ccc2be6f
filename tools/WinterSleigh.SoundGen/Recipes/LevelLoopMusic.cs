namespace WinterSleigh.SoundGen;

/// <summary>music-level-loop.wav: the first half of "Deck the Halls" (traditional Welsh, in the
/// public domain) in C: "Deck the halls …" and "Don we now …", which ends on G and so leads
/// straight back to the start. A square lead doubled by a bell, off-beat chords, a walking bass,
/// sleigh bells and a soft kick; 8 bars at 120 beats a minute, 16 s, looping seamlessly.</summary>
internal sealed class LevelLoopMusic : ISoundRecipe
{
    private const double Tempo = 120;
    private const int BeatsPerBar = 4;

    private const string Melody = """
        G5:1.5 F5:0.5 E5:1 D5:1 | C5:1 D5:1 E5:1 C5:1 | D5:0.5 E5:0.5 F5:0.5 D5:0.5 E5:1.5 D5:0.5 | C5:1 B4:1 C5:2 |
        D5:1.5 E5:0.5 F5:1 D5:1 | E5:1.5 F5:0.5 G5:1 D5:1 | E5:0.5 F#5:0.5 G5:1 A5:0.5 B5:0.5 C6:1 | B5:1 A5:1 G5:2
        """;

    private const string Chords = """
        C:4 | C:1 G:1 C:2 | G7:2 C:2 | C:1 G:1 C:2 |
        G7:4 | C:2 G:2 | D:1 G:1 Em:1 C:1 | G:1 D:1 G:2
        """;

    public string FileName => "music-level-loop.wav";
    public SoundKind Kind => SoundKind.Music;
    public bool Loops => true;

    public double[] Render()
    {
        var chords = Notation.Chords(Chords, BeatsPerBar);
        var melody = Notation.Melody(Melody, BeatsPerBar);
        const double length = 8 * BeatsPerBar;
        return new Score(Tempo, length, looping: true)
            .Add(new SquareLead(), melody, 0.3)
            .Add(new Bell(), melody.Select(n => n with { Frequency = n.Frequency * 2 }), 0.12)
            .Add(new SoftPad(), Arrangement.Stabs(chords, lowestMidi: 55, offset: 0.5, beats: 0.3), 0.07)
            .Add(new PluckBass(), Arrangement.RootAndFifth(chords, lowestMidi: 40, step: 1, hold: 0.8), 0.36)
            .Add(new SleighBells(), Arrangement.Pulse(0, length, 0.5, beat => beat % 1 == 0.5 ? 0.9 : 0.45), 0.1)
            .Add(new SoftKick(), Arrangement.Pulse(0, length, 2, _ => 1), 0.3)
            .Render();
    }
}
