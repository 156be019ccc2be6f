/*
 * Fixes the shared sample rate and rounds seconds to whole samples.
 */
namespace WinterSleigh.SoundGen;

internal static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
