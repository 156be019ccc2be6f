/*
 * Checks the text notation the music is written in: note names become frequencies, melody strings
 * become timed notes, and chord symbols become MIDI note numbers. Malformed text must throw a
 * FormatException, and for a melody the message must name the bar or the token at fault.
 */
using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Music;

public class NotationTests
{
    /// <summary>
    /// A4 is the reference and each semitone multiplies by 2^(1/12): F#5 lies 9 above it, so 440 ·
    /// 2^(9/12) = 739.989.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#5", 739.9888)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("B4", 493.8833)]
    public void NoteNamesGiveEqualTemperedFrequencies(string name, double hz) =>
        Assert.Equal(hz, Pitch.Frequency(name), 3);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C-1")]
    [InlineData("")]
    public void BadNoteNamesAreRefused(string name) => Assert.Throws<FormatException>(() => Pitch.Frequency(name));

    [Fact]
    public void MelodyPlacesNotesAndRestsOnTheBeat()
    {
        // The rest yields no note but still takes its beat: D5 ends at 2, so E5 starts at 3 and
        // the second bar at 4.
        var notes = Notation.Melody("C5:1.5 D5:0.5 R:1 E5:1 | G5:4", 4);

        Assert.Equal([0, 1.5, 3, 4], notes.Select(n => n.StartBeat));
        Assert.Equal([1.5, 0.5, 1, 4], notes.Select(n => n.Beats));
        Assert.Equal(Pitch.Frequency("E5"), notes[2].Frequency);
    }

    [Theory]
    [InlineData("C5:1 C5:1 C5:1 | C5:4", "bar 1 has 3 beats")]
    [InlineData("C5:4 | C5:2 C5:3", "bar 2 has 5 beats")]
    [InlineData("C5:4 | C5", "'C5' is not NAME:BEATS")]
    [InlineData("C5:0 C5:4", "'C5:0' is not NAME:BEATS")]
    public void ABarThatDoesNotFillTheMetreIsNamed(string melody, string message)
    {
        var error = Assert.Throws<FormatException>(() => Notation.Melody(melody, 4));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Each chord tone takes its one place in the twelve semitones from the lowest note up. For Am
    /// from 53 that is 53 to 64, so the E at 52 is too low and 64 is used.
    /// </summary>
    [Theory]
    [InlineData("C", 55, new[] { 55, 60, 64 })]       // G3 C4 E4
    [InlineData("G7", 53, new[] { 53, 55, 59, 62 })]  // F3 G3 B3 D4
    [InlineData("Am", 53, new[] { 57, 60, 64 })]      // A3 C4 E4
    [InlineData("Bb", 53, new[] { 53, 58, 62 })]      // F3 Bb3 D4
    public void ChordsAreVoicedInsideOneOctave(string symbol, int lowest, int[] midi) =>
        Assert.Equal(midi, Chord.Voicing(symbol, lowest));

    [Fact]
    public void UnknownChordQualityIsRefused() =>
        Assert.Throws<FormatException>(() => Notation.Chords("Csus9:4", 4));
}
