namespace WinterSleigh.Core;

/// <summary>
/// The content side of animation: named boolean parameters, states that each play a clip, the
/// transitions between them and the state an animator starts in (the first state added unless
/// <see cref="SetDefaultState"/> says otherwise). One controller may drive many animators; each keeps its
/// own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public AnimatorState? defaultState { get; private set; }

    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorController AddParameter(string name, bool defaultValue = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_parameterIndex.TryAdd(name, _parameters.Count))
            throw new ArgumentException($"the controller already has a parameter \"{name}\"", nameof(name));
        _parameters.Add(new AnimatorParameter(name, defaultValue));
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip, _states.Count);
        if (!_stateByName.TryAdd(name, state))
            throw new ArgumentException($"the controller already has a state \"{name}\"", nameof(name));
        _states.Add(state);
        defaultState ??= state;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        defaultState = State(name, required: true);
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; add its conditions to
    /// the result. A transition of a state to itself restarts it and is only taken with an exit time,
    /// so it cannot restart the state on every update.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, State(from, required: true), State(to, required: true)!);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken from whichever state plays, except <paramref name="to"/> itself.</summary>
    public AnimatorTransition AddTransitionFromAnyState(string to)
    {
        var t = new AnimatorTransition(this, null, State(to, required: true)!);
        _transitions.Add(t);
        return t;
    }

    /// <summary>The index of a parameter, or −1.</summary>
    public int ParameterIndex(string name) => ParameterIndex(name, required: false);

    internal int ParameterIndex(string name, bool required)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndex.TryGetValue(name, out int i)) return i;
        if (required) throw new ArgumentException($"the controller has no parameter \"{name}\"", nameof(name));
        return -1;
    }

    public AnimatorState? State(string name) => State(name, required: false);

    private AnimatorState? State(string name, bool required)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_stateByName.TryGetValue(name, out var s)) return s;
        if (required) throw new ArgumentException($"the controller has no state \"{name}\"", nameof(name));
        return null;
    }

    /// <summary>A controller with one state that plays <paramref name="clip"/>: a curtain, a looping
    /// decoration.</summary>
    public static AnimatorController Playing(AnimationClip clip) => new AnimatorController().AddState(clip.name, clip);
}
