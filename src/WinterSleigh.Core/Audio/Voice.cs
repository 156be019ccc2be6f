namespace WinterSleigh.Core;

/// <summary>One sound a source has started: the model's record of it, kept by <see cref="AudioSystem"/>.
/// Playing time is counted on real time: what has played up to the latest pause change, plus the real
/// time since then while it is not held. A one-shot whose source went away plays on without one
/// (<see cref="Source"/> null), held only by the listener pause unless it ignored it.</summary>
internal struct Voice
{
    public int Id;
    public AudioSource? Source;
    public AudioClip Clip;
    /// <summary>The clip that follows <see cref="Clip"/> without a gap, looping when <see cref="NextLoop"/>.</summary>
    public AudioClip? Next;
    public bool NextLoop;
    public float VolumeScale;
    public bool Loop;
    public bool OneShot;
    public bool IgnoresListenerPause;
    public bool Paused;
    public double PlayedBefore;
    public double ResumedAt;
    public float SentVolume;
    /// <summary>The share of the source's volume the voice plays at, 0..1: below 1 while it fades out
    /// under the listener pause or back in after it (<see cref="AudioSource.pauseFadeSeconds"/>).</summary>
    public float Fade;
    public bool Fading;

    public readonly double Elapsed(double now) => PlayedBefore + (Paused ? 0.0 : now - ResumedAt);

    /// <summary>The current clip has played to its end and nothing is queued after it.</summary>
    public readonly bool HasEnded(double now) => !Loop && Next is null && Elapsed(now) >= Clip.length;

    /// <summary>The current clip has played to its end and a queued one takes over.</summary>
    public readonly bool ReachedNext(double now) => !Loop && Next is not null && Elapsed(now) >= Clip.length;
}
