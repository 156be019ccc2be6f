namespace WinterSleigh.Core;

/// <summary>
/// The sound model of one runtime: the listener's volume and pause, and every voice that sources have
/// started. The model decides; the <see cref="Device"/> carries it out. Voices count their playing time on
/// real time, so the time scale does not touch sound, while the global pause holds every voice whose
/// source does not ignore it. A non-looping voice ends when its clip's length has played, unless a clip
/// is queued after it: the queued clip then takes over where the first ended, and the device joins the
/// two itself, so the hand-over does not hang on the frame rate. Ended voices are handed back to the
/// device at the end of the frame. One-shots outlive their source: a source that goes away stops its
/// main clip, while its one-shots play to their end. Once a frame the model also steps two volume
/// curves it sends to the device: the fade of sources that fall silent under the listener pause rather
/// than stop (<see cref="AudioSource.pauseFadeSeconds"/>) and the dip of sources that make way while a
/// one-shot sounds (<see cref="AudioSource.duckDecibels"/>).
/// </summary>
public sealed class AudioSystem
{
    private readonly GameRuntime _runtime;
    private Voice[] _voices = new Voice[16];
    private int _count;
    private ISoundDevice _device = new RecordingSoundDevice();
    private float _volume = 1f;
    private bool _pause;
    private double _lastFrameEnd;
    // How far the dipping sources are down, 0 (not at all) to 1 (by their whole duckDecibels).
    private float _duck;
    private readonly float[] _groupVolume = { 1f, 1f };

    /// <summary>Real seconds the dipping sources take to go down when a one-shot starts.</summary>
    public const float DuckAttackSeconds = 0.03f;

    /// <summary>Real seconds they take to come back once the last one-shot has ended.</summary>
    public const float DuckReleaseSeconds = 0.3f;

