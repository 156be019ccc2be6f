namespace WinterSleigh.Core;

/// <summary>One sound a source has started: the model's record of it, kept by <see cref="AudioSystem"/>.
/// Playing time is counted on real time: what has played up to the latest pause change, plus the real
/// time since then while it is not held.</summary>
internal struct Voice
{
    public int Id;
    public AudioSource Source;
    public AudioClip Clip;
    public float VolumeScale;
    public bool Loop;
    public bool OneShot;
    public bool Paused;
    public double PlayedBefore;
    public double ResumedAt;
    public float SentVolume;

    public readonly double Elapsed(double now) => PlayedBefore + (Paused ? 0.0 : now - ResumedAt);

    public readonly bool HasEnded(double now) => !Loop && Elapsed(now) >= Clip.length;
}
