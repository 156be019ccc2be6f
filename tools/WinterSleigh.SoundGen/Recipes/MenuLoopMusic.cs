namespace WinterSleigh.SoundGen;

/// <summary>music-menu-loop.wav: the refrain of "Jingle Bells" (James Lord Pierpont, 1857, in the
/// public domain) in C, on bells over a pad, an oom-pah bass and sleigh bells; 16 bars, 16 s,
/// looping seamlessly: every note rings on over the start, and the sleigh bells shake through the
/// last held note so the seam is never a lull.</summary>
internal sealed class MenuLoopMusic : ISoundRecipe
{
    private const int BeatsPerBar = 4;

    private const string Melody = """
        E5:1 E5:1 E5:2 | E5:1 E5:1 E5:2 | E5:1 G5:1 C5:1.5 D5:0.5 | E5:4 |
        F5:1 F5:1 F5:1.5 F5:0.5 | F5:1 E5:1 E5:1 E5:0.5 E5:0.5 | E5:1 D5:1 D5:1 E5:1 | D5:2 G5:2 |
        E5:1 E5:1 E5:2 | E5:1 E5:1 E5:2 | E5:1 G5:1 C5:1.5 D5:0.5 | E5:4 |
        F5:1 F5:1 F5:1 F5:1 | F5:1 E5:1 E5:1 E5:0.5 E5:0.5 | G5:1 G5:1 F5:1 D5:1 | C5:4
        """;

    private const string Chords = """
        C:4 | C:4 | C:4 | C:4 | F:4 | C:4 | D7:4 | G7:4 |
        C:4 | C:4 | C:4 | C:4 | F:4 | C:4 | G7:4 | C:4
        """;

    public string FileName => "music-menu-loop.wav";
    public SoundKind Kind => SoundKind.Music;
    public bool Loops => true;

    public double[] Render()
    {
        var chords = Notation.Chords(Chords, BeatsPerBar);
        var melody = Notation.Melody(Melody, BeatsPerBar);
        const double length = 16 * BeatsPerBar;
        return new Score(MenuIntroMusic.Tempo, length, looping: true)
            .Add(new Bell(), melody, 0.45)
            .Add(new SoftPad(), melody.Select(n => n with { Frequency = n.Frequency / 2 }), 0.1)
            .Add(new SoftPad(), Arrangement.Held(chords, lowestMidi: 53), 0.08)
            .Add(new PluckBass(), Arrangement.RootAndFifth(chords, lowestMidi: 40, step: 2, hold: 1.2), 0.4)
            .Add(new SleighBells(), Arrangement.Pulse(0, length - 2, 1, beat => beat % 2 == 1 ? 0.9 : 0.5), 0.12)
            // A shake in eighths over the held last note carries the tune round into its start.
            .Add(new SleighBells(), Arrangement.Pulse(length - 2, length, 0.5, beat => 0.6 + 0.4 * (beat - length + 2) / 2), 0.12)
            .Render();
    }
}
