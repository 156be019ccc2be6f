namespace WinterSleigh.Core;

/// <summary>The virtual axes, read raw from the keys: −1, 0 or 1 at once, without smoothing, so that
/// a key steers from the frame it goes down. Opposite keys held together cancel out. A controller's
/// D-pad and left stick (past half way) count as the arrows.</summary>
internal static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public static float Read(KeyboardState keys, string axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        if (axis.Equals(Horizontal, StringComparison.OrdinalIgnoreCase))
            return Pair(keys, "right", "d", PadButtons.DpadRight, PadButtons.StickRight, "left", "a", PadButtons.DpadLeft, PadButtons.StickLeft);
        if (axis.Equals(Vertical, StringComparison.OrdinalIgnoreCase))
            return Pair(keys, "up", "w", PadButtons.DpadUp, PadButtons.StickUp, "down", "s", PadButtons.DpadDown, PadButtons.StickDown);
        throw new ArgumentException($"there is no input axis \"{axis}\"; the axes are \"{Horizontal}\" and \"{Vertical}\"", nameof(axis));
    }

    private static float Pair(KeyboardState keys, string plus, string plusAlt, string plusPad, string plusStick,
        string minus, string minusAlt, string minusPad, string minusStick)
    {
        float value = 0f;
        if (keys.Held(plus) || keys.Held(plusAlt) || keys.Held(plusPad) || keys.Held(plusStick)) value += 1f;
        if (keys.Held(minus) || keys.Held(minusAlt) || keys.Held(minusPad) || keys.Held(minusStick)) value -= 1f;
        return value;
    }
}
