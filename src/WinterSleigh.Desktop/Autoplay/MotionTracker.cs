using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Judges how things move from where they were seen over the last fraction of a second, as an eye
/// does: a thing seen for the first time has no speed yet, one that jumps (a pooled bird coming
/// back at the right) starts afresh. Things move in physics steps that do not line up with frames,
/// so the speed is taken over a window of several changes rather than from one frame to the next.
/// Like an eye it misjudges: each thing it starts to follow seems a little faster or slower than it
/// is, by a factor drawn within the tracker's speed error.
/// </summary>
internal sealed class MotionTracker
{
    /// <summary>How far back a speed is judged.</summary>
    public const float Window = 0.15f;
    /// <summary>A move longer than this between two sightings is a new appearance, not motion.</summary>
    public const float JumpDistance = 4f;


    private const int Samples = 12;

    private sealed class Track
    {
        public readonly double[] Times = new double[Samples];
        public readonly Vector2[] Positions = new Vector2[Samples];
        public int Count;
        public int Next;
        public double FirstSeen;
        public Vector2 Last;
        public int SeenFrame;
        public float Misjudge = 1f;
    }

    private readonly Dictionary<SceneObject, Track> _tracks = new(32, ReferenceEqualityComparer.Instance);
    private readonly Stack<Track> _spare = new();
    private readonly List<SceneObject> _gone = new(16);
    private readonly RandomSource _eye;
    private readonly float _speedError;
    private int _frame;

    /// <param name="speedError">A thing's speed is misjudged by up to this fraction, either way.</param>
    public MotionTracker(RandomSource eye, float speedError)
    {
        _eye = eye;
        _speedError = speedError;
    }

    /// <summary>Starts a frame of sightings.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Records a sighting and fills the thing's velocity and age.</summary>
    public void See(ref SeenThing thing, double time)
    {
        if (!_tracks.TryGetValue(thing.Source, out var track))
        {
            track = _spare.Count > 0 ? _spare.Pop() : new Track();
            Reset(track, thing.Position, time);
            track.Misjudge = _eye.Range(1f - _speedError, 1f + _speedError);
            _tracks.Add(thing.Source, track);
        }
        else if ((thing.Position - track.Last).magnitude > JumpDistance)
        {
            Reset(track, thing.Position, time);
        }
        else if (thing.Position != track.Last)
        {
            Add(track, thing.Position, time);
        }
        track.SeenFrame = _frame;
        thing.SeenFor = (float)(time - track.FirstSeen);
        thing.Velocity = Estimate(track, time) * track.Misjudge;
    }

    /// <summary>Forgets what was not seen in this frame.</summary>
    public void EndFrame()
    {
        foreach (var (obj, track) in _tracks)
            if (track.SeenFrame != _frame) _gone.Add(obj);
        foreach (var obj in _gone)
        {
            _spare.Push(_tracks[obj]);
            _tracks.Remove(obj);
        }
        _gone.Clear();
    }

    public void Forget()
    {
        foreach (var track in _tracks.Values) _spare.Push(track);
        _tracks.Clear();
    }

    private static void Reset(Track track, Vector2 position, double time)
    {
        track.Count = 0;
        track.Next = 0;
        track.FirstSeen = time;
        Add(track, position, time);
    }

    private static void Add(Track track, Vector2 position, double time)
    {
        track.Times[track.Next] = time;
        track.Positions[track.Next] = position;
        track.Next = (track.Next + 1) % Samples;
        if (track.Count < Samples) track.Count++;
        track.Last = position;
    }

    private static Vector2 Estimate(Track track, double now)
    {
        if (track.Count < 2) return Vector2.zero;
        int newest = (track.Next - 1 + Samples) % Samples;
        int oldest = newest;
        // The oldest change inside the window, or else the one just before it.
        for (int k = 1; k < track.Count; k++)
        {
            int i = (newest - k + Samples) % Samples;
            oldest = i;
            if (now - track.Times[i] >= Window) break;
        }
        double span = track.Times[newest] - track.Times[oldest];
        if (span <= 0) return Vector2.zero;
        return (track.Positions[newest] - track.Positions[oldest]) / (float)span;
    }
}
