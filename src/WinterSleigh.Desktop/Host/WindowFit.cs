namespace WinterSleigh.Desktop;

/// <summary>
/// Shrinks a requested window so that it fits the display's usable area (the screen less its
/// panels) and the largest picture the graphics driver can hold, keeping the shape asked for:
/// a window bigger than the screen opens partly off it, and one beyond the driver's limit costs
/// seconds a frame and gigabytes for pixels nobody sees.
/// </summary>
public static class WindowFit
{
    /// <param name="width">The requested client width.</param>
    /// <param name="height">The requested client height.</param>
    /// <param name="usableWidth">The display's usable width, or 0 when unknown.</param>
    /// <param name="usableHeight">The display's usable height, or 0 when unknown.</param>
    /// <param name="maxSide">The largest side the driver allows, or 0 when unknown.</param>
    public static WindowSize Clamp(int width, int height, int usableWidth, int usableHeight, int maxSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        double factor = 1;
        if (usableWidth > 0) factor = Math.Min(factor, usableWidth / (double)width);
        if (usableHeight > 0) factor = Math.Min(factor, usableHeight / (double)height);
        if (maxSide > 0) factor = Math.Min(factor, maxSide / (double)Math.Max(width, height));
        if (factor >= 1) return new WindowSize(width, height);
        // Rounded down, so the result never passes a bound by a pixel.
        return new WindowSize(Math.Max(1, (int)Math.Floor(width * factor)), Math.Max(1, (int)Math.Floor(height * factor)));
    }
}
