using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// What the keys and a controller's buttons mean, in one place: confirm (Space, Enter, the pad's
/// south button), back (Esc, the pad's east button), pause (Esc, the pad's Start), the throw target's
/// neighbours (Q / E, the shoulder buttons, Tab and Shift+Tab) and the four directions that walk a
/// menu (the arrows, the D-pad, the left stick).
/// </summary>
public static class ControlKeys
{
    /// <summary>Enter with Alt held toggles full screen; it confirms nothing.</summary>
    public static bool Confirm(InputSystem input) =>
        input.GetKeyDown("space") || input.GetKeyDown(PadButtons.South)
        || (input.GetKeyDown("enter") && !input.GetKey("leftalt") && !input.GetKey("rightalt"));

    public static bool Back(InputSystem input) => input.GetKeyDown("escape") || input.GetKeyDown(PadButtons.East);

    public static bool Pause(InputSystem input) => input.GetKeyDown("escape") || input.GetKeyDown(PadButtons.Start);

    /// <summary>−1 for the next child to the left, +1 to the right, 0 for neither.</summary>
    public static int TargetStep(InputSystem input)
    {
        if (input.GetKeyDown("q") || input.GetKeyDown(PadButtons.LeftShoulder)) return -1;
        if (input.GetKeyDown("e") || input.GetKeyDown(PadButtons.RightShoulder)) return 1;
        if (input.GetKeyDown("tab")) return input.GetKey("leftshift") || input.GetKey("rightshift") ? -1 : 1;
        return 0;
    }

    /// <summary>The direction asked for this frame, y up; zero when none.</summary>
    public static Vector2 MenuStep(InputSystem input)
    {
        if (input.GetKeyDown("left") || input.GetKeyDown(PadButtons.DpadLeft) || input.GetKeyDown(PadButtons.StickLeft)) return new Vector2(-1f, 0f);
        if (input.GetKeyDown("right") || input.GetKeyDown(PadButtons.DpadRight) || input.GetKeyDown(PadButtons.StickRight)) return new Vector2(1f, 0f);
        if (input.GetKeyDown("up") || input.GetKeyDown(PadButtons.DpadUp) || input.GetKeyDown(PadButtons.StickUp)) return new Vector2(0f, 1f);
        if (input.GetKeyDown("down") || input.GetKeyDown(PadButtons.DpadDown) || input.GetKeyDown(PadButtons.StickDown)) return new Vector2(0f, -1f);
        return Vector2.zero;
    }

    /// <summary>Whether the player is playing by keys or a pad, so the aids for them show.</summary>
    public static bool KeysOrPad(InputSystem input) => input.lastDevice != InputDevice.Pointer;
}
