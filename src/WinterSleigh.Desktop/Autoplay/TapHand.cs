using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>A finger that taps: a press at a point and the release one frame later, so one tap
/// at a time.</summary>
internal sealed class TapHand
{
    public const int PointerId = 92;

    private bool _down;

    public bool Ready => !_down;

    /// <summary>Call once a frame before tapping: lifts the finger of the last frame's tap.</summary>
    public void Lift(InputSystem input)
    {
        if (!_down) return;
        _down = false;
        input.Queue(PointerAction.Up(PointerId));
    }

    public void Tap(InputSystem input, Vector2 screen)
    {
        if (_down) return;
        input.Queue(PointerAction.Down(PointerId, screen));
        _down = true;
    }
}
