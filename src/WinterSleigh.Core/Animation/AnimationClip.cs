namespace WinterSleigh.Core;

/// <summary>
/// A stretch of animation: a length, tracks that write properties of the animating object or its
/// children, and events that call operations at given times. A clip is content shared by every animator
/// that plays it; the animators keep the playback state.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\": the length is a finite number of seconds, 0 or more");
        if (loop && length == 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\": a looping clip needs a length above 0");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float length { get; }
    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events sorted by time; events at the same time fire in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.LastKeyTime > length)
            throw new ArgumentOutOfRangeException(nameof(track), track.LastKeyTime, $"clip \"{name}\" is {length} s long; a key of \"{track.path}\" lies beyond it");
        _tracks.Add(track);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when playback passes <paramref name="time"/>. The delegate is
    /// fixed: for an animator that may be cloned, bind with <see cref="AddEvent{T}"/> instead (a method of
    /// a template's behaviour, given directly, is refused when a clone plays it; a lambda cannot be
    /// checked).</summary>
    public AnimationClip AddEvent(float time, Action action, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        Insert(AnimationEvent.Bound(CheckTime(time), action, name ?? action.Method.Name));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> on the first <typeparamref name="T"/> of the animating object
    /// (or of its nearest parent that has one) when playback passes <paramref name="time"/>, e.g.
    /// <c>clip.AddEvent&lt;ChildrenAngry&gt;(0.4f, c =&gt; c.snawballLaunch(), "snawballLaunch")</c>.
    /// <paramref name="name"/> labels the event in error reports.</summary>
    public AnimationClip AddEvent<T>(float time, Action<T> action, string? name = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(action);
        Insert(AnimationEvent.OnReceiver(CheckTime(time), action, name ?? typeof(T).Name + " event"));
        return this;
    }

    private float CheckTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f || time > length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip \"{name}\": an event's time lies within 0 … {length} s");
        return time;
    }

    private void Insert(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
    }

    public override string ToString() => name;
}
