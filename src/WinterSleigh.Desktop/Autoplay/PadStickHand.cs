using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Steering by a controller's left stick: the hand tilts the stick of the pad the game reads so far
/// past its dead zone that the knob is deflected as the wanted speed asks, and centres it to let go.
/// </summary>
internal sealed class PadStickHand : IStickHand
{
    private readonly PadState _pad;

    public PadStickHand(PadState pad) => _pad = pad;

    public bool Pressing { get; private set; }

    public void Push(InputSystem input, Vector2 knob, Vector2 velocity)
    {
        _pad.Connect();
        float speed = velocity.magnitude;
        float share = Math.Clamp(speed / FlightPlanner.TopSpeed, 0f, 1f);
        if (share <= 0f)
        {
            Tilt(0f, 0f);
            return;
        }
        // The feed takes the dead zone off and counts the rim from FullDeflection; undo both.
        float tilt = PadFeed.DeadZone + share * (PadFeed.FullDeflection - PadFeed.DeadZone);
        // SDL counts the stick's y downwards.
        Tilt(velocity.x / speed * tilt, -velocity.y / speed * tilt);
        Pressing = true;
    }

    public void Release(InputSystem input)
    {
        if (!Pressing) return;
        Tilt(0f, 0f);
        Pressing = false;
    }

    private void Tilt(float x, float y)
    {
        _pad.SetAxis(PadAxis.LeftX, Math.Clamp(x, -1f, 1f));
        _pad.SetAxis(PadAxis.LeftY, Math.Clamp(y, -1f, 1f));
    }
}
