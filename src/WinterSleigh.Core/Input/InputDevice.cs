namespace WinterSleigh.Core;

/// <summary>The kind of device the player used last: prompts and on-screen aids follow it, so a
/// mouse or touch player never sees a key player's focus ring and the other way round.</summary>
public enum InputDevice
{
    /// <summary>A mouse, a touch screen, or nothing used yet.</summary>
    Pointer,
    Keys,
    Pad,
}
