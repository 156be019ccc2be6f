namespace WinterSleigh.Core;

/// <summary>A track of keys at times, sorted as they are added. Before the first key it holds the first
/// value and after the last key the last; between two keys <see cref="Interpolate"/> decides.</summary>
public abstract class KeyedTrack<T> : AnimationTrack
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    protected KeyedTrack(string path) : base(path) { }

    public int KeyCount => _times.Count;

    public override float LastKeyTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a key, or replaces the value of the key already at <paramref name="time"/>.</summary>
    public KeyedTrack<T> Key(float time, T value)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time is a finite number of seconds from 0");
        int i = _times.BinarySearch(time);
        if (i >= 0)
        {
            _values[i] = value;
            return this;
        }
        i = ~i;
        _times.Insert(i, time);
        _values.Insert(i, value);
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; requires at least one key.</summary>
    public T Sample(float time)
    {
        int i = _times.BinarySearch(time);
        if (i >= 0) return _values[i];
        i = ~i;
        if (i == 0) return _values[0];
        if (i == _times.Count) return _values[^1];
        float t0 = _times[i - 1], t1 = _times[i];
        return Interpolate(_values[i - 1], _values[i], (time - t0) / (t1 - t0));
    }

    /// <summary>The value a fraction 0..1 of the way from key <paramref name="a"/> to key <paramref name="b"/>.</summary>
    protected abstract T Interpolate(T a, T b, float fraction);

    protected internal sealed override void Apply(object bound, float time)
    {
        if (_times.Count > 0) Write(bound, Sample(time));
    }

    /// <summary>Stores a sampled value into what <see cref="AnimationTrack.Bind"/> returned.</summary>
    protected abstract void Write(object bound, T value);
}
