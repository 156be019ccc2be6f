using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>How the built-in player works the joystick: a thumb on the knob, the steering keys, or a
/// controller's stick.</summary>
internal interface IStickHand
{
    bool Pressing { get; }

    /// <summary>Asks for the sleigh to fly at <paramref name="velocity"/> (world units a second);
    /// <paramref name="knob"/> is where the knob is drawn.</summary>
    void Push(InputSystem input, Vector2 knob, Vector2 velocity);

    void Release(InputSystem input);
}
