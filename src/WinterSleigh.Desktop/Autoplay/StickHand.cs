using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// A thumb on the joystick: it presses the knob once and then only drags, so the sleigh flies at
/// the wanted velocity (the knob's deflection, up to its full push, sets speed and direction), and
/// lets go when the knob disappears.
/// </summary>
internal sealed class StickHand : IStickHand
{
    /// <summary>Its own pointer, clear of the mouse (0), touches (1 up) and the steering keys' (90).</summary>
    public const int PointerId = 91;
    /// <summary>Reference pixels of deflection that give the full speed.</summary>
    public const float FullPush = 50f;

    private bool _pressing;
    private Vector2 _pressedAt;
    private Vector2 _lastOffset;

    public bool Pressing => _pressing;

    public void Push(InputSystem input, Vector2 knob, Vector2 velocity)
    {
        var offset = Vector2.ClampMagnitude(velocity / FlightPlanner.TopSpeed, 1f) * FullPush;
        if (!_pressing)
        {
            _pressedAt = knob;
            input.Queue(PointerAction.Down(PointerId, knob));
            _pressing = true;
            _lastOffset = Vector2.zero;
        }
        if ((offset - _lastOffset).sqrMagnitude < 0.01f) return;
        _lastOffset = offset;
        input.Queue(PointerAction.Move(PointerId, _pressedAt + offset));
    }

    public void Release(InputSystem input)
    {
        if (!_pressing) return;
        _pressing = false;
        input.Queue(PointerAction.Up(PointerId));
    }
}
