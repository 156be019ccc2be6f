namespace WinterSleigh.Core;

/// <summary>
/// A way from one state (or from any state) to another, taken on an update when every condition holds
/// and, with an exit time, once the state has played that many passes of its clip (1 = to its end).
/// Transitions are tried in the order they were added; the first that holds is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new(2);

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state left; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }

    /// <summary>Passes of the clip (normalised time) the state must have played first; null for none.</summary>
    public float? exitTime { get; private set; }

    internal List<AnimatorCondition> Conditions => _conditions;

    /// <summary>Requires the boolean <paramref name="parameter"/> to hold <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(_controller.ParameterIndex(parameter, required: true), value));
        return this;
    }

    /// <summary>Waits until the state has played <paramref name="normalizedTime"/> passes of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "an exit time is a finite number of passes, 0 or more");
        exitTime = normalizedTime;
        return this;
    }

    internal bool Holds(bool[] values, float normalizedTime)
    {
        if (exitTime is { } exit && normalizedTime < exit) return false;
        for (int i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (values[c.Parameter] != c.Value) return false;
        }
        return true;
    }

    public override string ToString() => $"{From?.name ?? "any state"} -> {To.name}";
}
