using Microsoft.Xna.Framework.Audio;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Plays the sound model's voices through MonoGame (OpenAL), from each clip's <see cref="DeviceSound"/>
/// (<c>AudioClip.HostData</c>, loaded by <see cref="SoundSet.LoadDeviceSounds"/>); a clip without one
/// plays nothing. The listener volume is MonoGame's master volume.
/// <para>A source's main clip (music, the click) is a <see cref="StreamedVoice"/>: the device feeds it
/// itself, so a loop switched on while it plays, a loop seam and a clip queued after another are all
/// sample-exact. One-shot effects play whole on a <see cref="SoundEffectInstance"/>, each with a small
/// random change of pitch and level (<see cref="EffectVariation"/>). <see cref="Update"/>, once a
/// frame, keeps the streams fed and puts away voices that have played out; players are reused, so a
/// long session keeps a handful of them. When OpenAL has no more sources to give, the extra sound is
/// dropped and logged once.</para>
/// </summary>
public sealed class MonoGameSoundDevice : ISoundDevice, IDisposable
{
    private readonly ILogSink _log;
    private readonly Dictionary<int, PlayingVoice> _voices = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idleEffects = new();
    private readonly Dictionary<(int Rate, int Channels), Stack<DynamicSoundEffectInstance>> _idleStreams = new();
    private readonly List<int> _finished = new();
    private readonly byte[] _scratch = new byte[StreamedVoice.ChunkFrames * 4];
    private readonly EffectVariation _variation;
    private int _nextId = 1;
    private bool _toldFull;
    private bool _toldFormat;

    private MonoGameSoundDevice(ILogSink log, Random random)
    {
        _log = log;
        _variation = new EffectVariation(random);
    }

