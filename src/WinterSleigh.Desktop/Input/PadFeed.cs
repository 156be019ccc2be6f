using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Turns successive readings of a game controller into the game's input: each button that went down
/// or up is queued as its <see cref="PadButtons"/> key, the left stick and the D-pad steer the
/// on-screen joystick through its own pointer operations (as the steering keys do, with a pointer of
/// their own), and the stick pushed past half way also reads as "pad stick …" keys, so a menu can be
/// walked with it ("pad stick" is held while it is off its rest at all). A controller that goes away lets go of everything it held and is queued as the key
/// <see cref="PadButtons.Disconnected"/>, which pauses a level as losing the window's focus does.
/// </summary>
public sealed class PadFeed
{
    /// <summary>The pad's hold on the joystick, beside the steering keys' own.</summary>
    public const int PointerId = StickSteering.PointerId + 3;

    /// <summary>Below this much deflection the stick is at rest: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>Past this the stick counts as fully deflected: few sticks reach their rim evenly.</summary>
    public const float FullDeflection = 0.9f;
    private const float StickKeyOn = 0.5f;
    private const float StickKeyOff = 0.35f;

    private static readonly (PadButton Button, string Key)[] Buttons =
    [
        (PadButton.South, PadButtons.South), (PadButton.East, PadButtons.East), (PadButton.West, PadButtons.West),
        (PadButton.North, PadButtons.North), (PadButton.Start, PadButtons.Start), (PadButton.Back, PadButtons.Back),
        (PadButton.LeftShoulder, PadButtons.LeftShoulder), (PadButton.RightShoulder, PadButtons.RightShoulder),
        (PadButton.DpadUp, PadButtons.DpadUp), (PadButton.DpadDown, PadButtons.DpadDown),
        (PadButton.DpadLeft, PadButtons.DpadLeft), (PadButton.DpadRight, PadButtons.DpadRight),
    ];

    private static readonly string[] StickKeys =
        [PadButtons.StickLeft, PadButtons.StickRight, PadButtons.StickUp, PadButtons.StickDown, PadButtons.Stick];

    private readonly StickSteering _steering;
    private readonly bool[] _held = new bool[Buttons.Length];
    private readonly bool[] _stickHeld = new bool[StickKeys.Length];
    private bool _connected;

    public PadFeed(GameRuntime runtime) => _steering = new StickSteering(runtime, PointerId, proportional: true);

    /// <summary>Once a frame, with the controller as it is now.</summary>
    public void Feed(InputSystem input, PadState pad)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(pad);
        if (!pad.Connected)
        {
            if (_connected)
            {
                ReleaseAll(input);
                input.QueueKey(PadButtons.Disconnected, true);
                input.QueueKey(PadButtons.Disconnected, false);
            }
            _connected = false;
            return;
        }
        _connected = true;
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = pad[Buttons[i].Button];
            if (down == _held[i]) continue;
            _held[i] = down;
            input.QueueKey(Buttons[i].Key, down);
        }
        var stick = Shaped(pad.Axis(PadAxis.LeftX), -pad.Axis(PadAxis.LeftY));
        FeedStickKeys(input, stick);
        var dpad = DpadDirection(pad);
        _steering.Steer(input, dpad != Vector2.zero ? dpad : stick);
    }

    /// <summary>Lets go of every held button and of the joystick (the window lost focus, the pad went).</summary>
    public void ReleaseAll(InputSystem input)
    {
        _steering.Release(input);
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            input.QueueKey(Buttons[i].Key, false);
        }
        for (int i = 0; i < StickKeys.Length; i++)
        {
            if (!_stickHeld[i]) continue;
            _stickHeld[i] = false;
            input.QueueKey(StickKeys[i], false);
        }
    }

    /// <summary>The stick's reading with the dead zone taken out and the rim widened: 0 at rest, 1 at
    /// <see cref="FullDeflection"/> and beyond, in between in proportion, the direction kept; y up.</summary>
    public static Vector2 Shaped(float x, float y)
    {
        float m = MathF.Sqrt(x * x + y * y);
        if (!(m > DeadZone)) return Vector2.zero;
        float amount = MathF.Min(1f, (m - DeadZone) / (FullDeflection - DeadZone));
        return new Vector2(x / m * amount, y / m * amount);
    }

    private void FeedStickKeys(InputSystem input, Vector2 stick)
    {
        Hold(input, 0, -stick.x);
        Hold(input, 1, stick.x);
        Hold(input, 2, stick.y);
        Hold(input, 3, -stick.y);
        bool off = stick != Vector2.zero;
        if (off != _stickHeld[4])
        {
            _stickHeld[4] = off;
            input.QueueKey(PadButtons.Stick, off);
        }
    }

    private void Hold(InputSystem input, int index, float amount)
    {
        bool down = _stickHeld[index] ? amount > StickKeyOff : amount > StickKeyOn;
        if (down == _stickHeld[index]) return;
        _stickHeld[index] = down;
        input.QueueKey(StickKeys[index], down);
    }

    private static Vector2 DpadDirection(PadState pad)
    {
        var held = SteeringKeys.None;
        if (pad[PadButton.DpadLeft]) held |= SteeringKeys.Left;
        if (pad[PadButton.DpadRight]) held |= SteeringKeys.Right;
        if (pad[PadButton.DpadUp]) held |= SteeringKeys.Up;
        if (pad[PadButton.DpadDown]) held |= SteeringKeys.Down;
        return held.Direction();
    }
}
