namespace WinterSleigh.Core;

/// <summary>
/// A sound device that plays nothing and remembers everything: every play (frame, clip, source
/// path) for the state dump, and the current state of each live voice for tests. Given another
/// device it passes every call on, so a run with a window can list its sounds too.
/// </summary>
public sealed class RecordingSoundDevice : ISoundDevice
{
    private readonly ISoundDevice? _inner;
    private const int PathsKept = 1024;

    private readonly List<SoundPlay> _plays = new(256);
    // Paths of the objects that played, by parent path and name: the children of a street play
    // again and again, and each play would otherwise join its path anew.
    private readonly Dictionary<(string Parent, string Name), string> _paths = new(64);
    private readonly Dictionary<int, RecordedVoice> _voices = new();
    private readonly Dictionary<int, int> _innerIds = new();
    private int _nextId = 1;

    public RecordingSoundDevice(ISoundDevice? forwardTo = null) { _inner = forwardTo; }

    public IReadOnlyList<SoundPlay> Plays => _plays;

    /// <summary>Voices started and not yet stopped, by handle.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => _voices;

    public float MasterVolume { get; private set; } = 1f;

    public int StartVoice(AudioClip clip, float volume, bool loop, bool paused, bool oneShot, AudioSource owner)
    {
        int id = _nextId++;
        string path = owner.IsAttached ? PathOf(owner.gameObject) : "";
        int frame = owner.IsAttached ? owner.Runtime.Time.frameCount : 0;
        _plays.Add(new SoundPlay(frame, clip.name, path));
        _voices[id] = new RecordedVoice(clip, volume, loop, paused, path, OneShot: oneShot);
        if (_inner is not null) _innerIds[id] = _inner.StartVoice(clip, volume, loop, paused, oneShot, owner);
        return id;
    }

    /// <summary>The object's <see cref="SceneObject.Path"/>, joined once per parent path and name.</summary>
    private string PathOf(SceneObject obj)
    {
        if (obj.Parent is not { } parent) return obj.name;
        var key = (PathOf(parent), obj.name);
        if (_paths.TryGetValue(key, out var path)) return path;
        path = key.Item1 + "/" + obj.name;
        if (_paths.Count < PathsKept) _paths.Add(key, path);
        return path;
    }

    public void StopVoice(int voiceId)
    {
        _voices.Remove(voiceId);
        if (_inner is not null && _innerIds.Remove(voiceId, out int inner)) _inner.StopVoice(inner);
    }

    public void ReleaseVoice(int voiceId)
    {
        _voices.Remove(voiceId);
        if (_inner is not null && _innerIds.Remove(voiceId, out int inner)) _inner.ReleaseVoice(inner);
    }

    public void SetVoicePaused(int voiceId, bool paused)
    {
        if (_voices.TryGetValue(voiceId, out var v)) _voices[voiceId] = v with { Paused = paused };
        if (_inner is not null && _innerIds.TryGetValue(voiceId, out int inner)) _inner.SetVoicePaused(inner, paused);
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var v)) _voices[voiceId] = v with { Volume = volume };
        if (_inner is not null && _innerIds.TryGetValue(voiceId, out int inner)) _inner.SetVoiceVolume(inner, volume);
    }

    public void SetVoiceLooping(int voiceId, bool loop)
    {
        if (_voices.TryGetValue(voiceId, out var v)) _voices[voiceId] = v with { Loop = loop };
        if (_inner is not null && _innerIds.TryGetValue(voiceId, out int inner)) _inner.SetVoiceLooping(inner, loop);
    }

    public void QueueClip(int voiceId, AudioClip next, bool loop)
    {
        if (_voices.TryGetValue(voiceId, out var v)) _voices[voiceId] = v with { Next = next };
        if (_inner is not null && _innerIds.TryGetValue(voiceId, out int inner)) _inner.QueueClip(inner, next, loop);
    }

    /// <summary>The model's clock has reached the voice's queued clip: it is listed as a play of the
    /// given frame and becomes the voice's clip. The device beneath joins the two by itself.</summary>
    internal void MovedOn(int voiceId, int frame, bool loop)
    {
        if (!_voices.TryGetValue(voiceId, out var v) || v.Next is not { } next) return;
        _plays.Add(new SoundPlay(frame, next.name, v.Source));
        _voices[voiceId] = v with { Clip = next, Next = null, Loop = loop };
    }

    public void SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        _inner?.SetMasterVolume(volume);
    }
}
