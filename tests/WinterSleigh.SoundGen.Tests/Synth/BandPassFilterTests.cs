/*
 * Feeds the band-pass filter with sine tones and noise and measures the peak of what comes out. It
 * checks the gain at and far from the centre, stability under a moving centre, and the refusal of
 * a quality that is not positive.
 */
using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Synth;

public class BandPassFilterTests
{
    [Theory]
    [InlineData(2000, 2000, 0.95, 1.05)]   // the centre passes at its own level
    [InlineData(250, 2000, 0, 0.15)]       // three octaves below
    [InlineData(16000, 2000, 0, 0.15)]     // three octaves above
    [InlineData(18000, 18000, 0.9, 1.1)]   // near the top of the range as well
    public void PassesTheCentreAndDampsTonesFarFromIt(double toneHz, double centreHz, double minGain, double maxGain)
    {
        var filter = new BandPassFilter(centreHz, quality: 2);
        var tone = new Oscillator(Waveform.Sine, toneHz);

        double peak = 0;
        for (int i = 0; i < AudioFormat.SampleRate / 2; i++)
        {
            double output = filter.Next(tone.Next());
            // The first quarter second is skipped so that the filter's start-up does not count in
            // the peak.
            if (i > AudioFormat.SampleRate / 4) peak = Math.Max(peak, Math.Abs(output));
        }

        Assert.InRange(peak, minGain, maxGain);
    }

    [Fact]
    public void StaysBoundedWhileItsCentreSweepsEverySample()
    {
        var filter = new BandPassFilter(100, quality: 4);
        var noise = new NoiseSource();

        double peak = 0;
        for (int i = 0; i < AudioFormat.SampleRate; i++)
        {
            // The centre sweeps between 100 and 30000 Hz, past half the sample rate, so the filter
            // must cope with such values too.
            filter.CentreHz = 100 * Math.Pow(300, Math.Abs(Math.Sin(i * 0.001)));
            peak = Math.Max(peak, Math.Abs(filter.Next(noise.Next())));
        }

        // The lower bound catches a filter that falls silent, the upper one a filter that runs
        // away.
        Assert.InRange(peak, 0.05, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void AQualityOfZeroOrLessIsRefused(double quality) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BandPassFilter(1000, quality));
}
