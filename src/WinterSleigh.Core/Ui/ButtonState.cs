namespace WinterSleigh.Core;

/// <summary>How a button shows itself; the host tints the button's graphic with the matching colour.</summary>
public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}
