using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Throwing without a pointer: the hand looks where the throw target's marker stands, presses Q / E
/// (or a shoulder button) until it stands over the child wanted, then the throw key (or the south
/// button). One press at a time: down in one frame, up in the next.
/// </summary>
internal sealed class TargetHand
{
    /// <summary>The marker counts as over a child within this many world units of its middle.</summary>
    public const float OverChild = 0.6f;
    private const string MarkerName = "Throw Target";

    public enum Press { Throw, Left, Right }

    private readonly GameRuntime _runtime;
    private readonly PadState? _pad;
    private string? _key;
    private PadButton? _button;

    /// <param name="pad">The pad to press; null presses keys.</param>
    public TargetHand(GameRuntime runtime, PadState? pad)
    {
        _runtime = runtime;
        _pad = pad;
    }

    public bool Ready => _key is null && _button is null;

    /// <summary>Where the marker stands now, if it shows.</summary>
    public Vector3? Marker => _runtime.Objects.FindByName(MarkerName) is { } marker ? marker.transform.position : null;

    /// <summary>Call once a frame before pressing: lets go of last frame's press.</summary>
    public void Lift(InputSystem input)
    {
        if (_key is not null) input.QueueKey(_key, false);
        if (_button is { } button) _pad!.SetButton(button, false);
        _key = null;
        _button = null;
    }

    /// <summary>What to press to throw at <paramref name="childX"/>, from where the marker is.</summary>
    public Press Towards(float childX)
    {
        if (Marker is not { } marker) return Press.Right;
        if (MathF.Abs(marker.x - childX) <= OverChild) return Press.Throw;
        return childX < marker.x ? Press.Left : Press.Right;
    }

    public void Do(InputSystem input, Press press)
    {
        if (!Ready) return;
        if (_pad is not null)
        {
            _pad.Connect();
            var button = press switch { Press.Throw => PadButton.South, Press.Left => PadButton.LeftShoulder, _ => PadButton.RightShoulder };
            _pad.SetButton(button, true);
            _button = button;
            return;
        }
        _key = press switch { Press.Throw => "space", Press.Left => "q", _ => "e" };
        input.QueueKey(_key, true);
    }
}
