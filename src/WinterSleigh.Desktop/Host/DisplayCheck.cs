namespace WinterSleigh.Desktop;

/// <summary>
/// Whether a window can be shown. Without a display SDL does not fail: it falls back to a video
/// driver that draws nowhere, and the game then runs unseen, without vsync, at full speed, until
/// killed. So the window run asks first, and again once SDL is up.
/// </summary>
public static class DisplayCheck
{
    /// <summary>SDL's drivers that show nothing to anyone.</summary>
    private static readonly string[] Invisible = ["offscreen", "dummy", "evdev"];

    /// <summary>Throws <see cref="WindowStartException"/> on Linux and the BSDs when neither an X11
    /// nor a Wayland display is named; elsewhere the desktop is always there.</summary>
    public static void ThrowIfNoDisplay() => ThrowIfNoDisplay(Environment.GetEnvironmentVariable);

    public static void ThrowIfNoDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return;
        throw new WindowStartException("no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it in a desktop session, or use --headless)");
    }

    /// <summary>Whether SDL, started by the window, shows what it draws to someone: false without
    /// video or on a driver that draws nowhere (and true where SDL cannot be asked).</summary>
    public static bool SdlCanShow =>
        !SdlLibrary.IsAvailable
        || (SdlLibrary.VideoStarted && (SdlLibrary.VideoDriver is not { } driver || Array.IndexOf(Invisible, driver) < 0));

    /// <summary>Throws <see cref="WindowStartException"/> when SDL, started by the window, has no
    /// video or only a driver that shows nothing (the display named could not be opened).</summary>
    public static void ThrowIfSdlCannotShow()
    {
        if (!SdlLibrary.IsAvailable) return;
        if (!SdlLibrary.VideoStarted)
            throw new WindowStartException($"no display: SDL could not start its video ({Reason(SdlLibrary.LastError)})");
        string? driver = SdlLibrary.VideoDriver;
        if (driver is not null && Array.IndexOf(Invisible, driver) >= 0)
            throw new WindowStartException($"no display: {Named()} cannot be opened (SDL fell back to its \"{driver}\" video driver)");
    }

    private static string Named()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(display) && !string.IsNullOrEmpty(wayland)) return $"neither DISPLAY {display} nor WAYLAND_DISPLAY {wayland}";
        if (!string.IsNullOrEmpty(display)) return $"DISPLAY {display}";
        if (!string.IsNullOrEmpty(wayland)) return $"WAYLAND_DISPLAY {wayland}";
        return "the display";
    }

    private static string Reason(string error) => string.IsNullOrWhiteSpace(error) ? "no reason given" : error.Trim();
}
