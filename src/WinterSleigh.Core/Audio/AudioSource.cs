namespace WinterSleigh.Core;

/// <summary>
/// Plays clips at its object. <see cref="Play"/> starts the main clip from the beginning (ending the one
/// before); <see cref="PlayOneShot"/> adds a sound on top that runs to its end. Sound runs on real time:
/// the time scale does not touch it, the listener pause (<see cref="AudioSystem.pause"/>) holds it unless
/// <see cref="ignoreListenerPause"/> is set. Deactivating or disabling the source, or destroying its
/// object, stops its main clip; one-shots already under way play on to their end, so a sound is not
/// cut off because the object that made it left. <see cref="Queue"/> lines up a clip to follow the main
/// clip without a gap (an opening, then a loop).
/// <para><see cref="playOnAwake"/> plays the main clip each time the source becomes active. It is off
/// by default, so a source sounds only when the scene asks for it.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _loop;
    private bool _ignoreListenerPause;
    private bool _paused;
    private SoundGroup _group;

    /// <summary>The main clip, played by <see cref="Play"/>. Changing it leaves a playing sound alone.</summary>
    public AudioClip? clip;

    /// <summary>Plays <see cref="clip"/> whenever the source becomes active.</summary>
    public bool playOnAwake;

    /// <summary>Real seconds the source takes to fall silent when the listener pause comes, and to come
    /// back when it lifts, so that music is faded rather than stopped mid-note; it is held once silent.
    /// 0 (the default) holds it at once. The source's own <see cref="Pause"/> always holds at once.</summary>
    public float pauseFadeSeconds;

    /// <summary>Decibels the source dips by while a one-shot of a source that does not dip sounds (music
    /// under the effects), so an effect is heard over it at its moment without being louder over a
    /// minute; it dips within <see cref="AudioSystem.DuckAttackSeconds"/> and comes back over
    /// <see cref="AudioSystem.DuckReleaseSeconds"/>. 0 (the default) never dips.</summary>
    public float duckDecibels;

    /// <summary>Number of voices of this source the model holds; kept by <see cref="AudioSystem"/>.</summary>
    internal int VoiceCount;

    /// <summary>0..1; applies at once to what plays, one-shots included.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            Refresh();
        }
    }

    /// <summary>The mixer group whose volume the source plays under; effects unless told.</summary>
    public SoundGroup group
    {
        get => _group;
        set
        {
            _group = value is SoundGroup.Music ? SoundGroup.Music : SoundGroup.Effects;
            Refresh();
        }
    }

    /// <summary>Loops the main clip; switching it off lets the current pass finish.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Refresh();
        }
    }

    /// <summary>Keeps playing while the listener is paused (the click sound of a paused game).</summary>
    public bool ignoreListenerPause
    {
        get => _ignoreListenerPause;
        set
        {
            _ignoreListenerPause = value;
            Refresh();
        }
    }

    /// <summary>True while the main clip or a one-shot still has time to play: a non-looping clip until
    /// its length has played on real time, a looping one until it is stopped. Sounds held by the listener
    /// pause still count; a source held by <see cref="Pause"/> does not.</summary>
    public bool isPlaying => !_paused && IsAttached && Runtime.Audio.IsSounding(this);

    /// <summary>Seconds into the current pass of the main clip.</summary>
    public float time => IsAttached ? Runtime.Audio.MainTime(this) : 0f;

    internal bool IsPaused => _paused;

    /// <summary>Starts <see cref="clip"/> from its beginning; one-shots go on. Does nothing without a clip
    /// or on a source that is not active and enabled.</summary>
    public void Play()
    {
        if (!CanSound()) return;
        var audio = Runtime.Audio;
        audio.Stop(this, oneShotsToo: false);
        if (_paused)
        {
            _paused = false;
            audio.Refresh(this);
        }
        if (clip is not null) audio.Start(this, clip, 1f, _loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="sound"/> once on top of whatever the source plays, at the source's
    /// volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip sound, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (!CanSound()) return;
        Runtime.Audio.Start(this, sound, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    /// <summary>Lines up <paramref name="next"/> to start on the last sample of the main clip's current
    /// pass (the main clip must not loop for it to end), looping it when <paramref name="loop"/>; from
    /// then on it is the source's <see cref="clip"/>. With no main clip playing, it plays at once.
    /// Another call replaces the clip queued before; <see cref="Play"/> and <see cref="Stop"/> drop it.</summary>
    public void Queue(AudioClip next, bool loop)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!CanSound()) return;
        if (Runtime.Audio.Queue(this, next, loop)) return;
        clip = next;
        _loop = loop;
        Play();
    }

    /// <summary>The queued clip has taken over from the main clip.</summary>
    internal void TakeOver(AudioClip next, bool loop)
    {
        clip = next;
        _loop = loop;
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        if (IsAttached) Runtime.Audio.Stop(this, oneShotsToo: true);
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        Refresh();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Refresh();
    }

    public override void OnActivate()
    {
        if (playOnAwake) Play();
    }

    public override void OnDeactivate()
    {
        _paused = false;
        if (IsAttached) Runtime.Audio.Release(this);
    }

    protected internal override void OnCloned()
    {
        VoiceCount = 0;
        _paused = false;
    }

    private bool CanSound() => IsAttached && gameObject.IsLive && isActiveAndEnabled;

    private void Refresh()
    {
        if (IsAttached && VoiceCount > 0) Runtime.Audio.Refresh(this);
    }
}