    internal AudioSystem(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>Where sound goes. Headless runs and tests keep the default <see cref="RecordingSoundDevice"/>;
    /// the host sets its own before the first scene plays anything.</summary>
    public ISoundDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_count > 0)
                throw new InvalidOperationException($"the sound device cannot change while {_count} voice(s) play; set it before the first scene starts");
            _device = value;
            Send(static (d, level) => d.SetMasterVolume(level), _volume);
        }
    }

    /// <summary>The recording device when one is in use (the default, or a host's wrapper), else null.</summary>
    public RecordingSoundDevice? Recording => _device as RecordingSoundDevice;

    /// <summary>The listener volume, 0..1, on top of every source.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            Send(static (d, level) => d.SetMasterVolume(level), v);
        }
    }

    /// <summary>The volume of a mixer group, 0..1 (1 until set).</summary>
    public float GroupVolume(SoundGroup group) => _groupVolume[GroupIndex(group)];

    /// <summary>Sets a mixer group's volume, 0..1; it applies at once to what the group's sources play.</summary>
    public void SetGroupVolume(SoundGroup group, float volume)
    {
        int index = GroupIndex(group);
        float v = float.IsNaN(volume) ? 0f : Mathf.Clamp01(volume);
        if (v == _groupVolume[index]) return;
        _groupVolume[index] = v;
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source is { } source && source.group == group) SendVolume(ref _voices[i]);
    }

    private static int GroupIndex(SoundGroup group) =>
        group is SoundGroup.Effects or SoundGroup.Music ? (int)group : throw new ArgumentOutOfRangeException(nameof(group), group, "no such sound group");

    /// <summary>Holds every voice except those of sources that ignore the listener pause; lifting it
    /// lets them go on where they were.</summary>
    public bool pause
    {
        get => _pause;
        set
        {
            if (value == _pause) return;
            _pause = value;
            for (int i = 0; i < _count; i++) ApplyPause(ref _voices[i]);
        }
    }

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => _count;

    private double Now => _runtime.Time.realtimeSinceStartup;

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        if (_count == _voices.Length) Array.Resize(ref _voices, _count * 2);
        bool paused = source.IsPaused || (_pause && !source.ignoreListenerPause);
        // A voice that starts under the listener pause and fades with it comes in from silence when it lifts.
        float fade = paused && !source.IsPaused && source.pauseFadeSeconds > 0f ? 0f : 1f;
        float volume = EffectiveVolume(source, volumeScale) * fade * DuckGain(source);
        int id = -1;
        try { id = _device.StartVoice(clip, volume, loop, paused, oneShot, source); }
        catch (Exception e) { _runtime.Errors.Report("sound device StartVoice", e); }
        _voices[_count++] = new Voice
        {
            Id = id,
            Source = source,
            Clip = clip,
            VolumeScale = volumeScale,
            Loop = loop,
            OneShot = oneShot,
            IgnoresListenerPause = source.ignoreListenerPause,
            Paused = paused,
            ResumedAt = Now,
            SentVolume = volume,
            Fade = fade,
        };
        source.VoiceCount++;
    }

    /// <summary>Stops the source's main voice, or all its voices.</summary>
    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        if (source.VoiceCount == 0) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Source == source && (oneShotsToo || !v.OneShot)) RemoveAt(i);
        }
    }

    /// <summary>Queues <paramref name="next"/> after the source's main clip; with no main clip playing
    /// it starts at once. Returns false when nothing was queued or started.</summary>
    internal bool Queue(AudioSource source, AudioClip next, bool loop)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source != source || v.OneShot) continue;
            v.Next = next;
            v.NextLoop = loop;
            Send(static (d, a) => d.QueueClip(a.Id, a.next, a.loop), (v.Id, next, loop));
            return true;
        }
        return false;
    }

    /// <summary>The source goes away (switched off, disabled or destroyed): its main clip stops, its
    /// one-shots play on to their end without it, at the volume they had.</summary>
    internal void Release(AudioSource source)
    {
        if (source.VoiceCount == 0) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Source != source) continue;
            if (!v.OneShot)
            {
                RemoveAt(i);
                continue;
            }
            v.IgnoresListenerPause = source.ignoreListenerPause;
            v.Source = null;
            source.VoiceCount--;
            // A one-shot held by its source's own pause would never be heard again: let it go on.
            ApplyPause(ref v);
        }
    }

    /// <summary>Brings the source's voices in line with its pause, volume and loop settings.</summary>
    internal void Refresh(AudioSource source)
    {
        if (source.VoiceCount == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source != source) continue;
            ApplyPause(ref v);
            SendVolume(ref v);
            if (!v.OneShot && v.Loop != source.loop) ChangeLooping(ref v, source.loop);
        }
    }

    /// <summary>Whether any voice of the source still has time to play (held voices count).</summary>
    internal bool IsSounding(AudioSource source)
    {
        if (source.VoiceCount == 0) return false;
        double now = Now;
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source == source && !_voices[i].HasEnded(now)) return true;
        return false;
    }

    /// <summary>Seconds into the current pass of the source's main clip; 0 when it plays nothing.</summary>
    internal float MainTime(AudioSource source)
    {
        if (source.VoiceCount == 0) return 0f;
        double now = Now;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source != source || v.OneShot) continue;
            double t = v.Elapsed(now);
            float length = v.Clip.length;
            if (length <= 0f) return 0f;
            return (float)(v.Loop ? t % length : Math.Min(t, length));
        }
        return 0f;
    }

    /// <summary>End of frame: queued clips take over from those that have played out, and voices whose
    /// clip has played out go back to the device.</summary>
    internal void EndFrame()
    {
        double now = Now;
        float elapsed = (float)(now - _lastFrameEnd);
        _lastFrameEnd = now;
        bool ducked = StepDuck(now, elapsed);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Fading) StepFade(ref v, elapsed);
            else if (ducked && v.Source is { duckDecibels: > 0f }) SendVolume(ref v);
            while (v.ReachedNext(now)) MoveOn(ref v, now);
            if (v.HasEnded(now)) RemoveAt(i, playedOut: true);
        }
    }

    /// <summary>The queued clip becomes the voice's clip and, when the voice has a source, the source's
    /// main clip, from the very moment the one before ended.</summary>
    private void MoveOn(ref Voice v, double now)
    {
        double into = v.Elapsed(now) - v.Clip.length;
        v.PlayedBefore = into;
        v.ResumedAt = now;
        v.Clip = v.Next!;
        v.Loop = v.NextLoop;
        v.Next = null;
        if (v.Source is { } source) source.TakeOver(v.Clip, v.Loop);
        Recording?.MovedOn(v.Id, _runtime.Time.frameCount, v.Loop);
    }

    private bool ShouldHold(in Voice v) => v.Source is { } source
        ? source.IsPaused || (_pause && !source.ignoreListenerPause)
        : _pause && !v.IgnoresListenerPause;

    private float EffectiveVolume(AudioSource source, float volumeScale) =>
        Mathf.Clamp01(source.volume * volumeScale) * _groupVolume[(int)source.group];

    private void ApplyPause(ref Voice v)
    {
        bool hold = ShouldHold(v);
        if (FadeSeconds(v) > 0f && !(v.Source?.IsPaused ?? false))
        {
            // The listener pause fades the voice out and holds it once silent; lifting it lets the voice
            // go on from silence and fades it back in.
            float target = hold ? 0f : 1f;
            if (!hold && v.Paused) SetHeld(ref v, false);
            v.Fading = v.Fade != target;
            if (hold && !v.Fading && !v.Paused) SetHeld(ref v, true);
            return;
        }
        if (v.Fade != 1f && !hold)
        {
            v.Fade = 1f;
            v.Fading = false;
            SendVolume(ref v);
        }
        if (hold != v.Paused) SetHeld(ref v, hold);
    }

    private void SetHeld(ref Voice v, bool hold)
    {
        double now = Now;
        if (hold) v.PlayedBefore += now - v.ResumedAt;
        else v.ResumedAt = now;
        v.Paused = hold;
        Send(static (d, a) => d.SetVoicePaused(a.Id, a.hold), (v.Id, hold));
    }

    private static float FadeSeconds(in Voice v) => v.Source?.pauseFadeSeconds ?? 0f;

    /// <summary>One frame's step of a fade: <paramref name="elapsed"/> real seconds at the source's pace,
    /// holding the voice once it has faded out under the pause.</summary>
    private void StepFade(ref Voice v, float elapsed)
    {
        float seconds = FadeSeconds(v);
        bool hold = ShouldHold(v);
        float target = hold ? 0f : 1f;
        v.Fade = seconds > 0f ? Mathf.MoveTowards(v.Fade, target, elapsed / seconds) : target;
        SendVolume(ref v);
        if (v.Fade != target) return;
        v.Fading = false;
        if (hold && !v.Paused) SetHeld(ref v, true);
    }

    /// <summary>Moves the dip towards "down" while a one-shot of a source that does not dip sounds, and
    /// back up otherwise. Returns whether it moved.</summary>
    private bool StepDuck(double now, float elapsed)
    {
        bool effect = false;
        for (int i = 0; i < _count && !effect; i++)
        {
            ref var v = ref _voices[i];
            effect = v.OneShot && !v.Paused && !v.HasEnded(now) && v.Source is not { duckDecibels: > 0f };
        }
        float target = effect ? 1f : 0f;
        if (_duck == target) return false;
        _duck = Mathf.MoveTowards(_duck, target, elapsed / (effect ? DuckAttackSeconds : DuckReleaseSeconds));
        return true;
    }

    private float DuckGain(AudioSource source) =>
        source.duckDecibels > 0f && _duck > 0f ? MathF.Pow(10f, -source.duckDecibels * _duck / 20f) : 1f;

    private void SendVolume(ref Voice v)
    {
        if (v.Source is not { } source) return;
        float volume = EffectiveVolume(source, v.VolumeScale) * v.Fade * DuckGain(source);
        if (volume == v.SentVolume) return;
        v.SentVolume = volume;
        Send(static (d, a) => d.SetVoiceVolume(a.Id, a.volume), (v.Id, volume));
    }

    private void ChangeLooping(ref Voice v, bool loop)
    {
        // Leaving a loop finishes the pass under way rather than cutting the sound off.
        if (!loop && v.Clip.length > 0f)
        {
            double now = Now;
            v.PlayedBefore = v.Elapsed(now) % v.Clip.length;
            v.ResumedAt = now;
        }
        v.Loop = loop;
        Send(static (d, a) => d.SetVoiceLooping(a.Id, a.loop), (v.Id, loop));
    }

    private void RemoveAt(int index, bool playedOut = false)
    {
        int id = _voices[index].Id;
        if (_voices[index].Source is { } source) source.VoiceCount--;
        _voices[index] = _voices[--_count];
        _voices[_count] = default;
        if (playedOut) Send(static (d, voiceId) => d.ReleaseVoice(voiceId), id);
        else Send(static (d, voiceId) => d.StopVoice(voiceId), id);
    }

    /// <summary>A failing device is logged and the game goes on without that sound.</summary>
    private void Send<T>(Action<ISoundDevice, T> call, T argument)
    {
        try { call(_device, argument); }
        catch (Exception e) { _runtime.Errors.Report("sound device", e); }
    }
}
