namespace WinterSleigh.Desktop;

/// <summary>The desktop systems the host knows how to serve; everything that is neither Windows nor
/// macOS is treated as a freedesktop.org system (XDG folders, xdg-open).</summary>
public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}

public static class DesktopPlatforms
{
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
