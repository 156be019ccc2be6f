using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Synth;

public class LoudnessMeterTests
{
    private static double[] Sine(double hz, double amplitude, double seconds, double phase = 0)
    {
        var x = new double[AudioFormat.Samples(seconds)];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * Math.Sin(2 * Math.PI * hz * i / AudioFormat.SampleRate + phase);
        return x;
    }

    [Theory]
    [InlineData(997, 1.0, -3.01)]   // the reference: a full-scale 997 Hz sine
    [InlineData(1000, 0.1, -23.0)]  // 20 dB under it
    [InlineData(4000, 0.1, -19.7)]  // the shelf lifts the top by 3 to 4 dB
    [InlineData(25, 0.1, -34)]      // the high-pass takes the rumble out
    public void ReadsTheReferenceTonesOfTheStandard(double hz, double amplitude, double lufs)
    {
        Assert.Equal(lufs, LoudnessMeter.IntegratedLufs(Sine(hz, amplitude, 3), AudioFormat.SampleRate), 0.5);
    }

    [Fact]
    public void GatesSilenceAwaySoAPauseDoesNotLowerTheReading()
    {
        var tone = Sine(1000, 0.1, 2);
        var withPause = tone.Concat(new double[AudioFormat.Samples(4)]).ToArray();

        // Ungated, four seconds of silence after two of tone would read 4.8 LU lower; only the blocks
        // that straddle the tone's end still count.
        Assert.Equal(LoudnessMeter.IntegratedLufs(tone, AudioFormat.SampleRate), LoudnessMeter.IntegratedLufs(withPause, AudioFormat.SampleRate), 0.5);
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.IntegratedLufs(new double[44100], AudioFormat.SampleRate));
    }

    [Fact]
    public void TheTruePeakFindsTheCrestBetweenSamples()
    {
        // A quarter of the sample rate, 45° off: every sample sits at 0.707 while the wave reaches 1.
        var tone = Sine(AudioFormat.SampleRate / 4.0, 1.0, 0.1, Math.PI / 4);

        Assert.Equal(-3.0, 20 * Math.Log10(tone.Max(Math.Abs)), 0.1);
        Assert.Equal(0.0, TruePeakMeter.Decibels(tone, loops: true), 0.3);
    }
}