    /// <summary>The device, or null after one log line when there is no sound output (no audio
    /// hardware, no OpenAL library): the game then goes on silently.</summary>
    public static MonoGameSoundDevice? TryCreate(ILogSink log, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // MonoGame opens OpenAL lazily; a tiny effect makes it try now rather than mid-game.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new MonoGameSoundDevice(log, random ?? new Random());
        }
        catch (Exception error) when (IsMissingDevice(error))
        {
            log.Line($"no sound device ({error.Message}); the game runs silent");
            return null;
        }
    }

    /// <summary>Voices the device still holds (playing, held or playing out).</summary>
    public int VoiceCount => _voices.Count;

    public int StartVoice(AudioClip clip, float volume, bool loop, bool paused, bool oneShot, AudioSource owner)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = _nextId++;
        if (clip.HostData is not DeviceSound sound) return id;

        var voice = oneShot ? StartEffect(sound, volume) : StartStream(sound, volume, loop);
        if (voice is null) return id;
        voice.Held = paused;
        if (!paused && !TryPlay(voice)) return id;
        _voices.Add(id, voice);
        return id;
    }

    public void StopVoice(int voiceId)
    {
        if (_voices.Remove(voiceId, out var voice)) PutAway(voice);
    }

    public void ReleaseVoice(int voiceId)
    {
        // Whatever is still queued or playing is heard to its end; Update puts the voice away then.
        if (_voices.TryGetValue(voiceId, out var voice)) voice.Stream?.PlayOut();
    }

    public void SetVoicePaused(int voiceId, bool paused)
    {
        if (!_voices.TryGetValue(voiceId, out var voice)) return;
        if (paused)
        {
            if (voice.Started) voice.Instance.Pause();
            voice.Held = true;
            return;
        }
        voice.Held = false;
        if (!voice.Started)
        {
            // A voice the device cannot play is dropped; its player is back in the pool already.
            if (!TryPlay(voice)) _voices.Remove(voiceId);
            return;
        }
        voice.Instance.Resume();
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var voice)) voice.Instance.Volume = Level(volume * voice.Gain);
    }

    public void SetVoiceLooping(int voiceId, bool loop)
    {
        if (!_voices.TryGetValue(voiceId, out var voice)) return;
        if (voice.Stream is { } stream)
        {
            stream.SetLooping(loop);
            stream.Feed(_scratch);
        }
        else
        {
            // Effects are one-shots, which the model never loops; a whole-clip player cannot change it once playing.
            voice.Instance.IsLooped = loop && !voice.Started;
        }
    }

    public void QueueClip(int voiceId, AudioClip next, bool loop)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!_voices.TryGetValue(voiceId, out var voice) || voice.Stream is not { } stream) return;
        if (next.HostData is not DeviceSound sound) return;
        stream.Queue(sound, loop);
        stream.Feed(_scratch);
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = Level(volume);

    /// <summary>Once a frame: feeds every stream a few buffers ahead and puts away the voices whose
    /// sound has run out. Allocates nothing.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Stream is { } stream)
            {
                stream.Feed(_scratch);
                ReportMismatch(stream);
                if (voice.Started && stream.Finished) _finished.Add(id);
            }
            else if (voice.Started && !voice.Held && voice.Instance.State == SoundState.Stopped)
            {
                _finished.Add(id);
            }
        }
        for (int i = 0; i < _finished.Count; i++) StopVoice(_finished[i]);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Instance.Dispose();
        _voices.Clear();
        foreach (var stack in _idleEffects.Values)
            while (stack.TryPop(out var instance)) instance.Dispose();
        _idleEffects.Clear();
        foreach (var stack in _idleStreams.Values)
            while (stack.TryPop(out var instance)) instance.Dispose();
        _idleStreams.Clear();
    }

    private PlayingVoice? StartEffect(DeviceSound sound, float volume)
    {
        SoundEffect effect;
        try
        {
            effect = sound.Effect;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            _log.Line($"the sound device cannot hold a {sound.Channels} channel(s) {sound.SampleRate} Hz sound: {error.Message}");
            return null;
        }
        var instance = _idleEffects.TryGetValue(effect, out var stack) && stack.TryPop(out var idle) ? idle : effect.CreateInstance();
        var (pitch, gain) = _variation.Next();
        instance.IsLooped = false;
        instance.Pitch = pitch;
        instance.Volume = Level(volume * gain);
        return new PlayingVoice(instance, null, sound) { Gain = gain };
    }

    private PlayingVoice? StartStream(DeviceSound sound, float volume, bool loop)
    {
        var key = (sound.SampleRate, sound.Channels);
        DynamicSoundEffectInstance player;
        try
        {
            player = _idleStreams.TryGetValue(key, out var stack) && stack.TryPop(out var idle)
                ? idle
                : new DynamicSoundEffectInstance(sound.SampleRate, sound.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InstancePlayLimitException)
        {
            _log.Line($"the sound device cannot stream {sound.Channels} channel(s) at {sound.SampleRate} Hz: {error.Message}");
            return null;
        }
        player.Volume = Level(volume);
        var stream = new StreamedVoice(player, sound, loop);
        // Filled before it plays, so the first sample is there the moment it starts.
        stream.Feed(_scratch);
        return new PlayingVoice(player, stream, sound);
    }

    private bool TryPlay(PlayingVoice voice)
    {
        try
        {
            voice.Instance.Play();
            voice.Started = true;
            return true;
        }
        catch (InstancePlayLimitException)
        {
            if (!_toldFull) _log.Line("the sound device has no free voice; sounds beyond it are dropped");
            _toldFull = true;
            PutAway(voice);
            return false;
        }
    }

    private void PutAway(PlayingVoice voice)
    {
        voice.Instance.Stop();
        if (voice.Stream is not null)
        {
            var key = (voice.Sound.SampleRate, voice.Sound.Channels);
            if (!_idleStreams.TryGetValue(key, out var streams)) _idleStreams[key] = streams = new Stack<DynamicSoundEffectInstance>(2);
            streams.Push((DynamicSoundEffectInstance)voice.Instance);
            return;
        }
        if (!_idleEffects.TryGetValue(voice.Sound.Effect, out var stack)) _idleEffects[voice.Sound.Effect] = stack = new Stack<SoundEffectInstance>(4);
        stack.Push(voice.Instance);
    }

    private void ReportMismatch(StreamedVoice stream)
    {
        if (_toldFormat || stream.FormatMismatch is not { } mismatch) return;
        _toldFormat = true;
        _log.Line($"a queued sound cannot follow in the same stream ({mismatch}); the voice ends instead");
    }

    private static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static bool IsMissingDevice(Exception error) =>
        error is NoAudioHardwareException or DllNotFoundException
        || (error is TypeInitializationException { InnerException: { } inner } && IsMissingDevice(inner));

    /// <summary>One voice the device plays: on a whole-clip player, or on a stream it feeds.</summary>
    private sealed class PlayingVoice(SoundEffectInstance instance, StreamedVoice? stream, DeviceSound sound)
    {
        public SoundEffectInstance Instance { get; } = instance;
        public StreamedVoice? Stream { get; } = stream;
        public DeviceSound Sound { get; } = sound;
        /// <summary>The play's own level change, kept under later volume changes.</summary>
        public float Gain { get; init; } = 1f;
        /// <summary>Played at least once; a voice started paused is not, until its first resume.</summary>
        public bool Started { get; set; }
        public bool Held { get; set; }
    }
}
