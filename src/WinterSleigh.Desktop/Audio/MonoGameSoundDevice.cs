using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Plays the sound model's voices through MonoGame (OpenAL): one <see cref="SoundEffectInstance"/>
/// per voice, from the clip's <see cref="SoundEffect"/> (<c>AudioClip.HostData</c>, loaded by
/// <see cref="SoundSet.LoadDeviceSounds"/>). A clip without one plays nothing. The listener volume is
/// MonoGame's master volume. Instances are reused once their voice is over, and a voice whose sound
/// has run out by itself is put away at the next start, so a long session keeps a handful of them.
/// When OpenAL has no more sources to give, the extra sound is dropped and logged once.
/// </summary>
public sealed class MonoGameSoundDevice : ISoundDevice, IDisposable
{
    private readonly ILogSink _log;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idle = new();
    private readonly List<int> _ended = new();
    private int _nextId = 1;
    private bool _toldFull;

    private MonoGameSoundDevice(ILogSink log) => _log = log;

    /// <summary>The device, or null after one log line when there is no sound output (no audio
    /// hardware, no OpenAL library): the game then goes on silently.</summary>
    public static MonoGameSoundDevice? TryCreate(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // MonoGame opens OpenAL lazily; a tiny effect makes it try now rather than mid-game.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new MonoGameSoundDevice(log);
        }
        catch (Exception error) when (IsMissingDevice(error))
        {
            log.Line($"no sound device ({error.Message}); the game runs silent");
            return null;
        }
    }

    public int StartVoice(AudioClip clip, float volume, bool loop, bool paused, AudioSource owner)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PutAwayEnded();
        int id = _nextId++;
        if (clip.HostData is not SoundEffect effect) return id;

        var instance = Rent(effect);
        instance.Volume = Level(volume);
        instance.IsLooped = loop;
        var voice = new Voice(effect, instance, held: paused);
        if (!paused && !TryPlay(ref voice)) return id;
        _voices.Add(id, voice);
        return id;
    }

    public void StopVoice(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        PutAway(voice);
    }

    public void SetVoicePaused(int voiceId, bool paused)
    {
        ref var voice = ref Find(voiceId);
        if (IsMissing(ref voice)) return;
        if (paused)
        {
            if (voice.Started) voice.Instance.Pause();
            voice.Held = true;
            return;
        }
        voice.Held = false;
        if (!voice.Started)
        {
            // A voice the device cannot play is dropped; its instance is back in the pool already.
            if (!TryPlay(ref voice)) _voices.Remove(voiceId);
            return;
        }
        voice.Instance.Resume();
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        ref var voice = ref Find(voiceId);
        if (!IsMissing(ref voice)) voice.Instance.Volume = Level(volume);
    }

    public void SetVoiceLooping(int voiceId, bool loop)
    {
        ref var voice = ref Find(voiceId);
        if (!IsMissing(ref voice)) voice.Instance.IsLooped = loop;
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = Level(volume);

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Instance.Dispose();
        _voices.Clear();
        foreach (var stack in _idle.Values)
            while (stack.TryPop(out var instance)) instance.Dispose();
        _idle.Clear();
    }

    private bool TryPlay(ref Voice voice)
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
            Return(voice.Effect, voice.Instance);
            return false;
        }
    }

    /// <summary>Voices whose sound ran out by itself (not held, not looping) go back to the pool;
    /// the model's later stop for them finds nothing and is ignored.</summary>
    private void PutAwayEnded()
    {
        foreach (var (id, voice) in _voices)
            if (voice.Started && !voice.Held && voice.Instance.State == SoundState.Stopped) _ended.Add(id);
        for (int i = 0; i < _ended.Count; i++) StopVoice(_ended[i]);
        _ended.Clear();
    }

    private void PutAway(in Voice voice)
    {
        voice.Instance.Stop();
        Return(voice.Effect, voice.Instance);
    }

    private SoundEffectInstance Rent(SoundEffect effect) =>
        _idle.TryGetValue(effect, out var stack) && stack.TryPop(out var instance) ? instance : effect.CreateInstance();

    private void Return(SoundEffect effect, SoundEffectInstance instance)
    {
        if (!_idle.TryGetValue(effect, out var stack)) _idle[effect] = stack = new Stack<SoundEffectInstance>(4);
        stack.Push(instance);
    }

    private ref Voice Find(int voiceId) => ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voiceId);

    /// <summary>True for the null reference <see cref="Find"/> gives for a handle it does not hold.</summary>
    private static bool IsMissing(ref Voice voice) => System.Runtime.CompilerServices.Unsafe.IsNullRef(ref voice);

    private static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static bool IsMissingDevice(Exception error) =>
        error is NoAudioHardwareException or DllNotFoundException
        || (error is TypeInitializationException { InnerException: { } inner } && IsMissingDevice(inner));

    private struct Voice
    {
        public Voice(SoundEffect effect, SoundEffectInstance instance, bool held)
        {
            Effect = effect;
            Instance = instance;
            Started = false;
            Held = held;
        }

        public readonly SoundEffect Effect;
        public readonly SoundEffectInstance Instance;
        /// <summary>Played at least once; a voice started paused is not, until its first resume.</summary>
        public bool Started;
        public bool Held;
    }
}
