namespace WinterSleigh.Core;

/// <summary>
/// A game controller's buttons as the game reads them: each arrives as a key named "pad " plus the
/// button's name ("pad south", "pad start", "pad dpad left", …), so behaviours ask for them as they
/// ask for keys. Face buttons are named by where they sit, since the letters on them differ between
/// makers. The left stick pushed past half way also arrives as "pad stick left" and its kin, so
/// menus can be walked with the stick as with the D-pad.
/// </summary>
public static class PadButtons
{
    public const string Prefix = "pad ";

    public const string South = "pad south";
    public const string East = "pad east";
    public const string West = "pad west";
    public const string North = "pad north";
    public const string Start = "pad start";
    public const string Back = "pad back";
    public const string LeftShoulder = "pad leftshoulder";
    public const string RightShoulder = "pad rightshoulder";
    public const string DpadUp = "pad dpad up";
    public const string DpadDown = "pad dpad down";
    public const string DpadLeft = "pad dpad left";
    public const string DpadRight = "pad dpad right";
    public const string StickUp = "pad stick up";
    public const string StickDown = "pad stick down";
    public const string StickLeft = "pad stick left";
    public const string StickRight = "pad stick right";
    /// <summary>Held while the left stick is off its rest, however little: steering with the stick is
    /// playing with the pad, though no button is pressed.</summary>
    public const string Stick = "pad stick";
    /// <summary>Pressed and released in one frame when the controller goes away.</summary>
    public const string Disconnected = "pad disconnected";

    /// <summary>Whether a key name is one of a controller's.</summary>
    public static bool IsPad(string key) => key.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);
}
