namespace WinterSleigh.Core;

/// <summary>
/// What the host does with sound. The sound model decides what plays, when it pauses and how loud;
/// the device only carries that out on voices it names by the handle <see cref="StartVoice"/> returns,
/// so it needs no game rules and no clock of its own.
/// <para>The model counts a voice's playing time on real time itself and stops a non-looping voice once
/// its clip's length has played, so a device may let a voice end by itself and must accept
/// <see cref="StopVoice"/> for a handle whose sound has already ended. A call for an unknown handle is
/// ignored.</para>
/// </summary>
public interface ISoundDevice
{
    /// <summary>Starts a voice from the beginning of <paramref name="clip"/> at <paramref name="volume"/>
    /// (0..1, before the master volume), held back from the start when <paramref name="paused"/>.
    /// <paramref name="oneShot"/> marks an effect played on top of a source's main clip: a device may
    /// vary such a sound a little from play to play. Returns the handle of the new voice.</summary>
    int StartVoice(AudioClip clip, float volume, bool loop, bool paused, bool oneShot, AudioSource owner);

    /// <summary>Ends a voice at once and forgets its handle.</summary>
    void StopVoice(int voiceId);

    /// <summary>The model counts the voice as played out: its clip's length has passed on the model's
    /// clock, which runs a little ahead of what the listener hears. The device lets it sound to its
    /// last sample, then forgets the handle.</summary>
    void ReleaseVoice(int voiceId);

    void SetVoicePaused(int voiceId, bool paused);

    /// <summary>The voice's own volume, 0..1, before the master volume.</summary>
    void SetVoiceVolume(int voiceId, float volume);

    /// <summary>Changes looping on a playing voice, at once and without a gap: a voice that loops
    /// from now on goes straight on from its clip's last sample to its first; a voice that stops
    /// looping finishes its current pass.</summary>
    void SetVoiceLooping(int voiceId, bool loop);

    /// <summary>Once the voice's clip has played its last sample (its current pass, when it does not
    /// loop), the voice goes on with <paramref name="next"/> from its first sample, with no gap and no
    /// overlap, looping it when <paramref name="loop"/>. A later call replaces the clip queued before.</summary>
    void QueueClip(int voiceId, AudioClip next, bool loop);

    /// <summary>The listener volume, 0..1, applied on top of every voice.</summary>
    void SetMasterVolume(float volume);
}
