namespace WinterSleigh.Core;

/// <summary>
/// Plays the states of a <see cref="controller"/> on its object. Each update (its frame handler) it takes
/// the first transition that holds, moves the state's clip on by the frame time, fires the events passed
/// on the way, takes a transition again (one that an event or the clip's end made true) and writes the
/// tracks. Events fire once per pass through their time: time 0 on entering a state or starting a new
/// loop, the clip's length at the end of each pass; a long frame that covers several loops fires each.
/// An event that fails is reported and the animation goes on.
/// <para>In the <see cref="AnimatorUpdateMode.Normal"/> mode a time scale of 0 freezes everything (no
/// events, no transitions); <see cref="AnimatorUpdateMode.UnscaledTime"/> follows real frame time.</para>
/// <para>Deactivating the animator (or its object) puts it back to the default state with the
/// parameters' default values, so an object activated again starts its animation afresh. Parameters set
/// and states played while inactive are kept for the next activation.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Most passes of a looping clip one update may play; the rest of a freak frame is dropped.</summary>
    private const int MaxPassesPerUpdate = 1000;

    private AnimatorController? _controller;
    private bool[] _values = Array.Empty<bool>();
    private AnimatorState? _state;
    private float _time;
    private int _loops;
    private bool _atPassStart;
    private bool _finished;
    private int _version;
    private object?[]?[]? _bindings;

    public AnimatorUpdateMode updateMode;

    /// <summary>Playback speed factor; 0 holds the animation.</summary>
    public float speed = 1f;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            _values = Array.Empty<bool>();
            _bindings = null;
            _state = null;
        }
    }

    /// <summary>The state playing, or null without a controller (or one without states).</summary>
    public AnimatorState? currentState => EnsureReady() ? _state : null;

    /// <summary>Passes of the current clip played since the state was entered (1 = one whole pass).</summary>
    public float normalizedTime
    {
        get
        {
            if (!EnsureReady()) return 0f;
            float length = _state!.clip.length;
            return length > 0f ? _loops + _time / length : 1f;
        }
    }

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float stateTime => EnsureReady() ? _time : 0f;

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, nameof(SetBool));
        if (i >= 0) _values[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, nameof(GetBool));
        return i >= 0 && _values[i];
    }

    /// <summary>Starts the named state from its beginning, whatever plays now.</summary>
    public void Play(string stateName)
    {
        if (!EnsureReady(nameof(Play))) return;
        var state = _controller!.State(stateName);
        if (state is null)
        {
            Report(nameof(Play), $"the controller has no state \"{stateName}\"");
            return;
        }
        Enter(state);
    }

    public bool IsInState(string stateName) => currentState?.name == stateName;

    public override void OnFrame()
    {
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (!(dt > 0f) || !EnsureReady()) return;
        TakeTransition();
        Advance(dt);
        // An event may have switched the animator off; one that played another state leaves its start pose.
        if (!isActiveAndEnabled || _state is null) return;
        TakeTransition();
        WriteTracks();
    }

    public override void OnDeactivate()
    {
        _state = null;
        if (_controller is not null) ResetParameters();
        _version++;
    }

    /// <summary>Finds, as the object joins play, what each state's tracks write to and sets up the
    /// parameters, so the first time a state plays in the middle of a level it takes nothing. A state
    /// with a track that finds nothing yet is left to be bound when it first plays, as before, which
    /// also reports it then.</summary>
    internal override void PrepareForPlay()
    {
        var c = _controller;
        if (c is null || c.defaultState is null) return;
        if (_values.Length != c.Parameters.Count) ResetParameters();
        var states = c.States;
        if (_bindings is null || _bindings.Length < states.Count) Array.Resize(ref _bindings, states.Count);
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            var tracks = state.clip.Tracks;
            if (_bindings[state.Index] is { } known && known.Length == tracks.Count) continue;
            var bound = new object?[tracks.Count];
            bool all = true;
            for (int i = 0; i < tracks.Count && all; i++)
            {
                var obj = FindPath(tracks[i].path);
                bound[i] = obj is null ? null : tracks[i].Bind(obj);
                all = bound[i] is not null;
            }
            if (all) _bindings[state.Index] = bound;
        }
    }

    protected internal override void OnCloned()
    {
        _values = Array.Empty<bool>();
        _bindings = null;
        _state = null;
    }

    // ---- playback ----

    /// <summary>Moves the clip on by <paramref name="dt"/>, firing the events of each stretch passed.</summary>
    private void Advance(float dt)
    {
        var clip = _state!.clip;
        float length = clip.length;
        float remaining = dt;
        for (int pass = 0; !_finished; pass++)
        {
            float from = _time;
            bool inclusive = _atPassStart;
            float end = from + remaining;
            _atPassStart = false;
            if (end < length)
            {
                _time = end;
                FireEvents(clip, from, inclusive, end);
                return;
            }
            _time = length;
            if (!FireEvents(clip, from, inclusive, length)) return;
            if (!clip.loop)
            {
                _finished = true;
                return;
            }
            _loops++;
            _time = 0f;
            _atPassStart = true;
            remaining = end - length;
            if (remaining <= 0f || pass >= MaxPassesPerUpdate) return;
        }
    }

    /// <summary>Fires the events in from..to (from itself only when <paramref name="inclusive"/>). False
    /// when an event changed what plays, so the rest of the stretch no longer applies.</summary>
    private bool FireEvents(AnimationClip clip, float from, bool inclusive, float to)
    {
        var events = clip.EventList;
        int version = _version;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > to) break;
            if (e.time < from || (!inclusive && e.time == from)) continue;
            try { e.Fire(this); }
            catch (Exception error) { Runtime.Errors.Report(e.Receiver(this) ?? this, e.HandlerLabel, error); }
            if (version != _version || !isActiveAndEnabled) return false;
        }
        return true;
    }

    private void TakeTransition()
    {
        var transitions = _controller!.TransitionList;
        float normalized = normalizedTime;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != _state) continue;
            if (t.To == _state && (t.From is null || t.exitTime is null)) continue;
            if (!t.Holds(_values, normalized)) continue;
            Enter(t.To);
            return;
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        _loops = 0;
        _atPassStart = true;
        _finished = false;
        _version++;
    }

    // ---- tracks ----

    private void WriteTracks()
    {
        var bound = Bindings(_state!);
        var tracks = _state!.clip.Tracks;
        for (int i = 0; i < bound.Length; i++)
        {
            var target = bound[i];
            if (target is null || target is Component { IsDestroyed: true }) continue;
            tracks[i].Apply(target, _time);
        }
    }

    /// <summary>What each track of the state writes to, found once per state. A track whose object or
    /// target is missing is reported once and left out.</summary>
    private object?[] Bindings(AnimatorState state)
    {
        int count = _controller!.States.Count;
        if (_bindings is null || _bindings.Length < count) Array.Resize(ref _bindings, count);
        var tracks = state.clip.Tracks;
        var bound = _bindings[state.Index];
        if (bound is not null && bound.Length == tracks.Count) return bound;
        bound = new object?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var obj = FindPath(track.path);
            bound[i] = obj is null ? null : track.Bind(obj);
            if (bound[i] is null)
                Report("track \"" + track.path + "\"", obj is null
                    ? $"clip \"{state.clip.name}\" animates \"{track.path}\", which is not a child of \"{gameObject.Path}\""
                    : $"clip \"{state.clip.name}\" animates \"{obj.Path}\", which has no {track.TargetKind}");
        }
        _bindings[state.Index] = bound;
        return bound;
    }

    private SceneObject? FindPath(string path)
    {
        var obj = gameObject;
        if (path.Length == 0) return obj;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in obj.Children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            obj = next;
        }
        return obj;
    }

    // ---- parameters ----

    /// <summary>Gets the controller ready: parameter values sized to it and the default state entered.</summary>
    private bool EnsureReady(string? reportAs = null)
    {
        var c = _controller;
        if (c is null || c.defaultState is null)
        {
            if (reportAs is not null) Report(reportAs, c is null ? "the animator has no controller" : "the controller has no states");
            return false;
        }
        if (_values.Length != c.Parameters.Count) ResetParameters();
        if (_state is null) Enter(c.defaultState);
        return true;
    }

    private void ResetParameters()
    {
        var parameters = _controller!.Parameters;
        if (_values.Length != parameters.Count) _values = new bool[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
    }

    private int Parameter(string name, string operation)
    {
        if (!EnsureReady(operation)) return -1;
        int i = _controller!.ParameterIndex(name);
        if (i < 0) Report(operation, $"the controller has no parameter \"{name}\"");
        return i;
    }

    /// <summary>Bad input from content or a behaviour: logged once per place, nothing else changes.</summary>
    private void Report(string operation, string message) =>
        Runtime.Errors.Report(this, operation, new ArgumentException(message));
}
