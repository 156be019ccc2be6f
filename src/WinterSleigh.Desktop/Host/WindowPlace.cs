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

    /// <summary>
    /// Where to open a remembered window that <see cref="IsOnSomeScreen"/> lets back: where it was, when
    /// every part of it lies on the usable area of some screen (it may span several); otherwise moved
    /// the least that puts it wholly on the usable area of the screen that shows most of it (its top
    /// left corner there, when it is larger). A window whose bottom hangs below the screen hides the
    /// street, where the children walk, while the sky above plays on: a child would end the run unseen.
    /// </summary>
    public static (int X, int Y) WhollyShown(ScreenRect window, IReadOnlyList<ScreenRect> usableAreas)
    {
        ArgumentNullException.ThrowIfNull(usableAreas);
        long shown = 0, most = 0;
        ScreenRect? best = null;
        foreach (var area in usableAreas)
        {
            var part = window.Intersect(area);
            long size = (long)part.Width * part.Height;
            shown += size;
            if (size > most) (most, best) = (size, area);
        }
        if (best is not { } screen || shown >= (long)window.Width * window.Height) return (window.X, window.Y);
        return (Within(window.X, window.Width, screen.X, screen.Width), Within(window.Y, window.Height, screen.Y, screen.Height));
    }

    private static int Within(int at, int length, int start, int room) =>
        length >= room ? start : Math.Clamp(at, start, start + room - length);
}
