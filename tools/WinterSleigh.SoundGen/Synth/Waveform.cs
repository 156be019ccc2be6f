namespace WinterSleigh.SoundGen;

internal enum Waveform
{
    Sine,
    /// <summary>Band-limited at the edges, so high notes do not alias into hiss.</summary>
    Square,
    Triangle,
}
