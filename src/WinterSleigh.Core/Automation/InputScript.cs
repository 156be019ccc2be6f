namespace WinterSleigh.Core;

/// <summary>A parsed replay script: its actions ordered by frame, and within one frame in the
/// order of their lines.</summary>
public sealed class InputScript
{
    private readonly ScriptAction[] _actions;

    /// <summary>A script with no actions, for runs without one.</summary>
    public static InputScript Empty { get; } = new([]);

    /// <summary>Takes the actions in any order; a stable sort by frame keeps the given order
    /// among actions of the same frame.</summary>
    public InputScript(IEnumerable<ScriptAction> actions)
    {
        _actions = actions.OrderBy(a => a.Frame).ToArray();
    }

    /// <summary>All actions in delivery order.</summary>
    public ReadOnlySpan<ScriptAction> Actions => _actions;

    public int Count => _actions.Length;

    /// <summary>Whether any action works a controller, so a window run reads the script's pad instead of a real one.</summary>
    public bool MovesPad => _actions.Any(a => a.Kind >= ScriptActionKind.PadDown);

    /// <summary>The frame of the last action, or -1 for an empty script.</summary>
    public int LastFrame => _actions.Length == 0 ? -1 : _actions[^1].Frame;

    /// <summary>The actions to deliver at <paramref name="frame"/>, in order; empty when there
    /// are none. A slice of the script's own array, so asking every frame costs no allocation.</summary>
    public ReadOnlySpan<ScriptAction> ActionsAt(int frame)
    {
        int first = FirstIndexAtOrAfter(frame);
        int end = first;
        while (end < _actions.Length && _actions[end].Frame == frame) end++;
        return new ReadOnlySpan<ScriptAction>(_actions, first, end - first);
    }

    private int FirstIndexAtOrAfter(int frame)
    {
        int low = 0, high = _actions.Length;
        while (low < high)
        {
            int mid = low + (high - low) / 2;
            if (_actions[mid].Frame < frame) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
