/*
 * Checks an envelope's level over time and how its hold and release shrink to fit limited room.
 * Level takes the release as an argument because FitInto can return a shorter one than the
 * envelope's own.
 */
using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Synth;

public class EnvelopeTests
{
    private static readonly Envelope Pad = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.3);

    /// <summary>
    /// Gate 6 plus release 0.3 puts the end at 6.3, so the level is zero from there on.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(5.0, 0.5)]
    [InlineData(6.3, 0.0)]
    [InlineData(9.0, 0.0)]
    public void RisesFromSilenceAndFallsBackToIt(double t, double level) =>
        Assert.Equal(level, Pad.Level(t, gate: 6, release: 0.3), 3);

    [Fact]
    public void ReleaseStartsWhereTheHeldLevelWas()
    {
        double held = Pad.Level(0.999999, gate: 1, release: 0.3);

        Assert.Equal(held, Pad.Level(1.0, gate: 1, release: 0.3), 4);
    }

    /// <summary>
    /// In the second row 1.1 - 0.3 leaves 0.8 of hold; in the last, the release gets only half of
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(1.0, 2.0, 1.0, 0.3)]     // fits: unchanged
    [InlineData(1.0, 1.1, 0.8, 0.3)]     // the hold gives way, the release stays whole
    [InlineData(0.2, 0.06, 0.03, 0.03)]  // hardly any room: half hold, half release
    [InlineData(0.01, 0.1, 0.01, 0.05)]  // a short hold is not lengthened
    public void FitIntoEndsWithinTheRoomGiven(double gate, double available, double fittedGate, double fittedRelease)
    {
        var (g, r) = Pad.FitInto(gate, available);

        Assert.Equal(fittedGate, g, 6);
        Assert.Equal(fittedRelease, r, 6);
        Assert.True(g + r <= available + 1e-9);
    }
}
