namespace WinterSleigh.Core;

/// <summary>
/// Marks the knob of an on-screen joystick, so that a host with a keyboard can steer it: while
/// steering keys are held the host presses the knob with a pointer of its own and drags it
/// <see cref="reachPixels"/> from the knob's centre in the held direction, then lets go. The game
/// sees the same pointer down, drag and pointer up as from a finger, through the knob's own
/// handlers; the marker itself does nothing.
/// </summary>
public sealed class VirtualStickMarker : Behaviour
{
    /// <summary>How far beyond the knob's centre, in reference pixels, a full deflection drags.</summary>
    public float reachPixels = 80f;

    /// <summary>The deflection, in reference pixels, at which the knob gives its full push: a stick
    /// that steers in proportion (a game controller's) drags this far at its own full deflection,
    /// so its travel feels like the knob's.</summary>
    public float fullPushPixels = 50f;
}
