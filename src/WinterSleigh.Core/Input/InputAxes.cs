namespace WinterSleigh.Core;

/// <summary>The virtual axes, read raw from the keys: −1, 0 or 1 at once, without smoothing, so that
/// a key steers from the frame it goes down. Opposite keys held together cancel out.</summary>
internal static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public static float Read(KeyboardState keys, string axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        if (axis.Equals(Horizontal, StringComparison.OrdinalIgnoreCase)) return Pair(keys, "right", "d", "left", "a");
        if (axis.Equals(Vertical, StringComparison.OrdinalIgnoreCase)) return Pair(keys, "up", "w", "down", "s");
        throw new ArgumentException($"there is no input axis \"{axis}\"; the axes are \"{Horizontal}\" and \"{Vertical}\"", nameof(axis));
    }

    private static float Pair(KeyboardState keys, string plus, string plusAlt, string minus, string minusAlt)
    {
        float value = 0f;
        if (keys.Held(plus) || keys.Held(plusAlt)) value += 1f;
        if (keys.Held(minus) || keys.Held(minusAlt)) value -= 1f;
        return value;
    }
}
