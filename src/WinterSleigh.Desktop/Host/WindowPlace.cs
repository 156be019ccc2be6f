namespace WinterSleigh.Desktop;

/// <summary>Where the window was and how it was shown: its client size and its top left corner when
/// windowed (null when unknown), and whether it was full screen.</summary>
public sealed record WindowPlace(int Width, int Height, int? X, int? Y, bool FullScreen);

/// <summary>A rectangle of the desktop in pixels (a display's bounds, a window's area).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>The area both rectangles cover; empty when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(X + Width, other.X + other.Width), bottom = Math.Min(Y + Height, other.Y + other.Height);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : default;
    }
}

/// <summary>
/// Whether a remembered window position can be used again: the screens may have changed since (a
/// second display unplugged, a smaller one), and a window put where no screen is cannot be found or
/// dragged back. It is used only when enough of the window's top strip, where a title bar would be
/// grabbed, lies on one screen; otherwise the window opens where the system puts a new one, on the
/// primary screen.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top a screen must show: this wide and this tall (or the
    /// whole window's width or height, where it is smaller).</summary>
    public const int GripWidth = 100;
    public const int GripHeight = 40;

    public static bool IsOnSomeScreen(ScreenRect window, IReadOnlyList<ScreenRect> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (window.Width <= 0 || window.Height <= 0) return false;
        var top = new ScreenRect(window.X, window.Y, window.Width, Math.Min(window.Height, GripHeight));
        int needWidth = Math.Min(window.Width, GripWidth);
        foreach (var screen in screens)
        {
            var shown = top.Intersect(screen);
            if (shown.Width >= needWidth && shown.Height >= top.Height) return true;
        }
        return false;
    }
}
